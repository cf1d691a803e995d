namespace Yardwork.Engine.Particles;

/// <summary>What <see cref="ParticleSystem.Stop"/> does with the particles already out.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stop and remove every particle at once.</summary>
    StopEmittingAndClear,
    /// <summary>Stop emitting; live particles finish their lives.</summary>
    StopEmitting,
}
