namespace Yardwork.Engine.Particles;

/// <summary>What happens to a system's object once it has stopped and its last particle died.</summary>
public enum ParticleSystemStopAction
{
    /// <summary>Nothing.</summary>
    None,
    /// <summary>The object is hidden (SetActive(false)), ready to be reused from a pool.</summary>
    Disable,
    /// <summary>The object is destroyed at the end of the frame.</summary>
    Destroy,
}
