/*
 * Checks the two ways garbage wobbles near an equipped vacuum: GarbageWobbleManager, which keeps a
 * record for each tagged object, and GarbageWobble, which sits on a single object. Yard supplies a
 * host, a scene and a vacuum, and Garbage adds tagged objects at chosen places. Garbage must exist
 * before the manager's delayed set-up runs, or InitializeWobbleObjects must be called again to
 * find it. The tests then flip the static equip flag, step frames, and read intensities or poses,
 * and they leave the flag off at the end.
 */
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public class GarbageWobbleTests
{
    /// <summary>The equip flag is the tool control's to write; the test sets it as the vacuum button would.</summary>
    private static void VacuumEquipped(bool on) => GameTestHost.SetStaticFlag(typeof(ControllerManager), nameof(ControllerManager.IsVacuumEquipped), on);

    /// <summary>
    /// The vacuum stays at the origin, so a piece's x coordinate is also its distance from the
    /// vacuum.
    /// </summary>
    private static (GameTestHost game, Scene scene, Transform vacuum) Yard()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var vacuum = scene.CreateObject("Vacuum").AddComponent<VacuumSuctionZone>().Transform;
        return (game, scene, vacuum);
    }

    private static SceneObject Garbage(Scene scene, Vector3 at)
    {
        var g = scene.CreateObject("Can");
        g.Tag = "Suckable";
        g.Transform.Position = at;
        return g;
    }

    /// <summary>
    /// Full strength holds up to 0.8 and fades out at 3.5, the squares being 0.64 and 12.25. At 3.4
    /// that gives 1 - (11.56 - 0.64) / 11.61 = 0.0594; at 0.5 the formula exceeds 1 and is clamped.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.8f, 1f)]
    [InlineData(2.5f, 0.5168f)] // linear in squared distance: 1 - (6.25 - 0.64) / (12.25 - 0.64)
    [InlineData(3.4f, 0.0594f)]
    public void TheCentralFormsIntensityIsLinearInSquaredDistance(float distance, float expected)
    {
        var (game, scene, _) = Yard();
        Garbage(scene, new Vector3(distance, 0, 0));
        var manager = scene.CreateObject("Wobble").AddComponent<GarbageWobbleManager>();
        game.StepSeconds(0.7); // records are built 0.6 s in
        Assert.Equal(1, manager.ObjectCount);
        VacuumEquipped(true);
        game.Step();
        Assert.Equal(expected, manager.GetRecord(0).intensity, 3);
        VacuumEquipped(false);
    }

    [Fact]
    public void UnequippingRestoresEveryPoseAtOnceAndGarbageFarAwayNeverMoves()
    {
        var (game, scene, _) = Yard();
        var near = Garbage(scene, new Vector3(1, 0, 0));
        // A scale other than one shows that the recorded pose comes back, not just a default
        // scale.
        near.Transform.LocalScale = new Vector3(2, 2, 2);
        var far = Garbage(scene, new Vector3(10, 0, 0));
        scene.CreateObject("Wobble").AddComponent<GarbageWobbleManager>();
        game.StepSeconds(0.7);
        VacuumEquipped(true);
        bool moved = false;
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            // Gathered over 30 frames, because a wobble can pass through its rest pose in any
            // single frame.
            moved |= near.Transform.LocalScale != new Vector3(2, 2, 2) || near.Transform.LocalRotation != Quaternion.Identity;
            Assert.Equal(Quaternion.Identity, far.Transform.LocalRotation);
        }
        Assert.True(moved);
        VacuumEquipped(false);
        // One frame is all the restore gets, so a gradual settling would fail here.
        game.Step();
        Assert.Equal(new Vector3(2, 2, 2), near.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, near.Transform.LocalRotation);
    }

    [Fact]
    public void DestroyedGarbageIsSkippedAndAYardWithoutGarbageDoesNothing()
    {
        var (game, scene, _) = Yard();
        var can = Garbage(scene, new Vector3(1, 0, 0));
        var manager = scene.CreateObject("Wobble").AddComponent<GarbageWobbleManager>();
        game.StepSeconds(0.7);
        VacuumEquipped(true);
        // The record was built before this, so the manager now steps over an entry whose object is
        // gone.
        EngineObject.Destroy(can);
        game.Step(5);
        Assert.Empty(game.Host.Loop.CaughtExceptions);

        // A second host whose scene has no garbage. The log line proves that set-up ran and found
        // nothing, which a count of 0 alone would not.
        var (game2, scene2, _) = Yard();
        var empty = scene2.CreateObject("Wobble").AddComponent<GarbageWobbleManager>();
        game2.StepSeconds(1);
        Assert.Equal(0, empty.ObjectCount);
        Assert.True(game2.Host.CapturedLog.Contains("GarbageWobbleManager: Initialized 0 wobble objects"));
        VacuumEquipped(false);
    }

    /// <summary>
    /// The limits here are 1 and 3, and the result is clamped: at 3.5 the line gives (3.5 - 3) / (1
    /// - 3) = -0.25, which becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]   // linear in distance: (2 - 3) / (1 - 3)
    [InlineData(3.5f, 0f)]
    public void ThePerObjectFormIsLinearInDistanceAndChecksEveryThirdFrame(float distance, float expected)
    {
        var (game, scene, _) = Yard();
        var g = Garbage(scene, new Vector3(distance, 0, 0));
        var wobble = g.AddComponent<GarbageWobble>();
        game.Step();
        VacuumEquipped(true);
        // Three frames contain one check wherever the object is in its three-frame cycle; the same
        // holds after unequipping.
        game.Step(3);
        Assert.Equal(expected, wobble.WobbleIntensity, 3);
        VacuumEquipped(false);
        game.Step(3);
        Assert.Equal(0f, wobble.WobbleIntensity);
        Assert.Equal(Vector3.One, g.Transform.LocalScale);
    }

    [Fact]
    public void EachTimeTheVacuumComesOutTheGarbageIsFoundAgainWithoutAllocatingOrALogLine()
    {
        var (game, scene, _) = Yard();
        Garbage(scene, new Vector3(1, 0, 0));
        Garbage(scene, new Vector3(2, 0, 0));
        var manager = scene.CreateObject("Wobble").AddComponent<GarbageWobbleManager>();
        game.StepSeconds(0.7);
        Allocations.AssertNone(10, _ => manager.InitializeWobbleObjects(), warmUp: 1);
        Garbage(scene, new Vector3(3, 0, 0));
        manager.InitializeWobbleObjects();
        Assert.Equal(3, manager.ObjectCount);
        // The new piece takes the last index, after the two that were there first.
        Assert.Equal(new Vector3(3, 0, 0), manager.GetRecord(2).transform.Position);
        Assert.Equal(2, game.Host.CapturedLog.Entries.Count(e => e.Message.Contains("GarbageWobbleManager: Initialized")));
    }
}
