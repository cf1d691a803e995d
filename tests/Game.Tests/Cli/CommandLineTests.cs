/*
 * Runs the whole app inside the test process through Cli.Run and checks what a caller can observe:
 * the exit code, the text on stderr and the JSON report. Run adds a data folder under the test's
 * own temporary directory, so settings stored by one run are there for the next run of the same
 * test. Timed input goes in as a script file whose lines start with a time in game seconds, and
 * most moments are worked out from LevelPlacedFrame at 60 frames a second. The constructor
 * redirects the process-wide Console.Error and Dispose puts it back, so both must run around each
 * test.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>
/// xUnit builds a new instance for each test case, theory rows included, so the folder and the
/// captured stderr start empty every time. Tests that call the app twice do share them between the
/// two calls.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The GUID keeps test instances that run at the same time, or a folder left by an aborted run,
    /// from colliding.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-cli-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter stderr = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the writer that was in
    /// place before SetError replaces it.
    /// </summary>
    private readonly TextWriter oldErr = Console.Error;

    public CommandLineTests()
    {
        Directory.CreateDirectory(dir);
        Console.SetError(stderr);
    }

    public void Dispose()
    {
        // The console goes back first: if the delete throws, later tests still do not write into
        // this instance's StringWriter.
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    // the app opens in the splash, which hands over to Gameplay after its two delays and a few frames of
    // loading; the level is placed 2 s later
    private static readonly int LevelPlacedFrame = (int)Math.Ceiling((SplashScene.SWITCH_TIME + 2f) * 60f) + 10;
    /// <summary>
    /// Gives a --frames value that reaches the placed level plus some extra frames. The invariant
    /// culture keeps the digits and sign in the form the command line is given elsewhere, whatever
    /// the machine's locale.
    /// </summary>
    private static string Frames(int extra = 0) => (LevelPlacedFrame + extra).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The data folder goes at the end of the arguments, so an option without its value in args is
    /// followed by --data-dir instead of by nothing. Tests of a missing last value have to keep
    /// that in mind.
    /// </summary>
    private int Run(params string[] args) => Cli.Run(args.Concat(new[] { "--data-dir", Path.Combine(dir, "data") }).ToArray());

    /// <summary>
    /// The rows cover text that is no number, negative values, options whose value is missing, an
    /// unknown option, and frame times of zero, below zero, too long (0.5) and NaN. NaN needs its
    /// own row because every ordered comparison with it is false, so a plain range check can let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-5")]
    [InlineData("--seed", "x")]
    [InlineData("--report")]
    [InlineData("--input")]
    [InlineData("--bogus")]
    [InlineData("--level", "-1")]
    [InlineData("--frame-time", "0")]
    [InlineData("--frame-time", "-0.02")]
    [InlineData("--frame-time", "0.5")]
    [InlineData("--frame-time", "NaN")]
    [InlineData("--frame-time")]
    public void BadArgumentsGiveOneLineAndExitTwo(params string[] args)
    {
        // Calls Cli.Run directly and not Run: the appended --data-dir would otherwise stand where
        // the value of a bare --report, --input or --frame-time is missing.
        Assert.Equal(2, Cli.Run(args.Prepend("--headless").ToArray()));
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("yardwork: ", lines[0]);
    }

    [Fact]
    public void AHeadlessRunReportsTheGameplaySceneWithLevelZeroAtZero()
    {
        string report = Path.Combine(dir, "r.json");
        // Ten frames past placement, so the report describes a level that is there and not the
        // splash or the loading.
        Assert.Equal(0, Run("--headless", "--frames", Frames(10), "--seed", "3", "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(LevelPlacedFrame + 10, (int)r["frames"]!);
        Assert.Equal("Gameplay", (string)r["activeScene"]!);
        Assert.Equal(0, (int)r["level"]!["index"]!);
        Assert.Equal(0, (int)r["level"]!["garbageCollected"]!);
        Assert.Equal(0, (int)r["level"]!["objectsDemolished"]!);
        Assert.Equal(0, (int)r["level"]!["objectsSorted"]!);
        Assert.False((bool)r["level"]!["tasks"]!["IsGarbageCollected"]!);
        Assert.False((bool)r["level"]!["LevelCompleted"]!);
        Assert.Empty(r["exceptions"]!.AsArray());
        // Checks that the counter is present, not that it is zero.
        Assert.NotNull(r["logLines"]!["error"]);
        Assert.NotNull(r["settings"]);
    }

    [Fact]
    public void FrameTimeMovesGameTimeByWholeFramesAndScriptLinesLandOnThem()
    {
        string script = Path.Combine(dir, "quit.txt"), report = Path.Combine(dir, "r.json");
        File.WriteAllText(script, "0.45 quit\n"); // 0.05 s frames: frame 9 ends at 0.45
        // No --frames is given, so the script's quit is what ends this run. At 0.05 s a frame, 9 ×
        // 0.05 = 0.45, and the report must show 9 frames; a quit handled one frame late would show
        // 10.
        Assert.Equal(0, Run("--headless", "--frame-time", "0.05", "--input", script, "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(9, (int)r["frames"]!);
        // Compared to four decimals, because 0.05 has no exact binary form and the sum of nine
        // steps need not equal 0.45.
        Assert.Equal(0.45, (double)r["gameTime"]!, 4);
    }

    [Fact]
    public void AMalformedScriptStopsTheRunBeforeTheFirstFrameNamingTheLine()
    {
        string script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "# fine\n0.5 key down W\n1.0 key sideways W\n");
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(2, Run("--headless", "--input", script, "--report", report));
        Assert.Contains("line 3", stderr.ToString());
        // No report file shows that the script is checked as a whole first; the valid event at 0.5
        // s does not get a run started.
        Assert.False(File.Exists(report));
    }

    [Fact]
    public void AScriptCanEndTheRunAndStoredSettingsAppearInTheReport()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Written before the run so that the app loads it at start. CurrentLevel 1 must then come
        // back both as a setting and as the level placed, without any --level option.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\":{\"CurrentLevel\":1,\"TutorialComplete\":1},\"strings\":{}}");
        string script = Path.Combine(dir, "quit.txt");
        // Thirty frames, or half a second, after placement. Dividing by 60.0 keeps the fraction
        // that an integer division would drop.
        double quitAt = (LevelPlacedFrame + 30) / 60.0;
        File.WriteAllText(script, quitAt.ToString(System.Globalization.CultureInfo.InvariantCulture) + " quit\n");
        string report = Path.Combine(dir, "r.json");
        // The 10000 frames are a ceiling that ends the run even if quit is missed; the range check
        // below then fails.
        Assert.Equal(0, Run("--headless", "--frames", "10000", "--input", script, "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        // The quit time passes through a division and decimal text, so it may fall just beside a
        // frame boundary. The range allows one frame before the 30 and two after.
        Assert.InRange((int)r["frames"]!, LevelPlacedFrame + 29, LevelPlacedFrame + 32);
        Assert.Equal(1, (int)r["settings"]!["CurrentLevel"]!);
        Assert.Equal(1, (int)r["level"]!["index"]!);
    }

    [Fact]
    public void AScriptedRunThroughTheSettingsReportsTheirControlsAndTheNextRunKeepsTheChoices()
    {
        // Script times need a decimal point; a locale with a decimal comma would write something
        // the script does not use.
        static string At(double seconds) => seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        double placed = LevelPlacedFrame / 60.0;
        string script = Path.Combine(dir, "settings.txt");
        // The order matters: pause leads to the settings, and the toggles are pressed once the
        // settings are open. Quitting with the panel still open is what puts its sliders and
        // toggles into the report's ui part.
        File.WriteAllText(script, string.Join('\n',
            $"{At(placed + 0.5)} press PauseButton",
            $"{At(placed + 1.0)} press SettingsButton",
            $"{At(placed + 1.5)} press QualityMediumToggle",
            $"{At(placed + 1.6)} press FrameRateUnlimitedToggle",
            $"{At(placed + 2.0)} quit") + "\n");
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(0, Run("--headless", "--level", "1", "--input", script, "--report", report));
        var ui = JsonNode.Parse(File.ReadAllText(report))!["ui"]!;
        foreach (var key in new[] { "texts", "panels", "buttons" }) Assert.NotNull(ui[key]);
        Assert.Contains("SettingsPanel", ui["panels"]!.AsArray().Select(n => (string)n!));
        var sliders = ui["sliders"]!.AsArray();
        // Sequence equality checks the order as well as the names, which the lookup by index on
        // the next line relies on.
        Assert.Equal(new[] { "MusicVolumeSlider", "EffectsVolumeSlider", "UiScaleSlider" }, sliders.Select(n => (string)n!["name"]!));
        Assert.Equal(100.0, (double)sliders[0]!["value"]!);
        // Keyed by name, so the toggles' order is free, but two toggles of the same name would
        // make ToDictionary throw.
        var toggles = ui["toggles"]!.AsArray().ToDictionary(n => (string)n!["name"]!, n => (bool)n!["isOn"]!);
        Assert.True(toggles["QualityMediumToggle"]);
        // Medium and High belong to one choice: turning Medium on must leave High off.
        Assert.False(toggles["QualityHighToggle"]);
        Assert.True(toggles["FrameRateUnlimitedToggle"]);

        // the next start shows the stored choices
        File.WriteAllText(script, string.Join('\n',
            $"{At(placed + 0.5)} press PauseButton",
            $"{At(placed + 1.0)} press SettingsButton",
            $"{At(placed + 1.5)} quit") + "\n");
        // Reads the settings that the first run left in the shared data folder. No toggle is
        // pressed this time, so what the panel shows can come only from storage. The script and
        // the report are overwritten.
        Assert.Equal(0, Run("--headless", "--input", script, "--report", report));
        var again = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal("Medium", (string)again["settings"]!["GraphicsQuality"]!);
        // The unlimited frame rate is stored as 0.
        Assert.Equal(0, (int)again["settings"]!["FrameRateLimit"]!);
        toggles = again["ui"]!["toggles"]!.AsArray().ToDictionary(n => (string)n!["name"]!, n => (bool)n!["isOn"]!);
        Assert.True(toggles["QualityMediumToggle"]);
        Assert.True(toggles["FrameRateUnlimitedToggle"]);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, null)] // level 0 is the tutorial: it stays to be played
    public void TheLevelShortcutStoresTheLevelAndSkipsTheTutorialPastZero(int level, int placed, int? tutorialComplete)
    {
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(0, Run("--headless", "--frames", Frames(), "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(placed, (int)r["level"]!["index"]!);
        // A missing key reads as null, and the cast to int? keeps it null. For level 0 the test
        // thus expects that no TutorialComplete is stored at all, not that it is 0.
        Assert.Equal(tutorialComplete, (int?)r["settings"]!["TutorialComplete"]);
    }

    [Fact]
    public void HoldingWForTwoSecondsWalksTheCharacterAndThePressedToolIsReportedEquipped()
    {
        string script = Path.Combine(dir, "walk.txt");
        // W is down from 4 s to 6 s, the tool button is pressed half a second after its release,
        // and the run ends at 7 s, so the report shows the position and the tool after both have
        // taken effect.
        File.WriteAllText(script, "4 key down W\n6 key up W\n6.5 press GrassCutterButton\n7 quit\n");
        string report = Path.Combine(dir, "r.json");
        Assert.Equal(0, Run("--headless", "--level", "1", "--input", script, "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        var p = r["player"]!["position"]!.AsArray().Select(v => (float)v!).ToArray();
        var spawn = LevelCatalog.Templates[1].spawnPoint!.Position;
        // Compares x and z only, so height gained or lost on the ground does not count as walking.
        // Five units in two seconds asks for an average of at least 2.5 units a second.
        Assert.True(Vector2.Distance(new Vector2(p[0], p[2]), new Vector2(spawn.X, spawn.Z)) >= 5f, $"walked to {string.Join(", ", p)}");
        Assert.Equal("GrassCutter", (string)r["player"]!["equippedTool"]!);
        Assert.True((bool)r["flags"]!["IsGrassCutterEquipped"]!);
    }

    [Fact]
    public void TheAutomaticPlayerMowsTheFrontLawnAndClearsItOfGarbage()
    {
        string report = Path.Combine(dir, "r.json");
        // 5400 frames are 90 s of game time at 60 frames a second. The fixed seed keeps the
        // player's run the same each time, so the exact count of 20 below can be expected.
        Assert.Equal(0, Run("--headless", "--autoplay", "--level", "1", "--frames", "5400", "--seed", "5", "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.True((bool)r["level"]!["tasks"]!["IsGarbageCollected"]!);
        Assert.Equal(20, (int)r["level"]!["garbageCollected"]!);
        Assert.True((bool)r["level"]!["tasks"]!["IsGrassCutComplete"]!);
        Assert.True((double)r["level"]!["grassProgress"]! >= 98.0);
        Assert.True((bool)r["level"]!["grassPatches"]![0]!["isCut"]!);
        Assert.Empty(r["exceptions"]!.AsArray());
    }

    [Fact]
    public void OnTheMarketSquareTheAutomaticPlayerSortsAllThreeStationsByTouchAndStopsByItself()
    {
        string report = Path.Combine(dir, "r.json");
        // There is no --frames, so the player has to end the run once the level is done. Staying
        // under AUTOPLAY_FRAME_LIMIT below tells that ending apart from being cut off at the
        // limit.
        Assert.Equal(0, Run("--headless", "--autoplay", "--level", "5", "--seed", "3", "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(3, (int)r["level"]!["sortTarget"]!);
        Assert.Equal(3, (int)r["level"]!["objectsSorted"]!);
        Assert.True((bool)r["level"]!["tasks"]!["IsObjectsSorted"]!);
        Assert.True((int)r["frames"]! < Cli.AUTOPLAY_FRAME_LIMIT);
        Assert.Null(r["sorting"]);
        Assert.Equal(0, (int)r["logLines"]!["error"]!);
        Assert.Empty(r["exceptions"]!.AsArray());
    }

    [Fact]
    public void OnAFreshInstallTheTutorialBeginsWithTheMowerAndTheReportListsTheLevelPlayed()
    {
        string report = Path.Combine(dir, "r.json");
        // Neither a level nor a settings file is given, so the defaults of an empty data folder
        // decide: level 0 and the tutorial's first step.
        Assert.Equal(0, Run("--headless", "--autoplay", "--seed", "2", "--frames", "600", "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(0, (int)r["flags"]!["currTutorialStep"]!);
        Assert.Contains(GameTasks.All[0].Instruction, r["ui"]!["texts"]!.AsArray().Select(t => (string)t!));
        var levels = r["levels"]!.AsArray();
        Assert.Single(levels);
        Assert.Equal(0, (int)levels[0]!["index"]!);
        Assert.Equal((string)r["level"]!["name"]!, (string)levels[0]!["name"]!);
        Assert.False((bool)levels[0]!["completed"]!);
        Assert.InRange((double)levels[0]!["gameTime"]!, 5.0, 9.0); // placed 2 s into the 10 s run
        Assert.False((bool)levels[0]!["tasks"]!["IsGrassCutComplete"]!);
    }

    [Fact]
    public void LevelsAllPressesNextThroughTheLastLevelAndStopsAtItsCompletionPanel()
    {
        string report = Path.Combine(dir, "r.json");
        // Starting at level 6 keeps the run short while still covering one change of level and the
        // end of the list.
        Assert.Equal(0, Run("--headless", "--autoplay", "--levels", "all", "--level", "6", "--seed", "3", "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        var levels = r["levels"]!.AsArray();
        Assert.Equal(new[] { 6, 7 }, levels.Select(l => (int)l!["index"]!));
        Assert.Equal(new[] { "Level 6 Orchard", "Level 7 Playground" }, levels.Select(l => (string)l!["name"]!));
        foreach (var l in levels)
        {
            Assert.True((bool)l!["completed"]!);
            Assert.True((double)l["gameTime"]! > 10.0);
            // The task's name is passed as the message, so a failure says which task was left
            // open.
            Assert.All(l["tasks"]!.AsObject(), t => Assert.True((bool)t.Value!, t.Key));
        }
        Assert.Equal(7, (int)r["settings"]!["CurrentLevel"]!); // next was pressed once, and not on the last panel
        Assert.Contains("NextButton", r["ui"]!["buttons"]!.AsArray().Select(b => (string)b!));
        Assert.Equal(0, (int)r["logLines"]!["warning"]!);
        Assert.Equal(0, (int)r["logLines"]!["error"]!);
        Assert.Empty(r["exceptions"]!.AsArray());
    }

    [Fact]
    public void A_run_after_an_earlier_loop_in_the_same_process_logs_nothing_of_what_that_loop_left()
    {
        // an earlier game in this process whose data folder is gone: its yard save cannot be written as it shuts down
        string gone = Path.Combine(dir, "gone");
        // The host gets its own settings folder, apart from the data folder the later Run uses, so
        // a write by this loop can be told from one by the run.
        var earlier = new GameTestHost(tutorialComplete: true, currentLevel: 1, settings: new SettingsStore(gone, new ManualClock())).StartGameplay();
        earlier.StepSeconds(4);
        // Waits for saves still under way before the delete; one of them could otherwise hold a
        // file open or write into the folder while it is being removed.
        GameTestHost.WaitForSaves();
        Directory.Delete(gone, true);

        string report = Path.Combine(dir, "after.json");
        // Thirty frames suffice, because the leftovers of the earlier loop would show as warnings
        // when this run starts or shuts down.
        Assert.Equal(0, Run("--headless", "--frames", "30", "--report", report));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(0, (int)r["logLines"]!["warning"]!);
        Assert.False(Directory.Exists(gone), "the earlier loop wrote into a folder it no longer has");
    }

    [Theory]
    [InlineData(new[] { "--levels", "all" }, "add --autoplay")]
    [InlineData(new[] { "--autoplay", "--levels", "3" }, "--levels needs all")]
    [InlineData(new[] { "--autoplay", "--levels" }, "--levels needs all")]
    public void LevelsAllIsTheAutomaticPlayersAndNothingElse(string[] args, string message)
    {
        // Run appends --data-dir, so in the last row the word after --levels is that option and
        // not the end of the line. It must be refused as "3" is, since only "all" will do.
        Assert.Equal(2, Run(args.Prepend("--headless").ToArray()));
        Assert.Contains(message, stderr.ToString());
    }

    [Fact]
    public void AnUnreadableScriptOrUnwritableReportIsAnError()
    {
        Assert.Equal(2, Run("--headless", "--input", Path.Combine(dir, "missing.txt")));
        Assert.Contains("cannot read the input script", stderr.ToString());
        string blocker = Path.Combine(dir, "file");
        File.WriteAllText(blocker, "");
        // The report's parent is a regular file, so no such path can be created on any system,
        // whatever rights the test runs with. Stderr still holds the first run's message, hence
        // Contains and not an exact match.
        Assert.Equal(2, Run("--headless", "--frames", "1", "--report", Path.Combine(blocker, "r.json")));
        Assert.Contains("cannot write the report", stderr.ToString());
    }
}
