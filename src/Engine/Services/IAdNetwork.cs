namespace Yardwork.Engine.Services;

/// <summary>
/// An ad network: initialise, load full-screen ads, create banners. Every callback runs on the main
/// thread inside the frame loop, some frames after the call; nothing is waited on.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs once for this call when it is ready (each call gets its own completion).</summary>
    void Initialize(Action onComplete);

    /// <summary>Loads an ad of <paramref name="kind"/> for a unit: <paramref name="onLoaded"/> gets the ad, or null and the error's text.</summary>
    void Load(AdKind kind, string unitId, Action<IFullScreenAd?, string?> onLoaded);

    /// <summary>A banner view of the standard size for a unit at <paramref name="position"/>; it shows once loaded.</summary>
    IBannerView CreateBanner(string unitId, AdPosition position);
}
