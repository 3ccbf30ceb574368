namespace KxCore.Logic;

/// <summary>One member of the player's own guild; <see cref="OfflineTime"/> is -1 while online.</summary>
public sealed class CMemberData
{
    public long PhotoID;
    public long UserID;
    public string Name = "";
    public int Sex;
    public int Level;
    public int Duty;
    public int TitleID;
    public int ConValue;
    public bool IsOnline;
    public bool IsConcern;
    public int VipLevel;
    public bool IsSignIn;
    public int MemberLevel;
    public int OfflineTime;
    public int WeeklyActiveValue;
}
