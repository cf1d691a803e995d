/// <summary>
/// The ground rectangles of what the generator places (x, z half sizes and centres in the prop's own space,
/// forward +Z), as their solid colliders are built; a test holds them to the built props.
/// </summary>
public static class YardFootprints
{
    public static readonly Vector2 TreeHalf = new(0.3f, 0.3f);
    public static readonly Vector2 BushHalf = new(0.6f, 0.55f);
    public static readonly Vector2 FlowerBedHalf = new(1.2f, 0.6f);
    public static readonly Vector2 BenchHalf = new(0.85f, 0.3f);
    public static readonly Vector2 BenchCenter = new(0f, 0.02f);
    public static readonly Vector2 LampHalf = new(0.18f, 0.18f);
    public static readonly Vector2 HouseHalf = new(3f, 2.5f);
    /// <summary>The station's shelf, in front of its ring.</summary>
    public static readonly Vector2 ShelfHalf = new(0.9f, 0.25f);
    public static readonly Vector2 ShelfCenter = new(0f, 1.6f);

    /// <summary>Half size and centre of the object to take apart, in front of its ring.</summary>
    public static (Vector2 Half, Vector2 Center) Demolishable(string name) => name switch
    {
        "shed" => (new Vector2(1.05f, 0.99f), new Vector2(0f, 1.6f)),
        "table" => (new Vector2(0.6f, 0.4f), new Vector2(0f, 1.6f)),
        _ => (new Vector2(0.4f, 0.32f), new Vector2(0f, 1.59f)),
    };

    /// <summary>The ground rectangle of a footprint placed at <paramref name="at"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static YardArea Place(Vector2 at, float yaw, Vector2 half, Vector2 center)
    {
        float r = yaw * MathEx.DEG2_RAD;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        // a turn by yaw about +Y takes local (x, z) to (x cos + z sin, -x sin + z cos)
        var offset = new Vector2(center.X * c + center.Y * s, -center.X * s + center.Y * c);
        return YardArea.Turned(at + offset, half, yaw);
    }
}
