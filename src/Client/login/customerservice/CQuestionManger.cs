using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Framework.URL;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The customer-service web client: the player's questions, their conversations and replies, and
/// whether the service answered (the home's red dot and each question's mark). Requests run on the
/// web worker and their replies are applied here on the main thread. It also holds the player's
/// platform identity, which the login writes and the statistics records, the settings pages and the
/// play-time limit read. The signing secret comes from the publisher SDK at each signature and, like
/// the open id and the signatures, never reaches a log line.
/// </summary>
public sealed class CQuestionManger
{
    public const string DefaultGameID = "1";
    public const string DefaultOpenIdKey = "defaultOpenId";

    /// <summary>The server settings that hold the seven addresses.</summary>
    public const string ChangeListUrlKey = NetServerKey.ContactCustomer_Signs;
    public const string ListUrlKey = NetServerKey.ContactCustomer_List;
    public const string DetailUrlKey = NetServerKey.ContactCustomer_DetailList;
    public const string AddUrlKey = NetServerKey.ContactCustomer_Add;
    public const string ReplyUrlKey = NetServerKey.ContactCustomer_Reply;
    public const string RemoveSignsUrlKey = NetServerKey.ContactCustomer_REmoveSigns;
    public const string DeleteUrlKey = NetServerKey.ContactCustomer_Delete;

    public const string OpenIdSignFormat = "openid={0}#secret={1}";
    public const string FidSignFormat = "fid={0}#secret={1}";
    public const string IdSignFormat = "id={0}#secret={1}";

    /// <summary>The fixed contact kind every new question names.</summary>
    public const string ContactTypeText = "testtype";

    /// <summary>The display text that limits how many questions are kept.</summary>
    public const string MaxShowQuestionNumText = "MaxShowQuestionNum";

    /// <summary>The red-dot reminder of a question with a new reply.</summary>
    public const int SignMainType = 8, SignSubType = 51;

    private static CQuestionManger? s_instance;

    public static CQuestionManger GetInstance() => s_instance ??= new CQuestionManger();

    /// <summary>Forgets the client, so the next use reads the settings and the SDK again.</summary>
    public static void ResetInstance() => s_instance = null;

    /// <summary>The question list was replaced; the list window clears this when it redraws.</summary>
    public bool isRefresh;

    public enumCheckState m_checkState = enumCheckState.enumCheckState_End;

    /// <summary>Cool-down after a submit or a reply: the windows refuse another while it is set.</summary>
    public bool InCD;

    public float BugSubmitCDTime;
    public float BugTimeout;
    public string Key;
    public string ChennelId;

    /// <summary>The platform account's id, at first the build's default; never written to a log.</summary>
    public string OpenID { get; set; } = CPluginConfig.getInstance().GetConfigString(DefaultOpenIdKey, "");

    public string GameID { get; set; } = DefaultGameID;
    public bool IsGuest { get; set; }

    public string PhoneName;
    public string PhoneMemory;
    public string PhoneNetwork;
    public string PhoneOS;

    /// <summary>The question whose conversation is open; -1 for none.</summary>
    public int CurrentSelectQuestionID = -1;

    private readonly List<CQuestionDetail> m_QuestionList = new();
    private readonly List<int> m_ChangeQuestionList = new();

    private CQuestionManger()
    {
        var misc = CMiscConfig.GetInstance();
        BugSubmitCDTime = Seconds(misc.GetValue("BugSubmitCD", ""));
        BugTimeout = Seconds(misc.GetValue("BugTimeout", ""));
        var sdk = COrvaneApiPlugin.GetInstance();
        Key = sdk.GetAppKey();
        ChennelId = sdk.GetChannelId();
        PhoneName = DeviceInfo.deviceModel;
        PhoneMemory = DeviceInfo.systemMemorySize.ToString(CultureInfo.InvariantCulture);
        PhoneNetwork = NetworkKind(Reachability.internetReachability);
        PhoneOS = DeviceInfo.operatingSystem;
    }

