using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Scenes;

/// <summary>
/// A live scene at 60 frames per second and quiet particle systems to shape per test: they emit nothing on
/// their own, start at the centre without speed and live 10 s, so each test switches on only what it checks.
/// </summary>
internal sealed class ParticleRig
{
    public const float FRAME = 1f / 60f;

    public EngineTestHost Env { get; }

    public ParticleRig(float frameTime = FRAME, int seed = 1234)
    {
        Env = new EngineTestHost(frameTime);
        GameRandom.InitState(seed);
    }

    public Scene Scene => Env.Scene;

    /// <summary>A system configured before it goes live (so PlayOnAwake sees the final settings).</summary>
    public ParticleSystem Make(Action<ParticleSystem>? configure = null, Vector3? position = null, string name = "fx")
    {
        var obj = new SceneObject(name);
        if (position.HasValue) obj.Transform.Position = position.Value;
        var ps = obj.AddComponent<ParticleSystem>();
        Quiet(ps);
        configure?.Invoke(ps);
        Scene.Add(obj);
        return ps;
    }

    public static void Quiet(ParticleSystem ps)
    {
        ps.Main.StartLifetime = 10f;
        ps.Main.StartSpeed = 0f;
        ps.Main.Duration = 10f;
        ps.Emission.RateOverTime = 0f;
        ps.Shape.Enabled = false;
    }

    public void Step(int frames = 1) => Env.Step(frames);

    /// <summary>Steps whole frames adding up to <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void Run(float seconds) => Env.Step((int)MathF.Round(seconds / Env.Host.FrameTime));

    public static Particle[] Snapshot(ParticleSystem ps)
    {
        var buffer = new Particle[ps.ParticleCount];
        int n = ps.GetParticles(buffer);
        Assert.Equal(buffer.Length, n);
        return buffer;
    }

    public static Particle Single(ParticleSystem ps)
    {
        var all = Snapshot(ps);
        Assert.Single(all);
        return all[0];
    }

    public static Vector3 WorldPosition(ParticleSystem ps, in Particle p) => Vector3.Transform(p.Position, ps.SimulationToWorld);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
