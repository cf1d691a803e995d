namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Input;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Services;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;

/// <summary>
/// The engine's platform in a native window: the machine's clock, the window's input (wrapped by an
/// input script when one is given), the GPU renderer, audio and screenshots. Create with
/// <see cref="TryOpen"/>; the game loop runs unchanged on top.
/// </summary>
public sealed class DesktopPlatform : IPlatform, IDisposable
{
    private readonly DesktopWindow window = new();
    private readonly DesktopAudio audio = new();
    private readonly DesktopRenderer renderer;
    private readonly RaylibInputBackend inputBackend = new();
    private readonly DesktopInput windowInput;

    private DesktopPlatform(IClock clock)
    {
        Clock = clock;
        renderer = new DesktopRenderer(window, audio);
        windowInput = new DesktopInput(inputBackend);
        Input = windowInput;
    }

    /// <summary>
    /// Opens the window (waiting for the display's refresh unless <paramref name="vsync"/> is false) and the
    /// GPU, font and audio backends; null with a one-line reason when no window can open. Time comes from
    /// <paramref name="clock"/> when given (a clock the host steps by whole frames), else the machine's.
    /// </summary>
    public static DesktopPlatform? TryOpen(out string error, bool vsync = true, IClock? clock = null)
    {
        var p = new DesktopPlatform(clock ?? new SystemClock());
        X11Probe.OnIoError(p.OnDisplayLost);
        if (!p.window.Open(out error, vsync))
        {
            X11Probe.Release();
            return null;
        }
        p.renderer.Init();
        p.audio.Init();
        Application.IsHeadless = false;
        ScreenCapture.Handler = p.RequestScreenshot;
        return p;
    }

    public IClock Clock { get; }

    /// <summary>
    /// Runs when the X server goes away under the window, after the window's size and place have been written to
    /// Settings; the process then ends with exit code 1. Nothing here may touch the window.
    /// </summary>
    public Action? DisplayLost { get; set; }

    private void OnDisplayLost()
    {
        window.StorePlacement();
        DisplayLost?.Invoke();
    }

    /// <summary>The input the loop reads; by default the window's own. Set it before creating the loop.</summary>
    public IInputSource? Input { get; set; }

    /// <summary>The window's own input, for wrapping in a script.</summary>
    public IInputSource WindowInput => windowInput;

    public IRenderer? Renderer => renderer;

    /// <summary>The window (size, fullscreen, closing).</summary>
    public DesktopWindow Window => window;

    /// <summary>True when a sound device plays the mix.</summary>
    public bool AudioReady => audio.Ready;

    /// <summary>The TrueType font file in use, or null for the built-in font.</summary>
    public string? FontPath => renderer.Fonts.FontPath;

    /// <summary>Renderers drawn in the last frame.</summary>
    public int RenderersDrawnLastFrame => renderer.Scene.DrawnLastFrame;

    /// <summary>Mesh and texture uploads so far (steady frames add none).</summary>
    public int MeshUploads => renderer.Gpu.MeshUploads;
    public int TextureUploads => renderer.Gpu.TextureUploads;
    /// <summary>Meshes and textures first uploaded while drawing rather than when their scene was prepared.</summary>
    public int LateUploads => renderer.Gpu.LateUploads;

    /// <summary>Samples per pixel of the 3D view (0: off); default 4, none on a software rasteriser.</summary>
    public int Msaa { get => renderer.Scene.Msaa; set => renderer.Scene.Msaa = value; }

    /// <summary>Shadow map size in texels (0: no shadows); default 2048.</summary>
    public int ShadowMapSize { get => renderer.Scene.ShadowMapSize; set => renderer.Scene.ShadowMapSize = value; }

    /// <summary>Keeps the still casters' shadow depth from frame to frame (default); false draws every caster each frame.</summary>
    public bool KeepStillShadows { get => renderer.Scene.KeepStillShadows; set => renderer.Scene.KeepStillShadows = value; }

    /// <summary>Times the still casters' shadow depth was drawn; casters drawn into the last frame's shadow map.</summary>
    public int KeptShadowDraws => renderer.Scene.KeptShadowDraws;
    public int ShadowCastersLastFrame => renderer.Scene.ShadowCastersLastFrame;

    /// <summary>Writes the next drawn frame to <paramref name="path"/> as PNG; several requests in one frame are all written.</summary>
    public void RequestScreenshot(string path) => renderer.QueueScreenshot(path);

    /// <summary>Screenshots written so far.</summary>
    public int ScreenshotsWritten => renderer.ScreenshotsWritten;

    /// <summary>True when the user closed the window.</summary>
    public bool CloseRequested => window.CloseRequested;

    /// <summary>Releases the GPU objects, audio and the window (writing its size to Settings).</summary>
    public void Dispose()
    {
        if (!window.IsOpen) return;
        ScreenCapture.Handler = null;
        renderer.Release();
        inputBackend.Dispose();
        audio.Close();
        window.Close();
    }
}
