namespace Yardwork.Engine.Rendering;

/// <summary>How a <see cref="RenderTexture"/> stores its texels.</summary>
public enum RenderTextureFormat
{
    /// <summary>Four 8-bit channels (the default low-dynamic-range colour format).</summary>
    RGBA8,
    /// <summary>One 8-bit channel, read by shaders as red (masks).</summary>
    R8,
    /// <summary>Four 32-bit float channels.</summary>
    RGBAFloat,
}
