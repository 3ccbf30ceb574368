namespace KxCore.Logic;

/// <summary>One grabber of a red bag.</summary>
public sealed class RedBagUserInfo
{
    public long UserId;
    public int GetCoinNum;
    public int IsBest;
    public string GetTime = "";
    public int UserSex;
    public string UserName = "";
    public long UserPhoto;
    public int UserHeadBox;
}
