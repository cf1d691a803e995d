using Yardwork.Engine;

namespace Yardwork.App;

/// <summary>Runs the game from the command line: in the window by default, or headless.</summary>
internal static class Cli
{
    /// <summary>Frames a headless run lasts when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>The longest automatic run without --frames: ten minutes of play.</summary>
    public const int AutoplayFrameLimit = 36000;

    public static int Run(string[] args)
    {
        var options = Options.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine("yardwork: " + error);
            return 2;
        }

        List<ScriptCommand>? script = null;
        if (options.InputFile != null)
        {
            string text;
            try { text = File.ReadAllText(options.InputFile); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"yardwork: cannot read the input script {options.InputFile}: {e.Message}");
                return 2;
            }
            if (!InputScript.TryParse(text, out script, out string scriptError))
            {
                Console.Error.WriteLine($"yardwork: {options.InputFile}: {scriptError}");
                return 2;
            }
        }

        RunRecording? recording = null;
        if (options.RecordFile != null)
        {
            recording = RunRecording.Open(options.RecordFile, out string recordError);
            if (recording == null)
            {
                Console.Error.WriteLine("yardwork: " + recordError);
                return 2;
            }
        }

        if (options.Headless && options.ScreenshotFile != null)
            Console.Error.WriteLine("yardwork: --screenshot needs the window; no picture is taken with --headless");
        int code = options.Headless ? RunHeadless(options, script, recording) : WindowRun.Run(options, script, recording);
        if (recording != null && !recording.Finish() && code == 0) code = 1;
        return code;
    }

    /// <summary>Log, data folder, settings, seed and scenes: what both hosts share. Returns the seed used.</summary>
    internal static int Prepare(Options options, IClock clock, ScriptedInput input)
    {
        string dataDir = options.ResolveDataDir();
        Log.AddSink(new ConsoleLogSink());
        Log.AddSink(new FileLogSink(Path.Combine(dataDir, "yardwork.log")));
        Application.DataPath = dataDir;
        Settings.Use(new SettingsStore(dataDir, clock));
        int seed = options.Seed ?? (int)(clock.UtcNow.Ticks & 0x7FFFFFFF);
        GameRandom.InitState(seed);
        if (options.Level is int level)
        {
            // a tester's shortcut: play that level straight away, past the tutorial
            PrefKeys.CurrentLevel = level;
            if (level > 0) PrefKeys.TutorialComplete = 1;
        }
        GameScenes.RegisterAll();
        RenderCheckScene.Register();
        ArtGalleryScene.Register();
        ArtCheckScene.Register();
        SuctionStreamScene.Register();
        if (options.Autoplay)
        {
            SceneManager.SceneActivated += scene =>
            {
                if (scene.Name == GameplayScene.Name) scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>().input = input;
            };
        }
        SceneManager.LoadScene(options.Scene ?? GameScenes.FirstScene);
        return seed;
    }

    private static int RunHeadless(Options options, List<ScriptCommand>? script, RunRecording? recording)
    {
        Log.Reset();
        var host = new HeadlessHost(captureLog: false);
        if (script != null) host.Script.Load(script);
        int seed = Prepare(options, host.Clock, host.Script);
        if (recording != null) host.Platform.Input = recording.Wrap(host.Script, options, seed);
        // an automatic run without --frames lasts until the automatic player has nothing left to do;
        // a recorded run lasts until its recording quits
        int frames = options.Frames ?? (options.Autoplay ? AutoplayFrameLimit : host.Script.HasFrames ? int.MaxValue : DefaultHeadlessFrames);
        bool untilDone = options.Autoplay && options.Frames == null;
        for (int i = 0; i < frames && !Application.QuitRequested; i++)
        {
            host.Step();
            if (untilDone && Behaviour.FindObjectOfType<AutoPlayer>() is { IsDone: true }) break;
        }
        return Finish(host.Loop, options);
    }

    internal static int Finish(GameLoop loop, Options options)
    {
        int code = 0;
        if (options.ReportFile != null && !RunReport.Write(loop, options.ReportFile)) code = 1;
        loop.Shutdown();
        Log.Reset(); // closes the log file
        return code;
    }
}
