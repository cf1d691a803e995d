using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;

/// <summary>A sphere collider around <see cref="Collider.Center"/>; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [EditorField] private float radius = 0.5f;

    /// <summary>Radius in local units. Default 0.5.</summary>
    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = value; MarkShapeDirty(); }
    }

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        float s = MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
        return new SphereShape(CheckSize(radius * s, "radius"));
    }

    internal override bool ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        if (primitive is not SphereShape sphere) return false;
        float s = MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
        sphere.Radius = CheckSize(radius * s, "radius");
        return true;
    }
}
