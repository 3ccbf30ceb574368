namespace KxCore.Logic;

/// <summary>What the quantity dialog shows and how it limits the amount; the caller fills it before opening page 86.</summary>
public sealed class ChooseBuyUseBoxInfo
{
    public string Titlename = "";
    public int Configid;
    public int Price;
    public int Count;
    public int MaxCount = 999;
    public string Name = "";
    public string IconPath = "";
    public bool isContribShop;
    public bool isGift;
    public string giftDesc = "";
    public string giftNotice = "";
    public bool isDiamond;
    public bool IsBuyOrUse = true;
    public bool IsBangzuan = true;
    public ItemTag Itemtag;
    public int LimtnCount;
    public int CashType;
    public int severId;
    public bool isRecycle;
    public int bTGShop;
    public int bWarOrderShop;
}
