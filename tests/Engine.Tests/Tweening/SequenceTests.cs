/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and then plays, loops,
 * kills or completes them as a whole. Tests build the sequence from an object's tweens, advance
 * time with TweenRig.Run, and compare positions or recorded callbacks with the timeline worked out
 * by hand. Once appended, a tween is run by its sequence: it reads its start value when its turn
 * comes, ignores its own controls and cannot be put in a second sequence.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Tweening;

using Yardwork.Engine.Core;
using Yardwork.Engine.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callback_place_items_on_the_timeline()
    {
        var rig = new TweenRig();
        var ends = new Dictionary<string, double>();
        double start = rig.Now;
        // Makes a tween on a private float, so the pieces cannot affect one another, and notes
        // under its name when it completes, measured from the build.
        Tween Piece(string name, float seconds)
        {
            float v = 0f;
            return Tween.To(() => v, x => v = x, 1f, seconds).OnComplete(() => ends[name] = rig.Now - start);
        }
        var seq = Tweens.Sequence()
            .Append(Piece("A", 1f))        // 0 .. 1
            .Join(Piece("B", 0.5f))        // 0 .. 0.5, with A
            .AppendInterval(0.5f)          // 1 .. 1.5
            .Append(Piece("C", 1f))        // 1.5 .. 2.5
            .Join(Piece("D", 0.25f))       // 1.5 .. 1.75, with C
            .Insert(0.25f, Piece("E", 0.5f)) // 0.25 .. 0.75
            .AppendCallback(() => ends["callback"] = rig.Now - start)
            .OnComplete(() => ends["sequence"] = rig.Now - start);
        // 1 + 0.5 + 1: the joined and inserted pieces end inside that span and add nothing to it.
        Assert.Equal(2.5f, seq.Duration());
        rig.Run(3);
        // each item ends on the first frame at or after its end time (frames of 1/8 s, first one after the build)
        var expected = new Dictionary<string, double> { ["A"] = 1, ["B"] = 0.5, ["C"] = 2.5, ["D"] = 1.75, ["E"] = 0.75, ["callback"] = 2.5, ["sequence"] = 2.5 };
        foreach (var (name, at) in expected) Assert.Equal(at, ends[name], 3);
    }

    [Fact]
    public void A_nested_tween_reads_its_start_when_the_playhead_reaches_it()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        // The second move must start from (1, 0, 0), where the first one ends. Had it read its
        // start when built, at the origin, x would be 0.5 at 1.5 s instead of 1.
        Tweens.Sequence()
            .Append(obj.Transform.DoMove(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(obj.Transform.DoMove(new Vector3(1, 2, 0), 1f).SetEase(Ease.Linear));
        rig.Run(1.5);
        Assert.Equal(new Vector3(1, 1, 0), obj.Transform.Position);
        rig.Run(1);
        Assert.Equal(new Vector3(1, 2, 0), obj.Transform.Position);
    }

    /// <summary>
    /// One pass lasts 2 s, so 2.5 s is half a second into the second pass. Restart is then halfway
    /// from 0 to 1, at 0.5; Yoyo runs back from 3 at 2 units a second and is at 2. At 4 s Restart
    /// ends on 3 and Yoyo is back at 0.
    /// </summary>
    [Theory]
    // two appended moves on x: 0→1 then 1→3 (1 s each, linear), looped twice
    [InlineData(LoopType.Restart, 2.5, 0.5f)]
    [InlineData(LoopType.Yoyo, 2.5, 2f)]
    [InlineData(LoopType.Restart, 4.0, 3f)]
    [InlineData(LoopType.Yoyo, 4.0, 0f)]
    public void Looping_sequences_replay_or_play_back(LoopType type, double seconds, float expectedX)
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        Tweens.Sequence()
            .Append(obj.Transform.DoMove(new Vector3(1, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(obj.Transform.DoMove(new Vector3(3, 0, 0), 1f).SetEase(Ease.Linear))
            .SetLoops(2, type);
        rig.Run(seconds);
        Assert.Equal(expectedX, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_and_controls_on_nested_tweens_are_ignored()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        int done = 0;
        // 4 units in 1 s puts x at 2 after half a second; a Pause that took effect would leave it
        // at 0.
        var inner = obj.Transform.DoMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        var seq = Tweens.Sequence().Append(inner);
        inner.Pause(); // nested: the sequence decides
        rig.Run(0.5);
        Assert.Equal(2f, obj.Transform.Position.X, 4);
        // A kill without completing leaves the object where it is and does not run the nested
        // OnComplete, so done stays 0.
        seq.Kill();
        rig.Run(1);
        Assert.Equal(2f, obj.Transform.Position.X, 4);
        Assert.False(inner.IsActive());
        Assert.Equal(0, done);
    }

    [Fact]
    public void Kill_completing_runs_the_rest_of_the_timeline_at_once()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        var calls = new List<string>();
        var seq = Tweens.Sequence()
            .Append(obj.Transform.DoMove(new Vector3(1, 0, 0), 1f).OnComplete(() => calls.Add("move")))
            .AppendCallback(() => calls.Add("callback"))
            .Append(obj.Transform.DoScale(2f, 1f))
            .OnComplete(() => calls.Add("sequence"));
        rig.Run(0.25);
        // Only a quarter second has played, so the move is unfinished and the scale not yet begun;
        // both must still land on their end values, with the callbacks in timeline order.
        seq.Kill(true);
        Assert.Equal(new[] { "move", "callback", "sequence" }, calls);
        Assert.Equal(new Vector3(1, 0, 0), obj.Transform.Position);
        Assert.Equal(Vector3.One * 2f, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_destroyed_target_inside_a_sequence_drops_out_and_the_rest_plays_on()
    {
        var rig = new TweenRig();
        var doomed = rig.Object("Doomed");
        var other = rig.Object("Other");
        bool completed = false;
        Tweens.Sequence()
            .Append(doomed.Transform.DoMove(Vector3.One, 1f))
            .Join(other.Transform.DoMove(new Vector3(0, 5, 0), 1f))
            .OnComplete(() => completed = true);
        rig.Run(0.25);
        // Destroyed while its tween is running, a quarter of the way in; the joined tween still
        // has to reach 5 and the sequence to complete.
        EngineObject.Destroy(doomed);
        rig.Run(1);
        Assert.True(completed);
        Assert.Equal(5f, other.Transform.Position.Y, 4);
        // The loop collects exceptions instead of letting them reach the test, so a tween that
        // failed on the destroyed object would show up here.
        Assert.Empty(rig.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void A_tween_joins_one_sequence_only()
    {
        var rig = new TweenRig();
        var obj = rig.Object();
        var move = obj.Transform.DoMove(Vector3.One, 1f);
        var first = Tweens.Sequence().Append(move);
        // The second append is refused with a log entry: the tween stays in the first sequence,
        // and this one remains empty with a duration of 0.
        var second = Tweens.Sequence().Append(move);
        Assert.Equal(1f, first.Duration());
        Assert.Equal(0f, second.Duration());
        Assert.Contains(rig.Host.CapturedLog.Entries, e => e.Message.Contains("one sequence only"));
    }
}
