using System.Text.Json.Nodes;

/// <summary>The game's part of the run report: the placed level, its counters and the task flags.</summary>
public static class GameReport
{
    /// <summary>Adds the game's state to <paramref name="report"/>. Call after the last frame.</summary>
    public static void AddTo(JsonObject report)
    {
        AddPlayer(report);
        report["taskTimes"] = TaskTimeline.ToJson();
        report["resumed"] = YardResume.Resumed;
        report["flags"] = new JsonObject
        {
            ["IsGrassCutterEquipped"] = ControllerManager.IsGrassCutterEquipped,
            ["IsVacuumEquipped"] = ControllerManager.IsVacuumEquipped,
            ["IsCurrentlySucking"] = VacuumSuctionZone.IsCurrentlySucking,
            ["IsCurrentlyCuttingGrass"] = Varo.Garden.GrassPatchActivator.IsCurrentlyCuttingGrass,
            ["inHouseCounter"] = TriggerDetector.inHouseCounter,
            ["currTutorialStep"] = TutorialManager.currTutorialStep,
        };
        var initializer = Behaviour.FindObjectOfType<LevelInitializer>();
        var level = initializer?.PlacedLevel;
        AddLevel(report, initializer, level);
        ServicesReport.AddTo(report);
        AddSorting(report);
        AddFrameTimes(report, initializer);
    }

    // the wall time of each frame step, without the wait for the frame cap
    private static void AddFrameTimes(JsonObject report, LevelInitializer? initializer)
    {
        var loop = GameLoop.Current;
        if (loop == null) return;
        var (median, p99, max) = loop.FrameTimes.Summary();
        report["frameMs"] = new JsonObject
        {
            ["median"] = Math.Round(median, 3),
            ["p99"] = Math.Round(p99, 3),
            ["max"] = Math.Round(max, 3),
        };
        // play: the frames after the one the level was placed in (hitches there are what a player feels)
        int placed = initializer?.PlacedAtFrame ?? -1;
        if (placed < 0) return;
        int from = placed + 1;
        (median, p99, max) = loop.FrameTimes.Summary(from);
        report["playFrameMs"] = new JsonObject
        {
            ["count"] = Math.Max(0, loop.FrameTimes.Count - from),
            ["seconds"] = Math.Round(Seconds(loop.FrameTimes, from), 3),
            ["median"] = Math.Round(median, 3),
            ["p99"] = Math.Round(p99, 3),
            ["max"] = Math.Round(max, 3),
            ["maxOverMedian"] = median > 0 ? Math.Round(max / median, 2) : 0,
            ["slowest"] = Slowest(loop.FrameTimes, from, 5),
        };
    }

    // the time the play frames took, waits for the frame cap left out
    private static double Seconds(FrameTimes times, int from)
    {
        double ms = 0;
        for (int i = Math.Max(from, times.FirstKept); i < times.Count; i++) ms += times[i];
        return ms / 1000.0;
    }

    // the slowest frames as [frame, ms, jit ms], frame counted from the loop's first: where to look for a hitch
    // and how much of it was the compiler
    private static JsonArray Slowest(FrameTimes times, int from, int count)
    {
        var order = new List<int>();
        for (int i = Math.Max(from, times.FirstKept); i < times.Count; i++) order.Add(i);
        order.Sort((x, y) => times[y].CompareTo(times[x]));
        var list = new JsonArray();
        for (int i = 0; i < Math.Min(count, order.Count); i++)
            list.Add((JsonNode)new JsonArray(order[i], Math.Round(times[order[i]], 3), Math.Round(times.JitMs(order[i]), 3)));
        return list;
    }

    private static void AddPlayer(JsonObject report)
    {
        // hidden in the take-apart and sort views, and still there
        var character = SceneObject.FindIncludingInactive(PlayerRig.CHARACTER_NAME);
        if (character == null)
        {
            report["player"] = null;
            return;
        }
        var p = character.Transform.Position;
        report["player"] = new JsonObject
        {
            ["position"] = new JsonArray(Round(p.X), Round(p.Y), Round(p.Z)),
            ["shown"] = character.ActiveInHierarchy,
            ["equippedTool"] = ControllerManager.IsGrassCutterEquipped ? "GrassCutter" : ControllerManager.IsVacuumEquipped ? "Vacuum" : "None",
        };
    }

    private static double Round(float v) => Math.Round(v, 3);

    private static void AddLevel(JsonObject report, LevelInitializer? initializer, Level? level)
    {
        if (level == null || !level.IsAlive())
        {
            report["level"] = null;
            return;
        }
        var into = new JsonObject
        {
            ["index"] = initializer!.currentLevel,
            ["name"] = level.Name,
            ["source"] = initializer.PlacedSource,
            ["seed"] = initializer.PlacedSeed,
        };
        var tasks = GameTasks.All;
        foreach (var task in tasks)
            if (task.CountKey != null) into[task.CountKey] = task.Count(level);
        foreach (var task in tasks)
            if (task.TargetKey != null) into[task.TargetKey] = level._levelData != null ? task.Target(level._levelData) : null;
        var flags = new JsonObject();
        foreach (var task in tasks) flags[task.ReportKey] = task.IsDone(level);
        into["tasks"] = flags;
        into["LevelCompleted"] = level.LevelCompleted;
        report["level"] = into;
        AddGrass(into, level);
    }

    // The lawns of the placed level: the combined percent and each patch's own. The combined percent is over
    // all of the level's lawns, shown or not: the tutorial hides its lawn with its step, and the live figure
    // (the shown lawns only) would then read 0 for a lawn that was mowed.
    private static void AddGrass(JsonObject into, Level level)
    {
        var patches = new JsonArray();
        var lawns = level.GetComponentsInChildren<Varo.Garden.GrassPatchActivator>(includeInactive: true);
        float sum = 0f;
        foreach (var patch in lawns)
        {
            sum += patch.CutProgress;
            patches.Add((JsonNode)new JsonObject
            {
                ["name"] = patch.Name,
                ["progress"] = Math.Round(patch.CutProgress, 2),
                ["isCut"] = patch.IsGrassCut,
            });
        }
        into["grassProgress"] = lawns.Length > 0 ? Math.Round(sum / lawns.Length, 2) : 0;
        into["grassPatches"] = patches;
    }

    // the kinds on the open puzzle's slots, box by box, -1 for an empty slot
    private static string Goods(GameManager game)
    {
        var kinds = new List<int>();
        game.ReadGoods(kinds);
        return string.Join(",", kinds);
    }

    // the shelf puzzle while it is open: the layout played, its boxes, merges so far and the bar
    private static void AddSorting(JsonObject report)
    {
        var game = Behaviour.FindObjectOfType<GameManager>();
        if (game == null || !game.IsPuzzleOpen)
        {
            report["sorting"] = null;
            return;
        }
        report["sorting"] = new JsonObject
        {
            ["layout"] = game.LevelNo,
            ["boxes"] = Behaviour.FindObjectsOfType<ShelfBoxManager>().Length,
            ["merges"] = game.Merges,
            ["goods"] = Goods(game),
            ["sliderValue"] = game.slider != null ? Math.Round(game.slider.Value, 3) : 0,
            ["sliderMax"] = game.slider != null ? game.slider.MaxValue : 0,
        };
    }
}
