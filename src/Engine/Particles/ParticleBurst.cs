namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>
/// A number of particles emitted at once at <see cref="Time"/> seconds into each loop of the system,
/// fired <see cref="Cycles"/> times every <see cref="Interval"/> seconds. A default burst fires 0 particles
/// once at time 0 with certainty; the constructors fill in the rest.
/// </summary>
[Serializable]
public struct ParticleBurst
{
    /// <summary>Cycles value for a burst that repeats until the loop ends.</summary>
    public const int UNTIL_LOOP_ENDS = int.MaxValue;

    private int cycles;
    private float interval;
    private float missChance;

    /// <summary>Seconds into the loop of the first firing.</summary>
    public float Time;
    /// <summary>Fewest particles of one firing.</summary>
    public int MinCount;
    /// <summary>Most particles of one firing (a random count in MinCount..MaxCount is emitted; below MinCount counts as MinCount).</summary>
    public int MaxCount;

    /// <summary>Firings in one loop; values below 1 count as 1; <see cref="UNTIL_LOOP_ENDS"/> repeats to the end of the loop.</summary>
    public int Cycles { readonly get => cycles < 1 ? 1 : cycles; set => cycles = value; }

    /// <summary>Seconds between firings; at least 0.001 (default 0.01).</summary>
    public float Interval { readonly get => interval < 0.001f ? (interval == 0f ? 0.01f : 0.001f) : interval; set => interval = value; }

    /// <summary>Chance (0..1) that one firing emits anything; default 1.</summary>
    public float Probability { readonly get => 1f - missChance; set => missChance = 1f - MathEx.Clamp01(value); }

    /// <summary>One firing of <paramref name="count"/> particles.</summary>
    public ParticleBurst(float time, int count) : this(time, count, count, 1, 0.01f) { }

    /// <summary>One firing of a random count in <paramref name="minCount"/>..<paramref name="maxCount"/>.</summary>
    public ParticleBurst(float time, int minCount, int maxCount) : this(time, minCount, maxCount, 1, 0.01f) { }

    /// <summary><paramref name="cycles"/> firings of <paramref name="count"/>, <paramref name="interval"/> seconds apart.</summary>
    public ParticleBurst(float time, int count, int cycles, float interval) : this(time, count, count, cycles, interval) { }

    /// <summary>Every count and repeat setting at once; the chance is 1.</summary>
    public ParticleBurst(float time, int minCount, int maxCount, int cycles, float interval)
    {
        Time = time;
        MinCount = minCount;
        MaxCount = maxCount;
        this.cycles = cycles;
        this.interval = interval;
        missChance = 0f;
    }
}
