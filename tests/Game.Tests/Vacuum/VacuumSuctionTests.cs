/*
 * Follows garbage through VacuumSuctionZone: it enters the trigger, is pulled to the nozzle, is
 * counted and is destroyed. Vacuum builds the tool and subscribes a counter to the static
 * collected event, and Piece adds garbage with a collider and, if wanted, a body. Most tests let
 * the trigger find the piece, while the allocation test calls StartSucking itself. Other cases cut
 * the pull short by hiding the tool or destroying the piece, and neither may count. Dispose
 * removes the subscription after each test.
 */
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class VacuumSuctionTests : IDisposable
{
    private int collected;
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that Vacuum added; a second lambda
    /// with the same body would not match.
    /// </summary>
    private readonly Action onCollected;

    public VacuumSuctionTests()
    {
        onCollected = () => collected++;
    }

    /// <summary>
    /// The event is static and would otherwise keep this instance and its counter subscribed during
    /// later tests.
    /// </summary>
    public void Dispose() => Level.a_GarbageCollected -= onCollected;

    /// <summary>
    /// The trigger box reaches 1 unit each way from the origin, and the nozzle sits at z = -0.5
    /// inside it. The closing step runs a frame before any piece is added.
    /// </summary>
    private (GameTestHost game, Scene scene, VacuumSuctionZone zone) Vacuum()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var tool = scene.CreateObject("Vacuum");
        var zoneObj = new SceneObject("SuctionZone", tool.Transform);
        var box = zoneObj.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        var zone = zoneObj.AddComponent<VacuumSuctionZone>();
        var nozzle = new SceneObject("Nozzle", tool.Transform).Transform;
        nozzle.LocalPosition = new Vector3(0, 0, -0.5f);
        zone.suctionPoint = nozzle;
        Level.a_GarbageCollected += onCollected;
        game.Step();
        return (game, scene, zone);
    }

    /// <summary>
    /// Gravity is off so a piece stays where it is put until the vacuum moves it.
    /// </summary>
    private static SceneObject Piece(Scene scene, string name, Vector3 at, string tag = "Suckable", bool body = true)
    {
        var g = scene.CreateObject(name);
        g.Tag = tag;
        g.Transform.Position = at;
        g.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        if (body) g.AddComponent<Rigidbody>().UseGravity = false;
        return g;
    }

    [Fact]
    public void TwoPiecesEnteringTogetherAreBothPulledInCountedAndDestroyed()
    {
        var (game, scene, zone) = Vacuum();
        var a = Piece(scene, "Can", new Vector3(0.5f, 0, 0.5f));
        var b = Piece(scene, "Bottle", new Vector3(-0.5f, 0, 0.5f), body: false);
        game.Step(2);
        Assert.Equal(2, zone.ActiveSuctionCount);
        Assert.True(VacuumSuctionZone.IsCurrentlySucking);
        // Once taken in, the piece is out of the hands of physics: a kinematic body takes no
        // forces and a disabled collider touches nothing, so only the pull moves it.
        Assert.True(a.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(a.GetComponent<Collider>()!.Enabled);
        // A pull lasts about half a second, so 0.3 s is still mid-flight and another 0.4 s is well
        // past the end.
        game.StepSeconds(0.3);
        Assert.True(VacuumSuctionZone.IsCurrentlySucking);
        game.StepSeconds(0.4);
        Assert.Equal(2, collected);
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.False(VacuumSuctionZone.IsCurrentlySucking);
    }

    [Fact]
    public void AtSixtyFramesAPullTakesThirtyFramesOfMotionAndOneResting()
    {
        var (game, scene, zone) = Vacuum();
        var can = Piece(scene, "Can", new Vector3(0.5f, 0.5f, 0.5f));
        int frames = 0;
        // Stops at the frame in which the pull begins. That frame already moves the piece once,
        // before counting starts, which is why 29 moves are accepted below as well as 30.
        while (zone.ActiveSuctionCount == 0 && frames < 10) { game.Step(); frames++; }
        var nozzle = zone.suctionPoint!.Position;
        int motion = 0, frame = 0, arrivedAt = -1, goneAt = -1;
        var last = can.Transform.Position;
        // The cap of 60 frames makes a pull that never ends fail the checks below instead of
        // looping forever.
        while (goneAt < 0 && frame < 60)
        {
            game.Step();
            frame++;
            // Leaves before the pose is read, since the piece no longer exists in this frame.
            if (can.IsDestroyed) { goneAt = frame; break; }
            var p = can.Transform.Position;
            if (Vector3.Distance(p, last) > 1e-5f) motion++;
            if (arrivedAt < 0 && Vector3.Distance(p, nozzle) < 1e-4f) arrivedAt = frame;
            last = p;
        }
        Assert.InRange(motion, 29, 30); // the first step ran in the frame the pull began
        Assert.Equal(1, goneAt - arrivedAt); // one resting frame in the nozzle, then counted
        Assert.Equal(1, collected);
    }

    [Fact]
    public void HidingTheVacuumMidFlightFreezesThePieceUncounted()
    {
        var (game, scene, zone) = Vacuum();
        var can = Piece(scene, "Can", new Vector3(0.5f, 0, 0.5f));
        game.StepSeconds(0.15);
        Assert.True(VacuumSuctionZone.IsCurrentlySucking);
        zone.Transform.Parent!.SceneObject.SetActive(false); // unequip hides the tool
        // Read with no frame in between, so hiding the parent must clear the flag at once.
        Assert.False(VacuumSuctionZone.IsCurrentlySucking);
        var frozenAt = can.Transform.Position;
        // Longer than a whole pull, so one that was still running would have moved, counted and
        // destroyed the piece by now.
        game.StepSeconds(1);
        Assert.False(can.IsDestroyed);
        Assert.Equal(frozenAt, can.Transform.Position);
        Assert.True(can.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(0, collected);
    }

    [Fact]
    public void OtherObjectsAreIgnoredAndPiecesDestroyedElsewhereAreNotCounted()
    {
        var (game, scene, zone) = Vacuum();
        // It has the same collider and body as the can and also lies inside the box; only the tag
        // sets it apart.
        var rock = Piece(scene, "Rock", new Vector3(0.5f, 0, 0.5f), tag: "Untagged");
        var can = Piece(scene, "Can", new Vector3(-0.5f, 0, 0.5f));
        game.Step(2);
        Assert.Equal(1, zone.ActiveSuctionCount);
        // The pull is already under way here, so the zone has to drop it without counting the
        // piece.
        EngineObject.Destroy(can);
        game.StepSeconds(1);
        Assert.Equal(0, collected);
        Assert.Equal(0, zone.ActiveSuctionCount);
        Assert.False(rock.IsDestroyed);
        Assert.False(rock.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void SpinSpeedsLieBetweenHalfAndAFullTurnPerSecond()
    {
        var (game, scene, zone) = Vacuum();
        var can = Piece(scene, "Can", new Vector3(0.5f, 0, 0.5f));
        can.Transform.Position = zone.suctionPoint!.Position; // park it so only the spin changes its pose
        zone.suctionPoint.Position = can.Transform.Position;
        game.Step(2);
        var before = can.Transform.Rotation;
        game.Step();
        // One frame's turn times 60 frames gives degrees per second: 3° a frame is 180 and 6° is
        // 360. The range below leaves one degree of slack at each end.
        float degrees = MathEx.Angle(before, can.Transform.Rotation) * 60f;
        Assert.InRange(degrees, 179f, 361f);
    }

    /// <summary>
    /// A piece taken in and pulled through its frames makes nothing once a first one has been: the pulls live in one
    /// kept list, not a routine each. (The first frame after a piece was destroyed and the last, which destroys this one, are the engine's to make free.)
    /// </summary>
    [Fact]
    public void A_pickup_and_its_pull_allocate_nothing_after_the_first()
    {
        var (game, scene, zone) = Vacuum();
        var pieces = new SceneObject[3];
        // At x = 30 and beyond the pieces lie far outside the trigger box, so only the direct
        // StartSucking call takes them in and its cost can be measured alone.
        for (int i = 0; i < pieces.Length; i++) pieces[i] = Piece(scene, "Can" + i, new Vector3(30f + i, 0f, 0f), body: false);
        game.Step();
        var frames = new List<long>(64);
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            long taken = Allocations.Count(() => zone.StartSucking(piece));
            frames.Clear();
            // Ends when the pull is over; the cap of 40 leaves room for the roughly 31 frames it
            // takes.
            for (int f = 0; f < 40 && zone.ActiveSuctionCount > 0; f++) frames.Add(Allocations.Count(() => game.Step()));
            Assert.Equal(i + 1, collected);
            // Makes sure there are enough middle frames for a total of zero to mean something.
            Assert.True(frames.Count > 10, $"pickup {i} took {frames.Count} frames");
            if (i == 0) continue; // the first pickup warms the path up
            long pulling = 0;
            // Skips the first and last frames: of 31, indexes 1 to 29 are summed.
            for (int f = 1; f < frames.Count - 1; f++) pulling += frames[f];
            Assert.True(taken == 0 && pulling == 0, $"pickup {i}: {taken} B taking it in, {pulling} B pulling it through ({string.Join(",", frames)})");
        }
    }
}
