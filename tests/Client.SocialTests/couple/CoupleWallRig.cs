using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Social.Chat;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.CoupleWall;

/// <summary>
/// A player (user 77) logged into the lobby over loopback with the couple wall and the chat state
/// started afresh; the test pushes the server's replies and reads the client's requests.
/// </summary>
internal sealed class CoupleWallRig : ChatRig
{
    public CoupleWallRig(params (string name, object value)[] props) : base(Reset, props)
    {
    }

    public static CoupleWallManager Wall => CoupleWallManager.GetInstance();

    /// <summary>The couple wall's own step of the clearing the network logic runs for a new login.</summary>
    public static void ClearLikeRelogin() => CNetMainLogic.GetClearSteps().Single(s => s.name == "couple wall").run();

    private static void Reset()
    {
        ClearLikeRelogin();
        Wall.Get_NeedFreshCoupleWallUI().ClearAllWatcher();
        Wall.Get_NeedFreshMessageLogUI().ClearAllWatcher();
        Wall.Set_CoupleWallNeedFreshUI(false);
        Wall.Set_MessageLogNeedFreshUI(false);
        uiCoupleWallExpress.s_CurrentInputType = enumExpressInputType.enumInputType_Text;
        uiPublishCoupleWallInfo.s_CurrentInputType = enumExpressInputType.enumInputType_Text;
        CMsgBoxControl.ResetInstance();
    }

    public override void Dispose()
    {
        base.Dispose();
        Reset();
    }

    /// <summary>Sends a reply and steps until the flag it raises (wall or log) is seen.</summary>
    public void Push(object[] units, bool log = false)
    {
        bool raised = false;
        OnEventCallBack watch = _ => raised = true;
        var flag = log ? Wall.Get_NeedFreshMessageLogUI() : Wall.Get_NeedFreshCoupleWallUI();
        flag.AddWatcher(watch);
        try
        {
            Server.SendCustom(units);
            Assert.True(StepUntil(() => raised), $"reply {units[0]} was not taken in");
        }
        finally
        {
            flag.RemoveWatcher(watch);
        }
    }

    public static CoupleWallInfoUnit[] List(int key)
    {
        var list = Wall.GetCoupleWallDataListByIndex(key)!;
        return Enumerable.Range(0, list.GetCount()).Select(i => (CoupleWallInfoUnit)list.GetValue(i)!).ToArray();
    }

    public static MessageLogInfoUnit[] Log()
    {
        var list = Wall.GetMessageLogDataList();
        return Enumerable.Range(0, list.GetCount()).Select(i => (MessageLogInfoUnit)list.GetValue(i)!).ToArray();
    }

    public const string V = "voice-store://0123456789abcdef0123456789abcdef";

    public static CoupleWallResponder.Post Post(long user, int sex, string voice = "", string text = "hi", long rest = 28000, int cash = 0, string name = "P") =>
        new(user, name, voice, text, rest, cash, sex);
}
