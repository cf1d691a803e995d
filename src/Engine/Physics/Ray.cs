using System.Numerics;

namespace Yardwork.Engine.Physics;

using Yardwork.Engine.Mathematics;

/// <summary>A half-line in world space: an origin and a unit direction.</summary>
public readonly struct Ray : IEquatable<Ray>
{
    /// <summary>A ray from <paramref name="origin"/> along <paramref name="direction"/> (normalised; a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = MathEx.NormalizeSafe(direction);
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>Unit direction, or zero for a degenerate ray.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> metres along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Exact equality of origin and direction.</summary>
    public bool Equals(Ray other) => Origin == other.Origin && Direction == other.Direction;
    /// <summary>Exact equality with another ray.</summary>
    public override bool Equals(object? obj) => obj is Ray r && Equals(r);
    /// <summary>Hash of origin and direction.</summary>
    public override int GetHashCode() => HashCode.Combine(Origin, Direction);
    /// <summary>Exact equality.</summary>
    public static bool operator ==(Ray a, Ray b) => a.Equals(b);
    /// <summary>Exact inequality.</summary>
    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);
    /// <summary>Origin and direction, for logs.</summary>
    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
