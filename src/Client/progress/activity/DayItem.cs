namespace KxCore.Logic;

/// <summary>One day of the newbie activity.</summary>
public sealed class DayItem
{
    public int dayCount;
    public int isUnlocked;
    public int taskCount;
    public List<DayTaskItem> taskList = new();
}
