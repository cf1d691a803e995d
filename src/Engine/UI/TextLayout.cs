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
        public float LineWidth(ReadOnlySpan<char> line, float pixelSize) => line.Length * pixelSize * 0.52f;
    }

    private static readonly ITextMeasurer Estimate = new EstimateMeasurer();

    /// <summary>The measurer texts are laid out with; the window backend sets the font's own. Default an estimate.</summary>
    public static ITextMeasurer Measurer { get; set; } = Estimate;

    /// <summary>Puts the estimate back (a backend that closes, tests).</summary>
    public static void UseEstimate() => Measurer = Estimate;

    // the wrapped text is built here; a string is made only when it differs from the text it came from
    // (one a thread: tests lay texts out side by side)
    [ThreadStatic] private static char[]? wrapped;

    /// <summary>
    /// <paramref name="text"/> with line breaks at spaces so no line is wider than <paramref name="width"/> pixels
    /// (a single word wider than that stays whole on its line); existing line breaks are kept, runs of spaces
    /// become one. Returns <paramref name="text"/> itself when nothing changed, so a relayout allocates nothing.
    /// </summary>
    public static string Wrap(string text, float width, float pixelSize, out int lines, out float widest)
    {
        var m = Measurer;
        wrapped ??= new char[256];
        int length = 0;
        lines = 0;
        widest = 0f;
        var rest = text.AsSpan();
        while (true)
        {
            int newline = rest.IndexOf('\n');
            var paragraph = newline >= 0 ? rest[..newline] : rest;
            if (lines > 0) Append(ref length, '\n');
            lines++;
            int lineStart = length;
            while (true)
            {
                paragraph = paragraph.TrimStart(' ');
                if (paragraph.IsEmpty) break;
                int space = paragraph.IndexOf(' ');
                var word = space >= 0 ? paragraph[..space] : paragraph;
                paragraph = space >= 0 ? paragraph[space..] : ReadOnlySpan<char>.Empty;
                bool first = length == lineStart;
                int before = length;
                if (!first) Append(ref length, ' ');
                Append(ref length, word);
                if (!first && m.LineWidth(wrapped.AsSpan(lineStart, length - lineStart), pixelSize) > width)
                {
                    widest = MathF.Max(widest, m.LineWidth(wrapped.AsSpan(lineStart, before - lineStart), pixelSize));
                    length = before;
                    Append(ref length, '\n');
                    lines++;
                    lineStart = length;
                    Append(ref length, word);
                }
            }
            widest = MathF.Max(widest, m.LineWidth(wrapped.AsSpan(lineStart, length - lineStart), pixelSize));
            if (newline < 0) break;
            rest = rest[(newline + 1)..];
        }
        var result = wrapped.AsSpan(0, length);
        return result.SequenceEqual(text) ? text : new string(result);
    }

    private static void Append(ref int length, char c)
    {
        if (length == wrapped!.Length) Array.Resize(ref wrapped, wrapped.Length * 2);
        wrapped![length++] = c;
    }

    private static void Append(ref int length, ReadOnlySpan<char> chars)
    {
        if (length + chars.Length > wrapped!.Length) Array.Resize(ref wrapped, Math.Max(wrapped.Length * 2, length + chars.Length));
        chars.CopyTo(wrapped!.AsSpan(length));
        length += chars.Length;
    }

    /// <summary>
    /// Lays <paramref name="text"/> out in a <paramref name="width"/> × <paramref name="height"/> pixel box: wrapped when
    /// <paramref name="wrap"/>, and shrunk from <paramref name="pixelSize"/> in small steps, no lower than
    /// <paramref name="minScale"/> of it, until the block fits. Returns the text to draw; <paramref name="fittedSize"/> the size.
    /// </summary>
    public static string Fit(string text, float width, float height, float pixelSize, bool wrap, float minScale, out float fittedSize)
    {
        var m = Measurer;
        laidBefore ??= new LaidTextCache();
        if (laidBefore.TryGet(text, width, height, pixelSize, wrap, minScale, m, out string known, out fittedSize)) return known;
        string laid = FitNow(text, width, height, pixelSize, wrap, minScale, out fittedSize);
        if (!ReferenceEquals(laid, text)) laidBefore.Add(text, width, height, pixelSize, wrap, minScale, m, laid, fittedSize);
        return laid;
    }

    // texts laid out before whose layout made a new string (one a thread, like the wrap buffer)
    [ThreadStatic] private static LaidTextCache? laidBefore;

    private static string FitNow(string text, float width, float height, float pixelSize, bool wrap, float minScale, out float fittedSize)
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
                var rest = text.AsSpan();
                while (true)
                {
                    int newline = rest.IndexOf('\n');
                    widest = MathF.Max(widest, Measurer.LineWidth(newline >= 0 ? rest[..newline] : rest, size));
                    if (newline < 0) break;
                    lines++;
                    rest = rest[(newline + 1)..];
                }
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
