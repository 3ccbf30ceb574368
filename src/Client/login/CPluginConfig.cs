using KxCore.Framework;
using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>The platform plug-in's configuration: its value for a key, else the caller's default.</summary>
public sealed class CPluginConfig
{
    private static CPluginConfig? s_instance;

    public static CPluginConfig getInstance() => s_instance ??= new CPluginConfig();

    public string GetConfigString(string key, string defaultVal)
    {
        var plugin = PlatformClasses.Find(PluginConfigStandIn.ClassName);
        return plugin is null ? defaultVal : plugin.CallStatic<string>("getConfig", key, defaultVal) ?? defaultVal;
    }

    /// <summary>An answer that is not a number gives the default.</summary>
    public int GetConfigInt(string key, int defaultVal) =>
        CMiscHelp.ToInt(GetConfigString(key, defaultVal.ToString(System.Globalization.CultureInfo.InvariantCulture)), defaultVal);
}
