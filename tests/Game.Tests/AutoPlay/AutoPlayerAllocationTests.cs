using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public class AutoPlayerAllocationTests
{
    /// <summary>
    /// Plays a whole level and counts the player's own frames that allocate, in each state it passes through
    /// (mowing, vacuuming, taking apart, sorting, done): none may, choosing a move or a new target included
    /// (taking apart: now and then a first ray into the object brought to the close-up, the physics query's).
    /// A frame in which it pressed a button is left out: what the press sets off (a tool taken out, the puzzle
    /// dealt) is the button's work, not the player's.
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
            if (frame == 0 || player.Driver!.LastPressFrame == Time.FrameCount) continue; // the first frame makes its hands
            string state = player.State;
            framesIn[state] = framesIn.GetValueOrDefault(state) + 1;
            if (allocated > 0) allocatingFramesIn[state] = allocatingFramesIn.GetValueOrDefault(state) + 1;
        }
        Assert.True(player.IsDone, "the level was not finished");
        foreach (var (state, frames) in framesIn)
        {
            int allocating = allocatingFramesIn.GetValueOrDefault(state);
            // taking apart, a ray into an object just brought to the close-up may still make the physics
            // query's own entries (the engine's); everywhere else nothing
            bool allowed = state == "demolishing" ? allocating * 200 <= frames : allocating == 0;
            Assert.True(allowed, $"{state}: {allocating} of {frames} frames allocated");
        }
    }
}
