/*
 * Checks how the command line options and the files in the data folder steer the game's services:
 * remote config flags, network reachability, consent and ads. RunReport does a short headless run
 * and returns the "services" part of its JSON report, which the tests compare with the options
 * given; some also read yardwork.log or consent.json. Runs within one test share a data folder, so
 * what one run stores is there for the next, and several tests rely on that. Each test instance
 * gets its own folder, and the swapped Console.Error is put back in Dispose.
 */
using System.Text.Json.Nodes;
using Yardwork.App;

namespace Yardwork.Game.Tests;

public sealed class ServiceOptionsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-svc-cli-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter stderr = new();
    private readonly TextWriter oldErr = Console.Error;

    public ServiceOptionsTests()
    {
        // Creates the parent folder as well. The data folder must exist before a run because tests
        // put remote-config.json or the settings file there first.
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        Console.SetError(stderr);
    }

    public void Dispose()
    {
        Console.SetError(oldErr);
        Directory.Delete(dir, true);
    }

    private string Data => Path.Combine(dir, "data");
    /// <summary>
    /// Enough frames to pass the splash scene and 3 seconds more, at 60 a second and rounded up: a
    /// switch time of 2.5 would give 330. The invariant culture keeps the text parseable as an
    /// argument on any machine.
    /// </summary>
    private static readonly string Frames = ((int)Math.Ceiling((SplashScene.SWITCH_TIME + 3f) * 60f)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Extra arguments go after the fixed ones. The report file is overwritten by each call, so a
    /// result has to be taken from the returned node and not read again later.
    /// </summary>
    private JsonNode RunReport(params string[] extra)
    {
        string report = Path.Combine(dir, "r.json");
        var args = new[] { "--headless", "--frames", Frames, "--data-dir", Data, "--report", report }.Concat(extra).ToArray();
        Assert.Equal(0, Cli.Run(args));
        return JsonNode.Parse(File.ReadAllText(report))!["services"]!;
    }

    /// <summary>
    /// The order is fixed and tests index into it: 3 is ShowTask2Inter and 4 is ShowTask3Inter.
    /// </summary>
    private static bool[] Flags(JsonNode services) =>
        new[] { "HideAllAds", "HideAdmobAppOpenAd", "ShowTask1Inter", "ShowTask2Inter", "ShowTask3Inter", "ShowTask4Inter" }.Select(k => (bool)services["flags"]![k]!).ToArray();

    [Fact]
    public void A_plain_headless_run_reports_the_services_up_with_nothing_over_the_game()
    {
        var s = RunReport();
        Assert.Equal("NotRequired", (string)s["consent"]!);
        Assert.True((bool)s["adsInitialized"]!);
        Assert.True((bool)s["firebaseOkToUse"]!);
        Assert.True((bool)s["reachable"]!);
        Assert.Null(s["overlay"]);
        Assert.All(Flags(s), f => Assert.False(f));
    }

    [Fact]
    public void The_flags_come_from_remote_config_json_in_the_data_folder_and_an_edit_counts_on_the_next_run()
    {
        string file = Path.Combine(Data, "remote-config.json");
        // Each flag uses another spelling of true (a JSON true, "1", "yes", "on", "t"), so this
        // also covers how values are parsed.
        File.WriteAllText(file, "{\"hide_all_ads\": true, \"hide_admob_app_open\": \"1\", \"show_task_1_inter\": \"yes\", \"show_task_2_inter\": true, \"show_task_3_inter\": \"on\", \"show_task_4_inter\": \"t\"}");
        Assert.All(Flags(RunReport()), f => Assert.True(f));
        File.WriteAllText(file, "{\"show_task_2_inter\": true}");
        // Moves the write time clearly past that of the first version, so the edit shows even
        // where file times are compared.
        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(5)); // the same second on a coarse clock
        // Only the flag named in the second document is set. The others fall back to false, so
        // nothing is carried over from the first run.
        Assert.Equal(new[] { false, false, false, true, false, false }, Flags(RunReport()));
    }

    [Fact]
    public void A_named_document_is_read_and_a_malformed_one_leaves_the_defaults_with_one_error()
    {
        // Lies outside the data folder, so only the --remote-config option can lead to it.
        string file = Path.Combine(dir, "flags.json");
        File.WriteAllText(file, "{\"show_task_3_inter\": \"y\"}");
        Assert.True(Flags(RunReport("--remote-config", file))[4]);
        // The document breaks off before the value. RunReport still demands exit code 0, so a bad
        // document may cost the flags but not the run.
        File.WriteAllText(file, "{\"show_task_3_inter\": ");
        var s = RunReport("--remote-config", file);
        Assert.All(Flags(s), f => Assert.False(f));
        Assert.Contains("Remote Config fetch failed: ", File.ReadAllText(Path.Combine(Data, "yardwork.log")));
    }

    [Fact]
    public void Offline_the_no_connection_panel_covers_the_game_with_one_line_and_quit_ends_the_run()
    {
        var s = RunReport("--offline");
        Assert.False((bool)s["reachable"]!);
        Assert.Equal("NoInternetPanel", (string?)s["overlay"]);
        var log = File.ReadAllLines(Path.Combine(Data, "yardwork.log"));
        Assert.Single(log, l => l.EndsWith("No internet connection.", StringComparison.Ordinal));

        string script = Path.Combine(dir, "quit.txt");
        // The press comes at 0.5 seconds, about frame 30. Ending below 60 of the 600 allowed
        // frames shows that the button stopped the run.
        File.WriteAllText(script, "0.5 press QuitButton\n");
        string report = Path.Combine(dir, "q.json");
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--frames", "600", "--data-dir", Data, "--offline", "--input", script, "--report", report }));
        Assert.True((int)JsonNode.Parse(File.ReadAllText(report))!["frames"]! < 60);
    }

    [Fact]
    public void Asked_for_consent_the_form_covers_a_headless_run_until_a_script_decides()
    {
        var s = RunReport("--ask-consent");
        Assert.Equal("ConsentPanel", (string?)s["overlay"]);
        Assert.Equal("Required", (string)s["consent"]!);
        Assert.False((bool)s["adsInitialized"]!);

        string script = Path.Combine(dir, "decide.txt");
        File.WriteAllText(script, "1.5 press ConsentDeclineButton\n");
        s = RunReport("--ask-consent", "--input", script);
        // Declining is a decision too: consent becomes Obtained and the ads start, while the
        // choice itself is kept in consent.json.
        Assert.Equal("Obtained", (string)s["consent"]!);
        Assert.True((bool)s["adsInitialized"]!);
        Assert.Contains("declined", File.ReadAllText(Path.Combine(Data, "consent.json")));
        // Run without a script on the same data folder, so Obtained can only come from the stored
        // decision.
        Assert.Equal("Obtained", (string)RunReport("--ask-consent")["consent"]!); // the decision is kept
    }

    [Fact]
    public void The_automatic_player_closes_each_task_interstitial_and_ends_with_nothing_over_the_game()
    {
        File.WriteAllText(Path.Combine(Data, "remote-config.json"),
            "{\"show_task_1_inter\": true, \"show_task_2_inter\": true, \"show_task_3_inter\": true, \"show_task_4_inter\": true}");
        string report = Path.Combine(dir, "auto.json");
        // No --frames is given, so the automatic player has to finish the level by itself. The
        // check against AUTOPLAY_FRAME_LIMIT at the end tells a finished run from one that was cut
        // off.
        Assert.Equal(0, Cli.Run(new[] { "--headless", "--level", "1", "--autoplay", "--data-dir", Data, "--report", report }));
        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Null(r["services"]!["overlay"]);
        var tasks = r["level"]!["tasks"]!;
        // each of these came after an interstitial the player had to close
        Assert.True((bool)tasks["IsGarbageCollected"]! && (bool)tasks["IsObjectsDemolished"]! && (bool)tasks["IsObjectsSorted"]!);
        Assert.True((int)r["frames"]! < Cli.AUTOPLAY_FRAME_LIMIT);
    }

    [Fact]
    public void The_apps_own_units_from_the_settings_fill_like_the_test_units()
    {
        // All four ad units are set before the run starts, because the log is then searched for
        // the message about falling back to test ads as well as for failed loads.
        File.WriteAllText(Path.Combine(Data, SettingsStore.FILE_NAME),
            "{ \"ints\": {}, \"strings\": { \"ads.bannerUnit\": \"ca-app-pub-1234567890123456/1111111111\", \"ads.interstitialUnit\": \"ca-app-pub-1234567890123456/2222222222\", " +
            "\"ads.rewardedUnit\": \"ca-app-pub-1234567890123456/3333333333\", \"ads.appOpenUnit\": \"ca-app-pub-1234567890123456/4444444444\" } }");
        Assert.True((bool)RunReport()["adsInitialized"]!);
        var log = File.ReadAllText(Path.Combine(Data, "yardwork.log"));
        Assert.DoesNotContain("Failed to load", log);
        Assert.DoesNotContain("test ads are used", log);
    }

    [Theory]
    [InlineData("--remote-config")]
    [InlineData("--remote-config", "ftp://example.com/flags.json")]
    public void A_bad_remote_config_value_gives_one_line_and_exit_two(params string[] args)
    {
        // Prepending keeps --remote-config last in the first case, so it really has no value after
        // it. The second case has a value, but with an ftp scheme.
        Assert.Equal(2, Cli.Run(args.Prepend("--headless").ToArray()));
        Assert.StartsWith("yardwork: ", stderr.ToString());
    }
}
