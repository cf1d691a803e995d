using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Yardwork.Desktop.Tests;

/// <summary>
/// The automatic player plays level 1 in a 1280×720 window on the real clock at the machine's own quality and
/// render scale; the test says how many frames the play counted over its first ten seconds or more. It holds no
/// figure to a target (a shared machine's load decides it): bench/README.md keeps the measured ones.
/// </summary>
public sealed class WindowFrameCountTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-frames-").FullName;
    private readonly ITestOutputHelper output;

    public WindowFrameCountTests(ITestOutputHelper output) => this.output = output;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void Ten_seconds_of_play_report_the_frames_counted()
    {
        string script = Path.Combine(dir, "play.txt"), report = Path.Combine(dir, "report.json");
        // the splash and the placement take under three seconds here: quitting at 13 s leaves ten seconds of play
        File.WriteAllText(script, "13.0 quit\n");
        var (code, log) = VirtualDisplay.RunApp(new[] { "--autoplay", "--level", "1", "--data-dir", Path.Combine(dir, "data"),
            "--input", script, "--report", report }, Timeout);
        Assert.True(code == 0, $"the app exited with {code}:\n{log}");
        var play = JsonNode.Parse(File.ReadAllText(report))!["playFrameMs"];
        Assert.True(play != null, $"no level was placed:\n{log}");
        int frames = (int)play["count"]!;
        double seconds = (double)play["seconds"]!, median = (double)play["median"]!;
        Assert.True(frames > 0 && seconds > 0, "the play counted no frames");
        output.WriteLine($"play: {frames} frames in {seconds:0.0} s of frame work ({frames / seconds:0.0} fps; median frame {median:0.0} ms)");
    }
}
