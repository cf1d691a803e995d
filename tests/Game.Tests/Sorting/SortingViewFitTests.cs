
/*
 * Opens the shelf puzzle at several levels and window sizes, then compares screen rectangles. The
 * test borrows the set-up steps of SortingBackTests: build the level, walk into the trigger, start
 * sorting, then run three frames before measuring. ScreenRectOf turns each box renderer's world
 * bounds into pixels, which can then be held against the window edges and the panel's own
 * rectangles.
 */
namespace Yardwork.Game.Tests;

/// <summary>The shelf puzzle seen in windows of every shape: every box in view, clear of the progress card, the hint and BACK.</summary>
public sealed class SortingViewFitTests
{
    /// <summary>
    /// Projects all eight corners, because with a tilted or perspective camera any of them can be
    /// the outermost on screen. The three low bits of i choose the X, Y and Z side: i = 5 (binary
    /// 101) takes Max.X, Min.Y and Max.Z.
    /// </summary>
    private static Rect ScreenRectOf(Camera camera, Bounds b)
    {
        // The limits start inside out, so the first projected corner replaces both.
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var p = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    [Theory]
    [InlineData(5, 1280, 720)] // the tallest layout
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 1280, 720)]
    [InlineData(6, 1280, 720)]
    [InlineData(7, 1280, 720)]
    [InlineData(5, 480, 700)]
    [InlineData(5, 320, 240)]
    [InlineData(1, 480, 700)]
    [InlineData(1, 1920, 1080)]
    public void EveryBoxIsInViewAndClearOfThePanel(int level, int width, int height)
    {
        var game = SortingBackTests.Level(level, width, height);
        var trigger = Behaviour.FindObjectsOfType<SortingTrigger>()[0];
        SortingBackTests.WalkInto(game, trigger);
        SortingBackTests.Sort(game);
        game.Step(3);
        var camera = Camera.Main!;
        var panel = Behaviour.FindObjectOfType<SortingPanelLayout>()!;
        var keepOff = new[] { panel.card!, panel.hint!, panel.back! };
        // the band kept free of shelves covers the panel whatever layout a level draws
        var (top, bottom) = SortingPanelLayout.Reserved(panel.canvas);
        foreach (var ui in keepOff)
        {
            var r = ui.ScreenRect;
            // Screen Y grows upwards. In a 720 pixel window an element centred above 360 is
            // measured from the top edge down to its lower side, and any other from the bottom up
            // to its upper side, with one pixel of slack.
            bool atTop = r.Center.Y > height * 0.5f;
            Assert.True(atTop ? height - r.Y <= top * height + 1f : r.YMax <= bottom * height + 1f,
                $"{ui.SceneObject.Name} at {r} reaches past the band kept free ({top:0.00} top, {bottom:0.00} bottom)");
        }
        var boxes = Behaviour.FindObjectsOfType<ShelfBoxManager>().Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        // With no active boxes the loops below would pass without checking anything.
        Assert.NotEmpty(boxes);
        foreach (var box in boxes)
            foreach (var r in box.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                var seen = ScreenRectOf(camera, r.Bounds);
                Assert.True(seen.X >= -1f && seen.Y >= -1f && seen.XMax <= width + 1f && seen.YMax <= height + 1f, $"{box.Name} at {seen} leaves the {width}x{height} window");
                foreach (var ui in keepOff)
                    Assert.False(ScreenRects.Overlap(seen, ui.ScreenRect), $"{box.Name} at {seen} lies under {ui.SceneObject.Name} at {ui.ScreenRect}");
            }
    }
}
