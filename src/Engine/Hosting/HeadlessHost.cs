namespace Yardwork.Engine.Hosting;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Input;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;

/// <summary>
/// Runs the loop without a window at a fixed frame time (default 1/60 s) on a 1280×720 screen.
/// The test harness: step frames or seconds, script input, read the captured log.
/// </summary>
public sealed class HeadlessHost
{
    private readonly HeadlessPlatform platform = new();

    /// <summary>Creates a loop (resetting engine state), with an in-memory settings store unless one is given. With <paramref name="captureLog"/> the log is reset and captured.</summary>
    public HeadlessHost(float frameTime = 1f / 60f, SettingsStore? settings = null, bool captureLog = true)
    {
        FrameTime = frameTime;
        // the loop before this one shuts down first: what its components say as they go is not this host's log
        GameLoop.Current?.Shutdown();
        if (captureLog)
        {
            Log.Reset();
            Log.AddSink(CapturedLog);
        }
        Settings.Use(settings ?? new SettingsStore());
        Script = new ScriptedInput(null);
        platform.Input = Script;
        Loop = new GameLoop(platform);
        EngineLayers.Install(Loop);
        Application.IsHeadless = true;
    }

    /// <summary>Real seconds per frame.</summary>
    public float FrameTime { get; set; }
    public GameLoop Loop { get; }
    /// <summary>The scripted input (keys, touches, axes, presses) that feeds the loop.</summary>
    public ScriptedInput Script { get; }
    /// <summary>Every log line since the host was created.</summary>
    public CaptureLogSink CapturedLog { get; } = new();
    public ManualClock Clock => platform.ManualClock;

    /// <summary>The platform the loop runs on (its input can be wrapped, for instance by a recorder).</summary>
    public HeadlessPlatform Platform => platform;

    /// <summary>Runs one frame after moving the clock by the frame time, or to the script's next recorded frame when it has one.</summary>
    public void Step()
    {
        if (Script.TryPeekFrame(out double frameTime)) Clock.SetTo(frameTime);
        else Clock.Advance(FrameTime);
        Loop.Step();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        double end = Clock.RealTimeSeconds + seconds - 1e-9;
        while (Clock.RealTimeSeconds < end) Step();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds)
    {
        double end = Clock.RealTimeSeconds + maxSeconds;
        while (!condition())
        {
            if (Clock.RealTimeSeconds >= end) return false;
            Step();
        }
        return true;
    }
}
