/*
 * Runs the star shop as a small state machine advanced in Update. The entry tap only sets a state;
 * Update then asks StarShopManager to open the shop, plays the timed opening and switches to the
 * goods scene. Goods are redrawn when the static shouldRefreshItem flag is raised, and their icons
 * load over later frames. Slots, item ids, icon marks and goods share one index, which the click
 * handlers recover from the tapped object's name. Buying runs from OnClkBuy through the confirm
 * box to OnBuyConfirmCallBack, with m_chosen carrying the goods between them.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The star shop, page 570: an entry scene whose tap plays a short opening and asks for the draw,
/// then six goods in price pools with buy, try-on and refresh, and the time to the next local midnight.
/// </summary>
[RegisteredClass]
public sealed class uiStarShopRecover : IMonoBase
{
    /// <summary>
    /// A tap leads from Scene1 through Scene1AnimStart and Scene1AnimPlaying to Scene2.
    /// </summary>
    public enum ShopState { Scene1 = 1, Scene1AnimStart = 2, Scene1AnimPlaying = 3, Scene1AnimEnd = 4, Scene2 = 5 }

    public const string SlotPath = "uiRootMin/Scene2/AnchorMid/ItemController/Item{0}";
    public const int SlotCount = 6;

    /// <summary>
    /// These are static so that they can be raised without a reference to the page; Update polls
    /// them.
    /// </summary>
    public static bool shouldRefreshItem;
    public static bool shouldRefreshFreeBtn;

    private readonly Transform?[] m_slots = new Transform?[SlotCount];
    /// <summary>
    /// An id of 0 marks a slot without goods, and LoadIcons skips it.
    /// </summary>
    private readonly int[] m_itemIds = new int[SlotCount];
    private readonly bool[] m_iconDone = new bool[SlotCount];
    private IReadOnlyList<StarShopItem> m_goods = Array.Empty<StarShopItem>();
    private StarShopItem? m_chosen;
    private GameObject? m_freeBtn, m_diamondBtn, m_scene1, m_scene2, m_eff1, m_eff2;
    private Animator? m_entryAnim;
    private UILabel? m_time;
    private float m_timer, m_clock;
    private bool m_firstFrame = true;
    private bool shouldRefreshIcon, shouldRefreshTime, m_timeStarted;

    public ShopState shopStateNow { get; private set; } = ShopState.Scene1;

    public int ChosenGoodId { get; private set; }

    public override void Awake()
    {
        shopStateNow = ShopState.Scene1;
        // The static flag outlives a page instance, so a request left from an earlier one is
        // dropped here.
        shouldRefreshItem = false;
        m_timer = 0;
    }

    public override void OnPageInit()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = m_slots[i] = FindTransform(string.Format(CultureInfo.InvariantCulture, SlotPath, i));
            // A slot missing from the layout stays null in m_slots, and later steps skip it.
            if (slot is null) continue;
            foreach (string name in new[] { "Ball", "BuyItm", "TryOnIt" })
            {
                // Slot 3 gets "Ball3", "BuyItm3" and "TryOnIt3". The prefix lengths 4, 6 and 7 are
                // the offsets the click handlers pass to SlotOf, so renaming a child means
                // changing its offset too.
                string child = name + i.ToString(CultureInfo.InvariantCulture);
                Action<GameObject> onClick = name switch { "Ball" => OnClkQiu, "BuyItm" => OnClkBuy, _ => OnClkShiChuan };
                BindBtnClk(slot.Find(child), onClick);
            }
        }
        m_scene1 = FindTransform("uiRootMin/Scene1")?.gameObject;
        m_scene2 = FindTransform("uiRootMin/Scene2")?.gameObject;
        var entry = FindTransform("uiRootMin/Scene1/btn_entry");
        BindBtnClk(entry, _ => OnClkEntry());
        m_entryAnim = entry?.gameObject.GetComponent<Animator>();
        m_eff1 = FindTransform("uiRootMin/Scene1/effect1")?.gameObject;
        m_eff2 = FindTransform("uiRootMin/Scene1/effect2")?.gameObject;
        m_freeBtn = BindBtnClk("uiRootMin/Scene2/AnchorMid/btn_refreshFree", _ => OnClkRefresh())?.gameObject;
        m_diamondBtn = BindBtnClk("uiRootMin/Scene2/AnchorMid/btn_refreshDiamond", _ => OnClkRefresh())?.gameObject;
        BindBtnClk("uiRootMin/btn_Close", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_StarShop));
        m_time = FindLabel("uiRootMin/Scene2/AnchorMid/time");
        if (FindLabel("uiRootMin/Scene1/btn_entry/label") is { } label) label.text = CTextHelp.GetInstance().GetText("star_shop_entry");
        ShowRefreshButtons();
        // This only arms the countdown; Update starts it once the goods scene is reached.
        shouldRefreshTime = true;
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    private static int MainInt(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    private void ShowRefreshButtons()
    {
        // With a free refresh left the free button shows, otherwise the diamond one; a role that
        // is not there counts as zero.
        int free = MainInt("FashionRefreshFree");
        m_freeBtn?.SetActive(free > 0);
        m_diamondBtn?.SetActive(free < 1);
    }

    public void OnClkEntry() => shopStateNow = ShopState.Scene1AnimStart;

    public override void Update()
    {
        // The four recover point currencies are marked for synchronising once per page instance,
        // on its first update.
        if (m_firstFrame)
        {
            m_firstFrame = false;
            foreach (var unit in new[] { CurrencyGetManager.RecoverPoint1, CurrencyGetManager.RecoverPoint2, CurrencyGetManager.RecoverPoint3, CurrencyGetManager.RecoverPoint4 })
                unit.IsNeedSynchData = true;
        }
        if (shopStateNow == ShopState.Scene1AnimStart)
        {
            m_timer = 0;
            StarShopManager.OpenShop();
            // Moving on at once keeps OpenShop to one call per tap, and the playing step below
            // already runs in this same frame.
            shopStateNow = ShopState.Scene1AnimPlaying;
        }
        if (shopStateNow == ShopState.Scene1AnimPlaying)
        {
            if (m_entryAnim is not null) m_entryAnim.enabled = true;
            m_eff1?.SetActive(true);
            // The first effect shows at once, the second after one second, and the goods scene
            // follows at two seconds.
            m_timer += Time.deltaTime;
            if (m_timer >= 1f) m_eff2?.SetActive(true);
            if (m_timer >= 2f) ToGoodsScene();
        }
        else if (shopStateNow == ShopState.Scene1AnimEnd) ToGoodsScene();
        if (shopStateNow == ShopState.Scene2 && shouldRefreshTime)
        {
            shouldRefreshTime = false;
            m_timeStarted = true;
            m_clock = 0;
        }
        if (m_timeStarted)
        {
            m_clock += Time.deltaTime;
            if (m_clock >= 1f)
            {
                // Subtracting one keeps the remainder, so a clock at 1.25 continues from 0.25. The
                // text is computed from the current time, so late ticks do not add up to an error.
                m_clock -= 1f;
                if (m_time is not null) m_time.text = ToNextDay(Time.Now);
            }
        }
        // The redraw comes before LoadIcons, so new goods can start loading their icons in the
        // same frame.
        if (shouldRefreshItem)
        {
            RefreshItem();
            shouldRefreshItem = false;
        }
        if (shouldRefreshIcon) LoadIcons();
        if (shouldRefreshFreeBtn) ShowRefreshButtons();
    }

    private void ToGoodsScene()
    {
        m_scene1?.SetActive(false);
        m_scene2?.SetActive(true);
        shopStateNow = ShopState.Scene2;
    }

    /// <summary>Hours, minutes and seconds left until the next local midnight.</summary>
    public static string ToNextDay(DateTime now)
    {
        // At 22:58:30, 82710 seconds have passed and 3690 are left, shown as 1:1:30 without
        // padding by the default text. The value runs from 86400 at midnight exactly down to 1.
        int left = 86400 - (int)now.TimeOfDay.TotalSeconds;
        return CTextHelp.Format(CTextHelp.GetInstance().GetText("star_shop_timer", "{0}:{1}:{2}"),
            (left / 3600).ToString(CultureInfo.InvariantCulture), (left % 3600 / 60).ToString(CultureInfo.InvariantCulture), (left % 60).ToString(CultureInfo.InvariantCulture));
    }

    private static void Mark(Transform slot, string path, bool show) => slot.Find(path)?.gameObject.SetActive(show);

    public void RefreshItem()
    {
        m_goods = StarShopManager.InitShopItemList();
        // Ids are cleared first, so slots past the end of a shorter list do not load their former
        // icons.
        Array.Clear(m_itemIds);
        for (int i = 0; i < SlotCount; i++)
        {
            if (m_slots[i] is not { } slot) continue;
            var goods = i < m_goods.Count ? m_goods[i] : null;
            if (goods is null)
            {
                SetSprite(slot, "quan", "bg1");
                SetSprite(slot, "diCoin", "gold1");
                SetSprite(slot, "diTexture", "d2");
                if (CMiscHelp.GetChildComponent<UILabel>(slot, "price") is { } empty) empty.text = "";
                foreach (string mark in new[] { "isReceived", "isDuoBao", "isXianshi" }) Mark(slot, mark, false);
                continue;
            }
            // Pool 6 shares the look of pool 5. Backgrounds and coins are numbered one below the
            // pool, so pool 6 uses "bg4", "gold4" and "d5", and pool 2 uses "bg1", "gold1" and
            // "d2".
            int p = goods.pool_id == 6 ? 5 : goods.pool_id;
            SetSprite(slot, "quan", "bg" + (p - 1).ToString(CultureInfo.InvariantCulture));
            if (slot.Find("quan") is { } quan) quan.localScale = new Vector3(120, 120, 1);
            SetSprite(slot, "diCoin", "gold" + (p - 1).ToString(CultureInfo.InvariantCulture));
            SetSprite(slot, "diTexture", "d" + p.ToString(CultureInfo.InvariantCulture));
            if (CMiscHelp.GetChildComponent<UILabel>(slot, "price") is { } price) price.text = goods.pay_num.ToString(CultureInfo.InvariantCulture);
            // Goods bought here and goods already owned carry the same mark, and
            // OnBuyConfirmCallBack refuses both by the same test.
            Mark(slot, "isReceived", goods.n_buyed == 1 || goods.n_own == 1);
            Mark(slot, "isXianshi", goods.n_label == 1);
            Mark(slot, "isDuoBao", goods.n_label == 2);
            Mark(slot, "eff1", goods.pool_id == 4);
            Mark(slot, "eff2", goods.pool_id is 5 or 6);
            m_itemIds[i] = goods.item_id;
            m_iconDone[i] = false;
            shouldRefreshIcon = true;
        }
    }

    private static void SetSprite(Transform slot, string path, string sprite)
    {
        if (CMiscHelp.GetChildComponent<UISprite>(slot, path) is { } s) s.spriteName = sprite;
    }

    private void LoadIcons()
    {
        // Only a slot whose load was tried and failed keeps the flag raised; finished, empty and
        // missing slots do not, so the polling ends when the last icon is in.
        bool pending = false;
        for (int i = 0; i < SlotCount; i++)
        {
            if (m_iconDone[i] || m_itemIds[i] == 0 || m_slots[i] is not { } slot) continue;
            m_iconDone[i] = SideShopIcon.Load(CMiscHelp.GetChildComponent<UITexture>(slot, "itemTex"), CShopManager.GetIconPath(m_itemIds[i]));
            pending |= !m_iconDone[i];
        }
        shouldRefreshIcon = pending;
    }

    /// <summary>
    /// Reads the single digit at the given offset: "BuyItm3" with 6 gives 3. A null object, a short
    /// name or a non-digit gives -1, which the callers or their helpers reject.
    /// </summary>
    private static int SlotOf(GameObject? tapped, int at) =>
        tapped is not null && tapped.name.Length > at && char.IsDigit(tapped.name[at]) ? tapped.name[at] - '0' : -1;

    private void SetButtons(int slot, bool show)
    {
        // Buy and try-on are addressed as children 8 and 9, so the slot's child order matters, and
        // a slot with fewer than ten children is left alone.
        if (slot is < 0 or >= SlotCount || m_slots[slot] is not { } t || t.childCount < 10) return;
        t.GetChild(8).gameObject.SetActive(show);
        t.GetChild(9).gameObject.SetActive(show);
    }

    private bool ButtonsShown(int slot) =>
        slot is >= 0 and < SlotCount && m_slots[slot] is { childCount: >= 10 } t && (t.GetChild(8).gameObject.activeSelf || t.GetChild(9).gameObject.activeSelf);

    public void OnClkQiu(GameObject tapped)
    {
        int slot = SlotOf(tapped, 4);
        if (slot < 0) return;
        // The state is read before all slots are hidden; otherwise a second tap on the same ball
        // would reopen its buttons instead of closing them.
        bool wasHidden = !ButtonsShown(slot);
        for (int i = 0; i < SlotCount; i++) SetButtons(i, false);
        if (wasHidden) SetButtons(slot, true);
    }

    /// <summary>
    /// Gives null for -1 and for a slot past the end of the goods, so taps on empty slots do
    /// nothing.
    /// </summary>
    private StarShopItem? GoodsOf(int slot) => slot >= 0 && slot < m_goods.Count ? m_goods[slot] : null;

    public void OnClkBuy(GameObject tapped)
    {
        int slot = SlotOf(tapped, 6);
        if (GoodsOf(slot) is not { } goods) return;
        // The box is pushed without user data, so the callback relies on these two fields to know
        // what was asked.
        m_chosen = goods;
        ChosenGoodId = goods.good_id;
        SetButtons(slot, false);
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("star_shop_confirm_buy", "{0}"), CShopConfig.GetInstance().GetName(goods.item_id));
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, text, OnBuyConfirmCallBack, null);
    }

    public void OnBuyConfirmCallBack(bool accepted, CDataArray? _)
    {
        if (!accepted || m_chosen is not { } goods) return;
        if (goods.n_buyed == 1 || goods.n_own == 1)
        {
            CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "star_shop_had_equipment", null, null);
            return;
        }
        // The pool decides which of the role's currencies pays; any other pool ends the purchase
        // without a message.
        string? key = goods.pool_id switch { 2 => "ItemQuality_32", 3 => "ItemQuality_33", 4 => "ItemQuality_34", 5 or 6 => "ItemQuality_35", _ => null };
        if (key is null) return;
        // A balance equal to the price is enough.
        if (MainInt(key) >= goods.pay_num) StarShopManager.BuyGift(ChosenGoodId);
        else CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "star_shop_leck", null, null);
    }

    public void OnClkShiChuan(GameObject tapped)
    {
        int slot = SlotOf(tapped, 7);
        if (GoodsOf(slot) is not { } goods) return;
        // Previewing sets neither m_chosen nor ChosenGoodId, so it does not alter a pending
        // purchase.
        CShopManager.GetInstance().ItemPreview(goods.item_id);
        SetButtons(slot, false);
    }

    public void OnClkRefresh()
    {
        // Refused only when both means are missing: a role with no diamonds but one free refresh
        // still goes on to RefreshShop.
        if (MainInt("DCash") < StarShopManager.m_storeCash && MainInt("FashionRefreshFree") < 1)
        {
            CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "star_shop_leck_diamond", null, null);
            return;
        }
        StarShopManager.RefreshShop();
    }
}
