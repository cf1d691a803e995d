/// <summary>
/// Builds the Gameplay scene's screen: the heads-up display (level badge, the four progress widgets,
/// pause), the on-screen controls (joystick, tool buttons), the pause, level-complete and loading
/// panels, and the tutorial's transition layer, instruction pop-up and hand pointers; then the
/// GamePlayManager and TutorialManager that drive them, wired to the level initializer, the player and
/// the demolish mode the scene builder hands in (the last two may be null in a scene without them).
/// </summary>
public static class GameplayHud
{
    /// <summary>
    /// Object names given to the buttons in BuildPausePanel and BuildLevelCompletePanel, public so
    /// that code elsewhere can refer to the same names.
    /// </summary>
    public const string DAILY_BUTTON = "DailyButton", LEVEL_COMPLETE_DAILY_BUTTON = "LevelCompleteDailyButton";
    public const string LEVEL_COMPLETE_TIME_LAPSE_BUTTON = "LevelCompleteTimeLapseButton";
    /// <summary>
    /// Stacking order of the four canvases, higher in front: the tutorial covers the HUD, the
    /// panels cover the tutorial, and loading covers them all. The steps of ten leave room to slip
    /// another canvas in between.
    /// </summary>
    private const int HUD_ORDER = 0, TUTORIAL_ORDER = 10, PANEL_ORDER = 20, LOADING_ORDER = 30;
    /// <summary>
    /// Margin between the screen's corner and the level badge or pause button. The pause button
    /// adds 50, half of its 100 size, so its rim and not its centre keeps the margin.
    /// </summary>
    private const float EDGE = 40f;
    /// <summary>The narrowest the screen's canvases get, in canvas units: a tall window scales by its width below this.</summary>
    public const float MIN_CANVAS_WIDTH = 820f;
    private const float WIDGET_WIDTH = 236f, WIDGET_HEIGHT = 92f, WIDGET_GAP = 18f;
    /// <summary>
    /// Also the width of the label under each tool button, so a wider button gives its text more
    /// room.
    /// </summary>
    private const float TOOL_BUTTON_SIZE = 164f;
    private const float POINTER_SIZE = 150f, POINTER_BOB = 22f, POINTER_BOB_TIME = 0.55f;
    private const float INSTRUCTIONS_SHOWN_SECONDS = 8f;

    /// <summary>
    /// Shared by the stick and its four tension arrows, which are placed relative to this point;
    /// move it here and they stay together.
    /// </summary>
    private static readonly Vector2 JoystickCenter = new(270f, 270f);
    /// <summary>
    /// Measured from the bottom right corner. The mower and vacuum positions are 190 apart and the
    /// buttons 164 wide, which leaves 26 units between them.
    /// </summary>
    private static readonly Vector2 MowerButtonPos = new(-330f, 190f);
    private static readonly Vector2 VacuumButtonPos = new(-140f, 190f);
    /// <summary>
    /// The TAKE APART and SORT buttons share this spot, so they would overlap if both were active
    /// at once. Both start hidden.
    /// </summary>
    private static readonly Vector2 ModeButtonPos = new(0f, 190f);

