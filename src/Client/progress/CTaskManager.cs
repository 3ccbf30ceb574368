namespace KxCore.Logic;

/// <summary>The player's tasks by task id, with their progress.</summary>
public sealed class CTaskManager
{
    private static CTaskManager? s_instance;
    private readonly Dictionary<int, int> m_progress = new();

    public static CTaskManager GetInstance() => s_instance ??= new CTaskManager();

    public Dictionary<int, int> GetProgress() => m_progress;

    public void ClearAll() => m_progress.Clear();
}
