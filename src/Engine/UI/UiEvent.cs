namespace Yardwork.Engine.UI;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;

/// <summary>
/// Listeners of a UI control (a button's click). Listeners run in the order they were added; one that
/// throws is logged and the rest still run. Adding or removing during a call takes effect next call.
/// Not copied with templates: add listeners to the copy. Main thread only.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = Array.Empty<Action>();

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener (the same one twice runs twice).</summary>
    public void AddListener(Action listener)
    {
        if (listener == null) return;
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last added copy of a listener; absent ones are ignored.</summary>
    public void RemoveListener(Action listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
        listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++)
        {
            var listener = snapshot[i];
            int outside = FrameAllocations.EnterOnThread(CallbackPart("UI listener", listener));
            try { listener(); }
            catch (Exception e) { Report(e); }
            FrameAllocations.ExitOnThread(outside);
        }
    }

    /// <summary>
    /// The allocation part of a callback: the type that wrote it (a lambda's, the type it is written in). A static
    /// method has no target to tell, and asking the delegate for its method allocates: it counts as the game's.
    /// </summary>
    internal static int CallbackPart(string phase, Delegate callback) =>
        callback.Target is { } target ? AllocationParts.Of(phase, target.GetType()) : AllocationParts.Game(phase);

    internal static void Report(Exception e)
    {
        if (GameLoop.Current != null) GameLoop.Current.ReportException(e, null, "UI listener");
        else Log.Error("UI listener: {0}: {1}", e.GetType().Name, e.Message);
    }
}
