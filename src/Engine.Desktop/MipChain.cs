namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Mathematics;

/// <summary>
/// A texture's mipmap levels made on the CPU, every level after the one before, for one upload of the whole
/// chain. Asking the driver to make them instead costs a software rasteriser a long first compile of its
/// blit path (150 ms on the first texture, behind the splash), and the CPU needs ~1 ms for a 512² texture.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1×1, each side halved (never below 1), as OpenGL expects a complete chain.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Texels of all levels together.</summary>
    public static int TexelCount(int width, int height)
    {
        int total = 0;
        for (int i = LevelCount(width, height); i > 0; i--)
        {
            total += width * height;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>
    /// Writes the base image and every smaller level one after the other into <paramref name="chain"/> (grown when
    /// too small, kept for the next texture) and returns the number of levels. Each texel of a level is the plain
    /// average of the 2×2 texels above it (a 1-texel side repeats its texel), as the driver's own mipmaps are.
    /// </summary>
    public static int Build(ReadOnlySpan<Color32> image, int width, int height, ref Color32[] chain)
    {
        int total = TexelCount(width, height);
        if (chain.Length < total) chain = new Color32[total];
        image[..(width * height)].CopyTo(chain);
        int levels = 1, from = 0, to = width * height;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            Halve(chain.AsSpan(from, width * height), width, height, chain.AsSpan(to, w * h), w, h);
            from = to;
            to += w * h;
            width = w;
            height = h;
            levels++;
        }
        return levels;
    }

    private static void Halve(ReadOnlySpan<Color32> src, int sw, int sh, Span<Color32> dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                Color32 a = src[y0 * sw + x0], b = src[y0 * sw + x1], c = src[y1 * sw + x0], d = src[y1 * sw + x1];
                dst[y * dw + x] = new Color32(
                    (byte)((a.R + b.R + c.R + d.R + 2) >> 2),
                    (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                    (byte)((a.B + b.B + c.B + d.B + 2) >> 2),
                    (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
            }
        }
    }
}
