using Yardwork.Engine;

namespace Yardwork.Engine.Tests;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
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
        Marker.destroyed = 0;

        var load = SceneManager.LoadSceneAsync(1)!;
        load.AllowActivation = false;
        Assert.Equal(0f, load.Progress);
        host.StepFrames(3);
        Assert.Equal(1, builds);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.Null(SceneObject.Find("inB")); // built but not live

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
        a.Tag = "T";
        Assert.Equal(new[] { a, a1, b }, SceneObject.FindObjectsWithTag("T"));
        Assert.Same(a, SceneObject.FindWithTag("T"));
        Assert.Null(SceneObject.FindWithTag("None"));
    }
}
