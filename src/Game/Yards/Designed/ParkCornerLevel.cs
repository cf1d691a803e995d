/// <summary>
/// Level 2, a park corner: two paths cross in the middle, benches and lamps along them, a lawn in the far
/// right quarter, a shelf of lost property at the far left and two pieces of old garden furniture by the sides.
/// </summary>
public static class ParkCornerLevel
{
    /// <summary>The kinds of garbage lying here, in turn.</summary>
    private static readonly GarbageKind[] Litter = { GarbageKind.Paper, GarbageKind.Box, GarbageKind.BananaPeel, GarbageKind.PizzaBox, GarbageKind.AppleCore, GarbageKind.Cup, GarbageKind.Can, GarbageKind.Bottle };

    // open ground between the paths, the benches and the beds
    private static readonly Vector2[] garbage =
    {
        new(-5, 2), new(-3, -1.5f), new(4, -1), new(6.5f, 3), new(2.5f, 5.5f), new(-6, 6),
        new(-10, 10.5f), new(-3.5f, 11), new(8, 6), new(11, 9), new(-10.5f, 5.5f), new(-2, 15.5f),
        new(2.5f, 16.5f), new(-11, 15.5f), new(-5.5f, 8.2f), new(9.5f, -2.5f),
    };

    public static Level Build()
    {
        var data = new LevelData { Name = "Level 2 Data", garbageToCollect = garbage.Length, objectsToDemolish = 2, objectsToSort = 1 };
        var b = new LevelBuilder("Level 2 Park Corner", data, new Vector3(0, 0, -3.5f), 0);
        var scenery = b.Group("Scenery");
        b.Enclosure(scenery, new Vector2(-14, -6), new Vector2(14, 20));
        b.Path(scenery, new Vector3(0, 0, -6), new Vector3(0, 0, 18));
        b.Path(scenery, new Vector3(-12, 0, 8), new Vector3(12, 0, 8), 1.2f);
        b.Path(scenery, new Vector3(-7, 0, 8.6f), new Vector3(-7, 0, 11.8f), 1.2f);

        b.Tree(scenery, new Vector3(-12, 0, 18), 1.2f, 1);
        b.Tree(scenery, new Vector3(-6, 0, 18.2f), 1f);
        b.Tree(scenery, new Vector3(12, 0, 18), 1.1f);
        b.Tree(scenery, new Vector3(-12, 0, -4), 1f, 1);
        b.Tree(scenery, new Vector3(12.2f, 0, -4.2f), 0.9f);
        b.Tree(scenery, new Vector3(-12.3f, 0, 1.5f), 0.8f, 1);
        b.Bench(scenery, new Vector3(-2.3f, 0, 3.5f), -90);
        b.Bench(scenery, new Vector3(2.3f, 0, 12.5f), 90);
        b.Bench(scenery, new Vector3(5.5f, 0, 6.4f), 180);
        b.Lamp(scenery, new Vector3(-1.3f, 0, 6.7f));
        b.Lamp(scenery, new Vector3(1.3f, 0, 9.3f));
        b.Lamp(scenery, new Vector3(-1.3f, 0, -4.5f));
        b.FlowerBed(scenery, new Vector3(-5, 0, -4.3f));
        b.FlowerBed(scenery, new Vector3(5, 0, -4.3f));
        b.FlowerBed(scenery, new Vector3(6, 0, 18.6f));
        b.Bush(scenery, new Vector3(-13, 0, 12), 1);
        b.Bush(scenery, new Vector3(13, 0, 3));
        b.Bush(scenery, new Vector3(2, 0, 19), 1);

        var tasks = b.Group("Tasks");
        b.Lawn(tasks, new Vector3(7, 0, 13.5f), new Vector2(8, 6));
        b.GarbageAt(tasks, garbage, Litter);
        b.DemolitionPoint(tasks, "DemolishPointChair", new Vector3(-9, 0, 2), -90, PropArt.GardenChair);
        b.DemolitionPoint(tasks, "DemolishPointTable", new Vector3(9, 0, 1.5f), 90, PropArt.GardenTable);
        b.SortingStation(tasks, "SortingStation", new Vector3(-7, 0, 13), 0);
        return b.Level;
    }
}
