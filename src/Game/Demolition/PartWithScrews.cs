/// <summary>
/// A loose part of a demolishable object, held by its screws. When the last one is out the part falls
/// off under physics, pushed along its forward axis (or backwards), reports to its object and hides a
/// second later.
/// </summary>
public class PartWithScrews : Behaviour
{
    public int screwsRemaining;
    public DemolishParts? _demolishParts;
    public bool IsNegativeForce;

    private const float PUSH = 2f;
    private const float HIDE_DELAY = 1f;

    /// <summary>A screw of this part counts itself in (before its first frame).</summary>
    public void RegisterScrew() => screwsRemaining++;

    /// <summary>A screw of this part is out; the last one releases the part.</summary>
    public void NotifyScrewRemoved()
    {
        screwsRemaining--;
        if (screwsRemaining <= 0) ReleasePart();
    }

    /// <summary>Lets the part fall: its own body, out of the object, a push, counted by the object.</summary>
    public void ReleasePart()
    {
        var body = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        Transform.SetParent(null, true);
        body.IsKinematic = false;
        body.UseGravity = true;
        body.IsDebris = true;
        body.AddForce(Transform.Forward * (IsNegativeForce ? -PUSH : PUSH), ForceMode.Impulse);
        if (_demolishParts.IsAlive())
        {
            _demolishParts.AddToListOfParts(Transform);
            _demolishParts.PartComplete();
        }
        else Log.Warning("PartWithScrews: {0} belongs to no demolishable object; nothing counts it", Name);
        Invoke(nameof(HidePart), HIDE_DELAY);
    }

    /// <summary>Hides the fallen part.</summary>
    public void HidePart() => SceneObject.SetActive(false);
}
