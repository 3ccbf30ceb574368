using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The task replies: the task list (1035), one task's progress (1036), the main task shown by the
/// main-task page (1049) and the four award-ladder replies. Each reads its array by index, a
/// missing value reading as its default, and hands the result to the task model.
/// </summary>
public static class CCustomMsgProcTask
{
    /// <summary>Values of an award record the client reads.</summary>
    public const int AwardValues = 4;

    /// <summary>Tasks with ids in these ranges are couple and guild weekly tasks whatever type they are sent with.</summary>
    public static enumTaskType ForcedType(int taskID, enumTaskType sent, bool guildRange) => taskID switch
    {
        >= 500 and <= 599 => enumTaskType.enumTaskType_Couple,
        >= 700 and <= 799 when guildRange => enumTaskType.enumTaskType_GuildWeekly,
        _ => sent,
    };

    /// <summary>
    /// Optionally empties one list, then merges N records of F values (nine read), each followed by
    /// its award count and awards. A count past the records sent reads the records present.
    /// </summary>
    public static void OnFreshTaskList(CDataArray msg)
    {
        var manager = CTaskManager.GetInstance();
        int clearType = msg.GetInt(1, 0);
        if (clearType != 0) manager.Clear((enumTaskType)clearType);
        int count = msg.GetInt(2, 0), width = msg.GetInt(3, 0), awardWidth = msg.GetInt(4, 0);
        if (count > 0 && (width < 0 || awardWidth < 0))
        {
            CLogHelp.GetInstance().LogFile(CTextHelp.Format("[Task] 1035: negative record widths ({0}, {1}) cannot be read", width, awardWidth));
            return;
        }
        int start = 5;
        for (int i = 0; i < count; i++)
        {
            if (start + width >= msg.GetCount())
            {
                CLogHelp.GetInstance().LogFile(CTextHelp.Format("[Task] 1035 names {0} tasks but holds only {1}", count, i));
                return;
            }
            var item = new CTaskItem
            {
                TaskType = (enumTaskType)msg.GetInt(start, 0),
                TaskID = msg.GetInt(start + 1, 0),
                PassValue = msg.GetInt(start + 2, 0),
                CurValue = msg.GetInt(start + 3, 0),
                TaskState = (enumTaskState)msg.GetInt(start + 4, 0),
                ShowOrder = msg.GetInt(start + 5, 0),
                GoID = msg.GetInt(start + 6, 0),
                ActiveValue = msg.GetInt(start + 7, 0),
                ReplacedTaskID = msg.GetInt(start + 8, 0),
            };
            item.TaskType = ForcedType(item.TaskID, item.TaskType, guildRange: true);
            manager.FreshTask(item);
            int awards = Math.Max(0, msg.GetInt(start + width, 0));
            for (int j = 0; j < awards; j++)
                CTaskCommonAward.GetInstance().Add(item.TaskID, ReadAward(msg, start + width + 1 + AwardValues * j));
            start += width + 1 + awardWidth * awards;
        }
    }

    private static CTaskAwardUnit ReadAward(CDataArray msg, int at) => new()
    {
        AwardID = msg.GetInt(at, 0),
        Count = msg.GetInt(at + 1, 0),
        Validation = msg.GetInt(at + 2, 0),
        IsChoosable = msg.GetInt(at + 3, 0) == 1,
    };

    public static void OnFreshTaskItem(CDataArray msg)
    {
        var item = new CTaskItem
        {
            TaskType = (enumTaskType)msg.GetInt(1, 0),
            TaskID = msg.GetInt(2, 0),
            PassValue = msg.GetInt(3, 0),
            CurValue = msg.GetInt(4, 0),
            TaskState = (enumTaskState)msg.GetInt(5, 0),
        };
        item.TaskType = ForcedType(item.TaskID, item.TaskType, guildRange: false);
        CTaskManager.GetInstance().FreshTask(item);
    }

    /// <summary>The main task the page shows, with its awards as the preview list; the main list is left as it is.</summary>
    public static void OnReceiveTaskInfo(CDataArray msg)
    {
        var awards = CTaskCommonAward.GetInstance();
        awards.ClearQueue();
        var item = new CTaskItem(msg.GetInt(1, 0), enumTaskType.enumTaskType_Main, msg.GetInt(2, 0))
        {
            CurValue = msg.GetInt(3, 0),
            TaskState = (enumTaskState)msg.GetInt(4, 0),
            isExistLastTask = msg.GetInt(5, 0),
            isExistNextTask = msg.GetInt(6, 0),
        };
        int count = Math.Max(0, msg.GetInt(8, 0));
        int present = Math.Max(0, (msg.GetCount() - 9) / AwardValues);
        if (count > present)
        {
            CLogHelp.GetInstance().LogFile(CTextHelp.Format("[Task] 1049 names {0} awards but holds only {1}", count, present));
            count = present;
        }
        var list = new List<CTaskAwardUnit>(count);
        for (int j = 0; j < count; j++) list.Add(ReadAward(msg, 9 + AwardValues * j));
        awards.AddAwardGroup(list);
        var manager = CTaskManager.GetInstance();
        manager.GetCurTaskItem = item;
        manager.refreshTaskInfo?.Invoke(item);
    }

    public static void OnFreshDailyActiveData(CDataArray msg) => CTaskManager.GetInstance().FreshDailyAwardInfo(msg);
    public static void OnAcceptAwardResult(CDataArray msg) => CTaskManager.GetInstance().OnAcceptAwardResult(msg);
    public static void OnFreshGuildTaskActiveData(CDataArray msg) => CTaskManager.GetInstance().FreshGuildWeeklyAwardInfo(msg);
    public static void OnAcceptGuildTaskAwardResult(CDataArray msg) => CTaskManager.GetInstance().OnAcceptGuildWeeklyAwardResult(msg);
}
