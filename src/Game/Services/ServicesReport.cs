using System.Text.Json.Nodes;

/// <summary>The services' part of the run report: consent, the ad manager's state and flags, the network, and what covers the game.</summary>
public static class ServicesReport
{
    /// <summary>Adds "services" to <paramref name="report"/>.</summary>
    public static void AddTo(JsonObject report)
    {
        var ads = AdManager.instance.IsAlive() ? AdManager.instance : null;
        report["services"] = new JsonObject
        {
            ["consent"] = Services.Consent.ConsentStatus.ToString(),
            ["adsInitialized"] = ads?.IsAdmobInit ?? false,
            ["firebaseOkToUse"] = ads?.IsFirebaseOkToUse ?? false,
            ["flags"] = new JsonObject
            {
                ["HideAllAds"] = ads?.HideAllAds ?? false,
                ["HideAdmobAppOpenAd"] = ads?.HideAdmobAppOpenAd ?? false,
                ["ShowTask1Inter"] = ads?.ShowTask1Inter ?? false,
                ["ShowTask2Inter"] = ads?.ShowTask2Inter ?? false,
                ["ShowTask3Inter"] = ads?.ShowTask3Inter ?? false,
                ["ShowTask4Inter"] = ads?.ShowTask4Inter ?? false,
            },
            ["reachable"] = Services.IsReachable,
            ["overlay"] = CoveringOverlay(ads),
        };
    }

    /// <summary>The name of the topmost service overlay that covers the game, or null: NoInternetPanel, ConsentPanel, InterstitialAd, RewardedAd, AppOpenAd, AdLoadingPanel, NoVideoAvailablePanel.</summary>
    public static string? CoveringOverlay(AdManager? ads)
    {
        var internet = InternetManager.Instance;
        if (internet.IsAlive() && internet.noInternetPanel.IsAlive() && internet.noInternetPanel.ActiveInHierarchy) return internet.noInternetPanel.Name;
        var form = Behaviour.FindObjectOfType<ConsentFormOverlay>();
        if (form != null && form.IsShowing && form.Panel.IsAlive()) return form.Panel.Name;
        var overlay = Behaviour.FindObjectOfType<AdOverlay>();
        if (overlay?.ShowingKind is AdKind kind) return kind + "Ad";
        if (ads != null && ads.adLoadingPanel.IsAlive() && ads.adLoadingPanel.ActiveInHierarchy) return ads.adLoadingPanel.Name;
        if (ads != null && ads.noVideoAvailablePanel.IsAlive() && ads.noVideoAvailablePanel.ActiveInHierarchy) return ads.noVideoAvailablePanel.Name;
        return null;
    }
}
