/*
 * Checks that CameraMath converts between world points and screen pixels consistently, whichever
 * depth convention the projection uses. Projection and View build the matrices for the tests,
 * which go from a fixed camera with known answers, through round trips from tilted cameras, to
 * input that can't be inverted. The last test joins both halves to the physics world: a point is
 * put on screen, and the ray back through that pixel goes to Physics.Raycast.
 */
using System.Numerics;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Physics;

public class CameraMathTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>
    /// Near and far planes map to depths 0 and 1, to -1 and 1, or, reversed, to 1 and 0; the
    /// orthographic lens gives 0 to 1 without a perspective divide.
    /// </summary>
    public enum Lens { Perspective01, PerspectiveGl, PerspectiveReversed, Orthographic }

    /// <summary>Hand-made projections for a view space with +X right, +Y up, +Z forward.</summary>
    private static Matrix4x4 Projection(Lens lens)
    {
        float n = 0.3f, f = 100f;
        // Half the vertical field of view is 30 degrees, so ys is about 1.732 and xs, at 16:9,
        // about 0.974.
        float ys = 1f / MathF.Tan(30f * MathEx.DEG2_RAD), xs = ys / (Screen.X / Screen.Y);
        // The default arm is an orthographic box of 16 by 9 units, so a new Lens value without its
        // own arm would be tested as orthographic.
        return lens switch
        {
            Lens.Perspective01 => new Matrix4x4(xs, 0, 0, 0, 0, ys, 0, 0, 0, 0, f / (f - n), 1, 0, 0, -n * f / (f - n), 0),
            Lens.PerspectiveGl => new Matrix4x4(xs, 0, 0, 0, 0, ys, 0, 0, 0, 0, (f + n) / (f - n), 1, 0, 0, -2f * n * f / (f - n), 0),
            Lens.PerspectiveReversed => new Matrix4x4(xs, 0, 0, 0, 0, ys, 0, 0, 0, 0, n / (n - f), 1, 0, 0, -n * f / (n - f), 0),
            _ => new Matrix4x4(2f / 16f, 0, 0, 0, 0, 2f / 9f, 0, 0, 0, 0, 1f / (f - n), 0, 0, 0, -n / (f - n), 1),
        };
    }

    /// <summary>The view matrix of a camera placed at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    private static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));

    [Theory]
    [InlineData(Lens.Perspective01)]
    [InlineData(Lens.PerspectiveGl)]
    [InlineData(Lens.PerspectiveReversed)]
    [InlineData(Lens.Orthographic)]
    public void A_camera_looking_along_Z_sees_plus_X_on_the_right_and_plus_Y_at_the_top(Lens lens)
    {
        var view = View(Vector3.Zero, Quaternion.Identity);
        var proj = Projection(lens);
        var right = CameraMath.WorldToScreenPoint(view, proj, new Vector3(1f, 0f, 5f), Screen);
        var up = CameraMath.WorldToScreenPoint(view, proj, new Vector3(0f, 1f, 5f), Screen);
        // One unit right at depth 5 lands near pixel 765 in perspective (640 + 0.974 / 5 * 640)
        // and at 720 in orthographic.
        Assert.True(right.X > Screen.X / 2f + 1f);
        Assert.Equal(Screen.Y / 2f, right.Y, 2);
        Assert.True(up.Y > Screen.Y / 2f + 1f);
        // Z comes back as distance along the view axis, not as the projection's own depth, so one
        // number fits the four lenses.
        Assert.Equal(5f, right.Z, 3);

        var centre = CameraMath.ScreenPointToRay(view, proj, Screen / 2f, Screen);
        Assert.Equal(0f, Vector3.Distance(centre.Direction, Vector3.UnitZ), 4);
        var corner = CameraMath.ScreenPointToRay(view, proj, Vector2.Zero, Screen);
        Assert.True(corner.Direction.X <= 0f && corner.Direction.Y <= 0f && corner.Direction.Z > 0f);
        if (lens != Lens.Orthographic) Assert.Equal(0f, corner.Origin.Length(), 3); // from the eye
        else Assert.Equal(new Vector3(-8f, -4.5f, 0f), corner.Origin); // parallel rays from the camera's plane
    }

    public static TheoryData<Lens, Vector3, Vector3> Cameras()
    {
        var data = new TheoryData<Lens, Vector3, Vector3>();
        foreach (var lens in Enum.GetValues<Lens>())
        {
            data.Add(lens, new Vector3(0f, 8f, -10f), new Vector3(35f, 0f, 0f));
            data.Add(lens, new Vector3(3f, 1f, 2f), new Vector3(-10f, 120f, 5f));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cameras))]
    public void A_point_put_on_screen_lies_on_the_ray_back_through_that_pixel(Lens lens, Vector3 position, Vector3 euler)
    {
        var rotation = MathEx.Euler(euler);
        var view = View(position, rotation);
        var proj = Projection(lens);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        foreach (var offset in new[] { Vector3.Zero, new Vector3(1.5f, -0.7f, 0f), new Vector3(-2f, 1f, 3f) })
        {
            // UnitY is the world's up, not the camera's, so under a pitched camera offset.Y
            // changes the depth too; the expected depth is therefore a dot product and not 6 +
            // offset.Z.
            var world = position + forward * (6f + offset.Z) + right * offset.X + Vector3.UnitY * offset.Y;
            var screen = CameraMath.WorldToScreenPoint(view, proj, world, Screen);
            Assert.Equal(Vector3.Dot(world - position, forward), screen.Z, 3);
            var ray = CameraMath.ScreenPointToRay(view, proj, new Vector2(screen.X, screen.Y), Screen);
            Assert.True(Vector3.Dot(ray.Direction, forward) > 0f);
            var toPoint = world - ray.Origin;
            // Taking away the part of toPoint along the ray leaves the perpendicular offset,
            // provided Direction has unit length. A ray pointing backwards would give the same
            // miss, hence the separate sign check.
            float miss = (toPoint - ray.Direction * Vector3.Dot(toPoint, ray.Direction)).Length();
            Assert.True(miss < 1e-3f, $"ray misses by {miss}");
            Assert.True(Vector3.Distance(world, CameraMath.ScreenToWorldPoint(view, proj, screen, Screen)) < 1e-3f);
        }
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        var s = CameraMath.WorldToScreenPoint(View(Vector3.Zero, Quaternion.Identity), Projection(Lens.Perspective01), new Vector3(0f, 0f, -4f), Screen);
        Assert.Equal(-4f, s.Z, 3);
    }

    [Fact]
    public void Singular_matrices_give_a_ray_that_hits_nothing()
    {
        var ray = CameraMath.ScreenPointToRay(default, Projection(Lens.Perspective01), Vector2.One, Screen);
        Assert.Equal(Vector3.Zero, ray.Direction);
        // Here both matrices can be inverted, but the screen has no size to scale the pixel by.
        ray = CameraMath.ScreenPointToRay(Matrix4x4.Identity, Projection(Lens.Perspective01), Vector2.One, Vector2.Zero);
        Assert.Equal(Vector3.Zero, ray.Direction);
    }

    [Fact]
    public void A_tap_on_screen_picks_the_object_under_it()
    {
        var s = new PhysicsScene();
        s.Floor();
        var screw = s.Box("Screw", new Vector3(2f, 0.25f, 4f), new Vector3(0.5f));
        var camPos = new Vector3(0f, 6f, -4f);
        var camRot = MathEx.LookRotation(screw.Transform.Position - camPos);
        var view = View(camPos, camRot);
        var proj = Projection(Lens.PerspectiveGl);
        var onScreen = CameraMath.WorldToScreenPoint(view, proj, screw.Transform.Position, Screen);
        Assert.True(Physics.Raycast(CameraMath.ScreenPointToRay(view, proj, new Vector2(onScreen.X, onScreen.Y), Screen), out var hit));
        Assert.Same(screw, hit.Collider);
        // At about 10 units away, 200 pixels are some 3.2 units sideways, well past the box's half
        // width of 0.25.
        Assert.True(Physics.Raycast(CameraMath.ScreenPointToRay(view, proj, new Vector2(onScreen.X + 200f, onScreen.Y), Screen), out hit));
        Assert.Equal("Floor", hit.Collider!.Name);
    }
}
