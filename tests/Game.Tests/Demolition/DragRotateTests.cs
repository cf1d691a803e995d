
namespace Yardwork.Game.Tests;

public sealed class DragRotateTests
{
    // The camera looks at the crate from the side and above, so its right axis is neither the world's
    // nor the crate's; the crate starts turned, so turning in its own frame would show.
    private static readonly Vector3 CameraAt = new(6f, 4f, -8f);
    private static readonly Quaternion StartTurn = MathEx.Euler(0f, 30f, 10f);
    private static readonly Vector2 OnCrate = new(640f, 360f);
    private static readonly Vector2 OffCrate = new(420f, 360f);

    private sealed class Rig
    {
        public required GameTestHost Game;
        public required DragRotateObject Drag;
        public required Transform Crate;
        public required Transform Camera;
        public ScriptedInput Script => Game.Host.Script;

        /// <summary>Puts the finger down at the first point, moves it through the rest (a frame each), lifts it.</summary>
        public void Swipe(params Vector2[] points)
        {
            Script.TouchDown(points[0]);
            Game.Step();
            for (int i = 1; i < points.Length; i++)
            {
                Script.TouchMove(points[i]);
                Game.Step();
            }
            Script.TouchUp();
            Game.Step();
        }
    }

    private static Rig Make(bool followCamera = true, bool colliderOnChild = false)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var camObj = scene.CreateObject("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        camObj.Transform.Position = CameraAt;
        camObj.Transform.LookAt(Vector3.Zero);
        if (followCamera) camObj.AddComponent<SimpleFollowCamera>()._camera = cam; // no target: it stays put

        var crate = scene.CreateObject("Crate");
        crate.Transform.Rotation = StartTurn;
        var holder = colliderOnChild ? new SceneObject("Lid", crate.Transform) : crate;
        holder.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var drag = crate.AddComponent<DragRotateObject>();
        game.Step();
        return new Rig { Game = game, Drag = drag, Crate = crate.Transform, Camera = camObj.Transform };
    }

    private static void SameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-7f, $"expected {expected}, got {actual}");

    // At 60 frames per second: 5 degrees per pixel per second, so 12 px make 1 degree.
    [Theory]
    [InlineData(12f, 0f, -1f, 0f)]   // sideways: about world up, against the finger
    [InlineData(0f, 12f, 0f, 1f)]    // up: about the camera's right
    [InlineData(-24f, 6f, 2f, 0.5f)] // both: up first, then right
    public void AFingerThatBeganOnTheObjectTurnsItByFrameTime(float dx, float dy, float yaw, float pitch)
    {
        var rig = Make();
        var right = rig.Camera.Right;
        rig.Swipe(OnCrate, OnCrate + new Vector2(dx, dy));
        var expected = MathEx.AngleAxis(pitch, right) * MathEx.AngleAxis(yaw, Vector3.UnitY) * StartTurn;
        SameTurn(expected, rig.Crate.Rotation);
    }

    [Fact]
    public void TheTurnFollowsEachMoveAndTheDragOutlivesLeavingTheObject()
    {
        var rig = Make();
        // 240 px to the right in four moves, the last two well off the crate: 20 degrees in all
        rig.Swipe(OnCrate, OnCrate + new Vector2(12f, 0f), OnCrate + new Vector2(24f, 0f), OnCrate + new Vector2(180f, 0f), OnCrate + new Vector2(240f, 0f));
        SameTurn(MathEx.AngleAxis(-20f, Vector3.UnitY) * StartTurn, rig.Crate.Rotation);
    }

    public enum NoGrab { BeganOffThenSlidOn, ColliderOnAChild, NoCamera, NewTouchAfterARelease }

    [Theory]
    [InlineData(NoGrab.BeganOffThenSlidOn)]
    [InlineData(NoGrab.ColliderOnAChild)]
    [InlineData(NoGrab.NoCamera)]
    [InlineData(NoGrab.NewTouchAfterARelease)]
    public void TheObjectIsNotGrabbed(NoGrab situation)
    {
        var rig = Make(followCamera: situation != NoGrab.NoCamera, colliderOnChild: situation == NoGrab.ColliderOnAChild);
        var slide = new[] { OnCrate, OnCrate + new Vector2(12f, 0f), OnCrate + new Vector2(24f, 12f) };
        switch (situation)
        {
            case NoGrab.BeganOffThenSlidOn:
                rig.Swipe(OffCrate, Vector2.Lerp(OffCrate, OnCrate, 0.5f), OnCrate, slide[1], slide[2]);
                break;
            case NoGrab.NewTouchAfterARelease:
                rig.Script.TouchDown(OnCrate);
                rig.Game.Step();
                rig.Script.TouchUp();
                rig.Game.Step();
                var afterTap = rig.Crate.Rotation;
                SameTurn(StartTurn, afterTap);
                rig.Swipe(OffCrate, OnCrate, slide[1], slide[2]);
                break;
            default:
                rig.Swipe(slide);
                break;
        }
        SameTurn(StartTurn, rig.Crate.Rotation);
        Assert.Empty(rig.Game.Host.Loop.CaughtExceptions);
    }
}
