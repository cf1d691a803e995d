namespace Yardwork.Engine.Timing;

/// <summary>The size of the drawing surface in pixels, updated by the loop each frame from the platform.</summary>
public static class Screen
{
    /// <summary>Width in pixels; 1280 headless.</summary>
    public static int Width { get; internal set; } = 1280;
    /// <summary>Height in pixels; 720 headless.</summary>
    public static int Height { get; internal set; } = 720;
    /// <summary>True in fullscreen mode.</summary>
    public static bool FullScreen { get; set; }
}
