namespace Yardwork.Engine;

/// <summary>Appends log lines to a file (opened once, flushed per line so a crash keeps them).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;

    /// <summary>A log past this size at start is kept as FILE.1 and a new one begun (one older log is kept).</summary>
    public const long MAX_BYTES = 1 << 20;

    /// <summary>Opens (and creates) the file; an unwritable path leaves the sink silent.</summary>
    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MAX_BYTES) File.Move(path, path + ".1", overwrite: true);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] Log: cannot write the log file {path}: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message) =>
        writer?.WriteLine(level switch { LogLevel.Error => "E ", LogLevel.Warning => "W ", _ => "I " } + message);

    public void Dispose() => writer?.Dispose();
}
