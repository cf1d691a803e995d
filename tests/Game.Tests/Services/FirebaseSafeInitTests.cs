
/*
 * Follows FirebaseSafeInit from its 2 s wait through the dependency check, the remote fetch and
 * the activation to the flags on AdManager. A fake config holds the check and the fetch as open
 * results that a test completes, fails or cancels, either between steps or in advance. Keys and
 * Flags list the six settings in the same order, and the comparisons depend on that. What counts
 * is the log, the usable mark and the flags.
 */
namespace Yardwork.Game.Tests;

public class FirebaseSafeInitTests
{
    /// <summary>
    /// Serves both stages, though Unavailable has a meaning for the dependency check only.
    /// </summary>
    public enum Outcome { Completed, Faulted, Canceled, Unavailable }

    /// <summary>
    /// The order must match Flags, since values are assigned by index and compared with the flags
    /// by position.
    /// </summary>
    private static readonly string[] Keys = { "hide_all_ads", "hide_admob_app_open", "show_task_1_inter", "show_task_2_inter", "show_task_3_inter", "show_task_4_inter" };

    private static bool[] Flags(AdManager a) => new[] { a.HideAllAds, a.HideAdmobAppOpenAd, a.ShowTask1Inter, a.ShowTask2Inter, a.ShowTask3Inter, a.ShowTask4Inter };

    [Theory]
    // dependency check, fetch → the lines logged after the 2 s wait, whether Firebase is usable, whether the flags were read
    [InlineData(Outcome.Faulted, Outcome.Completed, "E:Firebase check failed.", false, false)]
    [InlineData(Outcome.Canceled, Outcome.Completed, "E:Firebase check failed.", false, false)]
    [InlineData(Outcome.Unavailable, Outcome.Completed, "E:Firebase not available: UnavailableMissingDependency", false, false)]
    [InlineData(Outcome.Completed, Outcome.Canceled, "I:Firebase initialized.|W:Remote Config fetch canceled.", true, false)]
    [InlineData(Outcome.Completed, Outcome.Faulted, "I:Firebase initialized.|E:Remote Config fetch failed: no network connection", true, false)]
    [InlineData(Outcome.Completed, Outcome.Completed, "I:Firebase initialized.|I:Remote Config fetch completed.|I:Remote Config values activated.", true, true)]
    public void Each_outcome_logs_its_line_and_only_a_completed_fetch_sets_the_flags(Outcome check, Outcome fetch, string lines, bool usable, bool flagsRead)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var config = new FakeRemoteConfig();
        // With each value "true", the flags are all on if the fetch result was applied and all off
        // if it wasn't.
        foreach (var key in Keys) config.values[key] = "true";
        Services.RemoteConfig = config;
        var (ads, _) = AdFixture.Manager();
        scene.CreateObject("Firebase").AddComponent<FirebaseSafeInit>();
        // At 1.9 s no check may have been made; 0.2 s later, at 2.1 s, there must be exactly one.
        // This pins the 2 s wait from both sides.
        game.StepSeconds(1.9);
        Assert.Equal(0, config.checks);
        game.StepSeconds(0.2);
        Assert.Equal(1, config.checks);
        // Drops the start-up lines, because the comparison below takes the whole log.
        game.Host.CapturedLog.Clear();

        switch (check)
        {
            case Outcome.Faulted: config.check.SetException(new InvalidOperationException("broken")); break;
            case Outcome.Canceled: config.check.SetCanceled(); break;
            case Outcome.Unavailable: config.check.SetResult(DependencyStatus.UnavailableMissingDependency); break;
            default: config.check.SetResult(DependencyStatus.Available); break;
        }
        game.Step(2);
        Assert.Equal(usable, ads.IsFirebaseOkToUse); // usable before the fetch has ended
        // The fetch is completed even where the check failed. In those rows it succeeds, so flags
        // that stay off show that its result was not used.
        switch (fetch)
        {
            case Outcome.Faulted: config.fetch.SetException(new RemoteConfigException("no network connection")); break;
            case Outcome.Canceled: config.fetch.SetCanceled(); break;
            default: config.fetch.SetResult(); break;
        }
        game.Step(3);

        var logged = string.Join("|", game.Host.CapturedLog.Entries.Select(e => e.Level.ToString()[0] + ":" + e.Message));
        Assert.Equal(lines, logged);
        Assert.Equal(usable, ads.IsFirebaseOkToUse);
        Assert.All(Flags(ads), f => Assert.Equal(flagsRead, f));
        if (usable) Assert.Equal(TimeSpan.FromHours(1), config.cacheExpiration);
    }

    /// <summary>
    /// Covers the spellings accepted as true, with upper case, and those read as false, an empty
    /// value among them. The alternating row would expose two neighbouring keys that were swapped.
    /// </summary>
    [Theory]
    // the six values as the document has them → the six flags in table order
    [InlineData("1,yes,on,t,y,TRUE", true, true, true, true, true, true)]
    [InlineData("0,no,off,f,,False", false, false, false, false, false, false)]
    [InlineData("true,false,true,false,true,false", true, false, true, false, true, false)]
    public void The_six_keys_land_in_their_six_flags(string values, bool a, bool b, bool c, bool d, bool e, bool f)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var config = new FakeRemoteConfig();
        // Split keeps empty entries, so ",," still yields a fifth, empty text and the six values
        // stay in line with the keys.
        var texts = values.Split(',');
        for (int i = 0; i < Keys.Length; i++) config.values[Keys[i]] = texts[i];
        // Both results are ready beforehand, so the whole chain can run in the few frames between
        // the 2 s wait and the 2.2 s stepped below.
        config.check.SetResult(DependencyStatus.Available);
        config.fetch.SetResult();
        Services.RemoteConfig = config;
        var (ads, _) = AdFixture.Manager();
        scene.CreateObject("Firebase").AddComponent<FirebaseSafeInit>();
        game.StepSeconds(2.2);
        Assert.Equal(new[] { a, b, c, d, e, f }, Flags(ads));
        Assert.Empty(game.Host.CapturedLog.At(LogLevel.Error));
    }

    [Fact]
    public void Without_an_ad_manager_the_fetch_still_runs_and_nothing_throws()
    {
        // No manager is created here, so there are no flags to set; the fetch and the activation
        // must still happen once each.
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var config = new FakeRemoteConfig();
        config.check.SetResult(DependencyStatus.Available);
        config.fetch.SetResult();
        Services.RemoteConfig = config;
        scene.CreateObject("Firebase").AddComponent<FirebaseSafeInit>();
        game.StepSeconds(2.2);
        Assert.Equal(1, config.fetches);
        Assert.Equal(1, config.activations);
        Assert.True(game.Host.CapturedLog.Contains("Remote Config values activated."));
        // The loop collects exceptions thrown by scripts, so a failure would go unnoticed without
        // this check.
        Assert.Empty(game.Host.Loop.CaughtExceptions);
    }
}
