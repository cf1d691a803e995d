
namespace Yardwork.Game.Tests;

/// <summary>Garbage that is hidden at set-up (the tutorial's later task groups) still glows and wobbles once shown.</summary>
public class LateGarbageCueTests
{
    private static int ActiveGarbage() => SceneObject.FindObjectsWithTag("Suckable").Length;

    [Theory]
    [InlineData(false, 0)] // the tutorial: mowing first, the garbage group hidden at set-up
    [InlineData(true, 1)]  // a level: its garbage is out from the start
    public void GarbageShownAfterSetUpGlowsAndWobblesWhenTheVacuumComesOut(bool tutorialComplete, int level)
    {
        var game = new GameTestHost(tutorialComplete, level).StartGameplay();
        game.StepSeconds(4);
        var glow = Behaviour.FindObjectOfType<GarbageHighlightController>()!;
        var wobble = Behaviour.FindObjectOfType<GarbageWobbleManager>()!;
        if (!tutorialComplete)
        {
            Assert.Equal(0, ActiveGarbage());
            Assert.Equal(0, wobble.ObjectCount);
            Level.a_GrassCutComplete!(); // the tutorial moves on to the garbage group
            game.StepSeconds(8);
        }
        int shown = ActiveGarbage();
        Assert.True(shown >= 6, $"{shown} pieces shown");

        Assert.True(UiReport.Press("VacuumButton"));
        game.StepSeconds(0.5);
        Assert.True(ControllerManager.IsVacuumEquipped);
        Assert.Equal(shown, wobble.ObjectCount);
        Assert.Equal(shown, glow.RendererCount);
        Assert.Equal(1f, glow.CurrentIntensity);

        Assert.True(UiReport.Press("VacuumButton"));
        game.StepSeconds(0.5);
        Assert.Equal(0f, glow.CurrentIntensity);
    }
}
