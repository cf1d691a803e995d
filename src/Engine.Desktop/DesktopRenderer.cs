using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Services;
using Yardwork.Engine.UI;

/// <summary>
/// Step 10 in the window: cameras by depth, then <see cref="Behaviour.OnGui"/>, then the frame's 2D list,
/// then a pending screenshot, then the buffer swap (which also collects the window's events).
/// </summary>
internal sealed class DesktopRenderer : IRenderer
{
    private readonly GpuResources gpu = new();
    private readonly FontCache fonts = new();
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly DesktopAudio audio;
    private readonly DesktopWindow window;
    private int frame;
    private int preparedVersion = -1;

    public DesktopRenderer(DesktopWindow window, DesktopAudio audio)
    {
        this.window = window;
        this.audio = audio;
        scene = new SceneRenderer(gpu);
        ui = new UiRenderer(gpu, fonts);
    }

    public SceneRenderer Scene => scene;
    public GpuResources Gpu => gpu;
    public FontCache Fonts => fonts;

    // files the next drawn frame is written to: several asked in one frame (after a slow one) all get it
    private readonly Queue<string> pendingScreenshots = new();

    /// <summary>Asks for the next drawn frame as PNG in <paramref name="path"/>; every request is written.</summary>
    public void QueueScreenshot(string path) => pendingScreenshots.Enqueue(path);

    /// <summary>Screenshots written so far.</summary>
    public int ScreenshotsWritten { get; private set; }

    public void Init()
    {
        gpu.Init();
        fonts.Init();
        TextLayout.Measurer = new FontMeasurer(fonts);
        scene.Init();
        if (Gl.Loaded)
        {
            QualitySettings.RendererName = Gl.GetString(Gl.RENDERER);
            QualitySettings.RendererVersion = Gl.GetString(Gl.VERSION);
            Log.Info("Window: renderer {0}", QualitySettings.RendererName);
        }
        scene.Msaa = QualitySettings.MsaaSamples(appliedQuality);
    }

    // the scene renderer starts at High; a quality the game picks later is applied once when it changes
    private GraphicsQuality appliedQuality = GraphicsQuality.High;

    private float appliedRenderScale = QualitySettings.MAX_RENDER_SCALE;

    private void ApplyQuality()
    {
        if (QualitySettings.RenderScale != appliedRenderScale)
        {
            appliedRenderScale = QualitySettings.RenderScale;
            scene.RenderScale = appliedRenderScale;
            Log.Info("Window: the 3D scene is drawn at {0} % of the window and scaled up", (int)MathF.Round(appliedRenderScale * 100f));
        }
        var q = QualitySettings.Level;
        if (q == appliedQuality) return;
        appliedQuality = q;
        scene.Msaa = QualitySettings.MsaaSamples(q);
        scene.ShadowMapSize = QualitySettings.ShadowMapSize(q);
        scene.SoftShadows = QualitySettings.SoftShadows(q);
    }

    public void DrawFrame(GameLoop loop)
    {
        frame++;
        window.BeforeDraw();
        ApplyQuality();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight(); // the framebuffer's pixels, also on a high-density screen
        Raylib.BeginDrawing();
        Rlgl.LoadIdentity(); // raylib scales 2D drawing up by the display's scale; the game already draws in pixels
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        if (GpuPreparation.Version != preparedVersion)
        {
            preparedVersion = GpuPreparation.Version;
            gpu.Prepare(frame);
        }
        scene.Draw(frame, w, h);
        loop.RunOnGui();
        ui.Draw(DrawList2D.Frame, h, frame);
        if (pendingScreenshots.Count > 0) WriteScreenshots();
        Raylib.EndDrawing();
        loop.FrameTimes.ExcludeWait(window.WaitForFrameCap());
        audio.Update();
        if (frame % 300 == 0) gpu.Sweep(frame);
    }

    private void WriteScreenshots()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            while (pendingScreenshots.Count > 0) WriteScreenshot(image, pendingScreenshots.Dequeue());
        }
        finally { Raylib.UnloadImage(image); }
    }

    private void WriteScreenshot(Raylib_cs.Image image, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, path)) { ScreenshotsWritten++; Log.Info("Screenshot: {0} ({1}x{2})", path, image.Width, image.Height); }
            else Log.Error("Screenshot: could not write {0}", path);
        }
        catch (IOException e) { Log.Error("Screenshot: could not write {0}: {1}", path, e.Message); }
        catch (UnauthorizedAccessException e) { Log.Error("Screenshot: could not write {0}: {1}", path, e.Message); }
        catch (ArgumentException e) { Log.Error("Screenshot: could not write {0}: {1}", path, e.Message); }
    }

    public void Release()
    {
        scene.Release();
        TextLayout.UseEstimate();
        fonts.Release();
        gpu.ReleaseAll();
    }
}
