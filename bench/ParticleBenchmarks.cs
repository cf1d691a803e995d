using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Hosting;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Scenes;

/// <summary>One simulation step of a full 1,000-particle system, plain or with every module on, and its billboards for the window.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private HeadlessHost host = null!;
    private ParticleLayer layer = null!;
    private ParticleSystem system = null!;
    private readonly ParticleBillboard[] billboards = new ParticleBillboard[1000];

    /// <summary>Off: start values, rate and shape only. On: gravity, world space, every over-lifetime module and distance sorting.</summary>
    [Params(false, true)]
    public bool AllModules;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(captureLog: false);
        SceneManager.Register("Bench", 0, scene =>
        {
            var obj = scene.CreateObject("fx");
            obj.SetActive(false);
            var ps = obj.AddComponent<ParticleSystem>();
            ps.Main.MaxParticles = 1000;
            ps.Main.StartLifetime = new MinMaxCurve(2f, 3f);
            ps.Main.StartSpeed = new MinMaxCurve(1f, 3f);
            ps.Main.StartColor = new MinMaxGradient(Color.White, Color.Yellow);
            if (!AllModules)
            {
                ps.Emission.RateOverTime = 600f;
                obj.SetActive(true);
                return;
            }
            ps.Main.GravityModifier = 0.2f;
            ps.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            ps.Emission.RateOverTime = 600f;
            ps.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            ps.VelocityOverLifetime.Enabled = true;
            ps.VelocityOverLifetime.Y = new MinMaxCurve(1f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
            ps.VelocityOverLifetime.OrbitalY = 90f;
            ps.SizeOverLifetime.Enabled = true;
            ps.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
            ps.ColorOverLifetime.Enabled = true;
            ps.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.Clear);
            ps.RotationOverLifetime.Enabled = true;
            ps.Renderer.SortMode = ParticleSystemSortMode.Distance;
            obj.SetActive(true);
        });
        SceneManager.LoadScene("Bench");
        host.StepFrames(240); // the store is full: emission runs at the cap
        layer = host.Loop.GetSystem<ParticleLayer>()!;
        system = ParticleLayer.LiveSystems[0];
        system.FillBillboards(billboards, Vector3.Zero);
    }

    /// <summary>One particle step of the frame: allocated bytes per operation should read 0.</summary>
    [Benchmark]
    public void Simulate() => layer.AfterLateUpdate();

    /// <summary>What the window reads each frame, sorted far to near: allocated bytes should read 0.</summary>
    [Benchmark]
    public int Billboards() => system.FillBillboards(billboards, new Vector3(0f, 2f, -10f));
}
