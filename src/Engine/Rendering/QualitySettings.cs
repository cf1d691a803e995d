namespace Yardwork.Engine.Rendering;

/// <summary>
/// The drawing quality the window backend applies from the next frame on, and what the backend knows of
/// the machine's renderer. Main thread only.
/// </summary>
public static class QualitySettings
{
    /// <summary>The quality drawn; default High.</summary>
    public static GraphicsQuality Level { get; set; } = GraphicsQuality.High;

    /// <summary>Smallest and largest <see cref="RenderScale"/>.</summary>
    public const float MIN_RENDER_SCALE = 0.5f, MAX_RENDER_SCALE = 1f;

    private static float renderScale = MAX_RENDER_SCALE;

    /// <summary>
    /// The share of the window's width and height the 3D scene is drawn at (0.5–1, clamped; default 1): below 1
    /// the scene is drawn into a smaller target and scaled up smoothly, the UI still at full size.
    /// </summary>
    public static float RenderScale { get => renderScale; set => renderScale = Math.Clamp(float.IsFinite(value) ? value : MAX_RENDER_SCALE, MIN_RENDER_SCALE, MAX_RENDER_SCALE); }

    /// <summary>The GPU driver's renderer name, set by the window backend when it opens; "" headless.</summary>
    public static string RendererName { get; set; } = "";

    /// <summary>The OpenGL version the driver reports, set with <see cref="RendererName"/>; "" headless.</summary>
    public static string RendererVersion { get; set; } = "";

    /// <summary>True when the renderer is a software rasteriser (Mesa's llvmpipe, softpipe or swrast), which pays for every pixel on the CPU.</summary>
    public static bool IsSoftwareRenderer =>
        RendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
        RendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        RendererName.Contains("swrast", StringComparison.OrdinalIgnoreCase);

    // a new loop starts at the default; the renderer's name belongs to the window, which outlives loops
    internal static void Reset()
    {
        Level = GraphicsQuality.High;
        renderScale = MAX_RENDER_SCALE;
    }

    /// <summary>
    /// Samples per pixel at a quality: 0 (Low), 2 (Medium), 4 (High); 0 at every quality on a software
    /// rasteriser, where smoothed edges cost about a quarter of the frame.
    /// </summary>
    public static int MsaaSamples(GraphicsQuality q) =>
        IsSoftwareRenderer ? 0 : q switch { GraphicsQuality.Low => 0, GraphicsQuality.Medium => 2, _ => 4 };

    /// <summary>Shadow-map edge in texels at a quality: 1024 (Low, Medium), 2048 (High).</summary>
    public static int ShadowMapSize(GraphicsQuality q) => q == GraphicsQuality.High ? 2048 : 1024;

    /// <summary>True when shadows are filtered (3×3 taps, soft edges); Low takes one tap.</summary>
    public static bool SoftShadows(GraphicsQuality q) => q != GraphicsQuality.Low;
}
