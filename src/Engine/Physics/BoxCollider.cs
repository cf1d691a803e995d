/*
 * Turns a per-axis size into a box primitive for the physics world; a changed size marks the shape
 * dirty, and the extents are computed from size times scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;

/// <summary>A box collider: <see cref="Size"/> full extents around <see cref="Collider.Center"/>, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    [EditorField] private Vector3 size = Vector3.One;

    /// <summary>Full extents along the local axes. Default (1, 1, 1).</summary>
    public Vector3 Size
    {
        get => size;
        // Setting an equal size returns early, since MarkShapeDirty would also drop the parked
        // shape.
        set { if (size == value) return; size = value; MarkShapeDirty(); }
    }

    /// <summary>
    /// Abs accepts mirrored scales: size 2 at scale -1.5 gives 3. CheckSize raises a flat axis to
    /// 0.001.
    /// </summary>
    internal override RigidBodyShape? CreatePrimitive(Vector3 scale) => new BoxShape(
        CheckSize(MathF.Abs(size.X * scale.X), "size x"),
        CheckSize(MathF.Abs(size.Y * scale.Y), "size y"),
        CheckSize(MathF.Abs(size.Z * scale.Z), "size z"));

    /// <summary>
    /// Must use the same arithmetic as CreatePrimitive, or a resized box would differ from a new
    /// one.
    /// </summary>
    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        if (primitive is not BoxShape box) return false;
        box.Size = new Jitter2.LinearMath.JVector(
            CheckSize(MathF.Abs(size.X * scale.X), "size x"),
            CheckSize(MathF.Abs(size.Y * scale.Y), "size y"),
            CheckSize(MathF.Abs(size.Z * scale.Z), "size z"));
        return true;
    }
}
