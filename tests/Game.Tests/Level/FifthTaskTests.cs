/*
 * Registers a window-washing task with GameTasks and lets the automatic player finish a level, to
 * see that the HUD, the tutorial, level completion and the report take it in. WindowTask describes
 * the task and creates its WindowDriver; the driver counts a wash by raising Level.a_TaskCounted
 * with the task's shared instance, and the level's count for that instance decides when the task
 * is done. The task list is static: a new GameTestHost clears it, so a task must be registered
 * after the host is made.
 */
using System.Text.Json.Nodes;

namespace Yardwork.Game.Tests;

/// <summary>
/// A task registered from outside the game's files, as a new task would be: washing two windows, counted
/// through the level's shared event, with its own automatic driver. Everything that goes over the tasks
/// must pick it up with no game file naming it.
/// </summary>
public sealed class FifthTaskTests : IDisposable
{
    /// <summary>
    /// A task left in the static list would otherwise still be there for the tests that run next.
    /// </summary>
    public void Dispose() => GameTasks.Reset();

    private sealed class WindowTask : GameTask
    {
        /// <summary>
        /// The same object is registered, raised in the event and asked for its count, so
        /// comparisons by reference such as p.task == WindowTask.Instance hold.
        /// </summary>
        public static readonly WindowTask Instance = new();
        public override string Id => "windows";
        public override string PillName => "WindowProgress";
        public override Sprite Icon => UiArt.Shelf;
        public override int Target(LevelData data) => 2;
        public override string RemoteAdKey => "show_task_5_inter";
        public override string Instruction => "Click a window to wash it";
        public override string PadInstruction => "Press A at a window to wash it";
        public override string DoneLine => "Windows washed!";
        public override string NextLine => "the windows";
        public override string ReportKey => "IsWindowsWashed";
        public override string? CountKey => "windowsWashed";
        public override string? TargetKey => "windowTarget";
        public override AutoTask CreateDriver() => new WindowDriver();
    }

    // washes a window a second while the placed level still wants one
    private sealed class WindowDriver : AutoTask
    {
        public int Steps;
        private float nextWash;
        public override string Name => "washing windows";
        public override bool HasWork
        {
            get
            {
                // Before the level is placed there is no PlacedLevel, so IsAlive is false and the
                // driver has no work. After the second counted wash IsDone turns true and the work
                // ends.
                var level = Behaviour.FindObjectOfType<LevelInitializer>()?.PlacedLevel;
                return level.IsAlive() && !WindowTask.Instance.IsDone(level!);
            }
        }
        public override void Step(AutoDriver driver)
        {
            // Counts the waiting steps between washes as well, so it shows that the driver ran,
            // not how many windows it washed.
            Steps++;
            driver.Stop();
            // nextWash starts at 0, so the first step washes at once and sets the next time one
            // second on: a wash at 90.0 s is followed by one at 91.0 s at the earliest.
            if (Time.ScaledTime < nextWash) return;
            nextWash = (float)Time.ScaledTime + 1f;
            Level.a_TaskCounted?.Invoke(WindowTask.Instance);
        }
    }

    /// <summary>
    /// Leaves the windows out on purpose of the check, so the loop below can pick out the frames in
    /// which they alone hold the level back.
    /// </summary>
    private static bool BuiltInsDone(Level level) =>
        level.IsGrassCutComplete && level.IsGarbageCollected && level.IsObjectsDemolished && level.IsObjectsSorted;

    [Fact]
    public void A_registered_task_gets_its_pill_its_step_its_report_keys_and_its_driver_and_the_level_waits_for_it()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1);
        GameTasks.Register(WindowTask.Instance);
        game.StartGameplay();
        var player = SceneManager.ActiveScene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
        player.input = game.Host.Script;
        player.run = new AutoRun(allLevels: false, totalLevels: LevelCatalog.TotalLevels);
        var driver = Assert.Single(player.tasks.OfType<WindowDriver>());
        // The registered task's driver stands last in the list, which fits the later check that
        // the built-in tasks are done before the windows.
        Assert.Same(driver, player.tasks[^1]);
        game.StepSeconds(3);

        // the HUD: a pill of its own, counting toward its target
        var pill = Assert.Single(SceneManager.ActiveScene.FindObjectsOfType<TaskPill>(), p => p.task == WindowTask.Instance);
        Assert.Equal("WindowProgress", pill.SceneObject.Name);
        Assert.Equal("0 / 2", pill.value!.Content);
        Assert.True(pill.SceneObject.ActiveInHierarchy);
        // the tutorial: a fifth step with its instruction
        var tutorial = Behaviour.FindObjectOfType<TutorialManager>()!;
        Assert.Equal(5, tutorial._tutorialData.Length);
        Assert.Equal("Click a window to wash it", tutorial._tutorialData[4].instructions);

        var level = Behaviour.FindObjectOfType<LevelInitializer>()!.PlacedLevel!;
        int waitingFrames = 0;
        // Allows 14,400 frames, four minutes at 60 frames a second; a player that gets stuck then
        // fails the LevelCompleted check instead of looping for ever.
        for (int i = 0; i < 60 * 240 && !level.LevelCompleted; i++)
        {
            game.Step();
            if (BuiltInsDone(level) && !WindowTask.Instance.IsDone(level))
            {
                waitingFrames++;
                Assert.False(level.IsLevelComplete);
            }
        }
        Assert.True(level.LevelCompleted, "the automatic player finished the level");
        Assert.True(waitingFrames > 0, "the four built-in tasks were done before the windows, and the level waited");
        Assert.True(driver.Steps > 0);
        Assert.Equal(2, level.CountOf(WindowTask.Instance));
        Assert.Equal("2 / 2", pill.value.Content);
        // The pill gets one more frame before its done state is read, while its text already has
        // to read "2 / 2" before that.
        game.Step();
        Assert.True(pill.ShowsDone);

        var report = new JsonObject();
        GameReport.AddTo(report);
        Assert.True((bool)report["level"]!["tasks"]!["IsWindowsWashed"]!);
        Assert.Equal(2, (int)report["level"]!["windowsWashed"]!);
        Assert.Equal(2, (int)report["level"]!["windowTarget"]!);
        Assert.True(player.run.Current!.Completed);
        Assert.True(player.run.Current.IsDone(WindowTask.Instance));
    }

    [Fact]
    public void A_new_loop_forgets_a_registered_task()
    {
        _ = new GameTestHost();
        GameTasks.Register(WindowTask.Instance);
        Assert.Contains(WindowTask.Instance, GameTasks.All);
        // Making the second host is the step under test: its constructor has to put the static
        // list back to the four built-in tasks, in this order.
        _ = new GameTestHost();
        Assert.DoesNotContain(WindowTask.Instance, GameTasks.All);
        Assert.Equal(new GameTask[] { MowTask.Instance, VacuumTask.Instance, DemolishTask.Instance, SortTask.Instance }, GameTasks.All);
    }
}
