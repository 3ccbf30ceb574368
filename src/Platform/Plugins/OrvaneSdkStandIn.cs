using System.Security.Cryptography;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The platform plug-in and the publisher SDK behind it, as a desktop stand-in: generic get and set
/// calls (gets answer a configured value or the caller's default), login and account switch answered
/// with a desktop account session, payment recorded and answered, exit, user information, channel id,
/// web pages through the allow-listed browser, and the packaged files. The failure switch makes login
/// answer too few fields, payment answer failure and shares fail.
/// </summary>
public sealed class OrvaneSdkStandIn : PlatformClass
{
    public const string ClassName = "com.plugin.orvane.OrvaneSDK";

    private readonly Dictionary<string, string> m_getAnswers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> m_userInfo = new(StringComparer.Ordinal);
    private readonly List<PaymentOrder> m_orders = new();
    private readonly List<(string func, string param)> m_sets = new();
    private (string obj, string method)? m_loginReceiver;

    public OrvaneSdkStandIn() : base(ClassName)
    {
        Define("OrvaneSetAny", a => SetAny(a.Text(0), a.Text(1)));
        Define("OrvaneGetAny", a => GetAny(a.Text(0), a.Text(1)));
        Define("OrvaneGetBundleBytes", a => BundleBytes(a.Text(0)));
        Define("updateUserInfo", a =>
        {
            m_userInfo[a.Text(0)] = a.Text(1);
            return !failing;
        });
        Define("freshUserInfo", _ => userInfoFlushes++);
        Define("getCurChannelId", _ => channelId);
        Define("JumpWebURL", a => Browser.OpenURL(a.Text(0)));
        Define("UnlockAchievement", _ => { });
        Define("SubmitLeaderBoardlevel", _ => { });
        Define("ShowGoogleGameService", _ => { });
        Define("getAppKey", _ => Setting("appKey", appKey));
        Define("getAppSecrect", _ => Setting("appSecret", appSecret));
        Define("showLogin", a => Login(a.Text(1), a.Text(2)));
        Define("switchAccount", a => Login(a.Text(1), a.Text(2)));
        Define("showChangeWithPrice", a => Pay(a.Text(0), a.Text(1), a.Text(2), a.Text(3), a.Text(4), a.Text(5)));
        Define("showSDKSetting", _ => { });
        Define("exit", a => Answer(a.Text(0), a.Text(1), ""));
        Define("exitApp", _ => Application.Quit());
        Define("SetServerID", a => serverId = a.Text(0));
        Define("SetSDKURL", a => sdkUrl = a.Text(0));
    }

    // ---- what the desktop account session and the SDK answer ----

    /// <summary>
    /// The local settings file of the desktop session, in the persistent data folder: "key=value"
    /// lines for gameId, openId, userId, appKey and appSecret. A key it lacks answers the property below.
    /// </summary>
    public const string SettingsFileName = "desktop-sdk.cfg";

    private static string Setting(string key, string fallback)
    {
        string file = Path.Combine(AppFolders.persistentDataPath, SettingsFileName);
        try
        {
            if (SmallFile.ReadText(file, SmallFile.MaxBytes, AppFolders.persistentDataPath) is not { } text) return fallback;
            foreach (string line in text.Split('\n'))
            {
                int eq = line.IndexOf('=');
                if (eq > 0 && line[..eq].Trim() == key) return line[(eq + 1)..].Trim();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{SettingsFileName} could not be read: {ex.Message}");
        }
        return fallback;
    }

    public string gameId { get; set; } = "1";

    /// <summary>
    /// The platform account of this desktop: derived from the device, so it is the same every run;
    /// worked out on first use, as hashing the device id is not work for the start.
    /// </summary>
    public string openId
    {
        get => m_openId ??= "desktop-" + DeviceInfo.deviceUniqueIdentifier[..16];
        set => m_openId = value;
    }

    private string? m_openId;

    public string userId { get; set; } = "0";
    public string channelId { get; set; } = "0";

    /// <summary>Empty unless configured: the desktop has no vendor key or secret.</summary>
    public string appKey { get; set; } = "";
    public string appSecret { get; set; } = "";

    /// <summary>The code "ADInfo" asks answer with.</summary>
    public string advertCode { get; set; } = "0";

    // ---- what the stand-in was told ----

    public string serverId { get; private set; } = "";
    public string sdkUrl { get; private set; } = "";
    public int userInfoFlushes { get; private set; }
    public IReadOnlyDictionary<string, string> userInfo => m_userInfo;
    public IReadOnlyList<PaymentOrder> orders => m_orders;

    /// <summary>Every generic set call, with its parameter ("dataCollection" records among them).</summary>
    public IReadOnlyList<(string func, string param)> sets => m_sets;

    /// <summary>Makes a generic get answer this text (instead of the caller's default).</summary>
    public void SetGetAnswer(string func, string answer) => m_getAnswers[func] = answer;

    /// <summary>The platform's logout notice, as the SDK sends it.</summary>
    public void SendLogout(string value) => Answer("varnoApi", "OnLogoutGame", value);

    private void SetAny(string func, string param)
    {
        m_sets.Add((func, param));
        switch (func)
        {
            case "ADInfo":
                // "object&method&advert type": the answer goes to that object and method.
                var parts = param.Split('&');
                if (parts.Length >= 2 && parts[0].Length > 0 && parts[1].Length > 0) Answer(parts[0], parts[1], failing ? "-1" : advertCode);
                break;
            case "OrvaneShareWithImageAndTextAndPlatform":
                string type = param.Contains(',') ? param[(param.LastIndexOf(',') + 1)..] : "";
                Answer("varnoApi", "OrvaneShareResult", (failing ? "0," : "1,") + type);
                break;
        }
    }

    private string GetAny(string func, string param)
    {
        if (func == "relogin" && m_loginReceiver is { } r) Login(r.obj, r.method);
        return m_getAnswers.TryGetValue(func, out var answer) ? answer : param;
    }

    private void Login(string obj, string method)
    {
        m_loginReceiver = (obj, method);
        if (failing)
        {
            Answer(obj, method, "");
            return;
        }
        string session = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
        Answer(obj, method, string.Join(",", Setting("gameId", gameId), Setting("openId", openId), session, Setting("userId", userId)));
    }

    private void Pay(string extraInfo, string desc, string price, string obj, string method, string productId)
    {
        if (failing)
        {
            Answer(obj, method, "1,," + productId);
            return;
        }
        string orderId = "desktop-" + Guid.NewGuid().ToString("N");
        m_orders.Add(new PaymentOrder(orderId, extraInfo, desc, price, productId));
        Answer(obj, method, "0," + orderId + "," + productId);
    }

    private static byte[]? BundleBytes(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        // Only files of the content folder are packed with the application.
        string? file = Resources.FindFile(name, new[] { "" });
        if (file is null) return null;
        try { return File.ReadAllBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Packed file '{name}' unreadable: {ex.Message}");
            return null;
        }
    }
}

/// <summary>An order the payment stand-in took: nothing is charged.</summary>
public readonly record struct PaymentOrder(string orderId, string extraInfo, string description, string price, string productId);
