using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;

/// <summary>
/// Base of the colliders. A collider without a rigid body above it is static and follows its transform
/// when moved; one on a <see cref="Rigidbody"/>'s object or below it moves with that body. Colliders join
/// the physics world in OnEnable and leave it in OnDisable (overlapping triggers then report an exit).
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps instead of blocking. Default false.</summary>
    [EditorField] private bool isTrigger;

    /// <summary>Centre of the shape in the object's local space. Default zero.</summary>
    [EditorField] private Vector3 center;

    // run-time state owned by PhysicsSystem; never copied by Instantiate (not editor fields)
    internal PhysicsSystem? System;
    internal int PhysicsId;
    internal int RegistryIndex = -1;
    internal ColliderShape? Shape;
    internal RigidBody? Body;
    internal Rigidbody? Attached;
    internal int PoseVersion = -1;
    internal Vector3 BodyOffset;
    internal Quaternion BodyRotation = Quaternion.Identity;
    internal Vector3 ShapeScale;
    internal bool ShapeDirty = true;
    // what the collider had when it last left the world (disabled, or its body went), for when it comes back:
    // its shape while its size holds, and its own body, shapeless and still in the world
    internal ColliderShape? ParkedShape;
    internal Vector3 ParkedScale;
    internal RigidBody? ParkedBody;
    internal PhysicsSystem? ParkedIn;
    internal bool PendingResolve;
    internal bool Warned;
    /// <summary>Listed in the physics system's moved colliders for the next trigger pass.</summary>
    internal bool MovedMark;
    /// <summary>The trigger pass that last re-tested this collider because it moved.</summary>
    internal int MovedAt;
    /// <summary>The trigger overlaps this collider is part of (made on its first one).</summary>
    internal List<TriggerPair>? TriggerPairs;

    /// <summary>Whether this collider is a trigger volume. May be changed at any time; takes effect at the next physics step or query.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; MarkShapeDirty(); }
    }

    /// <summary>Centre of the shape in local space (scaled with the object). Default zero.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; MarkShapeDirty(); }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider (as of the last physics sync).</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>True while the collider is part of the physics world (between OnEnable and OnDisable).</summary>
    public bool IsInWorld => PhysicsId != 0;

    /// <summary>True for colliders that report overlaps instead of blocking.</summary>
    internal virtual bool IsTriggerVolume => isTrigger;

    /// <summary>
    /// Builds the primitive at the given lossy scale, with sizes made safe for the physics library. A collider
    /// type without a shape (null) takes no part in the world.
    /// </summary>
    internal virtual RigidBodyShape? CreatePrimitive(Vector3 scale) => null;

    /// <summary>
    /// Gives <paramref name="primitive"/> (made by <see cref="CreatePrimitive"/>) the dimensions it would be made with at
    /// <paramref name="scale"/>, so a scaled collider keeps its shape instead of allocating a new one; false when it cannot.
    /// </summary>
    internal virtual bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => false;

    /// <summary>Rebuilds the shape at the next physics sync (call when a size changes).</summary>
    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        ParkedShape = null;
        System?.OnShapeChanged(this);
    }

    /// <summary>Joins the physics world; runs when the collider becomes enabled and active.</summary>
    protected internal sealed override void OnEnable()
    {
        var sys = PhysicsSystem.Current;
        if (sys == null)
        {
            if (!Warned) Log.Warning("{0}: no physics system in this loop; {1} stays out of the world", GetType().Name, Name);
            Warned = true;
            return;
        }
        sys.Add(this);
    }

    /// <summary>Leaves the physics world; runs when the collider is disabled, hidden or destroyed.</summary>
    protected internal sealed override void OnDisable() => System?.Remove(this);

    /// <summary>Gone for good: the body kept for its return leaves the world.</summary>
    protected internal sealed override void OnDestroy() => ParkedIn?.DropParked(this);

    /// <summary>A size for a physics primitive: positive and finite, with a warning otherwise.</summary>
    internal float CheckSize(float value, string what)
    {
        const float SMALLEST = 1e-3f;
        if (float.IsFinite(value) && value >= SMALLEST) return value;
        if (!Warned) Log.Warning("{0} on {1}: {2} {3} is too small or not a number; using {4}", GetType().Name, Name, what, value, SMALLEST);
        Warned = true;
        return SMALLEST;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
