
/*
 * Checks how ArmIKController blends a character's hands on and off a tool's grips, first on a bare
 * body and then in a running level. Character() builds that body and steps once, so the arms have
 * started by the time a test reads IkWeight. A tool takes part through its SetIK component, and
 * showing or hiding the tool drives the weight that the animator holds for the hands.
 * IdlePoseTests measures the outcome on the rig itself, from shoulder to hand.
 */
namespace Yardwork.Game.Tests;

public class ArmIKTests
{
    private static (GameTestHost game, Scene scene, ArmIKController arms, Animator animator) Character()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var body = scene.CreateObject("Cleaner");
        var animator = body.AddComponent<Animator>();
        var arms = body.AddComponent<ArmIKController>();
        arms.animator = animator;
        game.Step();
        return (game, scene, arms, animator);
    }

    [Fact]
    public void WithoutTargetsTheStartingWeightFallsToZeroWithinAFifthOfASecond()
    {
        var (game, _, arms, _) = Character();
        Assert.True(arms.IkWeight > 0.9f);
        game.StepSeconds(0.2);
        Assert.Equal(0f, arms.IkWeight);
    }

    [Fact]
    public void AShownToolPutsBothHandsOnItsHandlesAndHidingItLetsGoAtOnce()
    {
        var (game, scene, arms, animator) = Character();
        // The weight a character starts with has to drain first; otherwise the 1 asserted below
        // could be left over from the start and not raised by the tool.
        game.StepSeconds(0.3);
        var tool = scene.CreateObject("Vacuum");
        // The tool stays inactive while SetIK is added and given its grips, so activating it
        // presents both handles already set.
        tool.SetActive(false);
        var left = new SceneObject("LeftGrip", tool.Transform).Transform;
        var right = new SceneObject("RightGrip", tool.Transform).Transform;
        left.Position = new Vector3(-0.2f, 1f, 0.4f);
        right.Position = new Vector3(0.2f, 1f, 0.4f);
        var ik = tool.AddComponent<SetIK>();
        ik.leftHandIK = left;
        ik.rightHandIK = right;
        tool.SetActive(true);
        game.StepSeconds(0.25);
        Assert.Equal(1f, arms.IkWeight);
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(left.Position, animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(right.Position, animator.GetIKPosition(AvatarIKGoal.RightHand));

        tool.SetActive(false);
        // A single frame must already lower the weight; the test does not wait for it to reach
        // zero.
        game.Step();
        Assert.True(arms.IkWeight < 1f);
    }

    [Fact]
    public void AMissingAnimatorIsReportedOnTheIKPass()
    {
        var (game, _, arms, _) = Character();
        arms.animator = null;
        // The missing reference must surface as a log line and not as an exception, hence the
        // second check on the loop.
        game.Step(2);
        Assert.True(game.Host.CapturedLog.Contains("Animator Is NULL"));
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }
}

/// <summary>In the game, with no tool out, the character stands with its arms hanging, not stretched toward a handle.</summary>
public class IdlePoseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // after a tool was out and put away again
    public void WithNoToolOutTheArmsHangDown(bool toolUsed)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(3);
        var rig = Behaviour.FindObjectOfType<PlayerMovement>()!.SceneObject.GetComponent<CharacterRig>()!;
        var animator = rig.SceneObject.GetComponent<Animator>()!;
        if (toolUsed)
        {
            Assert.True(UiReport.Press("VacuumButton"));
            game.StepSeconds(0.5);
            // Proves that the tool took hold of the arm, so the zeros below come from a release.
            Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
            Assert.True(UiReport.Press("VacuumButton"));
        }
        game.StepSeconds(0.5);
        Assert.False(ControllerManager.IsVacuumEquipped || ControllerManager.IsGrassCutterEquipped);
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        foreach (var (shoulder, hand) in new[] { (rig.LeftShoulder!, rig.LeftHand!), (rig.RightShoulder!, rig.RightHand!) })
            Assert.True(shoulder.Position.Y - hand.Position.Y > 0.4f, $"a hand at {hand.Position.Y:F2} m, its shoulder at {shoulder.Position.Y:F2} m");
    }
}
