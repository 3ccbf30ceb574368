using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The play-time limit of accounts not verified as adults: whether the server puts it in force and
/// the seconds left (reply 1752), the countdown with its warnings and play-time hints, the account's
/// age state (read from the platform, re-checked every 300 seconds and reported with 1752) and the
/// limit's strictness.
/// </summary>
public static class CFCMConfig
{
    public const float MAX_CD = 300f;
    public const string RealNameParam = "12";
    public const string DefaultRealNameUrl = "https://sdk.orvane.example/audit/realname-identify-check.fhtml?openid={0}&userid={1}&gameid={2}";

    private static FCM_LEVEL_ENUM mLevel = FCM_LEVEL_ENUM.NORMAL;
    private static int mOpen;
    private static int mFirst;
    private static int mAdult = -1;
    // The age state the server last gave: only its reply lifts the limit, never a local re-check.
    private static int m_serverAdult = -1;
    private static DateTime mEndTime = DateTime.MinValue;
    private static readonly bool[] mTipsState = new bool[4];
    private static readonly bool[] mHintState = new bool[2];
    private static float mCheckCD = MAX_CD;

    /// <summary>The whole allowance of the period, the main role's "AuditAllTime".</summary>
    public static int AuditAllTime { get; private set; }

    public static bool IsOpen() => mOpen != 0 && m_serverAdult != (int)FCM_ENUM.ADULT;

    public static bool IsLowLevel() => mLevel == FCM_LEVEL_ENUM.LOW;

    public static int First => mFirst;

    /// <summary>Whole seconds until the allowed time ends, rounded up, never below 0.</summary>
    public static int GetSecondsRemaining() => Math.Max(0, (int)Math.Ceiling((mEndTime - Time.UtcNow).TotalSeconds));

    /// <summary>The limit's state as the server's data gives it: in force or not, and when the allowed time ends.</summary>
    public static void SetLimit(bool open, DateTime? endUtc)
    {
        mOpen = open ? 1 : 0;
        mEndTime = endUtc ?? DateTime.MinValue;
    }

