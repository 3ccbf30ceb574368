namespace KxCore.Logic;

/// <summary>
/// One catalogue entry as the shop replies build it. Groups, the special-sale lists and the view
/// history share the same object, so a state change made through one is seen through all.
/// </summary>
public sealed class CShopItemData : ShopGoodsRecord
{
    public string itemPath = "";
    public int voteNum;
    public bool isMemberGet;
    public bool isCollect;
    public int exchangeNum;
    public long saleTime;
    public int weekSale;
    public int totalSale;
    /// <summary>Search tag ids, comma-separated.</summary>
    public string flag = "";
    public int limtLevel;
    public int danceLevel;

    /// <summary>The copy the goods cache keeps under the goods id.</summary>
    public CShopConfig.GoodsConfig ToGoodsConfig() => new()
    {
        modelId = modelID,
        price = itemPrice,
        diamond = itemDiamond,
        valid = itemLife,
        fashion = itemFashion,
        tag = itemTag,
        onlyForVip = itemVip,
        buyLimited = buyLimited,
        qualityLevel = qualityLevel,
        permanentCoinPrise = permanentCoinPrise,
        permanentDiamondPrise = permanentDiamondPrise,
        canBeUseBindDiamond = CanBuyUseBindDiamond,
        DeductBindDiamond = DeductBindDiamond,
        DisCount = DisCount,
    };
}
