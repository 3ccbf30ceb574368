using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The gift-target state the send and ask windows share: the relation tab, the player chosen and
/// the goods with its count, its cached prices, and the sex check of the goods against a player.
/// </summary>
public abstract class IShopGiftTarget
{
    public const string WindowName = "Wnd_SendEquip";
    public const string s_PresentSplit = ",";
    public static bool s_IsNeedShowAll = true;
    public const float PresentBoxSeconds = 10f;

    private enumFriendType m_TargetType;
    private int m_TargetGiftCount = 1;
    protected int m_PriceGolden, m_PriceDiamond;

    /// <summary>The names as they were when the present was started; the later confirm texts use them.</summary>
    public string t_targetName = "", t_giftName = "";

    protected IShopGiftTarget() => InitVar(enumFriendType.enumFriendType_Max);

    /// <summary>The relation tab; setting another value raises <see cref="IsTargetTypeChanged"/>.</summary>
    public enumFriendType TargetType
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

    /// <summary>Clothing is always given one at a time.</summary>
    public int TargetGiftCount
    {
        get => m_TargetGiftCount;
        set => m_TargetGiftCount = CShopManager.IsClothing(TargetGiftID) ? 1 : value;
    }

    public int PriceGolden => m_PriceGolden;
    public int PriceDiamond => m_PriceDiamond;

    /// <summary>A fresh choice on the given tab: no player, no goods, count 1.</summary>
    public void InitVar(enumFriendType type)
    {
        TargetType = type;
        TargetUserName = "";
        TargetGiftID = -1;
        TargetGiftCount = 1;
        TargetUserId = -1;
        TargetGiftName = "";
    }

    public void ClearTarget()
    {
        TargetUserName = "";
        TargetUserId = -1;
    }

    /// <summary>The present window object under the UI camera, else a new one of page 77.</summary>
    public GameObject? InitUI()
    {
        if (IHelp.GetUICamera() is not { } camera) return null;
        return CMiscHelp.FindChildTransform(camera.transform, WindowName)?.gameObject ?? CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_SendEquip);
    }

    public GameObject? GetUI() => IHelp.GetUICamera()?.transform.Find(WindowName)?.gameObject;

    public void DestroyUI() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SendEquip);

    public void CacheGiftPrice(int price) => CacheGiftPrice(price, false);

    public void CacheGiftPrice(int price, bool isDiamond) => (m_PriceGolden, m_PriceDiamond) = isDiamond ? (0, price) : (price, 0);

    /// <summary>The active goods' prices for the chosen validity; other validities change nothing.</summary>
    public void RefreshGiftPrice(int validity)
    {
        var shop = CShopManager.GetInstance();
        if (shop.GetItem(shop.SubType, shop.GetActiveItem(), shopModel.GetInstance().IsActiveMale()) is not { } item) return;
        if (validity == 7) (m_PriceGolden, m_PriceDiamond) = (item.itemPrice, item.itemDiamond);
        else if (validity == 999)
        {
            (m_PriceGolden, m_PriceDiamond) = (item.permanentCoinPrise, item.permanentDiamondPrise);
            if (item.DisCount is > 0f and < 1f) (m_PriceGolden, m_PriceDiamond) = ((int)(m_PriceGolden * item.DisCount), (int)(m_PriceDiamond * item.DisCount));
        }
    }

    protected static bool KeepsTarget() => CWndController.GetInstance().CustomReturnPage == enumPersonPage.PersonPage_IdolShow;

    protected static string T(string key) => CTextHelp.GetInstance().GetText(key);

    /// <summary>
    /// The buying window chose validity and pay way (coupon at [4], price at [5]): the confirm text
    /// with the cached gold price or the chosen diamond price.
    /// </summary>
    protected string ValidationText(CDataArray userData, out int price, out int coupon)
    {
        var choice = new CReplyReader(userData, "buying choice", position: 0);
        choice.Skip(4);
        coupon = choice.Int();
        price = Math.Max(0, choice.Int());
        return m_PriceGolden >= 1
            ? CTextHelp.Format(T("send_equipment_confirm_tip_golden"), t_giftName, t_targetName, m_PriceGolden)
            : CTextHelp.Format(T("send_equipment_confirm_tip_diamond"), t_giftName, t_targetName, price);
    }

    /// <summary>User data of the confirm box: [name, receiver id, item id, count] and, after a buying window, the coupon id.</summary>
    protected CDataArray ConfirmData(string name, int count, int? coupon)
    {
        var data = new CDataArray();
        data.Push(name);
        data.Push(TargetUserId);
        data.Push(TargetGiftID);
        data.Push(count);
        if (coupon is { } id) data.Push(id);
        return data;
    }

    /// <summary>The own id counts as the player too, so a present or an ask never goes back to its sender.</summary>
    protected bool IsSelf() => IHelp.GetMainRole() is { } me && (me.GetName() == TargetUserName || me.GetUserId() == TargetUserId);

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

    /// <summary>
    /// A present was stored (9000): [2] sender, [3] long receiver id, [4] receiver, [5] mail id,
    /// [6] n, then n triples from [7] (item, amount, unused). The line goes to the chat; the receiver
    /// is also offered the present in a box that closes by itself.
    /// </summary>
    public void ResponseSendPresentResult(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = new CReplyReader(msg, "9000 stored present");
        reply.Skip();
        string sender = reply.Str();
        long receiverId = reply.Long();
        string receiver = reply.Str();
        int mailId = reply.Int(-1);
        var items = reply.ReadRows(3, r =>
        {
            int id = r.Int();
            string name = CShopManager.IsClothing(id) ? CShopConfig.GetInstance().GetName(id) : CPropManager.GetName(id);
            return name + " X " + r.Int().ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        string line = CTextHelp.Format(CTextHelp.GetInstance().GetText("common_send_present_tips"), receiver, sender, string.Join(s_PresentSplit, items));
        CChatManager.GetInstance().AddSystemInfo(enumSystemNoticeType.enumSystemNoticeType_Notice, line);
        if (IHelp.GetMainRole() is not { } me || receiverId != me.GetUserId()) return;
        var mail = new CDataArray();
        mail.Push(mailId);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, line, OnConfirmToAcceptPresent, mail, PresentBoxSeconds);
    }

    /// <summary>Taking the stored present asks for its mail's attachment (966).</summary>
    public void OnConfirmToAcceptPresent(bool confirmed, CDataArray? userData)
    {
        if (!confirmed || userData is null) return;
        CMessageManager.GetInstance().SendToServerGetGift(new CReplyReader(userData, "stored present mail", position: 0).Int(-1));
    }
}
