namespace Yardwork.Engine;

/// <summary>Base of the colliders. A collider without a rigid body is static and follows its transform.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps instead of blocking. Default false.</summary>
    [EditorField] private bool isTrigger;

    /// <summary>Whether this collider is a trigger volume.</summary>
    public bool IsTrigger { get => isTrigger; set => isTrigger = value; }
}
