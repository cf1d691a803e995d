namespace Yardwork.Engine.UI;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>A region of a texture that UI images draw. Shared; copies of templates keep the same sprite.</summary>
public sealed class Sprite
{
    /// <summary>A sprite showing <paramref name="uv"/> of <paramref name="texture"/> (default: all of it).</summary>
    public Sprite(Texture2D texture, Rect? uv = null, string name = "")
    {
        Texture = texture;
        Uv = uv ?? new Rect(0, 0, 1, 1);
        Name = name.Length > 0 ? name : texture.Name;
    }

    /// <summary>The texture the region is cut from.</summary>
    public Texture2D Texture { get; }
    /// <summary>The region in 0..1 texture coordinates, origin bottom-left.</summary>
    public Rect Uv { get; }
    /// <summary>A name for logs; the texture's unless given.</summary>
    public string Name { get; }

    /// <summary>Width over height of the region in texels.</summary>
    public float Aspect => Texture.Width * Uv.Width / MathF.Max(1e-6f, Texture.Height * Uv.Height);
}
