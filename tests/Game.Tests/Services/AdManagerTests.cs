
/*
 * Checks what AdManager shows, loads, hides and logs, using a fake network that records each call
 * and lets a test close, fail or reward an ad by hand. Fixture gives most tests a fresh game, a
 * manager and two hidden panels. A test then sets flags, calls the manager or sends a pause or
 * resume through the game loop, and reads the network's counters and the panels' state. Load
 * errors and delayed completions have to be set before the manager is initialised, because
 * initialising is what starts the loads.
 */
namespace Yardwork.Game.Tests;

public class AdManagerTests
{
    /// <summary>
    /// With initialize false no ad is loaded, and the test calls InitializeMobileAds itself after
    /// preparing the network. Both panels start hidden, so a panel found active later was switched
    /// on during the test.
    /// </summary>
    private static (GameTestHost game, AdManager ads, FakeAdNetwork network, SceneObject loading, SceneObject noVideo) Fixture(bool initialize = true)
    {
        var game = new GameTestHost();
        game.StartEmptyScene();
        var (ads, network) = AdFixture.Manager(initialize: initialize);
        var loading = SceneManager.ActiveScene.CreateObject("AdLoadingPanel");
        loading.SetActive(false);
        var noVideo = SceneManager.ActiveScene.CreateObject("NoVideoAvailablePanel");
        noVideo.SetActive(false);
        ads.adLoadingPanel = loading;
        ads.noVideoAvailablePanel = noVideo;
        game.Step();
        return (game, ads, network, loading, noVideo);
    }

    /// <summary>
    /// Names the action for a table row, since an attribute can't hold a method call. Resume is the
    /// odd one: it goes through the game loop, not to a method of the manager.
    /// </summary>
    public enum Call { Interstitial, RemoteInterstitial, Rewarded, AppOpen, Resume }

    /// <summary>
    /// HideAllAds stops both kinds of interstitial but neither the rewarded nor the app-open ad.
    /// HideAdmobAppOpenAd stops the app-open ad alone, so a resume still creates a banner. The
    /// splash flag mutes a resume entirely, yet a direct app-open call still shows its ad.
    /// </summary>
    [Theory]
    // flags and the call → shows of interstitial, rewarded, app-open; banners created
    [InlineData(false, false, false, Call.Interstitial, 1, 0, 0, 0)]
    [InlineData(true, false, false, Call.Interstitial, 0, 0, 0, 0)]
    [InlineData(true, false, false, Call.RemoteInterstitial, 0, 0, 0, 0)]
    [InlineData(false, false, false, Call.RemoteInterstitial, 1, 0, 0, 0)]
    [InlineData(true, true, false, Call.Rewarded, 0, 1, 0, 0)]
    [InlineData(true, false, false, Call.AppOpen, 0, 0, 1, 0)]
    [InlineData(false, true, false, Call.AppOpen, 0, 0, 0, 0)]
    [InlineData(false, true, false, Call.Resume, 0, 0, 0, 1)]
    [InlineData(true, false, false, Call.Resume, 0, 0, 1, 1)]
    [InlineData(false, false, true, Call.Resume, 0, 0, 0, 0)]
    [InlineData(false, false, true, Call.AppOpen, 0, 0, 1, 0)]
    public void The_flags_decide_what_each_call_shows(bool hideAll, bool hideAppOpen, bool splash, Call call, int interstitials, int rewarded, int appOpens, int banners)
    {
        var (_, ads, network, _, _) = Fixture();
        // The flags are set after the ads were loaded, so a count of zero means the show was held
        // back, not that there was no ad.
        ads.HideAllAds = hideAll;
        ads.HideAdmobAppOpenAd = hideAppOpen;
        ads.IsSplashScreen = splash;
        switch (call)
        {
            case Call.Interstitial: ads.ShowInterstitialAd(); break;
            case Call.RemoteInterstitial: ads.ShowRemoteInterstitial(); break;
            case Call.Rewarded: ads.ShowRewardedAd(); break;
            case Call.AppOpen: ads.ShowAppOpenAdIfAppropriate(); break;
            case Call.Resume: GameLoop.Current!.NotifyPause(false); break;
        }
        Assert.Equal(interstitials, network.Shows(AdKind.Interstitial));
        Assert.Equal(rewarded, network.Shows(AdKind.Rewarded));
        Assert.Equal(appOpens, network.Shows(AdKind.AppOpen));
        Assert.Equal(banners, network.banners.Count);
    }

