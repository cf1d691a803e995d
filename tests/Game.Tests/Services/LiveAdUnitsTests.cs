
/*
 * Checks which ad unit ids reach the ad network, from the stored settings through the splash to
 * the loads and the banner. The first test writes a set of units, starts the splash, lets consent
 * and initialisation pass, then compares the units requested and the warnings logged. The second
 * calls the settings reader directly with digits from other scripts.
 */
namespace Yardwork.Game.Tests;

/// <summary>The app's own ad units come from the settings; anything short of four good ones keeps the test units.</summary>
public sealed class LiveAdUnitsTests
{
    /// <summary>
    /// The four ids differ only after the slash, so a unit used for the wrong kind of ad fails the
    /// comparison.
    /// </summary>
    private const string BANNER = "ca-app-pub-1234567890123456/1111111111";
    private const string INTERSTITIAL = "ca-app-pub-1234567890123456/2222222222";
    private const string REWARDED = "ca-app-pub-1234567890123456/3333333333";
    private const string APP_OPEN = "ca-app-pub-1234567890123456/4444444444";

    [Theory]
    [InlineData("none", false, null)]
    [InlineData("all", true, null)]
    [InlineData("no app-open", false, "the setting ads.appOpenUnit is missing")]
    [InlineData("malformed", false, "the setting ads.rewardedUnit is not an ad unit id")]
    public void The_splash_ad_manager_uses_the_units_in_the_settings_only_when_all_four_are_good(string set, bool live, string? warning)
    {
        var game = new GameTestHost(tutorialComplete: true);
        var network = new FakeAdNetwork();
        Services.Ads = network;
        if (set != "none")
        {
            Settings.SetString(LiveAdUnits.BANNER_KEY, BANNER);
            Settings.SetString(LiveAdUnits.INTERSTITIAL_KEY, INTERSTITIAL);
            Settings.SetString(LiveAdUnits.REWARDED_KEY, set == "malformed" ? "ca-app-pub-1234/3333; rm -rf ~" : REWARDED);
            // The added spaces must be gone by the time the unit is loaded: the "all" case expects
            // the bare APP_OPEN.
            if (set != "no app-open") Settings.SetString(LiveAdUnits.APP_OPEN_KEY, " " + APP_OPEN + " ");
        }
        SceneManager.LoadScene(GameScenes.FIRST_SCENE);
        game.StepSeconds(SplashScene.SWITCH_TIME + 3); // consent, then ads initialised
        var ads = AdManager.instance!;
        Assert.Equal(!live, ads.EnableTestAds);
        // The order matters, as the loads are compared as a sequence. The banner is absent because
        // it is only created on a resume, further down.
        string[] expected = live
            ? new[] { INTERSTITIAL, APP_OPEN, REWARDED }
            : new[] { AdTestUnits.INTERSTITIAL, AdTestUnits.APP_OPEN, AdTestUnits.REWARDED };
        Assert.Equal(expected, network.loads.Select(l => l.unit).ToArray());
        ads.HideAdmobAppOpenAd = true;
        // A pause and a resume make the manager create its banner, and Single also proves that
        // there is just one.
        GameLoop.Current!.NotifyPause(true);
        GameLoop.Current!.NotifyPause(false);
        Assert.Equal(live ? BANNER : AdTestUnits.BANNER, Assert.Single(network.banners).UnitId);
        var warnings = game.Host.CapturedLog.At(LogLevel.Warning).ToList();
        // Having no units at all is a normal state and logs nothing; only an incomplete or
        // malformed set gets a warning.
        if (warning == null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ca-app-pub-\u0661\u0662\u0663\u0664\u0665\u0666\u0667\u0668\u0669\u0660\u0661\u0662\u0663\u0664\u0665\u0666/1111111111")] // Arabic-Indic
    [InlineData("ca-app-pub-1234567890123456/\uFF11\uFF11\uFF11\uFF11\uFF11\uFF11\uFF11\uFF11\uFF11\uFF11")] // full-width
    [InlineData("ca-app-pub-1234567890123456/\u0967\u0967\u0967\u0967\u0967\u0967\u0967\u0967\u0967\u0967")] // Devanagari
    public void DigitsOfOtherScriptsAreNoUnitId(string unit)
    {
        // The host is built first because the settings written next belong to its run.
        _ = new GameTestHost(tutorialComplete: true);
        Settings.SetString(LiveAdUnits.BANNER_KEY, unit);
        Settings.SetString(LiveAdUnits.INTERSTITIAL_KEY, INTERSTITIAL);
        Settings.SetString(LiveAdUnits.REWARDED_KEY, REWARDED);
        Settings.SetString(LiveAdUnits.APP_OPEN_KEY, APP_OPEN);
        // The other three units are good, so the null result can only come from the banner.
        // Unicode-aware checks such as char.IsDigit accept these characters, so the reader has to
        // test for ASCII digits.
        Assert.Null(LiveAdUnits.FromSettings(out string? problem));
        Assert.Contains("ads.bannerUnit is not an ad unit id", problem);
    }
}
