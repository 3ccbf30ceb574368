/*
 * Drives the kinship pages from entry page to slots, and the proposal pages that server messages
 * open by themselves. Relations loads the relative list for one owner, Generation taps through to
 * a generation's slots, and Slot picks one by kind. Requests and replies are plain value lists led
 * by a message number, and the tests compare them value by value. Several tests also hand the
 * client's real request to KinshipTitleResponder to check the sample server's answer.
 * CFamilyManager and the other managers are shared instances, so the owner is set before a page
 * that depends on it.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Kinship.KinshipRig;

namespace Orvane.Client.Tests.Social.Kinship;

/// <summary>The kinship pages 127 to 131 at home, filled by the relation list 1617 over loopback.</summary>
public sealed class KinshipPageTests : IDisposable
{
    /// <summary>
    /// Has to differ from Own, because the pages choose between the player's own view and a
    /// visitor's view by comparing owners.
    /// </summary>
    private const long Other = 6001;
    private readonly KinshipRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The love values sit on level borders: 9 is the last of level 1, 10 the first of level 2, 520
    /// and 1314 the first of levels 9 and 10. Their sum, 520 + 9 + 10 + 1314 + 45 = 1898, is
    /// expected on the entry page. Kind 103 is left out so that the elder page has an empty slot.
    /// </summary>
    private static readonly (int kind, long id, string name, int love)[] s_relatives =
    {
        (100, 5101, "Leo", 520), (101, 5102, "Mia", 9), (102, 5103, "Rex", 10), (208, 5104, "Ivy", 1314), (300, 5105, "Kit", 45),
    };

    /// <summary>
    /// Makes owner the current family and then waits until the manager holds a list for it. Call it
    /// before Generation: the slots take both their relatives and their own-or-visitor behaviour
    /// from this state.
    /// </summary>
    private void Relations(long owner)
    {
        CFamilyManager.GetInstance().curUserid = owner;
        m_rig.Reply(() => CFamilyManager.GetInstance().GetFamilyDataList(owner) is not null, KinshipTitleResponder.RelationList(owner, s_relatives));
    }

    private GameObject Generation(enumMainType type)
    {
        // Goes through the entry page as a player would, so the chosen generation comes from the
        // button. A type other than Elder or Peers ends at the junior button.
        var select = Open(enumPersonPage.PersonPage_FamilySelect);
        Tap(Find(select, type switch
        {
            enumMainType.enumMainType_Elder => "Button/button_ZB",
            enumMainType.enumMainType_Peers => "Button/button_PB",
            _ => "Button/button_WB",
        }));
        Assert.Equal(enumPersonPage.PersonPage_FamilyWnd, m_rig.Windows.ActivePage);
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilyWnd)!;
        // The slots fill over several frames. A slot is ready when its kind name is written and
        // its data, if the manager has an entry for that kind, is no longer marked as changed;
        // reading earlier could give the texts from before the update.
        Assert.True(m_rig.StepUntil(() => Slots(page).All(s => Label(s, "root/LabelName 4").Length > 0
            && (CFamilyManager.GetInstance().GetcurFamilyDataItem(s.m_familyType) is null || s.Data is { _bChange: false }))));
        return page;
    }

    /// <summary>
    /// The page holds the slots of the other generations too, but inactive, so the filter keeps the
    /// open one. The order is that of the object tree, and two tests rely on it.
    /// </summary>
    private static List<uiFamilyitem> Slots(GameObject page) =>
        page.GetComponentsInChildren<uiFamilyitem>().Where(s => s.gameObject.activeInHierarchy).ToList();

    /// <summary>
    /// Single also fails when a kind is shown twice, so the lookup guards against duplicate slots.
    /// </summary>
    private static uiFamilyitem Slot(GameObject page, int kind) => Slots(page).Single(s => (int)s.m_familyType == kind);

    private static UILabel LabelAt(Component c, string path) => c.transform.Find(path)!.GetComponent<UILabel>()!;

    private static string Label(Component c, string path) => LabelAt(c, path).text;

    /// <summary>
    /// The sum covers the relatives of every generation, not just the elders: 1898 includes Ivy's
    /// 1314 and Kit's 45. The elder page still shows four slots although the list names three
    /// elders, since an empty kind keeps its place.
    /// </summary>
    [Fact]
    public void The_entry_page_shows_the_name_and_the_love_sum_and_its_elder_button_opens_the_four_elder_slots()
    {
        Relations(Own);
        var select = Open(enumPersonPage.PersonPage_FamilySelect);
        string name = MyProps.GetWideStr("Name", "") ?? "";
        Shown.Text(CTextHelp.Format(Text("taitou"), name), Find(select, "Button/title/Label").GetComponent<UILabel>());
        Shown.Text("1898", Find(select, "Button/LoveValueRoot/value").GetComponent<UILabel>());

        var page = Generation(enumMainType.enumMainType_Elder);
        Assert.Equal(new[] { 100, 101, 102, 103 }, Slots(page).Select(s => (int)s.m_familyType));
        Shown.Text("Leo", LabelAt(Slot(page, 100), "root/LabelName 3"));
        Shown.Text("520", LabelAt(Slot(page, 100), "root/LabelName 6"));
    }

    /// <summary>
    /// The layout order differs from the numeric one: 301 comes last, after 302 and 303. Sorting
    /// the slots by kind would break this.
    /// </summary>
    [Fact]
    public void The_junior_generation_lists_its_slots_in_the_order_son_godson_goddaughter_daughter()
    {
        Relations(Own);
        Assert.Equal(new[] { 300, 302, 303, 301 }, Slots(Generation(enumMainType.enumMainType_Junior)).Select(s => (int)s.m_familyType));
    }

    /// <summary>
    /// The rows stand on both sides of a border: 9 gives level 1 and 10 gives 2; 519 gives 8 and
    /// 520 gives 9; 1313 still gives 9 and 1314 gives 10. A negative value falls into level 1 as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(519, 8)]
    [InlineData(520, 9)]
    [InlineData(1313, 9)]
    [InlineData(1314, 10)]
    public void Love_values_give_their_levels(int love, int level) => Assert.Equal(level, uiFamilyitem.getLoveLevel(love));

    /// <summary>
    /// Mia has 9, which is level 1 and has no frame. Rex has 10, which is level 2, and the frame's
    /// sprite name ends in that level.
    /// </summary>
    [Fact]
    public void A_love_value_of_nine_shows_no_frame_and_ten_the_second_frame()
    {
        Relations(Own);
        var page = Generation(enumMainType.enumMainType_Elder);
        Assert.False(Slot(page, 101).transform.Find("root/Sprite_L 5")!.gameObject.activeSelf);
        var frame = Slot(page, 102).transform.Find("root/Sprite_L 5")!;
        Shown.Assert(frame);
        Assert.Equal("rt2", frame.GetComponent<UISprite>()!.spriteName);
    }

    /// <summary>
    /// Slot 103 has no relative. On the own page it would carry the call text, but for a visitor
    /// its name stays empty and a tap opens no box. The tap does close the panel opened on Leo, so
    /// one slot's click affects another's panel.
    /// </summary>
    [Fact]
    public void On_another_players_page_empty_slots_call_for_nobody_and_relatives_offer_chat_and_card_only()
    {
        Relations(Other);
        var page = Generation(enumMainType.enumMainType_Elder);
        Assert.Equal("", Label(Slot(page, 103), "root/LabelName 3"));
        var leo = Slot(page, 100);
        m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilyWnd)!.transform.Find("uiRootMin/Elder/peopleitem100")!.gameObject.SendMessage("OnClick");
        Assert.True(leo.IsActionPanelOpen);
        Shown.Assert(leo.transform.Find("activeRoot/Btn_chat"));
        Shown.Assert(leo.transform.Find("activeRoot/Btn_card"));
        Assert.False(leo.transform.Find("activeRoot/Btn_send")!.gameObject.activeSelf);
        Assert.False(leo.transform.Find("activeRoot/btn_polie")!.gameObject.activeSelf);

        Tap(Find(page, "uiRootMin/Elder/peopleitem103"));
        Assert.False(leo.IsActionPanelOpen);
        Assert.Empty(Boxes);
    }

    /// <summary>
    /// The same slot 103 on the own page: the tap only asks, and the chat opens when the box is
    /// confirmed. The text left in the chat manager is chosen by the slot's kind.
    /// </summary>
    [Fact]
    public void An_empty_own_slot_asks_to_call_and_the_call_opens_the_world_chat_with_the_kinds_text()
    {
        Relations(Own);
        var page = Generation(enumMainType.enumMainType_Elder);
        Shown.Text(Text("PingBtn"), LabelAt(Slot(page, 103), "root/LabelName 3"));
        Tap(Find(page, "uiRootMin/Elder/peopleitem103"));
        var box = Assert.Single(Boxes);
        Assert.Equal(Text("PingContent"), box._text);
        box._callBack!(true, box._userData);
        Assert.Equal(enumPersonPage.PersonPage_Chat, m_rig.Windows.ActivePage);
        var chat = CChatManager.GetInstance();
        Assert.Equal(Text("familyPing_103"), chat.publicText);
    }

    /// <summary>
    /// The package has no break token here, so a second box about diamonds follows the first, and
    /// nothing is expected on the wire until that one is confirmed.
    /// </summary>
    [Fact]
    public void Breaking_without_the_token_asks_twice_then_sends_the_break_and_its_reply_empties_the_slot()
    {
        Relations(Own);
        var page = Generation(enumMainType.enumMainType_Elder);
        var leo = Slot(page, 100);
        leo.OnClkPolie();
        var first = Assert.Single(Boxes);
        Assert.Equal(CTextHelp.Format(Text("familyBroken"), "Leo"), first._text);
        first._callBack!(true, null);
        var second = Boxes[^1];
        Assert.Equal(Text("Broken_confirm_common_diamond"), second._text);
        // The request names the relative by player id, while the reply below names the kind, 100,
        // whose slot is to be emptied.
        Assert.Equal(new List<object> { 997, 5101L }, m_rig.Next(() => second._callBack!(true, null)));

        m_rig.Reply(() => leo.Data!._userID == 0, 1618, 100);
        // The data is emptied first and the label follows in a later frame, so the two are waited
        // for separately.
        Assert.True(m_rig.StepUntil(() => Label(leo, "root/LabelName 3") == Text("PingBtn")));
    }

    /// <summary>
    /// With one token in the package, the first confirmation sends the break directly, and the
    /// single box proves that the diamond question was skipped. The package is filled before the
    /// page opens.
    /// </summary>
    [Fact]
    public void Breaking_with_the_token_sends_the_break_after_the_first_box_and_the_lovers_slot_has_no_break()
    {
        ItemStoreKit.Package(PackageEntry.Of(uiFamilyitem.BreakProp, 9601, 1, ("Amount", 1)));
        Relations(Own);
        var page = Generation(enumMainType.enumMainType_Elder);
        Slot(page, 100).OnClkPolie();
        Assert.Equal(new List<object> { 997, 5101L }, m_rig.Next(() => Boxes[0]._callBack!(true, null)));
        Assert.Single(Boxes);

        // The elder page is closed before the peers are opened, so the next lookup sees the peer
        // slots. The lovers slot, 208, offers sending but has no break button.
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_FamilyWnd);
        var peers = Generation(enumMainType.enumMainType_Peers);
        Tap(Find(peers, "uiRootMin/Peers/peopleitem208"));
        Assert.False(Slot(peers, 208).transform.Find("activeRoot/btn_polie")!.gameObject.activeSelf);
        Shown.Assert(Slot(peers, 208).transform.Find("activeRoot/Btn_send"));
    }

    /// <summary>
    /// The card behaves this way only while the loaded level is the waiting room, so the level name
    /// is swapped for the test. It belongs to a shared manager and is put back in the finally
    /// block, along with the closing of the card page.
    /// </summary>
    [Fact]
    public void A_relatives_card_in_the_waiting_room_targets_the_relative_and_records_the_card_time()
    {
        var levels = CLevelManager.GetInstance();
        string level = levels.loadedLevelName;
        try
        {
            levels.SetLevelName("waitingroom");
            // Starts from a time the clock cannot give, so a match below shows that opening the
            // card wrote it. No frame is stepped in between, which is why the times can be
            // compared exactly.
            uiWaitingRoom.SetActiveCardTime(-1f);
            uiFamilyitem.OpenRelativeCard(5101, enumPersonPage.PersonPage_FamilyWnd);
            Assert.Equal(5101L, logicCardManager.GetInstance().GetTargetUserID());
            Assert.Equal(Time.timeSinceLevelLoad, uiWaitingRoom.TimeCardShow);
        }
        finally
        {
            levels.SetLevelName(level);
            m_rig.Windows.HideUI(enumPersonPage.PersonPage_SubViewCard);
        }
    }

    /// <summary>
    /// The message carries the proposer, a name, and a count of 2 followed by the kinds 203 and
    /// 207. Without a tap on either, the page must settle on 203, and confirming sends that kind
    /// with the proposer's id.
    /// </summary>
    [Fact]
    public void A_proposal_preselects_its_first_kind_and_confirming_sends_it()
    {
        m_rig.Reply(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_FamilyPing, 1614, Other, 1, "Zed", 2, 203, 207);
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilyPing)!;
        Assert.True(m_rig.StepUntil(() => CFamilyManager.GetInstance().GetPingData()._selected == enumFamilyType.enumFamilyType_younger_brother));
        Shown.Text(CTextHelp.Format(Text("PingRequestTitle"), "Zed"), Find(page, "uiRootMin/root/title").GetComponent<UILabel>());
        Assert.Equal(new List<object> { 991, 0, 203, Other, "" }, m_rig.Next(() => Tap(Find(page, "uiRootMin/root/btn"))));
    }

    /// <summary>
    /// Feeds the manager directly instead of going through the server, because waiting for a reply
    /// would step frames and hide a title that is updated late. The second round reuses the page
    /// that showed Zed, so Aria must be in the title as soon as it opens.
    /// </summary>
    [Fact]
    public void A_proposal_page_opened_again_for_another_target_names_that_target_as_it_shows()
    {
        string Title() => Find(m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilyPing)!, "uiRootMin/root/title").GetComponent<UILabel>()!.text;
        try
        {
            foreach (string name in new[] { "Zed", "Aria" })
            {
                var kinds = new CDataArray();
                kinds.Push(1614);
                kinds.Push(Other);
                kinds.Push(1);
                kinds.Push(name);
                foreach (int v in new[] { 2, 203, 207 }) kinds.Push(v);
                CFamilyManager.GetInstance().FreshPingData(kinds);
                // Before the page's first frame: no stale name from the tie it showed before.
                Assert.Equal(CTextHelp.Format(Text("PingRequestTitle"), name), Title());
                m_rig.Windows.HideUI(enumPersonPage.PersonPage_FamilyPing);
            }
        }
        finally
        {
            // Closes the page again if the title check fails halfway, so that it does not stay
            // open for what follows.
            m_rig.Windows.HideUI(enumPersonPage.PersonPage_FamilyPing);
        }
    }

    /// <summary>
    /// Cancelling must close the page without a message, which is why the same choice is sent a
    /// second time to open it again. Confirming then returns 4, the other player, 1 and the name as
    /// received, with the kinds 203 and 204 between them.
    /// </summary>
    [Fact]
    public void The_choice_page_sends_nothing_on_cancel_and_the_first_kind_on_confirm_without_a_tap()
    {
        object[] choice = { 1613, 4, Other, 1, "Zed", 203, 0, 204, 207 };
        m_rig.Reply(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_FamilySelectType, choice);
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilySelectType)!;
        Shown.Text(CTextHelp.Format(CTextHelp.GetInstance().GetText("PingSelectTitle", ""), "Zed"), Find(page, "uiRootMin/Infor/LabelAsk").GetComponent<UILabel>());
        Assert.Empty(m_rig.AllSent(() => Tap(Find(page, "uiRootMin/cancelButton"))));

        m_rig.Reply(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_FamilySelectType, choice);
        page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilySelectType)!;
        Shown.Assert(Find(page, "uiRootMin/Infor/paywayroot/point1"));
        Assert.Equal(new List<object> { 993, 4, 203, 204, Other, 1, "Zed" }, m_rig.Next(() => Tap(Find(page, "uiRootMin/confirmButton"))));
    }

    /// <summary>
    /// The first player goes to the left side and the second to the right, each with their own
    /// kind: Zed as 300 and the player as 100. The page fills after it opens, so the name is waited
    /// for before the rest is read.
    /// </summary>
    [Fact]
    public void The_conclusion_shows_both_players_with_their_kinds()
    {
        m_rig.Reply(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_FamilyConclude, KinshipTitleResponder.Conclusion(Other, Own, 300, 100, "Zed", "Me"));
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_FamilyConclude)!;
        Assert.True(m_rig.StepUntil(() => Find(page, "uiRootMin/root/left/LabelName 3").GetComponent<UILabel>()!.text == "Zed"));
        Shown.Text("Zed", Find(page, "uiRootMin/root/left/LabelName 3").GetComponent<UILabel>());
        Shown.Text(Text("familyName_300"), Find(page, "uiRootMin/root/left/LabelName 4").GetComponent<UILabel>());
        Shown.Text(Text("familyName_100"), Find(page, "uiRootMin/root/right/LabelName 4").GetComponent<UILabel>());
    }
    /// <summary>
    /// The claimed count is separate from the entries so that a test can announce more than it
    /// sends. An entry is four values: kind, id, name and a number that the client must give back
    /// in its answer.
    /// </summary>
    private static object[] Waiting(int claimed, params (int kind, long id, string name, int echo)[] apps)
    {
        var units = new List<object> { 1615, claimed };
        foreach (var (kind, id, name, echo) in apps) units.AddRange(new object[] { kind, id, name, echo });
        return units.ToArray();
    }

    /// <summary>
    /// Accepting a proposal changes the list, so the rows are looked up again on each call.
    /// </summary>
    private static List<uiFamilyAppItem> AppRows(GameObject select) =>
        Find(select, "applicationList/list").GetComponent<KxListView>()!.Rows.Select(r => r.GetComponent<uiFamilyAppItem>()!).ToList();

    /// <summary>
    /// The answer 992 repeats the entry: kind 101, id 7001, the echoed 4 and the name. The 0 before
    /// them accepts; the clean button sends 1 in that place. No reply is given, so Bea's row goes
    /// because of the click, and Cleo moves up to be the only one.
    /// </summary>
    [Fact]
    public void The_applications_panel_lists_the_waiting_proposals_and_a_rows_accept_answers_it_and_takes_it_off()
    {
        CFamilyManager.GetInstance().curUserid = Own;
        var select = Open(enumPersonPage.PersonPage_FamilySelect);
        m_rig.Reply(() => CFamilyManager.GetInstance().Applications.Count == 2, Waiting(2, (101, 7001, "Bea", 4), (207, 7002, "Cleo", 0)));
        Tap(Find(select, "Button/button_ShowList"));
        Assert.True(m_rig.StepUntil(() => AppRows(select).Count == 2));
        var rows = AppRows(select);
        Assert.Equal(new[] { "Bea", "Cleo" }, rows.Select(r => r.NameLabel!.text));
        Assert.All(rows, r => Shown.Assert(r.NameLabel));
        Shown.Text(CTextHelp.Format(Text(CFamilyManager.PingTitleKey), "Cleo", Text("familyName_207")), rows[1].MessageLabel);

        Assert.Equal(new List<object> { 992, 0, 0, 101, 7001L, 4, "Bea" }, m_rig.Next(() => Tap(Find(rows[0].gameObject, "confirmBtn"))));
        Assert.True(m_rig.StepUntil(() => AppRows(select).Count == 1 && AppRows(select)[0].NameLabel!.text == "Cleo"));
    }

    /// <summary>
    /// The client's real answer is packed as message 8 and handed to the responder, so the two
    /// sides are tested against each other. Bea proposed as 101 and is concluded on the left with
    /// that kind, while the player gets its counterpart 301 on the right.
    /// </summary>
    [Fact]
    public void The_sample_world_concludes_an_accepted_proposal_with_the_proposer_as_the_kind_proposed_and_the_player_as_its_counterpart()
    {
        m_rig.Reply(() => CFamilyManager.GetInstance().Applications.Count == 2, Waiting(2, (101, 7001, "Bea", 4), (207, 7002, "Cleo", 0)));
        var accept = m_rig.Next(() => CFamilyManager.GetInstance().AnswerApplication(0, true));

        var world = new KinshipTitleResponder(m_rig.Server);
        Assert.Equal("proposal accepted", world.Answer(new ReceivedMessage(8, TestGameServer.Body(8, new WireWriter().Array(accept.ToArray())), false), Own));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_FamilyConclude));
        var concluded = CFamilyManager.GetInstance().m_ConcludeData;
        Assert.Equal(("Bea", 101, 301), (concluded.leftName, concluded.leftPosition, concluded.rightPosition));
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_FamilyConclude);
    }

    /// <summary>
    /// The proposal carries a name that the responder must find from the id alone. Two friends are
    /// tried, and the wait checks the name too, since an open page would not prove whose it is.
    /// </summary>
    [Theory]
    [InlineData(900701, "Aria")]
    [InlineData(DressUpActivityResponder.Nova, "Nova")]
    public void The_sample_worlds_kinds_towards_a_friend_name_the_friend_as_the_friend_list_does(long friend, string name)
    {
        Assert.Equal("kinds towards " + friend, new KinshipTitleResponder(m_rig.Server).SendKinds(friend));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_FamilyPing && CFamilyManager.GetInstance().GetPingData()._name == name));
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_FamilyPing);
    }

    /// <summary>
    /// A tie within one generation takes two steps. Accepting Cleo as 207 does not conclude it but
    /// brings a choice between 207 and 206; only the chosen 206 concludes, with the player as 205.
    /// </summary>
    [Fact]
    public void The_sample_world_has_the_player_accepting_a_sibling_choose_its_rank_and_concludes_the_choice()
    {
        var world = new KinshipTitleResponder(m_rig.Server) { SendsSamples = true };
        // Packs the units the client sent into message 8, the form in which the server would
        // receive them.
        ReceivedMessage Request(List<object> units) => new(8, TestGameServer.Body(8, new WireWriter().Array(units.ToArray())), false);
        m_rig.Reply(() => CFamilyManager.GetInstance().Applications.Count == 1, Waiting(1, (207, 7002, "Cleo", 0)));
        var accept = m_rig.Next(() => CFamilyManager.GetInstance().AnswerApplication(0, true));
        Assert.Equal("same-generation choice for 7002", world.Answer(Request(accept), Own));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_FamilySelectType));
        var choice = CFamilyManager.GetInstance().m_selectedData;
        Assert.Equal(("Cleo", 207, 206), (choice._name, choice._selectType1, choice._selectType2));

        var chosen = m_rig.Next(() => CFamilyManager.GetInstance().OnConfirmSelected(206));
        Assert.Equal("same generation 206", world.Answer(Request(chosen), Own));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_FamilyConclude));
        var concluded = CFamilyManager.GetInstance().m_ConcludeData;
        Assert.Equal(("Cleo", 206, 205), (concluded.leftName, concluded.leftPosition, concluded.rightPosition));
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_FamilyConclude);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_FamilySelectType);
    }

    /// <summary>
    /// The sex selects which side of a tie is returned: 101 with 0 gives 300, and 100 with 1 gives
    /// 301. Peer kinds pair within their own generation: 207 with 0 gives 200, and 200 with 1 leads
    /// back to 207. Kind 208 is its own counterpart.
    /// </summary>
    [Theory]
    [InlineData(101, 0, 300)]
    [InlineData(100, 1, 301)]
    [InlineData(305, 0, 104)]
    [InlineData(207, 0, 200)]
    [InlineData(200, 1, 207)]
    [InlineData(205, 0, 202)]
    [InlineData(208, 1, 208)]
    public void The_sample_worlds_counterpart_of_a_kind_is_the_other_side_of_the_tie_of_the_given_sex(int kind, int sex, int counterpart) =>
        Assert.Equal(counterpart, KinshipTitleResponder.Counterpart(kind, sex));

    /// <summary>
    /// One button sends a separate refusal per proposal, in list order, with 1 in the place where
    /// an acceptance has 0. The list is empty right after the tap, without waiting for a server
    /// reply.
    /// </summary>
    [Fact]
    public void The_clean_button_refuses_every_waiting_proposal()
    {
        CFamilyManager.GetInstance().curUserid = Own;
        var select = Open(enumPersonPage.PersonPage_FamilySelect);
        m_rig.Reply(() => CFamilyManager.GetInstance().Applications.Count == 2, Waiting(2, (101, 7001, "Bea", 4), (207, 7002, "Cleo", 0)));
        var sent = m_rig.AllSent(() => Tap(Find(select, "applicationList/panel/root/cleanBtn")));
        Assert.Equal(new[] { new List<object> { 992, 0, 1, 101, 7001L, 4, "Bea" }, new List<object> { 992, 0, 1, 207, 7002L, 0, "Cleo" } }, sent);
        Assert.Empty(CFamilyManager.GetInstance().Applications);
    }

    /// <summary>
    /// The message announces 9 proposals and carries one. The reader keeps Bea, stops where the
    /// data ends and writes a log line, so a short message costs neither the whole list nor the
    /// session.
    /// </summary>
    [Fact]
    public void A_waiting_list_claiming_more_proposals_than_it_holds_keeps_the_whole_ones_and_logs()
    {
        m_rig.Reply(() => CFamilyManager.GetInstance().Applications.Count == 1, Waiting(9, (101, 7001, "Bea", 4)));
        Assert.Equal("Bea", CFamilyManager.GetInstance().Applications[0]._name);
        Assert.Contains(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("kinship applications", StringComparison.Ordinal));
    }
}
