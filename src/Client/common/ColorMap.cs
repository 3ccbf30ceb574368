using System.Globalization;
using System.Xml;

namespace KxCore.Framework;

/// <summary>The colour table "Config/colorMap": colour key (any case) to a six-digit hexadecimal colour.</summary>
public static class ColorMap
{
    public const string TablePath = "Config/colorMap";

    private static Dictionary<string, string> s_ColorMap = new(StringComparer.Ordinal);

    public static string GetColorValue(string? colorKey) => GetColorValue(colorKey, "");

    public static string GetColorValue(string? colorKey, string customDefaultValue)
    {
        if (string.IsNullOrEmpty(colorKey)) return customDefaultValue;
        EnsureLoaded();
        return s_ColorMap.TryGetValue(colorKey.ToLowerInvariant(), out var value) ? value : customDefaultValue;
    }

    /// <summary>Reads the table unless it has been read: a stage reads it as it loads, not in the song's first frames.</summary>
    public static void EnsureLoaded()
    {
        if (s_ColorMap.Count > 0) return;
        CLocalizationManager.AddWatcher(LoadCfg);
        LoadCfg(null);
    }

    /// <summary>Empties the map so the next lookup reads the table again (tests only).</summary>
    internal static void Reset() => s_ColorMap = new(StringComparer.Ordinal);

    /// <summary>(Re)loads the table; a table that cannot be read whole keeps the colours it had.</summary>
    public static void LoadCfg(object? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().Log("[Error]:Can't Load " + path + " File!");
            return;
        }
        try
        {
            var document = CXMLHelper.ParseDocument(text);
            if (document.FirstChild is not XmlElement root) return;
            var colours = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement row) continue;
                string value = row.HasAttribute("value") ? row.GetAttribute("value") : FromFactors(row);
                if (value.Length > 0) colours[row.GetAttribute("ID").ToLowerInvariant()] = value;
            }
            s_ColorMap = colours;
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
        }
    }

    private static string FromFactors(XmlElement row) =>
        Hex(row, "factorR") + Hex(row, "factorG") + Hex(row, "factorB");

    private static string Hex(XmlElement row, string name) =>
        CMiscHelp.ToInt(row.GetAttribute(name), 0).ToString("X2", CultureInfo.InvariantCulture);
}
