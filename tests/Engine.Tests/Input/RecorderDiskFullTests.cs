using System.Text;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Input;

/// <summary>A recording on a disk that fills: it stops at a whole frame with one warning, and what it wrote reads as a script.</summary>
public sealed class RecorderDiskFullTests
{
    // a file system with room for so many bytes: a write past them puts in what fits, then fails
    private sealed class FillingStream(int room) : MemoryStream
    {
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public override void Write(byte[] buffer, int offset, int count)
        {
            int fits = (int)Math.Max(0, Math.Min(count, room - Length));
            base.Write(buffer, offset, fits);
            if (fits < count) throw new IOException("No space left on device");
        }
    }

    [Theory]
    [InlineData(300)]
    [InlineData(1000)]
    [InlineData(4000)]
    public void TheRecordingStopsAtAWholeFrameAndTheRunGoesOn(int room)
    {
        var host = new HeadlessHost();
        var stream = new FillingStream(room);
        var writer = new StreamWriter(stream, new UTF8Encoding(false), 64) { NewLine = "\n" };
        var recorder = new InputRecorder(host.Script, writer, new[] { "a test" });
        host.Platform.Input = recorder;
        for (int i = 0; i < 400; i++)
        {
            host.Script.SetKey(i % 20 < 10 ? Key.W : Key.A, i % 3 == 0);
            host.Step();
        }
        recorder.Finish();

        Assert.True(recorder.Failed);
        Assert.Single(host.CapturedLog.At(LogLevel.Warning), w => w.StartsWith("Recording:", StringComparison.Ordinal));
        string text = Encoding.UTF8.GetString(stream.ToArray());
        Assert.True(text.Length <= room);
        Assert.EndsWith("\n", text);
        Assert.True(InputScript.TryParse(text, out var script, out string error), error);
        Assert.Contains(script!, c => c.Kind == ScriptCommandKind.Recording);
    }
}
