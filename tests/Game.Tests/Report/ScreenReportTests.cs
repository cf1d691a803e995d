/*
 * Runs the whole program headless through its command line on an empty data folder, then parses
 * the JSON report it wrote and checks the texts, buttons, panels and exceptions listed there. Each
 * test object has its own temporary folder, which Dispose deletes.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

public sealed class ScreenReportTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs from sharing a data folder, where an earlier save could change
    /// the first screen.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-ui-" + Guid.NewGuid().ToString("N"));

    public ScreenReportTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_600_frame_headless_run_reports_the_visible_ui_with_LEVEL_1()
    {
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--frames", "600", "--data-dir", Path.Combine(dir, "data"), "--report", report }));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        var texts = r["ui"]!["texts"]!.AsArray().Select(t => (string)t!).ToList();
        var buttons = r["ui"]!["buttons"]!.AsArray().Select(t => (string)t!).ToList();
        Assert.Contains("LEVEL 1", texts);
        Assert.Contains(GameTasks.All[0].Instruction, texts); // the fresh install's first tutorial step
        Assert.Contains("PauseButton", buttons);
        Assert.NotNull(r["ui"]!["panels"]);
        Assert.Empty(r["exceptions"]!.AsArray());
    }
}
