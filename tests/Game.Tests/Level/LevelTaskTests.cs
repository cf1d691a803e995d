
/*
 * Checks how a Level counts the chores reported to it, when it marks each as done, and when it
 * completes, steps the tutorial or starts an interstitial. Reports go in by invoking static
 * delegates on Level, and the results are read from the level's own properties and from the
 * LevelProbe, which records sounds, progress and completions. PlacedLevel has to run first,
 * because the delegates are invoked without a null check. They are static and shared between
 * tests, so the probe is disposed after each one.
 */
namespace Yardwork.Game.Tests;

public sealed class LevelTaskTests : IDisposable
{
    private readonly LevelProbe probe = new();
    public void Dispose() => probe.Dispose();

    /// <summary>
    /// The data is assigned before the first step, so whatever the level does in that frame already
    /// finds its targets. A test that names no targets gets 20 garbage, 3 demolitions and 2
    /// shelves.
    /// </summary>
    private static (GameTestHost game, Level level) PlacedLevel(bool tutorialComplete, int garbage = 20, int demolish = 3, int sort = 2)
    {
        var game = new GameTestHost(tutorialComplete);
        var scene = game.StartEmptyScene();
        var level = scene.CreateObject("TestLevel").AddComponent<Level>();
        level._levelData = new LevelData { garbageToCollect = garbage, objectsToDemolish = demolish, objectsToSort = sort };
        game.Step();
        return (game, level);
    }

    [Fact]
    public void GarbageCountsAsDoneFivePiecesEarlyAndSoundsAtTheTarget()
    {
        var (_, level) = PlacedLevel(tutorialComplete: true, garbage: 20);
        // With a target of 20 the flag turns true at piece 15 (20 - 5), while the sound waits for
        // piece 20 and does not come again at 21.
        for (int i = 1; i <= 21; i++)
        {
            Level.a_GarbageCollected!();
            Assert.Equal(i >= 15, level.IsGarbageCollected);
            Assert.Equal(i >= 20 ? 1 : 0, probe.taskCompleteSounds);
        }
        // Progress carries the raw count: it is neither shifted by the five pieces nor capped at
        // the target.
        Assert.Equal(Enumerable.Range(1, 21), probe.garbageProgress);
    }

    public static TheoryData<string> CountedTasks => new() { "demolish", "sort" };

    /// <summary>
    /// Any name but "demolish" counts as sorting, here and in Flag.
    /// </summary>
    private static void Report(string task) { if (task == "demolish") Level.a_ObjectDemolished!(); else Level.a_ShelfSorted!(); }
    private static bool Flag(Level l, string task) => task == "demolish" ? l.IsObjectsDemolished : l.IsObjectsSorted;

    [Theory]
    [MemberData(nameof(CountedTasks))]
    public void CountedTasksCompleteAtTheTargetAndSoundAgainBeyondIt(string task)
    {
        var (_, level) = PlacedLevel(tutorialComplete: true, demolish: 3, sort: 3);
        Report(task);
        Report(task);
        Assert.False(Flag(level, task));
        Assert.Equal(0, probe.taskCompleteSounds);
        Report(task);
        Assert.True(Flag(level, task));
        Assert.Equal(1, probe.taskCompleteSounds);
        // Unlike garbage, a fourth report on a target of 3 sounds again and still sends progress
        // 4.
        Report(task);
        Assert.Equal(2, probe.taskCompleteSounds);
        Assert.Equal(new[] { 1, 2, 3, 4 }, task == "demolish" ? probe.demolishProgress : probe.shelfProgress);
    }

    [Fact]
    public void RepeatedGrassReportsAfterTheFirstDoNothing()
    {
        var (_, level) = PlacedLevel(tutorialComplete: true);
        for (int i = 0; i < 5; i++) Level.a_GrassCutComplete!();
        Assert.True(level.IsGrassCutComplete);
        Assert.Equal(1, probe.taskCompleteSounds);
    }

    [Fact]
    public void CompletionIsRaisedOnceByTheReportThatSetsTheLastFlag()
    {
        var (_, level) = PlacedLevel(tutorialComplete: true, garbage: 6, demolish: 1, sort: 1);
        Level.a_GrassCutComplete!();
        Level.a_ObjectDemolished!();
        Level.a_ShelfSorted!();
        Assert.Equal(0, probe.levelCompletes);
        Level.a_GarbageCollected!(); // 1 = 6 - 5: the last flag
        Assert.Equal(1, probe.levelCompletes);
        Assert.True(level.LevelCompleted);
        Level.a_ObjectDemolished!();
        Level.a_ShelfSorted!();
        // Five more pieces bring garbage to 6, its full target, so passing that point must not
        // complete the level a second time either.
        for (int i = 0; i < 5; i++) Level.a_GarbageCollected!();
        Assert.Equal(1, probe.levelCompletes);
    }

