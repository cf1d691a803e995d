/*
 * Checks the tween shortcuts for UI components and materials by running them to the end, or for a
 * known number of loops, and reading the property they drive. The first test runs four tweens of
 * different lengths side by side on one canvas; the second needs no scene object, only a Material.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Tweening;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Tweening;
using Yardwork.Engine.UI;

public class UiTweenTests
{
    [Fact]
    public void Fade_slider_colour_and_anchor_tweens_reach_their_targets()
    {
        var rig = new TweenRig();
        var canvas = UiFactory.Canvas(rig.Scene, "Canvas");
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        var slider = UiFactory.Slider(canvas.Transform, "Bar", Color.Gray, Color.Green);
        // Has to come before the tween, since a slider clamps its value to the maximum.
        slider.MaxValue = 100f;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        var image = UiFactory.Image(canvas.Transform, "Icon", Color.White);

        group.DoFade(0f, 0.5f);
        slider.DoValue(100f, 1f);
        image.DoColor(new Color(1, 0, 0, 0.5f), 0.5f);
        UiFactory.Rect(image).DoAnchorPos(new Vector2(30, 40), 0.5f);
        // Halfway for the 1 s slider tween alone; the other three last 0.5 s.
        rig.Run(0.5);
        Assert.True(slider.Value is > 0f and < 100f);
        rig.Run(0.75);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(100f, slider.Value);
        // The tween sets the value in a way that notifies listeners on the frames between, and the
        // last call carries the exact target.
        Assert.True(heard.Count > 3 && heard[^1] == 100f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(new Vector2(30, 40), UiFactory.Rect(image).AnchoredPosition);
    }

    [Fact]
    public void A_texture_offset_created_paused_scrolls_on_incremental_loops_once_played()
    {
        var rig = new TweenRig();
        var material = new Material();
        material.MainTextureOffset = new Vector2(0.25f, 0f);
        // The target is absolute: from (0.25, 0) to (1.25, 0.5) is a step of (1, 0.5) per loop.
        var scroll = material.DoOffset(new Vector2(1.25f, 0.5f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).Pause();
        rig.Run(1);
        Assert.Equal(new Vector2(0.25f, 0f), material.MainTextureOffset);
        scroll.Play();
        rig.Run(2.5); // two and a half loops, each adding (1, 0.5)
        // X is 0.25 + 2.5 × 1 and Y is 0 + 2.5 × 0.5; the second spent paused adds nothing.
        Assert.Equal(2.75f, material.MainTextureOffset.X, 4);
        Assert.Equal(1.25f, material.MainTextureOffset.Y, 4);
        Assert.Equal(1f, material.GetTextureScale("_MainTex").X); // the scale half of _MainTex_ST is left alone
    }
}