    /// <summary>
    /// One parts object travels through the builders: each stores what it made there, and later
    /// steps read it back, so the order of calls matters. A null player or demolish only skips that
    /// wiring; the whole screen is still built.
    /// </summary>
    public static GameplayHudParts Build(Scene scene, LevelInitializer levels, PlayerRig? player, DemolishManager? demolish)
    {
        var parts = new GameplayHudParts();
        var hud = UiFactory.Canvas(scene, "HudCanvas", HUD_ORDER);
        // The four canvases get the same minimum width, so a narrow window scales them alike and
        // the hand pointers stay in step with the HUD buttons they follow.
        hud.MinWidth = MIN_CANVAS_WIDTH;
        BuildMainHud(hud.Transform, parts, levels);
        BuildControls(hud.Transform, parts);
        var tutorialCanvas = UiFactory.Canvas(scene, "TutorialCanvas", TUTORIAL_ORDER);
        tutorialCanvas.MinWidth = MIN_CANVAS_WIDTH;
        // Must come after BuildControls: each task picks its hand target out of parts, and a
        // target that is still null is skipped without an error, so the pointer would simply be
        // missing.
        BuildTutorialUi(tutorialCanvas.Transform, parts);
        var panels = UiFactory.Canvas(scene, "PanelCanvas", PANEL_ORDER);
        panels.MinWidth = MIN_CANVAS_WIDTH;
        // The panel builders return the buttons the manager has to answer, because the manager
        // does not exist yet; their listeners are added once it does.
        var pause = BuildPausePanel(panels.Transform, parts);
        var complete = BuildLevelCompletePanel(panels.Transform, parts);
        var loadingCanvas = UiFactory.Canvas(scene, "LoadingCanvas", LOADING_ORDER);
        loadingCanvas.MinWidth = MIN_CANVAS_WIDTH;
        var loading = BuildLoadingPanel(loadingCanvas.Transform, parts);

        // Created after the whole UI, since its fields take finished parts. They are filled only
        // after AddComponent returns, so code that runs inside AddComponent would still see them
        // empty.
        var manager = scene.CreateObject("GamePlayManager").AddComponent<GamePlayManager>();
        manager.text_levelNumber = parts.LevelText;
        manager.progressImages = parts.ProgressWidgets;
        manager.progressTexts = parts.ProgressTexts;
        var tasks = GameTasks.All;
        // The index ties a task to its text: BuildMainHud filled ProgressTexts by walking the same
        // list. GameTasks.All must therefore keep its order and length for the whole build.
        for (int i = 0; i < tasks.Count; i++) tasks[i].WirePill(manager, parts.ProgressTexts[i]);
        // Finds the group that BuildMainHud added to the layer. The lookups for the controls, the
        // pause animator and the completion card work the same way, so dropping one of those
        // AddComponent calls leaves the manager with a null field.
        manager.mainCanvasGroup = parts.MainHud.GetComponent<CanvasGroup>();
        manager.controlsCanvasGroup = parts.Controls.GetComponent<CanvasGroup>();
        manager.panel_pause = parts.PausePanel;
        manager.animPause = parts.PausePanel.GetComponent<PanelAnimator>();
        manager.panel_levelComplete = parts.LevelCompletePanel;
        manager.levelCompleteCanvasGroup = parts.LevelCompletePanel.GetComponent<CanvasGroup>();
        // The manager gets the button's object and not the Button, because the object is what is
        // switched on after the card appears.
        manager.nextButton = complete.next.SceneObject;
        manager.panel_loading = parts.LoadingPanel;
        manager.progressSlider = loading;
        parts.Manager = manager;
        parts.PauseButton.OnClick.AddListener(manager.PauseButtonClick);
        pause.resume.OnClick.AddListener(manager.ResumeButtonClick);
        pause.restart.OnClick.AddListener(manager.RestartButtonClick);
        // Kept in parts as well as wired here, so later builders can reach the same button.
        parts.RestartButton = pause.restart;
        pause.privacy.OnClick.AddListener(manager.PrivacyPolicyButtonClick);
        complete.next.OnClick.AddListener(manager.NextButtonClick);

        var layout = hud.SceneObject.AddComponent<HudLayout>();
        layout.canvas = hud;
        // The layout sits on the HUD canvas but also receives the instructions pop-up, which lives
        // on the tutorial canvas; that canvas is handed over here as a linked one.
        layout.linkedCanvases = new[] { tutorialCanvas };
        layout.levelBadge = UiFactory.Rect(parts.LevelBadge);
        layout.pauseButton = UiFactory.Rect(parts.PauseButton);
        // These casts rely on UiKit.Layer and UiKit.Card making objects with a RectTransform; a
        // plain Transform would throw here, while the scene is being built.
        layout.progressPanel = (RectTransform)parts.ProgressPanel.Transform;
        layout.toolsPanel = (RectTransform)parts.ToolsPanel.Transform;
        layout.controls = (RectTransform)parts.Controls.Transform;
        layout.joystick = UiFactory.Rect(parts.Joystick);
        layout.instructionsPopup = (RectTransform)parts.InstructionsPopup.Transform;
        parts.Layout = layout;

        // Works on new groups at the roots of the HUD and tutorial canvases. The manager holds
        // other groups, on the MainHud and Controls layers inside, so the two do not overwrite
        // each other's values.
        var quiet = panels.SceneObject.AddComponent<HudQuietUnderPanels>();
        quiet.groups = new[] { hud.SceneObject.AddComponent<CanvasGroup>(), tutorialCanvas.SceneObject.AddComponent<CanvasGroup>() };
        quiet.panels = new[] { parts.PausePanel, parts.LevelCompletePanel }; // the completion card stands alone over the yard, also after the tutorial

        // Has to come before WirePlayerControls, which writes the player's character into
        // parts.Tutorial and would hit a null reference otherwise.
        parts.Tutorial = BuildTutorialManager(scene, parts);
        if (player != null) WirePlayerControls(player, parts);
        if (demolish != null) DemolishRig.WireButton(demolish, parts.DemolishButton);
        return parts;
    }

    // ---------------- heads-up display ----------------

