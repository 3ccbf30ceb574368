using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The membership state of reply 1535 (time left, the six prices, upgrade times, gift state), the
/// return awards of reply 1570, the membership requests and the membership purchase.
/// </summary>
public sealed class MemberManager
{
    public const int ONE_DAY_SECOND = 86400;
    public const int ONE_HOUR_SECOND = 3600;
    public const string RenewWindowName = "Wnd_ActivityMemberRenew";
    public const string RechargeNotOpenText = "RechargeNotOpen";

    private static MemberManager? s_instance;

    public static MemberManager GetInstance() => s_instance ??= new MemberManager();

    /// <summary>Back to the state of a new process; the instance stays, as the reply table holds its handler (tests only).</summary>
    internal static void ResetInstance()
    {
        if (s_instance is not { } m) return;
        (m.LeftTime, m.Price, m.UpdateTime_OneStep, m.UpdateTime_TwoStep, m.GetState) = (0, "", 0, 0, 0);
        (m.Changed, m.ActivityMemberChanged, m.NeedShowPage, m.isNeedUpdateMemberReturn) = (false, false, -1, false);
        m.memberReturn.Clear();
        (m.m_buyId, m.m_buyPrice) = (0, "");
    }

    public int LeftTime;
    public string Price = "";
    public int UpdateTime_OneStep;
    public int UpdateTime_TwoStep;
    public int GetState;
    public bool Changed;
    public bool ActivityMemberChanged;
    public int NeedShowPage = -1;
    public bool isNeedUpdateMemberReturn;
    public readonly List<CAwardItem> memberReturn = new();

    private int m_buyId;
    private string m_buyPrice = "";

    public int LeftDay => (int)Math.Ceiling(LeftTime / (double)ONE_DAY_SECOND);

    public int LeftHour => (int)Math.Ceiling(LeftTime / (double)ONE_HOUR_SECOND);

    /// <summary>Asks for the player's membership state (970).</summary>
    public static void RequestMemberInfo() => Send(CustomClient.CustomClient_REQUEST_MEMBER);

    /// <summary>Asks for the return awards of a purchase of that member level (973).</summary>
    public void RequestMemberReturn(int level) => Send(CustomClient.Client_CustomMsg_GET_MBSHIP_RECHARGE_AWARRD_INFO, level);

    /// <summary>Takes (0) or returns (1) a member-store item (825).</summary>
    public void RequestMemberGetAndReturn(int configId, int getOreturn) => Send(CustomClient.CLIENT_CUSTOMMSG_MEMBER_STORE_GIVE, configId, getOreturn);

    private static void Send(CustomClient id, params int[] values)
    {
        var msg = new CDataArray();
        msg.Push((int)id);
        foreach (int value in values) msg.Push(value);
        msg.Flush();
    }

    /// <summary>Reply 1570: [1] the count, then per award the item id, amount and validity days.</summary>
    public void GetMemberReturn(CDataArray? msg)
    {
        if (msg is null) return;
        memberReturn.Clear();
        int count = msg.GetInt(1, 0);
        if (count < 0 || 2 + (long)count * 3 > msg.GetCount())
        {
            CLogHelp.GetInstance().LogFile($"[Member] return awards: {count} awards do not fit {msg.GetCount()} values");
            count = Math.Max(0, (msg.GetCount() - 2) / 3);
        }
        for (int i = 0; i < count; i++)
        {
            int at = 2 + i * 3;
            memberReturn.Add(new CAwardItem(msg.GetInt(at, -1), msg.GetInt(at + 1, 0), msg.GetInt(at + 2, 0)));
        }
        isNeedUpdateMemberReturn = true;
    }

    /// <summary>The id of the membership product of that level in the player's trial state, or 0.</summary>
    public static int GetMemberRechargeID(int memberLevel) => CRechargeConfig.GetUnitByMemberLevel(memberLevel)?.ID ?? 0;

    /// <summary>Confirms a membership purchase (type 1 buy, 2 renew, 3 upgrade) with the player, then pays.</summary>
    public void Buy(int id, int type, int page, string price, string title)
    {
        m_buyId = id;
        m_buyPrice = price ?? "";
        if (CNetServerConfig.GetInstance().GetConfigInt(NetServerKey.ENABLE_RECHARGE, 0) == 0)
        {
            CMiscHelp.ShowMessageHint(RechargeNotOpenText, false);
            return;
        }
        CInputStatistics.Increase(SIT.RequestRecharge, id, (int)CRechargeManager.GetInstance().RequestFrom);
        string confirm = type switch
        {
            1 when page is >= 1 and <= 3 => "member_sure_buy_" + page,
            2 when page is >= 1 and <= 3 => "member_sure_continue_" + page,
            3 when page == 2 => "member_sure_update_1",
            3 when page == 3 => "member_sure_update_2",
            _ => "",
        };
        if (CRechargeConfig.GetUnitByID(id) is null)
        {
            CLogHelp.GetInstance().LogFile("[Member] membership product " + id + " is not in the product table; nothing is bought");
            return;
        }
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.GetInstance().GetText(confirm), OnBuyConfirmed);
    }

    private void OnBuyConfirmed(bool confirmed, CDataArray? userData)
    {
        if (!confirmed || CRechargeConfig.GetUnitByID(m_buyId) is not { } unit) return;
        CRechargeManager.GetInstance().ProcessRecharge(m_buyId, m_buyPrice, unit.Title, "");
        if (IHelp.GetUICamera()?.transform.Find(RenewWindowName) is { } renew && renew.gameObject.activeInHierarchy)
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActivityMenberRenew);
    }

    /// <summary>The membership aura of a level: none below level 2, else the level + 1999.</summary>
    public static string GetMemberEffectName(int level) =>
        level < 2 ? "" : (level + 1999).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
