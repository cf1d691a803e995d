namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

/// <summary>
/// How the window draws a <see cref="ParticleSystem"/> on the same object: camera-facing textured quads.
/// Every particle system has one (added on first use). Read by the backend in step 10; settings may change any time.
/// </summary>
public sealed class ParticleSystemRenderer : Behaviour
{
    private static Texture2D? defaultTexture;

    [EditorField] private ParticleSystemRenderMode renderMode = ParticleSystemRenderMode.Billboard;
    [EditorField] private Texture2D? texture;
    [EditorField] private Color tint = Color.White;
    [EditorField] private ParticleBlendMode blendMode = ParticleBlendMode.Alpha;
    [EditorField] private ParticleSystemSortMode sortMode = ParticleSystemSortMode.None;

    /// <summary>How quads face the camera; default Billboard.</summary>
    public ParticleSystemRenderMode RenderMode { get => renderMode; set => renderMode = value; }

    /// <summary>The quads' texture; null (default) draws <see cref="DefaultTexture"/>.</summary>
    public Texture2D? Texture { get => texture; set => texture = value; }

    /// <summary>Multiplies every particle's colour; default white.</summary>
    public Color Tint { get => tint; set => tint = value; }

    /// <summary>Alpha (default) or additive blending.</summary>
    public ParticleBlendMode BlendMode { get => blendMode; set => blendMode = value; }

    /// <summary>Draw order of the particles; default None.</summary>
    public ParticleSystemSortMode SortMode { get => sortMode; set => sortMode = value; }

    /// <summary>The texture to draw: <see cref="Texture"/> or the default soft dot.</summary>
    public Texture2D EffectiveTexture => texture ?? DefaultTexture;

    /// <summary>A white 64×64 dot whose alpha fades smoothly to the rim; made on first use, shared.</summary>
    public static Texture2D DefaultTexture => defaultTexture ??= MakeSoftDot(64);

    private static Texture2D MakeSoftDot(int size)
    {
        var t = new Texture2D(size, size, "ParticleSoftDot");
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x - c) / c, dy = (y - c) / c;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = MathEx.SmoothStep(1f, 0f, d);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        }
        t.Apply();
        return t;
    }
}
