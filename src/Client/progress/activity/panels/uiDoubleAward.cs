/*
 * Shows the double awards with their time sections, their weekdays and a countdown in minutes.
 * Tick runs on each frame: it passes a fresh detail to OnFreshPage, which fills the items and sets
 * m_left_time and m_reward_type, then counts down and picks the countdown text by type. When the
 * time reaches 0, NotOpen changes the text and parks the countdown until another detail starts it.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CActivityDoubleAward;

namespace KxCore.Logic;

/// <summary>The double-award panel (7): the experience and gold items with their times, the weekdays and the countdown.</summary>
[RegisteredClass]
public sealed class uiDoubleAward : Behaviour
{
    public const int TIME_DELTA = 60;

    private readonly GameObject?[] m_award_items = new GameObject?[2];
    private UILabel? m_total_left_time;
    private UILabel? m_total_desc;
    private UILabel? m_active_text_desc;
    /// <summary>
    /// Minutes left, counted down while above 0. A value of 0 makes Tick show the not-open text,
    /// and -1 means there is nothing to count, so the label is left alone.
    /// </summary>
    private long m_left_time = -1;
    /// <summary>
    /// Bit mask of the award types, 1 for experience and 2 for gold, so 3 stands for both.
    /// </summary>
    private int m_reward_type;
    /// <summary>
    /// Seconds gathered towards the next whole minute.
    /// </summary>
    private float m_elapsed;
    private bool m_IsPageInit;

    public string LeftTimeText => m_total_left_time?.text ?? "";
    public string WeekdayText => m_total_desc?.text ?? "";
    public long LeftMinutes => m_left_time;
    public GameObject? GetItem(int i) => i is 0 or 1 ? m_award_items[i] : null;

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_award_items[0] = CMiscHelp.FindChildTransform(transform, "activity_item/item0")?.gameObject;
        m_award_items[1] = CMiscHelp.FindChildTransform(transform, "activity_item/item1")?.gameObject;
        m_total_left_time = CMiscHelp.FindChildTransform(transform, "activity_desc/Timetxt")?.GetComponent<UILabel>();
        m_total_desc = CMiscHelp.FindChildTransform(transform, "activity_desc/txt")?.GetComponent<UILabel>();
        m_active_text_desc = CMiscHelp.FindChildTransform(transform, "activity_desc/LabelDescription")?.GetComponent<UILabel>();
        if (m_total_desc is not null) m_total_desc.text = "";
        if (m_total_left_time is not null) m_total_left_time.text = "";
        m_left_time = -1;
        m_reward_type = 0;
    }

    protected override void OnEnable()
    {
        OnPageInit();
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void Update() => Tick(Time.deltaTime);

    /// <summary>One frame: a fresh detail redraws; the countdown drops a minute for every 60 s shown.</summary>
    public void Tick(float delta)
    {
        if (CActivityManager.CurrentActivityDetail is not { } detail) return;
        if (detail.IsNewUpdate && detail.IsDataReady) OnFreshPage(detail);
        if (m_left_time > 0)
        {
            m_elapsed += delta;
            // A loop, because one long frame can cover several minutes: with 130 s gathered, two
            // minutes are dropped and 10 s remain for the next one.
            while (m_elapsed >= TIME_DELTA && m_left_time > 0)
            {
                m_elapsed -= TIME_DELTA;
                m_left_time--;
            }
            var texts = CTextHelp.GetInstance();
            // Type 3 is tested first, since it would also match the experience bit. A type with
            // neither bit gives an empty key, which sets the time to 0 so that the not-open text
            // appears in this same call.
            string key = m_reward_type == 3 ? "double_reward_all_type"
                : (m_reward_type & 1) != 0 ? "double_reward_exp_type"
                : (m_reward_type & 2) != 0 ? "double_reward_gold_type" : "";
            if (key.Length == 0) m_left_time = 0;
            else if (m_total_left_time is not null) m_total_left_time.text = CTextHelp.Format(texts.GetText(key, ""), m_left_time / 60, m_left_time % 60);
        }
        if (m_left_time == 0) NotOpen();
    }

    private void NotOpen()
    {
        // Set to -1 and not left at 0, or Tick would write the text again on each frame.
        m_left_time = -1;
        if (m_total_left_time is not null) m_total_left_time.text = CTextHelp.GetInstance().GetText("doubleActivityNotOpen", "");
    }

    public void OnFreshPage(IActivityDetail detail)
    {
        OnPageInit();
        detail.IsNewUpdate = false;
        if (detail is not CActivityDoubleAward award) return;
        var infos = award.GetAwardInfo();
        // With at most one entry, both items are first reset to the faded look, so the award
        // without an entry does not keep earlier times. With more entries the loop below does the
        // filling.
        if (infos.Count <= 1)
        {
            SetPageInfo(1, 0, null);
            SetPageInfo(2, 0, null);
        }
        bool anySection = false;
        foreach (var info in infos.Values)
        {
            // The types are joined while the time is replaced: entries of type 1 and 2 give 3, and
            // the countdown runs on the time of the last entry.
            m_reward_type |= info._activity_type;
            m_left_time = info._remain_time;
            SetPageInfo(info._activity_type, info._activity_state, info._valid_time);
            anySection |= info._valid_time.Count > 0;
        }
        m_elapsed = 0f;
        if (m_left_time == 0) NotOpen();
        // Without a time section in any entry the two description labels are hidden and not
        // filled; the items and the countdown are already set by now.
        if (!anySection)
        {
            m_total_desc?.gameObject.SetActive(false);
            m_active_text_desc?.gameObject.SetActive(false);
            return;
        }
        m_total_desc?.gameObject.SetActive(true);
        m_active_text_desc?.gameObject.SetActive(true);
        if (m_active_text_desc is not null)
            m_active_text_desc.text = CActivityManager.GetInstance().GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
        var texts = CTextHelp.GetInstance();
        int[] days = award.GetAwardValidDay();
        // The array is read at 0 to 6, so it needs at least seven entries. With 1 at positions 1
        // and 3, the texts double_weekday_1 and double_weekday_3 are joined in that order.
        string joined = string.Concat(Enumerable.Range(0, 7).Where(i => days[i] == 1).Select(i => texts.GetText("double_weekday_" + i.ToString(CultureInfo.InvariantCulture), "")));
        if (m_total_desc is null) return;
        if (days.All(d => d == 1)) m_total_desc.text = texts.GetText("double_weekday_desc_erveryday", "");
        else if (joined.Length > 0) m_total_desc.text = CTextHelp.Format(texts.GetText("double_weekday_desc", ""), joined);
    }

    /// <summary>
    /// Fills one item, type 1 going to item 0 and type 2 to item 1; another type, 3 included, is
    /// refused. The result is true only when the item has a time section to show. If one of the
    /// four child widgets is missing, nothing is changed and the result is false.
    /// </summary>
    public bool SetPageInfo(int award_type, int award_state, List<ValidTimeSection>? valid_time_sections)
    {
        if (award_type is not (1 or 2) || m_award_items[award_type - 1] is not { } item) return false;
        var light = CMiscHelp.FindChildTransform(item.transform, "lightBG")?.gameObject;
        var bg = CMiscHelp.FindChildTransform(item.transform, "bg")?.GetComponent<UISprite>();
        var pic = CMiscHelp.FindChildTransform(item.transform, "pic")?.GetComponent<UISprite>();
        var time = CMiscHelp.FindChildTransform(item.transform, "time")?.GetComponent<UILabel>();
        if (light is null || bg is null || pic is null || time is null) return false;
        light.SetActive(award_state == 1);
        if (valid_time_sections is { Count: > 0 })
        {
            bg.color = Color.white;
            pic.color = Color.white;
            time.text = string.Concat(valid_time_sections.Select(s => GetFormatTime(s._begin_time) + " - " + GetFormatTime(s._end_time) + "\n"));
            return true;
        }
        // Without a section the light goes off even for state 1, and both sprites fade to an alpha
        // of 100/255, about 0.39.
        light.SetActive(false);
        var faded = new Color(1f, 1f, 1f, 100f / 255f);
        bg.color = faded;
        pic.color = faded;
        time.text = CTextHelp.GetInstance().GetText("double_weekday_none", "");
        return false;
    }

    /// <summary>"date hh:mm:ss" as "hh:mm"; anything else is empty.</summary>
    public static string GetFormatTime(string str)
    {
        // "day 08:30:00" has two parts and gives "08:30". "08:30:00" alone has one part and gives
        // an empty text, as does a doubled space, which makes three; null is treated as empty.
        string[] parts = (str ?? "").Split(' ');
        if (parts.Length != 2) return "";
        string[] time = parts[1].Split(':');
        return time.Length == 3 ? time[0] + ":" + time[1] : "";
    }
}
