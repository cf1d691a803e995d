/// <summary>
/// Keeps the current tutorial step's instruction on screen: once its pop-up has hidden itself, a compact
/// line in the pop-up's place says it again. Neither covers the take-apart or sorting close-ups, which show
/// their own hint.
/// </summary>
public class InstructionsReminder : Behaviour
{
    public SceneObject? popup;
    public Text? popupText;
    public RectTransform? line;
    public Text? lineText;

    /// <summary>The compact line's height in canvas units.</summary>
    public const float LINE_HEIGHT = 70f;

    private DemolishManager? demolish;
    private SortingManager? sorting;

    /// <summary>True while the compact line shows.</summary>
    public bool IsShowingLine => line != null && line.SceneObject.ActiveSelf;

    protected override void Start()
    {
        demolish = FindObjectOfType<DemolishManager>();
        sorting = FindObjectOfType<SortingManager>();
        if (popup == null || popupText == null || line == null || lineText == null)
        {
            Log.Warning("InstructionsReminder: {0} is missing its pop-up or its line; the instruction is not kept on screen", Name);
            Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        bool closeUp = demolish != null && demolish.IsDemolishing || sorting != null && sorting.IsSorting;
        bool tutorial = PrefKeys.TutorialComplete == 0 && TutorialManager.currTutorialStep >= 0;
        if (closeUp && popup!.ActiveSelf) popup.SetActive(false);
        bool showLine = tutorial && !closeUp && !popup!.ActiveSelf && popupText!.Content.Length > 0;
        if (showLine)
        {
            if (lineText!.Content != popupText!.Content) lineText.Content = popupText.Content;
            // in the pop-up's place (the layout keeps placing it while it is hidden), at its top edge
            if (popup!.Transform is RectTransform p)
                line!.Place(UiKit.TopCenter, new Vector2(0f, p.AnchoredPosition.Y + p.SizeDelta.Y * 0.5f - LINE_HEIGHT * 0.5f), new Vector2(p.SizeDelta.X, LINE_HEIGHT), UiKit.Center);
        }
        if (line!.SceneObject.ActiveSelf != showLine) line.SceneObject.SetActive(showLine);
    }
}
