namespace Yardwork.Game.Tests;

/// <summary>The reel takes snapshots on game time, never holds more than its slots, and thins evenly when full.</summary>
public class TimeLapseReelTests
{
    [Fact]
    public void Snapshots_follow_game_time_not_frames()
    {
        var reel = new TimeLapseReel();
        int shots = 0;
        // ten seconds in tiny frames, then ten seconds in big ones: the same snapshots either way
        for (int i = 0; i < 1000; i++) if (reel.Advance(0.01f, out _)) shots++;
        Assert.Equal(1 + (int)(10f / TimeLapseReel.FIRST_INTERVAL), shots);
        for (int i = 0; i < 5; i++) if (reel.Advance(2f, out _)) shots++;
        Assert.Equal(1 + (int)(20f / TimeLapseReel.FIRST_INTERVAL), shots);
        Assert.Equal(shots, reel.Count);
        Assert.False(reel.Advance(0f, out _)); // a paused frame takes nothing
    }

    [Fact]
    public void A_full_reel_keeps_every_other_snapshot_and_spaces_the_next_ones_wider()
    {
        var reel = new TimeLapseReel();
        // ten minutes of play in half-second frames; each snapshot marked with its time in first intervals
        for (int frame = 0; frame <= 1200; frame++)
            if (reel.Advance(frame == 0 ? 0f : 0.5f, out var cells)) cells[0] = (byte)Math.Round(frame * 0.5f / TimeLapseReel.FIRST_INTERVAL);
        Assert.InRange(reel.Count, TimeLapseReel.MAX_SHOTS / 2, TimeLapseReel.MAX_SHOTS);
        Assert.Equal(0, reel.Shot(0)[0]);
        int step = reel.Shot(1)[0] - reel.Shot(0)[0];
        Assert.True(step > 1, "never thinned");
        for (int i = 1; i < reel.Count; i++) Assert.Equal(step, reel.Shot(i)[0] - reel.Shot(i - 1)[0]);
        Assert.Equal(step * TimeLapseReel.FIRST_INTERVAL, reel.Interval);
        reel.Clear();
        Assert.Equal(0, reel.Count);
        Assert.Equal(TimeLapseReel.FIRST_INTERVAL, reel.Interval);
    }
}
