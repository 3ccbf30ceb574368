using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The wish result panel (page 542): one prize box for a single draw, or the received boxes of a
/// ten-draw revealed 50 ms apart, then the again buttons and the share button.
/// </summary>
[RegisteredClass]
public sealed class Reward2Wnd : IMonoBase
{
    public const int TenBoxes = 10, RevealStepMs = 50;
    public const string Panel = "panel";
    public const string SingleRoot = "panel/boxroot";
    public const string TenRoot = "panel/boxrootten";
    public const string OnceButton = "panel/btnOnce";
    public const string TenButton = "panel/btnTen";
    public const string ShareButton = "panel/btnShare";
    public const string CloseButton = "panel/btnClose";

    private readonly uiRewardItem m_rewardItem = new();
    private readonly uiRewardItem?[] m_rewardItemList = new uiRewardItem?[TenBoxes];
    private GameObject? m_singleRoot, m_tenRoot, m_oneBtn, m_tenBtn, m_shareBtn, m_MarkCorner;
    private UISprite? m_CashIcon;
    private UILabel? m_price, m_shareLabel, m_MarkDiscount;
    private UITexture? m_titleOne, m_titleTen;
    private LotteryType m_RewardType;
    private bool m_bIsAnim;
    private float m_bChangeTimeLabor;
    private int m_animIndex;
    private int m_revealCount;

