namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;

/// <summary>
/// Spins particles over their life: an angular speed in degrees per second about the view axis (Z), or about
/// X, Y and Z separately. Curves run over the particle's life (0..1).
/// </summary>
[Serializable]
public sealed class RotationOverLifetimeModule : ICopiedRecord
{
    private MinMaxCurve x = new(0f), y = new(0f), z = new(45f);

    /// <summary>Whether the module applies; default false.</summary>
    public bool Enabled { get; set; }

    /// <summary>When true X, Y and Z apply; otherwise only Z. Default false.</summary>
    public bool SeparateAxes { get; set; }

    /// <summary>Spin about X in degrees per second, with <see cref="SeparateAxes"/>; default 0.</summary>
    public MinMaxCurve X { get => x; set => x = value ?? new MinMaxCurve(0f); }
    /// <summary>Spin about Y in degrees per second, with <see cref="SeparateAxes"/>; default 0.</summary>
    public MinMaxCurve Y { get => y; set => y = value ?? new MinMaxCurve(0f); }
    /// <summary>Spin about the view axis Z in degrees per second; default 45.</summary>
    public MinMaxCurve Z { get => z; set => z = value ?? new MinMaxCurve(0f); }
}
