namespace Yardwork.Engine.Services;

/// <summary>Device vibration for the game: forwards to the platform's service (the desktop's recorder by default).</summary>
public static class Vibration
{
    private static IVibrationService service = new DesktopVibration();

    /// <summary>The platform's vibration service; set at start-up (null puts the desktop recorder back). Main thread only.</summary>
    public static IVibrationService Service
    {
        get => service;
        set => service = value ?? new DesktopVibration();
    }

    /// <summary>Vibrates for <paramref name="milliseconds"/> at the default strength, without cancelling a running vibration. Negative lengths are ignored.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (milliseconds < 0) return;
        service.Vibrate(milliseconds);
    }
}
