using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Input;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;

/// <summary>
/// The native window: opened resizable at the size and place remembered in Settings (default 1280×720, where the
/// system puts it), title "Yardwork", scaled by the display's density (a 200 % screen gets twice the pixels, and the
/// game draws in those pixels); F11 (the engine's key, so scripts can press it) toggles fullscreen; the engine's
/// frame rate (the player's limit, else the game's target) and vsync apply. Its windowed size and place are written
/// back to Settings when it closes.
/// </summary>
public sealed class DesktopWindow
{
    /// <summary>Settings keys of the remembered window size.</summary>
    public const string WIDTH_KEY = "window.width", HEIGHT_KEY = "window.height";
    /// <summary>Settings keys of the remembered window position (its top-left corner on the desktop, in the system's units).</summary>
    public const string X_KEY = "window.x", Y_KEY = "window.y";
    /// <summary>The size a first start opens at.</summary>
    public const int DEFAULT_WIDTH = 1280, DEFAULT_HEIGHT = 720;

    private bool vsyncOn;
    private int windowedWidth, windowedHeight;
    private int windowedX = int.MinValue, windowedY = int.MinValue;
    private int fullscreenWait = -1;

    /// <summary>True while the window is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>True when the user asked to close the window (close button, Alt+F4).</summary>
    public bool CloseRequested => IsOpen && Raylib.WindowShouldClose();

