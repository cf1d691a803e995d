/// <summary>Builds the take-apart close-up's screen on its own canvas, under the tutorial and the panels, hidden until the mode starts.</summary>
public static class DemolishViewRig
{
    public const string CANVAS = "DemolishCanvas", PANEL = "DemolishPanel", BACK_BUTTON = "DemolishBackButton";
    private const int CANVAS_ORDER = 5;
    private const float EDGE = 40f;

    public static DemolishView Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, CANVAS, CANVAS_ORDER);
        canvas.MinWidth = GameplayHud.MIN_CANVAS_WIDTH;
        var panel = UiKit.Layer(canvas.Transform, PANEL);
        // The view sits on the panel, not the canvas, because Show and Hide switch the view's own
        // object: card, hint and BACK appear and vanish together, and its Update rests while
        // hidden.
        var view = panel.AddComponent<DemolishView>();

        var card = UiKit.Card(panel.Transform, "ScrewCard", UiKit.TopCenter, new Vector2(0f, -86f), new Vector2(420f, 92f), 46f);
        // DemolishCamera drops a touch that begins over UI, so the card must not catch raycasts or
        // it would block screws behind it.
        card.RaycastTarget = false;
        view.canvas = canvas;
        view.screwCard = UiFactory.Rect(card);
        var disc = UiFactory.Image(card.Transform, "IconDisc", Color.FromHex("#FFF1E6"), 36f);
        disc.RaycastTarget = false;
        UiFactory.Rect(disc).Place(new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(72f, 72f), UiKit.Center);
        UiKit.Picture(disc.Transform, "Icon", UiArt.Demolition, UiKit.Center, Vector2.Zero, 60f);
        // Stays empty until Show fills in the count.
        view.text_screws = UiKit.Label(card.Transform, "ScrewCount", "", 44f, UiPalette.Ink, UiKit.Center, new Vector2(40f, 0f), new Vector2(320f, 80f));
        view.text_screws.RaycastTarget = false;

        // The height of -168 is only a start: once shown, the view's LateUpdate moves the hint to
        // -196, or to -300 when the canvas is narrower than 1000.
        var hint = UiKit.Label(panel.Transform, "DemolishHint", DemolishView.HINT, 36f, Color.White, UiKit.TopCenter, new Vector2(0f, -168f), new Vector2(1100f, 100f));
        hint.WordWrap = true;
        hint.SceneObject.AddComponent<FitToParent>().NarrowWidth = true; // a narrow window wraps it in two lines
        hint.OutlineColor = UiPalette.Ink;
        hint.OutlineWidth = 2f;
        hint.RaycastTarget = false;
        view.text_hint = hint;

        var back = UiKit.PillButton(panel.Transform, BACK_BUTTON, "BACK", UiPalette.Orange, UiPalette.OrangeDark, UiKit.BottomLeft, new Vector2(EDGE + 170f, EDGE + 76f), new Vector2(340f, 112f), SettingsArt.Back);
        // Looks the disc up by its child name; if PillButton stopped making an IconDisc with an
        // Image, this line would throw while the scene is built.
        back.Transform.Find("IconDisc")!.SceneObject.GetComponent<Image>()!.Color = UiPalette.OrangeDark;
        view.backButton = back;
        // Hidden last, once the view's references are set; DemolishView.Show turns it on again.
        panel.SetActive(false);
        return view;
    }
}
