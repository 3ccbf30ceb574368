/*
 * Holds the client's picture of the gig tasks and updates it from the replies 1665 to 1674. The
 * request methods send a message and leave the state alone; the internal handlers read the replies
 * value by value through a CReplyReader. Changes are announced in three ways: flags that a reader
 * polls, single-slot callbacks, and start and stop events for the count-down. Reply 1665 has to
 * fill the main task list before level-up and experience replies can find their task. Counted
 * lists go through KeptGroups, which copes with counts larger than the reply.
 */
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The idol gig tasks: six main tasks, the gig offered for the selected one, its count-down events,
/// friend invitations and refreshes. Replies arrive through <see cref="cbIdol"/>; the gig tab and the
/// invitation panel poll the change flags and the idol task page registers the callbacks while shown.
/// </summary>
public sealed class CNoticeManager
{
    private static CNoticeManager? s_instance;

    private readonly List<NoticeTask> m_taskList = new();
    /// <summary>
    /// One object is filled in place, so a reference from GetNoticeTaskDetail shows later replies
    /// as well. The entries of m_taskList are replaced by new objects on reply 1665, so a
    /// NoticeTask kept from before goes stale.
    /// </summary>
    private readonly NoticeTaskDetail m_taskDetail = new();
    private readonly List<InviteInfo> m_inviteInfoList = new();
    private emInviteState m_inviteState = emInviteState.Invite_None;
    private long m_curSelectedFirendId;

    /// <summary>
    /// These three fields are single slots: registering replaces the earlier callback, and the
    /// matching Rem method clears the slot no matter who filled it. OnStartTask and OnStopTask are
    /// events and take several listeners, each removed on its own.
    /// </summary>
    private OnSubTaskChanged? SubTaskChanged;
    private OnMainTaskChanged? MainTaskChanged;
    private OnCurExpChanged? ExpChanged;
    public event OnStartNoticeTask? OnStartTask;
    public event OnStopNoticeTask? OnStopTask;

    public static CNoticeManager GetInstance() => s_instance ??= new CNoticeManager();

    internal static void ResetInstance() => s_instance = null;

    public int CurMainTaskID { get; set; }
    public int RefreshCount { get; private set; }
    public int NeedMoney { get; private set; }
    public int CurIntegral { get; private set; }
    /// <summary>
    /// This class raises NeedRefresh, IsTaskChanged and InviteInfoChange but does not lower them.
    /// The code that polls a flag has to set it to false, or it will see the same change again.
    /// </summary>
    public bool NeedRefresh { get; set; }
    public bool IsTaskChanged { get; set; }
    public bool InviteInfoChange { get; set; }

    public long SelectedFirendId
    {
        get => m_curSelectedFirendId;
        set
        {
            if (m_curSelectedFirendId != value) m_curSelectedFirendId = value;
        }
    }

    /// <summary>
    /// Stored in the task detail, so the next 1666 reply overwrites a name set here.
    /// </summary>
    public string FirendName
    {
        get => m_taskDetail.firendName;
        set => m_taskDetail.firendName = value;
    }

    public int GetTaskCount() => m_taskList.Count;
    public NoticeTask? GetNoticeTaskInfoByIndex(int index) => index >= 0 && index < m_taskList.Count ? m_taskList[index] : null;
    public NoticeTask? GetNoticeTaskInfoById(int id) => m_taskList.Find(t => t.mainTaskID == id);
    public NoticeTaskDetail GetNoticeTaskDetail() => m_taskDetail;
    public CAwardItem? GetExpecAward(int index) => At(m_taskDetail.m_expecAward, index);
    public CAwardItem? GetExtraAward(int index) => At(m_taskDetail.m_extraAward, index);
    public int GetInviteFirendCount() => m_inviteInfoList.Count;
    public InviteInfo? GetInviteInfo(int index) => At(m_inviteInfoList, index);
    public InviteInfo? GetInviteInfoByIndex(int index) => At(m_inviteInfoList, index);
    /// <summary>
    /// An index outside the list gives 0, a value that an entry read from a short reply can hold as
    /// well.
    /// </summary>
    public long GetFirendId(int index) => GetInviteInfo(index)?.firendId ?? 0;

