/*
 * Runs the application in process for each listed number, then reads the JSON report it wrote to
 * confirm which yard was played and that its tasks and the level are done. The number is passed as
 * both --yard-seed and --seed, and the exit code is checked before the report is opened.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>The automatic player finishes all four tasks of generated yards, small and full-grown, through the command line.</summary>
public sealed class GeneratedYardPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each number gets its own directory, and Dispose
    /// removes it even after a failed assertion.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("yw-genplay-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    [InlineData(31)]
    [InlineData(64)]
    [InlineData(99)]
    [InlineData(250)]
    [InlineData(777)]
    [InlineData(4096)]
    [InlineData(123456)]
    public void TheAutomaticPlayerFinishesAGeneratedYard(int number)
    {
        string report = Path.Combine(dir, $"{number}.json");
        string n = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "--yard-seed", n, "--seed", n, "--data-dir", Path.Combine(dir, "d" + n), "--report", report }));
        var level = JsonNode.Parse(File.ReadAllText(report))!["level"]!;
        Assert.Equal("generated", (string?)level["source"]);
        Assert.Equal(number, (int)level["seed"]!);
        Assert.StartsWith($"Yard {number} · ", (string?)level["name"]);
        foreach (var task in level["tasks"]!.AsObject()) Assert.True((bool)task.Value!, $"{level["name"]}: {task.Key} not done");
        Assert.True((bool)level["LevelCompleted"]!, level.ToJsonString());
    }
}
