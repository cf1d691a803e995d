/*
 * Checks that RenderRegistry's static lists follow the life of components: renderers leave when
 * disabled, deactivated or destroyed, and return when switched back on. Building another host
 * empties the lists and resets RenderSettings.
 */
namespace Yardwork.Engine.Tests.Rendering;

using Yardwork.Engine.Core;
using Yardwork.Engine.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreListed()
    {
        var t = new EngineTestHost();
        var rs = new MeshRenderer[5];
        for (int i = 0; i < rs.Length; i++) rs[i] = t.Spawn<MeshRenderer>("r" + i);
        rs[1].Enabled = false;
        rs[3].SceneObject.SetActive(false);
        EngineObject.Destroy(rs[0].SceneObject);
        // The list is read after a step, so that the destruction has taken effect.
        t.Step();
        Assert.Equal(new[] { "r2", "r4" }, RenderRegistry.Renderers.Select(r => r.Name).OrderBy(n => n));
        // Each renderer stores its own slot, which must still match after others have left the
        // list.
        for (int i = 0; i < RenderRegistry.Renderers.Count; i++) Assert.Equal(i, RenderRegistry.Renderers[i].RegistryIndex);
        rs[1].Enabled = true;
        rs[3].SceneObject.SetActive(true);
        Assert.Equal(4, RenderRegistry.Renderers.Count);
        // Four distinct entries rule out a renderer being listed twice on its return.
        Assert.Equal(4, RenderRegistry.Renderers.Distinct().Count());
    }

    [Fact]
    public void ANewLoopStartsWithEmptyListsAndDefaultSettings()
    {
        var t = new EngineTestHost();
        t.Spawn<MeshRenderer>();
        t.Spawn<Camera>();
        RenderSettings.Fog = true;
        new EngineTestHost();
        Assert.Empty(RenderRegistry.Renderers);
        Assert.Empty(RenderRegistry.Cameras);
        Assert.False(RenderSettings.Fog);
    }
}
