/// <summary>A tree or a bush: where, how large and which of its looks.</summary>
public sealed class PlantPlan
{
    public float[] At { get; set; } = [];
    public float Scale { get; set; } = 1f;
    public int Variant { get; set; }
}
