namespace Yardwork.Engine.Diagnostics;

using Yardwork.Engine.UI;

/// <summary>
/// Appends log lines to a file (opened once, flushed per line so a crash keeps them). The file is
/// bounded while the game runs, not only at start: past <see cref="MAX_BYTES"/> it is kept as FILE.1
/// and a new one begun. A line repeated straight after itself is written once, followed by
/// "… repeated N times" when a different line comes or the sink closes. A failing disk never throws
/// out of the sink: the file is closed and the log goes on without it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string path;
    private StreamWriter? writer;
    private long bytes;
    private LogLevel lastLevel;
    private string? lastMessage;
    private int repeats;

    /// <summary>A log past this size is kept as FILE.1 and a new one begun (one older log is kept).</summary>
    public const long MAX_BYTES = 1 << 20;

    /// <summary>Opens (and creates) the file; an unwritable path leaves the sink silent.</summary>
    public FileLogSink(string path)
    {
        this.path = path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MAX_BYTES) File.Move(path, path + ".1", overwrite: true);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail(e);
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (writer == null) return;
        if (level == lastLevel && string.Equals(message, lastMessage, StringComparison.Ordinal))
        {
            repeats++;
            return;
        }
        WriteRepeats();
        lastLevel = level;
        lastMessage = message;
        WriteLine(level switch { LogLevel.Error => "E ", LogLevel.Warning => "W ", _ => "I " } + message);
    }

    public void Dispose()
    {
        WriteRepeats();
        Close();
    }

    private void WriteRepeats()
    {
        if (repeats == 0) return;
        int n = repeats;
        repeats = 0;
        WriteLine($"  … repeated {n} times");
    }

    private void WriteLine(string line)
    {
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
