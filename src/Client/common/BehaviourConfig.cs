using System.Xml;
using KxCore.Logic;
using KxCore.Net;

namespace KxCore.Framework;

/// <summary>Behaviour numbers of the usage statistics, the value sent in request 850.</summary>
public enum BehaviourNum
{
    BEHAVIOR_TYPE_LOBBY = 100,
    BEHAVIOR_TYPE_PVE_UI = 101,
    BEHAVIOR_TYPE_PVE_ROB = 201,
    BEHAVIOR_TYPE_PVE_DANCE = 301,
    BEHAVIOR_TYPE_GUILDELITE_UI = 401,
    BEHAVIOR_TYPE_GUILDELITE_DANCE = 501,
    BEHAVIOR_TYPE_PVP_ROOMLIST = 601,
    BEHAVIOR_TYPE_PVP_DANCE = 701,
    BEHAVIOR_TYPE_RANKEDMATCH_MATCH = 801,
    BEHAVIOR_TYPE_RANKEDMATCH_DANCE = 901,
    BEHAVIOR_TYPE_STORE_BAG = 102,
    BEHAVIOR_TYPE_DUOBAO = 202,
    BEHAVIOR_TYPE_TREVI = 302,
    BEHAVIOR_TYPE_WORKSHOP = 402,
    BEHAVIOR_TYPE_MAGIC_WORKSHOP = 502,
    BEHAVIOR_TYPE_PET = 602,
    BEHAVIOR_TYPE_ACTIVITY = 702,
    BEHAVIOR_TYPE_WAITING_ROOM = 103,
    BEHAVIOR_TYPE_CHAT_ROOM = 203,
    BEHAVIOR_TYPE_MARRY_ROOM = 303,
    BEHAVIOR_TYPE_CARD = 403,
    BEHAVIOR_TYPE_CHAT = 503,
    BEHAVIOR_TYPE_FRIEND = 603,
    BEHAVIOR_TYPE_LOVER = 703,
    BEHAVIOR_TYPE_GUILD = 803,
    BEHAVIOR_TYPE_FAMILY = 903,
    BEHAVIOR_TYPE_LOVEWALL = 1003,
    BEHAVIOR_TYPE_MAIL = 1103,
    BEHAVIOR_TYPE_PRAISE = 1203,
    BEHAVIOR_TYPE_PRESENT = 1303,
    BEHAVIOR_TYPE_INTERACT = 1403,
    BEHAVIOR_TYPE_CHANGE_MODEL = 1503,
    BEHAVIOR_TYPE_TASK = 104,
    BEHAVIOR_TYPE_ACHIEVE = 204,
    BEHAVIOR_TYPE_IDOLPJ = 304,
    BEHAVIOR_TYPE_RANKING_LIST = 105,
    BEHAVIOR_TYPE_IDOL_SHOW = 205,
    BEHAVIOR_TYPE_SIGN = 107,
    BEHAVIOR_TYPE_ONLINE = 207,
    BEHAVIOR_TYPE_MEMBER = 307,
    BEHAVIOR_TYPE_VIP = 407,
    BEHAVIOR_TYPE_MEMBER_INVESTMENT = 507,
    BRHAVIOR_TYPE_SPIRITGUIDE = 607,
    BEHAVIOR_TYPE_CLICK_AD = 108,
}

/// <summary>One usage-statistics record sent at once: custom request 850 with the behaviour number and the state.</summary>
public static class CBehavior
{
    /// <summary>State 1 when entering or opening, 0 when leaving or closing.</summary>
    public static void SendBehavior(int isState, int behaviorNum)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_BEHAVIOR, array =>
        {
            array.Push(behaviorNum);
            array.Push(isState);
        });
    }

    public static void SendBehavior(int isState, BehaviourNum behaviorNum) => SendBehavior(isState, (int)behaviorNum);
}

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
