/// <summary>
/// The level templates, built once and shared: level 0 is the tutorial backyard, the others are played
/// in order and then drawn at random. Templates stay outside every scene.
/// </summary>
public static class LevelCatalog
{
    private static Level[]? templates;

    /// <summary>All level templates, index = level number.</summary>
    public static Level[] Templates => templates ??= Build();

    /// <summary>The number of levels played in order.</summary>
    public static int TotalLevels => Templates.Length;

    private static Level[] Build() => new[]
    {
        TutorialBackyard(),
        FrontLawn(),
    };

    private static Level NewLevel(string name, LevelData data, Vector3 spawn, float spawnYaw)
    {
        var root = new SceneObject(name);
        root.SetActive(false); // shown by the initializer once placed
        var level = root.AddComponent<Level>();
        level._levelData = data;
        var spawnPoint = new SceneObject("SpawnPoint", root.Transform).Transform;
        spawnPoint.LocalPosition = spawn;
        spawnPoint.LocalRotation = MathEx.Euler(0, spawnYaw, 0);
        level.spawnPoint = spawnPoint;
        return level;
    }

    private static Level TutorialBackyard()
    {
        var data = new LevelData { Name = "Level 0 Data", garbageToCollect = 6, objectsToDemolish = 1, objectsToSort = 1 };
        var level = NewLevel("Level 0 Backyard", data, new Vector3(0, 0, 0), 0);
        var root = level.Transform;
        string[] groups = { "MowTask", "VacuumTask", "DemolishTask", "SortTask" };
        level.HasIncrementalTasks = true;
        level.tasks = new SceneObject[groups.Length];
        for (int i = 0; i < groups.Length; i++)
        {
            var group = new SceneObject(groups[i], root);
            group.SetActive(i == 0); // the tutorial shows one task group at a time
            level.tasks[i] = group;
        }
        var welcome = new SceneObject("WelcomeSign", root);
        level.tasksToDisableOnStart = new[] { welcome };
        return level;
    }

    private static Level FrontLawn()
    {
        var data = new LevelData { Name = "Level 1 Data", garbageToCollect = 20, objectsToDemolish = 2, objectsToSort = 1 };
        var level = NewLevel("Level 1 Front Lawn", data, new Vector3(-4, 0, 2), 45);
        var root = level.Transform;
        new SceneObject("Lawn", root);
        new SceneObject("Garbage", root);
        new SceneObject("DemolitionPoints", root);
        new SceneObject("SortingStation", root);
        return level;
    }
}
