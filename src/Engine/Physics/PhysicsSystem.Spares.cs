using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Yardwork.Engine.Physics;

// Bodies and shapes of what left the world for good, kept for what joins it next (a shelf's goods, a screw that
// falls, the next level's pieces): a new body allocates, and so does its first step and first contact.
public sealed partial class PhysicsSystem
{
    /// <summary>Spare bodies and shapes kept at most; what leaves beyond that is let go.</summary>
    public const int SPARES_KEPT = 1024;

    /// <summary>Spare bodies and box shapes <see cref="PrepareForPlay"/> makes sure of before play.</summary>
    public const int SPARES_BEFORE_PLAY = 128;

    // shapeless, static and asleep in the world: they touch nothing
    private readonly Stack<RigidBody> spareBodies = new();
    private readonly Stack<ColliderShape> spareBoxes = new();
    private readonly Stack<ColliderShape> spareSpheres = new();

    /// <summary>Spare bodies kept now.</summary>
    public int SpareBodyCount => spareBodies.Count;

    /// <summary>Spare box and sphere shapes kept now.</summary>
    public int SpareShapeCount => spareBoxes.Count + spareSpheres.Count;

    /// <summary>Before play (behind the level card): spares made for what play adds, and the trigger pass's pools sized.</summary>
    public override void PrepareForPlay()
    {
        if (disposed) return;
        // what play retires joins the spares without the stacks growing
        spareBodies.EnsureCapacity(SPARES_KEPT);
        spareBoxes.EnsureCapacity(SPARES_KEPT);
        spareSpheres.EnsureCapacity(SPARES_KEPT);
        while (spareBodies.Count < SPARES_BEFORE_PLAY)
        {
            var body = world.CreateRigidBody();
            MakeRoomForContacts(body);
            RetireBody(body);
        }
        while (spareBoxes.Count < SPARES_BEFORE_PLAY) spareBoxes.Push(new ColliderShape(null, new BoxShape(1f), JVector.Zero, JMatrix.Identity));
        while (spareSpheres.Count < SPARES_BEFORE_PLAY / 8) spareSpheres.Push(new ColliderShape(null, new SphereShape(0.5f), JVector.Zero, JMatrix.Identity));
        tracker.Reserve(colliders.Count);
        // the queues of what changed, and the registries, with room for the whole level and what play adds
        int n = colliders.Count + SPARES_BEFORE_PLAY;
        colliders.EnsureCapacity(n);
        rigidbodies.EnsureCapacity(rigidbodies.Count + SPARES_BEFORE_PLAY);
        debris.EnsureCapacity(rigidbodies.Count + SPARES_BEFORE_PLAY);
        moved.EnsureCapacity(n);
        pending.EnsureCapacity(n);
        poseChanged.EnsureCapacity(n);
        motion.EnsureCapacity(rigidbodies.Count + SPARES_BEFORE_PLAY);
        targeted.EnsureCapacity(rigidbodies.Count + SPARES_BEFORE_PLAY);
        massQueue.EnsureCapacity(rigidbodies.Count + SPARES_BEFORE_PLAY);
    }

    private RigidBody NewBody()
    {
        if (spareBodies.Count > 0) return spareBodies.Pop();
        var body = world.CreateRigidBody();
        MakeRoomForContacts(body);
        return body;
    }

    /// <summary>A body whose shapes are all gone: kept as a spare, or taken out of the world.</summary>
    private void RetireBody(RigidBody body)
    {
        if (spareBodies.Count >= SPARES_KEPT || body.Shapes.Count > 0)
        {
            world.Remove(body);
            return;
        }
        body.Tag = null;
        if (body.MotionType != MotionType.Static)
        {
            // a static body has no velocity to set
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        body.DeactivationTime = TimeSpan.FromSeconds(1);
        body.AffectedByGravity = true;
        spareBodies.Push(body);
    }

    /// <summary>A spare shape of the collider's kind, sized and placed for it; null when there is none.</summary>
    private ColliderShape? SpareShape(Collider c, System.Numerics.Vector3 scale, JVector offset, in JMatrix rotation)
    {
        var spares = SparesFor(c);
        if (spares == null || spares.Count == 0 || !c.IsTrigger) return null;
        var shape = spares.Peek();
        if (!c.ResizePrimitive(shape.OriginalShape, scale)) return null;
        spares.Pop();
        shape.Owner = c;
        shape.Translation = offset;
        shape.Transformation = rotation;
        return shape;
    }

    /// <summary>A shape no collider holds any more, out of every body: kept as a spare of its kind.</summary>
    private void RetireShape(ColliderShape? shape)
    {
        if (shape == null || shape.RigidBody != null) return;
        var spares = shape.OriginalShape is BoxShape ? spareBoxes : shape.OriginalShape is SphereShape ? spareSpheres : null;
        if (spares == null || spares.Count >= SPARES_KEPT) return;
        shape.Owner = null!; // what it stood for is gone; it stands for the next collider given it
        spares.Push(shape);
    }

    // The library keeps a body's contacts in a set, the bodies it touches and its shapes in lists that it makes
    // empty and grows at the first contacts (in the step) and shapes: a body the game adds in play (a screw or a
    // roof let go) allocated there. They get room as the body is made, where its maker pays. The fields are read
    // once by name; should the library rename them, nothing is done and the allocation test shows it.
    private const System.Reflection.BindingFlags INSTANCE_FIELDS = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
    private const int CONTACTS_ROOM = 8;
    private static readonly System.Reflection.FieldInfo? ContactsField = typeof(RigidBody).GetField("InternalContacts", INSTANCE_FIELDS);
    private static readonly System.Reflection.FieldInfo? ConnectionsField = typeof(RigidBody).GetField("InternalConnections", INSTANCE_FIELDS);
    private static readonly System.Reflection.FieldInfo? ShapesField = typeof(RigidBody).GetField("InternalShapes", INSTANCE_FIELDS);

    private static void MakeRoomForContacts(RigidBody body)
    {
        if (ContactsField?.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(CONTACTS_ROOM);
        if (ConnectionsField?.GetValue(body) is List<RigidBody> connections) connections.EnsureCapacity(CONTACTS_ROOM);
        if (ShapesField?.GetValue(body) is List<RigidBodyShape> shapes) shapes.EnsureCapacity(CONTACTS_ROOM);
    }

    private Stack<ColliderShape>? SparesFor(Collider c) => c is BoxCollider ? spareBoxes : c is SphereCollider ? spareSpheres : null;
}
