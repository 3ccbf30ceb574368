using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of lottery, games of chance and tarot: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbBet
{
    public static void OnBetResult(CDataArray msg) { }
    public static void OnBetInfo(CDataArray msg) { }
}
