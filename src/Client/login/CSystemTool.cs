using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>The device information of the system-tool plug-in; empty texts when the plug-in is missing.</summary>
public sealed class CSystemTool
{
    private static CSystemTool? s_instance;

    public static CSystemTool GetInstance() => s_instance ??= new CSystemTool();

    private static string Call(string method) =>
        PlatformClasses.Find(SystemToolStandIn.ClassName)?.CallStatic<string>(method) ?? "";

    public string GetDeviceId() => Call("getProductId");
    public string GetAppVersion() => Call("getAppVersion");
    public string GetMacAddress() => Call("getMacAddress");
    public string GetAppName() => Call("getAppName");
    public void RestartApp() => PlatformClasses.Find(SystemToolStandIn.ClassName)?.CallStatic("RestartApp");
    public string GetMobileModel() => Call("getMobileModel");
    public string GetNetType() => Call("getNetType");
    public string GetOSVersion() => Call("getOSVersion");
    public string GetProviderName() => Call("getProvidersName");
    public int GetMobilePlatform() => 1;

    /// <summary>Memory available to the device in bytes; -1 when the plug-in does not say.</summary>
    public long GetAvailMemory() => PlatformClasses.Find(SystemToolStandIn.ClassName)?.CallStatic<long>("getAvailMemory") ?? -1;
}
