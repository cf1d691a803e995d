
/*
 * Drives screws, parts and their shared counter through scripted time in an otherwise empty scene.
 * Each test calls Build, starts screws with Unscrew and steps the game until a turn ends, a part
 * drops or a delay runs out. A finished screw lowers its part's screwsRemaining, a part with none
 * left detaches and enters the counter's list, and the last part raises the mode's events and
 * later the level's count. The constructor subscribes to those events and records them in two
 * lists that the tests read, and Dispose unsubscribes.
 */
namespace Yardwork.Game.Tests;

/// <summary>
/// Screws, parts and the count of one object, on a small object built by hand: part A held by
/// <c>screwsOnA</c> screws, part B by one, both counted by the object's root.
/// </summary>
public sealed class ScrewAndPartTests : IDisposable
{
    /// <summary>
    /// Seconds a screw needs to back out. Tests check just before and just after this time, with a
    /// few FRAMEs of slack because state changes only on whole steps.
    /// </summary>
    private const float TURN = 1.2f;
    private const float FRAME = 1f / 60f;

    private readonly GameTestHost game = new();
    private readonly Scene scene;
    private readonly List<string> raised = new();
    private readonly List<double> countedAt = new();
    /// <summary>
    /// Kept as fields so that Dispose removes the very delegates the constructor added. The events
    /// are static and outlive the test, so a handler left behind would go on recording into a
    /// finished test's lists.
    /// </summary>
    private readonly Action remove, exit, counted;

    public ScrewAndPartTests()
    {
        scene = game.StartEmptyScene();
        remove = () => raised.Add("remove");
        exit = () => raised.Add("exit");
        counted = () => countedAt.Add(Time.ScaledTime);
        DemolishManager.a_OnRemoveItem += remove;
        DemolishManager.a_OnExitDemolish += exit;
        Level.a_ObjectDemolished += counted;
    }

    public void Dispose()
    {
        DemolishManager.a_OnRemoveItem -= remove;
        DemolishManager.a_OnExitDemolish -= exit;
        Level.a_ObjectDemolished -= counted;
    }

    private sealed class SmallObject
    {
        public required DemolishParts Parts;
        public required PartWithScrews A, B;
        public required List<Screw> ScrewsOfA;
        public required Screw ScrewOfB;
    }

