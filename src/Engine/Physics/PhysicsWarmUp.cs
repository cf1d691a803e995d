using System.Numerics;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;

/// <summary>
/// A short physics rehearsal far out of sight: boxes, balls and capsules fall onto a floor and onto each other,
/// pass through trigger zones of each shape, a character walks into the pile and rays are cast; after
/// <see cref="STEPS"/> physics steps the rehearsal removes itself. The first contact of each pair of shapes, the
/// first trigger overlap and the first character sweep compile a lot of code (the physics library's solvers are
/// compiled with full optimisation on first use), tens of milliseconds in one frame; put this in a scene behind a
/// loading screen, so that cost is paid there and not on a frame of play. The compiled code stays for the
/// run, so once one rehearsal has ended, a later one (the next level's scene) leaves at once.
/// </summary>
public sealed class PhysicsWarmUp : Behaviour
{
    /// <summary>Physics steps the rehearsal lasts.</summary>
    public const int STEPS = 30;

    /// <summary>Where it happens: far below anything a level holds, so nothing there meets it.</summary>
    public static readonly Vector3 Origin = new(0f, -5000f, 0f);

    private const float WALK_SPEED = 3f;

    private readonly RaycastHit[] hits = new RaycastHit[4];
    private CharacterController? walker;
    private Rigidbody? carried;
    private SphereCollider? ball;
    private int steps;
    private bool skipped;

    static PhysicsWarmUp() => RunStatics.Register(static () => Rehearsed = false);

    /// <summary>True once a rehearsal has run to its end in this run.</summary>
    public static bool Rehearsed { get; private set; }

    /// <summary>Steps rehearsed so far.</summary>
    public int Steps => steps;

    /// <summary>What the rehearsal met, to show it ran the paths it is for: trigger entries and exits, the character blocked by the pile.</summary>
    public int TriggerEnters { get; private set; }
    public int TriggerExits { get; private set; }
    public bool WalkerBlocked { get; private set; }

    /// <summary>The lowest ball's height over the floor at the last step: it rests on the box under it.</summary>
    public float BallHeight { get; private set; }

    protected internal override void Awake()
    {
        if (Rehearsed)
        {
            skipped = true;
            Destroy(SceneObject);
            return;
        }
        Transform.Position = Origin;
        var root = Transform;
        var floor = Part(root, "Floor", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>();
        floor.Size = new Vector3(12f, 1f, 12f);

        // a pile touching from the first step: every pairing of box, ball and capsule, dynamic on static and on dynamic
        Body<BoxCollider>(root, "Box", new Vector3(0f, 0.5f, 0f));
        ball = Body<SphereCollider>(root, "Ball", new Vector3(0.1f, 1.5f, 0f));
        ball.Radius = 0.5f;
        var pill = Body<CapsuleCollider>(root, "Capsule", new Vector3(-0.05f, 2.6f, 0.05f));
        pill.Radius = 0.3f;
        pill.Height = 1.2f;
        Body<SphereCollider>(root, "Ball2", new Vector3(0.05f, 3.6f, -0.05f)).Radius = 0.4f;
        var lying = Body<CapsuleCollider>(root, "Capsule2", new Vector3(0f, 4.25f, 0f));
        lying.Direction = CapsuleDirection.XAxis;
        lying.Radius = 0.25f;
        lying.Height = 1.4f;
        // a body of several shapes, as objects built of parts are
        var compound = Body<BoxCollider>(root, "Compound", new Vector3(2f, 0.6f, 0f));
        compound.Size = new Vector3(1f, 0.2f, 1f);
        Part(compound.Transform, "Leg", new Vector3(0f, -0.3f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.4f, 0.2f);

        // a kinematic body moved every step, through a zone of each shape
        var carriedBall = Body<SphereCollider>(root, "Carried", new Vector3(-2f, 1f, 2f));
        carriedBall.Radius = 0.3f;
        carried = carriedBall.SceneObject.GetComponent<Rigidbody>();
        if (carried != null) carried.IsKinematic = true;
        Zone<BoxCollider>(root, "BoxZone", new Vector3(-2f, 1f, 2f)).Size = new Vector3(1.5f, 1.5f, 1.5f);
        Zone<SphereCollider>(root, "BallZone", new Vector3(-1f, 1f, 2f)).Radius = 0.6f;
        var capsuleZone = Zone<CapsuleCollider>(root, "CapsuleZone", new Vector3(0f, 1f, 2f));
        capsuleZone.Radius = 0.5f;
        capsuleZone.Height = 1.6f;

        // a character walking into the pile: its sweeps, slides and steps
        var walkerObject = Part(root, "Walker", new Vector3(-2f, 0.05f, 0f));
        walker = walkerObject.AddComponent<CharacterController>();
        walker.Radius = 0.35f;
        walker.Height = 1.8f;
        walkerObject.AddComponent<TriggerProbe>().Owner = this;
        Zone<BoxCollider>(root, "WalkerZone", new Vector3(-1.5f, 1f, 0f)).Size = new Vector3(1f, 2f, 1f);
    }

    protected internal override void FixedUpdate()
    {
        if (skipped || steps == STEPS) return; // leaving at the end of this frame
        steps++;
        float dt = Time.FixedDeltaTime;
        if (walker != null && (walker.Move(new Vector3(WALK_SPEED * dt, -9.81f * dt * dt, 0f)) & CollisionFlags.Sides) != 0) WalkerBlocked = true;
        if (ball != null) BallHeight = ball.Transform.Position.Y - Origin.Y;
        if (carried != null) carried.MovePosition(carried.Position + new Vector3(WALK_SPEED * dt, 0f, 0f));
        var top = Origin + new Vector3(0f, 10f, 0f);
        Physics.Raycast(top, -Vector3.UnitY, out _, 20f);
        Physics.RaycastNonAlloc(top, -Vector3.UnitY, hits, 20f);
        if (steps != STEPS) return;
        Rehearsed = true;
        Destroy(SceneObject);
    }

    private static SceneObject Part(Transform parent, string name, Vector3 local)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = local;
        return obj;
    }

    private static T Body<T>(Transform parent, string name, Vector3 local) where T : Collider, new()
    {
        var obj = Part(parent, name, local);
        obj.AddComponent<Rigidbody>();
        return obj.AddComponent<T>();
    }

    private T Zone<T>(Transform parent, string name, Vector3 local) where T : Collider, new()
    {
        var zone = Part(parent, name, local);
        var c = zone.AddComponent<T>();
        c.IsTrigger = true;
        zone.AddComponent<TriggerProbe>().Owner = this;
        return c;
    }

    // somebody listens to each zone, so enter, stay and exit all run
    private sealed class TriggerProbe : Behaviour
    {
        public PhysicsWarmUp? Owner;

        protected internal override void OnTriggerEnter(Collider other) { if (Owner != null) Owner.TriggerEnters++; }
        protected internal override void OnTriggerStay(Collider other) { }
        protected internal override void OnTriggerExit(Collider other) { if (Owner != null) Owner.TriggerExits++; }
    }
}