    private static void BuildMainHud(Transform canvas, GameplayHudParts parts, LevelInitializer levels)
    {
        var main = UiKit.Layer(canvas, "MainHud");
        // The manager looks this group up later as mainCanvasGroup. It covers the badge, the pills
        // and the pause button together, but not the controls, which have a group of their own.
        main.AddComponent<CanvasGroup>();
        parts.MainHud = main;

        var badge = UiFactory.Image(main.Transform, "LevelBadge", UiPalette.OrangeDark, 46f);
        badge.ShadowColor = UiPalette.OrangeEdge;
        badge.ShadowOffset = new Vector2(0f, -8f);
        // The badge is only for show, so it must not catch touches; the pills and the instruction
        // cards are set the same way.
        badge.RaycastTarget = false;
        UiFactory.Rect(badge).Place(UiKit.TopLeft, new Vector2(EDGE, -EDGE), new Vector2(270f, 92f));
        // Only the bare word until something writes the level through the manager's
        // text_levelNumber.
        var level = UiFactory.Text(badge.Transform, "LevelText", "LEVEL", 50f, Color.White);
        level.OutlineColor = UiPalette.OrangeEdge;
        level.OutlineWidth = 2.5f;
        UiFactory.Rect(level).Stretch();
        parts.LevelBadge = badge;
        parts.LevelText = level;

        var progress = UiKit.Layer(main.Transform, "ProgressPanel"); // the layout places the pills in it
        parts.ProgressPanel = progress;
        var tasks = GameTasks.All;
        // One slot per task. The tutorial's data and the manager's wiring read both arrays by task
        // index, so no slot may be skipped.
        parts.ProgressWidgets = new SceneObject[tasks.Count];
        parts.ProgressTexts = new Text[tasks.Count];
        for (int i = 0; i < tasks.Count; i++)
        {
            // The position is a placeholder, as the layout sets the real one. A corner radius of
            // half the height, 46 of 92, rounds the ends fully.
            var card = UiKit.Card(progress.Transform, tasks[i].PillName, UiKit.TopLeft, Vector2.Zero, new Vector2(WIDGET_WIDTH, WIDGET_HEIGHT), WIDGET_HEIGHT * 0.5f);
            card.RaycastTarget = false;
            var disc = UiFactory.Image(card.Transform, "IconDisc", Color.FromHex("#EAF7F5"), 36f);
            disc.RaycastTarget = false;
            // Centred half a pill height from the left end, at 46, the 72-wide disc keeps 10 units
            // free at the left, above and below.
            UiFactory.Rect(disc).Place(new Vector2(0f, 0.5f), new Vector2(WIDGET_HEIGHT * 0.5f, 0f), new Vector2(72f, 72f), UiKit.Center);
            UiKit.Picture(disc.Transform, "Icon", tasks[i].Icon, UiKit.Center, Vector2.Zero, 60f);
            // no counter before the level tells its target: the text is written when it registers
            var value = UiFactory.Text(card.Transform, "Value", "", 42f, UiPalette.Ink);
            // The left inset is 92 - 6 = 86. The disc ends at 46 + 36 = 82, so the number starts 4
            // units to the right of it and has 236 - 86 - 14 = 136 units of width.
            UiFactory.Rect(value).Stretch(WIDGET_HEIGHT - 6f, 0f, 14f, 0f);
            var tick = UiKit.Picture(disc.Transform, "Tick", UiArt.Tick, UiKit.TopRight, new Vector2(-4f, -4f), 38f);
            var pill = card.SceneObject.AddComponent<TaskPill>();
            pill.task = tasks[i];
            // The pill gets the level initializer itself, not a level, so nothing needs to be
            // loaded when the screen is built.
            pill.initializer = levels;
            pill.background = card;
            pill.value = value;
            pill.tick = tick.SceneObject;
            card.SceneObject.SetActive(false); // the tutorial shows one per step; afterwards all are shown
            parts.ProgressWidgets[i] = card.SceneObject;
            parts.ProgressTexts[i] = value;
        }

        parts.PauseButton = UiKit.RoundButton(main.Transform, "PauseButton", UiArt.Pause, UiPalette.Orange, UiPalette.OrangeDark, UiKit.TopRight, new Vector2(-EDGE - 50f, -EDGE - 50f), 100f, 0.6f);
    }

