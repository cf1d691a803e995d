/*
 * Checks that building a new host runs a registered reset once, however often it was registered,
 * and puts the frame count and the quit request back to their starting values.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Hosting;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;

public sealed class RunStaticsTests
{
    private static int resets;
    private static void CountReset() => resets++;

    [Fact]
    public void EveryNewLoopRunsEachRegisteredResetOnceAndPutsTheEngineBack()
    {
        RunStatics.Register(CountReset);
        RunStatics.Register(CountReset); // the same reset again, as each host's scene registration does
        var first = new HeadlessHost();
        first.StepFrames(3);
        Application.Quit();
        // Taken after the first host is built, so only the second host's reset is counted.
        int before = resets;
        _ = new HeadlessHost();
        Assert.Equal(before + 1, resets);
        Assert.Equal(0, Time.FrameCount);
        Assert.False(Application.QuitRequested);
    }
}
