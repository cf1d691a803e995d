using System.Collections.Concurrent;

namespace Yardwork.Engine.Services;

using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;

/// <summary>
/// The frame loop's synchronisation context. Callbacks posted from any thread run on the main thread in
/// step 6 of the next frame, before routines resume, in the order they were posted; delayed posts wait in
/// the loop's unscaled time. While a frame runs the loop makes this the current context, so awaits and
/// task continuations started in a frame come back into the loop. Nothing here blocks.
/// </summary>
public sealed class LoopSynchronizationContext : SynchronizationContext
{
    private readonly struct Delayed
    {
        public readonly double Due;
        public readonly Action Action;
        public Delayed(double due, Action action) { Due = due; Action = action; }
    }

    private readonly GameLoop loop;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    private readonly List<Delayed> delayed = new();
    private readonly List<Delayed> due = new();
    private volatile bool closed;

    internal LoopSynchronizationContext(GameLoop loop)
    {
        this.loop = loop;
        MainThreadId = Environment.CurrentManagedThreadId;
        var outer = Current;
        SetSynchronizationContext(this);
        try { TaskScheduler = TaskScheduler.FromCurrentSynchronizationContext(); }
        finally { SetSynchronizationContext(outer); }
    }

    /// <summary>A task scheduler whose tasks run on the main thread inside the frame loop.</summary>
    public TaskScheduler TaskScheduler { get; }

    /// <summary>The managed id of the thread that runs the frames.</summary>
    public int MainThreadId { get; internal set; }

    /// <summary>True when called on the thread that runs the frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Callbacks waiting for the next frame (posted and delayed).</summary>
    public int PendingCount => posted.Count + delayed.Count;

    /// <summary>Queues <paramref name="d"/> for the next frame; any thread. Dropped once the loop has shut down.</summary>
    public override void Post(SendOrPostCallback d, object? state)
    {
        if (closed) return;
        posted.Enqueue((d, state));
    }

    /// <summary>Runs <paramref name="d"/> at once on the main thread; other threads must post, since waiting on the loop is not allowed.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!IsMainThread) throw new NotSupportedException("the frame loop cannot be waited on; post instead");
        d(state);
    }

    /// <summary>Queues an action for the next frame; any thread.</summary>
    public void Post(Action action)
    {
        if (closed) return;
        posted.Enqueue((static s => ((Action)s!)(), action));
    }

    /// <summary>Runs an action on the main thread once <paramref name="seconds"/> of unscaled loop time have passed (0: next frame). Main thread only.</summary>
    public void PostAfter(float seconds, Action action)
    {
        if (closed) return;
        delayed.Add(new Delayed(Time.UnscaledTime + MathF.Max(0f, seconds), action));
    }

    /// <summary>Step 6: the callbacks that are due, delayed ones first; callbacks posted meanwhile wait for the next frame.</summary>
    internal void RunPending()
    {
        if (delayed.Count > 0)
        {
            double now = Time.UnscaledTime;
            for (int i = 0; i < delayed.Count; i++)
            {
                if (delayed[i].Due > now + 1e-9) continue;
                due.Add(delayed[i]);
                delayed.RemoveAt(i--);
            }
            for (int i = 0; i < due.Count; i++) Run(due[i].Action);
            due.Clear();
        }
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out var item); n--)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { loop.ReportException(e, null, "posted callback"); }
        }
    }

    private void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { loop.ReportException(e, null, "posted callback"); }
    }

    /// <summary>Drops every waiting callback and refuses new ones (the loop has ended).</summary>
    internal void Close()
    {
        closed = true;
        posted.Clear();
        delayed.Clear();
    }

    public override SynchronizationContext CreateCopy() => this;
}
