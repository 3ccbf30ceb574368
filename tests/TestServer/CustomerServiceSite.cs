/*
 * Stands in for a customer-service web site in tests, keeping its questions in memory. Serve
 * registers the routes on a test HTTP server; the question routes that read or change a
 * conversation pass through Signed, which parses the fields, checks the signature and then runs
 * the matching private method while holding the lock. Those methods therefore work on the shared
 * question list without locking, and answer in JSON with code "1" or "0". The unread mark and the
 * log-off check are answered without a signature. The secret given to the constructor must equal
 * the client's, or signed calls are refused.
 */
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orvane.TestServer;

/// <summary>One question the customer service keeps, with its conversation (fUser 0: the player).</summary>
public sealed class ServiceQuestion
{
    public int Id { get; init; }
    public string Content { get; init; } = "";
    public string CreateTime { get; init; } = "";
    public int Status { get; set; }
    public int Type { get; init; } = 1;
    /// <summary>
    /// 1 means an answer the player has not seen yet, despite the name: it turns the signs route to
    /// "1", and Seen sets it back to 0.
    /// </summary>
    public int IsRead { get; set; }
    /// <summary>
    /// Kept in the order of sending, which is the order Detail returns.
    /// </summary>
    public List<(int fUser, string content, string time)> Chat { get; } = new();
}

/// <summary>
/// The customer-service web service on the web side: the question list, conversations, new
/// questions, replies, the seen mark, deletion and the change list, each signed request checked
/// with the same signing secret the client's SDK answers (a bad signature is refused with code 0);
/// and the account log-off check, which answers "fail" until the account is logged off.
/// </summary>
public sealed class CustomerServiceSite
{
    public const string Root = "/cs/";
    public const string LogoffCheckPath = "/sdk/account-logoff-check.fhtml";

    private readonly string m_secret;
    /// <summary>
    /// Guards m_questions and m_nextId, as requests may arrive while a test reads Questions.
    /// </summary>
    private readonly object m_lock = new();
    private readonly List<ServiceQuestion> m_questions = new();
    /// <summary>
    /// Starts above the sample ids 7 to 9, so a new question cannot share an id with them.
    /// </summary>
    private int m_nextId = 100;

    public CustomerServiceSite(string secret)
    {
        m_secret = secret;
        // Sample builds new objects on each call, so changes made in one site do not show in
        // another.
        foreach (var q in Sample()) m_questions.Add(q);
    }

    /// <summary>The log-off check answers "success" once this is set.</summary>
    public bool LoggedOff { get; set; }

    /// <summary>The address keys of the server configuration and the paths that serve them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Addresses = new Dictionary<string, string>
    {
        ["QuestionList"] = Root + "list",
        ["QuestionDetailList"] = Root + "detail",
        ["QuestionAdd"] = Root + "add",
        ["QuestionReply"] = Root + "reply",
        ["RemoveQuestionSignsURL"] = Root + "seen",
        ["QuestionDelete"] = Root + "delete",
        ["GetQuestionSignsURL"] = Root + "signs",
    };

    /// <summary>The change-list address format as the client's configuration gives it.</summary>
    public const string ChangeListQuery = "?game={0}&role={1}{2}{3}{4}&id={5}";

    /// <summary>Three questions of the sample player: one answered and unread, one finished, one waiting.</summary>
    public static IEnumerable<ServiceQuestion> Sample()
    {
        var answered = new ServiceQuestion { Id = 7, Content = "The song stops in the middle", CreateTime = "2026-12-20 18:02", Status = 1, IsRead = 1 };
        answered.Chat.Add((0, "The song stops in the middle of the second verse.", "2026-12-20 18:02"));
        answered.Chat.Add((1, "Thank you, we are looking into it. Does it happen with every song?", "2026-12-21 09:15"));
        var finished = new ServiceQuestion { Id = 8, Content = "Lost my outfit after a trade", CreateTime = "2026-12-18 11:40", Status = 4, Type = 3 };
        finished.Chat.Add((0, "Lost my outfit after a trade.", "2026-12-18 11:40"));
        finished.Chat.Add((1, "The outfit is back in your bag.", "2026-12-18 15:00"));
        var waiting = new ServiceQuestion { Id = 9, Content = "Add more songs please", CreateTime = "2026-12-22 20:30", Type = 2 };
        return new[] { answered, finished, waiting };
    }

    /// <summary>
    /// The list is a copy, so requests can add or delete while a test walks it, but its elements
    /// are the live questions: a later Seen shows through them.
    /// </summary>
    public IReadOnlyList<ServiceQuestion> Questions
    {
        get
        {
            lock (m_lock) return m_questions.ToList();
        }
    }

