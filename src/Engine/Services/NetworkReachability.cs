namespace Yardwork.Engine.Services;

/// <summary>How the machine can reach a network, by the kind of its interface; nothing says a server answers.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