    private static T? At<T>(List<T> list, int index) where T : class => index >= 0 && index < list.Count ? list[index] : null;

    public emTaskState GetTaskState() => m_taskDetail.taskState;

    /// <summary>
    /// Raises IsTaskChanged even when the state stays the same, so a repeated reply counts as a
    /// change too.
    /// </summary>
    public void SetTaskState(emTaskState state)
    {
        m_taskDetail.taskState = state;
        IsTaskChanged = true;
    }

    public emInviteState GetInviteState() => m_inviteState;
    public void SetInviteState(emInviteState state) => m_inviteState = state;

    public void StartTask(int surplusTime) => OnStartTask?.Invoke(surplusTime);
    public void StopTask() => OnStopTask?.Invoke();

    public void RegSubtaskChanged(OnSubTaskChanged callback) => SubTaskChanged = callback;
    public void RemSubtaskChanged() => SubTaskChanged = null;
    public void RegMainTaskChanged(OnMainTaskChanged callback) => MainTaskChanged = callback;
    public void RemMainTaskChanged() => MainTaskChanged = null;
    public void RegExpChanged(OnCurExpChanged callback) => ExpChanged = callback;
    public void RemExpChanged() => ExpChanged = null;
    public void RegisterStartEvent(OnStartNoticeTask listener) => OnStartTask += listener;
    public void RemoveStartEvent(OnStartNoticeTask listener) => OnStartTask -= listener;
    public void RegisterStopEvent(OnStopNoticeTask listener) => OnStopTask += listener;
    public void RemoveStopEvent(OnStopNoticeTask listener) => OnStopTask -= listener;

    /// <summary>
    /// Empties the main tasks alone. Until they are filled again GetNoticeTaskInfoById finds
    /// nothing, and replies 1673 and 1674 change nothing.
    /// </summary>
    public void Clear() => m_taskList.Clear();

    public void ClearAward()
    {
        m_taskDetail.m_expecAward.Clear();
        m_taskDetail.m_extraAward.Clear();
    }

    public void ClearInviteList() => m_inviteInfoList.Clear();

    // ---- requests ----

