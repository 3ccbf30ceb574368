using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of player card, photos, titles and personalisation: each handler gets the whole reply
/// array, the id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcCard
{
    public static void OnCardRefresh(CDataArray msg) { }
    /// <summary>A photo list (1034): [1] idol flag, [2] long user id, [3] count, [4..] photo ids; idol albums go to the idol show.</summary>
    public static void OnFreshPhotoList(CDataArray msg)
    {
        if (msg.GetInt(1, 0) == 0) return;
        var idols = CIdolShowManager.GetInstance();
        if (idols.GetIdolInfo(msg.GetLong(2, 0)) is { } idol)
        {
            idol._nPhotoCount = msg.GetInt(3, 0);
            idol._photoIds.Clear();
            cbIdolShow.ReadPhotos(msg, 4, idol._nPhotoCount, idol._photoIds);
        }
        idols.RefreshIdolAlbum(msg);
    }
    public static void OnCardRoomInfo(CDataArray msg) { }
    public static void OnCardDevelopHistroyInfo(CDataArray msg) { }
}
