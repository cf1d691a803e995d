/// <summary>
/// Builds the comfort page on its own canvas over the settings panel and its `ComfortButton` on the settings
/// card: two switches, a line naming the photo-mode keys, and the back button.
/// </summary>
public static class ComfortPanelRig
{
    public const string PANEL = "ComfortPanel";
    private const int CANVAS_ORDER = 26; // over the settings, under the loading panel
    private static readonly Vector2 CardSize = new(1000f, 640f);
    /// <summary>
    /// Both rows share these x positions; a label and its switch line up because they are given the
    /// same y.
    /// </summary>
    private const float LABEL_X = -180f, LABEL_WIDTH = 560f, SWITCH_X = 330f;

    /// <summary>
    /// Wires each control to a method of the new ComfortPanel and returns it hidden. Only the
    /// button that opens the page goes on settingsCard, so that card must exist first.
    /// </summary>
    public static ComfortPanel Build(Scene scene, Transform settingsCard)
    {
        var canvas = UiFactory.Canvas(scene, "ComfortCanvas", CANVAS_ORDER);
        var (panelObj, card) = UiKit.CardPanel(canvas.Transform, PANEL, "COMFORT", Vector2.Zero, CardSize, 520f);
        var c = card.Transform;

        var panel = panelObj.AddComponent<ComfortPanel>();
        SettingsPanelRig.RowLabel(c, "ReduceMotionLabel", "Reduce motion", LABEL_X, 170f, LABEL_WIDTH);
        panel.reduceMotionToggle = SettingsPanelRig.Switch(c, "ReduceMotionToggle", new Vector2(SWITCH_X, 170f));
        // Open sets the stored value with SetIsOnWithoutNotify, so showing the page does not run
        // this listener and store it again.
        panel.reduceMotionToggle.OnValueChanged.AddListener(panel.ReduceMotionChanged);
        SettingsPanelRig.RowLabel(c, "ColourBlindLabel", "Colour-blind palette", LABEL_X, 60f, LABEL_WIDTH);
        panel.colourBlindToggle = SettingsPanelRig.Switch(c, "ColourBlindToggle", new Vector2(SWITCH_X, 60f));
        panel.colourBlindToggle.OnValueChanged.AddListener(panel.ColourBlindChanged);
        UiKit.Label(c, "PhotoHint", "H: photo mode (hide the display, circle the camera)\nP: save a picture", 34f, UiPalette.InkSoft, UiKit.Center, new Vector2(0f, -70f), new Vector2(880f, 110f));

        var back = UiKit.PillButton(c, "ComfortBackButton", "BACK", UiPalette.Orange, UiPalette.OrangeDark, UiKit.Center, new Vector2(0f, -220f), new Vector2(400f, 112f), SettingsArt.Back, discColor: UiPalette.OrangeDark);
        back.OnClick.AddListener(panel.Close);

        // With anim set, Close plays the outro; left null, Close would deactivate the page at
        // once.
        var anim = panelObj.AddComponent<PanelAnimator>();
        anim.Content = UiFactory.Rect(card);
        panel.anim = anim;
        // Hidden until Open, which also sets the switches; nothing here reads the stored values.
        panelObj.SetActive(false);

        // Place, size and font come from the settings footer (slot 1, counting from 0), so the
        // button follows changes made there.
        var open = UiKit.PillButton(settingsCard, "ComfortButton", "COMFORT", UiPalette.Teal, UiPalette.TealDark, UiKit.Center, new Vector2(SettingsPanelRig.FooterX[1], SettingsPanelRig.FOOTER_Y), SettingsPanelRig.FooterButton, null, SettingsPanelRig.FOOTER_FONT);
        open.OnClick.AddListener(panel.Open);
        return panel;
    }
}
