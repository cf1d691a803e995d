using System.Numerics;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Core;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>The hit point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the hit point, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres from the ray's origin to the hit point.</summary>
    public float Distance { get; }

    /// <summary>The collider that was hit (null only for a default value).</summary>
    public Collider? Collider { get; }

    /// <summary>The hit collider's transform.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>The rigid body the hit collider moves with, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The collider, point and distance, for logs.</summary>
    public override string ToString() => $"RaycastHit({Collider?.Name}, {Point}, d={Distance})";
}
