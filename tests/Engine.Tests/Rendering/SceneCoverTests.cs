/*
 * Pins down when the static SceneCover.Hiding reports the 3D view as covered. Each test builds an
 * EngineTestHost, puts covers on scene objects, then changes them and reads Hiding again. Because
 * the answer is static it outlives a host variable, so one case checks that starting another host
 * clears it.
 */
namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Core;
using Yardwork.Engine.Rendering;

public sealed class SceneCoverTests
{
    [Theory]
    // what happens to the only cover → whether the 3D view is still hidden
    [InlineData("nothing", true)]
    [InlineData("switched off", false)]
    [InlineData("its object hidden", false)]
    [InlineData("its parent hidden", false)]
    [InlineData("destroyed", false)]
    [InlineData("a new loop", false)]
    public void The_view_is_hidden_only_while_an_enabled_cover_is_on_an_active_object(string change, bool hidden)
    {
        var t = new EngineTestHost();
        var parent = t.Scene.CreateObject("Card");
        var cover = new SceneObject("Background", parent.Transform).AddComponent<SceneCover>();
        Assert.True(SceneCover.Hiding);
        switch (change)
        {
            case "switched off": cover.Enabled = false; break;
            case "its object hidden": cover.SceneObject.SetActive(false); break;
            case "its parent hidden": parent.SetActive(false); break;
            // The parent is destroyed, so the cover goes as part of its child object.
            case "destroyed": EngineObject.Destroy(parent); break;
            case "a new loop": t = new EngineTestHost(); break;
        }
        // After "a new loop" this steps the second host, whose scene has no cover.
        t.Step();
        Assert.Equal(hidden, SceneCover.Hiding);
    }

    [Fact]
    public void Two_covers_hide_the_view_until_both_are_gone()
    {
        var t = new EngineTestHost();
        var a = t.Spawn<SceneCover>("a");
        var b = t.Spawn<SceneCover>("b");
        // The other cover still counts, whichever of the two is switched off first.
        a.Enabled = false;
        Assert.True(SceneCover.Hiding);
        a.Enabled = true;
        b.Enabled = false;
        Assert.True(SceneCover.Hiding);
        a.Enabled = false;
        Assert.False(SceneCover.Hiding);
        b.Enabled = true;
        Assert.True(SceneCover.Hiding);
    }
}
