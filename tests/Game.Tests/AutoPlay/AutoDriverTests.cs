
namespace Yardwork.Game.Tests;

/// <summary>The automatic player's walking in a real level, with physics running.</summary>
public sealed class AutoDriverTests
{
    [Theory]
    [InlineData(2.2f, 1.4f)]   // the far corner, behind the wall that faces the station
    [InlineData(-2.2f, 1.6f)]  // the corner away from the door
    [InlineData(1.2f, -1.6f)]  // just inside the door
    public void FromInsideTheGarageTheWalkLeavesByTheDoorAndReachesTheStationBehindItsWall(float x, float z)
    {
        var game = new GameTestHost(tutorialComplete: true, currentLevel: 3).StartGameplay();
        game.StepSeconds(2.5); // the level is placed 2 s after the scene opens
        var character = Behaviour.FindObjectOfType<ControllerManager>()!.m_controller!;
        var garage = SceneObject.Find("Garage")!.Transform;
        character.Transform.Position = garage.TransformPoint(new Vector3(x, 0.05f, z));
        game.Step(5);
        Assert.Equal(1, TriggerDetector.inHouseCounter);
        var station = Behaviour.FindObjectOfType<SortingTrigger>()!.Transform.Position;
        var driver = new AutoDriver(game.Host.Script) { Character = character };
        float distance = float.MaxValue;
        for (int i = 0; i < 60 * 25 && distance > 0.5f; i++)
        {
            distance = driver.WalkTowards(station, out _);
            game.Step();
        }
        driver.Stop();
        Assert.True(distance <= 0.5f, $"the walk ended {distance:0.0} m from the station, at {character.Transform.Position}");
        Assert.Equal(0, TriggerDetector.inHouseCounter);
    }
}