    private static void BuildControls(Transform canvas, GameplayHudParts parts)
    {
        var controls = UiKit.Layer(canvas, "Controls");
        // Looked up later as the manager's controlsCanvasGroup. The joystick, the tool buttons and
        // the two mode buttons are all below this layer, so one group governs them together.
        controls.AddComponent<CanvasGroup>();
        parts.Controls = controls;

        var joystickPanel = UiKit.Layer(controls.Transform, "JoystickPanel");
        // a dark veil with a white rim reads over lawn and pale path stone alike
        var stick = UiFactory.Joystick(joystickPanel.Transform, "Joystick", 300f, new Color(0.08f, 0.16f, 0.12f, 0.2f), new Color(1f, 1f, 1f, 0.95f));
        UiFactory.Rect(stick).Place(UiKit.BottomLeft, JoystickCenter, new Vector2(300f, 300f), UiKit.Center);
        // Restyles the images the joystick factory made. Both the base and the handle must carry
        // an Image, or the lines that follow fail on null.
        var ring = stick.GetComponent<Image>()!;
        ring.ShadowColor = new Color(0f, 0f, 0f, 0.12f);
        ring.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
        ring.OutlineWidth = 7f;
        var knob = stick.Handle!.SceneObject.GetComponent<Image>()!;
        knob.ShadowColor = UiPalette.Shadow;
        knob.ShadowOffset = new Vector2(0f, -6f);
        parts.JoystickPanel = joystickPanel;
        parts.Joystick = stick;
        // The arrow picture points up when unturned and positive angles turn counter-clockwise,
        // hence 180 for down, -90 for right and 90 for left. The side vector and the angle must be
        // changed together.
        parts.TensionUp = TensionArrow(joystickPanel.Transform, "TensionUp", new Vector2(0f, 1f), 0f);
        parts.TensionDown = TensionArrow(joystickPanel.Transform, "TensionDown", new Vector2(0f, -1f), 180f);
        parts.TensionRight = TensionArrow(joystickPanel.Transform, "TensionRight", new Vector2(1f, 0f), -90f);
        parts.TensionLeft = TensionArrow(joystickPanel.Transform, "TensionLeft", new Vector2(-1f, 0f), 90f);

        var tools = UiKit.Layer(controls.Transform, "ToolsPanel");
        // Only the two tool buttons go in this layer, which is later given to the player's
        // controller as its equip panel. The mode buttons hang on the controls layer instead, so
        // hiding the tools leaves them alone.
        parts.ToolsPanel = tools;
        var edge = Color.FromHex("#C9CFD8");
        parts.GrassCutterButton = UiKit.RoundButton(tools.Transform, "GrassCutterButton", UiArt.Mower, Color.White, edge, UiKit.BottomRight, MowerButtonPos, TOOL_BUTTON_SIZE);
        parts.VacuumButton = UiKit.RoundButton(tools.Transform, "VacuumButton", UiArt.Vacuum, Color.White, edge, UiKit.BottomRight, VacuumButtonPos, TOOL_BUTTON_SIZE);
        // the labels ride on their buttons, so the layout moves them together
        ToolLabel(parts.GrassCutterButton, "MowerLabel", "MOWER", ToolButtonState.Tool.GrassCutter);
        ToolLabel(parts.VacuumButton, "VacuumLabel", "VACUUM", ToolButtonState.Tool.Vacuum);

        parts.DemolishButton = UiKit.PillButton(controls.Transform, "DemolishButton", "TAKE APART", UiPalette.Orange, UiPalette.OrangeDark, UiKit.BottomCenter, ModeButtonPos, new Vector2(470f, 120f), UiArt.Screwdriver);
        parts.DemolishButton.SceneObject.SetActive(false); // shown inside a demolition point
        parts.SortingButton = UiKit.PillButton(controls.Transform, "SortingButton", "SORT", UiPalette.Teal, UiPalette.TealDark, UiKit.BottomCenter, ModeButtonPos, new Vector2(380f, 120f), UiArt.Sort);
        parts.SortingButton.SceneObject.SetActive(false); // shown at a sorting station
    }

    private static void ToolLabel(Button button, string name, string text, ToolButtonState.Tool tool)
    {
        // Hangs 34 units below the button's bottom edge as its child. The width equals the
        // button's, so a longer word shrinks instead of running into the neighbour's label.
        var label = UiKit.Title(button.Transform, name, text, 30f, UiKit.BottomCenter, new Vector2(0f, -34f), new Vector2(TOOL_BUTTON_SIZE, 40f));
        label.ShrinkToFit = true;
        // Gives the state component the button's face and label together with the tool it stands
        // for; the tool value must match the button, since nothing else here links the two.
        var state = button.SceneObject.AddComponent<ToolButtonState>();
        state.tool = tool;
        state.face = button.GetComponent<Image>();
        state.label = label;
    }

    // ---------------- panels ----------------

    private static (Button resume, Button restart, Button privacy) BuildPausePanel(Transform canvas, GameplayHudParts parts)
    {
        var panel = UiKit.Layer(canvas, "PausePanel");
        // Sits on the panel root, beside the PanelAnimator added at the end, so it covers the
        // dimmer and the card alike.
        panel.AddComponent<CanvasGroup>();
        UiKit.Dimmer(panel.Transform);
        var card = UiKit.Card(panel.Transform, "Card", UiKit.Center, new Vector2(0f, -20f), new Vector2(680f, 892f), 48f);
        card.SceneObject.AddComponent<FitToParent>();
        UiKit.Ribbon(card.Transform, "PAUSED", UiPalette.Teal, UiPalette.TealDark, 560f);
        // white icons need a coloured disc behind them
        var resume = UiKit.PillButton(card.Transform, "ResumeButton", "RESUME", UiPalette.Orange, UiPalette.OrangeDark, UiKit.Center, new Vector2(0f, 216f), new Vector2(470f, 124f), UiArt.Next, discColor: UiPalette.OrangeDark);
        // The two main buttons are 155 apart and 124 tall, which leaves a gap of 31. This one ends
        // at 61 - 62 = -1, and the first grey pill begins at -66 + 42 = -24.
        var restart = UiKit.PillButton(card.Transform, "RestartButton", "RESTART", UiPalette.Teal, UiPalette.TealDark, UiKit.Center, new Vector2(0f, 61f), new Vector2(470f, 124f), UiArt.Restart, discColor: UiPalette.TealDark);
        // the daily yard's rig wires this one, and the settings panel's rig the next
        parts.DailyButton = QuietPill(card.Transform, DAILY_BUTTON, "Daily Yard", -66f, UiArt.Star, UiPalette.Gold);
        // The grey pills step down by 102 and are 84 tall, so 18 units lie between them. The last,
        // at -372, ends at -414, and the card's lower edge is at -446: another pill needs a taller
        // card.
        parts.SettingsButton = QuietPill(card.Transform, "SettingsButton", "Settings", -168f, SettingsArt.Gear, UiPalette.InkSoft);
        var privacy = QuietPill(card.Transform, "PrivacyPolicyButton", "Privacy Policy", -270f, UiArt.Shield);
        var quit = QuietPill(card.Transform, QuitConfirmRig.QUIT_BUTTON, "Quit", -372f, SettingsArt.Back, UiPalette.Red);
        // Depends on PillButton naming its text child "Label"; if that name changes, Find returns
        // null and building the scene fails here.
        quit.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Color = UiPalette.Red;
        // Receives the panel canvas and not the pause panel as its parent, so what it builds is
        // not tied to the pause card's own fading and hiding.
        QuitConfirmRig.Build(canvas, quit);
        var anim = panel.AddComponent<PanelAnimator>();
        // The animator is told to move the card only; the dimmer behind it is a sibling and stays
        // in place.
        anim.Content = UiFactory.Rect(card);
        panel.SetActive(false);
        parts.PausePanel = panel;
        // Only the buttons the manager answers are returned. Daily Yard and Settings go out
        // through parts, and Quit is already wired above.
        return (resume, restart, privacy);
    }

