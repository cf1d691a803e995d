/// <summary>
/// The level templates, each built once on first use and shared: level 0 is the tutorial backyard, the others
/// are played in order and then drawn at random. Templates stay outside every scene.
/// </summary>
public static class LevelCatalog
{
    /// <summary>The tutorial's and the front lawn's garbage: one of each kind, in turn.</summary>
    private static readonly GarbageKind[] EveryKind = { GarbageKind.Can, GarbageKind.Bottle, GarbageKind.Paper, GarbageKind.Box, GarbageKind.BananaPeel, GarbageKind.PizzaBox, GarbageKind.AppleCore, GarbageKind.Cup };

    // a level is built when it is first played: building all of them held up the start by a tenth of a second
    private static readonly Func<Level>[] Builders =
    {
        TutorialBackyard, FrontLawn, ParkCornerLevel.Build, GarageYardLevel.Build, SchoolYardLevel.Build,
        MarketSquareLevel.Build, OrchardLevel.Build, PlaygroundLevel.Build,
    };

    private static readonly Level?[] Built = new Level?[Builders.Length];
    private static Level[]? all;

    /// <summary>The template of level <paramref name="index"/> (0 ≤ index &lt; <see cref="TotalLevels"/>), built on first use.</summary>
    public static Level Template(int index) => Built[index] ??= Builders[index]();

    /// <summary>All level templates, index = level number; asking for all of them builds every one.</summary>
    public static Level[] Templates => all ??= Enumerable.Range(0, Builders.Length).Select(Template).ToArray();

    /// <summary>The number of levels played in order.</summary>
    public static int TotalLevels => Builders.Length;

    /// <summary>Garbage placed in the tutorial: its task counts as done after the sixth piece.</summary>
    public const int TUTORIAL_GARBAGE = 11;
    public const int FRONT_LAWN_GARBAGE = 20;

    private static Level TutorialBackyard()
    {
        var data = new LevelData { Name = "Level 0 Data", garbageToCollect = TUTORIAL_GARBAGE, objectsToDemolish = 1, objectsToSort = 1 };
        var b = new LevelBuilder("Level 0 Backyard", data, new Vector3(0, 0, -2), 0);
        var scenery = b.Group("Scenery");
        b.Enclosure(scenery, new Vector2(-9, -5), new Vector2(9, 12));
        b.House(scenery, new Vector3(-4, 0, 8.5f), 0);
        b.Path(scenery, new Vector3(-3.1f, 0, 5.9f), new Vector3(-3.1f, 0, -4.5f));
        b.Tree(scenery, new Vector3(7, 0, 10), 1.1f);
        b.Tree(scenery, new Vector3(-7.5f, 0, -3.5f), 0.9f);
        b.FlowerBed(scenery, new Vector3(1, 0, 10.5f));
        b.Bush(scenery, new Vector3(7.5f, 0, -3.5f));

        // one group per tutorial step, shown one at a time: mow, vacuum, take apart, sort
        var mow = b.Group("MowTask");
        b.Lawn(mow, new Vector3(3, 0, 3), new Vector2(5, 5));
        StartPoint(mow, new Vector3(0, 0, -2), 0);
        var vacuum = b.Group("VacuumTask", shown: false);
        b.ScatterGarbage(vacuum, new Vector3(1, 0, 2), new Vector2(5, 3.5f), TUTORIAL_GARBAGE, seed: 7, EveryKind);
        StartPoint(vacuum, new Vector3(0, 0, -3), 0);
        var demolish = b.Group("DemolishTask", shown: false);
        b.DemolitionPoint(demolish, "DemolishPoint", new Vector3(5, 0, 2), 0, PropArt.GardenChair);
        StartPoint(demolish, new Vector3(2, 0, -2), 30);
        var sort = b.Group("SortTask", shown: false);
        b.SortingStation(sort, "SortingStation", new Vector3(4, 0, 7), 0);
        StartPoint(sort, new Vector3(2, 0, 0), 20);
        b.Level.HasIncrementalTasks = true;
        b.Level.tasks = new[] { mow.SceneObject, vacuum.SceneObject, demolish.SceneObject, sort.SceneObject };

        b.Lamp(scenery, new Vector3(-1.5f, 0, -3.5f));
        // gone 3 s after the start, as the tutorial's card fades: a flat mat, not a prop that would pop away
        var welcome = b.Group("WelcomeSign");
        b.Patch(welcome, "WelcomeMat", new Vector3(0, 0, -3), new Vector2(1.6f, 1.0f), Palette.AccentTeal);
        b.Level.tasksToDisableOnStart = new[] { welcome.SceneObject };
        return b.Level;
    }

    private static Level FrontLawn()
    {
        var data = new LevelData { Name = "Level 1 Data", garbageToCollect = FRONT_LAWN_GARBAGE, objectsToDemolish = 2, objectsToSort = 1 };
        var b = new LevelBuilder("Level 1 Front Lawn", data, new Vector3(0, 0, -3), 0);
        var scenery = b.Group("Scenery");
        b.Enclosure(scenery, new Vector2(-12, -6), new Vector2(12, 18));
        b.House(scenery, new Vector3(-5, 0, 13), 0);
        b.Path(scenery, new Vector3(-4.1f, 0, 10.4f), new Vector3(-4.1f, 0, -6));
        b.Path(scenery, new Vector3(-3.4f, 0, 5), new Vector3(8, 0, 5), 1.2f);
        foreach (var (p, s) in new[] { (new Vector3(-10, 0, -4), 1f), (new Vector3(10, 0, 16), 1.3f), (new Vector3(-10, 0, 16), 1.1f), (new Vector3(10.5f, 0, -4.5f), 0.9f) })
            b.Tree(scenery, p, s, (int)(p.X + p.Z) & 1);
        b.FlowerBed(scenery, new Vector3(-9, 0, 9.5f));
        b.FlowerBed(scenery, new Vector3(-1.2f, 0, 10.2f));
        b.Bench(scenery, new Vector3(4, 0, -4.8f), 180);
        b.Lamp(scenery, new Vector3(-3.5f, 0, 9));
        b.Lamp(scenery, new Vector3(-6.5f, 0, 0));
        b.Bush(scenery, new Vector3(11, 0, 6));
        b.Bush(scenery, new Vector3(-11, 0, 6));

        var tasks = b.Group("Tasks");
        b.Lawn(tasks, new Vector3(6, 0, 10), new Vector2(7, 6));
        b.ScatterGarbage(tasks, new Vector3(1, 0, 2), new Vector2(9, 5), FRONT_LAWN_GARBAGE, seed: 11, EveryKind);
        b.DemolitionPoint(tasks, "DemolishPointChair", new Vector3(-9.5f, 0, 1), -90, PropArt.GardenChair);
        b.DemolitionPoint(tasks, "DemolishPointTable", new Vector3(9.5f, 0, 0), 90, PropArt.GardenTable);
        b.SortingStation(tasks, "SortingStation", new Vector3(1.5f, 0, 13), 0);
        return b.Level;
    }

    private static void StartPoint(Transform group, Vector3 at, float yaw)
    {
        var p = new SceneObject("StartPoint", group).Transform;
        p.LocalPosition = at;
        p.LocalRotation = MathEx.Euler(0, yaw, 0);
    }
}
