using System.Diagnostics;
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>A yard stopped mid-way, the tutorial's too, comes back as it was in a second process on the same data folder; a save that does not fit gives a fresh yard.</summary>
public sealed class YardResumeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-resume-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private string Data => Path.Combine(dir, "data");
    private string SaveFile => Path.Combine(Data, YardSave.FILE_NAME);
    private JsonNode Report(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(dir, name + ".json")))!;

    // the automatic player mows level 2 and vacuums some garbage, then the run is stopped
    private void PlayPartWay(int frames = 3000)
    {
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "--level", "2", "--seed", "3", "--frames", frames.ToString(), "--data-dir", Data, "--report", Path.Combine(dir, "stopped.json") }));
        Assert.True(File.Exists(SaveFile));
    }

    private void Resume(string report, string levelIndex = "2")
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "yardwork.dll"));
        foreach (var a in new[] { "--headless", "--level", levelIndex, "--frames", "300", "--data-dir", Data, "--report", Path.Combine(dir, report + ".json") }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        string err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the second process did not finish");
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err}");
    }

    // the frame a share of the way through task number task on a level (and some seconds after), from a whole
    // run's task times (the tasks follow one another)
    private int MidwayFrame(int task, double share = 0.5, int level = 2, double after = 0)
    {
        string whole = "whole" + level;
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "--level", level.ToString(), "--seed", "3", "--data-dir", Path.Combine(dir, whole), "--report", Path.Combine(dir, whole + ".json") }));
        var times = Report(whole)["taskTimes"]!.AsArray();
        double before = 0;
        for (int i = 0; i < task; i++) before += (double)times[i]!["taskSeconds"]!;
        double placedAt = 2.1; // the level is placed two seconds after the scene opens
        return (int)((placedAt + before + share * (double)times[task]!["taskSeconds"]! + after) * 60);
    }

    [Theory]
    [InlineData(0)] // the lawn half mowed
    [InlineData(1)] // the lawn mowed, part of the garbage gone
    public void A_yard_stopped_mid_way_comes_back_with_every_task_as_it_was(int task)
    {
        int stoppedAt = MidwayFrame(task);
        PlayPartWay(stoppedAt);
        var stopped = Report("stopped")["level"]!;
        Assert.False((bool)stopped["LevelCompleted"]!);
        float grass = (float)stopped["grassProgress"]!;
        Assert.True(task == 0 ? grass is > 10f and < 90f : (int)stopped["garbageCollected"]! > 0, $"the stopped run is not mid-way: {stopped.ToJsonString()}");

        float playedBefore = (float)JsonNode.Parse(File.ReadAllText(SaveFile))!["playedSeconds"]!;
        Assert.InRange(playedBefore, stoppedAt / 60f - 5f, stoppedAt / 60f);

        Resume("resumed");
        var resumed = Report("resumed");
        Assert.True((bool)resumed["resumed"]!);
        // the yard's time goes on from the time played before, so its stars count both runs
        float playedAfter = (float)JsonNode.Parse(File.ReadAllText(SaveFile))!["playedSeconds"]!;
        Assert.InRange(playedAfter, playedBefore + 2f, playedBefore + 5f);
        var level = resumed["level"]!;
        foreach (var key in new[] { "index", "name", "garbageCollected", "objectsDemolished", "objectsSorted", "tasks" })
            Assert.Equal(stopped[key]!.ToJsonString(), level[key]!.ToJsonString());
        Assert.Equal((float)stopped["grassProgress"]!, (float)level["grassProgress"]!, 1);
        // the character stands where the last save put it, not at the level's spawn point
        var saved = JsonNode.Parse(File.ReadAllText(SaveFile))!["position"]!.AsArray();
        var at = resumed["player"]!["position"]!.AsArray();
        Assert.InRange(MathF.Abs((float)saved[0]! - (float)at[0]!) + MathF.Abs((float)saved[2]! - (float)at[2]!), 0f, 0.3f);
    }

    [Fact]
    public void A_shelf_puzzle_stopped_mid_sort_comes_back_with_the_same_goods_on_the_same_slots()
    {
        // well into the sorting task: the station's puzzle is open and some of it merged
        PlayPartWay(MidwayFrame(3, 0.6));
        var stopped = Report("stopped")["sorting"]!;
        Assert.True(stopped is JsonObject && (int)stopped["merges"]! > 0 && (int)stopped["merges"]! < (int)stopped["sliderMax"]!, $"the stopped run is not mid-sort: {stopped.ToJsonString()}");

        Resume("resumed");
        var resumed = Report("resumed");
        Assert.True((bool)resumed["resumed"]!);
        var sorting = resumed["sorting"]!;
        foreach (var key in new[] { "layout", "boxes", "goods", "sliderMax" })
            Assert.Equal(stopped[key]!.ToJsonString(), sorting[key]!.ToJsonString());
        // a box stopped in the middle of merging comes back merged: every three goods gone are one merge, and the bar shows them
        int left = ((string)stopped["goods"]!).Split(',').Count(kind => kind != "-1");
        int merged = (int)stopped["sliderMax"]! - left / 3;
        Assert.InRange(merged, (int)stopped["merges"]!, (int)stopped["merges"]! + 1);
        Assert.Equal(merged, (int)sorting["merges"]!);
        Assert.Equal(merged, (double)sorting["sliderValue"]!);
        Assert.Equal(0, (int)resumed["level"]!["objectsSorted"]!);
    }

    public static TheoryData<string, string, int> KeptShelves() => new()
    {
        { "a save from before open puzzles were kept", "", 0 },
        { "goods that are not the layout's", ""","open":{"station":0,"layout":60,"goods":[1,1,1]}""", 1 },
        { "a layout there is not", ""","open":{"station":0,"layout":999,"goods":[]}""", 1 },
    };

    [Theory]
    [MemberData(nameof(KeptShelves))]
    public void A_kept_shelf_that_is_not_there_or_does_not_fit_leaves_its_station_to_deal_afresh(string name, string open, int warnings)
    {
        _ = name;
        Directory.CreateDirectory(Data);
        File.WriteAllText(SaveFile, $$$$"""{"version":"{{{{YardSave.GameVersion}}}}","level":2,"levelName":"Level 2 Park Corner","tasks":{"garbage":{"gone":[0,1]},"shelf":{"done":[]{{{{open}}}}}}}""");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "2", "--frames", "300", "--data-dir", Data, "--report", Path.Combine(dir, "fresh.json") }));
        var report = Report("fresh");
        Assert.True((bool)report["resumed"]!);
        Assert.Equal(2, (int)report["level"]!["garbageCollected"]!); // the rest of the yard comes back all the same
        Assert.Null(report["sorting"]);
        var log = File.ReadAllLines(Path.Combine(Data, "yardwork.log"));
        Assert.Equal(warnings, log.Count(line => System.Text.RegularExpressions.Regex.IsMatch(line, @" f\d+ [\d.]+s [WE] ")));
    }

    [Fact]
    public void A_tutorial_stopped_mid_way_through_its_second_step_comes_back_on_that_step()
    {
        // the automatic player mows the lawn (the first step) and vacuums a few pieces of garbage (the second)
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "--level", "0", "--seed", "3", "--frames", MidwayFrame(1, 0.9, level: 0).ToString(), "--data-dir", Data, "--report", Path.Combine(dir, "stopped.json") }));
        var stopped = Report("stopped");
        int garbage = (int)stopped["level"]!["garbageCollected"]!;
        Assert.True((int)stopped["flags"]!["currTutorialStep"]! == 1 && garbage is > 0 and < 6, $"the stopped run is not mid-way through the second step: {stopped["level"]!.ToJsonString()}");

        Resume("resumed", "0");
        var resumed = Report("resumed");
        Assert.True((bool)resumed["resumed"]!);
        Assert.Equal(1, (int)resumed["flags"]!["currTutorialStep"]!); // not replayed from the first step
        Assert.Equal(garbage, (int)resumed["level"]!["garbageCollected"]!);
        Assert.Equal(stopped["level"]!["tasks"]!.ToJsonString(), resumed["level"]!["tasks"]!.ToJsonString());
        Assert.Equal((float)stopped["level"]!["grassProgress"]!, (float)resumed["level"]!["grassProgress"]!, 1);
        // the step is in play at once: its instruction and tools, no card between steps
        var ui = resumed["ui"]!;
        Assert.Contains(ui["texts"]!.AsArray(), t => ((string)t!).Contains("suck up the garbage"));
        Assert.DoesNotContain(ui["panels"]!.AsArray(), p => (string)p! == "TutorialTransitionPanel");
        var was = stopped["player"]!["position"]!.AsArray();
        var at = resumed["player"]!["position"]!.AsArray();
        Assert.InRange(MathF.Abs((float)was[0]! - (float)at[0]!) + MathF.Abs((float)was[2]! - (float)at[2]!), 0f, 0.3f);
    }

    [Fact]
    public void A_tutorial_stopped_once_a_step_is_done_comes_back_with_the_next_step()
    {
        // the garbage is gone, the card before the next step is still fading in
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "--level", "0", "--seed", "3", "--frames", MidwayFrame(1, 1.0, level: 0, after: 0.15).ToString(), "--data-dir", Data, "--report", Path.Combine(dir, "stopped.json") }));
        var stopped = Report("stopped");
        Assert.True((int)stopped["flags"]!["currTutorialStep"]! == 1 && (bool)stopped["level"]!["tasks"]!["IsGarbageCollected"]!, $"the stopped run is not between steps: {stopped["level"]!.ToJsonString()}");

        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "0", "--frames", "600", "--data-dir", Data, "--report", Path.Combine(dir, "resumed.json") }));
        var resumed = Report("resumed");
        Assert.True((bool)resumed["resumed"]!);
        Assert.Equal(2, (int)resumed["flags"]!["currTutorialStep"]!); // the done step is not asked for again
        Assert.Equal((int)stopped["level"]!["garbageCollected"]!, (int)resumed["level"]!["garbageCollected"]!);
    }

    [Theory]
    [InlineData("0.0.0-old", 1)] // another version
    [InlineData(null, 9)] // a step the tutorial does not have
    [InlineData(null, -1)] // no step at all
    public void A_tutorial_save_that_does_not_fit_starts_the_tutorial_afresh(string? version, int step)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(SaveFile, $$$"""{"version":"{{{version ?? YardSave.GameVersion}}}","level":0,"levelName":"Level 0 Backyard","tasks":{"garbage":{"gone":[0,1,2]}},"tutorialStep":{{{step}}}}""");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "0", "--frames", "300", "--data-dir", Data, "--report", Path.Combine(dir, "fresh.json") }));
        var report = Report("fresh");
        Assert.False((bool)report["resumed"]!);
        Assert.Equal(0, (int)report["flags"]!["currTutorialStep"]!);
        Assert.Equal(0, (int)report["level"]!["garbageCollected"]!);
    }

    public static TheoryData<string, string> Unfitting() => new()
    {
        { "garbled", "{ not json" },
        { "another version", """{"version":"0.0.0-old","level":2,"levelName":"Level 2 Park Corner","tasks":{}}""" },
        { "another yard", "VERSION_OTHER_YARD" },
        { "pieces that are not there", "VERSION_BAD_PIECES" },
    };

    [Theory]
    [MemberData(nameof(Unfitting))]
    public void A_save_that_does_not_fit_gives_a_fresh_yard(string name, string content)
    {
        _ = name;
        Directory.CreateDirectory(Data);
        content = content
            .Replace("VERSION_OTHER_YARD", $$$"""{"version":"{{{YardSave.GameVersion}}}","level":3,"levelName":"Level 3 Garage Yard","tasks":{}}""")
            .Replace("VERSION_BAD_PIECES", $$$$"""{"version":"{{{{YardSave.GameVersion}}}}","level":2,"levelName":"Level 2 Park Corner","tasks":{"garbage":{"gone":[0,999]}}}""");
        File.WriteAllText(SaveFile, content);
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "2", "--frames", "300", "--data-dir", Data, "--report", Path.Combine(dir, "fresh.json") }));
        var report = Report("fresh");
        Assert.Equal(0, (int)report["level"]!["garbageCollected"]!);
        Assert.Equal(0f, (float)report["level"]!["grassProgress"]!);
        Assert.Equal(name == "pieces that are not there", (bool)report["resumed"]!); // it fits the yard; the garbage alone starts afresh
    }

    [Fact]
    public void A_finished_level_leaves_no_save_and_a_restart_starts_afresh()
    {
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "--level", "2", "--seed", "3", "--data-dir", Data, "--report", Path.Combine(dir, "done.json") }));
        Assert.True((bool)Report("done")["level"]!["LevelCompleted"]!);
        Assert.False(File.Exists(SaveFile));

        PlayPartWay(1500);
        File.WriteAllText(Path.Combine(dir, "restart.txt"), "8.0 press PauseButton\n9.0 press RestartButton\n29.0 quit\n");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "2", "--frames", "1800", "--input", Path.Combine(dir, "restart.txt"), "--data-dir", Data, "--report", Path.Combine(dir, "restarted.json") }));
        var restarted = Report("restarted");
        Assert.Equal(0f, (float)restarted["level"]!["grassProgress"]!); // the restart dropped the save: the yard came back fresh
    }
}