    public LotteryType RewardType => m_RewardType;
    public bool IsRevealing => m_bIsAnim;
    public int RevealCount => m_revealCount;
    public float RevealClockMs => m_bChangeTimeLabor;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>The panel's logic object, building the page's window on demand.</summary>
    public static Reward2Wnd? Find()
    {
        var windows = CWndController.GetInstance();
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_DrawPanel);
        return windows.FindDelayBindWnd(enumPersonPage.PersonPage_DrawPanel) is { } record ? CMonoManager.FindMono(record.MonoID) as Reward2Wnd : null;
    }

    public override void OnPageInit()
    {
        m_singleRoot = FindTransform(SingleRoot)?.gameObject;
        m_tenRoot = FindTransform(TenRoot)?.gameObject;
        m_rewardItem.Bind(FindTransform(SingleRoot + "/box"));
        for (int i = 0; i < TenBoxes; i++)
        {
            var box = FindTransform(TenRoot + "/box" + (i + 1));
            m_rewardItemList[i] = box is null ? null : new uiRewardItem();
            m_rewardItemList[i]?.Bind(box);
            int k = i;
            BindBtnClk(box, _ => m_rewardItemList[k]?.OnClickItem());
        }
        BindBtnClk(SingleRoot + "/box", _ => m_rewardItem.OnClickItem());
        m_CashIcon = FindSprite(Panel + "/cash/icon");
        m_price = FindLabel(Panel + "/cash/price");
        m_oneBtn = BindBtnClk(OnceButton, _ => OnOnceAgain())?.gameObject;
        m_tenBtn = BindBtnClk(TenButton, _ => OnTenTimeAgain())?.gameObject;
        m_shareBtn = BindBtnClk(ShareButton, OnShareClick)?.gameObject;
        m_shareLabel = FindLabel(ShareButton + "/label");
        m_MarkCorner = FindTransform(TenButton + "/corner")?.gameObject;
        m_MarkDiscount = FindLabel(TenButton + "/corner/label");
        m_titleOne = FindUITexture(Panel + "/titleOne");
        m_titleTen = FindUITexture(Panel + "/titleTen");
        BindBtnClk(CloseButton, _ => OnCloseCallBack());
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public void OnOpenWnd(CDataArray msg)
    {
        foreach (var title in new[] { m_titleOne, m_titleTen })
            if (title is not null) (title.material ??= UIAssets.NewMaterial()).SetFloat("_Mixing", WishFountainWnd.wishType);
        m_singleRoot?.SetActive(false);
        m_RewardType = (LotteryType)msg.GetInt(2, 0);
        OnFreshWnd(msg);
        switch (m_RewardType)
        {
            case LotteryType.LOTTERY_TYPE_GCASH:
            case LotteryType.LOTTERY_TYPE_DCASH:
                bool gold = m_RewardType == LotteryType.LOTTERY_TYPE_GCASH;
                SetCash(gold ? "Gold" : "icon_diamond", gold ? "WishFountain_gold_onePrice" : "WishFountain_diamond_onePrice");
                m_oneBtn?.SetActive(!CUserGuideHelp.CheckScreenLocked());
                m_tenBtn?.SetActive(false);
                break;
            case LotteryType.LOTTERY_TYPE_TEN_GCASH:
            case LotteryType.LOTTERY_TYPE_TEN_DCASH:
                bool tenGold = m_RewardType == LotteryType.LOTTERY_TYPE_TEN_GCASH;
                SetCash(tenGold ? "Gold" : "icon_diamond", tenGold ? "WishFountain_gold_tenPrice" : "WishFountain_diamond_tenPrice");
                m_oneBtn?.SetActive(false);
                m_tenBtn?.SetActive(false);
                m_shareBtn?.SetActive(false);
                foreach (var box in m_rewardItemList) box?.gameObject?.SetActive(false);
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
        bool off = discount >= 10;
        m_MarkCorner?.SetActive(!off);
        if (!off && m_MarkDiscount is not null) m_MarkDiscount.text = uiDrawItem.DiscountText(discount);
    }

    /// <summary>
    /// Fills the boxes from the reply; a ten-draw reveals only the prizes received, and a count the
    /// reply does not hold is cut to what it holds.
    /// </summary>
    public void OnFreshWnd(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "wish draw", 5);
        int n = reply.Count(msg.GetInt(4, 0), 4);
        m_revealCount = 0;
        if (n < 1) return;
        var shop = CShopManager.GetInstance();
        if (n == 1)
        {
            int item = reply.Int();
            m_rewardItem.OnInitData(item, reply.Int(), reply.Int(), reply.Int());
            m_singleRoot?.SetActive(true);
            shop.UpdataShopItemState(item, true);
            return;
        }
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

    public override void Update()
    {
        if (m_bIsAnim) onPlayAnim();
        if (m_RewardType == LotteryType.LOTTERY_TYPE_TEN_DCASH) SetCorner();
        if (m_shareLabel is not null)
            m_shareLabel.text = (IHelp.GetMainRole()?.GetNetProperty().GetInt("ShareForPaid", 0) ?? 0) >= 1 ? Texts.GetText("ShareCharm") : "";
        m_rewardItem.Update();
        foreach (var box in m_rewardItemList) box?.Update();
    }

    /// <summary>Box k shows at the first frame at or after k × 50 ms, at most one a frame; then the buttons.</summary>
    public void onPlayAnim()
    {
        m_bChangeTimeLabor += Time.deltaTime * 1000f;
        if ((int)m_bChangeTimeLabor / RevealStepMs < m_animIndex) return;
        if (m_animIndex >= m_revealCount)
        {
            m_bIsAnim = false;
            m_tenBtn?.SetActive(true);
            SetShare();
            return;
        }
        m_rewardItemList[m_animIndex]?.gameObject?.SetActive(true);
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
        m_shareBtn.SetActive(CPluginCallAdapter.DoPluginGetFunc("OrvaneCanShareFacebook", "0") == "1");
    }

    private static uiDrawItem? DiamondPanel() => CWndController.GetInstance().FindDelayBindWnd(enumPersonPage.PersonPage_Wish) is { } record
        && CMonoManager.FindMono(record.MonoID) is WishFountainWnd wnd ? wnd.DiamondDraw : null;

    private static CDataArray Kind(int currency, LotteryType kind)
    {
        var data = new CDataArray();
        data.Push(currency);
        data.Push((int)kind);
        return data;
    }

    private static void Ask(string text, CDataArray kind) =>
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, CWishFountainMgr.GetInstance().OnGetDrawAward, kind);

    public void OnOnceAgain()
    {
        switch (m_RewardType)
        {
            case LotteryType.LOTTERY_TYPE_GCASH:
                Ask(Texts.GetText("WishFountain_one_gold_buy"), Kind(CWishFountainMgr.CurrencyGold, LotteryType.LOTTERY_TYPE_GCASH));
                break;
            case LotteryType.LOTTERY_TYPE_DCASH:
                var kind = Kind(CWishFountainMgr.CurrencyScoreCache, LotteryType.LOTTERY_TYPE_DCASH);
                if (DiamondPanel()?.IsFree() == true) CWishFountainMgr.GetInstance().OnGetDrawAward(true, kind);
                else Ask(Texts.GetText("WishFountain_one_diamond_buy"), kind);
                break;
        }
    }

    public void OnTenTimeAgain()
    {
        CShopManager.GetInstance().Refresh();
        if (m_RewardType == LotteryType.LOTTERY_TYPE_TEN_DCASH)
            Ask(CTextHelp.Format(Texts.GetText("WishFountain_ten_diamond_buy"), WishFountainWnd.TenDiamondPrice()), Kind(CWishFountainMgr.CurrencyScoreCache, LotteryType.LOTTERY_TYPE_TEN_DCASH));
        else if (m_RewardType == LotteryType.LOTTERY_TYPE_TEN_GCASH)
            Ask(Texts.GetText("WishFountain_ten_gold_buy"), Kind(CWishFountainMgr.CurrencyGold, LotteryType.LOTTERY_TYPE_TEN_GCASH));
    }

    public void OnCloseCallBack()
    {
        if (WishFountainWnd.anim != WishFountainWnd.animSetting.waitting) return;
        m_singleRoot?.SetActive(false);
        m_tenRoot?.SetActive(false);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DrawPanel);
        CShopManager.GetInstance().Refresh();
        WishFountainWnd.Return2MainPage = true;
    }

    public void OnShareClick(GameObject? go) =>
        ShareManager.GetInstance().Share(go, Texts.GetText(m_oneBtn is { activeSelf: true } ? "Share_2" : "Share_3"));
}

