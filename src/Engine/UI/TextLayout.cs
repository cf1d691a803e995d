using System.Text;

namespace Yardwork.Engine.UI;

using Yardwork.Engine.Mathematics;

/// <summary>
/// Word wrap and fitting for UI texts: breaks a string at spaces so each line fits a width, and finds
/// the largest size (down to a floor) at which the wrapped block fits a rectangle. Main thread only.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size, as the backends draw lines.</summary>
    public const float LINE_SPACING = 1.15f;

    /// <summary>An estimate from the average glyph width, used until a backend sets its own (headless runs).</summary>
    private sealed class EstimateMeasurer : ITextMeasurer
    {
        public float LineWidth(string line, float pixelSize) => line.Length * pixelSize * 0.52f;
    }

    private static readonly ITextMeasurer Estimate = new EstimateMeasurer();

    /// <summary>The measurer texts are laid out with; the window backend sets the font's own. Default an estimate.</summary>
    public static ITextMeasurer Measurer { get; set; } = Estimate;

    /// <summary>Puts the estimate back (a backend that closes, tests).</summary>
    public static void UseEstimate() => Measurer = Estimate;

    /// <summary>
    /// <paramref name="text"/> with line breaks at spaces so no line is wider than <paramref name="width"/> pixels
    /// (a single word wider than that stays whole on its line); existing line breaks are kept.
    /// </summary>
    public static string Wrap(string text, float width, float pixelSize, out int lines, out float widest)
    {
        var m = Measurer;
        var sb = new StringBuilder(text.Length + 8);
        lines = 0;
        widest = 0f;
        foreach (var paragraph in text.Split('\n'))
        {
            if (lines > 0) sb.Append('\n');
            lines++;
            string current = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && m.LineWidth(candidate, pixelSize) > width)
                {
                    widest = MathF.Max(widest, m.LineWidth(current, pixelSize));
                    sb.Append(current).Append('\n');
                    lines++;
                    current = word;
                }
                else current = candidate;
            }
            widest = MathF.Max(widest, m.LineWidth(current, pixelSize));
            sb.Append(current);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Lays <paramref name="text"/> out in a <paramref name="width"/> × <paramref name="height"/> pixel box: wrapped when
    /// <paramref name="wrap"/>, and shrunk from <paramref name="pixelSize"/> in small steps, no lower than
    /// <paramref name="minScale"/> of it, until the block fits. Returns the text to draw; <paramref name="fittedSize"/> the size.
    /// </summary>
    public static string Fit(string text, float width, float height, float pixelSize, bool wrap, float minScale, out float fittedSize)
    {
        float size = pixelSize, floor = pixelSize * MathEx.Clamp01(minScale);
        while (true)
        {
            string laid;
            int lines;
            float widest;
            if (wrap) laid = Wrap(text, width, size, out lines, out widest);
            else
            {
                laid = text;
                lines = 1;
                widest = 0f;
                foreach (var line in text.Split('\n')) widest = MathF.Max(widest, Measurer.LineWidth(line, size));
                for (int i = 0; i < text.Length; i++) if (text[i] == '\n') lines++;
            }
            float blockHeight = size * LINE_SPACING * (lines - 1) + size;
            float next = size * 0.92f;
            if ((widest <= width && blockHeight <= height) || next < floor)
            {
                fittedSize = size;
                return laid;
            }
            size = next;
        }
    }
}
