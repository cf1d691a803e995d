/// <summary>
/// Starts the remote configuration 2 s after its scene opens, fetches and activates its values and hands
/// the six ad flags to the ad manager. Every step is guarded: a failing service leaves the flags as they are.
/// </summary>
public class FirebaseSafeInit : Behaviour
{
    private const float START_DELAY = 2f;
    private static readonly TimeSpan CACHE_EXPIRATION = TimeSpan.FromHours(1);

    protected override void Start() => StartRoutine(StartAfterDelay());

    private IEnumerator StartAfterDelay()
    {
        yield return GameConstants.GetWait(START_DELAY);
        InitializeFirebaseCoroutine();
    }

    private void InitializeFirebaseCoroutine()
    {
        Services.RemoteConfig.CheckAndFixDependenciesAsync().ContinueOnMainThread((task, status) =>
        {
            if (task.IsFaulted || task.IsCanceled)
            {
                Log.Error("Firebase check failed.");
                return;
            }
            if (status != DependencyStatus.Available)
            {
                Log.Error("Firebase not available: {0}", status);
                return;
            }
            Log.Info("Firebase initialized.");
            // without an ad manager there is nobody to tell, but the values are still fetched
            if (AdManager.instance.IsAlive()) AdManager.instance.IsFirebaseOkToUse = true;
            FetchDataAsync();
        });
    }

    /// <summary>Fetches the remote values (1 h cache) and activates them when the fetch succeeds.</summary>
    public Task FetchDataAsync() =>
        Services.RemoteConfig.FetchAsync(CACHE_EXPIRATION).ContinueOnMainThread(task =>
        {
            if (task.IsCanceled)
            {
                Log.Warning("Remote Config fetch canceled.");
                return;
            }
            if (task.IsFaulted)
            {
                Log.Error("Remote Config fetch failed: {0}", task.Exception?.GetBaseException().Message);
                return;
            }
            Log.Info("Remote Config fetch completed.");
            ActivateFetchedData();
        });

    private void ActivateFetchedData()
    {
        Services.RemoteConfig.ActivateAsync().ContinueOnMainThread((_, _) =>
        {
            Log.Info("Remote Config values activated.");
            var ads = AdManager.instance;
            if (!ads.IsAlive()) return;
            var config = Services.RemoteConfig;
            ads.HideAllAds = config.GetValue("hide_all_ads").BooleanValue;
            ads.HideAdmobAppOpenAd = config.GetValue("hide_admob_app_open").BooleanValue;
            var tasks = GameTasks.All;
            for (int i = 0; i < tasks.Count; i++) tasks[i].SetShowsInterstitial(ads, config.GetValue(tasks[i].RemoteAdKey).BooleanValue);
        });
    }
}
