/// <summary>Something standing at a ground point with a heading: the spawn, a bench, a lamp, a flower bed, a start point.</summary>
public sealed class PlacePlan
{
    public float[] At { get; set; } = [];
    public float Yaw { get; set; }
}
