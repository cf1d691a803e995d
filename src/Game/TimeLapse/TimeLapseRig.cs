/// <summary>
/// The yard's time-lapse in the Gameplay scene: the recorder, the TIME-LAPSE button of the completion card
/// and the card that plays the reel over it.
/// </summary>
public static class TimeLapseRig
{
    public const string PANEL = "TimeLapsePanel", CLOSE_BUTTON = "TimeLapseCloseButton";

    public static TimeLapseCard Build(Scene scene, LevelInitializer levels, GameplayHudParts hud)
    {
        // The recorder sits on its own object, not on the panel, so it goes on taking snapshots
        // while the panel is inactive.
        var recorder = scene.CreateObject("TimeLapseRecorder").AddComponent<TimeLapseRecorder>();
        recorder.initializer = levels;

        var canvas = hud.PausePanel.Transform.Parent!;
        var (panelObj, card) = UiKit.CardPanel(canvas, PANEL, "TIME-LAPSE", new Vector2(0f, -20f), new Vector2(640f, 800f), 520f, fades: false);
        // The image starts without a sprite; TimeLapseCard.Open gives it one over the frame
        // texture on first opening.
        var view = UiFactory.Image(card.Transform, "Picture", Color.White, 0f);
        view.RaycastTarget = false;
        // Square like the picture, so the yard is not stretched: 48 cells of 4 pixels make 192,
        // shown at 2.5 canvas units a pixel.
        UiFactory.Rect(view).Place(UiKit.Center, new Vector2(0f, 40f), new Vector2(480f, 480f), UiKit.Center);
        var timeline = UiKit.Label(card.Transform, "Frame", "", 30f, UiPalette.InkSoft, UiKit.Center, new Vector2(0f, -236f), new Vector2(560f, 44f));
        var close = UiKit.PillButton(card.Transform, CLOSE_BUTTON, "CLOSE", Color.FromHex("#EEF1F5"), Color.FromHex("#D5D9E0"), UiKit.Center, new Vector2(0f, -320f), new Vector2(300f, 100f), null, 42f, null, UiPalette.InkSoft);

        // The player sits on the panel's own object, so its Close hides the whole panel, and
        // Escape is read only while the panel is active.
        var player = panelObj.AddComponent<TimeLapseCard>();
        player.recorder = recorder;
        player.picture = view;
        player.text_frame = timeline;
        close.OnClick.AddListener(player.Close);
        hud.LevelCompleteTimeLapseButton.OnClick.AddListener(player.Open);
        // Starts hidden; the completion card's button shows it through Open.
        panelObj.SetActive(false);
        return player;
    }
}
