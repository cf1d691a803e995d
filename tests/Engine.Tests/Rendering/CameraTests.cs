/*
 * Checks how Camera turns world points into screen pixels and back, how its clip planes map to
 * depth, and which camera and light are picked for a view. The projection tests place a camera
 * through MakeCamera and compare its output with positions worked out by hand, or send a point
 * there and back. Camera.Main, Screen and RenderSettings are read through static members, so each
 * test builds an EngineTestHost before it spawns anything.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Input;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Timing;

public sealed class CameraTests
{
    private static Camera MakeCamera(EngineTestHost t, Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var cam = t.Spawn<Camera>("cam");
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.Orthographic = orthographic;
        return cam;
    }

    /// <summary>
    /// A sign of 0 means the point stays on that centre line. Screen y grows upwards, since a point
    /// at +Y expects 1. With a yaw of 90 the camera's right is -Z, so (10, 0, 3) lies 3 units to
    /// its left and gives -1.
    /// </summary>
    public static TheoryData<Vector3, Vector3, int, int> Sides => new()
    {
        // camera rotation (euler), world point, expected sign of x - centre and y - centre on screen
        { Vector3.Zero, new Vector3(3, 0, 10), 1, 0 },
        { Vector3.Zero, new Vector3(-3, 0, 10), -1, 0 },
        { Vector3.Zero, new Vector3(0, 3, 10), 0, 1 },
        { new Vector3(0, 90, 0), new Vector3(10, 0, 3), -1, 0 },   // looking along +X, +Z is on the left
        { new Vector3(0, 90, 0), new Vector3(10, 0, -3), 1, 0 },
        { new Vector3(0, 180, 0), new Vector3(3, 0, -10), -1, 0 }, // looking back, +X is on the left
    };

    [Theory, MemberData(nameof(Sides))]
    public void WorldPointsLandOnTheSideTheLeftHandedFrameGivesThem(Vector3 euler, Vector3 world, int sx, int sy)
    {
        var t = new EngineTestHost();
        var cam = MakeCamera(t, Vector3.Zero, euler);
        var s = cam.WorldToScreenPoint(world);
        // Rounding to two decimals comes before Sign because float noise of 0.0001 pixel would
        // otherwise count as 1 where 0 is expected.
        Assert.Equal(sx, Math.Sign(MathF.Round(s.X - Screen.Width / 2f, 2)));
        Assert.Equal(sy, Math.Sign(MathF.Round(s.Y - Screen.Height / 2f, 2)));
        Assert.True(s.Z > 0, "a point in front has a positive depth");
    }

    [Fact]
    public void AStraightAheadPointIsTheScreenCentreAtItsDistance()
    {
        var t = new EngineTestHost();
        var cam = MakeCamera(t, new Vector3(1, 2, 3), Vector3.Zero);
        var s = cam.WorldToScreenPoint(new Vector3(1, 2, 13));
        // Half of a 1280 by 720 screen. Z is the distance along the view in world units, 13 - 3 =
        // 10, not a value squeezed into a 0 to 1 range; the point at -7 lies 10 behind.
        Assert.Equal(640f, s.X, 2);
        Assert.Equal(360f, s.Y, 2);
        Assert.Equal(10f, s.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 2, -7)).Z < 0, "behind the camera has a negative depth");
    }

    [Theory]
    [InlineData(false, 100f, 80f)]
    [InlineData(false, 1200f, 700f)]
    [InlineData(true, 100f, 80f)]
    [InlineData(true, 640f, 360f)]
    public void ARayThroughAScreenPointProjectsBackOntoIt(bool orthographic, float x, float y)
    {
        var t = new EngineTestHost();
        var cam = MakeCamera(t, new Vector3(2, 5, -8), new Vector3(30, 20, 0), orthographic);
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Several distances are tried because a ray with a wrong direction could still cross the
        // right pixel at one of them.
        foreach (float d in new[] { 1f, 7f, 40f })
        {
            var s = cam.WorldToScreenPoint(ray.GetPoint(d));
            Assert.Equal(x, s.X, 1);
            Assert.Equal(y, s.Y, 1);
        }
        // The third component going in is a depth along the view, so projecting the result must
        // give 12 again.
        var back = cam.ScreenToWorldPoint(new Vector3(x, y, 12f));
        Assert.Equal(12f, cam.WorldToScreenPoint(back).Z, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNearAndFarPlanesMapToTheEdgesOfGlDepth(bool orthographic)
    {
        var t = new EngineTestHost();
        var cam = MakeCamera(t, Vector3.Zero, Vector3.Zero, orthographic);
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 50f;
        // System.Numerics multiplies row vectors from the left, so the view has to come before the
        // projection.
        var vp = cam.ViewMatrix * cam.ProjectionMatrix;
        // The camera sits unrotated at the origin, so world z equals depth and these two points
        // lie exactly on the planes. Dividing by W must give -1 and 1, the OpenGL range, where the
        // projections built into System.Numerics give 0 to 1.
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), vp);
        var far = Vector4.Transform(new Vector4(0, 0, 50f, 1), vp);
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
        Assert.True(cam.ViewMatrix.GetDeterminant() < 0, "the view mirrors Z, so its determinant is negative");
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMainCamera()
    {
        var t = new EngineTestHost();
        Assert.Null(Camera.Main);
        // Spawned before the tagged ones, so being first without the tag must not be enough to
        // become Main.
        var untagged = t.Spawn<Camera>("plain");
        var first = t.Spawn<Camera>("first");
        first.Tag = Camera.MAIN_CAMERA_TAG;
        var second = t.Spawn<Camera>("second");
        second.Tag = Camera.MAIN_CAMERA_TAG;
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        // Only the untagged camera is left: the count skips both the disabled component and the
        // one on an inactive object.
        Assert.Equal(1, Camera.AllCamerasCount);
        Assert.True(untagged.IsActiveAndEnabled);
    }

    [Fact]
    public void AViewIsLitByItsOwnLightWhileThatIsOnAndOtherwiseByTheScenesSun()
    {
        var t = new EngineTestHost();
        var sun = t.Spawn<Light>("sun");
        sun.Type = LightType.Directional;
        RenderSettings.Sun = sun;
        var cam = t.Spawn<Camera>("cam");
        Assert.Same(sun, cam.ViewLight);
        var own = t.Spawn<Light>("own");
        own.Type = LightType.Directional;
        cam.Light = own;
        Assert.Same(own, cam.ViewLight);
        // The light can be off through its object or through its own Enabled flag. The object is
        // switched on again before the flag is cleared, so each way is checked alone.
        own.SceneObject.SetActive(false);
        Assert.Same(sun, cam.ViewLight);
        own.SceneObject.SetActive(true);
        own.Enabled = false;
        Assert.Same(sun, cam.ViewLight);
        RenderSettings.Sun = null;
    }
}
