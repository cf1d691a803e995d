
using System.Runtime.InteropServices;

namespace Yardwork.App;

using Yardwork.Engine.Desktop;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Input;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;

/// <summary>The run in a native window: the same loop as headless, on real time, until the window closes.</summary>
internal static class WindowRun
{
    /// <summary>Frames drawn before a --screenshot is taken when --frames is not given.</summary>
    public const int DEFAULT_SCREENSHOT_FRAMES = 120;

    /// <summary>With --levels all, --screenshot FILE names a picture of each level a few seconds after it is placed (FILE-level-N-start.png) and one of its completion panel (FILE-level-N-complete.png).</summary>
    private sealed class LevelPictures
    {
        private const float START_SECONDS = 4f;
        private readonly string stem, ext;
        private readonly DesktopPlatform platform;
        private AutoRun.LevelRecord? started, completed;

        public LevelPictures(string file, DesktopPlatform platform)
        {
            string full = Path.GetFullPath(file);
            ext = Path.GetExtension(full) is { Length: > 0 } e ? e : ".png";
            stem = Path.Combine(Path.GetDirectoryName(full) ?? ".", Path.GetFileNameWithoutExtension(full));
            this.platform = platform;
        }

        public void Update(AutoRun? run)
        {
            var record = run?.Current;
            if (record == null) return;
            int n = run!.Levels.Count;
            if (record != started && Time.ScaledTime - record.StartedAt >= START_SECONDS)
            {
                started = record;
                platform.RequestScreenshot($"{stem}-{n:D2}-level-{record.Index}-start{ext}");
            }
            if (record != completed && record.PanelShown)
            {
                completed = record;
                platform.RequestScreenshot($"{stem}-{n:D2}-level-{record.Index}-complete{ext}");
            }
        }
    }

    public static int Run(Options options, List<ScriptCommand>? script, RunRecording? recording = null, PhysicsHashLog? hashes = null)
    {
        string? why = DesktopWindow.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine($"yardwork: {why}; run with --headless, or under a virtual display (xvfb-run -a yardwork)");
            return 2;
        }
        // the log first, so what the settings say about their file reaches it; the window's size is
        // remembered in the settings, so they are open before it
        Cli.OpenLogAndSettings(options);
        DesktopWindow.IconPng = Icon();
        // --frame-time: game time moves by whole frames, so a script lands on the same frames on a slow machine
        // a player's window steps its game time but lives on today's date (the daily yard, log stamps)
        var stepped = options.FrameTime != null ? new ManualClock(new SystemClock().UtcNow) : null;
        var platform = DesktopPlatform.TryOpen(out string error, clock: stepped);
        if (platform == null)
        {
            Console.Error.WriteLine($"yardwork: {error}; run with --headless");
            Log.Reset();
            return 2;
        }
        // Ctrl+C in the terminal or a stop signal ends the run as closing the window does, so its size and place are kept
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopGently);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopGently);
        using (platform)
        {
            var input = new ScriptedInput(platform.WindowInput);
            if (script != null) input.Load(script);
            platform.Input = input;
            ScriptedInput.ScreenshotHandler = file => platform.RequestScreenshot(file ?? options.ScreenshotFile ?? Path.Combine(options.ResolveDataDir(), $"screenshot-{Time.FrameCount}.png"));
            var loop = new GameLoop(platform);
            EngineLayers.Install(loop);
            platform.DisplayLost = () =>
            {
                Log.Error("Window: the display went away; the game stops here");
                Cli.Finish(loop, options, shutdown: false);
            };
            Application.IsHeadless = false;
            int seed = Cli.Prepare(options, platform.Clock, input);
            if (recording != null) platform.Input = recording.Wrap(input, options, seed);

            var pictures = options.AllLevels && options.ScreenshotFile != null ? new LevelPictures(options.ScreenshotFile, platform) : null;
            int? frames = options.Frames ?? (options.ScreenshotFile != null && script == null && pictures == null ? DEFAULT_SCREENSHOT_FRAMES : null);
            bool untilDone = options.Autoplay && options.Frames == null;
            int afterDone = 0;
            for (int i = 0; frames == null || i < frames; i++)
            {
                if (platform.CloseRequested || Application.QuitRequested) break;
                if (options.ScreenshotFile != null && pictures == null && frames != null && i == frames - 1) platform.RequestScreenshot(options.ScreenshotFile);
                stepped?.SetTo((i + 1) * options.FrameTime!.Value); // times from the count: no drift over a long run
                loop.Step();
                if (i == 0) Cli.LogRunHeader(options); // the window's size and renderer are known from the first frame
                hashes?.Write(loop);
                if (input.RecordingPlayed) break;
                pictures?.Update(Cli.AutoRun);
                // a few frames more, so the last picture is written
                if (untilDone && options.AllLevels && Cli.AutoPlayDone(options) && ++afterDone > 5) break;
            }
            ScriptedInput.ScreenshotHandler = null;
            Log.Info("Window: {0} frames; {1} mesh and {2} texture uploads, {3} of them not prepared with their scene", Time.FrameCount, platform.MeshUploads, platform.TextureUploads, platform.LateUploads);
            int code = Cli.Finish(loop, options);
            if (options.ScreenshotFile != null && (frames != null || pictures != null) && platform.ScreenshotsWritten == 0) code = 1;
            return code;
        }
    }

    private static void StopGently(PosixSignalContext context)
    {
        context.Cancel = true; // the frame loop ends at its next frame and shuts down in order
        Application.Quit();
    }

    // the same picture the release package puts beside the binary, built into the app
    private static byte[]? Icon()
    {
        using var stream = typeof(WindowRun).Assembly.GetManifestResourceStream("yardwork.png");
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
