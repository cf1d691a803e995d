namespace Yardwork.Engine.Services;

/// <summary>
/// The desktop has no vibration motor: requests do nothing but are remembered, so tests and reports can
/// see what the game asked for.
/// </summary>
public sealed class DesktopVibration : IVibrationService
{
    /// <summary>Length of the last request in milliseconds; 0 before the first.</summary>
    public long LastMilliseconds { get; private set; }

    /// <summary>Requests made so far.</summary>
    public int RequestCount { get; private set; }

    /// <summary>Records the request; nothing vibrates.</summary>
    public void Vibrate(long milliseconds)
    {
        LastMilliseconds = milliseconds;
        RequestCount++;
    }
}
