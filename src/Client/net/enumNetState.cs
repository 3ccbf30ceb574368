namespace KxCore.Net;

/// <summary>Connection and login states; the order matters: above 0 is linked, 12 and up is in the lobby or a scene.</summary>
public enum enumNetState
{
    enumNetStateInvalid = -1,
    enumNetStateWaittingLink = 0,
    enumNetStateLinked = 1,
    enumNetStateWaittingRegisterAcc = 2,
    enumNetStateRegisterAccSuccess = 3,
    enumNetStateWaittingAcc = 4,
    enumNetStateAccSuccess = 5,
    enumNetStateWaittingLoginServer = 6,
    enumNetStateLogonServer = 7,
    enumNetStateWaittingLoginLobby = 8,
    enumNetStateFirstLogin = 9,
    enumNetStateWaittingCreateRole = 10,
    enumNetStateCreateRoleSuccess = 11,
    enumNetStateLogonLobby = 12,
    enumNetStateWaittingToPlayGame = 13,
    enumNetStateInGame = 14,
}