    [Fact]
    public void Every_init_completion_logs_and_loads_the_three_ads_and_a_finished_init_is_not_repeated()
    {
        var (game, ads, network, _, _) = Fixture(initialize: false);
        // Holds completions back until CompleteInits, which leaves room for a second request while
        // the first is still open.
        network.completeAtOnce = false;
        ads.InitializeMobileAds();
        ads.InitializeMobileAds(); // before the first completion: the network is asked again
        Assert.Equal(2, network.initCalls);
        network.CompleteInits();
        Assert.True(ads.IsAdmobInit);
        Assert.Equal(2, game.Host.CapturedLog.Entries.Count(e => e.Message == "AdMob SDK initialized"));
        // Two completions, each loading an interstitial, an app-open and a rewarded ad, make six
        // loads.
        Assert.Equal(6, network.loads.Count);
        Assert.Equal(new[] { AdKind.Interstitial, AdKind.AppOpen, AdKind.Rewarded }, network.loads.Take(3).Select(l => l.kind));
        // Initialisation has finished by now, so this call must not reach the network and the
        // count stays at 2.
        ads.InitializeMobileAds();
        Assert.Equal(2, network.initCalls);
    }

    [Theory]
    [InlineData(AdKind.Interstitial, "Failed to load interstitial ad: no fill")]
    [InlineData(AdKind.AppOpen, "Failed to load app open ad: no fill")]
    [InlineData(AdKind.Rewarded, "Failed to load rewarded ad: no fill")]
    public void A_failed_load_is_logged_once_and_not_retried(AdKind kind, string line)
    {
        var (game, ads, network, _, _) = Fixture(initialize: false);
        // Set before initialising, because the loads follow from it and would otherwise succeed.
        network.loadError = "no fill";
        ads.InitializeMobileAds();
        // Leaves two seconds in which a retry would show up as a second load of this kind or a
        // second log line.
        game.StepSeconds(2);
        Assert.Single(game.Host.CapturedLog.At(LogLevel.Error), l => l == line);
        Assert.Single(network.loads, l => l.kind == kind);
    }

    [Fact]
    public void The_test_units_are_used_while_test_ads_are_on()
    {
        var game = new GameTestHost();
        game.StartEmptyScene();
        var network = new FakeAdNetwork();
        Services.Ads = network;
        // Built by hand because the test switch and the unit id are set on the component before
        // its object joins the scene. The live id is filled in to prove that the test unit
        // replaces it.
        var obj = new SceneObject("Ads");
        var ads = obj.AddComponent<AdManager>();
        ads.EnableTestAds = true;
        ads.interstitialAdUnitId = "live-interstitial";
        SceneManager.ActiveScene.Add(obj);
        game.Step();
        ads.InitializeMobileAds();
        Assert.Contains((AdKind.Interstitial, AdTestUnits.INTERSTITIAL), network.loads);
        Assert.Contains((AdKind.AppOpen, AdTestUnits.APP_OPEN), network.loads);
        Assert.Contains((AdKind.Rewarded, AdTestUnits.REWARDED), network.loads);
    }

