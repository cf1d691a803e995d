
/*
 * Checks how frame time turns into scaled time, fixed steps, frame numbers and the UTC date. Each
 * engine test picks a frame time for its host and steps it, then reads the static Time values; the
 * date tests move a ManualClock directly, so no test waits for real time to pass.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Timing;

public class TimeTests
{
    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 50)]   // 0.02 s steps from any frame rate
    [InlineData(1f / 30f, 1f, 50)]
    [InlineData(1f / 60f, 0.5f, 25)] // half speed: half the steps
    [InlineData(1f / 60f, 0f, 0)]
    public void FixedStepsFollowScaledTime(float frameTime, float timeScale, int expected)
    {
        var env = new EngineTestHost(frameTime);
        var c = env.Spawn<FixedCounter>();
        env.Step(); // Start
        // Drops the steps made in the first frame, before the time scale was set.
        c.steps = 0;
        Time.TimeScale = timeScale;
        env.StepSeconds(1.0);
        // One step either way is allowed because frame ends need not fall on multiples of 0.02 s.
        // At half speed one second gives 0.5 / 0.02 = 25 steps.
        Assert.InRange(c.steps, expected - 1, expected + 1);
    }

    [Fact]
    public void AHugeFrameIsClampedButRealTimeIsNot()
    {
        var env = new EngineTestHost(frameTime: 2f);
        double before = Time.ScaledTime;
        env.Step();
        Assert.Equal(Time.MAXIMUM_DELTA_TIME, Time.DeltaTime, 5);
        Assert.Equal(2f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(before + Time.MAXIMUM_DELTA_TIME, Time.ScaledTime, 5);
    }

    [Fact]
    public void FrameCountMovesOnAtTheEndOfEachFrame()
    {
        var env = new EngineTestHost();
        int f = Time.FrameCount;
        env.Step(3);
        Assert.Equal(f + 3, Time.FrameCount);
    }

    [Fact]
    public void TodayIsTheClocksUtcDateAndTurnsAtMidnight()
    {
        var env = new EngineTestHost(frameTime: 1f);
        Assert.Equal(DateOnly.FromDateTime(env.Host.Clock.UtcNow), Time.UtcToday);
        var first = Time.UtcToday;
        // Moves to half a second before midnight, so the next full second lands half a second into
        // the new day.
        env.Host.Clock.Advance(24 * 3600 - env.Host.Clock.UtcNow.TimeOfDay.TotalSeconds - 0.5);
        Assert.Equal(first, Time.UtcToday);
        env.Host.Clock.Advance(1.0);
        Assert.Equal(first.AddDays(1), Time.UtcToday);
    }

    [Theory]
    [InlineData(null, "2026-01-01T00:00:10")]
    [InlineData("2027-01-03T17:45:00", "2027-01-03T17:45:10")]
    public void A_stepped_clock_starts_at_its_given_date_or_at_a_fixed_one(string? start, string afterTenSeconds)
    {
        // DateTime.Parse gives a time of unspecified kind for text without a zone, so it is marked
        // as UTC before use. Null leaves the clock to its fixed start.
        var clock = new ManualClock(start == null ? null : DateTime.SpecifyKind(DateTime.Parse(start, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc));
        clock.Advance(10);
        Assert.Equal(afterTenSeconds, clock.UtcNow.ToString("s", System.Globalization.CultureInfo.InvariantCulture));
    }
}
