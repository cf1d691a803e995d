
namespace Yardwork.Game.Tests;

/// <summary>An ad network that answers at once (or when told) and records every call.</summary>
internal sealed class FakeAdNetwork : IAdNetwork
{
    public int initCalls;
    /// <summary>When false, initialisations wait for <see cref="CompleteInits"/>.</summary>
    public bool completeAtOnce = true;
    /// <summary>When set, every load fails with this text.</summary>
    public string? loadError;
    public readonly List<Action> pendingInits = new();
    public readonly List<(AdKind kind, string unit)> loads = new();
    public readonly List<FakeAd> ads = new();
    public readonly List<FakeBanner> banners = new();

    public void Initialize(Action onComplete)
    {
        initCalls++;
        if (completeAtOnce) onComplete();
        else pendingInits.Add(onComplete);
    }

    public void CompleteInits()
    {
        var waiting = pendingInits.ToArray();
        pendingInits.Clear();
        foreach (var done in waiting) done();
    }

    public void Load(AdKind kind, string unitId, Action<IFullScreenAd?, string?> onLoaded)
    {
        loads.Add((kind, unitId));
        if (loadError != null)
        {
            onLoaded(null, loadError);
            return;
        }
        var ad = new FakeAd(kind, unitId);
        ads.Add(ad);
        onLoaded(ad, null);
    }

    public IBannerView CreateBanner(string unitId, AdPosition position)
    {
        var banner = new FakeBanner(unitId, position);
        banners.Add(banner);
        return banner;
    }

    /// <summary>Shows of every ad of <paramref name="kind"/>.</summary>
    public int Shows(AdKind kind)
    {
        int n = 0;
        foreach (var ad in ads) if (ad.Kind == kind) n += ad.shows;
        return n;
    }

    /// <summary>The ad of <paramref name="kind"/> loaded last.</summary>
    public FakeAd? Last(AdKind kind) => ads.FindLast(a => a.Kind == kind);
}

internal sealed class FakeAd : IFullScreenAd
{
    public int shows;
    public double? shownAt;
    public bool destroyed;
    public Action? reward;

    public FakeAd(AdKind kind, string unitId) { Kind = kind; UnitId = unitId; }

    public AdKind Kind { get; }
    public string UnitId { get; }
    public event Action? Closed;
    public event Action<string>? FailedToShow;

    public void Show(Action? onRewardEarned = null)
    {
        shows++;
        shownAt ??= Time.ScaledTime;
        reward = onRewardEarned;
    }

    public void Close() => Closed?.Invoke();
    public void FailToShow(string error) => FailedToShow?.Invoke(error);
    public void Destroy() => destroyed = true;
}

internal sealed class FakeBanner : IBannerView
{
    public int loads, shows, hides;
    public bool destroyed;

    public FakeBanner(string unitId, AdPosition position)
    {
        UnitId = unitId;
        Position = position;
    }

    public string UnitId { get; }
    public AdPosition Position { get; }
    public bool IsShown { get; private set; }
    public void Load() { loads++; IsShown = true; }
    public void Show() { shows++; IsShown = true; }
    public void Hide() { hides++; IsShown = false; }
    public void Destroy() { destroyed = true; IsShown = false; }
}

/// <summary>Records the addresses it is asked to open.</summary>
internal sealed class FakeUrlOpener : IUrlOpener
{
    public readonly List<string> opened = new();
    public bool Open(string url) { opened.Add(url); return true; }
}

/// <summary>A consent service driven by a test: its answers are set beforehand, its calls counted.</summary>
internal sealed class FakeConsentService : IConsentService
{
    public string? updateError, loadError, showError;
    public bool formAvailable;
    /// <summary>The status after the update; after the form is dismissed it becomes Obtained.</summary>
    public ConsentStatus statusAfterUpdate = ConsentStatus.NotRequired;
    public int updates, formLoads, formShows;
    public bool? underAgeTag;

    public ConsentStatus ConsentStatus { get; private set; }
    public bool IsConsentFormAvailable => formAvailable;

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> onComplete)
    {
        updates++;
        underAgeTag = parameters.TagForUnderAgeOfConsent;
        if (updateError == null) ConsentStatus = statusAfterUpdate;
        onComplete(updateError);
    }

    public void LoadConsentForm(Action<IConsentForm?, string?> onLoaded)
    {
        formLoads++;
        if (loadError != null) onLoaded(null, loadError);
        else onLoaded(new Form(this), null);
    }

    private sealed class Form : IConsentForm
    {
        private readonly FakeConsentService service;
        public Form(FakeConsentService service) => this.service = service;

        public void Show(Action<string?> onDismissed)
        {
            service.formShows++;
            if (service.showError == null) service.ConsentStatus = ConsentStatus.Obtained;
            onDismissed(service.showError);
        }
    }
}

/// <summary>A remote configuration whose tasks a test completes, faults or cancels, with values it sets.</summary>
internal sealed class FakeRemoteConfig : IRemoteConfig
{
    public readonly TaskCompletionSource<DependencyStatus> check = new();
    public readonly TaskCompletionSource fetch = new();
    public readonly Dictionary<string, string> values = new();
    public int checks, fetches, activations;
    public TimeSpan? cacheExpiration;
    private bool active;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() { checks++; return check.Task; }
    public Task FetchAsync(TimeSpan expiration) { fetches++; cacheExpiration = expiration; return fetch.Task; }
    public Task<bool> ActivateAsync() { activations++; active = true; return Task.FromResult(true); }
    public ConfigValue GetValue(string key) => new(key, active && values.TryGetValue(key, out var v) ? v : null);
}

/// <summary>Ad managers over a fake network for tests.</summary>
internal static class AdFixture
{
    /// <summary>A network fake installed as the ad service and a manager over it (in the active scene, or detached), initialised with its three ads loaded.</summary>
    public static (AdManager ads, FakeAdNetwork network) Manager(bool inScene = true, bool initialize = true)
    {
        var network = new FakeAdNetwork();
        Services.Ads = network;
        var obj = inScene ? SceneManager.ActiveScene.CreateObject("AdManager") : new SceneObject("AdManager");
        var ads = obj.AddComponent<AdManager>();
        AdManager.instance = ads;
        if (initialize) ads.InitializeMobileAds();
        return (ads, network);
    }
}
