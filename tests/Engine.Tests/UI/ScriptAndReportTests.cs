/*
 * Checks two ways of working with the UI by name and content instead of by position: the "press"
 * command of an input script, and UiReport, which lists the texts, panels and buttons on show.
 * Both must go by what a player could really see, so the tests mix visible elements with ones that
 * are inactive, faded out, locked or on a disabled canvas.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.UI;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Input;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.UI;

public class ScriptAndReportTests
{
    [Fact]
    public void Press_in_an_input_script_clicks_a_shown_interactable_button_like_a_touch()
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        rig.ButtonAt("PauseButton", new Vector2(100, 100), new Vector2(80, 80), clicks);
        rig.ButtonAt("HiddenButton", new Vector2(300, 100), new Vector2(80, 80), clicks).SceneObject.SetActive(false);
        rig.ButtonAt("LockedButton", new Vector2(500, 100), new Vector2(80, 80), clicks).Interactable = false;
        var faded = UiFactory.Create("Faded", rig.Canvas.Transform).AddComponent<CanvasGroup>();
        // The ghost button is active and interactable; only its parent's zero alpha hides it, and
        // that must be enough to refuse the press.
        faded.Alpha = 0f;
        rig.ButtonAt("GhostButton", new Vector2(700, 100), new Vector2(80, 80), clicks, faded.Transform);
        rig.Step();

        // Four presses share the time 0.2, so a refused one must not hold up the rest, and
        // PauseButton comes again at 0.4 to show that a button can be pressed repeatedly. Running
        // for 0.5 s covers them all.
        Assert.True(InputScript.TryParse("0.2 press PauseButton\n0.2 press HiddenButton\n0.2 press LockedButton\n0.2 press GhostButton\n0.4 press PauseButton", out var script, out var error), error);
        rig.Host.Script.Load(script);
        rig.Host.StepSeconds(0.5);

        Assert.Equal(new[] { "PauseButton", "PauseButton" }, clicks);
        var warnings = rig.Host.CapturedLog.At(LogLevel.Warning).ToList();
        Assert.Contains(warnings, w => w.Contains("HiddenButton"));
        Assert.Contains(warnings, w => w.Contains("GhostButton"));
        // A locked button is on show, so its warning has to give a different reason from that of a
        // button that can't be seen.
        Assert.Contains(warnings, w => w.Contains("LockedButton") && w.Contains("not interactable"));
    }

    [Fact]
    public void The_report_lists_what_the_player_sees()
    {
        var rig = new UiRig();
        // Shown texts and hidden ones alternate from here on, each hidden for another reason: an
        // empty string, an inactive panel, a group with zero alpha, a clear colour and a disabled
        // canvas.
        UiFactory.Text(rig.Canvas.Transform, "Level", "LEVEL 1", 40, Color.Black);
        UiFactory.Text(rig.Canvas.Transform, "Empty", "", 40, Color.Black);
        var pause = UiFactory.Create("PausePanel", rig.Canvas.Transform);
        UiFactory.Text(pause.Transform, "Title", "Paused", 40, Color.Black);
        UiFactory.Button(pause.Transform, "ResumeButton", Color.White, "Resume");
        var loading = UiFactory.Create("LoadingPanel", rig.Canvas.Transform);
        UiFactory.Text(loading.Transform, "Title", "Loading", 40, Color.Black);
        loading.SetActive(false);
        var done = UiFactory.Create("LevelCompletePanel", rig.Canvas.Transform);
        done.AddComponent<CanvasGroup>().Alpha = 0f;
        UiFactory.Button(done.Transform, "NextButton", Color.White, "Next");
        UiFactory.Text(rig.Canvas.Transform, "Clear", "Invisible", 40, Color.Clear);
        var off = UiFactory.Canvas(rig.Scene, "OffCanvas");
        UiFactory.Text(off.Transform, "T", "Off", 40, Color.Black);
        off.Enabled = false;
        // This canvas belongs to the kept scene, not the active one, so the report has to look in
        // both.
        var kept = UiFactory.Canvas(SceneManager.KeptScene, "Overlay", 10);
        UiFactory.Text(kept.Transform, "T", "Kept", 40, Color.Black);
        rig.Step();

        var texts = new List<string>();
        var panels = new List<string>();
        var buttons = new List<string>();
        UiReport.Collect(texts, panels, buttons);
        // A button's label counts as a text, which is why "Resume" is here as well as ResumeButton
        // below. The order is checked too, with the kept canvas last.
        Assert.Equal(new[] { "LEVEL 1", "Paused", "Resume", "Kept" }, texts);
        Assert.Equal(new[] { "PausePanel" }, panels);
        Assert.Equal(new[] { "ResumeButton" }, buttons);
        Assert.Equal(texts, UiReport.ShownTexts());
    }
}
