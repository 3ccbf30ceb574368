/*
 * Gives callers one lazily created front for device, memory and app facts. Most calls go straight
 * to `CSystemToolPlugin`, which calls the platform plug-in by method name and substitutes a
 * fallback when no value comes back. The device identifier comes from the engine instead, and the
 * package name from `CPluginCallAdapter`. `SaveVirtulMemState` reads the memory getters here and
 * writes them to the log.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Device;

namespace KxCore.Logic;

/// <summary>The device and application facts the rest of the client reads, through the system-tool bridge.</summary>
public sealed class CSystemTool
{
    private static CSystemTool? s_instance;

    /// <summary>
    /// Only the bridge object is kept; it looks the plug-in class up again at each call.
    /// </summary>
    private readonly CSystemToolPlugin m_plugin;

    private CSystemTool() => m_plugin = CSystemToolPlugin.GetInstance();

    public static CSystemTool GetInstance() => s_instance ??= new CSystemTool();

    public string GetAppVersion() => m_plugin.GetAppVersion();
    public string GetOSVersion() => m_plugin.GetOSVersion();
    public string GetProviderName() => m_plugin.GetProviderName();
    public string GetNetType() => m_plugin.GetNetType();
    public string GetDeviceId() => m_plugin.GetDeviceId();
    public string GetMobileModel() => m_plugin.GetMobileModel();
    public long GetRunTimeTotalMemory() => m_plugin.GetRunTimeTotalMemory();
    public long GetRunTimeFreeMemory() => m_plugin.GetRunTimeFreeMemory();
    public long GetRunTimeMaxMemory() => m_plugin.GetRunTimeMaxMemory();
    /// <summary>
    /// Reads the plug-in's "getMaxVirtualMemOfApp" as a float, with 0 as the fallback.
    /// </summary>
    public float GetFloatValueTest() => m_plugin.GetFloatValueTest();
    /// <summary>
    /// Falls back to -1, unlike the other memory figures, which fall back to 0.
    /// </summary>
    public long GetAvailMemory() => m_plugin.GetAvailMemory();
    public void ClearSystemMemory() => m_plugin.ClearSystemMemory();
    public void RestartApp() => m_plugin.RestartApp();
    public int GetMobilePlatform() => m_plugin.GetMobilePlatform();
    /// <summary>
    /// Returns the empty text: the bridge ignores both arguments.
    /// </summary>
    public string postToWeb(string webUrl, string m_Params) => m_plugin.postToWeb(webUrl, m_Params);

    /// <summary>The engine's stable identifier of this device.</summary>
    public string GetLoaclMac() => DeviceInfo.deviceUniqueIdentifier;

    public string GetPackageName() => CPluginCallAdapter.DoPluginGetFunc("GetPackageName", "");

    /// <summary>Four trace lines of the memory figures, free memory first.</summary>
    public void SaveVirtulMemState()
    {
        var log = CLogHelp.GetInstance();
        log.LogFile("FreeMem\t\t:" + GetRunTimeFreeMemory().ToString(CultureInfo.InvariantCulture));
        log.LogFile("TotalMem\t:" + GetRunTimeTotalMemory().ToString(CultureInfo.InvariantCulture));
        log.LogFile("MaxVirtulMem:" + GetRunTimeMaxMemory().ToString(CultureInfo.InvariantCulture));
        log.LogFile("AvailMemory:" + GetAvailMemory().ToString(CultureInfo.InvariantCulture));
    }
}
