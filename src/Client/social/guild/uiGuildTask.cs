/*
 * Shows the weekly tasks as a list and the guild's activity as a bar with award buttons, both read
 * from CTaskManager. OnPageInit finds the widgets once; Start requests the award data and chooses
 * between the loading picture and the content. Update then polls: a raised change flag rebuilds
 * the list and calls OnFreshDailyAwardUI, and the end of waiting reveals the content. Clicking an
 * award goes through OpenAward to the gift list window, whose confirmation comes back to
 * OnAcceptCallback and is sent as a claim.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The guild weekly tasks and the guild's weekly activity: a bar with five award points placed by
/// their values, each claimable once through the gift list.
/// </summary>
[RegisteredClass]
public sealed class uiGuildTask : Behaviour
{
    public const int AwardPoints = 5;
    public const int FullBarDefault = 3000;
    public const float BarMargin = 10f;
    public const float ButtonAbovePoint = 25f;
    public const string Panel = "Award/";

    private KxListView? m_TaskList, m_uiListOther;
    private GameObject? m_AwardRoot, m_Content, m_Loading;
    private UILabel? m_Active;
    /// <summary>
    /// Index k holds button btn(k+1), and m_Points holds its mark point(k+2), so both arrays line
    /// up with award config k.
    /// </summary>
    private readonly GameObject?[] m_Buttons = new GameObject?[AwardPoints];
    private readonly Transform?[] m_Points = new Transform?[AwardPoints];
    private Transform? m_Start, m_End, m_BarBg, m_BarFg;
    private int m_activeAwardIndex;
    private bool m_IsPageInit;

    private static CTaskManager Tasks => CTaskManager.GetInstance();

    public KxListView? TaskList => m_TaskList;
    public Transform? BarFore => m_BarFg;
    public Transform? BarBack => m_BarBg;
    public Transform? Point(int k) => k is >= 0 and < AwardPoints ? m_Points[k] : null;
    public GameObject? Button(int k) => k is >= 0 and < AwardPoints ? m_Buttons[k] : null;
    public UILabel? ActiveLabel => m_Active;
    public int ActiveAwardIndex => m_activeAwardIndex;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        // Set before the lookups, so a child that is missing stays null and is not searched for
        // again.
        m_IsPageInit = true;
        m_TaskList = CMiscHelp.FindChildTransform(transform, "taskList")?.gameObject.GetComponent<KxListView>();
        if (m_TaskList is not null)
        {
            m_TaskList.m_Type = KxDragScroll.Type.Vertical;
            m_TaskList.m_Allign = KxDragScroll.Allign.Min;
        }
        m_AwardRoot = CMiscHelp.FindChildTransform(transform, "Award")?.gameObject;
        m_Content = CMiscHelp.FindChildTransform(transform, Panel + "content")?.gameObject;
        m_Loading = CMiscHelp.FindChildTransform(transform, Panel + "loading")?.gameObject;
        m_Active = CMiscHelp.FindChildTransform(transform, Panel + "content/active")?.gameObject.GetComponent<UILabel>();
        string at = Panel + "content/";
        for (int k = 0; k < AwardPoints; k++)
        {
            m_Buttons[k] = CMiscHelp.FindChildTransform(transform, at + "btn" + (k + 1).ToString(CultureInfo.InvariantCulture))?.gameObject;
            // The marks are numbered from 2 because point1 and point7 are the ends of the scale: k
            // = 0 gives btn1 with point2, k = 4 gives btn5 with point6.
            m_Points[k] = CMiscHelp.FindChildTransform(transform, at + "point" + (k + 2).ToString(CultureInfo.InvariantCulture));
        }
        m_Start = CMiscHelp.FindChildTransform(transform, at + "point1");
        m_End = CMiscHelp.FindChildTransform(transform, at + "point7");
        m_BarBg = CMiscHelp.FindChildTransform(transform, at + "bar/bg");
        m_BarFg = CMiscHelp.FindChildTransform(transform, at + "bar/fg");
    }

    protected override void Start()
    {
        OnPageInit();
        if (Tasks.GetCurTaskType() != enumTaskType.enumTaskType_GuildWeekly) return;
        m_AwardRoot?.SetActive(true);
        m_TaskList?.gameObject.SetActive(true);
        // Update fills the list only through this reference, so it leaves the rows alone until
        // Start has seen the weekly type.
        m_uiListOther = m_TaskList;
        Tasks.RequestGuildWeeklyAwardInfo();
        // Read after the request, so that a request which starts waiting shows the loading picture
        // at once.
        bool waiting = Tasks.IsWaitingGuildWeeklyData;
        m_Loading?.SetActive(waiting);
        m_Content?.SetActive(!waiting);
    }

    public void OnPageHide()
    {
        m_Content?.SetActive(false);
        m_TaskList?.gameObject.SetActive(false);
        m_AwardRoot?.SetActive(false);
    }

    public void OnPageShow()
    {
        m_AwardRoot?.SetActive(true);
        m_TaskList?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Maps a value to a coordinate between start and end in proportion to maxValue, capped at end.
    /// With 600 of 3000 between -100 and 400, the share is 0.2, the distance 100 and the result 0.
    /// </summary>
    public static float GetTargetStepPosition(float curValue, float maxValue, float start, float end)
    {
        float d = Math.Min(curValue / maxValue, 1f) * (end - start);
        // A zero value, or an end that is not above start, still gives a position just past start.
        if (d <= 0f) d = 0.01f;
        return start + d;
    }

    /// <summary>The state first, then the show order, both ascending.</summary>
    public static int CompareTasks(CTaskItem a, CTaskItem b) => CSortTemplete.SortFunctor2(
        new SortKeyInfo<int>((int)a.GetState(), (int)b.GetState(), true), new SortKeyInfo<int>(a.ShowOrder, b.ShowOrder, true));

    protected override void Update()
    {
        var type = Tasks.GetCurTaskType();
        // The change flag is only lowered inside this block, so a change that comes before the
        // list is set waits for it.
        if (Tasks.IfChanged() && m_uiListOther is not null)
        {
            // Sorts the list held in the manager's dictionary in place, before the rows are
            // fetched by index.
            if (type == enumTaskType.enumTaskType_GuildWeekly && Tasks.GetTasks().TryGetValue(type, out var weekly)) weekly.Sort(CompareTasks);
            m_uiListOther.DeleteAll();
            int count = Tasks.GetTaskCount(type);
            m_uiListOther.SetCount(count);
            for (int i = 0; i < count; i++)
                if (Tasks.FindTaskItemByIndex(type, i) is { } task) m_uiListOther.GetChild(i)?.gameObject.GetComponent<uiGuildTaskCell>()?.SetTaskOtherId(type, task.TaskID);
            OnFreshDailyAwardUI();
            Tasks.SetChanged(false);
        }
        if (type != enumTaskType.enumTaskType_GuildWeekly) return;
        if (!Tasks.IsWaitingGuildWeeklyData)
        {
            m_Loading?.SetActive(false);
            m_Content?.SetActive(true);
        }
        if (m_Loading?.GetComponent<UITexture>() is { } spinner) CMiscHelp.SetLoadingAnim(spinner);
    }

    public void OnFreshDailyAwardUI()
    {
        // The last award's threshold is the full length of the bar, with 3000 while its config is
        // missing.
        int full = Tasks.GetGuildWeeklyAwardConfig(AwardPoints - 1)?.ActiveValue ?? FullBarDefault;
        int value = Tasks.CurGuildWeeklyActiveValue;
        if (m_BarFg is not null && m_BarBg is not null)
        {
            // The share of the full value stretches the bar inside the margin: 1500 of 3000 on a
            // background 510 wide gives 0.5 * 500 = 250. Values over the full one stop at the
            // background's width less the margin.
            float x = Math.Min((float)value / full, 1f) * (m_BarBg.localScale.X - BarMargin);
            m_BarFg.localScale = m_BarFg.localScale with { X = x <= 0f ? 0.01f : x };
        }
        float startY = m_Start?.localPosition.Y ?? 0f, endY = m_End?.localPosition.Y ?? 0f;
        // The smaller count keeps k inside the arrays when the config has more than five awards,
        // and leaves surplus buttons untouched when it has fewer.
        for (int k = 0; k < Math.Min(Tasks.GetGuildWeeklyAwardCount(), AwardPoints); k++)
        {
            if (Tasks.GetGuildWeeklyAwardConfig(k) is not { } award) continue;
            if (m_Points[k] is { } point)
            {
                point.localPosition = point.localPosition with { Y = GetTargetStepPosition(award.ActiveValue, full, startY, endY) };
                // Uses the Y just written to the mark, so the button follows it at 25 above.
                if (m_Buttons[k] is { } b) b.transform.localPosition = b.transform.localPosition with { Y = point.localPosition.Y + ButtonAbovePoint };
                if (point.Find("value")?.gameObject.GetComponent<UILabel>() is { } label) label.text = award.ActiveValue.ToString(CultureInfo.InvariantCulture);
            }
            var button = m_Buttons[k];
            var anim = CMiscHelp.FindChildTransform(button?.transform, "anim");
            var unable = anim?.Find("UnableGet");
            var got = CMiscHelp.FindChildTransform(button?.transform, "GotShow");
            if (anim is null || unable is null || got is null) return;
            CMiscHelp.SetTextureIcon(unable.Find("icon")?.gameObject.GetComponent<UITexture>(), "ui/personal/taskNEW/LV" + (k + 1).ToString(CultureInfo.InvariantCulture),
                unable.Find("icon")?.localScale ?? Vector3.One);
            var animation = anim.gameObject.GetComponent<Animation>();
            var press = button!.GetComponent<UIButtonScale>();
            if (animation is null || press is null) continue;
            bool reached = value >= award.ActiveValue;
            // A claim counts only for a reached award. With a value of 1200, a threshold of 600
            // and state 1 is claimed, 1200 with state 0 animates, and 2000 is still out of reach.
            bool claimed = reached && award.AwardState != 0;
            if (reached && !claimed)
            {
                animation.enabled = true;
                animation.Play();
            }
            else
            {
                animation.Stop();
                animation.enabled = false;
                // Stopping can leave the transform in the pose the animation had reached, so scale
                // and rotation are put back by hand.
                anim.localScale = Vector3.One;
                anim.localRotation = Quaternion.Identity;
            }
            press.enabled = !claimed;
            unable.gameObject.SetActive(true);
            got.gameObject.SetActive(claimed);
        }
        if (m_Active is not null) m_Active.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("Wnd_GuildTask_PanelShared_DailyActive"), value);
    }

    /// <summary>Whether award <paramref name="k"/> plays its animation (an unclaimed award that is reached).</summary>
    public bool IsAnimating(int k) => Button(k)?.transform.Find("anim")?.gameObject.GetComponent<Animation>()?.enabled ?? false;

    public void OpenAward(GameObject? node)
    {
        // A name outside btn1 to btn5, or a null node, gives -1 and is ignored.
        int index = node?.name switch { "btn1" => 0, "btn2" => 1, "btn3" => 2, "btn4" => 3, "btn5" => 4, _ => -1 };
        if (index < 0) return;
        m_activeAwardIndex = index;
        if (Tasks.GetGuildWeeklyAwardConfig(index) is not { } award) return;
        var items = CActivityManager.GetInstance().GetGiftArray(award.GiftName);
        string desc = CTextHelp.GetInstance().GetText(CTextHelp.Format("GuildTask_Award_List_Desc_{0}", award.ActiveLevel));
        var data = new CDataArray();
        // The level rides along as the only value and is what OnAcceptCallback reads back.
        data.Push(award.ActiveLevel);
        // State 0, not yet claimed, opens the list in confirm mode; other states open it without a
        // confirmation.
        CGiftListWnd.GetInstance().OpenGiftListWnd(award.AwardState == 0 ? enumGiftListMode.enumGiftList_Confirm : enumGiftListMode.enumGiftList_NoConfirm,
            desc, items, data, OnAcceptCallback);
    }

    public void OnAcceptCallback(CDataArray? data)
    {
        if (data is null) return;
        var values = new CReplyReader(data, "guild weekly award", position: 0);
        // Exactly one value is expected, matching what OpenAward pushed; a missing or negative
        // level ends below without a claim.
        if (values.Units != 1) return;
        int level = values.Int(-1);
        if (level < 0) return;
        Tasks.AcceptGuildWeeklyAward(level);
        CGiftListWnd.GetInstance().CloseGiftListWnd();
    }
}
