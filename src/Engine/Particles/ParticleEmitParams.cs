using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Mathematics;

/// <summary>
/// Overrides for <see cref="ParticleSystem.Emit(in ParticleEmitParams, int)"/>: each value that is set replaces
/// the system's own start value; the rest come from the system. Position and velocity are in simulation space.
/// </summary>
public struct ParticleEmitParams
{
    private Vector3 position, velocity;
    private float startLifetime, startSize, rotation;
    private Color startColor;
    private Flags given;

    [Flags]
    private enum Flags { None = 0, Position = 1, Velocity = 2, Lifetime = 4, Size = 8, Rotation = 16, Color = 32 }

    /// <summary>Start position; with <see cref="ApplyShapeToPosition"/> the shape's offset is added to it.</summary>
    public Vector3 Position { readonly get => position; set { position = value; given |= Flags.Position; } }
    /// <summary>Start velocity, replacing shape direction times start speed.</summary>
    public Vector3 Velocity { readonly get => velocity; set { velocity = value; given |= Flags.Velocity; } }
    /// <summary>Start lifetime in seconds.</summary>
    public float StartLifetime { readonly get => startLifetime; set { startLifetime = value; given |= Flags.Lifetime; } }
    /// <summary>Start size in metres.</summary>
    public float StartSize { readonly get => startSize; set { startSize = value; given |= Flags.Size; } }
    /// <summary>Start rotation about the view axis in degrees.</summary>
    public float Rotation { readonly get => rotation; set { rotation = value; given |= Flags.Rotation; } }
    /// <summary>Start colour.</summary>
    public Color StartColor { readonly get => startColor; set { startColor = value; given |= Flags.Color; } }
    /// <summary>When a position is set: add the shape's sampled point to it (false: the particle starts exactly there). Default false.</summary>
    public bool ApplyShapeToPosition { get; set; }

    internal readonly bool HasPosition => (given & Flags.Position) != 0;
    internal readonly bool HasVelocity => (given & Flags.Velocity) != 0;
    internal readonly bool HasLifetime => (given & Flags.Lifetime) != 0;
    internal readonly bool HasSize => (given & Flags.Size) != 0;
    internal readonly bool HasRotation => (given & Flags.Rotation) != 0;
    internal readonly bool HasColor => (given & Flags.Color) != 0;
}
