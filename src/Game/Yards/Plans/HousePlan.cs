/// <summary>A house with its doorway on its front (-Z) and the "InHouse" room inside; a name and a scale make a garage or a school of it.</summary>
public sealed class HousePlan
{
    public string? Name { get; set; }
    public float[] At { get; set; } = [];
    public float Yaw { get; set; }
    public float Scale { get; set; } = 1f;
}
