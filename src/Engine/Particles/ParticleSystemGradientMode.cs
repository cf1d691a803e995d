namespace Yardwork.Engine.Particles;

/// <summary>How a <see cref="MinMaxGradient"/> gives its colour.</summary>
public enum ParticleSystemGradientMode
{
    /// <summary>One colour.</summary>
    Color,
    /// <summary>A gradient over time.</summary>
    Gradient,
    /// <summary>A random blend of two colours, picked once per particle.</summary>
    TwoColors,
    /// <summary>A random blend of two gradients over time.</summary>
    TwoGradients,
    /// <summary>A random point of one gradient, picked once per particle.</summary>
    RandomColor,
}
