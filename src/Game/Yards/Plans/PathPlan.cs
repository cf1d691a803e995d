/// <summary>A paved path of tiles from one ground point to another.</summary>
public sealed class PathPlan
{
    public float[] From { get; set; } = [];
    public float[] To { get; set; } = [];
    public float Width { get; set; } = 1.4f;
}
