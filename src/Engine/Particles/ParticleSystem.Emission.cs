/*
 * Turns a stretch of loop time into new particles at the end of the live range of the particles
 * array. EmitBetween spends the rate over time first, then fires the bursts that are due, and
 * hands each birth to EmitOne with the age it has already reached. EmitOne picks the start values,
 * takes a point and direction from SampleShape, and lets Step age the result. Between calls,
 * rateAccumulator keeps the unspent fraction and burstFired the firings per burst. Draws come from
 * one random sequence, so adding or reordering a draw changes the later ones for the same seed.
 */
using System.Numerics;

namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

// Emitting over a step, a burst or on demand: where each particle starts and with what.
public sealed partial class ParticleSystem
{
    /// <summary>
    /// Times are seconds within one loop, and tail is extra age for particles born here, on top of
    /// the time up to t1. The duration divides them into the 0..1 curve share, so it must be above
    /// 0.
    /// </summary>
    private void EmitBetween(float t0, float t1, float tail, float duration)
    {
        float step = t1 - t0;
        if (step > 0f)
        {
            float rate = emission.RateOverTime.Evaluate(t0 / duration, random.Value) * Motion.ParticleShare;
            if (rate > 0f)
            {
                double before = rateAccumulator;
                rateAccumulator += (double)rate * step;
                // The small margin lets a sum that rounding left just short of a whole number
                // count, so 0.99995 gives 1; the remainder can then dip slightly below 0.
                int n = (int)Math.Floor(rateAccumulator + 1e-4);
                if (n > 0)
                {
                    // Spent before the capacity check, so births that find the array full are
                    // dropped instead of piling up for later.
                    rateAccumulator -= n;
                    for (int k = 1; k <= n && count < particles.Length; k++)
                    {
                        // Birth k falls where the accumulator reaches k. With rate 10, t0 = 0, a
                        // 0.2 s step and 0.5 carried in, births come at 0.05 s and 0.15 s, and 0.5
                        // carries on.
                        float te = MathEx.Clamp(t0 + (float)((k - before) / rate), t0, t1);
                        var none = default(ParticleEmitParams);
                        EmitOne(t1 - te + tail, te / duration, in none);
                    }
                }
            }
        }

        var bursts = emission.BurstsRaw;
        if (bursts.Length == 0) return;
        // Must run before the loop, which indexes burstFired by burst position.
        AdoptBursts();
        for (int b = 0; b < bursts.Length; b++)
        {
            ref readonly var burst = ref bursts[b];
            int cycles = burst.Cycles;
            float interval = burst.Interval;
            int guard = 0;
            // The guard caps one burst at 1000 passes per call; firings still due wait for the
            // next call, because burstFired keeps the count.
            while (burstFired[b] < cycles && guard++ < 1000)
            {
                float tb = burst.Time + burstFired[b] * interval;
                if (tb > t1 + 1e-5f || tb >= duration) break;
                // Counted before the chance is rolled, so a missed firing still uses up its cycle.
                burstFired[b]++;
                if (burst.Probability < 1f && random.Value >= burst.Probability) continue;
                int n = Fewer(random.RangeInclusive(burst.MinCount, Math.Max(burst.MinCount, burst.MaxCount)));
                float age = MathF.Max(0f, t1 - tb) + tail;
                var none = default(ParticleEmitParams);
                for (int k = 0; k < n && count < particles.Length; k++) EmitOne(age, tb / duration, in none);
            }
        }
    }

    // reduced motion thins a burst but keeps at least one particle, so a puff still shows where it happens
    private static int Fewer(int n) => n <= 0 || !Motion.Reduced ? n : Math.Max(1, (int)MathF.Round(n * Motion.ParticleShare));

    /// <summary>Adds one particle with the start values at loop share <paramref name="nt"/>, then ages it by <paramref name="age"/>.</summary>
    private void EmitOne(float age, float nt, in ParticleEmitParams o)
    {
        if (count >= particles.Length) return;
        float lifetime = o.HasLifetime ? o.StartLifetime : main.StartLifetime.Evaluate(nt, random.Value);
        // The negated test also rejects a NaN lifetime. A particle that would already be dead by
        // the end of the step is dropped before its shape is sampled.
        if (!(lifetime > 0f) || age >= lifetime) return;

        SampleShape(out var pos, out var dir);
        if (worldSpace)
        {
            pos = Vector3.Transform(pos, frameMatrix);
            dir = Vector3.Transform(dir, frameRotation);
        }
        // In world space the sampled point already contains the system's position, so that is
        // taken off to leave the bare offset. Unrotated at x = 10, a sample at 11 adds 1 to the
        // given position.
        if (o.HasPosition)
            pos = o.ApplyShapeToPosition ? o.Position + (pos - (worldSpace ? frameMatrix.Translation : Vector3.Zero)) : o.Position;

        float speed = main.StartSpeed.Evaluate(nt, random.Value);
        float size = o.HasSize ? o.StartSize : main.StartSize.Evaluate(nt, random.Value);
        var rot = new Vector3(0f, 0f, o.HasRotation ? o.Rotation : main.StartRotation.Evaluate(nt, random.Value));
        if (main.StartRotation3D)
        {
            rot.X = main.StartRotationX.Evaluate(nt, random.Value);
            rot.Y = main.StartRotationY.Evaluate(nt, random.Value);
        }
        var color = o.HasColor ? o.StartColor : main.StartColor.Evaluate(nt, random.Value);

        ref var p = ref particles[count];
        p = new Particle
        {
            Position = pos,
            Velocity = o.HasVelocity ? o.Velocity : dir * speed,
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
            StartSize = size,
            CurrentSize = size,
            Rotation3D = rot,
            StartColor = color,
            CurrentColor = color,
            RandomSeed = random.NextUInt(),
        };
        // Only a true result from Step makes the slot live; otherwise the next birth overwrites
        // it.
        if (Step(ref p, age)) count++;
    }

