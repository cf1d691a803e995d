
/*
 * Checks how LevelInitializer turns the stored level number into a placed copy of a template. Some
 * tests start the whole gameplay scene and step past the delay of two seconds; the others put an
 * initializer into an empty scene, give it templates and a total, and call InstantiateLevel
 * directly. Either way the outcome is read from currentLevel and PlacedLevel, and from the
 * announcements that LevelProbe has counted.
 */
namespace Yardwork.Game.Tests;

public sealed class LevelInitializerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the probe's counts start afresh
    /// every time.
    /// </summary>
    private readonly LevelProbe probe = new();
    public void Dispose() => probe.Dispose();

    [Fact]
    public void AFreshInstallPlacesLevelZeroTwoSecondsInAndMovesTheCharacterToItsSpawnPoint()
    {
        var game = new GameTestHost().StartGameplay();
        var initializer = Behaviour.FindObjectOfType<LevelInitializer>()!;
        // 1.9 s and then 2.1 s enclose the delay: nothing may be placed or announced at the first,
        // and everything has to be at the second.
        game.StepSeconds(1.9);
        Assert.Null(initializer.PlacedLevel);
        Assert.Equal(0, probe.levelsLoaded);
        game.StepSeconds(0.2);
        var level = initializer.PlacedLevel!;
        Assert.Equal(0, initializer.currentLevel);
        Assert.True(level.SceneObject.ActiveInHierarchy);
        Assert.Same(SceneManager.ActiveScene, level.SceneObject.Scene);
        // The level in the scene must be a copy, so that playing it leaves the template as it was
        // for the next placing.
        Assert.NotSame(LevelCatalog.Templates[0], level);
        Assert.Same(level.spawnPoint, probe.spawnPoint);   // the copy's own spawn point
        Assert.True(level.spawnPoint!.IsChildOf(level.Transform));
        Assert.Equal(1, probe.levelsLoaded);
        // the copy registers its data on its first frame, so the display can read zero
        game.Step();
        Assert.Equal(new[] { LevelCatalog.Templates[0]._levelData! }, probe.registered);
    }

    [Fact]
    public void TasksToDisableOnStartHideAboutThreeSecondsAfterTheCopysFirstFrame()
    {
        var game = new GameTestHost().StartGameplay();
        // The level has just been placed at 2.05 s. The sign has to be there still at 4.85 s and
        // be gone at 5.15 s, which encloses three seconds counted from the placing.
        game.StepSeconds(2.05);
        var level = Behaviour.FindObjectOfType<LevelInitializer>()!.PlacedLevel!;
        var sign = level.tasksToDisableOnStart.Single();
        Assert.True(sign.ActiveSelf);
        game.StepSeconds(2.8);
        Assert.True(sign.ActiveSelf);
        game.StepSeconds(0.3);
        Assert.False(sign.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void StoredLevelsBelowTheTotalArePlayedInOrder(int stored, int expected)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: stored).StartGameplay();
        game.StepSeconds(2.1);
        Assert.Equal(expected, Behaviour.FindObjectOfType<LevelInitializer>()!.currentLevel);
    }

    [Fact]
    public void PastTheLastLevelIndicesAreDrawnFromOneToTotalMinusOne()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            var game = new GameTestHost(tutorialComplete: true, currentLevel: 2, seed: seed);
            var scene = game.StartEmptyScene();
            var init = scene.CreateObject("LevelInitializer").AddComponent<LevelInitializer>();
            init.levels = Enumerable.Range(0, 5).Select(i => MakeTemplate("L" + i)).ToArray();
            init.totalLevels = 5;
            // Replaces the level given to the host: the stored numbers run from 5 to 44, all at or
            // past the total of 5, so each seed takes the random choice.
            PrefKeys.CurrentLevel = 5 + seed; // at or beyond the total
            init.InstantiateLevel();
            seen.Add(init.currentLevel);
        }
        Assert.DoesNotContain(0, seen);
        // Needs each of the four indices to turn up at least once over the 40 seeds. The seeds are
        // fixed, so the outcome is the same on every run.
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen.Order());
    }

    [Fact]
    public void TheSameSeedDrawsTheSameLevel()
    {
        // Each call makes its own host with the seed 1234, so both draws start from the same
        // random state. The stored 9 is past the total of 8, which forces a draw instead of
        // playing in order.
        int Draw()
        {
            var game = new GameTestHost(tutorialComplete: true, currentLevel: 9, seed: 1234);
            var scene = game.StartEmptyScene();
            var init = scene.CreateObject("LevelInitializer").AddComponent<LevelInitializer>();
            init.levels = Enumerable.Range(0, 8).Select(i => MakeTemplate("L" + i)).ToArray();
            init.totalLevels = 8;
            init.InstantiateLevel();
            return init.currentLevel;
        }
        Assert.Equal(Draw(), Draw());
    }

    /// <summary>
    /// Sets no spawn point, which the test for a level without one relies on.
    /// </summary>
    private static Level MakeTemplate(string name)
    {
        var root = new SceneObject(name);
        var l = root.AddComponent<Level>();
        l._levelData = new LevelData { garbageToCollect = 6, objectsToDemolish = 1, objectsToSort = 1 };
        return l;
    }

    [Fact]
    public void ALevelWithoutSpawnPointStillAnnouncesItIsLoaded()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var init = scene.CreateObject("LevelInitializer").AddComponent<LevelInitializer>();
        init.levels = new[] { MakeTemplate("NoSpawn"), MakeTemplate("Other") };
        init.totalLevels = 2;
        init.InstantiateLevel();
        // Only the move of the character is left out; the announcement still has to come, once,
        // for whatever waits on the level.
        Assert.Equal(0, probe.spawnMoves);
        Assert.Equal(1, probe.levelsLoaded);
    }

    [Theory]
    [InlineData(-3, 0)]    // a corrupted negative number plays the first level
    public void BadStoredLevelsDoNotBreakTheChoice(int stored, int expected)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var init = scene.CreateObject("LevelInitializer").AddComponent<LevelInitializer>();
        init.levels = new[] { MakeTemplate("A"), MakeTemplate("B") };
        init.totalLevels = 2;
        PrefKeys.CurrentLevel = stored;
        init.InstantiateLevel();
        Assert.Equal(expected, init.currentLevel);
        Assert.NotNull(init.PlacedLevel);
    }

    [Fact]
    public void MissingTemplatesAreLoggedNotThrown()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var init = scene.CreateObject("LevelInitializer").AddComponent<LevelInitializer>();
        init.levels = new[] { MakeTemplate("A") };
        // The stored 2 is below this total, so it is taken in order and not drawn, but the only
        // template has index 0. Nothing is placed, and so nothing may be announced as loaded.
        init.totalLevels = 3; // more than there are templates
        PrefKeys.CurrentLevel = 2;
        init.InstantiateLevel();
        Assert.Null(init.PlacedLevel);
        Assert.True(game.Host.CapturedLog.Contains("LevelInitializer: no level template for index 2"));
        Assert.Equal(0, probe.levelsLoaded);
    }
}
