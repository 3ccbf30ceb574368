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
    public static T ReadHead<T>(CDataArray msg, int at) where T : ShopGoodsRecord, new() => new()
    {
        itemServerID = msg.GetInt(at, -1),
        modelID = msg.GetInt(at + 1, -1),
        itemPrice = msg.GetInt(at + 2, -1),
        itemDiamond = msg.GetInt(at + 3, -1),
        itemLife = msg.GetInt(at + 4, -1),
        itemTag = (ItemTag)msg.GetInt(at + 5, -1),
        itemVip = msg.GetInt(at + 6, 0) > 0,
        itemOwnd = msg.GetInt(at + 7, 0) > 0,
        itemFashion = msg.GetInt(at + 8, 0),
        qualityLevel = (ItemQuality)msg.GetInt(at + 9, 0),
        buyLimited = msg.GetInt(at + 10, 0),
        permanentCoinPrise = msg.GetInt(at + 11, 0),
        permanentDiamondPrise = msg.GetInt(at + 12, 0),
    };
}
