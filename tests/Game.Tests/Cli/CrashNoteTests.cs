/*
 * Checks the path from an exception to a crash note: CrashNotes.Use is given the folder, the log
 * sink and the clock, RunHeader is set, and Write then produces the note. The test fills the log
 * first, since the note quotes its last lines, and afterwards reads three outputs: the note,
 * stderr and the log file. Console.Error is shared by the process, so the constructor swaps it and
 * Dispose restores it.
 */
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>An exception nothing caught leaves a note beside the log, with the run's header, the stack and the log's last lines, and says where it is.</summary>
public sealed class CrashNoteTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-crash-").FullName;
    private readonly StringWriter stderr = new();
    private readonly TextWriter oldErr = Console.Error;

    public CrashNoteTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Recurses so that the stack trace has several frames with this name: Deep(3) goes through 2
    /// and 1 and throws at 0.
    /// </summary>
    private static void Deep(int n) { if (n == 0) throw new InvalidOperationException("a fault nobody caught"); Deep(n - 1); }

    [Fact]
    public void TheNoteHoldsTheHeaderTheStackAndTheLastLinesAndThePlayerIsToldWhereItIs()
    {
        var clock = new ManualClock();
        using var sink = new FileLogSink(Path.Combine(dir, Cli.LOG_FILE_NAME), clock);
        // Must come before Write, which takes no folder or log of its own.
        CrashNotes.Use(dir, sink, clock);
        CrashNotes.RunHeader = "Run: yardwork test header";
        // 300 lines are more than the note keeps, so the test can see both that the newest are
        // there and that older ones are cut.
        for (int i = 0; i < 300; i++) sink.Write(LogLevel.Info, "played line " + i);
        Exception caught;
        // The exception has to be thrown and caught, because one that is merely constructed has no
        // stack trace. The second throw lets the compiler see that caught is assigned on every
        // path that goes on.
        try { Deep(3); throw new InvalidOperationException("unreachable"); }
        catch (InvalidOperationException e) { caught = e; }

        string? note = CrashNotes.Write(caught, "the frame loop");

        Assert.NotNull(note);
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", note);
        string text = File.ReadAllText(note!);
        Assert.Contains("Run: yardwork test header", text);
        Assert.Contains("a fault nobody caught", text);
        Assert.Contains(nameof(Deep), text); // the stack
        Assert.Contains("played line 299", text);
        Assert.DoesNotContain("played line 98\n", text); // only the last 200 lines: 100 to 299 and the crash line
        Assert.Contains(note!, stderr.ToString());
        string log = File.ReadAllText(Path.Combine(dir, Cli.LOG_FILE_NAME));
        Assert.Contains("Crash: unhandled exception in the frame loop", log);
        Assert.Contains(nameof(Deep), log);
    }
}