    // a light grey pill for the card's lesser choices
    private static Button QuietPill(Transform card, string name, string label, float y, Sprite icon, Color? discColor = null) =>
        UiKit.PillButton(card, name, label, Color.FromHex("#EEF1F5"), Color.FromHex("#D5D9E0"), UiKit.Center, new Vector2(0f, y), new Vector2(400f, 84f), icon, 32f, discColor, UiPalette.InkSoft);

    private static (Button next, SceneObject panel) BuildLevelCompletePanel(Transform canvas, GameplayHudParts parts)
    {
        var panel = UiKit.Layer(canvas, "LevelCompletePanel");
        // The card is hidden twice over, by zero alpha and by being inactive. Whatever shows it
        // must both activate the panel and raise the alpha; either alone leaves it unseen.
        panel.AddComponent<CanvasGroup>().Alpha = 0f; // faded in by the level-complete sequence
        UiKit.Dimmer(panel.Transform);
        var card = UiKit.Card(panel.Transform, "Card", UiKit.Center, new Vector2(0f, -20f), new Vector2(800f, 800f), 52f);
        card.SceneObject.AddComponent<FitToParent>();
        UiKit.Ribbon(card.Transform, "LEVEL COMPLETE!", UiPalette.Teal, UiPalette.TealDark, 720f);
        var left = UiKit.Picture(card.Transform, "StarLeft", UiArt.Star, UiKit.Center, new Vector2(-185f, 200f), 150f);
        // The outer stars lean away from the middle one by the same angle, 14 degrees here and -14
        // on the right.
        left.Transform.LocalRotation = MathEx.Euler(0f, 0f, 14f);
        var middle = UiKit.Picture(card.Transform, "StarMiddle", UiArt.Star, UiKit.Center, new Vector2(0f, 235f), 200f);
        var right = UiKit.Picture(card.Transform, "StarRight", UiArt.Star, UiKit.Center, new Vector2(185f, 200f), 150f);
        right.Transform.LocalRotation = MathEx.Euler(0f, 0f, -14f);
        var reward = canvas.SceneObject.AddComponent<LevelCompleteStars>(); // on the canvas: it hears the level end while the card is hidden
        reward.stars = new[] { left, middle, right }; // earned from the left
        // The reward component keeps this text and the empty time line below it, so the sentence
        // given here is a starting value it can replace.
        reward.text_line = UiKit.Label(card.Transform, "Subtitle", "The yard is spotless!", 52f, UiPalette.Ink, UiKit.Center, new Vector2(0f, 60f), new Vector2(720f, 70f));
        reward.text_time = UiKit.Label(card.Transform, "Time", "", 34f, UiPalette.InkSoft, UiKit.Center, new Vector2(0f, -2f), new Vector2(720f, 46f));
        UiKit.Label(card.Transform, "Hint", "Ready for the next one?", 32f, UiPalette.InkSoft, UiKit.Center, new Vector2(0f, -52f), new Vector2(720f, 44f));
        // Centred at -155 and 136 tall, it ends at -223. The pair of grey buttons below begins at
        // -310 + 42 = -268, which leaves 45 units between the rows.
        var next = UiKit.PillButton(card.Transform, "NextButton", "NEXT", UiPalette.Orange, UiPalette.OrangeDark, UiKit.Center, new Vector2(0f, -155f), new Vector2(440f, 136f), UiArt.Next, 56f, UiPalette.OrangeDark);
        // the daily yard's rig wires this one; it shows with the card
        parts.LevelCompleteDailyButton = UiKit.PillButton(card.Transform, LEVEL_COMPLETE_DAILY_BUTTON, "Daily Yard", Color.FromHex("#EEF1F5"), Color.FromHex("#D5D9E0"), UiKit.Center, new Vector2(-185f, -310f), new Vector2(350f, 84f), UiArt.Star, 32f, UiPalette.Gold, UiPalette.InkSoft);
        // the time-lapse rig wires this one
        parts.LevelCompleteTimeLapseButton = UiKit.PillButton(card.Transform, LEVEL_COMPLETE_TIME_LAPSE_BUTTON, "TIME-LAPSE", Color.FromHex("#EEF1F5"), Color.FromHex("#D5D9E0"), UiKit.Center, new Vector2(185f, -310f), new Vector2(350f, 84f), UiArt.Next, 32f, UiPalette.Teal, UiPalette.InkSoft);
        next.SceneObject.SetActive(false); // shown a moment after the panel
        panel.SetActive(false);
        parts.LevelCompletePanel = panel;
        return (next, panel);
    }

