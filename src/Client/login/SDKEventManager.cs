using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using KxCore;
using KxCore.Logic;

namespace Quillet;

/// <summary>
/// The statistics records of the start-up and login road, handed to the platform plug-in as
/// "dataCollection" texts, and the catalogue of publisher-SDK events, queries and settings, which go
/// to the SDK proxy (empty in this client). The catalogue is data: one row per operation.
/// </summary>
public static partial class SDKEventManager
{
    public const string DataCollection = "dataCollection";

    private static bool s_bNeedSendEnterHall = true;

    // Shared by every SDK event for the whole run: an event without data keeps the previous "eventData".
    private static readonly JsonObject s_eventMsg = new();

    // ---- statistics records ----

    /// <summary>A record with its "ID" and the device's "MAC"; the record's own members follow in order.</summary>
    public static JsonObject CreateJsonRoot(string evtName) => new()
    {
        ["ID"] = evtName,
        ["MAC"] = CSystemTool.GetInstance().GetLoaclMac(),
    };

    public static void SendDataCollection(string? sendText)
    {
        if (string.IsNullOrEmpty(sendText)) return;
        CPluginCallAdapter.DoPluginSetFunc(DataCollection, sendText);
    }

    private static void Send(JsonObject record) => SendDataCollection(record.ToJsonString());

    private static JsonObject Record(string id, params (string key, string value)[] members)
    {
        var root = CreateJsonRoot(id);
        foreach (var (key, value) in members) root[key] = value;
        return root;
    }

