using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// What every goods record of the shop's replies carries, catalogue entries and cart entries alike,
/// and the reading of the 13 values each layout starts with.
/// </summary>
public abstract class ShopGoodsRecord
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
    /// <summary>1: sold once (removed when bought or owned); 0: ordinary (owned flag follows the package); else neither.</summary>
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

    /// <summary>Values 0 to 12 that every goods layout starts with.</summary>
    public static T ReadHead<T>(CReplyReader r) where T : ShopGoodsRecord, new() => new()
    {
        itemServerID = r.Int(-1),
        modelID = r.Int(-1),
        itemPrice = r.Int(-1),
        itemDiamond = r.Int(-1),
        itemLife = r.Int(-1),
        itemTag = (ItemTag)r.Int(-1),
        itemVip = r.Int() > 0,
        itemOwnd = r.Int() > 0,
        itemFashion = r.Int(),
        qualityLevel = (ItemQuality)r.Int(),
        buyLimited = r.Int(),
        permanentCoinPrise = r.Int(),
        permanentDiamondPrise = r.Int(),
    };
}
