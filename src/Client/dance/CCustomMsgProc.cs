using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of dance session, dance modes and sound: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProc
{
    public static void OnAllReady(CDataArray msg) { }
    public static void OnMusicSectionResult(CDataArray msg) { }
    public static void OnMusicEndResult(CDataArray msg) { }
    public static void OnBeatKeyResult(CDataArray msg) { }
    public static void OnRestartGame(CDataArray msg) { }
    public static void OnDancePlayResult(CDataArray msg) { }
    public static void OnRechargeCallSignedCode(CDataArray msg) { }
    public static void OnSavePveScoreSuccess(CDataArray msg) { }
    public static void OnCallPveResultList(CDataArray msg) { }
    public static void OnFreshHotMusic(CDataArray msg) { }
    public static void OnStartCountDownForSwitchToDance(CDataArray msg) { }
    public static void OnBeforeSwitchPosition(CDataArray msg) { }
    public static void OnFreshSongInfoRankList(CDataArray msg) => CSongManager.GetInstance().OnSongDetailReply(msg);
    public static void OnFreshSongInfoMyScore(CDataArray msg) => CSongManager.GetInstance().OnMyScoreReply(msg);
    public static void OnChangeRoleState(CDataArray msg) => CStateManager.OnBusyStateReply(msg);
}
