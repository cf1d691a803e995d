using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Timing;

/// <summary>
/// An upright capsule moved by the game, not by physics: <see cref="Move"/> collides and slides along walls,
/// walks up slopes up to <see cref="SlopeLimit"/> and onto steps up to <see cref="StepOffset"/>. Triggers see
/// it like any collider; it pushes dynamic bodies it is moved into, but never blocks on triggers. The capsule
/// ignores the object's rotation and scale. Main thread only.
/// </summary>
public sealed class CharacterController : Collider
{
    // room kept between the capsule and what it rests on or slides along, so sweeps start clear of it
    private const float CONTACT_GAP = 0.01f;
    private const int SLIDE_ITERATIONS = 4;

    [EditorField] private float radius = 0.5f;
    [EditorField] private float height = 2f;
    [EditorField] private float slopeLimit = 45f;
    [EditorField] private float stepOffset = 0.3f;
    [EditorField] private float skinWidth = 0.08f;

    private bool isGrounded;
    private Vector3 velocity;
    private CollisionFlags collisionFlags;

    /// <summary>A controller whose capsule runs from the object's feet (its position) up two metres.</summary>
    public CharacterController() => Center = new Vector3(0f, 1f, 0f);

    /// <summary>Capsule radius in metres. Default 0.5.</summary>
    public float Radius { get => radius; set { if (radius == value) return; radius = value; MarkShapeDirty(); } }

    /// <summary>Capsule height in metres, ends included. Default 2.</summary>
    public float Height { get => height; set { if (height == value) return; height = value; MarkShapeDirty(); } }

    /// <summary>Steepest walkable slope in degrees; steeper ground is slid down and never climbed. Default 45.</summary>
    public float SlopeLimit { get => slopeLimit; set => slopeLimit = Math.Clamp(value, 0f, 90f); }

    /// <summary>Highest step in metres the character walks onto without jumping. Default 0.3.</summary>
    public float StepOffset { get => stepOffset; set => stepOffset = MathF.Max(0f, value); }

    /// <summary>Ground within this distance under the capsule counts as touched. Default 0.08.</summary>
    public float SkinWidth { get => skinWidth; set => skinWidth = MathF.Max(0.001f, value); }

    /// <summary>True when the capsule stood on walkable ground at the end of the last <see cref="Move"/>.</summary>
    public bool IsGrounded => isGrounded;

    /// <summary>The distance the last <see cref="Move"/> really covered, per second of that frame's delta time.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>What the capsule touched during the last <see cref="Move"/>.</summary>
    public CollisionFlags CollisionFlags => collisionFlags;

    /// <summary>The capsule's centre in world space (the object's position plus its rotated centre).</summary>
    public Vector3 WorldCenter => Transform.Position + Vector3.Transform(Center, Transform.Rotation);

    internal override bool IsTriggerVolume => false;

    private float SafeRadius => float.IsFinite(radius) && radius >= 1e-3f ? radius : 1e-3f;

