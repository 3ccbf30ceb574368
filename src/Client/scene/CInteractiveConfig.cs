using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The membership level an action needs; as the interaction window's tab 0 is free, 1 VIP, 4 owned cards.</summary>
public enum enumMemberLevel
{
    None = 0,
    Silver = 1,
    Gold = 2,
    Diamond = 3,
    Max = 4,
}

/// <summary>
/// The two-person actions of the shared scenes ("Config/interactiveCfg"): their ids in table order
/// and the membership level each needs. Reloaded when the language changes.
/// </summary>
public sealed class CInteractiveConfig
{
    public const string TablePath = "Config/interactiveCfg";

    private static CInteractiveConfig? s_Instance;
    private readonly Dictionary<int, enumMemberLevel> m_levels = new();

    /// <summary>The two-person action ids in table order (a repeated id is listed again).</summary>
    public readonly List<int> m_actionList = new();

    private CInteractiveConfig()
    {
        CLocalizationManager.AddWatcher(_ => Load());
        Load();
    }

    public static CInteractiveConfig GetInstance() => s_Instance ??= new CInteractiveConfig();

    /// <summary>Made again from the tables on next use (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    /// <summary>The tab the interaction window works with.</summary>
    public enumMemberLevel GetCurMemberLevel { get; set; }

    /// <summary>The level that unlocks an action; none for an action not in the table.</summary>
    public enumMemberLevel GetActionLevel(int id) => m_levels.GetValueOrDefault(id, enumMemberLevel.None);

    private void Load()
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset asset)
        {
            CLogHelp.GetInstance().LogError("[Error]:Can't Load InteractiveCfg File!");
            return;
        }
        m_actionList.Clear();
        m_levels.Clear();
        try
        {
            if (CXMLHelper.ParseDocument(asset.text).FirstChild is XmlElement root) ReadRows(root);
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogError($"[Error] InteractiveCfg: reading stopped after {m_actionList.Count} rows: {ex.Message}");
        }
        manager.ClearCache(path);
    }

    private void ReadRows(XmlElement root)
    {
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement row || row.GetAttribute("id") is not { Length: > 0 } idText) continue;
            int id = CMiscHelp.ToInt(idText, 0);
            m_actionList.Add(id);
            m_levels[id] = (enumMemberLevel)CMiscHelp.ToInt(row.GetAttribute("memberLevel"), 0);
        }
    }
}
