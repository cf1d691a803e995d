namespace Yardwork.Engine.Services;

using Yardwork.Engine.Loop;

/// <summary>
/// The desktop's ad network: initialising takes <see cref="INIT_SECONDS"/>, a load <see cref="LOAD_SECONDS"/>
/// of loop time; a load fails with an error text when the network is unreachable or the unit is unknown
/// (the published test units are always known). Full-screen ads and the banner are drawn by the game's
/// <see cref="AdOverlay"/>; while a full-screen ad covers the game the app counts as paused, as it does
/// when a phone shows an ad over it.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    /// <summary>Seconds until an initialisation completes.</summary>
    public const float INIT_SECONDS = 0.3f;
    /// <summary>Seconds until a load answers.</summary>
    public const float LOAD_SECONDS = 0.5f;

    private readonly Dictionary<string, AdKind> fullScreenUnits = new()
    {
        [AdTestUnits.INTERSTITIAL] = AdKind.Interstitial,
        [AdTestUnits.REWARDED] = AdKind.Rewarded,
        [AdTestUnits.APP_OPEN] = AdKind.AppOpen,
    };
    private readonly HashSet<string> bannerUnits = new() { AdTestUnits.BANNER };
    private readonly List<Action> waitingForInit = new();
    private bool initialized;

    /// <summary>True once an initialisation has completed.</summary>
    public bool IsInitialized => initialized;

    /// <summary>Makes a live full-screen unit known to this network.</summary>
    public void AddUnit(string unitId, AdKind kind) => fullScreenUnits[unitId] = kind;

    /// <summary>Makes a live banner unit known to this network.</summary>
    public void AddBannerUnit(string unitId) => bannerUnits.Add(unitId);

    /// <inheritdoc/>
    public void Initialize(Action onComplete)
    {
        var loop = GameLoop.Current;
        if (loop == null) return;
        if (initialized)
        {
            loop.MainThread.PostAfter(0f, onComplete);
            return;
        }
        waitingForInit.Add(onComplete);
        if (waitingForInit.Count > 1) return;
        loop.MainThread.PostAfter(INIT_SECONDS, () =>
        {
            initialized = true;
            var done = waitingForInit.ToArray();
            waitingForInit.Clear();
            foreach (var callback in done) callback();
        });
    }

    /// <inheritdoc/>
    public void Load(AdKind kind, string unitId, Action<IFullScreenAd?, string?> onLoaded)
    {
        var loop = GameLoop.Current;
        if (loop == null) return;
        loop.MainThread.PostAfter(LOAD_SECONDS, () =>
        {
            string? error = LoadError(unitId, kind);
            if (error != null) onLoaded(null, error);
            else onLoaded(new LocalFullScreenAd(kind, unitId), null);
        });
    }

    /// <inheritdoc/>
    public IBannerView CreateBanner(string unitId, AdPosition position) => new LocalBannerView(this, unitId, position);

    /// <summary>Why a load of <paramref name="unitId"/> fails now, or null when it fills.</summary>
    internal string? LoadError(string unitId, AdKind? kind)
    {
        if (!Services.IsReachable) return "Network error: no network connection";
        if (kind == null) return bannerUnits.Contains(unitId) ? null : $"No ad config: unknown banner unit {unitId}";
        if (!fullScreenUnits.TryGetValue(unitId, out var unitKind)) return $"No ad config: unknown ad unit {unitId}";
        return unitKind == kind ? null : $"No ad config: {unitId} is not a {kind} unit";
    }
}
