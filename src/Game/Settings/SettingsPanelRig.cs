/*
 * Assembles the settings screen in code and leaves it hidden until the given button opens it.
 * Build makes the canvas and card, then works down the rows: small helpers create the labels,
 * sliders, switches and choices at offsets from the card's centre, and Build stores the controls
 * in SettingsPanel's fields and subscribes that panel's handlers. Nothing here keeps running
 * state; the static members are layout numbers, colours and choice values. After the build,
 * SettingsPanel reacts to changes, while a ToggleLook on each toggle redraws its knob or label
 * from IsOn. The controls and comfort pages come from their own rigs, called from Build.
 */
using System.Numerics;

/// <summary>
/// Builds the settings panel on its own canvas above the pause panel and wires the pause card's
/// `SettingsButton` to open it. Rows of label and control on a white card under a ribbon: three sliders,
/// two switches, two choices of three, the 3D detail (automatic or a fixed scale), the background mute switch and what comes after the last level, where the
/// log is, then CONTROLS (the controls page), COMFORT (the comfort page), DEFAULTS (every setting back) and BACK.
/// </summary>
public static class SettingsPanelRig
{
    public const string PANEL = "SettingsPanel";
    private const int CANVAS_ORDER = 25; // over the pause panel, under the loading panel
    private static readonly Vector2 CardSize = new(1160f, 980f);
    /// <summary>
    /// The columns share the 1160-wide card, which reaches 580 either side of its centre: labels
    /// span -520 to -190, controls start at -150, sliders end at 330 and the value texts span 370
    /// to 510.
    /// </summary>
    private const float LABEL_X = -355f, LABEL_WIDTH = 330f, CONTROL_LEFT = -150f, SLIDER_WIDTH = 480f, VALUE_X = 440f;
    private const float ROW_FONT = 44f, VALUE_FONT = 40f, CHOICE_FONT = 36f, LOG_FONT = 26f;
    /// <summary>The text that names the log file.</summary>
    public const string LOG_PATH_LABEL = "LogPathLabel";
    private const int LOG_PATH_CHARS = 64;
    /// <summary>The card's footer of four: CONTROLS, COMFORT, DEFAULTS, BACK.</summary>
    public static readonly float[] FooterX = { -405f, -135f, 135f, 405f };
    /// <summary>
    /// Centres in FooterX are 270 apart, so a width of 250 leaves 20 between buttons and puts the
    /// outer edges at -530 and 530.
    /// </summary>
    public static readonly Vector2 FooterButton = new(250f, 112f);
    public const float FOOTER_FONT = 36f;
    /// <summary>
    /// One centre per row, 76 apart from top to bottom. Build picks rows by index, so inserting an
    /// entry shifts every row after it.
    /// </summary>
    private static readonly float[] RowY = { 392f, 316f, 240f, 164f, 88f, 12f, -64f, -140f, -216f };
    /// <summary>
    /// Fits between the last row and the footer: the 40-high line spans -262 to -302, while the
    /// last row's 80-high label ends at -256 and the buttons begin at -319.
    /// </summary>
    private const float LOG_Y = -282f;
    /// <summary>The height of the card's footer buttons.</summary>
    public const float FOOTER_Y = -375f;
    /// <summary>The 3D detail row's choices: the automatic scale, then fixed percents.</summary>
    public static readonly int[] RenderScales = { 0, 50, 75, 100 };
    /// <summary>
    /// Four choices at the usual 190 would end at 700, beyond the card's edge at 580; at 140 with
    /// gaps of 30 they end at 500.
    /// </summary>
    private const float SCALE_CHOICE_WIDTH = 140f;
    private static readonly Color Track = Color.FromHex("#E4E8EE");
    private static readonly Color Off = Color.FromHex("#C9CFD8");
    private static readonly Color ChoiceOff = Color.FromHex("#EEF1F5");

