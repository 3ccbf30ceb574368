/*
 * Drives the search and tag windows through their views and compares the requests that reach the
 * test server with the expected lists. A typical test opens page 210 inside Next, which takes the
 * search request sent on opening, then pushes a result with Reply and waits until the cards are
 * filled. The windows share their state through singletons: CSearchFriendConfig keeps the saved
 * search and its tags, and CSelectTagsConfig tells the tag window who opened it and passes the
 * choice back. Page labels, cards and toggles are looked up anew by path on each access.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>The making-friends search window (page 210) and the tag window (page 211) at home, over loopback.</summary>
public sealed class SearchWindowTests : IDisposable
{
    private readonly RelationsRig m_rig = new(home: true);

    public void Dispose()
    {
        m_rig.Dispose();
    }

    private static CWndController Windows => CWndController.GetInstance();
    private static uiSearchFriendWndView Window => Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SearchFriend)!.GetComponent<uiSearchFriendWndView>()!;
    private static UILabel PageLabel => Window.transform.Find(uiSearchFriendWndView.Root + "page/key")!.GetComponent<UILabel>()!;
    private static UILabel TagsLabel => Window.transform.Find(uiSearchFriendWndView.Root + "item3/value")!.GetComponent<UILabel>()!;
    /// <summary>
    /// Box 1 changes one criterion of the search, while 2 is male and 3 is female, which exclude
    /// each other.
    /// </summary>
    private static UIToggle Toggle(int n) => Window.transform.Find(uiSearchFriendWndView.Root + "checkBox" + n)!.GetComponent<UIToggle>()!;

    /// <summary>
    /// Request id 822 followed by key and value pairs, all values 0, as sent when nothing is
    /// chosen. Index 8 is thus the value of key 11.
    /// </summary>
    private static readonly List<object> FreshSearch = new() { 822, 1, 0, 2, 0, 3, 0, 11, 0, 12, 0, 13, 0, 6, 0, 7, 0, 8, 0, 9, 0, 10, 0 };

    /// <summary>
    /// Builds players that can be told apart by number: player 1 has user id 801, level 11 and tag
    /// 2, player 13 has user id 813. Times stay within 0 to 3 and tags within 1 to 12, so the card
    /// table has a name for each.
    /// </summary>
    private static object[] Results(int n) => FriendSearchResponder.SearchResult(17, Enumerable.Range(1, n)
        .Select(i => FriendSearchResponder.SearchRecord("P" + i, 800 + i, i % 2, 10 + i, 100 * i, card: (i % 4, (i + 1) % 4, new[] { i % 12 + 1 }))).ToArray());

    /// <summary>
    /// Cells can exist without a player or be hidden, for example on a last page that is not full,
    /// so only filled and visible ones count as cards.
    /// </summary>
    private static List<uiSearchFriendItem> Cards() =>
        Window.Group!.Cells.OfType<uiSearchFriendItem>().Where(c => c.Info is not null && Shown.Now(c)).ToList();

    [Fact]
    public void Opened_from_the_home_it_searches_afresh_and_shows_six_cards_a_page()
    {
        Assert.Equal(FreshSearch, m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend)));
        // Seven results at six a page make two pages, the second with a single card.
        m_rig.Reply(() => Cards().Count == 6, Results(7));
        Shown.Text("1/2", PageLabel);
        Window.OnRightClicked();
        Shown.Text("2/2", PageLabel);
        Assert.Single(Cards());
        // Going right from the last page wraps round to the first.
        Window.OnRightClicked();
        Shown.Text("1/2", PageLabel);
        var cell = Cards()[0];
        var tag = cell.transform.Find("root/tag/value")!.GetComponent<UILabel>()!;
        // The first card is player 1, whose tag is 1 % 12 + 1 = 2. Trim removes the spaces that
        // leave room for the caption.
        Assert.Equal(CNewCardConfig.GetInstance().FindTagConfig(2)!.Name, tag.text.Trim());
        Shown.Assert(tag);
        Assert.Equal("dzaixian", cell.transform.Find("root/online")!.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void A_cards_first_tag_follows_its_caption_a_few_pixels_on()
    {
        m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend));
        m_rig.Reply(() => Cards().Count == 6, Results(7));
        var tag = Cards()[0].transform.Find("root/tag")!;
        var caption = tag.Find("caption")!.GetComponent<UILabel>()!;
        var value = tag.Find("value")!.GetComponent<UILabel>()!;
        string line = value.text;
        float lineWidth = value.DrawSize.X;
        // Measuring the text with and without its leading spaces gives their width as the
        // difference: a line of 100 with tags of 70 starts its tags at 30, before scaling. The
        // text is put back afterwards.
        value.text = line.TrimStart();
        float tagsWidth = value.DrawSize.X;
        value.text = line;
        // Both labels hang from their left ends in the same node.
        float captionEnd = caption.transform.localPosition.X + caption.DrawSize.X * caption.transform.localScale.X;
        float tagsStart = value.transform.localPosition.X + (lineWidth - tagsWidth) * value.transform.localScale.X;
        // Below 2 the tag would touch or overlap the caption, and above 24 the gap would be too
        // wide.
        Assert.InRange(tagsStart - captionEnd, 2f, 24f);
    }

    [Fact]
    public void A_cards_add_button_asks_to_follow_its_player()
    {
        m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend));
        m_rig.Reply(() => Cards().Count == 6, Results(7));
        var cell = Cards()[1];
        // The click goes to the button object as a message, so the button's own wiring is tested
        // too, and the id is compared with the player this card shows.
        Assert.Equal(new List<object> { 1000, cell.Info!._userID }, m_rig.Next(() => cell.transform.Find("root/btnAdd")!.gameObject.SendMessage("OnClick")));
    }

    /// <summary>
    /// Fourteen results make three pages. From page 1, 20 units to the left go to page 2, 20 to the
    /// right wrap round to page 3, and 12 are too few to turn.
    /// </summary>
    [Theory]
    [InlineData(-20f, "2/3")]
    [InlineData(20f, "3/3")]
    [InlineData(-12f, "1/3")]
    public void A_drag_of_20_units_over_the_cards_turns_a_page_the_way_it_goes(float dx, string page)
    {
        m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend));
        m_rig.Reply(() => Cards().Count == 6, Results(14));
        var engine = m_rig.Rig.Engine;
        // The pointer hovers the cards first, as a mouse or a finger coming down does.
        engine.MoveTo(480, 350);
        engine.Step();
        engine.Press(480, 350);
        engine.Step(2);
        engine.MoveTo(480 + dx, 350);
        engine.Step(2);
        engine.Release();
        engine.Step(2);
        Shown.Text(page, PageLabel);
    }

    [Fact]
    public void Opened_from_the_card_page_with_nothing_saved_it_asks_with_the_own_online_times()
    {
        // Keys 2 and 3 are the own online times. They must be stored before the search window
        // opens, because its first request is built from them.
        m_rig.Reply(() => CNewCardConfig.GetInstance().GetServerDataFlag().Data, 1701, RelationsRig.Own, 2, 3, 3, 1);
        // Makes the card page the one the search is opened from; from the home the request would
        // be the fresh one with all keys at 0.
        Windows.DoOpenNewPageEnd(enumPersonPage.PersonPage_Card);
        // The card page asks for what it shows; the search request is the one that counts here.
        var search = m_rig.Rig.Serve(() =>
        {
            // Requests with another id are taken and dropped until an 822 arrives.
            while (true)
                if (m_rig.NextForeground() is [822, ..] units) return units;
        }, () => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend));
        Assert.Equal(new List<object> { 822, 2, 3, 3, 1 }, search);
    }

    [Fact]
    public void An_empty_result_hints_that_nobody_was_found()
    {
        m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend));
        // The wait condition is the check itself: it holds once the text for NoResult is among the
        // queued hints.
        m_rig.Reply(() => CMsgManager.GetInstance().GetHints().Contains(CTextHelp.GetInstance().GetText(uiSearchFriendWndView.NoResult)), FriendSearchResponder.SearchResult(17));
    }

    [Fact]
    public void Checking_female_while_male_is_checked_leaves_only_female()
    {
        m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend));
        Toggle(2).value = true;
        Toggle(3).value = true;
        // Entry 12 of the criteria is 2 for female and must fall back to 0 once neither box is
        // checked.
        Assert.Equal((false, true, 2), (Toggle(2).value, Toggle(3).value, Window.ReadCriteria()[12]));
        Toggle(3).value = false;
        Assert.Equal(0, Window.ReadCriteria()[12]);
    }

    [Fact]
    public void Leaving_through_a_results_menu_and_coming_back_shows_the_same_page_and_a_background_close_forgets_it()
    {
        m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend));
        m_rig.Reply(() => Cards().Count == 6, Results(14));
        Window.OnRightClicked();
        Window.OnRightClicked();
        Shown.Text("3/3", PageLabel);
        Cards()[0].OnClkItem();
        // Page 3 holds players 13 and 14, so the menu opens for user 813, and the search page is
        // noted as the one to return to.
        Assert.Equal((800L + 13, enumPersonPage.PersonPage_SearchFriend), (CMenuManager.GetInstance().userID, Windows.CustomReturnPage));
        Windows.HideUI(enumPersonPage.PersonPage_SearchFriend);
        // Requests already sent by the menu and the closing are cleared away first, so that the
        // next line sees what reopening sends.
        m_rig.Drain();
        // Neither the criteria search 822 nor the name search 1004 may go out, as the saved
        // results and page are shown again.
        Assert.DoesNotContain(m_rig.AllSent(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend)), s => (int)s[0] is 822 or 1004);
        Shown.Text("3/3", PageLabel);
        // Unlike HideUI, a click on the background drops the saved search, so the next opening
        // starts with the fresh request.
        Window.OnBGClick();
        Assert.False(CSearchFriendConfig.GetInstance().HasSaveData());
        Assert.Equal(FreshSearch, m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend)));
    }

    [Fact]
    public void A_name_is_searched_by_text_and_an_empty_text_searches_the_criteria_as_they_stand()
    {
        m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend));
        Toggle(1).value = true;
        // Copies the shared list before changing it, since other tests compare against it. Index 8
        // is the value that box 1 sets.
        var expected = new List<object>(FreshSearch) { [8] = 1 };
        Assert.Equal(expected, m_rig.Next(() => Window.OnAccurateSearchClicked()));
        Window.transform.Find(uiSearchFriendWndView.Root + "item4/Input_Description")!.GetComponent<UIInput>()!.value = "Ann";
        Assert.Equal(new List<object> { 1004, "Ann" }, m_rig.Next(() => Window.OnAccurateSearchClicked()));
        // A search by name clears the checked criteria and is saved as the search key.
        Assert.False(Toggle(1).value);
        Assert.Equal("Ann", CSearchFriendConfig.GetInstance().SearchKey);
    }

    [Fact]
    public void The_tag_window_fills_the_search_tags_and_a_choice_meant_for_the_card_editor_leaves_them_alone()
    {
        m_rig.Next(() => Windows.ShowUI(enumPersonPage.PersonPage_SearchFriend));
        Window.OnTagClicked();
        var tags = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SelectTags)!.GetComponent<uiSelectTagsWndView>()!;
        var cells = tags.Group!.Cells.OfType<uiSelectTagsItem>().ToList();
        // Cells follow the tag ids from 1, so cells 1 and 3 are tags 2 and 4. They fill slots 1
        // and 2 in the order clicked, and slot 3 stays 0.
        cells[1].OnClkItem();
        cells[3].OnClkItem();
        tags.OnSureClicked();
        Assert.Equal((2, 4, 0), (CSearchFriendConfig.GetInstance().GetTag(1), CSearchFriendConfig.GetInstance().GetTag(2), CSearchFriendConfig.GetInstance().GetTag(3)));
        string text = TagsLabel.text;
        Assert.StartsWith("1." + CNewCardConfig.GetInstance().FindTagConfig(2)!.Name, text);
        Shown.Assert(TagsLabel);

        var select = CSelectTagsConfig.GetInstance();
        // The search window is still open when the flag is raised under another source name. It
        // must ignore the choice, so its slots and label keep their values.
        select.SourceName = "editCard";
        select.GetSelectSureFlag().Data = true;
        Assert.Equal((2, 4, text), (CSearchFriendConfig.GetInstance().GetTag(1), CSearchFriendConfig.GetInstance().GetTag(2), TagsLabel.text));
    }

    [Fact]
    public void Five_tags_are_the_limit_and_a_background_close_keeps_the_openers_tags()
    {
        var card = CNewCardConfig.GetInstance();
        for (int pos = 1; pos <= 5; pos++) card.SetTag(pos, pos);
        var select = CSelectTagsConfig.GetInstance();
        select.SourceName = "editCard";
        // The tag window reads the opener's slots through this delegate, so it has to be set
        // before the window is shown.
        select.GetTagIDFunc = card.GetTagIDFunc;
        Windows.ShowUI(enumPersonPage.PersonPage_SelectTags);
        var tags = Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SelectTags)!.GetComponent<uiSelectTagsWndView>()!;
        Assert.Equal(5, select.GetCountBeSelected());
        var cells = tags.Group!.Cells.OfType<uiSelectTagsItem>().ToList();
        // A sixth tag is refused: the count stays at 5 and a hint is queued.
        cells[7].OnClkItem();
        Assert.Equal(5, select.GetCountBeSelected());
        Assert.Contains(CTextHelp.GetInstance().GetText(uiSelectTagsWndView.LimitHint), CMsgManager.GetInstance().GetHints());
        var count = tags.transform.Find("uiRootMini/count/txt")!.GetComponent<UILabel>()!;
        Assert.Contains("5/5", count.text);
        Shown.Assert(count);
        // Tag 1 is already chosen, so clicking it takes it out and 4 remain.
        cells[0].OnClkItem();
        Assert.Equal(4, select.GetCountBeSelected());
        // Closing by the background discards the removal just made. The card still has tags 1 to
        // 5, and no change is reported to the opener.
        tags.OnBGClicked();
        Assert.False(select.IsTagChanged);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Enumerable.Range(1, 5).Select(card.GetTagIDFunc));
    }
}
