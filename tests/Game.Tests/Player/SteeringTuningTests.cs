using System.Numerics;

namespace Yardwork.Game.Tests;

/// <summary>The walk as the game plays it: a stop from full speed is short and the camera keeps the character near the middle of the view.</summary>
public class SteeringTuningTests
{
    private static (GameTestHost game, PlayerMovement move, Camera camera) Level1()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(3);
        var move = Behaviour.FindObjectOfType<PlayerMovement>()!;
        var camera = Behaviour.FindObjectOfType<SimpleFollowCamera>()!._camera!;
        return (game, move, camera);
    }

    [Theory]
    [InlineData("stick", 1f, 0f)]
    [InlineData("stick", -0.7f, -0.7f)]
    [InlineData("keys", 0f, 1f)]
    public void AStopFromFullSpeedHaltsWithinThirtyCentimetres(string how, float h, float v)
    {
        var (game, move, _) = Level1();
        var script = game.Host.Script;
        var key = v > 0f ? Key.W : Key.S;
        if (how == "keys") script.SetKey(key, true);
        else script.SetAxes(h, v);
        game.StepSeconds(0.8);
        Assert.True(move.HorizontalVelocity.Length() > 4.9f, $"only {move.HorizontalVelocity.Length()} m/s");
        var released = move.Transform.Position;
        if (how == "keys") script.SetKey(key, false);
        else script.SetAxes(0f, 0f);
        game.StepSeconds(1);
        Assert.Equal(0f, move.HorizontalVelocity.Length());
        var stop = move.Transform.Position - released;
        Assert.True(new Vector2(stop.X, stop.Z).Length() <= 0.3f, $"ran on {new Vector2(stop.X, stop.Z).Length():F2} m");
    }

    [Fact]
    public void TheCameraKeepsTheCharacterInTheMiddleThirdThroughTurnsAndStops()
    {
        var (game, move, camera) = Level1();
        var script = game.Host.Script;
        (float h, float v, double seconds)[] walk = { (1f, 0f, 1.0), (0f, 1f, 0.8), (-1f, 0f, 0.6), (0f, 0f, 0.5), (0.7f, -0.7f, 0.8), (-1f, 1f, 0.4), (0f, 0f, 0.5) };
        float worst = 0f;
        foreach (var (h, v, seconds) in walk)
        {
            script.SetAxes(h, v);
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                game.Step();
                // the character's middle, as the view shows it
                var s = camera.WorldToScreenPoint(move.Transform.Position + new Vector3(0f, 0.9f, 0f));
                float dx = MathF.Abs(s.X / Screen.Width - 0.5f), dy = MathF.Abs(s.Y / Screen.Height - 0.5f);
                worst = MathF.Max(worst, MathF.Max(dx, dy));
            }
        }
        Assert.True(worst < 1f / 6f, $"the character strayed {worst:F3} of the view from its middle");
    }
}

/// <summary>The mower's deck stops at solid scenery as the vacuum's head does: head-on into a fence, and turned toward it beside it.</summary>
public class MowerDeckAtFenceTests
{
    private const float FENCE_FACE_Z = -5.9f; // the garage yard's south fence, as in the tool reach tests

    // the stick that walks along world direction (x, z) under the follow camera
    private static (float h, float v) StickFor(Camera camera, float x, float z)
    {
        var f = camera.Transform.Forward; var r = camera.Transform.Right;
        var fwd = Vector2.Normalize(new Vector2(f.X, f.Z)); var right = Vector2.Normalize(new Vector2(r.X, r.Z));
        var want = Vector2.Normalize(new Vector2(x, z));
        return (Vector2.Dot(want, right), Vector2.Dot(want, fwd));
    }

    [Theory]
    [InlineData("GrassCutterButton", "head-on")]
    [InlineData("GrassCutterButton", "turned")]
    [InlineData("VacuumButton", "head-on")]
    public void TheToolsFrontStaysOnTheNearSideOfTheFence(string tool, string how)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 3).StartGameplay();
        game.StepSeconds(3);
        Assert.True(UiReport.Press(tool));
        var move = Behaviour.FindObjectOfType<PlayerMovement>()!;
        var reach = move.SceneObject.GetComponent<ToolReach>()!;
        var camera = Behaviour.FindObjectOfType<SimpleFollowCamera>()!._camera!;
        move.Transform.Position = new Vector3(-8f, 0.01f, how == "turned" ? -5.1f : -4f);
        game.StepSeconds(0.5);
        var head = tool == "VacuumButton" ? reach.vacuum! : reach.grassCutter!;
        float deepest = float.MaxValue;
        void Walk(float x, float z, double seconds)
        {
            var (h, v) = StickFor(camera, x, z);
            game.Host.Script.SetAxes(h, v);
            for (int i = 0; i < (int)(seconds * 60); i++)
            {
                game.Step();
                foreach (var r in head.SceneObject.GetComponentsInChildren<MeshRenderer>()) deepest = MathF.Min(deepest, r.Bounds.Min.Z);
            }
        }
        if (how == "turned") { Walk(1f, 0f, 0.3); Walk(0f, -1f, 1.0); } // along the fence (short of its gate), then straight at it
        else Walk(0f, -1f, 1.5);
        Assert.True(deepest > FENCE_FACE_Z - 0.01f, $"the {tool} reached z {deepest}, into the fence"); // a centimetre: the step back lands a frame late
    }
}
