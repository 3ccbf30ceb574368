/*
 * Checks the baby windows from both ends of the client: a test opens a window, catches the request
 * it sends, feeds back a hand-written server reply, then reads the stored records or the drawn
 * cells. OpenRecords and OpenTitles bring the two parts of the baby window to their starting
 * state, and the tests go on from there by calling the click handlers directly. Replies are taken
 * in over stepped frames, so a test waits on a condition before it asserts. The managers and the
 * action configuration are singletons that outlive a test, which is why the action list is copied
 * at construction and put back in Dispose.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Pets.BabyWindows.BabyWindowRig;

namespace Orvane.Client.Tests.Pets.BabyWindows;

/// <summary>The trip records, the baby gift and interaction windows and the baby title list against the test server over loopback.</summary>
public sealed class BabyRecordWindowTests : IDisposable
{
    private readonly BabyWindowRig m_rig = new();
    /// <summary>
    /// A copy, not a reference: the ten-action test empties and refills the singleton's own list,
    /// so the entries have to be kept elsewhere to be restored.
    /// </summary>
    private readonly List<ActionInfo> m_savedActions = new(CInteractiveConfig.GetInstance().m_babyActionCfg);

    public void Dispose()
    {
        var actions = CInteractiveConfig.GetInstance().m_babyActionCfg;
        // Refills the same list instance, so whatever holds a reference to it sees the entries
        // return.
        actions.Clear();
        actions.AddRange(m_savedActions);
        m_rig.Dispose();
    }

    private static CMessageManager Mail => CMessageManager.GetInstance();

    /// <summary>Opens page 200 without babies (on its record panel) and takes the first visit request.</summary>
    private uiBabyTravel OpenRecords()
    {
        // The window is opened inside the watched action because opening it is what sends the
        // first visit request; opened earlier, the request would have gone by unobserved.
        uiBabyMain? window = null;
        var (visit, _) = m_rig.Sent(WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_COME_RECORD, () => window = m_rig.Open<uiBabyMain>(enumPersonPage.PersonPage_Baby));
        Assert.Equal(new object[] { 1 }, visit);
        return window!.GetComponentInChildren<uiBabyTravel>()!;
    }

    private static uiBabyRecordCell Cell(uiBabyTravel panel, int i) => CellOrNone(panel, i)!;

    /// <summary>
    /// Null when the list has no child at this index or the child carries no cell, so wait
    /// conditions can poll it before the list is filled. Cell is for use once the row is known to
    /// exist.
    /// </summary>
    private static uiBabyRecordCell? CellOrNone(uiBabyTravel panel, int i) => panel.RecordList!.GetChild(i)?.gameObject.GetComponent<uiBabyRecordCell>();

    [Fact]
    public void Switching_to_the_outings_and_back_asks_for_each_page_one_and_the_same_tab_asks_nothing()
    {
        var panel = OpenRecords();
        var (outing, _) = m_rig.Sent(WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_OUTING_RECORD, panel.OnOpenOutingPro);
        Assert.Equal(new object[] { 1 }, outing);
        // The outing tab is already showing, so a second press must not send again. The press on
        // the visit tab that follows does send, and asks for page 1 afresh.
        Assert.True(m_rig.NotSent(834, panel.OnOpenOutingPro));
        var (visit, _) = m_rig.Sent(WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_COME_RECORD, panel.OnOpenVisitPro);
        Assert.Equal(new object[] { 1 }, visit);
    }

    [Fact]
    public void A_finished_outing_shows_its_minutes_and_experience_and_hides_the_look_button()
    {
        var panel = OpenRecords();
        m_rig.Sent(WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_OUTING_RECORD, panel.OnOpenOutingPro);
        // The outing's 150 is shown as 2, since 150 / 60 is 2.5 and the fraction is dropped, while
        // the 40 is shown unchanged. The 3 before them marks the outing as finished; the look
        // button test sends 1 there and finds the button shown.
        m_rig.Reply(() => CellOrNone(panel, 0)?.Data is not null,
            1712, 1, 0, 1, 7101L, "12-27", 5103L, "Kai", 12L, "Bo", 3, 150, 40, 0);
        var cell = Cell(panel, 0);
        Shown.Text(CTextHelp.Format(T("travelCalculate"), "12-27", "Bo", 2, 40), cell.Desc);
        Assert.True(m_rig.StepUntil(() => !On(cell, "btn_look")));
        Assert.False(On(cell, "btn_gift"));
    }

    [Fact]
    public void Visit_replies_always_file_visits_even_while_the_outing_tab_is_shown()
    {
        var panel = OpenRecords();
        m_rig.Sent(WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_OUTING_RECORD, panel.OnOpenOutingPro);
        // Waits on the manager's flag and not on a cell, because the panel is showing outings and
        // would give no sign of a visit arriving.
        m_rig.Reply(() => Mail.IsVisitMsgChanged, 1711, 1, 0, 1, 7001L, "12-27", 5101L, "Mira", 81L, "Pip", 1, 0);
        Assert.Equal("Pip", Mail.GetRecordByIndex(enumRecordType.recordType_Visit, 0)!.m_babyname);
        Assert.Null(Mail.GetRecordByIndex(enumRecordType.recordType_Outing, 0));
    }

    [Fact]
    public void A_record_reply_with_short_rows_keeps_the_whole_records_and_logs()
    {
        var panel = OpenRecords();
        // The reply claims three records. The first is whole, its tail carrying the gift 31007;
        // the second breaks off after its third value and the third is absent. The list still gets
        // three rows, but one record is read, so row 1 exists with null Data and the log reports 3
        // claimed, 1 read.
        m_rig.Reply(() => panel.RecordList!.GetCount() == 3 && CellOrNone(panel, 0)?.Data is not null,
            1711, 3, 0, 3, 7001L, "12-27", 5101L, "Mira", 81L, "Pip", 0, 1, 31007, 2, 7002L, "12-26", 5102L);
        Assert.Equal(31007, Mail.GetRecordByIndex(enumRecordType.recordType_Visit, 0)!.giftId);
        Assert.Null(Mail.GetRecordByIndex(enumRecordType.recordType_Visit, 1));
        Assert.Null(Cell(panel, 1).Data);
        Assert.Contains(m_rig.Log, l => l.Contains("baby records: 3 entries claimed, 1 read"));
        Shown.Text(T("visitTip"), Label(Cell(panel, 0), "btn_back/label"));
    }

    [Fact]
    public void The_cake_for_a_visiting_baby_sends_the_record_ids_and_closes_the_gift_window()
    {
        var panel = OpenRecords();
        m_rig.Reply(() => CellOrNone(panel, 0)?.Data is not null, 1711, 1, 0, 1, 7001L, "12-27", 5101L, "Mira", 81L, "Pip", 1, 0);
        Shown.Assert(Child(Cell(panel, 0), "btn_gift"));
        Cell(panel, 0).SendGift();
        var gift = m_rig.Open<uiBabyGift>(enumPersonPage.PersonPage_BabyGift);
        gift.OnClkCake();
        // Choosing the cake sends nothing yet: the request goes out when the confirm box's
        // callback is run with true. It carries the baby 81, its owner 5101 and the record 7001,
        // an order that differs from the reply's, where the record id comes first.
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        var (sent, _) = m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_GIVE_GIFT, () => box._callBack!(true, box._userData));
        Assert.Equal(new object[] { 81L, 5101L, 7001L, 31007, 1 }, sent);
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_BabyGift));
        // The server's answer for baby 81 makes the client ask for the visit records again.
        m_rig.Sent(WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_COME_RECORD, () => m_rig.Server.SendCustom(WireIds.Mail.SERVER_CUSTOMMSG_CHILD_GIVE_GIFT, 81L, 0));
    }

    /// <summary>
    /// The two replies name different players, 5101 for the visit and 5103 for the outing, so a
    /// card request for the wrong one cannot pass.
    /// </summary>
    [Theory]
    [InlineData(false, 5101L)]
    [InlineData(true, 5103L)]
    public void The_look_button_asks_for_the_card_of_the_visiting_babys_owner_or_of_the_player_visited(bool outing, long player)
    {
        var panel = OpenRecords();
        if (outing)
        {
            m_rig.Sent(WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_OUTING_RECORD, panel.OnOpenOutingPro);
            m_rig.Reply(() => CellOrNone(panel, 0)?.Data is not null, 1712, 1, 0, 1, 7101L, "12-27", 5103L, "Kai", 12L, "Bo", 1, 150, 40, 0);
        }
        else m_rig.Reply(() => CellOrNone(panel, 0)?.Data is not null, 1711, 1, 0, 1, 7001L, "12-27", 5101L, "Mira", 81L, "Pip", 1, 0);
        var look = Child(Cell(panel, 0), "btn_look")!;
        Assert.True(m_rig.StepUntil(() => Shown.Now(look)));
        // The home's button answers on the UI camera, which the lobby alone lacks.
        var home = m_rig.Rig.UICamera!.AddComponent<ScenePersonalBtnCallBack>();
        try
        {
            // Runs the handler wired to the button, so the wiring is tested along with the
            // request.
            var (card, _) = m_rig.Sent(WireIds.Card.CLIENT_CUSTOMMSG_CALLING_CARD, () => UIEventListener.Get(look).onClick!(look));
            Assert.Equal(player, card[0]);
            Assert.Equal(player, logicCardManager.GetInstance().GetTargetUserID());
            Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Card));
        }
        finally
        {
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Card);
            EngineObject.Destroy(home);
        }
    }

    [Fact]
    public void A_record_reply_after_the_panel_closed_reaches_no_panel()
    {
        OpenRecords();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Baby);
        // Both callbacks must be gone before the reply is sent, or it could still reach the
        // closing panel. The reply is filed in the manager all the same, which the next wait
        // shows.
        Assert.True(m_rig.StepUntil(() => Mail.refreshRecord is null && Mail.refreshBabyGiftState is null));
        m_rig.Reply(() => Mail.IsVisitMsgChanged, 1711, 1, 0, 1, 7001L, "12-27", 5101L, "Mira", 81L, "Pip", 1, 0);
    }

    [Theory]
    [InlineData(12, 10)]
    [InlineData(3, 3)]
    public void The_interaction_window_shows_at_most_ten_actions(int actions, int shown)
    {
        var config = CInteractiveConfig.GetInstance().m_babyActionCfg;
        config.Clear();
        for (int i = 0; i < actions; i++) config.Add(new ActionInfo { actionName = "act" + i, actionId = 900 + i });
        var window = m_rig.Open<uiBabyInteract>(enumPersonPage.PersonPage_BabyInteract);
        var list = Child(window, "uiRootMin/subWnd_FreeAct/List1")!.transform;
        // Inactive children are left out, so spare cells in the list do not count towards the ten.
        var cells = Enumerable.Range(0, list.childCount).Select(i => list.GetChild(i).gameObject).Where(c => c.activeSelf).ToList();
        Assert.Equal(shown, cells.Count);
        Assert.All(cells, c => Shown.Assert(c));
    }

    // ---- titles ----

    private uiBabyMain OpenTitles(int worn, params int[] owned)
    {
        m_rig.Babies((12, 6, P(("ChildTitle", worn))));
        var window = m_rig.Open<uiBabyMain>(enumPersonPage.PersonPage_Baby);
        var units = new List<object> { 1694, owned.Length, 0 };
        units.AddRange(owned.Cast<object>());
        // The title count must have arrived before the list is shown, because the number of cells
        // depends on it.
        m_rig.Reply(() => CTitleManager.GetInstance().GetOwnedBabyTitle() == owned.Length, units.ToArray());
        window.OnClkShowTitleList(null);
        m_rig.Step(3);
        return window;
    }

    private static List<uiBabyTitleCell> TitleCells() => uiBabyTitleCell.Cells.Where(c => c.isActiveAndEnabled).ToList();

    /// <summary>
    /// How many titles are owned decides the number of cells, and the table decides which: owning
    /// 105, 103 and 77 gives three cells, 0, 101 and 102. Owning none still gives the no-title cell
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 0 })]
    [InlineData(new[] { 105, 103, 77 }, new[] { 0, 101, 102 })]
    public void The_title_list_shows_the_first_table_entries_one_per_title_owned_whatever_their_ids(int[] owned, int[] shown)
    {
        OpenTitles(0, owned);
        Assert.Equal(shown, TitleCells().Select(c => c.TitleId));
        Shown.Assert(Child(TitleCells()[0], "content/titleItem/empty"));
    }

    [Fact]
    public void Clicking_an_owned_title_wears_it_and_the_no_title_cell_removes_the_worn_title()
    {
        var window = OpenTitles(0, 101, 102);
        var first = TitleCells().Single(c => c.TitleId == 101);
        var (wear, _) = m_rig.Sent(WireIds.Titles.CLIENT_CUSTOMMSG_CHILD_TITLE_EQUIP, first.OnClkTitleItem);
        Assert.Equal(new object[] { 12L, 101, 1 }, wear);
        Assert.Equal(101, window.CurTitleId);

        // The click moved the window's mark but not the baby's property. Removal sends the title
        // being worn, 101 with a final 0, and not the clicked cell's id 0, so the property has to
        // reach the client before the second click.
        m_rig.Chain.Change(12, ("ChildTitle", 101));
        Assert.True(m_rig.StepUntil(() => CBabyManager.CurrentSelectBaby!.GetNetProperty().GetInt("ChildTitle", 0) == 101));
        var none = TitleCells().Single(c => c.TitleId == 0);
        var (remove, _) = m_rig.Sent(WireIds.Titles.CLIENT_CUSTOMMSG_CHILD_TITLE_EQUIP, none.OnClkTitleItem);
        Assert.Equal(new object[] { 12L, 101, 0 }, remove);
    }

    [Fact]
    public void Clicking_the_worn_title_moves_the_mark_and_sends_nothing()
    {
        var window = OpenTitles(101, 101, 102);
        var first = TitleCells().Single(c => c.TitleId == 101);
        Assert.True(m_rig.NotSent(840, first.OnClkTitleItem));
        Shown.Assert(Child(first, "content/titleItem/choose"));
        Shown.Text(T("title_fst_desc_101"), Label(window, "TitleRoot/TitleWnd/p1/p2/p3/Select/descRoot/title_fst_desc"));
    }
}
