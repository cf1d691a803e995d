namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.UI;

/// <summary>What a <see cref="RenderTexture"/> is made of: size, format, depth bits and random-write access.</summary>
public struct RenderTextureDescriptor
{
    /// <summary>A description of the given size and format; no depth buffer, no random write.</summary>
    public RenderTextureDescriptor(int width, int height, RenderTextureFormat format = RenderTextureFormat.RGBA8, int depthBufferBits = 0)
    {
        Width = width;
        Height = height;
        Format = format;
        DepthBufferBits = depthBufferBits;
        EnableRandomWrite = false;
    }

    /// <summary>Width in texels.</summary>
    public int Width;
    /// <summary>Height in texels.</summary>
    public int Height;
    /// <summary>Texel format; default <see cref="RenderTextureFormat.RGBA8"/>.</summary>
    public RenderTextureFormat Format;
    /// <summary>Depth-buffer bits asked for (kept for the record; CPU textures hold no depth).</summary>
    public int DepthBufferBits;
    /// <summary>Whether kernels may write it; CPU textures always can, so this is kept for the record.</summary>
    public bool EnableRandomWrite;
}
