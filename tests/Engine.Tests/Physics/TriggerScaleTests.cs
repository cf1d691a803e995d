using System.Numerics;

namespace Yardwork.Engine.Tests.PhysicsLayer;

public class TriggerScaleTests
{
    [Theory]
    [InlineData(1.1f, false)] // a pulse of a few percent keeps the built volume
    [InlineData(2.0f, true)]  // a real change of size is followed
    public void ATriggerFollowsRealChangesOfScaleButNotSmallPulses(float scale, bool reaches)
    {
        var p = new PhysicsScene();
        var volume = p.Box("Volume", Vector3.Zero, Vector3.One, trigger: true);
        var recorder = volume.SceneObject.AddComponent<TriggerRecorder>();
        p.Box("Probe", new Vector3(0.8f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        p.Step(3);
        Assert.Equal("", recorder.Take());
        volume.Transform.LocalScale = new Vector3(scale);
        p.Step(3);
        Assert.Equal(reaches, recorder.Take().Contains("Enter:Probe", StringComparison.Ordinal));
    }
}
