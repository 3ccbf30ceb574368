namespace KxCore.Logic;

/// <summary>One main gig task: its level, experience toward the next and the star level that unlocks it.</summary>
public sealed class NoticeTask
{
    public int mainTaskID;
    public int mainTaskLV;
    public int currentEXP;
    public int maxEXP;
    public int curJieSuoLevel;
}
