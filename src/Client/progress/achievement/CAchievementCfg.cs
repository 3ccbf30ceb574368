using System.Xml;
using KxCore.Framework;

/// <summary>Names and descriptions of the achievements ("text/AchievementCfg"), one row per id.</summary>
public sealed class CAchievementCfg : ITextBase
{
    public const string TablePath = "text/AchievementCfg";
    public const string LoadError = "[Error]:Can't Load AchievementCfg File!";

    private static CAchievementCfg? s_instance;
    private readonly Dictionary<int, string> m_DicAchName = new();
    private readonly Dictionary<int, string> m_DicAchDes = new();

    private CAchievementCfg() => PushTask(TablePath, 0);

    public static CAchievementCfg GetInstance() => s_instance ??= new CAchievementCfg();

    public string GetName(int achId) => m_DicAchName.GetValueOrDefault(achId) ?? "";

    public string GetDesc(int achId) => m_DicAchDes.GetValueOrDefault(achId) ?? "";

    public override void Clear()
    {
        m_DicAchName.Clear();
        m_DicAchDes.Clear();
    }

    /// <summary>A text that cannot be read whole leaves both maps empty.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        if (string.IsNullOrEmpty(texVal))
        {
            CLogHelp.GetInstance().LogFile(LoadError);
            return false;
        }
        try
        {
            // The root element, not the first node: a file led by its declaration or a comment would load nothing.
            var root = CXMLHelper.ParseDocument(texVal, ignoreComments: true).DocumentElement;
            if (root is null || !root.HasChildNodes) return false;
            foreach (XmlNode node in root.ChildNodes)
            {
                var row = node as XmlElement;
                int id = CMiscHelp.GetXmlElemInt(row, "Id", -1);
                m_DicAchName[id] = CMiscHelp.GetXmlElemString(row, "Name", "");
                m_DicAchDes[id] = CMiscHelp.GetXmlElemString(row, "Disc", "");
            }
            return true;
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException or FormatException)
        {
            CLogHelp.GetInstance().LogFile(LoadError);
            Clear();
            return false;
        }
    }
}
