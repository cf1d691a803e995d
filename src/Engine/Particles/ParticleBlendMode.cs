namespace Yardwork.Engine.Particles;

/// <summary>How particle quads mix with what is behind them.</summary>
public enum ParticleBlendMode
{
    /// <summary>Ordinary transparency by alpha.</summary>
    Alpha,
    /// <summary>Adds light (sparks, glows); alpha scales the added colour.</summary>
    Additive,
}
