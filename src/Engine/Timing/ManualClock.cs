namespace Yardwork.Engine.Timing;

/// <summary>A clock that moves only when told, for the headless host and tests.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Seconds since start; starts at 0.</summary>
    public double RealTimeSeconds { get; private set; }

    private readonly DateTime start;

    /// <summary>Starts at <paramref name="startUtc"/>, or at a fixed date (2026-01-01) so stamps are repeatable.</summary>
    public ManualClock(DateTime? startUtc = null) =>
        start = startUtc ?? new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The start date plus the elapsed time.</summary>
    public DateTime UtcNow => start.AddSeconds(RealTimeSeconds);

    /// <summary>Moves the clock forward; negative values are ignored.</summary>
    public void Advance(double seconds) { if (seconds > 0) RealTimeSeconds += seconds; }

    /// <summary>Moves the clock to a later time exactly (replayed frames); an earlier time is ignored.</summary>
    public void SetTo(double seconds) { if (seconds > RealTimeSeconds) RealTimeSeconds = seconds; }
}
