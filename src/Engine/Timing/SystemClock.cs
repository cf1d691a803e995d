using System.Diagnostics;

namespace Yardwork.Engine.Timing;

/// <summary>The machine's clock: the only place the engine reads wall time.</summary>
public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double RealTimeSeconds => Stopwatch.GetElapsedTime(start).TotalSeconds;

#pragma warning disable RS0030 // the clock abstraction is where wall time is read
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
