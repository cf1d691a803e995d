/*
 * Turns play, pause, stop and clear requests into the flags and particle count that Simulate reads
 * on its next step. Apply changes this system first, then walks the transforms below it with the
 * same operation. A restart reseeds the random stream and rewinds the clock, while on-demand
 * emission ignores the play state and needs only a sized store, a seed and a current frame.
 */
namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

// Play, pause, stop and clear, on this system and its children, and emitting on demand.
public sealed partial class ParticleSystem
{
    private void Apply(Op op, bool withChildren)
    {
        ApplyOne(op);
        if (withChildren) ApplyToChildren(Transform, op);
    }

    /// <summary>
    /// Recurses even through objects without a particle system, so one nested below a plain object
    /// is still reached.
    /// </summary>
    private static void ApplyToChildren(Transform t, Op op)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var comps = children[i].SceneObject.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is ParticleSystem ps && !ps.IsDestroyed) ps.ApplyOne(op);
            ApplyToChildren(children[i], op);
        }
    }

    private static bool ChildAlive(Transform t)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var comps = children[i].SceneObject.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is ParticleSystem ps && !ps.IsDestroyed && (ps.playing || ps.count > 0)) return true;
            if (ChildAlive(children[i])) return true;
        }
        return false;
    }

    private void ApplyOne(Op op)
    {
        switch (op)
        {
            case Op.Play:
                // Paused while emitting, a system just resumes mid-loop; paused after emission
                // ended, it also restarts below.
                if (paused) paused = false;
                // a one-shot whose loop ended starts again even while its last particles fade
                if (!playing || !emitting) Restart();
                break;
            case Op.Pause:
                if (playing || count > 0) paused = true;
                break;
            case Op.Stop:
            case Op.StopAndClear:
                // stopActionArmed stays set, so Simulate can still take the stop action once count
                // is 0.
                playing = paused = emitting = false;
                if (op == Op.StopAndClear) count = 0;
                break;
            case Op.Clear:
                count = 0;
                break;
        }
    }

    private void Restart()
    {
        // Must precede the start delay, which draws from the new stream.
        Reseed();
        playing = emitting = stopActionArmed = true;
        time = 0f;
        rateAccumulator = 0;
        Array.Clear(burstFired);
        delayLeft = MathF.Max(0f, main.StartDelay.Evaluate(0f, random.Value));
    }

    private void Reseed()
    {
        uint seed = useAutoRandomSeed ? (uint)GameRandom.Range(int.MinValue, int.MaxValue) : randomSeed;
        random = new ParticleRandom(seed);
        randomReady = true;
    }

    private void EnsureCapacity()
    {
        int max = main.MaxParticles;
        if (particles.Length == max) return;
        var next = new Particle[max];
        // Lowering the limit drops the tail: 80 live with a limit of 50 keeps the first 50.
        int keep = Math.Min(count, max);
        Array.Copy(particles, next, keep);
        particles = next;
        count = keep;
    }

    private void EmitNow(in ParticleEmitParams overrides, int n)
    {
        if (n <= 0) return;
        EnsureCapacity();
        if (!randomReady) Reseed();
        // The transform or settings may have changed since the last simulated step.
        SetupFrame();
        float nt = time / main.Duration;
        for (int i = 0; i < n && count < particles.Length; i++) EmitOne(0f, nt, in overrides);
    }
}
