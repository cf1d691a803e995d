using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Routines;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Timing;

/// <summary>One frame of the loop with 1,000 behaviours that move, turn and wait in routines.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost host = null!;

    private sealed class Spinner : Behaviour
    {
        public float speed = 30f;
        protected internal override void Update() => Transform.Rotate(0f, speed * Time.DeltaTime, 0f);
    }

    private sealed class Walker : Behaviour
    {
        private Vector3 velocity;
        protected internal override void Start() => StartRoutine(Pace());
        protected internal override void Update() =>
            Transform.Position = MathEx.SmoothDamp(Transform.Position, Vector3.UnitX * 5f, ref velocity, 0.3f, Time.DeltaTime);
        protected internal override void LateUpdate() => _ = Transform.Forward;

        private static readonly Wait Pause = new(0.1f);
        private IEnumerator Pace()
        {
            while (true)
            {
                yield return Pause;
                yield return null;
            }
        }
    }

    private sealed class Stepper : Behaviour
    {
        protected internal override void FixedUpdate() => Transform.LocalScale = Vector3.One;
    }

    [Params(1000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(captureLog: false);
        SceneManager.Register("Bench", 0, scene =>
        {
            for (int i = 0; i < Behaviours; i++)
            {
                var parent = scene.CreateObject("group" + i);
                var child = new SceneObject("child", parent.Transform);
                switch (i % 3)
                {
                    case 0: parent.AddComponent<Spinner>(); break;
                    case 1: child.AddComponent<Walker>(); break;
                    default: child.AddComponent<Stepper>(); break;
                }
            }
        });
        SceneManager.LoadScene("Bench");
        host.StepFrames(2);
        host.Loop.BeginPlay("bench"); // frames count as play: every frame's bytes are charged part by part
        host.StepFrames(120); // warm: every Start has run, lists have grown
    }

    /// <summary>One steady frame with the allocation count switched off: the baseline of what counting costs.</summary>
    [Benchmark(Baseline = true)]
    public void FrameUncounted()
    {
        host.Loop.Allocations.Enabled = false;
        host.Step();
    }

    /// <summary>One steady frame, its allocations counted by part as in every run: allocated bytes should read 0.</summary>
    [Benchmark]
    public void Frame()
    {
        host.Loop.Allocations.Enabled = true;
        host.Step();
    }
}
