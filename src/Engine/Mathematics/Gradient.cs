namespace Yardwork.Engine.Mathematics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;

/// <summary>
/// A colour ramp over 0..1 made of colour keys (RGB) and alpha keys, evaluated separately and combined.
/// Outside the keys the nearest key holds. Default: opaque white. Key arrays are replaced on every change,
/// never written in place, so template copies that share them stay independent. Evaluation does not allocate.
/// </summary>
[Serializable]
public sealed class Gradient : ICopiedRecord
{
    private GradientColorKey[] colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    private GradientAlphaKey[] alphaKeys = { new(1f, 0f), new(1f, 1f) };

    /// <summary>Opaque white.</summary>
    public Gradient() { }

    /// <summary>A gradient with the given keys (see <see cref="SetKeys"/>).</summary>
    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>Blend (default) or fixed steps.</summary>
    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>A copy of the colour keys in time order; setting an empty array gives white.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])colorKeys.Clone();
        set => colorKeys = SortedColors(value);
    }

    /// <summary>A copy of the alpha keys in time order; setting an empty array gives opaque.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => alphaKeys = SortedAlphas(value);
    }

    /// <summary>Replaces both key sets (each sorted by time; times are clamped to 0..1).</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = SortedColors(colors);
        alphaKeys = SortedAlphas(alphas);
    }

    /// <summary>A gradient from <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public static Gradient Between(Color start, Color end) => new(
        new[] { new GradientColorKey(start, 0f), new GradientColorKey(end, 1f) },
        new[] { new GradientAlphaKey(start.A, 0f), new GradientAlphaKey(end.A, 1f) });

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = MathEx.Clamp01(time);
        var ck = colorKeys;
        var ak = alphaKeys;
        bool fixedSteps = Mode == GradientMode.Fixed;

        TimedKeys.Segment(ck, time, fixedSteps, out int c0, out int c1, out float ct);
        var c = Color.LerpUnclamped(ck[c0].Color, ck[c1].Color, ct);
        TimedKeys.Segment(ak, time, fixedSteps, out int a0, out int a1, out float at);
        float alpha = MathEx.LerpUnclamped(ak[a0].Alpha, ak[a1].Alpha, at);
        return new Color(c.R, c.G, c.B, alpha);
    }

    private static GradientColorKey[] SortedColors(GradientColorKey[]? keys)
    {
        if (keys == null || keys.Length == 0) return new[] { new GradientColorKey(Color.White, 0f) };
        var clamped = (GradientColorKey[])keys.Clone();
        for (int i = 0; i < clamped.Length; i++) clamped[i].Time = MathEx.Clamp01(clamped[i].Time);
        return TimedKeys.SortedCopy(clamped);
    }

    private static GradientAlphaKey[] SortedAlphas(GradientAlphaKey[]? keys)
    {
        if (keys == null || keys.Length == 0) return new[] { new GradientAlphaKey(1f, 0f) };
        var clamped = (GradientAlphaKey[])keys.Clone();
        for (int i = 0; i < clamped.Length; i++) clamped[i].Time = MathEx.Clamp01(clamped[i].Time);
        return TimedKeys.SortedCopy(clamped);
    }
}