    private static Slider BuildLoadingPanel(Transform canvas, GameplayHudParts parts)
    {
        // No CanvasGroup here, unlike the pause and completion panels: this one has no fade and is
        // switched on and off as a whole.
        var panel = UiKit.Layer(canvas, "LoadingPanel");
        var bg = UiFactory.Image(panel.Transform, "Background", Color.White, 0f, UiArt.TealGradient);
        UiFactory.Rect(bg).Stretch();
        UiKit.Picture(panel.Transform, "Logo", UiArt.Logo, UiKit.Center, new Vector2(0f, 170f), 320f);
        UiKit.Title(panel.Transform, "Title", "Loading...", 72f, UiKit.Center, new Vector2(0f, -60f), new Vector2(900f, 100f)).OutlineColor = UiPalette.TealDark;
        var bar = UiKit.Bar(panel.Transform, "LoadingSlider", UiKit.Center, new Vector2(0f, -165f), new Vector2(900f, 48f), new Color(1f, 1f, 1f, 0.35f), Color.White);
        // The bar is 900 wide but a canvas may be as narrow as 820, so without fitting it would
        // stick out by 40 on either side.
        bar.SceneObject.AddComponent<FitToParent>().NarrowWidth = true;
        var tip = UiKit.Label(panel.Transform, "Tip", "Tip: mow in long straight lines to finish a lawn faster", 36f, Color.White, UiKit.Center, new Vector2(0f, -275f), new Vector2(1400f, 100f));
        // Wrapping goes with the fitting below: once the 1400-wide box is narrowed, the tip needs
        // a second line, and the 100-high box has room for it.
        tip.WordWrap = true;
        tip.SceneObject.AddComponent<FitToParent>().NarrowWidth = true;
        tip.ShadowColor = new Color(0f, 0.2f, 0.2f, 0.35f);
        panel.SetActive(false);
        parts.LoadingPanel = panel;
        // Returned so that Build can hand it to the manager as progressSlider.
        return bar;
    }

    // ---------------- tutorial ----------------

