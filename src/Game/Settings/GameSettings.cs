/// <summary>
/// The player's settings beside the stored "Sound" switch: music and effects volume, fullscreen, vsync,
/// the frame-rate limit, the UI scale and the graphics quality. Stored values are clamped when read, so
/// a hand-edited file cannot push them out of range; <see cref="ApplyStored"/> hands them to the engine.
/// </summary>
public static class GameSettings
{
    public const string MUSIC_VOLUME = "MusicVolume", EFFECTS_VOLUME = "EffectsVolume", FULLSCREEN = "Fullscreen",
        VSYNC = "VSync", MUTE_IN_BACKGROUND = "MuteInBackground", FRAME_RATE = "FrameRateLimit", UI_SCALE = "UiScale", GRAPHICS_QUALITY = "GraphicsQuality",
        RENDER_SCALE = "RenderScale";

    /// <summary>What comes after the last designed level, and its two values as stored and shown.</summary>
    public const string AFTER_LAST_LEVEL = "AfterLastLevel", REPEAT_LEVELS = "Repeat levels", NEW_YARDS = "New yards";

    public const int MIN_UI_SCALE = 75, MAX_UI_SCALE = 150;
    /// <summary>The frame-rate choices; 0 is no limit.</summary>
    public static readonly int[] FrameRates = { 30, 60, 0 };
    /// <summary>The frame rate kept unless the player chooses: the game's own target.</summary>
    public const int DEFAULT_FRAME_RATE = 60;
    /// <summary>Frames per second below which the first seconds of play lower an automatically chosen quality.</summary>
    public const float SLOW_FPS = 30f;

    /// <summary>The quality chosen for this machine when the player has not chosen one; null until decided this run.</summary>
    public static GraphicsQuality? AutoQuality { get; private set; }

    public static int MusicVolume { get => Percent(MUSIC_VOLUME); set => Settings.SetInt(MUSIC_VOLUME, Math.Clamp(value, 0, 100)); }
    public static int EffectsVolume { get => Percent(EFFECTS_VOLUME); set => Settings.SetInt(EFFECTS_VOLUME, Math.Clamp(value, 0, 100)); }
    public static bool Fullscreen { get => Settings.GetInt(FULLSCREEN, 0) == 1; set => Settings.SetInt(FULLSCREEN, value ? 1 : 0); }
    public static bool VSync { get => Settings.GetInt(VSYNC, 1) != 0; set => Settings.SetInt(VSYNC, value ? 1 : 0); }
    /// <summary>Silence while the window is in the background; on unless the player turns it off.</summary>
    public static bool MuteInBackground { get => Settings.GetInt(MUTE_IN_BACKGROUND, 1) != 0; set => Settings.SetInt(MUTE_IN_BACKGROUND, value ? 1 : 0); }

    /// <summary>30, 60 or 0 (no limit); anything else stored reads as the default 60.</summary>
    public static int FrameRate
    {
        get
        {
            int v = Settings.GetInt(FRAME_RATE, DEFAULT_FRAME_RATE);
            return Array.IndexOf(FrameRates, v) >= 0 ? v : DEFAULT_FRAME_RATE;
        }
        set => Settings.SetInt(FRAME_RATE, Array.IndexOf(FrameRates, value) >= 0 ? value : DEFAULT_FRAME_RATE);
    }

    /// <summary>True when a new generated yard follows the last designed level; otherwise (the default, and anything else stored) a random designed level does.</summary>
    public static bool NewYardsAfterLastLevel
    {
        get => Settings.GetString(AFTER_LAST_LEVEL, REPEAT_LEVELS) == NEW_YARDS;
        set => Settings.SetString(AFTER_LAST_LEVEL, value ? NEW_YARDS : REPEAT_LEVELS);
    }

    public const int MIN_RENDER_SCALE = 50, MAX_RENDER_SCALE = 100;

    /// <summary>Steps of the automatic render scale, in percent.</summary>
    public const int RENDER_SCALE_STEP = 10;

    /// <summary>
    /// Percent of the window's width and height the 3D scene is drawn at (50–100; the UI is always at full
    /// size). Stored 0 or nothing is the automatic scale: on a software rasteriser it follows the frame rate.
    /// </summary>
    public static int RenderScale
    {
        get
        {
            int v = Settings.GetInt(RENDER_SCALE, 0);
            return v > 0 ? Math.Clamp(v, MIN_RENDER_SCALE, MAX_RENDER_SCALE) : AutoRenderScale ?? MAX_RENDER_SCALE;
        }
        set => Settings.SetInt(RENDER_SCALE, value <= 0 ? 0 : Math.Clamp(value, MIN_RENDER_SCALE, MAX_RENDER_SCALE));
    }

    /// <summary>True when no scale is stored: the automatic one applies.</summary>
    public static bool RenderScaleAutomatic => Settings.GetInt(RENDER_SCALE, 0) <= 0;

    /// <summary>The automatic scale this run; null until the frame rate moved it.</summary>
    public static int? AutoRenderScale { get; private set; }

    /// <summary>The automatic scale after a stretch of frames at <paramref name="fps"/>: a step down below 30 fps, a step up with room (above 42).</summary>
    public static int NextAutoRenderScale(int percent, float fps)
    {
        if (fps < SLOW_FPS) return Math.Max(MIN_RENDER_SCALE, percent - RENDER_SCALE_STEP);
        if (fps > SLOW_FPS * 1.4f) return Math.Min(MAX_RENDER_SCALE, percent + RENDER_SCALE_STEP);
        return percent;
    }

