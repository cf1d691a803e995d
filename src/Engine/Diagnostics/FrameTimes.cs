using System.Diagnostics;

namespace Yardwork.Engine.Diagnostics;

/// <summary>
/// The wall time of each frame step of one loop, without the wait for the frame cap, for the run report.
/// Measures the engine's own cost with the machine's timer, whatever clock drives game time (a headless
/// run's manual clock included). The last <see cref="CAPACITY"/> frames are kept (about 73 minutes at
/// 60 frames a second): a longer run forgets its oldest, so a session of any length holds a bounded buffer.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>Frames kept; the buffer grows to this and then overwrites its oldest.</summary>
    public const int CAPACITY = 1 << 18;

    private float[] samples = new float[1 << 16];
    private float[] jitSamples = new float[1 << 16];
    private long frameStart;
    private TimeSpan jitStart;
    private double excluded;

    /// <summary>Frames measured so far, kept or not.</summary>
    public int Count { get; private set; }

    /// <summary>The oldest frame still kept (0 until more than <see cref="CAPACITY"/> were measured).</summary>
    public int FirstKept => Math.Max(0, Count - CAPACITY);

    /// <summary>Milliseconds of frame <paramref name="index"/> (0 = the first measured; from <see cref="FirstKept"/> on).</summary>
    public float this[int index] => samples[index % CAPACITY];

    /// <summary>Milliseconds the JIT compiler spent on the loop's thread during frame <paramref name="index"/>.</summary>
    public float JitMs(int index) => jitSamples[index % CAPACITY];

    internal void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        jitStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        excluded = 0;
    }

    /// <summary>Called by a platform that waited out the frame cap during the draw: that wait is not the frame's cost.</summary>
    public void ExcludeWait(double seconds) => excluded += seconds;

    internal void EndFrame()
    {
        double jit = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitStart).TotalMilliseconds;
        Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds - excluded * 1000.0, jit);
    }

    internal void Add(double ms, double jitMs = 0)
    {
        if (Count == samples.Length && samples.Length < CAPACITY)
        {
            Array.Resize(ref samples, Math.Min(samples.Length * 2, CAPACITY));
            Array.Resize(ref jitSamples, samples.Length);
        }
        int slot = Count % CAPACITY;
        jitSamples[slot] = (float)Math.Max(0.0, jitMs);
        samples[slot] = (float)Math.Max(0.0, ms);
        Count++;
    }

    /// <summary>
    /// Median, 99th percentile (nearest rank) and maximum in milliseconds of the kept frames from <paramref name="from"/> on;
    /// zeros when there are none. Allocates a sorted copy.
    /// </summary>
    public (double Median, double P99, double Max) Summary(int from = 0)
    {
        from = Math.Max(FirstKept, from);
        int n = Count - from;
        if (n <= 0) return (0, 0, 0);
        var sorted = new float[n];
        for (int i = 0; i < n; i++) sorted[i] = this[from + i];
        Array.Sort(sorted);
        static double Rank(float[] s, double q) => s[Math.Clamp((int)Math.Ceiling(q * s.Length) - 1, 0, s.Length - 1)];
        double median = n % 2 == 1 ? sorted[n / 2] : 0.5 * (sorted[n / 2 - 1] + sorted[n / 2]);
        return (median, Rank(sorted, 0.99), sorted[n - 1]);
    }
}
