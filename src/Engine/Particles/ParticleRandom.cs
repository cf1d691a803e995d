namespace Yardwork.Engine.Particles;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.UI;

/// <summary>
/// A small per-system generator, so a system's particles do not consume the game's random sequence
/// (it is seeded from <see cref="GameRandom"/> or a fixed seed). Also hashes a particle's seed into stable picks.
/// </summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed) => state = seed;

    public uint NextUInt()
    {
        state += 0x9E3779B9u;
        return Hash(state);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777215f);

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, max], both included.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min + 1);
        return (int)(min + (long)(NextUInt() * span >> 32));
    }

    public static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7FEB352Du;
        x ^= x >> 15; x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }

    /// <summary>A stable float in [0, 1] for one property (<paramref name="salt"/>) of one particle.</summary>
    public static float Pick(uint seed, uint salt) => (Hash(seed ^ (salt * 0x9E3779B9u)) >> 8) * (1f / 16777215f);
}
