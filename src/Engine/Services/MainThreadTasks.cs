namespace Yardwork.Engine;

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
        return task.ContinueWith(t =>
        {
            try { continuation(t); }
            catch (Exception e) { loop.ReportException(e, null, "task continuation"); }
        }, CancellationToken.None, TaskContinuationOptions.None, loop.MainThread.TaskScheduler);
    }

    /// <summary>Runs <paramref name="continuation"/> on the main thread after <paramref name="task"/> ends, as the untyped overload.</summary>
    public static Task ContinueOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation) =>
        ((Task)task).ContinueOnMainThread(_ => continuation(task));

    /// <summary>The value of a task that has run to completion, else <paramref name="fallback"/>; never waits.</summary>
    public static T ValueOrDefault<T>(this Task<T> task, T fallback) =>
        task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : fallback;
}
