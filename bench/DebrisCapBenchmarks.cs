using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Hosting;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Scenes;

/// <summary>
/// One physics frame with debris (loose parts) on the ground that never settles by itself: with no cap on awake debris
/// (the baseline, every body awake) and with the world's cap, which puts the oldest beyond it to sleep.
/// </summary>
[MemoryDiagnoser]
public class DebrisCapBenchmarks
{
    private HeadlessHost host = null!;

    [Params(300, 1000)]
    public int Bodies;

    [GlobalSetup(Target = nameof(NoCap))]
    public void SetupNoCap() => Setup(int.MaxValue);

    [GlobalSetup(Target = nameof(Capped))]
    public void SetupCapped() => Setup(PhysicsSystem.DEFAULT_MAX_AWAKE_DEBRIS);

    private void Setup(int cap)
    {
        host = new HeadlessHost(frameTime: 0.02f, captureLog: false);
        var physics = host.Loop.GetSystem<PhysicsSystem>()!;
        physics.AllowSleep = false;
        physics.MultiThread = false;
        physics.MaxAwakeDebris = cap;
        int bodies = Bodies;
        SceneManager.Register("DebrisBench", 0, scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            // apart on the ground, as parts land across a yard: each its own island, so the cap can put any one to sleep
            int side = (int)MathF.Ceiling(MathF.Sqrt(bodies));
            for (int i = 0; i < bodies; i++)
            {
                var part = scene.CreateObject("Part");
                part.Transform.Position = new Vector3((i % side - side / 2) * 0.8f, 0.3f, (i / side - side / 2) * 0.8f);
                part.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                part.AddComponent<Rigidbody>().IsDebris = true;
            }
        });
        SceneManager.LoadScene("DebrisBench");
        host.StepFrames(200);
        int awake = physics.AwakeDebrisCount;
        if (physics.DebrisCount != bodies || awake != Math.Min(cap, bodies))
            throw new InvalidOperationException($"{physics.DebrisCount} debris bodies, {awake} awake; expected {bodies}, {Math.Min(cap, bodies)} awake");
    }

    /// <summary>One frame, every debris body awake.</summary>
    [Benchmark(Baseline = true)]
    public void NoCap() => host.Step();

    /// <summary>One frame, awake debris held to the cap.</summary>
    [Benchmark]
    public void Capped() => host.Step();
}
