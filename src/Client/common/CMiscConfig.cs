using System.Globalization;
using System.Xml;

namespace KxCore.Framework;

/// <summary>The designers' key/value settings of "text/MiscCfg", with typed getters that take the caller's default.</summary>
public sealed class CMiscConfig : ITextBase
{
    public const string TablePath = "text/MiscCfg";

    private static CMiscConfig? s_instance;
    private Dictionary<string, string> m_MiscDir = new(StringComparer.Ordinal);

    private CMiscConfig() => PushTask(TablePath, 0);

    public static CMiscConfig GetInstance() => s_instance ??= new CMiscConfig();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>Replaces one value until the table is read again (tests only).</summary>
    internal void Override(string id, string value) => m_MiscDir[id] = value;

    public bool Exist(string id) => m_MiscDir.ContainsKey(id);

    public string GetValue(string id, string defaultValue) => m_MiscDir.TryGetValue(id, out var value) ? value : defaultValue;

    /// <summary>The value, or the key itself when it is missing.</summary>
    public string GetValue(string id) => GetValue(id, id);

    /// <summary>The default for a missing or empty value; 0 for a value that is not a number.</summary>
    public int GetInt(string id, int defaultValue)
    {
        if (!m_MiscDir.TryGetValue(id, out var value) || value.Length == 0) return defaultValue;
        return int.TryParse(value, NumberStyles.Integer, CultureInfo.CurrentCulture, out int number) ? number : 0;
    }

    public float GetFloat(string id, float defaultValue)
    {
        if (!m_MiscDir.TryGetValue(id, out var value) || value.Length == 0) return defaultValue;
        return float.TryParse(value, NumberStyles.Float, CultureInfo.CurrentCulture, out float number) ? number : 0f;
    }

    /// <summary>The comma list of the value (the key itself when missing), empty parts dropped; none when nothing is left.</summary>
    public List<string>? GetGroupValue(string config_key)
    {
        string value = GetValue(config_key);
        if (value.Length == 0) return null;
        var parts = value.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
        return parts.Count == 0 ? null : parts;
    }

    /// <summary>The comma list as integers (the default list when the key is missing); a part that is not a whole number counts as 0.</summary>
    public List<int>? GetGroupValueInt(string config_key, string defaultValue)
    {
        string value = GetValue(config_key, defaultValue);
        if (value.Length == 0) return null;
        return value.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => CMiscHelp.ToInt(p, 0)).ToList();
    }

    public override void Clear() { }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            string id = row.GetAttribute("id");
            if (id.Length > 0) settings[id] = row.GetAttribute("value");
        }
        m_MiscDir = settings;
        return true;
    }
}
