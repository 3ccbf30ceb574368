/*
 * Drives the lover card from one CoupleInfo record. OnPageInit finds the controls once, whether
 * OnPageShow or Init comes first; Init takes the record and draws the whole card; Update then
 * refreshes the moving parts frame by frame. Later changes come in through RefreshInfo, which
 * starts a count-up of the love value, and ReliveLovers, which starts, cancels or finishes an
 * ending. mCoupleInfo holds the final value at once, while curQinMiDu holds the number on view and
 * lags behind until StepCountUp reaches it. An ending runs on one-second timers, with the pending
 * one in m_showTimerId.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The lover card (page 34): both lovers, the love level and value (counted up when it grows), the
/// love tree, ending and restoring with a countdown, and the lover package panel.
/// </summary>
[RegisteredClass]
public sealed partial class uiCouples : Behaviour
{
    public const int LoveFruitItem = 40002;
    public const float CountUpSeconds = 0.6f;
    public const float BarWidth = 255f;
    public const string IntimacyTipsKey = "intimacyTips";
    public const string KettleIdle = "kettle1";
    public const string KettlePour = "kettle";
    public const string KettleIdlePath = "ui/MarriageSystem/couples/anim/kettle1";
    public const string KettlePourPath = "ui/MarriageSystem/couples/anim/kettle";

    private CoupleInfo? mCoupleInfo;
    /// <summary>
    /// Seconds left of an ending; ShowTimer takes off one per tick.
    /// </summary>
    private int mTimer;
    /// <summary>
    /// Id of the pending tick, or -1 for none.
    /// </summary>
    private int m_showTimerId = -1;
    /// <summary>
    /// The value a count-up starts from. It stays fixed while the count runs, since StepCountUp
    /// works out each number from it and not from the last one shown.
    /// </summary>
    private int oldLoveValue;
    private bool needAddLoveValue;
    private int targetAddLoveValue;
    /// <summary>
    /// Seconds since the count-up began, used directly as the fraction of the way as well; see
    /// StepCountUp.
    /// </summary>
    private float timeoneSecond;
    private int curQinMiDu;
    private bool isPageInit, m_firstActive = true;

    private UILabel? m_nameNan, m_nameNv, m_level, m_levelDes, m_loveValue, m_today, m_loveDay, m_partnerDay, m_restoreLabel, m_removedLabel, m_giftLabel;
    private UILabel? m_fixedDes0, m_fixedDes1;
    private GameObject? m_fruit, m_remove, m_restore, m_removed, m_kettle, m_kettleEffects, m_gift, m_giftLabelRoot, m_foot, m_partnerRoot, m_titleLover, m_titlePartner;

    public CoupleInfo? CoupleInfo => mCoupleInfo;
    public int CountDown => mTimer;
    public int ShownLoveValue => curQinMiDu;
    public bool CountingUp => needAddLoveValue;
    public int LastAdded => targetAddLoveValue;

    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);
    private static long MainUserId => IHelp.GetMainRole()?.GetUserId() ?? 0;
    private bool IsLover => mCoupleInfo?.IsLover(MainUserId) == true;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_nameNan = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/Avatar/names/LabelNan");
        m_nameNv = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/Avatar/names/LabelNv");
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/details/LabelLoveLevel");
        m_levelDes = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/details/LabelLoveDes");
        m_loveValue = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/details/LabelQinmidu");
        m_today = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/details/todayLimit");
        m_fruit = CMiscHelp.GetChildGameObject(transform, "Panel/details/UseLoveFruit");
        m_loveDay = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/details/LoveContainer/LabelLoveDay");
        m_partnerRoot = CMiscHelp.GetChildGameObject(transform, "Panel/details/ParnterContainer");
        m_partnerDay = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/details/ParnterContainer/LabelLoveDay");
        m_remove = CMiscHelp.GetChildGameObject(transform, "Panel/btn_removeButton");
        m_restore = CMiscHelp.GetChildGameObject(transform, "Panel/btn_restoreButton");
        m_restoreLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/btn_restoreButton/root/Label");
        m_removed = CMiscHelp.GetChildGameObject(transform, "Panel/btn_bRemoved");
        m_removedLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/btn_bRemoved/Label");
        m_kettle = CMiscHelp.GetChildGameObject(transform, "Panel/Kettle/btn_gift");
        m_kettleEffects = CMiscHelp.GetChildGameObject(transform, "Panel/Kettle/effects");
        m_gift = CMiscHelp.GetChildGameObject(transform, "Panel/gift");
        m_giftLabelRoot = CMiscHelp.GetChildGameObject(transform, "Panel/giftLabel");
        m_giftLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/giftLabel/Label");
        m_foot = CMiscHelp.GetChildGameObject(transform, "Panel/AnchorTR/btn_Foot");
        m_titleLover = CMiscHelp.GetChildGameObject(transform, "Panel/AnchorTL/titleLover");
        m_titlePartner = CMiscHelp.GetChildGameObject(transform, "Panel/AnchorTL/titlePartner");
        m_fixedDes0 = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/details/Disactive/Disactive/Disactive/Wnd_Couples_LabelItem_000");
        m_fixedDes1 = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/details/Disactive/Disactive/Disactive/Wnd_Couples_LabelItem_001");
        if (CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/btn_bRemoved/LabelSeparate") is { } separate) separate.text = Text("Wnd_Couples_btn_bRemoved_LabelSeparate");
        InitLovers();
        InitGiftPanel();
    }

    /// <summary>
    /// A card opened by its page alone has no record yet: it asks for the one of the card's target, also when
    /// an earlier card kept one (the page is made afresh each time it opens, and the target may be another).
    /// </summary>
    public void OnPageShow()
    {
        OnPageInit();
        mPhotoReadyNan = mPhotoReadyNv = false;
        if (mCoupleInfo is null && !CoupleCardManager.GetInstance().IsBinding) CoupleCardManager.GetInstance().RequireCoupleData();
        // The rest runs on the first show only: a later one leaves a running count-up and the
        // thresholds alone.
        if (!m_firstActive) return;
        m_firstActive = false;
        needAddLoveValue = false;
        oldLoveValue = 0;
        timeoneSecond = 0;
        LoadThresholds();
    }

    public void OnPageHide() { }

    protected override void OnDestroy()
    {
        // A timer left behind would call ShowTimer on a destroyed card.
        CancelShowTimer();
        var cards = CoupleCardManager.GetInstance();
        // Delegates are equal when both target and method match, so a newer card that has
        // registered itself keeps its callback.
        if (cards.refreshLoverCard == RefreshCoupleGift) cards.refreshLoverCard = null;
    }

    public void Init(CoupleInfo coupleInfo)
    {
        OnPageInit();
        if (KxResourceInterface.GetCurrentLanguage() is "EN" or "EN_TURKEY" or "EN_RUSSIA")
            foreach (var label in new[] { m_fixedDes0, m_fixedDes1 }) if (label is not null) label.spacingX = 0;
        // The label starts at the record's value, so a later gain counts up from here.
        oldLoveValue = coupleInfo.Qinmidu;
        switch (logicCardManager.GetInstance().Islover)
        {
            case 1:
                m_titleLover?.SetActive(true);
                m_titlePartner?.SetActive(false);
                m_partnerRoot?.SetActive(false);
                break;
            case 2:
                m_titleLover?.SetActive(false);
                m_titlePartner?.SetActive(true);
                m_partnerRoot?.SetActive(true);
                if (m_partnerDay is not null) m_partnerDay.text = coupleInfo.partnerDay ?? "";
                break;
            default:
                m_partnerRoot?.SetActive(false);
                break;
        }
        // From here on IsLover, SetToday and SetKettle read this record; called before this line
        // they would still go by the previous couple.
        mCoupleInfo = coupleInfo;
        curCoupleInfo = coupleInfo;
        mLoaded1 = false;
        mPhotoReadyNan = mPhotoReadyNv = false;
        SetTip(coupleInfo.GiftMax);
        SetLovers(coupleInfo);
        SetLevel(coupleInfo.LoverLevel);
        if (m_loveDay is not null) m_loveDay.text = coupleInfo.LoveDay ?? "";
        // Only the two people of the record get the controls for fruit, tree and ending; a visitor
        // sees the card without them.
        if (IsLover)
        {
            m_fruit?.SetActive(true);
            m_foot?.SetActive(true);
            CancelShowTimer();
            if (coupleInfo.IsStanding)
            {
                m_remove?.SetActive(true);
                m_restore?.SetActive(false);
                m_removed?.SetActive(false);
            }
            else
            {
                // RemoveTime may be 0 here: the true argument still starts one tick, which
                // completes the ending a second later and shows the card page.
                StartEnding(coupleInfo.RemoveTime, coupleInfo.FirstRemoveUserId, true);
            }
            SetKettle();
        }
        else
        {
            // The being-ended control and its countdown too: the same window may have shown another couple's ending before.
            CancelShowTimer();
            foreach (var go in new[] { m_fruit, m_remove, m_restore, m_removed, m_kettle, m_kettleEffects, m_foot }) go?.SetActive(false);
        }
        // The value comes before PlaceFruitAndToday, which measures its drawn width.
        SetLoveValue(coupleInfo.Qinmidu);
        SetToday();
        PlaceFruitAndToday(false);
        int giftMax = CoupleCardManager.GetInstance().GetCoupleGiftMaxValue();
        // This is the first state only; Update sets both again in every frame from IsLover and the
        // current limit.
        m_gift?.SetActive(coupleInfo.mGiftTag < giftMax);
        m_giftLabelRoot?.SetActive(coupleInfo.mGiftTag < giftMax);
        SetProgress(coupleInfo);
        SetClaimByLoveValue(coupleInfo, IsLover);
        SetCounts(coupleInfo);
        ShowCoupleModels(coupleInfo);
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
    }

    private void SetLevel(int level)
    {
        if (m_level is not null) m_level.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Level 3 reads the text love_lv_3.
        if (m_levelDes is not null) m_levelDes.text = Text("love_lv_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void SetLoveValue(int value)
    {
        if (m_loveValue is not null) m_loveValue.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        curQinMiDu = value;
    }

    private void SetToday()
    {
        if (m_today is not null && mCoupleInfo is not null) m_today.text = CTextHelp.Format(Text("love_qinmi_des"), mCoupleInfo.canMarriage);
    }

    /// <summary>The fruit button right after the love value, the today label after the button (or after the value without it).</summary>
    private void PlaceFruitAndToday(bool afterFruitAlways)
    {
        if (m_loveValue is null) return;
        // Worked from left to right: a value label at 100 and 40 wide ends at 140; a fruit button
        // with scale 30 is centred at 155 and ends at 170, where the today label goes. With the
        // button hidden the today label goes to 140, unless afterFruitAlways is set.
        float valueEnd = m_loveValue.transform.localPosition.X + CFontHelp.GetDrawPixelWidth(m_loveValue);
        if (m_fruit is not null)
        {
            var t = m_fruit.transform;
            t.localPosition = t.localPosition with { X = valueEnd + t.localScale.X / 2 };
        }
        if (m_today is null) return;
        var today = m_today.transform;
        float x = m_fruit is not null && (afterFruitAlways || m_fruit.activeInHierarchy)
            ? m_fruit.transform.localPosition.X + m_fruit.transform.localScale.X / 2
            : valueEnd;
        today.localPosition = today.localPosition with { X = x };
    }

    private void SetKettle()
    {
        if (mCoupleInfo is null) return;
        // A TreeTag of 1 or more shows the kettle in its idle animation; below that the effects
        // take its place.
        bool can = mCoupleInfo.TreeTag >= 1;
        m_kettle?.SetActive(can);
        m_kettleEffects?.SetActive(!can);
        if (can) CMiscHelp.PlayAnimAsCross(m_kettle, KettleIdle, KettleIdlePath);
    }

    /// <summary>Both progress labels: the love value over the current package's threshold.</summary>
    private void SetProgress(CoupleInfo info)
    {
        // Uses the record's final value, so after a gain it is called from Redraw, once the love
        // label has caught up.
        string progress = info.Qinmidu + "/" + info.GiftMax;
        if (m_giftLabel is not null) m_giftLabel.text = progress;
        if (m_progress is not null) m_progress.text = progress;
        SetBar(info.Qinmidu, info.GiftMax);
    }

    protected override void Update()
    {
        if (mCoupleInfo is null) return;
        var cards = CoupleCardManager.GetInstance();
        bool gift = IsLover && cards.GetCurGiftLimit != 0;
        m_gift?.SetActive(gift);
        m_giftLabelRoot?.SetActive(gift);
        UpdateGiftPanel();
        StepArrows(Time.deltaTime);
        UpdateLovers(mCoupleInfo);
        // Last in the frame, so the gift panel above was drawn with the value of the frame before.
        if (needAddLoveValue) StepCountUp(Time.deltaTime);
    }

    /// <summary>One frame of the count-up; at the new value the parts that depend on it are drawn once.</summary>
    public void StepCountUp(float delta)
    {
        if (mCoupleInfo is null) return;
        float t = timeoneSecond + delta;
        // The seconds serve as the fraction, so the count covers up to 60 percent and then jumps:
        // from 100 to 200 it shows 130 after 0.3 seconds and 200 at 0.6. A small gain can round to
        // its end sooner: from 100 to 101 the count is done just after 0.5.
        if (t >= CountUpSeconds) t = 1f;
        timeoneSecond = t;
        int shown = (int)MathF.Round(oldLoveValue + (mCoupleInfo.Qinmidu - oldLoveValue) * Math.Clamp(t, 0f, 1f));
        SetLoveValue(shown);
        // The steps below run only at the final value. Clearing needAddLoveValue stops Update from
        // calling again, so one count-up gives one Redraw.
        if (shown != mCoupleInfo.Qinmidu) return;
        oldLoveValue = shown;
        Redraw();
        needAddLoveValue = false;
        timeoneSecond = 0;
    }

    /// <summary>The number of redraws at the end of a count-up, for the checks of one redraw.</summary>
    public int RedrawCount { get; private set; }

    private void Redraw()
    {
        if (mCoupleInfo is not { } info) return;
        RedrawCount++;
        SetToday();
        // The new number may be wider, so the button and the label behind it are moved.
        PlaceFruitAndToday(true);
        SetProgress(info);
        SetTip(info.GiftMax);
        bool offered = info.mGiftTag < CoupleCardManager.GetInstance().GetCoupleGiftMaxValue();
        m_gift?.SetActive(offered);
        m_giftLabelRoot?.SetActive(offered);
        if (offered) SetClaimByLoveValue(info, true);
        // RefreshInfo changes TreeTag without touching the kettle, so the change becomes visible
        // here.
        SetKettle();
    }

    public void InitLoveValueAdd(int addValue, int finalValue, int loveLevel)
    {
        if (mCoupleInfo is null) return;
        // The record takes the final value now and the label catches up frame by frame. A second
        // gain during a count-up only moves the target: the start value and the elapsed time carry
        // on.
        mCoupleInfo.Qinmidu = finalValue;
        mCoupleInfo.LoverLevel = loveLevel;
        targetAddLoveValue = addValue;
        needAddLoveValue = true;
        SetLevel(loveLevel);
    }

    public void RefreshInfo(int add, int qinmidu, int times, int loveLevel)
    {
        InitLoveValueAdd(add, qinmidu, loveLevel);
        if (mCoupleInfo is not null) mCoupleInfo.TreeTag = times;
    }

    public void OnClickTree()
    {
        if (m_kettle is null || !m_kettle.activeInHierarchy || mCoupleInfo is null) return;
        // The kettle can still be on view with TreeTag below 1, because RefreshInfo lowers the tag
        // before SetKettle runs at the end of the count-up.
        if (mCoupleInfo.TreeTag < 1)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("couple_tree_disable", true);
            return;
        }
        // The pouring gets one second on screen before the manager is asked to water the tree.
        CMiscHelp.PlayAnimAsCross(m_kettle, KettlePour, KettlePourPath);
        CTimerManager.GetInstance().CreateTimer(1f, () => CoupleCardManager.GetInstance().WaterTree(), 1);
    }

    public void OnClickRemove()
    {
        if (mCoupleInfo is null) return;
        // The question names the other lover: user 1 reads Name2, user 2 reads Name1.
        string other = (MainUserId == mCoupleInfo.UserId1 ? mCoupleInfo.Name2 : mCoupleInfo.Name1) ?? "";
        // State 2 picks the partner wording here and BreakMarry in OnRemoveConfirmed, so the two
        // tests have to stay in step.
        string key = LoveState() == 2 ? "remove_partner" : "remove_love";
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.Format(Text(key), other), OnRemoveConfirmed, null);
    }

    private static int LoveState() => IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.LOVE_STATE, 0) ?? 0;

    public static void OnRemoveConfirmed(bool confirmed, CDataArray? _)
    {
        if (!confirmed) return;
        // The state is read afresh at the answer, as it may have changed while the box was open.
        if (LoveState() == 2) CoupleCardManager.GetInstance().BreakMarry();
        else CoupleCardManager.GetInstance().RemoveReliveLover(1);
    }

    /// <summary>
    /// The argument 2 takes an ending back, where 1 in OnRemoveConfirmed asks for one.
    /// </summary>
    public void OnClickRestore() => CoupleCardManager.GetInstance().RemoveReliveLover(2);

    public void OnClickLoveHis() => CoupleCardManager.GetInstance().RequestLoveLog();

    public void OnClickHelp()
    {
        var boxes = CMsgBoxControl.GetInstance();
        // The message box control is shared, so the closing callback puts the pivot back to
        // Center; without that, later boxes would keep the Left pivot.
        boxes.SetPivot(UIPivot.Left);
        string text = string.Join("\r\n", Enumerable.Range(1, 6).Select(i => Text("couple_help_" + i)));
        boxes.Push(enumMsgBoxType.enumMsgBox_Confirm, text, (_, _) => CMsgBoxControl.GetInstance().SetPivot(UIPivot.Center), null);
    }

    public void OnClkReturn()
    {
        var camera = IHelp.GetUICamera();
        // Takes back the return object that Init gave the camera, before the main page is called
        // up.
        camera?.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
        camera?.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// The lover who started the ending may take it back, so that lover sees the restore control; the
    /// other sees that the relation is being ended. A record's ending counts even from 0; a reply's only above it.
    /// </summary>
    private void StartEnding(int seconds, long firstUserId, bool evenAtZero)
    {
        if (mCoupleInfo is not null) mCoupleInfo.FirstRemoveUserId = firstUserId;
        mTimer = seconds;
        bool starter = MainUserId == firstUserId;
        m_remove?.SetActive(false);
        m_restore?.SetActive(starter);
        m_removed?.SetActive(!starter);
        // Killing the pending tick first keeps two countdowns from running on one mTimer.
        CancelShowTimer();
        // With evenAtZero false, a time of 0 or less starts no tick, and RemoveSeconds gives 0 for
        // a bad text.
        if (mTimer > 0 || evenAtZero) m_showTimerId = CTimerManager.GetInstance().CreateTimer(1f, ShowTimer, 1);
    }

    public const string RemoveTimeKey = "couple_remove_time";

    /// <summary>The seconds an ending takes, as the text table gives them; a text that is no count is logged and starts no countdown.</summary>
    public static int RemoveSeconds(string text)
    {
        // The text 3600 gives 3600; 1h fails, is logged and gives 0. A sign is accepted, so -5
        // comes back as -5 and, like 0, starts no countdown in ReliveLovers.
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int seconds)) return seconds;
        CLogHelp.GetInstance().LogError((object)("[Error]: " + RemoveTimeKey + " is no count of seconds: " + text));
        return 0;
    }

    /// <summary>Reply 1511: an ending started counts down the table's seconds (the reply's time is the manager's), restored, or ended.</summary>
    public void ReliveLovers(int type, int time, long firstUserId)
    {
        // Types other than 1, 2 and 3 change nothing.
        switch (type)
        {
            case 1:
                StartEnding(RemoveSeconds(Text(RemoveTimeKey)), firstUserId, false);
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Card);
                break;
            case 2:
                m_remove?.SetActive(true);
                m_restore?.SetActive(false);
                m_removed?.SetActive(false);
                CancelShowTimer();
                break;
            case 3:
                // Only state 2 is cleared; another value of LOVE_STATE stays as it is.
                if (LoveState() == 2) IHelp.GetMainRole()?.GetNetProperty().SetInt(NetPropKey.LOVE_STATE, 0);
                CancelShowTimer();
                shopModel.GetInstance().DestroyCoupleModels();
                CMsgManager.GetInstance().PushHintUseTextHelp("remove_partner_success", true);
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Card);
                break;
        }
    }

    private void CancelShowTimer()
    {
        // May be called with no tick pending: -1 skips the kill, and setting -1 afterwards makes a
        // second call do nothing more.
        if (m_showTimerId >= 0) CTimerManager.GetInstance().KillTimer(m_showTimerId);
        m_showTimerId = -1;
    }

    public void ShowTimer()
    {
        // This tick has fired, so its id is dropped first; otherwise a later cancel would try to
        // kill a spent id.
        m_showTimerId = -1;
        // Starting at 3, the labels show 2, 1 and 0 at one-second steps, and at 0 the ending
        // completes. Starting at 0, the first tick gives -1 and completes it at once. The labels
        // are first written here, one second after StartEnding.
        mTimer -= 1;
        string shown = CMiscHelp.ToTimeFormat(mTimer);
        if (m_restoreLabel is not null) m_restoreLabel.text = shown;
        if (m_removedLabel is not null) m_removedLabel.text = shown;
        if (mTimer > 0)
        {
            m_showTimerId = CTimerManager.GetInstance().CreateTimer(1f, ShowTimer, 1);
            return;
        }
        shopModel.GetInstance().DestroyCoupleModels();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Card);
    }

    /// <summary>
    /// The starter of an ending reads the restore label, the other lover the removed label;
    /// ShowTimer writes the same time into both.
    /// </summary>
    public string? CountDownText => m_restore is { activeSelf: true } ? m_restoreLabel?.text : m_removedLabel?.text;
}
