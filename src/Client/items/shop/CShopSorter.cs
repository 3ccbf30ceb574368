/*
 * Ranks shop entries and package clothing for sorted lists. An increase comparison takes one
 * number from each side, either a rank from GetQuality, GetPriority or GetPriceLevel or a plain
 * field, and keeps only the sign of the difference. Apart from the sale time orders, a tie on that
 * first key is settled by id, so entries with different ids get one fixed order. Nothing is stored
 * between calls.
 */
namespace KxCore.Logic;

/// <summary>
/// The orders of the catalogue views and of the package's clothing: each comparison answers -1, 0
/// or 1, negative when the left entry goes first; each decrease is its increase with the sides swapped.
/// </summary>
public static class CShopSorter
{
    private static int Sign(int difference) => Math.Sign(difference);

    /// <summary>Quality rank: the quality minus one, 5 for anything else.</summary>
    public static int GetQuality(ItemQuality quality) => quality is >= ItemQuality.DEFAULT and <= ItemQuality.SPECIAL ? (int)quality - 1 : 5;

    /// <summary>
    /// The lower rank goes first in SortByPriority, so NEW leads and NORMAL follows DISCOUNT; a tag
    /// without a case of its own ranks 4, behind them all.
    /// </summary>
    public static int GetPriority(ItemTag tag) => tag switch
    {
        ItemTag.NEW => 0,
        ItemTag.HOT => 1,
        ItemTag.DISCOUNT => 2,
        ItemTag.NORMAL => 3,
        _ => 4,
    };

    /// <summary>0 sold for gold, 1 diamonds that take bound diamonds, 2 other diamonds.</summary>
    public static int GetPriceLevel(CShopItemData entry) => entry.itemPrice != 0 ? 0 : entry.CanBuyUseBindDiamond == 1 ? 1 : 2;

    /// <summary>
    /// The id counts only when the first key ties: a first of -1 stays -1, while 0 with ids 12 and
    /// 9 gives 1, so id 9 goes first.
    /// </summary>
    private static int ThenById(int first, CShopItemData l, CShopItemData r) => first != 0 ? first : Sign(l.itemServerID - r.itemServerID);

    public static int SortByQualityIncrease(CShopItemData l, CShopItemData r) =>
        ThenById(Sign(GetQuality(l.qualityLevel) - GetQuality(r.qualityLevel)), l, r);

    public static int SortByQualityDecrease(CShopItemData l, CShopItemData r) => SortByQualityIncrease(r, l);

    /// <summary>
    /// Equal times answer 0 with no id to settle them, so the order of such entries is left to the
    /// sort that calls this.
    /// </summary>
    public static int SortBySaleTimeIncrease(CShopItemData l, CShopItemData r) => Sign((int)l.saleTime - (int)r.saleTime);

    /// <summary>
    /// Later sale times go first.
    /// </summary>
    public static int SortBySaleTimeDecrease(CShopItemData l, CShopItemData r) => SortBySaleTimeIncrease(r, l);

    public static int SortByWeekSaleIncrease(CShopItemData l, CShopItemData r) => ThenById(Sign(l.weekSale - r.weekSale), l, r);

    /// <summary>
    /// Swapping the sides also turns the id tie-break round: among equal week sales the higher id
    /// goes first.
    /// </summary>
    public static int SortByWeekSaleDecrease(CShopItemData l, CShopItemData r) => SortByWeekSaleIncrease(r, l);

    public static int SortByTotalSaleIncrease(CShopItemData l, CShopItemData r) => ThenById(Sign(l.totalSale - r.totalSale), l, r);

    public static int SortByTotalSaleDecrease(CShopItemData l, CShopItemData r) => SortByTotalSaleIncrease(r, l);

    public static int SortByPriority(CShopItemData l, CShopItemData r) => ThenById(Sign(GetPriority(l.itemTag) - GetPriority(r.itemTag)), l, r);

    /// <summary>
    /// Gold and diamond amounts are not comparable, so the price level decides first: an entry at
    /// 500 gold goes before one at 10 diamonds.
    /// </summary>
    public static int SortByPriceIncrease(CShopItemData l, CShopItemData r)
    {
        int level = Sign(GetPriceLevel(l) - GetPriceLevel(r));
        if (level != 0) return level;
        // Both sides share a level here, and level 0 means a gold price other than zero, so
        // testing the left entry alone picks the right currency for both.
        int price = l.itemPrice != 0 ? Sign(l.itemPrice - r.itemPrice) : Sign(l.itemDiamond - r.itemDiamond);
        return ThenById(price, l, r);
    }

    /// <summary>
    /// The levels are reversed along with the prices, so gold entries come last here.
    /// </summary>
    public static int SortByPriceDecrease(CShopItemData l, CShopItemData r) => SortByPriceIncrease(r, l);

    /// <summary>
    /// Package items are a different type from shop entries, so the tie-break is written out here
    /// with configID as the second key.
    /// </summary>
    public static int SortByQualityIncreasePack(CItemData l, CItemData r)
    {
        int first = Sign(GetQuality(l.quality) - GetQuality(r.quality));
        return first != 0 ? first : Sign(l.configID - r.configID);
    }

    public static int SortByQualityDecreasePack(CItemData l, CItemData r) => SortByQualityIncreasePack(r, l);

    public static int SortBySaleTimeIncreasePack(CItemData l, CItemData r) => Sign((int)l.Time - (int)r.Time);

    public static int SortBySaleTimeDecreasePack(CItemData l, CItemData r) => SortBySaleTimeIncreasePack(r, l);
}
