using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>The automatic player finishes a level at the frame rates a window reaches on a slow machine, not only at 60 a second.</summary>
public sealed class AutoPlayFrameRateTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-autoplay-fps-").FullName;
    private readonly StringWriter output = new();
    private readonly TextWriter oldOut = Console.Out;

    public AutoPlayFrameRateTests() => Console.SetOut(output);

    public void Dispose()
    {
        Console.SetOut(oldOut);
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("0.05")] // 20 frames a second: a drag of the old length turned the take-apart object three times as far
    [InlineData("0.1")]
    public void Level_1_is_finished_at_a_low_frame_rate(string frameTime)
    {
        string report = Path.Combine(dir, frameTime + ".json");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "1", "--autoplay", "--frame-time", frameTime, "--data-dir", Path.Combine(dir, frameTime), "--report", report }));
        var level = JsonNode.Parse(File.ReadAllText(report))!["level"]!;
        Assert.True((bool)level["LevelCompleted"]!, $"not finished: {level["tasks"]!.ToJsonString()}");
    }
}
