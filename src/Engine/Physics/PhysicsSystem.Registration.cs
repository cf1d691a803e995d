using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Tweening;

// Colliders and bodies joining and leaving the world, and the queues of what changed.
public sealed partial class PhysicsSystem
{
    internal void Add(Collider c)
    {
        if (disposed || c.PhysicsId != 0) return;
        c.System = this;
        c.PhysicsId = nextId++;
        c.ShapeDirty = true;
        c.PoseVersion = -1;
        c.RegistryIndex = colliders.Count;
        colliders.Add(c);
        c.Transform.Watch(this);
        Enqueue(c);
    }

    internal void Remove(Collider c)
    {
        if (c.PhysicsId == 0) return;
        if (!disposed)
        {
            tracker.OnColliderRemoved(c);
            Park(c);
        }
        // swap with the last so removal is cheap when a whole scene goes
        int i = c.RegistryIndex, last = colliders.Count - 1;
        if (i >= 0 && i <= last && colliders[i] == c)
        {
            var moved = colliders[last];
            colliders[i] = moved;
            moved.RegistryIndex = i;
            colliders.RemoveAt(last);
        }
        c.Transform.Unwatch(this);
        c.RegistryIndex = -1;
        c.PhysicsId = 0;
        c.System = null;
        c.Body = null;
        c.Shape = null;
    }

    internal void Add(Rigidbody rb)
    {
        if (disposed || rb.Body != null) return;
        var t = rb.Transform;
        var body = world.CreateRigidBody();
        MakeRoomForContacts(body);
        body.Tag = rb;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (IsFinite(t.Position)) body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.AffectedByGravity = rb.UseGravity;
        body.Velocity = rb.StoredVelocity;
        body.AngularVelocity = rb.StoredAngularVelocity;
        rb.Body = body;
        rb.System = this;
        rb.PoseVersion = t.PoseVersion;
        rb.DampingStep = -1f;
        rigidbodies.Add(rb);
        t.Watch(this);
        QueueMass(rb);
        QueueMotion(rb);
        if (rb.IsDebris) OnDebrisChanged(rb);
        EnqueueSubtree(rb.SceneObject);
    }

    /// <summary>
    /// Takes the collider's shape out of the world and keeps it, with its own body, for when it comes back (a tool
    /// put away and taken out, the character hidden in a close-up and shown again): joining again allocates nothing.
    /// </summary>
    private void Park(Collider c)
    {
        if (!TakeShapeOut(c, out var shape, out var ownBody)) return;
        if (ownBody != null)
        {
            // shapeless and static, a body touches nothing and never wakes
            ownBody.MotionType = MotionType.Static;
            if (c.ParkedBody != null && c.ParkedIn == this) RetireBody(c.ParkedBody);
            c.ParkedBody = ownBody;
        }
        c.ParkedShape = c.ShapeDirty ? null : shape;
        c.ParkedScale = c.ShapeScale;
        c.ParkedIn = this;
    }

    /// <summary>The collider is destroyed: what was kept for its return goes.</summary>
    internal void DropParked(Collider c)
    {
        if (c.ParkedIn == this && !disposed)
        {
            if (c.ParkedBody != null) RetireBody(c.ParkedBody);
            RetireShape(c.ParkedShape);
        }
        c.ParkedBody = null;
        c.ParkedShape = null;
        c.ParkedIn = null;
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.Body == null) return;
        if (!disposed)
        {
            for (int i = rb.Colliders.Count - 1; i >= 0; i--)
            {
                var c = rb.Colliders[i];
                Park(c);
                c.Attached = null;
                Enqueue(c);
            }
            tracker.OnAttachmentChanged();
            world.Remove(rb.Body);
        }
        rb.Colliders.Clear();
        rb.Transform.Unwatch(this);
        rb.MotionQueued = rb.MassQueued = false;
        ForgetDebris(rb);
        rigidbodies.Remove(rb);
        rb.Body = null;
        rb.System = null;
    }

    internal void OnShapeChanged(Collider c)
    {
        if (c.PhysicsId != 0) Enqueue(c);
    }

    internal void OnMotionTypeChanged(Rigidbody rb)
    {
        if (rb.Body == null) return;
        rb.Body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.IsKinematic) { rb.Body.Velocity = JVector.Zero; rb.Body.AngularVelocity = JVector.Zero; }
        QueueMass(rb);
    }

    void IPoseWatcher.PoseChanged(Transform transform) => poseChanged.Add(transform);

    /// <summary>A force, move target or drag change waits for the next step.</summary>
    internal void QueueMotion(Rigidbody rb)
    {
        if (rb.MotionQueued || rb.System != this) return;
        rb.MotionQueued = true;
        motion.Add(rb);
    }

    /// <summary>The body's mass or solid shapes changed: its mass is worked out again at the next sync.</summary>
    internal void QueueMass(Rigidbody rb)
    {
        rb.MassDirty = true;
        if (rb.MassQueued || rb.System != this) return;
        rb.MassQueued = true;
        massQueue.Add(rb);
    }

    private void Enqueue(Collider c)
    {
        if (c.PendingResolve) return;
        c.PendingResolve = true;
        pending.Add(c);
    }

    private void EnqueueSubtree(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && c.PhysicsId != 0) Enqueue(c);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) EnqueueSubtree(children[i].SceneObject);
    }
}
