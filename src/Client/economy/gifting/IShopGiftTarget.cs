using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The gift-target state the send and ask windows share: the relation tab, the player chosen and
/// the goods with its count, and the sex check of the goods against a player.
/// </summary>
public abstract class IShopGiftTarget
{
    private int m_TargetType;

    /// <summary>The relation tab; setting another value raises <see cref="IsTargetTypeChanged"/>.</summary>
    public int TargetType
    {
        get => m_TargetType;
        set
        {
            if (m_TargetType != value) IsTargetTypeChanged = true;
            m_TargetType = value;
        }
    }

    public bool IsTargetTypeChanged { get; set; }
    public string TargetUserName { get; set; } = "";
    public long TargetUserId { get; set; } = -1;
    public string TargetGiftName { get; set; } = "";
    public int TargetGiftID { get; set; } = -1;
    public int TargetGiftCount { get; set; } = 1;

    /// <summary>1 men's, 2 women's, 3 both.</summary>
    public int GetTargetModelSex() => TargetGiftID / 10_000_000;

    public bool CheckSex(int sex) => CheckSex(sex, out _);

    public bool CheckSex(int sex, out int fitSex)
    {
        fitSex = GetTargetModelSex() - 1;
        if (CShopManager.GetInstance().IsBabyShop()) return true;
        int code = GetTargetModelSex();
        return code == 3 || code == sex + 1;
    }

    public const string s_PresentSplit = ",";
    public const float PresentBoxSeconds = 10f;

    /// <summary>
    /// A present was stored (9000): [2] sender, [3] long receiver id, [4] receiver, [5] mail id,
    /// [6] n, then n triples from [7] (item, amount, unused). The line goes to the chat; the receiver
    /// is also offered the present in a box that closes by itself.
    /// </summary>
    public void ResponseSendPresentResult(CDataArray? msg)
    {
        if (msg is null) return;
        var items = new CReplyReader(msg, "9000 stored present", 6).ReadRows(3, r =>
        {
            int id = r.Int();
            string name = CShopManager.IsClothing(id) ? CShopConfig.GetInstance().GetName(id) : CPropManager.GetName(id);
            return name + " X " + r.Int().ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        string line = CTextHelp.Format(CTextHelp.GetInstance().GetText("common_send_present_tips"), msg.GetWideStr(4, "") ?? "", msg.GetWideStr(2, "") ?? "", string.Join(s_PresentSplit, items));
        CChatManager.GetInstance().AddSystemInfo(enumSystemNoticeType.enumSystemNoticeType_Notice, line);
        if (IHelp.GetMainRole() is not { } me || msg.GetLong(3, 0) != me.GetUserId()) return;
        var mail = new CDataArray();
        mail.Push(msg.GetInt(5, -1));
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, line, OnConfirmToAcceptPresent, mail, PresentBoxSeconds);
    }

    /// <summary>Taking the stored present asks for its mail's attachment (966).</summary>
    public void OnConfirmToAcceptPresent(bool confirmed, CDataArray? userData)
    {
        if (!confirmed || userData is null) return;
        CMessageManager.GetInstance().SendToServerGetGift(userData.GetInt(0, -1));
    }
}
