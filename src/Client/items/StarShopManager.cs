using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of special shops, gift packs and exchanges: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class StarShopManager
{
    private static readonly Dictionary<int, int[]> s_recoverCost = new();

    /// <summary>The recover costs of a clothing category for qualities 2 to 5, as the star shop's table gives them.</summary>
    public static void SetRecoverCost(int category, int[] costs) => s_recoverCost[category] = costs;

    public static void ClearRecoverCost() => s_recoverCost.Clear();

    /// <summary>
    /// The four recover-point sums of giving these clothes back: per item the cost of its category's
    /// row (the id's second and third digits) at its quality 2 to 5; other qualities add nothing.
    /// </summary>
    public static int[] CalculateRecoverCost(IEnumerable<int> configIDList)
    {
        var sums = new int[4];
        foreach (int id in configIDList)
        {
            string digits = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (digits.Length < 3 || !int.TryParse(digits.AsSpan(1, 2), out int category)) continue;
            if (!s_recoverCost.TryGetValue(category, out var row)) continue;
            int quality = (int)CShopConfig.GetInstance().GetQualityLevel(id);
            if (quality is >= 2 and <= 5 && quality - 2 < row.Length) sums[quality - 2] += row[quality - 2];
        }
        return sums;
    }

    public static void InitStarShopConfig(CDataArray msg) { }
    public static void OnDecomposeFashion(CDataArray msg) { }
    public static void InitRoleData(CDataArray msg) { }
    public static void InitRefreshedData(CDataArray msg) { }
    public static void InitBuyGiftData(CDataArray msg) { }
}