    private static string Decimal(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The resource database's update is tried: its local and remote versions.</summary>
    public static void SendRddmStart() => SendRddmStart(LocalDBVersion(), RemoteDBVersion());

    /// <summary>The resource database's update is done: both versions and whether they now match.</summary>
    public static void SendRddmEnd() => SendRddmEnd(LocalDBVersion(), RemoteDBVersion());

    private static int LocalDBVersion() => KxCore.Framework.Version.CVersionDB.GetInstance().GetLocalDBVersion();

    private static int RemoteDBVersion() => KxCore.Framework.Version.CVersionManager.GetInstance().GetRemoteDBVersion();

    internal static void SendRddmStart(int localVersion, int remoteVersion) =>
        Send(Record("StartRddm", ("LOCAL_VERSION", Decimal(localVersion)), ("REMOTE_VERSION", Decimal(remoteVersion))));

    internal static void SendRddmEnd(int localVersion, int remoteVersion) =>
        Send(Record("EndRddm", ("LOCAL_VERSION", Decimal(localVersion)), ("REMOTE_VERSION", Decimal(remoteVersion)),
            ("RESULT", localVersion == remoteVersion ? "0" : "1")));

    public static void SendDBVersionEnd() => Send(Record("EndDBVersion", ("RESULT", "0")));

    public static void SendTextEnd() => Send(Record("EndText", ("RESULT", "0")));

    public static void SendLoginStart() => Send(Record("LoginStart", ("RESULT", "0")));

    public static void SendLoginStartClicked() => Send(Record("LoginStartClicked", ("RESULT", "0")));

    public static void SendLoginSDKSuccess(string result, string account_type) =>
        Send(Record("LoginSDKCallback", ("RESULT", result), ("ACC_TYPE", account_type)));

    /// <summary>The server's login reply; whatever the result, the next home page announces the entry.</summary>
    public static void SendLoginResult(bool success)
    {
        var identity = CQuestionManger.GetInstance();
        var record = Record("Login", ("RESULT", success ? "0" : "1"), ("CHANNEL", COrvaneApiPlugin.GetInstance().GetChannelId()),
            ("GAME_ID", identity.GameID), ("OPEN_ID", identity.OpenID), ("IS_GUEST", identity.IsGuest ? "1" : "0"));
        if (success) record["USER_ID"] = Decimal(IHelp.GetMainRole()?.GetUserId() ?? 0);
        Send(record);
        s_bNeedSendEnterHall = true;
    }

    public static void SendCreateRoleResult(bool success) => Send(Record("CreateRole", ("RESULT", success ? "0" : "1")));

    /// <summary>Once per login reply, when the home's main page is made.</summary>
    public static void SendEnterHall()
    {
        if (!s_bNeedSendEnterHall) return;
        s_bNeedSendEnterHall = false;
        Send(CreateJsonRoot("EnterHall"));
    }

    // ---- the SDK catalogue ----

    /// <summary>
    /// One SDK event: its operation, event name and the members of its data in order. A member is a
    /// parameter ("name"), a fixed value ("name=value") or a parameter read as JSON ("{name}").
    /// </summary>
    public sealed record SdkEvent(string Operation, string EventName, params string[] Members)
    {
        public int ParameterCount => Members.Count(m => !m.Contains('='));
    }

    public static readonly IReadOnlyList<SdkEvent> Events = new SdkEvent[]
    {
        new("ShowAnnouncement", "doShowAnnouncement"),
        new("Share", "doShare", "title", "msg", "url", "imgUrl", "imgUrlType", "shareType"),
        new("TwitterShare", "twitterShare", "title", "url", "sharePath"),
        new("FaceBookShare", "faceBookShare", "text=", "imgUrl=", "contentUrl", "imagePath"),
        new("PickPhoto", "doPickPhoto", "quality", "value"),
        new("PickPhotoWithCrop", "doPickPhotoWithCrop", "quality", "value"),
        new("MultiPickerPhoto", "doMultiPickerPhoto", "maxCount", "quality", "value"),
        new("CleanPickerTempFiles", "doCleanPickerTempFiles"),
        new("ScanMediaToPhoto", "doScanMediaToPhoto", "path"),
        new("DoCheckObb", "doCheckObb"),
        new("CheckDomain", "checkDomain", "{info}"),
        new("StartRecRecord", "startRecRecord", "path", "env"),
        new("StopRecRecord", "stopRecRecord"),
        new("UploadRecRecord", "doUploadRecRecord", "uploadUrl", "nativePath"),
        new("CancelRecRecord", "doCancelRecRecord", "handle"),
        new("SetLanguage", "setLanguage", "language"),
        new("SaveGameInfo", "saveGameInfo", "info"),
        new("DoVoiceTranslate", "doVoiceTranslate", "key"),
        new("DoVoiceRecordStart", "doVoiceRecordStart", "path"),
        new("DoVoiceRecordStop", "doVoiceRecordStop"),
        new("DoVoiceUpload", "doVoiceUpload", "uploadUrl"),
        new("DoVoiceDownload", "doVoiceDownload", "path", "downloadUrl"),
        new("DoVoicePlay", "doVoicePlay", "path"),
        new("DoVoicePlayStop", "doVoicePlayStop"),
        new("ErrorStorage", "doErrorStorage"),
        new("Recharge", "doPay", "cash", "callbackInfo", "callbackUrl", "count", "orderNo", "productId", "shopImageName", "roleId", "roleName", "roleLevel", "serverId", "serverName"),
        new("Init", "doInit"),
        new("CheckToken", "doCheckToken", "tokenJson"),
        new("Init", "doInit", "is_use_https", "is_in_review_state", "is_use_review_url", "ql_sdk_type"),
        new("Init", "doInit", "is_use_https", "is_in_review_state", "is_use_review_url", "ql_sdk_type", "isMainLand"),
        new("ShowRealNameRegister", "doShowRealNameRegister", "isForce"),
        new("CertificationState", "doCertificationState", "age"),
        new("ShowAntiAddictionQuery", "doShowAntiAddictionQuery", "isForce"),
        new("ShowUserHome", "doShowUserHome"),
        new("Logout", "doLogout"),
        new("Login", "doLogin"),
        new("EnterGame", "updateRoleInfo", "Name=EnterGame"),
        new("CreateRole", "updateRoleInfo", "Name=CreateRole"),
        new("LevelChange", "updateRoleInfo", "Name=statistic_level_event"),
        new("Exit", "doExit"),
        new("CloseSplash", "doCloseSplash"),
        new("UpdataScore", "doUpdataScore", "userScore", "topId"),
        new("CheckVersion", "doCheckVersion"),
        new("ShowFloat", "doShowFloat", "type"),
        new("AppflyerTrackPurchaseEvent", "doAppflyerTrackPurchaseEvent", "money", "contentType", "contentId", "currency"),
        new("AppflyerTrackCompleteRegistration", "doAppflyerTrackCompleteRegistration"),
        new("AppflyerTrackCreateRoleEvent", "doAppflyerTrackCreateRoleEvent"),
        new("AppflyerTrackLevelEvent", "doAppflyerTrackLevelEvent", "level"),
        new("AppflyerTrackLoginEvent", "doAppflyerTrackLoginEvent"),
        new("AppflyerTrackUpdateEvent", "doAppflyerTrackUpdateEvent", "contentId"),
        new("AppflyerTrackSelfDefine", "doAppflyerTrackSelfDefine", "selfEventName"),
        new("PartyBuy", "doPartyBuy", "itemName", "itemPrice", "currency"),
        new("PartyRegister", "doPartyRegister", "signInId"),
        new("PartyLogin", "doPartyLogin", "loginId"),
        new("PartyLevel", "doPartyLevel", "levelId"),
        new("PartyCustomEvent", "doPartyCustomEvent", "key", "value"),
        new("PartyCustomParam", "doPartyCustomParam", "key", "value"),
        new("PartyDisableAdOptimize", "doPartyDisableAdOptimize"),
        new("PartySetGooglePlayAdIdFunction", "doPartySetGooglePlayAdId", "adid", "flag"),
        new("GMSStatisticsRegister", "doGMSStatisticsRegister", "userId", "time", "loginPlatform"),
        new("GMSStatisticsTransaction", "doGMSStatisticsTransaction", "userId", "time", "loginPlatform", "transactionId", "type", "cash", "currency", "desc"),
        new("awardInviteActive", "doAwardInviteActive", "mouseEvent=mouseInviteActive", "inviteCode"),
        new("awardInviteInfo", "doAwardInviteInfo", "mouseEvent=mouseInviteInfo"),
        new("awardTake", "doAwardTake", "mouseEvent=mouseAwardTake", "taskId"),
        new("awardInfo", "doAwardInfo", "mouseEvent=mouseAwardInfo"),
        new("awardInviteRole", "doAwardInviteRole", "mouseEvent=mouseOfflineRoleList"),
        new("CollectNetworkError", "doNetworkError", "errorCode", "errorInfo", "errorUrl"),
        new("CollectGameBehaviour", "collectGameBehaviour", "eventType", "moduleId", "pageId", "buttonId", "extraParams", "type", "errorCode", "errorInfo", "url", "funnel", "isMainLand"),
        new("CollectGameDownload", "collectGameDownload", "eventType", "patchId", "processState", "errorCode", "errorInfo", "url", "extraParams", "isMainLand"),
        new("CollectGameStart", "collectGameStart", "eventId", "startUpType", "errorCode", "errorInfo", "url", "extraParams", "isMainLand"),
        new("FaceBookLogin", "doFaceBookLogin"),
        new("FBRegisterCompleted", "doFBRegisterCompleted"),
        new("FBTrackLevel", "doFBTrackLevel", "level"),
        new("FBTrackBuy", "doFBTrackBuy", "price"),
        new("FBInvite", "inviteFbFriends", "appLink", "strImageUrl"),
        new("QueryFBFriendList", "requestFbFriendList"),
        new("ShowAccountManager", "doShowAccountManager"),
        new("NaverBind", "doNaverBind"),
        new("OpenCafeForum", "doOpenCafeForum"),
        new("ServerLogin", "doServerLogin", "ServerID"),
        new("QueryNaverBindStatus", "doQueryNaverBindStatus"),
    };

    /// <summary>The queries, each reading the proxy key of its name without "Get", but for the two that read another key.</summary>
    public static readonly IReadOnlyDictionary<string, string> Getters = new[]
    {
        "GetChannelCode", "GetChannelVersion", "GetProjectId", "GetAdCode", "GetSystemVersion", "GetVersionName", "GetVersionCode",
        "GetDeviceModel", "GetDeviceMac", "GetDeviceID", "GetCrcValue", "GetFirstReportTime", "GetGameInfo", "GetIsEmulator",
        "GetBatteryLevel", "GetSDTotalSize", "GetSDAvailableSize", "GetRecRecordState", "GetRecLastVideoDuration",
        "GetRecLastVideoFileSize", "GetSDKUid", "GetFBIsLogin", "GetCrashReportId",
    }.ToDictionary(name => name, name => name["Get".Length..]).Concat(new Dictionary<string, string>
    {
        ["GetIMEI"] = "DeviceID",
        ["GetRecUploadProgress"] = "RecUploadProgress",
    }).ToDictionary(p => p.Key, p => p.Value);

    public static readonly IReadOnlyList<string> Setters = new[]
    {
        "SetRoleId", "SetRoleName", "SetServerName", "SetRoleLevel", "SetRoleBalance", "SetRoleVip", "SetRoleParty",
        "SetRolePartyId", "SetServerID", "SetRoleCreateTime", "SetRoleLevelChangeTime", "SetCallbackInfo", "SetRoleProfession",
        "SetRoleRealNameAuth",
    };

    /// <summary>
    /// Builds the event message of the operation taking these values and hands it to the proxy;
    /// false (nothing sent) for an operation the catalogue does not hold with that many values.
    /// </summary>
    public static bool SendEvent(string operation, params string[] values)
    {
        var row = Events.FirstOrDefault(e => e.Operation == operation && e.ParameterCount == values.Length);
        if (row is null) return false;
        s_eventMsg["eventName"] = row.EventName;
        if (row.Members.Length > 0) s_eventMsg["eventData"] = Data(row, values);
        SDKProxyManager.Send(s_eventMsg.ToJsonString());
        return true;
    }

    private static JsonObject Data(SdkEvent row, string[] values)
    {
        var data = new JsonObject();
        int next = 0;
        foreach (string member in row.Members)
        {
            int eq = member.IndexOf('=');
            if (eq >= 0) data[member[..eq]] = member[(eq + 1)..];
            else if (member.StartsWith('{')) data[member.Trim('{', '}')] = JsonValueOf(values[next++]);
            else data[member] = values[next++];
        }
        return data;
    }

    /// <summary>The value as JSON; text that is not JSON stays a text.</summary>
    private static JsonNode? JsonValueOf(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return JsonValue.Create(text);
        }
    }

    /// <summary>The event message as the proxy last got it.</summary>
    public static string LastEventMessage => s_eventMsg.ToJsonString();

    /// <summary>A query of the proxy by the getter's name; the empty text for a getter it does not know.</summary>
    public static string Get(string getter) => Getters.TryGetValue(getter, out var key) ? SDKProxyManager.Get(key) : "";

    public static void Set(string setter, string value)
    {
        if (Setters.Contains(setter)) SDKProxyManager.Set(setter["Set".Length..], value);
    }

    /// <summary>Kept for its callers: this platform collects no page events.</summary>
    public static void CollectPageEvent(string mId, string pId, string bId, string extraParams, string ppi, string au) { }
}
