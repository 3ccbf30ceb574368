namespace KxCore.Logic;

/// <summary>One task of a newbie day: claim state -1 not yet achieved, 0 claimable, 1 claimed.</summary>
public sealed class DayTaskItem
{
    public int taskId;
    public int type;
    public int nowValue;
    public int maxValue;
    public string otherValue = "";
    public int canReceive;
    public int itemCount;
    public List<AwardsItem> items = new();
}
