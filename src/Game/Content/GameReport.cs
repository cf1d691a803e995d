/*
 * Writes a snapshot of the running game into a JSON object that the caller supplies, one key per
 * section. AddTo calls the private Add methods in turn; they look up their subjects through static
 * state and scene searches, so the report is what ties them together. A missing player, level or
 * open puzzle is written as an explicit null, while the frame times are left out when no loop is
 * current. AddLevel passes the node it has just made to AddGrass, which adds the lawn figures
 * inside it.
 */
using System.Text.Json.Nodes;

/// <summary>The game's part of the run report: the placed level, its counters and the task flags.</summary>
public static class GameReport
{
    /// <summary>Adds the game's state to <paramref name="report"/>. Call after the last frame.</summary>
    public static void AddTo(JsonObject report)
    {
        AddPlayer(report);
        report["flags"] = new JsonObject
        {
            ["IsGrassCutterEquipped"] = ControllerManager.IsGrassCutterEquipped,
            ["IsVacuumEquipped"] = ControllerManager.IsVacuumEquipped,
            ["IsCurrentlySucking"] = VacuumSuctionZone.IsCurrentlySucking,
            ["IsCurrentlyCuttingGrass"] = Varo.Garden.GrassPatchActivator.IsCurrentlyCuttingGrass,
            ["inHouseCounter"] = TriggerDetector.inHouseCounter,
            ["currTutorialStep"] = TutorialManager.currTutorialStep,
        };
        // With no initializer in the scene the ?. makes level null too, and AddLevel then writes a
        // null entry.
        var initializer = Behaviour.FindObjectOfType<LevelInitializer>();
        var level = initializer?.PlacedLevel;
        AddLevel(report, initializer, level);
        ServicesReport.AddTo(report);
        AddSorting(report);
        AddFrameTimes(report);
    }

    // the wall time of each frame step, without the wait for the frame cap
    private static void AddFrameTimes(JsonObject report)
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
    }

    private static void AddPlayer(JsonObject report)
    {
        // The lookup goes by object name, so the character must keep the name in
        // PlayerRig.CHARACTER_NAME to be reported.
        var character = SceneObject.Find(PlayerRig.CHARACTER_NAME);
        if (character == null)
        {
            report["player"] = null;
            return;
        }
        var p = character.Transform.Position;
        // The grass cutter is tested first, so it is the tool named if both flags are set.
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
        // A reference can be non-null and still fail IsAlive, so both are checked before any
        // counter is read.
        if (level == null || !level.IsAlive())
        {
            report["level"] = null;
            return;
        }
        // A non-null level can only have come from a non-null initializer, which is why the !
        // holds. The targets become null when the level carries no data.
        report["level"] = new JsonObject
        {
            ["index"] = initializer!.currentLevel,
            ["name"] = level.Name,
            ["garbageCollected"] = level.currentGarbageCollected,
            ["objectsDemolished"] = level.currentObjectsDemolished,
            ["objectsSorted"] = level.currentObjectsSorted,
            ["garbageTarget"] = level._levelData?.garbageToCollect,
            ["demolishTarget"] = level._levelData?.objectsToDemolish,
            ["sortTarget"] = level._levelData?.objectsToSort,
            ["tasks"] = new JsonObject
            {
                ["IsGrassCutComplete"] = level.IsGrassCutComplete,
                ["IsGarbageCollected"] = level.IsGarbageCollected,
                ["IsObjectsDemolished"] = level.IsObjectsDemolished,
                ["IsObjectsSorted"] = level.IsObjectsSorted,
            },
            ["LevelCompleted"] = level.LevelCompleted,
        };
        // The node must already be in the report, since AddGrass writes into it.
        AddGrass((JsonObject)report["level"]!, level);
    }

    // The lawns of the placed level: the combined percent and each patch's own.
    private static void AddGrass(JsonObject into, Level level)
    {
        // The combined figure is read from the activator's static property, not summed from the
        // patches listed below.
        into["grassProgress"] = Math.Round(Varo.Garden.GrassPatchActivator.CombinedCutProgress, 2);
        var patches = new JsonArray();
        // Inactive patches are included, so a lawn in a hidden group is still listed.
        foreach (var patch in level.GetComponentsInChildren<Varo.Garden.GrassPatchActivator>(includeInactive: true))
        {
            patches.Add(new JsonObject
            {
                ["name"] = patch.Name,
                ["progress"] = Math.Round(patch.CutProgress, 2),
                ["isCut"] = patch.IsGrassCut,
            });
        }
        into["grassPatches"] = patches;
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
        // Without a slider both bar values are 0, so the keys are present whenever the puzzle is
        // open.
        report["sorting"] = new JsonObject
        {
            ["layout"] = game.LevelNo,
            ["boxes"] = Behaviour.FindObjectsOfType<ShelfBoxManager>().Length,
            ["merges"] = game.Merges,
            ["sliderValue"] = game.slider != null ? Math.Round(game.slider.Value, 3) : 0,
            ["sliderMax"] = game.slider != null ? game.slider.MaxValue : 0,
        };
    }
}
