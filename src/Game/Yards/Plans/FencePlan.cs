/// <summary>The fence around the yard's rectangle, with a gate in its front (-Z) side that nobody walks out of.</summary>
public sealed class FencePlan
{
    public float[] Min { get; set; } = [];
    public float[] Max { get; set; } = [];
    public float GateX { get; set; }
    public float GateWidth { get; set; } = 4f;
}
