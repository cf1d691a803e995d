/*
 * Drives PlayerMovement frame by frame with a scripted stick and checks its speeds, tool
 * slowdowns, gravity, turning, arrow images and allocations against worked-out numbers. Make()
 * builds a floor, a camera and a character, applies a test's settings before the character enters
 * the scene, and steps once, so that set-up frame counts in exact frame arithmetic. Tools() then
 * sets the static flags that slow the walk, with KeepsCutting renewing the cutting mark in later
 * frames. The cutting mark lives in a static field, so Dispose clears it for the tests that
 * follow.
 */
using Varo.Garden;
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class PlayerMovementTests : IDisposable
{
    private const float FRAME = 1f / 60f;

    // not among the flags the harness puts back
    public void Dispose() => GrassPatchActivator.lastMarkFrame = -1;

    // The cutting flag holds only in the frame a patch marked texels: this marks every frame, as steady mowing does.
    private sealed class KeepsCutting : Behaviour
    {
        public bool cutting;
        /// <summary>
        /// LateUpdate runs after the frame's updates, so it stamps the number of the coming frame;
        /// stamping the current one would be out of date when the movement next reads it.
        /// </summary>
        protected override void LateUpdate() { if (cutting) GrassPatchActivator.lastMarkFrame = Time.FrameCount + 1; }
    }

    private sealed class Rig
    {
        public required GameTestHost Game;
        public required PlayerMovement Move;
        public required Transform Character;
        public required CharacterController Controller;
        public required Transform Camera;
        public required Animator Animator;

        public void Axes(float h, float v) => Game.Host.Script.SetAxes(h, v);
        public void Step(int frames = 1) => Game.Step(frames);
        /// <summary>
        /// Planar speed only, so falling does not count toward it.
        /// </summary>
        public float Speed => Move.HorizontalVelocity.Length();
    }

    /// <summary>
    /// A character standing on a wide floor, the camera behind and above it looking along +Z (so the
    /// stick's forward is world +Z). With <paramref name="instantInput"/> the smoothing is so fast that
    /// the smoothed input equals the stick from the first frame.
    /// </summary>
    private static Rig Make(float frameTime = FRAME, float startHeight = 0f, bool instantInput = false,
        bool withController = true, Action<PlayerMovement>? configure = null)
    {
        var game = new GameTestHost();
        game.Host.FrameTime = frameTime;
        var scene = game.StartEmptyScene();
        var floor = scene.CreateObject("Floor");
        // The box is one metre thick and centred half a metre down, which puts its top at y = 0,
        // the height the tests take as the ground.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);

        var camera = scene.CreateObject("PlayerCamera").Transform;
        camera.Position = new Vector3(0f, 8f, -8f);
        camera.LookAt(Vector3.Zero);

        var character = new SceneObject("Cleaner");
        character.Transform.Position = new Vector3(0f, startHeight, 0f);
        CharacterController? controller = null;
        if (withController)
        {
            controller = character.AddComponent<CharacterController>();
            controller.Radius = 0.35f;
            controller.Height = 1.8f;
            // Half of the 1.8 height, so the capsule's bottom lies at the object's own position
            // and standing on the floor reads as y near 0.
            controller.Center = new Vector3(0f, 0.9f, 0f);
        }
        var animator = character.AddComponent<Animator>();
        var move = character.AddComponent<PlayerMovement>();
        move._animator = animator;
        move.cameraTransform = camera;
        // Speed times frame time comes to 2, more than the 1 that makes a full blend, so one frame
        // carries the input all the way to the stick.
        if (instantInput) move.inputSmoothSpeed = 2f / frameTime;
        // Runs before the character is added to the scene, so changed settings are in place for
        // the first frame.
        configure?.Invoke(move);
        scene.Add(character);
        game.Step(); // Start, and the first move settles it on the floor
        // Controller is null when withController is false, so such a test must not read it.
        return new Rig { Game = game, Move = move, Character = character.Transform, Controller = controller!, Camera = camera, Animator = animator };
    }

    private static void Tools(Rig rig, bool cutterEquipped, bool cutting, bool vacuumEquipped, bool sucking)
    {
        GameTestHost.SetStaticFlag(typeof(ControllerManager), nameof(ControllerManager.IsGrassCutterEquipped), cutterEquipped);
        // Marks the current frame, or -1 for no cutting; from the next frame on the keeper takes
        // over.
        GrassPatchActivator.lastMarkFrame = cutting ? Time.FrameCount : -1;
        // Reuses the component from an earlier call, so that a second call changes its setting and
        // does not leave an older one still marking.
        var keeper = rig.Character.SceneObject.GetComponent<KeepsCutting>() ?? rig.Character.SceneObject.AddComponent<KeepsCutting>();
        keeper.cutting = cutting;
        GameTestHost.SetStaticFlag(typeof(ControllerManager), nameof(ControllerManager.IsVacuumEquipped), vacuumEquipped);
        GameTestHost.SetStaticFlag(typeof(VacuumSuctionZone), nameof(VacuumSuctionZone.IsCurrentlySucking), sucking);
    }

    [Fact]
    public void ReleasingTheStickCoastsUntilTheInputSnapsToZeroThenBrakesAt21()
    {
        var rig = Make();
        rig.Axes(0f, 1f);
        rig.Step(60);
        Assert.Equal(5f, rig.Speed, 5);
        var before = rig.Character.Position;
        rig.Step();
        Assert.Equal(5f / 60f, rig.Character.Position.Z - before.Z, 3); // the controller really moved, along the camera's heading

        rig.Axes(0f, 0f);
        var speeds = new List<float>();
        // Each frame keeps 0.7 of the smoothed input: after seven frames 0.7^7 = 0.082 is left,
        // after eight 0.058, which is under 0.06. Index 7 is therefore the first braking frame.
        for (int i = 0; i < 30; i++)
        {
            rig.Step();
            speeds.Add(rig.Speed);
        }
        // the input falls by 0.7 a frame (18 × 1/60) and is under 0.06 on the 8th frame: until then full speed
        for (int i = 0; i < 7; i++) Assert.Equal(5f, speeds[i], 4);
        // then 0.75 × 28 = 21 m/s², 0.35 a frame, to a standstill
        int stopped = speeds.IndexOf(0f);
        // After 14 braking frames, at index 20, 5 - 14 × 0.35 = 0.1 m/s remains; the fifteenth, at
        // index 21, takes it to zero. The loop below leaves that shorter last step out.
        Assert.Equal(7 + 14, stopped); // 5 / 0.35 = 14.3 frames of braking
        for (int i = 7; i < stopped; i++) Assert.Equal(0.35f, speeds[i - 1] - speeds[i], 3);
        Assert.All(speeds.Skip(stopped), s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(1f, 38.5f)]  // (1 + 0.75) × 22
    [InlineData(0.5f, 27.5f)] // (0.5 + 0.75) × 22, still up to the full 5 m/s
    public void DeflectionSetsTheAccelerationNotTheTopSpeed(float deflection, float acceleration)
    {
        var rig = Make(instantInput: true);
        rig.Axes(0f, deflection);
        var speeds = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            rig.Step();
            speeds.Add(rig.Speed);
        }
        float perFrame = acceleration / 60f;
        Assert.Equal(perFrame, speeds[0], 3);
        Assert.Equal(perFrame, speeds[3] - speeds[2], 3);
        // Index of the first frame at full speed. For 38.5 a frame adds 0.642, 5 / 0.642 = 7.8
        // rounds up to 8 frames, so index 7; for 27.5 it is 11 frames and index 10.
        int full = (int)MathF.Ceiling(5f / perFrame) - 1;
        Assert.True(speeds[full - 1] < 5f);
        Assert.Equal(5f, speeds[full], 5);
        Assert.Equal(5f, speeds[^1], 5);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]   // forward has no planar part: nothing
    [InlineData(1f, 1f, 1f)]   // only the horizontal axis counts, at full speed
    [InlineData(-0.5f, 1f, -1f)]
    public void ACameraLookingStraightDownMovesOnlyWithTheHorizontalAxis(float h, float v, float alongX)
    {
        var rig = Make(instantInput: true);
        rig.Camera.Position = new Vector3(0f, 10f, 0f);
        rig.Camera.Rotation = MathEx.Euler(90f, 0f, 0f);
        // Guards the premise: with any noticeable tilt the forward axis would have a planar part
        // and the case would test something else.
        Assert.True(MathF.Abs(rig.Camera.Forward.Y) > 0.9999f);
        rig.Axes(h, v);
        rig.Step(60);
        var velocity = rig.Move.HorizontalVelocity;
        // Only the sign of the horizontal axis shows in the result, since half deflection still
        // reaches the full 5 m/s.
        Assert.Equal(5f * alongX, velocity.X, 4);
        Assert.Equal(0f, velocity.Z, 5);
        Assert.Equal(0f, rig.Character.Position.Z, 4);
    }

    [Theory]
    [InlineData(false, true)] // a length equal to the dead zone moves
    [InlineData(true, false)] // the smallest step above it does not
    public void TheDeadZoneIsStrictlyLess(bool zoneJustAbove, bool moves)
    {
        var stick = new Vector2(0.03f, 0.04f);
        // Computed and not written as 0.05, because the case turns on exact equality with the
        // length of this very vector in floating point.
        float zone = stick.Length();
        // The next representable float, the smallest amount by which the zone can exceed the
        // stick.
        if (zoneJustAbove) zone = MathF.BitIncrement(zone);
        var rig = Make(instantInput: true, configure: m => m.inputDeadZone = zone);
        rig.Axes(stick.X, stick.Y);
        rig.Step(3);
        Assert.Equal(moves, rig.Speed > 0f);
        // Inside the zone the smoothed input is exactly zero, not merely small.
        Assert.Equal(moves ? stick : Vector2.Zero, rig.Move.SmoothedInput);
    }

    [Theory]
    [InlineData(false, false, false, false, 1f)]
    [InlineData(true, false, false, false, 1f)]   // mower out, no grass under it
    [InlineData(false, true, false, false, 1f)]   // grass being cut, but not by our mower
    [InlineData(true, true, false, false, 0.5f)]
    [InlineData(false, false, true, false, 1f)]   // vacuum out, nothing sucked
    [InlineData(false, false, true, true, 0.7f)]
    [InlineData(true, true, true, true, 0.5f)]    // cutting wins
    public void AWorkingToolSlowsTheWalk(bool cutterEquipped, bool cutting, bool vacuumEquipped, bool sucking, float multiplier)
    {
        // Two different multipliers, so that the row with both tools working shows which of them
        // won.
        var rig = Make(configure: m => { m.grassCutSpeedMultiplier = 0.5f; m.vacuumSpeedMultiplier = 0.7f; });
        Tools(rig, cutterEquipped, cutting, vacuumEquipped, sucking);
        rig.Axes(1f, 0f);
        rig.Step(60);
        Assert.Equal(multiplier, rig.Move.CurrentSpeedMultiplier, 5);
        // The multiplier scales the top speed, for example 5 × 0.7 = 3.5 m/s while sucking.
        Assert.Equal(5f * multiplier, rig.Speed, 4);
    }

    [Fact]
    public void TheMultiplierDropsTo06In002SecondsAndRecoversIn005()
    {
        // A frame of 1/60 s is nearly as long as the 0.02 s drop, so this test uses 4 ms frames to
        // look just before and just after each limit.
        const float FRAME = 0.004f;
        var rig = Make(frameTime: FRAME);
        Tools(rig, false, false, true, true);
        rig.Step(4); // 0.016 s
        Assert.True(rig.Move.CurrentSpeedMultiplier > 0.6f + 1e-3f);
        rig.Step(2); // 0.024 s
        // Compared without tolerance: the multiplier must land on its target and not merely
        // approach it.
        Assert.Equal(0.6f, rig.Move.CurrentSpeedMultiplier);

        Tools(rig, false, false, true, false);
        rig.Step(12); // 0.048 s
        Assert.True(rig.Move.CurrentSpeedMultiplier < 1f - 1e-3f);
        rig.Step(1); // 0.052 s
        Assert.Equal(1f, rig.Move.CurrentSpeedMultiplier);
    }

    [Fact]
    public void ItFallsWithGravityAndStandsOnTheFloor()
    {
        var rig = Make(startHeight: 2f);
        rig.Step(15);
        // with the set-up frame, 16 frames of v += g·dt then y += v·dt
        float expected = 2f - 9.81f * FRAME * FRAME * (16 * 17 / 2f);
        // The frame numbers 1 to 16 add up to 136, so the fall is 9.81 / 3600 × 136 = 0.37 m and
        // the expected height about 1.63 m.
        Assert.Equal(expected, rig.Character.Position.Y, 3);
        Assert.False(rig.Controller.IsGrounded);

        rig.Step(60);
        Assert.True(rig.Controller.IsGrounded);
        // One decimal leaves room for a small gap between capsule and floor; the stricter check
        // below compares with the height actually reached.
        Assert.Equal(0f, rig.Character.Position.Y, 1);
        float rest = rig.Character.Position.Y;
        rig.Step(30);
        Assert.True(rig.Controller.IsGrounded);
        Assert.Equal(rest, rig.Character.Position.Y, 4); // held down gently, not sinking
    }

    [Fact]
    public void ItTurnsTowardItsMotionAndTellsTheAnimatorItRuns()
    {
        var rig = Make();
        Assert.False(rig.Animator.GetBool("IsRunning"));
        rig.Axes(1f, 0f);
        rig.Step(60);
        Assert.True(rig.Animator.GetBool("IsRunning"));
        // A dot product above 0.999 allows about 2.5 degrees between facing and motion.
        Assert.True(Vector3.Dot(rig.Character.Forward, Vector3.UnitX) > 0.999f);

        rig.Axes(0f, 0f);
        rig.Step(60);
        Assert.Equal(0f, rig.Speed);
        Assert.False(rig.Animator.GetBool("IsRunning"));
        Assert.True(Vector3.Dot(rig.Character.Forward, Vector3.UnitX) > 0.999f); // still facing the way it went
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 1f, 0f, 0f)]
    [InlineData(-0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0.04f, 0f, 0f, 0f, 0f, 0f)] // inside the dead zone: all clear
    public void TheArrowsShowTheStick(float h, float v, float up, float down, float right, float left)
    {
        var arrows = new Image[4];
        // The tints and starting alphas all differ, so an arrow that is mixed up with another or
        // loses its colour is noticed.
        var colours = new[] { new Color(1f, 0.5f, 0.2f, 0.3f), new Color(0.1f, 0.9f, 0.4f, 1f), new Color(0.3f, 0.3f, 0.8f, 0f), new Color(0.6f, 0.1f, 0.7f, 0.5f) };
        var rig = Make(instantInput: true, configure: m =>
        {
            for (int i = 0; i < 4; i++)
            {
                arrows[i] = new SceneObject("Arrow" + i, m.Transform).AddComponent<Image>();
                arrows[i].Color = colours[i];
            }
            m.tensionUpImage = arrows[0];
            m.tensionDownImage = arrows[1];
            m.tensionRightImage = arrows[2];
            m.tensionLeftImage = arrows[3];
        });
        rig.Axes(h, v);
        rig.Step();
        // Same order as the image fields assigned above. A negative axis appears as a positive
        // alpha on the opposite arrow: (-0.5, 0.5) gives 0.5 on left and on up.
        var alpha = new[] { up, down, right, left };
        for (int i = 0; i < 4; i++)
        {
            var c = arrows[i].Color;
            Assert.Equal(alpha[i], c.A, 5);
            Assert.Equal((colours[i].R, colours[i].G, colours[i].B), (c.R, c.G, c.B)); // its own tint, kept
        }
    }

    [Fact]
    public void WithoutACharacterControllerItLogsOnceAndSwitchesOff()
    {
        var rig = Make(withController: false);
        rig.Axes(0f, 1f);
        // Thirty frames, so an error repeated per frame would break the check for a single
        // message.
        rig.Step(30);
        Assert.False(rig.Move.Enabled);
        // Neither the stick nor gravity has moved the character from where it was placed.
        Assert.Equal(Vector3.Zero, rig.Character.Position);
        Assert.Single(rig.Game.Host.CapturedLog.At(LogLevel.Error), m => m.StartsWith("PlayerMovement:", StringComparison.Ordinal));
        Assert.Empty(rig.Game.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void WalkingAllocatesNothing()
    {
        var rig = Make();
        rig.Axes(0.6f, 0.8f);
        rig.Step(60);
        Allocations.AssertNone(300, i =>
        {
            // The stick's horizontal axis flips every 50 frames, to -1 at 0, 100, 200 and to 1 at
            // 50, 150, 250, so the check covers more than a steady walk.
            if (i % 50 == 0) rig.Axes(i % 100 == 0 ? -1f : 1f, 0.3f); // turning, braking and speeding up
            rig.Step();
        }, warmUp: 100);
    }
}
