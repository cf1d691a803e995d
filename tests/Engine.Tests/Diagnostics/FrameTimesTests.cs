/*
 * Checks the frame-time statistics that FrameTimes keeps: median, 99th percentile and maximum over
 * the frames added, or over those from a given frame on. The tests feed it known times through Add
 * and compare Summary with results worked out by hand. One also steps a HeadlessHost to show that
 * its loop fills such a record, and another runs past CAPACITY to pin down which frames remain.
 */
namespace Yardwork.Engine.Tests.Diagnostics;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Hosting;

public class FrameTimesTests
{
    [Theory]
    [InlineData(new double[0], 0, 0, 0)]
    [InlineData(new double[] { 3 }, 3, 3, 3)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5, 4, 4)]          // even count: the middle two averaged
    [InlineData(new double[] { 5, 1, 9, -2 }, 3, 9, 9)]           // a negative time (wait over-counted) counts as zero
    public void Summary_gives_median_p99_and_max(double[] ms, double median, double p99, double max)
    {
        var t = new FrameTimes();
        foreach (var m in ms) t.Add(m);
        Assert.Equal((median, p99, max), t.Summary());
    }

    [Theory]
    [InlineData(0, 2.5, 40, 40)]  // every frame
    [InlineData(1, 2, 3, 3)]      // the loading frame left out
    [InlineData(4, 0, 0, 0)]      // nothing from there on
    [InlineData(-3, 2.5, 40, 40)] // before the first: from the first
    public void A_summary_from_a_frame_on_leaves_the_earlier_ones_out(int from, double median, double p99, double max)
    {
        var t = new FrameTimes();
        // Frame 0 is the 40, so from 1 leaves 1, 2 and 3 with median 2; with the 40 in, the sorted
        // middle pair 2 and 3 gives 2.5.
        foreach (var m in new double[] { 40, 1, 2, 3 }) t.Add(m);
        Assert.Equal((median, p99, max), t.Summary(from));
    }

    [Fact]
    public void The_99th_percentile_ignores_the_rare_spike_but_not_a_steady_one()
    {
        var t = new FrameTimes();
        for (int i = 0; i < 199; i++) t.Add(1);
        t.Add(50); // one loading frame in 200
        Assert.Equal((1.0, 1.0, 50.0), t.Summary());
        for (int i = 0; i < 5; i++) t.Add(20); // 5 in 205: more than 1 %
        Assert.Equal(20.0, t.Summary().P99);
    }

    [Fact]
    public void Every_loop_step_is_measured_and_the_buffer_grows_past_its_start()
    {
        var host = new HeadlessHost();
        host.StepFrames(3);
        Assert.Equal(3, host.Loop.FrameTimes.Count);
        var t = new FrameTimes();
        for (int i = 0; i < 70_000; i++) t.Add(i % 7);
        Assert.Equal(70_000, t.Count);
        Assert.Equal(6.0, t.Summary().Max);
    }

    [Fact]
    public void A_run_of_any_length_keeps_a_bounded_buffer_of_its_latest_frames()
    {
        var t = new FrameTimes();
        for (int i = 0; i < 10; i++) t.Add(1000); // the oldest frames, long gone by the end
        for (int i = 0; i < FrameTimes.CAPACITY; i++) t.Add(i % 5);
        // Count runs over all frames ever added while CAPACITY of them are kept, so the oldest one
        // left has number 10. The indexer takes these running numbers, not buffer slots.
        Assert.Equal(FrameTimes.CAPACITY + 10, t.Count);
        Assert.Equal(10, t.FirstKept);
        Assert.Equal(4.0, t.Summary().Max);
        Assert.Equal((FrameTimes.CAPACITY - 1) % 5, t[t.Count - 1]);
        // Measured once the buffer is full, so its growth is not counted and 100,000 further adds
        // must reuse the storage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100_000; i++) t.Add(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
