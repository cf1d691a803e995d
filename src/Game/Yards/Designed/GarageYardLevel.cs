/// <summary>
/// Level 3, a garage yard: a wide driveway from the gate up to the garage, the family house on the left with
/// its front lawn, a garden shed on the right to take apart and a tool shelf beside the garage.
/// </summary>
public static class GarageYardLevel
{
    /// <summary>The kinds of garbage lying here, in turn.</summary>
    private static readonly GarbageKind[] Litter = { GarbageKind.Box, GarbageKind.BananaPeel, GarbageKind.PizzaBox, GarbageKind.AppleCore, GarbageKind.Cup, GarbageKind.Can, GarbageKind.Bottle, GarbageKind.Paper };

    private static readonly Vector2[] garbage =
    {
        new(6, 1), new(5.5f, 7), new(6.5f, 12), new(9.5f, 3), new(10, 8), new(13.5f, 2),
        new(1.5f, 3), new(0, 7.5f), new(-2, 1), new(-0.5f, -2.5f), new(-7, -2.5f), new(-12, -1.5f),
        new(-13.5f, 8), new(-3.5f, 10), new(10.5f, 14), new(2, -3.5f), new(9.5f, -3), new(-9, 11.5f),
    };

    public static Level Build()
    {
        var data = new LevelData { Name = "Level 3 Data", garbageToCollect = garbage.Length, objectsToDemolish = 2, objectsToSort = 1 };
        var b = new LevelBuilder("Level 3 Garage Yard", data, new Vector3(6, 0, -3.5f), 0);
        var scenery = b.Group("Scenery");
        b.Enclosure(scenery, new Vector2(-16, -6), new Vector2(16, 22), gateX: 6);
        b.House(scenery, new Vector3(-8, 0, 17.5f), 0);
        var garage = b.House(scenery, new Vector3(5.1f, 0, 17.5f), 0);
        garage.SceneObject.Name = "Garage";
        b.Path(scenery, new Vector3(6, 0, -6), new Vector3(6, 0, 14.8f), 3f); // the driveway, up to the garage door
        b.Path(scenery, new Vector3(-7.1f, 0, 14.6f), new Vector3(-7.1f, 0, 11));
        b.Path(scenery, new Vector3(-6.4f, 0, 11), new Vector3(4.5f, 0, 11), 1.2f);

        b.Tree(scenery, new Vector3(-14, 0, -4), 1f, 1);
        b.Tree(scenery, new Vector3(14, 0, -4), 0.9f);
        b.Tree(scenery, new Vector3(-14, 0, 20), 1.1f);
        b.Tree(scenery, new Vector3(14.3f, 0, 20.3f), 1.2f, 1);
        b.Bush(scenery, new Vector3(-9.8f, 0, 13.9f), 1);
        b.Bush(scenery, new Vector3(-4.6f, 0, 13.9f));
        b.FlowerBed(scenery, new Vector3(-3, 0, -4.5f));
        b.FlowerBed(scenery, new Vector3(12, 0, -4.5f));
        b.Lamp(scenery, new Vector3(4, 0, 2));
        b.Lamp(scenery, new Vector3(4, 0, 9.5f));
        b.Lamp(scenery, new Vector3(8.1f, 0, 6));
        b.Bench(scenery, new Vector3(-1.5f, 0, 13), 0);

        var tasks = b.Group("Tasks");
        b.Lawn(tasks, new Vector3(-8, 0, 5.5f), new Vector2(9, 7));
        b.GarbageAt(tasks, garbage, Litter);
        b.DemolitionPoint(tasks, "DemolishPointShed", new Vector3(12.5f, 0, 11), 90, PropArt.Shed);
        b.DemolitionPoint(tasks, "DemolishPointTable", new Vector3(-12.5f, 0, 13), -90, PropArt.GardenTable);
        b.SortingStation(tasks, "SortingStation", new Vector3(11, 0, 17), 0);
        return b.Level;
    }
}
