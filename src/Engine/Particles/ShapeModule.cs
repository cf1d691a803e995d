using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>
/// Where new particles start and which way they fly, in the shape's frame (offset by <see cref="Position"/> and
/// turned by <see cref="Rotation"/> within the system's frame). Off: they start at the centre flying along +Z.
/// </summary>
[Serializable]
public sealed class ShapeModule : ICopiedRecord
{
    private float radius = 1f;
    private float radiusThickness = 1f;
    private float angle = 25f;
    private float arc = 360f;
    private float randomDirectionAmount;

    /// <summary>Whether the shape applies; default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The kind of shape; default Cone.</summary>
    public ParticleSystemShapeType ShapeType { get; set; } = ParticleSystemShapeType.Cone;

    /// <summary>Radius of sphere, hemisphere, circle and cone base in metres; default 1, never negative.</summary>
    public float Radius { get => radius; set => radius = MathF.Max(0f, value); }

    /// <summary>Share of the radius that emits, from the rim inward: 1 (default) the whole volume, 0 only the surface or edge.</summary>
    public float RadiusThickness { get => radiusThickness; set => radiusThickness = MathEx.Clamp01(value); }

    /// <summary>Half-angle of the cone's opening in degrees; default 25, 0..90.</summary>
    public float Angle { get => angle; set => angle = MathEx.Clamp(value, 0f, 90f); }

    /// <summary>Part of the circle, cone or sphere used, in degrees from +X toward +Y; default 360.</summary>
    public float Arc { get => arc; set => arc = MathEx.Clamp(value, 0f, 360f); }

    /// <summary>Size of the box shape in metres; default 1×1×1.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Offset of the shape within the system's frame; default zero.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Rotation of the shape within the system's frame, Euler degrees (Z, X, then Y); default zero.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Blend from the shape's direction (0, default) to a random direction (1).</summary>
    public float RandomDirectionAmount { get => randomDirectionAmount; set => randomDirectionAmount = MathEx.Clamp01(value); }
}
