
/*
 * Enters the take-apart close-up in a running level and checks its screws, hints, camera view and
 * layout, and the ways out of it. Enter does the shared work: it starts the level, walks the
 * character to a point and presses the button, then hands back a DemolishRun with the game,
 * camera, target and view. The tests go on from there through touches, keys or direct changes to
 * the object's rotation, stepping the game so that each change takes effect before it is checked.
 */
namespace Yardwork.Game.Tests;

/// <summary>The take-apart close-up in the real gameplay scene: its count, its way back with the progress kept, and the pause inside it.</summary>
public sealed class DemolishBackTests
{
    // level 1, walked into its nearest demolition point and into the close-up
    private static DemolishRun Enter(int width = 0, int height = 0)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1);
        // The size is set before the gameplay starts, so the scene is laid out for it from the
        // beginning; a width of 0 keeps the host's own size.
        if (width > 0) { Input.Raw.ScreenWidth = width; Input.Raw.ScreenHeight = height; }
        game.StartGameplay();
        var run = DemolishRun.WalkIn(game);
        Assert.True(UiReport.Press("DemolishButton"));
        // Gives the change into the close-up time to finish before the test relies on it.
        game.StepSeconds(0.7);
        Assert.True(run.Manager.IsDemolishing);
        return run;
    }

    /// <summary>
    /// Escape and padB go through the input; other names are taken as a button to press, and a
    /// button that can't be pressed fails the test.
    /// </summary>
    private static void Back(DemolishRun run, string how)
    {
        switch (how)
        {
            case "Escape": run.Game.Tap(Key.Escape); break;
            case "padB": run.Game.Tap(PadButton.B); break;
            default: Assert.True(UiReport.Press(how)); run.Game.Step(); break;
        }
    }

    /// <summary>
    /// Reads the cap's own active flag and throws when no button has that name, so a renamed button
    /// can't pass as a hidden cap.
    /// </summary>
    private static bool CapShown(string button)
    {
        var b = Behaviour.FindObjectsOfType<Button>().First(x => x.SceneObject.Name == button);
        return b.Transform.Find(KeyHint.OBJECT_NAME)!.SceneObject.ActiveSelf;
    }

    [Fact]
    public void TheEscapeCapSitsOnTheButtonEscapePresses()
    {
        var run = Enter();
        // Hints stay hidden in a headless game until a shortcut is used, so the keyboard caps are
        // asked for directly.
        KeyHint.ShowFor(HintDevice.Keyboard);
        run.Game.Step(2);
        // inside the close-up Escape backs out: the pause button keeps its click but not the cap
        Assert.True(CapShown("DemolishBackButton"));
        Assert.False(CapShown("PauseButton"));

        run.Game.Tap(Key.Escape);
        run.Game.StepSeconds(0.5);
        Assert.False(run.Manager.IsDemolishing);
        Assert.True(CapShown("PauseButton"));
        // The shown state is static and would otherwise carry over into the next test.
        KeyHint.ResetShown();
    }

    private static string ScrewCount(DemolishRun run) => run.View.text_screws!.Content;

    [Theory]
    [InlineData("DemolishBackButton")]
    [InlineData("Escape")]
    [InlineData("padB")]
    public void BackReturnsToWalkingWithTheScrewsKeptOutAndEnteringAgainCarriesOn(string how)
    {
        var run = Enter();
        // The parts component sits on the parent of the trigger point, not on the object being
        // taken apart.
        var parts = run.Point.Transform.Parent!.SceneObject.GetComponent<DemolishParts>()!;
        int total = parts.TotalScrews;
        Assert.True(total > 0);
        Assert.Equal(run.Target.SceneObject.GetComponentsInChildren<Screw>().Length, total);
        Assert.Equal($"Screws 0 / {total}", ScrewCount(run));
        Assert.Contains("DemolishBackButton", UiReport.ShownButtons());

        // Picks a screw the camera can reach now; one on the far side would make the tap miss. The
        // search discards the point, so the next line asks for it again.
        var screw = run.Target.SceneObject.GetComponentsInChildren<Screw>().First(s => AutoDemolisher.ScreenPointOf(run.Camera, s, out _));
        AutoDemolisher.ScreenPointOf(run.Camera, screw, out var at);
        run.Tap(at);
        // The screw needs time to turn out before it counts as unscrewed.
        run.Game.StepSeconds(1.5);
        Assert.True(screw.isUnscrewed);
        Assert.Equal($"Screws 1 / {total}", ScrewCount(run));
        // Compares references, not text: a string built anew with the same words would fail.
        Assert.Same(ScrewCountTexts.Text(1, total), ScrewCount(run)); // made with the level, not when the screw came out

        Back(run, how);
        run.Game.StepSeconds(0.5);
        Assert.False(run.Manager.IsDemolishing);
        Assert.True(run.Character.ActiveSelf);
        Assert.True(run.Point.SceneObject.ActiveSelf);
        Assert.Contains("DemolishButton", UiReport.ShownButtons());
        Assert.DoesNotContain("DemolishBackButton", UiReport.ShownButtons());
        // One screw out must not have counted the whole object as taken apart, or there would be
        // nothing to carry on with.
        Assert.True(parts.partCounter < parts.TotalParts);

        Assert.True(UiReport.Press("DemolishButton"));
        run.Game.StepSeconds(0.7);
        Assert.True(run.Manager.IsDemolishing);
        Assert.Equal($"Screws 1 / {total}", ScrewCount(run));
        Assert.Empty(run.Game.Host.Loop.CaughtExceptions);
    }

    [Fact]
    public void ThePauseCardWorksInsideTheCloseUp()
    {
        var run = Enter();
        Assert.True(UiReport.Press("PauseButton"));
        run.Game.StepSeconds(0.5);
        Assert.Contains("PausePanel", UiReport.ShownPanels());
        run.Game.Tap(Key.Escape); // resumes, and does not also leave the close-up
        run.Game.StepSeconds(1);
        Assert.DoesNotContain("PausePanel", UiReport.ShownPanels());
        Assert.True(run.Manager.IsDemolishing);
    }

    [Fact]
    public void ADragBesideTheObjectTurnsIt()
    {
        var run = Enter();
        var before = run.Target.Rotation;
        var script = run.Game.Host.Script;
        var corner = new Vector2(Screen.Width * 0.9f, Screen.Height * 0.5f); // well clear of the object
        // Checks the precondition: the ray through the starting point must miss the object, or
        // this would test a drag on the object instead of beside it.
        Assert.False(Physics.Raycast(run.Camera.ScreenPointToRay(corner), out var hit, DemolishCamera.MAX_DISTANCE) && hit.Collider!.Transform.IsChildOf(run.Target));
        script.TouchDown(corner);
        run.Game.Step();
        // Eight moves of 15 pixels, one per frame, make a drag of 120 pixels to the left.
        for (int i = 1; i <= 8; i++) { script.TouchMove(corner - new Vector2(15f * i, 0f)); run.Game.Step(); }
        script.TouchUp();
        run.Game.Step();
        Assert.True(MathEx.Angle(before, run.Target.Rotation) > 5f);
    }

    [Fact]
    public void WithNoScrewInSightForThreeSecondsTheHintShowsAndTheObjectTurnsTowardOne()
    {
        var run = Enter();
        // turn the object so that every screw left faces away: the worst a player can leave it
        var screws = run.Target.SceneObject.GetComponentsInChildren<Screw>();
        var camera = run.Camera;
        var start = run.Target.Rotation;
        var worst = start;
        int fewest = int.MaxValue;
        // Tries 24 yaws by 5 pitches, 120 poses in all, and keeps the one with the fewest screws
        // in sight.
        for (float yaw = 0f; yaw < 360f; yaw += 15f)
            for (float pitch = -60f; pitch <= 60f; pitch += 30f)
            {
                var turned = MathEx.AngleAxis(yaw, Vector3.UnitY) * MathEx.AngleAxis(pitch, camera.Transform.Right) * start;
                run.Target.Rotation = turned;
                // Physics has to take over the new pose before sight is tested, or the count could
                // belong to the previous one.
                Physics.SyncTransforms();
                int seen = screws.Count(s => ScrewSight.InSight(camera, s));
                if (seen < fewest) { fewest = seen; worst = turned; }
            }
        run.Target.Rotation = worst;
        // The three second wait only means something if no screw is visible at the start, so the
        // search must have found such a pose.
        Assert.Equal(0, fewest);
        double t0 = Time.ScaledTime;
        double? turnedAt = null;
        string hintWhileTurning = "";
        // Stops once the turning has begun and a screw is in sight. The start time and the hint
        // text are taken on the first turning frame, because the text changes back when the turn
        // ends.
        run.Game.Host.StepUntil(() =>
        {
            if (turnedAt == null && run.View.IsHintTurning) { turnedAt = Time.ScaledTime - t0; hintWhileTurning = run.View.text_hint!.Content; }
            return turnedAt != null && screws.Any(s => ScrewSight.InSight(camera, s));
        }, 8);
        Assert.NotNull(turnedAt);
        // The small margins allow for the time being seen only at whole frames.
        Assert.InRange(turnedAt!.Value, DemolishView.HIDDEN_HINT_SECONDS - 0.05, DemolishView.HIDDEN_HINT_SECONDS + 0.1);
        Assert.Equal(DemolishView.HIDDEN_HINT, hintWhileTurning);
        run.Game.Step(2);
        Assert.False(run.View.IsHintTurning);
        Assert.Equal(DemolishView.HINT, run.View.text_hint!.Content);
    }

    [Fact]
    public void AScrewSeenEdgeOnStaysClickable()
    {
        var run = Enter();
        var camera = run.Camera;
        var screw = run.Target.SceneObject.GetComponentsInChildren<Screw>().First(s => ScrewSight.InSight(camera, s));
        // turn the object until this screw's head is seen exactly edge-on
        for (int i = 0; i < 8; i++) // turning moves the screw, so its view line moves too
        {
            var toCamera = Vector3.Normalize(camera.Transform.Position - screw.Transform.Position);
            // Removing the part of the screw's direction that points at the camera leaves the
            // nearest direction at right angles to the view line; the rotation below turns the
            // object by that difference.
            var edgeOn = Vector3.Normalize(MathEx.ProjectOnPlane(screw.Transform.Forward, toCamera));
            run.Target.Rotation = MathEx.FromToRotation(screw.Transform.Forward, edgeOn) * run.Target.Rotation;
        }
        Physics.SyncTransforms();
        // A dot product within 0.05 means the head is less than about 3 degrees from exactly
        // edge-on.
        Assert.InRange(Vector3.Dot(screw.Transform.Forward, Vector3.Normalize(camera.Transform.Position - screw.Transform.Position)), -0.05f, 0.05f);
        Assert.True(ScrewSight.ScreenPoint(camera, screw, out var head));
        run.Tap(head + new Vector2(6f, -6f)); // a touch a little beside the sliver of a head
        run.Game.StepSeconds(1.5);
        Assert.True(screw.isUnscrewed);
    }

    [Theory]
    [InlineData("between the camera and the object")]
    [InlineData("on the ground behind the object")]
    public void ScenerySeenWithTheHeldObjectIsNotDrawnUntilTheWalkingViewIsBack(string where)
    {
        var run = Enter();
        var lamp = Behaviour.FindObjectsOfType<CameraOccluder>().First(o => o.Name == "LampPost");
        var home = lamp.Transform.Position;
        var eye = run.Camera.Transform.Position;
        // Runs from the camera to the object, so a factor below 1 lies in front of the object and
        // one above 1 behind it.
        var sight = run.Target.Position - eye;
        if (where.StartsWith("between"))
        {
            var between = eye + sight * 0.6f;
            lamp.Transform.Position = new Vector3(between.X, between.Y - 1.5f, between.Z); // its post crosses the line of sight
        }
        else
        {
            // the camera looks down on the object: the line of sight goes on to the ground, where the lamp would show through the object
            var ground = eye + sight * (eye.Y / (eye.Y - run.Target.Position.Y));
            // The factor above stretches the line of sight until its height is zero. With the eye
            // at 3 and the object at 1 it is 3 / 2 = 1.5, and 3 - 2 × 1.5 = 0.
            lamp.Transform.Position = new Vector3(ground.X, 0f, ground.Z);
        }
        run.Game.Step(2);
        Assert.True(lamp.Hidden, $"a lamp {where} is drawn");
        Assert.All(lamp.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));

        Assert.True(UiReport.Press("DemolishBackButton"));
        // The lamp goes back to its place first, so the last check is about the walking view and
        // not about the spot it was moved to.
        lamp.Transform.Position = home;
        run.Game.StepSeconds(1);
        Assert.False(lamp.Hidden);
    }

    /// <summary>
    /// The sizes cover a wide window, two tall narrow ones and a very small one, where the elements
    /// have the least room to avoid each other.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(480, 700)]
    [InlineData(360, 740)]
    [InlineData(320, 240)]
    public void TheCountTheHintAndBackFitTheWindowClearOfTheBadgeAndPause(int width, int height)
    {
        var run = Enter(width, height);
        // Lets the layout settle before the rectangles are read.
        run.Game.Step(2);
        static Rect RectOf(SceneObject o) => ((RectTransform)o.Transform).GetScreenRect();
        var card = RectOf(run.View.screwCard!.SceneObject);
        var hint = RectOf(run.View.text_hint!.SceneObject);
        var back = RectOf(run.View.backButton!.SceneObject);
        foreach (var (name, r) in new[] { ("ScrewCard", card), ("DemolishHint", hint), ("DemolishBackButton", back) })
        {
            // Half a pixel of slack on each side absorbs rounding in the layout.
            Assert.True(r.X >= -0.5f && r.XMax <= width + 0.5f && r.Y >= -0.5f && r.YMax <= height + 0.5f, $"{width}x{height}: {name} {r} leaves the window");
            foreach (var hud in new[] { "LevelBadge", "PauseButton" })
                Assert.False(ScreenRects.Overlap(r, RectOf(SceneObject.Find(hud)!)), $"{width}x{height}: {name} {r} covers {hud}");
        }
    }
}
