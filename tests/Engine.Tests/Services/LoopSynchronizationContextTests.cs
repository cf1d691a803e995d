
/*
 * Checks how work from other threads, task continuations and awaits gets back onto the game loop's
 * thread. Callbacks are queued in the loop's MainThread context and run when the host steps a
 * frame. The tests join their worker threads before stepping, so the outcome does not depend on
 * thread timing.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;

public class LoopSynchronizationContextTests
{
    [Fact]
    public void A_callback_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        var host = new EngineTestHost();
        int mainThread = Environment.CurrentManagedThreadId;
        // Real thread ids and frame counts are not negative, so -1 means that the callback has not
        // run.
        int ranOn = -1, ranInFrame = -1;
        var context = host.Host.Loop.MainThread;
        var worker = new Thread(() => context.Post(() => { ranOn = Environment.CurrentManagedThreadId; ranInFrame = Time.FrameCount; }));
        worker.Start();
        worker.Join();
        Assert.Equal(-1, ranOn);
        int frame = Time.FrameCount;
        host.Step();
        Assert.Equal(mainThread, ranOn);
        // The callback sees the count read before the step, so it belongs to the frame that Step
        // runs.
        Assert.Equal(frame, ranInFrame);
    }

    [Fact]
    public void A_task_continuation_and_an_await_inside_a_frame_come_back_into_the_loop()
    {
        var host = new EngineTestHost();
        var source = new TaskCompletionSource<int>();
        int continued = 0, awaited = 0;
        source.Task.ContinueOnMainThread((_, value) => continued = value);
        host.Spawn<AwaitProbe>().Begin(source.Task, v => awaited = v);
        // Lets Update start its await while the task is still open; a finished task would continue
        // at once and prove nothing.
        host.Step();
        var worker = new Thread(() => source.SetResult(7));
        worker.Start();
        worker.Join();
        // The task is complete by now, but neither path may run on the worker thread that
        // completed it.
        Assert.Equal(0, continued);
        Assert.Equal(0, awaited);
        host.Step();
        Assert.Equal(7, continued);
        Assert.Equal(7, awaited);
    }

    private sealed class AwaitProbe : Behaviour
    {
        private Task<int>? task;
        private Action<int>? done;
        public void Begin(Task<int> t, Action<int> d) { task = t; done = d; }

        // the await starts inside a frame, where the loop's context is current
        protected internal override void Update()
        {
            if (task == null) return;
            var t = task;
            // Cleared first, so the Update of the next frame does not start a second await on the
            // same task.
            task = null;
            _ = Run(t);
        }

        private async Task Run(Task<int> t)
        {
            int v = await t;
            // A failure here would end up in the discarded task, but done would then not run and
            // the test would still fail on its awaited value.
            Assert.NotNull(GameLoop.Current);
            done!(v);
        }
    }

    [Fact]
    public void Delayed_posts_wait_in_unscaled_time_and_a_throwing_callback_is_reported_while_the_rest_run()
    {
        var host = new EngineTestHost();
        // Scaled time stands still from here on, so a delay counted in it would not elapse.
        Time.TimeScale = 0f;
        var order = new List<string>();
        var context = host.Host.Loop.MainThread;
        context.PostAfter(0.5f, () => order.Add("late"));
        // Queued ahead of "soon", to show that an exception does not stop the callbacks behind it.
        context.Post(() => throw new InvalidOperationException("bad"));
        context.Post(() => order.Add("soon"));
        host.Step();
        Assert.Equal(new[] { "soon" }, order);
        Assert.Single(host.Host.Loop.CaughtExceptions);
        host.StepSeconds(0.5);
        Assert.Equal(new[] { "soon", "late" }, order);
    }

    [Fact]
    public void After_the_loop_shuts_down_nothing_posted_runs_and_nothing_posted_in_a_frame_runs_twice()
    {
        var host = new EngineTestHost();
        var context = host.Host.Loop.MainThread;
        int runs = 0;
        // The outer run leaves the count at 1, and the second step raises it to 2. A callback that
        // keeps posting itself therefore cannot hold up a frame for ever.
        context.Post(() => { runs++; context.Post(() => runs++); }); // the inner one waits a frame
        host.Step();
        Assert.Equal(1, runs);
        host.Step();
        Assert.Equal(2, runs);
        host.Host.Loop.Shutdown();
        context.Post(() => runs++);
        // A late post is dropped and not kept in the queue.
        Assert.Equal(0, context.PendingCount);
    }
}
