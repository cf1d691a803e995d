
/*
 * Checks that immediate Gui calls add their commands to the frame's list after those of the
 * canvases, and that positions given from the top left become rectangles measured from the bottom
 * left. The calls are made after the step, so the test notes the command count first and reads
 * from there.
 */
namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.UI;

public class GuiTests
{
    [Fact]
    public void Areas_boxes_and_labels_are_placed_from_the_top_left_and_drawn_after_the_canvases()
    {
        var rig = new UiRig(1280, 720);
        UiFactory.Image(rig.Canvas.Transform, "Panel", Color.White);
        rig.Step();
        int canvasCommands = DrawList2D.Frame.Count;

        Gui.BeginArea(new Rect(10, 10, 300, 200));
        Gui.Box("Grass Displacement Demo");
        Gui.Label("Press Space to toggle effect");
        Gui.EndArea();
        Gui.Label(new Rect(0, 700, 200, 20), "corner");

        var c = DrawList2D.Frame.Commands[canvasCommands..].ToArray();
        Assert.Equal(DrawCommandKind.Rect, c[0].Kind);
        // 720 - 10 - 22 = 688; the next row in the area sits 22 lower, at 666.
        Assert.Equal(new Rect(10, 720 - 10 - 22, 300, 22), c[0].Rect);
        Assert.Equal("Grass Displacement Demo", c[1].Text);
        Assert.Equal("Press Space to toggle effect", c[2].Text);
        Assert.Equal(new Rect(10, 720 - 10 - 44, 300, 22), c[2].Rect);
        Assert.Equal(new Rect(0, 0, 200, 20), c[3].Rect);
    }
}
