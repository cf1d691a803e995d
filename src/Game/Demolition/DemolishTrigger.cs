/// <summary>The interaction volume of a demolition point; names the object the demolish mode brings in front of the camera.</summary>
public class DemolishTrigger : Behaviour
{
    // Object To Rotate
    public Transform? _target;
}
