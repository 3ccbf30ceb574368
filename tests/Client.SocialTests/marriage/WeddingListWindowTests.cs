/*
 * Drives the wedding list window and the list data behind it with pushes from a test server.
 * PushList sends a page of rooms, the List object takes it and raises MarryChanged, and the window
 * redraws its rows during later frames, so tests step the rig before they look. Requests go the
 * other way: scrolling, tabs and cell clicks send messages that the rig captures. Several tests
 * use List without a window to check page limits, request timing, ordering and the ranking chunks.
 * Timing tests replace List.Clock, which makes the one-second limit independent of real time.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.Marriage.MarriageRig;

namespace Orvane.Client.Tests.Social.Marriage;

/// <summary>The wedding list (page 40): the rooms in three rows of three, paging, the tabs and the bless ranking rows.</summary>
public sealed class WeddingListWindowTests : IDisposable
{
    private readonly MarriageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Throws if the row has not been made yet, so callers first step the rig or wait with CellsOn,
    /// which tolerates missing rows.
    /// </summary>
    private static MarryListCell Row(uiMarryList window, int row) => window.GetMarryList()!.GetChild(row)!.gameObject.GetComponent<MarryListCell>()!;

    /// <summary>The cells switched on in each of the first three rows, -1 for a row not made yet.</summary>
    private static int[] CellsOn(uiMarryList window) => Enumerable.Range(0, 3)
        .Select(r => window.GetMarryList()?.GetChild(r)?.gameObject.GetComponent<MarryListCell>() is { } row
            ? Enumerable.Range(0, 3).Count(i => row.Cell(i) is { gameObject.activeSelf: true })
            : -1)
        .ToArray();

    /// <summary>The row's cells switched on, each of which a player must see.</summary>
    private static int ShownCells(MarryListCell row)
    {
        // CellsOn reads the active flags only; here each active cell must also pass the visibility
        // check. That is why tests wait with the first and then assert with the second.
        var on = Enumerable.Range(0, 3).Select(i => row.Cell(i)!).Where(c => c.gameObject.activeSelf).ToList();
        Assert.All(on, c => Shown.Assert(c));
        return on.Count;
    }

    /// <summary>
    /// Builds predictable rooms numbered from 1: Rooms(2) gives (101, 1001, 2001) and (102, 1002,
    /// 2002).
    /// </summary>
    private static (int room, long a, long b)[] Rooms(int n) => Enumerable.Range(1, n).Select(i => (100 + i, 1000L + i, 2000L + i)).ToArray();

    [Fact]
    public void The_players_own_wedding_comes_first_numbered_1_with_its_mark_and_a_click_enters_it()
    {
        var window = m_rig.OpenList();
        // The player's own room is pushed third, so finding it in the first cell proves that the
        // list moved it and did not just keep the server's order.
        m_rig.PushList(1, 1, (101, 1001, 2001), (102, 1002, 2002), (103, Own, 2003), (104, 1004, 2004));
        // Four rooms fill the first row and put one in the second, hence 3, 1, 0.
        Assert.True(m_rig.StepUntil(() => CellsOn(window).SequenceEqual(new[] { 3, 1, 0 })), "the rooms did not fill their rows");
        Assert.Equal(new[] { 3, 1, 0 }, Enumerable.Range(0, 3).Select(r => ShownCells(Row(window, r))));
        var own = Row(window, 0).Cell(0)!;
        // Room numbers are given after the reordering, so room 103 carries number 1 although it
        // arrived third.
        Assert.Equal((103, 1), (own.mItem!.roomId, own.mItem.roomNo));
        Shown.Assert(own.transform.Find("bgMe"));
        Assert.False(Row(window, 0).Cell(1)!.transform.Find("bgMe")!.gameObject.activeSelf);
        // The room's creation time, the server's seconds since 1970, reads as the player's clock time.
        Shown.Text(CTextHelp.Format(T("marry_time"), "18:30"), own.transform.Find("starttime")!.GetComponent<Orvane.Platform.UI.UILabel>());
        own.OnClickThis();
        var entry = m_rig.Fixed(MarriageResponder.EntryRequest).Fields();
        // Each Int() call reads the next field, and C# evaluates tuple elements from left to
        // right, so the order here is the order in the message.
        Assert.Equal((0, 1, 0, 103), (entry.Int(), entry.Int(), entry.Int(), entry.Int()));
        // One click on the own wedding enters it directly, so the cell does not offer the bless
        // button that other weddings show.
        Assert.False(own.transform.Find("selected/btnWish")!.gameObject.activeSelf);
    }

    [Fact]
    public void Another_wedding_shows_bless_and_enter_and_selecting_a_cell_in_another_row_clears_the_first()
    {
        var window = m_rig.OpenList();
        m_rig.PushList(1, 1, Rooms(4));
        m_rig.Step(2);
        var first = Row(window, 0).Cell(1)!;
        first.OnClickThis();
        Assert.True(first.mClickedThis);
        Shown.Assert(first.transform.Find("selected/btnWish"));
        Shown.Assert(first.transform.Find("selected/btnVisit"));
        // The cell is in the second row on purpose: selection has to be cleared across rows, not
        // just among the three cells of one row.
        Row(window, 1).Cell(0)!.OnClickThis();
        Assert.False(first.mClickedThis);
        Assert.False(first.transform.Find("selected/bgSelected")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The data object outlives the window. After the window is destroyed and made again, a new
    /// push must reach the new rows and not references held from the old ones.
    /// </summary>
    [Fact]
    public void A_list_that_comes_after_the_window_was_made_again_fills_the_new_window()
    {
        m_rig.OpenList();
        m_rig.PushList(1, 1, Rooms(4));
        m_rig.Step(2);
        var windows = CWndController.GetInstance();
        windows.HideUI(enumPersonPage.PersonPage_MarryList);
        // Hiding alone would keep the window object, and the second OpenList could then show the
        // same one again.
        windows.DestroyDelayWnd(enumPersonPage.PersonPage_MarryList);
        m_rig.Step(2);

        var again = m_rig.OpenList();
        m_rig.PushList(1, 1, Rooms(4));
        Assert.True(m_rig.StepUntil(() => CellsOn(again).SequenceEqual(new[] { 3, 1, 0 })), "the rooms did not fill their rows");
        Assert.Equal(new[] { 3, 1, 0 }, Enumerable.Range(0, 3).Select(r => ShownCells(Row(again, r))));
    }

    [Fact]
    public void Ten_rooms_show_nine_and_a_later_short_list_shows_its_cells_again()
    {
        var window = m_rig.OpenList();
        m_rig.PushList(1, 1, Rooms(10));
        Assert.True(m_rig.StepUntil(() => CellsOn(window).SequenceEqual(new[] { 3, 3, 3 })), "the rooms did not fill their rows");
        Assert.Equal(new[] { 3, 3, 3 }, Enumerable.Range(0, 3).Select(r => ShownCells(Row(window, r))));
        // The tenth room is kept in the data with its number although the three rows have space
        // for nine.
        Assert.Equal(10, List.allData[9].roomNo);
        // Going from ten rooms to one and then to five checks both directions: cells must be
        // switched off for the short list and on again for the longer one.
        m_rig.PushList(1, 1, Rooms(1));
        Assert.True(m_rig.StepUntil(() => CellsOn(window).SequenceEqual(new[] { 1, 0, 0 })), "the one room did not replace the ten");
        Assert.Equal(new[] { 1, 0, 0 }, Enumerable.Range(0, 3).Select(r => ShownCells(Row(window, r))));
        m_rig.PushList(1, 1, Rooms(5));
        Assert.True(m_rig.StepUntil(() => CellsOn(window).SequenceEqual(new[] { 3, 2, 0 })), "the five rooms did not fill their rows");
        Assert.Equal(new[] { 3, 2, 0 }, Enumerable.Range(0, 3).Select(r => ShownCells(Row(window, r))));
    }

    [Theory]
    [InlineData(7, "room0,room0,room0,room7")]
    [InlineData(1234, "room1,room2,room3,room4")]
    [InlineData(12345, "room0,room0,room0,room1")]
    public void A_room_number_goes_right_aligned_into_the_digit_sprites(int number, string sprites)
    {
        // One room is pushed only to get a live cell; NumToString is then called on it directly
        // with the test's number. The cell has four digit sprites, so 7 is padded with three zeros
        // and 1234 fills them exactly.
        var window = m_rig.OpenList();
        m_rig.PushList(1, 1, Rooms(1));
        m_rig.Step(2);
        var cell = Row(window, 0).Cell(0)!;
        cell.NumToString(number);
        Assert.Equal(sprites, string.Join(",", cell.DigitSprites()));
    }

    [Fact]
    public void Paging_stays_inside_the_pages_the_server_has()
    {
        var window = m_rig.OpenList();
        m_rig.PushList(1, 3, Rooms(9));
        m_rig.Step(2);
        double now = 100;
        // The lambda captures the variable, so adding to now later moves the list's clock.
        List.Clock = () => now;
        Assert.Equal((1, 3), (List.CurPage, List.MaxPage));
        // Position 0 asks for the previous page, and there is none before page 1, so nothing is
        // requested and the data stays ready.
        window.OnScrollPosChanged(0f);
        Assert.True(List.IsDataReady);
        // Scrolling near the end asks for page 2. IsDataReady turns false when a request goes out
        // and true again when the rooms arrive, which is how these tests tell an accepted request
        // from a refused one.
        window.OnScrollPosChanged(0.9f);
        var asked = m_rig.Fixed(MarriageResponder.ListRequest).Fields();
        Assert.Equal((0, 2), (asked.Int(), asked.Int()));
        Assert.False(List.IsDataReady);
        m_rig.PushList(3, 3, Rooms(2));
        Assert.True(m_rig.StepUntil(() => List.IsDataReady), "the page's rooms were not taken");
        Assert.True(List.IsDataReady);
        // Five seconds rule out the time limit, so the refusal that follows can only come from
        // being on page 3 of 3.
        now += 5;
        window.OnScrollPosChanged(0.9f);
        Assert.True(List.IsDataReady);
        // Scrolling back from page 3 asks for page 2. The refused scroll just before did not count
        // as a request, so the time limit does not block this one.
        window.OnScrollPosChanged(0.01f);
        var back = m_rig.Fixed(MarriageResponder.ListRequest).Fields();
        Assert.Equal((0, 2), (back.Int(), back.Int()));
        m_rig.PushList(2, 3, Rooms(2));
        m_rig.Step(2);
        // Page 1 exists, so only the half second since the last request can be the reason for this
        // refusal.
        now += 0.5;
        List.RequestRoomPage(1);
        Assert.True(List.IsDataReady);
    }

    /// <summary>
    /// The page count is raised to at least 1 and the current page is then held between 1 and that
    /// count: (0, 0) becomes page 1 of 1, (5, 3) page 3 of 3, and (-1, 4) page 1 of 4.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 2, 4)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(5, 3, 3, 3)]
    [InlineData(-1, 4, 1, 4)]
    [InlineData(1, 1, 1, 1)]
    public void A_received_page_is_brought_inside_the_pages_there_are(int cur, int total, int expectedCur, int expectedMax)
    {
        List.SetPages(cur, total);
        Assert.Equal((expectedCur, expectedMax), (List.CurPage, List.MaxPage));
    }

    [Theory]
    // With three pages: a page outside them, or one asked within a second of the last ask, is not asked.
    [InlineData(1, 1.0, true)]
    [InlineData(3, 1.0, true)]
    [InlineData(0, 1.0, false)]
    [InlineData(4, 1.0, false)]
    [InlineData(2, 0.999, false)]
    [InlineData(2, 5.0, true)]
    public void A_page_is_asked_only_inside_the_pages_and_a_second_after_the_last_ask(int page, double after, bool asked)
    {
        m_rig.OpenList();
        double now = 500;
        List.Clock = () => now;
        List.SetPages(1, 3);
        // This request starts the second that the cases measure, at clock time 500. A delay of
        // exactly 1.0 is enough and 0.999 is not.
        List.RequestRoomPage(1);
        var first = m_rig.Fixed(MarriageResponder.ListRequest).Fields();
        Assert.Equal((0, 1), (first.Int(), first.Int()));
        // The first request must be answered, because IsDataReady would otherwise still be false
        // and the second request could not be judged by it.
        m_rig.PushList(1, 3, Rooms(2));
        Assert.True(m_rig.StepUntil(() => List.IsDataReady), "the first page's rooms were not taken");

        now += after;
        List.RequestRoomPage(page);
        Assert.Equal(!asked, List.IsDataReady);
        if (asked)
        {
            var next = m_rig.Fixed(MarriageResponder.ListRequest).Fields();
            Assert.Equal((0, page), (next.Int(), next.Int()));
        }
    }

    /// <summary>
    /// Until a list has arrived there is no known last page, so page 7 is accepted, while page 0 is
    /// refused even then. The clock stands still, which also shows that a refused request does not
    /// start the one-second wait.
    /// </summary>
    [Fact]
    public void Before_any_list_every_page_from_the_first_may_be_asked()
    {
        List.Clock = () => 900;
        List.RequestRoomPage(0);
        Assert.True(List.IsDataReady);
        List.RequestRoomPage(7);
        Assert.False(List.IsDataReady);
        var asked = m_rig.Fixed(MarriageResponder.ListRequest).Fields();
        Assert.Equal((0, 7), (asked.Int(), asked.Int()));
    }

    /// <summary>
    /// A null own wedding adds no entry, so allData then equals the others. With one, it is put in
    /// front, while otherList keeps the very list that was passed in.
    /// </summary>
    [Fact]
    public void The_list_holds_the_players_own_wedding_first_and_only_when_there_is_one()
    {
        var others = new List<MarryListItemData> { new() { roomId = 5 }, new() { roomId = 6 } };
        List.InitMarryData(null, others);
        Assert.Equal(new[] { 5, 6 }, List.allData.Select(d => d.roomId));
        Assert.Null(List.myData);
        Assert.True(List.MarryChanged);
        List.InitMarryData(new MarryListItemData { roomId = 2 }, others);
        Assert.Equal(new[] { 2, 5, 6 }, List.allData.Select(d => d.roomId));
        Assert.Same(others, List.otherList);
    }

    /// <summary>
    /// The second argument marks the last chunk: 0 only appends, 1 appends and raises BlessChanged,
    /// so the window does not redraw a half-received ranking.
    /// </summary>
    [Fact]
    public void Ranking_chunks_append_and_only_the_last_one_says_the_ranking_changed()
    {
        List.InitBlessData(new List<BlessListData> { new() { no = 1 } }, 0);
        Assert.False(List.BlessChanged);
        List.InitBlessData(new List<BlessListData> { new() { no = 2 } }, 1);
        Assert.True(List.BlessChanged);
        Assert.Equal(new[] { 1, 2 }, List.blessData!.Select(b => b.no));
        List.ClearOldBlessData();
        Assert.Empty(List.blessData!);
    }

    [Fact]
    public void A_list_taken_while_the_ranking_shows_appears_when_the_weddings_tab_is_picked()
    {
        var window = m_rig.OpenList();
        m_rig.PushList(1, 1, Rooms(1));
        m_rig.Step(2);
        window.OnClickBlessList();
        Assert.Equal(1, window.page);
        m_rig.PushList(1, 1, Rooms(4));
        // The flag stays set because the window does not consume it while the ranking tab is
        // showing. Picking the weddings tab lets the next frames redraw and clear it.
        Assert.True(m_rig.StepUntil(() => List.MarryChanged), "the wedding list did not change");
        Assert.True(List.MarryChanged);
        window.OnClickMarryList();
        m_rig.Step(2);
        Assert.False(List.MarryChanged);
        Assert.Equal(new[] { 3, 1, 0 }, Enumerable.Range(0, 3).Select(r => ShownCells(Row(window, r))));
    }

    [Fact]
    public void The_ranking_tab_asks_for_the_ranking_and_shows_the_top_three_by_sprite()
    {
        var window = m_rig.OpenList();
        // Picking the tab sends request 1522, which is captured and handed to the responder so
        // that it can push the ranking rows.
        m_rig.Weddings.Answer(m_rig.Custom(1522, window.OnClickBlessList), Own);
        Assert.True(m_rig.StepUntil(() => window.GetBlessList()!.GetCount() == MarriageResponder.Ranking.Length));
        // Children count from 0, so index 2 is third place and uses a sprite, while index 3 is the
        // first place written as a label.
        var third = window.GetBlessList()!.GetChild(2)!;
        var fourth = window.GetBlessList()!.GetChild(3)!;
        Assert.Equal("3rd", third.Find("numbers/num")!.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName);
        Shown.Assert(third.Find("numbers/num"));
        Assert.False(third.Find("numbers/label")!.gameObject.activeSelf);
        Assert.False(fourth.Find("numbers/num")!.gameObject.activeSelf);
        Shown.Text("4", fourth.Find("numbers/label")!.GetComponent<Orvane.Platform.UI.UILabel>());
    }

    [Fact]
    public void The_couple_entrance_asks_for_the_first_page_and_opens_the_list()
    {
        // Both flags are set beforehand so that the last assertion can show that the click cleared
        // them.
        CCandyManager.GetInstance().Changed = CCandyManager.GetInstance().IsMarriySceneReady = true;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CoupleEntrance);
        m_rig.Step(2);
        var door = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_CoupleEntrance)!.transform.Find(uiCoupleEntrance.MarryPath)!;
        // Raises the click through the listener as the UI would, which tests that the handler is
        // attached and not only what it does.
        Orvane.Platform.UI.UIEventListener.Get(door.gameObject).onClick?.Invoke(door.gameObject);
        Assert.Equal(Convert.FromHexString("13000000000001000000"), m_rig.Fixed(MarriageResponder.ListRequest).Body);
        Assert.Equal(enumPersonPage.PersonPage_MarryList, CWndController.GetInstance().ActivePage);
        Assert.False(CCandyManager.GetInstance().Changed || CCandyManager.GetInstance().IsMarriySceneReady);
    }
}
