/// <summary>One piece of garbage: its kind (one of <see cref="GarbageKind"/>, in camelCase) where it lies.</summary>
public sealed class GarbagePlan
{
    public string Kind { get; set; } = "";
    public float[] At { get; set; } = [];
    public float Yaw { get; set; }
}
