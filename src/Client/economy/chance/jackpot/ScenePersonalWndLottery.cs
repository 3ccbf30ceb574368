/*
 * Runs the jackpot page for the diamond and the bound kind as a view over the shared CLotteryNew.
 * OnPageInit finds the widgets and binds the buttons; OnPageShow selects the diamond kind, draws
 * its stored record if there is one and requests a fresh one. From then on Update polls: it
 * redraws a changed record, advances the draw, runs the countdowns and corrects the five-draw
 * price. The actions that start a draw or switch the kind work only in the Waiting state, so an
 * outcome is applied to the kind it was drawn for. Hiding the page resets the draw state and puts
 * the avatar and the camera back.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CLotteryNew;

namespace KxCore.Logic;

/// <summary>
/// The jackpot draw window (page 133): the shown kind's prices, coupons, luck meter, draw count,
/// award boxes and period countdown, the avatar dressed in the featured prizes, and a draw from
/// its request through the animation (page 567) to the result panel.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndLottery : IMonoBase
{
    public const float LuckFull = 200f;
    public const string SlotRoot = "uiRootMin/left/Yulan/icon";
    public const string LeftTimePath = "uiRootMin/right/leftTime";
    public const string LuckBarPath = "uiRootMin/right/luck/bar";
    public const string LuckLabelPath = "uiRootMin/right/luck/label";
    public const string LuckParticlePath = "uiRootMin/right/luck/particle";
    public const string CountPath = "uiRootMin/right/count";
    public const string OneButton = "uiRootMin/right/btnOne";
    public const string FiveButton = "uiRootMin/right/btnFive";
    public const string OneQuanButton = "uiRootMin/right/btnOneQuan";
    public const string FiveQuanButton = "uiRootMin/right/btnFiveQuan";
    public const string BindTab = "uiRootMin/tabs/bind";
    public const string DiamondTab = "uiRootMin/tabs/diamond";
    public const string BoxesPanel = "uiRootMin/baoxiang";
    public const string ResultPath = "uiRootMin/result";
    public const string AwardPath = "uiRootMin/award";
    public const string AnchorName = "AvatarCenter";

    /// <summary>
    /// Number of draws for the next cost check, 1 or 5; a click must set it before calling
    /// CostCheck.
    /// </summary>
    private int m_looteryNum = 1;
    /// <summary>
    /// Milliseconds left in the period; below 1 the page asks for new data.
    /// </summary>
    private long m_leftTime;
    /// <summary>
    /// Milliseconds left of the five-draw discount; below 1 the full price applies.
    /// </summary>
    private long m_actrestTime;
    /// <summary>
    /// Set once an ended period has sent its request, so that Update does not send another in each
    /// frame.
    /// </summary>
    private bool m_isRequest;
    /// <summary>
    /// True while a preview icon may still be loading; Update repeats FillSlots until it reports
    /// that all are done.
    /// </summary>
    private bool shouldRefreshIcon = true;
    private readonly List<int> modelList = new();

    private UILabel? m_leftTimeLabel, m_luckLabel, m_countLabel, m_onePrice, m_fivePrice, m_discount, m_oneQuanLabel, m_fiveQuanLabel;
    private UISprite? m_luckBar, m_oneQuanIcon, m_fiveQuanIcon, m_oneIcon, m_fiveIcon;
    private GameObject? m_discountRed, m_btnOne, m_btnFive, m_btnOneQuan, m_btnFiveQuan, m_bindHighlight, m_diamondHighlight, m_boxesPanel, m_luckParticle;
    private readonly uiBoxItem?[] m_boxes = new uiBoxItem?[5];
    private uiLotteryResult? m_result;
    private uiLotteryAward? m_award;
    private UISprite? m_resultBg;
    private Transform? m_avatarCenter;
    /// <summary>
    /// The avatar's place under the UI camera, outside this page. Update keeps it hidden while the
    /// page runs, and OnPageHide shows it again.
    /// </summary>
    private Transform? m_homeAnchor;
    private GameObject? m_topUi;

    /// <summary>
    /// The kind as a preview index, 0 for diamond and 1 for bound. When ShouldRefreshModel is set,
    /// the next Update dresses the avatar in this kind's prizes.
    /// </summary>
    public static int BuySwitch { get; set; }
    public static bool ShouldRefreshModel { get; set; }
    /// <summary>
    /// Chooses where CostCheck reads the coupons: false takes the kind's record, true the last
    /// outcome, whose balance is newer once a draw has been made.
    /// </summary>
    public bool ShouldRefreshQuan { get; set; }
    public long LeftTimeMs => m_leftTime;
    public long DiscountLeftMs => m_actrestTime;
    public IReadOnlyList<int> ModelList => modelList;

    private static CLotteryNew Lottery => CLotteryNew.GetInstance();
    private static bool IsDiamond => Lottery.costType == enumLotteryCostType.enumLotteryCostType_Diamond;
    private static bool IsWaiting => Lottery.curState == enumLotteryState.enumLotteryState_Waiting;

    /// <summary>The luck meter's fill: a cubic ease through 0, 0.7, 0.3 and 1 of luck over 200.</summary>
    public static float LuckFill(int luck)
    {
        // Luck 100 gives t = u = 0.5 and a fill of 0.2625 + 0.1125 + 0.125 = 0.5. Luck 50 gives
        // about 0.35 instead of 0.25, so the bar rises faster at the start.
        float t = luck / LuckFull;
        float u = 1f - t;
        float fill = 3f * u * u * t * 0.7f + 3f * u * t * t * 0.3f + t * t * t;
        // Luck above 200 or below 0 leaves the curve's range; the clamp then holds the bar full or
        // empty.
        return Math.Clamp(fill, 0f, 1f);
    }

    /// <summary>Days, hours, minutes and seconds of a countdown in milliseconds.</summary>
    public static (long days, long hours, long minutes, long seconds) SplitTime(long t) =>
        (t / 86400000, t / 3600000 - t / 86400000 * 24, t / 60000 - t / 3600000 * 60, t / 1000 - t / 60000 * 60);

    /// <summary>The discount as the label shows it: tenths in the two Chinese editions, a percentage elsewhere.</summary>
    public static string DiscountShown(int d, string language) =>
        language is "CN_SIMPLIFIED" or "CN_TRADITIONAL" ? d.ToString(CultureInfo.InvariantCulture) : (d * 10).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Tenths of the full price for the shown kind: 8 stands for eight tenths, 10 for no reduction.
    /// </summary>
    private int Discount(CJackpotData data) => IsDiamond ? data._lfiveDiscount : data._bfiveDiscount;

    /// <summary>The five-draw price the cost check uses: the discounted price truncated while the discount runs.</summary>
    public int FivePrice(CJackpotData data) =>
        m_actrestTime < 1 ? data._fivePrice : (int)(data._fivePrice * Discount(data) * 0.1);

    public override void OnPageInit()
    {
        m_isRequest = false;
        m_leftTime = 0;
        ShouldRefreshQuan = false;
        shouldRefreshIcon = true;
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        CMonoManager.AddFrame(EMonoFrame.F_LATE_UPDATE, this);
        // These fields stay null for an element the layout lacks. Later code checks them before
        // use, so a missing element is passed over while the rest of the page works.
        m_leftTimeLabel = FindLabel(LeftTimePath);
        m_luckBar = FindSprite(LuckBarPath);
        m_luckLabel = FindLabel(LuckLabelPath);
        m_luckParticle = FindTransform(LuckParticlePath)?.gameObject;
        m_countLabel = FindLabel(CountPath);
        m_btnOne = FindTransform(OneButton)?.gameObject;
        m_btnFive = FindTransform(FiveButton)?.gameObject;
        m_btnOneQuan = FindTransform(OneQuanButton)?.gameObject;
        m_btnFiveQuan = FindTransform(FiveQuanButton)?.gameObject;
        m_onePrice = FindLabel(OneButton + "/price");
        m_fivePrice = FindLabel(FiveButton + "/price");
        m_oneIcon = FindSprite(OneButton + "/icon");
        m_fiveIcon = FindSprite(FiveButton + "/icon");
        m_discount = FindLabel(FiveButton + "/discount");
        m_discountRed = FindTransform(FiveButton + "/red")?.gameObject;
        m_oneQuanIcon = FindSprite(OneQuanButton + "/icon");
        m_oneQuanLabel = FindLabel(OneQuanButton + "/label");
        m_fiveQuanIcon = FindSprite(FiveQuanButton + "/icon");
        m_fiveQuanLabel = FindLabel(FiveQuanButton + "/label");
        m_bindHighlight = FindTransform(BindTab + "/highlight")?.gameObject;
        m_diamondHighlight = FindTransform(DiamondTab + "/highlight")?.gameObject;
        m_boxesPanel = FindTransform(BoxesPanel)?.gameObject;
        m_resultBg = FindSprite("resultBg");
        m_result = FindTransform(ResultPath)?.gameObject.GetComponent<uiLotteryResult>();
        m_award = FindTransform(AwardPath)?.gameObject.GetComponent<uiLotteryAward>();
        for (int k = 1; k <= 5; k++)
        {
            // All closures made in a C# for loop share its one variable, which is 6 after the
            // loop. Without this copy each box would ask for step 6.
            int step = k;
            var box = BindBtnClk(BoxesPanel + "/" + k.ToString(CultureInfo.InvariantCulture), _ => OnClkBox(step));
            m_boxes[k - 1] = box?.gameObject.GetComponent<uiBoxItem>();
        }
        // Price and coupon buttons start the same draw. CostCheck looks at balance and coupons,
        // not at which of the two was pressed.
        BindBtnClk(OneButton, _ => OnClkDraw(1));
        BindBtnClk(OneQuanButton, _ => OnClkDraw(1));
        BindBtnClk(FiveButton, _ => OnClkDraw(5));
        BindBtnClk(FiveQuanButton, _ => OnClkDraw(5));
        BindBtnClk("uiRootMin/btnHelp", _ => { if (IsWaiting) PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_Indiana); });
        // The tabs wait for Waiting because the end of a draw writes its luck and count into the
        // record of the kind selected at that moment.
        BindBtnClk(BindTab, _ => { if (IsWaiting) SwitchKind(enumLotteryCostType.enumLotteryCostType_BindDiammond); });
        BindBtnClk(DiamondTab, _ => { if (IsWaiting) SwitchKind(enumLotteryCostType.enumLotteryCostType_Diamond); });
        BindBtnClk("uiRootMin/btnShop", _ => OnClkShop());
        BindBtnClk("uiRootMin/btnBoxes", _ => { if (IsWaiting) m_boxesPanel?.SetActive(true); });
        BindBtnClk(BoxesPanel + "/bg", _ => m_boxesPanel?.SetActive(false));
        BindBtnClk(BoxesPanel + "/exit", _ => m_boxesPanel?.SetActive(false));
        if (m_award is not null)
        {
            BindBtnClk(AwardPath + "/bg", m_award.OnBgClick);
            BindBtnClk(AwardPath + "/btn1", m_award.OnClose);
            BindBtnClk(AwardPath + "/btn2", m_award.OnConfirm);
        }
        if (m_result is not null) BindBtnClk(ResultPath + "/close", m_result.OnClose);
        BindBtnClk("bg", _ => OnClkClose());
        m_luckParticle?.SetActive(false);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_diamondHighlight?.SetActive(true);
        m_bindHighlight?.SetActive(false);
        SetCurrencyIcons("lottery");
        CMiscHelp.PlayUIFadeInAnim(gameObject);
        // Must come before Refresh and the price display, which choose coupons and discount by the
        // current kind.
        Lottery.costType = enumLotteryCostType.enumLotteryCostType_Diamond;
        // A record from an earlier visit is drawn at once, so the page has content while the new
        // one is on its way.
        if (Lottery.getLotteryData((int)enumLotteryCostType.enumLotteryCostType_Diamond) is { } data) Refresh(data);
        // Hiding the page leaves the state at Initial, where the draw buttons do nothing. The
        // record that arrives as reply 1621 sets Waiting and so unlocks them.
        Lottery.RequestJackpotData(enumLotteryCostType.enumLotteryCostType_Diamond);
        CShopManager.GetInstance().Refresh();
        ShouldRefreshModel = false;
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Indiana);
        PlaceAvatar();
        Preview(0);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        // Abandons a draw in progress, so a page opened later does not resume its animation.
        Lottery.InitLotteryData();
        // Undoes the pause that CostCheck makes before a draw.
        CEffectWndManager.GetInstance().Resume();
        if (IHelp.GetUICamera() is { } camera)
        {
            camera.SetActive(true);
            if (camera.GetComponent<UICamera>() is { } touch) touch.enabled = true;
        }
        m_topUi?.SetActive(true);
        // When a FixRolePos exists it is told to reset the position; only without one is the
        // avatar moved to the home anchor through DanceScoreRole. Both branches show the anchor
        // again, since Update kept it hidden.
        if (GameObject.FindObjectOfType<FixRolePos>() is { } fixer)
        {
            fixer.gameObject.SendMessage("ResetPos");
            m_homeAnchor?.gameObject.SetActive(true);
        }
        else if (GameObject.FindObjectOfType<DanceScoreRole>() is { } slot)
        {
            slot.ShowAvatarInPos(m_homeAnchor);
            m_homeAnchor?.gameObject.SetActive(true);
        }
    }

    private void SetCurrencyIcons(string sprite)
    {
        if (m_oneIcon is not null) m_oneIcon.spriteName = sprite;
        if (m_fiveIcon is not null) m_fiveIcon.spriteName = sprite;
    }

    /// <summary>Shows a kind's record: boxes, countdowns, meter, labels and coupon buttons.</summary>
    private void Refresh(CJackpotData data)
    {
        // Boxes and steps are paired by position and the shorter side ends the loop. With 3 steps,
        // boxes 4 and 5 keep what they had; a sixth step has no box.
        for (int i = 0; i < data._rewardData._rewardList.Count && i < m_boxes.Length; i++)
            if (m_boxes[i] is { } box) box.Step = data._rewardData._rewardList[i];
        // In 64 bits: a period past 24.8 days would overflow a 32-bit product and never count down.
        m_leftTime = (long)data._lastTime * 1000;
        m_actrestTime = (long)data._actrestTime * 1000;
        ShowLuck(data._luckValue, data._lotteryCount);
        var texts = CTextHelp.GetInstance();
        if (m_onePrice is not null) m_onePrice.text = CTextHelp.Format(texts.GetText("onePriceText"), data._onePrice);
        // Writes the full price. ShowFivePrice runs later in the same Update and replaces it while
        // a discount applies.
        if (m_fivePrice is not null) m_fivePrice.text = CTextHelp.Format(texts.GetText("fivePriceText"), data._fivePrice);
        SetQuan(IsDiamond ? data._Diamondquancount : data._BindDiamondquancount);
    }

    /// <summary>
    /// Takes plain numbers because it serves two sources, the record in Refresh and the outcome at
    /// the end of a draw.
    /// </summary>
    private void ShowLuck(int luck, int count)
    {
        if (m_luckBar is not null) m_luckBar.fillAmount = LuckFill(luck);
        var texts = CTextHelp.GetInstance();
        if (m_luckLabel is not null) m_luckLabel.text = CTextHelp.Format(texts.GetText("curLuckValue"), luck);
        if (m_countLabel is not null) m_countLabel.text = CTextHelp.Format(texts.GetText("LotteryCount"), count);
    }

    /// <summary>Coupon buttons: none shows both prices, one to four stand in for the single draw, five or more for both.</summary>
    private void SetQuan(int n)
    {
        // The tests are complementary pairs, so with a count of 0 or more each draw size has
        // exactly one active button. With 3 coupons these are the coupon button for one draw and
        // the price button for five.
        m_btnOne?.SetActive(n == 0);
        m_btnFive?.SetActive(n < 5);
        m_btnOneQuan?.SetActive(n >= 1);
        m_btnFiveQuan?.SetActive(n >= 5);
        string icon = IsDiamond ? "quarzelquan" : "bangzuanquan";
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("LotterydikouquanCount"), n);
        if (m_oneQuanIcon is not null) m_oneQuanIcon.spriteName = icon;
        if (m_oneQuanLabel is not null) m_oneQuanLabel.text = text;
        // Below five the coupon button for five draws is hidden, so its icon and text need no
        // update.
        if (n < 5) return;
        if (m_fiveQuanIcon is not null) m_fiveQuanIcon.spriteName = icon;
        if (m_fiveQuanLabel is not null) m_fiveQuanLabel.text = text;
    }

    public override void Update()
    {
        // Repeated in each update to keep the home anchor hidden for as long as the page runs; the
        // activeSelf test limits the call to the times when it is showing.
        if (m_homeAnchor is { } home && home.gameObject.activeSelf) home.gameObject.SetActive(false);
        var data = Lottery.GetCurLotteryData();
        // During an animation the flag is left set instead of being cleared, so the redraw is put
        // off until the draw is over, not lost.
        if (data._isUpdata && Lottery.CheckLotteryState())
        {
            data._isUpdata = false;
            Refresh(data);
        }
        if (shouldRefreshIcon) shouldRefreshIcon = !FillSlots();
        DrawSequence();
        Countdowns();
        // A one-shot request: the avatar is dressed again in the kind given by BuySwitch, and the
        // flag is cleared so that this does not repeat in the next frame.
        if (ShouldRefreshModel)
        {
            Preview(BuySwitch);
            ShouldRefreshModel = false;
        }
        // Must follow Refresh and Countdowns: it overwrites the full price that Refresh wrote and
        // depends on the discount time left after this frame.
        ShowFivePrice(data);
    }

    /// <summary>
    /// Holds the role at its parent's origin and at normal scale. Running after the frame's
    /// updates, it overrides position and scale changes made during them.
    /// </summary>
    public override void LateUpdate()
    {
        if (IHelp.GetMainRole()?.GetTransform() is not { } role) return;
        role.localPosition = Vector3.Zero;
        role.localScale = Vector3.One;
    }

    private void ShowFivePrice(CJackpotData data)
    {
        int d = Discount(data);
        var texts = CTextHelp.GetInstance();
        // A discount of 10 tenths is the full price, so the tag stays hidden even if discount time
        // remains.
        bool off = d == 10 || m_actrestTime < 1;
        m_discount?.gameObject.SetActive(!off);
        m_discountRed?.SetActive(!off);
        if (off)
        {
            if (m_fivePrice is not null) m_fivePrice.text = CTextHelp.Format(texts.GetText("fivePriceText"), data._fivePrice);
            return;
        }
        if (m_discount is not null) m_discount.text = CTextHelp.Format(texts.GetText("discount_show"), DiscountShown(d, KxResourceInterface.GetCurrentLanguage()));
        // The amount goes to the label untruncated, while FivePrice cuts it to a whole number: 7
        // tenths of 99 is about 69.3 here and 69 in the cost check.
        if (m_fivePrice is not null) m_fivePrice.text = CTextHelp.Format(texts.GetText("fivePriceText"), d * data._fivePrice * 0.1);
    }

    private void Countdowns()
    {
        if (m_leftTime < 1)
        {
            // The Waiting test avoids a second request while the first record is still on its way,
            // and holds the request back during a draw.
            if (!m_isRequest && IsWaiting)
            {
                Lottery.RequestJackpotData(Lottery.costType);
                m_isRequest = true;
            }
            return;
        }
        // Whole milliseconds are taken off, so a frame of 0.0167 seconds counts as 16.
        long step = (long)(Time.deltaTime * 1000f);
        m_leftTime -= step;
        if (m_leftTime > 0 && m_leftTimeLabel is not null)
        {
            var (days, hours, minutes, seconds) = SplitTime(m_leftTime);
            m_leftTimeLabel.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("ResetLotteryNewLeftTime"), days, hours, minutes, seconds);
        }
        // Uses the same step as the period and sits after the early return, so the discount time
        // runs down only while the period does.
        m_actrestTime -= step;
    }

    private void DrawSequence()
    {
        var windows = CWndController.GetInstance();
        // Makes at most one state change per call, so a draw passes through at least three
        // updates: opening the animation, noticing its end and showing the result.
        switch (Lottery.curState)
        {
            case enumLotteryState.enumLotteryState_AnimBegin:
                // Must be cleared before the animation page opens; a value left over from the
                // previous draw would end this one in the next update.
                uiLotteryAnim.Skip = false;
                windows.ShowUI(enumPersonPage.PersonPage_LotteryAnim);
                Lottery.WheelRunning();
                break;
            case enumLotteryState.enumLotteryState_AnimRunning:
                // In this window only Skip ends the running state; until it is true the draw stays
                // here and the draw buttons remain locked.
                if (uiLotteryAnim.Skip) Lottery.WheelEnd();
                break;
            case enumLotteryState.enumLotteryState_AnimEnd:
                var result = Lottery.GetLotteryResult();
                var data = Lottery.GetCurLotteryData();
                // The record takes over luck and count only now, so the meter keeps its old values
                // while the animation plays and does not give the outcome away.
                data._luckValue = result._luckValue;
                data._lotteryCount = result._lotteryNum;
                ShowLuck(result._luckValue, result._lotteryNum);
                SetQuan(IsDiamond ? result._diamondquan : result._binddiamondquan);
                windows.HideUI(enumPersonPage.PersonPage_LotteryAnim);
                m_luckParticle?.SetActive(false);
                Lottery.WheelContinue();
                m_result?.Init();
                m_result?.InitData();
                break;
        }
    }

    private void OnClkDraw(int count)
    {
        if (!IsWaiting) return;
        // Chosen from the preview index before the draw is sent, so the background is in place
        // when the result panel opens.
        if (m_resultBg is not null) m_resultBg.spriteName = BuySwitch == 1 ? "bg101" : "bg102";
        m_looteryNum = count;
        CostCheck();
    }

    /// <summary>A single draw without choosing the result background.</summary>
    public void OnClkQuan(GameObject? go)
    {
        if (!IsWaiting)
        {
            CLogHelp.GetInstance().Log("return");
            return;
        }
        m_looteryNum = 1;
        CostCheck();
    }

    private void CostCheck()
    {
        if (!IsWaiting) return;
        CEffectWndManager.GetInstance().Pause();
        var data = Lottery.GetCurLotteryData();
        // The price only decides whether the request is sent; the request itself carries the kind
        // and the number of draws, not an amount.
        int price = m_looteryNum == 1 ? data._onePrice : FivePrice(data);
        int balance = IHelp.GetMainRole()?.GetNetProperty().GetInt(IsDiamond ? "SocreCash" : "BindCash", 0) ?? 0;
        var result = Lottery.GetLotteryResult();
        int coupons = ShouldRefreshQuan
            ? (IsDiamond ? result._diamondquan : result._binddiamondquan)
            : (IsDiamond ? data._Diamondquancount : data._BindDiamondquancount);
        // Either side must cover the whole draw, since coupons and money are not combined: five
        // draws need the full five-draw price or 5 coupons, and 3 coupons with too low a balance
        // are refused.
        if (price <= balance || coupons >= m_looteryNum)
        {
            Lottery.RequestStartClottery(m_looteryNum);
            ShouldRefreshQuan = true;
            return;
        }
        var texts = CTextHelp.GetInstance();
        // The bound kind only gets a message; the offer to open the ScoreCache page below is made
        // for diamonds alone.
        if (!IsDiamond)
        {
            CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.Format(texts.GetText("bindiamondNotEnough")), null, null);
            return;
        }
        // Passes on the shortfall: a price of 300 with a balance of 120 gives 180. The cast comes
        // before the subtraction, so the difference is taken in 64 bits. Unless the check returns
        // true, no offer follows.
        if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, (long)price - balance, null, "score_cache_low")) return;
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, texts.GetText("score_cache_low"), (confirmed, _) =>
        {
            if (confirmed) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ScoreCache);
        }, null);
    }

    private void SwitchKind(enumLotteryCostType kind)
    {
        bool bound = kind == enumLotteryCostType.enumLotteryCostType_BindDiammond;
        // The other kind has its own prizes, so the icons must be loaded again.
        shouldRefreshIcon = true;
        m_bindHighlight?.SetActive(bound);
        m_diamondHighlight?.SetActive(!bound);
        SetCurrencyIcons(bound ? "bangzuan" : "lottery");
        // Must be set before Refresh, which reads the coupon count through the current kind and
        // would otherwise show the other kind's.
        Lottery.costType = kind;
        if (Lottery.getLotteryData((int)kind) is { } data) Refresh(data);
        Lottery.RequestJackpotData(kind);
        Preview(bound ? 1 : 0);
        BuySwitch = bound ? 1 : 0;
        // Sends CostCheck back to the coupon count in the kind's record, which the request above
        // is about to renew.
        ShouldRefreshQuan = false;
    }

    /// <summary>Dresses the display model in a kind's five featured prizes (index 0 diamond, 1 bound).</summary>
    private void Preview(int index)
    {
        int sex = IHelp.GetMainRole()?.GetSex() ?? -1;
        modelList.Clear();
        // Sex 1 uses rows 0 and 1, sex 0 rows 2 and 3: sex 0 with the bound kind, index 1, reads
        // row 3. With another value, or without a main role, the list stays empty and the slots
        // are hidden.
        int row = sex switch { 1 => index, 0 => 2 + index, _ => -1 };
        if (row < 0) CLogHelp.GetInstance().LogError("CheckModelLoadError");
        else if (LotteryModel.GetInstance().GetUnlockLevel(row) is { } show) modelList.AddRange(show.Models);
        var shop = CShopManager.GetInstance();
        shop.Refresh();
        FillSlots();
        foreach (int id in modelList) shop.ShowItem(id);
        PlaceAvatar();
    }

    /// <summary>Fills the five preview slots; true once every icon is loaded or known missing.</summary>
    private bool FillSlots()
    {
        // A slot that is absent from the layout or has no item does not hold this back; only an
        // icon still loading turns it false.
        bool done = true;
        for (int i = 0; i < 5; i++)
        {
            if (FindTransform(SlotRoot + (i + 1).ToString(CultureInfo.InvariantCulture)) is not { } slot) continue;
            // Rejects both 0 and -1, the value LotteryShow uses for an entry that is not in the
            // table.
            bool has = i < modelList.Count && modelList[i] > 0;
            slot.gameObject.SetActive(has);
            if (!has) continue;
            int id = modelList[i];
            if (slot.Find("Label")?.gameObject.GetComponent<UILabel>() is { } name) name.text = CShopConfig.GetInstance().GetName(id);
            slot.Find("Owned")?.gameObject.SetActive(CItemManager.GetInstance().GetItemByID(id) is not null);
            // The compound operator evaluates its right side even when done is already false, so
            // each visible slot gets its loading step in the same pass.
            done &= CFruitMallIcon.Step(slot.Find("iconTexture")?.gameObject.GetComponent<UITexture>(), id);
        }
        return done;
    }

    private void PlaceAvatar()
    {
        m_avatarCenter = FindTransform(AnchorName);
        m_avatarCenter?.gameObject.SetActive(true);
        // Has the same name as the page's own anchor but sits directly under the UI camera. It is
        // kept so that OnPageHide can return the avatar there.
        m_homeAnchor = IHelp.GetUICamera()?.transform.Find(AnchorName);
        m_topUi = GameObject.FindObjectOfType<ScenePersonalMainPage>()?.m_WndTopShared;
        GameObject.FindObjectOfType<DanceScoreRole>()?.ShowAvatarInPos(m_avatarCenter);
        if (IHelp.GetMainRole() is not { } role) return;
        role.RemoveChildren();
        role.Reset();
        role.ClearAnimCached();
        role.ClearAllEffect();
    }

    private void OnClkShop()
    {
        if (!IsWaiting) return;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LotteryShop);
        CShopManager.GetInstance().Refresh();
    }

    private void OnClkBox(int k)
    {
        if (!IsWaiting) return;
        m_boxesPanel?.SetActive(false);
        if (m_award is null) return;
        m_award.Init();
        var steps = Lottery.GetCurLotteryData()._rewardData._rewardList;
        // k counts from 1, so box 5 needs at least five steps. With fewer, the method stops before
        // the award panel is given data or shown.
        if (steps.Count < k) return;
        m_award.SetData(steps[k - 1]);
        m_award.gameObject.SetActive(true);
    }

    private static void OnClkClose()
    {
        // Less strict than IsWaiting: the page may also be closed before its first record arrives
        // or while a result is awaited, and only an animation holds it open.
        if (!Lottery.CheckLotteryState()) return;
        IHelp.GetUICamera()?.SendMessage("Return2MainPage");
        CShopManager.GetInstance().Refresh();
    }
}
