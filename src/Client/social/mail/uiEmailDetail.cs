/*
 * Turns a mail in which a player asks for goods into a request text and a buy button. OnPageShow
 * takes the mail from Mail.CurrentData, so the caller must set that before showing the page.
 * Drawing runs through the shared flag Mail.ifDataChanged: OnPageShow, OnFresh and a confirmed
 * purchase raise it, and Update clears it and paints. When the shop does not know the goods yet,
 * Update asks for them and the watcher OnFresh starts the next pass.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The ask-for page (page 904): another player asks the player to buy a piece of clothing for them.
/// Shows the request once the goods is known and opens the quick-buy page; confirming there answers
/// the mail (request 798).
/// </summary>
[RegisteredClass]
public sealed class uiEmailDetail : Behaviour
{
    public const string MissingGoods = "[uiEmailDetail] could not find good id {0}";

    private GameObject? m_BtnReceiveGift, m_ReceivedSign;
    private UILabel? m_AppendMsg, m_UrlMessage;
    private UISprite? m_GiftImage;
    private CMessageData? m_Data;
    private bool m_created;

    private static CMessageManager Mail => CMessageManager.GetInstance();

    public CMessageData? Data => m_Data;

    protected override void Awake() => Create();

    private void Create()
    {
        // Awake and OnPageShow both call this, so whichever comes first does the lookups and the
        // other leaves at once.
        if (m_created) return;
        m_created = true;
        m_BtnReceiveGift = CMiscHelp.FindChildTransform(transform, "uiRootMin/gift/btnReceive")?.gameObject;
        m_AppendMsg = CMiscHelp.FindChildTransform(transform, "uiRootMin/appendMsg")?.GetComponent<UILabel>();
        m_UrlMessage = CMiscHelp.FindChildTransform(transform, "uiRootMin/appendUrlMsg")?.GetComponent<UILabel>();
        m_GiftImage = CMiscHelp.FindChildTransform(transform, "uiRootMin/gift/gift/Sprite")?.GetComponent<UISprite>();
        m_ReceivedSign = CMiscHelp.FindChildTransform(transform, "uiRootMin/gift/signReceive")?.gameObject;
        // The button stays hidden until Update finds the goods' shop entry, as a purchase needs
        // known goods.
        CMiscHelp.SetActive(m_BtnReceiveGift, false);
    }

    public void OnPageShow()
    {
        Create();
        // Paired with RemoveWatcher in OnPageHide, so that a hidden page does not react to shop
        // results.
        shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().AddWatcher(OnFresh);
        m_Data = Mail.CurrentData;
        if (m_Data is not { m_SubType: enumPlayerMessageType.PlayerMsgType_AskFor } mail) return;
        // With nothing attached there is nothing to buy, so the mail is only reported as read;
        // otherwise the flag hands the drawing to Update.
        if (mail.GetAttachmentCount() == 0) Mail.SendToServerNotifyRead(mail.m_MsgID);
        else Mail.ifDataChanged = true;
    }

    public void OnPageHide() => shopShoppingQuicklyManager.GetInstance().GetConfigIDDataFlag().RemoveWatcher(OnFresh);

    /// <summary>
    /// Gives null when no mail is held or the first attachment is not goods; callers then do
    /// nothing.
    /// </summary>
    private CAttachMentGoods? FirstGoods() => m_Data?.GetAttachment(0) as CAttachMentGoods;

    protected override void Update()
    {
        if (!Mail.ifDataChanged) return;
        // Cleared before the work, so an unknown goods ID sends one search per raised flag and not
        // one per frame.
        Mail.ifDataChanged = false;
        if (FirstGoods() is not { } goods || m_Data is not { } mail) return;
        var shop = CShopConfig.GetInstance();
        if (shop.GetGoodsConfig(goods.m_GoodsID) is not null)
        {
            if (m_AppendMsg is not null) m_AppendMsg.text = GetDesc(goods.m_GoodsID, goods.m_Count, shop.GetName(goods.m_GoodsID), mail.m_SenderName);
            CMiscHelp.SetActive(m_BtnReceiveGift, true);
        }
        else shopShoppingQuicklyManager.GetInstance().ReqSearchShopItem(goods.m_GoodsID);
    }

    public void OnFresh(IEventBase evt)
    {
        if (FirstGoods() is not { } goods) return;
        if (CShopConfig.GetInstance().GetGoodsConfig(goods.m_GoodsID) is not null) Mail.ifDataChanged = true;
        else CLogHelp.GetInstance().Log(string.Format(CultureInfo.InvariantCulture, MissingGoods, goods.m_GoodsID));
    }

    /// <summary>
    /// Fills the localized text with the sender first, then the goods name joined with its count; a
    /// null or empty name becomes "???".
    /// </summary>
    public static string GetDesc(int giftID, int giftCount, string? giftName, string sender_name) =>
        CTextHelp.Format(CTextHelp.GetInstance().GetText("messagebox_player_ask_for"), sender_name,
            CMessageData.NameWithCount(string.IsNullOrEmpty(giftName) ? "???" : giftName, giftCount));

    public void OnClkAskFor()
    {
        if (FirstGoods() is not { } goods || m_Data is not { } mail) return;
        var data = new CDataArray();
        // The quick-buy page receives these values by position, so their order must match what it
        // reads.
        data.Push(0);
        data.Push(goods.m_GoodsID);
        data.Push(goods.m_Count);
        data.Push(mail.m_SenderName);
        data.Push(mail.m_SenderID);
        data.Push(mail.m_MsgID);
        ScenePersonalWndShop.OpenShoppingQuicklyWnd(data, (confirmed, _) =>
        {
            if (!confirmed) return;
            // The callback uses the captured mail and not m_Data, so the answer goes to the mail
            // the purchase was opened for even if the page has moved on. Both marks are set
            // locally without waiting for a reply.
            CTu2JianConfig.GetInstance().RequestAskForSure(mail.m_MsgID);
            mail.m_IsReadAlready = true;
            mail.m_IsGetAttachment = true;
            Mail.ifDataChanged = true;
        });
    }

    public void OnClkReturn() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_EmailDetail);
}
