namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Diagnostics;

/// <summary>
/// Pictures of the screen on the game's request: the window backend writes the next drawn frame to the
/// given file; without a window nothing is written and the request says so in the log. Main thread only.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Set by the window backend while it is open (the window outlives loops, so a new loop keeps it).</summary>
    public static Action<string>? Handler { get; set; }

    /// <summary>True when a picture of the next frame will be written to <paramref name="path"/>.</summary>
    public static bool Capture(string path)
    {
        if (Handler == null)
        {
            Log.Info("ScreenCapture: no window, no picture for {0}", path);
            return false;
        }
        Handler(path);
        return true;
    }
}
