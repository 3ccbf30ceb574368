/*
 * Exercises the handbook's main window over loopback, from its first request to the release of its
 * data. A tab or sub type click sends a request with the main and sub type; the test reads it and
 * pushes a suits reply and a counts reply, and the window draws when both have arrived. The
 * manager singleton holds the received data and the current tab, sub type and suit to scroll to.
 * Opening sends a request of its own, so most tests read that one first and can then check the
 * next.
 */
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks;

/// <summary>Page 554 over loopback: opening, tabs, sub types, the level display and the new-arrival jump.</summary>
public sealed class MainWindowTests : IDisposable
{
    private const string R = ScenePersonalIllustratedWnd.Right;
    private readonly HandbookRig m_rig = new(("Sex", 1));

    public void Dispose() => m_rig.Dispose();

    private static CIllustratedManager Manager => HandbookRig.Manager;

    private ScenePersonalIllustratedWnd Open()
    {
        var go = m_rig.Open(enumPersonPage.PersonPage_Illustrated);
        // If the page lacks the component, the failure carries the last ten trace lines, which
        // show what the client did before it.
        return go.GetComponent<ScenePersonalIllustratedWnd>() ?? throw new Xunit.Sdk.XunitException(go.name + ": " + string.Join("\n", m_rig.Trace().TakeLast(10)));
    }

    private static HandbookResponder.Suit[] NewSuits() => HandbookResponder.SuitsOf(1, 1);

    [Fact]
    public void Opening_asks_for_the_new_arrivals_and_draws_only_once_suits_and_counts_are_both_there()
    {
        var window = Open();
        var asked = m_rig.SentWhole(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        // Compares the raw body from its third byte on, so the encoding of the request is checked
        // along with its values.
        Assert.Equal(new byte[] { 0x03, 0x00, 0x02, 0xCB, 0x08, 0x00, 0x00, 0x02, 0x01, 0x00, 0x00, 0x00, 0x02, 0x01, 0x00, 0x00, 0x00 }, asked.Body[2..]);
        m_rig.PushSuits(1, 1, NewSuits());
        m_rig.Step(2);
        // The suits alone must not draw: the list stays empty until the counts arrive as well.
        Assert.Equal(0, window.NewThemeList!.GetCount());
        m_rig.PushCounts(1);
        Assert.True(m_rig.StepUntil(() => window.NewThemeList!.GetCount() == 3));
        ScreenProbe.Shows(window, R + "NewTheme");
        Assert.False(ScreenProbe.On(window, R + "SubTitle"));
        ScreenProbe.Shows(window, ScenePersonalIllustratedWnd.TabPath(1) + "/Act");
        Assert.False(ScreenProbe.On(window, ScenePersonalIllustratedWnd.TabPath(2) + "/Act"));
        var cell = window.NewThemeList!.GetChild(0)!.GetComponent<uiIllustratedNewItem>()!;
        // Row 0 must show the manager's first suit, so the list keeps the order of the stored
        // data.
        Assert.Equal(Manager.GetIllustratedData(HandBookMainType.Main_New, 1)!.GetItemByIndex(0)!.SuitID, cell.SuitData!.SuitID);
        ScreenProbe.ShowsText(cell.SuitData.SuitName, cell, "Name");
    }

    [Fact]
    public void The_themes_tab_asks_for_the_first_sub_type_and_lists_suits_largest_id_first_with_sub_type_counts()
    {
        var window = Open();
        // Takes the opening request out of the way, so the next read returns the one the tab
        // sends.
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        // An unselected tab shows its UnAct part, so that is what a player would tap; the Act part
        // takes over once it is chosen.
        HandbookRig.Click(window, ScenePersonalIllustratedWnd.TabPath(2) + "/UnAct");
        Assert.Equal(new object[] { 2, 21 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ));
        ScreenProbe.Shows(window, ScenePersonalIllustratedWnd.TabPath(2) + "/Act");
        m_rig.PushSuits(2, 21, HandbookResponder.SuitsOf(2, 21));
        m_rig.PushCounts(2, HandbookResponder.CountsOf(2));
        Assert.True(m_rig.StepUntil(() => window.OtherThemeList!.GetCount() == 3));
        var rows = Enumerable.Range(0, 3).Select(i => window.OtherThemeList!.GetChild(i)!.GetComponent<uiIllustratedOtherItem>()!).ToArray();
        // The ids descend, so the window must put the largest first.
        Assert.Equal(new[] { 12, 10, 7 }, rows.Select(r => r.Data!.SuitID));
        ScreenProbe.Shows(window, R + "SubTitle");
        Assert.Equal(2, window.SubTitleList!.GetCount());
        var first = window.SubTitleList.GetChild(0)!.GetComponent<uiIllustratedSubTitleItem>()!;
        ScreenProbe.ShowsText("(1/3)", first, "Button/root/Act/count");
        ScreenProbe.Shows(first, "Button/root/Act");
        Assert.False(ScreenProbe.On(window.SubTitleList.GetChild(1)!, "Button/root/Act"));

        // The second sub type is not the chosen one, so its UnAct part takes the tap, and the
        // request names 22.
        HandbookRig.Click(window.SubTitleList.GetChild(1)!, "Button/root/UnAct");
        Assert.Equal(new object[] { 2, 22 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ));

        // Collections have three sub types: the list is recounted for them.
        HandbookRig.Click(window, ScenePersonalIllustratedWnd.TabPath(3) + "/UnAct");
        // Both replies are needed again before the sub type list grows from two entries to three.
        m_rig.PushSuits(3, 31, HandbookResponder.SuitsOf(3, 31));
        m_rig.PushCounts(3, HandbookResponder.CountsOf(3));
        Assert.True(m_rig.StepUntil(() => window.SubTitleList.GetCount() == 3));
    }

    [Fact]
    public void A_main_type_without_sub_types_asks_for_sub_type_0()
    {
        Open();
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        // Replaces the table after the window has opened with one whose main type 2 has no sub
        // types, so there is no first one to ask for and 0 is sent.
        HandbookRig.Table.OnLoad("<t><main ID=\"2\" /></t>", 0);
        var window = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Illustrated)!.GetComponent<ScenePersonalIllustratedWnd>()!;
        window.OnThemeMainTitleClick();
        Assert.Equal(new object[] { 2, 0 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ));
    }

