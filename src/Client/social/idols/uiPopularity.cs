namespace KxCore.Logic;

/// <summary>The popularity window's log rows, as the last popularity log reply gave them.</summary>
public static class uiPopularity
{
    private static readonly List<PopularInfo> s_rankList = new();

    public static IReadOnlyList<PopularInfo> RankList => s_rankList;

    public static void OnResetRankList(List<PopularInfo> list)
    {
        s_rankList.Clear();
        s_rankList.AddRange(list);
    }
}
