/*
 * Exercises the yard plan options through CliSandbox, which supplies the folder, the runs and the
 * captured error text. One test writes a built-in plan, edits its JSON and lets the automatic
 * player finish it; the other feeds in faulty plans and expects a refusal before the game starts.
 */
using System.Text.Json.Nodes;

namespace Yardwork.Game.Tests;

/// <summary>A yard maker's round trip on the command line: write a designed yard's plan, change it by hand, play it.</summary>
public sealed class YardOptionsTests : IDisposable
{
    private readonly CliSandbox cli = new("yw-yard-");

    public void Dispose() => cli.Dispose();

    [Fact]
    public void AWrittenPlanEditedByHandIsPlayedAndFinished()
    {
        string file = Path.Combine(cli.Dir, "garage.json");
        Assert.Equal(0, cli.Run("--write-yard", file, "--level", "3"));
        // The written file has to match the built-in text exactly, so the edits below start from a
        // known plan.
        Assert.Equal(DesignedYards.Text(3), File.ReadAllText(file));

        var plan = JsonNode.Parse(File.ReadAllText(file))!;
        plan["lawns"]![0]!["size"] = new JsonArray(6, 5);
        plan["name"] = "My Garage";
        File.WriteAllText(file, plan.ToJsonString());
        string report = Path.Combine(cli.Dir, "r.json");
        Assert.Equal(0, cli.Run("--headless", "--autoplay", "--yard", file, "--seed", "3", "--report", report));

        var level = JsonNode.Parse(File.ReadAllText(report))!["level"]!;
        Assert.Equal("My Garage", (string?)level["name"]);
        Assert.Equal("file", (string?)level["source"]);
        // The run was given --seed 3, yet a level that comes from a file reports no seed.
        Assert.Null(level["seed"]);
        Assert.True((bool)level["LevelCompleted"]!);
        // Progress is in percent, and the whole level node is printed on failure to show which
        // task fell short.
        Assert.True((double)level["grassProgress"]! >= 98, level.ToJsonString());
    }

    [Theory]
    [InlineData("{\"format\": 1, \"name\": \"x\", \"lawnz\": []}", "$.lawnz: unknown field")]
    [InlineData("{\"format\": 2}", "$.format: must be 1")]
    [InlineData("not json", "not valid JSON")]
    public void AFaultyPlanIsOneLineAndExitTwo(string text, string named)
    {
        string file = Path.Combine(cli.Dir, "bad.json");
        File.WriteAllText(file, text);
        Assert.Equal(2, cli.Run("--headless", "--frames", "1", "--yard", file));
        var lines = cli.Error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A single line means the fault is reported once and without a stack trace.
        Assert.Single(lines);
        Assert.Contains(named, lines[0]);
        // The log appears once a run starts, so its absence shows that the plan was checked first.
        Assert.False(File.Exists(Path.Combine(cli.Dir, "data", "yardwork.log")), "the run started");
    }
}
