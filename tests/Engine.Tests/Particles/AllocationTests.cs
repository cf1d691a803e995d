/*
 * Measures the memory particle systems allocate, once during steady simulation and once when a
 * sleeping system is switched on. Both tests run the measured paths beforehand, because compiling
 * them or making things on first use would otherwise be counted. Sizes are compared in bytes, and
 * each test also checks something that would expose an empty measurement.
 */
using Yardwork.Tests;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Core;
using Yardwork.Engine.Scenes;

public class AllocationTests
{
    [Fact]
    public void SteadySimulationWithEveryModuleAllocatesNothing()
    {
        var rig = new ParticleRig();
        var ps = rig.Make(p =>
        {
            p.Main.MaxParticles = 1000;
            p.Main.StartLifetime = new MinMaxCurve(1f, 2f);
            p.Main.StartSpeed = new MinMaxCurve(1f, 3f);
            p.Main.StartColor = new MinMaxGradient(Color.Red, Color.Blue);
            p.Main.GravityModifier = 0.3f;
            p.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
            // At 600 per second and an average life of 1.5 s about 900 particles are alive from
            // the rate alone; bursts of 50 every half second push that to the cap of 1000.
            p.Emission.RateOverTime = 600f;
            p.Emission.SetBursts(new[] { new ParticleBurst(0f, 50, ParticleBurst.UNTIL_LOOP_ENDS, 0.5f) });
            p.Shape.Enabled = true;
            p.Shape.ShapeType = ParticleSystemShapeType.Sphere;
            p.VelocityOverLifetime.Enabled = true;
            p.VelocityOverLifetime.X = new MinMaxCurve(1f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
            p.VelocityOverLifetime.OrbitalY = 45f;
            p.VelocityOverLifetime.Radial = 0.2f;
            p.SizeOverLifetime.Enabled = true;
            p.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.Clear);
            p.RotationOverLifetime.Enabled = true;
            p.RotationOverLifetime.SeparateAxes = true;
            p.Renderer.SortMode = ParticleSystemSortMode.Distance;
        });
        var layer = rig.Env.Host.Loop.GetSystem<ParticleLayer>()!;
        var billboards = new ParticleBillboard[1000];
        var buffer = new Particle[1000];
        // warm up: the store is full and every path has run once (the sort keys are made on first use)
        rig.Run(2f);
        ps.FillBillboards(billboards, System.Numerics.Vector3.Zero);
        // An almost empty system would allocate nothing for the wrong reason, so the load is
        // checked before measuring.
        Assert.True(ps.ParticleCount > 500);

        Allocations.AssertNone(120, _ =>
        {
            // Calling the layer directly keeps the rest of the host's step out of the count. The
            // arrays are made outside the lambda and match MaxParticles, so they hold a full
            // system without growing.
            layer.AfterLateUpdate();
            int n = ps.GetParticles(buffer);
            ps.SetParticles(buffer, n);
            ps.FillBillboards(billboards, System.Numerics.Vector3.Zero);
        }, warmUp: 10);
    }

    [Fact]
    public void APreparedSystemWakesInPlayWithoutMakingItsStore()
    {
        const int MAX = 2000;
        // The bytes of particle data alone, used below as the least an unprepared system must
        // allocate.
        long store = (long)MAX * System.Runtime.CompilerServices.Unsafe.SizeOf<Particle>();
        var rig = new ParticleRig();
        SceneObject Sleeping(bool prepare)
        {
            var obj = new SceneObject("tool");
            // Switched off before the component is added, so that nothing wakes until
            // SetActive(true). MaxParticles is set before Prepare because the store depends on it.
            obj.SetActive(false);
            var ps = obj.AddComponent<ParticleSystem>();
            ps.Main.MaxParticles = MAX;
            if (prepare) ps.Prepare();
            rig.Scene.Add(obj);
            return obj;
        }
        var first = Sleeping(false);
        var prepared = Sleeping(true);
        var unprepared = Sleeping(false);
        rig.Step();
        first.SetActive(true); // the waking's own paths are compiled once
        rig.Step();

        long preparedWake = Allocations.Count(() => prepared.SetActive(true));
        long unpreparedWake = Allocations.Count(() => unprepared.SetActive(true));
        // This is the control: it proves that the count does see a store being made. Without it
        // the prepared check could pass by measuring nothing.
        Assert.True(unpreparedWake >= store, $"an unprepared system made {unpreparedWake} B waking, less than its store of {store} B");
        Assert.True(preparedWake < store / 4, $"a prepared system made {preparedWake} B waking (its store is {store} B)");
        Assert.Equal(MAX, prepared.GetComponent<ParticleSystem>()!.Main.MaxParticles);
    }
}
