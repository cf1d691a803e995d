using System.Globalization;

namespace Yardwork.Engine.Diagnostics;

/// <summary>
/// The engine log: three levels, any number of sinks, a switch (<see cref="Enabled"/>, on by default)
/// and a count of written lines per level. Call from the main thread.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();
    private static readonly int[] counts = new int[3];

    /// <summary>When false nothing is written or counted. Default true.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Adds a sink; a sink already added is not added twice.</summary>
    public static void AddSink(ILogSink sink) { if (!sinks.Contains(sink)) sinks.Add(sink); }

    public static void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>Removes every sink, zeroes the counts and switches the log on (a fresh run or test).</summary>
    public static void Reset()
    {
        foreach (var s in sinks) (s as IDisposable)?.Dispose();
        sinks.Clear();
        Array.Clear(counts);
        Enabled = true;
    }

    /// <summary>Lines written at <paramref name="level"/> since the last reset.</summary>
    public static int Count(LogLevel level) => counts[(int)level];

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));
    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    private static string Format(string format, object?[] args)
    {
        // a path or an error text naming one can be any length: each is cut, so a line stays a line
        for (int i = 0; i < args.Length; i++)
            if (args[i] is string s && s.Length > LogText.ARGUMENT_LENGTH) args[i] = LogText.Cut(s);
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }

    /// <summary>Writes one line to every sink.</summary>
    public static void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        counts[(int)level]++;
        for (int i = 0; i < sinks.Count; i++)
        {
            try { sinks[i].Write(level, message); }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }
}
