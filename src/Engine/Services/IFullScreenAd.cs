namespace Yardwork.Engine.Services;

/// <summary>A loaded full-screen ad (interstitial, rewarded or app-open); each one shows once.</summary>
public interface IFullScreenAd
{
    /// <summary>The ad's format.</summary>
    AdKind Kind { get; }

    /// <summary>The unit it was loaded for.</summary>
    string UnitId { get; }

    /// <summary>Raised on the main thread when the player has closed the ad.</summary>
    event Action? Closed;

    /// <summary>Raised on the main thread when the ad could not open, with the reason.</summary>
    event Action<string>? FailedToShow;

    /// <summary>Covers the game with the ad; for a rewarded ad, <paramref name="onRewardEarned"/> runs when the reward is earned.</summary>
    void Show(Action? onRewardEarned = null);

    /// <summary>Frees the ad; it can no longer show.</summary>
    void Destroy();
}
