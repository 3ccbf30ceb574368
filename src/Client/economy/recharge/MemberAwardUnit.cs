namespace KxCore.Logic;

/// <summary>One award of a member level: the item and its count.</summary>
public sealed class MemberAwardUnit
{
    public int AwardConfigID;
    public int AwardCount;
}
