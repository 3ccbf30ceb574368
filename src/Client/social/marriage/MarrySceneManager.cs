using KxCore.Framework;
using System.Xml;

namespace KxCore.Logic;

/// <summary>The wedding-scene table "text/marrySceneCfg", in file order, with the scene chosen last.</summary>
public sealed class MarrySceneManager : ITextBase
{
    public const string TablePath = "text/marrySceneCfg";

    private static MarrySceneManager? s_instance;
    private readonly List<MarrySceneNode> m_MarrySceneList = new();
    private readonly Dictionary<string, int> m_desc = new(StringComparer.Ordinal);

    private MarrySceneManager() => PushTask(TablePath, 0);

    public static MarrySceneManager GetInstance() => s_instance ??= new MarrySceneManager();

    internal static void ResetInstance()
    {
        s_instance = null;
        ActiveIndex = -1;
    }

    /// <summary>The scene chosen in the scroll view; kept across openings of the window.</summary>
    public static int ActiveIndex { get; set; } = -1;

    public override bool OnLoad(string texVal, int userData)
    {
        var doc = new XmlDocument();
        try
        {
            doc.LoadXml(texVal);
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogFile(ex.Message);
            return true;
        }
        if (doc.DocumentElement is not { } root) return false;
        try
        {
            foreach (XmlNode node in root.ChildNodes)
            {
                // A designer's note between the rows is no scene: it would show as a blank picture and, twice, end the load.
                if (node is XmlComment or XmlWhitespace) continue;
                var row = new MarrySceneNode();
                if (node is XmlElement e)
                {
                    row.cardid = CMiscHelp.ToInt(e.GetAttribute("cardid"), -1);
                    row.sceneId = CMiscHelp.ToInt(e.GetAttribute("sceneid"), -1);
                    row.sceneName = e.GetAttribute("name");
                    row.texturePath = e.GetAttribute("imagePath");
                }
                Add(row);
            }
        }
        catch (ArgumentException ex)
        {
            // A repeated name ends the load there; the rows before it stay.
            CLogHelp.GetInstance().LogFile(ex.Message);
        }
        return true;
    }

    /// <summary>Adds a row; a name already in the table is refused with an exception, as the load expects.</summary>
    internal void Add(MarrySceneNode row)
    {
        m_desc.Add(row.sceneName, row.sceneId);
        m_MarrySceneList.Add(row);
    }

    private MarrySceneNode? Row(int index) => index >= 0 && index < m_MarrySceneList.Count ? m_MarrySceneList[index] : null;

    public int GetMarrySceneCount() => m_MarrySceneList.Count;

    public int GetMarrySceneId(string name) => m_desc.GetValueOrDefault(name, 0);

    public int GetMarryCardId(int index) => Row(index)?.cardid ?? 0;

    public string GetMarrySceneName(int index) => Row(index)?.sceneName ?? "";

    public string GetSceneName(int index) => GetMarrySceneName(index);

    public string GetMarrySceneImagePath(int index) => Row(index)?.texturePath ?? "";

    public override void Clear()
    {
        m_MarrySceneList.Clear();
        m_desc.Clear();
    }
}