    /// <summary>
    /// A one-line reason why no window can open here (no display), or null when one may. Checked
    /// before touching the native library, since a failed open may end the process.
    /// </summary>
    public static string? WhyNoDisplay()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
                return "no display to open a window on (DISPLAY is not set)";
            // raylib carries on after a failed open and crashes: knock on the X server first
            if (!string.IsNullOrEmpty(display) && !X11Probe.CanOpen(out string why)) return why;
        }
        return null;
    }

    /// <summary>The window's icon as PNG bytes, set by the app before the window opens; null leaves the system's.</summary>
    public static byte[]? IconPng { get; set; }

    /// <summary>Opens the window, with vsync unless told otherwise; false with a reason when it cannot.</summary>
    public bool Open(out string error, bool vsync = true)
    {
        error = WhyNoDisplay() ?? "";
        if (error.Length > 0) return false;
        int w = Math.Clamp(Settings.GetInt(WIDTH_KEY, DEFAULT_WIDTH), 320, 7680);
        int h = Math.Clamp(Settings.GetInt(HEIGHT_KEY, DEFAULT_HEIGHT), 240, 4320);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(vsync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(w, h, "Yardwork");
        X11Probe.Release(); // the window's own connection keeps the server up from here
        if (!Raylib.IsWindowReady())
        {
            error = "the window could not be opened (no usable OpenGL 3.3 display)";
            return false;
        }
        SetIcon();
        PlaceAtRemembered();
        FollowDisplayScale();
        if (Screen.DpiScale != 1f)
            Log.Info("Window: display scale {0}: {1}x{2} pixels", Screen.DpiScale.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(320, 240);
        IsOpen = true;
        windowedWidth = w; windowedHeight = h;
        Screen.FullScreen = false;
        vsyncOn = vsync; // stands until the game asks otherwise
        // raylib never waits itself: WaitForFrameCap does, so the wait can be told apart from the frame's work
        Raylib.SetTargetFPS(0);
        return true;
    }

    // the remembered place, when it still lies on one of the monitors (a monitor unplugged since leaves it to the system)
    private void PlaceAtRemembered()
    {
        int x = Settings.GetInt(X_KEY, int.MinValue), y = Settings.GetInt(Y_KEY, int.MinValue);
        if (x == int.MinValue || y == int.MinValue || !OnAMonitor(x, y)) return;
        Raylib.SetWindowPosition(x, y);
        windowedX = x; windowedY = y;
    }

    private static bool OnAMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var p = Raylib.GetMonitorPosition(m);
            int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
            // the title bar's left end must be reachable
            if (x >= p.X - 40 && x < p.X + mw - 80 && y >= p.Y && y < p.Y + mh - 40) return true;
        }
        return false;
    }

    // The game draws and reads the pointer in framebuffer pixels. On Windows and Linux the window's own coordinates are
    // those pixels (raylib would scale the pointer down to its unscaled size); on macOS they are points, scaled up here.
    private static void FollowDisplayScale()
    {
        Screen.DpiScale = MathF.Max(0.25f, Raylib.GetWindowScaleDPI().X);
        if (!OperatingSystem.IsMacOS()) { Raylib.SetMouseScale(1f, 1f); return; }
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        Raylib.SetMouseScale(sw > 0 ? (float)Raylib.GetRenderWidth() / sw : 1f, sh > 0 ? (float)Raylib.GetRenderHeight() / sh : 1f);
    }

    private static void SetIcon()
    {
        if (IconPng == null) return;
        var image = Raylib.LoadImageFromMemory(".png", IconPng);
        if (!Raylib.IsImageValid(image)) { Log.Warning("Window: the icon is not a readable PNG; the window keeps the system's"); return; }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8); // the only format the window system takes
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Once per frame before drawing: F11, fullscreen requests from the game, the player's vsync choice.</summary>
    internal void BeforeDraw()
    {
        // through the engine's input, so input scripts can press it too
        if (Input.GetKeyDown(Key.F11)) Screen.FullScreen = !Screen.FullScreen;
        bool full = Raylib.IsWindowFullscreen();
        if (Screen.FullScreen && !full)
        {
            int m = Raylib.GetCurrentMonitor();
            int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
            if (fullscreenWait < 0)
            {
                // raylib enters fullscreen at the window's current size: grow to the monitor first,
                // then switch once the resize has come back (or after a few frames at most)
                windowedWidth = Raylib.GetScreenWidth(); windowedHeight = Raylib.GetScreenHeight();
                Raylib.SetWindowSize(mw, mh);
                fullscreenWait = 10;
            }
            else if ((Raylib.GetScreenWidth() == mw && Raylib.GetScreenHeight() == mh) || --fullscreenWait <= 0)
            {
                Raylib.ToggleFullscreen();
                fullscreenWait = -1;
            }
        }
        else if (!Screen.FullScreen && full)
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
        else if (!Screen.FullScreen && fullscreenWait >= 0)
        {
            Raylib.SetWindowSize(windowedWidth, windowedHeight); // asked back before the switch happened
            fullscreenWait = -1;
        }
        else if (!full && Raylib.IsWindowResized())
        {
            windowedWidth = Raylib.GetScreenWidth(); windowedHeight = Raylib.GetScreenHeight();
        }
        if (!full && fullscreenWait < 0)
        {
            var p = Raylib.GetWindowPosition();
            windowedX = (int)p.X; windowedY = (int)p.Y;
        }
        FollowDisplayScale(); // the window may have moved to a screen of another density
        ApplyVSync();
    }

    private void ApplyVSync()
    {
        if (Application.VSync is bool want && want != vsyncOn)
        {
            vsyncOn = want;
            if (want) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    private double lastFrameEnd = -1;

    /// <summary>
    /// After the buffer swap: waits out the rest of the frame when the engine's frame rate (the player's
    /// limit, else the game's target) asks for one (-1 or 0 leaves the pace to vsync). Returns the seconds waited.
    /// </summary>
    public double WaitForFrameCap()
    {
        int target = Application.EffectiveFrameRate;
        double now = Raylib.GetTime();
        double waited = 0;
        if (target > 0 && lastFrameEnd >= 0)
        {
            double rest = 1.0 / target - (now - lastFrameEnd);
            if (rest > 0)
            {
                Raylib.WaitTime(rest);
                double after = Raylib.GetTime();
                waited = after - now;
                now = after;
            }
        }
        lastFrameEnd = now;
        return waited;
    }

    /// <summary>Writes the last windowed size and place to Settings without asking the window (safe when the display is gone).</summary>
    public void StorePlacement()
    {
        if (windowedWidth <= 0 || windowedHeight <= 0) return;
        // one write of the settings file, not one a value: the closing window waits for it
        if (windowedX == int.MinValue || windowedY == int.MinValue)
            Settings.SetInts([(WIDTH_KEY, windowedWidth), (HEIGHT_KEY, windowedHeight)]);
        else
            Settings.SetInts([(WIDTH_KEY, windowedWidth), (HEIGHT_KEY, windowedHeight), (X_KEY, windowedX), (Y_KEY, windowedY)]);
    }

    /// <summary>Writes the windowed size and place to Settings and closes the window.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        StorePlacement();
        HoldDisplay();
        Raylib.CloseWindow();
        IsOpen = false;
    }

    // A virtual X server resets when its last client leaves, and a window that connects during the reset is
    // refused (or its connection cut): when another window follows in this process (the benchmarks open
    // several), the probe's connection keeps the server up from this close to that window's open.
    private static void HoldDisplay()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            X11Probe.CanOpen(out _);
    }
}
