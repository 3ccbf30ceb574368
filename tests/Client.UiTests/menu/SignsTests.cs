/*
 * Runs the red-dot reminders through a logged-in client and a test server: the server lists pairs
 * of numbers, the signs manager holds them, and marks appear beside the icons those pairs belong
 * to. A test logs in, builds a small widget tree under a UI camera, starts the server's half of
 * the exchange as a task, then steps the client until both halves meet. Creating the manager sends
 * the list request, so the server task has to be waiting by then. The manager is a singleton
 * shared between tests and is reset after each. A second class checks mark placement and path
 * matching without a server.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Menu;

/// <summary>
/// Red-dot marks of the server's reminders on the open windows' widgets, against the test server:
/// the reminder request, the list reply, clicks that consume a reminder, and the guild messages.
/// </summary>
public sealed class SignsTests : IDisposable
{
    /// <summary>
    /// These paths start below the UI camera object, since both the window builder and the mark
    /// lookup walk down from there. They have to equal the paths the manager looks up, or no mark
    /// is placed.
    /// </summary>
    private const string Menu = "Wnd_GameStart/uiRootMin/anchorRB/MENU/temp/";
    private const string PackageIcon = Menu + "btn_MyPackage/root/icon";
    private const string SettingsIcon = "Wnd_GameStart/uiRootMin/anchorLT/root/btn_SystemSet/root/icon";
    private const string FirstBoon = "Wnd_GameStart/uiRootMin/anchorRT/root/btn_FirstBoon";

    private readonly LoadingRig m_rig = new();
    /// <summary>
    /// Scripts the server's answers over the rig's connection, so it can only be made once the rig
    /// exists.
    /// </summary>
    private readonly HomeReplies m_replies;

    public SignsTests()
    {
        m_replies = new HomeReplies(m_rig.Server);
    }

    public void Dispose()
    {
        // The manager outlives a test unless it is dropped here. A manager left over would already
        // hold reminders, and the next test's first GetInstance would send no list request.
        CSignsManager.ResetInstance();
        m_rig.Dispose();
    }

    private static string Hex(byte[] bytes) => Convert.ToHexString(bytes);

    /// <summary>A UI camera with the game-start window's marked controls: each a button with a collider, its icon below.</summary>
    private static GameObject BuildWindow(params string[] iconPaths)
    {
        // The tree is built by path: each name is looked up under the current node and created
        // only if missing, so paths with a common beginning share their nodes. PackageIcon and
        // SettingsIcon, for example, share one Wnd_GameStart and one uiRootMin and part at the
        // anchors.
        var root = new GameObject("UI Root");
        root.AddComponent<UIRoot>();
        var camera = new GameObject("Camera", root.transform);
        camera.AddComponent<UICamera>();
        camera.AddComponent<logicRegisterUICamera>();
        foreach (string path in iconPaths)
        {
            var node = camera.transform;
            string[] names = path.Split('/');
            for (int i = 0; i < names.Length; i++)
            {
                var child = node.Find(names[i]) ?? new GameObject(names[i], node).transform;
                // Only the buttons take a collider, and the null check keeps a button shared by
                // two paths from getting a second one.
                if (names[i].StartsWith("btn_", StringComparison.Ordinal) && child.gameObject.GetComponent<UIBoxCollider>() is null)
                    child.gameObject.AddComponent<UIBoxCollider>();
                node = child;
            }
            // After the inner loop the node is the last name of the path, the icon. The scale
            // gives it a size, 60 by 40, from which a mark's corner can be worked out.
            node.localScale = new Vector3(60f, 40f, 1f);
            node.gameObject.AddComponent<UISprite>();
        }
        return camera;
    }

    /// <summary>
    /// Runs the server's half of an exchange as a task, leaving the test thread free to step the
    /// client. Start it before the client action it answers, and step until it completes before
    /// reading the result: blocking earlier would stop the very steps the task waits for.
    /// </summary>
    private static Task<T> Server<T>(Func<T> flow) => LoginChain.Start(flow);

    /// <summary>The result of a server flow that has completed.</summary>
    private static T Done<T>(Task<T> flow) => flow.GetAwaiter().GetResult();

    /// <summary>Logs in, creates the manager (which asks for the list) and answers with these pairs.</summary>
    private ReceivedMessage Remind(params (int main, int sub)[] pairs)
    {
        // The caller must have logged in and must not have touched the manager yet, because its
        // creation on the next line triggers the request this task answers.
        var answered = Server(() => m_replies.AnswerReminders(pairs));
        CSignsManager.GetInstance();
        Assert.True(m_rig.StepUntil(() => answered.IsCompleted));
        // The manager keeps one entry for a repeated pair, so (5, 1), (8, 51), (5, 1) settles at
        // 2. Waiting for 3 would never end well.
        int expected = pairs.Distinct().Count();
        Assert.True(m_rig.StepUntil(() => CSignsManager.GetInstance().Reminders.Count == expected));
        return answered.GetAwaiter().GetResult();
    }

    /// <summary>
    /// A mark hangs beside the icon, under the same parent, so the search goes up one level from
    /// the icon and then down by the mark's name. The result is null both when the path is absent
    /// and when there is no mark.
    /// </summary>
    private static Transform? Mark(string iconPath) => CMiscHelp.FindTransFromUICamera(iconPath)?.parent?.Find(CMessageSignMgr.SignName);

    [Fact]
    public void Creating_the_manager_asks_for_the_reminder_list_once()
    {
        m_rig.LoginToLobby();
        var request = Remind();
        // Only the tail is compared, which leaves the leading bytes of the message free to vary.
        Assert.EndsWith("0100" + "02AA030000", Hex(request.Body));
    }

    [Fact]
    public void A_reply_marks_the_widgets_its_rows_name_and_an_empty_reply_removes_every_mark()
    {
        m_rig.LoginToLobby();
        BuildWindow(PackageIcon, SettingsIcon);
        // The third pair repeats the first, to show that duplicates collapse and the order of
        // arrival is kept.
        Remind((5, 1), (8, 51), (5, 1));

        Assert.Equal(new[] { new CSignsManager.TypeClass(5, 1), new CSignsManager.TypeClass(8, 51) }, CSignsManager.GetInstance().Reminders);
        Assert.NotNull(Mark(PackageIcon));
        Assert.NotNull(Mark(SettingsIcon));

        // This list is sent without a request, and it replaces the held one instead of adding to
        // it.
        m_replies.Reminders();
        Assert.True(m_rig.StepUntil(() => CSignsManager.GetInstance().Reminders.Count == 0));
        Assert.Null(Mark(PackageIcon));
        Assert.Null(Mark(SettingsIcon));
    }

    [Fact]
    public void A_refresh_as_each_page_change_makes_keeps_the_marks_where_they_are_and_makes_next_to_no_garbage()
    {
        m_rig.LoginToLobby();
        BuildWindow(PackageIcon, SettingsIcon);
        Remind((5, 1), (8, 51));
        // The manager and both marks are fetched before measuring, so that the counted bytes come
        // from the refresh alone.
        var signs = CSignsManager.GetInstance();
        var package = Mark(PackageIcon);
        var settings = Mark(SettingsIcon);

        long before = GC.GetAllocatedBytesForCurrentThread();
        signs.RefreshSigns();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two missing marks would also count as the same object, so the mark's existence is
        // checked before its identity. Identity shows that the refresh left the mark in place and
        // did not rebuild it.
        Assert.NotNull(package);
        Assert.Same(package, Mark(PackageIcon));
        Assert.Same(settings, Mark(SettingsIcon));
        Assert.True(package!.gameObject.activeInHierarchy && settings!.gameObject.activeInHierarchy);
        Assert.Equal(new[] { new CSignsManager.TypeClass(5, 1), new CSignsManager.TypeClass(8, 51) }, signs.Reminders);
        // Its copies of the lists, its queries and their closures made 1,688 B (now none).
        Assert.True(made < 200, $"{made} B");
    }

    [Fact]
    public void A_player_in_no_guild_keeps_the_expelled_notice_and_loses_other_guild_reminders()
    {
        m_rig.LoginToLobby(("GuildId", 0));
        BuildWindow(PackageIcon);
        // Remind does not fit here: it would wait for two reminders, while a player with GuildId 0
        // keeps only (2, 11) and drops (2, 3).
        var answered = Server(() => m_replies.AnswerReminders((2, 11), (2, 3)));
        CSignsManager.GetInstance();
        Assert.True(m_rig.StepUntil(() => answered.IsCompleted && CSignsManager.GetInstance().Reminders.Count == 1));
        Assert.Equal(new CSignsManager.TypeClass(2, 11), Assert.Single(CSignsManager.GetInstance().Reminders));
    }

    [Fact]
    public void Clicking_a_marked_control_consumes_its_reminder_and_tells_the_server()
    {
        m_rig.LoginToLobby();
        BuildWindow(PackageIcon);
        Remind((5, 1));
        var deleted = Server(() => m_replies.ExpectCustom(WireIds.Menu.CustomClient_DELETE_NOTIFY_MESSAGE));

        // Calls the click handler directly on the button, two levels above the icon that carries
        // the mark, so no pointer or collider test is involved.
        UIEventListener.Get(CMiscHelp.FindTransFromUICamera(Menu + "btn_MyPackage")!.gameObject).onClick!(CMiscHelp.FindTransFromUICamera(Menu + "btn_MyPackage")!.gameObject);

        Assert.True(m_rig.StepUntil(() => deleted.IsCompleted));
        // The last two groups carry the reminder's own numbers, 5 and 1, low byte first, so the
        // server learns exactly which pair to forget.
        Assert.EndsWith("0300" + "02AC030000" + "0205000000" + "0201000000", Hex(Done(deleted).Body));
        Assert.Empty(CSignsManager.GetInstance().Reminders);
        Assert.Null(Mark(PackageIcon));
    }

    [Fact]
    public void A_click_on_a_control_whose_name_begins_a_marked_siblings_name_keeps_that_reminder()
    {
        m_rig.LoginToLobby();
        // The second button's name is the first one's without its last letter. A plain
        // string-prefix test would take the marked path as lying under it and delete (5, 1); both
        // ways of deleting must compare whole names.
        BuildWindow(PackageIcon, Menu + "btn_MyPackag/root/icon");
        Remind((5, 1));

        CSignsManager.GetInstance().DeleteSignByRoot(Menu + "btn_MyPackag");
        CSignsManager.GetInstance().DeleteSigns(Menu + "btn_MyPackag", true);

        Assert.Equal(new CSignsManager.TypeClass(5, 1), Assert.Single(CSignsManager.GetInstance().Reminders));
        Assert.NotNull(Mark(PackageIcon));
    }

    [Fact]
    public void A_hidden_widget_that_the_server_does_not_clear_is_consumed_at_the_refresh()
    {
        m_rig.LoginToLobby();
        var camera = BuildWindow(FirstBoon + "/root/icon");
        // The button is hidden before the manager exists, so the first list already finds its
        // widget out of sight.
        camera.transform.Find(FirstBoon)!.gameObject.SetActive(false);
        // One task answers the list and then waits for the deletion, so the deletion cannot arrive
        // while nobody listens. Remind would not do, as it waits for a held reminder and this one
        // is consumed.
        var deleted = Server(() =>
        {
            m_replies.AnswerReminders((4, 1));
            return m_replies.ExpectDeletedReminder();
        });
        CSignsManager.GetInstance();
        Assert.True(m_rig.StepUntil(() => deleted.IsCompleted));
        Assert.Equal((4, 1), Done(deleted));
        Assert.Empty(CSignsManager.GetInstance().Reminders);
    }

    [Fact]
    public void A_hidden_widget_whose_reminder_does_not_send_loses_only_its_mark_until_it_shows_again()
    {
        m_rig.LoginToLobby();
        var camera = BuildWindow(Menu + "btn_Pet/root/icon");
        var pet = camera.transform.Find(Menu + "btn_Pet")!.gameObject;
        pet.SetActive(false);
        Remind((5, 2));
        // For (5, 2) hiding removes the mark but not the entry, which is what lets a later refresh
        // put the mark back.
        Assert.Null(Mark(Menu + "btn_Pet/root/icon"));
        Assert.True(CSignsManager.GetInstance().ExitSign(5, 2));

        pet.SetActive(true);
        CSignsManager.GetInstance().RefreshSigns();
        Assert.NotNull(Mark(Menu + "btn_Pet/root/icon"));

        // A click removes the mark on the client only; the server is not told.
        var sent = Server(() => m_replies.ExpectCustom(WireIds.Menu.CustomClient_DELETE_NOTIFY_MESSAGE, TimeSpan.FromMilliseconds(300)));
        UIEventListener.Get(pet).onClick!(pet);
        Assert.Null(Mark(Menu + "btn_Pet/root/icon"));
        Assert.True(CSignsManager.GetInstance().ExitSign(5, 2));
        Assert.True(m_rig.StepUntil(() => sent.IsCompleted));
        Assert.True(sent.IsFaulted);
    }

    [Fact]
    public void With_the_guild_page_current_a_hint_notice_is_consumed_at_once_and_a_box_notice_when_answered()
    {
        // A non-zero GuildId is needed, or the manager would drop (2, 12) as it does other guild
        // reminders of a player in no guild.
        m_rig.LoginToLobby(("GuildId", 7));
        BuildWindow(PackageIcon);
        Remind((2, 11), (2, 12));
        // Has to be listening before the page changes, because (2, 11) is shown as a hint and
        // deleted during that change.
        var first = Server(() => m_replies.ExpectDeletedReminder());

        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Guild);

        Assert.Contains(CTextHelp.GetInstance().GetText("guild_expelled_notice"), CMsgManager.GetInstance().GetHints());
        // The box for (2, 12) is found by its key, as other boxes may be open. Its reminder goes
        // only when the box calls back.
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes(), b => b._customSearchKey == enumMsgBoxCustomKey.MsgBoxKey_Guild);
        Assert.True(m_rig.StepUntil(() => first.IsCompleted));
        Assert.Equal((2, 11), Done(first));

        // Each refresh while the guild page is current (the hint window's opening is one) repeats the notices, so look for the box's pair.
        var second = Server(() =>
        {
            var pair = m_replies.ExpectDeletedReminder();
            while (pair != (2, 12)) pair = m_replies.ExpectDeletedReminder();
            return pair;
        });
        box._callBack!(false, box._userData);
        Assert.True(m_rig.StepUntil(() => second.IsCompleted));
        Assert.Equal((2, 12), Done(second));
    }

    [Theory]
    [InlineData(new object[] { 1161 }, 0, "without its count")]
    [InlineData(new object[] { 1161, "two" }, 0, "without its count")]
    [InlineData(new object[] { 1161, 3, 5, 1 }, 2, "reply 1161 reminder list: 3 entries claimed, 1 read")]
    public void A_malformed_reminder_list_is_logged_and_keeps_what_it_holds(object[] units, int kept, string logged)
    {
        m_rig.LoginToLobby();
        CSignsManager.GetInstance();
        m_rig.Server.SendCustom(units);
        // Waits for the log line and not for the count, because a count of 0 already holds before
        // the message has arrived.
        Assert.True(m_rig.StepUntil(() => m_rig.Sandbox.TraceLines().Any(l => l.Contains(logged))));
        Assert.Equal(kept, CSignsManager.GetInstance().Reminders.Count);
    }
}

/// <summary>The mark widget's placement and the path rule of the red dots.</summary>
public sealed class MessageSignTests : IDisposable
{
    /// <summary>
    /// Supplies a UI camera and window setup without a login or server; the marks here are added by
    /// direct calls.
    /// </summary>
    private readonly WindowScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void A_mark_sits_at_the_targets_top_right_corner_as_its_sibling_and_a_parent_holds_one()
    {
        var parent = new GameObject("Panel", m_scope.Camera!.transform);
        var target = new GameObject("target", parent.transform);
        target.transform.localPosition = new Vector3(10f, 20f, 0f);
        target.transform.localScale = new Vector3(100f, 40f, 1f);
        var other = new GameObject("other", parent.transform);

        var mark = CMessageSignMgr.AddSign(target, UIPivot.Center)!;

        Assert.Equal(CMessageSignMgr.SignName, mark.name);
        Assert.Same(parent.transform, mark.transform.parent);
        // The corner is the target's centre plus half its scale: 10 + 100 / 2 = 60 and 20 + 40 / 2
        // = 40. The z of -2 is the mark's own offset, and its 20 by 20 size does not follow the
        // target's.
        Assert.Equal(new Vector3(60f, 40f, -2f), mark.transform.localPosition);
        Assert.Equal(new Vector3(20f, 20f, 0f), mark.transform.localScale);
        Assert.NotNull(mark.GetComponent<UITexture>()!.mainTexture);
        // The second target has the same parent, which already holds a mark, so nothing is added
        // and the caller gets null.
        Assert.Null(CMessageSignMgr.AddSign(other, UIPivot.Center));
    }

    [Fact]
    public void A_mark_draws_just_over_its_buttons_own_widgets_so_a_page_over_the_button_covers_it()
    {
        var button = new GameObject("Btn_Chat", m_scope.Camera!.transform);
        var background = new GameObject("Background", button.transform);
        // The button's widgets draw at 3 and 4. The mark takes the highest plus one, 5, even
        // though it was asked for on the background at 3; taking 3 + 1 would tie it with the icon.
        background.AddComponent<UISprite>().depth = 3;
        new GameObject("icon", button.transform).AddComponent<UISprite>().depth = 4;

        var mark = CMessageSignMgr.AddSign(background, UIPivot.Center)!;

        // A page's backdrop over the home draws at 10.
        Assert.Equal(5, mark.GetComponent<UITexture>()!.depth);
    }

    /// <summary>
    /// Btn10 begins with the letters of Btn1 but is another name, so the match has to end at a
    /// slash or at the end of the path. The relation runs one way, and an empty part is contained
    /// in nothing, not even in an empty path.
    /// </summary>
    [Theory]
    [InlineData("Wnd/Btn1", "Wnd/Btn1", true)]
    [InlineData("Wnd/Btn1/icon", "Wnd/Btn1", true)]
    [InlineData("Wnd/Btn10/icon", "Wnd/Btn1", false)]
    [InlineData("Wnd/Btn10", "Wnd/Btn1", false)]
    [InlineData("Wnd/Btn1", "Wnd/Btn1/icon", false)]
    [InlineData("Wnd/Btn1", "", false)]
    [InlineData("", "", false)]
    public void A_path_contains_another_by_whole_names(string whole, string part, bool contains) =>
        Assert.Equal(contains, CSignsManager.PathContains(whole, part));
}
