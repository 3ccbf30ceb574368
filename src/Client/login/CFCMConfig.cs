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

    private static bool s_open;
    private static int s_secondsRemaining = -1;
    private static bool s_lowLevel;

    /// <summary>The play-time limit is in force for this account.</summary>
    public static bool IsOpen() => s_open;

    /// <summary>Seconds of play left today; -1 when the server gave no count.</summary>
    public static int GetSecondsRemaining() => s_secondsRemaining;

    /// <summary>The account's limit level is the low one, which is never cut off.</summary>
    public static bool IsLowLevel() => s_lowLevel;

    /// <summary>The platform's limit report, "open,seconds left,low level" as integers; a part that is missing or not a number keeps its value.</summary>
    public static void SetFCMLevel(string? msg)
    {
        string[] parts = (msg ?? "").Split(',');
        if (parts.Length > 0 && int.TryParse(parts[0], out int open)) s_open = open != 0;
        if (parts.Length > 1 && int.TryParse(parts[1], out int left)) s_secondsRemaining = left;
        if (parts.Length > 2 && int.TryParse(parts[2], out int low)) s_lowLevel = low != 0;
    }
}
