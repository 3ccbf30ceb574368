/*
 * Lets the player choose one of four gifts and an amount, and sends them to the owner of the
 * outfit entry last opened. A gift button runs InitState, which marks the gift and calls GiveGift;
 * that opens the amount dialog for owned gifts or starts a quick buy, whose callback opens the
 * dialog in buy mode. The two OnConfirmAmount overloads answer the dialog's use and buy modes and
 * end in DoGiveGift(amount). The active gift and the send count live in CGiftManager, while the
 * price, the pending amount and the effect table are kept here between these steps.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 524: the four charm gifts with the counts owned, sent to the entry last opened as flowers
/// (1785) through the quantity dialog, in use mode when owned and in buy mode after a quick buy.
/// </summary>
[RegisteredClass]
public sealed class uiWndDressUpGift : Behaviour
{
    public const string EnoughPath = "Panel/Wnd_Enough";
    public const string BuyAndSendPath = "Panel/Wnd_BuyAndSend";
    public const string NotEnoughPath = "Panel/Wnd_NotEnough";
    public const string BackgroundPath = "Panel/bg";
    /// <summary>
    /// The cash type for which the buy confirmation compares the bound diamonds held with the total
    /// price.
    /// </summary>
    public const int BindDiamondCashType = 14;

    /// <summary>The four buttons in window order, with their name keys.</summary>
    public static readonly (enumGift gift, string button, string nameKey)[] Gifts =
    {
        (enumGift.GIFT_ROSE, "btn_rose", "RoseCount"),
        (enumGift.GIFT_LILY, "btn_lily", "LilyCount"),
        (enumGift.GIFT_PERFUME, "btn_perfume", "PerfumeCount"),
        (enumGift.GIFT_CRYSTAL, "btn_crystal", "CrystalCount"),
    };

    private sealed class GiftButton
    {
        public UILabel? name, count;
        public GameObject? active, inactive, chooser;
        public UITexture? icon;
        /// <summary>
        /// The label's own colour from the template, put back when the count rises above zero.
        /// </summary>
        public Color normal = Color.white;
        /// <summary>
        /// Starting at -1 makes the first Update write the label even when the count is 0.
        /// </summary>
        public int last = -1;
    }

    /// <summary>
    /// Runs parallel to Gifts: the same index gives the gift and its widgets, so the order of Gifts
    /// can change but the two lengths must match.
    /// </summary>
    private readonly GiftButton[] m_buttons = Gifts.Select(_ => new GiftButton()).ToArray();
    private GameObject? m_WndEnough, m_WndBuyAndSend, m_WndNotEnough, m_bgSprite;
    private UILabel? m_NotEnoughShowLabel;
    /// <summary>
    /// Unit price of the dialog opened last; use mode stores -1, since nothing is bought there.
    /// </summary>
    private int m_price = -1;
    /// <summary>
    /// Amount of the last buy confirmation, kept so that OnBindDiamondConfirm can send it after the
    /// message box.
    /// </summary>
    private long sendCount;
    /// <summary>
    /// m_started limits the hiding of the role to the first enable; m_bNeedResumeRole records that
    /// this window did the hiding and still has to undo it.
    /// </summary>
    private bool isPageInit, m_started, m_bNeedResumeRole;
    /// <summary>
    /// Effect table of the gift picked last. It is null until a gift has been picked, and HasEffect
    /// is false until then.
    /// </summary>
    private IReadOnlyList<CGiftManager.AnimationCfg>? m_currentUseDic;

    private static CGiftManager Gifting => CGiftManager.GetInstance();

    public int Price => m_price;
    public long SendCount => sendCount;
    public bool NeedResumeRole => m_bNeedResumeRole;

    /// <summary>
    /// Works for the four listed gifts only: any other value gives index -1 and an exception.
    /// CountLabel and ActiveMark test the index and return null instead.
    /// </summary>
    private GiftButton B(enumGift gift) => m_buttons[Index(gift)];

    public UILabel? m_LabelCrystal => B(enumGift.GIFT_CRYSTAL).count;
    public UILabel? m_LabelLily => B(enumGift.GIFT_LILY).count;
    public UILabel? m_LabelPerfume => B(enumGift.GIFT_PERFUME).count;
    public UILabel? m_LabelRose => B(enumGift.GIFT_ROSE).count;
    public GameObject? m_ActiveCrystal => B(enumGift.GIFT_CRYSTAL).active;
    public GameObject? m_ActiveLily => B(enumGift.GIFT_LILY).active;
    public GameObject? m_ActivePerfume => B(enumGift.GIFT_PERFUME).active;
    public GameObject? m_ActiveRose => B(enumGift.GIFT_ROSE).active;
    public GameObject? m_DisactiveCrystal => B(enumGift.GIFT_CRYSTAL).inactive;
    public GameObject? m_DisactiveLily => B(enumGift.GIFT_LILY).inactive;
    public GameObject? m_DisactivePerfume => B(enumGift.GIFT_PERFUME).inactive;
    public GameObject? m_DisactiveRose => B(enumGift.GIFT_ROSE).inactive;
    public GameObject? m_CountCrystal => B(enumGift.GIFT_CRYSTAL).chooser;
    public GameObject? m_CountLily => B(enumGift.GIFT_LILY).chooser;
    public GameObject? m_CountPerfume => B(enumGift.GIFT_PERFUME).chooser;
    public GameObject? m_CountRose => B(enumGift.GIFT_ROSE).chooser;
    public UILabel? m_RoseName => B(enumGift.GIFT_ROSE).name;
    public UILabel? m_LilyName => B(enumGift.GIFT_LILY).name;
    public UILabel? m_Perfume => B(enumGift.GIFT_PERFUME).name;
    public UILabel? m_CrystalName => B(enumGift.GIFT_CRYSTAL).name;
    public UITexture? m_IconRose => B(enumGift.GIFT_ROSE).icon;
    public UITexture? m_IconLily => B(enumGift.GIFT_LILY).icon;
    public UITexture? m_IconPerfume => B(enumGift.GIFT_PERFUME).icon;
    public UITexture? m_IconCrystal => B(enumGift.GIFT_CRYSTAL).icon;
    public int m_lastCrystal => B(enumGift.GIFT_CRYSTAL).last;
    public int m_lastLily => B(enumGift.GIFT_LILY).last;
    public int m_lastPerfume => B(enumGift.GIFT_PERFUME).last;
    public int m_lastRose => B(enumGift.GIFT_ROSE).last;

    public UILabel? CountLabel(enumGift gift) => Index(gift) is var at and >= 0 ? m_buttons[at].count : null;

    public GameObject? ActiveMark(enumGift gift) => Index(gift) is var at and >= 0 ? m_buttons[at].active : null;

    /// <summary>
    /// Returns -1 for a gift that is not in the table, such as GIFT_NONE.
    /// </summary>
    private static int Index(enumGift gift) => Array.FindIndex(Gifts, g => g.gift == gift);

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    private static bool InHome() => CRoot.GetInstance().GetLoadingSceneName() == CLevelManager.Level_Personal;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < Gifts.Length; i++)
        {
            var b = m_buttons[i];
            // A button missing from the template leaves its widgets null; the code that uses them
            // checks for that.
            var root = CMiscHelp.FindChildTransform(transform, "Panel/" + Gifts[i].button);
            b.name = root?.Find("name")?.GetComponent<UILabel>();
            b.count = root?.Find("count")?.GetComponent<UILabel>();
            b.active = root?.Find("act")?.gameObject;
            b.inactive = root?.Find("inact")?.gameObject;
            b.chooser = root?.Find("Quantity")?.gameObject;
            b.icon = root?.Find("icon")?.GetComponent<UITexture>();
            // Has to be read before the first Update, which may turn the label red.
            if (b.count is not null) b.normal = b.count.color;
            if (b.name is not null) b.name.text = T(Gifts[i].nameKey);
        }
        m_WndEnough = CMiscHelp.FindChildTransform(transform, EnoughPath)?.gameObject;
        m_WndBuyAndSend = CMiscHelp.FindChildTransform(transform, BuyAndSendPath)?.gameObject;
        m_WndNotEnough = CMiscHelp.FindChildTransform(transform, NotEnoughPath)?.gameObject;
        m_bgSprite = CMiscHelp.FindChildTransform(transform, BackgroundPath)?.gameObject;
        m_NotEnoughShowLabel = CMiscHelp.FindChildTransform(transform, NotEnoughPath + "/Label")?.GetComponent<UILabel>();
        if (m_NotEnoughShowLabel is not null) m_NotEnoughShowLabel.text = T("Wnd_Gift_Wnd_NotEnough_Label");
    }

    protected override void OnEnable()
    {
        OnPageInit();
        if (!m_started)
        {
            // In the home scene the main role and the show model would stand in front of the window.
            m_started = true;
            // The role is hidden only if it was enabled, so ResumeRole never shows one that was
            // already off when the window opened.
            if (InHome() && shopModel.GetInstance().IfAvatarEnable())
            {
                m_bNeedResumeRole = true;
                shopModel.GetInstance().SetAvatarEnable(false);
            }
        }
        // GIFT_NONE skips the ownership check, clears the marks and the active gift, and opens no
        // dialog.
        InitState(enumGift.GIFT_NONE);
        CMiscHelp.SetActive(m_bgSprite, false);
    }

    protected override void Update()
    {
        var props = CPropManager.GetInstance();
        for (int i = 0; i < Gifts.Length; i++)
        {
            var b = m_buttons[i];
            int id = (int)Gifts[i].gift;
            // Set before the count check, so the icon follows what GetTexture returns in each
            // frame while the label is written only on a change.
            if (b.icon is not null) b.icon.mainTexture = IHelp.GetResManager().GetTexture(CShopManager.GetIconPath(id));
            int owned = props.GetPropAmount(id);
            // Without a label the last value stays at -1, as nothing has been shown.
            if (owned == b.last || b.count is null) continue;
            b.last = owned;
            b.count.text = owned.ToString(CultureInfo.InvariantCulture);
            b.count.color = owned == 0 ? Color.red : b.normal;
            b.count.gameObject.SetActive(true);
        }
    }

    private bool PanelShowing() => m_WndEnough?.activeSelf == true || m_WndBuyAndSend?.activeSelf == true || m_WndNotEnough?.activeSelf == true;

    public void OnClkRose() => InitState(enumGift.GIFT_ROSE);
    public void OnClkLily() => InitState(enumGift.GIFT_LILY);
    public void OnClkPerfume() => InitState(enumGift.GIFT_PERFUME);
    public void OnClkCryStal() => InitState(enumGift.GIFT_CRYSTAL);

    public void InitState(enumGift gift)
    {
        // The enum value doubles as the item's config id, here as in the shop and property
        // lookups. A gift the player does not own stops here, with the previous choice left as it
        // was.
        if (gift != enumGift.GIFT_NONE && CPropManager.GetInstance().GetPropAmount((int)gift) < 1)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Dance_Value_Tips1", true);
            return;
        }
        // While one of the three sub-panels is open, the choice cannot change under it.
        if (PanelShowing()) return;
        Gifting.SetActiveGift(gift);
        // All marks are reset before the chosen one is set, so at most one gift looks active.
        foreach (var b in m_buttons)
        {
            CMiscHelp.SetActive(b.active, false);
            CMiscHelp.SetActive(b.inactive, true);
            CMiscHelp.SetActive(b.chooser, false);
        }
        if (Index(gift) is var at and >= 0)
        {
            CMiscHelp.SetActive(m_buttons[at].active, true);
            CMiscHelp.SetActive(m_buttons[at].inactive, false);
            // Stored before GiveGift, because the confirmation that follows the dialog needs it to
            // look for an effect.
            m_currentUseDic = Gifting.GetTable(gift);
        }
        GiveGift(gift);
    }

    public void GiveGift(enumGift gift)
    {
        if (gift == enumGift.GIFT_NONE) return;
        int id = (int)gift;
        int owned = CPropManager.GetInstance().GetPropAmount(id);
        // InitState turns away a gift with none owned, so within this class the quick buy is
        // reached through OnChooseSendCount, when the active gift has run out.
        if (owned < 1)
        {
            CShopManager.GetInstance().QuickBuySingleItem(id, OnByToolConfirmCallback);
            return;
        }
        // Use mode opens with the whole owned count and without a price.
        OpenAmountWnd(id, owned, -1, false, false);
    }

    public void OnByToolConfirmCallback(bool confirmed, CDataArray? userData)
    {
        if (!confirmed) return;
        // The callback is not told which item was bought, so the id comes from the active gift,
        // which must still be the one GiveGift was called with.
        int id = (int)Gifting.GetActiveGift();
        if (CShopConfig.GetInstance().GetGoodsConfig(id) is not { } goods)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("NoteGetGoodsInfo", false);
            return;
        }
        // Buy mode starts at a count of 1.
        OpenAmountWnd(id, 1, UnitPrice(goods, out bool diamond), true, diamond);
    }

    /// <summary>The buy-mode unit price of a goods record, its discount applied once and truncated.</summary>
    public static int UnitPrice(CShopConfig.GoodsConfig goods, out bool diamond)
    {
        int price;
        // A gift payable with bound diamonds takes its diamond price as it is. Otherwise the
        // diamond price is used from 1 upwards and the coin price below that, and diamond is false
        // in both of those cases.
        if (goods.canBeUseBindDiamond == 1)
        {
            price = goods.permanentDiamondPrise;
            diamond = true;
        }
        else
        {
            price = goods.permanentDiamondPrise >= 1 ? goods.permanentDiamondPrise : goods.permanentCoinPrise;
            diamond = false;
        }
        // Only a discount strictly between 0 and 1 counts; 0 or 1 leaves the price alone. A price
        // of 99 at 0.85 gives 84.15, which is cut to 84.
        if (goods.DisCount is > 0f and < 1f) price = (int)(price * goods.DisCount);
        return price;
    }

    public void OpenAmountWnd(int configId, int count, int price, bool isBuyOrUse, bool isDiamond)
    {
        m_price = price;
        // Without a property row the description falls back to "desc" and the cash type to 0.
        var row = CPropManager.GetLocalProperty(configId);
        var info = new ChooseBuyUseBoxInfo
        {
            Configid = configId,
            Price = price,
            Count = count,
            Name = CPropManager.GetName(configId),
            IconPath = CPropManager.GetIconPath(configId),
            Titlename = "selectnum",
            isGift = true,
            giftDesc = row?.GetWideStr("desc", "desc") ?? "desc",
            isDiamond = isDiamond,
            IsBuyOrUse = isBuyOrUse,
            IsBangzuan = true,
            giftNotice = "gift_notice_static",
            MaxCount = 999,
            CashType = row?.GetInt("cashType", 0) ?? 0,
        };
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(info);
        // The mode decides which OnConfirmAmount answers: the buy listener takes the overload with
        // a cash type, the use listener the one without. The box gets its data and listener before
        // it is shown.
        if (isBuyOrUse) box.SetBuyListener(OnConfirmAmount, OnCloseAmountWnd);
        else box.SetUseListener(OnConfirmAmount, OnCloseAmountWnd);
        box.ShowUI();
    }

    public void OnCloseAmountWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    /// <summary>
    /// Needs a table from an earlier pick and reads the send count held by CGiftManager; an empty
    /// effect name means there is none for that count.
    /// </summary>
    private bool HasEffect() => m_currentUseDic is { } table && CGiftManager.CheckAnimateUse(table, Gifting.GetSendCount(), out _).Length > 0;

    private void ResumeRole()
    {
        // Outside the home scene the flag is kept, so the role is not lost track of; in it the
        // role is brought back once.
        if (!m_bNeedResumeRole || !InHome()) return;
        m_bNeedResumeRole = false;
        shopModel.GetInstance().SetAvatarEnable(true);
    }

    public void OnConfirmAmount(int configId, long amount, int index)
    {
        // In use mode the gift is sent whether or not it has an effect; the effect only decides if
        // the role comes back to view.
        DoGiveGift(amount);
        OnCloseAmountWnd();
        if (HasEffect()) ResumeRole();
    }

    /// <summary>
    /// A purchase confirmed in buy mode: only a send count the chosen gift has an effect for goes
    /// out; past every threshold nothing is sent and the dialog stays.
    /// </summary>
    public void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        sendCount = amount;
        if (!HasEffect()) return;
        ResumeRole();
        // Multiplied as long, so a large amount does not overflow int.
        long need = amount * m_price;
        // Only bound diamonds are compared here; with other cash types the request is sent without
        // a balance check in this method. At 84 each, 10 gifts need 840, so with 500 held the
        // message reports 340 missing.
        if (cashType == BindDiamondCashType && CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND) < need)
        {
            long held = CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND);
            gameObject.SetActive(false);
            string text = CTextHelp.Format(T("send_equipment_need_more_money_binddiamond"), need, held, need - held);
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, OnBindDiamondConfirm);
            // Returns with the amount dialog still open; OnBindDiamondConfirm closes it if the
            // player agrees.
            return;
        }
        DoGiveGift(amount);
        OnCloseAmountWnd();
    }

    public void OnBindDiamondConfirm(bool confirmed, CDataArray? userData)
    {
        if (!confirmed) return;
        // Sends the amount stored before the message box, with no second look at the balance.
        DoGiveGift(sendCount);
        OnCloseAmountWnd();
        CMiscHelp.SetAvatarVisible(true);
    }

    /// <summary>Request 1785 for the entry last opened: its kind, owner and key, the gift and the amount.</summary>
    public void DoGiveGift(long amount)
    {
        // Without an entry nothing is sent and no hint is shown. The callers are not told and
        // still close the dialog.
        if (CDressUpManager.GetInstance().DressUpInfo is not { } entry) return;
        if (entry.role_id == (IHelp.GetMainRole()?.GetUserId() ?? 0))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("gift_send_target_cant_self", true);
            return;
        }
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DRESSUP_FLOWER_REQ, m =>
        {
            // The order of the pushes is the layout of the message: type, owner, key, gift,
            // amount. Changing it would make the receiver read the wrong fields.
            m.Push(entry.Type);
            m.Push(entry.role_id);
            m.Push(entry.Key);
            m.Push((int)Gifting.GetActiveGift());
            // Narrowed to int; the dialog is opened with a MaxCount of 999, far below the limit.
            m.Push((int)amount);
        });
        HidePanels();
        CRecentInteractiveObj.AddToRecentInteractive(entry.role_id);
    }

    /// <summary>The sub-panels' give: request 1008 to the charm-gift target with the send count.</summary>
    public void DoGiveGift()
    {
        // Unlike the overload with an amount, this one takes target and count from CGiftManager
        // and does not look at the opened outfit entry.
        long target = Gifting.GetTargetUserID();
        if (target == (IHelp.GetMainRole()?.GetUserId() ?? 0))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("gift_send_target_cant_self", true);
            return;
        }
        uiGiftManager.SendGiveGift(target, (int)Gifting.GetActiveGift(), Gifting.GetSendCount());
        HidePanels();
        CRecentInteractiveObj.AddToRecentInteractive(target);
    }

    private void HidePanels()
    {
        // Hiding these also lifts the block in InitState, so another gift can be picked.
        CMiscHelp.SetActive(m_WndEnough, false);
        CMiscHelp.SetActive(m_WndBuyAndSend, false);
        CMiscHelp.SetActive(m_WndNotEnough, false);
        CMiscHelp.SetActive(m_bgSprite, false);
    }

    public void OnClkBuyAndSend() => DoGiveGift();
    public void OnClkDirGiveGift() => DoGiveGift();
    public void OnClkBuyCancel() => HidePanels();

    public void OnChooseSendCount(GameObject? dest)
    {
        if (dest is null) return;
        // The amount is carried by the name of the clicked object: "count520" gives 520, and an
        // unknown name counts as 1.
        int count = dest.name switch
        {
            "count1" => 1,
            "count99" => 99,
            "count520" => 520,
            "count999" => 999,
            _ => 1,
        };
        // Stored before GiveGift, so that the later effect check and DoGiveGift without an amount
        // see the new count. The dialog itself still opens with the owned amount, or with 1 after
        // a quick buy.
        Gifting.SetSendCount(count);
        foreach (var b in m_buttons) CMiscHelp.SetActive(b.chooser, false);
        GiveGift(Gifting.GetActiveGift());
    }

    public void OnClkRecharge()
    {
        CMiscHelp.SetActive(m_WndNotEnough, false);
        IHelp.GetUICamera()?.SendMessage("ShowRechargeWndInternal", (int)enumRequestFrom.Other, SendMessageOptions.DontRequireReceiver);
    }

    public void OnCloseGiftWnd()
    {
        // The role hidden by OnEnable has to come back before the window goes, and this covers
        // closing without having sent anything.
        ResumeRole();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DressUpGift);
    }

    public void ProcessGiveGiftCallBack(bool ok, CDataArray? data)
    {
        // A refusal only hides the sub-panels; the gift window itself stays open.
        if (ok) DoGiveGift();
        else OnClkBuyCancel();
    }

    public void OnCheckResult(bool confirmed)
    {
        // Hides PersonPage_Gift, a different page from the PersonPage_DressUpGift that
        // OnCloseGiftWnd hides.
        if (confirmed) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Gift);
    }

    public void DecectionSubcard()
    {
        // The card page is hidden only if its object is found under the UI camera; without a
        // camera nothing happens.
        if (IHelp.GetUICamera()?.transform.Find("SubWnd_ViewCard") is not null) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SubViewCard);
    }

    public void OnPressSubtract() { }
    public void OnReleaseSubtract() { }
}
