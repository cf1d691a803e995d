
/*
 * Lays out the service overlays in windows from 320x240 to 2560x1080 and checks that cards,
 * buttons and texts stay inside. For each window and UI scale from Windows, the test builds the
 * service objects, shows the banner, then opens one panel at a time and measures it with
 * InsideTheWindow. Window size and UI scale are set before the build, since the layout depends on
 * both.
 */
namespace Yardwork.Game.Tests;

/// <summary>Every service overlay (the ads, the consent form, the no-connection and no-video panels) fits every window at every UI size.</summary>
public sealed class AdOverlayFitTests
{
    private static readonly string[] Panels = { "AdPanel", "ConsentPanel", "NoInternetPanel", "NoVideoAvailablePanel", "AdLoadingPanel" };

    /// <summary>
    /// Seven sizes, each at the smallest, normal and largest UI scale, give 21 cases.
    /// </summary>
    public static TheoryData<int, int, int> Windows()
    {
        var data = new TheoryData<int, int, int>();
        (int, int)[] sizes = { (320, 240), (480, 700), (360, 740), (640, 480), (1280, 720), (1920, 1080), (2560, 1080) };
        foreach (var (w, h) in sizes)
            foreach (int scale in new[] { GameSettings.MIN_UI_SCALE, 100, GameSettings.MAX_UI_SCALE })
                data.Add(w, h, scale);
        return data;
    }

    /// <summary>
    /// Depth first, inactive objects included, which matters because panels may be hidden when
    /// looked up. A name that is not there gives null, and the caller's next use of it fails the
    /// test.
    /// </summary>
    private static SceneObject Find(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t.SceneObject;
        foreach (var c in t.Children)
        {
            var f = Find(c, name);
            if (f != null) return f;
        }
        return null!;
    }

    private static void InsideTheWindow(Rect r, int width, int height, string what)
    {
        // Forgives half a pixel of rounding: in a window 320 wide a right edge at 320.5 passes and
        // one at 320.6 fails.
        const float SLACK = 0.5f;
        Assert.True(r.X >= -SLACK && r.Y >= -SLACK && r.XMax <= width + SLACK && r.YMax <= height + SLACK, $"{width}x{height}: {what} {r} leaves the window");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryOverlayFitsTheWindowWithItsButtonsOnScreen(int width, int height, int uiScale)
    {
        var game = new GameTestHost(tutorialComplete: true);
        var scene = game.StartEmptyScene();
        GameSettings.UiScale = uiScale;
        // The setting is a percentage and the canvas takes a factor, so 100 becomes 1.
        Canvas.UiScale = uiScale / 100f;
        Input.Raw.ScreenWidth = width;
        Input.Raw.ScreenHeight = height;
        var root = ServicesRig.Build(scene);
        game.Step();
        root.GetComponent<InternetManager>()!.Enabled = false; // online, it would hide its panel at once
        var overlay = root.GetComponent<AdOverlay>()!;
        overlay.ShowBanner(this, AdPosition.Bottom);
        foreach (var name in Panels)
        {
            var panel = Find(root.Transform, name);
            panel.SetActive(true);
            foreach (var b in panel.GetComponentsInChildren<Button>(true)) b.SceneObject.SetActive(true); // CLOSE too, as when the countdown is over
            // Gives the layout time to settle and any script that would hide the panel time to do
            // so, which the next check would catch.
            game.Step(2);
            Assert.True(panel.ActiveInHierarchy, name + " was hidden again");
            var card = (RectTransform)panel.Transform.Find("Card")!;
            InsideTheWindow(card.GetScreenRect(), width, height, name);
            foreach (var b in panel.GetComponentsInChildren<Button>())
                InsideTheWindow(((RectTransform)b.Transform).GetScreenRect(), width, height, name + "/" + b.Name);
            // Empty texts draw nothing, so their rectangles don't matter.
            foreach (var t in panel.GetComponentsInChildren<Text>())
                if (t.Content.Length > 0) InsideTheWindow(((RectTransform)t.Transform).GetScreenRect(), width, height, name + "/" + t.Name);
            panel.SetActive(false);
        }
        var banner = overlay.Banner!;
        var strip = banner.GetScreenRect();
        InsideTheWindow(strip, width, height, "AdBanner");
        // readable: the strip's headline stands at least 12 pixels tall
        float headline = 38f * strip.Height / ServicesRig.BannerSize.Y;
        // Windows under 300 px high are let off, which among these sizes is 320x240 alone.
        Assert.True(headline >= 12f || height < 300, $"{width}x{height} at {uiScale} %: the banner's headline is {headline:F1} px");
    }
}
