namespace Yardwork.Engine;

/// <summary>Appends log lines to a file (opened once, flushed per line so a crash keeps them).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;

    /// <summary>Opens (and creates) the file; an unwritable path leaves the sink silent.</summary>
    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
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
