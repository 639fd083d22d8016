using System.Net.NetworkInformation;

namespace Engine.Net;

/// <summary>Whether a network is reachable. Forced off for offline runs; tests can set it directly.</summary>
public sealed class Reachability
{
    private NetworkReachability? _forced;

    public Reachability(bool offline = false)
    {
        if (offline)
            _forced = NetworkReachability.NotReachable;
    }

    /// <summary>Overrides what the machine reports; null goes back to the machine.</summary>
    public NetworkReachability? Forced
    {
        get => _forced;
        set => _forced = value;
    }

    public NetworkReachability Current => _forced ?? Probe();

    private static NetworkReachability Probe()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
