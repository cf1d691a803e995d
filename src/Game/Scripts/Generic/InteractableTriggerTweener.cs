/// <summary>The marker of an interaction point: grows while the character stands in the point's volume.</summary>
public class InteractableTriggerTweener : Behaviour
{
    public Transform? parent;
    public Transform? objectPivot;
    public Transform? circlePivot;

    /// <summary>Grow the marker (the character entered).</summary>
    public void CircleOut() => ScaleTo(1.5f);

    /// <summary>Shrink the marker back (the character left).</summary>
    public void CircleIn() => ScaleTo(1f);

    private void ScaleTo(float scale)
    {
        if (parent.IsAlive()) parent.LocalScale = new Vector3(scale);
    }
}
