
/*
 * Checks the curves of EaseFunctions.Evaluate, which maps a time from 0 to 1 to a progress value,
 * with an optional parameter for the overshoot or the number of flashes. Common rules are tested
 * for each member of Ease, exact values for chosen curves, and the back and flash curves by
 * sampling them finely and looking at the peaks.
 */
namespace Yardwork.Engine.Tests.Tweening;

using Yardwork.Engine.Tweening;

public class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a new member is tested without being listed here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f)); // past the end holds the end
        // Catches NaN or infinity between the ends, where the checks above do not look.
        for (float t = 0f; t <= 1f; t += 0.01f) Assert.True(float.IsFinite(EaseFunctions.Evaluate(ease, t)), $"{ease} at {t}");
    }

    /// <summary>
    /// Worked by hand: InOutQuad at 0.25 is 2 * 0.25² = 0.125, and InOutCubic at 0.75 is 1 - 4 *
    /// 0.25³ = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    /// <summary>
    /// On the usual back curve an overshoot of 1.70158 peaks near 1.10 and one of 3 at 1.25, so
    /// each minimum sits just below its peak.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 1.70158f, 1.09f)]
    [InlineData(Ease.OutBack, 3f, 1.2f)]
    public void OutBack_overshoots_by_its_parameter_then_settles(Ease ease, float overshoot, float minimumPeak)
    {
        float peak = 0f;
        for (float t = 0f; t <= 1f; t += 0.005f) peak = MathF.Max(peak, EaseFunctions.Evaluate(ease, t, overshoot));
        Assert.True(peak > minimumPeak, $"peak {peak}");
        Assert.True(peak < 1f + overshoot, $"peak {peak}");
    }

    [Fact]
    public void OutBack_without_overshoot_never_passes_the_end()
    {
        // The small tolerance allows for float rounding near 1.
        for (float t = 0f; t <= 1f; t += 0.01f) Assert.True(EaseFunctions.Evaluate(Ease.OutBack, t, 0f) <= 1f + 1e-6f);
    }

    [Theory]
    [InlineData(Ease.InFlash, 1.70158f, 2)]
    [InlineData(Ease.InFlash, 3f, 3)]
    [InlineData(Ease.Flash, 1f, 1)]
    public void Flash_eases_flicker_the_given_number_of_times(Ease ease, float flashes, int expectedPeaks)
    {
        // a peak is a return to the end value, the last one at t = 1
        int peaks = 0;
        // Two thresholds keep one peak from being counted twice: it counts on rising above 0.995,
        // and the next can count only after a fall below 0.5.
        bool high = false;
        for (int i = 0; i <= 4000; i++)
        {
            float v = EaseFunctions.Evaluate(ease, i / 4000f, flashes);
            if (!high && v > 0.995f) { peaks++; high = true; }
            else if (high && v < 0.5f) high = false;
        }
        Assert.Equal(expectedPeaks, peaks);
    }

    [Fact]
    public void InFlash_lingers_near_the_start_before_flickering()
    {
        // eased in: the first peak comes later than an even-paced flash's
        static float FirstPeak(Ease e)
        {
            // Returns the time of the first sample near the end value, or 1 if none is found.
            for (int i = 0; i <= 1000; i++) if (EaseFunctions.Evaluate(e, i / 1000f) > 0.995f) return i / 1000f;
            return 1f;
        }
        Assert.True(FirstPeak(Ease.InFlash) > FirstPeak(Ease.Flash) + 0.1f);
    }
}
