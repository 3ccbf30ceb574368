namespace KxCore.Logic;

/// <summary>One gig task's sub-task descriptions by sub-task id.</summary>
public sealed class TaskDescriptionGroup
{
    public readonly Dictionary<int, TaskDescriptionUnit> taskDescriptDic = new();

    /// <summary>The record of a sub-task id, made empty and kept when missing.</summary>
    public TaskDescriptionUnit GetTaskDescription(int subTaskId)
    {
        if (!taskDescriptDic.TryGetValue(subTaskId, out var unit)) taskDescriptDic[subTaskId] = unit = new TaskDescriptionUnit();
        return unit;
    }
}
