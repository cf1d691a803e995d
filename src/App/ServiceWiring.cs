
namespace Yardwork.App;

using Yardwork.Engine.Services;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;

/// <summary>Chooses the services for a run from the command line and the settings.</summary>
internal static class ServiceWiring
{
    /// <summary>The settings key that, set to 1, makes every run ask for consent like --ask-consent.</summary>
    public const string ASK_CONSENT_KEY = "AskConsent";

    /// <summary>
    /// Local ads (the test units and the app's own from the settings); remote values from --remote-config or remote-config.json in the data folder; consent asked
    /// only with --ask-consent or the setting; the real network interfaces in the window (always reachable
    /// headless), none with --offline; a browser only in the window.
    /// </summary>
    public static void Install(Options options, string dataDir, IClock clock)
    {
        bool headless = Application.IsHeadless;
        Services.Reachability = options.Offline ? new FixedReachability(NetworkReachability.NotReachable)
            : headless ? new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork)
            : new InterfaceReachability();
        var ads = new LocalAdNetwork();
        // the app's own units fill like the test ones; the splash's ad manager warns about a malformed set
        if (LiveAdUnits.FromSettings(out _) is { } live)
        {
            ads.AddBannerUnit(live.Banner);
            ads.AddUnit(live.Interstitial, AdKind.Interstitial);
            ads.AddUnit(live.Rewarded, AdKind.Rewarded);
            ads.AddUnit(live.AppOpen, AdKind.AppOpen);
        }
        Services.Ads = ads;
        string? source = options.RemoteConfig;
        if (source != null && SystemUrlOpener.WebAddress(source) == null) source = Path.GetFullPath(source);
        Services.RemoteConfig = new LocalRemoteConfig(source ?? Path.Combine(dataDir, LocalRemoteConfig.DEFAULT_FILE_NAME), source != null, dataDir, clock);
        bool ask = options.AskConsent || Settings.GetInt(ASK_CONSENT_KEY) == 1;
        Services.Consent = new LocalConsentService(Path.Combine(dataDir, LocalConsentService.FILE_NAME), ask);
        Services.UrlOpener = new SystemUrlOpener(launchBrowser: !headless);
    }
}
