using System.Xml;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>The background pictures of "text/bgCfg" and the special background of the home scene's window layer.</summary>
public sealed class BGConfig : ITextBase
{
    public const string TablePath = "text/bgCfg";
    public const string BackgroundPath = "UI Root/Camera/Panel/uiScene/BG/special";
    public const string DefaultImagePath = "ui/uiScene/items/personalBG";
    public const int HistorySize = 2;

    private static BGConfig? m_Instance;
    private Dictionary<string, string> m_Data = new(StringComparer.Ordinal);
    private readonly List<string> m_History = new();
    private bool m_isDone;
    private string m_bgName = "";

    private BGConfig() => PushTask(TablePath, 0);

    public static BGConfig GetInstance() => m_Instance ??= new BGConfig();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => m_Instance = null;

    /// <summary>The last names shown, oldest first.</summary>
    public IReadOnlyList<string> History => m_History;

    public override void Clear() => m_Data.Clear();

    /// <summary>A new table takes the place of the old one; a name that stands twice ends it there, the rows above it kept.</summary>
    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        m_Data = rows;
        foreach (XmlNode node in rootNode.ChildNodes)
        {
            if (node is not XmlElement row) continue;
            if (!rows.TryAdd(row.GetAttribute("name"), row.GetAttribute("imagePath")))
            {
                CLogHelp.GetInstance().LogFile("bgCfg: the name '" + row.GetAttribute("name") + "' stands twice");
                return false;
            }
        }
        return true;
    }

    public string GetImagePath(string? name) => name is not null && m_Data.TryGetValue(name, out var path) ? path : DefaultImagePath;

    public bool IsBG(string? bgName) => m_bgName.Length > 0 && m_bgName == bgName;

    /// <summary>Shows the named background (hidden for an empty name or "none"); false when the background object or its picture is missing.</summary>
    public bool SetBG(string? name)
    {
        m_bgName = name ?? "";
        var special = GameObject.Find(BackgroundPath);
        var vip13 = GameObject.Find(BackgroundPath + "/VIP13");
        var vip14 = GameObject.Find(BackgroundPath + "/VIP14");
        if (special is null) return false;
        if (m_bgName.Length == 0 || m_bgName == "none")
        {
            special.SetActive(false);
            return true;
        }
        special.SetActive(true);
        m_isDone = CMiscHelp.SetTextureIcon(special.GetComponent<UITexture>(), GetImagePath(m_bgName), new System.Numerics.Vector3(962f, 642f, 1f));
        m_History.Add(m_bgName);
        if (m_History.Count > HistorySize) m_History.RemoveAt(0);
        vip13?.SetActive(m_bgName == "v13");
        vip14?.SetActive(m_bgName == "v14");
        return m_isDone;
    }

    /// <summary>Shows the background before the current one again.</summary>
    public void ResetBG()
    {
        if (m_History.Count == 0) return;
        string previous = m_History[0];
        m_History.RemoveAt(0);
        SetBG(previous);
    }
}
