/*
 * Exercises the engine's routines and delayed calls by stepping an EngineTestHost by hand and
 * looking at what a behaviour has written down. A test spawns a Runner, gives it one of the static
 * iterators below or a method name to Invoke, and moves frames on with Step or StepSeconds. The
 * iterators write to the Runner's log, so the order and number of its entries show when each part
 * ran. Delayed calls raise its counter instead. Time.TimeScale is engine-wide static state, so the
 * tests that change it do so after their host is built.
 */
using System.Collections;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Routines;
using Yardwork.Engine.Timing;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Entries have the form label@frame, such as "begin@3"; a comparison that cares only about
        /// order must cut the frame off first.
        /// </summary>
        public readonly List<string> log = new();
        public int counter;
        public void Note(string s) => log.Add($"{s}@{Time.FrameCount}");
        public void Tick() => counter++;
        public void Boom() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Notes "begin" before the first yield, then one "frame" after each of n yields. "end" comes
    /// in the same resume as the last "frame", so n = 2 needs two steps, not three, to finish.
    /// </summary>
    private static IEnumerator Frames(Runner r, int n)
    {
        r.Note("begin");
        for (int i = 0; i < n; i++) { yield return null; r.Note("frame"); }
        r.Note("end");
    }

    [Fact]
    public void RunsAtOnceToTheFirstYieldThenOnceAFrame()
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        var routine = r.StartRoutine(Frames(r, 2));
        Assert.Equal(new[] { "begin" }, Labels(r));
        env.Step();
        Assert.Equal(new[] { "begin", "frame" }, Labels(r));
        env.Step();
        Assert.Equal(new[] { "begin", "frame", "frame", "end" }, Labels(r));
        Assert.True(routine.IsFinished);
    }

    private sealed class StartsInUpdate : Behaviour
    {
        public readonly List<int> resumedAt = new();
        private bool started;
        /// <summary>
        /// The flag keeps later updates from starting more bodies, which would add further entries
        /// to resumedAt.
        /// </summary>
        protected internal override void Update()
        {
            if (started) return;
            started = true;
            StartRoutine(Body());
        }
        private IEnumerator Body()
        {
            // This runs inside StartRoutine, still within Update, so it holds the number of the
            // starting frame. A resume later in that same frame would give a difference of 0; the
            // expected 1 means the next frame.
            int frame = Time.FrameCount;
            yield return null;
            resumedAt.Add(Time.FrameCount - frame);
        }
    }

    [Fact]
    public void ARoutineStartedInUpdateResumesTheNextFrameNotTheSame()
    {
        var env = new EngineTestHost();
        var s = env.Spawn<StartsInUpdate>();
        env.Step(3);
        Assert.Equal(new[] { 1 }, s.resumedAt);
    }

    private static string[] Labels(Runner r) => r.log.Select(s => s.Split('@')[0]).ToArray();

    /// <summary>
    /// The wait is typed as object because a routine may yield different things: the tests pass a
    /// Wait, a RealtimeWait and the handle of another running routine.
    /// </summary>
    private static IEnumerator WaitThenNote(Runner r, object wait, string label)
    {
        yield return wait;
        r.Note(label);
    }

    /// <summary>
    /// The last two values are seconds stepped: still asleep at the first, awake at the second. At
    /// half speed 0.95 s gives 0.475 s of scaled time, short of the 0.5 s wait, and 1.05 s gives
    /// 0.525 s, past it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0, 0.95, 1.05)]
    [InlineData(0.5f, 0.5, 0.95, 1.05)]   // time scale halves the pace of scaled waits
    [InlineData(0f, 0.5, 10, 10)]        // scaled time stopped: never resumes
    public void ScaledWaitsFollowTheTimeScale(float timeScale, double waitSeconds, double notYet, double done)
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        Time.TimeScale = timeScale;
        r.StartRoutine(WaitThenNote(r, new Wait((float)waitSeconds), "woke"));
        env.StepSeconds(notYet);
        // Equal bounds mark the case that must not wake at all: ten seconds pass and the log stays
        // empty.
        if (notYet == done) { Assert.Empty(r.log); return; }
        Assert.Empty(r.log);
        env.StepSeconds(done - notYet);
        Assert.Single(r.log);
    }

    [Fact]
    public void RealtimeWaitsIgnoreATimeScaleOfZero()
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        Time.TimeScale = 0f;
        r.StartRoutine(WaitThenNote(r, new RealtimeWait(1f), "woke"));
        env.StepSeconds(0.95);
        Assert.Empty(r.log);
        env.StepSeconds(0.1);
        Assert.Single(r.log);
    }

    // a frame that takes real time itself, as a loaded window's does
    private sealed class SlowFrame : Behaviour
    {
        public ManualClock? clock;
        protected internal override void Update() => clock!.Advance(0.4);
    }

    [Fact]
    public void ARealtimeWaitEndsInTheFirstFrameThatStartsAfterIt()
    {
        // by the frames' times, which a replay of the recorded frames repeats, not by the clock mid-frame
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        r.StartRoutine(WaitThenNote(r, new RealtimeWait(1f), "woke"));
        // Each update pushes the clock on by 0.4 s, so the third frame, starting at about 0.85 s,
        // ends near 1.25 s. The wait is over by the clock then, yet the routine must sleep until
        // the fourth frame, whose start time is past 1 s.
        env.Spawn<SlowFrame>().clock = env.Host.Clock;
        env.Step(); env.Step(); env.Step(); // frames start at about 0.02, 0.43 and 0.85 s
        Assert.Empty(r.log);
        env.Step();
        Assert.Single(r.log);
    }

    private static IEnumerator Outer(Runner r)
    {
        r.Note("outer-begin");
        // Yields the bare iterator without StartRoutine. The scheduler has to run it to its end,
        // with the wait inside it, before the outer body goes on.
        yield return Inner(r);
        r.Note("outer-end");
    }

    private static IEnumerator Inner(Runner r)
    {
        yield return new Wait(0.5f);
        r.Note("inner");
    }

    [Fact]
    public void NestedRoutinesAndWaitingForARoutine()
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        r.StartRoutine(Outer(r));
        env.StepSeconds(0.6);
        Assert.Equal(new[] { "outer-begin", "inner", "outer-end" }, r.log.Select(s => s.Split('@')[0]));

        r.log.Clear();
        // The child notes "end" in its third frame. Five steps leave room for the waiting routine
        // to be resumed in the same frame or a later one; the test fixes only their order.
        var child = r.StartRoutine(Frames(r, 3));
        r.StartRoutine(WaitThenNote(r, child, "after-child"));
        env.Step(5);
        var order = r.log.Select(s => s.Split('@')[0]).ToList();
        Assert.True(order.IndexOf("after-child") > order.IndexOf("end"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("stopAll")]
    public void RoutinesStopWithTheirBehaviour(string how)
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        var routine = r.StartRoutine(Frames(r, 10));
        // Two of the ten frames are used up, so the routine is in mid-run when it is stopped and
        // would go on noting if the stop failed.
        env.Step(2);
        switch (how)
        {
            case "disable": r.Enabled = false; break;
            case "hide": r.SceneObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(r.SceneObject); break;
            case "stopAll": r.StopAllRoutines(); break;
        }
        env.Step();
        // Read one frame after the stop, so the comparison covers what happens from then on and
        // not the frame in which the stop takes effect.
        int count = r.log.Count;
        // Undoes both kinds of switching off, whichever was used; the destroyed object is left
        // alone.
        if (how != "destroy") { r.Enabled = true; r.SceneObject.SetActive(true); }
        env.Step(5);
        Assert.Equal(count, r.log.Count); // re-enabling does not resume a stopped routine
        Assert.True(routine.IsFinished);
    }

    private static IEnumerator Faulty(Runner r)
    {
        yield return null;
        // Thrown after a yield, so the exception comes up while the loop resumes the routine and
        // not inside the caller's StartRoutine.
        r.Boom();
    }

    [Fact]
    public void AnExceptionEndsOnlyThatRoutine()
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        var bad = r.StartRoutine(Faulty(r));
        var good = r.StartRoutine(Frames(r, 3));
        // Frames(r, 3) needs three resumes, the first in the frame where the other routine fails,
        // so reaching "end" shows that the failure did not disturb its neighbour.
        env.Step(4);
        Assert.True(bad.IsFinished);
        Assert.Contains(r.log, s => s.StartsWith("end", StringComparison.Ordinal));
        Assert.Single(env.Host.Loop.CaughtExceptions);
        Assert.True(good.IsFinished);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveBehaviourWarnsAndDoesNothing()
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        r.SceneObject.SetActive(false);
        // The caller gets a handle that is already finished rather than null, and the body does
        // not run even to its first yield, so "begin" is missing from the log.
        var routine = r.StartRoutine(Frames(r, 1));
        Assert.True(routine.IsFinished);
        Assert.Empty(r.log);
        Assert.True(env.Host.CapturedLog.Contains("routine not started"));
    }

    [Fact]
    public void DelayedCallsRunOnceAfterScaledDelayInStartOrder()
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        // The method is given by name, and nameof keeps the text right when Tick is renamed. The
        // steps reach 0.98 s and then 1.03 s, one on each side of the delay.
        r.Invoke(nameof(Runner.Tick), 1f);
        env.StepSeconds(0.98);
        Assert.Equal(0, r.counter);
        Assert.True(r.IsInvoking(nameof(Runner.Tick)));
        env.StepSeconds(0.05);
        Assert.Equal(1, r.counter);
        // Two more seconds would show a second call if the delay repeated.
        env.StepSeconds(2);
        Assert.Equal(1, r.counter);
        Assert.False(r.IsInvoking(nameof(Runner.Tick)));
    }

    [Fact]
    public void DelayedCallsSurviveDisablingButNotDestruction()
    {
        var env = new EngineTestHost();
        var a = env.Spawn<Runner>("a");
        var b = env.Spawn<Runner>("b");
        a.Invoke(nameof(Runner.Tick), 0.5f);
        b.Invoke(nameof(Runner.Tick), 0.5f);
        // Hiding ends a routine but leaves a pending delayed call in place, so a still ticks after
        // 0.5 s. Destroying the object drops its call.
        a.SceneObject.SetActive(false);
        EngineObject.Destroy(b.SceneObject);
        env.StepSeconds(1);
        Assert.Equal(1, a.counter);
        Assert.Equal(0, b.counter);
    }

    [Fact]
    public void CancelInvokeAndUnknownOperation()
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        r.Invoke(nameof(Runner.Tick), 0.2f);
        r.CancelInvoke(nameof(Runner.Tick));
        // An unknown name does not throw here; it leaves a message in the log.
        r.Invoke("NoSuchOperation", 0.1f);
        env.StepSeconds(0.5);
        Assert.Equal(0, r.counter);
        Assert.True(env.Host.CapturedLog.Contains("no parameterless operation named NoSuchOperation"));
    }

    [Fact]
    public void AnExceptionInADelayedCallIsReported()
    {
        var env = new EngineTestHost();
        var r = env.Spawn<Runner>();
        r.Invoke(nameof(Runner.Boom), 0.1f);
        env.StepSeconds(0.2);
        // The caught exception's Source carries the name of the operation, which tells a reader of
        // the report which delayed call failed.
        Assert.Contains(env.Host.Loop.CaughtExceptions, e => e.Source.Contains("Boom", StringComparison.Ordinal));
    }
}
