namespace Yardwork.Engine.Services;

using Yardwork.Engine.Loop;

/// <summary>
/// A service overlay (an ad, the consent form) that covers the game takes the foreground from it, as the
/// platform's own screens do on a phone: the game is told it paused, and resumed when the overlay goes.
/// </summary>
internal static class OverlayFocus
{
    /// <summary>Tells every behaviour in the next frame that the app paused (true) or resumed (false).</summary>
    public static void Post(bool paused)
    {
        var loop = GameLoop.Current;
        loop?.MainThread.Post(() => { if (!loop.IsShutDown) loop.NotifyPause(paused); });
    }
}
