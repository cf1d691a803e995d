/*
 * Turns linear progress into shaped progress through one switch over the ease. Evaluate settles
 * both ends first, then computes the simple curves in place and passes the power, elastic, bounce
 * and flash families to private helpers. The elastic and bounce helpers are written for the Out
 * direction; In mirrors them as 1 - f(1 - t), and InOut joins a half-size copy of each at t = 0.5.
 * No state is kept between calls.
 */
namespace Yardwork.Engine.Tweening;

/// <summary>The ease curves: progress t in 0..1 to eased progress (which Back and Elastic take past 0..1). Pure, any thread.</summary>
public static class EaseFunctions
{
    /// <summary>Default overshoot of the Back eases.</summary>
    public const float DEFAULT_OVERSHOOT = 1.70158f;

    /// <summary>Eased progress at <paramref name="t"/> (clamped to 0..1). <paramref name="overshoot"/> drives Back (distance), Elastic (amplitude) and Flash (number of flashes); <paramref name="period"/> drives Elastic (0: default).</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DEFAULT_OVERSHOOT, float period = 0f)
    {
        // Exact ends matter because some formulas miss them: InExpo at 0 would give 2^-10, about
        // 0.001, and OutExpo at 1 about 0.999.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) * 0.5f
                    : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) * 0.5f;
            case Ease.InElastic: return 1f - OutElastic(1f - t, overshoot, period);
            case Ease.OutElastic: return OutElastic(t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? (1f - OutElastic(1f - 2f * t, overshoot, period)) * 0.5f
                    : (1f + OutElastic(2f * t - 1f, overshoot, period)) * 0.5f;
            // Negative while t is below overshoot / (overshoot + 1). With the default the low
            // point is about -0.1 near t = 0.42; an overshoot of 0 leaves a plain cubic.
            case Ease.InBack: return (overshoot + 1f) * t * t * t - overshoot * t * t;
            case Ease.OutBack: { float u = t - 1f; return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u; }
            case Ease.InOutBack:
            {
                // The halves meet at 0.5 whatever s is, since s cancels out at t = 0.5.
                float s = overshoot * 1.525f;
                return t < 0.5f
                    ? 4f * t * t * ((s + 1f) * 2f * t - s) * 0.5f
                    : ((2f * t - 2f) * (2f * t - 2f) * ((s + 1f) * (2f * t - 2f) + s) + 2f) * 0.5f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            case Ease.Flash: return Flash(t, overshoot);
            // Only the time is eased, so the flash count stays the same and just the spacing
            // changes.
            case Ease.InFlash: return Flash(t * t, overshoot);
            case Ease.OutFlash: return Flash(1f - (1f - t) * (1f - t), overshoot);
            case Ease.InOutFlash: return Flash(InOutPower(t, 2), overshoot);
            default: return t;
        }
    }

    /// <summary>
    /// Needs n of at least 1; n = 1 returns v itself, which InOutPower uses when its n is 2.
    /// </summary>
    private static float Pow(float v, int n)
    {
        float r = v;
        for (int i = 1; i < n; i++) r *= v;
        return r;
    }

    /// <summary>
    /// The factor 2^(n-1) brings the first half to 0.5 at the middle: for n = 3, 4 * 0.125 = 0.5,
    /// where the second half starts.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(-2f * t + 2f, n) * 0.5f;

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float p = period > 0f ? period : 0.3f;
        float a = amplitude;
        float s;
        // Asin needs 1 / a to be at most 1, so smaller amplitudes are raised to 1. The shift s
        // makes the sine term -1 at t = 0, so the curve starts at 0.
        if (a < 1f) { a = 1f; s = p / 4f; }
        else s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
    }

    private static float OutBounce(float t)
    {
        // Four parabolas that touch 1 where they join: at t = 1 / D the first gives N / (D * D) =
        // 1. Each later arc re-centres t on its own lowest point, 0.75, 0.9375 and then 0.984375.
        const float N = 7.5625f, D = 2.75f;
        if (t < 1f / D) return N * t * t;
        if (t < 2f / D) { t -= 1.5f / D; return N * t * t + 0.75f; }
        if (t < 2.5f / D) { t -= 2.25f / D; return N * t * t + 0.9375f; }
        t -= 2.625f / D;
        return N * t * t + 0.984375f;
    }

    // n flashes over the (already eased) time q: half-pulses 0→1→0→…→1, an odd count so it ends at 1
    private static float Flash(float q, float flashes)
    {
        // The default overshoot of 1.70158 rounds to 2 flashes, so 3 half-pulses: 1 at q = 1/3, 0
        // at 2/3, 1 at the end. Zero or less counts as one flash.
        int n = Math.Max(1, (int)MathF.Round(flashes));
        float halfPulses = 2 * n - 1;
        return MathF.Abs(MathF.Sin(q * halfPulses * MathF.PI * 0.5f));
    }
}
