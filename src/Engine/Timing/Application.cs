namespace Yardwork.Engine.Timing;

/// <summary>App-wide settings and requests. Main thread only.</summary>
public static class Application
{
    /// <summary>Frames per second the window aims for; -1 (default) means the display's rate.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>
    /// The player's frame-rate choice, which wins over <see cref="TargetFrameRate"/>: null (default) leaves the
    /// game's target, 0 means no limit, N caps at N frames per second.
    /// </summary>
    public static int? FrameRateLimit { get; set; }

    /// <summary>Whether the window waits for the display's refresh before showing a frame; null (default) keeps the choice it opened with.</summary>
    public static bool? VSync { get; set; }

    /// <summary>The rate the window aims for: the player's limit when set (0: none), else the game's target (-1: the display's rate).</summary>
    public static int EffectiveFrameRate => FrameRateLimit is int limit ? Math.Max(0, limit) : TargetFrameRate;

    /// <summary>When false the screen may dim and sleep; the game keeps it awake by setting true. Default false.</summary>
    public static bool KeepScreenOn { get; set; }

    /// <summary>True after <see cref="Quit"/>; the host ends the run after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>True while the app is in the foreground.</summary>
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>The folder where settings, logs and caches live.</summary>
    public static string DataPath { get; set; } = "";

    /// <summary>The log file a bug report should carry, or "" when the run writes none.</summary>
    public static string LogPath { get; set; } = "";

    /// <summary>True when running without a window.</summary>
    public static bool IsHeadless { get; set; } = true;

    /// <summary>Asks the host to end the app after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void Reset()
    {
        TargetFrameRate = -1;
        FrameRateLimit = null;
        VSync = null;
        KeepScreenOn = false;
        QuitRequested = false;
        IsFocused = true;
    }
}
