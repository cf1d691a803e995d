/*
 * Checks the gameplay HUD from outside: the tests raise GamePlayManager's static delegates or
 * press buttons by name, step the host's clock, and read texts, panels and canvas groups back.
 * Gameplay() starts the scene and returns the host with the HUD found in it. Timed sequences are
 * followed by stepping frames and comparing scaled time or the active scene. The stored level in
 * PrefKeys links a button press to the scene that loads after it, because the new HUD takes its
 * level number from there.
 */
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public class GamePlayManagerTests
{
    /// <summary>
    /// Starts the scene before anything else, because the tests invoke the static delegates without
    /// a null check and need the HUD's handlers in place.
    /// </summary>
    private static (GameTestHost game, GamePlayManager hud) Gameplay(bool tutorialComplete = true, int currentLevel = 0)
    {
        var game = new GameTestHost(tutorialComplete, currentLevel).StartGameplay();
        var hud = Behaviour.FindObjectOfType<GamePlayManager>()!;
        Assert.NotNull(hud);
        return (game, hud);
    }

    /// <summary>
    /// 99.5 already reads "100%" although the lawn is not fully cut. It rounds to 100 both half up
    /// and half to even, so these cases do not settle how other halves are rounded.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "0%")]
    [InlineData(99.5f, "100%")]
    [InlineData(97.6f, "98%")]
    [InlineData(100f, "100%")]
    public void Grass_progress_is_shown_rounded_to_a_whole_percent(float share, string expected)
    {
        var (_, hud) = Gameplay();
        GamePlayManager.a_UpdateGrassProgress!(share);
        Assert.Equal(expected, hud.text_grassProgress!.Content);
    }

    [Fact]
    public void A_repeated_grass_share_that_shows_the_same_number_keeps_the_same_string()
    {
        var (_, hud) = Gameplay();
        // 41.2 and 40.8 both round to 41, so the second report must leave the very same string
        // object in place; 41.6 rounds to 42 and has to change it.
        GamePlayManager.a_UpdateGrassProgress!(41.2f);
        var first = hud.text_grassProgress!.Content;
        GamePlayManager.a_UpdateGrassProgress!(40.8f);
        Assert.Same(first, hud.text_grassProgress.Content);
        GamePlayManager.a_UpdateGrassProgress!(41.6f);
        Assert.Equal("42%", hud.text_grassProgress.Content);
    }

    [Theory]
    // which counter, reports after registering targets (garbage 12, demolish 3, shelves 1) → text
    [InlineData("garbage", 0, "0 / 12")]
    [InlineData("garbage", 13, "13 / 12")]
    [InlineData("demolish", 2, "2 / 3")]
    [InlineData("demolish", 4, "4 / 3")]
    [InlineData("shelf", 1, "1 / 1")]
    public void Counts_show_count_slash_target_unclamped(string which, int count, string expected)
    {
        var (_, hud) = Gameplay();
        GamePlayManager.a_RegisterLevelData!(new LevelData { garbageToCollect = 12, objectsToDemolish = 3, objectsToSort = 1 });
        // Registering the targets is enough to write the texts: each counter already shows its
        // target with a count of zero before anything is reported.
        Assert.Equal(("0%", "0 / 12", "0 / 3", "0 / 1"), (hud.text_grassProgress!.Content, hud.text_garbageProgress!.Content, hud.text_dmolishProgress!.Content, hud.text_shelfProgress!.Content));
        Text text;
        switch (which)
        {
            case "garbage": GamePlayManager.a_UpdateGarbageProgress!(count); text = hud.text_garbageProgress; break;
            case "demolish": GamePlayManager.a_UpdateDemolishProgress!(count); text = hud.text_dmolishProgress; break;
            default: GamePlayManager.a_UpdateShelfProgress!(count); text = hud.text_shelfProgress; break;
        }
        Assert.Equal(expected, text.Content);
    }

    [Fact]
    public void Changing_numbers_while_the_player_works_build_no_new_strings()
    {
        var (_, hud) = Gameplay();
        GamePlayManager.a_RegisterLevelData!(new LevelData { garbageToCollect = 12, objectsToDemolish = 3, objectsToSort = 2 });
        // Only the two warm-up rounds may allocate, yet most numbers turn up for the first time in
        // the measured rounds, so their strings have to exist before the loop starts.
        Allocations.AssertNone(202, f =>
        {
            GamePlayManager.a_UpdateGrassProgress!(f % 101 + 0.2f);
            GamePlayManager.a_UpdateGarbageProgress!(f % 13);
            GamePlayManager.a_UpdateDemolishProgress!(f % 4);
            GamePlayManager.a_UpdateShelfProgress!(f % 3);
        }, warmUp: 2);
        // The rounds count from 0, two for warm-up and 202 measured, so the last f is 203: 203 %
        // 101 = 1, 203 % 13 = 8, 203 % 4 = 3 and 203 % 3 = 2.
        Assert.Equal(("1%", "8 / 12", "3 / 3", "2 / 2"), (hud.text_grassProgress!.Content, hud.text_garbageProgress!.Content, hud.text_dmolishProgress!.Content, hud.text_shelfProgress!.Content));
    }

    [Theory]
    [InlineData(0, true, "LEVEL 1", true)]
    [InlineData(4, true, "LEVEL 5", true)]
    [InlineData(0, false, "LEVEL 1", false)] // during the tutorial the widgets stay as built (hidden) until their step
    public void Set_up_shows_the_stored_level_plus_one_and_the_widgets_once_the_tutorial_is_done(int stored, bool tutorialDone, string text, bool widgetsShown)
    {
        var (_, hud) = Gameplay(tutorialDone, stored);
        Assert.Equal(text, hud.text_levelNumber!.Content);
        Assert.All(hud.progressImages, w => Assert.Equal(widgetsShown, w.ActiveSelf));
        Assert.Contains(text, UiReport.ShownTexts());
    }

    [Fact]
    public void Set_up_tells_the_ad_manager_the_splash_is_over()
    {
        var game = new GameTestHost(tutorialComplete: true);
        // The ad manager has to exist before gameplay starts, since the HUD tells it during its
        // own set-up.
        var (ads, _) = AdFixture.Manager(inScene: false);
        game.StartGameplay();
        Assert.False(ads.IsSplashScreen);
    }

    [Fact]
    public void The_level_complete_sequence_waits_5_s_fades_the_hud_and_shows_next_a_quarter_second_later()
    {
        var (game, hud) = Gameplay();
        double t0 = Time.ScaledTime;
        GamePlayManager.a_OnLevelComplete!();
        // Each variable keeps the first moment its state was seen, in seconds since the level was
        // completed, and stays null until then. Stepping stops once the HUD is gone, the card is
        // in and the next button shows, or after 8 s.
        double? panelAt = null, nextAt = null, hudGoneAt = null, cardInAt = null;
        game.Host.StepUntil(() =>
        {
            double t = Time.ScaledTime - t0;
            if (panelAt == null && hud.panel_levelComplete!.ActiveSelf) panelAt = t;
            if (nextAt == null && hud.nextButton!.ActiveSelf) nextAt = t;
            if (hudGoneAt == null && hud.mainCanvasGroup!.Alpha == 0f && hud.controlsCanvasGroup!.Alpha == 0f) hudGoneAt = t;
            if (cardInAt == null && hud.levelCompleteCanvasGroup!.Alpha == 1f) cardInAt = t;
            return hudGoneAt != null && nextAt != null && cardInAt != null;
        }, 8);
        const double TWO_FRAMES = 2.0 / 60.0;
        // The third argument is a double and so a tolerance, not a number of decimals: two frames
        // are about 0.033 s, so 5.25 accepts roughly 5.217 to 5.283.
        Assert.Equal(5.0, panelAt!.Value, TWO_FRAMES);
        Assert.Equal(5.25, cardInAt!.Value, TWO_FRAMES);
        Assert.Equal(5.25, nextAt!.Value, TWO_FRAMES);
        // The tolerances alone would let the button come a few frames before the card is fully in;
        // this rules that out, with 1e-6 for floating-point error.
        Assert.True(nextAt >= cardInAt - 1e-6);
        Assert.Equal(5.5, hudGoneAt!.Value, TWO_FRAMES);
        Assert.Contains("LevelCompletePanel", UiReport.ShownPanels());
        Assert.Contains("NextButton", UiReport.ShownButtons());
        Assert.Equal(0, PrefKeys.CurrentLevel); // only the next button moves the stored level on
    }

    [Theory]
    [InlineData("NextButton", 1)]
    [InlineData("RestartButton", 0)]
    public void Next_and_restart_reload_the_scene_after_10_s_behind_the_loading_panel(string button, int storedAfter)
    {
        var (game, hud) = Gameplay();
        using var clicks = new ClickCounter();
        // Each button has to be brought on screen first: next appears 5.25 s after completion, so
        // 5.5 s is enough, while restart is reached through the pause panel.
        if (button == "NextButton")
        {
            GamePlayManager.a_OnLevelComplete!();
            game.StepSeconds(5.5);
        }
        else
        {
            Assert.True(UiReport.Press("PauseButton"));
            game.Step();
        }
        var scene = SceneManager.ActiveScene;
        Assert.True(UiReport.Press(button));
        Assert.Equal(storedAfter, PrefKeys.CurrentLevel);
        game.Step();
        // A second press on next must not count up again, or the stored level would be 2 and the
        // reload would skip a level.
        UiReport.Press(button); // clicked again while it loads
        Assert.Equal(storedAfter, PrefKeys.CurrentLevel);
        Assert.True(hud.panel_loading!.ActiveSelf);
        Assert.Contains("LoadingPanel", UiReport.ShownPanels());
        int clicksAtPress = clicks.clicks;
        Assert.True(clicksAtPress >= 1);

        // The three waits close in on the 10 s: with the single step above they end about 8.07 s,
        // 9.87 s and 10.17 s after the press. The full slider comes first, so it does not mean
        // that the scene is about to change.
        game.StepSeconds(8.05);
        Assert.Equal(100f, hud.progressSlider!.Value);
        Assert.Same(scene, SceneManager.ActiveScene);
        game.StepSeconds(1.8);
        Assert.Same(scene, SceneManager.ActiveScene); // still behind the panel at 9.85 s
        game.StepSeconds(0.3);
        Assert.NotSame(scene, SceneManager.ActiveScene);
        Assert.Equal("Gameplay", SceneManager.ActiveScene.Name);
        // The reload builds a new HUD, so the old reference says nothing about the new scene and
        // the manager has to be looked up again.
        var fresh = Behaviour.FindObjectOfType<GamePlayManager>()!;
        Assert.NotSame(hud, fresh);
        Assert.Equal("LEVEL " + (storedAfter + 1), fresh.text_levelNumber!.Content);
        Assert.False(fresh.panel_loading!.ActiveSelf);
    }

    [Fact]
    public void Pause_shows_the_panel_resume_plays_its_outro_and_time_runs_on()
    {
        var (game, hud) = Gameplay();
        using var clicks = new ClickCounter();
        double t0 = Time.ScaledTime;
        Assert.True(UiReport.Press("PauseButton"));
        Assert.True(hud.panel_pause!.ActiveSelf);
        game.StepSeconds(0.5);
        // Scaled time must have moved by about the half second stepped, which it would not if
        // pausing set the time scale to zero.
        Assert.True(Time.ScaledTime - t0 > 0.45);
        Assert.True(UiReport.Press("ResumeButton"));
        Assert.True(hud.panel_pause.ActiveSelf); // the outro plays first
        game.StepSeconds(0.5);
        Assert.False(hud.panel_pause.ActiveSelf);
        Assert.Equal(2, clicks.clicks);
    }

    [Fact]
    public void The_privacy_button_asks_the_ad_manager_without_a_click_sound_and_does_nothing_without_one()
    {
        var (game, _) = Gameplay();
        using var clicks = new ClickCounter();
        UiReport.Press("PauseButton");
        game.Step();
        Assert.True(UiReport.Press("PrivacyPolicyButton")); // no ad manager: nothing happens
        var opener = new FakeUrlOpener();
        // The opener and the ad manager are set up only after the first press, so that press meets
        // no manager and exactly one address is expected in the list.
        Services.UrlOpener = opener;
        var (ads, _) = AdFixture.Manager(inScene: false);
        ads.privacyPolicyURL = "https://example.com/privacy";
        Assert.True(UiReport.Press("PrivacyPolicyButton"));
        Assert.Equal(new[] { "https://example.com/privacy" }, opener.opened);
        Assert.Equal(1, clicks.clicks); // the pause button's
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void A_second_reload_while_one_is_running_is_ignored_so_the_first_still_activates()
    {
        var (game, hud) = Gameplay();
        var scene = SceneManager.ActiveScene;
        hud.RestartButtonClick();
        game.StepSeconds(1);
        hud.RestartButtonClick();
        // This ends 10.2 s after the first call but only 9.2 s after the second. Had the second
        // call restarted the 10 s wait, the old scene would still be active here.
        game.StepSeconds(9.2);
        Assert.NotSame(scene, SceneManager.ActiveScene);
        Assert.Contains(game.Host.CapturedLog.Entries, e => e.Message.Contains("already loading"));
    }
}
