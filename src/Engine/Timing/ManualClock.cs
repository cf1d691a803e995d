namespace Yardwork.Engine.Timing;

/// <summary>A clock that moves only when told, for the headless host and tests.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Seconds since start; starts at 0.</summary>
    public double RealTimeSeconds { get; private set; }

    /// <summary>A fixed date plus the elapsed time, so stamps are repeatable.</summary>
    public DateTime UtcNow => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(RealTimeSeconds);

    /// <summary>Moves the clock forward; negative values are ignored.</summary>
    public void Advance(double seconds) { if (seconds > 0) RealTimeSeconds += seconds; }

    /// <summary>Moves the clock to a later time exactly (replayed frames); an earlier time is ignored.</summary>
    public void SetTo(double seconds) { if (seconds > RealTimeSeconds) RealTimeSeconds = seconds; }
}
