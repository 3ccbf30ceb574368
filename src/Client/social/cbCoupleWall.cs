using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of couples and marriage: each handler gets the whole reply array, the id at index 0.
/// Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbCoupleWall
{
    /// <summary>The couple wall must be drawn again: a player it lists was followed or refreshed.</summary>
    public static bool IsCoupleWallChanged { get; set; }

    public static void OnFocusPlayerInCoupleWall(long userID) => IsCoupleWallChanged = true;

    public static void OnReceiveCoupleWallInfo(CDataArray msg) { }
    public static void OnReceivePublishInfoResult(CDataArray msg) { }
    public static void OnReceiveDeleteInfoResult(CDataArray msg) { }
    public static void OnReceiveExpressWork(CDataArray msg) { }
    public static void OnReceiveMessageLogInfo(CDataArray msg) { }
    public static void OnReceiveExpressResultData(CDataArray msg) { }
    public static void OnReceiveClearAlreadyMessageLog(CDataArray msg) { }
}
