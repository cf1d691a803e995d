/*
 * Exercises the hints that show what is left of the four tasks: when they appear, where their edge
 * arrows stand and when they hide. `Play` starts level 1 on a settings folder of the test's own
 * and hands back the host with the scene's `LeftoverHints`. Tests then either wait out the idle
 * time or call `ShowNow` to skip it, and step the game before reading hints or arrows. Task 1 is
 * the garbage task.
 */
using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class LeftoverHintsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own folder and no saved
    /// progress leaks between them.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-leftovers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// A width of 0 keeps the host's default screen and ignores the height. The size is set before
    /// the scene loads, and four seconds then pass, which count towards the waits in the tests.
    /// </summary>
    private (GameTestHost, LeftoverHints) Play(int width = 0, int height = 0)
    {
        var host = new GameTestHost(tutorialComplete: true, currentLevel: 1, settings: new SettingsStore(dir, new ManualClock()));
        if (width > 0) { Input.Raw.ScreenWidth = width; Input.Raw.ScreenHeight = height; }
        var game = host.StartGameplay();
        game.StepSeconds(4);
        return (game, Behaviour.FindObjectOfType<LeftoverHints>()!);
    }

    [Fact]
    public void A_task_idle_for_fifteen_seconds_shows_what_is_left_and_its_garbage_pulses()
    {
        var (game, hints) = Play();
        // Together with the four seconds in `Play` this is one second more than `IDLE_SECONDS`
        // since loading, yet nothing may show, so the check leaves room for idle time to start
        // after the load. Four more seconds then pass the limit.
        game.StepSeconds(LeftoverHints.IDLE_SECONDS - 3);
        Assert.False(hints.IsShown(1));
        Assert.False(hints.TryTarget(1, out _));
        game.StepSeconds(4);
        for (int task = 0; task < 4; task++) Assert.True(hints.IsShown(task), $"task {task} shows nothing");
        for (int task = 0; task < 4; task++) Assert.True(hints.TryTarget(task, out _), $"task {task} has nothing to point at");
        Assert.True(Behaviour.FindObjectOfType<GarbageHighlightController>()!.hintPulse > 0f);
    }

    [Fact]
    public void A_click_on_a_pill_shows_its_task_at_once_and_progress_hides_it()
    {
        var (game, hints) = Play();
        Assert.True(UiReport.Press("GarbageProgress"));
        game.Step(2);
        Assert.True(hints.IsShown(1));
        // The click must bring up its own task alone; the mowing hint still waits for its idle
        // time.
        Assert.False(hints.IsShown(0));
        Level.a_GarbageCollected?.Invoke(); // the vacuum took a piece
        game.Step(2);
        Assert.False(hints.IsShown(1));
    }

    [Fact]
    public void Each_tasks_arrow_shows_only_while_its_nearest_piece_left_is_off_screen()
    {
        var (game, hints) = Play();
        for (int task = 0; task < 4; task++) hints.ShowNow(task);
        game.StepSeconds(1);
        var camera = SimpleFollowCamera.GetMainCameraFunc!()!;
        int off = 0;
        for (int task = 0; task < 4; task++)
        {
            Assert.True(hints.TryTarget(task, out var at));
            var p = camera.WorldToScreenPoint(at);
            float e = LeftoverHints.EDGE;
            // Off screen means behind the camera (negative Z) or within `EDGE` pixels of a border,
            // so a piece just inside the window's rim still gets an arrow.
            bool offScreen = p.Z < 0f || p.X < e || p.X > Screen.Width - e || p.Y < e || p.Y > Screen.Height - e;
            Assert.Equal(offScreen, hints.arrows[task]!.SceneObject.ActiveSelf);
            if (!offScreen) continue;
            off++;
            // at the edge, on the side of the piece
            var edge = hints.arrows[task]!.AnchoredPosition * hints.canvas!.ScaleFactor;
            // One axis at the border is enough, as an arrow may slide along the other. The
            // position was multiplied by the canvas scale to compare it with screen pixels, with 1
            // px of slack.
            Assert.True(edge.X <= e + 1f || edge.X >= Screen.Width - e - 1f || edge.Y <= e + 1f || edge.Y >= Screen.Height - e - 1f, $"arrow {task} at {edge} is not at the edge");
        }
        // Without this the loop would pass having examined no arrow.
        Assert.True(off > 0, "the level shows every task's nearest piece: the check saw no arrow");
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(480, 700, false)] // the right edge is mostly buttons and pills there: only the arrows keep apart
    public void Arrows_pointing_much_the_same_way_stand_apart_along_the_edge(int width, int height, bool roomBesideControls)
    {
        var (game, hints) = Play(width, height);
        for (int task = 0; task < 4; task++) hints.ShowNow(task);
        game.StepSeconds(1);
        // These positions stay in canvas units, the unit `ARROW_SPACING` is compared in here; the
        // control check further down converts to pixels.
        var shown = hints.arrows.Where(a => a != null && a.SceneObject.ActiveSelf).Select(a => a!.AnchoredPosition).ToList();
        Assert.True(shown.Count >= 2, $"{shown.Count} arrows show: nothing to keep apart");
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.True(Vector2.Distance(shown[i], shown[j]) >= LeftoverHints.ARROW_SPACING - 1f, $"arrows at {shown[i]} and {shown[j]} overlap");
        if (!roomBesideControls) return;
        // nor on a button or a pill of the display
        float scale = hints.canvas!.ScaleFactor, radius = LeftoverHints.ARROW_SPACING * 0.5f * scale;
        foreach (var arrow in hints.arrows.Where(a => a != null && a.SceneObject.ActiveSelf))
        {
            var p = arrow!.AnchoredPosition * scale;
            foreach (var control in hints.keepClearOf.Where(c => c != null && c.SceneObject.ActiveInHierarchy))
            {
                var box = control!.ScreenRect;
                // Distance from the arrow's centre to the box on each axis, zero within its span:
                // for a box from 100 to 200, a centre at 230 gives 30 and one at 150 gives 0.
                float dx = MathF.Max(MathF.Max(box.X - p.X, 0f), p.X - box.XMax), dy = MathF.Max(MathF.Max(box.Y - p.Y, 0f), p.Y - box.YMax);
                // Treats the arrow as a circle half the spacing wide in radius, and compares
                // squares to avoid a root.
                Assert.True(dx * dx + dy * dy >= radius * radius - 1f, $"the arrow at {p} covers {control.SceneObject.Name} at {box}");
            }
        }
    }

    [Fact]
    public void A_close_up_hides_the_character_and_with_it_every_hint()
    {
        var (game, hints) = Play();
        for (int task = 0; task < 4; task++) hints.ShowNow(task);
        game.StepSeconds(1);
        // Makes sure there is an arrow to hide, or the check after it would prove nothing.
        Assert.Contains(hints.arrows, a => a != null && a.SceneObject.ActiveSelf);
        var character = Behaviour.FindObjectOfType<ControllerManager>()!.m_controller!;
        character.SetActive(false); // as the take-apart and sorting views do
        game.Step(2);
        Assert.DoesNotContain(hints.arrows, a => a != null && a.SceneObject.ActiveSelf);
        for (int task = 0; task < 4; task++) Assert.False(hints.IsShown(task));

        // back to walking, the hints come back, and the log says so only the once
        character.SetActive(true);
        game.Step(2);
        // No second `ShowNow` is made: the hints must survive the close-up by themselves.
        for (int task = 0; task < 4; task++) Assert.True(hints.IsShown(task));
        Assert.Equal(1, game.Host.CapturedLog.Entries.Count(e => e.Message == "LeftoverHints: showing what is left of garbage"));
    }
}