    /// <summary>Builds the settings panel; <paramref name="openButton"/> (the pause card's, or null) opens it.</summary>
    public static SettingsPanel Build(Scene scene, Button? openButton)
    {
        var canvas = UiFactory.Canvas(scene, "SettingsCanvas", CANVAS_ORDER);
        var (panelObj, card) = UiKit.CardPanel(canvas.Transform, PANEL, "SETTINGS", Vector2.Zero, CardSize, 560f);
        var c = card.Transform;

        var panel = panelObj.AddComponent<SettingsPanel>();
        (panel.musicSlider, panel.text_music) = SliderRow(c, "MusicVolumeSlider", "Music", RowY[0], 0f, 100f);
        (panel.effectsSlider, panel.text_effects) = SliderRow(c, "EffectsVolumeSlider", "Effects", RowY[1], 0f, 100f);
        (panel.uiScaleSlider, panel.text_uiScale) = SliderRow(c, "UiScaleSlider", "UI size", RowY[2], GameSettings.MIN_UI_SCALE, GameSettings.MAX_UI_SCALE);
        // The handlers join only after SliderRow has set the ranges, so nothing the range setup
        // does to a value can reach the panel as a player's change.
        panel.musicSlider.OnValueChanged.AddListener(panel.MusicChanged);
        panel.effectsSlider.OnValueChanged.AddListener(panel.EffectsChanged);
        panel.uiScaleSlider.OnValueChanged.AddListener(panel.UiScaleChanged);

        RowLabel(c, "FullscreenLabel", "Fullscreen", LABEL_X, RowY[3]);
        panel.fullscreenToggle = Switch(c, "FullscreenToggle", new Vector2(-90f, RowY[3]));
        // This row holds two switches, so the second label is narrowed to 220: it spans 100 to
        // 320, clear of the Fullscreen switch ending at -28 and of its own starting at 368.
        RowLabel(c, "VSyncLabel", "VSync", 210f, RowY[3], 220f);
        panel.vsyncToggle = Switch(c, "VSyncToggle", new Vector2(430f, RowY[3]));
        panel.fullscreenToggle.OnValueChanged.AddListener(panel.FullscreenChanged);
        panel.vsyncToggle.OnValueChanged.AddListener(panel.VSyncChanged);

        RowLabel(c, "FrameRateLabel", "Frame rate", LABEL_X, RowY[4]);
        var rates = GameSettings.FrameRates;
        panel.frameRateToggles = Choices(c, "FrameRate", RowY[4], new[] { "30", "60", "No limit" }, new[] { "30", "60", "Unlimited" });
        // Values and buttons are matched by index, so GameSettings.FrameRates has to keep the
        // order of the labels above and must not hold more than three entries, or the toggle
        // lookup runs out of range.
        for (int i = 0; i < rates.Length; i++)
        {
            // A copy per pass, because the handler runs later: capturing i itself would leave
            // every handler with its final value, past the end of the array.
            int rate = rates[i];
            // A toggle also reports being switched off, so only the one turning on passes its
            // rate; otherwise the choice just left could be applied as well.
            panel.frameRateToggles[i].OnValueChanged.AddListener(on => { if (on) panel.ChooseFrameRate(rate); });
        }

        RowLabel(c, "QualityLabel", "Graphics", LABEL_X, RowY[5]);
        panel.qualityToggles = Choices(c, "Quality", RowY[5], new[] { "Low", "Medium", "High" }, new[] { "Low", "Medium", "High" });
        for (int i = 0; i < panel.qualityToggles.Length; i++)
        {
            // The cast takes the button's position as the enum value, so Low, Medium and High must
            // be numbered 0, 1 and 2 in GraphicsQuality.
            var q = (GraphicsQuality)i;
            panel.qualityToggles[i].OnValueChanged.AddListener(on => { if (on) panel.ChooseQuality(q); });
        }

        RowLabel(c, "RenderScaleLabel", "3D detail", LABEL_X, RowY[6]);
        panel.renderScaleToggles = Choices(c, "RenderScale", RowY[6], new[] { "Auto", "50 %", "75 %", "100 %" }, new[] { "Auto", "50", "75", "100" }, SCALE_CHOICE_WIDTH);
        for (int i = 0; i < RenderScales.Length; i++)
        {
            // The first button passes 0, which stands for the automatic scale; the others pass
            // their percent, so the third passes 75.
            int percent = RenderScales[i];
            panel.renderScaleToggles[i].OnValueChanged.AddListener(on => { if (on) panel.ChooseRenderScale(percent); });
        }

        // The longer text needs a 600-wide box, so its centre moves to -355 - 165 + 300 = -220,
        // which keeps the left edge at -520 like the other labels.
        RowLabel(c, "MuteInBackgroundLabel", "Mute in background", LABEL_X - LABEL_WIDTH * 0.5f + 300f, RowY[7], 600f);
        panel.muteInBackgroundToggle = Switch(c, "MuteInBackgroundToggle", new Vector2(430f, RowY[7]));
        panel.muteInBackgroundToggle.OnValueChanged.AddListener(panel.MuteInBackgroundChanged);

        // The default 44 is lowered to 34 for this longer text, since its box stays 330 wide.
        RowLabel(c, "AfterLastLevelLabel", "After the last level", LABEL_X, RowY[8]).FontSize = AFTER_LAST_FONT;
        panel.afterLastLevelToggles = Choices(c, "AfterLastLevel", RowY[8], new[] { GameSettings.REPEAT_LEVELS, GameSettings.NEW_YARDS }, new[] { "RepeatLevels", "NewYards" }, WIDE_CHOICE_WIDTH);
        // The two choices become one flag: the first button, repeating levels, sends false and the
        // second, new yards, sends true. Swapping the labels means swapping these too.
        panel.afterLastLevelToggles[0].OnValueChanged.AddListener(on => { if (on) panel.ChooseAfterLastLevel(false); });
        panel.afterLastLevelToggles[1].OnValueChanged.AddListener(on => { if (on) panel.ChooseAfterLastLevel(true); });

        // where the log is, for a bug report
        string log = Application.LogPath.Length > 0 ? "Log for bug reports: " + LogText.Cut(Application.LogPath, LOG_PATH_CHARS) : "No log file in this run";
        // The text is composed once, while building, and is not updated here afterwards. The
        // character limit applies to the path alone; the words before it come on top.
        UiKit.Label(c, LOG_PATH_LABEL, log, LOG_FONT, UiPalette.InkSoft, UiKit.Center, new Vector2(0f, LOG_Y), new Vector2(1060f, 40f), TextAnchor.MiddleCenter);

        // Built before its button, since both the panel's field and the click handler need the
        // finished controls panel.
        var controls = ControlsPanelRig.Build(scene);
        panel.controlsPanel = controls;
        var controlsButton = UiKit.PillButton(c, "ControlsButton", "CONTROLS", UiPalette.Teal, UiPalette.TealDark, UiKit.Center, new Vector2(FooterX[0], FOOTER_Y), FooterButton, fontSize: FOOTER_FONT);
        controlsButton.OnClick.AddListener(controls.Open);
        var defaults = UiKit.PillButton(c, "SettingsDefaultsButton", "DEFAULTS", UiPalette.Teal, UiPalette.TealDark, UiKit.Center, new Vector2(FooterX[2], FOOTER_Y), FooterButton, fontSize: FOOTER_FONT);
        defaults.OnClick.AddListener(panel.ResetToDefaults);
        var back = UiKit.PillButton(c, "SettingsBackButton", "BACK", UiPalette.Orange, UiPalette.OrangeDark, UiKit.Center, new Vector2(FooterX[3], FOOTER_Y), FooterButton, SettingsArt.Back, FOOTER_FONT, discColor: UiPalette.OrangeDark);
        back.OnClick.AddListener(panel.Close);

        var anim = panelObj.AddComponent<PanelAnimator>();
        // The animator is given the card rather than the whole panel object as its content.
        anim.Content = UiFactory.Rect(card);
        panel.anim = anim;
        panelObj.SetActive(false);
        // Without a button the panel is still built and returned, so a caller can open it itself;
        // only the wiring is left out and a warning logged.
        if (openButton != null)
        {
            openButton.OnClick.AddListener(panel.Open);
            // The object holding the open button is remembered as the card this panel covers; it
            // is null when the button has no parent.
            panel.coveredCard = openButton.Transform.Parent?.SceneObject;
        }
        else Log.Warning("SettingsPanelRig: no SettingsButton; the settings cannot be opened");
        // Receives this card as well as the scene; the footer place at FooterX[1] is not filled by
        // the code above. The panel is already inactive here, so anything added under the card
        // stays hidden until it opens.
        ComfortPanelRig.Build(scene, c);
        return panel;
    }

