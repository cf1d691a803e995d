/// <summary>
/// Builds the controls page on its own canvas above the settings panel: a row for each shortcut (its name, a key cap
/// and a pad cap, each a button that waits for the new one), a line for what stays fixed or what just happened,
/// then RESET and BACK.
/// </summary>
public static class ControlsPanelRig
{
    public const string PANEL = "ControlsPanel";
    private const int CANVAS_ORDER = 26; // over the settings panel, under the loading panel
    private static readonly Vector2 CardSize = new(1160f, 880f);
    /// <summary>
    /// The columns are 220 apart and a cap is 190 wide, which leaves 30 between a key cap and its
    /// pad cap.
    /// </summary>
    private const float LABEL_X = -270f, LABEL_WIDTH = 520f, KEY_X = 200f, PAD_X = 420f, CAP_WIDTH = 190f, CAP_HEIGHT = 66f;
    /// <summary>
    /// Row i sits at 225 - i * 82, so the third row is at 61; caps 66 high leave 16 between rows.
    /// </summary>
    private const float FIRST_ROW = 225f, ROW_STEP = 82f, ROW_FONT = 40f, CAP_FONT = 36f;
    private static readonly Color Cap = Color.FromHex("#EEF1F5");

    /// <summary>
    /// Makes one row for each entry of ControlBindings.Actions and returns the page hidden. No
    /// button that opens it is made here: the caller has to get Open called on the returned panel.
    /// </summary>
    public static ControlsPanel Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "ControlsCanvas", CANVAS_ORDER);
        var (panelObj, card) = UiKit.CardPanel(canvas.Transform, PANEL, "CONTROLS", Vector2.Zero, CardSize, 560f);
        var c = card.Transform;
        var panel = panelObj.AddComponent<ControlsPanel>();

        UiKit.Label(c, "KeyHeading", "Key", 32f, UiPalette.InkSoft, UiKit.Center, new Vector2(KEY_X, FIRST_ROW + 68f), new Vector2(CAP_WIDTH, 50f));
        UiKit.Label(c, "PadHeading", "Pad", 32f, UiPalette.InkSoft, UiKit.Center, new Vector2(PAD_X, FIRST_ROW + 68f), new Vector2(CAP_WIDTH, 50f));
        var actions = ControlBindings.Actions;
        // Sized before the loop because CapButton writes each text straight into its slot. Slot i
        // must belong to actions[i]: Refresh and Listen find the texts by that index.
        panel.keyTexts = new Text[actions.Length];
        panel.padTexts = new Text[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            float y = FIRST_ROW - i * ROW_STEP;
            UiKit.Label(c, "Control" + actions[i] + "Label", ControlBindings.Label(actions[i]), ROW_FONT, UiPalette.Ink, UiKit.Center, new Vector2(LABEL_X, y), new Vector2(LABEL_WIDTH, 80f), TextAnchor.MiddleLeft);
            // A for loop's variable is shared by the lambdas made in it; without this copy, every
            // cap would pass actions.Length when clicked.
            int index = i;
            var key = CapButton(c, "ControlKey" + actions[i] + "Button", new Vector2(KEY_X, y), out panel.keyTexts[i]);
            key.OnClick.AddListener(() => panel.ListenForKey(index));
            var pad = CapButton(c, "ControlPad" + actions[i] + "Button", new Vector2(PAD_X, y), out panel.padTexts[i]);
            pad.OnClick.AddListener(() => panel.ListenForPad(index));
        }
        // Sits one row step below the last row, less 5. Six actions would put it at -272; a
        // seventh would move it to -354, level with the buttons at -360, so more rows need a new
        // layout.
        panel.status = UiKit.Label(c, "ControlsStatus", ControlsPanel.FIXED_NOTE, 30f, UiPalette.InkSoft, UiKit.Center, new Vector2(0f, FIRST_ROW - actions.Length * ROW_STEP - 5f), new Vector2(1060f, 56f));

        var reset = UiKit.PillButton(c, "ControlsResetButton", "RESET", UiPalette.Teal, UiPalette.TealDark, UiKit.Center, new Vector2(-250f, -360f), new Vector2(400f, 112f));
        reset.OnClick.AddListener(panel.ResetControls);
        var back = UiKit.PillButton(c, "ControlsBackButton", "BACK", UiPalette.Orange, UiPalette.OrangeDark, UiKit.Center, new Vector2(250f, -360f), new Vector2(400f, 112f), SettingsArt.Back, discColor: UiPalette.OrangeDark);
        back.OnClick.AddListener(panel.Close);

        var anim = panelObj.AddComponent<PanelAnimator>();
        anim.Content = UiFactory.Rect(card);
        panel.anim = anim;
        // The caps are still blank here; Open fills them through Refresh.
        panelObj.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The button's own caption stays empty; a separate text is laid over it and handed out, so the
    /// panel can change it to a binding's name or "..." while it waits.
    /// </summary>
    private static Button CapButton(Transform card, string name, Vector2 position, out Text label)
    {
        var b = UiFactory.Button(card, name, Cap, "", CAP_FONT, null, 16f);
        // Relies on UiFactory.Button putting an Image on the button's object; without one the next
        // line throws.
        var img = b.GetComponent<Image>()!;
        img.ShadowColor = UiPalette.SteelDark;
        img.ShadowOffset = new Vector2(0f, -5f);
        UiFactory.Rect(b).Place(UiKit.Center, position, new Vector2(CAP_WIDTH, CAP_HEIGHT), UiKit.Center);
        label = UiFactory.Text(b.Transform, "Label", "", CAP_FONT, UiPalette.Ink);
        UiFactory.Rect(label).Stretch();
        return b;
    }
}
