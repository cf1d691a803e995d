/*
 * Checks the draw commands that one frame of UI leaves behind: their order, what is left out, and
 * the alpha, sizes, fills and clips they carry. The tests build elements with UiFactory on a
 * UiRig, step a frame and read the result, from rig.Commands for the whole list or from
 * DrawList2D.Frame.Shown for the part the window draws. On the default rig one canvas unit is one
 * pixel; at 1280 by 720 sizes shrink to two thirds. The last test checks that steady frames do not
 * allocate.
 */
using System.Numerics;
using Yardwork.Tests;

namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.UI;

public class DrawingTests
{
    [Fact]
    public void Canvases_draw_by_sorting_order_then_hierarchy_and_skip_hidden_objects()
    {
        var rig = new UiRig();
        // Created before the images on the rig's canvas, yet its red must come last, so sorting
        // order has to outweigh creation order.
        var top = UiFactory.Canvas(rig.Scene, "Top", sortingOrder: 5);
        UiFactory.Image(top.Transform, "OnTop", Color.Red);
        var back = UiFactory.Image(rig.Canvas.Transform, "Back", Color.Green);
        // A child is drawn after its parent and before the parent's next sibling, which puts blue
        // between green and yellow.
        UiFactory.Image(back.Transform, "Child", Color.Blue);
        var hidden = UiFactory.Image(rig.Canvas.Transform, "Hidden", Color.Black);
        // Switches off the whole object, whereas Enabled below switches off one component. Neither
        // black image may leave a command.
        hidden.SceneObject.SetActive(false);
        var off = UiFactory.Image(rig.Canvas.Transform, "Disabled", Color.Black);
        off.Enabled = false;
        UiFactory.Image(rig.Canvas.Transform, "Front", Color.Yellow);
        rig.Step();
        var colors = rig.Commands.Select(c => c.Color).ToArray();
        Assert.Equal(new[] { Color.Green, Color.Blue, Color.Yellow, Color.Red }, colors);
    }

