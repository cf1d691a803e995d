
/*
 * Checks the two components that place shelf layouts from a ShelfLayoutList. ShelfSpawner is given
 * a number from 1 and keeps the template's own pose, while ShelfGameManager walks the list itself,
 * one entry a press, and places at its spawn point. Most tests use bare named templates, so a
 * placed copy can be recognised by name and pose. Destruction is checked only after a Step, since
 * an object may outlive the call that destroys it until the frame has run.
 */
namespace Yardwork.Game.Tests;

public sealed class ShelfSpawningTests
{
    private static SceneObject Template(string name, Vector3 at)
    {
        var t = new SceneObject(name);
        t.Transform.Position = at;
        // A turn of 30 degrees makes a copy that lost its template's rotation differ from one that
        // kept it.
        t.Transform.Rotation = MathEx.Euler(0f, 30f, 0f);
        return t;
    }

    /// <summary>
    /// The list holds three entries, so 1 and 3 are its ends, 0 and 4 lie just outside, and -2
    /// covers a negative number.
    /// </summary>
    [Theory]
    [InlineData(1, "L1")]
    [InlineData(3, "L3")]
    [InlineData(0, null)]
    [InlineData(4, null)]
    [InlineData(-2, null)]
    public void SpawnPlacesEntryNMinusOneAtItsOwnPoseAndRejectsOtherNumbers(int number, string? expected)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var spawner = scene.CreateObject("Spawner").AddComponent<ShelfSpawner>();
        spawner.shelfsPrefab = new ShelfLayoutList(Template("L1", new Vector3(1, 2, 3)), Template("L2", Vector3.Zero), Template("L3", new Vector3(0, 100, -3)));
        var placed = spawner.Spawn(number);
        if (expected == null)
        {
            // A refused number gives null and a logged error, so a caller must check the result
            // before using it.
            Assert.Null(placed);
            Assert.Contains(game.Host.CapturedLog.At(LogLevel.Error), m => m.Contains("no shelf layout"));
            return;
        }
        Assert.NotNull(placed);
        // Only the beginning is compared, which leaves room for a suffix on the copy's name.
        Assert.StartsWith(expected, placed!.Name);
        // Numbers start at 1 and indices at 0: number 3 reads entry 2, which is L3.
        var template = spawner.shelfsPrefab[number - 1]!;
        Assert.Equal(template.Transform.Position, placed.Transform.Position);
        Assert.Equal(template.Transform.Rotation, placed.Transform.Rotation);
        Assert.Same(scene, placed.Scene);
    }

    [Fact]
    public void TheGamesSpawnerReachesLayoutsOneAndNinety()
    {
        var rig = new SortingRig();
        Assert.StartsWith("ShelfLayout 1", rig.Spawner.Spawn(1)!.Name);
        Assert.StartsWith("ShelfLayout 90", rig.Spawner.Spawn(90)!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheToggleShowsOrHidesThePlacedLayoutAndDestroysItEitherWay(bool show)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var spawner = scene.CreateObject("Spawner").AddComponent<ShelfSpawner>();
        spawner.shelfsPrefab = new ShelfLayoutList(Template("L1", Vector3.Zero));
        // The toggle is invoked below without a null check, so the spawner needs this frame to
        // start up and subscribe.
        game.Step();
        var placed = spawner.Spawn(1)!;
        ShelfSpawner.a_OnToggleShelf!(show);
        // Visibility changes within the call, so it is read before the frame that completes the
        // destruction. With true, the layout is still shown here and gone after the Step.
        Assert.Equal(show, placed.ActiveSelf);
        game.Step();
        Assert.False(placed.IsAlive());
        Assert.Null(spawner.CurrentShelf);
    }

    [Fact]
    public void ThePlayButtonWalksTheListWrapsWithALogAndThenStartsAtTheSecond()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var manager = scene.CreateObject("ShelfGameManager").AddComponent<ShelfGameManager>();
        manager.shelfPrefabs = new ShelfLayoutList(Template("A", Vector3.Zero), Template("B", Vector3.Zero), Template("C", Vector3.Zero));
        manager.spawnPoint = scene.CreateObject("SpawnPoint").Transform;
        manager.spawnPoint.Position = new Vector3(0, 100, -3);
        var placed = new List<string>();
        // Six presses over three entries: the first three place A, B and C, the fourth meets the
        // end of the list, logs it and places nothing, and the last two place B and C.
        for (int press = 0; press < 6; press++)
        {
            manager.OnPlayButtonPressed();
            var shelf = manager.CurrentShelf;
            placed.Add(shelf == null ? "-" : shelf.Name[..1]);
            if (shelf != null)
            {
                // The templates stand at zero, so this position can only have come from the spawn
                // point.
                Assert.Equal(new Vector3(0, 100, -3), shelf.Transform.Position);
                manager.OnPlayButtonPressed(); // ignored while a layout is played
                Assert.Same(shelf, manager.CurrentShelf);
            }
            // Completion frees the manager for the next press, which would otherwise be ignored.
            // It is also called after the fourth press, when no shelf stands.
            manager.OnShelfCompleted();
            game.Step();
        }
        Assert.Equal(new[] { "A", "B", "C", "-", "B", "C" }, placed);
        var logs = game.Host.CapturedLog.Entries.Select(e => e.Message).ToList();
        Assert.Equal(1, logs.Count(m => m == "All shelves completed!"));
        Assert.Equal(new[] { "Spawned shelf: A", "Spawned shelf: B", "Spawned shelf: C", "Spawned shelf: B", "Spawned shelf: C" }, logs.Where(m => m.StartsWith("Spawned", StringComparison.Ordinal)));
        // Six completions give six lines. The fourth belongs to the press that placed nothing and
        // carries the name A, after which the walk goes on with B.
        Assert.Equal(new[] { "Shelf completed: A", "Shelf completed: B", "Shelf completed: C", "Shelf completed: A", "Shelf completed: B", "Shelf completed: C" }, logs.Where(m => m.StartsWith("Shelf completed", StringComparison.Ordinal)));
    }

    [Fact]
    public void CompletedBeforeTheFirstPlayIsRejectedAndTwiceLogsTwiceButDestroysOnce()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var manager = scene.CreateObject("ShelfGameManager").AddComponent<ShelfGameManager>();
        manager.shelfPrefabs = new ShelfLayoutList(Template("A", Vector3.Zero));
        manager.spawnPoint = scene.CreateObject("SpawnPoint").Transform;
        // Before the first press there is no shelf to complete, and the call must end in a warning
        // instead of an exception.
        manager.OnShelfCompleted();
        Assert.Contains(game.Host.CapturedLog.At(LogLevel.Warning), m => m.Contains("no shelf has been played"));
        manager.OnPlayButtonPressed();
        var shelf = manager.CurrentShelf!;
        manager.OnShelfCompleted();
        // Comes with no frame in between, when the shelf has already been completed. It must log
        // the same name again and do no harm.
        manager.OnShelfCompleted();
        game.Step();
        Assert.False(shelf.IsAlive());
        Assert.Equal(2, game.Host.CapturedLog.Entries.Count(e => e.Message == "Shelf completed: A"));
    }

    /// <summary>
    /// Counts wake-ups twice over: per object, to show that the placed copy woke once, and in
    /// total, to show that no other copy woke with it.
    /// </summary>
    private sealed class WakeProbe : Behaviour
    {
        public static int woken; // the tests of one class run one after another
        public int awakes;
        protected override void Awake() { awakes++; woken++; }
    }

    [Theory]
    [InlineData(2, 2, true)]  // the prepared layout: a sleeping copy is woken
    [InlineData(1, 2, false)] // another layout: copied at the press, the prepared ones kept
    public void APreparedLayoutSleepsUntilItsPressWakesOneCopyAtTheTemplatesPose(int pressed, int copies, bool fromPrepared)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var spawner = scene.CreateObject("Spawner").AddComponent<ShelfSpawner>();
        var l1 = Template("L1", new Vector3(1, 2, 3));
        var l2 = Template("L2", new Vector3(0, 100, -3));
        l1.AddComponent<WakeProbe>();
        l2.AddComponent<WakeProbe>();
        spawner.shelfsPrefab = new ShelfLayoutList(l1, l2);
        game.Step();
        // The templates carry probes too and may have woken in the frame before, and an earlier
        // case leaves its count in the static field. Counting has to begin from zero here.
        WakeProbe.woken = 0;
        spawner.Prepare(2, copies);
        game.Step();
        Assert.Equal(copies, spawner.PreparedCount);
        // Making copies that sleep must not leave the template itself switched off.
        Assert.True(l2.ActiveSelf);
        Assert.Equal(0, WakeProbe.woken);

        var placed = spawner.Spawn(pressed)!;
        // With two copies of layout 2 prepared, pressing 2 uses one and leaves 1, while pressing 1
        // leaves both.
        Assert.Equal(fromPrepared ? copies - 1 : copies, spawner.PreparedCount);
        Assert.True(placed.ActiveInHierarchy);
        Assert.Equal(1, placed.GetComponent<WakeProbe>()!.awakes);
        // A total of 1 means the copies still in store slept through the press.
        Assert.Equal(1, WakeProbe.woken);
        var template = spawner.shelfsPrefab[pressed - 1]!;
        Assert.Equal(template.Transform.Position, placed.Transform.Position);
        Assert.Equal(template.Transform.Rotation, placed.Transform.Rotation);
        Assert.Same(placed, spawner.CurrentShelf);
    }
}