/// <summary>One prize box: the item's icon (with a turning wait picture until it loads) and its amount.</summary>
public sealed class uiRewardItem
{
    private UITexture? m_icon;
    private UILabel? m_num;
    private UISprite? m_bg;
    private int m_configID;
    private bool m_loadDone = true;

    public GameObject? gameObject { get; private set; }
    public int ConfigId => m_configID;
    public string AmountText => m_num?.text ?? "";

    public void Bind(Transform? box)
    {
        gameObject = box?.gameObject;
        m_icon = box?.Find("icon")?.gameObject.GetComponent<UITexture>();
        m_num = box?.Find("num")?.gameObject.GetComponent<UILabel>();
        m_bg = box?.Find("bg")?.gameObject.GetComponent<UISprite>();
    }

    public void OnInitData(int configId, int num, int valid, int level)
    {
        m_configID = configId;
        if (m_num is not null)
        {
            m_num.text = "x" + num;
            m_num.gameObject.SetActive(true);
        }
        if (m_bg is not null) m_bg.spriteName = "icon_di";
        m_icon?.gameObject.SetActive(false);
        m_loadDone = false;
    }

    public void Update()
    {
        if (!m_loadDone) m_loadDone = LoadItemIcon();
    }

    public bool LoadItemIcon()
    {
        if (m_icon is null) return true;
        m_icon.gameObject.SetActive(true);
        return CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(m_configID), m_icon.transform.localScale);
    }

    public void OnClickItem()
    {
        if (CUserGuideHelp.CheckScreenLocked() || m_configID == 0) return;
        CShopManager.GetInstance().ItemPreview(m_configID);
    }
}
