using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of player card, photos, titles and personalisation: each handler gets the whole reply
/// array, the id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcCard
{
    public static void OnCardRefresh(CDataArray msg) { }
    public static void OnFreshPhotoList(CDataArray msg) { }
    public static void OnCardRoomInfo(CDataArray msg) { }
    public static void OnCardDevelopHistroyInfo(CDataArray msg) { }
}