    [Theory]
    // what the cover is like → the colours the window draws, bottom first
    [InlineData("opaque", new[] { "Cover", "OverCover", "TopCanvas" })]
    [InlineData("switched off", new[] { "Back", "Middle", "Cover", "OverCover", "TopCanvas" })]
    [InlineData("fading", new[] { "Back", "Middle", "Cover", "OverCover", "TopCanvas" })]
    [InlineData("hidden", new[] { "Back", "Middle", "OverCover", "TopCanvas" })]
    public void An_opaque_scene_cover_hides_from_the_window_what_was_drawn_before_it(string cover, string[] shown)
    {
        var rig = new UiRig();
        // Turns a command's colour back into a readable name, so each element needs a colour of
        // its own.
        var names = new Dictionary<Color, string>();
        Image Add(Transform parent, string name, Color color) { names[color] = name; return UiFactory.Image(parent, name, color); }
        var top = UiFactory.Canvas(rig.Scene, "Top", sortingOrder: 5);
        Add(top.Transform, "TopCanvas", Color.Red);
        Add(rig.Canvas.Transform, "Back", Color.Green);
        Add(rig.Canvas.Transform, "Middle", Color.Blue);
        var card = UiFactory.Create("Card", rig.Canvas.Transform);
        var group = card.AddComponent<CanvasGroup>();
        var image = Add(card.Transform, "Cover", Color.White);
        var sceneCover = image.SceneObject.AddComponent<SceneCover>();
        // A later sibling of Cover, so it is drawn on top and must stay visible in every case.
        Add(card.Transform, "OverCover", Color.Yellow);
        switch (cover)
        {
            // The image is still drawn and merely stops hiding what lies under it, so all five
            // elements show.
            case "switched off": sceneCover.Enabled = false; break;
            // At 0.9 the cover lets the elements below show through, so none of them may be
            // dropped.
            case "fading": group.Alpha = 0.9f; break;
            // Cover is not drawn at all here, which leaves four elements and nothing hidden.
            case "hidden": image.SceneObject.SetActive(false); break;
        }
        rig.Step();
        // The fading group lowers the alpha in the drawn colour, so alpha is put back to 1 to
        // match the keys in names.
        Assert.Equal(shown, DrawList2D.Frame.Shown.ToArray().Select(c => names[c.Color with { A = 1f }]).ToArray());
        // In the opaque case the list still holds Back and Middle, so 3 shown + 2 hidden = 5
        // commands.
        Assert.Equal(shown.Length + (cover == "opaque" ? 2 : 0), rig.Commands.Count()); // the whole list stays for the report
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_through_nesting()
    {
        var rig = new UiRig();
        var outer = UiFactory.Create("Outer", rig.Canvas.Transform);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFactory.Create("Inner", outer.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiFactory.Image(inner.Transform, "Img", new Color(1, 1, 1, 0.8f));
        var lone = UiFactory.Create("Lone", outer.Transform);
        var own = lone.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        own.IgnoreParentGroups = true;
        UiFactory.Image(lone.Transform, "Free", Color.White);
        rig.Step();
        // The image's own alpha times both groups: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, rig.CommandAt(0).Color.A, 5);
        // IgnoreParentGroups leaves out the outer 0.5, which would have made this 0.45.
        Assert.Equal(0.9f, rig.CommandAt(1).Color.A, 5);
    }

    [Fact]
    public void Text_carries_pixel_sizes_alignment_outline_and_shadow()
    {
        var rig = new UiRig(1280, 720);
        var t = UiFactory.Text(rig.Canvas.Transform, "Title", "LEVEL 1", 48f, Color.White, TextAnchor.UpperLeft);
        t.OutlineColor = Color.Black;
        t.OutlineWidth = 3f;
        t.ShadowColor = new Color(0, 0, 0, 0.5f);
        t.ShadowOffset = new Vector2(0, -6);
        rig.Step();
        var c = rig.CommandAt(0);
        Assert.Equal(DrawCommandKind.Text, c.Kind);
        Assert.Equal("LEVEL 1", c.Text);
        // Lengths are scaled by 2/3: font 48 to 32, outline 3 to 2 and shadow -6 to -4, with the
        // sign kept.
        Assert.Equal(32f, c.FontSize, 3);
        Assert.Equal(TextAnchor.UpperLeft, c.Alignment);
        Assert.Equal(2f, c.OutlineWidth, 3);
        Assert.Equal(-4f, c.ShadowOffsetY, 3);
        Assert.Equal(0.5f, c.ShadowColor.A);
    }

    [Theory]
    // method, from end, amount → expected rect x, width, height and the fill amount left for the backend
    [InlineData(FillMethod.Horizontal, false, 0.25f, 0f, 100f, 100f, 1f)]
    [InlineData(FillMethod.Horizontal, true, 0.25f, 300f, 100f, 100f, 1f)]
    [InlineData(FillMethod.Vertical, false, 0.5f, 0f, 400f, 50f, 1f)]
    [InlineData(FillMethod.Radial360, false, 0.3f, 0f, 400f, 100f, 0.3f)]
    public void Filled_images_cut_straight_fills_and_pass_radial_ones_on(FillMethod method, bool fromEnd, float amount, float x, float w, float h, float fill)
    {
        var rig = new UiRig();
        var img = UiFactory.Image(rig.Canvas.Transform, "Bar", Color.White);
        UiFactory.Rect(img).Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillFromEnd = fromEnd;
        img.FillAmount = amount;
        rig.Step();
        var c = rig.CommandAt(0);
        // A straight fill is made by trimming the rectangle: 0.25 of 400 is 100 wide, starting at
        // 400 - 100 = 300 when filled from the end. The amount passed on is then 1, or the backend
        // would cut it twice. A radial fill keeps the full rectangle and passes 0.3 on.
        Assert.Equal(new Rect(x, 0, w, h), c.Rect);
        Assert.Equal(fill, c.FillAmount);
        // An empty fill leaves no command, not a command with zero width.
        img.FillAmount = 0f;
        rig.Step();
        Assert.Empty(rig.Commands);
    }

    [Fact]
    public void Rounded_corners_and_shadows_scale_to_pixels_and_masks_clip_children()
    {
        var rig = new UiRig(1280, 720);
        var card = UiFactory.Image(rig.Canvas.Transform, "Card", Color.White, cornerRadius: 30f);
        card.ShadowColor = new Color(0, 0, 0, 0.3f);
        UiFactory.Rect(card).Place(Vector2.Zero, new Vector2(150, 150), new Vector2(300, 300));
        card.SceneObject.AddComponent<RectMask>();
        // 900 wide inside a card of 300, so it really does stick out past the mask.
        rig.Box("Inner", Vector2.Zero, new Vector2(0, 0), new Vector2(900, 60), card.Transform);
        rig.Step();
        var c = rig.CommandAt(0);
        Assert.Equal(20f, c.CornerRadius, 3);
        // The test sets just the shadow's colour, so this is the offset the image already had,
        // scaled to pixels.
        Assert.Equal(-4f, c.ShadowOffsetY, 3);
        // The mask clips the card's children and not the card itself.
        Assert.False(c.HasClip);
        var ic = rig.CommandAt(1);
        Assert.True(ic.HasClip);
        Assert.Equal(UiFactory.Rect(card).ScreenRect, ic.Clip);
    }

    [Fact]
    public void Steady_frames_of_a_busy_screen_do_not_allocate()
    {
        var rig = new UiRig(1280, 720);
        // Twenty boxes with a label each give 40 commands, and the group, slider and joystick
        // below come on top of that.
        for (int i = 0; i < 20; i++)
        {
            var img = rig.Box("Img" + i, new Vector2(0.05f * i, 0.5f), Vector2.Zero, new Vector2(40, 40));
            img.ShadowColor = new Color(0, 0, 0, 0.2f);
            UiFactory.Text(img.Transform, "Label", "Item " + i, 24f, Color.Black);
        }
        var group = UiFactory.Create("Group", rig.Canvas.Transform).AddComponent<CanvasGroup>();
        group.Alpha = 0.7f;
        UiFactory.Button(group.Transform, "PauseButton", Color.White, "II");
        var slider = UiFactory.Slider(rig.Canvas.Transform, "Bar", Color.Gray, Color.Green, withHandle: true);
        slider.Value = 0.4f;
        var stick = UiFactory.Joystick(rig.Canvas.Transform, "Stick", 200, Color.Gray, Color.White);
        UiFactory.Rect(stick).Place(Vector2.Zero, new Vector2(200, 200), new Vector2(200, 200), UiRig.Half);
        rig.Step(2);
        // The stick's centre at 200 canvas units is 200 × 2/3 ≈ 133 pixels, so this touch starts a
        // drag.
        rig.Host.Script.TouchDown(new Vector2(133, 133));
        rig.Step(30);

        Allocations.AssertNone(120, f =>
        {
            // Moves the finger through 0 to 39 pixels and back to the start, so the stick's input
            // and knob position keep changing while allocations are measured.
            rig.Host.Script.TouchMove(new Vector2(133 + f % 40, 133));
            rig.Host.Step();
        }, warmUp: 40);
        // These two checks make sure the measured frames had real work: a full draw list and a
        // drag still going on.
        Assert.True(DrawList2D.Frame.Count > 40);
        Assert.True(stick.IsDragging);
    }
}
