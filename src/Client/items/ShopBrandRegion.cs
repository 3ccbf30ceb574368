using System.Globalization;

namespace KxCore.Logic;

/// <summary>
/// The brand store's brands, whose ids are catalogue types of their own, and the goods whose web
/// page was asked for. No brand is known yet, so no catalogue type is a brand tab.
/// </summary>
public sealed class ShopBrandRegion
{
    private static ShopBrandRegion? s_instance;

    public static ShopBrandRegion GetInstance() => s_instance ??= new ShopBrandRegion();

    private readonly List<string> m_brandIds = new();
    private readonly List<string> m_goodsAsked = new();

    public IReadOnlyList<string> GetBrandIds() => m_brandIds;

    /// <summary>The brand ids that read as numbers, as catalogue types.</summary>
    public IEnumerable<int> BrandTypes()
    {
        foreach (string id in m_brandIds)
            if (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)) yield return type;
    }

    public bool IsBrand(int type) => BrandTypes().Contains(type);

    /// <summary>The goods ids whose web page was asked for, oldest first.</summary>
    public IReadOnlyList<string> GoodsURLRequests => m_goodsAsked;

    public void RequestGetGoodsURL(string goodsId) => m_goodsAsked.Add(goodsId);
}
