/*
 * Drives OpaqueOrder as a frame would: Clear, an Add per renderer with its queue and distance,
 * Sort, then reading by index up to Count. The first test compares names after one sort, and the
 * second repeats the cycle while watching allocations.
 */
namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Core;
using Yardwork.Engine.Rendering;
using Yardwork.Tests;

/// <summary>Opaque renderers go out by queue, then near to far; the kept arrays grow once and then sort without allocating.</summary>
public sealed class OpaqueOrderTests
{
    private static MeshRenderer Renderer(string name) => new SceneObject(name).AddComponent<MeshRenderer>();

    [Fact]
    public void Renderers_come_out_by_queue_then_nearest_first()
    {
        var order = new OpaqueOrder();
        var far = Renderer("far"); var near = Renderer("near"); var mid = Renderer("mid"); var early = Renderer("early"); var atEye = Renderer("atEye");
        order.Add(far, 2000, 400f);
        order.Add(near, 2000, 1f);
        order.Add(early, 1000, 900f); // an earlier queue goes first however far
        order.Add(mid, 2000, 25f);
        order.Add(atEye, 2000, 0f);
        order.Sort();
        var names = new List<string>();
        for (int i = 0; i < order.Count; i++) names.Add(order[i].Name);
        Assert.Equal(new[] { "early", "atEye", "near", "mid", "far" }, names);
        // NaN compares false with every number, so without a fixed key its place in the order
        // would be unpredictable.
        Assert.True(OpaqueOrder.Key(2000, float.NaN) == OpaqueOrder.Key(2000, 0f), "a broken distance sorts as the nearest, not anywhere");
    }

    [Fact]
    public void A_view_the_arrays_have_grown_to_sorts_without_allocating()
    {
        var order = new OpaqueOrder();
        var renderers = new MeshRenderer[600];
        for (int i = 0; i < renderers.Length; i++) renderers[i] = Renderer("r" + i);
        void Frame()
        {
            order.Clear();
            // 7919 and 600 share no factor, so the remainders visit 0 to 599 once each in
            // scrambled order (0, 119, 238 and so on), giving the sort 600 different distances.
            for (int i = 0; i < renderers.Length; i++) order.Add(renderers[i], 2000, (i * 7919 % 600) * 1.5f);
            order.Sort();
        }
        // The warm-up frame lets the arrays grow to 600 entries before allocations count.
        Allocations.AssertNone(20, _ => Frame(), warmUp: 1);
        Assert.Equal(renderers.Length, order.Count);
    }
}
