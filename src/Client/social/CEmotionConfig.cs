using System.Globalization;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One small emoticon of the table: its key, its code's text id and the member level it needs.</summary>
public sealed class EmotionUnit
{
    public int EmotionLevel { get; private set; }
    public string m_id = "";
    public string m_orgName = "";

    public void Init(int level, string id, string name)
    {
        EmotionLevel = level;
        m_id = id;
        m_orgName = name;
    }

    /// <summary>The emoticon's code in chat text: the display text of its name id.</summary>
    public string EmotionName =>
        m_id.Length == 0 || m_orgName.Length == 0 ? m_orgName : CTextHelp.GetInstance().GetText(m_orgName);
}

/// <summary>
/// The emoticon table "Config/emotionCfg" at its localised path, read again when the language changes.
/// Only the small emoticons' keys, codes and levels are read; big rows are passed over.
/// </summary>
public sealed class CEmotionConfig
{
    public const string TablePath = "Config/emotionCfg";

    private static CEmotionConfig? s_Instance;

    private readonly List<EmotionUnit> m_emotionConfig = new();
    private readonly HashSet<string> m_bigCodes = new(StringComparer.Ordinal);

    private CEmotionConfig()
    {
        CLocalizationManager.AddWatcher(OnLanguageChanged);
        Load();
    }

    private static void OnLanguageChanged(object? language) => s_Instance?.Load();

    public static CEmotionConfig GetInstance() => s_Instance ??= new CEmotionConfig();

    /// <summary>Forgets the table so the next use reads it again (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    /// <summary>The key of the first emoticon, in table order, with that code that the member level reaches; "" when none.</summary>
    public string GetEmotionIndexFromName(string? emotion_name, int memberLevel)
    {
        foreach (var unit in m_emotionConfig)
            if (unit.EmotionLevel <= memberLevel && unit.EmotionName == emotion_name) return unit.m_id;
        return "";
    }

    /// <summary>Whether a text is exactly the chat code of a big emoticon.</summary>
    public bool IsBigEmotionCode(string? text) => text is not null && m_bigCodes.Contains(text);

    /// <summary>A malformed row stops the reading; the rows before it stay.</summary>
    private void Load()
    {
        m_emotionConfig.Clear();
        m_bigCodes.Clear();
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().Log("[Error]:Can't Load " + path + " File!");
            return;
        }
        try
        {
            var document = CXMLHelper.ParseDocument(text);
            if (document.FirstChild is not XmlElement root) throw new XmlException("the first node is not an element");
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement row) throw new XmlException("a row is not an element: " + node.Name);
                if (!int.TryParse(row.GetAttribute("emotionLevel"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                    throw new XmlException("emotionLevel is not an integer in row " + row.GetAttribute("index"));
                if (CMiscHelp.ToInt(row.GetAttribute("isBig"), 0) != 0)
                {
                    if (row.GetAttribute("code") is { Length: > 0 } code) m_bigCodes.Add(code);
                    continue;
                }
                string index = row.GetAttribute("index");
                if (!keys.Add(index)) throw new XmlException("the key " + index + " is already present");
                var unit = new EmotionUnit();
                unit.Init(level, index, row.GetAttribute("name"));
                m_emotionConfig.Add(unit);
            }
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError("[Error]: Emotion Config =>" + ex.Message);
        }
    }
}
