namespace Orvane.Platform.Device;

/// <summary>How the device reaches the network: not at all, over a carrier's data or a local network.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
