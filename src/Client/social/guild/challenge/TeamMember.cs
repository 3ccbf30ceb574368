namespace KxCore.Logic;

/// <summary>One member of a local waiting team.</summary>
public sealed class TeamMember
{
    public long memberId;
    public string memberName = "";
    public int memberLevel;
    public int memberSex;
    public bool isLeader;
}
