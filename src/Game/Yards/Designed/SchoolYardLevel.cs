/// <summary>
/// Level 4, a school yard: a broad path from the gate to the school's door, a playing field on the left with
/// benches along its front, classroom chairs and a table to take apart and two shelves of lost things by the school.
/// </summary>
public static class SchoolYardLevel
{
    /// <summary>The kinds of garbage lying here, in turn.</summary>
    private static readonly GarbageKind[] Litter = { GarbageKind.Bottle, GarbageKind.Paper, GarbageKind.Box, GarbageKind.BananaPeel, GarbageKind.PizzaBox, GarbageKind.AppleCore, GarbageKind.Cup, GarbageKind.Can };

    /// <summary>The school is the house drawn half as large again.</summary>
    private const float SCHOOL_SCALE = 1.5f;

    private static readonly Vector2[] garbage =
    {
        new(-13, 14.5f), new(-5, 14.5f), new(-1, 11), new(-1, 3), new(5.5f, 2), new(6, 12.5f),
        new(7, 4.5f), new(13, 3), new(14, 8), new(13, 12.5f), new(8, 14), new(-16, 1),
        new(-9, 1.5f), new(-4, -3), new(6, -3), new(12, -3.5f), new(-12, -3.5f), new(-16, 10.5f),
        new(9, 22.5f), new(-6, 20), new(16, 16), new(-13, 20), new(7, 19),
    };

    public static Level Build()
    {
        var data = new LevelData { Name = "Level 4 Data", garbageToCollect = garbage.Length, objectsToDemolish = 3, objectsToSort = 2 };
        var b = new LevelBuilder("Level 4 School Yard", data, new Vector3(5.5f, 0, 8), 0); // on the path by the chairs
        var scenery = b.Group("Scenery");
        b.Enclosure(scenery, new Vector2(-18, -6), new Vector2(18, 28), gateX: 2);
        // the door sits 0.9 m right of the house's middle, so the school is shifted to bring it onto the path
        var school = b.House(scenery, new Vector3(2f - PropArt.HouseDoorway.X * SCHOOL_SCALE, 0, 22), 0);
        school.SceneObject.Name = "School";
        school.LocalScale = new Vector3(SCHOOL_SCALE);
        b.Path(scenery, new Vector3(2, 0, -6), new Vector3(2, 0, 17.8f), 2f);
        b.Path(scenery, new Vector3(3, 0, 16.5f), new Vector3(15, 0, 16.5f), 1.2f);
        b.Path(scenery, new Vector3(3, 0, 8), new Vector3(8, 0, 8), 1.2f);

        b.Tree(scenery, new Vector3(-16, 0, -3));
        b.Tree(scenery, new Vector3(-16, 0, 17), 1.1f, 1);
        b.Tree(scenery, new Vector3(-16, 0, 25), 1f);
        b.Tree(scenery, new Vector3(16, 0, -3), 1f, 1);
        b.Tree(scenery, new Vector3(16, 0, 25), 1.2f);
        b.Tree(scenery, new Vector3(-9, 0, 25), 1f, 1);
        b.Bench(scenery, new Vector3(-12, 0, 1.8f), 180);
        b.Bench(scenery, new Vector3(-6, 0, 1.8f), 180);
        b.FlowerBed(scenery, new Vector3(-1.2f, 0, 15));
        b.FlowerBed(scenery, new Vector3(-1.2f, 0, 0), 0);
        b.Lamp(scenery, new Vector3(3.4f, 0, 4));
        b.Lamp(scenery, new Vector3(0.6f, 0, 10));
        b.Lamp(scenery, new Vector3(3.4f, 0, 13));
        b.Bush(scenery, new Vector3(16.5f, 0, 12));
        b.Bush(scenery, new Vector3(-16.5f, 0, 8), 1);

        var tasks = b.Group("Tasks");
        b.Lawn(tasks, new Vector3(-9, 0, 8), new Vector2(12, 9)); // the playing field
        b.GarbageAt(tasks, garbage, Litter);
        b.DemolitionPoint(tasks, "DemolishPointChairFront", new Vector3(9, 0, 6), 90, PropArt.GardenChair);
        b.DemolitionPoint(tasks, "DemolishPointChairBack", new Vector3(9, 0, 10), 90, PropArt.GardenChair);
        b.DemolitionPoint(tasks, "DemolishPointTable", new Vector3(-9, 0, 16), 0, PropArt.GardenTable);
        b.SortingStation(tasks, "SortingStationLeft", new Vector3(10, 0, 19), 0);
        b.SortingStation(tasks, "SortingStationRight", new Vector3(14, 0, 19), 0);
        return b.Level;
    }
}
