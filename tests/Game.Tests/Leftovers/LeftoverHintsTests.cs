using Yardwork.Tests;

namespace Yardwork.Game.Tests;

public sealed class LeftoverHintsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-leftovers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private (GameTestHost, LeftoverHints) Play()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1, settings: new SettingsStore(dir, new ManualClock())).StartGameplay();
        game.StepSeconds(4);
        return (game, Behaviour.FindObjectOfType<LeftoverHints>()!);
    }

    [Fact]
    public void A_task_idle_for_fifteen_seconds_shows_what_is_left_and_its_garbage_pulses()
    {
        var (game, hints) = Play();
        game.StepSeconds(LeftoverHints.IDLE_SECONDS - 3);
        Assert.False(hints.IsShown(1));
        Assert.False(hints.TryTarget(out _));
        game.StepSeconds(4);
        for (int task = 0; task < 4; task++) Assert.True(hints.IsShown(task), $"task {task} shows nothing");
        Assert.True(hints.TryTarget(out var at));
        Assert.NotEqual(Vector3.Zero, at);
        Assert.True(Behaviour.FindObjectOfType<GarbageHighlightController>()!.hintPulse > 0f);
    }

    [Fact]
    public void A_click_on_a_pill_shows_its_task_at_once_and_progress_hides_it()
    {
        var (game, hints) = Play();
        Assert.True(UiReport.Press("GarbageProgress"));
        game.Step(2);
        Assert.True(hints.IsShown(1));
        Assert.False(hints.IsShown(0));
        Level.a_GarbageCollected?.Invoke(); // the vacuum took a piece
        game.Step(2);
        Assert.False(hints.IsShown(1));
    }

    [Fact]
    public void The_arrow_points_at_the_nearest_piece_left_only_while_it_is_off_screen()
    {
        var (game, hints) = Play();
        Assert.True(UiReport.Press("DemolishProgress"));
        game.StepSeconds(1);
        Assert.True(hints.TryTarget(out var at));
        var camera = SimpleFollowCamera.GetMainCameraFunc!()!;
        var p = camera.WorldToScreenPoint(at);
        bool offScreen = p.Z < 0f || p.X < 70f || p.X > Screen.Width - 70f || p.Y < 70f || p.Y > Screen.Height - 70f;
        Assert.Equal(offScreen, hints.arrow!.SceneObject.ActiveSelf);
    }
}
