using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>
/// The automatic player stands for a player shown what is left: the last tenth of mowing and vacuuming is a
/// short straight stretch, not a hunt. In game seconds of a whole headless run, so the same on every machine.
/// </summary>
public sealed class LastTenthTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-last-tenth-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    // the aim is a tenth; a little over it is left for the physics' small differences
    private const double MOST = 0.12;

    [Theory]
    [InlineData("--level", "1")] // mown in plain stripes its lawn's last tenth was 15 to 18 %, its garbage's 17 %
    [InlineData("--yard-seed", "32")] // nearest first left a far corner of garbage to the end: 35 %
    public void The_last_tenth_of_mowing_and_vacuuming_takes_at_most_about_a_tenth_of_the_task(string option, string value)
    {
        string report = Path.Combine(dir, value + ".json");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", option, value, "--seed", value, "--data-dir", Path.Combine(dir, value), "--report", report }));
        var times = JsonNode.Parse(File.ReadAllText(report))!["taskTimes"]!.AsArray();
        foreach (var id in new[] { "grass", "garbage" })
        {
            var t = times.Single(x => (string)x!["task"]! == id)!;
            double task = (double)t["taskSeconds"]!, last = (double)t["lastTenthSeconds"]!;
            Assert.True(last <= MOST * task, $"{id}: {last:F1} s of {task:F1} s from 90 % to done");
        }
    }
}
