using System.Xml;
using KxCore.Logic;

namespace KxCore.Framework;

/// <summary>Page opening and closing as usage statistics: client page ids mapped to server page ids by "text/BehaviourCfg".</summary>
public sealed class BehaviourConfig : ITextBase
{
    public const string TablePath = "text/BehaviourCfg";

    private static BehaviourConfig? s_Instance;
    private readonly Dictionary<int, int> m_BehaviourDic = new();

    private BehaviourConfig() => PushTask(TablePath, 0);

    public static BehaviourConfig GetInstance() => s_Instance ??= new BehaviourConfig();

    /// <summary>Forgets the table so the next use reads it again (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public void GetSendTrue(enumPersonPage epage) => Send(epage, 1);

    public void GetSendFalse(enumPersonPage epage) => Send(epage, 0);

    private void Send(enumPersonPage page, int state)
    {
        if (m_BehaviourDic.TryGetValue((int)page, out int serverPage)) CBehavior.SendBehavior(state, serverPage);
    }

    public override void Clear() => m_BehaviourDic.Clear();

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        Clear();
        foreach (XmlNode row in rootNode.ChildNodes)
        {
            if (row is not XmlElement element) continue;
            int client = CMiscHelp.GetXmlElemInt(element, "ClientPageID", 0);
            // A repeated client page ends the table; the rows before it stay.
            if (!m_BehaviourDic.TryAdd(client, CMiscHelp.GetXmlElemInt(element, "ServerPageID", 0))) break;
        }
        return true;
    }
}
