using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The system-tool plug-in on the desktop: versions, model, device id, network type and memory
/// figures from this machine. Failing, every text answers "unknown …" and the memory figures answer
/// the plug-in's fall-backs, as on a device without it.
/// </summary>
public sealed class SystemToolStandIn : PlatformClass
{
    public const string ClassName = "com.plugin.systemtool.SystemTool";

    public SystemToolStandIn() : base(ClassName)
    {
        Define("getAppVersion", _ => failing ? "unknown AppVersion" : appVersion);
        Define("getOSVersion", _ => failing ? "unknown OSVersion" : DeviceInfo.operatingSystem);
        Define("getProvidersName", _ => failing ? "unknown Provider" : "none");
        Define("getNetType", _ => failing ? "unknown NetType" : NetType());
        Define("getProductId", _ => failing ? "unknown eviceId" : DeviceInfo.deviceUniqueIdentifier);
        Define("getMobileModel", _ => failing ? "unknown MobileModel" : DeviceInfo.deviceModel);
        Define("getTotalMemOfApp", _ => failing ? 0L : GC.GetTotalMemory(false) + GC.GetGCMemoryInfo().FragmentedBytes);
        Define("getFreeMemOfApp", _ => failing ? 0L : Math.Max(0L, GC.GetGCMemoryInfo().TotalCommittedBytes - GC.GetTotalMemory(false)));
        Define("getMaxMemOfApp", _ => failing ? 0L : GC.GetGCMemoryInfo().TotalAvailableMemoryBytes);
        Define("getMaxVirtualMemOfApp", _ => failing ? 0f : GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024f * 1024f));
        Define("getAvailMemory", _ => failing ? -1L : DeviceInfo.availableMemoryBytes);
        Define("clearMemory", _ => { if (!failing) Application.CollectGarbage(); });
        Define("RestartApp", _ => restartRequests++);
    }

    /// <summary>"0.0.0" marks a local build (no package update is looked for).</summary>
    public string appVersion { get; set; } = "0.0.0";

    /// <summary>Restarts asked for; the desktop does not restart itself.</summary>
    public int restartRequests { get; private set; }

    private static string NetType() => Reachability.internetReachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => "WIFI",
        NetworkReachability.ReachableViaCarrierDataNetwork => "MOBILE",
        _ => "NONE",
    };
}
