namespace KxCore.Logic;

/// <summary>The player's star level, the three progress pairs, the level-up permission and the star tasks.</summary>
public sealed class LevelupStarInfo
{
    /// <summary>One star task of the current level.</summary>
    public readonly record struct StarTak(int taskID, string taskParam, int curValue, int targetValue, bool bFinish);

    public int pinjielevel;
    public int starLevel;
    public int curIdolValue, needIdolValue;
    public int curCharmValue, needCharmValue;
    public int curPraiseCount, needPraiseCount;
    public bool bCanLevelUpStar;
    public StarTak[]? taskArr;

    public StarTak[]? GetStarTaskGroup() => taskArr;
}
