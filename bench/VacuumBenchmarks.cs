using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Scenes;

/// <summary>
/// Steady frames of vacuuming: 300 pieces of garbage wobbling and glowing around an equipped vacuum
/// that is pulling a piece in. Allocated bytes per frame should read 0.
/// </summary>
[MemoryDiagnoser]
public class VacuumBenchmarks
{
    private HeadlessHost host = null!;
    private GarbageWobbleManager wobble = null!;
    private Vector3 vacuumPos;

    [Params(300)]
    public int Garbage;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(captureLog: false);
        SceneManager.Register("Vacuuming", 0, scene =>
        {
            var vacuum = scene.CreateObject("Vacuum");
            var zoneObj = new SceneObject("SuctionZone", vacuum.Transform);
            var trigger = zoneObj.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector3(1.3f, 0.8f, 1.5f);
            var zone = zoneObj.AddComponent<VacuumSuctionZone>();
            zone.suctionPoint = new SceneObject("Nozzle", vacuum.Transform).Transform;
            zone.suctionDuration = 1e6f; // the piece in flight stays in flight
            var feedback = scene.CreateObject("GarbageFeedback");
            wobble = feedback.AddComponent<GarbageWobbleManager>();
            feedback.AddComponent<GarbageHighlightController>();
            var b = new LevelBuilder("Bench Yard", new LevelData { garbageToCollect = Garbage }, Vector3.Zero, 0);
            b.ScatterGarbage(b.Root, new Vector3(0, 0, 4), new Vector2(6, 6), Garbage, seed: 3, GarbageArt.Kinds.ToArray());
            b.Garbage(b.Root, GarbageKind.Can, new Vector3(0, 0, 0.3f), 0); // inside the zone: pulled in
            var yard = EngineObject.Instantiate(b.Level);
            yard.SceneObject.SetActive(true);
        });
        SceneManager.LoadScene("Vacuuming");
        typeof(ControllerManager).GetProperty(nameof(ControllerManager.IsVacuumEquipped))!.GetSetMethod(true)!.Invoke(null, new object[] { true });
        host.StepFrames(120); // records built, the glow settled at full, the pull under way
        vacuumPos = Vector3.Zero;
    }

    /// <summary>A whole frame of the vacuuming scene.</summary>
    [Benchmark]
    public void VacuumingFrame() => host.Step();

    /// <summary>The wobble manager's share: one pass over its bounded batch of records.</summary>
    [Benchmark]
    public void WobbleBatch()
    {
        int n = Math.Min(wobble.maxUpdatesPerFrame, wobble.ObjectCount);
        for (int i = 0; i < n; i++) wobble.ProcessWobbleObject(i, vacuumPos);
    }
}
