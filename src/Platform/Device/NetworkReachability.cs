using System.Net.NetworkInformation;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
