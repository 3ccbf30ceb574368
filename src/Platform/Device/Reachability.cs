using System.Net.NetworkInformation;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>
/// Whether a network is up: the desktop answers the local network when any interface other than
/// loopback is up. The interfaces are looked at most once a second. Tests set an override.
/// </summary>
public static class Reachability
{
    private const double RecheckSeconds = 1.0;

    private static NetworkReachability? s_override;
    private static NetworkReachability s_cached;
    private static double s_checkedAt = double.NegativeInfinity;

    static Reachability()
    {
        World.WorldReset += () => s_checkedAt = double.NegativeInfinity;
    }

    public static NetworkReachability internetReachability
    {
        get
        {
            if (s_override is { } forced) return forced;
            double now = Time.RealtimeSeconds;
            if (now - s_checkedAt >= RecheckSeconds || now < s_checkedAt)
            {
                s_cached = Detect();
                s_checkedAt = now;
            }
            return s_cached;
        }
    }

    /// <summary>Forces the answer (none: look at the machine's interfaces again).</summary>
    public static void SetOverride(NetworkReachability? value)
    {
        s_override = value;
        s_checkedAt = double.NegativeInfinity;
    }

    private static NetworkReachability Detect()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException ex)
        {
            EngineLog.Warning($"Network interfaces could not be read: {ex.Message}");
        }
        return NetworkReachability.NotReachable;
    }
}
