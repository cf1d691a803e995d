/// <summary>A flat patch of colour on the ground (sand, soil, a play mat); <see cref="Y"/> lifts or sinks it a little to layer patches.</summary>
public sealed class PatchPlan
{
    public string Name { get; set; } = "Patch";
    public float[] Center { get; set; } = [];
    public float[] Size { get; set; } = [];
    public string Color { get; set; } = "";
    public float Y { get; set; }
}
