namespace Yardwork.Engine.Services;

using Yardwork.Engine.Loop;

/// <summary>Continuing tasks on the frame loop's main thread, the only place game code may touch scene state.</summary>
public static class MainThreadTasks
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread in the frame after <paramref name="task"/>
    /// ends (also when it already has). An exception from the continuation is logged and kept for the
    /// report. Without a running loop the continuation never runs. Call on the main thread.
    /// </summary>
    public static Task ContinueOnMainThread(this Task task, Action<Task> continuation)
    {
        var loop = GameLoop.Current;
        if (loop == null || loop.IsShutDown) return Task.CompletedTask;
        return task.ContinueWith(t => Run(loop, () => continuation(t)), CancellationToken.None, TaskContinuationOptions.None, loop.MainThread.TaskScheduler);
    }

    /// <summary>
    /// Runs <paramref name="continuation"/> on the main thread in the frame after <paramref name="task"/> ends,
    /// with the task and its value (default when it faulted or was canceled: the task tells which).
    /// </summary>
    public static Task ContinueOnMainThread<T>(this Task<T> task, Action<Task<T>, T?> continuation)
    {
        var loop = GameLoop.Current;
        if (loop == null || loop.IsShutDown) return Task.CompletedTask;
        return task.ContinueWith(async ended =>
        {
            // the task has ended, so this await does not wait: it only reads the value
            T? value = default;
            try { value = await ended; }
            catch (Exception) when (ended.IsFaulted || ended.IsCanceled) { /* the task keeps its fault for the continuation */ }
            Run(loop, () => continuation(ended, value));
        }, CancellationToken.None, TaskContinuationOptions.None, loop.MainThread.TaskScheduler).Unwrap();
    }

    private static void Run(GameLoop loop, Action continuation)
    {
        try { continuation(); }
        catch (Exception e) { loop.ReportException(e, null, "task continuation"); }
    }
}
