/// <summary>
/// Level 6, an orchard: rows of apple trees on the left with fallen garbage between them, a meadow to mow on
/// the right, two fruit stands by the gate, the farmhouse at the back with an old shed and a table to take apart.
/// </summary>
public static class OrchardLevel
{
    /// <summary>The kinds of garbage lying here, in turn.</summary>
    private static readonly GarbageKind[] Litter = { GarbageKind.AppleCore, GarbageKind.Cup, GarbageKind.Can, GarbageKind.Bottle, GarbageKind.Paper, GarbageKind.Box, GarbageKind.BananaPeel, GarbageKind.PizzaBox };

    private static readonly float[] rowX = { -16, -11, -6 };
    private static readonly float[] rowZ = { 6, 11, 16, 21 };

    private static readonly Vector2[] garbage =
    {
        new(-13.5f, 8.5f), new(-13.5f, 13.5f), new(-13.5f, 18.5f), new(-8.5f, 8.5f), new(-8.5f, 14), new(-8.5f, 19),
        new(-3.5f, 8), new(-3.5f, 13.5f), new(-3, 19), new(-18, 11), new(-12, 1), new(-2, 2.5f),
        new(3, 1), new(9, 1), new(14, 1.5f), new(-16, 0), new(18, 8), new(3, 16),
        new(7, 17), new(14, 16), new(17, 23), new(5, 27), new(-4, 27), new(-15, 29),
        new(-6, 25), new(2, 10),
    };

    public static Level Build()
    {
        var data = new LevelData { Name = "Level 6 Data", garbageToCollect = garbage.Length, objectsToDemolish = 2, objectsToSort = 2 };
        var b = new LevelBuilder("Level 6 Orchard", data, new Vector3(0, 0, 14), 0); // halfway up the orchard path
        var scenery = b.Group("Scenery");
        b.Enclosure(scenery, new Vector2(-20, -6), new Vector2(20, 32));
        b.Path(scenery, new Vector3(0, 0, -6), new Vector3(0, 0, 28));
        b.House(scenery, new Vector3(11, 0, 27), 0);
        b.Path(scenery, new Vector3(11.9f, 0, 24.1f), new Vector3(11.9f, 0, 20), 1.2f);
        b.Path(scenery, new Vector3(0.7f, 0, 20), new Vector3(11.3f, 0, 20), 1.2f);
        b.Path(scenery, new Vector3(-0.7f, 0, 25), new Vector3(-10, 0, 25), 1.2f);

        // the rows: bare soil under each line of apple trees
        int n = 0;
        foreach (float x in rowX)
        {
            b.Patch(scenery, "OrchardRow", new Vector3(x, 0, 13.5f), new Vector2(2.4f, 19), Palette.Dirt);
            foreach (float z in rowZ) b.Tree(scenery, new Vector3(x, 0, z), 0.8f + 0.05f * (n++ % 3), 2);
        }
        b.Tree(scenery, new Vector3(18, 0, -4), 1f, 1);
        b.Tree(scenery, new Vector3(-18, 0, 30), 1.1f, 1);
        b.Tree(scenery, new Vector3(18, 0, 30), 1f);
        b.FlowerBed(scenery, new Vector3(16, 0, -4.4f));
        b.FlowerBed(scenery, new Vector3(-16, 0, -4.4f));
        // against the house's front wall, so no gap is left between bush and wall
        b.Bush(scenery, new Vector3(9, 0, 23.9f), 1);
        b.Bush(scenery, new Vector3(13.4f, 0, 23.9f), 1);
        b.Lamp(scenery, new Vector3(1.2f, 0, 4));
        b.Lamp(scenery, new Vector3(-1.2f, 0, 14));
        b.Lamp(scenery, new Vector3(1.2f, 0, 24));
        b.Bench(scenery, new Vector3(-3, 0, 29.5f), 0);

        var tasks = b.Group("Tasks");
        b.Lawn(tasks, new Vector3(10, 0, 9), new Vector2(12, 10)); // the meadow
        b.GarbageAt(tasks, garbage, Litter);
        b.DemolitionPoint(tasks, "DemolishPointShed", new Vector3(-11, 0, 26), 0, PropArt.Shed);
        b.DemolitionPoint(tasks, "DemolishPointTable", new Vector3(17, 0, 18), 90, PropArt.GardenTable);
        b.SortingStation(tasks, "FruitStandLeft", new Vector3(-6, 0, 0), 0);
        b.SortingStation(tasks, "FruitStandRight", new Vector3(6, 0, 0), 0);
        return b.Level;
    }
}
