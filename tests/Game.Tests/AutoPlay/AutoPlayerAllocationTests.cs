using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public class AutoPlayerAllocationTests
{
    /// <summary>
    /// Plays a whole level and sums what the player's own frames allocate in each state it passes
    /// through (mowing, vacuuming, taking apart, sorting, done). Choosing a move or a new target may
    /// allocate now and then; walking, steering and waiting must not.
    /// </summary>
    [Fact]
    public void SteadyPlayAllocatesNothingPerFrame()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1, seed: 4).StartGameplay();
        var player = SceneManager.ActiveScene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.input = game.Host.Script;
        player.Enabled = false; // its frames are played below, one by one, inside the measurement
        var framesIn = new Dictionary<string, int>();
        var allocatingFramesIn = new Dictionary<string, int>();
        for (int frame = 0; frame < 24000 && !player.IsDone; frame++)
        {
            game.Step();
            long allocated = Allocations.Count(player.PlayFrame);
            string state = player.State;
            framesIn[state] = framesIn.GetValueOrDefault(state) + 1;
            if (allocated > 0) allocatingFramesIn[state] = allocatingFramesIn.GetValueOrDefault(state) + 1;
        }
        Assert.True(player.IsDone, "the level was not finished");
        foreach (var (state, frames) in framesIn)
        {
            int allocating = allocatingFramesIn.GetValueOrDefault(state);
            // at most one frame in fifty, and none at all once the work is done
            Assert.True(state != "done" ? allocating * 50 <= frames : allocating == 0,
                $"{state}: {allocating} of {frames} frames allocated");
        }
    }
}
