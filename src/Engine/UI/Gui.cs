namespace Yardwork.Engine.UI;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Timing;

/// <summary>
/// The immediate-mode GUI for OnGui callbacks (debug panels). Rects are in pixels with the origin at the
/// top-left of the screen and y down; inside an area they are relative to the area. The calls append to
/// <see cref="DrawList2D.Frame"/> after the canvases, so the renderer draws the list after running
/// <see cref="GameLoop.RunOnGui"/>. The layout calls (no rect) stack lines from the top of the area.
/// </summary>
public static class Gui
{
    private const int MAX_DEPTH = 8;
    private static readonly Rect[] areas = new Rect[MAX_DEPTH];
    private static readonly float[] cursors = new float[MAX_DEPTH];
    private static int depth;

    /// <summary>Font size in pixels; default 14.</summary>
    public static float FontSize { get; set; } = 14f;
    /// <summary>Height of one layout line in pixels; default 22.</summary>
    public static float LineHeight { get; set; } = 22f;
    /// <summary>Colour of labels; default white.</summary>
    public static Color TextColor { get; set; } = Color.White;
    /// <summary>Background of boxes; default translucent dark grey.</summary>
    public static Color BoxColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.7f);

    /// <summary>Starts an area at <paramref name="rect"/> (top-left origin); rects and layout lines inside are relative to it.</summary>
    public static void BeginArea(Rect rect)
    {
        if (depth >= MAX_DEPTH) { Log.Warning("Gui: areas nested too deep"); return; }
        var outer = depth > 0 ? areas[depth - 1] : new Rect(0, 0, Screen.Width, Screen.Height);
        areas[depth] = new Rect(outer.X + rect.X, outer.Y + rect.Y, rect.Width, rect.Height);
        cursors[depth] = 0f;
        depth++;
    }

    /// <summary>Ends the innermost area.</summary>
    public static void EndArea()
    {
        if (depth == 0) { Log.Warning("Gui: EndArea without BeginArea"); return; }
        depth--;
    }

    /// <summary>A box (rounded dark panel) with a title at its top.</summary>
    public static void Box(Rect rect, string text)
    {
        var r = ToScreen(rect);
        DrawList2D.Frame.AddRect(r, BoxColor, 6f);
        if (!string.IsNullOrEmpty(text))
            DrawList2D.Frame.AddText(new Rect(r.X, r.YMax - LineHeight, r.Width, LineHeight), text, FontSize, TextColor, TextAnchor.MiddleCenter);
    }

    /// <summary>A line of text, left-aligned and centred vertically in <paramref name="rect"/>.</summary>
    public static void Label(Rect rect, string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        DrawList2D.Frame.AddText(ToScreen(rect), text, FontSize, TextColor, TextAnchor.MiddleLeft);
    }

    /// <summary>A box one line high across the area, below the previous layout line.</summary>
    public static void Box(string text) => Box(NextLine(), text);

    /// <summary>A label one line high across the area, below the previous layout line.</summary>
    public static void Label(string text) => Label(NextLine(), text);

    private static Rect NextLine()
    {
        float width = depth > 0 ? areas[depth - 1].Width : Screen.Width;
        float y = depth > 0 ? cursors[depth - 1] : 0f;
        if (depth > 0) cursors[depth - 1] += LineHeight;
        return new Rect(0, y, width, LineHeight);
    }

    private static Rect ToScreen(Rect rect)
    {
        float ox = 0f, oy = 0f;
        if (depth > 0) { ox = areas[depth - 1].X; oy = areas[depth - 1].Y; }
        float x = ox + rect.X, yTop = oy + rect.Y;
        return new Rect(x, Screen.Height - yTop - rect.Height, rect.Width, rect.Height);
    }

    /// <summary>Forgets unclosed areas; the UI pass calls it each frame.</summary>
    internal static void Reset() => depth = 0;
}
