using KxCore.Framework;
using KxCore.Framework.Resource;

namespace KxCore.Logic;

/// <summary>
/// The edition's channel table: the languages the player may choose ("language") and the channel's
/// switches and texts ("root"), from the INI file of the edition's main language.
/// </summary>
public sealed class CChannelManager
{
    public const string ChannelPath = "Localization/{0}/Config/channelCfg";
    public const string RootSection = "root";
    public const string LanguageSection = "language";

    private static CChannelManager? s_instance;

    private readonly List<CLanguageInfo> m_lanList = new();
    private readonly Dictionary<string, string> m_mapVals = new(StringComparer.Ordinal);

    private CChannelManager()
    {
        CLocalizationManager.AddWatcher(LoadCfg);
        LoadCfg(null);
    }

    public static CChannelManager GetInstance() => s_instance ??= new CChannelManager();

    /// <summary>Reads the table again on next use (tests).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>(Re)loads the main language's file; a missing file keeps the table as it was.</summary>
    public void LoadCfg(object? evt)
    {
        string path = string.Format(ChannelPath, CGameSetting.GetInstance().MainLanguage);
        var resources = IResourceManager.GetInstance();
        try
        {
            if (resources.CreateResource(path) is not Orvane.Platform.Engine.TextAsset text) return;
            m_lanList.Clear();
            m_mapVals.Clear();
            var ini = new CIniFile();
            ini.LoadText(text.text);
            foreach (var section in ini.sections)
            {
                if (section.strName == RootSection)
                    foreach (var item in section.items) m_mapVals[item.strKey] = item.strValue;
                else if (section.strName == LanguageSection)
                    foreach (var item in section.items)
                        m_lanList.Add(new CLanguageInfo { Language = item.strKey, Description = item.strValue.Length > 0 ? item.strValue : item.strKey });
            }
        }
        finally
        {
            resources.ClearCache(path);
        }
    }

    public bool EnableMultiLanguage() => m_lanList.Count > 1;

    public int GetLanguageCount() => m_lanList.Count;

    public CLanguageInfo? GetLanguageInfo(int index) => index >= 0 && index < m_lanList.Count ? m_lanList[index] : null;

    public string GetChannelVal(string key) => m_mapVals.TryGetValue(key, out var value) ? value : "";

    /// <summary>An absent or empty value gives the default; otherwise whether the value as an integer is not 0.</summary>
    public bool GetChannelBoolean(string key, bool defaultVal)
    {
        string value = GetChannelVal(key);
        return value.Length == 0 ? defaultVal : CMiscHelp.ToInt(value, 0) != 0;
    }
}

/// <summary>A language the player may choose: its code and the name the list shows.</summary>
public sealed class CLanguageInfo
{
    public string Language = "";
    public string Description = "";
}