    /// <summary>
    /// The text is left-aligned in a box centred on x, so it starts at x - width / 2. Changing the
    /// width alone therefore moves the start of the text.
    /// </summary>
    internal static Text RowLabel(Transform card, string name, string text, float x, float y, float width = LABEL_WIDTH) =>
        UiKit.Label(card, name, text, ROW_FONT, UiPalette.Ink, UiKit.Center, new Vector2(x, y), new Vector2(width, 80f), TextAnchor.MiddleLeft);

    private static (Slider, Text) SliderRow(Transform card, string name, string label, float y, float min, float max)
    {
        // Sibling names derive from the slider's: MusicVolumeSlider gives MusicVolumeLabel and,
        // below, MusicVolumeValue. A name without "Slider" in it would give all three objects the
        // same name.
        RowLabel(card, name.Replace("Slider", "Label"), label, LABEL_X, y);
        var s = UiFactory.Slider(card, name, Track, UiPalette.Teal, 18f, true, 0f);
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = true;
        UiFactory.Rect(s).Place(UiKit.Center, new Vector2(CONTROL_LEFT + SLIDER_WIDTH * 0.5f, y), new Vector2(SLIDER_WIDTH, 36f), UiKit.Center);
        // The slider must come with a handle that carries an Image; if either were missing, the
        // lines below would throw while the panel is built.
        var handle = s.HandleRect!;
        handle.SizeDelta = new Vector2(60f, 24f);
        var knob = handle.SceneObject.GetComponent<Image>()!;
        knob.ShadowColor = UiPalette.Shadow;
        knob.ShadowOffset = new Vector2(0f, -5f);
        // the knob's outline in the track colour keeps it readable over the teal fill
        var ring = UiFactory.Image(handle.Transform, "Dot", UiPalette.TealDark, 999f);
        ring.RaycastTarget = false;
        UiFactory.Rect(ring).Place(UiKit.Center, Vector2.Zero, new Vector2(22f, 22f), UiKit.Center);
        // Starts empty and is returned beside the slider, so the panel's field gives access to the
        // text that shows the number.
        var value = UiKit.Label(card, name.Replace("Slider", "Value"), "", VALUE_FONT, UiPalette.InkSoft, UiKit.Center, new Vector2(VALUE_X, y), new Vector2(140f, 70f), TextAnchor.MiddleRight);
        return (s, value);
    }

