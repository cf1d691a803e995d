namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;

/// <summary>Copies between textures in CPU memory. Main thread only.</summary>
public static class Graphics
{
    /// <summary>
    /// Draws <paramref name="source"/> into <paramref name="dest"/> (created first when needed) and bumps its version.
    /// Same size and format is a plain copy; otherwise every texel takes the nearest source texel, converted
    /// (an R8 source reads as (r, 0, 0, 1), an R8 destination keeps red). False with a warning when either is missing.
    /// </summary>
    public static bool Blit(Texture? source, RenderTexture? dest)
    {
        if (source == null || dest == null)
        {
            Log.Warning("Graphics.Blit: {0} is missing", source == null ? "the source" : "the destination");
            return false;
        }
        if (ReferenceEquals(source, dest)) return true;
        dest.Create();
        if (source is RenderTexture rt)
        {
            if (!rt.IsCreated) rt.Create();
            if (rt.SameLayout(dest))
            {
                if (rt.Format == RenderTextureFormat.RGBAFloat) Array.Copy(rt.Floats, dest.Floats, rt.Floats.Length);
                else Buffer.BlockCopy(rt.Bytes, 0, dest.Bytes, 0, rt.Bytes.Length);
                dest.MarkChanged();
                return true;
            }
        }
        else if (source is Texture2D t2 && dest.Format == RenderTextureFormat.RGBA8 && t2.Width == dest.Width && t2.Height == dest.Height)
        {
            var px = t2.Pixels;
            var b = dest.Bytes;
            for (int i = 0, j = 0; i < px.Length; i++, j += 4) { b[j] = px[i].R; b[j + 1] = px[i].G; b[j + 2] = px[i].B; b[j + 3] = px[i].A; }
            dest.MarkChanged();
            return true;
        }
        ResampleNearest(source, dest);
        dest.MarkChanged();
        return true;
    }

    private static void ResampleNearest(Texture source, RenderTexture dest)
    {
        int sw = source.Width, sh = source.Height, dw = dest.Width, dh = dest.Height;
        for (int y = 0; y < dh; y++)
        {
            int sy = Math.Min(sh - 1, (int)((y + 0.5f) * sh / dh));
            for (int x = 0; x < dw; x++)
            {
                int sx = Math.Min(sw - 1, (int)((x + 0.5f) * sw / dw));
                dest.SetPixel(x, y, Sample(source, sx, sy));
            }
        }
    }

    private static Color Sample(Texture t, int x, int y) => t switch
    {
        Texture2D t2 => t2.GetPixel(x, y),
        RenderTexture r => r.GetPixel(x, y),
        _ => Color.White,
    };
}
