
namespace Yardwork.App;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Input;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;

/// <summary>Runs the game from the command line: in the window by default, or headless.</summary>
internal static class Cli
{
    /// <summary>The exit code of a run an unhandled exception ended.</summary>
    public const int CRASH_EXIT_CODE = 70;

    /// <summary>Frames a headless run lasts when --frames is not given.</summary>
    public const int DEFAULT_HEADLESS_FRAMES = 600;

    /// <summary>The longest automatic run without --frames: ten minutes of play.</summary>
    public const int AUTOPLAY_FRAME_LIMIT = 36000;

    /// <summary>The longest run over all levels without --frames: ten minutes of play for each level.</summary>
    public static int AllLevelsFrameLimit => AUTOPLAY_FRAME_LIMIT * LevelCatalog.TotalLevels;

    /// <summary>What the automatic player of this run has played; null without --autoplay.</summary>
    internal static AutoRun? AutoRun { get; private set; }

    /// <summary>The app's version, as the build stamped it (without the source revision suffix).</summary>
    public static string VersionText
    {
        get
        {
            var asm = typeof(Cli).Assembly;
            string? v = System.Reflection.CustomAttributeExtensions.GetCustomAttribute<System.Reflection.AssemblyInformationalVersionAttribute>(asm)?.InformationalVersion;
            if (string.IsNullOrEmpty(v)) v = asm.GetName().Version?.ToString(3) ?? "0";
            int plus = v.IndexOf('+');
            return plus >= 0 ? v[..plus] : v;
        }
    }

    public static int Run(string[] args)
    {
        var options = Options.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine("yardwork: " + error);
            return 2;
        }
        if (options.Help)
        {
            Console.Write(OptionTable.Help());
            KnownScene("", out string sceneNames);
            Console.WriteLine("scenes for --scene: " + sceneNames);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("yardwork " + VersionText);
            return 0;
        }

        List<ScriptCommand>? script = null;
        if (options.InputFile != null)
        {
            if (!BoundedFile.TryReadText(options.InputFile, BoundedFile.MAX_SCRIPT_BYTES, out string text, out string why))
            {
                Console.Error.WriteLine($"yardwork: cannot read the input script {LogText.Quote(options.InputFile)}: {why}");
                return 2;
            }
            if (!InputScript.TryParse(text, out script, out string scriptError))
            {
                Console.Error.WriteLine($"yardwork: {LogText.Quote(options.InputFile)}: {scriptError}");
                return 2;
            }
        }

        // found before the first frame, not after a whole run
        if (options.ReportFile != null && !RunReport.CanWrite(options.ReportFile, out string reportError))
        {
            Console.Error.WriteLine($"yardwork: cannot write the report {LogText.Quote(options.ReportFile)}: {reportError}");
            return 2;
        }
        if (options.Scene != null && !KnownScene(options.Scene, out string scenes))
        {
            Console.Error.WriteLine($"yardwork: no scene named {LogText.Quote(options.Scene)}; the scenes are {scenes}");
            return 2;
        }

        if (!ChooseYard(options, out string yardError))
        {
            Console.Error.WriteLine("yardwork: " + yardError);
            return 2;
        }
        if (options.WriteYardFile != null) return WriteYard(options);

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

        PhysicsHashLog? hashes = null;
        if (options.PhysicsHashes != null)
        {
            hashes = PhysicsHashLog.Open(options.PhysicsHashes, out string hashError);
            if (hashes == null)
            {
                recording?.Finish();
                Console.Error.WriteLine("yardwork: " + hashError);
                return 2;
            }
        }

