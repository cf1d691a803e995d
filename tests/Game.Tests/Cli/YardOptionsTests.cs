using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>A yard maker's round trip on the command line: write a designed yard's plan, change it by hand, play it.</summary>
public sealed class YardOptionsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-yard-").FullName;
    private readonly StringWriter stdout = new(), stderr = new();
    private readonly TextWriter oldOut = Console.Out, oldErr = Console.Error;

    public YardOptionsTests()
    {
        Console.SetOut(stdout);
        Console.SetError(stderr);
    }

    public void Dispose()
    {
        Console.SetOut(oldOut);
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    private int Run(params string[] args) => Cli.Run(args.Concat(new[] { "--data-dir", Path.Combine(dir, "data") }).ToArray());

    [Fact]
    public void AWrittenPlanEditedByHandIsPlayedAndFinished()
    {
        string file = Path.Combine(dir, "garage.json");
        Assert.Equal(0, Run("--write-yard", file, "--level", "3"));
        Assert.Equal(DesignedYards.Text(3), File.ReadAllText(file));

        var plan = JsonNode.Parse(File.ReadAllText(file))!;
        plan["lawns"]![0]!["size"] = new JsonArray(6, 5);
        plan["name"] = "My Garage";
        File.WriteAllText(file, plan.ToJsonString());
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(0, Run("--headless", "--autoplay", "--yard", file, "--seed", "3", "--report", report));

        var level = JsonNode.Parse(File.ReadAllText(report))!["level"]!;
        Assert.Equal("My Garage", (string?)level["name"]);
        Assert.Equal("file", (string?)level["source"]);
        Assert.Null(level["seed"]);
        Assert.True((bool)level["LevelCompleted"]!);
        Assert.True((double)level["grassProgress"]! >= 98, level.ToJsonString());
    }

    [Theory]
    [InlineData("{\"format\": 1, \"name\": \"x\", \"lawnz\": []}", "$.lawnz: unknown field")]
    [InlineData("{\"format\": 2}", "$.format: must be 1")]
    [InlineData("not json", "not valid JSON")]
    public void AFaultyPlanIsOneLineAndExitTwo(string text, string named)
    {
        string file = Path.Combine(dir, "bad.json");
        File.WriteAllText(file, text);
        Assert.Equal(2, Run("--headless", "--frames", "1", "--yard", file));
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(named, lines[0]);
        Assert.False(File.Exists(Path.Combine(dir, "data", "yardwork.log")), "the run started");
    }
}
