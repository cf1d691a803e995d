/// <summary>
/// A tester's automatic player. It plays through the same inputs a person uses (joystick axes, button
/// presses and touches, never by moving objects itself): each frame the first task with work left
/// plays, in the order a sensible player takes them. A consent form or an ad in front of the game is
/// closed through its buttons first; with a run over all levels it presses each completion panel's next.
/// </summary>
public class AutoPlayer : Behaviour
{
    /// <summary>The input it drives; set by whoever adds it.</summary>
    public ScriptedInput? input;

    /// <summary>The run it records levels into and that decides whether next is pressed; may be null.</summary>
    public AutoRun? run;

    public const string NEXT_BUTTON = "NextButton";

    private const float SETTLE_SECONDS = 1f;

    private AutoDriver? driver;
    private AutoTask? current;
    private float doneFor;
    private Level? recordedLevel;
    private LevelInitializer? initializer;
    private GamePlayManager? hud;
    private TutorialManager? tutorial;
    private ConsentFormOverlay? consent;
    private AdOverlay? ad;
    private SceneObject? character;
    private bool completeAnnounced;
    private float panelShownFor;
    // a look at the completion panel before next, as a player would (and a window run's picture of it)
    private const float PANEL_LOOK_SECONDS = 1.5f;

    /// <summary>The tasks in the order they are taken: a driver for each registered task.</summary>
    public readonly List<AutoTask> tasks = GameTasks.CreateDrivers();

    /// <summary>Its hands, once it has played a frame.</summary>
    public AutoDriver? Driver => driver;

    /// <summary>What the player is doing now, for logs and reports.</summary>
    public string State { get; private set; } = "waiting";

    /// <summary>True once no task has had work for a second (pieces in flight have landed).</summary>
    public bool IsDone => State == "done" && doneFor >= SETTLE_SECONDS;

    protected override void Listen(EventHooks hooks) => hooks.Hook(ref GamePlayManager.a_OnLevelComplete, LevelCompleted);

    private void LevelCompleted()
    {
        completeAnnounced = true;
        run?.LevelCompleted();
    }

    protected override void Update() => PlayFrame();

    /// <summary>One frame of play; what Update does, callable on its own to measure it.</summary>
    public void PlayFrame()
    {
        if (input == null) return;
        driver ??= new AutoDriver(input);
        if (CloseOverlay()) return;
        RecordLevel();
        if (PressNext()) return;
        if (TutorialFading())
        {
            driver.Stop();
            State = "waiting";
            return;
        }
        if (!character.IsAlive()) character = SceneObject.Find(PlayerRig.CHARACTER_NAME);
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
            // a complete level is done once its panel offers next
            if (completeAnnounced) State = "waiting for the panel";
            else MarkDone();
            return;
        }
        doneFor = 0f;
        State = current.Name;
        current.Step(driver);
    }

    // a consent form or an ad covers the game: its buttons first (an ad's close shows after its countdown)
    private bool CloseOverlay()
    {
        if (!consent.IsAlive() && LookAgain) consent = FindObjectOfType<ConsentFormOverlay>();
        if (consent != null && consent.IsShowing)
        {
            driver!.Stop();
            State = "answering the consent form";
            if (Shown(consent.AcceptButton)) driver.Press(consent.AcceptButton!.SceneObject.Name);
            return true;
        }
        if (!ad.IsAlive() && LookAgain) ad = FindObjectOfType<AdOverlay>();
        if (ad != null && ad.IsShowingFullScreen)
        {
            driver!.Stop();
            State = "closing an ad";
            if (Shown(ad.CloseButton)) driver.Press(ad.CloseButton!.SceneObject.Name);
            return true;
        }
        if (AdManager.instance.IsAlive() && AdManager.instance.adLoadingPanel.IsAlive() && AdManager.instance.adLoadingPanel.ActiveInHierarchy)
        {
            // an ad is on its way after a finished task: not done until it has come and gone
            driver!.Stop();
            State = "waiting for an ad";
            return true;
        }
        return false;
    }

    private void MarkDone()
    {
        doneFor = State == "done" ? doneFor + Time.DeltaTime : 0f;
        State = "done";
    }

    // what is missing is looked for again a few times a second, not every frame
    private static bool LookAgain => Time.FrameCount % 10 == 0;

    private static bool Shown(Button? b) => b != null && b.SceneObject.ActiveInHierarchy;

    private void RecordLevel()
    {
        if (run == null) return;
        if (!initializer.IsAlive() && LookAgain) initializer = FindObjectOfType<LevelInitializer>();
        var placed = initializer?.PlacedLevel;
        if (placed == null || placed == recordedLevel || !placed.IsAlive()) return;
        recordedLevel = placed;
        run.LevelPlaced(initializer!.currentLevel, placed);
    }

    // between tutorial steps the controls are hidden behind the transition card
    private bool TutorialFading()
    {
        if (!tutorial.IsAlive() && LookAgain) tutorial = FindObjectOfType<TutorialManager>();
        return tutorial != null && tutorial.transitionCanvas.IsAlive() && tutorial.transitionCanvas.ActiveInHierarchy;
    }

    // the completion panel offers next: on to the next level, or the run is over
    private bool PressNext()
    {
        if (!hud.IsAlive() && LookAgain) hud = FindObjectOfType<GamePlayManager>();
        if (hud == null || !hud.nextButton.IsAlive() || !hud.nextButton.ActiveInHierarchy) return false;
        driver!.Stop();
        if (run != null && run.NextShown())
        {
            panelShownFor += Time.DeltaTime;
            // once: the click starts the load, which takes a while
            if (State != "next" && panelShownFor >= PANEL_LOOK_SECONDS && driver.Press(NEXT_BUTTON))
            {
                State = "next";
                // the start of a level change: the next "placed" line is its end
                Log.Info("AutoPlayer: NEXT pressed");
            }
            else if (State != "next") State = "looking at the panel";
        }
        else MarkDone();
        return true;
    }

    private AutoTask? FirstWithWork()
    {
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i].HasWork) return tasks[i];
        return null;
    }
}