        if (options.Headless && options.ScreenshotFile != null)
            Console.Error.WriteLine("yardwork: --screenshot needs the window; no picture is taken with --headless");
        int code;
        try { code = options.Headless ? RunHeadless(options, script, recording, hashes) : WindowRun.Run(options, script, recording, hashes); }
        catch (Exception e)
        {
            // nothing inside caught it: the run ends here, with a note a bug report can carry
            CrashNotes.Write(e, "the frame loop");
            Log.Reset();
            code = CRASH_EXIT_CODE;
        }
        if (recording != null && !recording.Finish() && code == 0) code = 1;
        if (hashes != null && !hashes.Finish() && code == 0) code = 1;
        return code;
    }

    /// <summary>Registers every scene the command line can name; the game's and the checking scenes.</summary>
    internal static void RegisterScenes()
    {
        GameScenes.RegisterAll();
        RenderCheckScene.Register();
        ArtGalleryScene.Register();
        ArtCheckScene.Register();
        SuctionStreamScene.Register();
        MowerTestBeds.Register();
    }

    private static bool KnownScene(string name, out string scenes)
    {
        RegisterScenes();
        scenes = string.Join(", ", SceneManager.SceneNames());
        return SceneManager.IsRegistered(name);
    }

    /// <summary>The log's name in the data folder.</summary>
    public const string LOG_FILE_NAME = "yardwork.log";

    /// <summary>
    /// The first line of a run's log, what a bug report needs to know of the machine: version, system, runtime,
    /// renderer, window size, quality and data folder. Also the top of a crash note.
    /// </summary>
    internal static void LogRunHeader(Options options)
    {
        string gl = QualitySettings.RendererName.Length == 0 ? "none (headless)" : $"{QualitySettings.RendererName}, OpenGL {QualitySettings.RendererVersion}";
        string quality = GameSettings.QualityChosen ? GameSettings.Quality.ToString() : $"{GameSettings.Quality} (the machine's default)";
        string header = $"Run: yardwork {VersionText} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}), " +
            $".NET {Environment.Version}; renderer {gl}; window {Screen.Width}x{Screen.Height}; quality {quality}; data folder {options.ResolveDataDir()}";
        CrashNotes.RunHeader = header;
        Log.Info(header);
    }

    /// <summary>The log (console and file) and then the settings, opened once before anything else runs.</summary>
    internal static void OpenLogAndSettings(Options options)
    {
        // a loop left from an earlier run in this process goes first: what its components write as they go
        // (a yard save of that run) belongs to that run, not to this run's log or settings
        GameLoop.Current?.Shutdown();
        Log.Reset();
        string dataDir = options.ResolveDataDir();
        var wallClock = new SystemClock();
        Log.AddSink(new ConsoleLogSink());
        var file = new FileLogSink(Path.Combine(dataDir, LOG_FILE_NAME), wallClock);
        Log.AddSink(file);
        CrashNotes.Use(dataDir, file, wallClock);
        Application.DataPath = dataDir;
        Application.LogPath = file.FilePath;
        if (options.TakeDataNote() is string note) Log.Info(note);
        Settings.Use(new SettingsStore(dataDir, new SystemClock()));
    }

    /// <summary>Seed, level shortcut and scenes: what both hosts share once the loop exists. Returns the seed used.</summary>
    internal static int Prepare(Options options, IClock clock, ScriptedInput input)
    {
        ServiceWiring.Install(options, options.ResolveDataDir(), clock);
        int seed = options.Seed ?? (int)(clock.UtcNow.Ticks & 0x7FFFFFFF);
        GameRandom.InitState(seed);
        if (options.Level is int level)
        {
            // a tester's shortcut: play that level straight away, past the tutorial
            PrefKeys.CurrentLevel = level;
            if (level > 0) PrefKeys.TutorialComplete = 1;
        }
        if (options.YardSeed is int yardNumber) PrefKeys.CurrentLevel = yardNumber - 1; // the badge shows the yard's number
        if (options.Yard is { } yard)
        {
            // the chosen yard is played at the stored level, past the tutorial unless it is one
            if (options.Daily is DateOnly day) DailyYard.Choose(yard, day);
            else YardChoice.Choose(yard, options.YardSeed != null ? YardChoice.GENERATED : YardChoice.FILE, options.YardSeed, PrefKeys.CurrentLevel);
            if (yard.Tutorial == null) PrefKeys.TutorialComplete = 1;
        }
        RegisterScenes();
        AutoRun = null;
        if (options.QuitAtPlay)
        {
            // start-up timing: the run ends with the first frame of the game scene
            SceneManager.SceneActivated += scene => { if (scene.Name == GameplayScene.NAME) Application.Quit(); };
        }
        if (options.Autoplay)
        {
            var run = AutoRun = new AutoRun(options.AllLevels, LevelCatalog.TotalLevels);
            // in every scene: a consent form or an ad may cover the splash as well
            SceneManager.SceneActivated += scene =>
            {
                var player = scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>();
                player.input = input;
                player.run = run;
            };
        }
        SceneManager.LoadScene(options.Scene ?? GameScenes.FIRST_SCENE);
        return seed;
    }

    private static int RunHeadless(Options options, List<ScriptCommand>? script, RunRecording? recording, PhysicsHashLog? hashes)
    {
        OpenLogAndSettings(options);
        var host = new HeadlessHost(settings: Settings.Store, captureLog: false);
        if (options.FrameTime is double frameTime) host.FrameTime = (float)frameTime;
        if (script != null) host.Script.Load(script);
        int seed = Prepare(options, host.Clock, host.Script);
        LogRunHeader(options);
        if (recording != null) host.Platform.Input = recording.Wrap(host.Script, options, seed);
        // an automatic run without --frames lasts until the automatic player has nothing left to do;
        // a recorded run lasts until its recording quits
        int frames = options.Frames ?? (options.AllLevels ? AllLevelsFrameLimit : options.Autoplay ? AUTOPLAY_FRAME_LIMIT : host.Script.HasFrames ? int.MaxValue : DEFAULT_HEADLESS_FRAMES);
        bool untilDone = options.Autoplay && options.Frames == null;
        bool done = false;
        for (int i = 0; i < frames && !Application.QuitRequested && !done; i++)
        {
            host.Step();
            hashes?.Write(host.Loop);
            done = untilDone && AutoPlayDone(options) || host.Script.RecordingPlayed;
        }
        bool capHit = untilDone && options.AllLevels && !done && !Application.QuitRequested;
        if (capHit) Log.Error("AutoPlayer: {0} frames played and the last level is not complete; the run stops here", frames);
        int code = Finish(host.Loop, options);
        return capHit ? 1 : code;
    }

    /// <summary>True once the automatic player is through: the last level's panel offers next (--levels all), or no work is left.</summary>
    internal static bool AutoPlayDone(Options options)
    {
        if (options.AllLevels) return AutoRun is { IsFinished: true };
        return Behaviour.FindObjectOfType<AutoPlayer>() is { IsDone: true };
    }

    /// <summary>Writes the report and closes the log; <paramref name="shutdown"/> false leaves the loop as it is (the display is gone).</summary>
    internal static int Finish(GameLoop loop, Options options, bool shutdown = true)
    {
        int code = 0;
        if (options.ReportFile != null && !RunReport.Write(loop, options.ReportFile)) code = 1;
        if (options.ExportViewFile != null && !ViewExport.Write(options.ExportViewFile)) code = 1;
        if (shutdown) loop.Shutdown();
        Log.Reset(); // closes the log file
        return code;
    }

    // --yard's plan read and checked, or --yard-seed's or --daily's drawn, before anything runs
    private static bool ChooseYard(Options options, out string error)
    {
        error = "";
        if (options.YardSeed is int seed)
        {
            options.Yard = YardGenerator.Generate(seed);
            return true;
        }
        if (options.Daily is DateOnly day)
        {
            options.Yard = DailyYard.Plan(day);
            return true;
        }
        if (options.YardFile == null) return true;
        options.Yard = YardPlanFile.Load(options.YardFile, out error);
        return options.Yard != null;
    }

    /// <summary>--write-yard: the plan of the yard the run would play (the chosen one, else the stored or --level one) goes to the file.</summary>
    private static int WriteYard(Options options)
    {
        var plan = options.Yard;
        if (plan == null)
        {
            OpenLogAndSettings(options);
            int level = options.Level ?? PrefKeys.CurrentLevel;
            Log.Reset();
            plan = DesignedYards.Plan(Math.Clamp(level, 0, DesignedYards.Count - 1));
            if (plan == null)
            {
                Console.Error.WriteLine("yardwork: no plan to write");
                return 1;
            }
        }
        try
        {
            File.WriteAllText(options.WriteYardFile!, YardPlanFile.Write(plan));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"yardwork: cannot write the yard {LogText.Quote(options.WriteYardFile)}: {e.Message}");
            return 2;
        }
        Console.WriteLine($"yardwork: wrote {plan.Name} to {options.WriteYardFile}");
        return 0;
    }
}
