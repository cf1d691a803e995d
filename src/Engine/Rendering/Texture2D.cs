namespace Yardwork.Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode { Point, Bilinear }

/// <summary>How a texture repeats outside 0..1.</summary>
public enum TextureWrapMode { Clamp, Repeat }

/// <summary>
/// A texture in CPU memory (RGBA, 8 bits per channel, row 0 at the bottom). The backend uploads it
/// when <see cref="Version"/> changed, which <see cref="Apply"/> does. Main thread only.
/// </summary>
public sealed class Texture2D
{
    /// <summary>A texture of the given size, transparent black.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new Color32[Width * Height];
        Name = name;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major pixels, row 0 at the bottom. Call <see cref="Apply"/> after writing.</summary>
    public Color32[] Pixels { get; }
    /// <summary>Sampling between texels; default bilinear.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    /// <summary>Repeat or clamp; default clamp.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;
    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; } = 1;

    public void SetPixel(int x, int y, Color c) { if ((uint)x < Width && (uint)y < Height) Pixels[y * Width + x] = c.ToColor32(); }
    public Color GetPixel(int x, int y) => (uint)x < Width && (uint)y < Height ? Pixels[y * Width + x].ToColor() : Color.Clear;
    public void Fill(Color c) { var p = c.ToColor32(); Array.Fill(Pixels, p); }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply() => Version++;
}
