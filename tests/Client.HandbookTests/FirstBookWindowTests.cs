/*
 * Exercises the first book's window by placing its prefab, calling its show method by hand and
 * feeding replies to the shared config. The config's navigation flag decides which panel is on: 1
 * for the subjects, 2 for the suits, 3 for the details. Helpers feed data from the top down,
 * subjects before suits before items, since the later replies refer to the earlier ones.
 * OpenFirstBook must run before the helpers that search the window. The last two tests open the
 * second book's page through the rig instead.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Handbooks.Windows;

/// <summary>
/// The first book's browser fed as its readers are fed (nothing routes their replies): the subject
/// navigator, the suit list, the item grid and cells of the details panel, and both main windows.
/// </summary>
public sealed class FirstBookWindowTests : IDisposable
{
    private const string FirstBookWindow = "ui/prefab/tu2jian/WndTuJian";
    private readonly BookWindowRig m_rig = new();
    /// <summary>
    /// Stays null in the tests that open the second book; the lookup helpers dereference it
    /// unchecked, so they need OpenFirstBook first.
    /// </summary>
    private GameObject? m_window;

    public void Dispose()
    {
        // The window was placed directly and not opened as a page, so the test destroys it itself,
        // while the rig still stands.
        if (m_window is not null) EngineObject.DestroyImmediate(m_window);
        m_rig.Dispose();
    }

    private static CTuJianConfig Book => CTuJianConfig.GetInstance();

    /// <summary>Server subjects 1..n; the book adds its closing subject.</summary>
    private static void Subjects(int n) => Book.ReceiveSubjects(ReplyArray.Of(new object[] { 1696, n }.Concat(Enumerable.Range(1, n).Cast<object>()).ToArray()));

    /// <summary>
    /// Makes suits numbered from subject * 100 + 1, each with one of two items owned: Suits(1, 9)
    /// gives 101 to 109.
    /// </summary>
    private static void Suits(int subject, int count)
    {
        var units = new List<object> { 1697, subject, count, 0 };
        for (int k = 0; k < count; k++) units.AddRange(new object[] { subject * 100 + k + 1, 2, 1, 0 });
        Book.ReceiveOneSubject(ReplyArray.Of(units.ToArray()));
    }

    /// <summary>
    /// Makes items with rising ids from 20700020 whose state alternates 0, 1, 0 and so on, seven
    /// units to an item.
    /// </summary>
    private static void Items(int suit, int count)
    {
        var units = new List<object> { 1702, suit, count, 0 };
        for (int k = 0; k < count; k++) units.AddRange(new object[] { 20700020 + k, k % 2, 5, 10, 0, "", "2" });
        Book.ReceiveOneKind(ReplyArray.Of(units.ToArray()));
    }

    private uiTuJian OpenFirstBook()
    {
        m_window = ScreenProbe.Place(FirstBookWindow);
        var window = m_window.GetComponent<uiTuJian>()!;
        // No window controller opens the prefab here, so the show call that sets up the panels has
        // to be made by hand.
        window.OnPageShow();
        m_rig.Step();
        return window;
    }

    /// <summary>
    /// Finds the navigator afresh on each call; the overload with a number feeds subjects instead.
    /// </summary>
    private uiTuJianSubjectNavication Subjects() => m_window!.transform.Find("uiRootMin/navicationSubject")!.GetComponent<uiTuJianSubjectNavication>()!;

    private void Shows(string path) => ScreenProbe.Shows(m_window!.transform, path);

    private bool On(string path) => ScreenProbe.On(m_window!.transform, path);

    // Without a chosen subject the suit panel has nothing to draw; which panel is switched on is the point.
    private void SwitchedOn(string path) => Shown.SwitchedOn(m_window!.transform.Find(path)!.gameObject);

    /// <summary>
    /// The closing subject counts as well: 4 from the server make 5, which is 3 pages of two, while
    /// 1 makes 2, a single page without arrows.
    /// </summary>
    [Theory]
    [InlineData(4, 3, true)]
    [InlineData(1, 1, false)]
    public void Subjects_come_two_to_a_page_with_arrows_only_for_more_than_one(int serverSubjects, int pages, bool arrows)
    {
        OpenFirstBook();
        Subjects(serverSubjects);
        var grid = Subjects().Grid!;
        Assert.Equal(pages, grid.GetMaxPageNumber());
        ScreenProbe.Shows(arrows, m_window!.transform, "uiRootMin/navicationSubject/left");
        ScreenProbe.Shows(arrows, m_window.transform, "uiRootMin/navicationSubject/right");
        // One click fewer than there are pages reaches the last page, and the next click wraps to
        // page 0. With a single page the loop is skipped and the click stays on 0.
        for (int i = 1; i < pages; i++) Subjects().OnClkRight();
        Assert.Equal(pages - 1, grid.GetCurrentPageNumber());
        Subjects().OnClkRight();
        Assert.Equal(0, grid.GetCurrentPageNumber());
    }

    [Fact]
    public void Behind_a_proxy_only_the_first_subject_shows_centred_and_paging_does_nothing()
    {
        // The proxy is set before the window opens and the subjects arrive, so both run with it in
        // place.
        CNetServerConfig.GetInstance().SetURLProxy(new[] { "127.0.0.1", "3001", "proxy.example.org", "http://cdn.example.org/res", "http://sdk", "9", "release" });
        OpenFirstBook();
        Subjects(4);
        var group = Subjects().Grid!.transform;
        // Child 1 is the subject on show, moved to the centre because it stands alone; child 2 is
        // switched off.
        Assert.Equal(0f, group.GetChild(1).localPosition.X);
        Assert.False(group.GetChild(2).gameObject.activeSelf);
        // Five subjects would otherwise fill three pages, so a working arrow or swipe would leave
        // page 0.
        Subjects().OnClkRight();
        Subjects().OnScrollPage(uiTuJianGesture.enumScrollOrientation.enumScroll_Left);
        Assert.Equal(0, Subjects().Grid!.GetCurrentPageNumber());
    }

    [Fact]
    public void A_subject_with_nine_suits_gives_three_rows_the_last_showing_one_suit()
    {
        OpenFirstBook();
        Subjects(2);
        Suits(1, 9);
        // The suits are already loaded, so this moves on to the suit panel at once instead of
        // sending a request.
        Book.SelectSubject(1);
        var list = m_window!.transform.Find("uiRoot/navicationKind")!.GetComponent<uiTuJianSuitsNavicationKxListList>()!;
        // Four suits to a row: nine need three rows, and the last holds suit 109 with its other
        // three cells switched off.
        Assert.True(m_rig.StepUntil(() => list.ListView!.GetCount() == 3));
        m_rig.Step();
        var row = list.ListView!.GetChild(2)!.GetComponent<uiTuJianSuitsNavicationKxListGroup>()!;
        Assert.Equal(109, row.Cell(0)!.Data!.ID);
        Assert.All(Enumerable.Range(1, 3), k => Assert.False(row.Cell(k)!.gameObject.activeSelf));
        Shows("uiRoot/navicationKind");
        Assert.False(On("uiRootMin/navicationSubject"));
    }

    /// <summary>
    /// Rows are rounded up to threes: 10 items take 4 rows and so 12 cells, 13 items take 5 rows
    /// and 15 cells.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(13, 5)]
    public void The_details_grid_has_three_columns_and_rows_for_the_item_count(int items, int rows)
    {
        OpenFirstBook();
        Subjects(1);
        Suits(1, 1);
        Items(101, items);
        Book.GetNavicationDataFlag().Data = 3;
        var details = m_window!.GetComponent<uiTuJian>()!.Details!;
        details.ShowDetails(Book.GetSuit(1, 101));
        Assert.Equal(rows * 3, details.Grid!.Cells.Count);
        // Nine items fill the grid exactly, so there is no empty cell to look at.
        if (items == rows * 3) return;
        var empty = (uiTuJianPropItem)details.Grid.Cells[^1];
        Assert.Null(empty.Data);
        Assert.Equal("pinzhik01", CMiscHelp.GetChildComponent<UISprite>(empty.transform, "quality/q1")!.spriteName);
        // A tap on a cell without data must neither throw nor open the page with ways to get an
        // item.
        empty.OnClkItem();
        m_rig.Step(2);
        Assert.False(m_rig.PageOpen(enumPersonPage.PersonPage_Approach));
    }

    /// <summary>
    /// This grid keeps nine cells and pages through the rest: 5 items fit one page, 13 need a
    /// second for the last four.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(13, 2)]
    public void The_fixed_details_grid_is_three_by_three_whatever_the_item_count(int items, int pages)
    {
        OpenFirstBook();
        Subjects(1);
        Suits(1, 1);
        Items(101, items);
        var details = m_window!.GetComponent<uiTuJian>()!.Details!;
        // A null suit must be accepted before any real one has been shown.
        details.ShowDetails2(null);
        var suit = Book.GetSuit(1, 101)!;
        // The suit has no animation, marked by -1, and the grid must fill all the same.
        Assert.Equal(-1, suit.SuitAnimID);
        details.ShowDetails2(suit);
        Assert.Equal(9, details.Grid!.Cells.Count);
        Assert.Equal(pages, details.Grid.GetMaxPageNumber());
        Assert.Equal(20700020, details.Grid.Cells[0].GetItemID());
    }

    [Fact]
    public void Back_goes_from_the_details_to_the_suits_to_the_subjects_and_then_lets_the_page_close()
    {
        var window = OpenFirstBook();
        Shows("uiRootMin/navicationSubject");
        Book.GetNavicationDataFlag().Data = 3;
        Shows("uiRootMin/details");
        // An action is set playing so that leaving the details can be seen to stop it.
        window.Details!.PlayOnce(28000001);
        Assert.True(window.Details.Action.IsPlaying);
        // False means the window used the call to go back one panel itself; true, given only at
        // the subjects, lets the page close.
        Assert.False(window.BackToHome());
        SwitchedOn("uiRoot/navicationKind");
        Assert.False(window.Details.Action.IsPlaying);
        Assert.False(window.BackToHome());
        Shows("uiRootMin/navicationSubject");
        Assert.True(window.BackToHome());
        Shows("uiRootMin/navicationSubject");
    }

    [Fact]
    public void A_navigation_value_outside_one_to_three_leaves_the_panel_and_every_show_starts_at_the_subjects()
    {
        var window = OpenFirstBook();
        Assert.Same(window, uiTuJian.GetInstance());
        Book.GetNavicationDataFlag().Data = 2;
        // The value 7 names no panel, so the suits chosen by 2 stay on.
        Book.GetNavicationDataFlag().Data = 7;
        SwitchedOn("uiRoot/navicationKind");
        window.OnPageHide();
        // A hidden window no longer follows the flag: 3 does not switch to the details.
        Book.GetNavicationDataFlag().Data = 3;
        SwitchedOn("uiRoot/navicationKind");
        // Showing again starts at the subjects, although the flag was last set to 3.
        window.OnPageShow();
        Shows("uiRootMin/navicationSubject");
        Assert.False(On("uiRoot/navicationKind") || On("uiRootMin/details"));
    }

    [Fact]
    public void The_hide_scene_page_from_the_second_books_window_keeps_the_baby_and_pet_hidden()
    {
        var window = m_rig.Open<uiTu2Jian>(enumPersonPage.PersonPage_Tu2Jian);
        ScreenProbe.Shows(window, "uiRootMin/navicationSubject");
        Assert.False(ScreenProbe.On(window, "uiTootTest"));
        window.OnClkEnableScene();
        // The hide-scene page comes up over later frames, so its existence is polled before its
        // component is read.
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_HideScene)));
        var hider = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_HideScene)!.GetComponent<uiHideScene>();
        Assert.NotNull(hider);
        Assert.Equal(0, CPropsDetailManager.GetInstance().CurPropConfigID);
    }

    [Fact]
    public void The_second_books_window_shows_the_handbook_coin_count_in_its_corner()
    {
        var window = m_rig.Open<uiTu2Jian>(enumPersonPage.PersonPage_Tu2Jian);
        // The coin strip is attached some frames after the window opens, so the test waits for its
        // component and not just the object.
        Assert.True(m_rig.StepUntil(() => window.transform.Find("coinStrip")?.GetComponent<uiTuJianGold>() is not null));
        var strip = window.transform.Find("coinStrip")!;
        m_rig.Step();
        // The expected text is formatted from the count the client itself holds, so the test does
        // not depend on a particular number of coins.
        ScreenProbe.ShowsText(KxCore.Framework.CMiscHelp.ToCacheFormatFull(CTuJianHelp.GetTuJianItemCount()), strip.GetComponent<uiTuJianGold>()!, uiTuJianGold.LabelPath);
        Assert.False(ScreenProbe.On(strip.GetComponent<uiTuJianGold>()!, uiTuJianGold.EffectPath));
    }
}
