using System.Text.Json.Nodes;

/// <summary>The game's part of the run report: the placed level, its counters and the task flags.</summary>
public static class GameReport
{
    /// <summary>Adds the game's state to <paramref name="report"/>. Call after the last frame.</summary>
    public static void AddTo(JsonObject report)
    {
        var initializer = Behaviour.FindObjectOfType<LevelInitializer>();
        var level = initializer?.PlacedLevel;
        if (level == null || !level.IsAlive())
        {
            report["level"] = null;
            return;
        }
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
    }
}
