/// <summary>
/// Builds the level template of a yard plan: its scenery in one group, its tasks in another (or, for the
/// tutorial, one group a step with its start point), its targets from what is placed. A plan is checked
/// by <see cref="YardPlanCheck"/> before it gets here.
/// </summary>
public static class YardBuilder
{
    public const string SCENERY_GROUP = "Scenery";
    public const string TASKS_GROUP = "Tasks";
    public const string START_POINT_NAME = "StartPoint";
    public const string WELCOME_GROUP = "WelcomeSign";
    public const string WELCOME_MAT_NAME = "WelcomeMat";
    public const string GROUND_NAME = "YardGround";
    /// <summary>How far above the ground the yard's own ground colour lies: under the other patches and the paving.</summary>
    private const float GROUND_LIFT = -0.006f;

    public static Level Build(YardPlan plan)
    {
        var data = new LevelData
        {
            Name = plan.Name + " Data",
            garbageToCollect = plan.Garbage.Length,
            objectsToDemolish = plan.Demolitions.Length,
            objectsToSort = plan.Stations.Length,
        };
        var b = new LevelBuilder(plan.Name, data, Ground(plan.Spawn.At), plan.Spawn.Yaw);
        BuildScenery(b, plan, b.Group(SCENERY_GROUP));
        if (plan.Tutorial is { } steps) BuildTutorialTasks(b, plan, steps);
        else BuildTasks(b, plan, b.Group(TASKS_GROUP));
        if (plan.WelcomeMat is { } mat)
        {
            var welcome = b.Group(WELCOME_GROUP);
            Patch(b, welcome, mat);
            b.Level.tasksToDisableOnStart = new[] { welcome.SceneObject };
        }
        return b.Level;
    }

    private static void BuildScenery(LevelBuilder b, YardPlan plan, Transform scenery)
    {
        var fence = plan.Fence;
        b.Enclosure(scenery, Flat(fence.Min), Flat(fence.Max), fence.GateX, fence.GateWidth);
        if (plan.Ground is { } ground)
        {
            var min = Flat(fence.Min);
            var max = Flat(fence.Max);
            var center = (min + max) * 0.5f;
            b.Patch(scenery, GROUND_NAME, new Vector3(center.X, GROUND_LIFT, center.Y), max - min, Color.FromHex(ground));
        }
        foreach (var p in plan.Paving) b.Paving(scenery, Ground(p.Center), Flat(p.Size), p.Tile);
        foreach (var h in plan.Houses)
        {
            var house = b.House(scenery, Ground(h.At), h.Yaw);
            if (h.Name != null) house.SceneObject.Name = h.Name;
            if (h.Scale != 1f) house.LocalScale = new Vector3(h.Scale);
        }
        foreach (var p in plan.Paths) b.Path(scenery, Ground(p.From), Ground(p.To), p.Width);
        foreach (var p in plan.Patches) Patch(b, scenery, p);
        foreach (var t in plan.Trees) b.Tree(scenery, Ground(t.At), t.Scale, t.Variant);
        foreach (var t in plan.Bushes)
        {
            var bush = b.Bush(scenery, Ground(t.At), t.Variant);
            if (t.Scale != 1f) bush.LocalScale = new Vector3(t.Scale);
        }
        foreach (var p in plan.FlowerBeds) b.FlowerBed(scenery, Ground(p.At), p.Yaw);
        foreach (var p in plan.Benches) b.Bench(scenery, Ground(p.At), p.Yaw);
        foreach (var p in plan.Lamps) b.Lamp(scenery, Ground(p.At));
    }

    // every task's objects in one group, in the order of the tasks
    private static void BuildTasks(LevelBuilder b, YardPlan plan, Transform tasks)
    {
        var all = GameTasks.All;
        for (int i = 0; i < all.Count; i++) PlaceFor(all[i], b, plan, tasks);
    }

    // one group a step, shown one at a time in the order the tutorial teaches the tasks
    private static void BuildTutorialTasks(LevelBuilder b, YardPlan plan, TutorialStepPlan[] steps)
    {
        var all = GameTasks.All;
        int count = Math.Min(steps.Length, all.Count);
        var groups = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            var group = b.Group(steps[i].Group, shown: i == 0);
            PlaceFor(all[i], b, plan, group);
            var start = new SceneObject(START_POINT_NAME, group).Transform;
            start.LocalPosition = Ground(steps[i].Start.At);
            start.LocalRotation = MathEx.Euler(0, steps[i].Start.Yaw, 0);
            groups[i] = group.SceneObject;
        }
        b.Level.HasIncrementalTasks = true;
        b.Level.tasks = groups;
    }

    /// <summary>Places what the plan holds for <paramref name="task"/>: its lawns, garbage, demolition points or stations.</summary>
    private static void PlaceFor(GameTask task, LevelBuilder b, YardPlan plan, Transform parent)
    {
        if (task == MowTask.Instance) Lawns(b, plan, parent);
        else if (task == VacuumTask.Instance) Garbage(b, plan, parent);
        else if (task == DemolishTask.Instance) Demolitions(b, plan, parent);
        else if (task == SortTask.Instance) Stations(b, plan, parent);
    }

    private static void Lawns(LevelBuilder b, YardPlan plan, Transform parent)
    {
        foreach (var l in plan.Lawns) b.Lawn(parent, Ground(l.Center), Flat(l.Size));
    }

    private static void Garbage(LevelBuilder b, YardPlan plan, Transform parent)
    {
        foreach (var g in plan.Garbage) b.Garbage(parent, YardNames.Garbage(g.Kind), Ground(g.At), g.Yaw);
    }

    private static void Demolitions(LevelBuilder b, YardPlan plan, Transform parent)
    {
        foreach (var d in plan.Demolitions) b.DemolitionPoint(parent, d.Name, Ground(d.At), d.Yaw, YardNames.Demolishable(d.Object));
    }

    private static void Stations(LevelBuilder b, YardPlan plan, Transform parent)
    {
        foreach (var s in plan.Stations) b.SortingStation(parent, s.Name, Ground(s.At), s.Yaw);
    }

    private static void Patch(LevelBuilder b, Transform parent, PatchPlan p) =>
        b.Patch(parent, p.Name, new Vector3(p.Center[0], p.Y, p.Center[1]), Flat(p.Size), Color.FromHex(p.Color));

    /// <summary>A ground point [x, z] in the level's space.</summary>
    public static Vector3 Ground(float[] xz) => new(xz[0], 0f, xz[1]);

    public static Vector2 Flat(float[] xz) => new(xz[0], xz[1]);
}
