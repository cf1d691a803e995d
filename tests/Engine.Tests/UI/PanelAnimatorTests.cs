/*
 * Checks that a PanelAnimator plays its intro when its panel is activated, and that PlayOutro
 * deactivates the panel once the outro ends. The tests drive it through SetActive and PlayOutro,
 * let the host run for some seconds, and read the CanvasGroup's alpha, the panel's scale and the
 * completion events.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

public class PanelAnimatorTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // real time: a frozen game still animates its panels
    public void Showing_plays_the_intro_and_the_outro_hides_the_panel(float timeScale)
    {
        var rig = new UiRig();
        var panel = UiFactory.Create("PausePanel", rig.Canvas.Transform);
        var anim = panel.AddComponent<PanelAnimator>();
        var events = new List<string>();
        anim.OnIntroComplete.AddListener(() => events.Add("intro"));
        anim.OnOutroComplete.AddListener(() => events.Add("outro"));
        // Hidden before any frame has run, so an intro begun by adding the component cannot finish
        // and put an extra "intro" in the list.
        panel.SetActive(false);
        rig.Step();
        Time.TimeScale = timeScale;

        panel.SetActive(true);
        var group = panel.GetComponent<CanvasGroup>()!;
        // Read without a step in between: the hidden look must be in place as soon as the panel is
        // activated, or it would flash at full size.
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(anim.HiddenScale, panel.Transform.LocalScale.X);
        // The extra 0.02 s is a little more than one frame at 60 a second, so rounding to whole
        // frames cannot leave the intro unfinished.
        rig.Host.StepSeconds(anim.IntroDuration + 0.02);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        anim.PlayOutro();
        rig.Host.StepSeconds(anim.OutroDuration / 2);
        Assert.True(panel.ActiveSelf);
        Assert.True(group.Alpha < 1f);
        rig.Host.StepSeconds(anim.OutroDuration / 2 + 0.02);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(new[] { "intro", "outro" }, events);
        Assert.Equal(1f, group.Alpha); // ready to be shown again
    }

    [Fact]
    public void Hiding_mid_intro_stops_it_and_showing_again_starts_over()
    {
        var rig = new UiRig();
        var panel = UiFactory.Create("Panel", rig.Canvas.Transform);
        var anim = panel.AddComponent<PanelAnimator>();
        rig.Host.StepSeconds(0.1);
        panel.SetActive(false);
        Assert.False(anim.IsAnimating);
        panel.SetActive(true);
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);
        rig.Host.StepSeconds(0.5);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
    }
}
