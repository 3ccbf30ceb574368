using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of login, accounts, servers, settings and platform SDK bridges: each handler gets the
/// whole reply array, the id at index 0. Until that feature is built its replies are taken and left
/// unapplied.
/// </summary>
public static class CFCMConfig
{
    private static int? s_adultFlag;

    public static void ReceiveFCMData(CDataArray msg) { }

    /// <summary>0 not verified, 1 minor, 2 adult; always 2 outside the simplified Chinese edition.</summary>
    public static int GetAdultFlag() =>
        KxResourceInterface.GetCurrentLanguage() != CGameSetting.DefaultLanguage ? 2 : s_adultFlag ?? 0;

    /// <summary>The real-name state once the platform has answered it.</summary>
    public static void SetAdultFlag(int flag) => s_adultFlag = flag;
}
