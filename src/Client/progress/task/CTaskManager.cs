using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The client's copy of the player's tasks by type, the main task the main-task page shows, and
/// the activeness and guild weekly award ladders (in the Ladders part). The server owns every task:
/// the task replies fill this model, the windows read and sort its lists in place.
/// </summary>
public sealed partial class CTaskManager
{
    private static CTaskManager? s_instance;

    private int m_CurrentSelectIndex;
    private bool m_bIfChanged;
    private readonly Dictionary<enumTaskType, List<CTaskItem>> m_TaskDataList = new();
    // Done tasks not yet claimed, counted as their states come in.
    private int m_nTaskNotReadCnt;
    private int m_activeMainIndex;
    private int m_lastMainIndex = -1;
    private enumTaskType m_curTaskType = enumTaskType.enumTaskType_None;
    private CTaskItem m_curTaskItem = new();

    /// <summary>The main-task page's redraw on each main task information reply; the page clears it when it goes.</summary>
    public Action<CTaskItem>? refreshTaskInfo;

    private CTaskManager()
    {
        foreach (var type in new[] { enumTaskType.enumTaskType_Main, enumTaskType.enumTaskType_Daily, enumTaskType.enumTaskType_Weekly, enumTaskType.enumTaskType_Couple, enumTaskType.enumTaskType_GuildWeekly })
            m_TaskDataList[type] = new List<CTaskItem>();
    }

    public static CTaskManager GetInstance() => s_instance ??= new CTaskManager();

    /// <summary>The entry the task window was opened from: main-task buttons (main) or the daily entries (daily).</summary>
    public enumTaskType TaskEntrance { get; set; } = enumTaskType.enumTaskType_None;

    public CTaskItem GetCurTaskItem { get => m_curTaskItem; set => m_curTaskItem = value ?? new CTaskItem(); }

    public Dictionary<enumTaskType, List<CTaskItem>> GetTasks() => m_TaskDataList;

    private List<CTaskItem>? ListOf(enumTaskType type) => m_TaskDataList.GetValueOrDefault(type);

    /// <summary>
    /// Merges one task: a replaced task goes first, a new task is stored as given, a known one takes
    /// only the new progress and state. A claimed task leaves its list unless it is a daily, couple
    /// or guild weekly task, which stay to show as claimed.
    /// </summary>
    public void FreshTask(CTaskItem? taskItem)
    {
        if (taskItem is null || taskItem.TaskType == enumTaskType.enumTaskType_None) return;
        if (ListOf(taskItem.TaskType) is not { } list)
        {
            CLogHelp.GetInstance().LogFile(CTextHelp.Format("[Task] task {0} of type {1} has no list; left out", taskItem.TaskID, (int)taskItem.TaskType));
            return;
        }
        m_bIfChanged = true;
        if (taskItem.ReplacedTaskID > 0) RemoveTaskItem(taskItem.TaskType, taskItem.ReplacedTaskID);
        var stored = FindTaskItem(taskItem.TaskType, taskItem.TaskID);
        if (stored is null)
        {
            list.Add(taskItem);
            stored = taskItem;
            if (taskItem.TaskType == enumTaskType.enumTaskType_Main && taskItem.TaskState != enumTaskState.enumTaskState_Completed)
            {
                CGuideVer2.GetInstance().TaskID = (GuideTaskID)taskItem.TaskID;
                CGuideVer2.GetInstance().ShowGuideStep(taskItem.TaskID);
            }
        }
        stored.CurValue = taskItem.CurValue;
        stored.TaskState = taskItem.TaskState;
        if (stored.IfDone)
        {
            if (stored.TaskState != enumTaskState.enumTaskState_Completed) m_nTaskNotReadCnt++;
            else if (m_nTaskNotReadCnt > 0) m_nTaskNotReadCnt--;
        }
        if (stored.TaskState == enumTaskState.enumTaskState_Completed
            && stored.TaskType is not (enumTaskType.enumTaskType_Daily or enumTaskType.enumTaskType_Couple or enumTaskType.enumTaskType_GuildWeekly))
            list.Remove(stored);
    }

    public CTaskItem? FindTaskItem(enumTaskType type, int taskID) => ListOf(type)?.Find(t => t.TaskID == taskID);

    public CTaskItem? FindTaskItemByIndex(enumTaskType type, int index) =>
        ListOf(type) is { } list && index >= 0 && index < list.Count ? list[index] : null;

    public bool RemoveTaskItem(enumTaskType type, int taskID)
    {
        if (ListOf(type) is not { } list) return false;
        int at = list.FindIndex(t => t.TaskID == taskID);
        if (at < 0) return false;
        list.RemoveAt(at);
        return true;
    }

    public int GetTaskCount(enumTaskType type) => ListOf(type)?.Count ?? 0;

    public void Clear(enumTaskType type)
    {
        if (ListOf(type) is not { } list) return;
        list.Clear();
        m_bIfChanged = true;
    }

    /// <summary>Forgets every task; the network logic calls it whenever it drops the server's tables.</summary>
    public void ClearAll()
    {
        foreach (var list in m_TaskDataList.Values) list.Clear();
        m_bIfChanged = false;
        m_nTaskNotReadCnt = 0;
    }

    public bool IfChanged() => m_bIfChanged;
    public void SetChanged(bool changed) => m_bIfChanged = changed;

    public int GetTaskNotReadCnt() => m_nTaskNotReadCnt;
    public void SetTaskReadAll() => m_nTaskNotReadCnt = 0;

    /// <summary>Done and unclaimed tasks of the type; 0 for a type without a list (the gig tasks among them).</summary>
    public int GetTaskNotReadCnt(enumTaskType type) =>
        ListOf(type)?.Count(t => t.IfDone && t.TaskState != enumTaskState.enumTaskState_Completed) ?? 0;

    public int FindFirstUnreadTaskIndex(enumTaskType type) =>
        ListOf(type)?.FindIndex(t => !t.IfDone || t.TaskState != enumTaskState.enumTaskState_Completed) ?? -1;

    public int GetActiveMainIndex() => m_activeMainIndex;
    public void SetActiveMainIndex(int index) => m_activeMainIndex = index;
    public int GetLastMainIndex() => m_lastMainIndex;
    public void SetLastMainIndex(int index) => m_lastMainIndex = index;
    public enumTaskType GetCurTaskType() => m_curTaskType;
    public void SetCurTaskType(enumTaskType type) => m_curTaskType = type;
    public void SetCurrentActiveSelIndex(int index) => m_CurrentSelectIndex = index;
    public int GetCurrentActiveSelIndex() => m_CurrentSelectIndex;

    /// <summary>Asks for the main task shown now (tag 0), the next (1) or the previous one (-1).</summary>
    public void RequestMainTaskInfo(int curTaskId, int tag)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_MAIN_TASK_INFO_REQ, msg =>
        {
            msg.Push(curTaskId);
            msg.Push(tag);
        });
    }
}
