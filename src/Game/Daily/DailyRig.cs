/// <summary>
/// The daily yard in the Gameplay scene: its card with the calendar on the panels' canvas, opened by the
/// DAILY buttons of the pause card and of the completion card, and what keeps a daily yard's finish.
/// </summary>
public static class DailyRig
{
    /// <summary>
    /// DesktopControlsRig finds the back button by BACK_BUTTON to give it the pause-or-back key
    /// cap, so the built object must carry this name.
    /// </summary>
    public const string PANEL = "DailyPanel", PLAY_BUTTON = "DailyPlayButton", BACK_BUTTON = "DailyBackButton";
    private const float CELL_W = 68f, CELL_H = 54f, CELL_GAP = 8f, GRID_TOP = 150f;
    /// <summary>
    /// Monday comes first, matching the lead that DailyPanel.Fill computes; another order here
    /// would put the headings over the wrong days.
    /// </summary>
    private static readonly string[] WeekDays = { "Mo", "Tu", "We", "Th", "Fr", "Sa", "Su" };

    public static DailyPanel Build(Scene scene, LevelInitializer levels, GameplayHudParts hud)
    {
        // Sits on an object of its own, because the card's object is switched off at the end of
        // this method and is up only while the calendar is open.
        var finish = scene.CreateObject("DailyFinish").AddComponent<DailyFinish>();
        finish.levels = levels;

        var canvas = hud.PausePanel.Transform.Parent!;
        var (panelObj, card) = UiKit.CardPanel(canvas, PANEL, "DAILY YARD", new Vector2(0f, -20f), new Vector2(640f, 840f), 520f);
        var panel = panelObj.AddComponent<DailyPanel>();
        panel.manager = hud.Manager;
        panel.text_month = UiKit.Label(card.Transform, "Month", "", 40f, UiPalette.Ink, UiKit.Center, new Vector2(0f, 236f), new Vector2(560f, 56f));
        // Centre of the Monday column: -3 * (68 + 8) = -228, which puts Thursday at 0 and Sunday
        // at 228.
        float left = -3f * (CELL_W + CELL_GAP);
        for (int d = 0; d < 7; d++)
            UiKit.Label(card.Transform, "WeekDay" + d, WeekDays[d], 26f, UiPalette.InkSoft, UiKit.Center, new Vector2(left + d * (CELL_W + CELL_GAP), GRID_TOP + 20f), new Vector2(CELL_W, 36f)).RaycastTarget = false;
        // Six weeks are needed: a 31-day month starting on a Sunday has 6 blank cells before it
        // and reaches cell 37, past five rows.
        panel.cells = new Image[42];
        panel.cellTexts = new Text[42];
        for (int i = 0; i < 42; i++)
        {
            var cell = UiFactory.Image(card.Transform, "Day" + i, DailyPanel.OpenCell, 14f);
            cell.RaycastTarget = false;
            // The column is i % 7 and the row i / 7 in whole numbers: cell 9 is column 2, row 1,
            // so x = -228 + 2 * 76 = -76 and y = 150 - 10 - 27 - 62 = 51.
            UiFactory.Rect(cell).Place(UiKit.Center, new Vector2(left + i % 7 * (CELL_W + CELL_GAP), GRID_TOP - 10f - CELL_H / 2f - i / 7 * (CELL_H + CELL_GAP)), new Vector2(CELL_W, CELL_H), UiKit.Center);
            var text = UiFactory.Text(cell.Transform, "Number", "", 28f, UiPalette.Ink);
            text.RaycastTarget = false;
            UiFactory.Rect(text).Place(UiKit.Center, Vector2.Zero, new Vector2(CELL_W, CELL_H), UiKit.Center);
            panel.cells[i] = cell;
            panel.cellTexts[i] = text;
        }
        panel.text_today = UiKit.Label(card.Transform, "Today", "", 32f, UiPalette.InkSoft, UiKit.Center, new Vector2(0f, -268f), new Vector2(580f, 46f));
        var play = UiKit.PillButton(card.Transform, PLAY_BUTTON, "PLAY", UiPalette.Orange, UiPalette.OrangeDark, UiKit.Center, new Vector2(-135f, -350f), new Vector2(250f, 100f), UiArt.Next, 42f, UiPalette.OrangeDark);
        var back = UiKit.PillButton(card.Transform, BACK_BUTTON, "BACK", Color.FromHex("#EEF1F5"), Color.FromHex("#D5D9E0"), UiKit.Center, new Vector2(135f, -350f), new Vector2(250f, 100f), null, 42f, null, UiPalette.InkSoft);
        var anim = panelObj.AddComponent<PanelAnimator>();
        anim.Content = UiFactory.Rect(card);
        panel.anim = anim;
        play.OnClick.AddListener(panel.PlayToday);
        back.OnClick.AddListener(panel.Back);
        // Each button's parent is the card that Open hides and Back shows again; with no parent it
        // is null and nothing is hidden.
        var pauseCard = hud.DailyButton.Transform.Parent?.SceneObject;
        var completeCard = hud.LevelCompleteDailyButton.Transform.Parent?.SceneObject;
        hud.DailyButton.OnClick.AddListener(() => panel.Open(pauseCard));
        hud.LevelCompleteDailyButton.OnClick.AddListener(() => panel.Open(completeCard));
        // Starts hidden with its texts empty; Open fills them in before showing it.
        panelObj.SetActive(false);
        return panel;
    }
}
