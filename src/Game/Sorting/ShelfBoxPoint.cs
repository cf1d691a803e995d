/// <summary>
/// One slot of a shelf box: tagged "ShelfBoxPoint" with a trigger the goods overlap, its first child the
/// anchor goods rest on, its parent the box. A slot whose goods were destroyed counts as free.
/// </summary>
public class ShelfBoxPoint : Behaviour
{
    public const string TAG = "ShelfBoxPoint";

    public Item? filledItem;

    /// <summary>True when no live goods stand in the slot.</summary>
    public bool IsFree => !filledItem.IsAlive();

    /// <summary>Where goods rest: the first child's world position, or the slot's own when it has no child.</summary>
    public Vector3 AnchorPosition => Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position;

    /// <summary>The box this slot belongs to, or null when the slot has no parent box.</summary>
    public ShelfBoxManager? Box => Transform.Parent?.SceneObject.GetComponent<ShelfBoxManager>();
}
