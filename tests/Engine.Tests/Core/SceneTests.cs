/*
 * Covers loading and switching scenes, objects kept across loads, and searches for objects and
 * components. Scenes are registered by name and index with a builder callback; a load request is
 * then carried out as the host is stepped, so the tests step before they look at the active scene.
 * The search tests compare results with the expected hierarchy order after changes to tags,
 * activity or parents, and also check that warm searches allocate nothing. SceneManager and the
 * Marker counter are static and shared between tests.
 */
using Yardwork.Tests;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Scenes;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so it carries over from whatever ran before; a test that reads it must set it to
        /// zero first.
        /// </summary>
        public static int destroyed;
        protected internal override void OnDestroy() => destroyed++;
    }

    [Fact]
    public void HeldActivationBuildsButSwitchesOnlyWhenAllowedAtAFrameBoundary()
    {
        int builds = 0;
        var host = new HeadlessHost();
        SceneManager.Register("A", 0, s => s.CreateObject("inA").AddComponent<Marker>());
        SceneManager.Register("B", 1, s => { builds++; s.CreateObject("inB"); });
        SceneManager.LoadScene("A");
        host.Step();
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        // Zeroed once A is live, so the final count of 1 is the marker that goes when B takes A's
        // place.
        Marker.destroyed = 0;

        var load = SceneManager.LoadSceneAsync(1)!;
        load.AllowActivation = false;
        Assert.Equal(0f, load.Progress);
        // Several frames pass while activation is held: the builder must run once, not once a
        // frame, and progress stops at 0.9 until the switch.
        host.StepFrames(3);
        Assert.Equal(1, builds);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.Null(SceneObject.Find("inB")); // built but not live

        // Permission alone changes nothing at once. The switch comes in the next Step, which also
        // brings progress to 1 and destroys A's objects.
        load.AllowActivation = true;
        Assert.Equal("A", SceneManager.ActiveScene.Name); // not in the middle of a frame
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("inB"));
        Assert.Equal(1, Marker.destroyed);
    }

    [Fact]
    public void KeptObjectsSurviveReloadsAndAreFound()
    {
        var host = new HeadlessHost();
        SceneManager.Register("A", 0, s =>
        {
            var keeper = s.CreateObject("keeper");
            keeper.Tag = "Keep";
            keeper.AddComponent<Marker>();
            // Keeping the object does not stop the builder from making another, because a reload
            // runs the whole callback again. Code that wants a single keeper has to check for one
            // itself.
            SceneManager.KeepAcrossLoads(keeper);
            s.CreateObject("plain").Tag = "Keep";
        });
        SceneManager.LoadScene("A");
        host.Step();
        Assert.Equal(2, SceneObject.FindObjectsWithTag("Keep").Length);
        var first = SceneObject.Find("keeper");
        SceneManager.LoadScene("A");
        host.Step();
        var keepers = Behaviour.FindObjectsOfType<Marker>();
        Assert.Equal(2, keepers.Length); // the first survived, the reload made another
        Assert.Contains(keepers, k => k.SceneObject == first);
        Assert.False(first!.IsDestroyed);
    }

    [Fact]
    public void UnknownScenesAreReportedNotThrown()
    {
        var host = new HeadlessHost();
        // A name and an index that were not registered both give null, so a caller has to check
        // the result before using it.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Null(SceneManager.LoadSceneAsync(7));
        host.Step();
        Assert.True(host.CapturedLog.Contains("no scene named Nowhere"));
    }

    [Fact]
    public void SearchesSkipInactiveObjectsAndKeepHierarchyOrder()
    {
        var env = new EngineTestHost();
        var a = env.Scene.CreateObject("a");
        var a1 = new SceneObject("a1", a.Transform) { Tag = "T" };
        var b = env.Scene.CreateObject("b");
        b.Tag = "T";
        var hidden = env.Scene.CreateObject("hidden");
        hidden.Tag = "T";
        hidden.SetActive(false);
        // Tagged last but expected first: the result follows the hierarchy, a parent before its
        // children and then the next sibling, not the order in which tags were set.
        a.Tag = "T";
        Assert.Equal(new[] { a, a1, b }, SceneObject.FindObjectsWithTag("T"));
        Assert.Same(a, SceneObject.FindWithTag("T"));
        Assert.Null(SceneObject.FindWithTag("None"));
    }

    /// <summary>
    /// Names the single change made between two searches; the switch in the test below carries it
    /// out.
    /// </summary>
    public enum TagChange { None, Retag, Untag, Hide, HideParent, Destroy, Reparent, MoveToFront, ToTemplate, Keep }

    /// <summary>
    /// Each case starts from "a a1 b c", where a1 is a child of a. Retagging a leaves a1 in the
    /// result, while hiding or destroying a takes a1 out too. Moving a under b carries a1 along,
    /// giving "b a a1 c". A parent made outside the scene takes both out of the search, and kept
    /// objects come after the scene's own.
    /// </summary>
    [Theory]
    [InlineData(TagChange.None, "a a1 b c")]
    [InlineData(TagChange.Retag, "a1 b c")]
    [InlineData(TagChange.Untag, "a1 b c")]
    [InlineData(TagChange.Hide, "a b c")]
    [InlineData(TagChange.HideParent, "b c")]
    [InlineData(TagChange.Destroy, "b c")]
    [InlineData(TagChange.Reparent, "b a a1 c")]
    [InlineData(TagChange.MoveToFront, "c a a1 b")]
    [InlineData(TagChange.ToTemplate, "b c")]
    [InlineData(TagChange.Keep, "b c a a1")]
    public void The_tag_search_follows_tags_activity_and_hierarchy_changes(TagChange change, string expected)
    {
        var env = new EngineTestHost();
        var a = env.Scene.CreateObject("a");
        a.Tag = "T";
        var a1 = new SceneObject("a1", a.Transform) { Tag = "T" };
        var b = env.Scene.CreateObject("b");
        b.Tag = "T";
        var c = env.Scene.CreateObject("c");
        c.Tag = "T";
        var results = new List<SceneObject>();
        SceneObject.FindObjectsWithTag("T", results); // numbered and sorted before the change
        switch (change)
        {
            case TagChange.Retag: a.Tag = "Other"; break;
            case TagChange.Untag: a.Tag = SceneObject.UNTAGGED; break;
            case TagChange.Hide: a1.SetActive(false); break;
            case TagChange.HideParent: a.SetActive(false); break;
            case TagChange.Destroy: Lifecycle.DestroyNow(a); break;
            case TagChange.Reparent: a.Transform.SetParent(b.Transform); break;
            case TagChange.MoveToFront: c.Transform.SetAsFirstSibling(); break;
            case TagChange.ToTemplate: a.Transform.SetParent(new SceneObject("template").Transform); break;
            case TagChange.Keep: SceneManager.KeepAcrossLoads(a); break;
        }
        // Fills the same list again, so entries left from the first search would show up as extra
        // names.
        SceneObject.FindObjectsWithTag("T", results);
        string got = string.Join(" ", results.Select(o => o.Name));
        Assert.Equal(expected, got);
        // The single search and the array form must agree with the list form after the change, or
        // one of them is answering from stale data.
        Assert.Equal(results.FirstOrDefault(), SceneObject.FindWithTag("T"));
        Assert.Equal(results, SceneObject.FindObjectsWithTag("T"));
    }

    [Fact]
    public void Tag_searches_and_walking_children_allocate_nothing_once_warm()
    {
        var env = new EngineTestHost();
        var root = env.Scene.CreateObject("root");
        for (int i = 0; i < 50; i++) new SceneObject("piece", root.Transform) { Tag = "Garbage" };
        var results = new List<SceneObject>();
        int Walk()
        {
            int n = 0;
            // A piece has no children, so each adds 1. With 50 pieces the walk gives 50, the tag
            // search adds 50 and the single search 1, which makes the 101 expected below.
            foreach (var child in root.Transform.Children) n += child.ChildCount + 1;
            SceneObject.FindObjectsWithTag("Garbage", results);
            return n + results.Count + (SceneObject.FindWithTag("Garbage") != null ? 1 : 0);
        }
        int total = 0;
        // The warm-up call lets the results list grow to its full size before allocations are
        // counted.
        Allocations.AssertNone(1, _ => total = Walk(), warmUp: 1);
        Assert.Equal(101, total);
    }

    /// <summary>The kept-list form of GetComponentsInChildren gives what the array form gives, into a cleared list, and makes nothing once the list has grown.</summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void ComponentsBelowGoIntoAKeptListLikeTheArrayForm(bool includeInactive, int expected)
    {
        var host = new HeadlessHost();
        SceneManager.Register("Tree", 0, _ => { });
        SceneManager.LoadScene("Tree");
        host.Step();
        var root = SceneManager.ActiveScene.CreateObject("Root");
        root.AddComponent<Marker>();
        new SceneObject("Child", root.Transform).AddComponent<Marker>();
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        // Starts with one entry, so a search that appended without clearing would return one
        // component too many.
        var list = new List<Marker> { root.GetComponent<Marker>()! }; // what was in it goes
        root.GetComponentsInChildren(list, includeInactive);
        Assert.Equal(root.GetComponentsInChildren<Marker>(includeInactive), list);
        // The root's own component is included: root and child make 2, and the hidden child makes
        // 3 when inactive objects count.
        Assert.Equal(expected, list.Count);
        // The list has already grown in the call above, so this second call has no reason to
        // allocate.
        Assert.Equal(0, Allocations.Count(() => root.GetComponentsInChildren(list, includeInactive)));
    }
}
