namespace Yardwork.Engine.Timing;

/// <summary>The size of the drawing surface in pixels, updated by the loop each frame from the platform.</summary>
public static class Screen
{
    /// <summary>Width in pixels; 1280 headless.</summary>
    public static int Width { get; internal set; } = 1280;
    /// <summary>Height in pixels; 720 headless.</summary>
    public static int Height { get; internal set; } = 720;
    /// <summary>The display's scale (2 on a screen of twice the usual density); 1 headless. The window opens at its
    /// size times this, and the game draws and reads the pointer in the framebuffer's pixels.</summary>
    public static float DpiScale { get; internal set; } = 1f;
    /// <summary>True in fullscreen mode.</summary>
    public static bool FullScreen { get; set; }
}
