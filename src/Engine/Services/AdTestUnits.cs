namespace Yardwork.Engine.Services;

/// <summary>The ad network's published test units: they always fill with a test ad.</summary>
public static class AdTestUnits
{
    public const string BANNER = "ca-app-pub-3940256099942544/6300978111";
    public const string INTERSTITIAL = "ca-app-pub-3940256099942544/1033173712";
    public const string REWARDED = "ca-app-pub-3940256099942544/5224354917";
    public const string APP_OPEN = "ca-app-pub-3940256099942544/3419835294";

    /// <summary>The test unit of a full-screen format.</summary>
    public static string For(AdKind kind) => kind switch
    {
        AdKind.Interstitial => INTERSTITIAL,
        AdKind.Rewarded => REWARDED,
        _ => APP_OPEN,
    };
}