    /// <summary>A decimal number of seconds; 0 when it is none.</summary>
    private static float Seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    public static string NetworkKind(NetworkReachability reach) => reach switch
    {
        NetworkReachability.NotReachable => "noSignal",
        NetworkReachability.ReachableViaLocalAreaNetwork => "wifi",
        _ => "mobile",
    };

    /// <summary>The signing secret of the web service: a setting the SDK answers, asked at each use and kept nowhere.</summary>
    private static string SignSecret => COrvaneApiPlugin.GetInstance().GetSecret();

    /// <summary>The upper-case hexadecimal MD5 of the signed text with the secret in place of {1}.</summary>
    public static string Sign(string format, string id) =>
        CMonoWWW.Md5Sum(string.Format(CultureInfo.InvariantCulture, format, id, SignSecret));

    private static string Enc(string? value) => WebUtility.UrlEncode(value ?? "");

    private static string Dec(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Url(string key) => CNetServerConfig.GetInstance().GetConfigString(key, "");

    private static long MainRoleId() => IHelp.GetMainRole()?.GetUserId() ?? 0;

    // ---- the question list ----

    public void ClearAllQuestion() => m_QuestionList.Clear();

    public void AddQuestionList(CQuestionDetail detail) => m_QuestionList.Add(detail);

    public List<CQuestionDetail> GetQuestionList() => m_QuestionList;

    public CQuestionDetail? GetQuestiondetailByNumber(int QuestionNumber) => m_QuestionList.Find(q => q.QuestionNumber == QuestionNumber);

    public void SetActiveQuestionID(int index) => CurrentSelectQuestionID = index;

    public bool CheckIsNeedShowSignsButton() => m_QuestionList.Exists(q => q.IsNeedShowSigns);

    /// <summary>Removes the first question with that number.</summary>
    public void DeleteQuestion(int fid)
    {
        int i = m_QuestionList.FindIndex(q => q.QuestionNumber == fid);
        if (i >= 0) m_QuestionList.RemoveAt(i);
    }

    public void AddChangeQuestionID(int id)
    {
        if (!m_ChangeQuestionList.Contains(id)) m_ChangeQuestionList.Add(id);
    }

    public IReadOnlyList<int> GetChangeQuestionList() => m_ChangeQuestionList;

    // ---- requests ----

    /// <summary>Asks whether a question of the main role has a new reply.</summary>
    public void RequestQuestionChangeList() => RequestQuestionChangeList(MainRoleId());

    public void RequestQuestionChangeList(long roleID)
    {
        string url = ChangeListUrl(Url(ChangeListUrlKey), GameID, roleID);
        if (url.Length == 0) return;
        Get(url, OnQuestionChangeList);
    }

    /// <summary>
    /// The change-list address: {0} the game id, {1} to {4} the four groups of four digits of the
    /// role id padded to 16, {5} the role id; empty when no address is set or the format is broken.
    /// </summary>
    public static string ChangeListUrl(string format, string gameID, long roleID)
    {
        if (format.Length == 0) return "";
        string id = Dec(roleID);
        string padded = id.PadLeft(16, '0');
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, Uri.EscapeDataString(gameID),
                padded[..4], padded[4..8], padded[8..12], padded[12..16], id);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[Error]: question change list address is no valid format: " + format);
            return "";
        }
    }

    public void RequestQuestionList() => RequestQuestionList(MainRoleId());

    public void RequestQuestionList(long roleID) =>
        Get(Url(ListUrlKey) + "?key=" + Enc(Key) + "&gameid=" + Enc(GameID) + "&sign=" + Sign(OpenIdSignFormat, OpenID)
            + "&openid=" + Enc(OpenID) + "&userId=" + Dec(roleID), OnQuestionListReply);

    public void RequestQuestionDetail(int questionNumber) =>
        Get(Url(DetailUrlKey) + "?key=" + Enc(Key) + "&fid=" + Dec(questionNumber) + "&sign=" + Sign(FidSignFormat, Dec(questionNumber)),
            OnQuestionDetailReply);

    public void SubmitQuestion(CQuestionDetail questionDetail)
    {
        var main = IHelp.GetMainRole();
        string roleName = main?.GetNetProperty().GetWideStr("Name", "") ?? "";
        string body = "&key=" + Enc(Key) + "&gameid=" + Enc(GameID) + "&channelid=" + Enc(ChennelId)
            + "&sign=" + Sign(OpenIdSignFormat, OpenID) + "&openid=" + Enc(OpenID) + "&userId=" + Dec(main?.GetUserId() ?? 0)
            + "&roleName=" + Enc(roleName) + "&phoneName=" + Enc(PhoneName) + "&phoneMemory=" + Enc(PhoneMemory)
            + "&phoneNetwork=" + Enc(PhoneNetwork) + "&phoneOS=" + Enc(PhoneOS) + "&type=" + Dec((int)questionDetail.QuestionType)
            + "&content=" + Enc(questionDetail.QuestionContent) + "&contactType=" + ContactTypeText
            + "&contactContent=" + Enc(questionDetail.QuestionContactContent);
        BeginCheck();
        Post(Url(AddUrlKey), body, OnSubmitQuestionReply);
    }

    public void RequestReplyQuestion(int fid, string contentOfReply)
    {
        BeginCheck();
        Post(Url(ReplyUrlKey), "&key=" + Enc(Key) + "&fid=" + Dec(fid) + "&sign=" + Sign(FidSignFormat, Dec(fid)) + "&content=" + Enc(contentOfReply),
            OnReplyQuestionReply);
    }

    /// <summary>Tells the service the player has seen the new reply of the question.</summary>
    public void RequestionRemoveSigns(int questionId) =>
        Post(Url(RemoveSignsUrlKey), "&key=" + Enc(Key) + "&fid=" + Dec(questionId) + "&sign=" + Sign(FidSignFormat, Dec(questionId)),
            (ok, body) => OnRemoveSignsReply(questionId, ok, body));

    public void RequestDeleteQuestion(int fid) =>
        Get(Url(DeleteUrlKey) + "?key=" + Enc(Key) + "&id=" + Dec(fid) + "&sign=" + Sign(IdSignFormat, Dec(fid)), (_, _) => OnDeleteReply());

    private void BeginCheck()
    {
        InCD = true;
        m_checkState = enumCheckState.enumCheckState_Begin;
    }

    private static void Get(string url, Action<bool, string> onReply) =>
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CQuestionGetMsg(url, onReply));

    private static void Post(string url, string body, Action<bool, string> onReply) =>
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CQuestionPostMsg(url, body, onReply));

    // ---- cool-down and time-out ----

    /// <summary>After a window sent a question or a reply: the cool-down and the answer's time-out start again.</summary>
    public void StartCheckTimers()
    {
        var events = IHelp.GetEventManager();
        if (events is null) return;
        events.StopEvent(InitCheckState);
        events.PushOnce(BugSubmitCDTime, InitCheckState);
        events.StopEvent(CheckTimeOut);
        events.PushOnce(BugTimeout, CheckTimeOut);
    }

    public void InitCheckState(bool firstCall, float fTimeDelta, int userData) => InCD = false;

    public void CheckTimeOut(bool firstCall, float fTimeDelta, int userData)
    {
        if (m_checkState == enumCheckState.enumCheckState_End) return;
        CMsgManager.GetInstance().PushHintUseTextHelp("BugSubmitTimeout", true);
        m_checkState = enumCheckState.enumCheckState_End;
    }

    /// <summary>The answer to a question or a reply arrived: the busy state and the cool-down end, the time-out is off.</summary>
    private void EndCheck()
    {
        InCD = false;
        m_checkState = enumCheckState.enumCheckState_End;
        IHelp.GetEventManager()?.StopEvent(CheckTimeOut);
    }

    // ---- replies ----

    /// <summary>A body of exactly "1" means a new reply: the question reminder is marked.</summary>
    public static void OnQuestionChangeList(bool success, string body)
    {
        if (!success || body != "1") return;
        MarkNewReply();
    }

    private static void MarkNewReply()
    {
        var signs = CSignsManager.GetInstance();
        signs.AddSetMainType(new CSignsManager.TypeClass(SignMainType, SignSubType));
        signs.RefreshSigns();
    }

    public void OnQuestionListReply(bool success, string body)
    {
        if (!success || body.Length == 0) return;
        Handle("question list", body, reply =>
        {
            if (reply.Text("code") != "1")
            {
                CMsgManager.GetInstance().PushHint(reply.Text("msg"), true);
                return;
            }
            ClearAllQuestion();
            int limit = CMiscHelp.ToInt(CTextHelp.GetInstance().GetText(MaxShowQuestionNumText, ""), 0);
            bool anyUnread = false;
            var data = reply.Array("data");
            for (int i = 0; i < data.Count && m_QuestionList.Count < limit; i++)
            {
                var entry = data.Entry(i);
                var detail = new CQuestionDetail
                {
                    QuestionNumber = entry.IntText("id"),
                    QuestionContent = entry.Text("content"),
                    QuestionSendTime = entry.Text("createTime"),
                    QuestionState = (QuestionHandleState)entry.Int("status"),
                    QuestionType = (QuestionType)entry.Int("type"),
                };
                detail.IsNeedShowSigns = entry.Int("isRead") == 1;
                detail.SignsChanged = true;
                AddQuestionList(detail);
                anyUnread |= detail.IsNeedShowSigns;
            }
            if (anyUnread) MarkNewReply();
            isRefresh = true;
        });
    }

    public void OnQuestionDetailReply(bool success, string body)
    {
        if (!success || body.Length == 0) return;
        Handle("conversation", body, reply =>
        {
            if (reply.Text("code") != "1")
            {
                CMsgManager.GetInstance().PushHintUseTextHelp("BugContentExistSensitiveWord", true);
                return;
            }
            if (GetQuestiondetailByNumber(CurrentSelectQuestionID) is not { } question) return;
            question.ClearAllList();
            var data = reply.Array("data");
            for (int i = 0; i < data.Count; i++)
            {
                var entry = data.Entry(i);
                question.AddChatList(new CQuestionChat { RoleSendChat = entry.IntText("fUser"), ChatContent = entry.Text("content"), ChatTime = entry.Text("createTime") });
            }
            question.IsNeedFresh = true;
        });
    }

    public void OnSubmitQuestionReply(bool success, string body)
    {
        if (success && body.Length > 0)
        {
            Handle("new question", body, reply =>
            {
                if (reply.Text("code") == "1") GameObject.Find(uiManageQuestion.ObjectName)?.GetComponent<uiManageQuestion>()?.SetClose();
                else CMsgManager.GetInstance().PushHintUseTextHelp("BugSubmitFailed", true);
                EndCheck();
            });
        }
        else
        {
            EndCheck();
        }
    }

    public void OnReplyQuestionReply(bool success, string body)
    {
        if (success && body.Length > 0)
        {
            Handle("reply", body, reply =>
            {
                if (reply.Text("code") == "1") RequestQuestionDetail(CurrentSelectQuestionID);
                else CMsgManager.GetInstance().PushHintUseTextHelp("ReplyFailed", true);
                EndCheck();
            });
        }
        else
        {
            EndCheck();
        }
    }

    public void OnRemoveSignsReply(int questionId, bool success, string body)
    {
        if (!success || body.Length == 0) return;
        Handle("mark seen", body, reply =>
        {
            if (reply.Text("code") != "1") return;
            if (GetQuestiondetailByNumber(questionId) is { } question)
            {
                question.IsNeedShowSigns = false;
                question.SignsChanged = true;
            }
            if (CheckIsNeedShowSignsButton()) return;
            var signs = CSignsManager.GetInstance();
            signs.DeleteType(SignMainType, SignSubType);
            signs.RefreshSigns();
        });
    }

    public void OnDeleteReply() => m_checkState = enumCheckState.enumCheckState_End;

    /// <summary>Runs the handling of a JSON reply; a malformed one stops it at the failing field with a log line.</summary>
    private static void Handle(string what, string body, Action<QuestionReply> apply)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            apply(new QuestionReply(document.RootElement, what));
        }
        catch (JsonException ex)
        {
            CLogHelp.GetInstance().LogError("[Error]: customer service " + what + " reply is no JSON: " + ex.Message);
        }
        catch (QuestionReply.FaultException ex)
        {
            CLogHelp.GetInstance().LogError("[Error]: customer service " + ex.Message);
        }
    }

    /// <summary>A JSON object of a reply read field by field; a missing or wrongly typed field throws <see cref="FaultException"/>.</summary>
    private readonly struct QuestionReply
    {
        public sealed class FaultException(string message) : Exception(message);

        private readonly JsonElement m_element;
        private readonly string m_where;

        public QuestionReply(JsonElement element, string where)
        {
            if (element.ValueKind != JsonValueKind.Object) throw new FaultException(where + " reply is no object");
            m_element = element;
            m_where = where;
        }

        private JsonElement Field(string name) =>
            m_element.TryGetProperty(name, out var value) ? value : throw new FaultException($"{m_where} reply lacks \"{name}\"");

        /// <summary>A text or a number, as its text.</summary>
        public string Text(string name)
        {
            var value = Field(name);
            return value.ValueKind switch
            {
                JsonValueKind.String => value.GetString() ?? "",
                JsonValueKind.Number => value.GetRawText(),
                _ => throw new FaultException($"{m_where} reply: \"{name}\" is no text"),
            };
        }

        /// <summary>An integer written as text or number; -1 when it is not one.</summary>
        public int IntText(string name) => int.TryParse(Text(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : -1;

        /// <summary>An integer, as number or text.</summary>
        public int Int(string name)
        {
            var value = Field(name);
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)) return number;
            if (value.ValueKind == JsonValueKind.String && int.TryParse(value.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out number)) return number;
            throw new FaultException($"{m_where} reply: \"{name}\" is no integer");
        }

        public Entries Array(string name)
        {
            var value = Field(name);
            return value.ValueKind == JsonValueKind.Array ? new Entries(value, m_where) : throw new FaultException($"{m_where} reply: \"{name}\" is no array");
        }

        public readonly struct Entries(JsonElement array, string where)
        {
            public int Count => array.GetArrayLength();

            public QuestionReply Entry(int i) => new(array[i], $"{where} entry {i}");
        }
    }

    /// <summary>A GET whose reply text goes to its handler on the main thread; its query never reaches a log line.</summary>
    internal sealed class CQuestionGetMsg : CThreadMsgWebGet
    {
        private readonly Action<bool, string> m_onReply;

        public CQuestionGetMsg(string url, Action<bool, string> onReply)
        {
            SetUrl(url);
            m_onReply = onReply;
        }

        protected override string LoggedUrl(string url) => WithoutQuery(url);

        public override void OnEndExcute()
        {
            bool ok = IsSuccess();
            string body = ok && GetBuffer() is { } bytes ? Encoding.UTF8.GetString(bytes, 0, GetSize()) : "";
            base.OnEndExcute();
            m_onReply(ok, body);
        }
    }

    /// <summary>The address up to its query: the customer-service queries carry the open id and signatures.</summary>
    public static string WithoutQuery(string url)
    {
        int q = url.IndexOf('?');
        return q < 0 ? url : url[..q];
    }

    /// <summary>A form POST whose reply text goes to its handler on the main thread.</summary>
    private sealed class CQuestionPostMsg : CThreadMsgWebPost
    {
        private readonly Action<bool, string> m_onReply;

        public CQuestionPostMsg(string url, string body, Action<bool, string> onReply)
        {
            SetUrl(url);
            SetParams(body);
            m_onReply = onReply;
        }

        public override void OnBackGroundExcute()
        {
            if (string.IsNullOrEmpty(m_url))
            {
                SetFailded();
                return;
            }
            base.OnBackGroundExcute();
        }

        public override void OnEndExcute()
        {
            bool ok = IsSuccess();
            m_onReply(ok, ok ? RequestRefuse : "");
        }
    }
}
