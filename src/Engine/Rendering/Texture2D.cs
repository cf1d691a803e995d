namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Mathematics;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode { Point, Bilinear }

/// <summary>How a texture repeats outside 0..1.</summary>
public enum TextureWrapMode { Clamp, Repeat }

/// <summary>
/// A texture in CPU memory (RGBA, 8 bits per channel, row 0 at the bottom). The backend uploads it
/// when <see cref="Version"/> changed, which <see cref="Apply"/> does. Main thread only.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>A texture of the given size, transparent black.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new Color32[Width * Height];
        Name = name;
    }

    public override string Name { get; set; }
    public override int Width { get; }
    public override int Height { get; }
    /// <summary>Row-major pixels, row 0 at the bottom. Call <see cref="Apply"/> after writing.</summary>
    public Color32[] Pixels { get; }
    /// <summary>Sampling between texels; default bilinear.</summary>
    public override FilterMode FilterMode { get => filter; set { if (filter != value) { filter = value; version++; } } }
    /// <summary>Repeat or clamp; default clamp.</summary>
    public override TextureWrapMode WrapMode { get => wrap; set { if (wrap != value) { wrap = value; version++; } } }
    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public override int Version => version;

    private FilterMode filter = FilterMode.Bilinear;
    private TextureWrapMode wrap = TextureWrapMode.Clamp;
    private int version = 1;

    public void SetPixel(int x, int y, Color c) { if ((uint)x < Width && (uint)y < Height) Pixels[y * Width + x] = c.ToColor32(); }
    public Color GetPixel(int x, int y) => (uint)x < Width && (uint)y < Height ? Pixels[y * Width + x].ToColor() : Color.Clear;
    public void Fill(Color c) { var p = c.ToColor32(); Array.Fill(Pixels, p); }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply() => version++;
}
