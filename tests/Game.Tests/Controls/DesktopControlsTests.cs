/*
 * Plays level 1 in a headless host and checks what keys, pad buttons, sticks and the pad cursor
 * do. Play brings the scene to a placed level, Tap turns a control name from the test data into a
 * key or pad press, and Tool and Deep read the outcome from the static controller state and the
 * scene tree. Key hints and tools are checked one step at a time, because each press depends on
 * the state the press before it left.
 */
using System.Numerics;

namespace Yardwork.Game.Tests;

public sealed class DesktopControlsTests
{
    private static GameTestHost Play()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(2.5); // the level is placed 2 s after the scene opens
        return game;
    }

    /// <summary>
    /// The name is tried as a key first. Otherwise a "pad" prefix is cut off and the rest parsed,
    /// so "padStart" becomes the pad button "Start". A name that fits neither throws, so a typing
    /// error in the test data can't pass as a press that did nothing.
    /// </summary>
    private static void Tap(GameTestHost game, string control)
    {
        if (InputScript.TryParseKey(control, out var key)) game.Tap(key);
        else if (control.StartsWith("pad", StringComparison.Ordinal) && InputScript.TryParsePadButton(control[3..], out var b)) game.Tap(b);
        else throw new ArgumentException(control);
    }

    private static string Tool() =>
        ControllerManager.IsGrassCutterEquipped ? "GrassCutter" : ControllerManager.IsVacuumEquipped ? "Vacuum" : "None";

    /// <summary>
    /// Searches depth first from the root objects and returns the first match. It doesn't look at
    /// the active flag, so it also reaches hidden objects such as the demolish button; a missing
    /// name throws instead of returning null.
    /// </summary>
    private static SceneObject Deep(string name)
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
        {
            var found = Walk(root.Transform);
            if (found != null) return found;
        }
        throw new InvalidOperationException(name + " not found");
        SceneObject? Walk(Transform t)
        {
            if (t.SceneObject.Name == name) return t.SceneObject;
            foreach (var c in t.Children) if (Walk(c) is { } f) return f;
            return null;
        }
    }

    /// <summary>
    /// A tool's own key toggles it, so "1 1" ends with None, while another tool's key swaps
    /// directly, so "1 2" ends with Vacuum. Q cycles None, GrassCutter, Vacuum and back to None
    /// after three presses.
    /// </summary>
    [Theory]
    [InlineData("1", "GrassCutter")]
    [InlineData("1 1", "None")]
    [InlineData("2", "Vacuum")]
    [InlineData("1 2", "Vacuum")]
    [InlineData("Q", "GrassCutter")]
    [InlineData("Q Q", "Vacuum")]
    [InlineData("Q Q Q", "None")]
    [InlineData("padX", "GrassCutter")]
    [InlineData("padY padY", "None")]
    [InlineData("padX padY", "Vacuum")]
    public void ToolKeysAndPadButtonsTakeOutAndPutAwayTheTools(string controls, string tool)
    {
        var game = Play();
        foreach (var c in controls.Split(' ')) Tap(game, c);
        Assert.Equal(tool, Tool());
    }

    [Theory]
    [InlineData("Escape", "Escape")]
    [InlineData("padStart", "padStart")]
    [InlineData("padStart", "padB")]
    public void PauseAndResumeWhileShortcutsUnderThePanelDoNothing(string pause, string resume)
    {
        var game = Play();
        Tap(game, pause);
        Assert.Contains("PausePanel", UiReport.ShownPanels());
        Tap(game, "1"); // the tool button lies under the pause panel
        Tap(game, "padX");
        Assert.Equal("None", Tool());
        Tap(game, resume);
        game.StepSeconds(1);
        Assert.DoesNotContain("PausePanel", UiReport.ShownPanels());
        Tap(game, "1");
        Assert.Equal("GrassCutter", Tool());
    }

    [Theory]
    [InlineData("E")]
    [InlineData("Enter")]
    [InlineData("padA")]
    public void TheInteractionKeyPressesTheShownInteractionButtonOnly(string control)
    {
        var game = Play();
        var demolish = Deep("DemolishButton").GetComponent<Button>()!;
        int clicks = 0;
        demolish.OnClick.AddListener(() => clicks++);
        Tap(game, control);
        Assert.Equal(0, clicks); // hidden: nothing to press
        // Showing the button by hand saves the walk to a demolition point; the listener above then
        // counts the presses that reach it.
        demolish.SceneObject.SetActive(true);
        game.Step();
        Tap(game, control);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void KeyHintsAppearOnceAShortcutIsUsedAndFollowTheDeviceUsedLast()
    {
        var game = Play();
        var hint = Deep("GrassCutterButton").Transform.Find("KeyHint")!.SceneObject;
        Assert.False(hint.ActiveSelf);
        // The key pressed is the vacuum's, yet the hint checked is on the grass cutter's button:
        // one shortcut brings out the hints on other buttons too.
        Tap(game, "2");
        Assert.True(hint.ActiveSelf);
        Assert.Contains("1", UiReport.ShownTexts());
        Assert.Contains("Esc", UiReport.ShownTexts());
        Tap(game, "padY");
        Assert.Contains("X", UiReport.ShownTexts());
        Assert.Contains("Start", UiReport.ShownTexts());
        Assert.DoesNotContain("Esc", UiReport.ShownTexts());
    }

    [Fact]
    public void OnADesktopTheKeyCapsShowFromTheStart()
    {
        var host = new GameTestHost(tutorialComplete: true, currentLevel: 1);
        // Set before StartGameplay so the scene already starts as a desktop. The flag is static,
        // hence the finally block that puts it back for later tests.
        Application.IsHeadless = false; // a desktop: the window has a keyboard
        try
        {
            var game = host.StartGameplay();
            game.StepSeconds(2.5);
            Assert.True(Deep("GrassCutterButton").Transform.Find("KeyHint")!.SceneObject.ActiveSelf);
            Assert.Contains("1", UiReport.ShownTexts());
            Assert.Contains("Esc", UiReport.ShownTexts());
        }
        finally { Application.IsHeadless = true; }
    }

    [Fact]
    public void TheLeftStickWalksTheCharacter()
    {
        var game = Play();
        var character = SceneObject.Find(PlayerRig.CHARACTER_NAME)!;
        var start = character.Transform.Position;
        game.Host.Script.Pad.LeftStick = new Vector2(0f, 1f);
        // The stick stays pushed for the whole second, since nothing sets it back to zero between
        // the frames.
        game.Host.Script.Pad.Connected = true;
        game.StepSeconds(1);
        Assert.True(Vector3.Distance(start, character.Transform.Position) > 2f);
    }

    [Fact]
    public void ThePadCursorPressesAButtonAsATouchWould()
    {
        var game = Play();
        var target = ((RectTransform)Deep("VacuumButton").Transform).ScreenRect.Center;
        var pad = game.Host.Script.Pad;
        pad.Connected = true;
        // Steers frame by frame until the cursor is within 6 pixels of the button's centre, for at
        // most 600 frames. Until the cursor shows, the direction is taken from the mouse position.
        for (int i = 0; i < 600 && (!PadCursor.Visible || Vector2.Distance(PadCursor.Position, target) > 6f); i++)
        {
            var to = target - (PadCursor.Visible ? PadCursor.Position : Input.MousePosition);
            // Full tilt beyond 60 pixels, 0.45 nearer in, so the cursor doesn't keep overshooting
            // the 6 pixel circle.
            pad.RightStick = to.Length() > 60f ? Vector2.Normalize(to) : Vector2.Normalize(to) * 0.45f;
            game.Step();
        }
        pad.RightStick = Vector2.Zero;
        // The loop also ends when its frames run out, so arrival has to be checked before the
        // trigger is pulled.
        Assert.True(Vector2.Distance(PadCursor.Position, target) <= 6f);
        game.Tap(PadButton.RightTrigger);
        Assert.Equal("Vacuum", Tool());
    }
}
