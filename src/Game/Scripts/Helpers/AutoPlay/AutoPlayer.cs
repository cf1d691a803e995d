/// <summary>
/// A tester's automatic player. It plays through the same inputs a person uses (joystick axes, button
/// presses and touches, never by moving objects itself): each frame the first task with work left
/// plays, in the order a sensible player takes them. An ad that covers the game is closed once it can be.
/// </summary>
public class AutoPlayer : Behaviour
{
    /// <summary>The input it drives; set by whoever adds it.</summary>
    public ScriptedInput? input;

    private const float SETTLE_SECONDS = 1f;

    private const string AD_CLOSE_BUTTON = "AdCloseButton";

    private AutoDriver? driver;
    private AutoTask? current;
    private float doneFor;
    // the kept services' ad overlay (from the splash), or null when the run has none
    private AdOverlay? ads;

    /// <summary>The tasks in the order they are taken.</summary>
    public readonly List<AutoTask> tasks = new()
    {
        new AutoMower(),
        new AutoVacuum(),
        new AutoDemolisher(),
        new AutoSorter(),
    };

    /// <summary>What the player is doing now, for logs and reports.</summary>
    public string State { get; private set; } = "waiting";

    /// <summary>True once no task has had work for a second (pieces in flight have landed).</summary>
    public bool IsDone => State == "done" && doneFor >= SETTLE_SECONDS;

    protected override void Start() => ads = FindObjectOfType<AdOverlay>();

    protected override void Update()
    {
        if (input == null) return;
        driver ??= new AutoDriver(input);
        if (ads.IsAlive() && ads.IsShowingFullScreen)
        {
            // an ad covers the game: wait for its close button, then close it as a player would
            driver.Stop();
            State = "closing an ad";
            var close = ads.CloseButton;
            if (close.IsAlive() && close.SceneObject.ActiveInHierarchy) driver.Press(AD_CLOSE_BUTTON);
            return;
        }
        if (AdManager.instance.IsAlive() && AdManager.instance.adLoadingPanel.IsAlive() && AdManager.instance.adLoadingPanel.ActiveInHierarchy)
        {
            // an ad is on its way after a finished task: not done until it has come and gone
            driver.Stop();
            State = "waiting for an ad";
            return;
        }
        var character = SceneObject.Find(PlayerRig.CHARACTER_NAME);
        driver.Character = character;
        if (current is { IsBusy: true })
        {
            current.Step(driver);
            return;
        }
        if (character == null || !character.ActiveInHierarchy)
        {
            driver.Stop();
            State = "waiting";
            return;
        }
        var next = FirstWithWork();
        if (next != current)
        {
            current?.Reset();
            current = next;
            driver.NewTarget();
        }
        if (current == null)
        {
            driver.Stop();
            doneFor = State == "done" ? doneFor + Time.DeltaTime : 0f;
            State = "done";
            return;
        }
        doneFor = 0f;
        State = current.Name;
        current.Step(driver);
    }

    private AutoTask? FirstWithWork()
    {
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i].HasWork) return tasks[i];
        return null;
    }
}