    /// <summary>
    /// The frame rate of the last stretch of play in the window: with the automatic scale on a software
    /// rasteriser the scene's scale follows it, and each change is logged.
    /// </summary>
    public static void ReportFrameRate(float fps)
    {
        if (!RenderScaleAutomatic || !QualitySettings.IsSoftwareRenderer) return;
        int current = RenderScale, next = NextAutoRenderScale(current, fps);
        if (next == current) return;
        AutoRenderScale = next;
        QualitySettings.RenderScale = next / 100f;
        Log.Info("GameSettings: {0} fps: the 3D scene is drawn at {1} % (automatic)", fps.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), next);
    }

    public static int UiScale { get => Math.Clamp(Settings.GetInt(UI_SCALE, 100), MIN_UI_SCALE, MAX_UI_SCALE); set => Settings.SetInt(UI_SCALE, Math.Clamp(value, MIN_UI_SCALE, MAX_UI_SCALE)); }

    /// <summary>True when the player picked a quality (stored); otherwise the machine's default applies.</summary>
    public static bool QualityChosen => TryStoredQuality(out _);

    /// <summary>The player's quality if stored, else the machine's default.</summary>
    public static GraphicsQuality Quality
    {
        get => TryStoredQuality(out var q) ? q : AutoQuality ?? DefaultQuality();
        set => Settings.SetString(GRAPHICS_QUALITY, value.ToString());
    }

    // "Low", "Medium" or "High" exactly; anything else is no choice
    private static bool TryStoredQuality(out GraphicsQuality q)
    {
        string s = Settings.GetString(GRAPHICS_QUALITY, "");
        for (q = GraphicsQuality.Low; q <= GraphicsQuality.High; q++)
            if (s == q.ToString()) return true;
        q = GraphicsQuality.High;
        return false;
    }

    private static int Percent(string key) => Math.Clamp(Settings.GetInt(key, 100), 0, 100);

    private static bool rangesChecked;

    /// <summary>Hands every stored value to the engine (scene builders call it, so it holds from the first frame).</summary>
    public static void ApplyStored()
    {
        if (!rangesChecked) WarnOutOfRange();
        ApplyVolumes(MusicVolume, EffectsVolume);
        Screen.FullScreen = Fullscreen;
        Application.VSync = VSync;
        Application.FrameRateLimit = FrameRate;
        Canvas.UiScale = UiScale / 100f;
        QualitySettings.RenderScale = RenderScale / 100f;
        QualitySettings.Level = Quality;
        ComfortSettings.ApplyStored();
    }

    /// <summary>Sets the heard volumes at once (percent), without storing them.</summary>
    public static void ApplyVolumes(int music, int effects)
    {
        AudioListener.MusicVolume = Math.Clamp(music, 0, 100) / 100f;
        AudioListener.EffectsVolume = Math.Clamp(effects, 0, 100) / 100f;
    }

    // a software rasteriser pays for every pixel on the CPU: start there at Low
    private static GraphicsQuality DefaultQuality()
    {
        var q = QualitySettings.IsSoftwareRenderer ? GraphicsQuality.Low : GraphicsQuality.High;
        AutoQuality = q;
        if (q == GraphicsQuality.Low)
            Log.Info("GameSettings: software rasteriser ({0}): graphics quality Low", QualitySettings.RendererName);
        return q;
    }

    /// <summary>The first seconds ran at <paramref name="fps"/>: below 30 an automatic quality goes one step down (logged); a chosen one stays.</summary>
    public static void ReportEarlyFrameRate(float fps)
    {
        if (QualityChosen || fps >= SLOW_FPS) return;
        var current = AutoQuality ?? DefaultQuality();
        if (current == GraphicsQuality.Low) return;
        AutoQuality = current - 1;
        QualitySettings.Level = AutoQuality.Value;
        Log.Info("GameSettings: {0} fps in the first seconds of play: graphics quality {1}", fps.ToString("F0", System.Globalization.CultureInfo.InvariantCulture), AutoQuality.Value);
    }

    /// <summary>Forgets the machine's default and the range check (a new run in tests).</summary>
    public static void ResetAuto()
    {
        AutoQuality = null;
        AutoRenderScale = null;
        rangesChecked = false;
    }

    // a hand-edited value out of range is read as the nearest allowed one: once a run, the log says which
    private static void WarnOutOfRange()
    {
        rangesChecked = true;
        WarnIfChanged(MUSIC_VOLUME, MusicVolume);
        WarnIfChanged(EFFECTS_VOLUME, EffectsVolume);
        WarnIfChanged(UI_SCALE, UiScale);
        if (!RenderScaleAutomatic) WarnIfChanged(RENDER_SCALE, RenderScale);
        WarnIfChanged(FRAME_RATE, FrameRate);
        WarnIfChanged(FULLSCREEN, Fullscreen ? 1 : 0);
        WarnIfChanged(VSYNC, VSync ? 1 : 0);
        string quality = Settings.GetString(GRAPHICS_QUALITY, "");
        if (Settings.HasKey(GRAPHICS_QUALITY) && !QualityChosen)
            Log.Warning("Settings: {0} {1} is not Low, Medium or High; the machine's default is used", GRAPHICS_QUALITY, LogText.Quote(quality));
    }

    private static void WarnIfChanged(string key, int used)
    {
        if (!Settings.HasKey(key)) return;
        int stored = Settings.GetInt(key, used);
        if (stored != used) Log.Warning("Settings: {0} {1} is out of range; {2} is used", key, stored, used);
    }
}
