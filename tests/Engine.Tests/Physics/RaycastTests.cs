/*
 * Checks the ray queries of the static Physics class against small scenes whose distances can be
 * worked out by hand. Most tests build the same row of boxes with Corridor; the others place one
 * object of their own. The queries are static, so the scene only has to exist before the call, and
 * several tests drop the returned PhysicsScene. No test here calls Step, so a query has to find
 * colliders that were created, moved or hidden just before it, without a simulation step in
 * between.
 */
using System.Numerics;
using Yardwork.Tests;

// not ".Physics": that namespace would hide the Physics class
namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Physics;

public class RaycastTests
{
    /// <summary>Along +Z from the origin: a solid at 5, a trigger at 10, a solid on layer 3 at 15 (all 1 m boxes).</summary>
    private static PhysicsScene Corridor()
    {
        var s = new PhysicsScene();
        // A 1 m box reaches 0.5 m from its centre, so a ray from the origin meets the faces at
        // 4.5, 9.5 and 14.5.
        s.Box("Near", new Vector3(0f, 0f, 5f), Vector3.One);
        s.Box("Zone", new Vector3(0f, 0f, 10f), Vector3.One, trigger: true);
        s.Box("Far", new Vector3(0f, 0f, 15f), Vector3.One).SceneObject.Layer = 3;
        // This box covers X from 2.5 to 3.5, so rays along the Z axis pass it by. Its name in a
        // result would mean the sideways offset was lost.
        s.Box("Aside", new Vector3(3f, 0f, 8f), Vector3.One);
        return s;
    }

    /// <summary>
    /// Keeps the order of the array, so comparing the string checks the order of the hits as well
    /// as which ones there are. No hits give an empty string.
    /// </summary>
    private static string Names(RaycastHit[] hits) => string.Join(" ", hits.Select(h => h.Collider!.Name));

