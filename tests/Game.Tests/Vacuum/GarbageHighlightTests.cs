/*
 * Steps a hosted game through vacuum-equip changes and checks the glow that
 * GarbageHighlightController gives to garbage renderers. Yard builds a scene with one tagged can
 * and one untagged rock, then steps until the controller has listed its renderers. The tests flip
 * the static equip flag, step time, and read the glow from the controller and from the renderer's
 * own property block. Since the flag is static and not tied to one host, a test that turns it on
 * turns it off again before it ends.
 */
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public class GarbageHighlightTests
{
    private static void VacuumEquipped(bool on) => GameTestHost.SetStaticFlag(typeof(ControllerManager), nameof(ControllerManager.IsVacuumEquipped), on);

    private static (GameTestHost game, GarbageHighlightController glow, MeshRenderer can) Yard()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var can = scene.CreateObject("Can");
        can.Tag = "Suckable";
        can.AddComponent<MeshFilter>().Mesh = MeshFactory.Cube();
        var renderer = can.AddComponent<MeshRenderer>();
        scene.CreateObject("Rock").AddComponent<MeshRenderer>(); // not garbage
        var glow = scene.CreateObject("Highlight").AddComponent<GarbageHighlightController>();
        game.StepSeconds(0.6);
        return (game, glow, renderer);
    }

    /// <summary>
    /// The -1 fallback tells a renderer that was never given the property from one whose glow was
    /// written as 0.
    /// </summary>
    private static float Glow(MeshRenderer r)
    {
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        return block.GetFloat(GarbageHighlightController.HIGHLIGHT_INTENSITY_ID, -1f);
    }

    [Fact]
    public void GarbageGlowsWhileTheVacuumIsEquippedAndFadesOutInAFifthOfASecond()
    {
        var (game, glow, can) = Yard();
        Assert.Equal(1, glow.RendererCount);
        Assert.Equal(0f, Glow(can));
        VacuumEquipped(true);
        game.StepSeconds(0.1);
        // Halfway after 0.1 s, so the fade-in takes about 0.2 s; the next 0.15 s carries it past
        // the end to exactly 1.
        Assert.InRange(glow.CurrentIntensity, 0.4f, 0.6f);
        game.StepSeconds(0.15);
        Assert.Equal(1f, Glow(can));
        VacuumEquipped(false);
        game.StepSeconds(0.19);
        Assert.True(glow.CurrentIntensity > 0f);
        game.StepSeconds(0.05);
        Assert.Equal(0f, glow.CurrentIntensity);
        Assert.Equal(0f, Glow(can), 5);
    }

    [Fact]
    public void DestroyedGarbageIsSkippedAndNewGarbageCanJoin()
    {
        var (game, glow, can) = Yard();
        VacuumEquipped(true);
        // Destroyed after the controller listed it, so the list still holds a dead renderer when
        // the fade runs.
        EngineObject.Destroy(can.SceneObject);
        game.StepSeconds(0.3);
        Assert.Empty(game.Host.Loop.CaughtExceptions);
        var late = SceneManager.ActiveScene.CreateObject("LateCan").AddComponent<MeshRenderer>();
        glow.RegisterNewGarbage(late);
        // No frame runs between registering and reading, so RegisterNewGarbage itself must write
        // the current intensity.
        Assert.Equal(1f, Glow(late));
        VacuumEquipped(false);
    }

    [Fact]
    public void EachTimeTheVacuumComesOutTheGarbageIsFoundAgainWithoutAllocatingOrALogLine()
    {
        var (game, glow, _) = Yard();
        Allocations.AssertNone(10, _ => glow.InitializeRenderers(), warmUp: 2);
        var late = SceneManager.ActiveScene.CreateObject("LateCan");
        late.Tag = "Suckable";
        late.AddComponent<MeshRenderer>();
        glow.InitializeRenderers();
        Assert.Equal(2, glow.RendererCount);
        // The repeated calls over one unchanged can add no entry; only two lines are logged in
        // spite of more than ten calls.
        Assert.Equal(2, game.Host.CapturedLog.Entries.Count(e => e.Message.Contains("GarbageHighlightController: Initialized with")));
    }
}
