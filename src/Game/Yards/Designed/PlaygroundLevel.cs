/// <summary>
/// Level 7, the playground, the largest yard: a sand pit and a soft play mat either side of the main path,
/// benches facing them, the community house on the left, a big lawn on the right, two toy shelves to sort and
/// old furniture and a toy shed to take apart around the edges.
/// </summary>
public static class PlaygroundLevel
{
    /// <summary>The kinds of garbage lying here, in turn.</summary>
    private static readonly GarbageKind[] Litter = { GarbageKind.PizzaBox, GarbageKind.AppleCore, GarbageKind.Cup, GarbageKind.Can, GarbageKind.Bottle, GarbageKind.Paper, GarbageKind.Box, GarbageKind.BananaPeel };

    private static readonly Color sand = Color.FromHex("#E7CF96");
    private static readonly Color playMat = Color.FromHex("#8CC4E0");

    private static readonly Vector2[] garbage =
    {
        new(-11, 8), new(-7, 12), new(-9, 10), new(7, 8), new(11, 12), new(9, 10),
        new(-4, 3), new(4, 2), new(-14, 2), new(14, 2), new(-17, 10), new(17, 10),
        new(-6, 17.5f), new(-8, 23), new(-2, 21), new(4, 24), new(19.5f, 20), new(14, 28),
        new(-13, 26), new(-7.5f, 25), new(3, 31), new(-19, 26), new(10, -3), new(-10, -3),
        new(-17, -2), new(17, -1), new(13, 16), new(-15, 14), new(7, 15), new(-3, 6.5f),
    };

    public static Level Build()
    {
        var data = new LevelData { Name = "Level 7 Data", garbageToCollect = garbage.Length, objectsToDemolish = 4, objectsToSort = 2 };
        var b = new LevelBuilder("Level 7 Playground", data, new Vector3(-6, 0, 15.5f), 0); // on the cross path
        var scenery = b.Group("Scenery");
        b.Enclosure(scenery, new Vector2(-22, -6), new Vector2(22, 34));
        b.Path(scenery, new Vector3(0, 0, -6), new Vector3(0, 0, 30), 2f);
        b.Path(scenery, new Vector3(-18, 0, 15.5f), new Vector3(18, 0, 15.5f));
        b.Path(scenery, new Vector3(-14.1f, 0, 17.1f), new Vector3(-14.1f, 0, 16.2f), 1.2f);
        b.House(scenery, new Vector3(-15, 0, 20), 0);
        // a wooden edge just under each, so the pit and the mat read as laid out rather than painted on
        b.Patch(scenery, "SandPitEdge", new Vector3(-9, -0.004f, 10), new Vector2(9.5f, 7.5f), Palette.Wood);
        b.Patch(scenery, "SandPit", new Vector3(-9, 0, 10), new Vector2(9, 7), sand);
        b.Patch(scenery, "PlayMatEdge", new Vector3(9, -0.004f, 10), new Vector2(9.5f, 7.5f), Palette.Wood);
        b.Patch(scenery, "PlayMat", new Vector3(9, 0, 10), new Vector2(9, 7), playMat);

        b.Bench(scenery, new Vector3(-9, 0, 4.8f), 180);
        b.Bench(scenery, new Vector3(9, 0, 4.8f), 180);
        b.Bench(scenery, new Vector3(-2.8f, 0, 10), 90);
        b.Bench(scenery, new Vector3(2.8f, 0, 10), -90);
        b.Lamp(scenery, new Vector3(1.6f, 0, 4));
        b.Lamp(scenery, new Vector3(-1.6f, 0, 14));
        b.Lamp(scenery, new Vector3(1.6f, 0, 20));
        b.Lamp(scenery, new Vector3(-1.6f, 0, 28));
        b.Tree(scenery, new Vector3(-20, 0, -4), 1f, 1);
        b.Tree(scenery, new Vector3(20, 0, -4), 1.1f);
        b.Tree(scenery, new Vector3(-20, 0, 32), 1.2f);
        b.Tree(scenery, new Vector3(20, 0, 32), 1f, 1);
        b.Tree(scenery, new Vector3(20, 0, 13), 0.9f);
        b.Tree(scenery, new Vector3(10, 0, 32), 1f, 2);
        b.FlowerBed(scenery, new Vector3(-5, 0, -4.5f));
        b.FlowerBed(scenery, new Vector3(5, 0, -4.5f));
        b.FlowerBed(scenery, new Vector3(-6, 0, 31.5f));
        b.Bush(scenery, new Vector3(-13, 0, -4.5f), 1);
        b.Bush(scenery, new Vector3(13, 0, -4.5f));

        var tasks = b.Group("Tasks");
        b.Lawn(tasks, new Vector3(12, 0, 21), new Vector2(12, 8));
        b.GarbageAt(tasks, garbage, Litter);
        b.DemolitionPoint(tasks, "DemolishPointShed", new Vector3(-17, 0, 28), 0, PropArt.Shed);
        b.DemolitionPoint(tasks, "DemolishPointChair", new Vector3(-17, 0, 6), -90, PropArt.GardenChair);
        b.DemolitionPoint(tasks, "DemolishPointTableRight", new Vector3(17, 0, 6), 90, PropArt.GardenTable);
        b.DemolitionPoint(tasks, "DemolishPointTableBack", new Vector3(6, 0, 27), 0, PropArt.GardenTable);
        b.SortingStation(tasks, "ToyShelfLeft", new Vector3(-10, 0, 27), 0);
        b.SortingStation(tasks, "ToyShelfRight", new Vector3(-4, 0, 27), 0);
        return b.Level;
    }
}
