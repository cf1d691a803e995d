/*
 * Shows an ad on the overlay at most once and reports the outcome through events. Show runs a
 * chain of checks; a failure is posted as FailedToShow, while success marks the ad used and posts
 * the focus change. When the overlay reports closing, Closed is raised before focus is posted
 * back.
 */
namespace Yardwork.Engine.Services;

using Yardwork.Engine.Core;
using Yardwork.Engine.Loop;

/// <summary>A full-screen ad of the local network, shown on the game's <see cref="AdOverlay"/>.</summary>
internal sealed class LocalFullScreenAd : IFullScreenAd
{
    /// <summary>
    /// Set by a successful Show or by Destroy; a failed Show leaves it unset, so the same ad can be
    /// tried again.
    /// </summary>
    private bool used;

    public LocalFullScreenAd(AdKind kind, string unitId)
    {
        Kind = kind;
        UnitId = unitId;
    }

    public AdKind Kind { get; }
    public string UnitId { get; }
    public event Action? Closed;
    public event Action<string>? FailedToShow;

    /// <summary>The headline the overlay shows for a format.</summary>
    public static string Headline(AdKind kind) => kind switch
    {
        AdKind.Interstitial => "Test interstitial ad",
        AdKind.Rewarded => "Test rewarded ad",
        _ => "Welcome back! Test app-open ad",
    };

    /// <summary>Seconds before the ad can be closed (a rewarded ad pays out then).</summary>
    public static float Countdown(AdKind kind) => kind switch
    {
        AdKind.Interstitial => 3f,
        AdKind.Rewarded => 5f,
        _ => 2f,
    };

    public void Show(Action? onRewardEarned = null)
    {
        string? error = used ? "The ad has already been shown or was destroyed." : null;
        var overlay = error == null ? Behaviour.FindObjectOfType<AdOverlay>() : null;
        // Each check runs only while error is null, so the first failure wins and overlay is
        // non-null wherever it is dereferenced.
        if (error == null && overlay == null) error = "No ad overlay in the game to show the ad on.";
        if (error == null && overlay!.IsShowingFullScreen) error = "Another ad is already showing.";
        // A rewarded ad passes the caller's callback with a 5 s countdown; an interstitial passes
        // null with 3 s, so its onRewardEarned never runs.
        if (error == null && !overlay!.ShowFullScreen(Kind, Headline(Kind), Countdown(Kind), Kind == AdKind.Rewarded ? onRewardEarned : null, OnClosed))
            error = "The ad overlay is incomplete.";
        if (error != null)
        {
            GameLoop.Current?.MainThread.Post(() => FailedToShow?.Invoke(error));
            return;
        }
        used = true;
        OverlayFocus.Post(true);
    }

    private void OnClosed()
    {
        Closed?.Invoke();
        OverlayFocus.Post(false);
    }

    /// <summary>
    /// Blocks later shows only; an ad already on the overlay is not taken down.
    /// </summary>
    public void Destroy() => used = true;
}
