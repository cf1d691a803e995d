namespace Yardwork.Engine;

/// <summary>
/// A colour ramp over 0..1 made of colour keys (RGB) and alpha keys, evaluated separately and combined.
/// Outside the keys the nearest key holds. Default: opaque white. Key arrays are replaced on every change,
/// never written in place, so template copies that share them stay independent. Evaluation does not allocate.
/// </summary>
[Serializable]
public sealed class Gradient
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

        int ci = 0;
        while (ci < ck.Length && ck[ci].Time < time) ci++;
        Color c;
        if (ci == 0) c = ck[0].Color;
        else if (ci == ck.Length) c = ck[^1].Color;
        else if (fixedSteps) c = ck[ci].Color;
        else
        {
            ref readonly var a = ref ck[ci - 1];
            ref readonly var b = ref ck[ci];
            float span = b.Time - a.Time;
            c = Color.LerpUnclamped(a.Color, b.Color, span > 1e-9f ? (time - a.Time) / span : 1f);
        }

        int ai = 0;
        while (ai < ak.Length && ak[ai].Time < time) ai++;
        float alpha;
        if (ai == 0) alpha = ak[0].Alpha;
        else if (ai == ak.Length) alpha = ak[^1].Alpha;
        else if (fixedSteps) alpha = ak[ai].Alpha;
        else
        {
            ref readonly var a = ref ak[ai - 1];
            ref readonly var b = ref ak[ai];
            float span = b.Time - a.Time;
            alpha = MathEx.LerpUnclamped(a.Alpha, b.Alpha, span > 1e-9f ? (time - a.Time) / span : 1f);
        }
        return new Color(c.R, c.G, c.B, alpha);
    }

    private static GradientColorKey[] SortedColors(GradientColorKey[]? keys)
    {
        if (keys == null || keys.Length == 0) return new[] { new GradientColorKey(Color.White, 0f) };
        var copy = (GradientColorKey[])keys.Clone();
        for (int i = 0; i < copy.Length; i++) copy[i].Time = MathEx.Clamp01(copy[i].Time);
        for (int i = 1; i < copy.Length; i++)
        {
            var k = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time > k.Time) { copy[j + 1] = copy[j]; j--; }
            copy[j + 1] = k;
        }
        return copy;
    }

    private static GradientAlphaKey[] SortedAlphas(GradientAlphaKey[]? keys)
    {
        if (keys == null || keys.Length == 0) return new[] { new GradientAlphaKey(1f, 0f) };
        var copy = (GradientAlphaKey[])keys.Clone();
        for (int i = 0; i < copy.Length; i++) copy[i].Time = MathEx.Clamp01(copy[i].Time);
        for (int i = 1; i < copy.Length; i++)
        {
            var k = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].Time > k.Time) { copy[j + 1] = copy[j]; j--; }
            copy[j + 1] = k;
        }
        return copy;
    }
}