    [Theory]
    [InlineData(true, false, false)]   // all interstitials hidden
    [InlineData(false, true, false)]   // nothing loaded (offline, consent failed, a failed load)
    [InlineData(false, false, true)]   // never initialised
    public void An_interstitial_request_that_shows_nothing_hides_the_loading_panel(bool hideAll, bool noAd, bool noInit)
    {
        // Starts uninitialised so that each row can bring about its own reason: an error has to be
        // in place before the loads, and the last row skips initialising.
        var (_, ads, network, loading, _) = Fixture(initialize: false);
        if (noAd) network.loadError = "offline";
        if (!noInit) ads.InitializeMobileAds();
        ads.HideAllAds = hideAll;
        loading.SetActive(true); // as the level's routine does
        ads.ShowInterstitialAd();
        Assert.False(loading.ActiveSelf);
        Assert.Equal(0, network.Shows(AdKind.Interstitial));
    }

    [Fact]
    public void After_a_finished_task_with_no_ad_loaded_the_panel_is_gone_after_the_2_s_request()
    {
        var game = new GameTestHost(tutorialComplete: true);
        game.StartGameplay();
        game.StepSeconds(2.5); // the level is placed
        var (ads, network) = AdFixture.Manager(initialize: false);
        network.loadError = "offline";
        ads.InitializeMobileAds();
        var loading = SceneManager.ActiveScene.CreateObject("AdLoadingPanel");
        loading.SetActive(false);
        ads.adLoadingPanel = loading;
        // This flag lets the finished grass task ask for an interstitial.
        ads.ShowTask1Inter = true;
        // Raises the event the level sends when the grass is cut. The call throws if nobody has
        // subscribed, so gameplay must be running first.
        Level.a_GrassCutComplete!();
        // The panel appears at once, while the ad request comes only 2 s later. That request finds
        // no ad and has to hide the panel, which the 2.1 s step just covers.
        Assert.True(loading.ActiveSelf);
        game.StepSeconds(2.1);
        Assert.False(loading.ActiveSelf);
    }

    [Fact]
    public void A_closed_interstitial_hides_the_panel_reloads_and_keeps_the_next_resume_free_of_an_app_open_ad()
    {
        var (_, ads, network, loading, _) = Fixture();
        // A resume on the splash shows nothing, so the flag is cleared; otherwise the missing
        // app-open ad below would prove nothing.
        ads.IsSplashScreen = false;
        ads.ShowInterstitialAd();
        Assert.True(loading.ActiveSelf);
        // Initialising has already loaded ads, so the reload is measured as one more than this
        // count.
        int loads = network.loads.Count;
        network.Last(AdKind.Interstitial)!.Close();
        Assert.False(loading.ActiveSelf);
        Assert.Equal(loads + 1, network.loads.Count);
        Assert.Equal(AdKind.Interstitial, network.loads[^1].kind);

        GameLoop.Current!.NotifyPause(false); // the resume the ad caused: mark consumed, no app-open ad
        Assert.Equal(0, network.Shows(AdKind.AppOpen));
        GameLoop.Current!.NotifyPause(false); // a later, real return
        Assert.Equal(1, network.Shows(AdKind.AppOpen));
        GameLoop.Current!.NotifyPause(false);
        Assert.Equal(1, network.Shows(AdKind.AppOpen)); // once per run
    }

    /// <summary>
    /// The three kinds share one outcome: the loading panel is up while the ad opens, and a failure
    /// takes it down and loads exactly one more ad.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Interstitial)]
    [InlineData(AdKind.AppOpen)]
    [InlineData(AdKind.Rewarded)]
    public void An_ad_that_fails_to_open_hides_the_panel_and_loads_another(AdKind kind)
    {
        var (game, ads, network, loading, _) = Fixture();
        switch (kind)
        {
            case AdKind.Interstitial: ads.ShowInterstitialAd(); break;
            case AdKind.AppOpen: ads.ShowAppOpenAdIfAppropriate(); break;
            default: ads.ShowRewardedAd(); break;
        }
        Assert.True(loading.ActiveSelf);
        int loads = network.loads.Count;
        network.Last(kind)!.FailToShow("no overlay");
        Assert.False(loading.ActiveSelf);
        Assert.Equal(loads + 1, network.loads.Count);
        // Only the common end of the message is matched, so the check holds for each kind whatever
        // stands before it.
        Assert.True(game.Host.CapturedLog.Contains("did not open: no overlay"));
    }