    /// <summary>
    /// Builds the object 3 m up with its parts 2 m apart, and sets the references by hand. They
    /// must be in place before the closing step, when the screws register with their parts.
    /// </summary>
    private SmallObject Build(int screwsOnA, bool aBackwards = false)
    {
        var root = scene.CreateObject("Station");
        var parts = root.AddComponent<DemolishParts>();
        // The root that gets hidden is the counter's own object, so a test can see the hiding on
        // Parts itself. The cloud is created outside this root and can keep playing once the root
        // is inactive.
        parts.t_parent = root.Transform;
        // Must equal the number of Part calls below, since the mode ends when this many parts have
        // fallen.
        parts.totalParts = 2;
        var cloud = scene.CreateObject("Cloud").AddComponent<ParticleSystem>();
        parts.cloudBurst = cloud;
        var obj = new SceneObject("Object", root.Transform);
        obj.Transform.Position = new Vector3(0f, 3f, 0f);
        PartWithScrews Part(string name, float x, bool backwards)
        {
            var p = new SceneObject(name, obj.Transform);
            p.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            p.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.1f);
            var part = p.AddComponent<PartWithScrews>();
            part._demolishParts = parts;
            part.IsNegativeForce = backwards;
            return part;
        }
        // The part's box reaches 0.05 m forward of its centre and the screw's spans 0.035 to 0.085
        // m, so the screw sticks out 0.035 m.
        Screw ScrewOn(PartWithScrews part, float y)
        {
            var s = new SceneObject("Screw", part.Transform);
            s.Transform.LocalPosition = new Vector3(0f, y, 0.06f);
            s.AddComponent<BoxCollider>().Size = new Vector3(0.09f, 0.09f, 0.05f);
            var screw = s.AddComponent<Screw>();
            screw.attachedPart = part;
            return screw;
        }
        var a = Part("A", -1f, aBackwards);
        var b = Part("B", 1f, false);
        var screwsOfA = new List<Screw>();
        for (int i = 0; i < screwsOnA; i++) screwsOfA.Add(ScrewOn(a, -0.2f + 0.1f * i));
        var screwOfB = ScrewOn(b, 0f);
        game.Step(); // screws count themselves in
        return new SmallObject { Parts = parts, A = a, B = b, ScrewsOfA = screwsOfA, ScrewOfB = screwOfB };
    }

    /// <summary>
    /// Build gives each part a parent, so a null parent can only mean that the part has come loose.
    /// </summary>
    private static bool Released(PartWithScrews p) => p.Transform.Parent == null;

    [Fact]
    public void AScrewTouchedTwiceTurnsOutOnceAndCountsOnce()
    {
        var o = Build(screwsOnA: 2);
        Assert.Equal(2, o.A.screwsRemaining);
        var screw = o.ScrewsOfA[0];
        var start = screw.Transform.Position;
        screw.Unscrew();
        game.StepSeconds(0.3);
        screw.Unscrew();
        game.StepSeconds(TURN - 0.3 - 2 * FRAME);
        // still turning: backed out almost the whole 0.2 m along its forward axis, not yet loose
        Assert.Null(screw.rb);
        Assert.InRange(Vector3.Distance(start, screw.Transform.Position), 0.19f, 0.2001f);
        game.StepSeconds(0.1);
        Assert.Equal(1, o.A.screwsRemaining);
        Assert.NotNull(screw.rb);
        Assert.Null(screw.Transform.Parent);
        // Long enough for a second turn, had the repeated touch started one, to finish and take
        // the count to 0, which would release the part.
        game.StepSeconds(TURN + 0.1);
        Assert.Equal(1, o.A.screwsRemaining);
        Assert.False(Released(o.A));
    }

    [Fact]
    public void APartOfThreeScrewsFallsWhenTheThirdOneIsOut()
    {
        var o = Build(screwsOnA: 3);
        o.ScrewsOfA[0].Unscrew();
        o.ScrewsOfA[1].Unscrew();
        game.StepSeconds(TURN + 0.1);
        Assert.Equal(1, o.A.screwsRemaining);
        Assert.False(Released(o.A));
        o.ScrewsOfA[2].Unscrew();
        // Two frames short of the turn's end the part must still hold; the four frames that follow
        // end two frames past it.
        game.StepSeconds(TURN - 2 * FRAME);
        Assert.False(Released(o.A));
        game.StepSeconds(4 * FRAME);
        Assert.True(Released(o.A));
        var body = o.A.GetComponent<Rigidbody>()!;
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.Equal(new[] { o.A.Transform }, o.Parts.listOfParts);
        Assert.Equal(1, o.Parts.partCounter);
        // One part of two has fallen, so neither mode event may have been raised yet.
        Assert.Empty(raised);
    }

    [Fact]
    public void TheLastOfTwoPartsEndsTheModeAndTheObjectCountsOnceASecondAndAHalfLater()
    {
        var o = Build(screwsOnA: 1);
        o.ScrewsOfA[0].Unscrew();
        game.StepSeconds(TURN + 0.1);
        Assert.Single(o.Parts.listOfParts);
        Assert.Empty(raised);
        game.StepSeconds(1.1);
        Assert.False(o.A.SceneObject.ActiveSelf); // a fallen part hides itself a second later

        o.ScrewOfB.Unscrew();
        // Negative means not fallen yet. Stepping a frame at a time places the fall to within one
        // frame, which the window of 1.5 s less one frame to 1.5 s plus two relies on.
        double lastFell = -1;
        for (int i = 0; i < 120 && lastFell < 0; i++)
        {
            game.Step();
            if (Released(o.B)) lastFell = Time.ScaledTime;
        }
        // The order matters: the removal is announced before the exit, both by the frame in which
        // the part drops, while the level's count still waits.
        Assert.Equal(new[] { "remove", "exit" }, raised);
        Assert.Empty(countedAt);
        game.StepSeconds(2.0);
        Assert.Single(countedAt);
        Assert.InRange(countedAt[0] - lastFell, 1.5 - FRAME, 1.5 + 2 * FRAME);
        Assert.False(o.Parts.SceneObject.ActiveSelf);
        Assert.True(o.Parts.cloudBurst!.IsPlaying);
        Assert.Equal(Vector3.Zero, o.Parts.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void AFallingPartIsPushedAlongItsForwardAxisOrBackwards(bool backwards, float sign)
    {
        var o = Build(screwsOnA: 1, aBackwards: backwards);
        o.ScrewsOfA[0].Unscrew();
        for (int i = 0; i < 120 && !Released(o.A); i++) game.Step();
        Assert.True(Released(o.A));
        game.Step();
        var v = o.A.GetComponent<Rigidbody>()!.Velocity;
        // Multiplying by the sign lets one check serve both cases: a backwards push gives a
        // negative dot product, and -1 turns it positive.
        Assert.True(Vector3.Dot(v, o.A.Transform.Forward) * sign > 1f, $"velocity {v}");
    }

    [Fact]
    public void AFallingScrewDropsAndIsGoneTwoAndAHalfSecondsAfterItStartsFalling()
    {
        var o = Build(screwsOnA: 2);
        var screw = o.ScrewsOfA[0];
        screw.Unscrew();
        for (int i = 0; i < 120 && screw.rb == null; i++) game.Step();
        Assert.NotNull(screw.rb);
        Assert.Equal(0.1f, screw.rb.Mass, 3);
        game.Step();
        Assert.True(screw.rb.Velocity.Y < -1f, $"velocity {screw.rb.Velocity}");
        // With the step above this makes 148 frames since the screw came loose, just under 2.5 s
        // (150 frames); three more make 151, just over.
        game.StepSeconds(2.5 - 3 * FRAME);
        Assert.True(screw.IsAlive());
        game.StepSeconds(3 * FRAME);
        Assert.False(screw.IsAlive());
    }

    [Fact]
    public void AnObjectWhoseRootIsGoneStillCountsAtOnce()
    {
        var o = Build(screwsOnA: 1);
        Behaviour.Destroy(o.Parts.t_parent!.GetChild(0).SceneObject); // keep the counter, lose what it hides
        o.Parts.t_parent = null;
        // Called directly with no step afterwards, so the count has to be raised inside the call
        // and not after the usual delay.
        o.Parts.HideObject();
        Assert.Single(countedAt);
        Assert.Contains(game.Host.CapturedLog.At(LogLevel.Warning), l => l.Contains("no root to hide"));
    }
}
