/// <summary>
/// Runs the tutorial on a fresh install: each step fades a transition layer in, places the character,
/// shows the step's instruction, hand pointer and progress widget, and fades out again. The level's
/// task completions advance it; after the last step it stores the tutorial as complete and announces
/// the level's completion.
/// </summary>
public class TutorialManager : Behaviour
{
    public Transform? cleaner;
    public SceneObject? controlsUI;

    public TutorialData[] _tutorialData = Array.Empty<TutorialData>();
    /// <summary>Places the steps' start points when the first step shows.</summary>
    public TutorialStartPoints? startPoints;

    public SceneObject? transitionCanvas;
    public CanvasGroup? _canvasgroup;

    public SceneObject? instructionsPopup;
    public Text? text_instructions;

    // Transition UI's line: its first words until a step is done, then what was done and what comes next
    public Text? text_transition;

    /// <summary>The current tutorial step; -1 before the first.</summary>
    public static int currTutorialStep = -1;

    public SceneObject? currProgressUI;

    public static Action? a_OnGoToNextStep;

    private const float FADE_DURATION = 3f;

    private const string LAST_STEP_LINE = "The backyard is spotless!";

    private Action? showTutorial, fadeOutDone;
    private int shownBindings = -1;
    // the card's fade under way: a resumed step stops it so the first step does not show over it
    private Tween fade;

    protected override void Awake()
    {
        showTutorial = ShowTutorial;
        fadeOutDone = TransitionFadedOut;
    }

    protected override void Listen(EventHooks hooks) => hooks.Hook(ref a_OnGoToNextStep, GoToNextStep);

    protected override void Start()
    {
        if (PrefKeys.TutorialComplete == 1) return;
        if (cleaner == null) Log.Warning("TutorialManager: cleaner is not set; steps will not move the character");
        currTutorialStep = -1;
        GoToNextStep();
    }

    public void GoToNextStep()
    {
        ShowTransitionLine();
        Show(controlsUI, false);
        Show(transitionCanvas, true);
        if (_canvasgroup == null)
        {
            Log.Warning("TutorialManager: _canvasgroup is not set; showing the step at once");
            ShowTutorial();
            return;
        }
        fade = _canvasgroup.DoFade(1f, FADE_DURATION).OnComplete(showTutorial);
    }

    /// <summary>True when <paramref name="step"/> is a step of a tutorial not yet complete.</summary>
    public bool HasStep(int step) => PrefKeys.TutorialComplete != 1 && step >= 0 && step < _tutorialData.Length;

    /// <summary>
    /// Brings back step <paramref name="step"/> of a saved tutorial at once, without the earlier steps' cards;
    /// a step whose task the save already counts done goes on to the next. Nothing happens for a step it does not have.
    /// </summary>
    public void ResumeAt(int step, Level level)
    {
        if (!HasStep(step)) return;
        fade.Kill();
        if (_canvasgroup != null) _canvasgroup.Alpha = 0f;
        ControllerManager.a_OnUnequipEverything?.Invoke();
        currTutorialStep = step;
        level.HideTaskGroupsBefore(step);
        Level.a_OnSwitchTask?.Invoke();
        if (_tutorialData[step] is { } data) ShowStep(data);
        TransitionFadedOut();
        if (_tutorialData[step]?.task is { } task && task.IsDone(level)) GoToNextStep();
    }

    public void ShowTutorial()
    {
        ControllerManager.a_OnUnequipEverything?.Invoke();
        currTutorialStep += 1;
        if (currTutorialStep >= _tutorialData.Length)
        {
            TutorialComplete();
            return;
        }
        Log.Error("tutorial step {0}", currTutorialStep);
        Level.a_OnSwitchTask?.Invoke();

        var step = _tutorialData[currTutorialStep];
        if (step == null) Log.Warning("TutorialManager: step {0} has no data", currTutorialStep);
        else ShowStep(step);

        if (_canvasgroup != null) fade = _canvasgroup.DoFade(0f, FADE_DURATION).OnComplete(fadeOutDone);
        else TransitionFadedOut();
    }

    private void ShowStep(TutorialData step)
    {
        if (startPoints != null) startPoints.EnsurePlaced();
        if (cleaner.IsAlive() && step.startPoint.IsAlive())
        {
            var obj = cleaner.SceneObject;
            obj.SetActive(false);
            cleaner.SetPositionAndRotation(step.startPoint.Position, step.startPoint.Rotation);
            obj.SetActive(true);
        }
        Show(step.handPointer, true);
        ShowInstruction(step);
        if (currProgressUI.IsAlive()) currProgressUI.SetActive(false);
        Show(step.progressUI, true);
        currProgressUI = step.progressUI;
    }

    private void ShowInstruction(TutorialData step)
    {
        if (step.task != null)
        {
            step.instructions = step.task.Instruction;
            step.padInstructions = step.task.PadInstruction;
        }
        shownBindings = ControlBindings.Version;
        if (text_instructions != null)
            text_instructions.Content = Input.PadConnected && step.padInstructions.Length > 0 ? step.padInstructions : step.instructions;
    }

    // a key bound again on the controls page shows in the step's instruction at once
    protected override void Update()
    {
        if (shownBindings == ControlBindings.Version) return;
        if (currTutorialStep >= 0 && currTutorialStep < _tutorialData.Length && _tutorialData[currTutorialStep] is { } step) ShowInstruction(step);
        else shownBindings = ControlBindings.Version;
    }

    // between steps the card says what was just done and what comes next; before the first it keeps its greeting
    private void ShowTransitionLine()
    {
        int done = currTutorialStep;
        if (text_transition == null || done < 0 || done >= _tutorialData.Length || _tutorialData[done] == null) return;
        int next = done + 1;
        string after = next < _tutorialData.Length && _tutorialData[next] != null
            ? "Next: " + _tutorialData[next].nextLine
            : LAST_STEP_LINE;
        text_transition.Content = _tutorialData[done].doneLine + " " + after;
    }

    private void TransitionFadedOut()
    {
        Show(controlsUI, true);
        Show(transitionCanvas, false);
        Show(instructionsPopup, true);
    }

    public void TutorialComplete()
    {
        PrefKeys.TutorialComplete = 1;
        GamePlayManager.a_OnLevelComplete?.Invoke();
    }

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsAlive()) obj.SetActive(shown);
    }
}
