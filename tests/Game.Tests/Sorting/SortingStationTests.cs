
/*
 * Checks one sorting station and its SortingManager in a nearly empty scene, with the real level
 * builder making the station. Enter and Leave call the manager's static actions in place of a
 * character walking in and out, and UiReport presses the button. Recorders on the outgoing static
 * actions write to one list, which lets the tests check the order of effects as well as the
 * effects. Those actions outlive a test, so Dispose takes the recorders off again.
 */
namespace Yardwork.Game.Tests;

public sealed class SortingStationTests : IDisposable
{
    /// <summary>
    /// Filled in call order. The test framework makes a new instance of the class for a test, so
    /// the list starts empty.
    /// </summary>
    private readonly List<string> events = new();
    /// <summary>
    /// Kept in fields because removal needs the same delegates that were added; a lambda written
    /// anew in Dispose would not match and the recorder would stay attached.
    /// </summary>
    private readonly Action<bool> controls;
    private readonly Action sorted, spawn;

    public SortingStationTests()
    {
        controls = b => events.Add("controls " + b);
        sorted = () => events.Add("sorted");
        spawn = () => events.Add("spawn");
    }

    public void Dispose()
    {
        // Runs after tests that never subscribed too, where removing an absent delegate does
        // nothing.
        ControllerManager.a_OnToggleSortingControls -= controls;
        Level.a_ShelfSorted -= sorted;
        GameManager.a_OnSpawnShelf -= spawn;
    }

    /// <summary>
    /// The parts a test handles, filled by Build before it returns; the null! values only quiet the
    /// compiler until then.
    /// </summary>
    private sealed class Station
    {
        public GameTestHost game = null!;
        public SortingManager manager = null!;
        public Button button = null!;
        public SortingTrigger trigger = null!;
        public SortingObject station = null!;
        public Transform shelf = null!;
        public ParticleSystem burst = null!;
    }

    /// <summary>A level's station built by the level builder, placed in a scene with a sorting manager and its button.</summary>
    private Station Build(bool withSubscribers)
    {
        var s = new Station { game = new GameTestHost() };
        var scene = s.game.StartEmptyScene();
        var builder = new LevelBuilder("Fixture", new LevelData(), Vector3.Zero, 0f);
        var root = builder.SortingStation(builder.Group("Tasks"), "Station", new Vector3(3f, 0f, 2f), 0f);
        root.SetParent(null, true); // the station alone, without the level around it
        scene.Add(root.SceneObject);
        s.station = root.SceneObject.GetComponent<SortingObject>()!;
        s.trigger = root.SceneObject.GetComponentInChildren<SortingTrigger>()!;
        s.shelf = s.station.m_parent!;
        s.burst = s.station.cloudBurst!;
        var canvas = UiFactory.Canvas(scene, "Canvas");
        s.button = UiFactory.Button(canvas.Transform, "SortingButton", Color.White);
        // Starts hidden, so a button that shows later was switched on by the manager.
        s.button.SceneObject.SetActive(false);
        var obj = scene.CreateObject("SortingManager");
        // Held inactive while the button is assigned, so that the manager doesn't wake without it.
        obj.SetActive(false);
        s.manager = obj.AddComponent<SortingManager>();
        s.manager.b_sorting = s.button;
        obj.SetActive(true);
        if (withSubscribers)
        {
            ControllerManager.a_OnToggleSortingControls += controls;
            Level.a_ShelfSorted += sorted;
            GameManager.a_OnSpawnShelf += spawn;
        }
        s.game.Step();
        return s;
    }

    private static void Enter(Station s)
    {
        // Both actions are invoked without a null check, so the manager from Build must already be
        // awake and subscribed.
        SortingManager.a_OnToggleSortingButton!(true);
        SortingManager.a_OnRegisterItem!(s.trigger, s.station);
    }

    private static void Leave()
    {
        SortingManager.a_OnToggleSortingButton!(false);
        SortingManager.a_OnUnregisterItem!();
    }

    [Fact]
    public void TheShelfUnitIsASiblingOfTheVolumeAndThePuffLiesOutsideIt()
    {
        var s = Build(withSubscribers: false);
        Assert.Same(s.station.Transform, s.trigger.Transform.Parent);
        Assert.Same(s.station.Transform, s.shelf.Parent);
        // Hiding the station ends by switching the shelf unit off, and a puff below it would
        // vanish at the moment it should play.
        Assert.False(s.burst.Transform.IsChildOf(s.shelf));
        Assert.Same(s.station, s.trigger._sObject);
        Assert.True(s.trigger.SceneObject.CompareTag(TriggerDetector.INTERACTABLE_TAG));
        Assert.NotNull(s.trigger.SceneObject.GetComponent<InteractableTriggerTweener>());
        Assert.Equal("ShelfUnit", s.shelf.SceneObject.Name);
    }

