using System.Numerics;

namespace Yardwork.Game.Tests;

/// <summary>A tree between the camera and the character is not drawn until the character is in the clear.</summary>
public class SeeThroughOccludersTests
{
    [Fact]
    public void A_tree_that_hides_the_character_is_not_drawn_while_it_does()
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 1).StartGameplay();
        game.StepSeconds(3);
        var tree = SceneManager.ActiveScene.FindObjectsOfType<CameraOccluder>().First();
        var character = Behaviour.FindObjectOfType<PlayerMovement>()!.Transform;
        var camera = Camera.Main!.Transform;
        var away = camera.Position - character.Position;
        away = Vector3.Normalize(new Vector3(away.X, 0f, away.Z));

        character.Position = tree.Transform.Position - away * 1.6f; // right behind the tree, seen from the camera
        game.Step(40); // the follow camera settles
        Assert.True(tree.Hidden);
        Assert.All(tree.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));

        character.Position = tree.Transform.Position + away * 3f; // in front of it
        game.Step(40);
        Assert.False(tree.Hidden);
        Assert.All(tree.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
    }
}
