using System.Buffers;

namespace Yardwork.Engine.Storage;

/// <summary>
/// Keeps one file up to date from a thread of its own, so the main thread only copies state: it fills one of two
/// snapshots (<see cref="Begin"/>) and hands it over (<see cref="Commit"/>) while the writer may be writing the
/// other. A snapshot handed over and not yet taken is filled again by the next <see cref="Begin"/>, so a burst of
/// changes makes one write of the latest; the last one handed over always reaches the disk. Each write replaces the
/// file in one step (<see cref="BoundedFile.TryWriteAtomically"/>). <see cref="Flush"/> waits for all of it (at quit),
/// and so does the process's end. A failed write is kept for the owner to log (<see cref="TakeFailure"/>).
/// </summary>
public sealed class BackgroundFileWriter<T> : IDisposable where T : class, IFileSnapshot
{
    private readonly object gate = new();
    private readonly string path;
    private readonly T first, second;
    private readonly Thread thread;
    private readonly ArrayBufferWriter<byte> file = new(64 * 1024);
    private readonly EventHandler onProcessExit;
    private T? handedOver, writing, filling;
    private bool deleteAsked, busy, stopping, disposed;
    private string? failure;
    private bool failureRemoving;

    /// <summary>A writer of <paramref name="path"/> taking turns with <paramref name="first"/> and <paramref name="second"/>; its thread starts at once. Main thread, off play (it allocates).</summary>
    public BackgroundFileWriter(string path, T first, T second, string threadName)
    {
        this.path = path;
        this.first = first;
        this.second = second;
        onProcessExit = (_, _) => Flush();
        AppDomain.CurrentDomain.ProcessExit += onProcessExit;
        thread = new Thread(Run) { IsBackground = true, Name = threadName };
        thread.Start();
    }

    /// <summary>The file this writer keeps.</summary>
    public string Path => path;

    /// <summary>
    /// The snapshot to copy the state into now, on the main thread: the one handed over and not taken yet, or the
    /// one the writer is not writing. Give it to <see cref="Commit"/> when filled. Allocates nothing.
    /// </summary>
    public T Begin()
    {
        lock (gate)
        {
            filling = handedOver ?? (ReferenceEquals(writing, first) ? second : first);
            handedOver = null;
            return filling;
        }
    }

    /// <summary>Hands over what <see cref="Begin"/> gave, now filled: it is written next. Allocates nothing.</summary>
    public void Commit(T filled)
    {
        lock (gate)
        {
            if (!ReferenceEquals(filled, filling) || stopping) return;
            filling = null;
            handedOver = filled;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The file goes, after a write under way; a snapshot handed over and not yet written is dropped. Main thread.</summary>
    public void Delete()
    {
        lock (gate)
        {
            if (stopping) return;
            handedOver = null;
            deleteAsked = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until everything handed over, and any removal asked for, is on the disk. At quit, not in a frame of play; any thread.</summary>
    public void Flush()
    {
        lock (gate)
            while ((handedOver != null || deleteAsked || busy) && thread.IsAlive) Monitor.Wait(gate);
    }

    /// <summary>True, once, for the last write (or removal, <paramref name="removing"/>) that failed since the last call, with why. Main thread.</summary>
    public bool TakeFailure(out bool removing, out string why)
    {
        lock (gate)
        {
            removing = failureRemoving;
            why = failure ?? "";
            bool failed = failure != null;
            failure = null;
            return failed;
        }
    }

    /// <summary>Writes what is left, then ends the thread. Main thread, at quit.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Flush();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        AppDomain.CurrentDomain.ProcessExit -= onProcessExit;
    }

    private void Run()
    {
        while (true)
        {
            T? next;
            bool delete;
            lock (gate)
            {
                while (handedOver == null && !deleteAsked && !stopping) Monitor.Wait(gate);
                if (handedOver == null && !deleteAsked) return;
                next = handedOver;
                delete = deleteAsked;
                handedOver = null;
                deleteAsked = false;
                writing = next;
                busy = true;
            }
            // a removal asked before a snapshot was handed over goes first, so the file ends as the owner last asked
            string? why = null;
            bool removing = false;
            if (delete && !TryDelete(out why)) removing = true;
            if (next != null && !TryWrite(next, out string writeWhy)) { why = writeWhy; removing = false; }
            lock (gate)
            {
                if (why != null) { failure = why; failureRemoving = removing; }
                writing = null;
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool TryWrite(T snapshot, out string why)
    {
        file.ResetWrittenCount();
        try { snapshot.WriteTo(file); }
        // the thread must go on whatever a snapshot does: its fault is the write's failure
        catch (Exception e) { why = e.Message; return false; }
        return BoundedFile.TryWriteAtomically(path, file.WrittenSpan, out why);
    }

    private bool TryDelete(out string? why)
    {
        why = null;
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }
}
