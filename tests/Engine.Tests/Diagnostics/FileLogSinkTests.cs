
/*
 * Checks that the log file survives restarts, stays within a size limit and does not bring the
 * game down when the disk is full. The tests open sinks on a path in a temporary folder, write,
 * and read the file and its ".1" neighbour back. The sinks are made without a clock, so the lines
 * carry only a level letter and the message.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the sink has to create the folder. The full-disk test does not
    /// use it, which is why Dispose first looks whether it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-log-" + Guid.NewGuid().ToString("N"));
    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    [Fact]
    public void LinesAreAppendedAcrossRunsAndAnOversizedLogIsKeptAsideOnce()
    {
        string path = Path.Combine(dir, "yardwork.log");
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Info, "first run");
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Warning, "second run");
        Assert.Equal(new[] { "I first run", "W second run" }, File.ReadAllLines(path));

        // Pushes the file past the limit while no sink is open, so the next sink must move it to
        // ".1" as it opens and start an empty one.
        File.AppendAllText(path, new string('x', (int)FileLogSink.MAX_BYTES));
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Error, "fresh");
        Assert.Equal(new[] { "E fresh" }, File.ReadAllLines(path));
        Assert.StartsWith("I first run", File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void AFullDiskNeverThrowsOutOfTheSinkNorOutOfTheLog()
    {
        if (!File.Exists("/dev/full")) return; // every write there fails with "no space left"
        var sink = new FileLogSink("/dev/full");
        // Removes sinks left in the static Log, so the warnings below go to the failing one.
        Log.Reset();
        Log.AddSink(sink);
        for (int i = 0; i < 3; i++) Log.Warning("line {0}", i);
        Log.Reset(); // disposes the sink, as the app does at exit
        // A late message to a closed sink must be swallowed as well.
        sink.Write(LogLevel.Error, "after close");
    }

    [Fact]
    public void TheLogStaysBoundedWhileRunningAndRepeatsAreFolded()
    {
        string path = Path.Combine(dir, "yardwork.log");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "start");
            for (int i = 0; i < 5000; i++) sink.Write(LogLevel.Warning, "the same warning every frame");
            sink.Write(LogLevel.Info, "next");
            // The first of 5000 equal messages is written and the other 4999 are counted; the
            // count is written when a different message arrives. The file is read while the sink
            // is still open, so lines must reach it without waiting for the close.
            Assert.Equal(new[] { "I start", "W the same warning every frame", "  … repeated 4999 times", "I next" }, File.ReadAllLines(path));
            string line = new('y', 1000);
            // The number at the end makes each line different, so none are folded and about three
            // million characters are written, enough to move the file aside while running.
            for (int i = 0; i < 3000; i++) sink.Write(LogLevel.Info, line + i);
        }
        Assert.InRange(new FileInfo(path).Length, 1, FileLogSink.MAX_BYTES);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, FileLogSink.MAX_BYTES);
        Assert.EndsWith("2999", File.ReadAllLines(path)[^1]);
    }
}
