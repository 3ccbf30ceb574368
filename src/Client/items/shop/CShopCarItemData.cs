namespace KxCore.Logic;

/// <summary>One entry of the server cart, as the cart reply carries it; the goods id keys every per-entry choice.</summary>
public sealed class CShopCarItemData : ShopGoodsRecord
{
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
