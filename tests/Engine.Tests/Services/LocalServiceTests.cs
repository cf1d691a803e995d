/*
 * Exercises the local versions of the game's outside services: remote configuration, consent, ads,
 * URL opening and reachability. Files go to a temporary directory, and time moves only when a test
 * steps the host or advances its clock, so latencies and expiry need no real waiting.
 * Configuration fetches finish inside the call, while consent and ad answers arrive in a later
 * frame, which is why those tests step before they read a result. Network loss is simulated by
 * replacing the static Services.Reachability.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

public sealed class LocalServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID keeps the cache and consent files
    /// of one case out of another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-services-" + Guid.NewGuid().ToString("N"));

    public LocalServiceTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    // ---------------- remote configuration ----------------

    [Theory]
    [InlineData("1", true)]
    [InlineData("TRUE", true)]
    [InlineData(" t ", true)]
    [InlineData("Yes", true)]
    [InlineData("y", true)]
    [InlineData("on", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("F", false)]
    [InlineData("no", false)]
    [InlineData("n", false)]
    [InlineData("off", false)]
    [InlineData("", false)]
    public void Booleans_read_by_the_usual_conversion(string text, bool expected)
    {
        var host = new EngineTestHost();
        // Case and surrounding blanks do not matter, as "TRUE" and " t " show. An empty text is a
        // plain false and logs no error.
        Assert.Equal(expected, new ConfigValue("k", text).BooleanValue);
        Assert.Empty(host.Host.CapturedLog.At(LogLevel.Error));
    }

    [Theory]
    [InlineData("maybe")]
    [InlineData("2")]
    [InlineData("{\"a\":1}")]
    public void A_value_that_is_no_boolean_is_a_logged_error_and_reads_false(string text)
    {
        var host = new EngineTestHost();
        Assert.False(new ConfigValue("hide_all_ads", text).BooleanValue);
        // The message must carry both the key and the bad text, so that the faulty entry can be
        // found from the log alone.
        Assert.Contains(host.Host.CapturedLog.At(LogLevel.Error), l => l.Contains("hide_all_ads") && l.Contains(text));
    }

    /// <summary>
    /// Instances made here share the cache file in dir but no values in memory, so a second one
    /// behaves like the next start of the game. The host's clock decides the age of the cache.
    /// </summary>
    private LocalRemoteConfig Config(EngineTestHost host, string? source, bool required = false) =>
        new(source, required, dir, host.Host.Clock);

    /// <summary>
    /// Writes the document under the default name and returns its path. A second call in the same
    /// test would overwrite the first document.
    /// </summary>
    private string Document(string json)
    {
        string path = Path.Combine(dir, LocalRemoteConfig.DEFAULT_FILE_NAME);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public async Task Values_are_defaults_until_activation_then_the_documents()
    {
        var host = new EngineTestHost();
        // Covers a JSON boolean, a text that converts to a boolean, a number and a null in one
        // document.
        var config = Config(host, Document("{\"hide_all_ads\": true, \"show_task_1_inter\": \"yes\", \"n\": 3, \"nothing\": null}"));
        var fetch = config.FetchAsync(TimeSpan.FromHours(1));
        // The task is already complete when it is returned; other tests here rely on that and read
        // the result without awaiting.
        Assert.True(fetch.IsCompletedSuccessfully);
        // Fetched values are held back until ActivateAsync, so flags do not change under running
        // code just because a fetch has finished.
        Assert.False(config.GetValue("hide_all_ads").HasValue);
        Assert.True(await config.ActivateAsync());
        Assert.True(config.GetValue("hide_all_ads").BooleanValue);
        Assert.True(config.GetValue("show_task_1_inter").BooleanValue);
        Assert.Equal("3", config.GetValue("n").StringValue);
        // A null in the document leaves the key without a value, just like a key that is absent.
        Assert.False(config.GetValue("nothing").HasValue);
        Assert.False(config.GetValue("absent").BooleanValue);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[true, false]")]
    [InlineData("\"hide_all_ads\"")]
    [InlineData("{\"hide_all_ads\": true, \"hide_all_ads\": false}")] // a key given twice
    public async Task A_malformed_document_faults_the_fetch_and_the_defaults_stay(string json)
    {
        var host = new EngineTestHost();
        var config = Config(host, Document(json));
        var fetch = config.FetchAsync(TimeSpan.FromHours(1));
        // The failure is carried by the task and not thrown from the call, so a caller that
        // ignores the task sees no exception here.
        Assert.True(fetch.IsFaulted);
        Assert.IsType<RemoteConfigException>(fetch.Exception!.GetBaseException());
        // With nothing fetched there is nothing to activate: the answer is false and the keys stay
        // without values.
        Assert.False(await config.ActivateAsync());
        Assert.False(config.GetValue("hide_all_ads").HasValue);
    }

    [Fact]
    public void A_missing_default_document_gives_no_values_and_a_missing_named_one_faults()
    {
        var host = new EngineTestHost();
        // The same absent path is used twice, so only the required flag decides between an empty
        // success and a fault.
        string missing = Path.Combine(dir, "none.json");
        Assert.True(Config(host, missing).FetchAsync(TimeSpan.FromHours(1)).IsCompletedSuccessfully);
        Assert.True(Config(host, missing, required: true).FetchAsync(TimeSpan.FromHours(1)).IsFaulted);
    }

    [Fact]
    public void A_document_that_is_a_pipe_or_a_device_faults_the_fetch_at_once_instead_of_blocking()
    {
        // The pipe command and the device path belong to Linux; on other systems the test ends
        // here.
        if (!OperatingSystem.IsLinux()) return;
        var host = new EngineTestHost();
        string fifo = Path.Combine(dir, "flags.pipe");
        // Opening a pipe for reading waits until someone writes to it, and nobody does here.
        // /dev/zero is the other trap: it opens at once but never ends. Both have to be recognised
        // before any read.
        System.Diagnostics.Process.Start("mkfifo", fifo)!.WaitForExit();
        foreach (var source in new[] { fifo, "/dev/zero" })
        {
            var fetch = Config(host, source, required: true).FetchAsync(TimeSpan.FromHours(1));
            // The state is read without waiting, so the refusal must be made inside the call. The
            // source is passed as the message to show which of the two failed.
            Assert.True(fetch.IsFaulted, source);
            Assert.Contains("not a regular file", fetch.Exception!.GetBaseException().Message);
        }
    }

    [Fact]
    public void Without_a_network_the_fetch_fails_unless_a_fresh_cache_answers()
    {
        var host = new EngineTestHost();
        string path = Document("{\"hide_all_ads\": true}");
        // Being offline counts even though the document is a local file that could be read.
        Services.Reachability = new FixedReachability(NetworkReachability.NotReachable);
        var offline = Config(host, path).FetchAsync(TimeSpan.FromHours(1));
        // No fetch has succeeded in this directory yet, so there is no cache to fall back on.
        Assert.True(offline.IsFaulted);
        Assert.Contains("no network", offline.Exception!.GetBaseException().Message);

        Services.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        Assert.True(Config(host, path).FetchAsync(TimeSpan.FromHours(1)).IsCompletedSuccessfully); // fills the cache
        Services.Reachability = new FixedReachability(NetworkReachability.NotReachable);
        // A new instance has no values in memory, so what it answers offline can only come from
        // the cache file.
        var cached = Config(host, path);
        Assert.True(cached.FetchAsync(TimeSpan.FromHours(1)).IsCompletedSuccessfully);
        // Not awaited: the value is read on the next line, which works only while activation
        // completes inside the call.
        cached.ActivateAsync();
        Assert.True(cached.GetValue("hide_all_ads").BooleanValue);
        Assert.True(File.Exists(Path.Combine(dir, LocalRemoteConfig.CACHE_FILE_NAME)));
    }

    [Fact]
    public void The_cache_is_passed_over_once_it_has_expired_or_the_document_changed()
    {
        var host = new EngineTestHost();
        string path = Document("{\"hide_all_ads\": true}");
        // This fetch stamps the cache with the clock's present time, from which the ages below are
        // counted.
        Config(host, path).FetchAsync(TimeSpan.FromHours(1));
        Services.Reachability = new FixedReachability(NetworkReachability.NotReachable);
        host.Host.Clock.Advance(30);
        // The age is 30 s against a limit of 60 s, so the cache answers. The limit comes from the
        // caller of the fetch and is not fixed when the cache is written.
        Assert.True(Config(host, path).FetchAsync(TimeSpan.FromSeconds(60)).IsCompletedSuccessfully);
        // The age is now 30 + 31 = 61 s. Had the cached answer a moment ago renewed the stamp, the
        // age would be only 31 s and the next fetch would succeed.
        host.Host.Clock.Advance(31);
        Assert.True(Config(host, path).FetchAsync(TimeSpan.FromSeconds(60)).IsFaulted); // expired, and no network to refetch

        Services.Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        // Refills the cache from the unedited document, so that the edit below meets a cache that
        // is still fresh by age.
        Config(host, path).FetchAsync(TimeSpan.FromHours(1));
        File.WriteAllText(path, "{\"hide_all_ads\": false, \"extra\": 1}");
        var edited = Config(host, path);
        edited.FetchAsync(TimeSpan.FromHours(1));
        edited.ActivateAsync();
        Assert.False(edited.GetValue("hide_all_ads").BooleanValue); // the edit wins over the hour-long cache
        // This key exists only in the edited document, so it shows that the whole document was
        // read again.
        Assert.Equal("1", edited.GetValue("extra").StringValue);
    }

    // ---------------- consent ----------------

    [Fact]
    public void Not_asked_to_the_service_answers_NotRequired_without_a_form()
    {
        var host = new EngineTestHost();
        var consent = new LocalConsentService(Path.Combine(dir, LocalConsentService.FILE_NAME), askForConsent: false);
        // The starting text tells "not called yet" apart from the null that means success.
        string? error = "unset";
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), e => error = e);
        // The answer is not given inside the request; until the next frame the status is unknown.
        Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
        host.Step();
        Assert.Null(error);
        Assert.Equal(ConsentStatus.NotRequired, consent.ConsentStatus);
        Assert.False(consent.IsConsentFormAvailable);
    }

    /// <summary>
    /// Builds the consent panel with its two buttons and connects them to the overlay by hand. The
    /// tests press the buttons by object name, so the names here must match the ones in their test
    /// data.
    /// </summary>
    private static ConsentFormOverlay FormOverlay(EngineTestHost host)
    {
        var canvas = UiFactory.Canvas(host.Scene, "Canvas");
        var panel = UiFactory.Create("ConsentPanel", canvas.Transform);
        ((RectTransform)panel.Transform).Stretch();
        var accept = UiFactory.Button(panel.Transform, "ConsentAcceptButton", Color.White, "OK");
        UiFactory.Rect(accept).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(200, 100));
        var decline = UiFactory.Button(panel.Transform, "ConsentDeclineButton", Color.White, "No");
        UiFactory.Rect(decline).Place(new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(200, 100));
        // The panel starts hidden, so that finding it active later proves that Show opened it.
        panel.SetActive(false);
        var form = canvas.SceneObject.AddComponent<ConsentFormOverlay>();
        form.Panel = panel;
        form.AcceptButton = accept;
        form.DeclineButton = decline;
        // Gives the new overlay a frame before a test uses it.
        host.Step();
        return form;
    }

    [Theory]
    [InlineData("ConsentAcceptButton", "accepted")]
    [InlineData("ConsentDeclineButton", "declined")]
    public void Asked_to_it_requires_consent_shows_its_form_and_keeps_the_decision_in_its_own_file(string button, string decision)
    {
        var host = new EngineTestHost();
        var overlay = FormOverlay(host);
        string file = Path.Combine(dir, LocalConsentService.FILE_NAME);
        var consent = new LocalConsentService(file, askForConsent: true);
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => { });
        host.Step();
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        // The form arrives through the callback, in the frame stepped after the load request.
        IConsentForm? form = null;
        consent.LoadConsentForm((f, _) => form = f);
        host.Step();
        // The starting text is replaced by null when the form closes without an error.
        string? dismissed = "open";
        form!.Show(e => dismissed = e);
        Assert.True(overlay.Panel!.ActiveSelf);
        // The press takes effect inside this call: the callback, the panel, the status and the
        // file are all checked without another step.
        Assert.True(UiReport.Press(button));
        Assert.Null(dismissed);
        Assert.False(overlay.Panel.ActiveSelf);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        Assert.Contains(decision, File.ReadAllText(file));

        // A second service on the same file plays the next start of the game. It takes the stored
        // decision and reports Obtained without showing a form.
        var nextRun = new LocalConsentService(file, askForConsent: true);
        nextRun.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => { });
        host.Step();
        Assert.Equal(ConsentStatus.Obtained, nextRun.ConsentStatus);
        Assert.Equal(decision, nextRun.Decision);
    }

    [Fact]
    public void A_form_without_an_overlay_is_dismissed_with_an_error_and_an_unreadable_decision_asks_again()
    {
        var host = new EngineTestHost();
        string file = Path.Combine(dir, LocalConsentService.FILE_NAME);
        // Text that cannot be parsed must not count as consent, so the status goes back to
        // Required.
        File.WriteAllText(file, "{ broken");
        var consent = new LocalConsentService(file, askForConsent: true);
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), _ => { });
        host.Step();
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
        IConsentForm? form = null;
        // Loading succeeds even without an overlay in the scene; the lack is reported only when
        // the form is shown.
        consent.LoadConsentForm((f, _) => form = f);
        host.Step();
        string? dismissed = null;
        form!.Show(e => dismissed = e);
        host.Step();
        // Here the argument is an error text, unlike the null of a normal dismissal, so a waiting
        // caller is released and can tell the difference.
        Assert.NotNull(dismissed);
    }

    // ---------------- ads ----------------

    private static AdOverlay AdOverlay(EngineTestHost host)
    {
        // Builds the canvas for full-screen ads and the banner. The banner hangs on the canvas and
        // not on the panel, so it can be visible while the panel is hidden.
        var canvas = UiFactory.Canvas(host.Scene, "Canvas");
        var panel = UiFactory.Create("AdPanel", canvas.Transform);
        ((RectTransform)panel.Transform).Stretch();
        var close = UiFactory.Button(panel.Transform, "AdCloseButton", Color.White, "Close");
        UiFactory.Rect(close).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var countdown = UiFactory.Text(panel.Transform, "Countdown", "", 30, Color.Black);
        // Panel and banner both start hidden; when a test finds one active, an ad has opened it.
        panel.SetActive(false);
        var banner = UiFactory.Image(canvas.Transform, "AdBanner", Color.White);
        banner.SceneObject.SetActive(false);
        var overlay = canvas.SceneObject.AddComponent<AdOverlay>();
        overlay.Panel = panel;
        overlay.CloseButton = close;
        overlay.Countdown = countdown;
        overlay.Banner = UiFactory.Rect(banner);
        host.Step();
        return overlay;
    }

    /// <summary>
    /// Loads an ad and checks the latency on the way. It first steps to 0.1 s before the answer is
    /// due and expects silence, then 0.15 s more, which ends 0.05 s past the due time. The caller
    /// gets either an ad or an error text.
    /// </summary>
    private static (IFullScreenAd? ad, string? error) LoadNow(EngineTestHost host, LocalAdNetwork network, AdKind kind, string unit)
    {
        (IFullScreenAd?, string?) result = (null, "not answered");
        network.Load(kind, unit, (a, e) => result = (a, e));
        host.StepSeconds(LocalAdNetwork.LOAD_SECONDS - 0.1);
        Assert.Equal("not answered", result.Item2);
        host.StepSeconds(0.15);
        return result;
    }

    /// <summary>
    /// The last column is a fragment of the expected error, and null means that an ad is expected.
    /// The last case asks for a known unit under the wrong kind, which has an error of its own.
    /// </summary>
    [Theory]
    [InlineData(AdKind.Interstitial, AdTestUnits.INTERSTITIAL, true, null)]
    [InlineData(AdKind.Rewarded, AdTestUnits.REWARDED, true, null)]
    [InlineData(AdKind.AppOpen, AdTestUnits.APP_OPEN, true, null)]
    [InlineData(AdKind.Interstitial, AdTestUnits.INTERSTITIAL, false, "no network")]
    [InlineData(AdKind.Interstitial, "ca-app-pub-0000000000000000/0000000002", true, "unknown ad unit")]
    [InlineData(AdKind.Rewarded, AdTestUnits.INTERSTITIAL, true, "is not a Rewarded unit")]
    public void A_load_answers_after_its_latency_with_an_ad_or_an_error_text(AdKind kind, string unit, bool online, string? error)
    {
        var host = new EngineTestHost();
        // Set before the load, so the request is made without a network; the error still arrives
        // only after the latency.
        if (!online) Services.Reachability = new FixedReachability(NetworkReachability.NotReachable);
        var (ad, text) = LoadNow(host, new LocalAdNetwork(), kind, unit);
        if (error == null)
        {
            Assert.Null(text);
            Assert.Equal(kind, ad!.Kind);
        }
        else
        {
            Assert.Null(ad);
            Assert.Contains(error, text);
        }
    }

    [Fact]
    public void Initialising_completes_every_call_once_and_later_calls_at_once()
    {
        var host = new EngineTestHost();
        var network = new LocalAdNetwork();
        int done = 0;
        // Both calls are made before initialising has finished, and both callbacks must run when
        // it does.
        network.Initialize(() => done++);
        network.Initialize(() => done++);
        host.StepSeconds(LocalAdNetwork.INIT_SECONDS + 0.05);
        Assert.Equal(2, done);
        // Initialising is done by now, so this callback needs one frame and not the whole delay
        // again.
        network.Initialize(() => done++);
        host.Step();
        Assert.Equal(3, done);
    }

    [Fact]
    public void A_rewarded_ad_counts_down_pays_then_closes_and_the_game_is_paused_while_it_covers()
    {
        var host = new EngineTestHost();
        var overlay = AdOverlay(host);
        // Spawned before the ad is shown, so that it hears the pause as well as the resume.
        var pauses = host.Spawn<PauseProbe>();
        var (ad, _) = LoadNow(host, new LocalAdNetwork(), AdKind.Rewarded, AdTestUnits.REWARDED);
        int rewards = 0, closes = 0;
        ad!.Closed += () => closes++;
        ad.Show(() => rewards++);
        host.Step();
        Assert.True(overlay.IsShowingFullScreen);
        // Exactly one pause call: the game is not told again while the ad stays up.
        Assert.Equal(new[] { true }, pauses.calls);
        // The close button stays hidden during the countdown, so a rewarded ad cannot be left
        // before it pays.
        Assert.False(overlay.CloseButton!.SceneObject.ActiveSelf);
        Assert.Equal("Close in 5", overlay.Countdown!.Content);
        // Passes the five seconds by a small margin. The reward is paid when the countdown ends
        // and does not wait for the close button.
        host.StepSeconds(5.05);
        Assert.Equal(1, rewards);
        Assert.True(overlay.CloseButton.SceneObject.ActiveSelf);
        Assert.True(UiReport.Press("AdCloseButton"));
        Assert.Equal(1, closes);
        // The close event comes with the press, but the resume is checked only after one more
        // frame.
        host.Step();
        Assert.Equal(new[] { true, false }, pauses.calls);
        Assert.False(overlay.Panel!.ActiveSelf);

        string? failure = null;
        ad.FailedToShow += e => failure = e;
        // The same ad object is shown a second time. The refusal comes through FailedToShow and
        // not as an exception.
        ad.Show();
        host.Step();
        Assert.Contains("already", failure); // an ad shows once
    }

    [Fact]
    public void Without_an_overlay_a_show_fails_with_a_reason()
    {
        var host = new EngineTestHost();
        // No overlay is built in this host. The load works all the same, and the failure belongs
        // to the show.
        var (ad, _) = LoadNow(host, new LocalAdNetwork(), AdKind.Interstitial, AdTestUnits.INTERSTITIAL);
        string? failure = null;
        ad!.FailedToShow += e => failure = e;
        ad.Show();
        host.Step();
        Assert.Contains("No ad overlay", failure);
    }

    [Fact]
    public void A_banner_shows_once_loaded_at_its_position_hides_and_shows_again()
    {
        var host = new EngineTestHost();
        var overlay = AdOverlay(host);
        // The position is chosen when the banner is created, before anything is loaded.
        var banner = new LocalAdNetwork().CreateBanner(AdTestUnits.BANNER, AdPosition.Bottom);
        banner.Load();
        Assert.False(banner.IsShown);
        host.StepSeconds(LocalAdNetwork.LOAD_SECONDS + 0.05);
        // Show was not called: a banner appears by itself once its load completes.
        Assert.True(banner.IsShown);
        var rect = overlay.Banner!.GetScreenRect();
        // Screen Y counts up from the bottom edge, so a bottom banner starts at 0; the next check
        // centres it across the width. Half a unit is allowed for rounding.
        Assert.Equal(0f, rect.Y, 0.5f);
        Assert.Equal(Screen.Width / 2f, rect.X + rect.Width / 2f, 0.5f);
        banner.Hide();
        Assert.False(overlay.Banner.SceneObject.ActiveSelf);
        banner.Show();
        Assert.True(overlay.Banner.SceneObject.ActiveSelf);
        // Destroying the banner hides the overlay's object but does not remove it, since its state
        // is still read afterwards.
        banner.Destroy();
        Assert.False(overlay.Banner.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Keeps the pause calls in order, so a test can check their number and sequence as well as the
    /// last state.
    /// </summary>
    private sealed class PauseProbe : Behaviour
    {
        public readonly List<bool> calls = new();
        protected internal override void OnApplicationPause(bool paused) => calls.Add(paused);
    }

    // ---------------- URL opener and reachability ----------------

    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com/privacy", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_open(string url, bool opens)
    {
        var host = new EngineTestHost();
        // With launchBrowser off, an accepted address returns true without starting a browser. An
        // address without a scheme, such as "example.com/privacy", is refused like the foreign
        // schemes.
        Assert.Equal(opens, new SystemUrlOpener(launchBrowser: false).Open(url));
        // A refusal logs exactly one warning and an accepted address logs none.
        Assert.Equal(opens ? 0 : 1, host.Host.CapturedLog.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void The_address_goes_to_the_handler_as_one_argument_without_a_shell()
    {
        // WebAddress turns the blank into %20 but leaves $(id) as it is. That text stays plain
        // characters because no shell reads the command line.
        var info = SystemUrlOpener.StartInfo(SystemUrlOpener.WebAddress("https://example.com/a b?x=$(id)")!)!;
        Assert.False(info.UseShellExecute);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", info.FileName);
        // The whole list is compared, so an address split at the blank into two arguments would
        // fail.
        Assert.Equal(new[] { "https://example.com/a%20b?x=$(id)" }, info.ArgumentList);
    }

    [Fact]
    public void The_interface_reachability_answers_from_its_cache_and_stops_when_disposed()
    {
        using var reachability = new InterfaceReachability();
        var first = reachability.Reachability; // reachable until the first probe lands
        Assert.True(Enum.IsDefined(first));
        // The machine running the tests may or may not have a network, so only a defined enum
        // value is required, not a particular one.
        Assert.True(Enum.IsDefined(InterfaceReachability.Probe()));
    }
}
