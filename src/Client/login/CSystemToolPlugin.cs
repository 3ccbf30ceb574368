using KxCore.Framework;
using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>The bridge to the system-tool plug-in; every fact has a fixed fall-back when the plug-in is missing.</summary>
public sealed class CSystemToolPlugin
{
    public const string ClassName = SystemToolStandIn.ClassName;

    private static CSystemToolPlugin? s_instance;

    private CSystemToolPlugin()
    {
        if (Handle is null) CLogHelp.GetInstance().Log("can't create instance of " + ClassName);
    }

    public static CSystemToolPlugin GetInstance() => s_instance ??= new CSystemToolPlugin();

    private static PlatformClass? Handle => PlatformClasses.Find(ClassName);

    private static string Text(string method, string fallback) => Handle?.CallStatic<string>(method) ?? fallback;

    private static long Number(string method, long fallback) => Handle is { } h ? h.CallStatic<long?>(method) ?? fallback : fallback;

    public string GetAppVersion() => Text("getAppVersion", "unknown AppVersion");
    public string GetOSVersion() => Text("getOSVersion", "unknown OSVersion");
    public string GetProviderName() => Text("getProvidersName", "unknown Provider");
    public string GetNetType() => Text("getNetType", "unknown NetType");
    public string GetDeviceId() => Text("getProductId", "unknown eviceId");
    public string GetMobileModel() => Text("getMobileModel", "unknown MobileModel");
    public long GetRunTimeTotalMemory() => Number("getTotalMemOfApp", 0);
    public long GetRunTimeFreeMemory() => Number("getFreeMemOfApp", 0);
    public long GetRunTimeMaxMemory() => Number("getMaxMemOfApp", 0);
    public float GetFloatValueTest() => Handle?.CallStatic<float?>("getMaxVirtualMemOfApp") ?? 0f;
    public long GetAvailMemory() => Number("getAvailMemory", -1);
    public void ClearSystemMemory() => Handle?.CallStatic("clearMemory");
    public void RestartApp() => Handle?.CallStatic("RestartApp");

    /// <summary>The platform code of this build.</summary>
    public int GetMobilePlatform() => 1;

    /// <summary>Not asked of the plug-in: the statistics records carry no hardware address or app name.</summary>
    public string GetMacAddress() => "";

    public string GetAppName() => "";

    /// <summary>Nothing is sent from here.</summary>
    public string postToWeb(string webUrl, string m_Params) => "";
}
