/*
 * Runs the wish page from widgets looked up in OnPageInit and a state machine stepped by Update. A
 * draw button either sends a free draw at once or asks first, and both ways lead to
 * CWishFountainMgr.OnGetDrawAward. Assigning animstart to the static anim starts the fountain;
 * when it ends or is skipped, OpenResult hands the reply stored by OnFreshRewardData to
 * Reward2Wnd. The main view then stays hidden until Mgr.shouldReturn or Return2MainPage makes
 * Update call ReturnToMain. New draw data and activity lists are also picked up through flags, on
 * the next Update.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The wish window (page 22): the gold and diamond draw panels, the fountain's say line, the draw
/// buttons with their price checks, the legend display, and the fountain animation that plays
/// before every draw's result opens on page 542.
/// </summary>
[RegisteredClass]
public sealed class WishFountainWnd : IMonoBase
{
    /// <summary>
    /// Update moves through these in order and falls back to waitting once the result is opened.
    /// This class never enters animstart by itself: it waits for that value to be assigned to the
    /// static anim.
    /// </summary>
    public enum animSetting { waitting = 0, animstart = 1, animrunning = 2, animend = 3 }

    /// <summary>
    /// Seconds on the time field, which StartAnim sets to zero: the light comes on at 2.5 and the
    /// result follows at 3.7.
    /// </summary>
    public const float LightAt = 2.5f, AnimEnd = 3.7f;
    public const int DiscountActivity = 17;
    public const string MainRoot = "root";
    public const string DiamondSide = "root/WndJifen";
    public const string GoldSide = "root/WndPuNo";
    public const string DiamondMode = "root/modes/btnJifen";
    public const string GoldMode = "root/modes/btnPuno";
    public const string SayLabel = "root/say/label";
    public const string DiscountImage = "root/discount";
    public const string ShowPanel = "show";
    public const string ButtonPanel = "buttons";
    public const string Fountain = "fountain";
    public const string AnimRoot = "anim";
    public const string DisplayPath = "display";
    public const string DetailPath = "detail";
    public const string EmbeddedReward = "Draw Panel";

    /// <summary>
    /// The entries go to uiDrawItem.OnPageInit by position, so their order must match GoldPaths:
    /// index 7 is the ten-draw price in both arrays.
    /// </summary>
    public static readonly string[] DiamondPaths =
    {
        "draw/root", "draw/root/free/time", "draw/root/free/price", "draw/root/cost/time", "draw/root/cost/price",
        "draw/root/fame1", "draw/root/fame2", "draw/root/btnTen/price", "draw/root/btnTen/mark", "draw/root/btnTen/mark/label", "draw/root/tip",
    };

    /// <summary>
    /// The two empty entries hold the places of fame1 and fame2, which the gold side lacks, so that
    /// btnTen/price stays at index 7. The mark and tip entries are left off the end.
    /// </summary>
    public static readonly string[] GoldPaths =
    {
        "draw/root", "draw/root/free/time", "draw/root/free/price", "draw/root/cost/time", "draw/root/cost/price", "", "", "draw/root/btnTen/price",
    };

    /// <summary>
    /// 1 is the diamond side and 0 the gold side. Being static, these three values outlive a
    /// window: OnPageInit resets wishType and Return2MainPage, and OnDestroy resets anim.
    /// </summary>
    public static int wishType { get; set; } = 1;
    public static bool Return2MainPage { get; set; }
    public static animSetting anim { get; set; } = animSetting.waitting;

    private uiDrawItem? m_uiDiamondDraw, m_uiGoldDraw;
    private uiItemDisplay? m_uiDisplay;
    private Reward2Wnd? m_ui2Reward;
    private GameObject? m_uiReward, m_DetailWnd, m_DiscountImage, m_WndJifen, m_WndPuNo, m_WndJifenBtn, m_WndPunoBtn;
    private GameObject? m_mainRoot, m_showPanel, m_buttonPanel, m_fountain, m_bgAnim, m_activeAnim, m_lightAnim;
    private Transform? m_ring1, m_ring2;
    private UIPanel? m_topPanel;
    private UILabel? m_SayText;
    private readonly List<string> sayText = new();
    private string m_orignalFameTimesDesc = "";
    private bool m_firstFrame = true;
    private float time;
    /// <summary>
    /// A request only: the next Update turns it into animend, and StartAnim and ReturnToMain drop
    /// one still pending.
    /// </summary>
    private bool skip;

    public CDataArray? DrawMsg { get; private set; }
    public string showText { get; private set; } = "";
    public float AnimTime => time;
    public uiDrawItem? DiamondDraw => m_uiDiamondDraw;
    public uiDrawItem? GoldDraw => m_uiGoldDraw;
    public uiItemDisplay? Display => m_uiDisplay;
    public IReadOnlyList<string> SayLines => sayText;

    /// <summary>The draw panels' random line source; tests fix it.</summary>
    public static Random SayRandom { get; set; } = new();

    private static CWishFountainMgr Mgr => CWishFountainMgr.GetInstance();
    private static CTextHelp Texts => CTextHelp.GetInstance();

    /// <summary>
    /// A path that finds nothing leaves its field null, and later uses skip it through null checks,
    /// so a renamed widget goes quiet instead of throwing. The side and say line are set up last
    /// because they need the panels and texts gathered before them.
    /// </summary>
    public override void OnPageInit()
    {
        Return2MainPage = false;
        m_uiDiamondDraw = FindTransform(DiamondSide)?.gameObject.GetComponent<uiDrawItem>();
        m_uiGoldDraw = FindTransform(GoldSide)?.gameObject.GetComponent<uiDrawItem>();
        m_uiDiamondDraw?.OnPageInit(DiamondPaths);
        m_uiGoldDraw?.OnPageInit(GoldPaths);
        m_uiReward = FindTransform(EmbeddedReward)?.gameObject;
        m_uiDisplay = FindTransform(DisplayPath)?.gameObject.GetComponent<uiItemDisplay>();
        m_DetailWnd = FindTransform(DetailPath)?.gameObject;
        m_DiscountImage = FindTransform(DiscountImage)?.gameObject;
        m_WndJifen = FindTransform(DiamondSide)?.gameObject;
        m_WndPuNo = FindTransform(GoldSide)?.gameObject;
        m_WndJifenBtn = BindBtnClk(DiamondMode, _ => OnClkJifen())?.gameObject;
        m_WndPunoBtn = BindBtnClk(GoldMode, _ => OnClkPuno())?.gameObject;
        m_SayText = FindLabel(SayLabel);
        m_mainRoot = FindTransform(MainRoot)?.gameObject;
        m_showPanel = FindTransform(ShowPanel)?.gameObject;
        m_buttonPanel = FindTransform(ButtonPanel)?.gameObject;
        m_fountain = FindTransform(Fountain)?.gameObject;
        m_bgAnim = FindTransform(AnimRoot + "/bg")?.gameObject;
        m_activeAnim = FindTransform(AnimRoot + "/active")?.gameObject;
        m_lightAnim = FindTransform(AnimRoot + "/light")?.gameObject;
        m_ring1 = FindTransform(AnimRoot + "/active/ring1");
        m_ring2 = FindTransform(AnimRoot + "/active/ring2");
        // The panel that is faded during the fountain is the first child of the first child of "UI
        // Root". Both levels are checked for children first; if either is empty, m_topPanel stays
        // null and the fade is skipped.
        var top = GameObject.Find("UI Root")?.transform;
        if (top is { childCount: > 0 } && top.GetChild(0) is { childCount: > 0 } first) m_topPanel = first.GetChild(0).gameObject.GetComponent<UIPanel>();
        BindBtnClk(DiamondSide + "/draw/root/btnOnce", _ => OnDiamondDrawOnceCallBack());
        BindBtnClk(DiamondSide + "/draw/root/btnTen", _ => OnDiamondDrawTenCallBack());
        BindBtnClk(GoldSide + "/draw/root/btnOnce", _ => OnGoldDrawOnceCallBack());
        BindBtnClk(GoldSide + "/draw/root/btnTen", _ => OnGoldDrawTenCallBack());
        BindBtnClk(ButtonPanel + "/btnDisplay", _ => OpenDisplay());
        BindBtnClk(ButtonPanel + "/btnTips", _ => OnPageTips());
        BindBtnClk(ButtonPanel + "/btnClose", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Wish));
        BindBtnClk(AnimRoot + "/active/skip", _ => SkipAnim());
        BindBtnClk(DisplayPath + "/close", _ => m_uiDisplay?.OnCloseCallBack());
        // BuildSayText below reads both wishType and m_orignalFameTimesDesc, so these must be set
        // before it runs.
        wishType = 1;
        m_orignalFameTimesDesc = Texts.GetText("WishFountain_times_to_fameItem");
        RefreshPanels();
        // RefreshPanels has just used the current draw data, so clearing the flag keeps the first
        // Update from doing the same work again.
        Mgr.SetChanged(false);
        BuildSayText();
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        gameObject?.SetActive(true);
        CMiscHelp.SetAvatarVisible(false);
        Mgr.OnRequestDrawInitData();
        m_uiDiamondDraw?.OnPageShow();
        m_uiGoldDraw?.OnPageShow();
        // The embedded result panel is kept hidden here because OpenResult shows draws on the page
        // of their own.
        m_uiReward?.SetActive(false);
        Mgr.RequestLegendItemData();
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Wish);
        // The activity is selected before the list is requested. Update reacts to
        // IsActivityListChanged and shows the discount image if CurrentActivityDetail is then set;
        // OnPageHide puts the id back to -1.
        CActivityManager.CurrentActivityID = DiscountActivity;
        CActivityManager.GetInstance().RequestActivityList();
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CActivityManager.CurrentActivityID = -1;
        gameObject?.SetActive(false);
    }

    /// <summary>
    /// A window closed during the fountain never returns to its main view: the drawing flag would
    /// hold back the fashion-star and currency popups for good, and the draw state would replay the
    /// fountain at the next opening.
    /// </summary>
    public override void OnDestroy()
    {
        Mgr.isDrawing = false;
        anim = animSetting.waitting;
        base.OnDestroy();
    }

    private void RefreshPanels()
    {
        var d = Mgr.GetDrawData();
        // Gold has no price, discount or first-discount figure in the draw data, so -1, -1 and 0
        // fill those places.
        m_uiGoldDraw?.OnFreshData(d.goldTotal, d.freeGoldNum, d.goldCDTime, -1, -1, 0);
        m_uiDiamondDraw?.OnFreshData(d.diamondTotal, d.freeDiamondNum, d.diamondCDTime, d.diamondTotalPrice, d.diamondDiscount, d.firstDiscount);
    }

    /// <summary>The fountain's lines of the shown side; one of them, at random, on the say label.</summary>
    private void BuildSayText()
    {
        // The list is rebuilt for the side in wishType: five lines for diamonds, four for gold. It
        // is therefore never empty when the random pick below indexes it, and Next excludes its
        // upper bound, so the index stays in range.
        sayText.Clear();
        if (wishType == 1)
        {
            // The legend countdown in the say line is clamped as the panel's labels are.
            sayText.Add(CTextHelp.Format(m_orignalFameTimesDesc, uiDrawItem.WishesToLegend()));
            sayText.Add(m_uiDiamondDraw?.CoolDownText() ?? "");
            for (int i = 1; i <= 3; i++) sayText.Add(Texts.GetText("wish_diamond_text" + i));
        }
        else
        {
            sayText.Add(m_uiGoldDraw?.CoolDownText() ?? "");
            for (int i = 1; i <= 3; i++) sayText.Add(Texts.GetText("wish_gold_text" + i));
        }
        showText = sayText[SayRandom.Next(sayText.Count)];
        if (m_SayText is not null) m_SayText.text = showText;
    }

    public void OnClkJifen() => SwitchSide(1);

    public void OnClkPuno() => SwitchSide(0);

    private void SwitchSide(int type)
    {
        bool diamond = type == 1;
        m_WndJifen?.SetActive(diamond);
        m_WndPuNo?.SetActive(!diamond);
        Mark(m_WndJifenBtn, diamond);
        Mark(m_WndPunoBtn, !diamond);
        // Must come before BuildSayText, which picks its lines by wishType; the other way round
        // the label would speak for the side just left.
        wishType = type;
        BuildSayText();
    }

    private static void Mark(GameObject? button, bool on)
    {
        // The selected mark is the button's fourth child, index 3. A button with fewer than four
        // children is left as it is.
        if (button is { } b && b.transform.childCount > 3) b.transform.GetChild(3).gameObject.SetActive(on);
    }

    /// <summary>The currency and draw kind a confirmed draw asks for, as the draw-award request takes them.</summary>
    internal static CDataArray Kind(int currency, LotteryType kind)
    {
        // The order is part of the format: currency at index 0, draw kind at index 1.
        var data = new CDataArray();
        data.Push(currency);
        data.Push((int)kind);
        return data;
    }

    /// <summary>Asks the player to confirm a draw; a yes sends it with its kind.</summary>
    internal static void Ask(string text, CDataArray kind) =>
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, text, Mgr.OnGetDrawAward, kind);

    public void OnGoldDrawOnceCallBack()
    {
        var kind = Kind(CWishFountainMgr.CurrencyGold, LotteryType.LOTTERY_TYPE_GCASH);
        // A free draw calls the confirm handler directly with true, as if the player had said yes.
        // With no gold panel the comparison with true fails, so the player is asked.
        if (m_uiGoldDraw?.IsFree() == true) Mgr.OnGetDrawAward(true, kind);
        else Ask(Texts.GetText("WishFountain_one_gold_buy"), kind);
    }

    public void OnGoldDrawTenCallBack() => Ask(Texts.GetText("WishFountain_ten_gold_buy"), Kind(CWishFountainMgr.CurrencyGold, LotteryType.LOTTERY_TYPE_TEN_GCASH));

    public void OnDiamondDrawOnceCallBack()
    {
        var kind = Kind(CWishFountainMgr.CurrencyScoreCache, LotteryType.LOTTERY_TYPE_DCASH);
        if (m_uiDiamondDraw?.IsFree() == true)
        {
            Mgr.OnGetDrawAward(true, kind);
            return;
        }
        // One draw costs a tenth of the ten-draw list price, in whole numbers and without the
        // discount: 1685 gives 168.
        int price = Mgr.GetDrawData().diamondTotalPrice / 10;
        if (ScoreCacheShort(price)) return;
        Ask(Texts.GetText("WishFountain_one_diamond_buy"), kind);
    }

    public void OnDiamondDrawTenCallBack()
    {
        // The same discounted price is used for the balance check and in the question, so the
        // player confirms the figure that was checked.
        int price = TenDiamondPrice();
        if (ScoreCacheShort(price)) return;
        Ask(CTextHelp.Format(Texts.GetText("WishFountain_ten_diamond_buy"), price), Kind(CWishFountainMgr.CurrencyScoreCache, LotteryType.LOTTERY_TYPE_TEN_DCASH));
    }

    /// <summary>The diamond ten-draw's price: list price times discount over ten, in whole numbers.</summary>
    public static int TenDiamondPrice()
    {
        var d = Mgr.GetDrawData();
        // Multiplying before dividing keeps the rounding to one step: 1685 at discount 9 is 15165
        // / 10 = 1516, while dividing first would give 168 * 9 = 1512. A discount of 10 is the
        // full price.
        return d.diamondTotalPrice * d.diamondDiscount / 10;
    }

    /// <summary>
    /// Returns true when the role holds less than the price, after offering the score cache page;
    /// callers must then stop. Holding 150 against a price of 168 is short, while a price of 0
    /// passes with any balance. With no main role the balance counts as 0.
    /// </summary>
    private bool ScoreCacheShort(int price)
    {
        int held = IHelp.GetMainRole()?.GetNetProperty().GetInt("SocreCash", 0) ?? 0;
        if (price == 0 || held >= price) return false;
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.Format(Texts.GetText("score_cache_low")), OnConfirmScore_Cache, null);
        return true;
    }

    /// <summary>
    /// A yes only opens the score cache page. The draw that was held back is not resumed, so the
    /// player has to press its button again.
    /// </summary>
    public void OnConfirmScore_Cache(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ScoreCache);
    }

    /// <summary>
    /// The reply is only stored here; OpenResult reads it when the fountain is over. It is not
    /// cleared after use and stays until the next reply replaces it.
    /// </summary>
    public void OnFreshRewardData(CDataArray msg) => DrawMsg = msg;

    public void SkipAnim() => skip = true;

    public void OpenDisplay()
    {
        if (m_uiDisplay is null) return;
        m_uiDisplay.gameObject.SetActive(true);
        m_uiDisplay.OnInit();
    }

    public void OnOpenItemDetailWnd(int config_id)
    {
        m_DetailWnd?.SetActive(true);
        m_DetailWnd?.SendMessage("OnInit", config_id);
    }

    public void OnPageTips() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_Wish);

    /// <summary>
    /// The order of the checks matters: each state is tested after the step that can set it, so a
    /// skip or a finished clock reaches OpenResult within the same call.
    /// </summary>
    public override void Update()
    {
        if (m_firstFrame)
        {
            m_firstFrame = false;
            BuildSayText();
        }
        // Tested before animstart, so a skip pending in the frame of a start request goes straight
        // to the result, without StartAnim.
        if (skip)
        {
            anim = animSetting.animend;
            skip = false;
        }
        if (anim == animSetting.animstart)
        {
            Mgr.isDrawing = true;
            StartAnim();
            anim = animSetting.animrunning;
        }
        // A plain if, not an else, so the starting frame already counts: with a 0.02 s frame, time
        // is 0.02 after the first call.
        if (anim == animSetting.animrunning)
        {
            time += Time.deltaTime;
            SpinRings();
            if (time >= LightAt) m_lightAnim?.SetActive(true);
            if (time >= AnimEnd) anim = animSetting.animend;
        }
        // Served before the result check, so when both fall in one frame the main view is restored
        // first and the result opens after it.
        if (Mgr.shouldReturn)
        {
            ReturnToMain();
            Mgr.shouldReturn = false;
        }
        if (anim == animSetting.animend)
        {
            m_bgAnim?.SetActive(false);
            m_activeAnim?.SetActive(false);
            m_lightAnim?.SetActive(false);
            // Leaving animend before OpenResult makes the result open once per run, and keeps a
            // start requested during that call from being overwritten. Mgr.isDrawing stays true
            // here; ReturnToMain or OnDestroy clears it.
            anim = animSetting.waitting;
            OpenResult();
        }
        // Tested after OpenResult, so a return requested while the result opens is handled in this
        // same frame.
        if (Return2MainPage)
        {
            ReturnToMain();
            Return2MainPage = false;
        }
        if (Mgr.IfChangedData())
        {
            RefreshPanels();
            Mgr.SetChanged(false);
        }
        if (CActivityManager.IsActivityListChanged)
        {
            CActivityManager.IsActivityListChanged = false;
            m_DiscountImage?.SetActive(CActivityManager.CurrentActivityDetail is not null);
        }
    }

    /// <summary>
    /// Hides the main view and resets the clock. ReturnToMain is its mirror: whatever is hidden
    /// here must be shown again there, or it stays gone after the draw. Only the anim objects
    /// differ, as Update switches those off at animend.
    /// </summary>
    private void StartAnim()
    {
        time = 0;
        skip = false;
        m_WndJifenBtn?.SetActive(false);
        m_WndPunoBtn?.SetActive(false);
        if (m_topPanel is not null) m_topPanel.alpha = 0;
        m_mainRoot?.SetActive(false);
        m_showPanel?.SetActive(false);
        m_buttonPanel?.SetActive(false);
        SetFountain(false);
        m_bgAnim?.SetActive(true);
        m_activeAnim?.SetActive(true);
    }

    private void SpinRings()
    {
        if (time == 0) return;
        // These are degrees added per call, not absolute angles. The step grows until 1.5 s and
        // then holds: at 1 s ring1 turns by 1 and ring2 by -1.5; from 1.5 s on they turn by 1.5
        // and -2.25.
        float a = time <= 1.5f ? time : 1.5f, b = time <= 1.5f ? -1.5f * time : -2.25f;
        Rotate(m_ring1, a);
        Rotate(m_ring2, b);
    }

    private static void Rotate(Transform? ring, float degrees)
    {
        if (ring is null) return;
        var e = ring.localEulerAngles;
        e.Z += degrees;
        ring.localEulerAngles = e;
    }

    /// <summary>The fountain figure's second and third children and its water blend ("_Mixing").</summary>
    private void SetFountain(bool shown)
    {
        // Child 0 carries the water texture and is not toggled; only its blend changes, 1 when
        // shown and 0 when hidden. The loop limit tolerates a figure with fewer than three
        // children.
        if (m_fountain?.transform is not { } f) return;
        for (int i = 1; i <= 2 && i < f.childCount; i++) f.GetChild(i).gameObject.SetActive(shown);
        if (f.childCount > 0 && f.GetChild(0).gameObject.GetComponent<UITexture>() is { } water)
            (water.material ??= UIAssets.NewMaterial()).SetFloat("_Mixing", shown ? 1 : 0);
    }

    /// <summary>
    /// Leaves anim alone and only restores the view, the clock and the drawing flag.
    /// </summary>
    private void ReturnToMain()
    {
        time = 0;
        skip = false;
        m_WndJifenBtn?.SetActive(true);
        m_WndPunoBtn?.SetActive(true);
        if (m_topPanel is not null) m_topPanel.alpha = 1;
        m_mainRoot?.SetActive(true);
        m_showPanel?.SetActive(true);
        m_buttonPanel?.SetActive(true);
        Mgr.isDrawing = false;
        SetFountain(true);
    }

    private void OpenResult()
    {
        var windows = CWndController.GetInstance();
        // The page is opened only if it is not already active, and before Reward2Wnd is looked up.
        // A lookup that gives null is tried again at the next result, because only a found window
        // is kept.
        if (windows.ActivePage != enumPersonPage.PersonPage_DrawPanel) windows.ShowUI(enumPersonPage.PersonPage_DrawPanel);
        m_ui2Reward ??= Reward2Wnd.Find();
        if (DrawMsg is { } msg) m_ui2Reward?.OnOpenWnd(msg);
        m_uiDiamondDraw?.OnPageShow();
    }
}
