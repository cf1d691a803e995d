namespace Yardwork.Engine.Particles;

/// <summary>How a particle's quad is turned toward the camera.</summary>
public enum ParticleSystemRenderMode
{
    /// <summary>Faces the camera fully.</summary>
    Billboard,
    /// <summary>Lies flat, facing up (world +Y): rings and splashes on the ground.</summary>
    HorizontalBillboard,
    /// <summary>Stands upright (world +Y up) and turns about Y toward the camera.</summary>
    VerticalBillboard,
}
