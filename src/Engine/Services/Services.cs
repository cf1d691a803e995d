namespace Yardwork.Engine.Services;

/// <summary>
/// The platform services the game reaches: ads, remote configuration, consent, network reachability and
/// the URL opener. Every new loop puts back quiet local stand-ins (reachable, consent not required, no
/// remote document, no browser); the app wires the desktop ones after creating its loop, tests their fakes.
/// Main thread only.
/// </summary>
public static class Services
{
    /// <summary>The ad network; default a local network of in-game overlay ads.</summary>
    public static IAdNetwork Ads { get; set; } = new LocalAdNetwork();

    /// <summary>The remote configuration; default one without a document (every value empty).</summary>
    public static IRemoteConfig RemoteConfig { get; set; } = new LocalRemoteConfig(null, false, null, null);

    /// <summary>The consent service; default one that answers NotRequired and keeps no decision.</summary>
    public static IConsentService Consent { get; set; } = new LocalConsentService(null, false);

    /// <summary>The network reachability, read every frame; default always reachable by a local network.</summary>
    public static INetworkReachability Reachability { get; set; } = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);

    /// <summary>Opens web addresses; default one that checks and logs them without starting a browser.</summary>
    public static IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener(launchBrowser: false);

    /// <summary>True when the network reachability reports some network.</summary>
    public static bool IsReachable => Reachability.Reachability != NetworkReachability.NotReachable;

    /// <summary>Releases the services that hold resources and puts back the quiet stand-ins; every new loop calls it.</summary>
    internal static void Reset()
    {
        Release(Ads);
        Release(RemoteConfig);
        Release(Consent);
        Release(Reachability);
        Release(UrlOpener);
        Ads = new LocalAdNetwork();
        RemoteConfig = new LocalRemoteConfig(null, false, null, null);
        Consent = new LocalConsentService(null, false);
        Reachability = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        UrlOpener = new SystemUrlOpener(launchBrowser: false);
    }

    private static void Release(object service) => (service as IDisposable)?.Dispose();
}
