namespace Yardwork.Engine.Rendering;

/// <summary>
/// Base of every texture a material can hold (CPU textures, render textures). The backend uploads a
/// texture again whenever <see cref="Version"/> changed since its last upload.
/// </summary>
public abstract class Texture
{
    /// <summary>A name for logs; default "".</summary>
    public abstract string Name { get; set; }
    /// <summary>Width in texels, at least 1.</summary>
    public abstract int Width { get; }
    /// <summary>Height in texels, at least 1.</summary>
    public abstract int Height { get; }
    /// <summary>Sampling between texels.</summary>
    public abstract FilterMode FilterMode { get; set; }
    /// <summary>Repeat or clamp outside 0..1.</summary>
    public abstract TextureWrapMode WrapMode { get; set; }
    /// <summary>Changes whenever the texels or the sampling change.</summary>
    public abstract int Version { get; }
}
