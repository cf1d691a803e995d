/// <summary>A sorting station: its ring at a ground point and its shelf in front of it.</summary>
public sealed class StationPlan
{
    public string Name { get; set; } = "SortingStation";
    public float[] At { get; set; } = [];
    public float Yaw { get; set; }
}
