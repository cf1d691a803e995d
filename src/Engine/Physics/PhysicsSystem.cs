using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Scenes;

/// <summary>
/// The physics layer of the loop: one simulation world for the live scenes. Each fixed step it brings
/// static and kinematic bodies in line with their transforms (only the ones that moved), steps the world,
/// writes dynamic bodies back to their transforms and then reports trigger overlaps. Queries and
/// character moves bring the world up to date first, so they see this frame's transforms. Main thread only.
/// </summary>
public sealed partial class PhysicsSystem : FrameSystem, IPoseWatcher
{
    private static PhysicsSystem? lastCreated;
    private static GameLoop? cachedLoop;
    private static PhysicsSystem? cachedSystem;

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly List<Collider> moved = new();
    private readonly List<Collider> pending = new();
    // what changed since the last step: only these are visited, so resting bodies and colliders cost nothing
    private readonly List<Transform> poseChanged = new();
    private readonly List<Rigidbody> motion = new();
    private readonly List<Rigidbody> targeted = new();
    private readonly List<Rigidbody> massQueue = new();
    private float motionStep = -1f;
    private int writeStep;
    private readonly TriggerTracker tracker = new();
    private int nextId = 1;
    private bool disposed;

    /// <summary>Creates the world. A newer system releases the world of the one before it (one loop at a time).</summary>
    public PhysicsSystem()
    {
        lastCreated?.ReleaseWorld();
        lastCreated = this;
        // the regular solver's order of contacts is not the same from one process to the next: from
        // bit-identical bodies a falling part landed differently, and a level ended on another frame
        world = new World { BroadPhaseFilter = new ContactFilter(), Gravity = Physics.DefaultGravity, SolveMode = SolveMode.Deterministic };
        Queries = new PhysicsQuery(this, world);
        Physics.Gravity = Physics.DefaultGravity;
    }

    /// <summary>The physics system of the running loop, or null when the loop has none.</summary>
    internal static PhysicsSystem? Current
    {
        get
        {
            var loop = GameLoop.Current;
            if (loop != cachedLoop || cachedSystem == null)
            {
                cachedLoop = loop;
                cachedSystem = loop?.GetSystem<PhysicsSystem>();
            }
            return cachedSystem;
        }
    }

    internal PhysicsQuery Queries { get; }
    internal World World => world;
    internal TriggerTracker Triggers => tracker;

    /// <summary>Colliders in the world.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Rigid bodies in the world.</summary>
    public int RigidbodyCount => rigidbodies.Count;

    /// <summary>Whether bodies that stopped moving may sleep (they wake when touched). Default true.</summary>
    internal bool AllowSleep
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    /// <summary>
    /// Whether the world steps on several threads once <see cref="MultiThreadFrom"/> bodies are awake. Default true: below that
    /// count several threads won little or lost under load (bench/ AwakeBodiesBenchmarks). Contacts keep their fixed order either way.
    /// </summary>
    public bool MultiThread { get; set; } = true;

