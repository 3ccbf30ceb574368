/*
 * Drives the guild page, the my-guild window and their sub-windows against a scripted server,
 * checking both what the client sends and what the player then sees. A test starts through
 * OpenList (no guild) or OpenMyGuild (member of guild 5), or calls Home or Lobby itself when the
 * opening is what it checks. From there it calls a window's handler directly, compares the
 * captured request with the expected id and arguments, sends a reply and steps frames until the
 * screen or a manager reflects it. The reply builders ListReply, BaseInfo and Members fix the ids,
 * duties and numbers that the assertions rely on. Client state sits in managers reached through
 * GetInstance, so a request has to be provoked before its reply is sent, and conditions are polled
 * rather than assumed after one frame.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guild;

/// <summary>
/// The guild page of the home and its windows, headless against the test server: the player (user
/// 77) comes home through the loading level; the test answers the guild requests as the server.
/// </summary>
public sealed class GuildWindowTests : IDisposable
{
    /// <summary>
    /// Differs from the ids ListReply produces (110 to 115 for page 1), so the player's own guild
    /// cannot be mistaken for a listed one.
    /// </summary>
    public const int OwnGuild = 5;
    public const long Self = LoadingRig.UserId;
    /// <summary>
    /// Members gives these two the duties 1 and 3, next to the player's own row, whose duty the
    /// test chooses.
    /// </summary>
    public const long President = 9, Member = 10;

    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each case gets its own rig
    /// and Dispose ends it.
    /// </summary>
    private readonly GuildRig m_rig = new(home: true);

    public void Dispose() => m_rig.Dispose();

    private static CGuildManager Guilds => CGuildManager.GetInstance();
    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// A guild id of 0 means the player has no guild, which makes the page browse the list;
    /// OwnGuild makes it ask for the own guild instead.
    /// </summary>
    private void Home(int guildId = 0, int diamonds = 0)
    {
        m_rig.Home(("GuildId", guildId), ("DCash", diamonds));
    }

    /// <summary>
    /// Looks the page up again on each read, so a polled condition sees nodes that were created
    /// after polling began. The page must already be shown: with no page the null-forgiving
    /// operators hide nothing and the read throws.
    /// </summary>
    private ScenePersonalWndGuild Page => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Guild)!.GetComponent<ScenePersonalWndGuild>()!;

    /// <summary>
    /// Builds a browse or search reply: a header with page and count, then eleven values per guild.
    /// Ids are 100 + page * 10 + i, so page 1 with six guilds gives 110 to 115, row 1 is guild 111
    /// and row 2 is guild 112. Tests refer to those ids directly, so changing the formula breaks
    /// them.
    /// </summary>
    private static object[] ListReply(int page, int count)
    {
        var units = new List<object> { 1051, page, 0, count };
        for (int i = 0; i < count; i++) units.AddRange(new object[] { 100 + page * 10 + i, 0L, "g" + i, 1, "o", 1, 3, 30, 0, "d", 1 });
        return units.ToArray();
    }

    /// <summary>Opens the guild page without a guild and fills it with a browse page of six guilds.</summary>
    private uiGuildList OpenList()
    {
        Home();
        // The request is provoked by showing the page, and its arguments are page 1 and six guilds
        // per page. Checking it here means that each test using the list also proves the opening
        // request.
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Request_Guild_List_Data, 1, 6 }, m_rig.Sent(WireIds.Guild.CustomClient_Request_Guild_List_Data, () => Windows.ShowUI(enumPersonPage.PersonPage_Guild)));
        m_rig.Reply(() => Page.GuildListNode?.GetComponent<uiGuildList>()?.GuildListView?.Rows.Count == 6, ListReply(1, 6));
        return Page.GuildListNode!.GetComponent<uiGuildList>()!;
    }

    /// <summary>
    /// The defaults are relied on elsewhere: experience 137 is half of the 274 near the end, and
    /// flag 3 is the one the flag window preselects. An empty dissolve text stands for a guild with
    /// no pending dissolution.
    /// </summary>
    private static object[] BaseInfo(int id, string signature = "We dance", int experience = 137, int flag = 3, string dissolve = "", string serverTime = "") => new object[]
    {
        1052, id, "Stars", 0L, "2026-12-01", 1, "Mia", 3, 30, 2, experience, signature, "Be kind", dissolve, serverTime, 274, flag,
    };

    /// <summary>
    /// Builds the member list with the player first, followed by the president and Bob unless the
    /// player is alone. The 15 in the header equals the number of values added per member, so a
    /// value added to or removed from the row has to change both.
    /// </summary>
    private static object[] Members(int selfDuty, bool alone = false)
    {
        var rows = new List<(long id, string name, int duty)> { (Self, "Ann", selfDuty) };
        if (!alone) rows.AddRange(new[] { (President, "Mia", 1), (Member, "Bob", 3) });
        var units = new List<object> { 1053, rows.Count, 15 };
        foreach (var (id, name, duty) in rows) units.AddRange(new object[] { id, name, 0, 10, duty, 0, 0, 1, 0, 0, 0, 0L, 0, 0, 0 });
        return units.ToArray();
    }

    /// <summary>Opens the guild page as a member of guild 5 with the duty given, and waits for the my-guild window.</summary>
    private uiMyGuild OpenMyGuild(int selfDuty, bool alone = false, string dissolve = "", string serverTime = "", int diamonds = 0)
    {
        Home(OwnGuild, diamonds);
        // The request carries no guild id, because it is for the player's own guild; asking for a
        // foreign guild adds the id.
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Request_Guild_Base_Info }, m_rig.Sent(WireIds.Guild.CustomClient_Request_Guild_Base_Info, () => Windows.ShowUI(enumPersonPage.PersonPage_Guild)));
        m_rig.Server.SendCustom(BaseInfo(OwnGuild, dissolve: dissolve, serverTime: serverTime));
        // The node appears after both replies are in, so the wait is attached to the second one,
        // the member list.
        m_rig.Reply(() => Page.MyGuildNode is not null, Members(selfDuty, alone));
        var window = Page.MyGuildNode!.GetComponent<uiMyGuild>()!;
        // The window can exist before its rows do, so the helper waits for the row count too;
        // tests may then index Rows at once.
        Assert.True(m_rig.StepUntil(() => window.MemberList!.Rows.Count == (alone ? 1 : 3)));
        return window;
    }

    /// <summary>
    /// The sub-window manager sits on the same game object as the my-guild window, so it can be
    /// fetched as soon as OpenMyGuild returns.
    /// </summary>
    private uiMyGuildSubWndMgr Sub(uiMyGuild window) => window.gameObject.GetComponent<uiMyGuildSubWndMgr>()!;

    /// <summary>Types into the input the label belongs to, as the player would.</summary>
    private static void Type(UILabel? label, string text)
    {
        // A handler may read the input's value or the label's text, so both are set. A label whose
        // parent has no input gets the text alone.
        if (label!.transform.parent?.gameObject.GetComponent<UIInput>() is { } input) input.value = text;
        label.text = text;
    }

    /// <summary>
    /// Blocks until the task ends, so call it once the task is known to be complete: waiting here
    /// steps no frames. GetResult also rethrows a failure as itself, not wrapped in an
    /// AggregateException.
    /// </summary>
    private static T Done<T>(Task<T> finished) => finished.GetAwaiter().GetResult();

    // ---- the list ----

    [Fact]
    public void Without_a_guild_the_page_browses_six_at_a_time_and_the_end_of_the_list_asks_for_page_2()
    {
        var list = OpenList();
        Assert.Equal(enumGuildListState.GUILD_LIST_BASE_INFO, Guilds.GuildListState);
        // Scroll position 1 is the end of the list, and reaching it asks for the page after the
        // one loaded.
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Request_Guild_List_Data, 2, 6 }, m_rig.Sent(WireIds.Guild.CustomClient_Request_Guild_List_Data, () => list.OnScrollPosChanged(1f)));
        // The default of -1 separates a property that was set to 0 from one that was not set at
        // all.
        Assert.Equal(0, (int)IHelp.GetMainRole()!.GetUserProperty().GetInt(KxCore.Framework.Scene.UserPropKey.IS_GUILD_EDIT, -1));
    }

    [Fact]
    public void Closing_the_page_takes_its_list_with_it_and_leaves_no_root_of_it_in_the_scene()
    {
        // The object is kept before the page is hidden, because afterwards it can no longer be
        // reached through Page.
        var list = OpenList().gameObject;
        Windows.HideUI(enumPersonPage.PersonPage_Guild);
        Assert.True(m_rig.StepUntil(() => !list, ms: 2000));
        // A list detached from its page would survive as a root of the scene, which the check on
        // the object alone would not explain.
        Assert.DoesNotContain(Orvane.Platform.Engine.SceneManager.ActiveScene.GetRootGameObjects(), root => root.GetComponent<uiGuildList>() is not null);
    }

    [Fact]
    public void The_list_shares_its_rows_and_each_row_takes_the_guild_of_its_index()
    {
        var list = OpenList();
        var view = list.GuildListView!;
        Assert.True(view.isCommonItemList);
        Assert.Equal(Guilds.GetGuildCount(), view.GetCount());
        // Rows are shared, so a row's position in the view says nothing about its guild; the list
        // item's index and the cell's index have to agree instead.
        foreach (var row in view.Rows)
            Assert.Equal(row.GetComponent<KxListViewItem>()!.GetIndex(), row.GetComponent<uiGuildListCell>()!.Index);
    }

    [Fact]
    public void A_row_opens_the_guild_info_page_which_asks_for_a_guild_it_does_not_know_yet()
    {
        var list = OpenList();
        var row = list.GuildListView!.Rows[1].GetComponent<uiGuildListCell>()!;
        var asked = m_rig.Sent(WireIds.Guild.CustomClient_Request_Guild_Base_Info, row.OnCellClickProc);
        // Row 1 of page 1 is guild 100 + 10 + 1 = 111. The list reply does not count as knowing
        // the guild's base information, so the info page asks for it by id.
        Assert.Equal(new List<object> { 912, 111 }, asked);
        Assert.Equal(enumPersonPage.PersonPage_GuildInfo, Windows.ActivePage);
        var info = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuildInfo)!.GetComponent<uiTopGuildInfoWnd>()!;
        m_rig.Reply(() => info.NameLabel!.text == "Stars (ID: 111)", BaseInfo(111, signature: "Hello"));
        Shown.Text("Stars (ID: 111)", info.NameLabel);
        Shown.Text("Hello", info.SignatureLabel);
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Request_JoinIn_Guild, 111 }, m_rig.Sent(WireIds.Guild.CustomClient_Request_JoinIn_Guild, info.OnRequestJoinInProc));
        // Sending the application closes the info page at once; no reply from the server has been
        // given here.
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_GuildInfo));
    }

    [Fact]
    public void A_search_is_sent_once_per_text_and_clearing_it_returns_to_browsing_page_1()
    {
        var list = OpenList();
        Type(list.SearchLabel, "Stars");
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Search_Target_Guild, "Stars" }, m_rig.Sent(WireIds.Guild.CustomClient_Search_Target_Guild, list.OnSearchGuildProc));
        m_rig.Reply(() => list.GuildListView!.Rows.Count == 2, ListReply(1, 2));
        Assert.Equal(enumGuildListState.GUILD_LIST_SEARCH_RESULT, Guilds.GuildListState);
        // This call is not waited on, since a missing request cannot be observed directly. If it
        // did send something, the next expectation would receive "Stars" instead of "Moons" and
        // fail.
        list.OnSearchGuildProc();
        // The same text again asked nothing: the next search the server sees is the new text.
        Type(list.SearchLabel, "Moons");
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Search_Target_Guild, "Moons" }, m_rig.Sent(WireIds.Guild.CustomClient_Search_Target_Guild, list.OnSearchGuildProc));
        Type(list.SearchLabel, "");
        list.OnSearchGuildProc();
        Assert.Equal(CTextHelp.GetInstance().GetText("guild_search_key_invalid"), CMsgManager.GetInstance().GetHints()[0]);
        Assert.Equal(enumGuildListState.GUILD_LIST_BASE_INFO, Guilds.GuildListState);
        // The cleared search goes back to browse page 1 (the list may have asked for page 2 on its own meanwhile).
        m_rig.Rig.Serve(() =>
        {
            // Skips any other list request, such as one for page 2, until the one with exactly
            // page 1 and size 6 arrives. The action given to Serve is empty because the cleared
            // search has already sent its request.
            while (true)
                if (m_rig.Rig.ExpectCustom(WireIds.Guild.CustomClient_Request_Guild_List_Data).Fields().Array() is [901, 1, 6] page) return page;
        }, () => { });
    }

    [Fact]
    public void A_guild_applied_to_shows_the_withdraw_button_and_a_disabled_apply_button()
    {
        var list = OpenList();
        // The server's message alone marks guild 112 as applied to, with no application sent
        // first. The last value 1 sets the mark, and message 1058 later clears it.
        m_rig.Reply(() => Guilds.GetGuildByID(112)!.Data.IsBeApplying, 1057, 112, 1);
        // A cell may not hold its data yet, so the guild is also looked up through the cell's
        // index. First throws if neither way finds guild 112.
        var row = list.GuildListView!.Rows.Select(r => r.GetComponent<uiGuildListCell>()!).First(c => c.Data?.GuildID == 112 || Guilds.GetGuildByIndex(c.Index)?.GuildID == 112);
        Assert.True(m_rig.StepUntil(() => Shown.Now(row.CancelButton)));
        CTopListGuildInfoManager.GetInstance().OnShowGuildInfo(112, null, null);
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_GuildInfo)));
        var info = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuildInfo)!.GetComponent<uiTopGuildInfoWnd>()!;
        Assert.Equal(uiTopGuildInfoWnd.AppliedSprite, info.ApplyImage!.spriteName);
        Assert.False(info.ApplyCollider!.enabled);
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Cancel_JoinIn_Guild, 112 }, m_rig.Sent(WireIds.Guild.CustomClient_Cancel_JoinIn_Guild, row.OnCancelJoinInProc));
        m_rig.Reply(() => !Guilds.GetGuildByID(112)!.Data.IsBeApplying, 1058, 112, 0);
    }

    [Fact]
    public void Founding_checks_the_flag_then_asks_the_conditions_confirms_the_cost_and_switches_to_the_guild()
    {
        var list = OpenList();
        list.OnRequestCreateGuildProc();
        // A row holds two flags, so the five flags need three rows.
        Assert.Equal(3, list.FlagListView!.Rows.Count);
        Type(list.NameLabel, "Stars");
        list.OnDistrict2SelectedProc();
        // -1 means no flag is chosen. It is set by hand so that the flag check is the one that
        // refuses, as the name and the district are already filled in.
        Guilds.GetFlagModel().Data = -1;
        list.OnCreateGuildProc();
        Shown.Text(CTextHelp.GetInstance().GetText("guild_create_selected_flag_at_first"), list.ErrorLabel);

        list.FlagListView.Rows[0].GetComponent<uiGuildFlagGroup>()!.First!.OnClkItem();
        m_rig.Sent(WireIds.Guild.CustomClient_Get_Create_Guild_Condition, list.OnCreateGuildProc);
        var boxes = CMsgBoxControl.GetInstance();
        // Delegates compare equal when target and method match, so this finds the box that belongs
        // to this very list and not another open box.
        m_rig.Reply(() => boxes.GetBoxes().Any(b => b._callBack == list.OnCreateConfirmResult), 1100, 100, 5, 14);
        var box = boxes.GetBoxes().First(b => b._callBack == list.OnCreateConfirmResult);
        Assert.Contains("100", box._text);
        // The 2 is the district picked above and the 1 is the first flag: flags are numbered from
        // 1 on the wire, while FlagIndex counts from 0.
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Request_Create_Guild, "Stars", 2, 1 }, m_rig.Sent(WireIds.Guild.CustomClient_Request_Create_Guild, () => box._callBack!(true, null)));

        m_rig.Server.SendCustom(WireIds.Guild.CustomServer_CREATE_GUILD_RESULT, 1);
        // The success message does not put the player in the guild by itself. The role's GuildId
        // has to change, and then the base information and the members arrive as they do for an
        // existing member.
        m_rig.Rig.Chain.ChangeProperty(Self, LoginChain.Named(("GuildId", OwnGuild)));
        m_rig.Server.SendCustom(BaseInfo(OwnGuild));
        m_rig.Server.SendCustom(Members(1, alone: true));
        // The founding success ends the animation, so the first frame with both flags loads the window.
        Assert.True(m_rig.StepUntil(() => Page.MyGuildNode is not null));
        Assert.False(list.CreatePanel!.activeSelf);
        // The list is hidden but still exists, so its node is checked for being inactive rather
        // than null.
        Assert.False(Page.GuildListNode!.activeSelf);
    }

    [Fact]
    public void The_my_guild_window_waits_for_both_the_base_information_and_the_members()
    {
        Home(OwnGuild);
        m_rig.Sent(WireIds.Guild.CustomClient_Request_Guild_Base_Info, () => Windows.ShowUI(enumPersonPage.PersonPage_Guild));
        m_rig.Reply(() => Guilds.GetSelfGuild() is not null, BaseInfo(OwnGuild));
        // Five frames give the page the chance to load something too early. With half of the data
        // in, it must show neither the my-guild window nor the browse list.
        m_rig.Rig.Engine.Step(5, LoadingRig.Frame);
        Assert.Null(Page.MyGuildNode);
        Assert.Null(Page.GuildListNode);
        m_rig.Reply(() => Page.MyGuildNode is not null, Members(3));
    }

    [Fact]
    public void The_home_loading_of_a_member_asks_for_the_own_guild()
    {
        // Stops in the lobby because Home would already pass through the loading level, and the
        // request would be gone before anything listened for it.
        m_rig.Lobby(("GuildId", OwnGuild));
        var asked = m_rig.Rig.Serve(() => m_rig.Rig.ExpectCustom(WireIds.Guild.CustomClient_Request_Guild_Base_Info), () => m_rig.Rig.GoLoading(CLevelManager.Level_Personal));
        Assert.Equal(new List<object> { 912 }, asked.Fields().Array());
    }

    // ---- the my-guild window ----

    [Theory]
    [InlineData(1, "btnQuit,btnInvite,btnLogo,btnName,btnDissolve", true)]
    [InlineData(2, "btnQuit,btnInvite,btnLogo,btnName", true)]
    [InlineData(7, "btnQuit,btnInvite", true)]
    [InlineData(6, "btnQuit", true)]
    [InlineData(3, "btnQuit", false)]
    public void The_edit_state_shows_the_buttons_the_duty_allows(int duty, string buttons, bool editable)
    {
        // Duties 1 and 2 may change flag and name, and duty 1 alone may dissolve. Duties 6 and 3
        // show the same single button and differ in whether the texts can be edited, so the button
        // list is not enough to tell them apart.
        var window = OpenMyGuild(duty);
        window.OnShowMenuProc();
        Assert.True(Guilds.IsInEditState());
        Assert.Equal(buttons, string.Join(",", window.ShownButtons()));
        // ShownButtons is the window's own account; this checks that the same buttons can really
        // be seen on the screen.
        Assert.All(window.ShownButtons(), b => Shown.Assert(window.transform.Find(uiMyGuild.ManageMenuPath + b)));
        Assert.Equal(editable, window.CanEditTexts);
        window.QuitEditState();
        // One assertion covers both: the expression is false just when the edit state has ended
        // and the menu is hidden.
        Assert.False(Guilds.IsInEditState() || window.ManageMenu!.activeSelf);
    }

    [Fact]
    public void In_the_edit_state_a_vice_president_may_not_pick_the_president_but_opens_the_menu_on_a_member()
    {
        var window = OpenMyGuild(2);
        window.OnShowMenuProc();
        var guild = Guilds.GetSelfGuild()!;
        // Finds the row by user id, so the test does not depend on the order in which the client
        // keeps its members.
        int Row(long id) => guild.m_MemberList.FindIndex(m => m.UserID == id);
        // The vector's Z carries the row index of the picked member, next to the X and Y of the
        // position.
        window.OnShowMenu(new Vector3(10, 10, Row(President)));
        Assert.Equal(CTextHelp.GetInstance().GetText("guild_manage_no_right"), CMsgManager.GetInstance().GetHints()[^1]);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_MenuList));

        window.OnShowMenu(new Vector3(10, 10, Row(Member)));
        Assert.Equal(MainMenuType.MAIN_MENU_TYPE_GUILD_COMMON, CMenuManager.GetInstance().menuType);
        var param = CMenuManager.GetInstance().menuParam;
        // The menu parameters are, in order, the picked member's id, name and duty, then the
        // player's own duty. Here 3 is Bob's duty and 2 the player's, and swapping them would
        // judge rights from the wrong side.
        Assert.Equal((Member, "Bob", 3, 2), (param.GetLong(0, 0), param.GetWideStr(1, ""), param.GetInt(2, 0), param.GetInt(3, 0)));
        Assert.Equal(enumPersonPage.PersonPage_Guild, Windows.CustomReturnPage);
    }

    [Fact]
    public void A_signature_with_a_forbidden_word_is_masked_and_a_saved_one_is_written_into_the_record_as_sent()
    {
        var window = OpenMyGuild(2);
        window.OnShowMenuProc();
        Type(window.SignatureLabel, "作弊器 club");
        // The same handler opens the edit state and, when already in it, tries to leave it by
        // saving. A forbidden word stops that: the text is masked and the edit state stays on.
        window.OnShowMenuProc();
        Shown.Text("*** club", window.SignatureLabel);
        Assert.True(Guilds.IsInEditState());

        Type(window.SignatureLabel, "New words");
        window.OnShowMenuProc();
        var box = CMsgBoxControl.GetInstance().GetBoxes().Single(b => b._text == CTextHelp.GetInstance().GetText("guild_save_signature_confirm_tip"));
        // Every request up to a marker sent after the answer: the save alone, with no base info asked for.
        m_rig.Drain();
        // Drain has removed older messages, so what is collected here was sent by the two calls
        // below. Collecting up to the marker catches extra requests that waiting for the save
        // alone would miss.
        var sent = m_rig.Rig.Serve(() =>
        {
            var units = new List<List<object>>();
            while (m_rig.Rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array() is var u && !(u[0] is int id && id == 915)) units.Add(u);
            return units;
        }, () =>
        {
            box._callBack!(true, null);
            Guilds.RequestGuildLogInfo();
        });
        Assert.Equal(new List<object> { 917, "New words" }, Assert.Single(sent));
        // No reply has been sent, so the record changes on the client's own sending and not on a
        // server confirmation.
        Assert.Equal("New words", Guilds.GetSelfGuild()!.Data.Signature);
        Shown.Text("New words", window.SignatureLabel);
    }

    [Fact]
    public void The_level_bar_shows_the_share_of_the_next_level_and_the_rename_sends_the_new_name()
    {
        var window = OpenMyGuild(1);
        // 137 of 274 experience gives a scale of 137. With experience 0 the scale below is 1 and
        // not 0, so the bar keeps a minimum width.
        Assert.Equal(137f, window.LevelBar!.localScale.X);
        Shown.Text("137/274", window.ProgressLabel);
        m_rig.Reply(() => window.LevelBar.localScale.X == 1f, BaseInfo(OwnGuild, experience: 0));

        // Despite its name, this handler opens the rename popup; the flag window is opened by
        // OnChangeFlagProc.
        Sub(window).OnChangeLogoProc();
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_ChangeName)));
        CChangeNameManager.GetInstance().NewName = "Moons";
        // Calls the request directly, past the popup's confirm button and its payment question, so
        // this checks the message alone.
        Assert.Equal(new List<object> { WireIds.Guild.CLIENT_CUSTOMMSG_GUILD_RENAME, "Moons", 0 }, m_rig.Sent(WireIds.Guild.CLIENT_CUSTOMMSG_GUILD_RENAME, () => CChangeNameManager.GetInstance().InformationContainer.Request()));
    }

    [Fact]
    public void The_rename_popups_confirm_sends_the_typed_name_and_the_reply_shows_it_on_the_guild_page()
    {
        // The role needs diamonds here because the confirm leads to a payment box when there is no
        // rename card.
        var window = OpenMyGuild(1, diamonds: 1000);
        Sub(window).OnChangeLogoProc();
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_ChangeName)));
        var popup = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ChangeName)!.GetComponent<uiChangeName>()!;
        var input = popup.transform.Find("Panel/root/Min/Button/Input")!.gameObject.GetComponent<UIInput>()!;
        Assert.Equal("Stars", input.value);
        input.value = "Moons";
        var confirm = popup.transform.GetComponentsInChildren<Orvane.Platform.Engine.Transform>(true).First(t => t.name == "Confirm").gameObject;
        popup.OnClickButton(confirm);
        // Without a rename card the popup asks to pay first.
        var box = CMsgBoxControl.GetInstance().GetBoxes().Single();
        // The box hands its stored user data back to its callback, so the test passes it on as the
        // box itself would.
        Assert.Equal(new List<object> { WireIds.Guild.CLIENT_CUSTOMMSG_GUILD_RENAME, "Moons", 0 }, m_rig.Sent(WireIds.Guild.CLIENT_CUSTOMMSG_GUILD_RENAME, () => box._callBack!(true, box._userData)));
        m_rig.Reply(() => window.NameLabel!.text == "Moons", 1567, "Moons", 0);
        Shown.Text("Moons", window.NameLabel);
    }

    [Fact]
    public void The_sign_in_button_sends_921_and_the_next_frame_after_the_reply_shows_the_signed_look()
    {
        var window = OpenMyGuild(3);
        Assert.False(window.SignedLook!.activeSelf);
        // Compares raw bytes instead of decoded fields, which also pins how the values are
        // encoded.
        Assert.Equal(Convert.FromHexString("01000299030000"), m_rig.SentBytes(WireIds.Guild.CustomClient_Guild_Member_SignIn, window.OnOpenSignWndProc));
        m_rig.Reply(() => Shown.Now(window.SignedLook), 1065, 0);
        // With the collider off the button takes no more clicks, so a signed member cannot press
        // it again.
        Assert.False(window.SignInButton!.GetComponent<UIBoxCollider>()!.enabled);
    }

    [Fact]
    public void Back_in_the_edit_state_leaves_it_and_a_second_back_closes_the_page()
    {
        var window = OpenMyGuild(2);
        window.OnShowMenuProc();
        // The first return is used up by leaving the edit state, which is why the page must still
        // exist before the second one.
        Page.OnClkReturn();
        Assert.False(Guilds.IsInEditState());
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_Guild));
        Page.OnClkReturn();
        Assert.True(m_rig.StepUntil(() => !Windows.IsExist(enumPersonPage.PersonPage_Guild)));
    }

    [Fact]
    public void An_expelled_player_is_told_on_the_next_frame_and_the_answer_leaves_the_page()
    {
        OpenMyGuild(3);
        var boxes = CMsgBoxControl.GetInstance();
        string told = CTextHelp.GetInstance().GetText("guild_has_kick_you_out");
        m_rig.Reply(() => boxes.GetBoxes().Any(b => b._text == told), 1088);
        // The flag asks for the box on a coming frame and is cleared when the box is shown, so the
        // player is not told again on later frames.
        Assert.False(Guilds.BeKickOutGuildAndNeedBox);
        var box = boxes.GetBoxes().First(b => b._text == told);
        box._callBack!(true, null);
        Assert.True(m_rig.StepUntil(() => !Windows.IsExist(enumPersonPage.PersonPage_Guild)));
        Assert.False(CSignsManager.GetInstance().ExitSign(CSignsManager.GuildMainType, CSignsManager.ExpelledSubType));
    }

    // ---- the sub-windows ----

    [Fact]
    public void A_pending_dissolution_counts_down_from_its_days_and_stops_at_0()
    {
        var now = DateTime.Now;
        string Stamp(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        // Both stamps come from one reading of the clock and lose the same fraction of a second,
        // so the time left is exactly 2 days, 3 hours and 30 seconds. The text counts whole days,
        // hence 2.
        var window = OpenMyGuild(1, dissolve: Stamp(now.AddDays(2).AddHours(3).AddSeconds(30)), serverTime: Stamp(now));
        var sub = Sub(window);
        sub.OnDissolveProc();
        Shown.Assert(sub.WaitingPanel);
        Shown.Text(GuildText.Get("guild_dissolve_waiting_tip_d", 2), sub.WaitingText);
        Assert.True(m_rig.StepUntil(() => Shown.Now(window.StateLabel)));
        // The time left is at most 183,630 seconds, so 200,000 ticks of one second are enough, and
        // the bound keeps a stalled countdown from hanging the test. At zero the text still reads
        // 1 minute, not 0.
        for (int i = 0; i < 200_000 && sub.Remaining > TimeSpan.Zero; i++) sub.Tick(1f);
        Assert.Equal(TimeSpan.Zero, sub.Remaining);
        Shown.Text(GuildText.Get("guild_dissolve_waiting_tip_m", 1), sub.WaitingText);
    }

    [Theory]
    [InlineData("12a4", "guild_invite_key_userid_only")]
    [InlineData("", "guild_invite_key_empty")]
    [InlineData("99999999999999999999", "guild_invite_key_userid_only")]
    public void An_invitation_to_a_bad_user_id_is_told_in_the_window_and_sends_nothing(string id, string key)
    {
        // The three ids fail differently: a letter among digits, an empty text, and twenty digits,
        // which is more than a long can hold. The last one gets the same message as the letter.
        var sub = Sub(OpenMyGuild(2));
        sub.OnInviteProc();
        Type(sub.UserIdLabel, id);
        // Listening starts before the bad invitation, so a request sent by mistake would be the
        // first one received and fail the final comparison.
        var flow = LoginChain.Start(() => m_rig.Rig.ExpectCustom(WireIds.Guild.CustomClient_Invite_JoinIn_Guild).Fields().Array());
        sub.OnSendInviteProc();
        Shown.Text(CTextHelp.GetInstance().GetText(key), sub.InvalidLabel);
        Type(sub.UserIdLabel, "4242");
        sub.OnSendInviteProc();
        Assert.True(m_rig.StepUntil(() => flow.IsCompleted));
        // The first invitation the server sees is the good one.
        Assert.Equal(new List<object> { 902, 4242L, "" }, Done(flow));
    }

    [Fact]
    public void The_applications_tab_asks_for_the_list_shows_its_rows_and_answers_an_application()
    {
        var sub = Sub(OpenMyGuild(2));
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Open_Requst_JoninIn_List }, m_rig.Sent(WireIds.Guild.CustomClient_Open_Requst_JoninIn_List, sub.OnJoinRequestProc));
        // After the count come seven values per applicant: user id, name, level, fashion and
        // popularity, then two that this test does not check.
        m_rig.Reply(() => sub.JoinList!.Rows.Count == 2, 1062, 2, 9001L, "Nora", 12, 340, 90, 2, 1, 9002L, "Finn", 8, 120, 40, 0, 0);
        var first = sub.JoinList!.Rows[0].GetComponent<uiJoinRequstListCell>()!;
        Assert.Equal("Nora", first.Data!.UserName);
        // Each applicant reads in its row, inside the list's clip, above the mask.
        foreach (var (row, name, level, fashion, popularity) in new[] { (0, "Nora", "12", "340", "90"), (1, "Finn", "8", "120", "40") })
        {
            var cell = sub.JoinList.Rows[row].transform;
            Shown.Text(name, cell.Find("name")!.GetComponent<UILabel>());
            Shown.Text(level, cell.Find("level")!.GetComponent<UILabel>());
            Shown.Text(fashion, cell.Find("fashion")!.GetComponent<UILabel>());
            Shown.Text(popularity, cell.Find("popularity")!.GetComponent<UILabel>());
            Shown.Assert(cell.Find("btnAllow")!.gameObject);
            Shown.Assert(cell.Find("btnRefuse")!.gameObject);
        }
        // The 1 says the application is allowed. The applicant stays in the list until the
        // server's reply removes it.
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Process_JoinIn_Request, 9001L, 1 }, m_rig.Sent(WireIds.Guild.CustomClient_Process_JoinIn_Request, first.OnAllowJoinInProc));
        m_rig.Reply(() => Guilds.GetSelfGuild()!.GetJoinInRequestCount() == 1, 1067, 9001L, 0);
        // The record shrinks first and the list view follows on a later frame, so the rows are
        // waited for separately.
        Assert.True(m_rig.StepUntil(() => sub.JoinList.Rows.Count == 1));
    }

    [Fact]
    public void The_challenge_and_shop_buttons_ask_for_boss_1_of_the_own_guild_and_the_first_goods()
    {
        var window = OpenMyGuild(3);
        // The challenge page, once shown, first asks for the boss it last showed (none yet), then the button asks for boss 1.
        var (shown, asked) = m_rig.Rig.Serve(() => (m_rig.Rig.ExpectCustom(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO).Fields().Array(), m_rig.Rig.ExpectCustom(WireIds.GuildChallenge.CLIENT_CUSTOMMSG_GET_GUILD_ELITE_INFO).Fields().Array()), window.OnOpenGuildChallenge);
        Assert.Equal(new List<object> { 1230, OwnGuild, 0 }, shown);
        Assert.Equal(new List<object> { 1230, OwnGuild, 1 }, asked);
        Assert.Equal(new List<object> { WireIds.Shop.CustomClient_REQUEST_CONTISHOP, 0, 19 }, m_rig.Sent(WireIds.Shop.CustomClient_REQUEST_CONTISHOP, window.OnOpenShop));
    }

    [Fact]
    public void The_only_member_pressing_quit_is_led_to_the_dissolution()
    {
        var window = OpenMyGuild(1, alone: true);
        var sub = Sub(window);
        sub.OnQuitProc();
        var box = CMsgBoxControl.GetInstance().GetBoxes().Single(b => b._text == CTextHelp.GetInstance().GetText("guild_quit_only_one_member"));
        Assert.Equal(enumMsgBoxType.enumMsgBox_AcceptCancel, box._type);
        box._callBack!(true, null);
        // Accepting the box opens the dissolve sub-window without dissolving anything; the request
        // goes out with that window's own confirm handler.
        Assert.NotNull(sub.Current);
        Assert.Equal("Dissolve", sub.Current!.name);
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Dissolve_Self_Guild }, m_rig.Sent(WireIds.Guild.CustomClient_Dissolve_Self_Guild, window.gameObject.GetComponent<uiMyGuildSubWndMgr>()!.OnDoDissolveProc));
    }

    [Fact]
    public void Quitting_sends_909_and_forgets_the_guild_chat()
    {
        var window = OpenMyGuild(3);
        var guildChat = CChatManager.GetInstance().GetChatGroup(enumChatChannel.enumChatChannel_Guild)!;
        // Puts a message in first, since an empty chat would pass the later count of 0 without
        // proving that quitting clears it.
        guildChat.Push(enumChatChannel.enumChatChannel_Guild, new CChatInfo(President, enumChatMessageType.enumChatMessageType_Text, "see you"), false);
        try
        {
            Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Quit_Self_Guild }, m_rig.Sent(WireIds.Guild.CustomClient_Quit_Self_Guild, Sub(window).OnDoQuitProc));
            Assert.Equal(0, guildChat.GetCount());
            Assert.True(Guilds.IsGuildIDChanged);
        }
        finally
        {
            // The chat belongs to a manager shared through GetInstance, so it is cleared even when
            // an assertion fails and cannot leave a message for another test.
            guildChat.Clear();
        }
    }

    // ---- the flag window ----

    [Fact]
    public void The_flag_window_preselects_the_guilds_flag_and_sends_the_chosen_number()
    {
        var window = OpenMyGuild(1);
        Sub(window).OnChangeFlagProc();
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_GuildChangeFlag)));
        var flags = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuildChangeFlag)!.GetComponent<uiGuildChangeFlagWnd>()!;
        Assert.Equal(3, flags.List!.Rows.Count);
        // Flattens the rows so that row r holds cells 2r and 2r + 1. cells[4] is then the fifth
        // and last flag, and cells[5] is the empty place beside it.
        var cells = flags.List.Rows.SelectMany(r => new[] { r.GetComponent<uiGuildFlagGroup>()!.First!, r.GetComponent<uiGuildFlagGroup>()!.Second! }).ToList();
        // The guild's flag number is 3 in BaseInfo, which is index 2. Comparing the full set of
        // selected cells also shows that no second cell is marked.
        Assert.Equal(new[] { 2 }, cells.Where(c => c.Select).Select(c => c.FlagIndex));
        Assert.True(m_rig.StepUntil(() => Orvane.TestKit.Shown.Now(cells[4].transform.Find("icon")!.gameObject)), "the last flag's picture is not seen");
        Orvane.TestKit.Shown.Assert(cells[2].transform.Find("selected")!.gameObject);
        // Five flags: the last row's second cell names no flag and stays hidden.
        Assert.False(cells[5].gameObject.activeSelf);

        cells[1].OnClkItem();
        // Choosing index 1 has to unmark index 2, as one flag can be selected at a time.
        Assert.Equal(new[] { 1 }, cells.Where(c => c.Select).Select(c => c.FlagIndex));
        Assert.Equal(Convert.FromHexString("020002220300000202000000"), m_rig.SentBytes(WireIds.Guild.CLIENT_CUSTOMMSG_LOGO_MANAGE, flags.OnSureClk));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_GuildChangeFlag));
        // Closing resets the shared flag model to no choice, so the founding panel, which uses the
        // same model, does not start with this flag.
        Assert.Equal(-1, Guilds.GetFlagModel().Data);
    }

    [Fact]
    public void A_flag_row_given_another_index_marks_the_choice_of_its_new_flags()
    {
        var window = OpenMyGuild(1);
        Sub(window).OnChangeFlagProc();
        Assert.True(m_rig.StepUntil(() => Windows.IsExist(enumPersonPage.PersonPage_GuildChangeFlag)));
        var flags = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_GuildChangeFlag)!.GetComponent<uiGuildChangeFlagWnd>()!;
        // Row 0 shows flags 0 and 1, and the guild's flag is index 2, so neither is marked. Given
        // index 1, the same row shows flags 2 and 3 and must mark its first cell; going back to 0
        // must remove that mark again.
        var row = flags.List!.Rows[0].GetComponent<uiGuildFlagGroup>()!;
        Assert.Equal((false, false), (row.First!.Select, row.Second!.Select));
        row.SetIndex(1);
        Assert.Equal((2, true, false), (row.First.FlagIndex, row.First.Select, row.Second.Select));
        Orvane.TestKit.Shown.Assert(row.First.transform.Find("selected")!.gameObject);
        row.SetIndex(0);
        Assert.Equal((false, false), (row.First.Select, row.Second.Select));
        Assert.False(row.First.transform.Find("selected")!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    [InlineData(9999, false)]
    public void A_member_row_shows_the_vip_icon_only_for_a_level_the_vip_table_draws(int vip, bool shown)
    {
        var window = OpenMyGuild(2);
        var row = window.MemberList!.Rows[0].GetComponent<uiMemberListCell>()!;
        // Sets the data on the row directly, so the VIP level can vary without a member reply.
        // Level 0 and the unknown level 9999 must both hide the icon, so a check for a level above
        // 0 is not enough.
        row.SetData(new CMemberData { UserID = Member, Name = "Bob", Duty = 3, VipLevel = vip });
        var icon = row.transform.Find("vip")!.gameObject;
        if (shown) Shown.Assert(icon);
        else Assert.False(icon.activeSelf);
    }
}
