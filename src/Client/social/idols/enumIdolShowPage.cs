namespace KxCore.Logic;

/// <summary>The idol show's pages; the card entry shares the search page's list.</summary>
public enum enumIdolShowPage
{
    enumIdolShowPageHitRankList = 0,
    enumIdolShowPageTop10 = 1,
    enumIdolShowPageCollect = 2,
    enumIdolShowPageSearch = 3,
    enumIdolShowFromCard = 4,
    enumIdolShowPageMax = 6,
}
