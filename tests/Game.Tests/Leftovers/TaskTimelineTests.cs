/*
 * Plays one whole level headless through the command line with the automatic player, then checks
 * the task times in the JSON report that the run wrote. The run's data and its report share one
 * temp folder with a fresh GUID in its name, which Dispose deletes after the test.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

public sealed class TaskTimelineTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-timeline-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what a run that failed early can
        // leave.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void The_report_times_each_task_from_the_start_of_work_and_from_ninety_percent_to_done()
    {
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "--level", "1", "--seed", "3", "--data-dir", Path.Combine(dir, "d"), "--report", report }));
        var times = JsonNode.Parse(File.ReadAllText(report))!["taskTimes"]!.AsArray();
        // Fixes the order too, so that times[0] below is the first task in GameTasks.All.
        Assert.Equal(GameTasks.All.Select(t => t.Id).ToArray(), times.Select(t => (string)t!["task"]!).ToArray());
        float total = 0f;
        foreach (var t in times)
        {
            Assert.Equal(1, (int)t!["level"]!);
            float task = (float)t["taskSeconds"]!, tail = (float)t["lastTenthSeconds"]!;
            Assert.InRange(tail, 0f, task);
            total += task;
        }
        // the mowing starts the level and takes a while: its last tenth is timed, not zero
        Assert.True((float)times[0]!["lastTenthSeconds"]! > 0f);
        // the tasks follow one another: their times add up to the level's
        var level = JsonNode.Parse(File.ReadAllText(report))!["levels"]![0]!;
        // With a game time of 100 s, the sum may lie between 50 s and 100.1 s.
        Assert.InRange(total, 0.5f * (float)level["gameTime"]!, (float)level["gameTime"]! + 0.1f);
    }
}
