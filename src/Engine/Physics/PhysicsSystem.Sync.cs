using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Tweening;

// Keeping the world in line with the transforms before a step, and writing bodies back after it.
public sealed partial class PhysicsSystem
{
    private static readonly int NewColliderPart = AllocationParts.Engine("physics: new colliders");

    /// <summary>Brings new colliders, changed shapes and moved transforms into the world. Cheap when nothing moved.</summary>
    internal void SyncTransforms()
    {
        if (disposed) return;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.PendingResolve = false;
            if (c.PhysicsId == 0) continue;
            // a collider new to the world (nothing kept from an earlier stay) is named apart: what the game adds
            bool joining = c.Shape == null && (c.ParkedShape == null || c.ParkedIn != this);
            int outside = joining ? FrameAllocations.EnterOnThread(NewColliderPart) : -1;
            Rebuild(c);
            FrameAllocations.ExitOnThread(outside);
        }
        pending.Clear();

        // bodies first: the colliders' placement is measured from them
        for (int i = 0; i < poseChanged.Count; i++)
        {
            var comps = poseChanged[i].SceneObject.Components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Rigidbody rb && rb.System == this && rb.Body != null) FollowBody(rb);
        }
        for (int i = 0; i < poseChanged.Count; i++)
        {
            var t = poseChanged[i];
            int v = t.TakePoseChange();
            var comps = t.SceneObject.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not Collider c || c.System != this || c.PhysicsId == 0) continue;
                if (v == c.PoseVersion && !c.ShapeDirty) continue;
                c.PoseVersion = v;
                Follow(c);
            }
        }
        poseChanged.Clear();

        for (int i = 0; i < massQueue.Count; i++)
        {
            var rb = massQueue[i];
            rb.MassQueued = false;
            if (rb.MassDirty && rb.System == this && rb.Body != null) UpdateMass(rb);
        }
        massQueue.Clear();
    }

    /// <summary>A body's transform moved: the body goes there.</summary>
    private void FollowBody(Rigidbody rb)
    {
        var t = rb.Transform;
        int v = t.PoseVersion;
        if (v == rb.PoseVersion) return;
        rb.PoseVersion = v;
        var p = t.Position;
        if (!IsFinite(p)) { Log.Error("Rigidbody on {0}: position is not a number; the body stays where it was", rb.Name); return; }
        var body = rb.Body!;
        body.Position = p;
        body.Orientation = t.Rotation;
        MarkMovedColliders(rb);
    }

    /// <summary>A collider's transform moved: re-attach, rebuild or just move its own body.</summary>
    private void Follow(Collider c)
    {
        MarkMoved(c);
        var owner = FindOwner(c);
        if (c.ShapeDirty || c.Shape == null || owner != c.Attached) { Rebuild(c); return; }
        var t = c.Transform;
        if (owner != null)
        {
            Placement(c, owner.Transform.Position, owner.Transform.Rotation, out var offset, out var rot, out var scale);
            if (OffsetChanged(c, offset) || !Near(rot, c.BodyRotation) || ScaleChanged(c, scale)) Rebuild(c);
            return;
        }
        if (ScaleChanged(c, t.LossyScale)) { if (!Resize(c)) Rebuild(c); return; }
        OwnBodyPose(c, out var pos, out var orientation);
        if (!IsFinite(pos)) { Log.Error("{0} on {1}: position is not a number; the collider stays where it was", c.GetType().Name, c.Name); return; }
        c.Body!.Position = pos;
        c.Body.Orientation = orientation;
    }

    /// <summary>
    /// A collider with a body of its own was scaled (goods popping, garbage shrinking into the vacuum): its shape
    /// takes the new size in place, where a rebuild would allocate a body and a shape each time. False when it cannot.
    /// </summary>
    private bool Resize(Collider c)
    {
        var shape = c.Shape;
        var body = c.Body;
        if (shape == null || body == null || c is CharacterController || c.Attached != null) return false;
        var scale = c.Transform.LossyScale;
        if (!c.ResizePrimitive(shape.OriginalShape, scale)) return false;
        OwnBodyPose(c, out var pos, out var orientation);
        if (!IsFinite(pos)) { Log.Error("{0} on {1}: position is not a number; the collider stays where it was", c.GetType().Name, c.Name); return true; }
        Placement(c, pos, orientation, out var offset, out var rot, out _);
        c.BodyOffset = offset;
        c.BodyRotation = rot;
        c.ShapeScale = scale;
        body.Position = pos;
        body.Orientation = orientation;
        shape.Transformation = JMatrix.CreateFromQuaternion(rot);
        shape.Translation = offset; // also works the shape's box in the world out again, at its new size
        return true;
    }

    /// <summary>The live rigid body a collider moves with: the nearest one on its object or above. Characters never have one.</summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        if (c is CharacterController) return null;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.Body != null) return rb;
        }
        return null;
    }

    /// <summary>Where a collider's shape sits in a body's frame, and the scale it was built at.</summary>
    private static void Placement(Collider c, Vector3 bodyPos, Quaternion bodyRot, out Vector3 offset, out Quaternion rotation, out Vector3 scale)
    {
        var t = c.Transform;
        var inv = Quaternion.Inverse(bodyRot);
        var shapeRot = t.Rotation;
        if (c is CapsuleCollider cap) shapeRot *= cap.AxisRotation;
        offset = Vector3.Transform(t.TransformPoint(c.Center) - bodyPos, inv);
        rotation = Quaternion.Normalize(inv * shapeRot);
        scale = t.LossyScale;
    }

    /// <summary>The pose of a collider's own body (static colliders and characters).</summary>
    private static void OwnBodyPose(Collider c, out Vector3 position, out Quaternion rotation)
    {
        var t = c.Transform;
        if (c is CharacterController cc)
        {
            // a character's capsule stays upright whatever the object's rotation
            position = cc.WorldCenter;
            rotation = Quaternion.Identity;
            return;
        }
        position = t.Position;
        rotation = t.Rotation;
    }

    private void Rebuild(Collider c)
    {
        MarkMoved(c);
        // a shape whose size stays (a screw let go of its part, a part falling off) moves to its new body as it is
        var kept = !c.ShapeDirty ? c.Shape : null;
        var keptScale = c.ShapeScale;
        if (kept == null && c.Shape == null && c.ParkedIn == this)
        {
            // back in the world with the size it left at
            kept = c.ParkedShape;
            keptScale = c.ParkedScale;
        }
        if (c.ParkedShape != kept) RetireShape(c.ParkedShape);
        c.ParkedShape = null;
        DetachShape(c);
        var owner = FindOwner(c);
        if (owner != c.Attached) tracker.OnAttachmentChanged();
        c.Attached = owner;
        c.ShapeDirty = false;
        c.PoseVersion = c.Transform.PoseVersion;
        Vector3 bodyPos; Quaternion bodyRot;
        if (owner != null) { bodyPos = owner.Transform.Position; bodyRot = owner.Transform.Rotation; }
        else OwnBodyPose(c, out bodyPos, out bodyRot);
        if (!IsFinite(bodyPos))
        {
            Log.Error("{0} on {1}: position is not a number; the collider stays out of the world", c.GetType().Name, c.Name);
            return;
        }
        Placement(c, bodyPos, bodyRot, out var offset, out var rot, out var scale);
        if (c is CharacterController) { offset = Vector3.Zero; rot = Quaternion.Identity; }
        ColliderShape shape;
        if (kept != null && kept.RigidBody == null && Near(scale, keptScale))
        {
            kept.Translation = offset;
            kept.Transformation = JMatrix.CreateFromQuaternion(rot);
            shape = kept;
        }
        else try
        {
            if (kept != null) RetireShape(kept);
            var placed = JMatrix.CreateFromQuaternion(rot);
            var spare = c is CharacterController ? null : SpareShape(c, scale, offset, in placed);
            if (spare != null) shape = spare;
            else
            {
                var primitive = c.CreatePrimitive(c is CharacterController ? Vector3.One : scale);
                if (primitive == null) return;
                shape = new ColliderShape(c, primitive, offset, placed);
            }
        }
        catch (ArgumentException e)
        {
            Log.Error("{0} on {1}: shape could not be built ({2}); the collider stays out of the world", c.GetType().Name, c.Name, e.Message);
            return;
        }
        c.BodyOffset = offset;
        c.BodyRotation = rot;
        c.ShapeScale = scale;
        if (owner != null)
        {
            if (c.ParkedBody != null && c.ParkedIn == this) RetireBody(c.ParkedBody);
            c.ParkedBody = null;
            owner.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            owner.Colliders.Add(c);
            QueueMass(owner);
            c.Body = owner.Body;
        }
        else
        {
            var body = c.ParkedIn == this ? c.ParkedBody : null;
            c.ParkedBody = null;
            body ??= NewBody();
            body.Tag = c;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Position = bodyPos;
            body.Orientation = bodyRot;
            body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
            c.Body = body;
        }
        c.Shape = shape;
    }

    /// <summary>The collider's place in the world changed (moved, built, rebuilt): the next trigger pass re-tests its pairs.</summary>
    internal void MarkMoved(Collider c)
    {
        if (c.MovedMark) return;
        c.MovedMark = true;
        moved.Add(c);
    }

    private void DetachShape(Collider c)
    {
        if (TakeShapeOut(c, out _, out var ownBody) && ownBody != null) RetireBody(ownBody);
    }

    /// <summary>
    /// Takes the collider's shape off its body; false when it was not in the world. A shape on a rigid body leaves
    /// it (whose mass is worked out again); a collider with a body of its own gets that body back, shapeless.
    /// </summary>
    private bool TakeShapeOut(Collider c, out ColliderShape? shape, out RigidBody? ownBody)
    {
        shape = c.Shape;
        var body = c.Body;
        c.Shape = null;
        c.Body = null;
        ownBody = null;
        if (shape == null || body == null) return false;
        body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        var rb = c.Attached;
        if (rb != null && rb.Body == body)
        {
            rb.Colliders.Remove(c);
            QueueMass(rb);
        }
        else ownBody = body;
        return true;
    }

    /// <summary>Mass and inertia from the solid shapes only (triggers on a body weigh nothing), scaled to the body's mass.</summary>
    private static void UpdateMass(Rigidbody rb)
    {
        rb.MassDirty = false;
        var body = rb.Body!;
        var sum = new JSymmetricMatrix(0, 0, 0, 0, 0, 0);
        float unitMass = 0f;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            if (c.Shape == null || c.IsTriggerVolume) continue;
            c.Shape.CalculateMassInertia(out var inertia, out _, out float m);
            sum += inertia;
            unitMass += m;
        }
        JSymmetricMatrix scaled;
        if (unitMass > 1e-9f) scaled = sum * (rb.Mass / unitMass);
        else
        {
            // nothing solid: a small solid ball's inertia keeps the body stable
            float k = 0.4f * rb.Mass * 0.25f;
            scaled = new JSymmetricMatrix(k, 0, 0, k, 0, k);
        }
        try { body.SetMassInertia(in scaled, rb.Mass); }
        catch (ArgumentException e) { Log.Error("Rigidbody on {0}: mass could not be set ({1})", rb.Name, e.Message); }
    }

    private void MarkMovedColliders(Rigidbody rb)
    {
        for (int k = 0; k < rb.Colliders.Count; k++) MarkMoved(rb.Colliders[k]);
    }

    private void ApplyPendingMotion(float dt)
    {
        if (dt != motionStep)
        {
            // damping is worked out per step length: every body takes the new one
            motionStep = dt;
            for (int i = 0; i < rigidbodies.Count; i++) QueueMotion(rigidbodies[i]);
        }
        for (int i = 0; i < motion.Count; i++)
        {
            var rb = motion[i];
            rb.MotionQueued = false;
            if (rb.System != this || rb.Body == null) continue;
            var body = rb.Body;
            if (rb.DampingStep != dt)
            {
                rb.DampingStep = dt;
                body.Damping = (Rigidbody.DampingFactor(rb.Drag, dt), Rigidbody.DampingFactor(rb.AngularDrag, dt));
            }
            if (!rb.IsKinematic)
            {
                var dv = rb.PendingVelocityChange + rb.PendingAccelerationForce * dt;
                if (dv != Vector3.Zero) body.Velocity = (Vector3)body.Velocity + dv;
                if (rb.HasMoveTarget) body.Position = rb.MoveTarget;
                if (rb.HasRotateTarget) body.Orientation = rb.RotateTarget;
            }
            else
            {
                if (rb.HasMoveTarget) body.Velocity = (rb.MoveTarget - (Vector3)body.Position) / dt;
                if (rb.HasRotateTarget)
                {
                    // the turn from here to the target, as an angular velocity over one step
                    var delta = rb.RotateTarget * Quaternion.Inverse(body.Orientation);
                    if (delta.W < 0f) delta = -delta;
                    var axis = new Vector3(delta.X, delta.Y, delta.Z);
                    float s = axis.Length();
                    float angle = 2f * MathF.Atan2(s, delta.W);
                    body.AngularVelocity = s > 1e-7f ? axis / s * (angle / dt) : Vector3.Zero;
                }
            }
            rb.PendingVelocityChange = Vector3.Zero;
            rb.PendingAccelerationForce = Vector3.Zero;
            if (rb.HasMoveTarget || rb.HasRotateTarget) targeted.Add(rb);
        }
        motion.Clear();
    }

    /// <summary>Awake bodies and the ones moved to a target write their pose back; sleeping ones are not visited.</summary>
    private void WriteBack()
    {
        writeStep++;
        for (int i = 0; i < targeted.Count; i++)
        {
            var rb = targeted[i];
            if (rb.System != this || rb.Body == null) continue;
            var body = rb.Body;
            if (rb.IsKinematic)
            {
                if (rb.HasMoveTarget) body.Velocity = JVector.Zero;
                if (rb.HasRotateTarget) body.AngularVelocity = JVector.Zero;
            }
            rb.HasMoveTarget = rb.HasRotateTarget = false;
            rb.WrittenAt = writeStep;
            WriteBack(rb, true);
        }
        targeted.Clear();
        var active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
        {
            if (active[i].Tag is not Rigidbody rb || rb.System != this || rb.WrittenAt == writeStep) continue;
            WriteBack(rb, false);
        }
    }

    private void WriteBack(Rigidbody rb, bool targeted)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        Vector3 pos = body.Position;
        Quaternion rot = body.Orientation;
        // an awake body that did not move (a kinematic one standing still) leaves its transform and triggers alone
        if (!targeted && pos == t.Position && rot == t.Rotation) return;
        t.SetPositionAndRotation(pos, rot);
        rb.PoseVersion = t.PoseVersion;
        for (int k = 0; k < rb.Colliders.Count; k++)
        {
            var c = rb.Colliders[k];
            c.PoseVersion = c.Transform.PoseVersion;
            MarkMoved(c);
        }
    }
}
