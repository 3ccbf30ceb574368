/*
 * Runs the daily recharge page whose gift contents take turns in two prop slots. Update waits for
 * a ready activity detail, refreshes the state and item list through OnFreshPage, then drives
 * Carousel, which alternates between a still phase and a slide done by NextProp. The slider is
 * driven from LateUpdate and calls _OnClkSlider, which either shows a hint or plays an effect and
 * claims when its timer ends. OnPageInit has to run first, since it finds the controls and creates
 * the slider.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.UIHelp;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The daily recharge page with a carousel (14): the day's gift contents slide by every few
/// seconds, and a rightward swipe claims the gift once the player has recharged today.
/// </summary>
[RegisteredClass]
public sealed class uiDayRechargeNew : Behaviour
{
    public const string Root = "uiRootMin/root";
    public const string NoRechargeHint = "DayRecharge_New_NoRecharge";
    public const string AcceptedHint = "DayRecharge_New_DisableAccept";
    public const float ZhanShiTime = 3f;
    public const float MoveTime = 0.5f;
    public const float ClaimDelay = 2f;
    /// <summary>
    /// NextProp clamps the slide to this distance and ends it there, while its speed comes from a
    /// literal 100f; the two have to be changed together for a slide to last MoveTime.
    /// </summary>
    public const float SlideDistance = 100f;
    /// <summary>
    /// The incoming slot starts here and ends SlideDistance further left, at x = 86 - 100 = -14.
    /// The next slide takes it from there to -114 while the other slot comes in.
    /// </summary>
    public static readonly Vector3 IncomingPosition = new(86f, 31f, -4f);

    private GameObject? m_uiRoot;
    private UITexture? m_uiLoading;
    private GameObject? m_Eff;
    private GameObject? m_hint;
    private Transform? m_PropRoot_1, m_PropRoot_2;
    private UITexture? m_prop1, m_prop2;
    private UILabel? Vaild_1, Vaild_2;
    private UILabel? Num_1, Num_2;
    private GameObject? m_SliderPanel;
    private uiHelpKxSlider? m_slider;
    private bool m_isPageInit;

    private List<CAwardItem> ConfigList = new();
    private enumAwardState m_state = enumAwardState.Invalid;
    private float m_recharge;
    private bool b_Play;
    /// <summary>
    /// Seconds the current item has stood still; it does not advance during a slide, so a full turn
    /// takes ZhanShiTime plus MoveTime, about 3.5 seconds.
    /// </summary>
    private float C_ZhanShiTime;
    private float C_MoveTimer;
    private bool b_Move;
    /// <summary>
    /// The slot on show, 0 for Props1 and 1 for Props2, whereas m_ShowIndex is the position of the
    /// shown item in ConfigList.
    /// </summary>
    private int m_ShowPropIndex;
    private int m_ShowIndex;
    private float StartPosX_1, StartPosX_2;
    private Vector3 m_localScale_1 = Vector3.One, m_localScale_2 = Vector3.One;
    private string path_1 = "", path_2 = "";
    /// <summary>
    /// True means that nothing is waiting to load, so Carousel leaves a slot alone until a
    /// LoadTextrue method has set its path and result.
    /// </summary>
    private bool m_isIconLoaded_1 = true, m_isIconLoaded_2 = true;

    public bool IsPlaying => b_Play;
    public bool IsMoving => b_Move;
    public int ShowIndex => m_ShowIndex;
    public enumAwardState State => m_state;
    public IReadOnlyList<CAwardItem> Contents => ConfigList;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiRoot = CMiscHelp.FindChildTransform(transform, Root)?.gameObject;
        m_uiLoading = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "/loading");
        m_Eff = CMiscHelp.FindChildTransform(transform, Root + "/50046")?.gameObject;
        m_hint = CMiscHelp.FindChildTransform(transform, Root + "/newcontent/hint")?.gameObject;
        m_PropRoot_1 = CMiscHelp.FindChildTransform(transform, Root + "/Props/Props1");
        m_PropRoot_2 = CMiscHelp.FindChildTransform(transform, Root + "/Props/Props2");
        m_prop1 = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "/Props/Props1/Props");
        m_prop2 = CMiscHelp.GetChildComponent<UITexture>(transform, Root + "/Props/Props2/Props");
        Vaild_1 = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "/Props/Props1/vaild");
        Vaild_2 = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "/Props/Props2/vaild");
        Num_1 = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "/Props/Props1/num");
        Num_2 = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "/Props/Props2/num");
        m_SliderPanel = CMiscHelp.FindChildTransform(transform, Root + "/Slider")?.gameObject;
        // The scales are read once, before this class sets any icon, and then go along with each
        // SetTextureIcon call, retries included.
        if (m_prop1 is not null) m_localScale_1 = m_prop1.transform.localScale;
        if (m_prop2 is not null) m_localScale_2 = m_prop2.transform.localScale;
        CMiscHelp.SetActive(m_Eff, false);
        // The whole page stays hidden from here until Update has a new detail to show.
        CMiscHelp.SetActive(m_uiRoot, false);
        // Created after the panel lookup because it takes that panel, along with the callback that
        // receives each swipe.
        m_slider = new uiHelpKxSlider(_OnClkSlider, uiHelpKxSlider.enumSliderType.enumSliderType_Horizonal, m_SliderPanel);
    }

    public void OnPageShow()
    {
        OnPageInit();
        CMiscHelp.SetActive(m_uiLoading, false);
        CMiscHelp.SetAvatarVisible(false);
        CActivityManager.CurrentActivityID = (int)enumActivity.Activity_DayRecharge;
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
    }

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityDayRechargeAward { IsDataReady: true } detail)
        {
            if (m_uiLoading is not null) CMiscHelp.SetLoadingAnim(m_uiLoading);
            return;
        }
        // This page does not clear IsNewUpdate, so OnFreshPage runs on each frame while the flag
        // is set. That is cheap because UpdateConfigList guards the reloading of the list.
        if (detail.IsNewUpdate)
        {
            CMiscHelp.SetActive(m_uiRoot, true);
            CMiscHelp.SetActive(m_uiLoading, false);
            OnFreshPage(detail);
        }
        float recharge = RechargeActivityFrame.IsRecharge();
        // The reading is stored before the request, so one change sends one request.
        if (recharge != m_recharge)
        {
            m_recharge = recharge;
            CActivityManager.GetInstance().RequestIndependentActivityDetail();
        }
        // The carousel moves only while the flag is still set after the refresh; clearing it in
        // OnFreshPage, as uiDayRecharge does, would stop the slides and the icon retries.
        if (detail.IsNewUpdate) Carousel();
    }

    protected override void LateUpdate() => m_slider?.CallLateUpdate();

    public void OnFreshPage(CActivityDayRechargeAward? activityInfo)
    {
        if (activityInfo?.AwardArray is not { } award) return;
        m_state = award.AwardState;
        CMiscHelp.SetActive(m_hint, true);
        // The state above is taken over on each call, but the list and the first slot only when a
        // new list is flagged. Without this check slot 1 would be reset to the first item on every
        // frame.
        if (!activityInfo.UpdateConfigList) return;
        ConfigList = activityInfo.GetConfigList();
        activityInfo.UpdateConfigList = false;
        if (ConfigList.Count == 0) return;
        // Slot 1 gets item 0, which matches the starting zeros of m_ShowPropIndex and m_ShowIndex.
        LoadTextrue_1(ConfigList[0].ConfigId);
        SetPropData_1(ConfigList[0]);
    }

    private void Carousel()
    {
        // SetTextureIcon reports whether the icon is in place, so a slot that is not finished is
        // tried again on each frame, even during a slide.
        if (!m_isIconLoaded_1) m_isIconLoaded_1 = CMiscHelp.SetTextureIcon(m_prop1, path_1, m_localScale_1);
        if (!m_isIconLoaded_2) m_isIconLoaded_2 = CMiscHelp.SetTextureIcon(m_prop2, path_2, m_localScale_2);
        if (b_Move || ConfigList.Count == 0)
        {
            if (ConfigList.Count > 1) NextProp();
            return;
        }
        C_ZhanShiTime += Time.deltaTime;
        if (C_ZhanShiTime < ZhanShiTime) return;
        C_ZhanShiTime = 0f;
        b_Move = true;
        // Wraps to the start after the last item: with three items, index 2 is followed by 0.
        int next = m_ShowIndex + 1 >= ConfigList.Count ? 0 : m_ShowIndex + 1;
        bool incomingIsTwo = m_ShowPropIndex == 0;
        var incoming = incomingIsTwo ? m_PropRoot_2 : m_PropRoot_1;
        // The incoming slot has to be moved before the start positions are read below, because
        // NextProp counts its distance from those.
        if (incoming is not null) incoming.localPosition = IncomingPosition;
        if (incomingIsTwo)
        {
            // Both slots are filled, the outgoing one with the item on show and the incoming one
            // with the next, so both match the current list when the slide starts.
            Fill(1, ConfigList[m_ShowIndex]);
            Fill(2, ConfigList[next]);
        }
        else
        {
            Fill(2, ConfigList[m_ShowIndex]);
            Fill(1, ConfigList[next]);
        }
        m_ShowPropIndex = incomingIsTwo ? 1 : 0;
        StartPosX_1 = m_PropRoot_1?.localPosition.X ?? 0f;
        StartPosX_2 = m_PropRoot_2?.localPosition.X ?? 0f;
        m_ShowIndex = next;
    }

    private void Fill(int slot, CAwardItem item)
    {
        if (slot == 1)
        {
            LoadTextrue_1(item.ConfigId);
            SetPropData_1(item);
        }
        else
        {
            LoadTextrue_2(item.ConfigId);
            SetPropData_2(item);
        }
    }

    public void NextProp()
    {
        C_MoveTimer += Time.deltaTime;
        // Grows linearly with time: 0.25 seconds gives 50 and 0.5 gives 100. A late frame at 0.6
        // would give 120 and is clamped, so the slots do not overshoot.
        float d = Math.Clamp(100f * (C_MoveTimer / MoveTime), 0f, SlideDistance);
        // Computed from the stored start and not from the current position, so rounding and uneven
        // frames do not add up.
        if (m_PropRoot_1 is not null) m_PropRoot_1.localPosition = new Vector3(StartPosX_1 - d, 31f, -4f);
        if (m_PropRoot_2 is not null) m_PropRoot_2.localPosition = new Vector3(StartPosX_2 - d, 31f, -4f);
        if (d < SlideDistance) return;
        // Both are reset together: the timer for the next slide, the flag so that Carousel counts
        // the still phase again.
        C_MoveTimer = 0f;
        b_Move = false;
    }

    public void LoadTextrue_1(int ConfigID)
    {
        // Leaves before the path and the flag are touched, so Carousel does not keep retrying an
        // icon that has no texture to go to.
        if (m_prop1 is null) return;
        path_1 = CShopManager.GetIconPath(ConfigID);
        m_isIconLoaded_1 = CMiscHelp.SetTextureIcon(m_prop1, path_1, m_localScale_1);
    }

    public void LoadTextrue_2(int ConfigID)
    {
        if (m_prop2 is null) return;
        path_2 = CShopManager.GetIconPath(ConfigID);
        m_isIconLoaded_2 = CMiscHelp.SetTextureIcon(m_prop2, path_2, m_localScale_2);
    }

    public void SetPropData_1(CAwardItem item) => SetPropData(item, Num_1, Vaild_1);

    public void SetPropData_2(CAwardItem item) => SetPropData(item, Num_2, Vaild_2);

    private static void SetPropData(CAwardItem item, UILabel? num, UILabel? valid)
    {
        if (num is not null) num.text = "x" + item.Amount.ToString(CultureInfo.InvariantCulture);
        if (valid is null) return;
        var texts = CTextHelp.GetInstance();
        // A validity below Permanent is written as a number of days; Permanent and anything above
        // it get the fixed text.
        valid.text = item.Valid < CAwardItem.Permanent ? CTextHelp.Format(texts.GetText("leftday", "{0}"), item.Valid) : texts.GetText("dayForver", "");
    }

    /// <summary>
    /// A rightward swipe claims after the effect has played. Every path clears the guard, so a swipe
    /// in a state the page does not know cannot lock out the swipes after it.
    /// </summary>
    public void _OnClkSlider(bool b)
    {
        if (!b || b_Play) return;
        b_Play = true;
        switch (m_state)
        {
            case enumAwardState.DisableAccept:
                CMiscHelp.ShowMessageHint(NoRechargeHint, false);
                b_Play = false;
                break;
            case enumAwardState.Accepted:
                CMiscHelp.ShowMessageHint(AcceptedHint, false);
                b_Play = false;
                break;
            case enumAwardState.EnableAccept:
                CMiscHelp.SetActive(m_Eff, true);
                // b_Play stays set until the timer calls OnEffectDone, so further swipes during
                // these two seconds are ignored and one effect leads to one claim.
                CTimerManager.GetInstance().CreateTimer(ClaimDelay, OnEffectDone, 1);
                break;
            default:
                b_Play = false;
                break;
        }
    }

    private void OnEffectDone()
    {
        CMiscHelp.SetActive(m_Eff, false);
        CActivityManager.GetInstance().AcceptAward();
        b_Play = false;
    }

    public void OnClickAccept()
    {
        if (m_state == enumAwardState.DisableAccept) RechargeActivityFrame.SendToUICamera(RechargeActivityFrame.ShowRechargeWnd);
        else CActivityManager.GetInstance().AcceptAward();
    }

    public void OnClickToMainPage() => RechargeActivityFrame.SendToUICamera(RechargeActivityFrame.Return2MainPage);
}