    /// <summary>A start point and direction in the system's own frame.</summary>
    private void SampleShape(out Vector3 pos, out Vector3 dir)
    {
        var s = shape;
        if (!s.Enabled)
        {
            pos = Vector3.Zero;
            dir = Vector3.UnitZ;
            return;
        }
        float radius = s.Radius;
        // Inner edge as a share of the radius: thickness 1 gives 0 and fills the shape, thickness
        // 0 gives 1 and leaves only the rim.
        float inner = 1f - s.RadiusThickness;
        float arc = s.Arc * MathEx.DEG2_RAD;
        switch (s.ShapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
            {
                // An even draw of z with an even angle spreads directions evenly over the sphere;
                // the hemisphere keeps z at 0 or above.
                float z = s.ShapeType == ParticleSystemShapeType.Sphere ? random.Range(-1f, 1f) : random.Value;
                float a = random.Range(0f, arc);
                float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                dir = new Vector3(ring * MathF.Cos(a), ring * MathF.Sin(a), z);
                // uniform in the shell's volume
                float r = radius * MathF.Cbrt(random.Range(inner * inner * inner, 1f));
                pos = dir * r;
                break;
            }
            case ParticleSystemShapeType.Circle:
            {
                float a = random.Range(0f, arc);
                // The square root spreads points evenly by area: with inner 0, a draw of 0.25
                // lands at half the radius, which encloses a quarter of the disc.
                float r = radius * MathF.Sqrt(random.Range(inner * inner, 1f));
                dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                pos = dir * r;
                break;
            }
            case ParticleSystemShapeType.Box:
            {
                var size = s.Scale;
                pos = new Vector3((random.Value - 0.5f) * size.X, (random.Value - 0.5f) * size.Y, (random.Value - 0.5f) * size.Z);
                dir = Vector3.UnitZ;
                break;
            }
            default: // cone
            {
                float a = random.Range(0f, arc);
                float f = MathF.Sqrt(random.Range(inner * inner, 1f));
                float ca = MathF.Cos(a), sa = MathF.Sin(a);
                pos = new Vector3(ca * f * radius, sa * f * radius, 0f);
                // directions spread with the distance from the axis; a point cone spreads them at random
                float spread = s.Angle * MathEx.DEG2_RAD * (radius > 1e-5f ? f : MathF.Sqrt(random.Value));
                float ss = MathF.Sin(spread);
                dir = new Vector3(ss * ca, ss * sa, MathF.Cos(spread));
                break;
            }
        }
        if (s.RandomDirectionAmount > 0f)
        {
            float z = random.Range(-1f, 1f);
            float a = random.Range(0f, MathF.PI * 2f);
            float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var any = new Vector3(ring * MathF.Cos(a), ring * MathF.Sin(a), z);
            var mixed = Vector3.Lerp(dir, any, s.RandomDirectionAmount);
            float len = mixed.Length();
            // Opposite directions can cancel to almost zero length when mixed; the shape's own
            // direction is then kept, avoiding a division by zero.
            if (len > 1e-5f) dir = mixed / len;
        }
        var euler = s.Rotation;
        if (euler != Vector3.Zero)
        {
            var q = MathEx.Euler(euler);
            pos = Vector3.Transform(pos, q);
            dir = Vector3.Transform(dir, q);
        }
        // Added after the rotation, so the shape turns about its own centre and its offset stays
        // in the system's axes.
        pos += s.Position;
    }

    // the burst list changed: keep what already fired for bursts that stayed in place
    private void AdoptBursts()
    {
        var bursts = emission.BurstsRaw;
        // Compares the array itself, not its contents, so edits made inside the same array leave
        // the counts as they are.
        if (ReferenceEquals(bursts, burstsSeen)) return;
        var fired = burstFired.Length == bursts.Length ? burstFired : new int[bursts.Length];
        // Counts carry over by index: {2, 1} becomes {2, 1, 0} when a third burst is added.
        if (fired != burstFired) Array.Copy(burstFired, fired, Math.Min(burstFired.Length, fired.Length));
        burstFired = fired;
        burstsSeen = bursts;
    }
}
