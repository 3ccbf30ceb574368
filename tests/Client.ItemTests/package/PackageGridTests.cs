/*
 * Checks how the package window's grid spreads owned items over pages of nine cells. Most tests
 * start in OpenWithCoats, which has the server send coats and waits until the grid has pages. They
 * then turn a page, switch category or push a deletion, and read back the page label and the
 * visible cells. The grid redraws with the frames, so a step or a wait comes between an action and
 * its check.
 */
using KxCore.Logic;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Package;

/// <summary>The package grid over loopback: pages of nine, page turning, empty categories and a page that disappears.</summary>
public sealed class PackageGridTests : IDisposable
{
    private readonly PackageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Server ids count up from 100 while the config id stays the same, so Coats(10) is ten
    /// separate copies, 100 to 109.
    /// </summary>
    private static PackageEntry[] Coats(int n) => Enumerable.Range(100, n).Select(sid => PackageRig.Coat(sid)).ToArray();

    /// <summary>
    /// The coats must be filed before the window opens. PageCount above zero shows that the grid
    /// has taken the list, and the extra step lets the label and cells follow.
    /// </summary>
    private ScenePersonalWndMyPackage OpenWithCoats(int n)
    {
        m_rig.Own(Coats(n));
        var window = m_rig.OpenPackage();
        Assert.True(m_rig.StepUntil(() => window.Grid!.PageCount > 0));
        m_rig.Step();
        return window;
    }

    private static string Label(ScenePersonalWndMyPackage window) => PackageRig.Text(window, "anchorRight/pageBtn/page/label");

    /// <summary>
    /// Slot i sits in row i / 3, column i % 3, so slot 5 is row 1, column 2. The row is tested
    /// first: a cell in a hidden row does not count, whatever its own root says.
    /// </summary>
    private static int CellsShown(ScenePersonalWndMyPackage window) =>
        Enumerable.Range(0, 9).Count(i => window.Grid!.GetGroup(i / 3)!.activeInHierarchy
            && ShownOrOff.Of(PackageRig.Cell(window, i / 3, i % 3).transform.Find("itemUIRoot")!.gameObject));

    [Fact]
    public void Ten_coats_make_two_pages_and_the_ends_do_not_turn_further()
    {
        var window = OpenWithCoats(10);
        var grid = window.Grid!;
        Assert.Equal("1/2", Label(window));
        Assert.Equal(9, CellsShown(window));
        grid.PreviousPage();
        m_rig.Step();
        Assert.Equal("1/2", Label(window));

        PackageRig.Click(window, "anchorRight/pageBtn/next");
        m_rig.Step();
        Assert.Equal("2/2", Label(window));
        // Nine of the ten coats fill page one, which leaves one for page two.
        Assert.Equal(1, CellsShown(window));
        grid.NextPage();
        m_rig.Step();
        Assert.Equal("2/2", Label(window));
    }

    [Fact]
    public void Swipes_turn_back_and_forward()
    {
        var window = OpenWithCoats(10);
        // The argument gives the direction: false turns forward to 2/2, true turns back to 1/2.
        window.Grid!._OnClkSlider(false);
        m_rig.Step();
        Assert.Equal("2/2", Label(window));
        window.Grid._OnClkSlider(true);
        m_rig.Step();
        Assert.Equal("1/2", Label(window));
    }

    [Fact]
    public void An_empty_category_hides_its_rows_under_one_of_one()
    {
        var window = OpenWithCoats(10);
        // Only coats are owned and none of them falls in category 5. The label still reads 1/1,
        // not 1/0 or 0/0.
        window.Grid!.ChangeListType(5, false);
        m_rig.Step();
        Assert.Equal("1/1", Label(window));
        Assert.All(Enumerable.Range(0, 3), r => Assert.False(window.Grid.GetGroup(r)!.activeInHierarchy));
    }

    [Fact]
    public void Deleting_the_one_coat_of_the_last_page_goes_to_the_page_before()
    {
        var window = OpenWithCoats(10);
        window.Grid!.NextPage();
        m_rig.Step();
        // Index 9 is the tenth entry of main type 2, category 0, the only one on the second page.
        var last = CMyPackageManager.GetInstance().GetItemData(2, 0, 9)!;
        m_rig.Push(1042, last.serverID);
        Assert.True(m_rig.StepUntil(() => Label(window) == "1/1"));
        Assert.Equal(0, window.Grid.GetPageIndex());
        Assert.Equal(9, CellsShown(window));
    }

