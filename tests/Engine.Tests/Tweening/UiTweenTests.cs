using System.Numerics;
using Yardwork.Engine;

namespace Yardwork.Engine.Tests.Tweening;

public class UiTweenTests
{
    [Fact]
    public void Fade_slider_colour_and_anchor_tweens_reach_their_targets()
    {
        var rig = new TweenRig();
        var canvas = UiFactory.Canvas(rig.Scene, "Canvas");
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var slider = UiFactory.Slider(canvas.Transform, "Bar", Color.Gray, Color.Green);
        slider.MaxValue = 100f;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        var image = UiFactory.Image(canvas.Transform, "Icon", Color.White);

        group.DoFade(0f, 0.5f);
        slider.DoValue(100f, 1f);
        image.DoColor(new Color(1, 0, 0, 0.5f), 0.5f);
        UiFactory.Rect(image).DoAnchorPos(new Vector2(30, 40), 0.5f);
        rig.Run(0.5);
        Assert.True(slider.Value is > 0f and < 100f);
        rig.Run(0.75);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(100f, slider.Value);
        Assert.True(heard.Count > 3 && heard[^1] == 100f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(new Vector2(30, 40), UiFactory.Rect(image).AnchoredPosition);
    }
}
