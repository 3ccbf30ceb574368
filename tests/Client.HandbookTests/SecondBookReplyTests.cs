/*
 * Plays the server for the second book: the helpers push subject (1696), suit (1697) and item
 * (1702) replies as flat lists of units, and the tests read the result from the shared book. Each
 * push waits until the flag that the reply assigns has been notified. Purchase (1703) and wear
 * (1704) replies name just an item or a suit and a result, so the lists they change must have been
 * pushed before them. The flags' Data also holds what is selected, which some tests set by hand to
 * imitate paging.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Older;

/// <summary>The second book's replies and requests over loopback, its lookups, and the first book's request layout.</summary>
public sealed class SecondBookReplyTests : IDisposable
{
    private readonly OlderHandbookRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CTu2JianConfig Book => OlderHandbookRig.Book;

    /// <summary>
    /// Takes IDs and counts in turn, so the announced number of subjects is half the arguments: six
    /// values announce three. No arguments at all give a valid empty list.
    /// </summary>
    private void Subjects(params int[] idAndCount)
    {
        var units = new List<object> { 1696, idAndCount.Length / 2 };
        units.AddRange(idAndCount.Cast<object>());
        m_rig.Push(Book.GetSubjectDataFlag(), units.ToArray());
    }

    /// <summary>
    /// Each suit takes four units, with its state as the last of them.
    /// </summary>
    private void Suits(int subject, params (int id, int state)[] suits)
    {
        var units = new List<object> { 1697, subject, suits.Length, 0 };
        foreach (var (id, state) in suits) units.AddRange(new object[] { id, 0, 0, state });
        m_rig.Push(Book.GetSuitDataFlag(), units.ToArray());
    }

    /// <summary>
    /// Each item takes seven units: ID, state, currency, price, owned amount and the two source
    /// texts. The last five are the same for every item, so tests can check them by value.
    /// </summary>
    private void Items(int suit, params (int id, int state)[] items)
    {
        var units = new List<object> { 1702, suit, items.Length, 0 };
        foreach (var (id, state) in items) units.AddRange(new object[] { id, state, 5, 20, 100, "", "2" });
        m_rig.Push(Book.GetDetailDataFlag(), units.ToArray());
    }

    [Fact]
    public void A_subject_list_ends_with_a_closing_entry_and_selects_the_first_subject()
    {
        // A selection other than 0 has to be there first, or the check for 0 below would pass
        // without the reply doing anything.
        Book.GetSubjectDataFlag().Data = 5;
        Subjects(1, 4, 2, 3, 3, 3);
        Assert.Equal(new[] { (1, 4), (2, 3), (3, 3), (0, 0) }, Book.GetSubjectList().Select(s => (s.ID, s.SuitsCount)));
        Assert.Equal(0, Book.GetSubjectDataFlag().Data);
        // A subject that has been listed has an empty suit list until its suits arrive; a subject
        // that is not listed has null, as the end of this test shows.
        Assert.Empty(Book.GetSuitList(2)!);
        Assert.Equal(1, Book.GetSubjectIndex(2));
        // An unknown subject gives 0, the same answer as the first subject, so the index alone
        // does not tell whether the subject exists.
        Assert.Equal(0, Book.GetSubjectIndex(404));

        Subjects();
        Assert.Equal(new[] { 0 }, Book.GetSubjectList().Select(s => s.ID));
        Assert.Null(Book.GetSuitList(1));
    }

    [Fact]
    public void A_subject_without_suits_gives_no_suit_by_index()
    {
        Subjects(1, 0);
        Suits(1);
        Assert.Empty(Book.GetSuitList(1)!);
        Assert.Null(Book.GetSuitByIndex(0, 0));
        // There is no subject at position 4, so there is no suit count to wrap by and the suit
        // position comes back unchanged.
        Assert.Equal(3, Book.FixSuitIndex(4, 3));
        Assert.Null(Book.GetSuitByIndex(5, 0));
    }

    [Fact]
    public void Suit_positions_wrap_around_their_subject()
    {
        Subjects(1, 3);
        Suits(1, (101, 0), (102, 1), (103, 4));
        Assert.Equal(0, Book.GetSuitDataFlag().Data);
        // The first argument is the position of the subject and not its ID. With three suits, -1
        // wraps to position 2 and 3 wraps to position 0.
        Assert.Equal(103, Book.GetSuitByIndex(0, -1)!.ID);
        Assert.Equal(101, Book.GetSuitByIndex(0, 3)!.ID);
        Assert.Equal((2, 0, 1), (Book.FixSuitIndex(0, -1), Book.FixSuitIndex(0, 3), Book.FixSuitIndex(0, 1)));
        // Suit 103 was sent with state 4, and it gets a future picture where 101 gets a picture
        // named after its own ID.
        var future = Book.GetSuitByIndex(0, 2)!;
        Assert.Equal("Texture/TuJian/subjects/1/future1", future.IconPath);
        Assert.Equal("Texture/TuJian/subjects/1/suit101", Book.GetSuitByIndex(0, 0)!.IconPath);
        // No items have been pushed for these suits, so there is nothing to mark and the result is
        // null.
        Assert.Null(Book.SetSuitPropsState(0, 3, 1, enumPropState.alreadyObtained));
    }

    [Fact]
    public void Items_of_a_suit_the_table_lacks_are_filed_under_subject_0()
    {
        Items(777, (20200004, 1), (20700020, 0));
        var suit = Book.GetSuit(0, 777)!;
        Assert.Equal(777, Book.GetDetailDataFlag().Data);
        // One of the two items was sent as obtained, which gives 1/2. The suit has no row in the
        // table and so no icon path.
        Assert.Equal(("1/2", ""), (suit.CollectionProgress, suit.IconPath));
        var item = suit.list[1];
        Assert.Equal((777, 5, 20, 100, "2"), (item.SuitID, item.Currency, item.Price, item.OwnCount, item.SrcProp));
    }

    [Fact]
    public void Buying_a_suits_last_missing_item_makes_it_wearable()
    {
        Subjects(1, 2);
        Suits(1, (101, 0), (102, 1));
        Items(101, (20200004, 1), (20700020, 0));
        Book.RequestExchange(101, 20700020);
        Assert.Equal(new object[] { 101, 20700020 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM));
        // The final 0 reports success. The reply names the item alone, and the suit's state and
        // progress follow from its items: 1/2 becomes 2/2 and the suit turns wearable.
        m_rig.Push(Book.GetPropDataFlag(), 1703, 20700020, 0);
        var suit = Book.GetSuit(1, 101)!;
        Assert.Equal((enumSuitState.wear, "2/2", 20700020), (suit.State, suit.CollectionProgress, Book.GetPropDataFlag().Data));
    }

    [Fact]
    public void A_purchase_is_marked_in_the_suit_its_request_named_even_after_paging()
    {
        Book.Clear();
        // A small table puts suits 5 and 6 under subject 1. The loader takes s and k here just as
        // it takes subject and suit elsewhere.
        Book.OnLoad("""<root><s id="1"><k id="5" /><k id="6" /></s></root>""", 0);
        Subjects(1, 2);
        Suits(1, (5, 0), (6, 0));
        // Both suits contain 21500004, so the item ID in the reply cannot tell which suit was
        // meant; only the request can.
        Items(5, (21500004, 0), (20200004, 1));
        Items(6, (21500004, 0));
        Book.GetSuitDataFlag().Data = 0;
        Book.RequestExchange(5, 21500004);
        m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM);
        // Selects the other suit before the reply arrives. Marking the item in the selected suit
        // would change 6 and not 5.
        Book.GetSuitDataFlag().Data = 1;
        m_rig.Push(Book.GetPropDataFlag(), 1703, 21500004, 0);
        Assert.Equal(enumPropState.alreadyObtained, Book.GetSuit(1, 5)!.list[0].State);
        Assert.Equal(enumSuitState.wear, Book.GetSuit(1, 5)!.State);
        Assert.Equal(enumPropState.notObtained, Book.GetSuit(1, 6)!.list[0].State);

        // Two purchases in flight: each reply marks the suit of its own request.
        Book.RequestExchange(6, 21500004);
        // This second request names suit 5 before the first is answered. If the book remembered
        // only the latest suit, the reply below would look in 5 and leave 6 unwearable.
        Book.RequestExchange(5, 20200004);
        m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM);
        m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM);
        m_rig.Push(Book.GetPropDataFlag(), 1703, 21500004, 0);
        Assert.Equal(enumSuitState.wear, Book.GetSuit(1, 6)!.State);
    }

    [Fact]
    public void A_failed_purchase_changes_nothing_and_notifies_nobody()
    {
        Items(101, (20700020, 0));
        Book.RequestExchange(101, 20700020);
        m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_BUY_ITEM);
        int notified = 0;
        KxCore.Framework.OnEventCallBack watch = _ => notified++;
        Book.GetPropDataFlag().AddWatcher(watch);
        // A result other than 0 is a failure and notifies no flag, so a Push that waits on the
        // item flag would not see its signal. PushQuiet waits for a marker reply sent afterwards.
        m_rig.PushQuiet(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_BUY_ITEM_RESULT, 20700020, 3);
        Book.GetPropDataFlag().RemoveWatcher(watch);
        Assert.Equal(0, notified);
        // Where 101 is filed depends on the loaded table, so the check looks under subject 1 and
        // then under subject 0.
        Assert.Equal(enumPropState.notObtained, Book.GetSuit(1, 101)?.list[0].State ?? Book.GetSuit(0, 101)!.list[0].State);
    }

    [Fact]
    public void Wearing_suit_B_puts_A_back_to_wearable_and_B_and_its_items_on()
    {
        Subjects(1, 2);
        Suits(1, (101, 2), (102, 1));
        Items(102, (20700021, 1), (21500004, 1));
        // Selects 102, so that the last check can show that wearing it does not move the
        // selection.
        Book.GetSuitDataFlag().Data = 1;
        Book.RequestAvatar(Book.GetSuit(1, 102)!);
        Assert.Equal(new object[] { 102 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_SUIT_EQUIP));
        // Push waits for a notification and not for a new value, so it returns even though the
        // flag holds 1 before and after.
        m_rig.Push(Book.GetSuitDataFlag(), 1704, 102, 0);
        Assert.Equal((enumSuitState.wear, enumSuitState.alreadyPutOn), (Book.GetSuit(1, 101)!.State, Book.GetSuit(1, 102)!.State));
        Assert.All(Book.GetSuit(1, 102)!.list, p => Assert.Equal(enumPropState.alreadyPutOn, p.State));
        Assert.Equal(1, Book.GetSuitDataFlag().Data);
    }

    [Fact]
    public void Requests_carry_their_layouts()
    {
        Book.RequestSubjects();
        // Sent returns the units that follow the message ID, so an empty result means that the
        // request went out without any.
        Assert.Empty(m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_COLLECT));
        Book.RequestOneSubject(3);
        Assert.Equal(new object[] { 3 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_THEME_SINGEL));
        Book.RequestOneKind(302);
        Assert.Equal(new object[] { 302 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_KIND_SINGEL));
        Book.RequestAskForSure(4411);
        Assert.Equal(new object[] { 4411 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_REQUEST_AVATAR_ACK));
        Assert.Null(CTu2JianDebug.GetInstance().BuildAskForMsgData());
    }

    [Fact]
    public void The_first_books_suit_request_sends_the_suit_alone_in_the_wire_form()
    {
        CTuJianConfig.GetInstance().RequestOneKind(7, 2009);
        var sent = m_rig.SentWhole(WireIds.Handbooks.CLIENT_CUSTOMMSG_KIND_SINGEL);
        // The last four bytes are 2009, or 7D9 in hexadecimal, with the low byte first. The 7
        // passed as the first argument is not sent.
        Assert.Equal(Convert.FromHexString("0200023403000002D9070000"), sent.Body[2..]);
    }

    /// <summary>
    /// Each reply announces more groups than it carries: 1696, for example, claims five subjects
    /// and holds two. Those present must be kept, and the shortfall logged once.
    /// </summary>
    [Theory]
    [InlineData(1696, 5, 2)]
    [InlineData(1697, 9, 4)]
    [InlineData(1702, 6, 4)]
    public void Counts_that_run_past_the_reply_read_the_groups_begun_and_log_the_reply(int reply, int announced, int present)
    {
        var units = new List<object> { reply };
        if (reply == 1696) units.Add(announced);
        else units.AddRange(new object[] { 101, announced, 0 });
        int size = reply switch { 1696 => 2, 1697 => 4, _ => 7 };
        // For 1702 the loop stops three units early, so the fourth item is cut after its price: 4
        // times 7 less 3 is 25 units. Numbers count up from 1, and the two text places of each
        // item are left empty.
        for (int i = 0; i < present * size - (reply == 1702 ? 3 : 0); i++) units.Add(reply == 1702 && i % 7 >= 5 ? "" : (object)(i + 1));
        if (reply == 1696) m_rig.Push(Book.GetSubjectDataFlag(), units.ToArray());
        else if (reply == 1697) m_rig.Push(Book.GetSuitDataFlag(), units.ToArray());
        else m_rig.Push(Book.GetDetailDataFlag(), units.ToArray());
        Assert.Single(m_rig.Trace(), l => l.Contains(reply + ": " + announced + " entries claimed"));
        // The subject list counts its closing entry too, so one is taken off.
        int read = reply switch
        {
            1696 => Book.GetSubjectList().Count - 1,
            1697 => Book.GetSuitList(101)!.Count,
            _ => Book.GetSuit(1, 101)!.TotalCount,
        };
        Assert.Equal(present, read);
        if (reply != 1702) return;
        // The last item lacks its owned amount and both texts: it keeps them as 0 and empty.
        var cut = Book.GetSuit(1, 101)!.list[^1];
        // The fourth item starts after 21 units, so its ID is 22 and its price, the last unit
        // sent, is 25.
        Assert.Equal((22, 23, 24, 25, 0, "", ""), (cut.ID, (int)cut.State, cut.Currency, cut.Price, cut.OwnCount, cut.SrcCurrency, cut.SrcProp));
    }
}
