using KxCore.Framework;

using KxCore.Logic;

namespace KxCore.Net;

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
        var reply = new CReplyReader(msg, "1035 task list");
        int clearType = reply.Int();
        if (clearType != 0) manager.Clear((enumTaskType)clearType);
        int claimed = reply.Int(), width = reply.Int(), awardWidth = reply.Int();
        if (claimed > 0 && (width < 0 || awardWidth < 0))
        {
            CLogHelp.GetInstance().LogFile(CTextHelp.Format("[Task] 1035: negative record widths ({0}, {1}) cannot be read", width, awardWidth));
            return;
        }
        // A task takes its record and its award count at least.
        int count = reply.Count(claimed, width + 1);
        for (int i = 0; i < count; i++)
        {
            if (reply.Remaining <= width)
            {
                reply.OverCounted(claimed, i);
                return;
            }
            // The nine values are read whatever the record's width says, so a narrower record shares
            // them with its award count: they are read through a reader of their own.
            var record = new CReplyReader(msg, "1035 task record", reply.Position);
            var item = new CTaskItem
            {
                TaskType = (enumTaskType)record.Int(),
                TaskID = record.Int(),
                PassValue = record.Int(),
                CurValue = record.Int(),
                TaskState = (enumTaskState)record.Int(),
                ShowOrder = record.Int(),
                GoID = record.Int(),
                ActiveValue = record.Int(),
                ReplacedTaskID = record.Int(),
            };
            item.TaskType = ForcedType(item.TaskID, item.TaskType, guildRange: true);
            manager.FreshTask(item);
            reply.Skip(width);
            int awards = reply.ReadCount(Math.Max(AwardValues, awardWidth));
            // The awards are read one after another whatever their announced width, which places the next record.
            var awardValues = new CReplyReader(msg, "1035 task awards", reply.Position);
            for (int j = 0; j < awards; j++)
                CTaskCommonAward.GetInstance().Add(item.TaskID, ReadAward(awardValues));
            reply.Skip(awardWidth * awards);
        }
    }

    private static CTaskAwardUnit ReadAward(CReplyReader reply) => new()
    {
        AwardID = reply.Int(),
        Count = reply.Int(),
        Validation = reply.Int(),
        IsChoosable = reply.Int() == 1,
    };

    public static void OnFreshTaskItem(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1036 task progress");
        var item = new CTaskItem
        {
            TaskType = (enumTaskType)reply.Int(),
            TaskID = reply.Int(),
            PassValue = reply.Int(),
            CurValue = reply.Int(),
            TaskState = (enumTaskState)reply.Int(),
        };
        item.TaskType = ForcedType(item.TaskID, item.TaskType, guildRange: false);
        CTaskManager.GetInstance().FreshTask(item);
    }

    /// <summary>The main task the page shows, with its awards as the preview list; the main list is left as it is.</summary>
    public static void OnReceiveTaskInfo(CDataArray msg)
    {
        var awards = CTaskCommonAward.GetInstance();
        awards.ClearQueue();
        var reply = new CReplyReader(msg, "1049 main task");
        int id = reply.Int(), pass = reply.Int();
        var item = new CTaskItem(id, enumTaskType.enumTaskType_Main, pass)
        {
            CurValue = reply.Int(),
            TaskState = (enumTaskState)reply.Int(),
            isExistLastTask = reply.Int(),
            isExistNextTask = reply.Int(),
        };
        reply.Skip(1);
        awards.AddAwardGroup(reply.ReadRows(AwardValues, ReadAward));
        var manager = CTaskManager.GetInstance();
        manager.GetCurTaskItem = item;
        manager.refreshTaskInfo?.Invoke(item);
    }

    public static void OnFreshDailyActiveData(CDataArray msg) => CTaskManager.GetInstance().FreshDailyAwardInfo(msg);
    public static void OnAcceptAwardResult(CDataArray msg) => CTaskManager.GetInstance().OnAcceptAwardResult(msg);
    public static void OnFreshGuildTaskActiveData(CDataArray msg) => CTaskManager.GetInstance().FreshGuildWeeklyAwardInfo(msg);
    public static void OnAcceptGuildTaskAwardResult(CDataArray msg) => CTaskManager.GetInstance().OnAcceptGuildWeeklyAwardResult(msg);
}
