
namespace Yardwork.Game.Tests;

/// <summary>
/// The demolish mode in the real gameplay scene, with physics running: walk into a point, press its
/// button, touch the screws through the screen until the object has fallen apart.
/// </summary>
public sealed class DemolishModeTests
{
    private const float FRAME = 1f / 60f;

    // Level 1, walked into its nearest demolition point by the joystick.
    private static DemolishRun WalkIntoAPoint() => DemolishRun.WalkIn(new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay());

    // A sideways drag that starts on one of the object's own parts; false when no part shows.
    private static bool Turn(DemolishRun run, Camera camera, Transform held)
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
                    if (!screw.isUnscrewed && AutoDemolisher.ScreenPointOf(camera, screw, out var at)) { run.Tap(at); tapped = true; }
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

    // What a player without a mouse holds: the keyboard (arrows steer, Space presses, E enters) or the pad
    // (right stick steers, RT presses, A enters).
    private sealed class NoMouse
    {
        public required bool Pad;
        public required DemolishRun Run;
        private ScriptedInput Input => Run.Input;
        private const float CLOSE = 2.5f;

        public void Enter()
        {
            if (Pad) { Input.Pad.Connected = true; Input.Pad.SetButton(PadButton.A, true); }
            else Input.SetKey(Key.E, true);
            Run.Game.Step();
            if (Pad) Input.Pad.SetButton(PadButton.A, false);
            else Input.SetKey(Key.E, false);
        }

        public void Hold(bool down)
        {
            if (Pad) Input.Pad.SetButton(PadButton.RightTrigger, down);
            else Input.SetKey(Key.Space, down);
        }

        public void Push(Vector2 direction, bool slow)
        {
            if (Pad)
            {
                Input.Pad.RightStick = direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction) * (slow ? 0.25f : 1f);
                return;
            }
            Input.SetKey(Key.RightArrow, direction.X > 0.5f);
            Input.SetKey(Key.LeftArrow, direction.X < -0.5f);
            Input.SetKey(Key.UpArrow, direction.Y > 0.5f);
            Input.SetKey(Key.DownArrow, direction.Y < -0.5f);
        }

        // the cursor onto a screen point; false when it does not get there
        public bool Steer(Vector2 at)
        {
            for (int i = 0; i < 400 && (!PadCursor.Visible || Vector2.Distance(PadCursor.Position, at) > CLOSE); i++)
            {
                var to = at - (PadCursor.Visible ? PadCursor.Position : Yardwork.Engine.Input.Input.MousePosition);
                bool fine = to.Length() < 20f; // keys: a frame at a time near the end; the stick: gently
                var step = new Vector2(MathF.Abs(to.X) > 2f ? MathF.Sign(to.X) : 0f, MathF.Abs(to.Y) > 2f ? MathF.Sign(to.Y) : 0f);
                Push(Pad ? to : (!fine || i % 2 == 0 ? step : Vector2.Zero), fine);
                Run.Game.Step();
            }
            Push(Vector2.Zero, false);
            return PadCursor.Visible && Vector2.Distance(PadCursor.Position, at) <= CLOSE;
        }

        public void Tap()
        {
            Hold(true);
            Run.Game.Step();
            Hold(false);
            Run.Game.Step();
        }

        // a sideways drag that starts on one of the object's own parts
        public bool Turn(Camera camera, Transform held)
        {
            foreach (var c in held.SceneObject.GetComponentsInChildren<Collider>())
            {
                if (c.SceneObject.GetComponent<Screw>() != null) continue;
                var s = camera.WorldToScreenPoint(c.Transform.TransformPoint(c.Center));
                var at = new Vector2(s.X, s.Y);
                if (!Physics.Raycast(camera.ScreenPointToRay(at), out var hit, DemolishCamera.MAX_DISTANCE) || !hit.Collider!.Transform.IsChildOf(held)) continue;
                if (!Steer(at)) continue;
                Hold(true);
                Run.Game.Step();
                Push(new Vector2(1f, 0f), false);
                Run.Game.Step(10);
                Push(Vector2.Zero, false);
                Hold(false);
                Run.Game.Step();
                return true;
            }
            return false;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAMouseTheKeyboardOrThePadAloneTakesTheObjectApart(bool pad)
    {
        var run = WalkIntoAPoint();
        var player = new NoMouse { Pad = pad, Run = run };
        var target = run.Point._target!;
        var camera = run.Manager._demolishCamera!.MainCamera!;
        var screws = target.SceneObject.GetComponentsInChildren<Screw>().ToList();
        player.Enter();
        run.Game.StepSeconds(0.7);
        Assert.True(run.Manager.IsDemolishing);

        for (int round = 0; round < 60 && screws.Any(s => !s.isUnscrewed); round++)
        {
            bool tapped = false;
            foreach (var screw in screws)
                if (!screw.isUnscrewed && AutoDemolisher.ScreenPointOf(camera, screw, out var at) && player.Steer(at)) { player.Tap(); tapped = true; }
            if (!tapped && !player.Turn(camera, target)) run.Game.StepSeconds(0.25); // a fallen part still lies in front
        }
        run.Game.StepSeconds(2.0);
        Assert.All(screws, s => Assert.True(s.isUnscrewed));
        Assert.False(run.Manager.IsDemolishing);
        if (!pad) Assert.False(PadCursor.Visible); // walking again: the keys walk
    }
}
