/// <summary>The interaction volume of a demolition point; names the object the demolish mode brings in front of the camera.</summary>
public class DemolishTrigger : Behaviour
{
    public Transform? _target;
    /// <summary>True once its object fell apart and is being taken away.</summary>
    public bool IsTakenApart { get; set; }
}
