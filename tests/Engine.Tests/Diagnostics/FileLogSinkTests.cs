using Yardwork.Engine;

namespace Yardwork.Engine.Tests;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-log-" + Guid.NewGuid().ToString("N"));
    public void Dispose() { if (Directory.Exists(dir)) Directory.Delete(dir, true); }

    [Fact]
    public void LinesAreAppendedAcrossRunsAndAnOversizedLogIsKeptAsideOnce()
    {
        string path = Path.Combine(dir, "yardwork.log");
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Info, "first run");
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Warning, "second run");
        Assert.Equal(new[] { "I first run", "W second run" }, File.ReadAllLines(path));

        File.AppendAllText(path, new string('x', (int)FileLogSink.MAX_BYTES));
        using (var sink = new FileLogSink(path)) sink.Write(LogLevel.Error, "fresh");
        Assert.Equal(new[] { "E fresh" }, File.ReadAllLines(path));
        Assert.StartsWith("I first run", File.ReadAllText(path + ".1"));
    }
}