    [Fact]
    public void DuringTheTutorialEachFinishedTaskAdvancesTheTutorialInsteadOfCompleting()
    {
        var (_, level) = PlacedLevel(tutorialComplete: false, garbage: 6, demolish: 1, sort: 1);
        Level.a_GrassCutComplete!();
        Level.a_GarbageCollected!();
        Level.a_ObjectDemolished!();
        Level.a_ShelfSorted!();
        // Four tasks give four tutorial steps. IsLevelComplete is true once the tasks are done,
        // but LevelCompleted stays false, so the two properties are not interchangeable.
        Assert.Equal(4, probe.nextSteps);
        Assert.Equal(0, probe.levelCompletes);
        Assert.True(level.IsLevelComplete);
        Assert.False(level.LevelCompleted);
    }

    [Fact]
    public void TheInterstitialRoutineShowsThePanelAtOnceAndAsksTwoSecondsLater()
    {
        var (game, _) = PlacedLevel(tutorialComplete: true);
        var (ads, network) = AdFixture.Manager();
        var panel = SceneManager.ActiveScene.CreateObject("AdLoadingPanel");
        // Hidden beforehand, so that only the routine can be what shows it.
        panel.SetActive(false);
        ads.adLoadingPanel = panel;
        ads.ShowTask1Inter = true;
        double start = Time.ScaledTime;

        Level.a_GrassCutComplete!();
        Assert.True(panel.ActiveSelf);
        game.StepSeconds(1.9);
        Assert.Equal(0, network.Shows(AdKind.Interstitial));
        game.StepSeconds(0.2);
        Assert.Equal(1, network.Shows(AdKind.Interstitial));
        // The start is taken in scaled time, and the 0.05 s of slack leaves room for the request
        // to fall on a whole frame.
        Assert.InRange(network.Last(AdKind.Interstitial)!.shownAt!.Value - start, 2.0, 2.05);
    }

    [Fact]
    public void WithoutAnAdManagerOrItsFlagNoInterstitialStarts()
    {
        var (game, _) = PlacedLevel(tutorialComplete: true);
        Level.a_GrassCutComplete!(); // no instance at all
        var (_, network) = AdFixture.Manager(); // an instance, but the demolition flag is off
        // Three reports reach the default target of 3, so the task really finishes and only the
        // flag holds the ad back. The 3 s wait then outlasts the routine's two-second delay.
        Level.a_ObjectDemolished!();
        Level.a_ObjectDemolished!();
        Level.a_ObjectDemolished!();
        game.StepSeconds(3);
        Assert.Equal(0, network.Shows(AdKind.Interstitial));
    }

    [Fact]
    public void ALevelWithoutDataLogsAndStillCounts()
    {
        var game = new GameTestHost(tutorialComplete: true);
        var scene = game.StartEmptyScene();
        var level = scene.CreateObject("NoData").AddComponent<Level>();
        game.Step();
        Level.a_GarbageCollected!();
        Assert.Equal(1, level.currentGarbageCollected);
        Assert.True(game.Host.CapturedLog.Contains("Level: NoData has no level data"));
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void ALevelSubscribesOnceHoweverOftenItIsReEnabled()
    {
        var (_, level) = PlacedLevel(tutorialComplete: true);
        // Each way of switching off and on again could add a handler; a second one would make the
        // single report below count 2.
        for (int i = 0; i < 3; i++) { level.Enabled = false; level.Enabled = true; }
        level.SceneObject.SetActive(false);
        level.SceneObject.SetActive(true);
        Level.a_GarbageCollected!();
        Assert.Equal(1, level.currentGarbageCollected);
        level.Enabled = false;
        // A delegate whose last handler is removed becomes null, so this shows that disabling
        // unsubscribes.
        Assert.Null(Level.a_GarbageCollected);
    }

    [Fact]
    public void RaisingEventsWithNobodySubscribedDoesNothing()
    {
        var game = new GameTestHost();
        game.StartEmptyScene();
        // The test class disposes the probe again at the end, so LevelProbe.Dispose must bear a
        // second call.
        probe.Dispose();
        Assert.Null(Level.a_GarbageCollected);
        Level.a_GarbageCollected?.Invoke();
        ControllerManager.a_OnToggleCharacter?.Invoke(true);
        GamePlayManager.a_UpdateGrassProgress?.Invoke(50f);
        Assert.Empty(game.Host.Loop.CaughtExceptions);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
