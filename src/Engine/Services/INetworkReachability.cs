namespace Yardwork.Engine.Services;

/// <summary>The network reachability; reading it costs nothing, so it may be read every frame.</summary>
public interface INetworkReachability
{
    /// <summary>The latest known reachability.</summary>
    NetworkReachability Reachability { get; }
}
