namespace Yardwork.Engine.Timing;

/// <summary>
/// Frame time, set by the loop at the start of each frame (step 1). Scaled values follow
/// <see cref="TimeScale"/>; the scaled delta is clamped to <see cref="MaximumDeltaTime"/>.
/// Inside fixed steps <see cref="DeltaTime"/> is the fixed step. Main thread only.
/// </summary>
public static class Time
{
    /// <summary>Longest scaled frame step, in seconds: 1/3.</summary>
    public const float MAXIMUM_DELTA_TIME = 1f / 3f;

    /// <summary>Scaled seconds since the last frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;
    /// <summary>Real seconds since the last frame, time scale ignored.</summary>
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the loop started, as of this frame.</summary>
    public static double ScaledTime { get; private set; }
    /// <summary>Real seconds since the loop started, as of this frame.</summary>
    public static double UnscaledTime { get; private set; }
    /// <summary>Real seconds since the loop started, read from the clock now.</summary>
    public static double RealtimeSinceStartup => clock == null ? 0 : clock.RealTimeSeconds - startReal;
    /// <summary>Today's calendar date in UTC, read from the loop's clock (the headless clock's fixed date in tests).</summary>
    public static DateOnly UtcToday => clock == null ? default : DateOnly.FromDateTime(clock.UtcNow);
    /// <summary>Frames completed so far; moves on at the end of each frame. Starts at 0.</summary>
    public static int FrameCount { get; private set; }
    /// <summary>Multiplier of game time; 0 pauses scaled time. Default 1; negative values count as 0.</summary>
    public static float TimeScale { get => timeScale; set => timeScale = value < 0f ? 0f : value; }
    /// <summary>The physics step in scaled seconds; default 0.02.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>True while fixed steps run.</summary>
    public static bool InFixedStep { get; internal set; }

    private static float frameDelta;
    private static float timeScale = 1f;
    private static IClock? clock;
    private static double startReal;
    private static double lastReal;

    internal static void Reset(IClock c)
    {
        clock = c;
        startReal = c.RealTimeSeconds;
        lastReal = 0;
        frameDelta = 0; UnscaledDeltaTime = 0; ScaledTime = 0; UnscaledTime = 0; FrameCount = 0; FrameSerial = 0;
        timeScale = 1f; FixedDeltaTime = 0.02f; InFixedStep = false;
    }

    /// <summary>Counts frames from their start (FrameCount counts them at their end); routines use it to wait a whole frame.</summary>
    internal static int FrameSerial { get; private set; }

    /// <summary>True while a frame runs; false between frames (where a test host or the report reads the state a frame left).</summary>
    public static bool InFrame => FrameSerial != FrameCount;

    internal static void BeginFrame()
    {
        FrameSerial++;
        // deltas from the times since start, so a replay that sets those times sees the same deltas
        double now = clock!.RealTimeSeconds - startReal;
        float raw = (float)Math.Max(0, now - lastReal);
        lastReal = now;
        UnscaledDeltaTime = raw;
        UnscaledTime = now;
        frameDelta = MathF.Min(raw, MAXIMUM_DELTA_TIME) * timeScale;
        ScaledTime += frameDelta;
    }

    internal static void EndFrame() => FrameCount++;
}
