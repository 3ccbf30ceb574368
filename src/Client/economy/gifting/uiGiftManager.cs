/*
 * Lets the player pick a gift, choose a count and send it. A click runs InitState, which stores
 * the active gift in CGiftManager and calls GiveGift; that opens the quantity dialog for an owned
 * gift or the quick-buy prompt otherwise. The dialog answers through an OnConfirmAmount overload,
 * which leads to DoGiveGift and Send. The active gift, the receiver and the chosen send count live
 * in CGiftManager, so they must be set there before a send. The window may also hide the avatar on
 * its first show and bring it back through ResumeRole.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gift window (page 24): the four charm gifts and the four dance-value gifts with the counts
/// owned; a gift opens the quantity dialog (or the quick-buy prompt when none is owned) and the
/// confirmed count goes to the receiver stored in the charm-gift manager as request 1008.
/// </summary>
[RegisteredClass]
public sealed class uiGiftManager : Behaviour
{
    public const string EnoughPath = "Panel/uiRootMin/Wnd_Enough";
    public const string BuyAndSendPath = "Panel/uiRootMin/Wnd_BuyAndSend";
    public const string NotEnoughPath = "Panel/uiRootMin/Wnd_NotEnough";
    public const string BackgroundPath = "Panel/uiRootBoth/bg";
    public const int BindDiamondCashType = 14;

    /// <summary>The eight buttons in window order, with their name keys.</summary>
    public static readonly (enumGift gift, string button, string nameKey)[] Gifts =
    {
        (enumGift.GIFT_ROSE, "btn_rose", "RoseCount"),
        (enumGift.GIFT_LILY, "btn_lily", "LilyCount"),
        (enumGift.GIFT_PERFUME, "btn_perfume", "PerfumeCount"),
        (enumGift.GIFT_CRYSTAL, "btn_crystal", "CrystalCount"),
        (enumGift.GIFT_GIFT1, "btn_gift1", "gift1"),
        (enumGift.GIFT_GIFT2, "btn_gift2", "gift2"),
        (enumGift.GIFT_GIFT3, "btn_gift3", "gift3"),
        (enumGift.GIFT_GIFT4, "btn_gift4", "gift4"),
    };

    private sealed class GiftButton
    {
        public UILabel? name, count;
        public GameObject? act, inact, quantity;
        public UITexture? icon;
        public Color normal = Color.white;
        /// <summary>
        /// The count last written to the label; -1 makes the first Update write even a count of 0.
        /// </summary>
        public int last = -1;
    }

    /// <summary>
    /// Holds one entry for each row of Gifts at the same index, so an index from Index() fits both
    /// arrays.
    /// </summary>
    private readonly GiftButton[] m_buttons = Gifts.Select(_ => new GiftButton()).ToArray();
    private GameObject? m_enough, m_buyAndSend, m_notEnough, m_bg;
    private UILabel? m_notEnoughLabel;
    /// <summary>
    /// Unit price of the dialog opened last: -1 when giving owned gifts, the price after discount
    /// when buying.
    /// </summary>
    private int m_price;
    private long sendCount;
    private bool isPageInit;
    private bool m_activated;
    /// <summary>
    /// True while this window has the avatar switched off and still owes switching it on again.
    /// </summary>
    private bool m_bNeedResumeRole;
    /// <summary>
    /// Effect table of the gift chosen last, set by InitState. The OnConfirmAmount overload with a
    /// cash type sends nothing while it is null.
    /// </summary>
    private IReadOnlyList<CGiftManager.AnimationCfg>? m_currentUseDic;

    private static CGiftManager Gifting => CGiftManager.GetInstance();

    public long SendCount => sendCount;
    public int Price => m_price;
    public bool NeedResumeRole => m_bNeedResumeRole;

    /// <summary>
    /// The gift must be one of those in Gifts: Index gives -1 for GIFT_NONE, and using that as an
    /// array index throws.
    /// </summary>
    public UILabel? CountLabel(enumGift gift) => m_buttons[Index(gift)].count;
    public GameObject? ActiveMark(enumGift gift) => m_buttons[Index(gift)].act;

    private static int Index(enumGift gift) => Array.FindIndex(Gifts, g => g.gift == gift);

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < Gifts.Length; i++)
        {
            var (gift, button, nameKey) = Gifts[i];
            var b = m_buttons[i];
            var root = CMiscHelp.FindChildTransform(transform, "Panel/" + button);
            b.name = root?.Find("name")?.gameObject.GetComponent<UILabel>();
            b.count = root?.Find("count")?.gameObject.GetComponent<UILabel>();
            b.act = root?.Find("act")?.gameObject;
            b.inact = root?.Find("inact")?.gameObject;
            // Only the charm gifts have a count chooser.
            b.quantity = CMiscHelp.GetOptionalChildGameObject(root, "Quantity");
            b.icon = root?.Find("icon")?.gameObject.GetComponent<UITexture>();
            // Remembers the label's own colour before Update can turn it red for a count of 0.
            if (b.count is not null) b.normal = b.count.color;
            if (b.name is not null) b.name.text = T(nameKey);
            // Relies on the enum's order: the dance-value gifts must have values from GIFT_GIFT1
            // up, and the charm gifts must lie below it.
            if (gift >= enumGift.GIFT_GIFT1)
            {
                // The cost of a dance-value gift is read from the text of its label in the window.
                // "10" registers 10; a missing label or text that is not a whole number registers
                // 0.
                string costText = CMiscHelp.FindChildTransform(transform, CTextHelp.Format("Panel/{0}/Label_Add1", button))?.gameObject.GetComponent<UILabel>()?.text ?? "";
                Gifting.SetWuLiZhiActiveGift(gift, int.TryParse(costText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int cost) ? cost : 0);
            }
        }
        m_enough = CMiscHelp.FindChildTransform(transform, EnoughPath)?.gameObject;
        m_buyAndSend = CMiscHelp.FindChildTransform(transform, BuyAndSendPath)?.gameObject;
        m_notEnough = CMiscHelp.FindChildTransform(transform, NotEnoughPath)?.gameObject;
        m_notEnoughLabel = CMiscHelp.FindChildTransform(transform, NotEnoughPath + "/Label")?.gameObject.GetComponent<UILabel>();
        m_bg = CMiscHelp.FindChildTransform(transform, BackgroundPath)?.gameObject;
        if (m_notEnoughLabel is not null) m_notEnoughLabel.text = T("Wnd_Gift_Wnd_NotEnough_Label");
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Runs on the first show only. The avatar is switched off just when the personal level is
        // loaded and the avatar is on, and the flag records that ResumeRole has to undo it.
        if (!m_activated)
        {
            m_activated = true;
            if (CRoot.GetInstance().GetLoadingSceneName() == CLevelManager.Level_Personal && shopModel.GetInstance().IfAvatarEnable())
            {
                shopModel.GetInstance().SetAvatarEnable(false);
                m_bNeedResumeRole = true;
            }
        }
        // GIFT_NONE is not in Gifts, so this clears the marks and the active gift and returns
        // before any dialog opens.
        InitState(enumGift.GIFT_NONE);
        CMiscHelp.SetActive(m_bg, false);
    }

    protected override void Update()
    {
        var props = CPropManager.GetInstance();
        for (int i = 0; i < Gifts.Length; i++)
        {
            var b = m_buttons[i];
            int id = (int)Gifts[i].gift;
            // Asked for again each frame until a texture is there.
            if (b.icon is not null && b.icon.mainTexture is null) b.icon.mainTexture = IHelp.GetResManager().GetTexture(CShopManager.GetIconPath(id));
            int owned = props.GetPropAmount(id);
            // With no label, last stays as it is, so the count is still written once OnPageInit
            // has found the label.
            if (owned == b.last || b.count is null) continue;
            b.last = owned;
            b.count.text = owned.ToString(CultureInfo.InvariantCulture);
            b.count.gameObject.SetActive(true);
            b.count.color = owned == 0 ? Color.red : b.normal;
        }
    }

    /// <summary>
    /// A panel that was not found counts as not showing.
    /// </summary>
    private bool PanelShowing() => m_enough?.activeSelf == true || m_buyAndSend?.activeSelf == true || m_notEnough?.activeSelf == true;

    public void OnClkRose() => InitState(enumGift.GIFT_ROSE);
    public void OnClkLily() => InitState(enumGift.GIFT_LILY);
    public void OnClkPerfume() => InitState(enumGift.GIFT_PERFUME);
    public void OnClkCryStal() => InitState(enumGift.GIFT_CRYSTAL);
    public void OnClkGift1() => DanceValueGift(enumGift.GIFT_GIFT1, "Dance_Value_Tips");
    public void OnClkGift2() => DanceValueGift(enumGift.GIFT_GIFT2, "Dance_Value_Tips");
    public void OnClkGift3() => DanceValueGift(enumGift.GIFT_GIFT3, "Dance_Value_Tips1");
    public void OnClkGift4() => DanceValueGift(enumGift.GIFT_GIFT4, "Dance_Value_Tips1");

    /// <summary>
    /// Unlike the charm gifts, these have no quick-buy path from a click: with none owned the
    /// player gets a hint and the selection stays as it was.
    /// </summary>
    private void DanceValueGift(enumGift gift, string hint)
    {
        if (CPropManager.GetInstance().GetPropAmount((int)gift) < 1)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(hint, true);
            return;
        }
        InitState(gift);
    }

    public void InitState(enumGift kind)
    {
        // While one of the three panels is open a new choice is ignored, so the active gift cannot
        // change under it.
        if (PanelShowing()) return;
        // Must come before GiveGift, because the purchase callback and Send read the active gift
        // from CGiftManager and not from a parameter.
        Gifting.SetActiveGift(kind);
        foreach (var b in m_buttons)
        {
            CMiscHelp.SetActive(b.act, false);
            CMiscHelp.SetActive(b.inact, true);
            CMiscHelp.SetActive(b.quantity, false);
        }
        int at = Index(kind);
        if (at < 0) return;
        CMiscHelp.SetActive(m_buttons[at].act, true);
        CMiscHelp.SetActive(m_buttons[at].inact, false);
        m_currentUseDic = Gifting.GetTable(kind);
        GiveGift(kind);
    }

    public void GiveGift(enumGift kind)
    {
        int id = (int)kind;
        int owned = CPropManager.GetInstance().GetPropAmount(id);
        if (owned < 1)
        {
            CShopManager.GetInstance().QuickBuySingleItem(id, OnByToolConfirmCallback);
            return;
        }
        // The gift is already owned, so the count is what the player has and the price is -1.
        OpenAmountWnd(id, owned, -1, CPropManager.GetName(id), CPropManager.GetIconPath(id), false, false, false);
    }

    public void OpenAmountWnd(int configId, int count, int price, string name, string iconPath, bool isGild, bool isBuyorUse, bool bDiamond)
    {
        // Kept because the dialog reports only the amount, and OnConfirmAmount needs the unit
        // price to work out the total.
        m_price = price;
        var row = CPropManager.GetLocalProperty(configId);
        var info = new ChooseBuyUseBoxInfo
        {
            Configid = configId,
            Price = price,
            Count = count,
            Name = name,
            IconPath = iconPath,
            Titlename = "selectnum",
            isGift = true,
            giftDesc = row?.GetWideStr("desc", "desc") ?? "desc",
            isDiamond = bDiamond,
            IsBuyOrUse = isBuyorUse,
            IsBangzuan = true,
            giftNotice = "gift_notice_static",
            MaxCount = 999,
            CashType = row?.GetInt("cashType", 0) ?? 0,
        };
        var box = ChooseBuyUseNumBoxController.GetInstance();
        box.SetOpenChooseNumBox(info);
        // Both calls name OnConfirmAmount; the parameter list each listener expects decides which
        // overload is bound. The info and the listener are set before ShowUI.
        if (isBuyorUse) box.SetBuyListener(OnConfirmAmount, OnCloseAmountWnd);
        else box.SetUseListener(OnConfirmAmount, OnCloseAmountWnd);
        box.ShowUI();
    }

    public void OnCloseAmountWnd() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    public void OnByToolConfirmCallback(bool confirmed, CDataArray? userData)
    {
        if (!confirmed) return;
        var gift = Gifting.GetActiveGift();
        if (CShopConfig.GetInstance().GetGoodsConfig((int)gift) is not { } goods)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("NoteGetGoodsInfo", true);
            return;
        }
        bool diamond = goods.canBeUseBindDiamond == 1 || goods.permanentDiamondPrise >= 1;
        int price = diamond ? goods.permanentDiamondPrise : goods.permanentCoinPrise;
        // Only a discount strictly between 0 and 1 applies, and the result is cut to a whole
        // number: 99 at 0.5 gives 49. A value of 0, or of 1 and more, keeps the full price.
        if (goods.DisCount is > 0f and < 1f) price = (int)(price * goods.DisCount);
        int id = (int)gift;
        OpenAmountWnd(id, 1, price, CPropManager.GetName(id), CPropManager.GetIconPath(id), false, true, goods.canBeUseBindDiamond == 1);
    }

    /// <summary>
    /// A purchase confirmed in the quantity dialog: the gifts are sent whatever their count; a count
    /// without an effect row only leaves the display models as they are.
    /// </summary>
    public void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        sendCount = amount;
        if (m_currentUseDic is null) return;
        if (HasEffect()) ResumeRole();
        // Multiplied as long, because amount is one: 99 gifts at 10 need 990.
        long need = amount * m_price;
        if (cashType == BindDiamondCashType && !CurrencyGetManager.CheckCurrencyState(enumCurrencyType.BINDDIAMOND, need))
        {
            gameObject.SetActive(false);
            long owned = CurrencyGetManager.GetFeeCount(CurrencyGetManager.BINDDIAMOND);
            string text = CTextHelp.Format(T("send_equipment_need_more_money_binddiamond"), need, owned, need - owned);
            // The answer arrives later, so the callback takes the amount from sendCount, stored at
            // the top of this method. Declining sends nothing and leaves the quantity dialog as it
            // is.
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, (ok, _) =>
            {
                if (!ok) return;
                DoGiveGift(sendCount);
                OnCloseAmountWnd();
                CMiscHelp.SetAvatarVisible(true);
            });
            return;
        }
        DoGiveGift(amount);
        OnCloseAmountWnd();
    }

    /// <summary>
    /// Makes no money check of its own; the only cost test on this path is the action-point one in
    /// Send.
    /// </summary>
    public void OnConfirmAmount(int configId, long amount, int index)
    {
        DoGiveGift(amount);
        OnCloseAmountWnd();
        if (m_currentUseDic is not null && HasEffect()) ResumeRole();
    }

    /// <summary>
    /// False without an effect table; otherwise asks whether the table has an effect for the send
    /// count held in CGiftManager.
    /// </summary>
    private bool HasEffect() => m_currentUseDic is { } table && CGiftManager.CheckAnimateUse(table, Gifting.GetSendCount(), out _).Length > 0;

    private void ResumeRole()
    {
        // Acts only if this window hid the avatar and the personal level is still the one loaded.
        // Clearing the flag makes further calls do nothing.
        if (!m_bNeedResumeRole || CRoot.GetInstance().GetLoadingSceneName() != CLevelManager.Level_Personal) return;
        shopModel.GetInstance().SetAvatarEnable(true);
        m_bNeedResumeRole = false;
    }

    public void OnClkBuyAndSend() => DoGiveGift(Gifting.GetSendCount());
    public void OnClkDirGiveGift() => DoGiveGift(Gifting.GetSendCount());

    public void DoGiveGift() => Send(Gifting.GetSendCount(), false);

    public void DoGiveGift(long amount) => Send(amount, true);

    /// <summary>
    /// Common end of the DoGiveGift overloads. The one given an amount passes counted as true and
    /// has its action points checked; the one without arguments takes the stored send count and
    /// skips that check.
    /// </summary>
    private void Send(long amount, bool counted)
    {
        long target = Gifting.GetTargetUserID();
        // Without a main role the comparison is false, so the send goes on.
        if (IHelp.GetMainRole()?.GetUserId() == target)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("gift_send_target_cant_self", true);
            return;
        }
        if (counted)
        {
            int need = Gifting.GetWuLiZhiActiveGift((int)amount);
            // A need below 1 means no action points are asked for. When the check fails, nothing
            // is sent and the panels stay as they are.
            if (need >= 1 && !CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ACTION_POINT, need)) return;
        }
        SendGiveGift(target, (int)Gifting.GetActiveGift(), (int)amount);
        HidePanels();
        CRecentInteractiveObj.AddToRecentInteractive(target);
    }

    /// <summary>Request 1008: [long receiver, int gift id, int count]; the stage gift window sends it too.</summary>
    public static void SendGiveGift(long receiver, int giftId, int count)
    {
        // The order and widths of the pushes are the message layout, so changing them needs the
        // same change in whatever reads it.
        CustomRequest.Send(CustomClient.CustomClient_Give_Gift, msg =>
        {
            msg.Push(receiver);
            msg.Push(giftId);
            msg.Push(count);
        });
    }

    private void HidePanels()
    {
        CMiscHelp.SetActive(m_enough, false);
        CMiscHelp.SetActive(m_buyAndSend, false);
        CMiscHelp.SetActive(m_notEnough, false);
        CMiscHelp.SetActive(m_bg, false);
    }

    public void OnChooseSendCount(GameObject? dest)
    {
        if (dest is null) return;
        // The count comes from the name of the pressed object, so renaming one in the window
        // changes the result: "count520" gives 520, an unlisted name gives 1.
        int count = dest.name switch
        {
            "count1" => 1,
            "count99" => 99,
            "count520" => 520,
            "count999" => 999,
            _ => 1,
        };
        Gifting.SetSendCount(count);
        foreach (var b in m_buttons) CMiscHelp.SetActive(b.quantity, false);
        GiveGift(Gifting.GetActiveGift());
    }

    public void OnClkRecharge()
    {
        CMiscHelp.SetActive(m_notEnough, false);
        // The method is found by its name in text, and DontRequireReceiver keeps a missing one
        // silent, so renaming it would stop the recharge window without an error.
        IHelp.GetUICamera()?.SendMessage("ShowRechargeWndInternal", (int)enumRequestFrom.Other, SendMessageOptions.DontRequireReceiver);
    }

    public void OnClkBuyCancel() => HidePanels();

    public void ProcessGiveGiftCallBack(bool ok, CDataArray? data)
    {
        if (ok) DoGiveGift();
        else OnClkBuyCancel();
    }

    public void OnCheckResult(bool confirmed)
    {
        if (confirmed) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Gift);
    }

    public void DecectionSubcard()
    {
        // Hides the card page only if its object is present under the UI camera.
        if (IHelp.GetUICamera()?.transform.Find("SubWnd_ViewCard") is not null) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SubViewCard);
    }

    public void OnCloseGiftWnd()
    {
        // Gives the avatar back when the window is closed without a send having done so.
        ResumeRole();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Gift);
    }

    public void OnPressSubtract() { }
    public void OnReleaseSubtract() { }
}
