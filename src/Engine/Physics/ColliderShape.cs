using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Yardwork.Engine.Physics;

/// <summary>A collider's primitive placed in its body's frame; remembers the collider so queries can report it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider? owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
        : base(primitive, translation, rotation) => Owner = owner!;

    /// <summary>The collider this shape stands for (a spare one's last, or none).</summary>
    public Collider Owner { get; set; }
}
