namespace KxCore.Framework.Version;

/// <summary>The states of the UI package's update check and download, the player's confirmation among them.</summary>
public enum CUIResWWWState
{
    CUIResWWWState_None = 0,
    CUIResWWWState_CheckStart = 1,
    CUIResWWWState_CheckEnd = 2,
    CUIResWWWState_WaitUserConfirm = 3,
    CUIResWWWState_UserConfirmOK = 4,
    CUIResWWWState_UserConfirmCancel = 5,
    CUIResWWWState_CodeStart = 11,
    CUIResWWWState_CodeDone = 12,
    CUIResWWWState_ResStart = 23,
    CUIResWWWState_ResDone = 24,
    CUIResWWWState_UnZipStart = 35,
    CUIResWWWState_UnZipDone = 36,
    CUIResWWWState_BeforeAllDone = 99,
    CUIResWWWState_End = 100,
    CUIResWWWState_WaitConfirmFailed = 200,
}
