namespace KxCore.Logic;

/// <summary>The details of one red bag with its grabbers in reply order.</summary>
public sealed class RedBagInfo
{
    public int RedbagID;
    public int IsRedbagOver;
    public int TotalCoinNum;
    public int RedbagNum;
    public int SpendTime;
    public string RedbagDesc = "";
    public long SendUserID;
    public int SendUserSex;
    public string SendName = "";
    public long SendPhoto;
    public int SendHeadBox;
    public int Count;
    public int Parms;
    public readonly List<RedBagUserInfo> userInfo = new();
    public bool IsNeedRefresh;
}
