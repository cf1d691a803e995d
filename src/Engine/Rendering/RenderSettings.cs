namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Mathematics;

/// <summary>Scene-wide lighting and fog, read by the backend while drawing. Main thread only.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface from all sides; default a soft grey-blue.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbient;
    /// <summary>Linear distance fog on lit and unlit surfaces; default off.</summary>
    public static bool Fog { get; set; }
    /// <summary>The colour surfaces fade to; default a pale sky blue.</summary>
    public static Color FogColor { get; set; } = DefaultFog;
    /// <summary>Distance from the camera where fog starts, metres; default 20.</summary>
    public static float FogStartDistance { get; set; } = 20f;
    /// <summary>Distance where fog is complete, metres; default 120.</summary>
    public static float FogEndDistance { get; set; } = 120f;
    /// <summary>The main light; when null the first enabled directional light is used.</summary>
    public static Light? Sun { get; set; }

    private static Color DefaultAmbient => new(0.45f, 0.47f, 0.52f);
    private static Color DefaultFog => new(0.74f, 0.86f, 0.95f);

    /// <summary>Back to the defaults (a new loop).</summary>
    internal static void Reset()
    {
        AmbientLight = DefaultAmbient;
        Fog = false;
        FogColor = DefaultFog;
        FogStartDistance = 20f;
        FogEndDistance = 120f;
        Sun = null;
    }
}
