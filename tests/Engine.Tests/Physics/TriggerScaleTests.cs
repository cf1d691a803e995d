using System.Numerics;

namespace Yardwork.Engine.Tests.PhysicsLayer;

using Yardwork.Engine.Physics;

public class TriggerScaleTests
{
    [Theory]
    [InlineData(1.15f, false, false)] // a pulse keeps the built volume (rebuilt, it would reach the probe)
    [InlineData(2.0f, true, false)]  // a real change of size is followed
    [InlineData(1.15f, false, true)]  // the same on a kinematic body, with the centre off the origin
    [InlineData(2.0f, true, true)]
    public void ATriggerFollowsRealChangesOfScaleButNotSmallPulses(float scale, bool reaches, bool onBody)
    {
        var p = new PhysicsScene();
        var volume = p.Box("Volume", Vector3.Zero, Vector3.One, trigger: true);
        if (onBody)
        {
            volume.Center = new Vector3(0, 0.5f, 0);
            volume.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        }
        var recorder = volume.SceneObject.AddComponent<TriggerRecorder>();
        p.Box("Probe", new Vector3(0.65f, onBody ? 0.5f : 0f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        p.Step(3);
        Assert.Equal("", recorder.Take());
        volume.Transform.LocalScale = new Vector3(scale);
        p.Step(3);
        Assert.Equal(reaches, recorder.Take().Contains("Enter:Probe", StringComparison.Ordinal));
    }
}
