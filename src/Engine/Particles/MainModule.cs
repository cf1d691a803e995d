namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;

/// <summary>
/// The main settings of a <see cref="ParticleSystem"/>: loop, start values of new particles, space and
/// limits. Start values are evaluated at the system's time through its loop (0..1 of <see cref="Duration"/>).
/// Read and write from the main thread; changes apply from the next simulation step.
/// </summary>
[Serializable]
public sealed class MainModule : ICopiedRecord
{
    private float duration = 5f;
    private MinMaxCurve startDelay = new(0f);
    private MinMaxCurve startLifetime = new(5f);
    private MinMaxCurve startSpeed = new(5f);
    private MinMaxCurve startSize = new(1f);
    private MinMaxCurve startRotation = new(0f);
    private MinMaxCurve startRotationX = new(0f);
    private MinMaxCurve startRotationY = new(0f);
    private MinMaxGradient startColor = new(Color.White);
    private MinMaxCurve gravityModifier = new(0f);
    private int maxParticles = 1000;
    private float simulationSpeed = 1f;

    /// <summary>Length of one loop in seconds; default 5, at least 0.05.</summary>
    public float Duration { get => duration; set => duration = MathF.Max(0.05f, float.IsFinite(value) ? value : 5f); }

    /// <summary>Whether the system starts a new loop when one ends; default true.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds after Play before the first loop starts; default 0.</summary>
    public MinMaxCurve StartDelay { get => startDelay; set => startDelay = Checked(value, 0f, nameof(StartDelay)); }

    /// <summary>Seconds each new particle lives; default 5. A particle given 0 or less is not emitted.</summary>
    public MinMaxCurve StartLifetime { get => startLifetime; set => startLifetime = Checked(value, 5f, nameof(StartLifetime)); }

    /// <summary>Initial speed along the shape's direction, metres per second; default 5.</summary>
    public MinMaxCurve StartSpeed { get => startSpeed; set => startSpeed = Checked(value, 5f, nameof(StartSpeed)); }

    /// <summary>Initial size (quad edge) in metres; default 1.</summary>
    public MinMaxCurve StartSize { get => startSize; set => startSize = Checked(value, 1f, nameof(StartSize)); }

    /// <summary>Initial rotation about the view axis (Z) in degrees; default 0.</summary>
    public MinMaxCurve StartRotation { get => startRotation; set => startRotation = Checked(value, 0f, nameof(StartRotation)); }

    /// <summary>When true, <see cref="StartRotationX"/> and <see cref="StartRotationY"/> also apply; default false.</summary>
    public bool StartRotation3D { get; set; }

    /// <summary>Initial rotation about X in degrees when <see cref="StartRotation3D"/>; default 0.</summary>
    public MinMaxCurve StartRotationX { get => startRotationX; set => startRotationX = Checked(value, 0f, nameof(StartRotationX)); }

    /// <summary>Initial rotation about Y in degrees when <see cref="StartRotation3D"/>; default 0.</summary>
    public MinMaxCurve StartRotationY { get => startRotationY; set => startRotationY = Checked(value, 0f, nameof(StartRotationY)); }

    /// <summary>Initial colour; default white.</summary>
    public MinMaxGradient StartColor { get => startColor; set => startColor = value ?? Missing(nameof(StartColor)); }

    /// <summary>Share of <see cref="ParticleSystem.Gravity"/> applied to particles; default 0 (no gravity).</summary>
    public MinMaxCurve GravityModifier { get => gravityModifier; set => gravityModifier = Checked(value, 0f, nameof(GravityModifier)); }

    /// <summary>Local (default): particles move with the transform. World: they stay where they were emitted.</summary>
    public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>Multiplier of the system's time step; default 1, never negative.</summary>
    public float SimulationSpeed { get => simulationSpeed; set => simulationSpeed = value > 0f && float.IsFinite(value) ? value : 0f; }

    /// <summary>When true the system runs on real time, so it keeps moving while the game is paused; default false.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Whether the system plays each time it is enabled (also when first added to a live scene); default true.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Most particles alive at once; further emission is dropped. Default 1000, 0..100000. The store is reallocated only when this changes.</summary>
    public int MaxParticles { get => maxParticles; set => maxParticles = Math.Clamp(value, 0, 100_000); }

    /// <summary>What happens to the object once the system stopped and its last particle died; default None.</summary>
    public ParticleSystemStopAction StopAction { get; set; } = ParticleSystemStopAction.None;

    private static MinMaxCurve Checked(MinMaxCurve? value, float fallback, string what)
    {
        if (value != null) return value;
        Log.Warning("ParticleSystem: {0} set to null; using {1}", what, fallback);
        return new MinMaxCurve(fallback);
    }

    private static MinMaxGradient Missing(string what)
    {
        Log.Warning("ParticleSystem: {0} set to null; using white", what);
        return new MinMaxGradient(Color.White);
    }
}
