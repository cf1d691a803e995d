
/*
 * Plays the sorting puzzle through the running gameplay scene, with scripted walking and button
 * presses instead of direct calls on a small fixture. Level opens the scene, WalkInto steers the
 * character until the sorting manager reports the station's volume, and Sort presses the button
 * that is on offer there, so the helpers must be called in that order. The tests then leave, pause
 * or win, and compare the Item objects themselves to tell a kept puzzle from a new deal.
 */
namespace Yardwork.Game.Tests;

/// <summary>The shelf puzzle's way back in the real gameplay scene: the puzzle waits as it was left, the same station carries on, another deals afresh.</summary>
public sealed class SortingBackTests
{
    /// <summary>
    /// Looked up at each use, so it follows the scene that is running now and needs no reset
    /// between tests.
    /// </summary>
    internal static SortingManager Manager => Behaviour.FindObjectOfType<SortingManager>()!;

    internal static GameTestHost Level(int level, int width = 0, int height = 0)
    {
        var host = new GameTestHost(tutorialComplete: true, currentLevel: level);
        // The size has to be set before the scene starts, so that the scene is built for it. Width
        // 0 keeps the host's size, and height is then ignored.
        if (width > 0) { Input.Raw.ScreenWidth = width; Input.Raw.ScreenHeight = height; }
        var game = host.StartGameplay();
        game.StepSeconds(2.5);
        return game;
    }

    internal static void WalkInto(GameTestHost game, SortingTrigger trigger)
    {
        var character = Behaviour.FindObjectOfType<ControllerManager>()!.m_controller!;
        var driver = new AutoDriver(game.Host.Script) { Character = character };
        // Gives up after 2400 frames, which is 40 seconds at 60 frames a second. A character that
        // is stuck then fails the assert below instead of looping on.
        for (int i = 0; i < 60 * 40 && Manager.CurrentTrigger != trigger; i++)
        {
            driver.WalkTowards(trigger.Transform.Position, out _);
            game.Step();
        }
        driver.Stop();
        // The five frames after steering stops show that the character rests inside the volume and
        // hasn't merely passed through it.
        game.Step(5);
        Assert.Same(trigger, Manager.CurrentTrigger);
    }

    internal static void Sort(GameTestHost game)
    {
        Assert.True(UiReport.Press("SortingButton"));
        game.StepSeconds(0.5);
        Assert.True(Manager.IsSorting);
    }

    /// <summary>
    /// A set, because the order in which the search finds the goods has no meaning when two moments
    /// are compared.
    /// </summary>
    private static HashSet<Item> Goods() => Behaviour.FindObjectsOfType<Item>().ToHashSet();

    [Theory]
    [InlineData("SortingBackButton")]
    [InlineData("Escape")]
    [InlineData("padB")]
    public void BackLeavesThePuzzleAsItWasAndTheSameStationCarriesOn(string how)
    {
        var game = Level(1);
        var trigger = Behaviour.FindObjectsOfType<SortingTrigger>()[0];
        WalkInto(game, trigger);
        Sort(game);
        var goods = Goods();
        var places = goods.ToDictionary(g => g, g => g.Transform.Position);
        Assert.NotEmpty(goods);
        Assert.Contains("SortingBackButton", UiReport.ShownButtons());

        var script = game.Host.Script;
        // The key is down for one frame and then released, so that it counts as a single press.
        if (how == "Escape") { script.SetKey(Key.Escape, true); game.Step(); script.SetKey(Key.Escape, false); }
        else if (how == "padB") { script.Pad.Connected = true; script.Pad.SetButton(PadButton.B, true); game.Step(); script.Pad.SetButton(PadButton.B, false); }
        else Assert.True(UiReport.Press(how));
        game.StepSeconds(0.5);
        Assert.False(Manager.IsSorting);
        Assert.True(Behaviour.FindObjectOfType<ControllerManager>()!.m_controller!.ActiveSelf);
        // Starting the puzzle hides the volume, so going back must show it again or the station
        // could not be entered a second time.
        Assert.True(trigger.SceneObject.ActiveSelf);
        Assert.Contains("SortingButton", UiReport.ShownButtons());

        Sort(game);
        Assert.Equal(goods, Goods()); // the very goods, not a new deal
        Assert.All(goods, g => Assert.Equal(places[g], g.Transform.Position));
        Assert.Empty(game.Host.CapturedLog.At(LogLevel.Error));
    }

    [Fact]
    public void ThePauseCardWorksInsideThePuzzle()
    {
        var game = Level(1);
        WalkInto(game, Behaviour.FindObjectsOfType<SortingTrigger>()[0]);
        Sort(game);
        Assert.True(UiReport.Press("PauseButton"));
        game.StepSeconds(0.5);
        Assert.Contains("PausePanel", UiReport.ShownPanels());
        Assert.True(UiReport.Press("ResumeButton"));
        game.StepSeconds(1);
        Assert.DoesNotContain("PausePanel", UiReport.ShownPanels());
        // Closing the pause card must return to the puzzle and not fall through to the level.
        Assert.True(Manager.IsSorting);
    }

    [Fact]
    public void AnotherStationDealsAfreshAndItsWinHidesItself()
    {
        // Picks the lowest level with at least two objects to sort, because the test needs
        // triggers[1]. First throws if no level qualifies.
        int level = Enumerable.Range(1, LevelCatalog.TotalLevels - 1).First(n => LevelCatalog.Template(n)!._levelData!.objectsToSort >= 2);
        var game = Level(level);
        var triggers = Behaviour.FindObjectsOfType<SortingTrigger>();
        WalkInto(game, triggers[0]);
        Sort(game);
        var first = Goods();
        Assert.True(UiReport.Press("SortingBackButton"));
        game.StepSeconds(0.5);

        WalkInto(game, triggers[1]);
        Sort(game);
        // The first station's goods outlive the way back and go only when another station deals.
        Assert.DoesNotContain(first, g => g.IsAlive());
        Assert.NotEmpty(Goods());
        // The win is called directly, without solving the puzzle. The two seconds leave time for
        // the view to return and the station to hide.
        Behaviour.FindObjectOfType<GameManager>()!.Win();
        game.StepSeconds(2);
        Assert.False(Manager.IsSorting);
        // Only the second station was won; the first was left by the back button and must not
        // count.
        Assert.Equal(1, Behaviour.FindObjectOfType<Level>()!.currentObjectsSorted);
        Assert.False(triggers[1].SceneObject.ActiveSelf); // the won station is gone
        Assert.True(triggers[0].SceneObject.ActiveSelf, "the first station waits to be sorted");
    }
}
