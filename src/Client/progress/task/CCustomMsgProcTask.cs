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
            if (!reply.Has(reply.Position + width))
            {
                reply.OverCounted(claimed, i);
                return;
            }
            int start = reply.Position;
            var item = new CTaskItem
            {
                TaskType = (enumTaskType)reply.Int(),
                TaskID = reply.Int(),
                PassValue = reply.Int(),
                CurValue = reply.Int(),
                TaskState = (enumTaskState)reply.Int(),
                ShowOrder = reply.Int(),
                GoID = reply.Int(),
                ActiveValue = reply.Int(),
                ReplacedTaskID = reply.Int(),
            };
            item.TaskType = ForcedType(item.TaskID, item.TaskType, guildRange: true);
            manager.FreshTask(item);
            reply.Position = start + width;
            int awards = reply.ReadCount(Math.Max(AwardValues, awardWidth));
            int first = reply.Position;
            // The awards are read one after another whatever their announced width, which moves the cursor on.
            for (int j = 0; j < awards; j++)
                CTaskCommonAward.GetInstance().Add(item.TaskID, ReadAward(reply));
            reply.Position = first + awardWidth * awards;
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
        var reply = new CReplyReader(msg, "1049 main task", 9);
        awards.AddAwardGroup(reply.Rows(reply.IntAt(8), AwardValues, ReadAward));
        var manager = CTaskManager.GetInstance();
        manager.GetCurTaskItem = item;
        manager.refreshTaskInfo?.Invoke(item);
    }

    public static void OnFreshDailyActiveData(CDataArray msg) => CTaskManager.GetInstance().FreshDailyAwardInfo(msg);
    public static void OnAcceptAwardResult(CDataArray msg) => CTaskManager.GetInstance().OnAcceptAwardResult(msg);
    public static void OnFreshGuildTaskActiveData(CDataArray msg) => CTaskManager.GetInstance().FreshGuildWeeklyAwardInfo(msg);
    public static void OnAcceptGuildTaskAwardResult(CDataArray msg) => CTaskManager.GetInstance().OnAcceptGuildWeeklyAwardResult(msg);
}
