using KxCore.Framework.Resource;
using KxCore.Framework.XML;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>Behaviour numbers of the usage statistics used by the window code.</summary>
public enum BehaviourNum
{
    BEHAVIOR_TYPE_PVE_UI = 101,
    BEHAVIOR_TYPE_MAGIC_WORKSHOP = 502,
    BEHAVIOR_TYPE_GUILD = 803,
    BEHAVIOR_TYPE_MEMBER = 307,
    BEHAVIOR_TYPE_VIP = 407,
}

/// <summary>One usage-statistics record: custom request 850 with the behaviour number and the state.</summary>
public static class CBehavior
{
    public const int CLIENT_CUSTOMMSG_BEHAVIOR = 850;

    /// <summary>State 1 when entering or opening, 0 when leaving or closing.</summary>
    public static void SendBehavior(int isState, int behaviorNum)
    {
        var array = new CDataArray();
        array.Push(CLIENT_CUSTOMMSG_BEHAVIOR);
        array.Push(behaviorNum);
        array.Push(isState);
        array.Flush();
    }

    public static void SendBehavior(int isState, BehaviourNum behaviorNum) => SendBehavior(isState, (int)behaviorNum);
}

/// <summary>Page opening and closing as usage statistics: client page ids mapped to server page ids by "text/BehaviourCfg".</summary>
public sealed class BehaviourConfig
{
    public const string TablePath = "text/BehaviourCfg";

    private static BehaviourConfig? s_Instance;
    private readonly Dictionary<int, int> m_BehaviourDic = new();

    private BehaviourConfig() => Load();

    public static BehaviourConfig GetInstance() => s_Instance ??= new BehaviourConfig();

    /// <summary>Forgets the table so the next use reads it again (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public void GetSendTrue(enumPersonPage epage) => Send(epage, 1);

    public void GetSendFalse(enumPersonPage epage) => Send(epage, 0);

    private void Send(enumPersonPage page, int state)
    {
        if (m_BehaviourDic.TryGetValue((int)page, out int serverPage)) CBehavior.SendBehavior(state, serverPage);
    }

    private void Load()
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (!Resources.Exists(path)) return;
        if (IResourceManager.GetInstance().CreateResource(path) is not TextAsset asset) return;
        IResourceManager.GetInstance().ClearCache(path);
        var root = KxXmlDocument.LoadXml(asset.text)?.FirstChild;
        if (root is null)
        {
            CLogHelp.GetInstance().LogFile("table unreadable: " + path);
            return;
        }
        var rows = root.ChildNodes;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows.Item(i);
            int client = row.GetAttributeInt("ClientPageID", 0);
            // A repeated client page ends the table; the rows before it stay.
            if (!m_BehaviourDic.TryAdd(client, row.GetAttributeInt("ServerPageID", 0))) break;
        }
    }
}
