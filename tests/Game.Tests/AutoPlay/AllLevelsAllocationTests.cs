using System.Text;
using System.Text.Json.Nodes;
using Xunit.Abstractions;
using Yardwork.App;
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

/// <summary>
/// The automatic player plays all eight designed levels in one run, and every frame of play after a level is placed
/// allocates nothing on the loop's thread: the report's playAllocations, charged part by part. The engine's parts
/// are held to it, and so are the game's parts named in <see cref="GameFree"/>. The frames behind the level card
/// (the level placed, its Start) and the scene loads between levels are left out, by name.
/// </summary>
public sealed class AllLevelsAllocationTests : IDisposable
{
    // the only frames play may allocate in, each named as the engine names it
    private static readonly string[] LoadFrameNames = { "level placed", "level placed, its Start", "scene built", "scene switched" };

    // Engine parts that still allocate in play, each with the reason and its ceiling over the whole run. Empty this
    // table as they are fixed; a part not named here must allocate nothing.
    private static readonly Dictionary<string, (long Bytes, string Why)> EngineDebt = new()
    {
        ["physics: world step"] = (20_000, "the library's own pools grow in the first frames of play where more bodies touch at once than ever before in the run"),
        ["physics: new colliders"] = (5_000, "a solid collider the game makes in play (the shelf's slots) gets a shape of its own; a reused one changed the order of contacts"),
        ["AfterLateUpdate UiSystem"] = (1_500, "a text that breaks a line, shown for the first time in the run (a tutorial or take-apart hint), makes its wrapped string"),
        ["destroys"] = (1_000, "a screw or piece of garbage destroyed in play, 88–152 B in two or three frames of a run: not yet tracked down inside its leaving the world"),
    };

    // Game parts with a ceiling over the whole run, each with what is left in it and why; a regression past the
    // ceiling fails. Lower them as they are fixed.
    private static readonly Dictionary<string, (long Bytes, string Why)> GameCeilings = new()
    {
        ["UI listener SortingManager"] = (150_000, "the shelf layout and its goods are copied behind the level card and woken at the press; the waking itself, the deal's searches of the layout, and a one-off the first press of the run pays, are left (1.54 MB before)"),
        ["UI listener ControllerManager"] = (40_000, "the tools' particle stores are made with the rig; what is left is the first time out of each tool in the run (160 KB before)"),
    };

    // game behaviours whose every part (Update, LateUpdate, its listeners, lifecycle) must allocate nothing in play
    private static readonly string[] GameFree =
    {
        "YardResume", // the yard's save after each task event: copied into room kept for the level, written on its own thread
        "ParticleSuction", // the vacuum's stream: its stores are made with the rig, not when the vacuum is first taken out
    };

    private readonly string dir = Directory.CreateTempSubdirectory("yw-all-levels-alloc-").FullName;
    private readonly StringWriter output = new();
    private readonly TextWriter oldOut = Console.Out;
    private readonly ITestOutputHelper log;

    public AllLevelsAllocationTests(ITestOutputHelper log)
    {
        this.log = log;
        Console.SetOut(output);
    }

    public void Dispose()
    {
        Console.SetOut(oldOut);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void EveryPlayFrameOfAllEightLevelsAllocatesNothingInTheEngine()
    {
        Allocations.RequireExactCounts();
        string report = Path.Combine(dir, "run.json");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--autoplay", "--levels", "all", "--seed", "7", "--data-dir", Path.Combine(dir, "data"), "--report", report }));
        var run = JsonNode.Parse(File.ReadAllText(report))!.AsObject();

        var levels = run["levels"]!.AsArray();
        Assert.Equal(LevelCatalog.TotalLevels, levels.Count);
        Assert.All(levels, l => Assert.True((bool)l!["completed"]!, $"level {l!["index"]} was not finished"));

        var alloc = run["playAllocations"]!;
        Assert.True((int)alloc["frames"]! > 1000 * levels.Count, $"only {alloc["frames"]} play frames counted");
        var loads = alloc["loadFrames"]!.AsArray();
        Assert.All(loads, f => Assert.Contains((string)f!["name"]!, LoadFrameNames));
        Assert.Equal(levels.Count, loads.Count(f => (string)f!["name"]! == "level placed"));

        var summary = Describe(alloc);
        log.WriteLine(summary);
        var faults = new List<string>();
        foreach (var part in alloc["parts"]!.AsArray())
        {
            string name = (string)part!["part"]!;
            long bytes = (long)part["bytes"]!;
            bool engine = (string)part["owner"]! == "engine";
            bool held = engine ? (EngineDebt.TryGetValue(name, out var debt) ? bytes > debt.Bytes : bytes > 0)
                : GameCeilings.TryGetValue(name, out var ceiling) ? bytes > ceiling.Bytes : bytes > 0 && IsGameFree(name);
            if (held) faults.Add($"{name}: {bytes} B in {part["frames"]} frames, the most {part["worstBytes"]} B in frame {part["worstFrame"]}");
        }
        Assert.True(faults.Count == 0, "the engine, or a game part held to nothing, allocated in play frames:\n  " + string.Join("\n  ", faults) + "\n" + summary);
    }

    // a part's name ends with the behaviour type it runs ("LateUpdate YardResume")
    private static bool IsGameFree(string part)
    {
        foreach (var type in GameFree)
            if (part.EndsWith(" " + type, StringComparison.Ordinal)) return true;
        return false;
    }

    // every part that allocated and the worst frames, for the failure message and the test's output
    private static string Describe(JsonNode alloc)
    {
        var s = new StringBuilder();
        s.Append($"{alloc["allocatingFrames"]} of {alloc["frames"]} play frames allocated {alloc["bytes"]} B ({alloc["collections"]} gen-0 collections)\n");
        s.Append("worst frames:\n");
        foreach (var f in alloc["worstFrames"]!.AsArray())
            s.Append($"  frame {f!["frame"]}: {f["bytes"]} B, most in {f["part"]} ({f["partBytes"]} B)\n");
        s.Append("parts:\n");
        foreach (var p in alloc["parts"]!.AsArray())
            s.Append($"  {p!["owner"]} {p["part"]}: {p["bytes"]} B in {p["frames"]} frames (the most {p["worstBytes"]} B in frame {p["worstFrame"]})\n");
        return s.ToString();
    }
}
