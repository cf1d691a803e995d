using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;

/// <summary>
/// Motion added over each particle's life: a velocity per axis (in <see cref="Space"/>), an orbit about the
/// system's axes and a radial push from its centre. Curves run over the particle's life (0..1). It moves the
/// particle without changing <see cref="Particle.Velocity"/>; the part it adds is <see cref="Particle.AnimatedVelocity"/>.
/// </summary>
[Serializable]
public sealed class VelocityOverLifetimeModule : ICopiedRecord
{
    private MinMaxCurve x = new(0f), y = new(0f), z = new(0f);
    private MinMaxCurve orbitalX = new(0f), orbitalY = new(0f), orbitalZ = new(0f);
    private MinMaxCurve radial = new(0f);

    /// <summary>Whether the module applies; default false.</summary>
    public bool Enabled { get; set; }

    /// <summary>Velocity along X in metres per second; default 0.</summary>
    public MinMaxCurve X { get => x; set => x = value ?? new MinMaxCurve(0f); }
    /// <summary>Velocity along Y in metres per second; default 0.</summary>
    public MinMaxCurve Y { get => y; set => y = value ?? new MinMaxCurve(0f); }
    /// <summary>Velocity along Z in metres per second; default 0.</summary>
    public MinMaxCurve Z { get => z; set => z = value ?? new MinMaxCurve(0f); }

    /// <summary>The frame of X, Y and Z: the system's own axes (Local, default) or the world's.</summary>
    public ParticleSystemSimulationSpace Space { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>Orbit about the system's X axis in degrees per second; default 0.</summary>
    public MinMaxCurve OrbitalX { get => orbitalX; set => orbitalX = value ?? new MinMaxCurve(0f); }
    /// <summary>Orbit about the system's Y axis in degrees per second; default 0.</summary>
    public MinMaxCurve OrbitalY { get => orbitalY; set => orbitalY = value ?? new MinMaxCurve(0f); }
    /// <summary>Orbit about the system's Z axis in degrees per second; default 0.</summary>
    public MinMaxCurve OrbitalZ { get => orbitalZ; set => orbitalZ = value ?? new MinMaxCurve(0f); }

    /// <summary>Centre of the orbit and of the radial push, in the system's frame; default its origin.</summary>
    public Vector3 OrbitalOffset { get; set; }

    /// <summary>Speed away from the centre (negative: toward it) in metres per second; default 0.</summary>
    public MinMaxCurve Radial { get => radial; set => radial = value ?? new MinMaxCurve(0f); }
}
