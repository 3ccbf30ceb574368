using System.Globalization;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The emoticon table "Config/emotionCfg" at its localised path, read again when the language
/// changes: small emoticons by key in table order, big ones by code, and the panel's listeners.
/// </summary>
public sealed class CEmotionConfig
{
    public const string TablePath = "Config/emotionCfg";

    public const int PAGE_SIZE = 27;
    public const int ROW_SIZE = 3;
    public const int COLUMN_SIZE = 9;
    public const int PAGE_BIG_SIZE = 12;
    public const int ROW_BIG_SIZE = 2;
    public const int COLUMN_BIG_SIZE = 6;

    private static CEmotionConfig? s_Instance;

    public readonly List<EmoticonSelectedCallback> m_EmoticonSelected = new();
    public EmotionUnit? emotionUnit;
    // Table order matters to the name lookups, so the small rows are kept in a list beside the map.
    private readonly Dictionary<string, EmotionUnit> m_emotionConfig = new(StringComparer.Ordinal);
    private readonly List<EmotionUnit> m_emotionOrder = new();
    private readonly Dictionary<string, EmotionBigUnit> m_emotionBigConfig = new(StringComparer.Ordinal);

    private CEmotionConfig()
    {
        CLocalizationManager.AddWatcher(OnLanguageChanged);
        LoadCfg(null);
    }

    private static void OnLanguageChanged(object? language) => s_Instance?.LoadCfg(null);

    public static CEmotionConfig GetInstance() => s_Instance ??= new CEmotionConfig();

    /// <summary>Forgets the table so the next use reads it again (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public int SmallCount => m_emotionConfig.Count;
    public int BigCount => m_emotionBigConfig.Count;
    public IReadOnlyList<EmotionUnit> SmallRows => m_emotionOrder;

    public EmotionUnit? GetEmotionUnit(string? name) =>
        name is not null && m_emotionConfig.TryGetValue(name, out var unit) ? unit : null;

    public EmotionUnit? GetEmotionUnit(string? name, int memberLevel) =>
        GetEmotionUnit(name) is { } unit && memberLevel >= unit.EmotionLevel ? unit : null;

    public EmotionBigUnit? GetEmotionBigUnit(string? code) =>
        code is not null && m_emotionBigConfig.TryGetValue(code, out var unit) ? unit : null;

    /// <summary>Whether a text is exactly the chat code of a big emoticon.</summary>
    public bool IsBigEmotionCode(string? text) => GetEmotionBigUnit(text) is not null;

    public string GetEmotionParseName(string? id, int memberLevel) => GetEmotionUnit(id, memberLevel)?.EmotionName ?? "";

    public int GetEmotionUnlockType(string? id, int memberLevel) => GetEmotionUnit(id, memberLevel)?.EmotionUnlockType ?? 0;

    public int GetEmotionUnlockNum(string? id, int memberLevel) => GetEmotionUnit(id, memberLevel)?.EmotionUnlockNum ?? 0;

    /// <summary>The key of the first emoticon, in table order, with that code that the member level reaches; "" when none.</summary>
    public string GetEmotionIndexFromName(string? emotion_name, int memberLevel)
    {
        foreach (var unit in m_emotionOrder)
            if (unit.EmotionLevel <= memberLevel && unit.EmotionName == emotion_name) return unit.m_id;
        return "";
    }

    /// <summary>The key of the first emoticon, in table order, whose code starts the text, with the code's length; "" when none.</summary>
    public string TryGetEmotionIndexFromName(string? emotion_name, out int emotion_TextLen, int memberLevel)
    {
        emotion_TextLen = 0;
        if (emotion_name is null) return "";
        foreach (var unit in m_emotionOrder)
        {
            if (unit.EmotionLevel > memberLevel) continue;
            string code = unit.EmotionName;
            if (code.Length > 0 && emotion_name.StartsWith(code, StringComparison.Ordinal))
            {
                emotion_TextLen = code.Length;
                return unit.m_id;
            }
        }
        return "";
    }

    public static bool IsEnable(EmotionUnit? item, int memberLevel) => item is not null && memberLevel >= item.EmotionLevel;

    public int PageCount
    {
        get
        {
            int level = IHelp.GetMainRole()?.GetNetProperty().GetInt("mbship_lv", 0) ?? 0;
            return (GetEmotionNum(level) + PAGE_SIZE - 1) / PAGE_SIZE;
        }
    }

    /// <summary>Usable "icon" keys from 1 to one below the small map's size (the last number is never tried).</summary>
    public int GetEmotionNum(int memberLevel)
    {
        int count = 0;
        for (int i = 1; i < m_emotionConfig.Count; i++)
            if (GetEmotionUnit("icon" + i.ToString("D2", CultureInfo.InvariantCulture), memberLevel) is not null) count++;
        return count;
    }

    public void Hook(EmoticonSelectedCallback cb)
    {
        if (!m_EmoticonSelected.Contains(cb)) m_EmoticonSelected.Add(cb);
    }

    public void UnHook(EmoticonSelectedCallback cb) => m_EmoticonSelected.Remove(cb);

    public void Tell(string name)
    {
        foreach (var cb in m_EmoticonSelected.ToArray()) cb(name);
    }

    /// <summary>A malformed row stops the reading; the rows before it stay.</summary>
    public void LoadCfg(IEventBase? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().Log("[Error]:Can't Load Emotion Config File!");
            return;
        }
        m_EmoticonSelected.Clear();
        m_emotionConfig.Clear();
        m_emotionOrder.Clear();
        m_emotionBigConfig.Clear();
        try
        {
            var document = CXMLHelper.ParseDocument(text);
            if (document.FirstChild is not XmlElement root) throw new XmlException("the first node is not an element");
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement row) throw new XmlException("a row is not an element: " + node.Name);
                string index = row.GetAttribute("index");
                string name = row.GetAttribute("name");
                if (!int.TryParse(row.GetAttribute("emotionLevel"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                    throw new XmlException("emotionLevel is not an integer in row " + index);
                int unlockType = CMiscHelp.ToInt(row.GetAttribute("unlockType"), 0);
                int unlockNum = CMiscHelp.ToInt(row.GetAttribute("unlockNum"), 0);
                if (CMiscHelp.ToInt(row.GetAttribute("isBig"), 0) != 0)
                {
                    var big = new EmotionBigUnit();
                    string code = row.GetAttribute("code");
                    big.Init(level, index, name, code, row.GetAttribute("texture"), CMiscHelp.ToInt(row.GetAttribute("x"), 0),
                        CMiscHelp.ToInt(row.GetAttribute("y"), 0), CMiscHelp.ToInt(row.GetAttribute("speed"), 0),
                        CMiscHelp.ToInt(row.GetAttribute("h"), 0), CMiscHelp.ToInt(row.GetAttribute("w"), 0));
                    if (!m_emotionBigConfig.TryAdd(code, big)) throw new XmlException("the code " + code + " is already present");
                    continue;
                }
                var unit = new EmotionUnit();
                unit.Init(level, index, name, unlockNum, unlockType);
                emotionUnit = unit;
                unit.ParseAnimList(row.ChildNodes);
                if (!m_emotionConfig.TryAdd(index, unit)) throw new XmlException("the key " + index + " is already present");
                m_emotionOrder.Add(unit);
            }
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError("[Error]: Emotion Config =>" + ex.Message);
        }
    }
}
