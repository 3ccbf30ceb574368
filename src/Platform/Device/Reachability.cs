using System.Net.NetworkInformation;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>
/// Whether a network is up: the desktop answers the local network when any interface other than
/// loopback is up. Reading the interfaces allocates (the system's files are read), so after the first
/// answer they are looked at once a second on a pool thread and the frame only reads the last answer.
/// Tests set an override.
/// </summary>
public static class Reachability
{
    private static readonly TimeSpan Recheck = TimeSpan.FromSeconds(1);

    private static NetworkReachability? s_override;
    private const int Unknown = -1;
    private static volatile int s_detected = Unknown;
    private static Timer? s_recheck;

    static Reachability()
    {
        World.WorldReset += () => s_detected = Unknown;
    }

    public static NetworkReachability internetReachability
    {
        get
        {
            if (s_override is { } forced) return forced;
            int detected = s_detected;
            if (detected == Unknown)
            {
                detected = (int)Detect();
                s_detected = detected;
                s_recheck ??= new Timer(_ => s_detected = (int)Detect(), null, Recheck, Recheck);
            }
            return (NetworkReachability)detected;
        }
    }

    /// <summary>Forces the answer (none: look at the machine's interfaces again).</summary>
    public static void SetOverride(NetworkReachability? value)
    {
        s_override = value;
        s_detected = Unknown;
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
