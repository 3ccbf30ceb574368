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

    public const int LowLevel = 1;
    public const int NormalLevel = 2;

    private static bool s_switchOn;
    private static DateTime? s_endUtc;
    private static int s_level = NormalLevel;

    /// <summary>The limit is in force: switched on and the account is not an adult one.</summary>
    public static bool IsOpen() => s_switchOn && GetAdultFlag() != 2;

    /// <summary>Whole seconds of allowed play left; 0 when used up or when no end time is known.</summary>
    public static int GetSecondsRemaining() =>
        s_endUtc is { } end ? Math.Max(0, (int)(end - Orvane.Platform.Engine.Time.UtcNow).TotalSeconds) : 0;

    /// <summary>The limit level is the low one.</summary>
    public static bool IsLowLevel() => s_level == LowLevel;

    /// <summary>The limit's switch and end of play, as the server's limit data gives them.</summary>
    public static void SetLimit(bool switchOn, DateTime? endUtc)
    {
        s_switchOn = switchOn;
        s_endUtc = endUtc;
    }

    /// <summary>The platform's limit level: "low" the low one, any other text the other.</summary>
    public static void SetFCMLevel(string? msg)
    {
        s_level = msg == "low" ? LowLevel : NormalLevel;
        string line = string.Format("************ SetFCMLevel:{0}", s_level);
        CLogHelp.GetInstance().LogFile(line);
        CLogHelp.GetInstance().Log(line);
    }
}
