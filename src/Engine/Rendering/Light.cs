namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>
/// A light. A directional light shines along its transform's +Z. The backend lights the scene with
/// <see cref="RenderSettings.Sun"/> or else the first enabled directional light, plus the ambient colour.
/// </summary>
public sealed class Light : Behaviour
{
    [EditorField] private LightType type = LightType.Directional;
    [EditorField] private Color color = Color.White;
    [EditorField] private float intensity = 1f;
    [EditorField] private LightShadows shadows = LightShadows.None;
    [EditorField] private float shadowStrength = 1f;
    [EditorField] private float range = 10f;

    /// <summary>Directional, point or spot; default directional.</summary>
    public LightType Type { get => type; set => type = value; }
    /// <summary>The light's colour; default white.</summary>
    public Color Color { get => color; set => color = value; }
    /// <summary>Brightness multiplier; default 1.</summary>
    public float Intensity { get => intensity; set => intensity = MathF.Max(0f, value); }
    /// <summary>Shadow casting; default none.</summary>
    public LightShadows Shadows { get => shadows; set => shadows = value; }
    /// <summary>How dark shadows are, 0..1; default 1.</summary>
    public float ShadowStrength { get => shadowStrength; set => shadowStrength = MathEx.Clamp01(value); }
    /// <summary>Reach of point and spot lights in metres; default 10.</summary>
    public float Range { get => range; set => range = MathF.Max(0f, value); }

    /// <summary>The light the scene is lit by: <see cref="RenderSettings.Sun"/> when enabled, else the first enabled directional light; null when none.</summary>
    public static Light? MainLight
    {
        get
        {
            var sun = RenderSettings.Sun;
            if (sun != null && sun.IsActiveAndEnabled) return sun;
            var list = RenderRegistry.Lights;
            for (int i = 0; i < list.Count; i++)
                if (list[i].type == LightType.Directional) return list[i];
            return null;
        }
    }

    protected internal override void OnEnable() { if (!RenderRegistry.Lights.Contains(this)) RenderRegistry.Lights.Add(this); }

    protected internal override void OnDisable() => RenderRegistry.Lights.Remove(this);
}
