/// <summary>
/// The app's one contact with the ad network: picks the unit ids, initialises the network once consent has
/// been handled, keeps an interstitial, an app-open and a rewarded ad loaded (a new one after each close),
/// shows them on request, shows the banner when the app comes back to the foreground, opens the privacy
/// policy and logs analytics event names. The first instance is kept across scene loads.
/// </summary>
public class AdManager : Behaviour
{
    // Ad Unit IDs (Live for Android)
    public string bannerAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string appOpenAdUnitId = "";

    public AdPosition adPos = AdPosition.Top;

    // UI Panels
    /// <summary>Covers the game while a full-screen ad opens.</summary>
    public SceneObject? adLoadingPanel;
    /// <summary>Shown when a rewarded ad is asked for and none is loaded.</summary>
    public SceneObject? noVideoAvailablePanel;

    public string privacyPolicyURL = "";

    public bool HideAllAds;
    public bool HideAdmobAppOpenAd;
    public bool ShowTask1Inter;
    public bool ShowTask2Inter;
    public bool ShowTask3Inter;
    public bool ShowTask4Inter;
    // the remote "show_task_N_inter" values of tasks without a field of their own
    private readonly Dictionary<string, bool> taskInterstitials = new();

    // Start Screen Is Splash Screen
    /// <summary>True while the app is still in the splash scene; the gameplay screen clears it.</summary>
    public bool IsSplashScreen = true;
    public bool EnableTestAds;
    /// <summary>Switches the engine's log output on or off at start.</summary>
    public bool LogsEnabled = true;

    private string bannerId = "", interstitialId = "", rewardedId = "", appOpenId = "";
    private IBannerView? bannerView;
    private IFullScreenAd? interstitialAd;
    private IFullScreenAd? rewardedAd;
    private IFullScreenAd? appOpenAd;
    private bool isAppOpenAdShowing;
    private bool suppressAppOpenAd;

    /// <summary>The remote value <paramref name="remoteKey"/> of a task without a field of its own; false until read.</summary>
    public bool TaskInterstitial(string remoteKey) => taskInterstitials.TryGetValue(remoteKey, out bool show) && show;

    /// <summary>Keeps the remote value <paramref name="remoteKey"/> of a task without a field of its own.</summary>
    public void SetTaskInterstitial(string remoteKey, bool show) => taskInterstitials[remoteKey] = show;

    /// <summary>True once the ad network has finished initialising.</summary>
    public bool IsAdmobInit { get; private set; }

    /// <summary>Set by the remote configuration when it is usable.</summary>
    [NonSerialized] public bool IsFirebaseOkToUse;

