using KxCore.Framework;
using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>The platform plug-in's configuration: its value for a key, else the caller's default.</summary>
public sealed class CPluginConfig
{
    private static CPluginConfig? s_instance;

    private readonly PlatformClass? m_jcConfig;

    private CPluginConfig() => m_jcConfig = PlatformClasses.Find(PluginConfigStandIn.ClassName);

    public static CPluginConfig getInstance() => s_instance ??= new CPluginConfig();

    /// <summary>Drops the configuration (tests that put another plug-in configuration in place).</summary>
    internal static void ResetInstance() => s_instance = null;

    public string GetConfigString(string key, string defaultVal) =>
        m_jcConfig is null ? defaultVal : m_jcConfig.CallStatic<string>("getConfig", key, defaultVal) ?? defaultVal;

    /// <summary>An answer that is not a number gives the default.</summary>
    public int GetConfigInt(string key, int defaultVal) =>
        CMiscHelp.ToInt(GetConfigString(key, defaultVal.ToString(System.Globalization.CultureInfo.InvariantCulture)), defaultVal);
}
