/*
 * Checks how a canvas scales to the screen and how the rects inside it are placed. Each test
 * builds a UiRig, which starts a headless host, loads a scene and adds one canvas; the tests then
 * set up a layout and, except for the Instantiate one, step a frame before reading the result. The
 * origin is at the bottom left with y going up, so a rect's Y is its lower edge. Canvas units
 * become pixels through ScaleFactor, which is 1 on the rig's default 1920 × 1080 screen.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale is the screen height over 1080, and the canvas size is the screen size divided by
    /// it: 720 / 1080 = 0.66667, and 1280 / 0.66667 = 1920. The width has no say in these cases, so
    /// a square screen just gets a narrower canvas.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.66667f, 1920f, 1080f)]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(1080, 1080, 1f, 1080f, 1080f)]
    [InlineData(3840, 2160, 2f, 1920f, 1080f)]
    public void The_canvas_scales_from_1080_lines(int w, int h, float scale, float canvasW, float canvasH)
    {
        var rig = new UiRig(w, h);
        rig.Step();
        Assert.Equal(scale, rig.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, rig.Canvas.CanvasSize.X, 2);
        Assert.Equal(canvasH, rig.Canvas.CanvasSize.Y, 2);
    }

    /// <summary>
    /// The factor is height / 1080 times the UI scale, held down where the canvas would become
    /// narrower than MinWidth. At 720 × 1280 the height gives 1.185, leaving only 607 units, so 720
    /// / 1200 = 0.6 wins. With a UI scale of 0.5 the product 0.59259 leaves 1215 units and stands.
    /// </summary>
    [Theory]
    // screen, min width, UI scale → pixels per canvas unit
    [InlineData(1920, 1080, 0f, 1.5f, 1.5f)]
    [InlineData(1280, 720, 0f, 0.75f, 0.5f)]
    [InlineData(720, 1280, 1200f, 1f, 0.6f)]   // the floor binds: scaled by the width
    [InlineData(720, 1280, 1200f, 1.5f, 0.6f)] // also over the player's scale
    [InlineData(720, 1280, 1200f, 0.5f, 0.59259f)] // a smaller scale applies
    [InlineData(1920, 1080, 0f, 9f, 2f)]       // clamped
    public void The_players_ui_scale_multiplies_every_canvas(int w, int h, float minWidth, float uiScale, float scale)
    {
        var rig = new UiRig(w, h);
        rig.Canvas.MinWidth = minWidth;
        Canvas.UiScale = uiScale;
        rig.Step();
        Assert.Equal(scale, rig.Canvas.ScaleFactor, 4);
        Assert.Equal(w / scale, rig.Canvas.CanvasSize.X, 1);
    }

    /// <summary>
    /// The size is the span between the anchors plus the size delta. In the third case the span is
    /// the whole canvas, so 1920 - 40 = 1880 wide, centred at X = 20. In the second the top edge
    /// hangs 30 below 1080, at 1050, so Y is 1050 - 80 = 970.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta → screen rect at 1920 × 1080
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 910f, 490f, 100f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 80f, 20f, 970f, 200f, 80f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 20f, 10f, 1880f, 1060f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 50f, 60f, 1860f, 10f, 50f, 60f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 0f, 960f, 1920f, 120f)]
    public void Anchors_pivot_position_and_size_place_the_rect(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        var rig = new UiRig();
        var img = UiFactory.Image(rig.Canvas.Transform, "Box", Color.White);
        var rt = UiFactory.Rect(img);
        rt.SetAnchors(new Vector2(aminX, aminY), new Vector2(amaxX, amaxY));
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        rig.Step();
        Assert.Equal(new Rect(ex, ey, ew, eh), rt.ScreenRect);
        // The property, the method and the draw command have to agree, or the box would be drawn
        // somewhere other than where layout reports it. It is the only graphic, hence command 0.
        Assert.Equal(rt.ScreenRect, rt.GetScreenRect());
        Assert.Equal(new Rect(ex, ey, ew, eh), rig.CommandAt(0).Rect);
    }

    [Fact]
    public void At_720p_everything_shrinks_by_two_thirds()
    {
        var rig = new UiRig(1280, 720);
        var box = rig.Box("Box", new Vector2(0, 1), new Vector2(30, -30), new Vector2(300, 90));
        // A top-left pivot makes the position refer to that corner: 30 units are 20 pixels at this
        // scale, so the top edge is at 700 and the 60 pixel height puts Y at 640.
        UiFactory.Rect(box).Pivot = new Vector2(0, 1);
        rig.Step();
        var r = UiFactory.Rect(box).ScreenRect;
        Assert.Equal(20f, r.X, 3);
        Assert.Equal(720f - 20f - 60f, r.Y, 3);
        Assert.Equal(200f, r.Width, 3);
        Assert.Equal(60f, r.Height, 3);
    }

    [Fact]
    public void A_parents_scale_scales_its_children_about_the_parents_pivot()
    {
        var rig = new UiRig();
        var parent = rig.Box("Parent", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var child = rig.Box("Child", new Vector2(1, 1), Vector2.Zero, new Vector2(50, 50), parent.Transform); // tucked into the parent's top-right corner
        // Unscaled, the parent covers 860 to 1060 by 440 to 640. Doubling about its centre gives
        // 760 to 1160 by 340 to 740, and the child doubles with it while staying in the corner.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        rig.Step();
        Assert.Equal(new Rect(760, 340, 400, 400), UiFactory.Rect(parent).ScreenRect);
        Assert.Equal(new Rect(1160 - 100, 740 - 100, 100, 100), UiFactory.Rect(child).ScreenRect);
    }

    [Fact]
    public void Instantiate_copies_the_rect_layout_and_the_components_but_not_the_listeners()
    {
        var rig = new UiRig();
        var template = UiFactory.Button(rig.Canvas.Transform, "PlayButton", Color.Red, "Play");
        var rt = UiFactory.Rect(template);
        rt.SetAnchors(new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.4f));
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(7, 9);
        rt.AnchoredPosition = new Vector2(11, 13);
        int clicks = 0;
        template.OnClick.AddListener(() => clicks++);

        var copy = EngineObject.Instantiate(template, rig.Canvas.Transform);
        var crt = UiFactory.Rect(copy);
        Assert.Equal((rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.SizeDelta, rt.AnchoredPosition), (crt.AnchorMin, crt.AnchorMax, crt.Pivot, crt.SizeDelta, crt.AnchoredPosition));
        Assert.Equal(Color.Red, copy.GetComponent<Image>()!.Color);
        // A reference inside the copied tree must lead to the copy's own component, or the copied
        // button would go on using the template's image.
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
        Assert.Equal("Play", copy.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(0, copy.OnClick.ListenerCount);
    }
}