    /// <summary>
    /// Upper-case hex of the MD5 over text, marker and secret, for example over "fid=7#secret="
    /// followed by the secret. Signed compares it exactly, so lower-case hex does not match.
    /// </summary>
    public static string Sign(string text, string secret) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text + "#secret=" + secret)));

    /// <summary>The signing secret of the desktop SDK's settings file in the client's default data folder; empty without one, as the client's.</summary>
    public static string DesktopSecret()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is passed over like an unset one, and the folder falls back to
        // .local/share under the user's home.
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        string file = Path.Combine(root, "Orvane", "desktop-sdk.cfg");
        if (!File.Exists(file)) return "";
        foreach (string line in File.ReadLines(file))
        {
            int eq = line.IndexOf('=');
            // Splits at the first '=', so the value may itself contain one; the first appSecret
            // line wins.
            if (eq > 0 && line[..eq].Trim() == "appSecret") return line[(eq + 1)..].Trim();
        }
        return "";
    }

    public void Serve(TestHttpServer http)
    {
        // The middle argument names the field whose value the client signs, and it differs by
        // route: openid, fid or id.
        http.MapHandler(Root + "list", r => Signed(r, "openid", List));
        http.MapHandler(Root + "detail", r => Signed(r, "fid", Detail));
        http.MapHandler(Root + "add", r => Signed(r, "openid", Add));
        http.MapHandler(Root + "reply", r => Signed(r, "fid", Reply));
        http.MapHandler(Root + "seen", r => Signed(r, "fid", Seen));
        http.MapHandler(Root + "delete", r => Signed(r, "id", Delete));
        http.MapHandler(Root + "signs", _ => (200, Questions.Any(q => q.IsRead == 1) ? "1" : "0"));
        http.MapHandler(LogoffCheckPath, _ => (200, LoggedOff ? "{\"result\":\"success\"}" : "{\"result\":\"fail\"}"));
    }

    /// <summary>The fields of a GET's query or a POST's form body, decoded.</summary>
    public static Dictionary<string, string> Fields(HttpRequestRecord request)
    {
        string text = request.Method == "POST" ? request.BodyText : request.Target.Contains('?') ? request.Target[(request.Target.IndexOf('?') + 1)..] : "";
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=');
            // Decoding comes after the splitting, so an encoded & or = stays inside its value. A
            // pair without a name or without '=' is dropped, and a repeated name keeps its last
            // value.
            if (eq > 0) fields[WebUtility.UrlDecode(pair[..eq])] = WebUtility.UrlDecode(pair[(eq + 1)..]);
        }
        return fields;
    }

    /// <summary>
    /// The signed text is the field's name and decoded value, such as "fid=7". A refusal still has
    /// HTTP status 200; the client learns of it from the code in the body.
    /// </summary>
    private (int, string) Signed(HttpRequestRecord request, string signedField, Func<Dictionary<string, string>, string> answer)
    {
        var fields = Fields(request);
        string id = fields.GetValueOrDefault(signedField, "");
        if (fields.GetValueOrDefault("sign") != Sign(signedField + "=" + id, m_secret)) return (200, "{\"code\":\"0\",\"msg\":\"sign error\"}");
        lock (m_lock) return (200, answer(fields));
    }

    /// <summary>
    /// Without data the key is left out altogether, while an empty array is still sent as data.
    /// </summary>
    private static string Ok(object? data = null) =>
        JsonSerializer.Serialize(data is null ? new Dictionary<string, object> { ["code"] = "1" } : new Dictionary<string, object> { ["code"] = "1", ["data"] = data });

    /// <summary>
    /// Gives -1 for a missing or unreadable number; no question has that id, so the lookup fails
    /// and the caller answers code "0".
    /// </summary>
    private static int Int(Dictionary<string, string> f, string key) =>
        int.TryParse(f.GetValueOrDefault(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : -1;

    private ServiceQuestion? Find(int id) => m_questions.Find(q => q.Id == id);

    /// <summary>
    /// Ids go out as text, but status, type and isRead as numbers. The openid serves for the
    /// signature and does not filter the questions.
    /// </summary>
    private string List(Dictionary<string, string> f) => Ok(m_questions.Select(q => new Dictionary<string, object>
    {
        ["id"] = q.Id.ToString(CultureInfo.InvariantCulture),
        ["content"] = q.Content,
        ["createTime"] = q.CreateTime,
        ["status"] = q.Status,
        ["type"] = q.Type,
        ["isRead"] = q.IsRead,
    }).ToArray());

    private string Detail(Dictionary<string, string> f) =>
        Find(Int(f, "fid")) is { } q
            ? Ok(q.Chat.Select(c => new Dictionary<string, object> { ["fUser"] = c.fUser.ToString(CultureInfo.InvariantCulture), ["content"] = c.content, ["createTime"] = c.time }).ToArray())
            : "{\"code\":\"0\"}";

    private string Add(Dictionary<string, string> f)
    {
        // A missing type becomes -1 and is raised to 1, while 3 stays 3. IsRead stays 0, so a
        // player's own question does not raise the unread mark.
        var q = new ServiceQuestion { Id = m_nextId++, Content = f.GetValueOrDefault("content", ""), CreateTime = "2026-12-27 12:00", Type = Math.Max(1, Int(f, "type")) };
        q.Chat.Add((0, q.Content, q.CreateTime));
        m_questions.Add(q);
        return Ok();
    }

    /// <summary>
    /// Adds the text as the player's (0) and leaves Status and IsRead as they were.
    /// </summary>
    private string Reply(Dictionary<string, string> f)
    {
        if (Find(Int(f, "fid")) is not { } q) return "{\"code\":\"0\"}";
        q.Chat.Add((0, f.GetValueOrDefault("content", ""), "2026-12-27 12:05"));
        return Ok();
    }

    private string Seen(Dictionary<string, string> f)
    {
        if (Find(Int(f, "fid")) is not { } q) return "{\"code\":\"0\"}";
        q.IsRead = 0;
        return Ok();
    }

    /// <summary>
    /// Success depends on the number removed, so deleting the same id twice gives "1" and then "0".
    /// </summary>
    private string Delete(Dictionary<string, string> f) => m_questions.RemoveAll(q => q.Id == Int(f, "id")) > 0 ? Ok() : "{\"code\":\"0\"}";
}
