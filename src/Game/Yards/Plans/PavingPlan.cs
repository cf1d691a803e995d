/// <summary>A paved area of square tiles filling a rectangle.</summary>
public sealed class PavingPlan
{
    public float[] Center { get; set; } = [];
    public float[] Size { get; set; } = [];
    public float Tile { get; set; } = 1.5f;
}
