/*
 * Plays the game through Cli.Run inside the test process and judges it by exit code, by the files
 * it writes and by what it prints to standard error. The first test records a scripted run, feeds
 * the recording back as input and compares the two JSON reports section by section. The second
 * gives a recording path that cannot exist and expects the run to be refused. Files live in a
 * temporary folder made per test instance, and Console.Error is swapped in the constructor and put
 * back in Dispose.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

public sealed class RecordReplayTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-rec-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter stderr = new();
    /// <summary>
    /// Console.Error belongs to the whole process, so the writer found here has to be restored or
    /// later tests would print into a dead buffer.
    /// </summary>
    private readonly TextWriter oldErr = Console.Error;

    public RecordReplayTests()
    {
        Directory.CreateDirectory(dir);
        Console.SetError(stderr);
    }

    public void Dispose()
    {
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    private string P(string name) => Path.Combine(dir, name);

    [Fact]
    public void ARecordedScriptedRunReplaysToTheSameGameState()
    {
        // walking, a key, a tool by name and by key, a click and the pad, spread over the level's first seconds
        File.WriteAllText(P("played.txt"), """
            3.6 axes 0 1
            4.5 key down D
            5.2 key up D
            5.5 press VacuumButton
            5.8 axes 0.4 0.7
            6.5 key down 1
            6.6 key up 1
            7.0 touch down 640 300
            7.2 touch move 700 320
            7.3 touch up 700 320
            7.5 pad stick left -1 -0.2
            8.5 pad down Y
            8.6 pad up Y
            9.0 pad stick left 0 0
            """);
        // The 660 frames are 11 seconds at 60 a second, which leaves time after the last script
        // line at 9.0. The replay below gets another data folder, so nothing this run saves can
        // shape it.
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "1", "--seed", "7", "--frames", "660", "--data-dir", P("a"),
            "--input", P("played.txt"), "--record", P("rec.txt"), "--report", P("first.json") }));
        string recording = File.ReadAllText(P("rec.txt"));
        Assert.Contains("--seed 7", recording);
        Assert.EndsWith(" quit\n", recording);

        // no --frames: a recording runs until it quits
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "1", "--seed", "7", "--data-dir", P("b"),
            "--input", P("rec.txt"), "--report", P("replay.json") }));
        var first = JsonNode.Parse(File.ReadAllText(P("first.json")))!;
        var replay = JsonNode.Parse(File.ReadAllText(P("replay.json")))!;
        Assert.Equal(660, (int)first["frames"]!);
        Assert.NotEqual("[0,0,0]", first["player"]!["position"]!.ToJsonString());
        Assert.Equal("Vacuum", (string)first["player"]!["equippedTool"]!); // 5.5 vacuum, 6.5 mower, 8.5 vacuum again
        foreach (var key in new[] { "frames", "gameTime", "realTime", "activeScene", "level", "player", "flags", "ui" })
            Assert.Equal(first[key]!.ToJsonString(), replay[key]!.ToJsonString());        // wall time differs from run to run; it is there and ordered
        var ms = first["frameMs"]!;
        Assert.InRange((double)ms["median"]!, 0.0, (double)ms["p99"]!);
        Assert.InRange((double)ms["p99"]!, 0.0, (double)ms["max"]!);
        Assert.True((double)ms["max"]! > 0.0);
        // play: the frames after the level was placed, their slowest named by frame
        var play = first["playFrameMs"]!;
        // Play frames are the tail of the run, so their numbers go from frames - playFrames to
        // frames - 1. With 660 frames and a play count of 600, the slowest one must lie in 60 to
        // 659. An entry of "slowest" is a pair of frame number and milliseconds, with the worst
        // first.
        int frames = (int)first["frames"]!, playFrames = (int)play["count"]!;
        Assert.InRange(playFrames, 1, frames - 1);
        Assert.InRange((double)play["max"]!, (double)play["median"]!, (double)ms["max"]!);
        var slowest = play["slowest"]!.AsArray();
        Assert.NotEmpty(slowest);
        Assert.Equal((double)play["max"]!, (double)slowest[0]![1]!);
        Assert.InRange((int)slowest[0]![0]!, frames - playFrames, frames - 1);
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenStopsTheRunBeforeItStarts()
    {
        // An ordinary file stands where the recording's folder would be, so the path below it
        // cannot be created on any platform.
        File.WriteAllText(P("file"), "");
        Assert.Equal(2, Cli.Run(new[] { "--headless", "--data-dir", P("d"), "--record", Path.Combine(P("file"), "rec.txt") }));
        Assert.StartsWith("yardwork: cannot write the recording", stderr.ToString());
    }
}
