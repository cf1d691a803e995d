namespace Yardwork.Engine.Particles;

/// <summary>The order a system's particles are drawn in.</summary>
public enum ParticleSystemSortMode
{
    /// <summary>Storage order (cheapest; fine for additive or small particles).</summary>
    None,
    /// <summary>Farthest from the camera first, for alpha-blended particles that overlap.</summary>
    Distance,
}
