using Yardwork.Engine;

namespace Yardwork.Game.Tests;

/// <summary>
/// The demolish mode in the real gameplay scene, with physics running: walk into a point, press its
/// button, touch the screws through the screen until the object has fallen apart.
/// </summary>
public sealed class DemolishModeTests
{
    private const float FRAME = 1f / 60f;

    private sealed class Run
    {
        public required GameTestHost Game;
        public required DemolishManager Manager;
        public required DemolishTrigger Point;
        public required SceneObject Character;
        public ScriptedInput Input => Game.Host.Script;
    }

    // Level 1, walked into its nearest demolition point by the joystick.
    private static Run WalkIntoAPoint()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(2.5); // the level is placed 2 s after the scene opens
        var manager = Behaviour.FindObjectOfType<DemolishManager>()!;
        var character = Behaviour.FindObjectOfType<ControllerManager>()!.m_controller!;
        var points = Behaviour.FindObjectsOfType<DemolishTrigger>();
        var point = points.OrderBy(p => Vector3.Distance(p.Transform.Position, character.Transform.Position)).First();
        var driver = new AutoDriver(game.Host.Script) { Character = character };
        for (int i = 0; i < 60 * 20 && manager.currTrigger != point; i++)
        {
            driver.WalkTowards(point.Transform.Position, out _);
            game.Step();
        }
        driver.Stop();
        game.Step(5);
        Assert.Same(point, manager.currTrigger);
        return new Run { Game = game, Manager = manager, Point = point, Character = character };
    }

    private static void Tap(Run run, Vector2 at)
    {
        run.Input.TouchDown(at);
        run.Game.Step();
        run.Input.TouchUp();
        run.Game.Step();
    }

    // A sideways drag that starts on one of the object's own parts; false when no part shows.
    private static bool Turn(Run run, Camera camera, Transform held)
    {
        foreach (var c in held.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (c.SceneObject.GetComponent<Screw>() != null) continue;
            var s = camera.WorldToScreenPoint(c.Transform.TransformPoint(c.Center));
            var at = new Vector2(s.X, s.Y);
            if (!Physics.Raycast(camera.ScreenPointToRay(at), out var hit, DemolishCamera.MAX_DISTANCE) || !hit.Collider!.Transform.IsChildOf(held)) continue;
            run.Input.TouchDown(at);
            run.Game.Step();
            for (int i = 1; i <= 8; i++) { run.Input.TouchMove(at + new Vector2(15f * i, 0f)); run.Game.Step(); }
            run.Input.TouchUp();
            run.Game.Step();
            return true;
        }
        return false;
    }

    [Fact]
    public void ThePressedButtonKeepsThePointAndTouchedScrewsTakeTheObjectApartUntilTheLevelCountsIt()
    {
        var run = WalkIntoAPoint();
        var target = run.Point._target!;
        var parts = run.Point.Transform.Parent!.SceneObject.GetComponent<DemolishParts>()!;
        var camera = run.Manager._demolishCamera!.MainCamera!;
        var screws = target.SceneObject.GetComponentsInChildren<Screw>().ToList();
        int clicks = 0, demolishedSounds = 0, counted = 0;
        double exitAt = -1, soundAt = -1, countedAt = -1;
        bool backInSameFrame = false;
        Action click = () => clicks++;
        var controls = Behaviour.FindObjectOfType<ControllerManager>()!;
        Action exit = () =>
        {
            exitAt = Time.ScaledTime;
            // the manager has handled the same report first: the walking view is back in this very call
            backInSameFrame = run.Character.ActiveSelf && controls.panel_characterControls!.ActiveSelf && controls.panel_progressUI!.ActiveSelf;
        };
        Action sound = () => { demolishedSounds++; soundAt = Time.ScaledTime; };
        Action count = () => { counted++; countedAt = Time.ScaledTime; };
        SoundManager.a_PlayBtnClick += click;
        SoundManager.a_PlayObjectDemolished += sound;
        Level.a_ObjectDemolished += count;
        try
        {
            Assert.True(ScriptedInput.PressHandler!("DemolishButton"));
            run.Game.Step();
            // the point and the character were hidden in one call: the point's leave report found nobody to tell
            run.Game.StepSeconds(0.7);
            Assert.Equal(1, clicks);
            Assert.True(run.Manager.IsDemolishing);
            Assert.Same(run.Point, run.Manager.currTrigger);
            Assert.False(run.Point.SceneObject.ActiveSelf);
            Assert.False(run.Character.ActiveSelf);
            DemolishManager.a_OnExitDemolish += exit;

            for (int round = 0; round < 60 && screws.Any(s => !s.isUnscrewed); round++)
            {
                bool tapped = false;
                foreach (var screw in screws)
                    if (!screw.isUnscrewed && AutoDemolisher.ScreenPointOf(camera, screw, out var at)) { Tap(run, at); tapped = true; }
                if (!tapped && !Turn(run, camera, target)) run.Game.StepSeconds(0.25); // a fallen part still lies in front
                Assert.Same(run.Point, run.Manager.currTrigger);
            }
            if (exitAt < 0) run.Game.StepSeconds(1.3); // the last screws are still turning
            Assert.True(exitAt >= 0, "the object never fell apart");
            Assert.Equal(parts.TotalParts, parts.partCounter);
            run.Game.StepSeconds(2.0);

            Assert.True(backInSameFrame, "the character, its controls and the progress panel come back with the last part");
            Assert.False(run.Manager.IsDemolishing);
            Assert.Same(run.Point, run.Manager.currTrigger);
            Assert.Equal(1, demolishedSounds);
            Assert.InRange(soundAt - exitAt, 0.5 - FRAME, 0.5 + 2 * FRAME);
            Assert.Equal(1, counted);
            Assert.InRange(countedAt - exitAt, 1.5 - FRAME, 1.5 + 2 * FRAME);
            Assert.False(target.IsAlive(), "the object is destroyed once it has shrunk");
            Assert.False(parts.SceneObject.ActiveSelf);
            Assert.True(parts.cloudBurst!.IsPlaying);
        }
        finally
        {
            SoundManager.a_PlayBtnClick -= click;
            SoundManager.a_PlayObjectDemolished -= sound;
            Level.a_ObjectDemolished -= count;
            DemolishManager.a_OnExitDemolish -= exit;
        }
    }

    // Steers the game's cursor onto a screen point with the arrow keys; false when it does not get there.
    private static bool SteerCursor(Run run, Vector2 at)
    {
        var keys = new[] { Key.RightArrow, Key.LeftArrow, Key.UpArrow, Key.DownArrow };
        for (int i = 0; i < 400 && (!PadCursor.Visible || Vector2.Distance(PadCursor.Position, at) > 4f); i++)
        {
            var to = at - (PadCursor.Visible ? PadCursor.Position : Engine.Input.MousePosition);
            bool fine = to.Length() < 20f; // tap the keys near the end, a frame at a time
            run.Input.SetKey(Key.RightArrow, to.X > 2f && (!fine || i % 2 == 0));
            run.Input.SetKey(Key.LeftArrow, to.X < -2f && (!fine || i % 2 == 0));
            run.Input.SetKey(Key.UpArrow, to.Y > 2f && (!fine || i % 2 == 0));
            run.Input.SetKey(Key.DownArrow, to.Y < -2f && (!fine || i % 2 == 0));
            run.Game.Step();
        }
        foreach (var k in keys) run.Input.SetKey(k, false);
        return PadCursor.Visible && Vector2.Distance(PadCursor.Position, at) <= 4f;
    }

    // The keyboard's sideways drag: the cursor onto a part, Space held while the right arrow pushes it on.
    private static bool TurnByKeys(Run run, Camera camera, Transform held)
    {
        foreach (var c in held.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (c.SceneObject.GetComponent<Screw>() != null) continue;
            var s = camera.WorldToScreenPoint(c.Transform.TransformPoint(c.Center));
            var at = new Vector2(s.X, s.Y);
            if (!Physics.Raycast(camera.ScreenPointToRay(at), out var hit, DemolishCamera.MAX_DISTANCE) || !hit.Collider!.Transform.IsChildOf(held)) continue;
            if (!SteerCursor(run, at)) continue;
            run.Input.SetKey(Key.Space, true);
            run.Game.Step();
            run.Input.SetKey(Key.RightArrow, true);
            run.Game.Step(10);
            run.Input.SetKey(Key.RightArrow, false);
            run.Input.SetKey(Key.Space, false);
            run.Game.Step();
            return true;
        }
        return false;
    }

    [Fact]
    public void WithOnlyTheKeyboardEEntersAndTheArrowKeysAndSpaceTakeTheObjectApart()
    {
        var run = WalkIntoAPoint();
        var target = run.Point._target!;
        var camera = run.Manager._demolishCamera!.MainCamera!;
        var screws = target.SceneObject.GetComponentsInChildren<Screw>().ToList();
        run.Input.SetKey(Key.E, true);
        run.Game.Step();
        run.Input.SetKey(Key.E, false);
        run.Game.StepSeconds(0.7);
        Assert.True(run.Manager.IsDemolishing);

        for (int round = 0; round < 60 && screws.Any(s => !s.isUnscrewed); round++)
        {
            bool tapped = false;
            foreach (var screw in screws)
                if (!screw.isUnscrewed && AutoDemolisher.ScreenPointOf(camera, screw, out var at) && SteerCursor(run, at))
                {
                    run.Input.SetKey(Key.Space, true);
                    run.Game.Step();
                    run.Input.SetKey(Key.Space, false);
                    run.Game.Step();
                    tapped = true;
                }
            if (!tapped && !TurnByKeys(run, camera, target)) run.Game.StepSeconds(0.25); // a fallen part still lies in front
        }
        run.Game.StepSeconds(2.0);
        Assert.All(screws, s => Assert.True(s.isUnscrewed));
        Assert.False(run.Manager.IsDemolishing);
        Assert.False(PadCursor.Visible); // walking again: the keys walk
    }
}
