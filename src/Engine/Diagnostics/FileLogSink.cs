using System.Globalization;

namespace Yardwork.Engine.Diagnostics;

using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>
/// Appends log lines to a file (opened once, flushed per line so a crash keeps them). The file is
/// bounded while the game runs, not only at start: past <see cref="MAX_BYTES"/> it is kept as FILE.1
/// and a new one begun. A line repeated straight after itself is written once, followed by
/// "… repeated N times" when a different line comes or the sink closes. A failing disk never throws
/// out of the sink: the file is closed and the log goes on without it. Given a clock, each run begins with
/// a separator line and every line carries the wall-clock time (UTC), the frame and the game time; a
/// message of several lines (an error with its stack) has its further lines indented. The last
/// <see cref="KEPT_LINES"/> lines are kept for a crash note. Safe to call from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Lines kept in memory for a crash note.</summary>
    public const int KEPT_LINES = 200;

    private readonly string path;
    private readonly IClock? clock;
    private readonly string[] kept = new string[KEPT_LINES];
    private int keptCount, keptNext;
    private readonly object gate = new();
    private StreamWriter? writer;
    private long bytes;
    private LogLevel lastLevel;
    private string? lastMessage;
    private int repeats;

    /// <summary>A log past this size is kept as FILE.1 and a new one begun (one older log is kept).</summary>
    public const long MAX_BYTES = 1 << 20;

    /// <summary>Opens (and creates) the file; an unwritable path leaves the sink silent. With <paramref name="clock"/> lines are stamped.</summary>
    public FileLogSink(string path, IClock? clock = null)
    {
        this.path = path;
        this.clock = clock;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MAX_BYTES) File.Move(path, path + ".1", overwrite: true);
            Open();
            if (clock != null) WriteLine($"==================== {clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC: a new run ====================");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail(e);
        }
    }

    /// <summary>The file written.</summary>
    public string FilePath => path;

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (level == lastLevel && string.Equals(message, lastMessage, StringComparison.Ordinal))
            {
                repeats++;
                return;
            }
            WriteRepeats();
            lastLevel = level;
            lastMessage = message;
            string tag = level switch { LogLevel.Error => "E ", LogLevel.Warning => "W ", _ => "I " };
            string stamped = clock == null ? tag + message : Stamp() + tag + message;
            WriteLine(stamped.Contains('\n') ? stamped.Replace("\n", "\n    ", StringComparison.Ordinal) : stamped);
        }
    }

    /// <summary>The last <see cref="KEPT_LINES"/> lines written (or meant for the file, when it could not be written), oldest first.</summary>
    public List<string> LastLines()
    {
        lock (gate)
        {
            var lines = new List<string>(keptCount);
            for (int i = 0; i < keptCount; i++) lines.Add(kept[(keptNext - keptCount + i + KEPT_LINES) % KEPT_LINES]);
            return lines;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            WriteRepeats();
            Close();
        }
    }

    // wall clock, frame and game time: where a line sits in the player's day and in the run
    private string Stamp() =>
        string.Create(CultureInfo.InvariantCulture, $"{clock!.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z f{Time.FrameCount} {Time.ScaledTime:0.000}s ");

    private void WriteRepeats()
    {
        if (repeats == 0) return;
        int n = repeats;
        repeats = 0;
        WriteLine($"  … repeated {n} times");
    }

    private void WriteLine(string line)
    {
        kept[keptNext] = line;
        keptNext = (keptNext + 1) % KEPT_LINES;
        if (keptCount < KEPT_LINES) keptCount++;
        if (writer == null) return;
        try
        {
            if (bytes + line.Length + 1 > MAX_BYTES)
            {
                Close();
                File.Move(path, path + ".1", overwrite: true);
                Open();
            }
            writer!.WriteLine(line);
            bytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    private void Open()
    {
        // unbuffered below the writer, so a refused write cannot be retried (and thrown) again on close
        var fs = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1);
        bytes = fs.Length;
        writer = new StreamWriter(fs) { AutoFlush = true };
    }

    private void Fail(Exception e)
    {
        Console.Error.WriteLine($"[warn] Log: cannot write the log file {LogText.Cut(path)}: {LogText.Cut(e.Message)}; the log goes on without it");
        Close();
    }

    private void Close()
    {
        var w = writer;
        writer = null;
        if (w == null) return;
        try { w.Dispose(); }
        catch (IOException)
        {
            // the disk refused the last buffered bytes: drop them, the stream is closed anyway
            try { w.BaseStream.Dispose(); } catch (IOException) { }
        }
    }
}
