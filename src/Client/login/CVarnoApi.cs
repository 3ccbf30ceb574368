using System.Globalization;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The game's front to the publisher's platform SDK, the component on the persistent object
/// "varnoApi": login, account switch, payment, the SDK's own screens, the user information it reports,
/// and the logout and share notices the platform sends back by name.
/// </summary>
[RegisteredClass]
public sealed class CVarnoApi : Behaviour
{
    public const string ObjectName = "varnoApi";
    public const string ReloginTextId = "please_relogin_game1";
    public const string ShareAwardHintId = "sharescccess,getaward!";

    public const string USER_INFO_ID = nameof(USER_INFO_ID);
    public const string USER_INFO_NAME = nameof(USER_INFO_NAME);
    public const string USER_INFO_LEVEL = nameof(USER_INFO_LEVEL);
    public const string USER_INFO_VIP_LEVEL = nameof(USER_INFO_VIP_LEVEL);
    public const string USER_INFO_BALANCE = nameof(USER_INFO_BALANCE);
    public const string USER_INFO_GUILD_NAME = nameof(USER_INFO_GUILD_NAME);
    public const string USER_INFO_SERVER_ID = nameof(USER_INFO_SERVER_ID);
    public const string USER_INFO_SERVER_NAME = nameof(USER_INFO_SERVER_NAME);
    public const string USER_INFO_CREATE_ROLE_TIME = nameof(USER_INFO_CREATE_ROLE_TIME);
    public const string USER_INFO_CREATE_ROLE_TIME_CHUO = nameof(USER_INFO_CREATE_ROLE_TIME_CHUO);
    public const string USER_INFO_LEVEL_CHANGE_TIME_CHUO_AND_LEVEL = nameof(USER_INFO_LEVEL_CHANGE_TIME_CHUO_AND_LEVEL);

    private static CVarnoApi? s_instance;

    private bool m_bEnable;
    private bool m_isFirstTimeRunning;

    /// <summary>The front the version scene made; none before.</summary>
    public static CVarnoApi? GetInstance() => s_instance ? s_instance : null;

    protected override void Awake()
    {
        CDebugConfig.CrashLog("CVarnoApi Awake");
        COrvaneApiPlugin.GetInstance();
        s_instance = this;
        m_bEnable = false;
        m_isFirstTimeRunning = false;
    }

    private static COrvaneApiPlugin Bridge => COrvaneApiPlugin.GetInstance();

    public void SetEnable(bool bEnable) => m_bEnable = bEnable;

    public bool IsEnable() => m_bEnable && Bridge.IsValid();

    public void ShowLogin(string extraInfo) => Bridge.ShowLogin(extraInfo);

    public void SwitchAccount(string extraInfo) => Bridge.SwitchAccount(extraInfo);

    /// <summary>A message-box answer: a confirmed logout switches the account.</summary>
    public void OnClkLogoutOK(bool confirm, CDataArray? data)
    {
        if (confirm) SwitchAccount("");
    }

    public void ShowChargeWithPrice(string price, string desc, string extraInfo, string productid) =>
        Bridge.ShowChargeWithPrice(price, desc, extraInfo, productid);

    public void ShowSetting() => Bridge.ShowSetting();

    /// <summary>Hands the exit to the SDK's own flow, which answers the game controller's quit confirmation.</summary>
    public void Exit() => Bridge.Exit();

    public void FinalExit() => Bridge.FinalExit();

    public void SetServerID(string serverid) => Bridge.SetServerID(serverid);

    public void SetSDKUrl(string url) => Bridge.SetSDKUrl(url);

    public void SetPhotoPostUrl(string url) => Bridge.SetPhotoPostUrl(url);

    public void JumpWebURL(string url)
    {
        Bridge.JumpWebURL(url);
        CLogHelp.GetInstance().LogFile("kaishiyanzheng####################");
    }

    public string GetChannelId() => Bridge.GetChannelId();

    public string GetAppKey() => Bridge.GetAppKey();

    /// <summary>The app secret of the customer-service signing; never logged.</summary>
    public string GetSecret() => Bridge.GetSecret();

    public static string base64(string s) => Convert.ToBase64String(Encoding.Default.GetBytes(s ?? ""));

