using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of lottery, games of chance and tarot: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbDraw
{
    public static void OnFreshDrawData(CDataArray msg) { }
    public static void OnFreshPrize(CDataArray msg) { }
    public static void OnFreshLegendItemData(CDataArray msg) { }
}
