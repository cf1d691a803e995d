using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Hosting;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Scenes;

/// <summary>
/// One physics frame with every body awake (falling parts, screws and goods together): a pile of boxes on a
/// floor that is never allowed to sleep, stepped on one thread (the baseline) and on several, at body counts
/// from a busy shelf to well past a full yard (where several threads start to pay); and on one thread with the library's faster contact order, which is not
/// the same from one process to the next (what the fixed order costs).
/// </summary>
[MemoryDiagnoser]
public class AwakeBodiesBenchmarks
{
    private HeadlessHost host = null!;
    private PhysicsSystem physics = null!;

    [Params(30, 100, 300, 600, 1000, 1500)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f, captureLog: false);
        int bodies = Bodies;
        SceneManager.Register("AwakeBench", 0, scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            for (int i = 0; i < bodies; i++)
            {
                var box = scene.CreateObject("Part");
                box.Transform.Position = new Vector3(i % 10 * 0.6f - 3f, 0.3f + i / 100 * 0.6f, i / 10 % 10 * 0.6f - 3f);
                box.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                box.AddComponent<Rigidbody>();
            }
        });
        SceneManager.LoadScene("AwakeBench");
        host.Step();
        physics = host.Loop.GetSystem<PhysicsSystem>()!;
        physics.AllowSleep = false;
        physics.MultiThreadFrom = 0;
        host.StepFrames(200);
    }

    /// <summary>One frame, the world stepped on one thread.</summary>
    [Benchmark(Baseline = true)]
    public void OneThread()
    {
        physics.MultiThread = false;
        physics.FixedContactOrder = true;
        host.Step();
    }

    /// <summary>One frame on one thread, contacts in the library's own order (not repeatable between processes).</summary>
    [Benchmark]
    public void OneThreadUnorderedContacts()
    {
        physics.MultiThread = false;
        physics.FixedContactOrder = false;
        host.Step();
    }

    /// <summary>One frame, the world stepped on several threads.</summary>
    [Benchmark]
    public void SeveralThreads()
    {
        physics.MultiThread = true;
        physics.FixedContactOrder = true;
        host.Step();
    }
}
