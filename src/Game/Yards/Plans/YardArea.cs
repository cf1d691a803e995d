/// <summary>An axis-aligned rectangle on the ground (x, z), for a plan's checks.</summary>
public readonly record struct YardArea(Vector2 Min, Vector2 Max)
{
    /// <summary>The bounding rectangle of a rectangle of <paramref name="half"/> extents turned by <paramref name="yaw"/> degrees about its centre.</summary>
    public static YardArea Turned(Vector2 center, Vector2 half, float yaw)
    {
        float r = yaw * MathEx.DEG2_RAD;
        float c = MathF.Abs(MathF.Cos(r)), s = MathF.Abs(MathF.Sin(r));
        var extent = new Vector2(half.X * c + half.Y * s, half.X * s + half.Y * c);
        return new YardArea(center - extent, center + extent);
    }

    public float DistanceTo(Vector2 p)
    {
        float dx = MathF.Max(0f, MathF.Max(Min.X - p.X, p.X - Max.X));
        float dz = MathF.Max(0f, MathF.Max(Min.Y - p.Y, p.Y - Max.Y));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public bool Overlaps(YardArea o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
