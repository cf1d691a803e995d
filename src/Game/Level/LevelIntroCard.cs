using System.Globalization;

/// <summary>
/// Covers the screen from the moment the gameplay scene opens until the level is placed, so the player
/// never sees an empty yard or counters without their targets; then it fades away. On the tutorial it
/// waits for the tutorial's own card to cover the screen and goes from under it.
/// </summary>
public class LevelIntroCard : Behaviour
{
    public CanvasGroup? canvasGroup;
    /// <summary>The tutorial's transition card, when the scene has one.</summary>
    public CanvasGroup? tutorialCard;
    public Text? title;
    public Text? subtitle;
    /// <summary>Hides the 3D view under the card until the level is placed: drawing the empty yard nobody sees was most of each covered frame.</summary>
    public SceneCover? sceneCover;
    public float fadeSeconds = 0.45f;

    private const float OPAQUE = 0.99f;
    private bool placed, fading;

    /// <summary>True until the level is placed and the card has faded away.</summary>
    public bool Covering => SceneObject.ActiveSelf;

    protected override void Listen(EventHooks hooks) => hooks.Hook(ref ControllerManager.a_OnLevelIsLoaded, LevelPlaced);

    private void LevelPlaced()
    {
        placed = true;
        // the placed yard is drawn from this frame on, under the card while it is still opaque
        if (sceneCover != null) sceneCover.Enabled = false;
    }

    protected override void Start()
    {
        // the tutorial's own title and line fade in over this card: no level number or line of its own under them
        bool tutorial = PrefKeys.TutorialComplete != 1;
        if (title != null) title.Content = tutorial ? "" : "LEVEL " + (PrefKeys.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
        if (subtitle != null && tutorial) subtitle.Content = "";
    }

    protected override void Update()
    {
        if (!placed || fading || canvasGroup == null) return;
        bool tutorialFadingIn = tutorialCard != null && tutorialCard.SceneObject.ActiveInHierarchy;
        if (tutorialFadingIn)
        {
            // hidden under the opaque tutorial card, the hand-over does not show
            if (tutorialCard!.Alpha >= OPAQUE) SceneObject.SetActive(false);
            return;
        }
        fading = true;
        canvasGroup.DoFade(0f, fadeSeconds).OnComplete(() => SceneObject.SetActive(false));
    }
}
