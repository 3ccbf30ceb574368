namespace KxCore.Logic;

/// <summary>The tabs the task window opens on.</summary>
public enum enumTaskType
{
    enumTaskType_Main = 1,
    enumTaskType_Daily = 2,
}

/// <summary>The player's tasks by task id, with their progress.</summary>
public sealed class CTaskManager
{
    private static CTaskManager? s_instance;
    private readonly Dictionary<int, int> m_progress = new();

    public static CTaskManager GetInstance() => s_instance ??= new CTaskManager();

    public Dictionary<int, int> GetProgress() => m_progress;

    /// <summary>The tab the task window opens on.</summary>
    public enumTaskType TaskEntrance { get; set; } = enumTaskType.enumTaskType_Main;

    public void ClearAll() => m_progress.Clear();
}
