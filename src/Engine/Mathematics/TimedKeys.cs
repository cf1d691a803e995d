namespace Yardwork.Engine.Mathematics;

using Yardwork.Engine.UI;

/// <summary>A key that sits at a time: what curves and gradients share.</summary>
public interface ITimedKey
{
    /// <summary>Where the key sits on its time axis.</summary>
    float KeyTime { get; }
}

/// <summary>Sorting and searching of timed keys, shared by curves and gradients. Generic over the key
/// struct, so it neither boxes nor allocates when evaluating.</summary>
internal static class TimedKeys
{
    /// <summary>A copy sorted by time; stable, so keys that share a time keep their order.</summary>
    public static T[] SortedCopy<T>(T[] source) where T : struct, ITimedKey
    {
        var copy = (T[])source.Clone();
        for (int i = 1; i < copy.Length; i++)
        {
            var k = copy[i];
            int j = i - 1;
            while (j >= 0 && copy[j].KeyTime > k.KeyTime) { copy[j + 1] = copy[j]; j--; }
            copy[j + 1] = k;
        }
        return copy;
    }

    /// <summary>
    /// The keys to blend at <paramref name="time"/> (keys sorted, at least one): <paramref name="from"/> and
    /// <paramref name="to"/> with the fraction <paramref name="t"/> between them. Before the first key, after
    /// the last and with <paramref name="fixedSteps"/> both are one key (the first key at or after the time).
    /// </summary>
    public static void Segment<T>(T[] keys, float time, bool fixedSteps, out int from, out int to, out float t) where T : struct, ITimedKey
    {
        int i = 0;
        while (i < keys.Length && keys[i].KeyTime < time) i++;
        t = 0f;
        if (i == 0) { from = to = 0; return; }
        if (i == keys.Length) { from = to = keys.Length - 1; return; }
        if (fixedSteps) { from = to = i; return; }
        from = i - 1;
        to = i;
        float span = keys[to].KeyTime - keys[from].KeyTime;
        t = span > 1e-9f ? (time - keys[from].KeyTime) / span : 1f;
    }
}