    private const float SWITCH_WIDTH = 124f, SWITCH_HEIGHT = 64f, KNOB = 50f;

    internal static Toggle Switch(Transform card, string name, Vector2 position)
    {
        var t = UiFactory.Toggle(card, name, Off, UiPalette.Teal, false);
        var box = t.GetComponent<Image>()!;
        // Half the height as radius, 32 of 64, rounds both ends into a pill; the check graphic
        // gets the same radius so its corners match when it covers the box.
        box.CornerRadius = SWITCH_HEIGHT * 0.5f;
        UiFactory.Rect(box).Place(UiKit.Center, position, new Vector2(SWITCH_WIDTH, SWITCH_HEIGHT), UiKit.Center);
        var check = (Image)t.CheckGraphic!;
        check.CornerRadius = SWITCH_HEIGHT * 0.5f;
        UiFactory.Rect(check).Stretch();
        var knob = UiFactory.Image(box.Transform, "Knob", Color.White, KNOB * 0.5f);
        // The knob lies over the switch, so it must not catch the pointer itself; presses then
        // land on the toggle beneath.
        knob.RaycastTarget = false;
        knob.ShadowColor = UiPalette.Shadow;
        knob.ShadowOffset = new Vector2(0f, -3f);
        UiFactory.Rect(knob).Place(UiKit.Center, Vector2.Zero, new Vector2(KNOB, KNOB), UiKit.Center);
        var look = t.SceneObject.AddComponent<ToggleLook>();
        look.toggle = t;
        look.knob = UiFactory.Rect(knob);
        // (124 - 64) / 2 = 30 either way from the middle. The 50-wide knob then ends at 55 of 62,
        // leaving 7 at the side, the same as above and below it.
        look.knobTravel = (SWITCH_WIDTH - SWITCH_HEIGHT) * 0.5f;
        return t;
    }

