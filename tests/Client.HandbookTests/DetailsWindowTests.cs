/*
 * Drives the second book's details window against a loopback test server and checks its requests,
 * rows and buttons. A test sets the chosen subject in the shared book config and opens the page;
 * the client then asks for the subject's suits and, once these are answered, for the first suit's
 * items. Open runs that chain for most tests and returns the window ready to inspect. Replies must
 * follow the order of the requests, because the item request is sent only after the suits arrive.
 * The rig is made anew for each test and disposed after it.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Windows;

/// <summary>Page 237 over loopback: its request chain, the dressed model, the item rows, paging and its buttons.</summary>
public sealed class DetailsWindowTests : IDisposable
{
    /// <summary>
    /// These ids must exist in the item tables: the model test looks up the category of the first
    /// three to find the worn part.
    /// </summary>
    private const int Hair = 20200004, Jacket = 20700020, Shoes = 21500003, Shirt = 20700021, Boots = 21500004;
    private readonly BookWindowRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CTu2JianConfig Book => BookWindowRig.Book;

    /// <summary>Opens the details of the subject at a position and answers its chain up to the first suit's items.</summary>
    private uiTu2JianDetails Open(int subjectIndex, int subject, params (int id, int state)[] items)
    {
        // Loads subjects 1 and 2 before the page opens, so indexes 0 and 1 are valid and 9 is out
        // of range.
        m_rig.Subjects(1, 2);
        // The flag takes a zero-based position while the request carries the subject's id: index 1
        // asks for subject 2.
        Book.GetSubjectDataFlag().Data = subjectIndex;
        var window = m_rig.Open<uiTu2JianDetails>(enumPersonPage.PersonPage_Tu2JDetails);
        Assert.Equal(new object[] { subject }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_SUIT_THEME_SINGEL));
        // Suit ids are built from the subject, so subject 2 gets suits 201, 202 and 203, and the
        // window asks for the items of 201 unprompted.
        int first = subject * 100 + 1;
        m_rig.Suits(subject, (first, 0), (first + 1, 1), (first + 2, 2));
        Assert.Equal(new object[] { first }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_KIND_SINGEL));
        m_rig.Items(first, items);
        m_rig.Step(2);
        return window;
    }

    [Fact]
    public void The_chain_ends_with_the_display_model_wearing_the_first_suit()
    {
        var window = Open(0, 1, (Hair, 1), (Jacket, 0), (Shoes, 0));
        var model = shopModel.GetInstance().GetCurShopModel()!;
        // A part that is not on the model yet gives null, which never equals an id, so the polling
        // below goes on until the part is there.
        bool Wears(int id) => model.FindModelItem(CItemManager.GetSubModelInfo(id).category)?.GetFullItemID() == id;
        Assert.True(m_rig.StepUntil(() => Wears(Hair) && Wears(Jacket) && Wears(Shoes)));
        ScreenProbe.ShowsText(Book.GetSuitName(1, 101), window, "uiRootMin/fixRole/name/root/txt");
        ScreenProbe.Shows(window, uiTu2JianDetails.ActiveRoot + "Btn_progress");
        ScreenProbe.ShowsText("1/3", window, uiTu2JianDetails.ActiveRoot + "Btn_progress/root/btnDesc");
        Assert.Equal(enumPersonPage.PersonPage_Tu2JDianCang, m_rig.Windows.CustomReturnPage);
    }

    [Fact]
    public void Five_items_give_three_rows_and_the_last_second_cell_is_cleared()
    {
        var window = Open(0, 1, (Hair, 1), (Jacket, 0), (Shoes, 0), (Shirt, 1), (Boots, 1));
        // Two cells to a row: five items fill rows 0 and 1 and leave Boots alone in row 2.
        Assert.True(m_rig.StepUntil(() => window.ListView!.GetCount() == 3));
        var cell = m_rig.Row<uiTu2JianDetailsItem>(window.ListView!, 2).Cell(1)!;
        // The unused cell must hold no data and draw nothing of an item: the plain frame sprite,
        // no icon and an empty name.
        Assert.Null(cell.Data);
        Assert.Equal("pinzhik01", CMiscHelp.GetChildComponent<UISprite>(cell.transform, "quality/q1")!.spriteName);
        Assert.False(ScreenProbe.On(cell, "icon"));
        Assert.Equal("", HandbookRig.Text(cell, "Label_Name"));
        Assert.Equal(Boots, m_rig.Row<uiTu2JianDetailsItem>(window.ListView!, 2).Cell(0)!.Data!.ID);
    }

    [Fact]
    public void Paging_wraps_from_the_first_suit_to_the_last_and_back()
    {
        var window = Open(0, 1, (Hair, 1));
        // Three suits sit at indexes 0 to 2. Left from 0 wraps to 2 and asks for suit 103; right
        // from 2 wraps to 0 and asks for 101 again.
        window.OnClkLeft();
        Assert.Equal(new object[] { 103 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_KIND_SINGEL));
        Assert.Equal(2, Book.GetSuitDataFlag().Data);
        window.OnClkRight();
        Assert.Equal(new object[] { 101 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_KIND_SINGEL));
        Assert.Equal(0, Book.GetSuitDataFlag().Data);
    }

    [Fact]
    public void Subject_one_shows_the_action_and_story_at_start_and_another_subject_hides_them()
    {
        m_rig.Subjects(1, 2);
        // Index 0 is subject 1. No suits are answered in this test, so the buttons are decided by
        // the subject alone.
        Book.GetSubjectDataFlag().Data = 0;
        var first = m_rig.Open<uiTu2JianDetails>(enumPersonPage.PersonPage_Tu2JDetails);
        ScreenProbe.Shows(first, uiTu2JianDetails.Btns + "Btn_action");
        ScreenProbe.Shows(first, uiTu2JianDetails.Btns + "Btn_story");
        // The page is hidden and two frames pass before the index changes, so the second opening
        // is a fresh show that reads subject 2.
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Tu2JDetails);
        m_rig.Step(2);
        Book.GetSubjectDataFlag().Data = 1;
        var second = m_rig.Open<uiTu2JianDetails>(enumPersonPage.PersonPage_Tu2JDetails);
        Assert.False(ScreenProbe.On(second, uiTu2JianDetails.Btns + "Btn_action"));
        Assert.False(ScreenProbe.On(second, uiTu2JianDetails.Btns + "Btn_story"));
    }

    [Fact]
    public void Wear_asks_for_the_shown_suit_and_an_action_less_suit_says_so()
    {
        var window = Open(1, 2, (Hair, 1));
        window.OnClkWear();
        Assert.Equal(new object[] { 201 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_SUIT_EQUIP));
        // Replaces subject 2's suits by 299 alone, so the shown suit becomes one without an action
        // and the button must raise the message instead of playing.
        m_rig.Suits(2, (299, 0));
        m_rig.Step();
        window.OnClkAction();
        Assert.Contains(HandbookRig.T(uiTu2JianDetails.NoActionTips), CMsgBoxControl.GetInstance().GetBoxes().Select(b => b._text));
        Assert.False(window.Action.IsPlaying);
    }

    [Fact]
    public void An_obtained_item_does_nothing_and_a_missing_one_opens_the_ways_to_get_it()
    {
        var window = Open(0, 1, (Hair, 1), (Jacket, 0));
        // Two items share a single row: the obtained Hair in cell 0 and the missing Jacket in cell
        // 1.
        Assert.True(m_rig.StepUntil(() => window.ListView!.GetCount() == 1));
        var row = m_rig.Row<uiTu2JianDetailsItem>(window.ListView!, 0);
        row.Cell(0)!.OnClkItem();
        // Gives a page two frames to open, as the absence check would otherwise pass too early.
        m_rig.Step(2);
        Assert.False(m_rig.PageOpen(enumPersonPage.PersonPage_Approach));
        row.Cell(1)!.OnClkItem();
        Assert.True(m_rig.StepUntil(() => m_rig.PageOpen(enumPersonPage.PersonPage_Approach)));
        m_rig.PageShows(enumPersonPage.PersonPage_Approach);
        // The clicked item is handed to the approach page through the exchange config's flag, not
        // as an argument.
        Assert.Equal(Jacket, (CTuJianExchangeConfig.GetInstance().GetPropDataFlag().Data as TujianPropData)!.ID);
    }

    [Fact]
    public void A_kind_reply_for_an_unknown_suit_or_a_subject_out_of_range_keeps_what_is_shown()
    {
        var window = Open(0, 1, (Hair, 1), (Jacket, 0));
        string name = HandbookRig.Text(window, "uiRootMin/fixRole/name/root/txt");
        // Suit 777777 is not among 101 to 103, so its items must not replace those on show.
        m_rig.Items(777777, (Shoes, 0));
        // Only two subjects are loaded, so index 9 names none; the name read earlier must survive
        // this.
        Book.GetSubjectDataFlag().Data = 9;
        Book.GetSuitDataFlag().Data = 0;
        m_rig.Step(2);
        ScreenProbe.ShowsText(name, window, "uiRootMin/fixRole/name/root/txt");
        Assert.True(m_rig.NotSent(820));
    }
}
