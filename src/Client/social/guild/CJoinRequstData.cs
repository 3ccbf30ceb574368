namespace KxCore.Logic;

/// <summary>One open application to the player's guild.</summary>
public sealed class CJoinRequstData
{
    public long UserID;
    public string UserName = "";
    public int UserLevel;
    public int FashionVal;
    public int PopularityVal;
    public int VipLevel;
    public int MemberLevel;
}
