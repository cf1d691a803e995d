/*
 * Starts the app with a settings file that holds one value of the wrong type, then compares the
 * log file and the JSON report it leaves to see that the problem was recorded and the rest of the
 * settings survived.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Desktop.Tests;

using Yardwork.Engine.UI;

/// <summary>What the window run does before its first frame: the log is open before the settings are read, and they are read once.</summary>
public sealed class WindowStartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yardwork-start-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void ASettingsWarningReachesTheLogFileAndTheReportOnce()
    {
        string data = Path.Combine(dir, "data"), report = Path.Combine(dir, "report.json");
        Directory.CreateDirectory(data);
        // CurrentLevel is a string where a number belongs, which provokes the warning;
        // TutorialComplete is valid and must still come through.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\":{\"CurrentLevel\":\"3\",\"TutorialComplete\":1}}");
        var (code, output) = VirtualDisplay.RunApp(new[] { "--scene", RenderCheckScene.NAME, "--frames", "5", "--data-dir", data, "--report", report }, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"the app exited with {code}:\n{output}");
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(1, (int)r["settings"]!["TutorialComplete"]!);
        var dropped = File.ReadAllLines(Path.Combine(data, "yardwork.log")).Where(l => l.Contains("Settings: dropped", StringComparison.Ordinal)).ToList();
        // Exactly one: none would mean the log opened after the settings were read, two that they
        // were read twice.
        Assert.True(dropped.Count == 1, $"{dropped.Count} warnings in the log:\n{output}");
        Assert.True((int)r["logLines"]!["warning"]! >= 1, r.ToJsonString());
    }
}
