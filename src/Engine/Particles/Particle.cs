using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Mathematics;

/// <summary>
/// One live particle, as <see cref="ParticleSystem.GetParticles(Particle[])"/> copies it out and
/// <see cref="ParticleSystem.SetParticles(Particle[], int)"/> takes it back. Positions and velocities are in the
/// system's simulation space (its own frame when Local). Angles are degrees.
/// </summary>
public struct Particle
{
    /// <summary>Position in simulation space.</summary>
    public Vector3 Position;
    /// <summary>The particle's own velocity (start speed and gravity), metres per second.</summary>
    public Vector3 Velocity;
    /// <summary>Velocity added by velocity over lifetime in the last step (written by the simulation).</summary>
    public Vector3 AnimatedVelocity;
    /// <summary>Seconds left to live; set it to 0 or less to kill the particle.</summary>
    public float RemainingLifetime;
    /// <summary>The life it was given, in seconds.</summary>
    public float StartLifetime;
    /// <summary>Size it was given, in metres.</summary>
    public float StartSize;
    /// <summary>Size after size over lifetime (written by the simulation each step).</summary>
    public float CurrentSize;
    /// <summary>Rotation about X, Y and Z in degrees; billboards use Z.</summary>
    public Vector3 Rotation3D;
    /// <summary>Own spin in degrees per second, added to rotation over lifetime.</summary>
    public Vector3 AngularVelocity3D;
    /// <summary>Colour it was given.</summary>
    public Color StartColor;
    /// <summary>Colour after colour over lifetime (written by the simulation each step).</summary>
    public Color CurrentColor;
    /// <summary>Seed of this particle's random picks between min and max curves.</summary>
    public uint RandomSeed;

    /// <summary>Rotation about the view axis in degrees (<see cref="Rotation3D"/>.Z).</summary>
    public float Rotation { readonly get => Rotation3D.Z; set => Rotation3D.Z = value; }

    /// <summary>Own spin about the view axis in degrees per second (<see cref="AngularVelocity3D"/>.Z).</summary>
    public float AngularVelocity { readonly get => AngularVelocity3D.Z; set => AngularVelocity3D.Z = value; }

    /// <summary>Velocity the particle moved with in the last step: its own plus the animated part.</summary>
    public readonly Vector3 TotalVelocity => Velocity + AnimatedVelocity;

    /// <summary>Seconds since it was emitted.</summary>
    public readonly float Age => StartLifetime - RemainingLifetime;

    /// <summary>Share of its life gone, 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? MathEx.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;
}
