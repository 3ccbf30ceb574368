namespace KxCore.Logic;

/// <summary>The result of the last match.</summary>
public sealed class SelfQualifyPkResultInfo
{
    public const int None = -1, Draw = 0, Win = 1, Defeat = 2;

    /// <summary>−1 no result, 0 draw, 1 win, 2 defeat.</summary>
    public int Result = None;
    public int GameType;
    public string GradeName = "";
    public int QualifyLevel;
    public int StarNum;
    public int StarAll;
    public int OriLevel;
    public int Grade;
    public int oriGrade;
    public int RankNum;
    public int Score;
    public int OriSocre;
    public int WinningStreak;
}
