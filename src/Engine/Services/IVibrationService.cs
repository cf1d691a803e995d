namespace Yardwork.Engine.Services;

/// <summary>The device's vibration motor, behind an interface so each platform brings its own and tests read what was asked.</summary>
public interface IVibrationService
{
    /// <summary>Vibrates for <paramref name="milliseconds"/> at the device's default strength; a running vibration is not cancelled. Main thread only.</summary>
    void Vibrate(long milliseconds);
}
