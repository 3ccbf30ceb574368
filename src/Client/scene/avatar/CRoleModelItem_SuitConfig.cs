using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The item ids that make up one suit, read from the suit's own file.</summary>
public sealed class CRoleModelItem_SuitConfig
{
    private readonly List<int> m_modelItems = new();
    private bool m_bIsDone;
    private readonly int m_suitID;

    public CRoleModelItem_SuitConfig() : this(0) { }

    public CRoleModelItem_SuitConfig(int suitID) => m_suitID = suitID;

    public static string GetConfigPath(int suitID)
    {
        var (sex, category, index) = CItemManager.GetSubModelInfo(suitID);
        return $"ModelItems/{sex}/{category:D2}/{index:D5}/{suitID:D8}";
    }

    /// <summary>Asks for the file once; the manager hears when it arrives.</summary>
    public void Check()
    {
        if (m_suitID < 1) return;
        string path = GetConfigPath(m_suitID);
        var manager = IResourceManager.GetInstance();
        if (manager.GetResState(path) == enumResState.enumResState_UnKnow)
            manager.CreateResource(path, true, CRoleModelItem_SuitConfigManager.GetInstance().OnResourceResult, m_suitID);
    }

    /// <summary>A text result makes the configuration done; a malformed one keeps the items read before the fault.</summary>
    public void OnResEnd(object? obj)
    {
        if (obj is not TextAsset text) return;
        m_bIsDone = true;
        m_modelItems.Clear();
        // A fault ends the reading, not the suit: the items parsed before it are still worn.
        if (!KxXmlDocument.TryLoadXml(text.text, out var document, out string? error))
            CLogHelp.GetInstance().LogError((object)("[Error]: suit file unreadable => " + GetConfigPath(m_suitID) + ": " + error));
        if (document.FirstChild is not { } root) return;
        for (int i = 0; i < root.ChildNodes.Count; i++)
        {
            int item = root.ChildNodes.Item(i).GetAttributeInt("item", 0);
            if (item > 0) m_modelItems.Add(item);
        }
    }

    public bool IsDone() => m_bIsDone;

    public int GetItemCount() => m_modelItems.Count;

    public int GetItemID(int index) => index >= 0 && index < m_modelItems.Count ? m_modelItems[index] : 0;
}

/// <summary>Suit configurations by suit id, and the bodies waiting for one to arrive.</summary>
public sealed class CRoleModelItem_SuitConfigManager
{
    private static CRoleModelItem_SuitConfigManager? s_Instance;
    private readonly Dictionary<int, CRoleModelItem_SuitConfig> m_configItemContainer = new();
    private readonly Dictionary<int, List<long>> m_cfgCallBack = new();

    public static CRoleModelItem_SuitConfigManager GetInstance() => s_Instance ??= new CRoleModelItem_SuitConfigManager();

    public CRoleModelItem_SuitConfig GetConfigPtr(int suitID)
    {
        if (!m_configItemContainer.TryGetValue(suitID, out var config))
            m_configItemContainer[suitID] = config = new CRoleModelItem_SuitConfig(suitID);
        return config;
    }

    public CRoleModelItem_SuitConfig? GetSuitCfg(int suitID) => m_configItemContainer.GetValueOrDefault(suitID);

    public CRoleModelItem_SuitConfig? GetSuitCfgToGetParts(int suitID)
    {
        var config = GetConfigPtr(suitID);
        config.Check();
        return config.IsDone() ? config : null;
    }

    public void TryWearSuit(int suitID, long userID)
    {
        var config = GetConfigPtr(suitID);
        config.Check();
        if (config.IsDone())
        {
            OnResEndCallBack(suitID, userID);
            return;
        }
        if (!m_cfgCallBack.TryGetValue(suitID, out var waiting)) m_cfgCallBack[suitID] = waiting = new List<long>();
        if (!waiting.Contains(userID)) waiting.Add(userID);
    }

    /// <summary>Every waiting body is told, whether the file loaded or not.</summary>
    public void OnResourceResult(string resName, object? obj, int userData)
    {
        GetConfigPtr(userData).OnResEnd(obj);
        if (!m_cfgCallBack.Remove(userData, out var waiting)) return;
        foreach (long userID in waiting) OnResEndCallBack(userData, userID);
    }

    public void OnResEndCallBack(int suitID, long userID)
    {
        if (CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(userID) is not ISceneAvatarBody body) return;
        body.OnSuitCfgDone(suitID);
        if (userID is 7 or 0) MagicWorkShopMainManager.GetInstance().SetCurrentClothConfigId(suitID);
    }

    /// <summary>How many bodies wait for the suit's configuration.</summary>
    internal int WaitingCount(int suitID) => m_cfgCallBack.TryGetValue(suitID, out var waiting) ? waiting.Count : 0;

    public void Clear()
    {
        m_configItemContainer.Clear();
        m_cfgCallBack.Clear();
    }
}