    private const float CHOICE_WIDTH = 190f, CHOICE_GAP = 30f, CHOICE_HEIGHT = 70f, WIDE_CHOICE_WIDTH = 300f, AFTER_LAST_FONT = 34f;

    /// <summary>
    /// Makes one row of exclusive choices and returns them in label order, which the callers rely
    /// on when pairing by index. Names are separate from labels so that "50 %" becomes
    /// RenderScale50Toggle; there must be at least one name per label.
    /// </summary>
    private static Toggle[] Choices(Transform card, string prefix, float y, string[] labels, string[] names, float width = CHOICE_WIDTH)
    {
        // An empty, zero-sized object that only carries the ToggleGroup; the toggles themselves
        // are children of the card, so moving this object does not move them.
        var row = UiKit.Group(card, prefix + "Choices", UiKit.Center, Vector2.Zero, Vector2.Zero);
        var group = row.AddComponent<ToggleGroup>();
        var toggles = new Toggle[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            var t = UiFactory.Toggle(card, prefix + names[i] + "Toggle", ChoiceOff, UiPalette.Orange, false);
            var box = t.GetComponent<Image>()!;
            box.CornerRadius = CHOICE_HEIGHT * 0.5f;
            // Centres step by width plus gap from the control column's left edge: at 190 wide they
            // are -55, 165 and 385, and at 300 wide 0 and 330.
            float x = CONTROL_LEFT + width * 0.5f + i * (width + CHOICE_GAP);
            UiFactory.Rect(box).Place(UiKit.Center, new Vector2(x, y), new Vector2(width, CHOICE_HEIGHT), UiKit.Center);
            var check = (Image)t.CheckGraphic!;
            check.CornerRadius = CHOICE_HEIGHT * 0.5f;
            check.ShadowColor = UiPalette.OrangeDark;
            check.ShadowOffset = new Vector2(0f, -5f);
            UiFactory.Rect(check).Stretch();
            var label = UiFactory.Text(box.Transform, "Label", labels[i], CHOICE_FONT, UiPalette.InkSoft);
            UiFactory.Rect(label).Stretch();
            var look = t.SceneObject.AddComponent<ToggleLook>();
            look.toggle = t;
            look.label = label;
            look.labelOn = Color.White;
            look.labelOff = UiPalette.InkSoft;
            // Joining the shared group is what makes the row exclusive: turning one choice on
            // turns the previous one off.
            t.Group = group;
            toggles[i] = t;
        }
        return toggles;
    }
}