    [Fact]
    public void The_new_arrivals_tab_asks_for_sub_type_0_and_still_lists_the_suits_of_sub_type_1()
    {
        var window = Open();
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        m_rig.PushSuits(1, 1, NewSuits());
        m_rig.PushCounts(1);
        Assert.True(m_rig.StepUntil(() => window.NewThemeList!.GetCount() == 3));
        window.OnNewMainTitleClick();
        Assert.Equal(new object[] { 1, 0 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ));
        // The reply to the tab's request holds a single suit. The list still showing three proves
        // that it is filled from sub type 1, stored earlier, and not from this reply.
        m_rig.PushSuits(1, 0, HandbookRig.Suit(99, 0));
        m_rig.PushCounts(1);
        Assert.True(m_rig.StepUntil(() => window.NewThemeList!.GetCount() == 3), "the new themes did not fill");
        Assert.Equal(3, window.NewThemeList!.GetCount());
    }

    [Fact]
    public void Nine_jewellery_pieces_give_three_rows_the_last_with_one_piece()
    {
        var window = Open();
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        window.OnJewelyMianTitleClick();
        Assert.Equal(new object[] { 4, 41 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ));
        // Nine pieces that alternate between two ids, so repeated ids must still take a cell each.
        var pieces = Enumerable.Range(0, 9).Select(i => (21225000 + i % 2, 1, 1, 5)).ToArray();
        m_rig.PushSuits(4, 41, HandbookRig.Suit(40, 0, pieces));
        m_rig.PushCounts(4, HandbookResponder.CountsOf(4));
        Assert.True(m_rig.StepUntil(() => window.JewelyList!.GetCount() == 3));
        var last = window.JewelyList!.GetChild(2)!;
        // Four pieces to a row: nine fill two rows and leave one for the third, where Btn0 is on
        // and Btn1 to Btn3 are off.
        for (int i = 0; i < 4; i++) ScreenProbe.Shows(i == 0, last, "Btn" + i);
        ScreenProbe.Shows(window, R + "JeweLight");
        Assert.Equal(1, window.SubTitleList!.GetCount());
        // The boundary of the rounding: 8 pieces fill two rows exactly, and the ninth starts a
        // third.
        Assert.Equal((2, 3), (ScenePersonalIllustratedWnd.RowsOf(8), ScenePersonalIllustratedWnd.RowsOf(9)));
    }

