namespace Yardwork.Engine.Services;

/// <summary>A reachability that says what it is told: headless runs and tests (reachable), `--offline` (not reachable).</summary>
public sealed class FixedReachability : INetworkReachability
{
    /// <summary>Starts at <paramref name="reachability"/>.</summary>
    public FixedReachability(NetworkReachability reachability) => Reachability = reachability;

    /// <summary>The reachability reported; settable at any time.</summary>
    public NetworkReachability Reachability { get; set; }
}
