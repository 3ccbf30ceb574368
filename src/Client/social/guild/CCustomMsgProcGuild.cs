using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of guilds: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public static class CCustomMsgProcGuild
{
    public static void OnBeInvitedJoinInGuild(CDataArray msg) { }
    public static void OnReponseGuildList(CDataArray msg) { }
    public static void OnSelfGuildBaseInfo(CDataArray msg) { }
    public static void OnSelfGuildMemberInfo(CDataArray msg) { }
    public static void OnSelfGuildNoticeInfo(CDataArray msg) { }
    public static void OnSelfGuildLogInfo(CDataArray msg) { }
    public static void OnDistributeRightResult(CDataArray msg) { }
    public static void OnRequestJoinInResult(CDataArray msg) { }
    public static void OnCancelJoinInResult(CDataArray msg) { }
    public static void OnCreateGuildResult(CDataArray msg) { }
    public static void OnExpelMemberResult(CDataArray msg) { }
    public static void OnTransferMasterResult(CDataArray msg) { }
    public static void OnRequestJoinInList(CDataArray msg) { }
    public static void OnGuildLogList(CDataArray msg) { }
    public static void OnAddContributionValue(CDataArray msg) { }
    public static void OnGuildSignInResult(CDataArray msg) { }
    public static void OnJoinRequestProcessResult(CDataArray msg) { }
    public static void OnGuildLevelUp(CDataArray msg) { }
    public static void OnRequestDissolveResult(CDataArray msg) { }
    public static void OnCancelDissolveResult(CDataArray msg) { }
    public static void OnKickOutGuild(CDataArray msg) { }
    public static void OnCreateGuildContion(CDataArray msg) { }
    public static void OnDistributeRightResultNew(CDataArray msg) { }
    public static void OnChangeGuildFlag(CDataArray msg) { }
}