    /// <summary>
    /// Whether contacts are solved in a fixed order (default true), so the same input steps the world alike in every
    /// process. Off, the library's faster order is used, which differs from one process to the next (benchmarks compare it).
    /// </summary>
    internal bool FixedContactOrder
    {
        get => world.SolveMode == SolveMode.Deterministic;
        set => world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>Awake bodies from which the world steps on several threads: where they drew level with one thread.</summary>
    public int MultiThreadFrom { get; set; } = 1000;

    /// <summary>Trigger overlaps that currently exist.</summary>
    public int TriggerPairCount => tracker.PairCount;

    /// <summary>Step 3, once per fixed step: sync, simulate, write back, report triggers.</summary>
    public override void FixedStep(float fixedDeltaTime)
    {
        if (disposed || fixedDeltaTime <= 0f) return;
        int outside = FrameAllocations.EnterOnThread(SyncPart);
        SyncTransforms();
        ApplyPendingMotion(fixedDeltaTime);
        world.Gravity = Physics.Gravity;
        CapAwakeDebris();
        FrameAllocations.ExitOnThread(outside);
        outside = FrameAllocations.EnterOnThread(WorldStepPart);
        world.Step(fixedDeltaTime, multiThread: MultiThread && world.RigidBodies.ActiveCount >= MultiThreadFrom);
        FrameAllocations.ExitOnThread(outside);
        outside = FrameAllocations.EnterOnThread(WriteBackPart);
        WriteBack();
        FrameAllocations.ExitOnThread(outside);
        outside = FrameAllocations.EnterOnThread(TriggerReportPart);
        tracker.Step(world, moved);
        FrameAllocations.ExitOnThread(outside);
    }

    // the step's own parts, so that what allocates in it is named: ours (sync, write-back, triggers) or the library's
    private static readonly int SyncPart = AllocationParts.Engine("physics: sync and motion");
    private static readonly int WorldStepPart = AllocationParts.Engine("physics: world step");
    private static readonly int WriteBackPart = AllocationParts.Engine("physics: write-back");
    private static readonly int TriggerReportPart = AllocationParts.Engine("physics: trigger reports");

    /// <summary>Step 11: exits of colliders that left the world this frame reach the behaviours.</summary>
    public override void EndOfFrame()
    {
        if (!disposed) tracker.FlushExits();
    }

    /// <summary>After a scene switch: the old scene's colliders are gone; their exits are delivered now.</summary>
    public override void SceneSwitched(Scene oldScene, Scene newScene)
    {
        if (disposed) return;
        // objects of the old scene left through OnDisable; anything still here is a leak worth knowing about
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (c.IsDestroyed || c.SceneObject.Scene == null || c.SceneObject.Scene.IsUnloaded)
            {
                Log.Warning("PhysicsSystem: collider on {0} outlived its scene; removing it", c.Name);
                Remove(c);
            }
        }
        tracker.FlushExits();
    }

    private void ReleaseWorld()
    {
        if (disposed) return;
        disposed = true;
        tracker.Clear();
        for (int i = 0; i < colliders.Count; i++) { var c = colliders[i]; c.Transform.Unwatch(this); c.PhysicsId = 0; c.RegistryIndex = -1; c.System = null; c.Body = null; c.Shape = null; }
        for (int i = 0; i < rigidbodies.Count; i++) { var rb = rigidbodies[i]; rb.Transform.Unwatch(this); rb.Body = null; rb.System = null; rb.Colliders.Clear(); rb.MotionQueued = rb.MassQueued = false; }
        poseChanged.Clear();
        motion.Clear();
        targeted.Clear();
        massQueue.Clear();
        colliders.Clear();
        rigidbodies.Clear();
        debris.Clear();
        for (int i = 0; i < moved.Count; i++) moved[i].MovedMark = false;
        moved.Clear();
        pending.Clear();
        world.Dispose();
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Relative scale drift a trigger tolerates before its shape is rebuilt.</summary>
    private const float TRIGGER_SCALE_TOLERANCE = 0.2f;

    // Solid shapes follow every change of scale. Triggers are volumes for overlap reports: a pulse or
    // wobble of a few percent need not rebuild (and allocate) a shape every frame.
    private static bool ScaleChanged(Collider c, Vector3 scale)
    {
        if (!c.IsTrigger) return !Near(scale, c.ShapeScale);
        var built = c.ShapeScale;
        return Drift(scale.X, built.X) || Drift(scale.Y, built.Y) || Drift(scale.Z, built.Z);
    }

    // A trigger's centre moves with its scale: the same pulse must not move it out of its shape either.
    private static bool OffsetChanged(Collider c, Vector3 offset)
    {
        if (!c.IsTrigger) return !Near(offset, c.BodyOffset);
        return Vector3.Distance(offset, c.BodyOffset) > TRIGGER_SCALE_TOLERANCE * c.BodyOffset.Length() + 1e-3f;
    }

    private static bool Drift(float now, float built) =>
        MathF.Abs(now - built) > TRIGGER_SCALE_TOLERANCE * MathF.Max(MathF.Abs(built), 1e-4f);

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
