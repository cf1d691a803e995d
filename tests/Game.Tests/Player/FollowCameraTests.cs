
/*
 * Tests the follow camera's framing, smoothing, snap mode and the static function that hands out
 * its camera. Rig() puts a character away from the origin with a camera targeting it and steps one
 * frame; tests that measure a resting view then run for seconds so that the smoothed motion has
 * settled. Snapping goes through static events: one stops the following and takes an object under
 * the camera, the other resumes it and returns the object to its former parent.
 */
namespace Yardwork.Game.Tests;

public class FollowCameraTests
{
    private static (GameTestHost game, SimpleFollowCamera cam, Transform character) Rig()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var character = scene.CreateObject("Cleaner").Transform;
        character.Position = new Vector3(2, 0, 3);
        var cam = scene.CreateObject("PlayerCamera").AddComponent<SimpleFollowCamera>();
        cam.target = character;
        game.Step();
        return (game, cam, character);
    }

    // a tall window looks further ahead, so the character stands lower, clear of the stacked task pills
    [Theory]
    [InlineData(1280, 720, 0.5f, 0.5f)]
    [InlineData(720, 720, 0.5f, 0.5f)]
    [InlineData(480, 700, 0.57f, 0.75f)]
    [InlineData(320, 700, 0.6f, 0.8f)]
    public void InATallWindowTheCharacterStandsBelowTheMiddle(int width, int height, float fromTopMin, float fromTopMax)
    {
        var (game, cam, character) = Rig();
        Input.Raw.ScreenWidth = width;
        Input.Raw.ScreenHeight = height;
        var camera = cam.SceneObject.AddComponent<Camera>();
        cam._camera = camera;
        game.StepSeconds(3);
        var p = camera.WorldToScreenPoint(character.Position);
        // Screen Y grows upward, so it is flipped to a share measured from the top: in a 700 pixel
        // window, Y = 210 gives 1 - 0.3 = 0.7.
        float fromTop = 1f - p.Y / height;
        Assert.InRange(fromTop, fromTopMin - 0.01f, fromTopMax + 0.01f);
        Assert.InRange(p.X, width * 0.45f, width * 0.55f);
    }

    [Fact]
    public void ItHandsOutItsCameraOnlyWhileEnabled()
    {
        var (game, cam, _) = Rig();
        var camera = cam.SceneObject.AddComponent<Camera>();
        cam._camera = camera;
        Assert.Same(camera, SimpleFollowCamera.GetMainCameraFunc?.Invoke());
        cam.Enabled = false;
        Assert.Null(SimpleFollowCamera.GetMainCameraFunc);
        cam.Enabled = true;
        // A frame passes before the check, so the test does not demand the function back at the
        // moment of enabling.
        game.Step();
        Assert.Same(camera, SimpleFollowCamera.GetMainCameraFunc?.Invoke());
    }

    [Fact]
    public void TheSettledCameraSitsTenMetresAlongItsOffsetLookingAtTheCharacter()
    {
        var (game, cam, character) = Rig();
        game.StepSeconds(3);
        var offset = cam.Transform.Position - character.Position;
        // The three parts make up the ten metres: 4.851² + 7.276² + 4.851² is about 100, whose
        // root is 10. The last argument is the number of decimals compared.
        Assert.Equal(4.851f, offset.X, 2);
        Assert.Equal(7.276f, offset.Y, 2);
        Assert.Equal(-4.851f, offset.Z, 2);
        var toCharacter = Vector3.Normalize(character.Position - cam.Transform.Position);
        Assert.True(Vector3.Dot(toCharacter, cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void TheCameraTrailsAMovingCharacterSmoothly()
    {
        var (game, cam, character) = Rig();
        game.StepSeconds(3);
        var before = cam.Transform.Position;
        character.Position += new Vector3(5, 0, 0);
        game.Step();
        float moved = Vector3.Distance(before, cam.Transform.Position);
        Assert.InRange(moved, 0.01f, 2.5f); // smoothed, not a jump
        game.StepSeconds(2);
        // Once settled, the camera has regained the same X offset, so it lags during the move
        // without losing distance for good.
        Assert.Equal(4.851f, (cam.Transform.Position - character.Position).X, 2);
    }

    [Fact]
    public void AZeroOffsetPutsTheDesiredPositionOnTheCharacter()
    {
        var (game, cam, character) = Rig();
        cam.offsetDirection = Vector3.Zero;
        game.StepSeconds(3);
        // This also catches a failed normalisation of the zero vector: a distance of NaN makes the
        // comparison false.
        Assert.True(Vector3.Distance(character.Position, cam.Transform.Position) < 0.01f);
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void SnappingHoldsTheCameraAndUnsnappingPutsTheObjectBack()
    {
        var (game, cam, _) = Rig();
        game.StepSeconds(1);
        var scene = SceneManager.ActiveScene;
        // The snap point is a child of the camera, two metres ahead of it, so a snapped object
        // keeps its place in the view.
        cam.snapPointForDemolish = new SceneObject("SnapPoint", cam.Transform).Transform;
        cam.snapPointForDemolish.LocalPosition = new Vector3(0, 0, 2);
        var holder = scene.CreateObject("Shed").Transform;
        var chair = new SceneObject("Chair", holder).Transform;
        chair.LocalPosition = new Vector3(1, 0, 1);
        chair.LocalRotation = MathEx.Euler(0, 30, 0);

        SimpleFollowCamera.a_OnSnapToCamera!(chair);
        var held = cam.Transform.Position;
        game.StepSeconds(1);
        Assert.False(cam.IsFollowing);
        Assert.Equal(held, cam.Transform.Position);
        Assert.Same(cam.snapPointForDemolish, chair.Parent);
        // A length near zero means the chair has arrived at the snap point, since its local
        // position is now measured from there.
        Assert.True(chair.LocalPosition.Length() < 0.01f);

        SimpleFollowCamera.a_OnUnSnapCamera!();
        Assert.True(cam.IsFollowing);
        Assert.Same(holder, chair.Parent);
        Assert.Equal(new Vector3(1, 0, 1), chair.LocalPosition);
        SimpleFollowCamera.a_OnUnSnapCamera!(); // nothing snapped: only follows again
        Assert.True(cam.IsFollowing);
    }
}