    private float HalfLength => MathF.Max(0f, (float.IsFinite(height) ? height : 0f) * 0.5f - SafeRadius);

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        float r = CheckSize(radius, "radius");
        return new CapsuleShape(r, 2f * HalfLength);
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world metres; add gravity yourself), stopping at solids and sliding
    /// along them. Call from Update or FixedUpdate. Returns what the capsule touched. Outside the physics world
    /// (disabled or no physics layer) it moves the transform freely.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!PhysicsSystem.IsFinite(motion))
        {
            Log.Warning("CharacterController on {0}: motion is not a number; ignored", Name);
            return CollisionFlags.None;
        }
        var sys = System;
        sys?.SyncTransforms();
        float dt = Time.DeltaTime;
        if (sys == null || Body == null)
        {
            Transform.Position += motion;
            velocity = dt > 0f ? motion / dt : Vector3.Zero;
            isGrounded = false;
            collisionFlags = CollisionFlags.None;
            return collisionFlags;
        }

        var q = sys.Queries;
        var start = WorldCenter;
        var pos = start;
        float r = SafeRadius, half = HalfLength;
        q.Depenetrate(this, r, half, ref pos, CONTACT_GAP);

        float cosLimit = MathF.Cos(slopeLimit * MathEx.DEG2_RAD) - 1e-4f;
        var sideways = new Vector3(motion.X, 0f, motion.Z);
        float up = MathF.Max(motion.Y, 0f), down = MathF.Max(-motion.Y, 0f);
        bool rising = motion.Y > 0f;
        float step = isGrounded && sideways.LengthSquared() > 1e-12f ? stepOffset : 0f;
        var flags = CollisionFlags.None;
        var clear = pos;
        // nothing higher than a step (plus any upward motion) above the feet can become ground in this move
        float groundCeiling = pos.Y - half - r + up + stepOffset + 1e-3f;

        float lifted = Lift(q, ref pos, up + step, ref flags);
        float stepped = MathF.Max(0f, lifted - up);
        Slide(q, ref pos, sideways, cosLimit, ref flags);
        bool grounded = Descend(q, ref pos, down + stepped, !rising, cosLimit, groundCeiling, out bool steep);

        if (stepped > 0f && steep && !grounded && pos.Y > clear.Y + 1e-3f)
        {
            // the step put us on ground too steep to stand on: walk without it
            pos = clear;
            flags = CollisionFlags.None;
            Lift(q, ref pos, up, ref flags);
            Slide(q, ref pos, sideways, cosLimit, ref flags);
            grounded = Descend(q, ref pos, down, !rising, cosLimit, groundCeiling, out _);
        }

        if (grounded) flags |= CollisionFlags.Below;
        var t = Transform;
        t.Position += pos - start;
        Body.Position = pos;
        PoseVersion = t.PoseVersion;
        sys.MarkMoved(this);
        isGrounded = grounded;
        velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        collisionFlags = flags;
        return flags;
    }

    private bool Sweep(PhysicsQuery q, Vector3 pos, Vector3 dir, float distance, out SweepHit hit) =>
        q.SweepCapsule(this, SafeRadius, HalfLength, pos, dir, distance, out hit);

    /// <summary>Moves straight up, stopping under a ceiling; returns the height gained.</summary>
    private float Lift(PhysicsQuery q, ref Vector3 pos, float distance, ref CollisionFlags flags)
    {
        if (distance <= 0f) return 0f;
        float travel = distance;
        if (Sweep(q, pos, Vector3.UnitY, distance + CONTACT_GAP, out var hit))
        {
            travel = Math.Clamp(hit.Distance - CONTACT_GAP, 0f, distance);
            flags |= CollisionFlags.Above;
        }
        pos.Y += travel;
        return travel;
    }

    /// <summary>Moves sideways, sliding along what it meets; walls and steep slopes are slid along level, never climbed.</summary>
    private void Slide(PhysicsQuery q, ref Vector3 pos, Vector3 motion, float cosLimit, ref CollisionFlags flags)
    {
        var remaining = motion;
        for (int i = 0; i < SLIDE_ITERATIONS; i++)
        {
            float dist = remaining.Length();
            if (dist < 1e-6f) return;
            var dir = remaining / dist;
            if (!Sweep(q, pos, dir, dist + CONTACT_GAP, out var hit)) { pos += remaining; return; }
            float travel = Math.Clamp(hit.Distance - CONTACT_GAP, 0f, dist);
            pos += dir * travel;
            var n = hit.Normal;
            if (n.Y < cosLimit)
            {
                flags |= n.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
                n = new Vector3(n.X, 0f, n.Z);
                float len = n.Length();
                if (len < 1e-4f) return;
                n /= len;
            }
            remaining = dir * (dist - travel);
            remaining -= n * Vector3.Dot(remaining, n);
            // never let a slide turn back against the wish
            if (Vector3.Dot(remaining, motion) <= 0f) return;
        }
    }

    /// <summary>Moves down (back off a step, then the fall), sliding down steep ground; true when it ends on walkable ground.</summary>
    private bool Descend(PhysicsQuery q, ref Vector3 pos, float distance, bool probe, float cosLimit, float groundCeiling, out bool steep)
    {
        steep = false;
        var motion = new Vector3(0f, -distance, 0f);
        for (int i = 0; i < SLIDE_ITERATIONS; i++)
        {
            float len = motion.Length();
            float reach = i == 0 && probe ? skinWidth : 0f;
            if (len < 1e-6f && reach <= 0f) return false;
            var dir = len > 1e-6f ? motion / len : -Vector3.UnitY;
            if (!Sweep(q, pos, dir, len + reach + CONTACT_GAP, out var hit)) { pos += motion; return false; }
            float travel = Math.Clamp(hit.Distance - CONTACT_GAP, 0f, len);
            pos += dir * travel;
            if (hit.Point.Y <= groundCeiling && IsWalkable(q, hit, pos, cosLimit)) return true;
            if (hit.Normal.Y > 0f) steep = true;
            var rest = dir * (len - travel);
            rest -= hit.Normal * Vector3.Dot(rest, hit.Normal);
            motion = rest;
            if (motion.LengthSquared() < 1e-12f) return false;
        }
        return false;
    }

    /// <summary>
    /// Ground is walkable when its slope is within the limit. The round bottom meets the edge of a step at a
    /// slant, so a slanted contact is judged by the face just beyond it.
    /// </summary>
    private bool IsWalkable(PhysicsQuery q, in SweepHit hit, Vector3 pos, float cosLimit)
    {
        var n = hit.Normal;
        if (n.Y >= cosLimit) return true;
        if (n.Y <= 0f) return false;
        var away = new Vector3(hit.Point.X - pos.X, 0f, hit.Point.Z - pos.Z);
        float len = away.Length();
        if (len < 1e-4f) return false;
        var origin = hit.Point + away / len * 0.02f + Vector3.UnitY * 0.05f;
        return q.Raycast(origin, -Vector3.UnitY, 0.1f, Physics.ALL_LAYERS, QueryTriggers.Ignore, out var face, this) && face.Normal.Y >= cosLimit;
    }
}
