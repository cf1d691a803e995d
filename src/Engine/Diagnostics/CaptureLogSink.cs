namespace Yardwork.Engine.Diagnostics;

using Yardwork.Engine.UI;

/// <summary>Keeps every log line in memory, for tests and reports.</summary>
public sealed class CaptureLogSink : ILogSink
{
    public readonly record struct Entry(LogLevel Level, string Message);

    /// <summary>The captured lines, oldest first.</summary>
    public List<Entry> Entries { get; } = new();

    public void Write(LogLevel level, string message) => Entries.Add(new Entry(level, message));

    /// <summary>True when some line contains <paramref name="fragment"/> (ordinal).</summary>
    public bool Contains(string fragment) => Entries.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Lines at one level.</summary>
    public IEnumerable<string> At(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Clear() => Entries.Clear();
}
