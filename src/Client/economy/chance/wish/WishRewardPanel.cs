/*
 * Turns a wish draw reply into filled prize boxes, a price line and the buttons that fit the kind
 * of draw. The owner calls Bind once, then OnOpenWnd for each reply and Update every frame.
 * OnOpenWnd reads the draw kind, lets OnFreshWnd fill the boxes, and for a ten-draw starts the
 * reveal that onPlayAnim carries on from Update. The again buttons repeat the kind kept in
 * m_RewardType through the wish window's Ask and Kind helpers, so the next reply comes back by the
 * same way.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The body of a wish result panel, shared by the page of its own (<see cref="Reward2Wnd"/>) and the
/// one embedded in the wish window (<see cref="RewardWnd"/>): one prize box for a single draw, or the
/// received boxes of a ten-draw revealed 50 ms apart, then the again buttons and the share button.
/// </summary>
public sealed class WishRewardPanel
{
    public const int TenBoxes = 10, RevealStepMs = 50;
    public const string Panel = "panel";
    public const string SingleRoot = "panel/boxroot";
    public const string TenRoot = "panel/boxrootten";
    public const string OnceButton = "panel/btnOnce";
    public const string TenButton = "panel/btnTen";
    public const string ShareButton = "panel/btnShare";
    public const string CloseButton = "panel/btnClose";

    private uiRewardItem? m_rewardItem;
    private readonly uiRewardItem?[] m_rewardItemList = new uiRewardItem?[TenBoxes];
    /// <summary>
    /// Called at the moment of a click rather than stored as a panel, so the free state is the
    /// current one and the panel may be missing when this object is built.
    /// </summary>
    private readonly Func<uiDrawItem?> m_diamondPanel;
    private GameObject? m_singleRoot, m_tenRoot, m_oneBtn, m_tenBtn, m_shareBtn, m_MarkCorner;
    private UISprite? m_CashIcon;
    private UILabel? m_price, m_shareLabel, m_MarkDiscount;
    private LotteryType m_RewardType;
    private bool m_bIsAnim;
    /// <summary>
    /// The reveal clock in milliseconds, compared with m_animIndex * RevealStepMs.
    /// </summary>
    private float m_bChangeTimeLabor;
    /// <summary>
    /// The next box to reveal; it runs from 0 up to m_revealCount, and the step at m_revealCount
    /// brings the buttons.
    /// </summary>
    private int m_animIndex;
    private int m_revealCount;

    public WishRewardPanel(Func<uiDrawItem?> diamondPanel) => m_diamondPanel = diamondPanel;

    public LotteryType RewardType => m_RewardType;
    public bool IsRevealing => m_bIsAnim;
    public int RevealCount => m_revealCount;
    public float RevealClockMs => m_bChangeTimeLabor;
    public UITexture? TitleOne { get; private set; }
    public UITexture? TitleTen { get; private set; }

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>Finds the panel's widgets under its root; every button goes through <paramref name="bind"/>.</summary>
    public void Bind(Transform? root, Func<string, Action<GameObject>, Transform?> bind, Action close)
    {
        Transform? Find(string path) => root?.Find(path);
        m_singleRoot = Find(SingleRoot)?.gameObject;
        m_tenRoot = Find(TenRoot)?.gameObject;
        m_rewardItem = Find(SingleRoot + "/box")?.gameObject.GetComponent<uiRewardItem>();
        for (int i = 0; i < TenBoxes; i++)
        {
            m_rewardItemList[i] = Find(TenRoot + "/box" + (i + 1))?.gameObject.GetComponent<uiRewardItem>();
            // The handler needs its own copy: a for loop has one shared i, which is 10 by the time
            // of a click and would index past the array. Box names count from 1, the array from 0.
            int k = i;
            if (m_rewardItemList[i] is not null) bind(TenRoot + "/box" + (i + 1), _ => m_rewardItemList[k]?.OnClickItem());
        }
        bind(SingleRoot + "/box", _ => m_rewardItem?.OnClickItem());
        m_CashIcon = Find(Panel + "/cash/icon")?.gameObject.GetComponent<UISprite>();
        m_price = Find(Panel + "/cash/price")?.gameObject.GetComponent<UILabel>();
        m_oneBtn = bind(OnceButton, _ => OnOnceAgain())?.gameObject;
        m_tenBtn = bind(TenButton, _ => OnTenTimeAgain())?.gameObject;
        m_shareBtn = bind(ShareButton, OnShareClick)?.gameObject;
        m_shareLabel = Find(ShareButton + "/label")?.gameObject.GetComponent<UILabel>();
        m_MarkCorner = Find(TenButton + "/corner")?.gameObject;
        m_MarkDiscount = Find(TenButton + "/corner/label")?.gameObject.GetComponent<UILabel>();
        TitleOne = Find(SingleRoot + "/titleOne")?.gameObject.GetComponent<UITexture>();
        TitleTen = Find(TenRoot + "/titleTen")?.gameObject.GetComponent<UITexture>();
        bind(CloseButton, _ => close());
    }

    /// <summary>Shows a draw reply; <paramref name="guideHidesOnce"/> hides the again-once button while the guide locks the screen.</summary>
    public void OnOpenWnd(CDataArray msg, bool guideHidesOnce)
    {
        // Hidden before the boxes are filled, because OnFreshWnd shows it again when the reply
        // holds exactly one prize.
        m_singleRoot?.SetActive(false);
        var reply = new CReplyReader(msg, "1201 wish draw");
        // Passes over the reply id at index 0, so the next value read is the draw kind.
        reply.Skip();
        m_RewardType = (LotteryType)reply.Int();
        // Runs before the switch because it sets m_revealCount, which the reveal started below
        // depends on. It reads the message from the start with a reader of its own.
        OnFreshWnd(msg);
        switch (m_RewardType)
        {
            case LotteryType.LOTTERY_TYPE_GCASH:
            case LotteryType.LOTTERY_TYPE_DCASH:
                bool gold = m_RewardType == LotteryType.LOTTERY_TYPE_GCASH;
                SetCash(gold ? "Gold" : "icon_diamond", gold ? "WishFountain_gold_onePrice" : "WishFountain_diamond_onePrice");
                m_oneBtn?.SetActive(!(guideHidesOnce && CUserGuideHelp.CheckScreenLocked()));
                m_tenBtn?.SetActive(false);
                break;
            case LotteryType.LOTTERY_TYPE_TEN_GCASH:
            case LotteryType.LOTTERY_TYPE_TEN_DCASH:
                bool tenGold = m_RewardType == LotteryType.LOTTERY_TYPE_TEN_GCASH;
                SetCash(tenGold ? "Gold" : "icon_diamond", tenGold ? "WishFountain_gold_tenPrice" : "WishFountain_diamond_tenPrice");
                m_oneBtn?.SetActive(false);
                m_tenBtn?.SetActive(false);
                // The again and share buttons stay away until the reveal is over; onPlayAnim then
                // shows the ten button and lets SetShare decide on the other.
                m_shareBtn?.SetActive(false);
                // The boxes are already filled at this point; hiding them lets onPlayAnim bring
                // them out one by one.
                foreach (var box in m_rewardItemList) box?.gameObject.SetActive(false);
                m_animIndex = 0;
                m_bChangeTimeLabor = Time.deltaTime * 1000f;
                m_bIsAnim = true;
                if (tenGold) m_MarkCorner?.SetActive(true);
                else SetCorner();
                break;
        }
    }

    private void SetCash(string sprite, string priceKey)
    {
        if (m_CashIcon is not null) m_CashIcon.spriteName = sprite;
        if (m_price is not null) m_price.text = Texts.GetText(priceKey);
    }

    private void SetCorner()
    {
        int discount = CWishFountainMgr.GetInstance().GetDrawData().diamondDiscount;
        // The discount is in tenths of the price, so 10 or more means no reduction and hides the
        // corner, while 8 shows it with the text for 8.
        bool off = discount >= 10;
        m_MarkCorner?.SetActive(!off);
        if (!off && m_MarkDiscount is not null) m_MarkDiscount.text = uiDrawItem.DiscountText(discount);
    }

    /// <summary>
    /// Fills the boxes from the reply; a ten-draw reveals only the prizes received, as a box past them
    /// would show an earlier draw's prize as won, and a count the reply does not hold is cut to what it holds.
    /// </summary>
    public void OnFreshWnd(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1201 wish draw");
        // Passes over the id, the kind and one more value to reach the prize count. Each prize
        // then takes four values, the item id first.
        reply.Skip(3);
        int n = reply.ReadCount(4);
        // Cleared before the early returns, so an empty, single or oversized reply leaves nothing
        // to reveal and a running reveal ends at its next step.
        m_revealCount = 0;
        if (n < 1) return;
        var shop = CShopManager.GetInstance();
        // The count decides here, not the draw kind: one prize always goes to the single box.
        if (n == 1)
        {
            int item = reply.Int();
            // C# evaluates arguments from left to right, so each Int() takes the next value of the
            // group; changing the order of the reads would mix up the values.
            m_rewardItem?.OnInitData(item, reply.Int(), reply.Int(), reply.Int());
            m_singleRoot?.SetActive(true);
            shop.UpdataShopItemState(item, true);
            return;
        }
        // More prizes than boxes would index past the array, so such a reply fills nothing and
        // does not show the ten root.
        if (n > TenBoxes) return;
        // A missing box takes no prize: the next box shows the one it would have.
        for (int i = 0; i < n; i++)
        {
            if (m_rewardItemList[i] is not { } box) continue;
            int item = reply.Int();
            box.OnInitData(item, reply.Int(), reply.Int(), reply.Int());
            shop.UpdataShopItemState(item, true);
        }
        m_revealCount = n;
        m_tenRoot?.SetActive(true);
    }

    public void Update()
    {
        if (m_bIsAnim) onPlayAnim();
        // Repeated every frame so that the corner follows a discount that changes while the panel
        // is open.
        if (m_RewardType == LotteryType.LOTTERY_TYPE_TEN_DCASH) SetCorner();
        if (m_shareLabel is not null)
            m_shareLabel.text = (IHelp.GetMainRole()?.GetNetProperty().GetInt("ShareForPaid", 0) ?? 0) >= 1 ? Texts.GetText("ShareCharm") : "";
    }

    /// <summary>Box k shows at the first frame at or after k × 50 ms, at most one a frame; then the buttons.</summary>
    public void onPlayAnim()
    {
        m_bChangeTimeLabor += Time.deltaTime * 1000f;
        // The cast applies before the division, so this counts whole 50 ms steps. With 20 ms
        // frames the clock starts at 20: box 0 shows at 40, box 1 at 60, nothing at 80, box 2 at
        // 100. A long frame does not release several boxes, as the index rises by one per call.
        if ((int)m_bChangeTimeLabor / RevealStepMs < m_animIndex) return;
        // Tested after the clock, so the buttons wait for a step of their own: after ten boxes
        // they come at 500 ms or later.
        if (m_animIndex >= m_revealCount)
        {
            m_bIsAnim = false;
            m_tenBtn?.SetActive(true);
            SetShare();
            return;
        }
        // A missing box shows nothing but still uses up its step.
        m_rewardItemList[m_animIndex]?.gameObject.SetActive(true);
        m_animIndex++;
    }

    private void SetShare()
    {
        if (m_shareBtn is null) return;
        if (KxResourceInterface.GetCurrentLanguage() == "CN_SIMPLIFIED")
        {
            m_shareBtn.SetActive(false);
            return;
        }
        // "0" is passed as the default, and only an answer of exactly "1" shows the button.
        m_shareBtn.SetActive(CPluginCallAdapter.DoPluginGetFunc("OrvaneCanShareFacebook", "0") == "1");
    }

    public void OnOnceAgain()
    {
        switch (m_RewardType)
        {
            case LotteryType.LOTTERY_TYPE_GCASH:
                WishFountainWnd.Ask(Texts.GetText("WishFountain_one_gold_buy"), WishFountainWnd.Kind(CWishFountainMgr.CurrencyGold, LotteryType.LOTTERY_TYPE_GCASH));
                break;
            case LotteryType.LOTTERY_TYPE_DCASH:
                var kind = WishFountainWnd.Kind(CWishFountainMgr.CurrencyScoreCache, LotteryType.LOTTERY_TYPE_DCASH);
                // A free diamond draw is sent without asking, as in the wish window. With no panel
                // to ask, the draw counts as not free and the player has to confirm.
                if (m_diamondPanel()?.IsFree() == true) CWishFountainMgr.GetInstance().OnGetDrawAward(true, kind);
                else WishFountainWnd.Ask(Texts.GetText("WishFountain_one_diamond_buy"), kind);
                break;
        }
    }

    public void OnTenTimeAgain()
    {
        // The shop is refreshed for every kind, but only the two ten-draw kinds go on to ask. The
        // diamond price is worked out anew at the click, so it follows the current draw data.
        CShopManager.GetInstance().Refresh();
        if (m_RewardType == LotteryType.LOTTERY_TYPE_TEN_DCASH)
            WishFountainWnd.Ask(CTextHelp.Format(Texts.GetText("WishFountain_ten_diamond_buy"), WishFountainWnd.TenDiamondPrice()), WishFountainWnd.Kind(CWishFountainMgr.CurrencyScoreCache, LotteryType.LOTTERY_TYPE_TEN_DCASH));
        else if (m_RewardType == LotteryType.LOTTERY_TYPE_TEN_GCASH)
            WishFountainWnd.Ask(Texts.GetText("WishFountain_ten_gold_buy"), WishFountainWnd.Kind(CWishFountainMgr.CurrencyGold, LotteryType.LOTTERY_TYPE_TEN_GCASH));
    }

    /// <summary>Hides both box roots.</summary>
    public void HideRoots()
    {
        m_singleRoot?.SetActive(false);
        m_tenRoot?.SetActive(false);
    }

    /// <summary>
    /// The text is chosen by the once button's own active flag: Share_2 while it is on, Share_3
    /// otherwise, which includes a single draw whose once button the guide has hidden.
    /// </summary>
    public void OnShareClick(GameObject? go) =>
        ShareManager.GetInstance().Share(go, Texts.GetText(m_oneBtn is { activeSelf: true } ? "Share_2" : "Share_3"));
}
