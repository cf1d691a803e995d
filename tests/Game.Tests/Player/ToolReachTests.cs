using System.Numerics;

namespace Yardwork.Game.Tests;

/// <summary>A tool that is out stays on the near side of walls and fences, and the character slides along them.</summary>
public class ToolReachTests
{
    // the garage yard's south fence: its inner face at z = -5.9, nothing else near x = -8
    private const float FENCE_FACE_Z = -5.9f;

    [Theory]
    [InlineData("none")]
    [InlineData("VacuumButton")]
    [InlineData("GrassCutterButton")]
    public void Walking_at_a_slant_into_a_fence_slides_along_it_with_the_tool_in_front_of_the_fence(string tool)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 3).StartGameplay();
        game.StepSeconds(3);
        if (tool != "none") Assert.True(UiReport.Press(tool));
        var character = Behaviour.FindObjectOfType<PlayerMovement>()!.Transform;
        var reach = character.SceneObject.GetComponent<ToolReach>()!;
        character.Position = new Vector3(-8f, 0.01f, -4f);
        game.Step();

        // about 20 degrees off the fence's normal, through the camera's 45 degree turn
        game.Host.Script.SetAxes(-0.423f, -0.906f);
        float deepest = float.MaxValue; string dbg = "";
        for (int i = 0; i < 120; i++)
        {
            game.Step();
            var t = tool == "VacuumButton" ? reach.vacuum : tool == "GrassCutterButton" ? reach.grassCutter : null;
            if (t == null) continue;
            foreach (var r in t.SceneObject.GetComponentsInChildren<MeshRenderer>()) { if (r.Bounds.Min.Z < deepest) dbg = $"frame {i} {r.Name} char {character.Position} tool {t.LocalPosition} fwd {character.Forward}"; deepest = MathF.Min(deepest, r.Bounds.Min.Z); }
        }
        var end = character.Position;
        Assert.True(end.X > -8f + 1.5f, $"slid only to x {end.X}");
        if (tool == "none") Assert.True(end.Z < FENCE_FACE_Z + 0.45f, $"kept away at z {end.Z}"); // the capsule at the fence
        else
        {
            Assert.True(deepest > FENCE_FACE_Z, $"the tool's front reached z {deepest}, through the fence {dbg}");
            Assert.True(end.Z < FENCE_FACE_Z + 1.0f, $"kept too far at z {end.Z}");
        }
    }
}
