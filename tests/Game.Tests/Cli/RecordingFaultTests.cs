/*
 * Drives Cli.Run with recordings that fail at different moments: while being written, before the
 * first frame, and after the fact by trimming the finished file. Results are read from the exit
 * code, the captured standard error and the frame count in the JSON report. Runs that could block
 * or never end go through Task.Run with a time limit, so a hang becomes a failed test.
 * Console.Error is shared by the process and is restored in Dispose before the folder is deleted.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>Recordings the disk or a kill cut short, and a recording into a pipe: the run goes on or stops at once, and what is left replays.</summary>
public sealed class RecordingFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-rec-fault-").FullName;
    private readonly StringWriter stderr = new();
    private readonly TextWriter oldErr = Console.Error;

    public RecordingFaultTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    private string P(string name) => Path.Combine(dir, name);

    private static int Frames(string report) => (int)JsonNode.Parse(File.ReadAllText(report))!["frames"]!;

    [Fact]
    public void ARecordingOntoAFullDiskStopsWithOneWarningAndTheRunGoesOn()
    {
        // Linux offers this device, on which a write fails as if the disk were full. Elsewhere the
        // test returns early and counts as passed.
        if (!File.Exists("/dev/full")) return;
        int code = Cli.Run(new[] { "--headless", "--level", "1", "--seed", "7", "--frames", "300", "--autoplay", "--data-dir", P("a"),
            "--record", "/dev/full", "--report", P("report.json") });
        Assert.Equal(1, code); // the recording asked for is not there
        Assert.Equal(300, Frames(P("report.json")));
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One matching line over 300 frames shows that the failure is reported once and not again
        // for later frames.
        Assert.Single(lines, l => l.Contains("Recording:", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ARecordingIntoAPipeIsRefusedBeforeTheFirstFrame()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var mk = System.Diagnostics.Process.Start("mkfifo", P("pipe"))!) mk.WaitForExit();
        // Opening a named pipe for writing normally waits for a reader, and there is none here.
        // The 30 second limit turns such a wait into a timeout.
        int code = await Task.Run(() => Cli.Run(new[] { "--headless", "--frames", "5", "--data-dir", P("a"), "--record", P("pipe") }))
            .WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(2, code);
        Assert.Contains("not a regular file", stderr.ToString());
    }

    [Theory]
    [InlineData("killed")]   // no closing quit
    [InlineData("cut")]      // and its last line cut in the middle, as a kill mid-write leaves it
    public async Task ARecordingWithoutItsQuitReplaysToItsLastLineAndEnds(string how)
    {
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "1", "--seed", "7", "--frames", "400", "--autoplay", "--data-dir", P("a"),
            "--record", P("rec.txt"), "--report", P("first.json") }));
        var lines = File.ReadAllLines(P("rec.txt")).ToList();
        Assert.EndsWith(" quit", lines[^1]);
        lines.RemoveAt(lines.Count - 1);
        int lastFrame = lines.FindLastIndex(l => l.EndsWith(" frame", StringComparison.Ordinal));
        if (how == "cut") lines = lines.Take(lastFrame).ToList(); // the last frame's lines lost with it
        File.WriteAllText(P("rec.txt"), string.Join('\n', lines) + "\n");
        // Counted after the trimming, so the expected length of the replay follows from the text
        // in both cases.
        int framesLeft = lines.Count(l => l.EndsWith(" frame", StringComparison.Ordinal));

        // No --frames is given: the replay has to end by itself when the input runs out, and the
        // time limit catches one that does not.
        int code = await Task.Run(() => Cli.Run(new[] { "--headless", "--level", "1", "--seed", "7", "--data-dir", P("b"),
            "--input", P("rec.txt"), "--report", P("replay.json") })).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(0, code);
        Assert.Equal(framesLeft, Frames(P("replay.json")));
    }
}