    [Fact]
    public void InAndOutShowsAndHidesTheButtonAndForgetsTheVolumeButNotTheStation()
    {
        var s = Build(withSubscribers: true);
        Enter(s);
        Assert.True(s.button.SceneObject.ActiveSelf);
        Assert.Same(s.trigger, s.manager.CurrentTrigger);
        Leave();
        Assert.False(s.button.SceneObject.ActiveSelf);
        Assert.Null(s.manager.CurrentTrigger);
        // The station must be remembered after leaving, because starting the puzzle hides the
        // volume and that alone counts as leaving. A later win still has to know which station to
        // hide.
        Assert.Same(s.station, s.manager.CurrentSortingObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePressHidesButtonAndVolumeThenOpensTheShelfAndTheSortingView(bool withSubscribers)
    {
        var s = Build(withSubscribers);
        Enter(s);
        Assert.True(UiReport.Press("SortingButton"));
        Assert.False(s.button.SceneObject.ActiveSelf);
        Assert.False(s.trigger.SceneObject.ActiveSelf);
        // The shelf is asked for before the view changes. Without subscribers nothing is recorded,
        // and the missing sorting view is reported as an error instead of an exception.
        Assert.Equal(withSubscribers ? new[] { "spawn", "controls True" } : Array.Empty<string>(), events);
        if (!withSubscribers) Assert.Contains(s.game.Host.CapturedLog.At(LogLevel.Error), m => m.Contains("sorting view"));
    }

    [Fact]
    public void AWinHidesTheLastStationEnteredThenRestoresTheViewThenCountsIt()
    {
        var s = Build(withSubscribers: true);
        Enter(s);
        UiReport.Press("SortingButton");
        Leave(); // the hidden volume reports the character leaving
        // Drops "spawn" and "controls True" from the press, so the list below holds only what the
        // win does.
        events.Clear();
        bool shrinkingWhenViewReturns = false;
        // Samples, at the moment the view returns, whether the shelf is already shrinking. With
        // the recorded events this fixes the whole order: hide, view, count. The flag starts
        // false, so a watch that is not called fails the test too.
        Action<bool> watch = _ => shrinkingWhenViewReturns = Tweens.IsTweening(s.shelf);
        ControllerManager.a_OnToggleSortingControls += watch;
        try
        {
            SortingManager.a_OnSortingComplete!();
        }
        finally
        {
            // Dispose doesn't know this extra subscriber, so it is removed here even if the win
            // throws.
            ControllerManager.a_OnToggleSortingControls -= watch;
        }
        Assert.Equal(new[] { "controls False", "sorted" }, events);
        Assert.True(shrinkingWhenViewReturns);
    }

    [Fact]
    public void TheShelfShrinksForHalfASecondThenHidesAndOnlyThenPuffs()
    {
        var s = Build(withSubscribers: true);
        s.station.HideObject();
        // Halfway through the half second the shelf is still shown and the puff waits, but the
        // colliders are already off. Another 0.3 seconds make 0.55, just past the end.
        s.game.StepSeconds(0.25);
        Assert.True(s.shelf.SceneObject.ActiveSelf);
        Assert.False(s.burst.IsPlaying);
        Assert.All(s.shelf.SceneObject.GetComponentsInChildren<Collider>(), c => Assert.False(c.Enabled));
        s.game.StepSeconds(0.3);
        Assert.False(s.shelf.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, s.shelf.LocalScale);
        Assert.True(s.burst.IsPlaying);
        Assert.True(s.burst.ParticleCount > 0);
        Assert.Empty(s.game.Host.CapturedLog.At(LogLevel.Warning));
    }

    [Fact]
    public void WhenNoShelfCanBePlacedTheStationStaysPlayable()
    {
        var s = Build(withSubscribers: true);
        // a shelf game whose spawner has no layouts
        var obj = SceneManager.ActiveScene.CreateObject("ShelfGame");
        // Inactive until the spawner, the items manager and the shelf game are in place, so they
        // wake together with their links set.
        obj.SetActive(false);
        obj.AddComponent<ShelfSpawner>();
        var manager = obj.AddComponent<GameManager>();
        manager._itemsManager = obj.AddComponent<ItemsManager>();
        obj.SetActive(true);
        s.game.Step();
        Enter(s);
        Assert.True(UiReport.Press("SortingButton"));
        // A press normally hides both volume and button. When no shelf can be placed, both must be
        // showing afterwards so the player can try again.
        Assert.True(s.trigger.SceneObject.ActiveSelf);
        Assert.True(s.button.SceneObject.ActiveSelf);
        // Opening the sorting view without a shelf would leave the player in an empty puzzle, so
        // the event must not appear. The "spawn" record is no concern here.
        Assert.DoesNotContain("controls True", events);
        Assert.Contains(s.game.Host.CapturedLog.At(LogLevel.Error), m => m.StartsWith("ShelfSpawner: there is no shelf layout", StringComparison.Ordinal));
    }
}