    /// <summary>The one instance, or null.</summary>
    public static AdManager? instance;

    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = this;
            SceneManager.KeepAcrossLoads(SceneObject);
        }
        Log.Enabled = LogsEnabled;
        Application.KeepScreenOn = true;
    }

    protected override void OnEnable()
    {
        if (EnableTestAds)
        {
            bannerId = AdTestUnits.BANNER;
            interstitialId = AdTestUnits.INTERSTITIAL;
            rewardedId = AdTestUnits.REWARDED;
            appOpenId = AdTestUnits.APP_OPEN;
        }
        else
        {
            bannerId = bannerAdUnitId;
            interstitialId = interstitialAdUnitId;
            rewardedId = rewardedAdUnitId;
            appOpenId = appOpenAdUnitId;
        }
    }

    protected override void OnDestroy()
    {
        bannerView?.Destroy();
        interstitialAd?.Destroy();
        rewardedAd?.Destroy();
        bannerView = null;
        interstitialAd = null;
        rewardedAd = null;
        appOpenAd = null;
        if (instance == this) instance = null;
    }

    /// <summary>Initialises the ad network unless it has finished already; every completion loads all three full-screen ads.</summary>
    public void InitializeMobileAds()
    {
        if (IsAdmobInit) return;
        Services.Ads.Initialize(OnAdsInitialized);
    }

    private void OnAdsInitialized()
    {
        if (IsDestroyed) return;
        Log.Info("AdMob SDK initialized");
        IsAdmobInit = true;
        RequestInterstitial();
        RequestAppOpen();
        RequestRewarded();
    }

    private void RequestInterstitial() => Services.Ads.Load(AdKind.Interstitial, interstitialId, OnInterstitialLoaded);
    private void RequestAppOpen() => Services.Ads.Load(AdKind.AppOpen, appOpenId, OnAppOpenLoaded);
    private void RequestRewarded() => Services.Ads.Load(AdKind.Rewarded, rewardedId, OnRewardedLoaded);

    private void OnInterstitialLoaded(IFullScreenAd? ad, string? error)
    {
        if (IsDestroyed) return;
        if (ad == null) { Log.Error("Failed to load interstitial ad: " + error); return; }
        interstitialAd = ad;
        ad.Closed += () =>
        {
            suppressAppOpenAd = true;
            HideLoadingPanel();
            RequestInterstitial();
        };
        ad.FailedToShow += e => OnShowFailed(ad, e, RequestInterstitial);
    }

    private void OnAppOpenLoaded(IFullScreenAd? ad, string? error)
    {
        if (IsDestroyed) return;
        if (ad == null) { Log.Error("Failed to load app open ad: " + error); return; }
        appOpenAd = ad;
        ad.Closed += () =>
        {
            HideLoadingPanel();
            RequestAppOpen();
        };
        ad.FailedToShow += e => OnShowFailed(ad, e, RequestAppOpen);
    }

    private void OnRewardedLoaded(IFullScreenAd? ad, string? error)
    {
        if (IsDestroyed) return;
        if (ad == null) { Log.Error("Failed to load rewarded ad: " + error); return; }
        rewardedAd = ad;
        ad.Closed += () =>
        {
            HideLoadingPanel();
            RequestRewarded();
        };
        ad.FailedToShow += e => OnShowFailed(ad, e, RequestRewarded);
    }

    // An ad that cannot open would leave the loading panel over the game for good; it is spent, so load another.
    private void OnShowFailed(IFullScreenAd ad, string error, Action reload)
    {
        if (IsDestroyed) return;
        Log.Warning("AdManager: the {0} ad did not open: {1}", ad.Kind, error);
        HideLoadingPanel();
        reload();
    }

    private void RequestBanner()
    {
        bannerView = Services.Ads.CreateBanner(bannerId, adPos);
        bannerView.Load();
    }

    /// <summary>Shows the banner, requesting it first when there is none.</summary>
    public void ShowBannerAd()
    {
        if (bannerView != null) bannerView.Show();
        else RequestBanner();
    }

    /// <summary>Shows the loaded interstitial unless all ads are hidden; the next resume then shows no app-open ad.</summary>
    public void ShowInterstitialAd() => ShowInterstitial(markResume: true);

    /// <summary>Shows the loaded interstitial like <see cref="ShowInterstitialAd"/>, without marking the next resume.</summary>
    public void ShowRemoteInterstitial() => ShowInterstitial(markResume: false);

    private void ShowInterstitial(bool markResume)
    {
        // a request that shows nothing must not leave the loading panel the level put up
        if (HideAllAds || interstitialAd == null)
        {
            HideLoadingPanel();
            return;
        }
        if (markResume) suppressAppOpenAd = true;
        ShowLoadingPanel();
        interstitialAd.Show();
    }

    /// <summary>Shows the loaded rewarded ad (<paramref name="onRewardEarned"/> runs when earned), or the no-video panel when none is loaded.</summary>
    public void ShowRewardedAd(Action? onRewardEarned = null)
    {
        if (rewardedAd != null)
        {
            suppressAppOpenAd = true;
            ShowLoadingPanel();
            rewardedAd.Show(onRewardEarned);
            return;
        }
        HideLoadingPanel();
        if (noVideoAvailablePanel.IsAlive()) noVideoAvailablePanel.SetActive(true);
    }

    /// <summary>Shows the loaded app-open ad: once per run, after initialisation, unless app-open ads are hidden.</summary>
    public void ShowAppOpenAdIfAppropriate()
    {
        if (isAppOpenAdShowing || HideAdmobAppOpenAd || appOpenAd == null || !IsAdmobInit)
        {
            HideLoadingPanel();
            return;
        }
        isAppOpenAdShowing = true;
        ShowLoadingPanel();
        appOpenAd.Show();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            bannerView?.Hide();
            return;
        }
        if (IsSplashScreen) return;
        ShowBannerAd();
        if (!suppressAppOpenAd) ShowAppOpenAdIfAppropriate();
        else suppressAppOpenAd = false;
    }

    /// <summary>Opens the privacy policy in the system browser.</summary>
    public void OpenPrivacyPolicy() => Services.UrlOpener.Open(privacyPolicyURL);

    /// <summary>Logs an analytics event name (spaces become "_") once the remote configuration is usable.</summary>
    public void CustomEvent(string eventName)
    {
        if (!IsFirebaseOkToUse)
        {
            Log.Error("Fire Base Not Ok To Use");
            return;
        }
        try
        {
            Log.Info("Analytics: " + eventName.Replace(" ", "_"));
        }
        catch (Exception e)
        {
            Log.Error("Analytics: Error in Analytics: " + e.Message);
        }
    }

    private void ShowLoadingPanel()
    {
        if (adLoadingPanel.IsAlive()) adLoadingPanel.SetActive(true);
    }

    private void HideLoadingPanel()
    {
        if (adLoadingPanel.IsAlive()) adLoadingPanel.SetActive(false);
    }
}
