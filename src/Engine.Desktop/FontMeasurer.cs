using System.Text;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.UI;

/// <summary>Measures UI lines with the font the window draws them in, at the same whole-pixel size.</summary>
internal sealed class FontMeasurer : ITextMeasurer
{
    private readonly FontCache fonts;
    private byte[] buffer = new byte[256];

    public FontMeasurer(FontCache fonts) => this.fonts = fonts;

    public float LineWidth(ReadOnlySpan<char> line, float pixelSize)
    {
        if (line.Length == 0 || pixelSize <= 0f) return 0f;
        int n = Encoding.UTF8.GetByteCount(line);
        if (buffer.Length < n + 1) buffer = new byte[n * 2 + 1];
        Encoding.UTF8.GetBytes(line, buffer);
        buffer[n] = 0;
        float size = MathF.Round(pixelSize);
        return fonts.Measure(fonts.Get(size, buffer.AsSpan(0, n)), buffer, 0, n, size).X;
    }
}
