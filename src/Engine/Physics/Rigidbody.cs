using System.Numerics;
using Jitter2.Dynamics;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Services;

/// <summary>
/// Puts an object under the physics simulation: colliders on this object and below it move as one body.
/// Dynamic bodies fall, collide and are written back to the transform after each physics step; kinematic
/// ones follow their transform (or <see cref="MovePosition"/>) and push dynamic bodies out of the way.
/// Main thread only.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [EditorField] private float mass = 1f;
    [EditorField] private bool useGravity = true;
    [EditorField] private bool isKinematic;
    [EditorField] private float drag;
    [EditorField] private float angularDrag = 0.05f;
    [EditorField] private bool isDebris;

    // run-time state owned by PhysicsSystem
    internal PhysicsSystem? System;
    internal RigidBody? Body;
    // room for a few from the start: a body the game adds in play (a screw let go) takes its collider without growing
    internal readonly List<Collider> Colliders = new(4);
    internal int PoseVersion = -1;
    internal bool MassDirty = true;
    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingAccelerationForce;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotateTarget;
    internal Quaternion RotateTarget = Quaternion.Identity;
    internal float DampingStep = -1f;
    /// <summary>Listed for the next step's motion pass (a force, a move target or new drag is waiting).</summary>
    internal bool MotionQueued;
    /// <summary>Listed for the next sync's mass update.</summary>
    internal bool MassQueued;
    /// <summary>The write-back pass that last wrote this body's pose.</summary>
    internal int WrittenAt;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>Mass in kilograms; values below 0.0001 are raised to it. Default 1.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            float m = float.IsFinite(value) && value >= 1e-4f ? value : 1e-4f;
            if (m != value) Log.Warning("Rigidbody on {0}: mass {1} is not usable; using {2}", Name, value, m);
            if (mass == m) return;
            mass = m;
            MarkMassDirty();
        }
    }

    /// <summary>How quickly air slows the body down, per second (0: not at all). Default 0.</summary>
    public float Drag
    {
        get => drag;
        set { drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; DampingStep = -1f; QueueMotion(); }
    }

    /// <summary>How quickly the body stops turning, per second. Default 0.05.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; DampingStep = -1f; QueueMotion(); }
    }

    /// <summary>Whether gravity pulls this body. Default true.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved by its transform or <see cref="MovePosition"/>, not by forces. Default false.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            System?.OnMotionTypeChanged(this);
        }
    }

    /// <summary>
    /// Debris only falls and rests (a loose part, a dropped screw): it sleeps after a quarter second of stillness and,
    /// when too many bodies are awake, is put to sleep oldest first. Default false.
    /// </summary>
    public bool IsDebris
    {
        get => isDebris;
        set
        {
            if (isDebris == value) return;
            isDebris = value;
            System?.OnDebrisChanged(this);
        }
    }

    /// <summary>Linear velocity in m/s, world space. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : velocity;
        set
        {
            if (!IsFinite(value)) { Log.Warning("Rigidbody on {0}: velocity is not a number", Name); return; }
            velocity = value;
            if (Body != null) Body.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second, world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : angularVelocity;
        set
        {
            if (!IsFinite(value)) { Log.Warning("Rigidbody on {0}: angular velocity is not a number", Name); return; }
            angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's world position (its transform's, as of the last physics step for dynamic bodies). Setting it teleports.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The body's world rotation. Setting it teleports.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>True while the simulation has put the body to sleep (it stopped moving).</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>
    /// Adds a force, acceleration, impulse or velocity change; it takes effect at the next physics step.
    /// Kinematic bodies ignore it. Call from FixedUpdate for a steady force.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        if (!IsFinite(force)) { Log.Warning("Rigidbody on {0}: force is not a number", Name); return; }
        switch (mode)
        {
            case ForceMode.Force: PendingAccelerationForce += force / mass; break;
            case ForceMode.Acceleration: PendingAccelerationForce += force; break;
            case ForceMode.Impulse: PendingVelocityChange += force / mass; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
        QueueMotion();
    }

    /// <summary>
    /// Moves the body to a world position during the next physics step. A kinematic body travels there
    /// with the matching velocity (so it pushes what it meets); a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) { Log.Warning("Rigidbody on {0}: position is not a number", Name); return; }
        HasMoveTarget = true;
        MoveTarget = position;
        QueueMotion();
    }

    /// <summary>Turns the body to a world rotation during the next physics step, like <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        HasRotateTarget = true;
        RotateTarget = Quaternion.Normalize(rotation);
        QueueMotion();
    }

    // only bodies with something waiting are visited by the step, so a yard of resting bodies costs nothing
    private void QueueMotion() => System?.QueueMotion(this);

    private void MarkMassDirty()
    {
        MassDirty = true;
        System?.QueueMass(this);
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Joins the physics world; runs when enabled and active.</summary>
    protected internal override void OnEnable()
    {
        var sys = PhysicsSystem.Current;
        if (sys == null) { Log.Warning("Rigidbody on {0}: no physics system in this loop", Name); return; }
        sys.Add(this);
    }

    /// <summary>Leaves the physics world; colliders below it become static until another body takes them.</summary>
    protected internal override void OnDisable()
    {
        if (Body != null) { velocity = Body.Velocity; angularVelocity = Body.AngularVelocity; }
        System?.Remove(this);
    }

    /// <summary>The share of velocity one step of <paramref name="dt"/> seconds takes away for a drag coefficient.</summary>
    internal static float DampingFactor(float dragPerSecond, float dt) => dragPerSecond * dt / (1f + dragPerSecond * dt);

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