    public void RequestNoticeInfoList() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_FULL_INFO_REQ);
    public void RequestSubtaskInfo(int taskID, int isAD) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_SINGLE_INFO_REQ, taskID, isAD);
    public void RequestStartTask(int taskID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_START, taskID);
    public void RequestCancelTask() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_CANCEL);
    public void RequestFirendList() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE_LIST);
    public void RequestFirend(long firendID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_INVITE, firendID);
    public void RequestGetAward() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_GET_AWARD);
    public void RequestRefreshTask(int taskID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_TONGGAO_REFRESH_SUBTASK, taskID);

    // ---- replies ----

    internal void OnNoticeTaskInfoList(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1665 idol gig tasks");
        // Declarators run from left to right, so the order of these names is the order of the
        // values in the reply. Moving one shifts the meaning of those after it.
        int selected = reply.Int(), refreshes = reply.Int(), price = reply.Int(), integral = reply.Int();
        int claimed = reply.Int(), stride = reply.Int();
        m_taskList.Clear();
        KeptGroups(reply, claimed, stride, r =>
        {
            // The initialiser reads in written order as well. A group uses six values: four here,
            // one skipped, then curJieSuoLevel. The stride from the header, not this number,
            // decides where the next group starts.
            var task = new NoticeTask { mainTaskID = r.Int(), mainTaskLV = r.Int(), currentEXP = r.Int(), maxEXP = r.Int() };
            r.Skip();
            task.curJieSuoLevel = r.Int();
            m_taskList.Add(task);
        });
        CurMainTaskID = selected;
        RefreshCount = refreshes;
        NeedMoney = price;
        CurIntegral = integral;
        NeedRefresh = true;
    }

    internal void OnRefreshSubtaskInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1666 idol gig subtask");
        int mainTask = reply.Int(), subTask = reply.Int();
        var state = (emTaskState)reply.Int();
        int power = reply.Int(), totalPower = reply.Int(), time = reply.Int(), surplus = reply.Int();
        int integral = reply.Int(), exp = reply.Int();
        long friend = reply.Long();
        string friendName = reply.Str();
        // Runs before the detail is updated, so a start listener should use the seconds passed to
        // it; m_taskDetail still holds the earlier values. With a surplus of 0 or less, or a state
        // other than Task_Tasking, no count-down starts.
        if (surplus > 0 && state == emTaskState.Task_Tasking) StartTask(surplus);
        // ReadAwards appends, so both lists must be emptied first or the awards of the previous
        // gig would stay in front.
        ClearAward();
        // The extra list follows the whole claimed expected list.
        ReadAwards(reply, m_taskDetail.m_expecAward);
        ReadAwards(reply, m_taskDetail.m_extraAward);
        m_taskDetail.mainTaskID = mainTask;
        m_taskDetail.subTaskID = subTask;
        m_taskDetail.expendPower = power;
        m_taskDetail.totalPower = totalPower;
        m_taskDetail.expendTime = time;
        m_taskDetail.surplusTime = surplus;
        m_taskDetail.taskIntegral = integral;
        m_taskDetail.taskExp = exp;
        m_taskDetail.firendID = friend;
        m_taskDetail.firendName = friendName;
        // The flag and the callback come last, so whoever reacts to them finds the whole new gig
        // in the detail.
        SetTaskState(state);
        SubTaskChanged?.Invoke(m_taskDetail.mainTaskID, m_taskDetail.subTaskID);
    }

    /// <summary>An award list from the cursor: its count, its stride, then the claimed awards.</summary>
    private static void ReadAwards(CReplyReader reply, List<CAwardItem> into)
    {
        int claimed = reply.Int(), stride = reply.Int();
        KeptGroups(reply, claimed, stride, r => into.Add(new CAwardItem(r.Int(), r.Int(), r.Int())));
    }

    /// <summary>
    /// The claimed groups of a gig or store reply from the cursor, group k at cursor + k·stride. A count
    /// beyond the values there still gives its groups, their missing values read as defaults; the count
    /// is bounded by the most units a reply can hold, and an over-count is logged once. The cursor ends
    /// where the group after the last would start.
    /// </summary>
    internal static void KeptGroups(CReplyReader reply, int claimed, int stride, Action<CReplyReader> group)
    {
        // A negative claim becomes 0, and then neither loop below runs. For a claim of 5 where the
        // first call reads 3 groups and part of a fourth is left, the block below reads that one,
        // read becomes 4, and the last loop calls group once more on the exhausted reply.
        int count = Math.Clamp(claimed, 0, CReplyReader.ListLimit);
        int read = reply.Each(claimed, stride, group);
        // With a stride of 0 or below, groups past the bound still start inside the reply, until one would start before it.
        while (read < count && stride <= 0 && !reply.AtEnd) read += reply.Each(count - read, stride, group);
        if (read < count && !reply.AtEnd)
        {
            // The group cut by the end of the reply; the ones after it start past the end.
            reply.Each(1, 0, group);
            read++;
            // Moves to the end so that the groups still owed read defaults, not leftover values of
            // the cut group.
            reply.Skip(reply.Remaining);
        }
        for (; read < count; read++) group(reply);
    }

    internal void OnStartTaskResult(CDataArray msg)
    {
        // Any result but 0 leaves the state alone. The count-down is not started here but in
        // OnRefreshSubtaskInfo, whose reply carries the remaining seconds.
        if (new CReplyReader(msg, "1667 idol gig start").Int(1) != 0) return;
        SetInviteState(emInviteState.Invite_Ready);
        SetTaskState(emTaskState.Task_Tasking);
    }

    internal void OnCancelTaskResult(CDataArray msg)
    {
        if (new CReplyReader(msg, "1668 idol gig cancel").Int(1) != 0) return;
        // Stop listeners run before the two states change, so they still see the states from
        // before the cancel.
        StopTask();
        SetInviteState(emInviteState.Invite_None);
        SetTaskState(emTaskState.Task_Ready);
    }

    internal void OnInviteFirendList(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1669 idol gig friends");
        reply.Skip();
        int claimed = reply.Int(), stride = reply.Int();
        // The list is rebuilt, not merged, so an index kept from an earlier list may now point to
        // another friend.
        m_inviteInfoList.Clear();
        KeptGroups(reply, claimed, stride, r => m_inviteInfoList.Add(new InviteInfo
        {
            firendId = r.Long(),
            taskLv = r.Int(),
            subTime = r.Int(),
            bInvited = r.Int() == 1,
        }));
        InviteInfoChange = true;
    }

    internal void OnInviteFirendResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1670 idol gig invite");
        reply.Skip();
        if (reply.Int(1) != 0) return;
        // A successful invitation ends the count-down and moves the invite state; the task state
        // is not touched here.
        StopTask();
        SetInviteState(emInviteState.Invite_Finish);
    }

    internal void OnGetAwardResult(CDataArray msg)
    {
        if (new CReplyReader(msg, "1671 idol gig award").Int(1) != 0) return;
        // Ends in the same states as a cancel: no invitation and Task_Ready. The award lists are
        // not emptied here.
        StopTask();
        SetInviteState(emInviteState.Invite_None);
        SetTaskState(emTaskState.Task_Ready);
    }

    internal void OnRefreshSubtaskResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1672 idol gig refresh");
        reply.Skip(2);
        // Reply 1665 sets these two properties as well, so whichever reply came last decides their
        // values.
        RefreshCount = reply.Int();
        NeedMoney = reply.Int();
    }

    internal void OnLevelupResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1673 idol gig level-up");
        int id = reply.Int(0);
        // A failed result returns before the lookup, so it neither changes the task nor logs a
        // missing one.
        if (reply.Int(1) != 0) return;
        if (GetNoticeTaskInfoById(id) is not { } task)
        {
            CLogHelp.GetInstance().LogWarning("idol reply 1673: no main task " + id);
            return;
        }
        task.mainTaskLV = reply.Int();
        // Experience starts again at 0 on the new level, and the reply supplies only the new
        // maximum: a task at 90 of 100 whose reply carries 150 becomes 0 of 150.
        task.currentEXP = 0;
        task.maxEXP = reply.Int();
        MainTaskChanged?.Invoke(id, task.mainTaskLV, task.maxEXP);
    }

    internal void OnRefreshExp(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1674 idol gig experience");
        int id = reply.Int();
        if (GetNoticeTaskInfoById(id) is not { } task)
        {
            CLogHelp.GetInstance().LogWarning("idol reply 1674: no main task " + id);
            return;
        }
        task.currentEXP = reply.Int();
        // The callback gets just the id, so the new value must be stored before the call for a
        // listener to look it up.
        ExpChanged?.Invoke(id);
    }
}

public delegate void OnSubTaskChanged(int mainTask, int Subtask);

public delegate void OnMainTaskChanged(int mainTaskId, int level, int maxExp);

public delegate void OnCurExpChanged(int mainTaskId);

/// <summary>
/// Takes the seconds left on the running gig, above 0 when OnRefreshSubtaskInfo raises the event.
/// </summary>
public delegate void OnStartNoticeTask(int second);

public delegate void OnStopNoticeTask();

/// <summary>The gig offered for the selected main task.</summary>
public sealed class NoticeTaskDetail
{
    public int mainTaskID, subTaskID;
    /// <summary>
    /// Change this through SetTaskState; a direct write would not raise IsTaskChanged.
    /// </summary>
    public emTaskState taskState = emTaskState.Task_None;
    public int expendPower, totalPower, expendTime, surplusTime, taskIntegral, taskExp;
    public long firendID;
    public string firendName = "";
    public readonly List<CAwardItem> m_expecAward = new();
    public readonly List<CAwardItem> m_extraAward = new();
}