    [Fact]
    public void Deleting_every_coat_leaves_the_emptied_category_at_one_of_one_with_its_rows_hidden()
    {
        var window = OpenWithCoats(1);
        m_rig.Push(1042, 100);
        // The wait is on the row, not the label: with one coat the label already reads 1/1 before
        // the deletion, so it could not show that the deletion arrived.
        Assert.True(m_rig.StepUntil(() => !window.Grid!.GetGroup(0)!.activeInHierarchy));
        Assert.Equal("1/1", Label(window));
    }

    [Fact]
    public void The_cell_of_item_thirteen_is_row_one_column_one()
    {
        var window = OpenWithCoats(10);
        var row = window.Grid!.GetGroup(0)!.GetComponent<ScenePersonalPkgItemGroup>()!;
        // Item 13 falls on the second page: 13 % 9 = 4, which is row 1, column 1. The first row's
        // group is asked, yet it returns a cell of another row.
        Assert.Same(PackageRig.Cell(window, 1, 1), row.GetItem(13));
        Assert.Same(PackageRig.Cell(window, 0, 2), row.GetItem(2));
    }

    [Fact]
    public void Choosing_the_category_shown_again_does_nothing_unless_it_is_the_first_choice()
    {
        var window = OpenWithCoats(10);
        window.Grid!.NextPage();
        m_rig.Step();
        window.Grid.ChangeListType(0, false);
        m_rig.Step();
        Assert.Equal("2/2", Label(window));
        // With true the same category counts as a fresh choice and goes back to page one; with
        // false, just above, the grid stayed on 2/2.
        window.Grid.ChangeListType(0, true);
        m_rig.Step();
        Assert.Equal("1/2", Label(window));
    }

    [Fact]
    public void The_props_tab_asks_for_the_formulas_of_its_composable_props()
    {
        m_rig.Own(PackageRig.Prop(80001, 61, 3), PackageRig.Prop(10007, 62, 1));
        m_rig.Drain();
        m_rig.OpenPackage(4, 30);
        // Both props are owned, but the request carries only config id 80001; 10007 is not asked
        // for.
        Assert.Equal(new object[] { 80001 }, m_rig.Sent(WireIds.Workshop.CustomClient_REQUEST_COMPOSE_MULTI_FORMULA));
    }

    [Fact]
    public void The_repeat_package_lists_the_sample_worlds_second_permanent_copies_only()
    {
        m_rig.Own(PackageResponder.StartingPackage());
        var window = m_rig.OpenPackage(page: enumPersonPage.PersonPage_RepeatPackage);
        Assert.True(m_rig.StepUntil(() => window.Grid!.PageCount > 0));
        m_rig.Step();
        // The jacket's second copy runs out and is left out; the blouse's second copy stands although the first is worn.
        Assert.Equal(new[] { "Pink Blouse" },
            Enumerable.Range(0, CellsShown(window)).Select(i => PackageRig.Text(PackageRig.Cell(window, i / 3, i % 3), "itemUIRoot/Label_Name")).Order());
    }

    [Fact]
    public void The_pets_category_of_the_props_tab_lists_the_sample_worlds_eggs()
    {
        m_rig.Own(PackageResponder.StartingPackage());
        var window = m_rig.OpenPackage(4, 30);
        PackageRig.Click(window, "anchorRight/PanelBtnList/btn2");
        m_rig.Step();
        // The click on btn2 has to move the category away from the 30 the window was opened with.
        // The names below are sorted before comparing, so the order of the cells does not matter.
        Assert.Equal((int)enumPropType.enumPropType_Pet, CMyPackageManager.GetInstance().SubType);
        Assert.Equal(new[] { "Flower Egg", "Moon Egg", "Star Egg" },
            Enumerable.Range(0, CellsShown(window)).Select(i => PackageRig.Text(PackageRig.Cell(window, i / 3, i % 3), "itemUIRoot/Label_Name")).Order());
    }
}