    private static void BuildTutorialUi(Transform canvas, GameplayHudParts parts)
    {
        // Made first on this canvas, so the hands lie behind the pop-up, the intro and the
        // transition card that are added after it.
        var pointers = UiKit.Layer(canvas, "HandPointers");
        var tasks = GameTasks.All;
        // Has a slot for every task, also those without a hand, so that the index remains the
        // tutorial step. Readers must expect null entries.
        parts.HandPointers = new SceneObject?[tasks.Count];
        for (int i = 0; i < tasks.Count; i++)
        {
            var target = tasks[i].HandTarget(parts);
            if (target == null) continue;
            // the holder follows its button; the picture inside bobs toward it
            var holder = UiFactory.Create("HandPointer" + i, pointers.Transform);
            var hand = UiKit.Picture(holder.Transform, "Hand", UiArt.HandPointer, UiKit.Center, Vector2.Zero, POINTER_SIZE);
            var cue = holder.AddComponent<HandPointerCue>();
            cue.target = target;
            cue.tutorialStep = i; // it bobs during its own step only
            // The cue sits on the holder and gets the inner picture separately, so it can place
            // the holder at the target and move the hand within it.
            cue.hand = hand.SceneObject;
            cue.pointerSize = POINTER_SIZE;
            cue.bob = POINTER_BOB;
            cue.bobTime = POINTER_BOB_TIME;
            holder.SetActive(false);
            parts.HandPointers[i] = holder;
        }

        var popup = UiKit.Card(canvas, "InstructionsPopup", UiKit.TopCenter, new Vector2(0f, -215f), new Vector2(1240f, 132f), 66f);
        popup.RaycastTarget = false;
        var disc = UiFactory.Image(popup.Transform, "IconDisc", UiPalette.Orange, 48f);
        disc.RaycastTarget = false;
        UiFactory.Rect(disc).Place(new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(96f, 96f), UiKit.Center);
        UiKit.Picture(disc.Transform, "Icon", UiArt.HandPointer, UiKit.Center, new Vector2(0f, 2f), 74f);
        var text = UiFactory.Text(popup.Transform, "InstructionsText", "", 42f, UiPalette.Ink);
        text.WordWrap = true;
        text.ShrinkToFit = true;
        // The disc is centred at 70 and 96 wide, so it ends at 118; the inset of 140 leaves 22
        // units before the text. Longer instructions wrap first and then shrink to stay inside the
        // card.
        UiFactory.Rect(text).Stretch(140f, 8f, 40f, 8f);
        parts.InstructionsText = text;
        // The pop-up puts itself away after this time, and the reminder line below then takes
        // over.
        popup.SceneObject.AddComponent<HideGameobject>()._time = INSTRUCTIONS_SHOWN_SECONDS;
        popup.SceneObject.SetActive(false);
        parts.InstructionsPopup = popup.SceneObject;

        // after the pop-up hides, a compact line keeps the step's instruction on screen
        var line = UiKit.Card(canvas, "InstructionsLine", UiKit.TopCenter, new Vector2(0f, -180f), new Vector2(1240f, InstructionsReminder.LINE_HEIGHT), 35f);
        line.RaycastTarget = false;
        line.Color = new Color(1f, 1f, 1f, 0.9f);
        var lineText = UiFactory.Text(line.Transform, "InstructionsLineText", "", 30f, UiPalette.Ink);
        lineText.ShrinkToFit = true;
        lineText.RaycastTarget = false;
        UiFactory.Rect(lineText).Stretch(30f, 4f, 30f, 4f);
        line.SceneObject.SetActive(false);
        // Placed on the canvas because the pop-up and the line are both inactive at first and get
        // switched on and off; a component on either of them would stop with it.
        var reminder = canvas.SceneObject.AddComponent<InstructionsReminder>();
        reminder.popup = popup.SceneObject;
        // The reminder reads the instruction from the pop-up's own text, so the tutorial has to
        // write it in one place only.
        reminder.popupText = text;
        reminder.line = UiFactory.Rect(line);
        reminder.lineText = lineText;

        // Called between the pop-up and the transition card on purpose: later children are drawn
        // in front, so the intro covers the instructions while the tutorial's card covers the
        // intro. It also fills parts.LevelIntro, which the last line of this method needs.
        BuildLevelIntro(canvas, parts);

        var transition = UiKit.Layer(canvas, "TutorialTransitionPanel");
        transition.AddComponent<CanvasGroup>().Alpha = 0f;
        var bg = UiFactory.Image(transition.Transform, "Background", Color.White, 0f, UiArt.TealGradient);
        UiFactory.Rect(bg).Stretch();
        UiKit.Picture(transition.Transform, "Logo", UiArt.Logo, UiKit.Center, new Vector2(0f, 150f), 300f);
        UiKit.Title(transition.Transform, "Title", "TUTORIAL", 120f, UiKit.Center, new Vector2(0f, -80f), new Vector2(1200f, 150f)).OutlineColor = UiPalette.TealDark;
        var sub = UiKit.Label(transition.Transform, "Subtitle", "Let's tidy up this backyard, one job at a time!", 46f, Color.White, UiKit.Center, new Vector2(0f, -205f), new Vector2(1500f, 120f));
        sub.WordWrap = true;
        // The line is laid out 1500 wide, far more than the narrowest canvas of 820; it is
        // narrowed to fit with a margin of 70, and word wrap takes up the lost width.
        var subFit = sub.SceneObject.AddComponent<FitToParent>();
        subFit.NarrowWidth = true;
        subFit.Margin = 70f;
        sub.ShadowColor = new Color(0f, 0.2f, 0.2f, 0.35f);
        // The tutorial manager gets this as text_transition, so the greeting above is only the
        // first text the card carries.
        parts.TransitionSubtitle = sub;
        transition.SetActive(false);
        parts.TransitionPanel = transition;
        parts.LevelIntro.tutorialCard = transition.GetComponent<CanvasGroup>();
    }

    // Over the HUD, under the tutorial's card: shown from the first frame until the level is placed.
    private static void BuildLevelIntro(Transform canvas, GameplayHudParts parts)
    {
        // Unlike the other full-screen panels built here, this one is not switched off at the end,
        // since it has to cover the scene from the start.
        var panel = UiKit.Layer(canvas, "LevelIntroPanel");
        var group = panel.AddComponent<CanvasGroup>();
        var bg = UiFactory.Image(panel.Transform, "Background", Color.White, 0f, UiArt.TealGradient);
        UiFactory.Rect(bg).Stretch();
        UiKit.Picture(panel.Transform, "Logo", UiArt.Logo, UiKit.Center, new Vector2(0f, 150f), 300f);
        // Starts empty; the LevelIntroCard below receives it and supplies the words. It may be of
        // any length, hence both the shrinking and the fitting.
        var title = UiKit.Title(panel.Transform, "Title", "", 110f, UiKit.Center, new Vector2(0f, -80f), new Vector2(1200f, 150f));
        title.OutlineColor = UiPalette.TealDark;
        title.ShrinkToFit = true;
        title.SceneObject.AddComponent<FitToParent>().NarrowWidth = true;
        var sub = UiKit.Label(panel.Transform, "Subtitle", "Getting the yard ready...", 46f, Color.White, UiKit.Center, new Vector2(0f, -185f), new Vector2(1200f, 70f));
        sub.ShadowColor = new Color(0f, 0.2f, 0.2f, 0.35f);
        sub.ShrinkToFit = true;
        sub.SceneObject.AddComponent<FitToParent>().NarrowWidth = true;
        var card = panel.AddComponent<LevelIntroCard>();
        card.canvasGroup = group;
        card.title = title;
        card.subtitle = sub;
        // The cover component goes on the stretched background, the child that fills the whole
        // canvas, not on the panel root.
        card.sceneCover = bg.SceneObject.AddComponent<SceneCover>();
        parts.LevelIntro = card;
    }

