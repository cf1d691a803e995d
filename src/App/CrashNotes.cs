using System.Globalization;
using System.Text;

namespace Yardwork.App;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Timing;

/// <summary>
/// An exception nothing caught (in the frame loop, on a worker thread, in a task nobody awaited): written with
/// its stack to the log and to a note beside it, crash-TIME.txt with the run's header and the log's last
/// lines, and the player is told where the note is, so a bug report can carry it.
/// </summary>
internal static class CrashNotes
{
    private static FileLogSink? log;
    private static IClock? clock;
    private static string folder = "";
    private static bool installed;

    /// <summary>The run's header line, repeated at the top of a note.</summary>
    public static string RunHeader { get; set; } = "";

    /// <summary>Where notes go and which log they quote; the process-wide handlers are installed once.</summary>
    public static void Use(string dataDir, FileLogSink sink, IClock wallClock)
    {
        folder = dataDir;
        log = sink;
        clock = wallClock;
        if (installed) return;
        installed = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Write(ex, "a worker thread");
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Write(e.Exception, "a task nobody awaited");
            e.SetObserved();
        };
    }

    /// <summary>Writes the exception to the log and to a new note; returns the note's path (null when it could not be written).</summary>
    public static string? Write(Exception e, string where)
    {
        string message = $"Crash: unhandled exception in {where}: {e}";
        log?.Write(LogLevel.Error, message);
        string? note = null;
        try
        {
            var now = clock?.UtcNow ?? default;
            Directory.CreateDirectory(folder);
            string name = "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            note = Path.Combine(folder, name + ".txt");
            for (int n = 1; File.Exists(note); n++) note = Path.Combine(folder, $"{name}-{n}.txt");
            var text = new StringBuilder();
            text.Append("Yardwork crash note, ").Append(now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)).Append(" UTC\n");
            if (RunHeader.Length > 0) text.Append(RunHeader).Append('\n');
            text.Append('\n').Append("Unhandled exception in ").Append(where).Append(":\n").Append(e).Append("\n\n");
            var lines = log?.LastLines() ?? new List<string>();
            text.Append("The last ").Append(lines.Count).Append(" lines of the log:\n");
            foreach (var line in lines) text.Append(line).Append('\n');
            File.WriteAllText(note, text.ToString());
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"yardwork: could not write a crash note in {LogText.Cut(folder)}: {LogText.Cut(failed.Message)}");
            note = null;
        }
        Console.Error.WriteLine($"[error] {message}");
        Console.Error.WriteLine(note != null
            ? $"yardwork: stopped on an error; a note for a bug report is in {note} (the log: {log?.FilePath})"
            : $"yardwork: stopped on an error; the log is {log?.FilePath}");
        return note;
    }
}
