namespace KxCore.Logic;

/// <summary>The tabs the task window opens on.</summary>
public enum enumTaskType
{
    enumTaskType_Main = 1,
    enumTaskType_Daily = 2,
    enumTaskType_Notice = 6,
}

/// <summary>The player's tasks by task id, with their progress.</summary>
public sealed class CTaskManager
{
    private static CTaskManager? s_instance;
    private readonly Dictionary<int, int> m_progress = new();
    private readonly Dictionary<enumTaskType, int> m_notReadCnt = new();

    public static CTaskManager GetInstance() => s_instance ??= new CTaskManager();

    public Dictionary<int, int> GetProgress() => m_progress;

    /// <summary>The tab the task window opens on.</summary>
    public enumTaskType TaskEntrance { get; set; } = enumTaskType.enumTaskType_Main;

    public void ClearAll() => m_progress.Clear();

    /// <summary>Tasks of a kind that are done and wait for their claim.</summary>
    public int GetTaskNotReadCnt(enumTaskType type) => m_notReadCnt.GetValueOrDefault(type);

    /// <summary>Set by the feature that knows a kind's claims (the gig manager for the gig tasks).</summary>
    public void SetTaskNotReadCnt(enumTaskType type, int count) => m_notReadCnt[type] = Math.Max(0, count);
}
