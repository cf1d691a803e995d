/// <summary>A lawn to mow: a rectangle of grass.</summary>
public sealed class LawnPlan
{
    public float[] Center { get; set; } = [];
    public float[] Size { get; set; } = [];
}
