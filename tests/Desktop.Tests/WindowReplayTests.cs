using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.UI;

/// <summary>A run played in the real window and recorded there replays headless to the same report.</summary>
[Collection(InProcessWindowCollection.NAME)]
public sealed class WindowReplayTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-replay-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private string P(string name) => Path.Combine(dir, name);

    private string DataDir(string name)
    {
        string d = P(name);
        Directory.CreateDirectory(d);
        // a small window with no frame-rate limit: the run draws some 900 frames on a software rasteriser, and
        // what is checked is the replay, not the size or the pace (the script sets the limit on the way)
        File.WriteAllText(Path.Combine(d, "settings.json"), "{\"ints\":{\"CurrentLevel\":1,\"TutorialComplete\":1,\"FrameRateLimit\":0,\"window.width\":640,\"window.height\":360},\"strings\":{}}");
        return d;
    }

    [WindowFact]
    public void ARecordedWindowRunThroughTheSettingsReplaysHeadlessToTheSameReport()
    {
        // the quality changes while the window draws; fixed frames keep each press in a frame of its own however slow the machine
        File.WriteAllText(P("played.txt"), $"""
            9.0 key down W
            10.0 key up W
            10.2 key down 2
            10.3 key up 2
            10.6 press PauseButton
            12.0 press SettingsButton
            13.4 press QualityMediumToggle
            13.8 press FrameRate60Toggle
            14.1 screenshot {P("settings.png")}
            14.6 key down Escape
            14.7 key up Escape
            16.0 key down Escape
            16.1 key up Escape
            17.2 screenshot {P("played.png")}
            17.5 quit
            """);
        var (code, output) = VirtualDisplay.RunApp(new[] { "--seed", "5", "--frame-time", VirtualDisplay.FRAME_TIME, "--data-dir", DataDir("window"), "--input", P("played.txt"),
            "--record", P("rec.txt"), "--report", P("window.json") }, Timeout);
        Assert.True(code == 0, $"the app exited with {code}:\n{output}");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--seed", "5", "--data-dir", DataDir("headless"), "--input", P("rec.txt"), "--report", P("replay.json") }));

        var window = JsonNode.Parse(File.ReadAllText(P("window.json")))!;
        var replay = JsonNode.Parse(File.ReadAllText(P("replay.json")))!;
        foreach (var key in new[] { "frames", "gameTime", "activeScene", "level", "player", "flags", "ui" })
            Assert.Equal(window[key]!.ToJsonString(), replay[key]!.ToJsonString());
        foreach (var key in new[] { "GraphicsQuality", "FrameRateLimit", "CurrentLevel" })
            Assert.Equal(window["settings"]![key]!.ToJsonString(), replay["settings"]![key]!.ToJsonString());
        Assert.Equal("Medium", (string)window["settings"]!["GraphicsQuality"]!);
        Assert.Equal(60, (int)window["settings"]!["FrameRateLimit"]!);

        // the picture after the switch is the game, not a blank frame
        var shot = PngImage.Load(P("played.png"));
        int coloured = 0;
        for (int y = 0; y < shot.Height; y += 16)
            for (int x = 0; x < shot.Width; x += 16)
                if (shot[x, y].G > 60) coloured++;
        Assert.True(coloured > (shot.Width / 16) * (shot.Height / 16) / 2, "the frame after the quality switch is mostly dark");
    }
}
