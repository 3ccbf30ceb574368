/*
 * Checks how the first book's config turns server replies into subjects, suits and items. A test
 * builds a reply as a flat list of units, passes it straight to the matching reader and then looks
 * at the lookups, the data flags or the requests that went out. The order of replies matters: an
 * items reply is kept only if the suit's subject is already known. The config is a singleton
 * shared by the helpers, and the rig surrounds each test with its own setup and disposal.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Older;

/// <summary>The first book's collection state, fed to its readers directly (no reply id is routed to them), and its requests.</summary>
public sealed class FirstBookTests : IDisposable
{
    private readonly OlderHandbookRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CTuJianConfig First => CTuJianConfig.GetInstance();

    private static void Subject(int id, params (int suit, int total, int owned, enumSuitState state)[] suits)
    {
        // Four header units come first, then four per suit in the order id, total, owned, state;
        // two suits make 12 units. The reader relies on the count in the third unit.
        var units = new List<object> { 1697, id, suits.Length, 0 };
        foreach (var s in suits) units.AddRange(new object[] { s.suit, s.total, s.owned, (int)s.state });
        First.ReceiveOneSubject(ReplyArray.Of(units.ToArray()));
    }

    [Fact]
    public void An_empty_book_lists_only_the_closing_subject()
    {
        var list = First.GetSubjectList();
        Assert.Single(list);
        Assert.Equal(0, list[0].ID);
        Assert.Empty(list[0].list);
        // Rows are rounded up: 7 in columns of 6 need 2, 6 need 1 and 0 need none. A column count
        // of 0 gives 1 instead of dividing by zero.
        Assert.Equal((2, 1, 0, 1), (CTuJianConfig.GetRow(7, 6), CTuJianConfig.GetRow(6, 6), CTuJianConfig.GetRow(0, 6), CTuJianConfig.GetRow(3, 0)));
    }

    [Fact]
    public void Selecting_a_subject_without_suits_asks_for_it_and_keeps_the_screen()
    {
        // The second unit is the number of subjects, followed by their ids, here 1 and 3.
        First.ReceiveSubjects(ReplyArray.Of(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_THEME_LIST, 2, 1, 3));
        Assert.Equal(1, First.GetServerDataFlag().Data);
        First.GetNavicationDataFlag().Data = 1;
        First.SelectSubject(3);
        // Subject 3 is listed but its suits are not loaded, so selecting it sends a request and
        // leaves the navigation at 1.
        Assert.Equal(new object[] { 3 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_THEME_SINGEL));
        Assert.Equal(1, First.GetNavicationDataFlag().Data);
        First.SelectSubject(9);
        Assert.Empty(m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_COLLECT));

        Subject(1, (101, 3, 1, enumSuitState.progress), (102, 2, 2, enumSuitState.wear));
        First.SelectSubject(1);
        // With suits at hand the navigation moves to 2 at once. The subject flag holds the id 1
        // here, not the list position, which is 0.
        Assert.Equal((2, 1), (First.GetNavicationDataFlag().Data, First.GetSubjectDataFlag().Data));
        // The closing subject, with id 0, stays behind the server's subjects.
        Assert.Equal(new[] { 1, 3, 0 }, First.GetSubjectList().Select(s => s.ID));
        Assert.Equal(1, First.GetSuitIndex(First.GetSuit(1, 102)));
        // Indexes below zero or past the last suit give null rather than throwing; two suits allow
        // 0 and 1.
        Assert.Null(First.GetSuitItem(1, -1));
        Assert.Null(First.GetSuitItem(1, 2));
        // Owned comes before total in the text, the reverse of their order in the reply.
        Assert.Equal("1/3", First.GetSuit(1, 101)!.CollectionProgress);
    }

    [Fact]
    public void A_suit_icon_shows_the_future_picture_while_announced()
    {
        Subject(1, (101, 3, 1, enumSuitState.future), (102, 2, 2, enumSuitState.wear));
        Assert.Equal("Texture/TuJian/subjects/1/future1", First.GetSuit(1, 101)!.IconPath);
        Assert.Equal("Texture/TuJian/subjects/1/suit102", First.GetSuit(1, 102)!.IconPath);
        // The suit's item id is 50000000 above its id in the book.
        Assert.Equal(50000102, First.GetSuit(1, 102)!.SuitID);
    }

    [Fact]
    public void Wearing_without_a_suit_worn_before_notifies_none_then_the_new_suit()
    {
        First.ReceiveSubjects(ReplyArray.Of(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_THEME_LIST, 1, 1));
        Subject(1, (101, 1, 1, enumSuitState.wear), (102, 1, 1, enumSuitState.wear));
        // Items follow the four header units with seven units each. Reading them also puts the
        // suit in the detail flag.
        First.ReceiveOneKind(ReplyArray.Of(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_SUIT_INFO, 102, 1, 0, 20700021, 1, 5, 0, 120, "", "2"));
        Assert.Same(First.GetSuit(1, 102), First.GetDetailDataFlag().Data);
        First.GetNavicationDataFlag().Data = 2;
        var seen = new List<object?>();
        OnEventCallBack watch = _ => seen.Add(First.GetSuitDataFlag().Data);
        First.GetSuitDataFlag().AddWatcher(watch);
        // With no suit worn before, the flag is set to null for the old one and then to suit 102,
        // so the watcher runs twice.
        First.ReceiveOneKeyWear(ReplyArray.Of(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_SUIT_EQUIP_RESULT, 102, 0));
        First.GetSuitDataFlag().RemoveWatcher(watch);
        Assert.Equal(new object?[] { null, First.GetSuit(1, 102) }, seen);
        Assert.Equal(enumPropState.alreadyPutOn, First.GetSuit(1, 102)!.list[0].State);
    }

    [Fact]
    public void A_purchase_outside_the_shown_suit_changes_nothing_and_one_inside_completes_it()
    {
        First.ReceiveSubjects(ReplyArray.Of(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_THEME_LIST, 1, 1));
        Subject(1, (101, 2, 1, enumSuitState.progress));
        // Suit 101 has two items, and the second, 20700020, is still missing: one of two owned.
        First.ReceiveOneKind(ReplyArray.Of(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_SUIT_INFO, 101, 2, 0, 20200004, 1, 5, 0, 120, "", "2", 20700020, 0, 5, 30, 120, "", "0"));
        int notified = 0;
        OnEventCallBack watch = _ => notified++;
        First.GetSuitDataFlag().AddWatcher(watch);
        // Item 99999 is not in the shown suit, so no watcher may run.
        First.ReceiveExchange(ReplyArray.Of(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_BUY_ITEM_RESULT, 99999, 0));
        Assert.Equal(0, notified);
        // Buying the missing item raises the owned count from 1 to 2, which equals the total, so
        // the state goes from progress to wear with a single notification.
        First.ReceiveExchange(ReplyArray.Of(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_BUY_ITEM_RESULT, 20700020, 0));
        First.GetSuitDataFlag().RemoveWatcher(watch);
        Assert.Equal(1, notified);
        Assert.Equal((enumSuitState.wear, 2), (First.GetSuit(1, 101)!.State, First.GetSuit(1, 101)!.AlreadyOwned));
    }

    [Fact]
    public void A_suit_of_an_unknown_subject_is_not_stored()
    {
        // No subject reply came first, so the suit has nowhere to go and the detail flag stays
        // empty too.
        First.ReceiveOneKind(ReplyArray.Of(WireIds.Handbooks.SERVER_CUSTOMMSG_TUJIAN_SUIT_INFO, 101, 1, 0, 20200004, 1, 5, 0, 120, "", "2"));
        Assert.Null(First.GetSuit(1, 101));
        Assert.Null(First.GetDetailDataFlag().Data);
    }
}