    /// <summary>The reply 1752: [id, open, first, age state, seconds remaining]; a missing or mistyped value reads 0.</summary>
    public static void ReceiveFCMData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1752 play time limit");
        int open = reply.Int(), first = reply.Int(), age = reply.Int(), remain = reply.Int();
        CLogHelp.GetInstance().Log(string.Format(CultureInfo.InvariantCulture, "fcm ReceiveFCMData nOpen={0} nFirst={1} nAudit={2} nRemain={3}", open, first, mAdult, remain));
        mFirst = first;
        mAdult = open != 0 ? age : (int)FCM_ENUM.ADULT;
        m_serverAdult = mAdult;
        SetLimit(open != 0, Time.UtcNow.AddSeconds(remain));
    }

    /// <summary>Reads index 1 and nothing else; no reply is routed here.</summary>
    public static int ReceiveAdultFlag(CDataArray msg) => new CReplyReader(msg, "adult flag").Int();

    /// <summary>0 not verified, 1 minor, 2 adult; worked out once from the platform while unknown.</summary>
    public static int GetAdultFlag()
    {
        if (mAdult == -1) mAdult = GetAdult();
        return mAdult;
    }

    /// <summary>Stores the state without telling the server (the platform's answer when it comes by another way).</summary>
    public static void SetAdultFlag(int flag) => mAdult = flag;

    /// <summary>
    /// The age state from the platform. No answer, or the parameter echoed back because the bridge or
    /// its operation is missing, is no verification: such an answer must not lift a minor's limit.
    /// </summary>
    public static int GetAdult()
    {
        if (KxResourceInterface.GetCurrentLanguage() != "CN_SIMPLIFIED") return (int)FCM_ENUM.ADULT;
        if (CVarnoApi.GetInstance() is not { } sdk || !sdk.IsEnable()) return (int)FCM_ENUM.NONE;
        string? answer = CPluginCallAdapter.DoPluginGetFunc("UpdateRnaInfo", RealNameParam);
        if (string.IsNullOrEmpty(answer) || answer == RealNameParam) return (int)FCM_ENUM.NONE;
        if (!int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int age))
        {
            CLogHelp.GetInstance().LogError("[Error] UpdateRnaInfo answered no number: not verified");
            return (int)FCM_ENUM.NONE;
        }
        return age == 0 ? (int)FCM_ENUM.NONE : age <= 10 ? (int)FCM_ENUM.UNDER_AGE : (int)FCM_ENUM.ADULT;
    }

    /// <summary>Reports the state to the server; the limit stays as the server last said.</summary>
    public static void SendChangeAdultFlag(int id)
    {
        mAdult = id;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_AUDIT_REQ, msg => msg.Push(id));
    }

    public static string GetAdultTips() => GetAdultFlag() switch
    {
        0 => CTextHelp.GetInstance().GetText("authenticate_tip7"),
        1 => CTextHelp.GetInstance().GetText("authenticate_tip1"),
        2 => CTextHelp.GetInstance().GetText("authenticate_tip6"),
        _ => "",
    };

    public static void SetFCMLevel(string? msg)
    {
        mLevel = msg == "low" ? FCM_LEVEL_ENUM.LOW : FCM_LEVEL_ENUM.NORMAL;
        string line = string.Format(CultureInfo.InvariantCulture, "************ SetFCMLevel:{0}", mLevel);
        CLogHelp.GetInstance().LogFile(line);
        CLogHelp.GetInstance().Log(line);
    }

    /// <summary>The per-frame driver of the windows that show the remaining time: re-check, warnings, hints; the time as text.</summary>
    public static string GetRemaining()
    {
        AuditAllTime = IHelp.GetMainRole()?.GetNetProperty().GetInt("AuditAllTime", 0) ?? 0;
        int seconds = GetSecondsRemaining();
        mCheckCD -= Time.deltaTime;
        if (mCheckCD < 0f)
        {
            mCheckCD = MAX_CD;
            int state = GetAdult();
            if (state != mAdult) SendChangeAdultFlag(state);
        }
        int warning = seconds <= 60 ? 3 : seconds <= 300 ? 2 : seconds <= 600 ? 1 : seconds <= 1800 ? 0 : -1;
        if (warning >= 0) tip(warning);
        int elapsed = (AuditAllTime - seconds) & ~1;
        if (elapsed == 5400) Hint(1);
        else if (elapsed == 3600) Hint(0);
        return CMiscHelp.ToTimeFormat(seconds);
    }

    private static bool Quiet() => IsLowLevel() && CUserGuideHelp.CheckScreenLocked();

    public static void tip(int index)
    {
        if (Quiet() || index < 0 || index >= mTipsState.Length || mTipsState[index]) return;
        mTipsState[index] = true;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "fcm_tips_warning" + index.ToString(CultureInfo.InvariantCulture), null, null);
    }

    public static void Hint(int index)
    {
        if (Quiet() || index < 0 || index >= mHintState.Length || mHintState[index]) return;
        mHintState[index] = true;
        string prefix = AuditAllTime > 6000 ? "fcm_tips_hint_jjr_" : "fcm_tips_hint_";
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, prefix + index.ToString(CultureInfo.InvariantCulture), null, null);
    }

    public static void RealnameIdentify()
    {
        if (CVarnoApi.GetInstance() is not { } sdk || !sdk.IsEnable()) return;
        string format = CMiscConfig.GetInstance().GetValue("TrueNameAuthenticate_Url", DefaultRealNameUrl);
        string url = string.Format(CultureInfo.InvariantCulture, format,
            Uri.EscapeDataString(CQuestionManger.GetInstance().OpenID),
            (IHelp.GetMainRole()?.GetUserId() ?? 0).ToString(CultureInfo.InvariantCulture),
            Uri.EscapeDataString(CNetServerConfig.GetInstance().GetConfigString(NetServerKey.LOGIC_SERVER_ID, "1")));
        sdk.JumpWebURL(url);
    }

    public static bool IsGuiding() => GameObject.Find("UserGuide") is { activeInHierarchy: true };

    /// <summary>Forgets everything of the run (tests: each starts a fresh game).</summary>
    internal static void Reset()
    {
        mLevel = FCM_LEVEL_ENUM.NORMAL;
        mOpen = mFirst = 0;
        mAdult = m_serverAdult = -1;
        mEndTime = DateTime.MinValue;
        Array.Clear(mTipsState);
        Array.Clear(mHintState);
        mCheckCD = MAX_CD;
        AuditAllTime = 0;
    }
}

public enum FCM_LEVEL_ENUM
{
    LOW = 1,
    NORMAL = 2,
}

public enum FCM_ENUM
{
    NONE = 0,
    UNDER_AGE = 1,
    ADULT = 2,
}
