namespace Yardwork.Engine.Mathematics;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Timing;

/// <summary>
/// A curve of keys joined by cubic Hermite segments, clamped to the first and last key outside them.
/// No keys evaluates to 0. The key array is never shared for writing: every change replaces it, so
/// template copies that share it stay independent. Evaluation does not allocate; main thread only.
/// </summary>
[Serializable]
public sealed class AnimationCurve : ICopiedRecord
{
    private Keyframe[] keys;

    /// <summary>An empty curve (evaluates to 0).</summary>
    public AnimationCurve() => keys = Array.Empty<Keyframe>();

    /// <summary>A curve through the given keys (sorted by time here).</summary>
    public AnimationCurve(params Keyframe[] keys) => this.keys = Sorted(keys);

    /// <summary>A copy of the keys in time order; setting replaces them all (sorted).</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set => keys = Sorted(value);
    }

    /// <summary>Number of keys.</summary>
    public int Length => keys.Length;

    /// <summary>The key at <paramref name="index"/> in time order.</summary>
    public Keyframe this[int index] => keys[index];

    /// <summary>Time of the first key, or 0 without keys.</summary>
    public float StartTime => keys.Length == 0 ? 0f : keys[0].Time;

    /// <summary>Time of the last key, or 0 without keys.</summary>
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>. Before the first key: its value; after the last: its value.</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        int n = k.Length;
        if (n == 0) return 0f;
        if (n == 1 || time <= k[0].Time) return k[0].Value;
        if (time >= k[n - 1].Time) return k[n - 1].Value;
        if (float.IsNaN(time)) return k[0].Value;

        // last key at or before time
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        return Segment(in k[lo], in k[hi], time);
    }

    private static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 1e-9f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * a.OutTangent * dt + h01 * b.Value + h11 * b.InTangent * dt;
    }

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int at = 0;
        while (at < keys.Length && keys[at].Time < key.Time) at++;
        if (at < keys.Length && keys[at].Time == key.Time) return -1;
        var next = new Keyframe[keys.Length + 1];
        Array.Copy(keys, 0, next, 0, at);
        next[at] = key;
        Array.Copy(keys, at, next, at + 1, keys.Length - at);
        keys = next;
        return at;
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index in time order (-1 when out of range). When another key already sits at the new time, the moved key keeps its old time.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        if ((uint)index >= (uint)keys.Length) { Log.Warning("AnimationCurve: no key {0} to move", index); return -1; }
        var old = keys[index];
        RemoveKey(index);
        // another key already at the new time: keep the moved key at its old time instead
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].Time == key.Time) { key.Time = old.Time; break; }
        return AddKey(key);
    }

    /// <summary>Removes the key at <paramref name="index"/>; out of range logs a warning.</summary>
    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)keys.Length) { Log.Warning("AnimationCurve: no key {0} to remove", index); return; }
        var next = new Keyframe[keys.Length - 1];
        Array.Copy(keys, 0, next, 0, index);
        Array.Copy(keys, index + 1, next, index, keys.Length - index - 1);
        keys = next;
    }

    /// <summary>
    /// Gives every key the slope of the line through its neighbours (one-sided at the ends), so the curve
    /// passes smoothly through all keys without overshooting much.
    /// </summary>
    public void SmoothTangents()
    {
        var k = (Keyframe[])keys.Clone();
        for (int i = 0; i < k.Length; i++)
        {
            int a = Math.Max(0, i - 1), b = Math.Min(k.Length - 1, i + 1);
            float dt = k[b].Time - k[a].Time;
            float slope = dt > 1e-9f ? (k[b].Value - k[a].Value) / dt : 0f;
            k[i].InTangent = slope;
            k[i].OutTangent = slope;
        }
        keys = k;
    }

    /// <summary>A flat curve of <paramref name="value"/> from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float dt = timeEnd - timeStart;
        float slope = MathF.Abs(dt) > 1e-9f ? (valueEnd - valueStart) / dt : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped ease between two keys (flat at both ends).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    private static Keyframe[] Sorted(Keyframe[]? source) =>
        source == null || source.Length == 0 ? Array.Empty<Keyframe>() : TimedKeys.SortedCopy(source);
}
