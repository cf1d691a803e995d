/// <summary>Builds the quit question over the pause card, on the panels' canvas, and wires the card's quit button to it.</summary>
public static class QuitConfirmRig
{
    public const string PANEL = "QuitConfirmPanel", QUIT_BUTTON = "PauseQuitButton", CONFIRM_BUTTON = "QuitConfirmButton", CANCEL_BUTTON = "QuitCancelButton";
    public const string QUESTION = "Quit the game? The progress in this level is lost.";

    public static QuitConfirm Build(Transform panelsCanvas, Button quitButton)
    {
        // The ribbon is 420 wide on a card 720 wide, and takes the same two reds as the confirm
        // button below.
        var (panelObj, card) = UiKit.CardPanel(panelsCanvas, PANEL, "QUIT?", Vector2.Zero, new Vector2(720f, 420f), 420f, UiPalette.Red, Color.FromHex("#B82430"));
        var question = UiKit.Label(card.Transform, "Question", QUESTION, 38f, UiPalette.Ink, UiKit.Center, new Vector2(0f, 40f), new Vector2(600f, 130f));
        question.RaycastTarget = false;
        question.WordWrap = true;
        // Both buttons are 280 wide with centres 160 either side of the middle, so they run from
        // -300 to -20 and from 20 to 300: a gap of 40 between them and 60 to each card edge.
        var confirm = UiKit.PillButton(card.Transform, CONFIRM_BUTTON, "QUIT", UiPalette.Red, Color.FromHex("#B82430"), UiKit.Center, new Vector2(-160f, -120f), new Vector2(280f, 112f));
        var cancel = UiKit.PillButton(card.Transform, CANCEL_BUTTON, "STAY", UiPalette.Teal, UiPalette.TealDark, UiKit.Center, new Vector2(160f, -120f), new Vector2(280f, 112f));
        var quit = panelObj.AddComponent<QuitConfirm>();
        var anim = panelObj.AddComponent<PanelAnimator>();
        // The animator's content is the card, not the whole layer, which also holds the dimmer.
        anim.Content = UiFactory.Rect(card);
        quit.anim = anim;
        // This is the object that directly holds the quit button, or null when the button has no
        // parent.
        quit.coveredCard = quitButton.Transform.Parent?.SceneObject;
        confirm.OnClick.AddListener(quit.Confirm);
        cancel.OnClick.AddListener(quit.Cancel);
        quitButton.OnClick.AddListener(quit.Open);
        // The panel is switched off last, once its components and listeners are in place.
        panelObj.SetActive(false);
        return quit;
    }
}
