
namespace Yardwork.Game.Tests;

/// <summary>Level 1 in the real gameplay scene, its character walked by the joystick into the nearest demolition point.</summary>
internal sealed record DemolishRun(GameTestHost Game, DemolishManager Manager, DemolishTrigger Point, SceneObject Character)
{
    public ScriptedInput Input => Game.Host.Script;
    public Camera Camera => Manager._demolishCamera!.MainCamera!;
    public Transform Target => Point._target!;
    public DemolishView View => Manager.view!;

    /// <summary>Walks into the point nearest the character of a game whose gameplay scene has just started.</summary>
    public static DemolishRun WalkIn(GameTestHost game)
    {
        game.StepSeconds(2.5); // the level is placed 2 s after the scene opens
        var manager = Behaviour.FindObjectOfType<DemolishManager>()!;
        var character = Behaviour.FindObjectOfType<ControllerManager>()!.m_controller!;
        var point = Behaviour.FindObjectsOfType<DemolishTrigger>().OrderBy(p => Vector3.Distance(p.Transform.Position, character.Transform.Position)).First();
        var driver = new AutoDriver(game.Host.Script) { Character = character };
        for (int i = 0; i < 60 * 20 && manager.currTrigger != point; i++)
        {
            driver.WalkTowards(point.Transform.Position, out _);
            game.Step();
        }
        driver.Stop();
        game.Step(5);
        Assert.Same(point, manager.currTrigger);
        return new DemolishRun(game, manager, point, character);
    }

    /// <summary>A touch down and up at one screen point, a frame each.</summary>
    public void Tap(Vector2 at)
    {
        Input.TouchDown(at);
        Game.Step();
        Input.TouchUp();
        Game.Step();
    }
}
