
/*
 * Plays the tutorial in the gameplay scene on stepped game time and checks its timing, start
 * points, hand pointers, card lines and instructions. Most tests begin with FreshInstall and then
 * raise the static a_OnGoToNextStep, as a finished task would. A raised event switches the step
 * after about 3 s of fade, and the controls return about 3 s after that, which is why waits of
 * 3.05 and 6.1 s recur. Progress is read from the static currTutorialStep, which is -1 until the
 * first step shows, and from the scene's objects.
 */
namespace Yardwork.Game.Tests;

public class TutorialManagerTests
{
    /// <summary>The real Gameplay scene on a fresh install, with a stand-in character for the tutorial to move.</summary>
    private static (GameTestHost game, TutorialManager tutorial, Transform cleaner) FreshInstall(int steps = 4)
    {
        var game = new GameTestHost().StartGameplay();
        var tutorial = Behaviour.FindObjectOfType<TutorialManager>()!;
        var cleaner = SceneManager.ActiveScene.CreateObject("Cleaner").Transform;
        tutorial.cleaner = cleaner;
        // Cutting the data shortens the tutorial itself: with steps = 3 the entries 0 to 2 remain,
        // and the third finished task is the last.
        if (steps < tutorial._tutorialData.Length) tutorial._tutorialData = tutorial._tutorialData[..steps];
        tutorial.startPoints!.EnsurePlaced(); // from the tutorial's yard first, then moved apart here
        // Point i stands at x = 3i and is turned by 90i degrees, so step 2 starts at (6, 0, 1)
        // facing 180 degrees. The points must already be placed, or a later placement would
        // overwrite these positions.
        for (int i = 0; i < tutorial._tutorialData.Length; i++)
        {
            // distinct start points, so a step's placement shows
            tutorial._tutorialData[i].startPoint!.SetPositionAndRotation(new Vector3(i * 3f, 0f, 1f), MathEx.Euler(0f, 90f * i, 0f));
        }
        return (game, tutorial, cleaner);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_points_are_read_from_the_tutorial_yard_when_the_first_step_shows_and_never_past_the_tutorial(bool tutorialComplete)
    {
        var game = new GameTestHost(tutorialComplete, currentLevel: tutorialComplete ? 2 : 0).StartGameplay();
        var tutorial = Behaviour.FindObjectOfType<TutorialManager>()!;
        var starts = tutorial.startPoints!;
        var cleaner = SceneManager.ActiveScene.CreateObject("Cleaner").Transform;
        tutorial.cleaner = cleaner;
        int asked = 0;
        // The yard source is wrapped, not replaced: the counter sees each read while the real yard
        // is still returned.
        var yard = starts.yard!;
        starts.yard = () => { asked++; return yard(); };
        Assert.All(starts.points, p => Assert.Equal(Vector3.Zero, p.Position)); // nothing read while the scene was built

        // With the tutorial complete the step stays at -1, so this wait runs its full 5 s, well
        // past the 3 s at which a first step would show.
        game.Host.StepUntil(() => TutorialManager.currTutorialStep == 0, 5);
        if (tutorialComplete)
        {
            Assert.Equal(0, asked);
            return;
        }
        Assert.Equal(1, asked);
        // The expected position comes from the level template, so the test keeps up when the
        // tutorial yard's start point is moved.
        var first = LevelCatalog.Template(0)!.tasks[0].Transform.Find("StartPoint")!;
        Assert.Equal(first.Position, cleaner.Position);
        Assert.Equal(first.Position, starts.points[0].Position);
    }

    [Fact]
    public void Step_0_comes_3_s_after_start_and_the_controls_return_3_s_later()
    {
        var (game, tutorial, cleaner) = FreshInstall();
        // One frame has already run when FreshInstall returns, so its length is taken off to get
        // the moment the scene started.
        double t0 = Time.ScaledTime - Time.DeltaTime; // the scene's first frame
        Assert.Equal(-1, TutorialManager.currTutorialStep);
        Assert.False(tutorial.controlsUI!.ActiveSelf);
        Assert.True(tutorial.transitionCanvas!.ActiveSelf);

        double? stepAt = null, controlsAt = null;
        // The condition doubles as a probe: it runs as the game steps and notes the first time
        // each change is seen. The 8 s limit leaves room beyond the expected 6 s.
        game.Host.StepUntil(() =>
        {
            double t = Time.ScaledTime - t0;
            if (stepAt == null && TutorialManager.currTutorialStep == 0) stepAt = t;
            if (controlsAt == null && tutorial.controlsUI.ActiveSelf) controlsAt = t;
            return controlsAt != null;
        }, 8);
        // Three frames at 60 per second, or 0.05 s, is the tolerance for both times.
        const double FRAMES = 3.0 / 60.0;
        Assert.Equal(3.0, stepAt!.Value, FRAMES);
        Assert.Equal(6.0, controlsAt!.Value, FRAMES);

        var step = tutorial._tutorialData[0];
        Assert.Equal(step.startPoint!.Position, cleaner.Position);
        Assert.True(cleaner.SceneObject.ActiveSelf);
        Assert.True(step.handPointer!.ActiveSelf);
        Assert.True(step.progressUI!.ActiveSelf);
        Assert.Same(step.progressUI, tutorial.currProgressUI);
        Assert.Equal(GameTasks.All[0].Instruction, tutorial.text_instructions!.Content);
        Assert.False(tutorial.transitionCanvas.ActiveSelf);
        Assert.True(tutorial.instructionsPopup!.ActiveSelf);
        // The step is looked for as an Error entry with this exact text, so a change to its level
        // or wording fails here.
        Assert.Contains(game.Host.CapturedLog.Entries, e => e.Level == LogLevel.Error && e.Message == "tutorial step 0");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_kth_completed_task_stores_the_tutorial_and_announces_the_level_complete(int steps)
    {
        var (game, tutorial, cleaner) = FreshInstall(steps);
        int completes = 0;
        Action onComplete = () => completes++;
        // The delegate is static and outlives this scene, so the finally block must take the
        // counter off again even when an assertion fails.
        GamePlayManager.a_OnLevelComplete += onComplete;
        try
        {
            game.StepSeconds(6.1); // step 0 shown, controls back
            // Event k leads to step k while k is below steps; the last one has no step to show and
            // ends the tutorial instead. With steps = 3, events 1 and 2 show steps 1 and 2, and
            // event 3 completes the level.
            for (int k = 1; k <= steps; k++)
            {
                // Taken before the event, because currProgressUI points to the next step's widget
                // once the switch is made.
                var previous = tutorial.currProgressUI!;
                TutorialManager.a_OnGoToNextStep!(); // the level's k-th finished task
                Assert.False(tutorial.controlsUI!.ActiveSelf);
                game.StepSeconds(3.05);
                if (k < steps)
                {
                    Assert.Equal(k, TutorialManager.currTutorialStep);
                    Assert.False(previous.ActiveSelf); // each step hides the previous widget
                    Assert.True(tutorial._tutorialData[k].progressUI!.ActiveSelf);
                    Assert.Equal(tutorial._tutorialData[k].startPoint!.Position, cleaner.Position);
                    // The stored flag must stay 0 between steps, so that only the last finished
                    // task marks the tutorial as done.
                    Assert.Equal(0, PrefKeys.TutorialComplete);
                    // Together with the 3.05 s above this makes 6.1 s, enough for the controls to
                    // return before the next event is raised.
                    game.StepSeconds(3.05);
                    Assert.True(tutorial.controlsUI.ActiveSelf);
                }
            }
            Assert.Equal(1, PrefKeys.TutorialComplete);
            Assert.Equal(1, completes);
            Assert.True(tutorial.transitionCanvas!.ActiveSelf); // stays opaque; the completion panel follows
            Assert.False(tutorial.controlsUI!.ActiveSelf);
            game.StepSeconds(5.5);
            Assert.Contains("LevelCompletePanel", UiReport.ShownPanels());
        }
        finally { GamePlayManager.a_OnLevelComplete -= onComplete; }
    }

    [Fact]
    public void Next_step_events_that_overlap_a_fade_each_advance_exactly_one_step()
    {
        var (game, _, _) = FreshInstall();
        game.StepSeconds(1);
        // Raised at 1 s, this event has its own 3 s to run and takes effect at about 4 s. The
        // start's fade shows step 0 at 3 s, so the checks at 3.1 s and 4.2 s find steps 0 and 1.
        TutorialManager.a_OnGoToNextStep!(); // arrives during the first fade-in
        game.StepSeconds(2.1);
        Assert.Equal(0, TutorialManager.currTutorialStep);
        game.StepSeconds(1.1);
        Assert.Equal(1, TutorialManager.currTutorialStep);
        // Six more seconds would reveal a late second advance from either fade.
        game.StepSeconds(6);
        Assert.Equal(1, TutorialManager.currTutorialStep);
    }

    [Fact]
    public void With_the_tutorial_stored_as_done_the_manager_does_nothing()
    {
        var game = new GameTestHost(tutorialComplete: true).StartGameplay();
        var tutorial = Behaviour.FindObjectOfType<TutorialManager>()!;
        // Seven seconds outlasts the 6 s that a fresh install needs to show step 0 and hand back
        // the controls.
        game.StepSeconds(7);
        Assert.Equal(-1, TutorialManager.currTutorialStep);
        Assert.True(tutorial.controlsUI!.ActiveSelf);
        Assert.False(tutorial.transitionCanvas!.ActiveSelf);
        Assert.DoesNotContain(game.Host.CapturedLog.Entries, e => e.Message.StartsWith("tutorial step", StringComparison.Ordinal));
    }

    /// <summary>
    /// Looks at the Hand child through the whole hierarchy, so a hand under a hidden parent counts
    /// as hidden even when its own flag is on.
    /// </summary>
    private static bool HandShown(TutorialData step) => step.handPointer!.Transform.Find("Hand")!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void A_steps_hand_bobs_only_while_its_step_runs_and_its_button_is_shown()
    {
        var (game, tutorial, _) = FreshInstall();
        var data = tutorial._tutorialData;
        // The order matters: entry i of the tutorial data must point at the button used in step i.
        Assert.Equal(new[] { "GrassCutterButton", "VacuumButton", "DemolishButton", "SortingButton" },
            data.Select(d => d.handPointer!.GetComponent<HandPointerCue>()!.target!.SceneObject.Name));
        game.StepSeconds(6.1);
        Assert.True(HandShown(data[0]));

        TutorialManager.a_OnGoToNextStep!();
        // A tenth of a second lands inside the fade, before the step number changes.
        game.StepSeconds(0.1);
        Assert.False(HandShown(data[0])); // the controls are hidden during the fade
        game.StepSeconds(6.1);
        Assert.Equal(1, TutorialManager.currTutorialStep);
        Assert.False(HandShown(data[0])); // the mowing step is over: its hand does not come back
        Assert.True(HandShown(data[1]));

        TutorialManager.a_OnGoToNextStep!();
        game.StepSeconds(6.1);
        Assert.Equal(2, TutorialManager.currTutorialStep);
        Assert.False(HandShown(data[1]));
        Assert.False(HandShown(data[2])); // TAKE APART shows only inside a demolition point's ring
        // Covers the fourth hand too, whose step has not begun.
        Assert.Equal(0, data.Count(HandShown));
    }

    [Fact]
    public void Between_steps_the_card_says_what_was_done_and_what_comes_next()
    {
        var (game, tutorial, _) = FreshInstall();
        var line = tutorial.text_transition!;
        Assert.Equal("Let's tidy up this backyard, one job at a time!", line.Content); // the greeting before the first step
        game.StepSeconds(6.1);
        // Entry i is the line shown after finished task i, so the last one names no next job.
        string[] expected = { "Lawn mowed! Next: the garbage", "Garbage gone! Next: taking things apart", "All taken apart! Next: the shelves", "Shelves sorted! The backyard is spotless!" };
        foreach (var text in expected)
        {
            TutorialManager.a_OnGoToNextStep!();
            game.StepSeconds(0.1);
            Assert.True(tutorial.transitionCanvas!.ActiveSelf);
            Assert.Equal(text, line.Content);
            // Lets the step change and the controls return, so that the next event starts from a
            // settled step and not from within a fade.
            game.StepSeconds(6.1);
        }
    }

    [Theory]
    [InlineData(false, "Click the mower or press 1, then walk over the grass")]
    [InlineData(true, "Press X for the mower, then walk over the grass with the left stick")]
    public void The_instruction_names_the_keys_or_with_a_pad_connected_the_pads_buttons(bool pad, string expected)
    {
        var (game, tutorial, _) = FreshInstall();
        // Set before the first step shows at 3 s, so the instruction is already written for the
        // connected pad.
        game.Host.Script.Pad.Connected = pad;
        game.StepSeconds(6.1);
        Assert.Equal(expected, tutorial.text_instructions!.Content);
    }

    [Theory]
    [InlineData(0, "GrassCutterButton", "the mower")]
    [InlineData(1, "VacuumButton", "the vacuum")]
    [InlineData(2, "DemolishButton", "TAKE APART")]
    [InlineData(3, "SortingButton", "SORT")]
    public void Each_steps_instruction_names_the_key_and_the_pad_button_bound_to_its_button(int step, string button, string named)
    {
        // Single also fails when a button has no hint or more than one, which keeps each tutorial
        // button tied to one action.
        var action = DesktopControlsRig.Hints.Single(h => h.button == button).action;
        // The names are derived from the default bindings, so changing a default without its
        // instruction following fails here. For the mower they are "1" and "X".
        string key = ControlBindings.KeyName(ControlBindings.DefaultKeyOf(action)), pad = ControlBindings.PadName(ControlBindings.DefaultPadOf(action));
        var task = GameTasks.All[step];
        Assert.Contains(named, task.Instruction, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("press " + key, task.Instruction);
        Assert.Contains("Press " + pad, task.PadInstruction, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_key_bound_again_shows_in_the_step_instruction_at_once_and_a_pad_without_a_button_gets_the_keyboard_line()
    {
        var (game, tutorial, _) = FreshInstall();
        // At 3.5 s step 0 and its instruction are up, though the controls are not back yet.
        game.StepSeconds(3.5);
        Assert.Contains("press 1", tutorial.text_instructions!.Content);

        // A null result is what an accepted binding returns here. One frame later the text must
        // name the new key and drop the old one.
        Assert.Null(ControlBindings.BindKey(ControlAction.Mower, Key.M));
        game.Step();
        Assert.Contains("press M", tutorial.text_instructions.Content);
        Assert.DoesNotContain("press 1", tutorial.text_instructions.Content);

        // Without a pad button the pad instruction becomes empty, and the step has to fall back to
        // the keyboard line even while a pad is connected.
        Assert.Null(ControlBindings.BindPad(ControlAction.Mower, ControlBindings.NO_PAD));
        Assert.Equal("", MowTask.Instance.PadInstruction);
        game.Host.Script.Pad.Connected = true;
        // Binding a third key shows that the keyboard line is written afresh with the pad
        // connected; the text left from before would still say M.
        Assert.Null(ControlBindings.BindKey(ControlAction.Mower, Key.N));
        game.Step();
        Assert.Contains("press N", tutorial.text_instructions.Content);
    }
}
