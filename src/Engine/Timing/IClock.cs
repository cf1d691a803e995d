namespace Yardwork.Engine.Timing;

using Yardwork.Engine.Services;

/// <summary>The source of real time. Injected so tests and the headless host control it.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed start, monotonic.</summary>
    double RealTimeSeconds { get; }

    /// <summary>The wall-clock date, for file names and stamps only.</summary>
    DateTime UtcNow { get; }
}
