namespace Yardwork.Engine.Audio;

using Yardwork.Engine.Diagnostics;

/// <summary>
/// Sound as float PCM in memory (interleaved channels, -1..1), made in code. Shared by the sources that play it.
/// Main thread only, except that a clip given a maker has its samples made, once, by whichever thread first reads them.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] data;
    private readonly object makeGate = new();
    private Action<AudioClip>? maker;

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        data = new float[samples * channels];
    }

    /// <summary>
    /// A silent clip of <paramref name="lengthSamples"/> frames; 1 or 2 channels, a sample rate of
    /// 8000..192000 Hz. Bad values are clamped with a warning.
    /// </summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (channels is < 1 or > 2 || frequency is < 8000 or > 192000 || lengthSamples < 1)
            Log.Warning("AudioClip {0}: {1} frames, {2} channels at {3} Hz adjusted to what can play", name, lengthSamples, channels, frequency);
        return new AudioClip(name, Math.Max(1, lengthSamples), Math.Clamp(channels, 1, 2), Math.Clamp(frequency, 8000, 192000));
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> writes (with <see cref="SetData"/>) when they are first read: played,
    /// read back, or asked for by <see cref="MakeNow"/>. A scene can name a sound long before anybody hears it.
    /// </summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, Action<AudioClip> make)
    {
        var clip = Create(name, lengthSamples, channels, frequency);
        clip.maker = make;
        return clip;
    }

    /// <summary>True once the samples are there (always for a clip without a maker).</summary>
    public bool IsMade => Volatile.Read(ref maker) == null;

    /// <summary>Makes the samples now if a maker is still waiting (on any thread; a second caller waits for the first).</summary>
    public void MakeNow()
    {
        if (Volatile.Read(ref maker) == null) return;
        lock (makeGate)
        {
            var make = maker;
            if (make == null) return;
            try { make(this); }
            finally { Volatile.Write(ref maker, null); } // once, also when it failed: a second try would fail the same way
        }
    }

    /// <summary>The name given at creation.</summary>
    public string Name { get; }
    /// <summary>Length in frames (one sample per channel).</summary>
    public int Samples { get; }
    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }
    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;
    /// <summary>Changes when <see cref="SetData"/> wrote samples.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>The interleaved samples, read by the backend.</summary>
    internal ReadOnlySpan<float> Data
    {
        get
        {
            MakeNow();
            return data;
        }
    }

    /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/> on; what does not fit is dropped.</summary>
    public bool SetData(ReadOnlySpan<float> samples, int offsetSamples = 0)
    {
        if (!Monitor.IsEntered(makeGate)) MakeNow(); // what is written here is not overwritten by the maker later
        int start = offsetSamples * Channels;
        if (start < 0 || start >= data.Length) { Log.Warning("AudioClip {0}: offset {1} is outside the clip", Name, offsetSamples); return false; }
        int n = Math.Min(samples.Length, data.Length - start);
        samples[..n].CopyTo(data.AsSpan(start));
        Version++;
        return true;
    }

    /// <summary>Reads interleaved samples from frame <paramref name="offsetSamples"/> on into <paramref name="into"/>.</summary>
    public bool GetData(Span<float> into, int offsetSamples = 0)
    {
        MakeNow();
        int start = offsetSamples * Channels;
        if (start < 0 || start >= data.Length) return false;
        int n = Math.Min(into.Length, data.Length - start);
        data.AsSpan(start, n).CopyTo(into);
        return true;
    }

    public override string ToString() => $"AudioClip {Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
