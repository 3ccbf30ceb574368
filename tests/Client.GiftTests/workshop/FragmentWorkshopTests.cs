/*
 * Opens the workshop, material source and material upgrade windows in a running client and checks
 * what they show and send. GiftWindowRig gives the role its props, opens a page and plays the
 * server's replies; the tests then choose list entries or press buttons by sending OnClick, and
 * read labels, icons and requests. The windows draw from singletons such as CFragmentManager and
 * CShopManager, so a selection or formula is put there before the page opens. Some tests change
 * shared shop, page or stage state and put it back in a finally block.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.Gifting.Windows;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting.Workshop;

/// <summary>The fragment workshop's tabs, the material sources and the material upgrade, over loopback at home.</summary>
public sealed class FragmentWorkshopTests : IDisposable
{
    private readonly GiftWindowRig m_rig;

    public FragmentWorkshopTests()
    {
        // The role starts with 30 diamonds, which is short of the fee of 50 in the blueprint test
        // until that test raises the sum.
        m_rig = new GiftWindowRig(("DCash", 30));
    }

    public void Dispose()
    {
        // Open boxes are answered with no while the rig still runs. ToList copies the list first,
        // so a box may leave it during the loop.
        CMsgBoxControl.GetInstance().GetBoxes().ToList().ForEach(b => GiftWindowRig.Answer(b, false));
        m_rig.Dispose();
    }

    private static CFragmentManager Fragments => CFragmentManager.GetInstance();

    /// <summary>
    /// Sent returns one leading element before the arguments; it is dropped so that the tests
    /// compare the arguments alone.
    /// </summary>
    private List<object> Asked(int id, Action act) => m_rig.Sent(id, act).Skip(1).ToList();

    private bool NoRequest(int id) => m_rig.Rig.Server.NoCustom(id, TimeSpan.FromMilliseconds(300));

    /// <summary>
    /// The condition is never true, so the client is stepped for the whole limit, 60 by default.
    /// This gives the windows time to redraw when there is no single result to wait for.
    /// </summary>
    private void Frames(int n = 3) => m_rig.Rig.StepUntil(() => false, n * 20);

    /// <summary>
    /// Goes through the button's own OnClick message, so the window's wiring is tested along with
    /// its handler. The name may be a path below the panel.
    /// </summary>
    private static void Press(Component panel, string button) => panel.transform.Find(button)!.gameObject.SendMessage("OnClick");

    private uiFragmentManager OpenWorkshop() => m_rig.Open<uiFragmentManager>(enumPersonPage.PersonPage_WorkShop);

    /// <summary>
    /// Waits until each entry can be found by its server id, because the lists are filled from the
    /// items the client holds when the tab opens.
    /// </summary>
    private void HoldClothes(params PackageEntry[] entries)
    {
        m_rig.Rig.Server.SendCustom(PackageScripts.PackageList(entries));
        Assert.True(m_rig.Rig.StepUntil(() => entries.All(e => CItemManager.GetInstance().GetItemByServerId(e.ServerId) is not null)), "the clothes did not arrive");
    }

    [Fact]
    public void The_entrance_shows_its_two_open_workshops_about_the_page_middle_and_hides_the_card_that_opens_nothing()
    {
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_WorkShopSelect);
        // Looks the page up anew at each call and gives null while it is not bound yet, so it can
        // be polled from the moment ShowUI is called.
        Transform? Card(string path) => windows.FindDelayBindWndUI(enumPersonPage.PersonPage_WorkShopSelect)?.transform.Find(path);
        Assert.True(m_rig.Rig.StepUntil(() => Shown.Now(Card(uiWorkShopEntrance.FragmentPath)?.gameObject)), "the entrance did not open");
        var fragment = Card(uiWorkShopEntrance.FragmentPath)!;
        var magic = Card(uiWorkShopEntrance.MagicPath)!;
        Shown.Assert(fragment.Find("art")!.gameObject);
        Shown.Assert(magic.Find("art")!.gameObject);
        // Checks the card's own switch: it has to be turned off itself, not just stand out of
        // sight.
        Assert.False(Card(uiWorkShopEntrance.ClothesPath)!.gameObject.activeSelf);
        // The page's root stands at the screen's middle: the two cards stand as far left of it as right.
        var middle = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_WorkShopSelect)!.transform.position.X;
        Assert.True(fragment.position.X < middle && magic.position.X > middle);
        Assert.Equal(middle - fragment.position.X, magic.position.X - middle, 2);
    }

    [Fact]
    public void A_blueprint_asks_for_its_formula_once_and_shows_two_materials_and_the_fee()
    {
        m_rig.Hold((80101, 401, 2), (80102, 402, 1));
        var compose = OpenWorkshop().Compose!;
        Assert.Equal(2, compose.BlueprintList!.GetCount());
        // With no blueprint chosen the button shows a hint, and no compose request 977 may leave.
        Assert.Equal(GiftWindowRig.T("workshop_select_blueprint_first"), Hint(() => Press(compose, "btnCompose")));
        Assert.True(NoRequest(977));

        Assert.Equal(new object[] { 80101 }, Asked(975, () =>
        {
            // The frames run inside the action so that a request sent on a later redraw is caught
            // too. The check after it shows that these redraws do not ask twice.
            compose.BlueprintList.SetActive(0);
            Frames();
        }));
        Assert.True(NoRequest(975));
        Shown.Text(CFragmentManager.DefaultName, compose.ProductName);
        // Until the formula comes the product's place shows the piece not known yet; then it gives way to the product.
        Shown.Assert(compose.Unknown);

        // Print 80101 makes 20700021 for 50 diamonds from three entries. There are two material
        // places, and the right one holds 70002, not the third entry 80102.
        m_rig.Reply(() => compose.Shown is not null, 1240, 80101, 20700021, 0, 50, 3, 70001, 2, 70002, 1, 80102, 1);
        Assert.False(compose.Unknown!.activeSelf);
        Shown.Assert(compose.MaterialLeft);
        Shown.Assert(compose.MaterialRight);
        Assert.Equal(70002, compose.MaterialRight!.Data!.ConfigID);
        Assert.Equal("icon_diamond", compose.FeeType!.spriteName);
        Shown.Text("50", compose.Fee);
        // The role has 30 and the fee is 50, so the label takes the colour for needing more than
        // is held, here 2 against 1.
        Assert.Equal(CMiscHelp.GetTextColor(2, 1), compose.Fee!.color);

        IHelp.GetMainRole()!.GetNetProperty().SetInt("DCash", 50);
        // Redraws by hand after the money changed, so that the colour for a fee that can be paid
        // is there for the next check.
        compose.SetMaterialData();
        Assert.Equal(CMiscHelp.GetTextColor(1, 1), compose.Fee.color);
        // Compose sends the print id and a count of 1.
        Assert.Equal(new object[] { 80101, 1 }, Asked(977, () => Press(compose, "btnCompose")));
    }

    [Fact]
    public void Buying_more_blueprints_opens_the_shop_on_the_workshop_props_and_comes_back_to_the_workshop()
    {
        var compose = OpenWorkshop().Compose!;
        var shop = CShopManager.GetInstance();
        var windows = CWndController.GetInstance();
        (int main, int sub) before = (shop.MainType, shop.SubType);
        try
        {
            // Leaves the workshop page for the shop, which should open on main type 4 and sub type
            // 33.
            compose.transform.Find("btnBuyMore")!.gameObject.SendMessage("OnClick");
            Assert.True(m_rig.Rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_Shop), "the shop did not open");
            Assert.Equal((4, 33), (shop.MainType, shop.SubType));
            // Closing the shop has to lead back to the workshop with its compose panel on screen,
            // not just make the page active.
            windows.HideUI(enumPersonPage.PersonPage_Shop);
            Assert.True(m_rig.Rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_WorkShop
                && Shown.Now(m_rig.Page<uiFragmentManager>(enumPersonPage.PersonPage_WorkShop)?.Compose?.gameObject)), "the workshop did not come back");
        }
        finally
        {
            // Runs after a failed check too, so that neither the open shop nor its chosen tab
            // reaches the next test.
            windows.HideUI(enumPersonPage.PersonPage_Shop);
            (shop.MainType, shop.SubType) = before;
        }
    }

    /// <summary>
    /// Reads the hint right after the action without stepping the client, so it suits hints pushed
    /// during the call itself.
    /// </summary>
    private string? Hint(Action act)
    {
        act();
        return GiftWindowRig.LastHint;
    }

    [Fact]
    public void The_decompose_list_puts_the_fewest_days_and_the_latest_bought_first()
    {
        // Pieces 701 and 703 both have 3 days left, so the buy time decides: 200 is later than 100
        // and 703 comes first. Piece 702 was bought last of all but has 999 days, and so ends up
        // at the back.
        HoldClothes(PackageEntry.Of(20700020, 701, 2, ("ValidTime", 3), ("BuyTime", 100L)),
            PackageEntry.Of(20700021, 702, 2, ("ValidTime", 999), ("BuyTime", 300L)),
            PackageEntry.Of(20700022, 703, 2, ("ValidTime", 3), ("BuyTime", 200L)));
        var manager = OpenWorkshop();
        manager.OnSwitchTab(TabType.Decompose);
        var list = manager.Decompose!.EquipList!;
        // Reads the order from the cells as they stand in the list, and leaves out pieces that
        // this test did not hand over.
        var order = Enumerable.Range(0, list.GetCount()).Select(i => list.GetChild(i)!.gameObject.GetComponent<uiEquipListCell>()!.Data!.serverID)
            .Where(s => s is 701 or 702 or 703).ToList();
        Assert.Equal(new[] { 703, 701, 702 }, order);
    }

    [Fact]
    public void A_chosen_piece_shows_its_own_icon_before_its_formula_comes()
    {
        HoldClothes(PackageEntry.Of(20700020, 721, 2, ("ValidTime", 3)), PackageEntry.Of(20700021, 722, 2, ("ValidTime", 5)));
        var manager = OpenWorkshop();
        manager.OnSwitchTab(TabType.Decompose);
        var decompose = manager.Decompose!;
        object? Icon(int id) => IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(id));
        // The icon must exist and the two must differ, or the comparison in the loop could pass
        // with the wrong piece on show.
        Assert.NotNull(Icon(20700020));
        Assert.NotEqual(Icon(20700020), Icon(20700021));
        foreach (var (id, sid) in new[] { (20700020, 721), (20700021, 722) })
        {
            // A piece is chosen by two ids, its item id for the icon and its server id for the
            // formula, so both are set before the redraw.
            Fragments.SelectedEquipID = id;
            Fragments.SelectedEquipBarID = sid;
            // Drawn at once, as on the frame of the choice: the formula is still on its way.
            decompose.SetMaterialData();
            Assert.Null(Fragments.GetFormula(sid, false));
            Shown.Assert(decompose.ItemIcon);
            // Compares by reference, which works because loading the same icon path again gives
            // the same object.
            Assert.Same(Icon(id), decompose.ItemIcon!.mainTexture);
        }
    }

    [Fact]
    public void The_seven_day_button_breaks_up_only_cheap_pieces_with_days_left()
    {
        // Both pieces have fewer than seven days left, 5 and 2, so the days alone do not keep 712
        // out of the request.
        HoldClothes(PackageEntry.Of(20700020, 711, 3, ("ValidTime", 5)), PackageEntry.Of(20700021, 712, 4, ("ValidTime", 2)));
        var manager = OpenWorkshop();
        manager.OnSwitchTab(TabType.Decompose);
        // The tab is switched to a second time, and the press below must still lead to a single
        // request.
        manager.OnSwitchTab(TabType.Decompose);
        Press(manager.Decompose!, "btnDecomposeSevenDaysClothes");
        var box = GiftWindowRig.Box(GiftWindowRig.T("workshop_decompose_seven_days_ornament_tip"));
        Assert.NotNull(box);
        // The request leaves on the yes to the box. It names 711 alone, and no second 978 may
        // follow.
        Assert.Equal(new object[] { 711 }, Asked(978, () => GiftWindowRig.Answer(box!, true)));
        Assert.True(NoRequest(978));
    }

    [Fact]
    public void The_merge_tab_counts_what_the_owned_material_makes()
    {
        // Ten of 70001 can be merged into 70011. 70021 is of the top level and has nothing to
        // become, so choosing it brings up the hint.
        m_rig.Hold((70001, 411, 10), (70021, 414, 1));
        var manager = OpenWorkshop();
        manager.OnSwitchTab(TabType.HeCheng);
        var merge = manager.HeCheng!;
        Assert.Equal(2, merge.MaterialList!.GetCount());

        merge.MaterialList.SetActive(1);
        Assert.Equal(GiftWindowRig.T("update_level_tip"), GiftWindowRig.LastHint);

        merge.MaterialList.SetActive(0);
        Frames();
        // The formula is stored under the product's id: 70011 takes three of 70001 and has no fee.
        m_rig.Reply(() => Fragments.GetFormula(70011, false) is not null, 1240, 70011, 70011, 0, 0, 1, 70001, 3);
        // The result of the wait is not used; if the text does not come, the check on the next
        // line fails and shows the label.
        m_rig.Rig.StepUntil(() => merge.RightCount!.text == "1");
        Shown.Text("1", merge.RightCount);
        Shown.Text("3/10", merge.LeftCount);
        Press(merge, "btnMax");
        m_rig.Rig.StepUntil(() => merge.RightCount!.text == "3");
        Shown.Text("3", merge.RightCount);
        // The left label is the need times the count over the amount owned: 3 x 3 = 9 of 10. A
        // fourth would take 12, so the add button below changes nothing.
        Shown.Text("9/10", merge.LeftCount);
        Press(merge, "btnAdd");
        Frames();
        Shown.Text("3", merge.RightCount);
        // The request carries the product's id, not that of the material used up, and the chosen
        // count.
        Assert.Equal(new object[] { 70011, 3 }, Asked(977, () => Press(merge, "btnCompose")));
    }

    [Fact]
    public void Choosing_another_material_shows_that_materials_icon()
    {
        // 70001 turns into 70011 and that into 70021, so each choice waits for a formula of its
        // own.
        m_rig.Hold((70001, 411, 10), (70011, 412, 10));
        var manager = OpenWorkshop();
        manager.OnSwitchTab(TabType.HeCheng);
        var merge = manager.HeCheng!;
        Assert.Equal(2, merge.MaterialList!.GetCount());
        object? Icon(int id) => IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(id));

        merge.MaterialList.SetActive(0);
        m_rig.Reply(() => Fragments.GetFormula(70011, false) is not null, 1240, 70011, 70011, 0, 0, 1, 70001, 3);
        Assert.True(m_rig.Rig.StepUntil(() => merge.LeftIcon!.mainTexture == Icon(70001)));

        // The second choice must replace the first icon; a panel that kept its old texture would
        // time out here.
        merge.MaterialList.SetActive(1);
        m_rig.Reply(() => Fragments.GetFormula(70021, false) is not null, 1240, 70021, 70021, 0, 0, 1, 70011, 3);
        Assert.True(m_rig.Rig.StepUntil(() => merge.LeftIcon!.mainTexture == Icon(70011)));
    }

    [Fact]
    public void A_server_source_list_gives_one_row_per_entry_and_leaves_an_unknown_one_unfilled()
    {
        var sources = m_rig.Open<uiMaterialGet>(enumPersonPage.PersonPage_MaterialGet);
        // Source kind 1, four entries at a spacing of 1. The page is already open, so it has to
        // rebuild its rows when the list arrives.
        m_rig.Reply(() => Fragments.M_Source == 1, 1748, 0, 1, 4, 1, "A_15", "C_3", "X_1", "A_");
        Frames();
        var rows = Enumerable.Range(0, sources.Rows!.GetCount()).Select(i => sources.Rows.GetChild(i)!.gameObject.GetComponent<uiMaterialStageCell>()!).ToList();
        Assert.Equal(4, rows.Count);
        // The letter picks the way and the number its target: A_15 is activity 15 and C_3 the
        // shop. X is not a known letter and "A_" lacks its number, so both rows stay but have no
        // way set.
        Assert.Equal((GetPath?)GetPath.PATH_ACTIVITY, rows[0].Path);
        Assert.Equal(15, rows[0].ActivityID);
        Assert.Equal((GetPath?)GetPath.PATH_SHOP, rows[1].Path);
        Assert.Null(rows[2].Path);
        Assert.Null(rows[3].Path);

        rows[1].OnButtonClickProc(rows[1].transform.Find("root/btnLimitAct")!.gameObject);
        // The 3 of C_3 becomes the shop's main type.
        Assert.Equal(3, CShopManager.GetInstance().MainType);
        rows[0].OnButtonClickProc(rows[0].transform.Find("root/btnActivity")!.gameObject);
        // The activity row leaves its number in Index and raises a flag, which the activity centre
        // reads when it opens.
        Assert.Equal(15, CShopManager.GetInstance().Index);
        Assert.True(CShopManager.GetInstance().IsShopToActivity);
    }

    [Fact]
    public void An_activity_source_opens_the_activity_centre_on_that_activity()
    {
        // The sign-in, third on the centre's first tab, so the centre's own first choice is not it.
        var activities = new ActivityResponder(m_rig.Rig.Server);
        // Answers the client's activity requests for as long as the test runs, since the centre
        // cannot select an activity it has no data for. The predicate reports whether a message
        // was answered.
        using var served = new ServedRequests(m_rig.Rig.Server, msg => activities.Answer(msg).Length > 0);
        var sources = m_rig.Open<uiMaterialGet>(enumPersonPage.PersonPage_MaterialGet);
        m_rig.Reply(() => Fragments.M_Source == 1, 1748, 0, 1, 1, 1, "A_14");
        Frames();
        var row = sources.Rows!.GetChild(0)!.gameObject.GetComponent<uiMaterialStageCell>()!;
        var button = row.transform.Find("root/btnActivity")!.gameObject;
        // Waits until the button is really on screen before pressing it, and names the reason if
        // it is not.
        Assert.True(m_rig.Rig.StepUntil(() => Shown.Now(button)), UIShown.WhyNot(button));
        var windows = CWndController.GetInstance();
        try
        {
            button.SendMessage("OnClick");
            // Three things have to hold together: the flag has been used up, activity 14 is
            // selected and the centre is the active page.
            Assert.True(m_rig.Rig.StepUntil(() => !CShopManager.GetInstance().IsShopToActivity && CActivityManager.CurrentActivityID == 14
                && windows.ActivePage == enumPersonPage.PersonPage_Activity), "the centre selected " + CActivityManager.CurrentActivityID);
        }
        finally
        {
            // The page and the flag are shared, and a flag left raised would send the next opening
            // of the centre to this activity.
            windows.HideUI(enumPersonPage.PersonPage_Activity);
            CShopManager.GetInstance().IsShopToActivity = false;
        }
    }

    [Fact]
    public void Without_a_server_list_the_sources_are_decompose_and_upgrade()
    {
        // No 1748 reply is sent, so the page falls back to its own two rows, decompose first and
        // upgrade second.
        var sources = m_rig.Open<uiMaterialGet>(enumPersonPage.PersonPage_MaterialGet);
        Frames();
        Assert.Equal(2, sources.Rows!.GetCount());
        Assert.Equal((GetPath?)GetPath.PATH_RESOLVE, sources.Rows.GetChild(0)!.gameObject.GetComponent<uiMaterialStageCell>()!.Path);
        Assert.Equal((GetPath?)GetPath.PATH_UPGRADE, sources.Rows.GetChild(1)!.gameObject.GetComponent<uiMaterialStageCell>()!.Path);
    }

    [Fact]
    public void A_row_without_a_stage_says_its_way_beside_its_button()
    {
        var sources = m_rig.Open<uiMaterialGet>(enumPersonPage.PersonPage_MaterialGet);
        Frames();
        var rows = Enumerable.Range(0, 2).Select(i => sources.Rows!.GetChild(i)!.gameObject.GetComponent<uiMaterialStageCell>()!).ToList();
        Assert.Equal(new[] { GiftWindowRig.T("workshop_material_resolve_desc"), GiftWindowRig.T("workshop_material_upgrade_desc") },
            rows.Select(r => ShownOrOff.Text(r.KindLabel!)));
        // The label stands on the row, not on the stage row's go-to button that these rows hide.
        Assert.All(rows, r => Assert.True(Shown.Now(r.KindLabel) && !r.StageLabel!.gameObject.activeInHierarchy, UIShown.WhyNot(r.KindLabel)));
        // Guards the comparison above, which would also pass if both texts were empty.
        Assert.NotEqual("", rows[0].KindLabel!.text);
    }

    [Fact]
    public void The_upgrade_page_starts_at_one_and_stops_at_what_the_lower_material_pays_for()
    {
        // Seven of 70001 at two for each 70011 pay for 7 / 2 = 3, with one left over.
        m_rig.Hold((70001, 411, 7));
        Fragments.AddFormula(80101, Formula(20700021, (70011, 1)));
        Fragments.AddFormula(70011, Formula(70011, (70001, 2)));
        // The fragment selection holds only if the chosen print's formula uses that fragment, so
        // both the formula and the print come before it.
        Fragments.SelectedPrintID = 80101;
        Fragments.SelectedFragmentID = 70011;
        var upgrade = m_rig.Open<uiMaterialUpdate>(enumPersonPage.PersonPage_MaterialUpdate);
        m_rig.Rig.StepUntil(() => upgrade.NewCount!.text == "1");
        Shown.Text("1", upgrade.NewCount);
        Shown.Text("2/7", upgrade.OldCount);
        // At 1 there is nothing to take off, while two more can still be added.
        Assert.False(upgrade.Decrease!.isEnabled);
        Assert.True(upgrade.Increase!.isEnabled);
        Press(upgrade, "uiRootMin/materialNew/btnIncreaseNewM");
        Press(upgrade, "uiRootMin/materialNew/btnIncreaseNewM");
        m_rig.Rig.StepUntil(() => upgrade.NewCount!.text == "3");
        Shown.Text("3", upgrade.NewCount);
        // Two presses bring the count to 3, which costs 6 of 7. A fourth would need 8, so the
        // button switches off, but confirming stays possible.
        Shown.Text("6/7", upgrade.OldCount);
        Assert.False(upgrade.Increase.isEnabled);
        Assert.True(upgrade.Confirm!.isEnabled);
    }

    [Fact]
    public void Without_a_server_list_the_stages_that_drop_the_material_follow_with_their_levels()
    {
        const int Material = 70099;
        var drops = CPveAwardManager.GetInstance().StageMaterial;
        // The shipped stages' own drops stand aside, so the two listed are the test's, in its order.
        var shipped = drops.ToList();
        // The dictionary is shared by the whole client. The copy taken just before is what the
        // finally block restores from, so it must be made before this call.
        drops.Clear();
        try
        {
            // The stage number carries both parts of the label: 12 is shown as 1 and 2, and 35 as
            // 3 and 5.
            drops[12] = new List<(CFragment fragment, int count)> { (new CFragment(Material), 1) };
            drops[35] = new List<(CFragment fragment, int count)> { (new CFragment(Material), 2) };
            Fragments.AddFormula(80101, Formula(20700021, (Material, 1)));
            Fragments.SelectedPrintID = 80101;
            Fragments.SelectedFragmentID = Material;
            var sources = m_rig.Open<uiMaterialGet>(enumPersonPage.PersonPage_MaterialGet);
            Frames();
            // The decompose and upgrade rows come first, then one row for each of the two stages,
            // so the stages stand at 2 and 3.
            Assert.Equal(4, sources.Rows!.GetCount());
            var stages = new[] { 2, 3 }.Select(i => sources.Rows.GetChild(i)!.gameObject.GetComponent<uiMaterialStageCell>()!).ToList();
            string text = GiftWindowRig.T("workshop_material_stage_desc");
            Shown.Text(CTextHelp.Format(text, 1, 2), stages[0].StageLabel);
            Shown.Text(CTextHelp.Format(text, 3, 5), stages[1].StageLabel);
            Assert.All(stages, s => Assert.Equal("", s.KindLabel!.text));
            Assert.Equal(CPveManager.GetInstance().IsUnlockedAlready(35), stages[1].GoTo!.isEnabled);
            // Stage 35 is locked for this role. Stating it here keeps the line above from passing
            // with a button that is simply left on.
            Assert.False(stages[1].GoTo!.isEnabled);
        }
        finally
        {
            // Takes out the test's two stages before the saved ones go back, so that neither is
            // left among them.
            drops.Clear();
            foreach (var (stage, materials) in shipped) drops[stage] = materials;
        }
    }

    /// <summary>
    /// Builds a formula from a target and pairs of material id and need. The pairs keep their
    /// order, which sets the position of each fragment.
    /// </summary>
    private static CFormula Formula(int target, params (int id, int need)[] materials)
    {
        var f = new CFormula(target);
        foreach (var (id, need) in materials) f.AddFragment(new CFragment(id), need);
        return f;
    }
}