    /// <summary>Reports the main role's facts to the SDK, eleven pairs in a fixed order.</summary>
    public void UpdateUserInfo()
    {
        var role = IHelp.GetMainRole();
        if (role is null) return;
        var props = role.GetNetProperty();
        CLogHelp.GetInstance().LogFile("UpdateUserInfo:" + Text(props, "LevelUpTimeChuo", ""));
        if (!Bridge.IsValid()) return;
        foreach (var (key, value) in UserInfo(role.GetUserId(), props)) Bridge.UpdateUserInfo(key, value);
    }

    /// <summary>The report's pairs, in the order the SDK takes them.</summary>
    public static IEnumerable<(string key, string value)> UserInfo(long userId, CProperty props)
    {
        yield return (USER_INFO_ID, Decimal(userId));
        yield return (USER_INFO_NAME, Text(props, "Name", ""));
        yield return (USER_INFO_LEVEL, Decimal(Int(props, "Level", 1)));
        yield return (USER_INFO_VIP_LEVEL, Decimal(Int(props, "Vip", 0)));
        yield return (USER_INFO_BALANCE, Decimal(Int(props, "DCash", 0)));
        // The guild's id: the SDK's field is named for a name, but the id is what it gets.
        yield return (USER_INFO_GUILD_NAME, Decimal(Int(props, "GuildId", 0)));
        yield return (USER_INFO_SERVER_ID, CNetServerConfig.GetInstance().GetConfigString(NetServerKey.LOGIC_SERVER_ID, "1"));
        yield return (USER_INFO_SERVER_NAME, CServerChoice.GetInstance().selectedServerName);
        yield return (USER_INFO_CREATE_ROLE_TIME, Text(props, "CreateRoleTime", ""));
        yield return (USER_INFO_CREATE_ROLE_TIME_CHUO, Decimal(props.GetLong("CreateRoleTimeChuo", 0)));
        yield return (USER_INFO_LEVEL_CHANGE_TIME_CHUO_AND_LEVEL, Text(props, "LevelUpTimeChuo", ""));
    }

    /// <summary>The first full report of the run, then the SDK takes the values over.</summary>
    public void InitUserInfo()
    {
        if (m_isFirstTimeRunning) return;
        m_isFirstTimeRunning = true;
        UpdateUserInfo();
        if (Bridge.IsValid()) Bridge.FlushUserInfo();
    }

    /// <summary>The platform's logout notice: "1" asks first, any other value goes back to the start at once.</summary>
    public void OnLogoutGame(string value)
    {
        if (value == "1") CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, CTextHelp.GetInstance().GetText(ReloginTextId), OnReLogin, null);
        else OnReLogin(true, null);
    }

    private static void OnReLogin(bool confirm, CDataArray? data)
    {
        CRoot.GetInstance().GetNetService()?.Close();
        CRoot.GetInstance().GetNetControl().SetNetState(enumNetState.enumNetStateInvalid);
        IHelp.GetUICamera()?.BroadcastMessage("OnBeforeRelink", SendMessageOptions.DontRequireReceiver);
        CNetMainLogic.ClearAllCachedServerTable();
        CRoot.GetInstance().GetSceneService()?.DestroyAll(true);
        IResourceManager.GetInstance().ClearCache();
        if (CLevelManager.GetInstance().loadedLevelName != CLevelManager.Level_Start) IHelp.DoLoadLevel(CLevelManager.Level_Start, null);
        Bridge.OrvaneGetAny("relogin", "");
    }

    /// <summary>The platform's share result "result,type": a success claims the current activity's award.</summary>
    public void OrvaneShareResult(string param)
    {
        if (string.IsNullOrEmpty(param) || !param.Contains(',')) return;
        string[] parts = param.Split(',');
        ShareManager.GetInstance().getShareResultAndType = parts;
        if (parts.Length != 2) return;
        if (!int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int result)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type))
        {
            CLogHelp.GetInstance().LogWarning("[Warning] share result is not two numbers; nothing claimed");
            return;
        }
        var log = CLogHelp.GetInstance();
        log.LogFile("shareresult:" + Decimal(result));
        log.LogFile("sharetype:" + Decimal(type));
        if (result != 1) return;
        CMiscHelp.ShowMessageHint(ShareAwardHintId, true);
        CActivityManager.GetInstance().AcceptAward(type - 1);
        log.LogFile("havaAcceptedTheAward");
    }

    private static string Decimal(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static int Int(CProperty props, string name, int fallback) => props.GetInt(name, fallback);

    private static string Text(CProperty props, string name, string fallback) => props.GetWideStr(name, fallback) ?? fallback;
}
