using Yardwork.Tests;

namespace Yardwork.Engine.Tests.Diagnostics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Timing;
using Yardwork.Engine.Tweening;
using Yardwork.Engine.UI;

public class FrameAllocationsTests
{
    /// <summary>Allocates in the callback it is told to, on the frames it is told to; nothing otherwise.</summary>
    private sealed class Spender : Behaviour
    {
        public string where = "";
        public int bytes;
        public bool spend;
        public readonly UiEvent clicked = new();
        public object? kept;

        protected internal override void Update()
        {
            if (!spend) return;
            if (where == "Update") kept = new byte[bytes];
            if (where == "UI listener") clicked.Invoke();
            if (where == "Tween callback") Tweens.Sequence().AppendCallback(Spend);
            if (where == "Routine") StartRoutine(SpendLater());
        }

        protected internal override void LateUpdate()
        {
            if (spend && where == "LateUpdate") kept = new byte[bytes];
        }

        public void Spend() => kept = new byte[bytes];

        private System.Collections.IEnumerator SpendLater()
        {
            yield return null;
            Spend();
        }
    }

    private static (EngineTestHost Env, Spender Spender) Play(string where, int bytes)
    {
        var env = new EngineTestHost();
        var s = env.Spawn<Spender>("spender");
        s.where = where;
        s.bytes = bytes;
        s.clicked.AddListener(() => s.kept = new byte[s.bytes]);
        env.Step(3);
        env.Host.Loop.BeginPlay("placed");
        env.Step(2); // the frame it was called in is over; this one and the next are behind the card
        return (env, s);
    }

    [Theory]
    [InlineData("Update", "Update Spender", true)]
    [InlineData("LateUpdate", "LateUpdate Spender", true)]
    [InlineData("UI listener", "UI listener FrameAllocationsTests", true)] // inside Update, charged to the listener only
    [InlineData("Tween callback", "Tween callback Spender", false)]         // in the tween pass; Update made the sequence
    [InlineData("Routine", "Routine Spender", false)]                       // resumed by the scheduler; Update started it
    public void What_a_part_allocates_is_charged_to_that_part_and_names_the_worst_frame(string where, string part, bool alone)
    {
        var (env, s) = Play(where, 1000);
        var allocations = env.Host.Loop.Allocations;
        int spentIn = Time.FrameCount;
        s.spend = true;
        env.Step();
        s.spend = false;
        env.Step(3);

        var worst = allocations.WorstFrames[0];
        Assert.Equal(part, worst.PartName);
        Assert.InRange(worst.PartBytes, 1000, alone ? 1100 : 1200); // a resumed routine's own step is its owner's too
        if (alone) Assert.Equal(worst.Bytes, worst.PartBytes); // nothing else in the frame allocated
        Assert.InRange(worst.Frame, spentIn, spentIn + 1); // a routine goes on in the next frame
        Assert.InRange(allocations.AllocatingFrames, 1, alone ? 1 : 2);
        Assert.True(AllocationParts.IsGame(worst.Part), $"{part} runs the test's code, not the engine's");
        Assert.Equal(worst.PartBytes, allocations.PartBytes(worst.Part));
    }

    [Fact]
    public void Frames_before_play_behind_the_card_and_after_the_scene_goes_are_not_play()
    {
        var env = new EngineTestHost();
        var s = env.Spawn<Spender>("spender");
        s.where = "Update";
        s.bytes = 500;
        s.spend = true;
        env.Step(3); // before play: not counted
        var allocations = env.Host.Loop.Allocations;
        Assert.Equal(0, allocations.PlayFrames);

        env.Host.Loop.BeginPlay("level placed");
        env.Step(4); // the rest of this frame and the next are the card's; two frames of play
        Assert.Equal(2, allocations.PlayFrames);
        Assert.Equal(2, allocations.AllocatingFrames);
        var loads = allocations.LoadFrames.ToArray();
        Assert.Equal(new[] { "level placed", "level placed, its Start" }, loads.Select(l => l.Name));
        Assert.Equal(loads[0].Frame + 1, loads[1].Frame);

        SceneManager.LoadScene("Other");
        env.Step(3);
        Assert.Equal("scene built", allocations.LoadFrames[^1].Name); // built and switched in one frame: named by the first
        Assert.False(allocations.Playing);
        Assert.Equal(2, allocations.PlayFrames); // the switch frame is a load frame, and play is over
    }

    [Fact]
    public void The_worst_frames_are_kept_most_first_and_no_more_than_the_limit()
    {
        var (env, s) = Play("Update", 0);
        for (int i = 1; i <= FrameAllocations.WORST_KEPT + 5; i++)
        {
            s.bytes = (i * 37 % 17 + 1) * 100; // sizes in no order
            s.spend = true;
            env.Step();
        }
        var worst = env.Host.Loop.Allocations.WorstFrames.ToArray();
        Assert.Equal(FrameAllocations.WORST_KEPT, worst.Length);
        Assert.Equal(worst.OrderByDescending(w => w.Bytes).Select(w => w.Bytes), worst.Select(w => w.Bytes));
        Assert.Equal(FrameAllocations.WORST_KEPT + 5, env.Host.Loop.Allocations.AllocatingFrames);
    }

    [Fact]
    public void Switched_off_it_counts_nothing()
    {
        var (env, s) = Play("Update", 1000);
        env.Host.Loop.Allocations.Enabled = false;
        s.spend = true;
        env.Step(5);
        Assert.Equal(0, env.Host.Loop.Allocations.PlayFrames);
        Assert.Empty(env.Host.Loop.Allocations.WorstFrames.ToArray());
    }

    [Fact]
    public void Counting_allocates_nothing_itself()
    {
        var (env, _) = Play("Update", 0);
        Allocations.AssertNone(120, _ => env.Step(), warmUp: 10);
        Assert.True(env.Host.Loop.Allocations.PlayFrames >= 130);
        Assert.Equal(0, env.Host.Loop.Allocations.AllocatingFrames);
    }
}
