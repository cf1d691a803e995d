namespace Yardwork.Engine;

/// <summary>The ad network's published test units: they always fill with a test ad.</summary>
public static class AdTestUnits
{
    public const string Banner = "ca-app-pub-3940256099942544/6300978111";
    public const string Interstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string Rewarded = "ca-app-pub-3940256099942544/5224354917";
    public const string AppOpen = "ca-app-pub-3940256099942544/3419835294";

    /// <summary>The test unit of a full-screen format.</summary>
    public static string For(AdKind kind) => kind switch
    {
        AdKind.Interstitial => Interstitial,
        AdKind.Rewarded => Rewarded,
        _ => AppOpen,
    };
}
