/// <summary>
/// Level 5, a market square: a paved square behind the gate with three market stalls to sort along its back,
/// a planter and lamp in its middle, café furniture on both sides, two houses behind and a small green at the front.
/// </summary>
public static class MarketSquareLevel
{
    /// <summary>The kinds of garbage lying here, in turn.</summary>
    private static readonly GarbageKind[] Litter = { GarbageKind.BananaPeel, GarbageKind.PizzaBox, GarbageKind.AppleCore, GarbageKind.Cup, GarbageKind.Can, GarbageKind.Bottle, GarbageKind.Paper, GarbageKind.Box };

    private static readonly Vector2[] garbage =
    {
        new(-8, 5.5f), new(-4, 6.5f), new(4, 5.5f), new(8, 6.5f), new(-6, 11), new(-4.5f, 9),
        new(4.5f, 10), new(7.5f, 11.5f), new(-9, 13), new(9, 13), new(-3, 13), new(3, 12.5f),
        new(-2.5f, 18.5f), new(3, 19), new(0, 21), new(-13, 12), new(-13, 4.5f), new(13, 4),
        new(12.5f, 17), new(-12.5f, 21), new(4, 23), new(-4, 23), new(-6, -2), new(6, -2.5f),
        new(14, -1.5f), new(16, 10),
    };

    public static Level Build()
    {
        var data = new LevelData { Name = "Level 5 Data", garbageToCollect = garbage.Length, objectsToDemolish = 3, objectsToSort = 3 };
        var b = new LevelBuilder("Level 5 Market Square", data, new Vector3(-4, 0, 6), 0); // in the square, before the stalls
        var scenery = b.Group("Scenery");
        b.Enclosure(scenery, new Vector2(-18, -6), new Vector2(18, 30));
        b.Paving(scenery, new Vector3(0, 0, 11), new Vector2(21, 15));
        b.Path(scenery, new Vector3(0, 0, -6), new Vector3(0, 0, 3.5f), 2f);
        b.House(scenery, new Vector3(-10, 0, 25), 0);
        b.House(scenery, new Vector3(10.5f, 0, 25), 0);
        b.Path(scenery, new Vector3(-9.1f, 0, 22.1f), new Vector3(-9.1f, 0, 18.5f), 1.2f);
        b.Path(scenery, new Vector3(11.4f, 0, 22.1f), new Vector3(11.4f, 0, 18.5f), 1.2f);

        // the planter in the middle of the square
        b.FlowerBed(scenery, new Vector3(-1.8f, 0, 9), 90);
        b.FlowerBed(scenery, new Vector3(1.8f, 0, 9), 90);
        b.Lamp(scenery, new Vector3(0, 0, 9));
        b.Lamp(scenery, new Vector3(-11.2f, 0, 4.2f));
        b.Lamp(scenery, new Vector3(11.2f, 0, 3));
        b.Lamp(scenery, new Vector3(-11.2f, 0, 19));
        b.Lamp(scenery, new Vector3(11.2f, 0, 19));
        b.Bench(scenery, new Vector3(-7, 0, 2.6f), 180);
        b.Bench(scenery, new Vector3(7, 0, 2.6f), 180);
        b.Tree(scenery, new Vector3(-16, 0, 27), 1.1f);
        b.Tree(scenery, new Vector3(16, 0, 27), 1f, 1);
        b.Tree(scenery, new Vector3(16, 0, -4), 1f);
        b.Tree(scenery, new Vector3(-16.5f, 0, 17), 0.9f, 1);
        b.Tree(scenery, new Vector3(16.5f, 0, 21), 0.9f, 1);
        b.Bush(scenery, new Vector3(-3.2f, 0, -4.8f), 1);
        b.Bush(scenery, new Vector3(3.2f, 0, -4.8f), 1);
        b.Bush(scenery, new Vector3(0, 0, 28.5f));

        var tasks = b.Group("Tasks");
        b.Lawn(tasks, new Vector3(-13, 0, -0.5f), new Vector2(7, 7)); // the town green
        b.GarbageAt(tasks, garbage, Litter);
        b.DemolitionPoint(tasks, "DemolishPointTableLeft", new Vector3(-13, 0, 8), -90, PropArt.GardenTable);
        b.DemolitionPoint(tasks, "DemolishPointTableRight", new Vector3(13, 0, 8), 90, PropArt.GardenTable);
        b.DemolitionPoint(tasks, "DemolishPointChair", new Vector3(13, 0, 13), 90, PropArt.GardenChair);
        b.SortingStation(tasks, "StallLeft", new Vector3(-6, 0, 15), 0);
        b.SortingStation(tasks, "StallMiddle", new Vector3(0, 0, 15), 0);
        b.SortingStation(tasks, "StallRight", new Vector3(6, 0, 15), 0);
        return b.Level;
    }
}
