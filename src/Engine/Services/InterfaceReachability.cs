using System.Net.NetworkInformation;

namespace Yardwork.Engine.Services;

using Yardwork.Engine.Diagnostics;

/// <summary>
/// The reachability of the machine's network interfaces. Asking the system costs about a third of a
/// millisecond and tens of kilobytes, so it is asked on a worker thread at start, whenever the system
/// reports a network change, and every few seconds; the frame only reads the cached answer.
/// Until the first answer arrives the network counts as reachable, so nothing flashes at start-up.
/// </summary>
public sealed class InterfaceReachability : INetworkReachability, IDisposable
{
    /// <summary>Seconds between refreshes when the system reports no change.</summary>
    public const int REFRESH_SECONDS = 5;

    private readonly Timer timer;
    private volatile int reachability = (int)NetworkReachability.ReachableViaLocalAreaNetwork;
    private int refreshing;
    private bool subscribed;
    private bool disposed;

    /// <summary>Starts watching: a first refresh now, then on network changes and every <see cref="REFRESH_SECONDS"/> s.</summary>
    public InterfaceReachability()
    {
        timer = new Timer(static s => ((InterfaceReachability)s!).Refresh(), this, TimeSpan.Zero, TimeSpan.FromSeconds(REFRESH_SECONDS));
        try
        {
            NetworkChange.NetworkAddressChanged += OnAddressChanged;
            NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
            subscribed = true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            Log.Warning("InterfaceReachability: no network-change events here ({0}); checking every {1} s", e.Message, REFRESH_SECONDS);
        }
    }

    /// <inheritdoc/>
    public NetworkReachability Reachability => (NetworkReachability)reachability;

    private void OnAddressChanged(object? sender, EventArgs e) => Refresh();
    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Refresh();

    private void Refresh()
    {
        if (disposed || Interlocked.Exchange(ref refreshing, 1) == 1) return;
        try { reachability = (int)Probe(); }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException) { /* keep the last answer */ }
        finally { Volatile.Write(ref refreshing, 0); }
    }

    /// <summary>Asks the system now (costly: not for the frame). A wireless wide-area interface counts as the carrier's network.</summary>
    public static NetworkReachability Probe()
    {
        if (!NetworkInterface.GetIsNetworkAvailable()) return NetworkReachability.NotReachable;
        bool carrier = false;
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up) continue;
            switch (nic.NetworkInterfaceType)
            {
                case NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel: continue;
                case NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2: carrier = true; break;
                default: return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>Stops the timer and the network-change subscriptions.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        timer.Dispose();
        if (!subscribed) return;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
    }
}