    /// <summary>
    /// The text adds one to the level, so 0 reads Lv.1. The bar is exp divided by need, 30/60
    /// giving 0.5; a need of 0 gives a full bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 60, "Lv.1", "30/60", 0.5f)]
    [InlineData(3, 40, 0, "Lv.4", "40/0", 1f)]
    public void The_level_reads_one_above_the_book_level_and_fills_the_bar_from_its_row(int level, int exp, int need, string text, string expText, float fill)
    {
        m_rig.Rig.Chain.ChangeProperty(Resource.Loading.LoadingRig.UserId, LoginChain.Named(("HandbookLevel", level), ("HandbookExp", exp)));
        // The level and experience must have reached the client before the window opens. The
        // default of -1 keeps a property that is not there yet from matching.
        Assert.True(m_rig.StepUntil(() => m_rig.Rig.MainRole!.GetNetProperty().GetInt("HandbookExp", -1) == exp));
        var window = Open();
        // One level row, for the player's own level, brings the experience needed; PushLevels
        // waits until the row count of 1 is stored.
        m_rig.PushLevels(WireIds.Handbooks.SERVER_CUSTOMMSG_SEND_HANDBOOK_LEVEL_ACK, 1, level, need, 0, 0);
        Assert.True(m_rig.StepUntil(() => HandbookRig.Find(window, ScenePersonalIllustratedWnd.LevelRoot + "txt").gameObject.GetComponent<Orvane.Platform.UI.UILabel>()!.text == text), "the level did not show");
        ScreenProbe.ShowsText(text, window, ScenePersonalIllustratedWnd.LevelRoot + "txt");
        ScreenProbe.ShowsText(expText, window, ScenePersonalIllustratedWnd.LevelRoot + "exp");
        Assert.Equal(fill, HandbookRig.Find(window, ScenePersonalIllustratedWnd.LevelRoot + "judutiao1").gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.fillAmount, 3);
    }

    [Fact]
    public void A_tapped_new_arrival_switches_tab_and_sub_type_and_scrolls_to_its_suit_once_a_slide_does_not()
    {
        var window = Open();
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        m_rig.PushSuits(1, 1, NewSuits());
        m_rig.PushCounts(1);
        Assert.True(m_rig.StepUntil(() => window.NewThemeList!.GetCount() == 3));
        // Picks the cell by its suit and not by its row, so the test does not depend on the order
        // of the new arrivals.
        var cell = Enumerable.Range(0, 3).Select(i => window.NewThemeList!.GetChild(i)!.GetComponent<uiIllustratedNewItem>()!).Single(c => c.SuitData!.SuitID == 7);

        // False stands for a slide: no request goes out and the first tab stays current.
        cell.OnNewItemClick(false);
        Assert.True(m_rig.NotSent(2251));
        Assert.Equal(1, Manager.CurrShowMianTitle);

        cell.OnNewItemClick(true);
        // The tap stores all three targets at once; the suit id has to wait in the manager until
        // the other list is filled.
        Assert.Equal((2, 21, 7), (Manager.CurrShowMianTitle, Manager.CurrShowSubTitle, Manager.CurrShowSuitID));
        Assert.Equal(new object[] { 2, 21 }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ));
        m_rig.PushSuits(2, 21, HandbookResponder.SuitsOf(2, 21));
        m_rig.PushCounts(2, HandbookResponder.CountsOf(2));
        Assert.True(m_rig.StepUntil(() => window.OtherThemeList!.GetCount() == 3));
        // The id is reset to 0 once the list has scrolled, so a later redraw does not jump to the
        // suit again.
        Assert.Equal(0, Manager.CurrShowSuitID);
        ScreenProbe.Shows(window, R + "OtherTheme");
        Assert.False(ScreenProbe.On(window, R + "NewTheme"));
    }

    [Fact]
    public void Closing_the_window_forgets_the_book_and_the_clothes()
    {
        Open();
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        // Suits and a chosen cloth are put in place first, so the checks after closing have
        // something to see cleared.
        m_rig.PushSuits(1, 1, NewSuits());
        HandbookRig.Table.AddCloth(21225000);
        Assert.True(m_rig.Windows.DestroyDelayWnd(enumPersonPage.PersonPage_Illustrated));
        // The data may go some frames after the window is destroyed, so the test polls for it
        // instead of checking at once.
        Assert.True(m_rig.StepUntil(() => Manager.GetIllustratedData(HandBookMainType.Main_New) is null), "the handbook's data stayed");
        Assert.Null(Manager.GetIllustratedData(HandBookMainType.Main_New));
        Assert.Empty(HandbookRig.Table.CurrClothList);
    }
}
