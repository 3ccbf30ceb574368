using System.Xml;
using System.Xml.Linq;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The packaged plug-in configuration on the desktop: "getConfig"(key, default) answers the value of
/// the optional settings file "GameSetting/PluginConfig" in the content folder
/// (&lt;PluginConfig&gt;&lt;Item key=".." value=".."/&gt;...), a value set by code, or the default.
/// Failing, it answers the default.
/// </summary>
public sealed class PluginConfigStandIn : PlatformClass
{
    public const string ClassName = "com.plugin.config.PluginConfig";
    public const string SettingsPath = "GameSetting/PluginConfig";

    private Dictionary<string, string>? m_values;

    public PluginConfigStandIn() : base(ClassName)
    {
        Define("getConfig", a => Get(a.Text(0), a.Text(1)));
    }

    public void Set(string key, string value) => Values()[key] = value;

    private string Get(string key, string fallback) =>
        !failing && Values().TryGetValue(key, out var value) ? value : fallback;

    private Dictionary<string, string> Values()
    {
        if (m_values is not null) return m_values;
        m_values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Resources.Exists(SettingsPath)) return m_values;
        var text = Resources.LoadText(SettingsPath);
        if (text is null) return m_values;
        try
        {
            foreach (var item in XDocument.Parse(text.text).Root?.Elements("Item") ?? Enumerable.Empty<XElement>())
            {
                string? key = (string?)item.Attribute("key");
                if (!string.IsNullOrEmpty(key)) m_values[key] = (string?)item.Attribute("value") ?? "";
            }
        }
        catch (XmlException ex)
        {
            EngineLog.Warning($"{SettingsPath} could not be read ({ex.Message}); answering defaults");
        }
        return m_values;
    }
}
