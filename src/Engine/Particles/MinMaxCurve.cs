namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>
/// A particle value that is a constant, a random pick between two constants, a curve, or a random pick
/// between two curves. Curves run over 0..1: the system's duration for start values, a particle's life for
/// over-lifetime values. A float converts to a constant. A class, so template copies get their own.
/// Evaluation does not allocate.
/// </summary>
[Serializable]
public sealed class MinMaxCurve : ICopiedRecord
{
    private ParticleSystemCurveMode mode;
    private float constantMin, constantMax;
    private AnimationCurve? curveMin, curveMax;
    private float curveMultiplier = 1f;

    /// <summary>The constant 0.</summary>
    public MinMaxCurve() { }

    /// <summary>A constant.</summary>
    public MinMaxCurve(float constant)
    {
        mode = ParticleSystemCurveMode.Constant;
        constantMin = constantMax = constant;
    }

    /// <summary>A random value between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public MinMaxCurve(float min, float max)
    {
        mode = ParticleSystemCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
    }

    /// <summary>A curve times <paramref name="multiplier"/>.</summary>
    public MinMaxCurve(float multiplier, AnimationCurve curve)
    {
        mode = ParticleSystemCurveMode.Curve;
        curveMultiplier = multiplier;
        curveMax = curve;
    }

    /// <summary>A random value between two curves, times <paramref name="multiplier"/>.</summary>
    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
    {
        mode = ParticleSystemCurveMode.TwoCurves;
        curveMultiplier = multiplier;
        curveMin = min;
        curveMax = max;
    }

    /// <summary>Which kind of value this is; default Constant.</summary>
    public ParticleSystemCurveMode Mode { get => mode; set => mode = value; }

    /// <summary>The constant (the upper constant); setting it switches to Constant mode with this value.</summary>
    public float Constant
    {
        get => constantMax;
        set { mode = ParticleSystemCurveMode.Constant; constantMin = constantMax = value; }
    }

    /// <summary>The lower constant of TwoConstants; default 0.</summary>
    public float ConstantMin { get => constantMin; set => constantMin = value; }

    /// <summary>The upper constant of TwoConstants (and the value of Constant); default 0.</summary>
    public float ConstantMax { get => constantMax; set => constantMax = value; }

    /// <summary>The curve of Curve mode (the upper curve of TwoCurves); a missing curve counts as flat 1.</summary>
    public AnimationCurve? Curve { get => curveMax; set => curveMax = value; }

    /// <summary>The lower curve of TwoCurves; a missing curve counts as flat 1.</summary>
    public AnimationCurve? CurveMin { get => curveMin; set => curveMin = value; }

    /// <summary>The upper curve of TwoCurves (same as <see cref="Curve"/>).</summary>
    public AnimationCurve? CurveMax { get => curveMax; set => curveMax = value; }

    /// <summary>Scales the curve modes; default 1.</summary>
    public float CurveMultiplier { get => curveMultiplier; set => curveMultiplier = value; }

    /// <summary>
    /// The value at <paramref name="time"/> (0..1) for a random pick <paramref name="lerp"/> (0..1) between
    /// the lower and upper constant or curve. Constant mode ignores both.
    /// </summary>
    public float Evaluate(float time, float lerp)
    {
        switch (mode)
        {
            case ParticleSystemCurveMode.TwoConstants:
                return constantMin + (constantMax - constantMin) * lerp;
            case ParticleSystemCurveMode.Curve:
                return (curveMax?.Evaluate(time) ?? 1f) * curveMultiplier;
            case ParticleSystemCurveMode.TwoCurves:
                float lo = curveMin?.Evaluate(time) ?? 1f;
                float hi = curveMax?.Evaluate(time) ?? 1f;
                return (lo + (hi - lo) * lerp) * curveMultiplier;
            default:
                return constantMax;
        }
    }

    /// <summary>The value at <paramref name="time"/> taking the upper constant or curve.</summary>
    public float Evaluate(float time) => Evaluate(time, 1f);

    /// <summary>The value for one particle: its random pick is hashed from its seed only when the mode needs one.</summary>
    internal float Evaluate(float time, uint seed, uint salt) =>
        mode is ParticleSystemCurveMode.TwoConstants or ParticleSystemCurveMode.TwoCurves
            ? Evaluate(time, ParticleRandom.Pick(seed, salt))
            : Evaluate(time, 1f);

    /// <summary>True when the value does not change with time or pick.</summary>
    internal bool IsConstant => mode == ParticleSystemCurveMode.Constant || mode == ParticleSystemCurveMode.TwoConstants && constantMin == constantMax;

    /// <summary>True when the value is 0 whatever the time and pick (lets the simulation skip work).</summary>
    internal bool IsZero => mode switch
    {
        ParticleSystemCurveMode.Constant => constantMax == 0f,
        ParticleSystemCurveMode.TwoConstants => constantMin == 0f && constantMax == 0f,
        _ => curveMultiplier == 0f,
    };

    /// <summary>A constant value.</summary>
    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
