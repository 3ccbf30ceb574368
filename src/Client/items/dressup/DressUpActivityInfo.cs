namespace KxCore.Logic;

/// <summary>The current dress-up activity: theme, dates, leading entries and the rules an entry must meet.</summary>
public sealed class DressUpActivityInfo
{
    public int Succ;
    public int Key;
    public string title = "";
    public string startTime = "";
    public string endTime = "";
    public int rank_Count;
    public readonly List<DressUpRankInfo> rankList = new();
    public int rule_Count;
    public readonly List<int> rule_Type = new();
    public readonly List<int> rule_ID = new();
}
