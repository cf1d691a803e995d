
namespace Yardwork.Game.Tests;

/// <summary>Rectangles on the screen, as the layout tests compare them.</summary>
internal static class ScreenRects
{
    /// <summary>True when the two share some area; touching edges do not count.</summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
