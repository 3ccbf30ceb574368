namespace KxCore.Logic;

/// <summary>One player's ladder record: the row of every qualifying list and card.</summary>
public sealed class QualifyInfo
{
    public string PlayerName = "";
    public long UserID;
    public long HeadPhotoID;
    public int Sex;
    public int ModeName;
    public string GradeName = "";
    public int QualifyLevel;
    public int StarNum;
    public int StarAll;
    public int Grade;
    public int MyRankNum;
    public int Score;
    public float WinRate;
    public int WinCount;
    public int TotalGameNum;
    public int HeadBoxID;
}
