namespace Yardwork.Engine.Particles;

/// <summary>How a <see cref="MinMaxCurve"/> gives its value.</summary>
public enum ParticleSystemCurveMode
{
    /// <summary>One fixed value.</summary>
    Constant,
    /// <summary>A random value between two constants, picked once per particle.</summary>
    TwoConstants,
    /// <summary>A curve over time, times a multiplier.</summary>
    Curve,
    /// <summary>A random value between two curves, times a multiplier.</summary>
    TwoCurves,
}
