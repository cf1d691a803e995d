
/*
 * Tests the log from three sides: the text a FileLogSink writes when it has a clock, what the game
 * loop logs when a behaviour keeps failing, and the last lines held in memory. The file tests
 * write straight to a sink and read the file back after closing it; the loop test adds a capturing
 * sink to the static Log.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Timing;

/// <summary>The log a player attaches to a bug report: every line stamped, runs apart, an error's stack once.</summary>
public sealed class BugReportLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-bug-log-").FullName;

    public void Dispose()
    {
        // Log is static, so a sink added by one test would otherwise go on receiving the messages
        // of the next.
        Log.Reset();
        Directory.Delete(dir, true);
    }

    private sealed class Failing : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("the same fault every frame");
    }

    [Fact]
    public void EveryLineCarriesWallClockFrameAndGameTimeAndEachRunBeginsWithASeparator()
    {
        string path = Path.Combine(dir, "yardwork.log");
        var clock = new ManualClock();
        var host = new EngineTestHost();
        host.Step(30);
        using (var sink = new FileLogSink(path, clock)) sink.Write(LogLevel.Info, "first run");
        // Opening the same path again stands for a second run. Two separators, one line and a
        // message of two lines make the five lines expected.
        using (var sink = new FileLogSink(path, clock)) sink.Write(LogLevel.Warning, "two lines\nof one message");
        var lines = File.ReadAllLines(path);
        Assert.Equal(5, lines.Length);
        Assert.Matches(@"^=+ \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC: a new run =+$", lines[0]);
        // The stamp takes its date from the sink's clock but its frame and game time from the
        // engine: 31 frames at 60 a second make 0.517 s.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z f31 0\.517s I first run$", lines[1]);
        Assert.StartsWith("=", lines[2]);
        Assert.EndsWith("W two lines", lines[3]);
        Assert.Equal("    of one message", lines[4]);
    }

    [Fact]
    public void AnErrorCaughtInPlayIsLoggedWithItsStackOnceAndThenAsOneLine()
    {
        var host = new EngineTestHost();
        var log = new CaptureLogSink();
        Log.AddSink(log);
        host.Spawn<Failing>();
        host.Step(5);
        var errors = log.At(LogLevel.Error).ToList();
        Assert.Equal(5, errors.Count);
        Assert.Contains("the same fault every frame\n", errors[0]);
        Assert.Contains("at ", errors[0]); // the stack
        // The later errors keep the message but drop the stack, so a fault in each frame adds one
        // line at a time. The loop still records all five exceptions.
        Assert.All(errors.Skip(1), e => Assert.DoesNotContain('\n', e));
        Assert.Equal(5, host.Host.Loop.CaughtExceptions.Count);
    }

    [Fact]
    public void TheLastLinesAreKeptForACrashNote()
    {
        using var sink = new FileLogSink(Path.Combine(dir, "yardwork.log"), new ManualClock());
        for (int i = 0; i < 250; i++) sink.Write(LogLevel.Info, "line " + i);
        var kept = sink.LastLines();
        Assert.Equal(FileLogSink.KEPT_LINES, kept.Count);
        Assert.EndsWith("line 50", kept[0]);
        Assert.EndsWith("line 249", kept[^1]);
    }
}
