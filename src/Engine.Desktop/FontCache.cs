using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Services;
using Yardwork.Engine.UI;

/// <summary>
/// The UI font rasterised at the pixel sizes actually drawn (rounded to whole pixels), so text stays
/// crisp at any window size. The font shipped inside the engine (DejaVu Sans) looks the same on every machine;
/// a system font only when that cannot be read, and the backend's built-in font when there is none.
/// Keeps UTF-8 copies of drawn strings so steady frames do not allocate.
/// </summary>
internal sealed unsafe class FontCache
{
    private const int MAX_SIZES = 16;
    private const int MAX_STRINGS = 512;
    // by pixel size; Full once the size holds every glyph, not only the plain ASCII ones
    private readonly Dictionary<int, (Font Font, bool Full)> fonts = new();
    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    private readonly int[] codepoints, ascii;
    /// <summary>The name of the shipped font inside the engine's assembly.</summary>
    internal const string SHIPPED_FONT = "DejaVuSans.ttf";
    private string? path;
    private byte[]? data;
    private bool fallbackLogged;

    public FontCache()
    {
        // Latin-1 plus the few typographic signs UI texts use
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x00D7 });
        codepoints = list.ToArray();
        ascii = list.GetRange(0, 127 - 32).ToArray();
    }

    /// <summary>The TrueType font in use (the shipped font's name, or a system font's path), or null for the built-in font.</summary>
    public string? FontPath => path;

    public void Init()
    {
        data = ShippedFont();
        if (data != null) { path = SHIPPED_FONT; Log.Info("Text: {0} (shipped)", SHIPPED_FONT); return; }
        path = FontLocator.Find();
        try { data = path == null ? null : File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Text: {0} cannot be read ({1})", path, e.Message); data = null; }
        if (data == null) { path = null; Log.Info("Text: no TrueType font found; using the built-in font"); }
        else Log.Info("Text: {0}", Path.GetFileName(path));
    }

    /// <summary>The font built into the engine, or null when the build left it out.</summary>
    internal static byte[]? ShippedFont()
    {
        using var stream = typeof(FontCache).Assembly.GetManifestResourceStream(SHIPPED_FONT);
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// The font rasterised at <paramref name="pixelSize"/> (whole pixels, 6..200) with every glyph of
    /// <paramref name="utf8"/>. A size is first rasterised with the plain ASCII glyphs only, most texts' whole need and
    /// half the work of the full set (a title's size took 7 ms of the start); a text with any other letter brings the full set.
    /// </summary>
    public Font Get(float pixelSize, ReadOnlySpan<byte> utf8)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, 200);
        bool full = utf8.IndexOfAnyInRange((byte)0x80, (byte)0xFF) >= 0;
        bool known = fonts.TryGetValue(size, out var kept);
        if (known && (kept.Full || !full)) return kept.Font;
        if (data == null) return Raylib.GetFontDefault();
        if (known)
        {
            // the same glyphs again with the rest beside them: what was laid out with the plain ones stays as it was;
            // what this frame drew with the plain ones is drawn before their texture goes
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(kept.Font);
            fonts.Remove(size);
        }
        else if (fonts.Count >= MAX_SIZES) Evict();
        var set = full ? codepoints : ascii;
        Font f;
        fixed (byte* type = ".ttf\0"u8)
        fixed (byte* bytes = data)
        fixed (int* cp = set)
            f = Raylib.LoadFontFromMemory((sbyte*)type, bytes, data.Length, size, cp, set.Length);
        if (f.Texture.Id == 0 || f.GlyphCount == 0)
        {
            if (!fallbackLogged) Log.Warning("Text: {0} could not be loaded; using the built-in font", path);
            fallbackLogged = true;
            path = null;
            data = null;
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        fonts[size] = (f, full);
        return f;
    }

    private void Evict()
    {
        Rlgl.DrawRenderBatchActive(); // the frame's text so far still samples the textures
        foreach (var f in fonts.Values) Raylib.UnloadFont(f.Font);
        fonts.Clear();
    }

    /// <summary>A NUL-terminated UTF-8 copy of the string, cached by content.</summary>
    public byte[] Utf8(string s)
    {
        if (utf8.TryGetValue(s, out var b)) return b;
        if (utf8.Count >= MAX_STRINGS) utf8.Clear();
        b = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, 0, s.Length, b, 0);
        utf8[s] = b;
        return b;
    }

    /// <summary>Size of one line of text in pixels.</summary>
    public Vector2 Measure(Font font, byte[] text, int start, int length, float size)
    {
        if (length <= 0) return new Vector2(0, size);
        byte saved = text[start + length];
        text[start + length] = 0;
        Vector2 v;
        fixed (byte* p = text) v = Raylib.MeasureTextEx(font, (sbyte*)(p + start), size, 0);
        text[start + length] = saved;
        return v;
    }

    /// <summary>Draws one line at a top-left position in window pixels.</summary>
    public void DrawLine(Font font, byte[] text, int start, int length, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        if (length <= 0) return;
        byte saved = text[start + length];
        text[start + length] = 0;
        fixed (byte* p = text) Raylib.DrawTextEx(font, (sbyte*)(p + start), topLeft, size, 0, color);
        text[start + length] = saved;
    }

    public void Release() => Evict();
}