    /// <summary>
    /// The reaches 4.49 and 4.51 lie on either side of Near's face at 4.5. The mask ~1 clears bit 0
    /// and so drops Near and Zone, which leaves Far; 1 &lt;&lt; 3 selects Far directly, and 1
    /// &lt;&lt; 5 matches no box. A null name stands for a miss.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, QueryTriggers.Collide, Physics.ALL_LAYERS, "Near", 4.5f)]
    [InlineData(4.49f, QueryTriggers.Collide, Physics.ALL_LAYERS, null, 0f)]
    [InlineData(4.51f, QueryTriggers.Collide, Physics.ALL_LAYERS, "Near", 4.5f)]
    [InlineData(100f, QueryTriggers.Collide, ~1, "Far", 14.5f)]
    [InlineData(100f, QueryTriggers.Collide, 1 << 3, "Far", 14.5f)]
    [InlineData(100f, QueryTriggers.Collide, 1 << 5, null, 0f)]
    public void Raycast_reports_the_nearest_hit_within_reach(float maxDistance, QueryTriggers triggers, int mask, string? expected, float distance)
    {
        Corridor();
        // The direction has length 3 on purpose. Distance and reach must still count in metres:
        // without normalising, the face at 4.5 would come out as 1.5.
        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var h, maxDistance, mask, triggers);
        Assert.Equal(expected != null, hit);
        if (expected == null) return;
        Assert.Equal(expected, h.Collider!.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), h.Point);
        // The ray travels along +Z, so the face it meets looks back at it along -Z.
        Assert.Equal(-1f, h.Normal.Z, 3);
        Assert.Same(h.Collider.Transform, h.Transform);
    }

    /// <summary>
    /// A reach of 12 takes in the faces at 4.5 and 9.5 but not the one at 14.5, and a reach of 2
    /// ends before the first box, which must give an empty array.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, QueryTriggers.Collide, "Near Zone Far")]
    [InlineData(float.PositiveInfinity, QueryTriggers.Ignore, "Near Far")]
    [InlineData(12f, QueryTriggers.Collide, "Near Zone")]
    [InlineData(2f, QueryTriggers.Collide, "")]
    public void RaycastAll_lists_every_hit_nearest_first(float maxDistance, QueryTriggers triggers, string expected)
    {
        Corridor();
        Assert.Equal(expected, Names(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, maxDistance, Physics.ALL_LAYERS, triggers)));
        // from the far end the order turns round
        if (float.IsPositiveInfinity(maxDistance) && triggers == QueryTriggers.Collide)
            Assert.Equal("Far Zone Near", Names(Physics.RaycastAll(new Vector3(0f, 0f, 20f), -Vector3.UnitZ)));
    }

    /// <summary>
    /// The start at Z 7 is already past Near, which ends at 5.5, so Zone's face at 9.5 comes first.
    /// The first call names no trigger option and so also fixes the default, which is to report
    /// triggers.
    /// </summary>
    [Fact]
    public void The_trigger_is_the_first_hit_unless_triggers_are_ignored()
    {
        Corridor();
        var from = new Vector3(0f, 0f, 7f);
        Assert.True(Physics.Raycast(from, Vector3.UnitZ, out var h));
        Assert.Equal("Zone", h.Collider!.Name);
        Assert.True(Physics.Raycast(from, Vector3.UnitZ, out h, 100f, QueryTriggers.Ignore));
        Assert.Equal("Far", h.Collider!.Name);
    }

    /// <summary>
    /// Z 5 is the centre of Near. Neither the box around the start nor its far side at 5.5 may be
    /// reported, by the single query or by the list.
    /// </summary>
    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_hit_it()
    {
        Corridor();
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var h));
        Assert.Equal("Zone", h.Collider!.Name);
        Assert.Equal("Zone Far", Names(Physics.RaycastAll(new Vector3(0f, 0f, 5f), Vector3.UnitZ)));
    }

    [Fact]
    public void RaycastNonAlloc_fills_the_buffer_nearest_first_without_allocating()
    {
        Corridor();
        // Three boxes lie on the ray but there is room for two. The call must return the number
        // written, 2, and keep the nearest hits, not just any two.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer));
        Assert.Equal("Near Zone", Names(buffer));

        // The buffer is made outside the lambda and reused, so an allocation seen here points to
        // the queries themselves.
        Allocations.AssertNone(50, i =>
        {
            Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer);
            Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, Physics.ALL_LAYERS, QueryTriggers.Ignore);
        }, warmUp: 3);
    }

    /// <summary>
    /// The target stands at Z 5, and each distance is 5 less the shape's reach towards the origin.
    /// The sphere and the upright capsule reach 0.5, the capsule lying along the ray 1, and the box
    /// scaled by 2 also 1. The moved centre adds 1 to the plain box's 4.5.
    /// </summary>
    public static TheoryData<string, float> Shapes() => new()
    {
        { "box", 4.5f },
        { "box with centre", 5.5f },
        { "scaled box", 4f },
        { "sphere", 4.5f },
        { "capsule along Y", 4.5f },
        { "capsule along Z", 4f },
        { "capsule along X on a turned object", 4f },
        { "box child of a turned body", 4.25f },
    };

    /// <summary>
    /// The names must match the case labels below. The switch sends an unknown name to its default
    /// branch, which builds the child box, so a new shape needs a case of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_is_hit_at_its_surface(string shape, float distance)
    {
        var s = new PhysicsScene();
        var obj = s.Object("Target", new Vector3(0f, 0f, 5f));
        Collider c;
        switch (shape)
        {
            case "box": c = obj.AddComponent<BoxCollider>(); break;
            case "box with centre": c = obj.AddComponent<BoxCollider>(); c.Center = new Vector3(0f, 0f, 1f); break;
            case "scaled box": obj.Transform.LocalScale = new Vector3(1f, 1f, 2f); c = obj.AddComponent<BoxCollider>(); break;
            case "sphere": c = obj.AddComponent<SphereCollider>(); break;
            case "capsule along Y": c = obj.AddComponent<CapsuleCollider>(); break;
            case "capsule along Z": c = obj.AddComponent<CapsuleCollider>(); ((CapsuleCollider)c).Direction = CapsuleDirection.ZAxis; break;
            case "capsule along X on a turned object":
                // A quarter turn about Y lays the object's X axis along the world's Z axis, so
                // this capsule points along the ray and is met at 4, like the one with ZAxis.
                obj.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
                c = obj.AddComponent<CapsuleCollider>();
                ((CapsuleCollider)c).Direction = CapsuleDirection.XAxis;
                break;
            default:
                obj.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
                obj.AddComponent<Rigidbody>().IsKinematic = true;
                var child = new SceneObject("Part", obj.Transform);
                // The turned offset puts the part's centre at Z 4.75, and half a metre of box
                // brings its face to 4.25. Ignoring the body's rotation would give 4.5 instead.
                child.Transform.LocalPosition = new Vector3(0.25f, 0f, 0f); // the body's +X is world -Z
                c = child.AddComponent<BoxCollider>();
                ((BoxCollider)c).Size = new Vector3(1f, 1f, 1f);
                break;
        }
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Same(c, h.Collider);
        Assert.Equal(distance, h.Distance, 3);
    }

    /// <summary>
    /// Each change is followed straight away by a query. Near moved to Z 2 is met at 1.5; once it
    /// is hidden and triggers are ignored, Far is the next solid; a box added at Z 1 then comes
    /// first.
    /// </summary>
    [Fact]
    public void Queries_see_colliders_where_their_transforms_are_now()
    {
        var s = Corridor();
        var near = SceneObject.Find("Near")!;
        near.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal(1.5f, h.Distance, 3);

        near.SetActive(false);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h, 100f, QueryTriggers.Ignore));
        Assert.Equal("Far", h.Collider!.Name);

        var added = s.Box("Added", new Vector3(0f, 0f, 1f), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        Assert.Same(added, h.Collider);
    }

    /// <summary>
    /// The sphere sits on a child without a body of its own. The hit must give the child's collider
    /// and transform, but the Rigidbody found on the parent.
    /// </summary>
    [Fact]
    public void A_hit_on_a_body_part_names_the_part_and_its_body()
    {
        var s = new PhysicsScene();
        var body = s.Object("Cart", new Vector3(0f, 0f, 5f));
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var part = new SceneObject("Wheel", body.Transform);
        var col = part.AddComponent<SphereCollider>();
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var h));
        Assert.Same(col, h.Collider);
        Assert.Same(rb, h.Rigidbody);
        Assert.Same(part.Transform, h.Transform);
    }

    /// <summary>
    /// The rows are a direction of zero length, which cannot be normalised, a NaN direction, a
    /// reach of zero and a negative reach. Each must count as a plain miss, with no exception
    /// caught and no error logged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, -1f)]
    public void Degenerate_rays_hit_nothing_quietly(float dx, float dy, float dz, float maxDistance)
    {
        var s = Corridor();
        var dir = new Vector3(dx, dy, dz);
        Assert.False(Physics.Raycast(Vector3.Zero, dir, out _, maxDistance));
        Assert.Empty(Physics.RaycastAll(Vector3.Zero, dir, maxDistance));
        Assert.Empty(s.Host.Loop.CaughtExceptions);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
