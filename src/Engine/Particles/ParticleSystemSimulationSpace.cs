namespace Yardwork.Engine.Particles;

/// <summary>Where live particles are kept.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>In the system's own frame: particles move with its transform.</summary>
    Local,
    /// <summary>In the world: particles stay where they were emitted when the system moves.</summary>
    World,
}
