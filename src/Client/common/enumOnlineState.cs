namespace KxCore.Framework;

/// <summary>Where a player is, as friend lists and cards show it: offline, in the lobby, in a stage, a match, a room or a dance.</summary>
public enum enumOnlineState
{
    enumOnlineState_Offline = 0,
    enumOnlineState_InLobby = 1,
    enumOnlineState_InPVE = 2,
    enumOnlineState_QualifyMatch = 3,
    enumOnlineState_WaitDance = 4,
    enumOnlineState_DanceReady = 5,
    enumOnlineState_InDance = 6,
    enumOnlineState_WaitMarry = 10,
    enumOnlineState_BusyMarry = 11,
}
