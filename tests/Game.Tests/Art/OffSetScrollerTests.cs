
/*
 * Tests a component that scrolls a renderer's texture offset over time. Belt builds a quad with a
 * textured material and a running scroller, and the tests step the host's clock and read the
 * offset back from the renderer's own material. The last test builds a scroller with no renderer
 * and expects a logged message and a disabled component.
 */
namespace Yardwork.Game.Tests;

public class OffSetScrollerTests
{
    private static (GameTestHost game, OffSetScroller scroller, MeshRenderer belt, Material shared) Belt()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var obj = scene.CreateObject("Belt");
        obj.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Quad();
        var belt = obj.AddComponent<MeshRenderer>();
        var shared = new Material(Shader.Standard, "Belt") { MainTexture = new Texture2D(4, 4) };
        belt.SharedMaterial = shared;
        // The object is inactive while the scroller is added, so targetRenderer is set before the
        // component wakes; without a renderer it would switch itself off, as the last test shows.
        obj.SetActive(false);
        var scroller = obj.AddComponent<OffSetScroller>();
        scroller.targetRenderer = belt;
        obj.SetActive(true);
        game.Step();
        return (game, scroller, belt, shared);
    }

    [Fact]
    public void TheOffsetGrowsByTheDirectionEverySecondWithoutEndOnItsOwnMaterial()
    {
        var (game, _, belt, shared) = Belt();
        game.StepSeconds(2.5);
        // The expected 2.5 is past 1, so an offset that wrapped at each whole texture would fail;
        // one decimal of precision absorbs a frame's difference.
        Assert.Equal(2.5f, belt.Material.MainTextureOffset.X, 1);
        Assert.Equal(0f, belt.Material.MainTextureOffset.Y, 3);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset); // the shared material stays still
        Assert.Equal(TextureWrapMode.Repeat, belt.Material.MainTexture!.WrapMode);
    }

    [Fact]
    public void DisablingPausesAndReEnablingResumesTheSameTween()
    {
        var (game, scroller, belt, _) = Belt();
        game.StepSeconds(1.2);
        var tween = scroller.ScrollTween;
        scroller.Enabled = false;
        float paused = belt.Material.MainTextureOffset.X;
        game.StepSeconds(1);
        Assert.Equal(paused, belt.Material.MainTextureOffset.X);
        scroller.Enabled = true;
        game.StepSeconds(0.5);
        Assert.Equal(tween, scroller.ScrollTween);
        // Only the half second after re-enabling is added; the second spent disabled must not be
        // caught up.
        Assert.Equal(paused + 0.5f, belt.Material.MainTextureOffset.X, 1);
    }

    [Fact]
    public void WithoutARendererItReportsAndSwitchesOff()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var scroller = scene.CreateObject("Loose").AddComponent<OffSetScroller>();
        game.Step();
        Assert.False(scroller.Enabled);
        Assert.True(game.Host.CapturedLog.Contains("Target Renderer is missing!"));
    }
}
