using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The guild task page's own component (page 227): it shows the guild weekly tasks.</summary>
[RegisteredClass]
public sealed class WndGuildTask : Behaviour
{
    public void OnPageShow() => CTaskManager.GetInstance().SetCurTaskType(enumTaskType.enumTaskType_GuildWeekly);

    public void OnCloseClk() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuildTask);

    public void OnClickPage() { }
}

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
        m_IsPageInit = true;
        m_TaskList = transform.Find("taskList")?.gameObject.GetComponent<KxListView>();
        if (m_TaskList is not null)
        {
            m_TaskList.m_Type = KxDragScroll.Type.Vertical;
            m_TaskList.m_Allign = KxDragScroll.Allign.Min;
        }
        m_AwardRoot = transform.Find("Award")?.gameObject;
        m_Content = transform.Find(Panel + "content")?.gameObject;
        m_Loading = transform.Find(Panel + "loading")?.gameObject;
        m_Active = transform.Find(Panel + "content/active")?.gameObject.GetComponent<UILabel>();
        string at = Panel + "content/";
        for (int k = 0; k < AwardPoints; k++)
        {
            m_Buttons[k] = transform.Find(at + "btn" + (k + 1).ToString(CultureInfo.InvariantCulture))?.gameObject;
            m_Points[k] = transform.Find(at + "point" + (k + 2).ToString(CultureInfo.InvariantCulture));
        }
        m_Start = transform.Find(at + "point1");
        m_End = transform.Find(at + "point7");
        m_BarBg = transform.Find(at + "bar/bg");
        m_BarFg = transform.Find(at + "bar/fg");
    }

    protected override void Start()
    {
        OnPageInit();
        if (Tasks.GetCurTaskType() != enumTaskType.enumTaskType_GuildWeekly) return;
        m_AwardRoot?.SetActive(true);
        m_TaskList?.gameObject.SetActive(true);
        m_uiListOther = m_TaskList;
        Tasks.RequestGuildWeeklyAwardInfo();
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

    public static float GetTargetStepPosition(float curValue, float maxValue, float start, float end)
    {
        float d = Math.Min(curValue / maxValue, 1f) * (end - start);
        if (d <= 0f) d = 0.01f;
        return start + d;
    }

    /// <summary>The state first, then the show order, both ascending.</summary>
    public static int CompareTasks(CTaskItem a, CTaskItem b) => CSortTemplete.SortFunctor2(
        new SortKeyInfo<int>((int)a.GetState(), (int)b.GetState(), true), new SortKeyInfo<int>(a.ShowOrder, b.ShowOrder, true));

    protected override void Update()
    {
        var type = Tasks.GetCurTaskType();
        if (Tasks.IfChanged() && m_uiListOther is not null)
        {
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
        int full = Tasks.GetGuildWeeklyAwardConfig(AwardPoints - 1)?.ActiveValue ?? FullBarDefault;
        int value = Tasks.CurGuildWeeklyActiveValue;
        if (m_BarFg is not null && m_BarBg is not null)
        {
            float x = Math.Min((float)value / full, 1f) * (m_BarBg.localScale.X - BarMargin);
            m_BarFg.localScale = m_BarFg.localScale with { X = x <= 0f ? 0.01f : x };
        }
        float startY = m_Start?.localPosition.Y ?? 0f, endY = m_End?.localPosition.Y ?? 0f;
        for (int k = 0; k < Math.Min(Tasks.GetGuildWeeklyAwardCount(), AwardPoints); k++)
        {
            if (Tasks.GetGuildWeeklyAwardConfig(k) is not { } award) continue;
            if (m_Points[k] is { } point)
            {
                point.localPosition = point.localPosition with { Y = GetTargetStepPosition(award.ActiveValue, full, startY, endY) };
                if (m_Buttons[k] is { } b) b.transform.localPosition = b.transform.localPosition with { Y = point.localPosition.Y + ButtonAbovePoint };
                if (point.Find("value")?.gameObject.GetComponent<UILabel>() is { } label) label.text = award.ActiveValue.ToString(CultureInfo.InvariantCulture);
            }
            var button = m_Buttons[k];
            var anim = button?.transform.Find("anim");
            var unable = anim?.Find("UnableGet");
            var got = button?.transform.Find("GotShow");
            if (anim is null || unable is null || got is null) return;
            CMiscHelp.SetTextureIcon(unable.Find("icon")?.gameObject.GetComponent<UITexture>(), "ui/personal/taskNEW/LV" + (k + 1).ToString(CultureInfo.InvariantCulture),
                unable.Find("icon")?.localScale ?? Vector3.One);
            var animation = anim.gameObject.GetComponent<Animation>();
            var press = button!.GetComponent<UIButtonScale>();
            if (animation is null || press is null) continue;
            bool reached = value >= award.ActiveValue;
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
        int index = node?.name switch { "btn1" => 0, "btn2" => 1, "btn3" => 2, "btn4" => 3, "btn5" => 4, _ => -1 };
        if (index < 0) return;
        m_activeAwardIndex = index;
        if (Tasks.GetGuildWeeklyAwardConfig(index) is not { } award) return;
        var items = CActivityManager.GetInstance().GetGiftArray(award.GiftName);
        string desc = CTextHelp.GetInstance().GetText(CTextHelp.Format("GuildTask_Award_List_Desc_{0}", award.ActiveLevel));
        var data = new CDataArray();
        data.Push(award.ActiveLevel);
        CGiftListWnd.GetInstance().OpenGiftListWnd(award.AwardState == 0 ? enumGiftListMode.enumGiftList_Confirm : enumGiftListMode.enumGiftList_NoConfirm,
            desc, items, data, OnAcceptCallback);
    }

    public void OnAcceptCallback(CDataArray? data)
    {
        if (data is null || data.GetCount() != 1) return;
        int level = data.GetInt(0, -1);
        if (level < 0) return;
        Tasks.AcceptGuildWeeklyAward(level);
        CGiftListWnd.GetInstance().CloseGiftListWnd();
    }
}

/// <summary>One guild weekly task: its description, progress, and the go button (the sign-in task's signed look once signed).</summary>
[RegisteredClass]
public sealed class uiGuildTaskCell : Behaviour
{
    public const int SignInTask = 702;

    private GameObject? m_Complete, m_Go, m_Signed;
    private UILabel? m_Desc, m_Value, m_Progress;
    private string m_Format = "{0}/{1}";
    private enumTaskType m_type;
    private int m_taskId;
    private bool m_IsPageInit;

    public UILabel? DescLabel => m_Desc;
    public UILabel? ProgressLabel => m_Progress;
    public GameObject? GoButton => m_Go;
    public GameObject? SignedLook => m_Signed;
    public GameObject? Complete => m_Complete;
    public int TaskId => m_taskId;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (m_IsPageInit) return;
        m_IsPageInit = true;
        m_Complete = transform.Find("bg/complete")?.gameObject;
        m_Desc = transform.Find("desc")?.gameObject.GetComponent<UILabel>();
        m_Value = transform.Find("value")?.gameObject.GetComponent<UILabel>();
        m_Progress = transform.Find("progress")?.gameObject.GetComponent<UILabel>();
        m_Go = transform.Find("button/btn_Go")?.gameObject;
        m_Signed = transform.Find("button/btn_Signed")?.gameObject;
        m_Format = CTextHelp.GetInstance().GetText("task_step_tip");
        m_Value?.gameObject.SetActive(false);
    }

    public void SetTaskOtherId(enumTaskType type, int taskId)
    {
        OnPageInit();
        m_type = type;
        m_taskId = taskId;
        if (m_Desc is not null) m_Desc.text = CTaskConfig.GetInstance().GetTaskDescription(taskId);
        var task = CTaskManager.GetInstance().FindTaskItem(type, taskId);
        if (m_Value is not null)
        {
            var texts = CTextHelp.GetInstance();
            m_Value.text = task is null ? ""
                : type == enumTaskType.enumTaskType_Couple ? texts.GetText("task_detail_desc_" + taskId.ToString(CultureInfo.InvariantCulture))
                : CTextHelp.Format(texts.GetText("GuildTask_activation_value_tip"), task.ActiveValue);
        }
        Update();
    }

    protected override void Update()
    {
        if (CTaskManager.GetInstance().FindTaskItem(m_type, m_taskId) is not { } task) return;
        m_Complete?.SetActive(task.IfDone);
        if (m_Progress is not null) m_Progress.text = CTextHelp.Format(m_Format, task.GetCurValue(), task.GetPassValue());
        if (task.TaskID == SignInTask)
        {
            if (CGuildManager.GetInstance().GetSelfInfo()?.m_Data is not { } self) return;
            m_Go?.SetActive(!self.IsSignIn);
            m_Signed?.SetActive(self.IsSignIn);
            return;
        }
        m_Go?.SetActive(true);
        m_Signed?.SetActive(false);
    }

    public void OnButtonClicked(GameObject? node)
    {
        if (CTaskManager.GetInstance().FindTaskItem(m_type, m_taskId) is not { } task) return;
        switch (node?.name)
        {
            case "btn_Go":
                CTaskNavigator.Go(task.GoID);
                break;
            case "btn_CanGet":
                task.DoGetAward(0);
                break;
        }
    }
}
