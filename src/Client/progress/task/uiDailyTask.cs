/*
 * Fills the task lists and the activeness ladder from CTaskManager. ShowPage picks the list for
 * the manager's current type, which the caller must have set, marks the data as changed and runs
 * Update at once; later frames refill when the manager reports a change or fresh award data. A
 * gift button goes through OpenAward to the gift window, whose answer returns to OnAcceptCallback
 * and becomes a claim. HidePage disables the component as well as its lists.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The daily, weekly and couple tabs of the task window: one row per task of the tab and, on the
/// daily tab, the activeness ladder with its bar, three level markers and three gift buttons.
/// </summary>
[RegisteredClass]
public sealed class uiDailyTask : Behaviour
{
    public const string Area = "PanelShared/uiRootMin/uiRoot/wndOther";
    public const string Content = Area + "/content";
    public const string ActiveKey = "Wnd_Task_PanelShared_DailyActive";
    public const string GiftDescKey = "Task_Daily_Award_List_Desc_{0}";
    public const int Levels = 3;
    /// <summary>
    /// The smallest share of the bar, which keeps its scale above zero at no activeness.
    /// </summary>
    public const float MinBar = 0.0001f;

    private KxListView? m_uiListDaily, m_uiListWeekly, m_uiListCouple;
    private GameObject? m_uiRoot;
    private GameObject? m_awardContent;
    private UITexture? m_uiLoading;
    private UILabel? m_curDailyActive;
    private readonly GameObject?[] m_uiBtnGroup = new GameObject?[Levels];
    private readonly GameObject?[] m_uiActivePoint = new GameObject?[Levels];
    private GameObject? m_uiProgressbar;
    private GameObject? m_uiProgressbarBG;
    private bool m_isLoading;
    /// <summary>
    /// The slot of the gift button last pressed, kept because the answer of the gift window comes
    /// later and the claim needs the slot again.
    /// </summary>
    private int m_activeAwardIndex;
    /// <summary>
    /// The list of the tab shown last; Update fills no rows while it is null.
    /// </summary>
    private KxListView? m_uiListOther;
    private bool isPageInit;

    public KxListView? ShownList => m_uiListOther;
    public GameObject? Ladder => m_awardContent;
    public GameObject? Marker(int i) => m_uiActivePoint[i];
    public GameObject? Bar => m_uiProgressbar;
    /// <summary>
    /// The background's X scale serves as the full length of the bar, 0 when the background is
    /// missing.
    /// </summary>
    public float BarLength => m_uiProgressbarBG?.transform.localScale.X ?? 0f;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiListDaily = CMiscHelp.GetChildGameObject(transform, "listRoot/Wnd_Daily")?.GetComponent<KxListView>();
        m_uiListWeekly = CMiscHelp.GetChildGameObject(transform, "listRoot/Wnd_Weekly")?.GetComponent<KxListView>();
        m_uiListCouple = CMiscHelp.GetChildGameObject(transform, "listRoot/Wnd_Couple")?.GetComponent<KxListView>();
        m_uiListDaily?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_uiListWeekly?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_uiRoot = CMiscHelp.GetChildGameObject(transform, Area);
        m_awardContent = CMiscHelp.GetChildGameObject(transform, Content);
        m_uiLoading = CMiscHelp.GetChildGameObject(transform, Area + "/loading")?.GetComponent<UITexture>();
        m_curDailyActive = CMiscHelp.GetChildGameObject(transform, Content + "/desc")?.GetComponent<UILabel>();
        for (int i = 0; i < Levels; i++)
        {
            m_uiBtnGroup[i] = CMiscHelp.GetChildGameObject(transform, Content + "/btn" + (i + 1));
            // Buttons are numbered from 1 but markers from 2: slot 0 pairs btn1 with point2, slot
            // 2 pairs btn3 with point4.
            m_uiActivePoint[i] = CMiscHelp.GetChildGameObject(transform, Content + "/point" + (i + 2));
        }
        m_uiProgressbar = CMiscHelp.GetChildGameObject(transform, Content + "/progressBar/foreground");
        m_uiProgressbarBG = CMiscHelp.GetChildGameObject(transform, Content + "/progressBar/back");
        m_activeAwardIndex = 0;
    }

    public void SetEnable(bool value)
    {
        if (value) ShowPage();
        else HidePage();
    }

    /// <summary>
    /// These tabs have their tasks sorted and ask for the award table. The couple tab does so with
    /// the ladder out of sight, because ShowPage hides the root that contains it.
    /// </summary>
    private static bool LadderTab(enumTaskType type) => type is enumTaskType.enumTaskType_Daily or enumTaskType.enumTaskType_Couple;

    public void ShowPage()
    {
        enabled = true;
        var manager = CTaskManager.GetInstance();
        var type = manager.GetCurTaskType();
        switch (type)
        {
            case enumTaskType.enumTaskType_Couple:
                m_uiRoot?.SetActive(false);
                Lists(false, false, true);
                m_uiListOther = m_uiListCouple;
                break;
            case enumTaskType.enumTaskType_Daily:
                m_uiRoot?.SetActive(true);
                Lists(true, false, false);
                m_uiListOther = m_uiListDaily;
                break;
            default:
                Lists(false, true, false);
                m_uiListOther = m_uiListWeekly;
                // ShowLoading(false) turns the ladder on, so the line that hides it for this tab
                // has to come after.
                ShowLoading(false);
                m_awardContent?.SetActive(false);
                break;
        }
        if (LadderTab(type))
        {
            // The request goes first, so that the waiting flag read next already takes it into
            // account.
            manager.RequestDailyAwardInfo();
            ShowLoading(manager.IsWaitingDailyData);
        }
        // The tasks may be unchanged while the list is a new one, so the flag is forced; calling
        // Update directly fills the rows without waiting a frame.
        manager.SetChanged(true);
        Update();
    }

    private void Lists(bool daily, bool weekly, bool couple)
    {
        m_uiListDaily?.gameObject.SetActive(daily);
        m_uiListWeekly?.gameObject.SetActive(weekly);
        m_uiListCouple?.gameObject.SetActive(couple);
    }

    /// <summary>The loading mark while the table is awaited, the ladder otherwise.</summary>
    private void ShowLoading(bool loading)
    {
        // Remembered so that Update can tell when the wait has ended and swap the mark for the
        // ladder.
        m_isLoading = loading;
        m_uiLoading?.gameObject.SetActive(loading);
        m_awardContent?.SetActive(!loading);
    }

    public void HidePage()
    {
        m_awardContent?.SetActive(false);
        Lists(false, false, false);
        m_uiRoot?.SetActive(false);
        enabled = false;
    }

    protected override void Update()
    {
        var manager = CTaskManager.GetInstance();
        var type = manager.GetCurTaskType();
        if (manager.IfChanged() && m_uiListOther is not null)
        {
            if (manager.GetTasks().GetValueOrDefault(type) is { } tasks)
            {
                // Sorts the very list obtained from the manager, without copying it; weekly tasks
                // keep the order they have there.
                if (LadderTab(type)) tasks.Sort(TaskSortFunctor);
                // The row count is set before the rows are fetched by index, and a row that cannot
                // be found is skipped.
                m_uiListOther.SetCount(tasks.Count);
                for (int i = 0; i < tasks.Count; i++)
                    m_uiListOther.GetChild(i)?.GetComponentInChildren<uiTaskItemOther>()?.SetTaskOtherId(type, tasks[i].TaskID);
            }
            OnFreshDailyAwardUI();
            // Cleared after the rows and the ladder are filled, otherwise both would be rebuilt
            // every frame.
            manager.SetChanged(false);
        }
        if (LadderTab(type) && !manager.IsWaitingDailyData)
        {
            if (m_isLoading) ShowLoading(false);
            // Award data that arrives without a task change raises this separate flag; the ladder
            // is then redrawn once and the rows stay as they are.
            if (manager.IsDailyAwardDataReady && manager.GetNeedFresh)
            {
                OnFreshDailyAwardUI();
                manager.GetNeedFresh = false;
            }
        }
        if (m_uiLoading is not null && m_uiLoading.gameObject.activeSelf) CMiscHelp.SetLoadingAnim(m_uiLoading);
    }

    /// <summary>Claimable tasks first, then those in progress, claimed ones last; within a state by show order.</summary>
    public static int TaskSortFunctor(CTaskItem lhs, CTaskItem rhs)
    {
        // Rests on the numeric values of enumTaskState, so renumbering them changes the order: a
        // task in state 1 with show order 9 precedes one in state 2 with show order 1. List.Sort
        // is not stable, so full ties may come out in either order.
        int byState = ((int)lhs.TaskState).CompareTo((int)rhs.TaskState);
        return byState != 0 ? byState : lhs.ShowOrder.CompareTo(rhs.ShowOrder);
    }

    public float GetTargetStepPosition(int destActiveValue, float offset)
    {
        int max = CTaskManager.GetInstance().MaxDailyActiveValue;
        // Without a maximum there is nothing to divide by, and the result is MinBar with no offset
        // added.
        if (max == 0) return MinBar;
        // With a maximum of 100 and a bar 400 long, 60 gives 0.6 * 400 = 240; an offset of -200
        // makes it 40. Values above the maximum stop at the full length. The cast prevents an
        // integer division, which would give 0 for 60 / 100.
        return Math.Clamp((float)destActiveValue / max, MinBar, 1f) * BarLength + offset;
    }

    public void OnFreshDailyAwardUI()
    {
        var manager = CTaskManager.GetInstance();
        float length = BarLength;
        int value = manager.CurDailyActiveValue;
        for (int i = 0; i < Levels && i < manager.GetDailyAwardCount(); i++)
        {
            // The loop bound keeps the index below the number of configured levels, which the
            // null-forgiving mark relies on.
            var level = manager.GetDailyAwardConfig(i)!;
            if (m_uiActivePoint[i] is { } point)
            {
                // Minus half the length moves the zero point from the middle of the bar to its
                // left end.
                CMiscHelp.SetObjectPositionX(point, GetTargetStepPosition(level.ActiveValue, -length / 2f));
                if (CMiscHelp.FindChildTransform(point.transform, "value")?.GetComponent<UILabel>() is { } label)
                    label.text = level.ActiveValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            var button = m_uiBtnGroup[i];
            var anim = CMiscHelp.FindChildTransform(button?.transform, "anim");
            var unable = anim?.Find("UnableGet")?.gameObject;
            var got = CMiscHelp.FindChildTransform(button?.transform, "GotShow")?.gameObject;
            if (anim is null || unable is null || got is null) return;
            var tween = anim.GetComponent<UITweener>();
            var press = button!.GetComponent<UIButtonScale>();
            if (tween is null || press is null) continue;
            bool reached = value >= level.ActiveValue;
            // With an activeness of 60, a level of 50 in state 0 can be claimed and its button
            // moves; in another state it shows GotShow. A level of 80 is not reached and stays
            // still. UnableGet shows both for unreached and for claimable levels.
            bool claimable = reached && level.AwardState == 0;
            tween.enabled = claimable;
            if (!claimable)
            {
                // A tween switched off halfway leaves its last scale and rotation behind, so the
                // picture is put back to rest.
                anim.localScale = System.Numerics.Vector3.One;
                anim.localRotation = System.Numerics.Quaternion.Identity;
            }
            press.enabled = !reached || claimable;
            unable.SetActive(!reached || claimable);
            got.SetActive(reached && !claimable);
        }
        if (m_curDailyActive is not null) m_curDailyActive.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(ActiveKey), value);
        // The same calculation as for the markers but without an offset, because a length is
        // wanted here and not a position.
        CMiscHelp.SetObjectScaleX(m_uiProgressbar, GetTargetStepPosition(value, 0f));
    }

    /// <summary>Bound to the three gift buttons by their names.</summary>
    public void OpenAward(GameObject? obj)
    {
        // A null object or another name gives -1 and opens nothing.
        int index = obj?.name switch { "btn1" => 0, "btn2" => 1, "btn3" => 2, _ => -1 };
        if (index < 0) return;
        m_activeAwardIndex = index;
        OnFreshGiftListUI();
    }

    public void OnFreshGiftListUI()
    {
        if (CTaskManager.GetInstance().GetDailyAwardConfig(m_activeAwardIndex) is not { } level) return;
        var gifts = CActivityManager.GetInstance().GetGiftArray(level.GiftName);
        var data = new CDataArray();
        // The level number travels with the window and comes back as the single value
        // OnAcceptCallback expects.
        data.Push(level.ActiveLevel);
        // An award in state 0 opens with the confirm mode, others for viewing. The level is first
        // put into the key, so level 2 looks up "Task_Daily_Award_List_Desc_2".
        CGiftListWnd.GetInstance().OpenGiftListWnd(level.AwardState == 0 ? enumGiftListMode.enumGiftList_Confirm : enumGiftListMode.enumGiftList_NoConfirm,
            CTextHelp.GetInstance().GetText(CTextHelp.Format(GiftDescKey, level.ActiveLevel)), gifts, data, OnAcceptCallback);
    }

    public void OnAcceptCallback(CDataArray? callbackData)
    {
        if (callbackData is null) return;
        var data = new CReplyReader(callbackData, "activeness award level", position: 0);
        // Accepts exactly one value of 0 or more; the fallback of -1 makes an unreadable value
        // fail the same test. Nothing is claimed then and the window stays open.
        if (data.Units != 1 || data.Int(-1) is not (int level and >= 0)) return;
        CTaskManager.GetInstance().AcceptDailyAward(level, m_activeAwardIndex);
        CGiftListWnd.GetInstance().CloseGiftListWnd();
    }
}