    [Fact]
    public void The_rewarded_ad_pays_through_the_callback_and_without_one_the_no_video_panel_shows()
    {
        var (_, ads, network, loading, noVideo) = Fixture();
        int rewards = 0;
        ads.ShowRewardedAd(() => rewards++);
        // Calls the reward callback as the network would once the video was watched; showing the
        // ad pays nothing by itself.
        network.Last(AdKind.Rewarded)!.reward!();
        Assert.Equal(1, rewards);

        // A second fixture, never initialised, has no rewarded ad to show. Its callback adds to
        // the same counter, so a total still at 1 proves that no reward was paid.
        var (_, bare, _, _, noVideo2) = Fixture(initialize: false);
        bare.ShowRewardedAd(() => rewards++);
        Assert.True(noVideo2.ActiveSelf);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_first_resume_requests_the_banner_at_the_bottom_later_ones_show_it_and_a_pause_hides_it()
    {
        var (_, ads, network, _, _) = Fixture();
        ads.adPos = AdPosition.Bottom;
        ads.IsSplashScreen = false;
        // Keeps the app-open ad out of the resumes, leaving the banner as their only effect.
        ads.HideAdmobAppOpenAd = true;
        GameLoop.Current!.NotifyPause(false);
        var banner = Assert.Single(network.banners);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(1, banner.loads);
        GameLoop.Current!.NotifyPause(true);
        // The pause hides the banner but keeps it, so the next resume can show the same one
        // instead of creating another.
        Assert.Equal(1, banner.hides);
        GameLoop.Current!.NotifyPause(false);
        Assert.Single(network.banners);
        // One show after two resumes: the first only created and loaded the banner, the second
        // showed it.
        Assert.Equal(1, banner.shows);
    }

    [Fact]
    public void Analytics_names_are_logged_with_underscores_once_firebase_is_usable()
    {
        var (game, ads, _, _, _) = Fixture();
        ads.CustomEvent("level one done");
        // Until Firebase is marked usable the call ends in an error line. The same call afterwards
        // logs the name with its spaces turned into underscores.
        Assert.Contains("Fire Base Not Ok To Use", game.Host.CapturedLog.At(LogLevel.Error));
        ads.IsFirebaseOkToUse = true;
        ads.CustomEvent("level one done");
        Assert.Contains("Analytics: level_one_done", game.Host.CapturedLog.At(LogLevel.Info));
    }

    [Fact]
    public void The_first_instance_is_kept_a_later_copy_stays_without_replacing_it_and_the_log_switch_and_screen_follow()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var first = scene.CreateObject("First").AddComponent<AdManager>();
        game.Step();
        Assert.Same(first, AdManager.instance);
        // The manager moves to the kept scene, which is what lets it outlive the scene it was
        // created in.
        Assert.Same(SceneManager.KeptScene, first.SceneObject.Scene);
        Assert.True(Application.KeepScreenOn);

        var second = new SceneObject("Second");
        var copy = second.AddComponent<AdManager>();
        // Set before the object joins the scene, so the switch is already off when the copy
        // starts. The copy applies it although it never becomes the instance.
        copy.LogsEnabled = false;
        scene.Add(second);
        game.Step();
        Assert.Same(first, AdManager.instance);
        Assert.True(copy.IsAlive());
        Assert.False(Log.Enabled);
        // The switch is static and would stay off for later tests that read the log, so it is
        // turned on again.
        Log.Enabled = true;
    }

    [Fact]
    public void The_privacy_policy_opens_through_the_url_opener()
    {
        var (_, ads, _, _, _) = Fixture();
        var opener = new FakeUrlOpener();
        // Replaces the opener with one that only records, so the test can read the address that
        // was passed on.
        Services.UrlOpener = opener;
        ads.privacyPolicyURL = "https://example.com/privacy";
        ads.OpenPrivacyPolicy();
        Assert.Equal(new[] { "https://example.com/privacy" }, opener.opened);
    }
}
