/*
 * Shows the minutes online, the bar and the award slots of the online activity. OnPageShow puts
 * the page back to its loading picture, makes this the current activity and requests the detail.
 * Update lets OnFreshPage take over the minutes of a new record, adds the frame time to
 * m_onlineTime and redraws slots and bar from it. A slot's accept callback opens a window through
 * CADConfig, and OnPageHide gives up the current activity.
 */
using System.Numerics;
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The online award (page 33, and the daily bible's second tab): five slots unlocked by minutes
/// online today, a bar whose first hour fills 80 % of the track, and the minutes counted on locally
/// between the server's records.
/// </summary>
[RegisteredClass]
public sealed class uiOnlineAward : Behaviour
{
    public const int OnlineActivity = (int)enumActivity.Activity_OnlineAward;
    /// <summary>
    /// Cap in minutes for the number in the label; the count itself runs on.
    /// </summary>
    public const int MAX_ONLINE = 120;
    /// <summary>
    /// In milliseconds, the unit of m_onlineTime: 241 minutes. Past it Update redraws slots and bar
    /// only for a new record.
    /// </summary>
    public const double AWARD_MAX_ONLINE = 14460000.0;
    public const string Bar = "uiRootMin/root/content/progressbarPanel/ligntPanel/bar";
    public const string TotalBar = "uiRootMin/root/content/progressbarPanel/dibuPanel/bar01";
    public const string SlotPath = "uiRootMin/root/content/progressbarPanel/";

    private GameObject? m_root;
    private GameObject? m_content;
    private UITexture? m_loading;
    private Transform? m_bar;
    private Transform? m_totalBar;
    private readonly uiAcceptAward?[] m_uiAwardArr = new uiAcceptAward?[CActivityOnlineAward.SlotCount];
    private UILabel? m_timeLabel;
    /// <summary>
    /// Milliseconds online, -1 before counting starts.
    /// </summary>
    private long m_onlineTime = -1;
    private bool m_isPageInit;

    public long OnlineTime => m_onlineTime;
    public uiAcceptAward? GetSlot(int k) => k >= 0 && k < m_uiAwardArr.Length ? m_uiAwardArr[k] : null;
    public string TimeText => m_timeLabel?.text ?? "";
    public bool ContentShown => m_content is { activeSelf: true };

    /// <summary>The bar's share of the track after <paramref name="minutes"/> online.</summary>
    public static float BarFraction(long minutes)
    {
        // Worked values: 0 minutes give 0.001, which keeps the bar from a zero scale, 30 give 0.4,
        // 60 give 0.8, 90 give 0.9, and 120 or more give 1. Past the hour each minute adds 1/300,
        // so the two slopes meet at 0.8.
        float x = minutes / 60f;
        if (x < 0.001f) x = 0.001f;
        else if (x > 1f) x = (minutes - 60f) / 60f / 5f + 0.8f;
        else x *= 0.8f;
        return Math.Min(x, 1f);
    }

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_root = CMiscHelp.FindChildTransform(transform, "uiRootMin/root")?.gameObject;
        m_content = CMiscHelp.FindChildTransform(transform, "uiRootMin/root/content")?.gameObject;
        m_loading = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/root/loading");
        m_bar = CMiscHelp.FindChildTransform(transform, Bar);
        m_totalBar = CMiscHelp.FindChildTransform(transform, TotalBar);
        for (int k = 0; k < m_uiAwardArr.Length; k++)
        {
            m_uiAwardArr[k] = CMiscHelp.GetChildComponent<uiAcceptAward>(transform, SlotPath + k.ToString(CultureInfo.InvariantCulture));
            m_uiAwardArr[k]?.OnPageInit();
        }
        m_timeLabel = CMiscHelp.GetChildComponent<UILabel>(transform, SlotPath + "time_desc_label");
        for (int i = 0; i < 5; i++)
            if (CMiscHelp.GetChildComponent<UILabel>(transform, SlotPath + "timePanel/Label" + i.ToString(CultureInfo.InvariantCulture)) is { } label)
                label.text = CTextHelp.GetInstance().GetText("OnlineBonusPanel_timePanel_" + i.ToString(CultureInfo.InvariantCulture));
    }

    public void OnPageShow()
    {
        OnPageInit();
        m_onlineTime = -1;
        CMiscHelp.SetActive(m_content, false);
        CMiscHelp.SetActive(m_loading?.gameObject, true);
        CMiscHelp.SetAvatarVisible(false);
        // Set before the request, which takes no ID itself.
        CActivityManager.CurrentActivityID = OnlineActivity;
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
        CMiscHelp.PlayUIFadeInAnim(m_root);
    }

    public void OnPageHide() => CActivityManager.CurrentActivityID = CActivityManager.NoActivity;

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityOnlineAward detail)
        {
            CMiscHelp.SetLoadingAnim(m_loading);
            return;
        }
        if (!detail.IsDataReady) CMiscHelp.SetLoadingAnim(m_loading);
        // New and complete are both needed; a record still arriving leaves the loading picture up.
        if (detail.IsNewUpdate && detail.IsDataReady)
        {
            CMiscHelp.SetActive(m_content, true);
            CMiscHelp.SetActive(m_loading?.gameObject, false);
            OnFreshPage(detail);
        }
        // deltaTime is in seconds, so a frame of 0.25 s adds 250. The next record overwrites this
        // local count in OnFreshPage.
        m_onlineTime += (long)(Time.deltaTime * 1000f);
        if (m_onlineTime >= 0 && m_onlineTime <= AWARD_MAX_ONLINE)
        {
            UpdateAwardState(detail);
            UpdateOnlineProgress(m_onlineTime);
        }
    }

    public void OnFreshPage(CActivityOnlineAward activityData)
    {
        activityData.IsNewUpdate = false;
        // The record counts in whole minutes: 5 become 300000.
        m_onlineTime = activityData.CurrentValue * 60000L;
        UpdateAwardState(activityData);
        UpdateOnlineProgress(m_onlineTime);
    }

    public void UpdateAwardState(CActivityOnlineAward activityData)
    {
        // Takes the smaller of grades and slots, so neither is overrun; slots past the last grade
        // keep what they showed.
        int count = Math.Min(activityData.AwardGradeCount, m_uiAwardArr.Length);
        for (int k = 0; k < count; k++)
        {
            var entry = activityData.GetAwardInfoByIndex(k)!;
            var item = entry.GetAwardItem(0);
            m_uiAwardArr[k]?.Init(entry.AwardState, CTextHelp.GetInstance().GetText("OnlineBonusPanel_progressbarPanel_" + k.ToString(CultureInfo.InvariantCulture)),
                item?.ConfigId ?? 0, item?.Amount ?? 0, OnAcceptOnlineAward, k);
        }
    }

    public void UpdateOnlineProgress(long onlineTime)
    {
        long minutes = onlineTime / 60000;
        if (m_timeLabel is not null)
            m_timeLabel.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("online_time"), Math.Min(minutes, MAX_ONLINE));
        if (m_bar is null || m_totalBar is null) return;
        var scale = m_bar.localScale;
        // Only X changes: with a track scale of 403, 60 minutes give 0.8 * 400 = 320. Whole
        // minutes go in, so the bar moves once a minute.
        m_bar.localScale = new Vector3(BarFraction(minutes) * (m_totalBar.localScale.X - 3f), scale.Y, scale.Z);
    }

    /// <summary>
    /// The claim is not sent from here; the activity and slot index go along to the window.
    /// </summary>
    public void OnAcceptOnlineAward(int awardIndex) => CADConfig.GetInstance().ShowUI(ADTypeEnum.ZAI_XIAN_JIANG_LI, OnlineActivity, awardIndex);

    /// <summary>
    /// The division drops a started minute: 299999 ms count as 4, so a condition of 5 is met from
    /// 300000 on.
    /// </summary>
    public static bool IsEnableAccept(long onlineTime, int condition) => onlineTime / 60000 >= condition;

    public void OnClickToMainPage() => IHelp.GetUICamera()?.SendMessage("Return2MainPage", SendMessageOptions.DontRequireReceiver);

    public void OnClkClose() => OnClickToMainPage();
}
