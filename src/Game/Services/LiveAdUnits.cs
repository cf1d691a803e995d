using System.Text.RegularExpressions;

/// <summary>
/// The app's own ad units, kept in the settings (never built into the code): all four string keys set to
/// well-formed unit ids switch the test ads off. Until then, or when one is malformed, the ad network's
/// published test units serve.
/// </summary>
public sealed partial record LiveAdUnits(string Banner, string Interstitial, string Rewarded, string AppOpen)
{
    public const string BANNER_KEY = "ads.bannerUnit";
    public const string INTERSTITIAL_KEY = "ads.interstitialUnit";
    public const string REWARDED_KEY = "ads.rewardedUnit";
    public const string APP_OPEN_KEY = "ads.appOpenUnit";

    [GeneratedRegex(@"^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex UnitPattern();

    /// <summary>The four units from the settings, or null (test ads): none set, or a partial or malformed set, which <paramref name="problem"/> names.</summary>
    public static LiveAdUnits? FromSettings(out string? problem)
    {
        problem = null;
        string[] keys = { BANNER_KEY, INTERSTITIAL_KEY, REWARDED_KEY, APP_OPEN_KEY };
        var ids = new string[keys.Length];
        int set = 0;
        for (int i = 0; i < keys.Length; i++)
        {
            ids[i] = Settings.GetString(keys[i]).Trim();
            if (ids[i].Length > 0) set++;
        }
        if (set == 0) return null;
        for (int i = 0; i < keys.Length; i++)
        {
            if (UnitPattern().IsMatch(ids[i])) continue;
            problem = $"the setting {keys[i]} " + (ids[i].Length == 0 ? "is missing" : "is not an ad unit id (ca-app-pub-<16 digits>/<10 digits>)");
            return null;
        }
        return new LiveAdUnits(ids[0], ids[1], ids[2], ids[3]);
    }
}
