/// <summary>
/// The registered tasks, in the order the tutorial teaches them and the automatic player takes them.
/// A run starts with the game's four; another is added with one <see cref="Register"/> line (a test
/// adds its own), and a new loop puts the list back (<see cref="GameStatics"/>).
/// </summary>
public static class GameTasks
{
    private static readonly List<GameTask> all = new();

    static GameTasks() => Reset();

    /// <summary>Every task of a level, in order. Read it by index in frame code.</summary>
    public static IReadOnlyList<GameTask> All => all;

    /// <summary>Adds <paramref name="task"/> after the others; adding it again does nothing.</summary>
    public static void Register(GameTask task)
    {
        if (!all.Contains(task)) all.Add(task);
    }

    /// <summary>Where <paramref name="task"/> stands in <see cref="All"/>; -1 when it is not registered.</summary>
    public static int IndexOf(GameTask task) => all.IndexOf(task);

    /// <summary>Back to the game's own tasks.</summary>
    public static void Reset()
    {
        all.Clear();
        Register(MowTask.Instance);
        Register(VacuumTask.Instance);
        Register(DemolishTask.Instance);
        Register(SortTask.Instance);
    }

    /// <summary>A fresh automatic player for each task, in order.</summary>
    public static List<AutoTask> CreateDrivers()
    {
        var drivers = new List<AutoTask>(all.Count);
        for (int i = 0; i < all.Count; i++) drivers.Add(all[i].CreateDriver());
        return drivers;
    }
}
