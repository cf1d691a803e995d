
/*
 * Pins down how curves and gradients are evaluated, with expected values that can be worked out by
 * hand. The curve tests cover interpolation, clamping, tangents and the rules for adding, moving
 * and copying keys. The gradient tests cover blending and stepping, and the last two tests cover
 * the MinMax wrappers, whose mode decides whether the time, the random pick or both are used.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Timing;

public class CurveAndGradientTests
{
    [Theory]
    [InlineData(-1f, 2f)]   // before the first key: its value
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1f, 4f)]    // a flat stretch between equal keys
    [InlineData(3f, 0f)]    // after the last key: its value
    public void LinearCurveInterpolatesAndClamps(float time, float expected)
    {
        // The keys are 2 at 0, 4 at 0.5, 4 at 1 and 0 at 2. Time 0.25 is halfway along the first
        // segment, hence 3. The added keys are only sampled on or beyond themselves, so their
        // tangents play no part.
        var curve = AnimationCurve.Linear(0f, 2f, 0.5f, 4f);
        curve.AddKey(new Keyframe(1f, 4f));
        curve.AddKey(new Keyframe(2f, 0f));
        ParticleRig.Near(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void HermiteSegmentFollowsItsTangents()
    {
        // value 0 → 1 over 2 s, slope 0 leaving the first key and 1.5 per second arriving at the second:
        // halfway, 0.5 + (s³ − s²)·1.5·2 = 0.125 (tangents are per second, so they scale with the span)
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(2f, 1f, 1.5f, 0f));
        ParticleRig.Near(0.125f, curve.Evaluate(1f), 1e-5f);
        var ease = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);
        ParticleRig.Near(5f, ease.Evaluate(1f), 1e-4f);
        // Here s = 0.5 / 2 = 0.25, so the expected value is 10 · (3s² − 2s³) = 1.5625.
        ParticleRig.Near(10f * (3f * 0.0625f - 2f * 0.015625f), ease.Evaluate(0.5f), 1e-4f); // smoothstep at a quarter
    }

    [Fact]
    public void InfiniteTangentMakesAStep()
    {
        // The infinite tangent leaving the first key holds its value of 1 right up to the next
        // key, where it jumps to 5. Nothing is interpolated, so the comparison can be exact.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void CurvesWithFewKeysAndUnsortedKeysBehave()
    {
        // With no keys the result is 0; with one key its value holds everywhere, even before its
        // time.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(0.5f, 7f)).Evaluate(0f));
        var unsorted = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(0f, unsorted[0].Time);
        // A refused key gives index −1 and leaves the curve as it was, so the length stays 2.
        Assert.Equal(-1, unsorted.AddKey(1f, 3f)); // a key already sits there
        Assert.Equal(2, unsorted.Length);
    }

    [Fact]
    public void KeysAreCopiedInAndOut()
    {
        var keys = new[] { new Keyframe(0f, 1f), new Keyframe(1f, 2f) };
        var curve = new AnimationCurve(keys);
        // Both writes go to arrays outside the curve, the one passed in and the one handed out. If
        // either were shared, a 100 would show up below.
        keys[0].Value = 100f;
        curve.Keys[1].Value = 100f;
        Assert.Equal(1f, curve.Evaluate(0f));
        Assert.Equal(2f, curve.Evaluate(1f));
    }

    [Fact]
    public void MoveKeyReordersAndKeepsAnOccupiedTimeFree()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));
        // The result is the key's new index: moved from time 0 to 3, it goes from first to last.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 9f)));
        Assert.Equal(new[] { 1f, 2f, 3f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(2f, 5f))); // 2 is taken: stays at 1 with the new value
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(3, curve.Length);
        // An index beyond the keys returns −1 instead of throwing.
        Assert.Equal(-1, curve.MoveKey(7, new Keyframe(0f, 0f)));
    }

    [Fact]
    public void SmoothTangentsPassThroughEveryKeyWithoutCorners()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f), new Keyframe(2f, 2f));
        curve.SmoothTangents();
        // The slopes on either side of the middle key are 2 and 0, and their mean is 1.
        Assert.Equal(1f, curve[1].InTangent);
        Assert.Equal(curve[1].InTangent, curve[1].OutTangent);
        Assert.Equal(2f, curve.Evaluate(1f));
        // The cubic at 0.5 equals 1 + (slope leaving the first key − 1) / 8, so this also needs
        // the first key to leave more steeply than 1.
        Assert.True(curve.Evaluate(0.5f) > 1f); // bowed above the straight line by the slope at the middle key
    }

    [Theory]
    [InlineData(GradientMode.Blend, 0.25f, 1f, 0f, 0.5f, 0.75f)]
    [InlineData(GradientMode.Blend, 0.75f, 0.5f, 0f, 1f, 0.25f)]
    [InlineData(GradientMode.Blend, -1f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Blend, 2f, 0f, 0f, 1f, 0f)]
    [InlineData(GradientMode.Fixed, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(GradientMode.Fixed, 0.25f, 1f, 0f, 1f, 0f)] // the next key's value holds up to it, alpha too
    [InlineData(GradientMode.Fixed, 0.5f, 1f, 0f, 1f, 0f)]
    [InlineData(GradientMode.Fixed, 0.6f, 0f, 0f, 1f, 0f)]
    public void GradientBlendsColourAndAlphaKeysSeparately(GradientMode mode, float time, float r, float g, float b, float a)
    {
        // colour red → magenta (0.5) → blue; alpha 1 → 0 with its only keys at the ends
        var gradient = new Gradient(
            new[] { new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f), new GradientColorKey(new Color(1f, 0f, 1f), 0.5f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) })
        { Mode = mode };
        // The colour keys were given out of order, so correct results also need them sorted. Blend
        // at 0.25 is halfway from red to magenta (blue 0.5) but only a quarter along alpha (0.75).
        // Fixed at 0.25 takes magenta from the key at 0.5 and alpha 0 from the key at 1.
        var c = gradient.Evaluate(time);
        ParticleRig.Near(r, c.R, 1e-5f);
        ParticleRig.Near(g, c.G, 1e-5f);
        ParticleRig.Near(b, c.B, 1e-5f);
        ParticleRig.Near(a, c.A, 1e-5f);
    }

    [Fact]
    public void DefaultAndEmptyGradientsAreOpaqueWhite()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        var g = new Gradient { ColorKeys = Array.Empty<GradientColorKey>(), AlphaKeys = Array.Empty<GradientAlphaKey>() };
        Assert.Equal(Color.White, g.Evaluate(0.7f));
    }

    [Theory]
    [InlineData(ParticleSystemCurveMode.Constant, 0.5f, 0.0f, 3f)]
    [InlineData(ParticleSystemCurveMode.TwoConstants, 0.5f, 0.25f, 1.5f)]
    [InlineData(ParticleSystemCurveMode.Curve, 0.5f, 0.0f, 2f)]
    [InlineData(ParticleSystemCurveMode.TwoCurves, 0.5f, 0.5f, 1.5f)]
    public void MinMaxCurveModes(ParticleSystemCurveMode mode, float time, float lerp, float expected)
    {
        // constants 1 .. 3; curves 0 → 1 and 0 → 2 over 0..1, times 2
        var c = new MinMaxCurve(1f, 3f)
        {
            Mode = mode,
            CurveMin = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            CurveMax = AnimationCurve.Linear(0f, 0f, 1f, 2f),
            CurveMultiplier = 2f,
        };
        // Constant gives the upper value, 3. TwoConstants gives 1 + 0.25 · 2 = 1.5, without the
        // multiplier. Curve reads only CurveMax: 1 · 2 = 2. TwoCurves picks halfway between 0.5
        // and 1, then doubles 0.75 to 1.5.
        ParticleRig.Near(expected, c.Evaluate(time, lerp), 1e-5f);
    }

    [Fact]
    public void MinMaxGradientModes()
    {
        var g = Gradient.Between(Color.Black, Color.White);
        Assert.Equal(Color.Red, new MinMaxGradient(Color.Red).Evaluate(0.9f, 0.1f));
        Assert.Equal(new Color(0.5f, 0f, 0.5f), new MinMaxGradient(Color.Red, Color.Blue).Evaluate(0f, 0.5f));
        // Gradient mode reads the ramp at the time, 0.25, and ignores the pick; RandomColor below
        // does the opposite and reads it at the pick, 0.8.
        ParticleRig.Near(0.25f, new MinMaxGradient(g).Evaluate(0.25f, 0.9f).R, 1e-5f);
        ParticleRig.Near(0.8f, new MinMaxGradient(g) { Mode = ParticleSystemGradientMode.RandomColor }.Evaluate(0.1f, 0.8f).R, 1e-5f);
        // With the mode set but no gradient given, the result falls back to white.
        Assert.Equal(Color.White, new MinMaxGradient { Mode = ParticleSystemGradientMode.Gradient }.Evaluate(0.5f, 0.5f));
    }
}
