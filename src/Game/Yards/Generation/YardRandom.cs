/// <summary>
/// The generator's own random numbers (xorshift64* seeded through splitmix64): the same seed and draw give the
/// same numbers in every process and on every runtime, whatever the game's random generator has done.
/// </summary>
public sealed class YardRandom
{
    private ulong state;

    public YardRandom(int seed, int draw)
    {
        ulong z = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + (ulong)(uint)draw * 0xD1B54A32D192ED03UL + 0x632BE59BD9B4E019UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = (z ^ (z >> 31)) | 1UL;
    }

    private ulong Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    public float Unit() => (Next() >> 40) / 16777216f;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max) => min + (int)((Next() >> 33) % (ulong)(max - min + 1));

    public float Range(float min, float max) => min + (max - min) * Unit();

    public T Pick<T>(T[] items) => items[Range(0, items.Length - 1)];

    public bool Chance(float p) => Unit() < p;
}