    /// <summary>
    /// Gathers what the earlier builders stored per task into one TutorialData for each step.
    /// BuildMainHud and BuildTutorialUi must have run: before them the arrays in parts are empty
    /// and the loop would fail on its first index.
    /// </summary>
    private static TutorialManager BuildTutorialManager(Scene scene, GameplayHudParts parts)
    {
        var tutorial = scene.CreateObject("TutorialManager").AddComponent<TutorialManager>();
        tutorial.controlsUI = parts.Controls;
        tutorial.transitionCanvas = parts.TransitionPanel;
        // The same group the level intro holds as tutorialCard, so the intro can follow the state
        // of the card this manager fades.
        tutorial._canvasgroup = parts.TransitionPanel.GetComponent<CanvasGroup>();
        tutorial.instructionsPopup = parts.InstructionsPopup;
        tutorial.text_instructions = parts.InstructionsText;
        tutorial.text_transition = parts.TransitionSubtitle;

        var starts = scene.CreateObject("TutorialStartPoints").AddComponent<TutorialStartPoints>();
        var tasks = GameTasks.All;
        var data = new TutorialData[tasks.Count];
        starts.points = new Transform[data.Length];
        // A function and not a value: the first level's template is looked up when the start
        // points ask for it, not while the screen is being built.
        starts.yard = static () => LevelCatalog.Template(0);
        tutorial.startPoints = starts;
        for (int i = 0; i < data.Length; i++)
        {
            // Made as an empty child at its default place. The same Transform goes into both the
            // points array and the step's data, so moving the point later moves the step's start
            // without updating the data.
            var point = new SceneObject("Step" + i, starts.Transform).Transform;
            starts.points[i] = point;
            data[i] = new TutorialData
            {
                progressUI = parts.ProgressWidgets[i],
                handPointer = parts.HandPointers[i],
                instructions = tasks[i].Instruction,
                padInstructions = tasks[i].PadInstruction,
                task = tasks[i],
                doneLine = tasks[i].DoneLine,
                nextLine = tasks[i].NextLine,
                startPoint = point,
            };
        }
        // Assigned once all entries are filled, so the manager never holds an array with empty
        // steps.
        tutorial._tutorialData = data;
        return tutorial;
    }

    /// <summary>Where step <paramref name="step"/> starts: the tutorial level's task group's "StartPoint" when it has one, else the level's spawn point.</summary>
    private const float TENSION_ARROW_DISTANCE = 195f;

    // Transparent until the stick leans its way: the movement sets the alpha.
    private static Image TensionArrow(Transform panel, string name, Vector2 side, float degrees)
    {
        // With the centre at (270, 270) and a distance of 195, the up arrow lands at (270, 465)
        // and the left one at (75, 270).
        var arrow = UiKit.Picture(panel, name, UiArt.Arrow, UiKit.BottomLeft, JoystickCenter + side * TENSION_ARROW_DISTANCE, 70f, UiPalette.Orange.WithAlpha(0f));
        arrow.Transform.LocalRotation = MathEx.Euler(0f, 0f, degrees);
        return arrow;
    }

    /// <summary>Hands the controls to the player's controller and the character to the tutorial.</summary>
    private static void WirePlayerControls(PlayerRig player, GameplayHudParts parts)
    {
        var cm = player.Controller;
        cm.panel_characterControls = parts.JoystickPanel;
        cm.equipTools_panel = parts.ToolsPanel;
        cm.panel_progressUI = parts.ProgressPanel;
        // The clicks go straight to the controller's own methods. Without a player these listeners
        // are never added, and the tool buttons appear but equip nothing.
        parts.GrassCutterButton.OnClick.AddListener(cm.EquipGrassCutter);
        parts.VacuumButton.OnClick.AddListener(cm.EquipVacuumCleaner);
        parts.Tutorial.cleaner = player.Character.Transform;
        var movement = player.Movement;
        // The four arrows must match their directions here, as the movement sees plain images and
        // cannot tell which way one points.
        movement.tensionUpImage = parts.TensionUp;
        movement.tensionDownImage = parts.TensionDown;
        movement.tensionRightImage = parts.TensionRight;
        movement.tensionLeftImage = parts.TensionLeft;
    }
}
