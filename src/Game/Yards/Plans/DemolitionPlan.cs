/// <summary>A demolition point: its ring at a ground point, facing the object ("chair", "table" or "shed") that stands in front of it.</summary>
public sealed class DemolitionPlan
{
    public string Name { get; set; } = "DemolishPoint";
    public float[] At { get; set; } = [];
    public float Yaw { get; set; }
    public string Object { get; set; } = "";
}
