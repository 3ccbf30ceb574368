namespace KxCore.Framework.Thread;

/// <summary>The keys of requests in flight, so a manager does not send the same request twice before its reply.</summary>
public class ITaskBase<T>
{
    protected readonly List<T> m_TaskContainer = new();

    public void AddTask(T taskID)
    {
        if (!IsProcessing(taskID)) m_TaskContainer.Add(taskID);
    }

    public void RemoveTask(T taskID) => m_TaskContainer.Remove(taskID);

    public bool IsProcessing(T taskID) => m_TaskContainer.Contains(taskID);
}
