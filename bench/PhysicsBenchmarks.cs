using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Timing;

/// <summary>
/// One physics frame of a yard: 300 dynamic boxes on a floor between walls, a character walking a circle
/// through a trigger zone, and a tap ray each frame. Awake keeps every box simulated; otherwise the pile
/// has settled and sleeps, as most of a level does.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessHost host = null!;
    private readonly RaycastHit[] hits = new RaycastHit[8];

    private sealed class CircleWalker : Behaviour
    {
        private float angle;
        protected internal override void Update()
        {
            angle += Time.DeltaTime;
            var cc = GetComponent<CharacterController>()!;
            var v = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f + new Vector3(0f, -2f, 0f);
            cc.Move(v * Time.DeltaTime);
        }
    }

    private sealed class ZoneCounter : Behaviour
    {
        public int Inside;
        protected internal override void OnTriggerEnter(Collider other) => Inside++;
        protected internal override void OnTriggerExit(Collider other) => Inside--;
    }

    [Params(300)]
    public int Boxes;

    [Params(false, true)]
    public bool Awake;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f, captureLog: false);
        SceneManager.Register("Bench", 0, scene =>
        {
            Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            for (int w = 0; w < 4; w++)
            {
                var rot = MathEx.Euler(0f, 90f * w, 0f);
                var wall = Box(scene, "Wall", Vector3.Transform(new Vector3(0f, 1f, 12f), rot), new Vector3(24f, 2f, 0.5f));
                wall.Transform.Rotation = rot;
            }
            for (int i = 0; i < Boxes; i++)
            {
                var p = new Vector3(i % 10 - 4.5f, 0.3f + i / 100 * 0.7f, i / 10 % 10 - 4.5f);
                Box(scene, "Crate", p * new Vector3(0.9f, 1f, 0.9f) + new Vector3(-2f, 0f, -2f), new Vector3(0.5f)).AddComponent<Rigidbody>();
            }
            var zone = Box(scene, "Zone", new Vector3(6f, 1f, 0f), new Vector3(2f, 2f, 2f));
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            zone.AddComponent<ZoneCounter>();
            var hero = scene.CreateObject("Hero");
            hero.Transform.Position = new Vector3(6f, 0.01f, -3f);
            hero.AddComponent<CharacterController>();
            hero.AddComponent<CircleWalker>();
        });
        SceneManager.LoadScene("Bench");
        host.Step();
        host.Loop.GetSystem<PhysicsSystem>()!.AllowSleep = !Awake;
        host.StepFrames(400); // settled (or still stirring when awake), lists and pools grown
    }

    private static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>One frame at 50 Hz: one physics step, trigger reports, one character move.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    /// <summary>A ray down through the pile, every hit sorted into a buffer.</summary>
    [Benchmark]
    public int RaycastAll() => Physics.RaycastNonAlloc(new Vector3(-2f, 10f, -2f), -Vector3.UnitY, hits);
}
