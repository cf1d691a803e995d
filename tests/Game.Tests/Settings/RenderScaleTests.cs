
namespace Yardwork.Game.Tests;

/// <summary>The render scale: stored 50-100 %, or automatic, which follows the frame rate on a software rasteriser.</summary>
public sealed class RenderScaleTests
{
    [Theory]
    [InlineData(100, 20f, 90)]
    [InlineData(50, 12f, 50)] // never below half
    [InlineData(80, 35f, 80)] // between slow and roomy: stays
    [InlineData(80, 50f, 90)]
    [InlineData(100, 60f, 100)] // never above full
    public void The_automatic_scale_steps_down_when_slow_and_up_with_room(int percent, float fps, int next) =>
        Assert.Equal(next, GameSettings.NextAutoRenderScale(percent, fps));

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 0, 70)] // three stretches of 2 s at 20 fps: 100, 90, 80, 70
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 90, 90)] // the player's scale holds
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 0, 100)] // a real GPU keeps the full picture
    public void Slow_frames_lower_only_an_automatic_scale_on_a_software_rasteriser(string renderer, int stored, int expected)
    {
        string before = QualitySettings.RendererName;
        try
        {
            var game = new GameTestHost();
            QualitySettings.RendererName = renderer;
            if (stored > 0) GameSettings.RenderScale = stored;
            var scene = game.StartEmptyScene();
            GameSettings.ApplyStored();
            var watch = scene.CreateObject("Watch").AddComponent<RenderScaleWatch>();
            watch.onlyInWindow = false;
            game.Host.FrameTime = 1f / 20f;
            game.StepSeconds(7);
            Assert.Equal(expected, GameSettings.RenderScale);
            Assert.Equal(expected / 100f, QualitySettings.RenderScale, 3);
            Assert.Equal(stored == 0 && expected < 100, game.Host.CapturedLog.Contains("the 3D scene is drawn at 70 % (automatic)"));

            // room again: the automatic scale climbs back a step a stretch
            game.Host.FrameTime = 1f / 60f;
            game.StepSeconds(9);
            Assert.Equal(stored > 0 ? stored : 100, GameSettings.RenderScale);
            Assert.False(Settings.HasKey(GameSettings.RENDER_SCALE) && stored == 0, "the automatic scale is not stored as the player's");
        }
        finally { QualitySettings.RendererName = before; }
    }

    [Fact]
    public void Frames_under_a_card_that_hides_the_yard_do_not_move_the_automatic_scale()
    {
        string before = QualitySettings.RendererName;
        try
        {
            var game = new GameTestHost();
            QualitySettings.RendererName = "llvmpipe (LLVM 15.0.6, 256 bits)";
            var scene = game.StartEmptyScene();
            GameSettings.ApplyStored();
            var watch = scene.CreateObject("Watch").AddComponent<RenderScaleWatch>();
            watch.onlyInWindow = false;
            var cover = scene.CreateObject("Card").AddComponent<SceneCover>();
            game.Host.FrameTime = 1f / 20f;
            game.StepSeconds(7);
            Assert.Equal(100, GameSettings.RenderScale);
            cover.Enabled = false;
            game.StepSeconds(7); // the same three slow stretches as without a card
            Assert.Equal(70, GameSettings.RenderScale);
        }
        finally { QualitySettings.RendererName = before; }
    }
}
