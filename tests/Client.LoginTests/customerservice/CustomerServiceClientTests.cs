/*
 * Runs the customer-service client against a loopback web server and checks the requests it sends,
 * the replies it takes in and the busy state around a submit. A test either calls a request method
 * and steps the rig until the site has the request or the client has changed, or hands a body
 * straight to a reply handler, which needs no network. The client, the texts and the SDK settings
 * are shared instances, so the constructor configures them first and Dispose clears the settings
 * again. CustomerServiceSetup holds helpers that the window tests use too.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Device;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>
/// The customer-service client against the test server's web side over loopback: the seven
/// requests as the service reads them, signed with the SDK's secret setting, the replies and how a
/// malformed one is stopped, the cool-down and the answer's time-out.
/// </summary>
public sealed class CustomerServiceClientTests : IDisposable
{
    /// <summary>
    /// Given to both the site and the SDK object, so that the signatures the client sends match
    /// those the site expects.
    /// </summary>
    public const string Secret = "desk-secret-9";
    public const string OpenId = "0a1b2c3d4e5f60718293a4b5c6d7e8f9";

    /// <summary>
    /// The initialisers run in this order before the constructor body, so the rig is up before the
    /// server starts and before the client is fetched. Dispose releases the server first and the
    /// rig last.
    /// </summary>
    private readonly LoadingRig m_rig = new();
    private readonly TestHttpServer m_http = new();
    private readonly CustomerServiceSite m_site = new(Secret);
    private readonly CQuestionManger m_client;

    public CustomerServiceClientTests()
    {
        var sdk = PlatformClasses.Get<OrvaneSdkStandIn>();
        sdk.appSecret = Secret;
        sdk.appKey = "K7";
        m_site.Serve(m_http);
        CustomerServiceSetup.PointAt(m_http.BaseUrl);
        m_client = CQuestionManger.GetInstance();
        m_client.OpenID = OpenId;
        m_client.GameID = "5";
        // A hint left over in the shared queue would break the test that expects the queue to be
        // empty.
        CustomerServiceSetup.DrainHints();
    }

    public void Dispose()
    {
        var sdk = PlatformClasses.Get<OrvaneSdkStandIn>();
        sdk.appSecret = "";
        sdk.appKey = "";
        CustomerServiceSetup.PointAt(null);
        // The signs are shared state as well: a red dot left set here would fail a later test that
        // expects none.
        CSignsManager.ResetInstance();
        CustomerServiceSetup.DrainHints();
        m_http.Dispose();
        m_rig.Dispose();
    }

    /// <summary>
    /// Gives upper-case hex without separators. The expected signatures are compared as exact text,
    /// so the letter case matters.
    /// </summary>
    private static string Md5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private HttpRequestRecord Await(string path)
    {
        // Matches on the path alone, cut at the question mark, and takes the latest request. If a
        // test has already sent one to the same path, that earlier one satisfies the wait at once.
        HttpRequestRecord? found = null;
        Assert.True(m_rig.StepUntil(() => (found = m_http.Requests.LastOrDefault(r => r.Target.Split('?')[0] == path)) is not null), "no request for " + path);
        return found!;
    }

    private IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    private static bool Shown(string text) => CustomerServiceSetup.Shown(text);

    private void SetText(string id, string text) => CTextHelp.GetInstance().Find(id)!.m_Text = text;

    [Fact]
    public void The_list_request_carries_the_key_game_signature_open_id_and_role_and_fills_the_list_with_the_red_dot()
    {
        m_client.RequestQuestionList(123);

        var request = Await("/cs/list");
        // Only the open id and the secret are signed. The game id and the user id travel in the
        // address but do not affect the signature.
        string sign = Md5("openid=" + OpenId + "#secret=" + Secret);
        Assert.Equal($"/cs/list?key=K7&gameid=5&sign={sign}&openid={OpenId}&userId=123", request.Target);
        // Having the request only proves that it was sent. The list is read after isRefresh turns
        // true, which shows that the reply has been taken in.
        Assert.True(m_rig.StepUntil(() => m_client.isRefresh));
        Assert.Equal(new[] { 7, 8, 9 }, m_client.GetQuestionList().Select(q => q.QuestionNumber));
        var first = m_client.GetQuestionList()[0];
        Assert.Equal((QuestionHandleState.Accept, QuestionType.Bugs, true, true), (first.QuestionState, first.QuestionType, first.IsNeedShowSigns, first.SignsChanged));
        Assert.Equal(QuestionHandleState.Finished, m_client.GetQuestionList()[1].QuestionState);
        // Despite its name, ExitSign answers whether a sign is set; the pair 8, 51 is the red dot
        // throughout these tests.
        Assert.True(CSignsManager.GetInstance().ExitSign(8, 51));
    }

    [Fact]
    public void The_service_refuses_a_signature_made_with_another_secret_and_its_message_is_shown()
    {
        // Only the client's side changes: the site was built with Secret, so the two signatures no
        // longer agree.
        PlatformClasses.Get<OrvaneSdkStandIn>().appSecret = "other";
        m_client.RequestQuestionList(123);

        Assert.True(m_rig.StepUntil(() => Shown("sign error")));
        Assert.Empty(m_client.GetQuestionList());
        Assert.False(m_client.isRefresh);
    }

    [Fact]
    public void The_secret_comes_from_the_sdk_settings_file_when_it_has_one()
    {
        // The SDK object still holds Secret from the constructor, so a signature made with
        // file-secret proves that the file's value wins over the field.
        File.WriteAllLines(Path.Combine(AppFolders.persistentDataPath, OrvaneSdkStandIn.SettingsFileName), new[] { "appSecret=file-secret" });
        m_client.RequestQuestionDetail(7);

        var request = Await("/cs/detail");
        Assert.Equal("/cs/detail?key=K7&fid=7&sign=" + Md5("fid=7#secret=file-secret"), request.Target);
    }

    [Fact]
    public void A_new_question_is_posted_as_the_service_reads_it_and_its_acceptance_ends_the_busy_state()
    {
        m_rig.LoginToLobby();
        m_client.SubmitQuestion(new CQuestionDetail { QuestionType = QuestionType.Complaint, QuestionContent = "Lost a dress & a hat", QuestionContactContent = "ann@example.org" });
        // Checked before any frame is stepped: the submit itself sets the busy state, without
        // waiting for the network.
        Assert.True(m_client.InCD);
        Assert.Equal(enumCheckState.enumCheckState_Begin, m_client.m_checkState);

        var request = Await("/cs/add");
        Assert.Equal("POST", request.Method);
        // The body begins with an ampersand. It is checked in pieces because the value of
        // channelid and the fields between roleName and type are not pinned here.
        Assert.StartsWith("&key=K7&gameid=5&channelid=", request.BodyText);
        Assert.Contains("&sign=" + Md5("openid=" + OpenId + "#secret=" + Secret) + "&openid=" + OpenId + "&userId=" + LoadingRig.UserId + "&roleName=Ann&", request.BodyText);
        // The content is form-encoded: a space becomes +, & becomes %26 and @ becomes %40. A raw &
        // would end the content field after "dress". Complaint goes out as type 3.
        Assert.Contains("&type=3&content=Lost+a+dress+%26+a+hat&contactType=testtype&contactContent=ann%40example.org", request.BodyText);
        Assert.Equal("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        Assert.True(m_rig.StepUntil(() => m_client.m_checkState == enumCheckState.enumCheckState_End));
        Assert.False(m_client.InCD);
        Assert.Contains(m_site.Questions, q => q.Content == "Lost a dress & a hat" && q.Type == 3);
    }

    [Fact]
    public void A_reply_the_mark_seen_and_the_delete_name_only_the_question_number()
    {
        m_client.SetActiveQuestionID(7);
        m_client.RequestReplyQuestion(7, "Every song");
        var reply = Await("/cs/reply");
        // The reply's text is outside the signature, which covers the question number only and so
        // equals the one sent with the detail and seen requests for question 7.
        Assert.Equal("&key=K7&fid=7&sign=" + Md5("fid=7#secret=" + Secret) + "&content=Every+song", reply.BodyText);
        // An accepted reply asks for the conversation again.
        Await("/cs/detail");

        m_client.RequestionRemoveSigns(7);
        Assert.Equal("&key=K7&fid=7&sign=" + Md5("fid=7#secret=" + Secret), Await("/cs/seen").BodyText);

        m_client.RequestDeleteQuestion(9);
        // Delete names its field id where the others use fid, and signs it under that name, so its
        // signature differs from theirs even for the same question.
        Assert.Equal("/cs/delete?key=K7&id=9&sign=" + Md5("id=9#secret=" + Secret), Await("/cs/delete").Target);
        Assert.True(m_rig.StepUntil(() => m_site.Questions.All(q => q.Id != 9)));
    }

    [Fact]
    public void The_change_list_address_splits_role_123_into_four_groups_of_four()
    {
        // The number 123 is padded to sixteen digits, 0000000000000123, and cut into four groups
        // for {1} to {4}. {0} takes the game and {5} the number without padding. The site's own
        // address joins the groups, which gives the sixteen digits in one piece below.
        Assert.Equal("g/0000/0000/0000/0123/123", CQuestionManger.ChangeListUrl("{0}/{1}/{2}/{3}/{4}/{5}", "g", 123));

        m_client.RequestQuestionChangeList(123);
        Assert.Equal("/cs/signs?game=5&role=0000000000000123&id=123", Await("/cs/signs").Target);
        Assert.True(m_rig.StepUntil(() => CSignsManager.GetInstance().ExitSign(8, 51)));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("1\n", false)]
    [InlineData(" 1", false)]
    [InlineData("0", false)]
    public void Only_a_change_list_body_of_exactly_1_adds_the_red_dot(string body, bool marked)
    {
        // The body is compared without trimming, so a trailing line break or a leading space is
        // enough to leave the dot unset.
        CQuestionManger.OnQuestionChangeList(true, body);
        Assert.Equal(marked, CSignsManager.GetInstance().ExitSign(8, 51));
    }

    /// <summary>
    /// An isRead of 1 marks an entry with something unseen and 0 one without, the reverse of what
    /// the name suggests. The status goes in unquoted, so a caller can pass any JSON value.
    /// </summary>
    private static string Entry(int id, int isRead = 0, string status = "0") =>
        $"{{\"id\":\"{id}\",\"content\":\"q{id}\",\"createTime\":\"t{id}\",\"status\":{status},\"type\":2,\"isRead\":{isRead}}}";

    private static string ListBody(params string[] entries) => "{\"code\":1,\"data\":[" + string.Join(",", entries) + "]}";

    [Fact]
    public void A_list_longer_than_the_limit_keeps_its_first_entries()
    {
        // The limit is read from a display text. With "3", entries 1 to 3 are kept; entry 4 is the
        // only one with isRead 1 and lies beyond the limit, so it sets no red dot.
        SetText(CQuestionManger.MaxShowQuestionNumText, "3");
        m_client.OnQuestionListReply(true, ListBody(Entry(1), Entry(2), Entry(3), Entry(4, isRead: 1), Entry(5)));

        Assert.Equal(new[] { 1, 2, 3 }, m_client.GetQuestionList().Select(q => q.QuestionNumber));
        Assert.False(CSignsManager.GetInstance().ExitSign(8, 51));
        Assert.True(m_client.isRefresh);
    }

    [Fact]
    public void A_list_without_an_unread_entry_leaves_the_red_dot_and_an_id_that_is_no_number_reads_minus_1()
    {
        // Sets the dot beforehand, to show that a list with nothing unseen does not clear it.
        CQuestionManger.OnQuestionChangeList(true, "1");
        // Only the id matches the quoted 1, because the content is "q1" and the time "t1". The
        // entry is still stored, with the number -1.
        m_client.OnQuestionListReply(true, ListBody(Entry(1).Replace("\"1\"", "\"x1\"")));

        Assert.Equal(-1, Assert.Single(m_client.GetQuestionList()).QuestionNumber);
        Assert.True(CSignsManager.GetInstance().ExitSign(8, 51));
    }

    [Fact]
    public void A_conversation_reply_fills_the_question_open_when_it_arrives()
    {
        SetText(CQuestionManger.MaxShowQuestionNumText, "20");
        m_client.RequestQuestionList(123);
        Assert.True(m_rig.StepUntil(() => m_client.GetQuestionList().Count == 3));
        m_client.SetActiveQuestionID(7);
        m_client.RequestQuestionDetail(7);
        // Switched before any frame is stepped, so the reply to the request for 7 finds 9 active
        // and is stored there. A reply goes by the active question at its arrival, not by the
        // number that was asked for, which is why 7 stays empty below.
        m_client.SetActiveQuestionID(9);

        Assert.True(m_rig.StepUntil(() => m_client.GetQuestiondetailByNumber(9)!.IsNeedFresh));
        var chat = m_client.GetQuestiondetailByNumber(9)!.GetChatList();
        // A sender of 0 is the player and 1 is the service.
        Assert.Equal(new[] { 0, 1 }, chat.Select(c => c.RoleSendChat));
        Assert.Equal("Thank you, we are looking into it. Does it happen with every song?", chat[1].ChatContent);
        Assert.Empty(m_client.GetQuestiondetailByNumber(7)!.GetChatList());
    }

    [Fact]
    public void Seeing_the_last_marked_question_takes_the_red_dot_away()
    {
        m_client.RequestQuestionList(123);
        Assert.True(m_rig.StepUntil(() => CSignsManager.GetInstance().ExitSign(8, 51)));
        // The list reply has already set this flag. Clearing it lets the last assertion show that
        // removing the mark sets it again.
        m_client.GetQuestiondetailByNumber(7)!.SignsChanged = false;

        m_client.RequestionRemoveSigns(7);
        Assert.True(m_rig.StepUntil(() => !CSignsManager.GetInstance().ExitSign(8, 51)));
        var seen = m_client.GetQuestiondetailByNumber(7)!;
        Assert.Equal((false, true), (seen.IsNeedShowSigns, seen.SignsChanged));
    }

    [Fact]
    public void No_answer_within_the_time_out_shows_the_time_out_hint_and_ends_the_busy_state()
    {
        var answer = new TaskCompletionSource();
        // The answer is held until the task completes at the end of the test, so neither the end
        // of the cool-down nor the end of the busy state can come from a reply.
        m_http.MapGated("/cs/add", Encoding.UTF8.GetBytes("{\"code\":\"1\"}"), answer.Task);
        m_client.BugTimeout = 0.5f;
        // Shorter than the time-out, so the cool-down runs out first and is awaited first.
        m_client.BugSubmitCDTime = 0.2f;
        m_client.SubmitQuestion(new CQuestionDetail { QuestionContent = "x" });
        m_client.StartCheckTimers();

        Assert.True(m_rig.StepUntil(() => !m_client.InCD), "the cool-down did not end");
        Assert.True(m_rig.StepUntil(() => Shown(CTextHelp.GetInstance().GetText("BugSubmitTimeout"))));
        Assert.Equal(enumCheckState.enumCheckState_End, m_client.m_checkState);
        // Lets the held request finish before Dispose takes the server down.
        answer.SetResult();
    }

    [Fact]
    public void An_answer_before_the_time_out_cancels_it()
    {
        m_client.BugTimeout = 1f;
        m_client.SubmitQuestion(new CQuestionDetail { QuestionContent = "x" });
        m_client.StartCheckTimers();
        Assert.True(m_rig.StepUntil(() => m_client.m_checkState == enumCheckState.enumCheckState_End));
        // The rig runs at 30 frames a second, so 45 frames are 1.5 s, well past the time-out of 1
        // s.
        m_rig.Engine.Step(45);

        // Hinted looks in the queue and in the hint window, so a hint that has already moved from
        // one to the other would still be found.
        Assert.False(CustomerServiceSetup.Hinted(CTextHelp.GetInstance().GetText("BugSubmitTimeout")));
    }

    [Theory]
    [InlineData("{\"code\":0}", "BugSubmitFailed")]
    [InlineData("", null)]
    public void A_refused_or_empty_answer_to_a_new_question_still_ends_the_busy_state(string body, string? hint)
    {
        // Sets by hand the state a submit leaves behind, so that the change below comes from the
        // reply handler alone.
        m_client.InCD = true;
        m_client.m_checkState = enumCheckState.enumCheckState_Begin;
        m_client.OnSubmitQuestionReply(true, body);

        Assert.Equal((false, enumCheckState.enumCheckState_End), (m_client.InCD, m_client.m_checkState));
        // No frame has been stepped since the reply, so a new hint is still in the queue. An empty
        // body ends the busy state silently, while code 0 queues the failure hint.
        if (hint is not null) Assert.Contains(CTextHelp.GetInstance().GetText(hint), Hints);
        else Assert.Empty(Hints);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2]")]
    [InlineData("{\"data\":[]}")]
    public void A_list_reply_that_is_no_json_object_or_has_no_code_changes_nothing_and_logs_a_line(string body)
    {
        // Planted so that "changes nothing" can be seen: a handler that cleared the list before
        // checking the body would lose question 42.
        m_client.AddQuestionList(new CQuestionDetail { QuestionNumber = 42 });
        m_client.OnQuestionListReply(true, body);

        Assert.Equal(42, Assert.Single(m_client.GetQuestionList()).QuestionNumber);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("customer service question list", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("\"status\":0,", "")]
    [InlineData("\"status\":0,", "\"status\":\"busy\",")]
    [InlineData("\"type\":2,", "\"type\":[2],")]
    [InlineData("\"content\":\"q2\",", "\"content\":{},")]
    public void A_list_entry_with_a_missing_or_wrongly_typed_field_keeps_the_entries_before_it(string field, string replacement)
    {
        SetText(CQuestionManger.MaxShowQuestionNumText, "10");
        // Swaps one field of the second entry: the first case removes the status, and the others
        // give a field a value of the wrong type.
        string broken = Entry(2).Replace(field, replacement);
        m_client.OnQuestionListReply(true, ListBody(Entry(1, isRead: 1), broken, Entry(3)));

        Assert.Equal(1, Assert.Single(m_client.GetQuestionList()).QuestionNumber);
        // Entry 1 was stored and has isRead 1, yet neither the refresh flag nor the red dot is
        // set, because reading stopped before the end of the list.
        Assert.False(m_client.isRefresh);
        Assert.False(CSignsManager.GetInstance().ExitSign(8, 51));
        // The log counts from zero, so the second entry is "entry 1".
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("entry 1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("many")]
    public void A_missing_or_non_numeric_limit_stores_no_question(string? limit)
    {
        if (limit is null) RemoveText(CQuestionManger.MaxShowQuestionNumText);
        else SetText(CQuestionManger.MaxShowQuestionNumText, limit);
        m_client.OnQuestionListReply(true, ListBody(Entry(1), Entry(2)));

        // A limit that cannot be read acts like zero: nothing is stored, but the reply still
        // counts as handled and isRefresh turns true.
        Assert.Empty(m_client.GetQuestionList());
        Assert.True(m_client.isRefresh);
    }

    /// <summary>Takes a display text out of the loaded table; the rig's reset reads the tables again.</summary>
    private static void RemoveText(string id)
    {
        // The table is a private field, so a renamed m_Diction would show up only when this runs,
        // not when it is compiled.
        var group = (TextUnitGroup)typeof(CTextHelp).GetField("m_Diction", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(CTextHelp.GetInstance())!;
        // Remove returns false for an id that is not in the table; the check keeps the null case
        // from passing without having removed anything.
        Assert.True(group.TextLib.Remove(id));
    }

    [Fact]
    public void A_conversation_entry_whose_sender_is_no_number_counts_as_the_service()
    {
        m_client.AddQuestionList(new CQuestionDetail { QuestionNumber = 4 });
        m_client.SetActiveQuestionID(4);
        // The sender "gm" is no number and is stored as -1. The second entry has no createTime, so
        // reading stops there: only the first is kept and IsNeedFresh stays false.
        m_client.OnQuestionDetailReply(true, "{\"code\":\"1\",\"data\":[{\"fUser\":\"gm\",\"content\":\"hi\",\"createTime\":\"t\"},{\"fUser\":0,\"content\":\"me\"}]}");

        var question = m_client.GetQuestiondetailByNumber(4)!;
        Assert.Equal(-1, Assert.Single(question.GetChatList()).RoleSendChat);
        Assert.False(question.IsNeedFresh);
    }

    [Fact]
    public void Neither_the_open_id_nor_a_signature_nor_the_secret_reaches_a_log_line()
    {
        // A closed port: the failures are logged, with the address but not its query.
        CustomerServiceSetup.PointAt("http://127.0.0.1:1");
        m_client.RequestQuestionList(123);
        m_client.RequestQuestionDetail(7);
        m_client.RequestDeleteQuestion(7);
        // One failure line each for list, detail and delete. Without this wait the checks below
        // could pass on a log that has nothing in it yet.
        Assert.True(m_rig.StepUntil(() => m_rig.Sandbox.TraceLines().Count(l => l.Contains("127.0.0.1:1/cs/", StringComparison.Ordinal)) >= 3));

        string log = string.Join("\n", m_rig.Sandbox.TraceLines()) + string.Join("\n", m_rig.Engine.Log.Lines.Select(l => l.text));
        Assert.DoesNotContain(OpenId, log);
        Assert.DoesNotContain(Secret, log);
        // Recomputes the signatures of the three requests above, each over its own field name.
        foreach (string sign in new[] { Md5("openid=" + OpenId + "#secret=" + Secret), Md5("fid=7#secret=" + Secret), Md5("id=7#secret=" + Secret) })
            Assert.DoesNotContain(sign, log);
    }
}

/// <summary>What the customer-service tests share: the service's addresses and an empty hint queue.</summary>
internal static class CustomerServiceSetup
{
    /// <summary>The hint window shows the text and the player sees it.</summary>
    public static bool Shown(string text) =>
        HintWindow() is { } hint && hint.ShownText == text && Orvane.TestKit.Shown.Now(hint.transform.Find("Panel/bg/Label_Text"));

    /// <summary>The hint is queued or in the hint window: false is the strong "never hinted".</summary>
    public static bool Hinted(string text) => CMsgManager.GetInstance().GetHints().Contains(text) || HintWindow()?.ShownText == text;

    /// <summary>
    /// Null while the window is not there or has no hint component. Hinted then compares null with
    /// the text and gets false.
    /// </summary>
    private static uiMessageHint? HintWindow() =>
        CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_MessageHint)?.GetComponent<uiMessageHint>();

    /// <summary>
    /// Empties the queue only; a hint already taken into the hint window stays there.
    /// </summary>
    public static void DrainHints()
    {
        while (CMsgManager.GetInstance().GetCount() > 0) CMsgManager.GetInstance().PopHint();
    }

    /// <summary>The seven addresses of the server configuration, at the site's paths under this root (none: unset).</summary>
    public static void PointAt(string? root)
    {
        var config = PlatformClasses.Get<PluginConfigStandIn>();
        // The change-list address alone gets a query added, the template whose placeholders the
        // client fills with the game and the role's digit groups. With no root, each address
        // becomes an empty string.
        foreach (var (key, path) in CustomerServiceSite.Addresses)
            config.Set(key, root is null ? "" : root + path + (key == CQuestionManger.ChangeListUrlKey ? CustomerServiceSite.ChangeListQuery : ""));
    }
}
