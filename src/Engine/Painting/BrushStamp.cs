/*
 * Turns a brush into per-texel weights and colours at one canvas's resolution, so that painting
 * only blends bytes. PaintCanvas keeps a stamp per brush, asks Matches before using it and calls
 * Build when that returns false. The arrays and sizes mean something only after a Build, and both
 * arrays run row by row with Width texels per row.
 */
namespace Yardwork.Engine.Painting;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// A brush's weights and target colours laid out in texels of one canvas, rebuilt only when the brush, its texture
/// or the canvas's texel size changes. Weights are 0..255 so R8 and RGBA8 canvases blend in integer maths.
/// </summary>
internal sealed class BrushStamp
{
    private Brush? brush;
    private int brushVersion, textureVersion = int.MinValue;
    private Texture? texture;
    private float texelsPerMetreX, texelsPerMetreY;

    public int Width, Height;
    public byte[] Weights = Array.Empty<byte>();
    /// <summary>Target colour per texel, RGBA bytes.</summary>
    public byte[] Targets = Array.Empty<byte>();
    /// <summary>Texels with a weight above zero; a stamp of none paints nothing.</summary>
    public int Painted;

    /// <summary>
    /// False before the first Build, as brush is still null. The texture's version is compared as
    /// well, because editing its pixels leaves Brush.Version unchanged.
    /// </summary>
    public bool Matches(Brush b, float tpmX, float tpmY) =>
        ReferenceEquals(b, brush) && b.Version == brushVersion && ReferenceEquals(b.BrushTexture, texture)
        && (texture?.Version ?? 0) == textureVersion && tpmX == texelsPerMetreX && tpmY == texelsPerMetreY;

    public void Build(Brush b, float tpmX, float tpmY)
    {
        brush = b; brushVersion = b.Version; texture = b.BrushTexture; textureVersion = texture?.Version ?? 0;
        texelsPerMetreX = tpmX; texelsPerMetreY = tpmY;
        // Rounded up, at least 1: a 1 m brush at 25.6 texels per metre becomes 26 texels wide.
        Width = Math.Max(1, (int)MathF.Ceiling(b.Scale * tpmX));
        Height = Math.Max(1, (int)MathF.Ceiling(b.Scale * tpmY));
        int n = Width * Height;
        // Arrays are reused when the texel count is equal; the loop overwrites each entry, so no
        // old data remains.
        if (Weights.Length != n) { Weights = new byte[n]; Targets = new byte[n * 4]; }
        var fixedColor = b.Color.ToColor32();
        Painted = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width, v = (y + 0.5f) / Height;
                Color tc;
                float weight;
                if (texture == null)
                {
                    float du = u - 0.5f, dv = v - 0.5f;
                    weight = du * du + dv * dv <= 0.25f ? 1f : 0f;
                    tc = Color.White;
                }
                else
                {
                    tc = SampleBilinear(texture, u, v);
                    // a one-channel brush carries its weight in red
                    weight = texture is RenderTexture { Format: RenderTextureFormat.R8 } ? tc.R : tc.A;
                    // White with red moved to alpha, so UseBrush paints white instead of a red
                    // tint.
                    if (texture is RenderTexture { Format: RenderTextureFormat.R8 }) tc = new Color(1f, 1f, 1f, tc.R);
                }
                int i = y * Width + x;
                Color32 target;
                if (b.ColorBlend == BrushColorBlend.UseBrush) target = new Color(tc.R, tc.G, tc.B, 1f).ToColor32();
                else { target = fixedColor; weight *= b.Color.A; }
                // A weight below about 0.002 rounds to 0 and is left out of Painted.
                byte w = (byte)Math.Clamp((int)MathF.Round(weight * 255f), 0, 255);
                Weights[i] = w;
                if (w > 0) Painted++;
                // Target alpha is 255, so stamping an RGBA8 canvas pulls it towards opaque; an R8
                // canvas reads only the red byte.
                Targets[i * 4] = target.R; Targets[i * 4 + 1] = target.G; Targets[i * 4 + 2] = target.B; Targets[i * 4 + 3] = 255;
            }
    }

    private static Color SampleBilinear(Texture t, float u, float v)
    {
        // Texel centres lie at half positions: 4 texels wide, u = 0.5 gives fx = 1.5, an equal mix
        // of texels 1 and 2.
        float fx = u * t.Width - 0.5f, fy = v * t.Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float ax = fx - x0, ay = fy - y0;
        var c00 = Texel(t, x0, y0); var c10 = Texel(t, x0 + 1, y0);
        var c01 = Texel(t, x0, y0 + 1); var c11 = Texel(t, x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(c00, c10, ax), Color.Lerp(c01, c11, ax), ay);
    }

    private static Color Texel(Texture t, int x, int y)
    {
        // Neighbours past the border, such as x = -1, repeat the edge texel.
        x = Math.Clamp(x, 0, t.Width - 1);
        y = Math.Clamp(y, 0, t.Height - 1);
        return t switch
        {
            Texture2D t2 => t2.GetPixel(x, y),
            RenderTexture r => r.GetPixel(x, y),
            _ => Color.White,
        };
    }
}
