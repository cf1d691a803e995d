using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;

/// <summary>
/// A capsule collider: a cylinder with half-sphere ends, <see cref="Height"/> long overall (ends included)
/// along <see cref="Direction"/>, around <see cref="Collider.Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [EditorField] private float radius = 0.5f;
    [EditorField] private float height = 2f;
    [EditorField] private CapsuleDirection direction = CapsuleDirection.YAxis;

    /// <summary>Radius of the ends and the cylinder in local units. Default 0.5.</summary>
    public float Radius { get => radius; set { if (radius == value) return; radius = value; MarkShapeDirty(); } }

    /// <summary>Overall length including both ends; shorter than two radii gives a sphere. Default 2.</summary>
    public float Height { get => height; set { if (height == value) return; height = value; MarkShapeDirty(); } }

    /// <summary>The local axis of the length. Default Y.</summary>
    public CapsuleDirection Direction { get => direction; set { if (direction == value) return; direction = value; MarkShapeDirty(); } }

    /// <summary>Rotation that turns the primitive's own Y axis onto the capsule's axis.</summary>
    internal Quaternion AxisRotation => direction switch
    {
        CapsuleDirection.XAxis => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        CapsuleDirection.ZAxis => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        float along, across;
        switch (direction)
        {
            case CapsuleDirection.XAxis: along = MathF.Abs(scale.X); across = MaxAbs(scale.Y, scale.Z); break;
            case CapsuleDirection.ZAxis: along = MathF.Abs(scale.Z); across = MaxAbs(scale.X, scale.Y); break;
            default: along = MathF.Abs(scale.Y); across = MaxAbs(scale.X, scale.Z); break;
        }
        float r = CheckSize(radius * across, "radius");
        float length = MathF.Max(0f, height * along - 2f * r);
        if (!float.IsFinite(length)) length = 0f;
        return new CapsuleShape(r, length);
    }
}
