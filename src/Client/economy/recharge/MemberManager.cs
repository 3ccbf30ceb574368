using KxCore.Framework;
using KxCore.Framework.Scene;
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
    public const string DefaultPrice = "18,78,90";

    private static MemberManager? s_instance;

    public static MemberManager GetInstance() => s_instance ??= new MemberManager();

    /// <summary>Back to the state of a new process; the instance stays, as the reply table holds its handler (tests only).</summary>
    internal static void ResetInstance()
    {
        if (s_instance is not { } m) return;
        (m.LeftTime, m.Price, m.UpdateTime_OneStep, m.UpdateTime_TwoStep, m.GetState) = (0, DefaultPrice, 0, 0, 0);
        (m.Changed, m.ActivityMemberChanged, m.NeedShowPage, m.isNeedUpdateMemberReturn) = (false, false, -1, false);
        m.memberReturn.Clear();
        (m.mBuyId, m.mBuyPrice, m.mBuyTitle) = (0, "", "");
    }

    public int LeftTime;
    public string Price = DefaultPrice;
    public int UpdateTime_OneStep;
    public int UpdateTime_TwoStep;
    public int GetState;
    public bool Changed;
    public bool ActivityMemberChanged;
    public int NeedShowPage = -1;
    public bool isNeedUpdateMemberReturn;
    public readonly List<CAwardItem> memberReturn = new();

    private int mBuyId;
    private string mBuyPrice = "";
    private string mBuyTitle = "";

    public int BuyId => mBuyId;
    public string BuyPrice => mBuyPrice;
    public string BuyTitle => mBuyTitle;

    /// <summary>The player has exactly that grade ("mbship_lv").</summary>
    public static bool IsMatch(enumMemberLevel level) => (IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.MBShip, 0) ?? 0) == (int)level;

    /// <summary>The price field of a grade (1 silver, 2 gold, 3 diamond) in <see cref="Price"/>, empty when the text has none.</summary>
    public string PriceOfGrade(int grade)
    {
        string[] parts = (Price ?? "").Split(',');
        return grade >= 1 && grade <= parts.Length ? parts[grade - 1].Trim() : "";
    }

    public int LeftDay => (int)Math.Ceiling(LeftTime / (double)ONE_DAY_SECOND);

    public int LeftHour => (int)Math.Ceiling(LeftTime / (double)ONE_HOUR_SECOND);

    /// <summary>Asks for the player's membership state (970).</summary>
    public static void RequestMemberInfo() => CustomRequest.Send(CustomClient.CustomClient_REQUEST_MEMBER);

    /// <summary>Asks for the return awards of a purchase of that member level (973).</summary>
    public void RequestMemberReturn(int level) => CustomRequest.Send(CustomClient.Client_CustomMsg_GET_MBSHIP_RECHARGE_AWARRD_INFO, level);

    /// <summary>Takes (0) or returns (1) a member-store item (825).</summary>
    public void RequestMemberGetAndReturn(int configId, int getOreturn) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_MEMBER_STORE_GIVE, configId, getOreturn);

    /// <summary>Reply 1570: [1] the count, then per award the item id, amount and validity days.</summary>
    public void GetMemberReturn(CDataArray? msg)
    {
        if (msg is null) return;
        memberReturn.Clear();
        new CReplyReader(msg, "1570 member return awards").ReadItems((id, amount, valid) => memberReturn.Add(new CAwardItem(id, amount, valid)));
        isNeedUpdateMemberReturn = true;
    }

    /// <summary>The id of the membership product of that level in the player's trial state, or 0.</summary>
    public static int GetMemberRechargeID(int memberLevel) => CRechargeConfig.GetUnitByMemberLevel(memberLevel)?.ID ?? 0;

    public static int GetMemberRechargeID(enumMemberLevel memberLevel) => GetMemberRechargeID((int)memberLevel);

    /// <summary>
    /// Confirms a membership purchase (type 1 buy, 2 renew, 3 upgrade) with the player, then pays.
    /// A confirmation without text or without a product never opens: the log says why.
    /// </summary>
    public void Buy(int id, int type, int page, string price, string title)
    {
        mBuyId = id;
        mBuyPrice = price ?? "";
        mBuyTitle = title ?? "";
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
        if (id == 0 || CRechargeConfig.GetUnitByID(id) is not { } unit)
        {
            CLogHelp.GetInstance().LogFile("[Member] membership product " + id + " is not in the product table; nothing is bought");
            return;
        }
        string text = confirm.Length == 0 ? "" : CTextHelp.GetInstance().GetText(confirm);
        if (text.Length == 0)
        {
            CLogHelp.GetInstance().LogFile($"[Member] no confirmation text for purchase type {type} of grade {page}; nothing is bought");
            return;
        }
        mBuyTitle = unit.Title;
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnMsgBoxClkCallBack);
    }

    public void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        CRechargeManager.GetInstance().ProcessRecharge(mBuyId, mBuyPrice, mBuyTitle, "");
        if (IHelp.GetUICamera()?.transform.Find(RenewWindowName) is not null) ActivityMenberRenewController.GetInstance().HideUI();
    }

    /// <summary>The membership aura of a level: none below level 2, else the level + 1999.</summary>
    public static string GetMemberEffectName(int level) =>
        level < 2 ? "" : (level + 1999).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
