namespace KxCore.Logic;

/// <summary>One entry of the server cart, as the cart reply carries it; the goods id keys every per-entry choice.</summary>
public sealed class CShopCarItemData
{
    public int modelID;
    public int itemServerID;
    public int itemPrice;
    public int itemDiamond;
    public int itemLife;
    public ItemTag itemTag = ItemTag.COUNT;
    public bool itemOwnd;
    public int itemFashion;
    public int itemAmount = 1;
    public bool itemVip;
    /// <summary>1: one-time goods.</summary>
    public int buyLimited;
    public ItemQuality qualityLevel = ItemQuality.DEFAULT;
    public int nleftNum;
    public int nLeftTime;
    public int nStartTime;
    public int permanentCoinPrise;
    public int permanentDiamondPrise;
    public bool CanBuyInEntityShop;
    public int LimitBuyNum;
    /// <summary>1 or more: bound diamonds are accepted.</summary>
    public int CanBuyUseBindDiamond;
    public int DeductBindDiamond;
    public float DisCount = 1.0f;
    /// <summary>The catalogue type the goods were added from; sent back when paying.</summary>
    public int m_subType;
    public int m_curPrice;
    public int m_curDiamond;
    public int m_sevenDayPrice;
    public int m_sevenDayDiamond;
    /// <summary>Above 0: the goods can no longer be paid for.</summary>
    public int m_leftTime;
    public int nBuyCount = 1;
}

/// <summary>The one group-buying offer the server last described.</summary>
public sealed class CShopGroupBuyingData
{
    public int nConfigid = -1;
    public int nLeftNum;
    public int nLeftTime;
    public int joinNum;
    public int OriginPriceGold;
    public int CurPrice;
    public int OriginPriceGem;
    public int CurPriceGem;
    public string discount_info = "";
}
