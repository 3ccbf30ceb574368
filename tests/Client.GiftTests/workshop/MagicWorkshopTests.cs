/*
 * Runs the gem workshop against a loopback server: a test gives the player items, opens a window
 * or calls MagicWorkShopMainManager, and compares the request sent or what a reply changed.
 * Request 984 asks for upgrade materials and 1245 answers it, 985 and 1246 are the upgrade, and
 * 986 and 1247 the embedding or removal of a gem. The manager and CMyPackageManager hold the
 * current choice for all the windows, so a helper sets the saved ids and MainType before it tells
 * a window to show an item. The later tests wait for a display model and check which of its nodes
 * and gem effects show.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Gifting.Windows;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Gifting.Workshop;

/// <summary>The magic workshop's replies, the gem upgrade window's shortfall and the gem and removal windows, over loopback at home.</summary>
public sealed class MagicWorkshopTests : IDisposable
{
    /// <summary>
    /// The config id of the coat. The display model carries it at node 07, and its gem effect is
    /// read from slot 7.
    /// </summary>
    public const int Coat = 20700020;
    /// <summary>
    /// The id of the owned item, which is what requests and replies carry in place of the config
    /// id.
    /// </summary>
    public const int CoatServer = 501;

    private readonly GiftWindowRig m_rig;

    /// <summary>
    /// 49 is one diamond less than the 50 that the shortfall test needs, so paying fails there
    /// until the test raises DCash.
    /// </summary>
    public MagicWorkshopTests() : this(49) { }

    private MagicWorkshopTests(int diamonds)
    {
        m_rig = new GiftWindowRig(("DCash", diamonds));
    }

    public void Dispose()
    {
        // Open boxes are answered with no before the rig goes. The list is copied first, because
        // an answer may run a handler that changes it.
        CMsgBoxControl.GetInstance().GetBoxes().ToList().ForEach(b => GiftWindowRig.Answer(b, false));
        m_rig.Dispose();
    }

    private static MagicWorkShopMainManager Manager => MagicWorkShopMainManager.GetInstance();

    /// <summary>A permanent coat holding a gem (0 for none), sent as the server's package list.</summary>
    private void HoldCoat(int gem, int serverId = CoatServer)
    {
        // A ValidTime of 999 is what lets the coat pass the filters below that ask for 999 days.
        m_rig.Rig.Server.SendCustom(PackageScripts.PackageList(new[] { PackageEntry.Of(Coat, serverId, 3, ("ValidTime", 999), ("EmbedGemId", gem)) }));
        // The list travels over loopback, so the engine is stepped until the item exists. A window
        // told to show the coat earlier would have no item to find.
        Assert.True(m_rig.Rig.StepUntil(() => CItemManager.GetInstance().GetItemByServerId(serverId) is not null), "the coat did not arrive");
    }

    /// <summary>The values after the id of the next request with that id.</summary>
    private List<object> Asked(int id, Action act) => m_rig.Sent(id, act).Skip(1).ToList();

    /// <summary>
    /// That nothing was sent can only be judged over a span of time, here 300 milliseconds.
    /// </summary>
    private bool NoRequest(int id) => m_rig.Rig.Server.NoCustom(id, TimeSpan.FromMilliseconds(300));

    private static T Window<T>(enumPersonPage page) where T : IMonoBase
    {
        // The page has to be shown before its component can be looked up on the bound window.
        // IsType then accepts exactly T and no subtype.
        Assert.True(CWndController.GetInstance().ShowUI(page));
        return Assert.IsType<T>(CMonoManager.FindMono(CWndController.GetInstance().FindDelayBindWndUI(page)!.transform));
    }

    [Fact]
    public void Upgrade_materials_are_read_by_their_stride_and_a_count_past_the_end_keeps_every_entry_with_minus_1()
    {
        // After the item, the next gem, the count 2 and the stride 3 come two groups of three
        // values. The first two of a group are the id and the number, and the 9 that ends each is
        // skipped.
        m_rig.Reply(() => MagicWorkShopConfig.GetMaterialList(CoatServer) is not null, 1245, CoatServer, 100104, 2, 3, 70001, 3, 9, 70002, 2, 9);
        Assert.Equal(new[] { (70001, 3), (70002, 2) }, MagicWorkShopConfig.GetMaterialList(CoatServer)!.Select(m => (m.ConfigId, m.Num)));
        Assert.Equal(100104, ((MagicWSMatUnit)Manager.materialCfg.GetValue(CoatServer)!).NextLevelJewelId);

        // Three entries are claimed but only four values follow. The second entry finds 70001 and
        // no number, the third finds nothing, and each value past the end reads as -1.
        m_rig.Reply(() => MagicWorkShopConfig.GetMaterialList(CoatServer)!.Count == 3, 1245, CoatServer, 100104, 3, 3, 70002, 4, 0, 70001);
        Assert.Equal(new[] { (70002, 4), (70001, -1), (-1, -1) }, MagicWorkShopConfig.GetMaterialList(CoatServer)!.Select(m => (m.ConfigId, m.Num)));

        // A count of 0 still stores the unit for item 777, but its list is reported as null.
        m_rig.Reply(() => Manager.materialCfg.GetValue(777) is not null, 1245, 777, 5, 0, 3);
        Assert.Null(MagicWorkShopConfig.GetMaterialList(777));
    }

    [Fact]
    public void A_stride_of_one_reads_each_entry_from_the_value_after_the_last_entrys_first()
    {
        // An entry takes two values whatever the stride is, so with a stride of 1 the entries
        // overlap: the 3 is the number of the first and the id of the second.
        m_rig.Reply(() => MagicWorkShopConfig.GetMaterialList(CoatServer) is not null, 1245, CoatServer, 100104, 2, 1, 70001, 3, 9);
        Assert.Equal(new[] { (70001, 3), (3, 9) }, MagicWorkShopConfig.GetMaterialList(CoatServer)!.Select(m => (m.ConfigId, m.Num)));
    }

    /// <summary>
    /// Only 0 is a success. Code 3 has a text of its own here, while 6, 9 and -1 fall back to the
    /// general failure text.
    /// </summary>
    [Theory]
    [InlineData(0, "UpgradeSucceed")]
    [InlineData(3, "UpgradeFailed3")]
    [InlineData(6, "UpgradeFailed")]
    [InlineData(9, "UpgradeFailed")]
    [InlineData(-1, "UpgradeFailed")]
    public void An_upgrade_result_shows_its_text_and_asks_for_the_materials_again(int code, string key)
    {
        int hooked = 0;
        // True adds 1 and false adds 100, so a total of 1 means one call with true. The failure
        // codes expect it as well: the argument does not report whether the upgrade worked.
        Manager.GetCurCallBack = ok => hooked += ok ? 1 : 100;
        m_rig.Reply(() => hooked == 1, 1246, CoatServer, code);
        Assert.Equal(GiftWindowRig.T(key), GiftWindowRig.LastHint);
        Assert.Equal(CoatServer, Manager.GetCurrentSavedServerID);
        // The flag is raised after a failure too, so the material list is fetched again in either
        // case.
        Assert.True(Manager.bNeedGetMaterialCfg.Data);
        Assert.Equal(2, CMyPackageManager.GetInstance().MainType);
    }

    /// <summary>
    /// The reply holds only the item and a code, so its meaning comes from the request before it:
    /// -1 takes the gem out, 0 destroys it, and another value is the gem to embed. Code 5 therefore
    /// reads as RemoveFailed after -1 and as FloodFailed5 after 421.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "RemoveGetSucceed")]
    [InlineData(-1, 5, "RemoveFailed")]
    [InlineData(0, 0, "RemoveSucceed")]
    [InlineData(421, 5, "FloodFailed5")]
    [InlineData(421, 0, "FloodSucceed")]
    [InlineData(421, 12, "FloodFailed")]
    public void An_embed_result_is_read_against_the_request_sent_last(int material, int code, string key)
    {
        // This flag is set by hand, while RequestFlood sets RequestGetJewel itself from the
        // material, as the check after the request shows.
        Manager.RequestRemoveJewel = material == 0;
        Assert.Equal(new object[] { CoatServer, material }, Asked(986, () => Manager.RequestFlood(CoatServer, material)));
        Assert.Equal(material == -1, Manager.RequestGetJewel);
        m_rig.Reply(() => Manager.GetCurrentSavedServerID == CoatServer, 1247, CoatServer, code);
        Assert.Equal(GiftWindowRig.T(key), GiftWindowRig.LastHint);
    }

    [Fact]
    public void No_request_goes_out_for_no_clothing()
    {
        // Raised beforehand to show that a refused call leaves it alone. A request that does go
        // out with a material other than -1 leaves it false.
        Manager.RequestGetJewel = true;
        Manager.RequestFlood(-1, 0);
        Manager.RequestUpgrade(-1);
        Assert.True(Manager.RequestGetJewel);
        Assert.True(NoRequest(986));
        Assert.True(NoRequest(985));
    }

    [Fact]
    public void The_clothing_filter_takes_permanent_gem_clothes_only()
    {
        HoldCoat(100103);
        // The second package list adds to the first one, so coat 501 can still be looked up below.
        HoldCoat(0, 502);
        // The first filter value is the number of days and the second, 1, asks for an embedded gem
        // as well.
        var withGem = MagicWorkShopMainManager.FilterOf(999, 1);
        var permanent = MagicWorkShopMainManager.FilterOf(999);
        var items = CItemManager.GetInstance();
        Assert.NotNull(Manager.FiltrateItemData(items.GetItemByServerId(CoatServer)!, withGem));
        Assert.Null(Manager.FiltrateItemData(items.GetItemByServerId(502)!, withGem));
        Assert.NotNull(Manager.FiltrateItemData(items.GetItemByServerId(502)!, permanent));
        // A filter without values accepts nothing, not even a permanent coat.
        Assert.Null(Manager.FiltrateItemData(items.GetItemByServerId(502)!, new CDataArray()));
        // A gem's id comes back as it is, and a prop that is not a gem gives -1. Null serves as
        // the filter in both calls.
        Assert.Equal(100103, Manager.FiltratePropData(100103, null));
        Assert.Equal(-1, Manager.FiltratePropData(70001, null));
    }

    [Fact]
    public void Requests_for_no_clothing_stay_home_so_the_next_ones_carry_the_real_item_and_the_bag_flag_follows_the_material()
    {
        // Asked returns the next request with the id, so a request that slipped out for -1 would
        // be the one compared and the test would fail.
        Assert.Equal(new object[] { CoatServer }, Asked(985, () =>
        {
            Manager.RequestUpgrade(-1);
            Manager.RequestUpgrade(CoatServer);
        }));
        Assert.Equal(new object[] { CoatServer, -1 }, Asked(986, () =>
        {
            Manager.RequestFlood(-1, 0);
            Manager.RequestFlood(CoatServer, -1);
        }));
        // Asking with -1 returns the gem to the bag and raises the flag, and embedding item 421
        // lowers it again.
        Assert.True(Manager.RequestGetJewel);
        Assert.Equal(new object[] { CoatServer, 421 }, Asked(986, () => Manager.RequestFlood(CoatServer, 421)));
        Assert.False(Manager.RequestGetJewel);
    }

    [Fact]
    public void A_new_manager_holds_no_choice_no_model_and_no_flags()
    {
        // The manager is shared between tests, so it is reset first and the fresh instance is the
        // one described below.
        MagicWorkShopMainManager.ResetInstance();
        var fresh = Manager;
        // An id of -1 means that nothing is chosen, whereas the three watched values further down
        // start at 0.
        Assert.Equal((-1, -1, -1, -1), (fresh.GetCurrentServerID, fresh.GetCurrentSavedServerID, fresh.CurrentSavedClothServerID, fresh.CurrentSavedJewelServerID));
        Assert.Equal(ChooseClothType.None, fresh.CurrenChooseClothType);
        Assert.Equal((false, false, false), (fresh.isChooseCloth, fresh.RequestGetJewel, fresh.RequestRemoveJewel));
        Assert.Equal((0, 0, 0), (fresh.HandBookJewelId.Data, fresh.HandBookJewelType.Data, fresh.GetCurrentClothConfigId().Data));
        Assert.Equal((false, false, false), (fresh.IsNeedShowHandBookBtn.Data, fresh.bNeedGetMaterialCfg.Data, fresh.IsAlreadyMaxLevel.Data));
        Assert.Null(fresh.GetMagicWorkShopModel());
        Assert.Null(fresh.GetCurCallBack);
    }

    /// <summary>
    /// The days are a minimum: 1000 passes a filter of 999 and 998 does not. A UsePayType of 7 is
    /// refused, and so are a filter of -1 days and one with three values. A second value of 0
    /// refuses this coat, which holds a gem.
    /// </summary>
    [Theory]
    [InlineData(999, 0, new[] { 999 }, true)]
    [InlineData(998, 0, new[] { 999 }, false)]
    [InlineData(1000, 0, new[] { 999 }, true)]
    [InlineData(999, 7, new[] { 999 }, false)]
    [InlineData(999, 0, new[] { -1 }, false)]
    [InlineData(999, 0, new[] { 999, 0 }, false)]
    [InlineData(999, 0, new[] { 999, 1, 1 }, false)]
    public void The_clothing_filter_wants_the_days_asked_no_membership_and_one_or_two_values(int days, int payType, int[] filter, bool listed)
    {
        m_rig.Rig.Server.SendCustom(PackageScripts.PackageList(new[] { PackageEntry.Of(Coat, 503, 3, ("ValidTime", days), ("EmbedGemId", 100103), ("UsePayType", payType)) }));
        Assert.True(m_rig.Rig.StepUntil(() => CItemManager.GetInstance().GetItemByServerId(503) is not null), "the coat did not arrive");
        Assert.Equal(listed, Manager.FiltrateItemData(CItemManager.GetInstance().GetItemByServerId(503)!, MagicWorkShopMainManager.FilterOf(filter)) is not null);
    }

    // ---- the gem upgrade window ----

    private uiMagicWorkShopUpgrade OpenUpgradeWith(int gem, params object[] materials) => OpenUpgradeWith(gem, false, materials);

    /// <summary>
    /// Opens the window with the coat chosen and its materials answered. The saved id and MainType
    /// 2 have to be set before ShowSelectCloth, which then sends request 984. Only after that does
    /// the 1245 reply fill the list.
    /// </summary>
    private uiMagicWorkShopUpgrade OpenUpgradeWith(int gem, bool modelReady, params object[] materials)
    {
        HoldCoat(gem);
        var window = Window<uiMagicWorkShopUpgrade>(enumPersonPage.PersonPage_MagicWorkShopUpgrade);
        // Tests that look at the model need it loaded before the coat is chosen, while the others
        // save the wait.
        if (modelReady) Assert.True(m_rig.Rig.StepUntil(() => Manager.GetMagicWorkShopModel()?.IsValid() == true), "the display model did not load");
        Manager.GetCurrentSavedServerID = CoatServer;
        CMyPackageManager.GetInstance().MainType = 2;
        Assert.Equal(new object[] { CoatServer }, Asked(984, () => window.ShowSelectCloth(true)));
        // Materials are given as id and number in turn, so half their count is the number of
        // entries and the stride is 2. At least one pair is needed, because an empty list reads as
        // null and the wait would not end. The next gem is gem + 1, such as 100104 for 100103.
        m_rig.Reply(() => MagicWorkShopConfig.GetMaterialList(CoatServer) is not null, new object[] { 1245, CoatServer, gem + 1, materials.Length / 2, 2 }.Concat(materials).ToArray());
        return window;
    }

    /// <summary>
    /// Gives a prop its shop price, which the upgrade window charges for each missing piece.
    /// </summary>
    private static void Price(int configId, int diamonds) =>
        CShopConfig.GetInstance().AddGoodsConfig(configId, new CShopConfig.GoodsConfig { permanentDiamondPrise = diamonds });

    [Fact]
    public void A_shortfall_is_named_by_its_slot_and_exactly_enough_diamonds_pay_for_it()
    {
        m_rig.Hold((70001, 601, 5), (70002, 602, 1), (80101, 603, 1), (80102, 604, 3));
        Price(70002, 10);
        Price(80102, 20);
        // Against the held 5, 1, 1 and 3 the needs are 5, 2, 1 and 5. One piece is missing at 10
        // diamonds and two at 20, which makes 50.
        var window = OpenUpgradeWith(100103, 70001, 5, 70002, 2, 80101, 1, 80102, 5);
        window.OnUpgradeBtn(null!);
        // The separator stands between the two names, and a comma still follows the last one.
        string lack = CTextHelp.Format(GiftWindowRig.T("MagicMaterialLack"), GiftWindowRig.T("MagicCrystal") + "x1" + GiftWindowRig.T("MagicMaterialSeparator") + GiftWindowRig.T("MagicSpring") + "x2,", 50);
        var box = GiftWindowRig.Box(lack);
        Assert.NotNull(box);
        // 49 diamonds do not pay 50.
        GiftWindowRig.Answer(box!, true);
        // Confirming with 49 diamonds brings up a second box with the price of 50 and sends no
        // upgrade request.
        Assert.NotNull(GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("905"), 50)));
        Assert.True(NoRequest(985));

        IHelp.GetMainRole()!.GetNetProperty().SetInt("DCash", 50);
        // The same text is expected again, so the total has to start over at 0 and not grow to
        // 100.
        window.OnUpgradeBtn(null!);
        Assert.Equal(new object[] { CoatServer }, Asked(985, () => GiftWindowRig.Answer(GiftWindowRig.Box(lack)!, true)));
    }

    /// <summary>
    /// The name goes by the number in the slot's name. Slot 5 and a slot without a number give an
    /// empty text, without even the count.
    /// </summary>
    [Theory]
    [InlineData("icon 1", "MagicPowder")]
    [InlineData("icon 2", "MagicCrystal")]
    [InlineData("icon 3", "MagicElement")]
    [InlineData("icon 4", "MagicSpring")]
    [InlineData("icon 5", "")]
    [InlineData("icon", "")]
    public void A_short_material_is_named_by_its_slot(string slot, string key)
    {
        string expected = key.Length == 0 ? "" : GiftWindowRig.T(key) + "x3";
        Assert.Equal(expected, uiMagicWorkShopUpgrade.GetCurLackMaterialDes(slot, 3));
    }

    [Fact]
    public void The_fifth_cell_short_is_priced_without_a_name()
    {
        m_rig.Hold((70001, 601, 9));
        Price(10403, 7);
        // Seven materials meet five cells. The first four are covered by the 9 held, and the fifth
        // lacks 2 at 7 diamonds, which makes 14. The sixth and seventh lack as much but are not
        // added, or the offer would say 42.
        var window = OpenUpgradeWith(100103, 70001, 1, 70001, 1, 70001, 1, 70001, 1, 10403, 2, 10403, 2, 10403, 2);
        Assert.Equal(5, window.Cells.Count(c => c?.Material is not null));
        window.OnUpgradeBtn(null!);
        // The missing fifth material has no name, so only the closing comma is left in its place.
        Assert.NotNull(GiftWindowRig.Box(CTextHelp.Format(GiftWindowRig.T("MagicMaterialLack"), ",", 14)));
    }

    [Fact]
    public void A_sixth_material_short_of_its_need_is_not_checked()
    {
        m_rig.Hold((70001, 601, 9));
        // The sixth entry, 10403, is not held, yet the request goes out at once without an offer,
        // since the five before it are covered.
        var window = OpenUpgradeWith(100103, 70001, 1, 70001, 1, 70001, 1, 70001, 1, 70001, 1, 10403, 2);
        Assert.Equal(new object[] { CoatServer }, Asked(985, () => window.OnUpgradeBtn(null!)));
    }

    [Fact]
    public void Cancelling_the_offer_starts_the_next_total_from_nothing()
    {
        m_rig.Hold((70002, 602, 1));
        Price(70002, 10);
        // Three are needed and one is held, so two are missing at 10 diamonds each.
        var window = OpenUpgradeWith(100103, 70002, 3);
        string lack = CTextHelp.Format(GiftWindowRig.T("MagicMaterialLack"), GiftWindowRig.T("MagicPowder") + "x2,", 20);
        window.OnUpgradeBtn(null!);
        GiftWindowRig.Answer(GiftWindowRig.Box(lack)!, false);
        // A total left at 20 would make the next offer say 40, and the count of equal texts below
        // would stay at 1.
        Assert.Equal(0, window.TotalPrice);
        window.OnUpgradeBtn(null!);
        // The cancelled box is still in the list, so the two offers count together.
        Assert.Equal(2, CMsgBoxControl.GetInstance().GetBoxes().Count(b => b._text == lack));
    }

    // ---- the gem window and the removal ----

    private uiMagicWorkShopFlood OpenFloodWith(int heldGem, int chosenGem)
    {
        // The coat is chosen first and the gem second, through the same ShowSelectItem call.
        // MainType 2 makes it take the saved id as clothing, and MainType 4 with SubType 33 as a
        // gem, so both have to be changed before the second call.
        HoldCoat(heldGem);
        m_rig.Hold((chosenGem, 421, 1));
        var window = Window<uiMagicWorkShopFlood>(enumPersonPage.PersonPage_MagicWorkShopFlood);
        var pkg = CMyPackageManager.GetInstance();
        pkg.MainType = 2;
        Manager.GetCurrentSavedServerID = CoatServer;
        Manager.CurrentSavedClothServerID = CoatServer;
        window.ShowSelectItem(true);
        pkg.MainType = 4;
        pkg.SubType = 33;
        Manager.GetCurrentSavedServerID = 421;
        Manager.CurrentSavedJewelServerID = 421;
        window.ShowSelectItem(true);
        // Guards the setup, so that a failed choice is reported here and not as a missing request
        // in the test.
        Assert.Equal(chosenGem, uiMagicWorkShopFlood.ChosenGem?.configID);
        return window;
    }

    [Fact]
    public void Without_a_gem_the_gem_shop_is_offered_and_the_gem_window_comes_back_on_the_chosen_item()
    {
        HoldCoat(0);
        var windows = CWndController.GetInstance();
        var shop = CShopManager.GetInstance();
        (int main, int sub) before = (shop.MainType, shop.SubType);
        var window = Window<uiMagicWorkShopFlood>(enumPersonPage.PersonPage_MagicWorkShopFlood);
        CMyPackageManager.GetInstance().MainType = 2;
        Manager.GetCurrentSavedServerID = CoatServer;
        Manager.CurrentSavedClothServerID = CoatServer;
        window.ShowSelectItem(true);
        try
        {
            // The player holds no gem at all, so pressing the gem button brings up the offer to
            // visit the shop.
            window.FindTransform("uiRootMin/MFQ/BSButton/button 1")!.gameObject.SendMessage("OnClick");
            var box = GiftWindowRig.Box(GiftWindowRig.T("MaterialNotEnough"));
            Assert.NotNull(box);
            GiftWindowRig.Answer(box!, true);
            Assert.True(m_rig.Rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_Shop), "the shop did not open");
            // The shop has to open on the gem tabs, which have the same 4 and 33 as the package's
            // gem page.
            Assert.Equal((4, 33), (shop.MainType, shop.SubType));

            // Closing the shop is what brings the gem window back. Its component is looked up
            // again, since it need not be the one held in window.
            windows.HideUI(enumPersonPage.PersonPage_Shop);
            uiMagicWorkShopFlood? again = null;
            Assert.True(m_rig.Rig.StepUntil(() => windows.ActivePage == enumPersonPage.PersonPage_MagicWorkShopFlood
                && (again = CMonoManager.FindMono(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MagicWorkShopFlood)?.transform) as uiMagicWorkShopFlood) is not null),
                "the gem window did not come back");
            // The model loads a few frames after the window opens; the item shows once it has.
            Assert.True(m_rig.Rig.StepUntil(() => uiMagicWorkShopFlood.ShownCloth?.serverID == CoatServer), "the chosen coat did not come back");
            // The coat counts as back only when its icon and the gem button can be seen and the
            // label of the empty slot is hidden.
            var icon = again!.FindTransform("uiRootMin/MFQ/MFQ/icon/icon")!.gameObject;
            Assert.True(m_rig.Rig.StepUntil(() => Shown.Now(icon)), Orvane.Platform.UI.UIShown.WhyNot(icon));
            Shown.Assert(again.FindTransform("uiRootMin/MFQ/BSButton/button 1"));
            Assert.False(again.FindTransform("uiRootMin/MFQ/MFQ/label")!.gameObject.activeInHierarchy);
        }
        finally
        {
            windows.HideUI(enumPersonPage.PersonPage_Shop);
            // The shown coat and the chosen gem are static, so they are cleared for the tests that
            // follow, just as the shop's tabs are put back.
            uiMagicWorkShopFlood.Clear();
            (shop.MainType, shop.SubType) = before;
        }
    }

    [Fact]
    public void The_coat_and_the_gem_picked_in_the_chooser_are_the_ones_the_embed_sends()
    {
        HoldCoat(0);
        m_rig.Hold((100104, 421, 1));
        var windows = CWndController.GetInstance();
        var window = Window<uiMagicWorkShopFlood>(enumPersonPage.PersonPage_MagicWorkShopFlood);
        // Opens the chooser with the given button, takes its first item and confirms, as a player
        // would. The chooser has to be gone afterwards.
        void Pick(string opener)
        {
            window.FindTransform(opener)!.gameObject.SendMessage("OnClick");
            uiMagicWorkShopChooseItemCell? cell = null;
            // The window, its rows and the item in the cell appear over several frames, and any
            // link of this chain may be null until then. The whole lookup is therefore repeated at
            // each step, and the cell must also be visible before it is pressed.
            Assert.True(m_rig.Rig.StepUntil(() => (cell = (CMonoManager.FindMono(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MagicWorkShopChooseItem)?.transform)
                as uiMagicWorkShopChooseItem)?.ItemList?.Rows.FirstOrDefault()?.GetComponent<uiMagicWrokShopChooseItemGroup>()?.Cells.First()) is { Info: not null }
                && Shown.Now(cell.Slot)), "the chooser listed nothing after " + opener);
            cell!.OnItemPress();
            var chooser = (uiMagicWorkShopChooseItem)CMonoManager.FindMono(windows.FindDelayBindWndUI(enumPersonPage.PersonPage_MagicWorkShopChooseItem)!.transform)!;
            chooser.FindTransform("uiRootMin/Surebutton")!.gameObject.SendMessage("OnClick");
            Assert.False(windows.IsExist(enumPersonPage.PersonPage_MagicWorkShopChooseItem));
        }
        try
        {
            // No saved id is set by hand in this test, so what the embed sends can only come from
            // the two picks.
            Pick("uiRootMin/MFQ/MFQ");
            Assert.Equal(CoatServer, uiMagicWorkShopFlood.ShownCloth?.serverID);
            Pick("uiRootMin/MFQ/BSButton/button 1");
            Assert.Equal(100104, uiMagicWorkShopFlood.ChosenGem?.configID);
            Assert.True(m_rig.Rig.StepUntil(() => Shown.Now(window.ActiveFloodBtn)), Orvane.Platform.UI.UIShown.WhyNot(window.ActiveFloodBtn));
            // The request names the owned gem by its server id 421, not by its config id 100104.
            Assert.Equal(new object[] { CoatServer, 421 }, Asked(986, () => window.ActiveFloodBtn!.SendMessage("OnClick")));
        }
        finally
        {
            uiMagicWorkShopFlood.Clear();
        }
    }

    [Fact]
    public void A_gem_no_stronger_than_the_held_one_of_its_kind_is_refused_on_the_client()
    {
        // The held and the chosen gem are both level 3 of type 1, so an equal level is already too
        // weak.
        var window = OpenFloodWith(100103, 100103);
        window.OnFloodBtn(null!);
        Assert.NotNull(GiftWindowRig.Box(GiftWindowRig.T("JewelLevelDeficient")));
        Assert.False(window.ActiveFloodBtn!.activeSelf);
        Assert.True(NoRequest(986));
    }

    [Fact]
    public void A_stronger_gem_of_the_kind_is_set_at_once()
    {
        // Level 4 goes over level 3 of the same type, so the request leaves without a question.
        // The saved gem is dropped afterwards, as it is about to be used up.
        var window = OpenFloodWith(100103, 100104);
        Assert.Equal(new object[] { CoatServer, 421 }, Asked(986, () => window.OnFloodBtn(null!)));
        Assert.Equal(-1, Manager.CurrentSavedJewelServerID);
    }

    [Fact]
    public void A_gem_of_another_kind_is_set_once_the_player_confirms()
    {
        // 100201 is level 1 of type 2. Its lower level does not get it refused, because the level
        // only counts against a gem of the same type.
        var window = OpenFloodWith(100103, 100201);
        window.OnFloodBtn(null!);
        var box = GiftWindowRig.Box(GiftWindowRig.T("JewelTypeDiffent"));
        Assert.NotNull(box);
        Assert.Equal(new object[] { CoatServer, 421 }, Asked(986, () => GiftWindowRig.Answer(box!, true)));
    }

    /// <summary>
    /// The gems are of levels 4, 5 and 7, and the id of the chisel falls as the tier rises: 10403,
    /// 10402, 10401.
    /// </summary>
    [Theory]
    [InlineData(100104, 10403)]
    [InlineData(100105, 10402)]
    [InlineData(100107, 10401)]
    public void Removal_with_the_tick_keeps_the_gem_with_the_chisel_of_its_tier(int gem, int chisel)
    {
        // The second gem is there because the helper has to choose one. The removal concerns the
        // gem in the coat.
        OpenFloodWith(gem, 100201);
        m_rig.Hold((chisel, 431, 1));
        var remove = Window<uiMagicWorkShopRemove>(enumPersonPage.PersonPage_MagicRemove);
        // The tick starts off, so one press turns it on. With it on, the request carries -1 to get
        // the gem back, and without it 0.
        remove.OnClkUseOrNot(null!);
        Assert.Equal(chisel, uiMagicWorkShopRemove.PropOf(MagicWorkShopConfig.GetInstance().GetJevelLevelById(gem)).prop);
        Assert.Equal(new object[] { CoatServer, -1 }, Asked(986, () => remove.OnClkOK(null!)));
        m_rig.Reply(() => GiftWindowRig.LastHint == GiftWindowRig.T("RemoveGetSucceed"), 1247, CoatServer, 0);
    }

    [Fact]
    public void Removal_without_the_tick_destroys_the_gem()
    {
        // This time the removal window is opened by the gem window's own button, and the tick is
        // left off.
        var window = OpenFloodWith(100104, 100201);
        window.OnRemoveJewelBtn(null!);
        var remove = Assert.IsType<uiMagicWorkShopRemove>(CMonoManager.FindMono(CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_MagicRemove)!.transform));
        Assert.Equal(new object[] { CoatServer, 0 }, Asked(986, () => remove.OnClkOK(null!)));
        m_rig.Reply(() => GiftWindowRig.LastHint == GiftWindowRig.T("RemoveSucceed"), 1247, CoatServer, 0);
    }

    [Fact]
    public void The_remove_answer_destroys_the_gem_only_when_confirmed()
    {
        var window = OpenFloodWith(100104, 100201);
        // A no must leave the gem in the coat, so the absence of a request is checked before the
        // yes.
        window.RemoveJewel(false);
        Assert.True(NoRequest(986));
        Assert.Equal(new object[] { CoatServer, 0 }, Asked(986, () => window.RemoveJewel(true)));
    }

    [Fact]
    public void The_upgrade_shop_answer_clears_the_choice_only_when_confirmed()
    {
        var window = OpenUpgradeWith(100103, 70001, 1);
        // OpenUpgradeWith sets only the general saved id, so the clothing's own one is set here to
        // have something to clear.
        Manager.CurrentSavedClothServerID = CoatServer;
        window.EnterShop(false);
        Assert.Equal(CoatServer, Manager.CurrentSavedClothServerID);
        window.EnterShop(true);
        // Going to the shop drops the saved ids, the kind of choice and the callback together, so
        // none of them outlives the window.
        Assert.Equal((-1, -1, ChooseClothType.None), (Manager.CurrentSavedClothServerID, Manager.GetCurrentSavedServerID, Manager.CurrenChooseClothType));
        Assert.Null(Manager.GetCurCallBack);
    }

    [Fact]
    public void Without_the_chisel_the_player_is_offered_one_and_confirming_still_keeps_the_gem()
    {
        OpenFloodWith(100104, 100201);
        var remove = Window<uiMagicWorkShopRemove>(enumPersonPage.PersonPage_MagicRemove);
        // The tick is on but no chisel is held, so the confirm leads to a box first. A yes there
        // still sends -1, not the 0 that would destroy the gem.
        remove.OnClkUseOrNot(null!);
        remove.OnClkOK(null!);
        var text = CTextHelp.GetInstance();
        var box = GiftWindowRig.Box(CTextHelp.Format(text.GetText("prop_not_enough"), text.GetText("prop_copper_price"), text.GetText("prop_copper")));
        Assert.NotNull(box);
        Assert.Equal(new object[] { CoatServer, -1 }, Asked(986, () => GiftWindowRig.Answer(box!, true)));
    }

    // ---- the chooser ----

    [Theory]
    [InlineData(7, 3)]
    [InlineData(6, 2)]
    [InlineData(0, 1)]
    public void The_chooser_lists_three_items_a_row(int items, int rows) => Assert.Equal(rows, uiMagicWorkShopChooseItem.RowsFor(items));

    [Fact]
    public void Pressing_the_highlighted_item_again_clears_the_choice()
    {
        m_rig.Hold((100104, 421, 2));
        var pkg = CMyPackageManager.GetInstance();
        pkg.MainType = 4;
        pkg.SubType = 33;
        var chooser = Window<uiMagicWorkShopChooseItem>(enumPersonPage.PersonPage_MagicWorkShopChooseItem);
        Assert.True(m_rig.Rig.StepUntil(() => chooser.ItemList?.Rows.Count > 0));
        var cell = chooser.ItemList!.Rows[0].GetComponent<uiMagicWrokShopChooseItemGroup>()!.Cells.First();
        Assert.True(m_rig.Rig.StepUntil(() => cell.Info is not null));
        // The first press selects the item and the second press on the same cell sets the id back
        // to -1.
        cell.OnItemPress();
        Assert.Equal(421, Manager.GetCurrentServerID);
        cell.OnItemPress();
        Assert.Equal(-1, Manager.GetCurrentServerID);
        // Null means that the callback did not run, which the False check below would report as a
        // failure too.
        bool? heard = null;
        Manager.GetCurCallBack = ok => heard = ok;
        // Saved beforehand to show that confirming an empty choice replaces an older gem with -1.
        Manager.CurrentSavedJewelServerID = 421;
        chooser.OnConfirmBtn(null!);
        Assert.False(heard);
        Assert.Equal(-1, Manager.CurrentSavedJewelServerID);
    }

    [Fact]
    public void A_tab_change_drops_the_packages_active_item()
    {
        var pkg = CMyPackageManager.GetInstance();
        pkg.MainType = 4;
        pkg.SubType = 33;
        var chooser = Window<uiMagicWorkShopChooseItem>(enumPersonPage.PersonPage_MagicWorkShopChooseItem);
        // The handler also runs for a tab that is being switched off. Only the call with true may
        // drop the active item.
        pkg.ActiveItem = 2;
        chooser.ChangeHandler(33, false);
        Assert.Equal(2, pkg.ActiveItem);
        chooser.ChangeHandler(33, true);
        Assert.Equal(-1, pkg.ActiveItem);
    }

    // ---- the display model ----

    [Fact]
    public void A_message_box_over_the_upgrade_leaves_the_model_in_the_coat_alone()
    {
        OpenUpgradeWith(100107, true, 70001, 1);
        var model = Manager.GetMagicWorkShopModel()!;
        Assert.True(m_rig.Rig.StepUntil(() => Manager.GetCurrentClothConfigId().Data == Coat), "the coat was not put on the model");
        // The coat and its gem effect arrive at different times, so each has its own wait. Slot 7
        // is the coat's category.
        Assert.True(m_rig.Rig.StepUntil(() => model.GetRoleEffect()?.GetSingleEffect(7)?.effectId > 0), "no gem effect on the coat");
        var root = model.GetTransform()!;
        // Names of the active child nodes, sorted so that their order in the tree does not matter.
        // Within this test the local function hides the Shown helper class.
        string[] Shown() => Enumerable.Range(0, root.childCount).Select(root.GetChild).Where(c => c.gameObject.activeSelf).Select(c => c.name).Order().ToArray();
        var alone = Shown();
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, "?", (_, _) => { }, null);
        Assert.True(m_rig.Rig.StepUntil(() => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MessageBox)));
        // Thirty frames give a late reaction to the box time to switch nodes on before the
        // comparison.
        m_rig.Rig.Engine.Step(30, Orvane.Client.Tests.Resource.Loading.LoadingRig.Frame);
        Assert.Equal(alone, Shown());
        Assert.False(root.Find("05")!.gameObject.activeSelf);
    }

    /// <summary>
    /// A gem of level 7 is previewed as level 8. Level 8 is the top, so that coat is shown with the
    /// gem it has, and the label says so.
    /// </summary>
    [Theory]
    [InlineData(100107, 100108, "ClothIsNotMaxLevel")]
    [InlineData(100108, 100108, "ClothIsMaxLevel")]
    public void The_upgrade_preview_wears_the_coat_alone_with_the_next_gem_and_turns(int gem, int shown, string label)
    {
        var window = OpenUpgradeWith(gem, true, 70001, 1);
        var model = Manager.GetMagicWorkShopModel();
        Assert.NotNull(model);
        Assert.True(m_rig.Rig.StepUntil(() => Manager.GetCurrentClothConfigId().Data == Coat), "the coat was not put on the model");
        Assert.True(m_rig.Rig.StepUntil(() => model!.GetRoleEffect()?.GetSingleEffect(7)?.effectId > 0), "no gem effect on the coat");
        var root = model!.GetTransform()!;
        var active = Enumerable.Range(0, root.childCount).Select(root.GetChild).Where(c => c.gameObject.activeSelf).Select(c => c.name).ToList();
        Assert.Contains("07", active);
        // Node 07 is the only part allowed to show. The other two names are the nodes of the model
        // that are not parts.
        Assert.All(active, name => Assert.Contains(name, new[] { "07", "Bip01", "ModelItemEffect" }));
        var row = MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(shown)!;
        Assert.Equal(row.Level, model.GetRoleEffect()!.GetSingleEffect(7)!.jewelLevel);
        Shown.Text(GiftWindowRig.T(label), window.EffectDesc1);
        Shown.Text(GiftWindowRig.T(label), window.EffectDesc2);
        Assert.True(window.Stage.IsTurning);
    }

    [Fact]
    public void The_preview_shows_the_items_own_gem_or_the_one_given_and_the_restore_shows_every_part_and_effect_again()
    {
        OpenUpgradeWith(100107, true, 70001, 1);
        var model = Manager.GetMagicWorkShopModel()!;
        Assert.True(m_rig.Rig.StepUntil(() => model.GetRoleEffect()?.GetSingleEffect(7)?.effectId > 0), "no gem effect on the coat");
        int Level(int gem) => MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(gem)!.Level;
        // A given gem wins over the coat's own, which puts level 3 on the model. The call for item
        // -1 must change nothing, so level 3 stays and not the 5 of 100105. A gem of -1 falls back
        // to the coat's own gem at level 7.
        Manager.ShowEffectPreview(CoatServer, 100203);
        Assert.Equal(Level(100203), model.GetRoleEffect()!.GetSingleEffect(7)!.jewelLevel);
        Manager.ShowEffectPreview(-1, 100105);
        Assert.Equal(Level(100203), model.GetRoleEffect()!.GetSingleEffect(7)!.jewelLevel);
        Manager.ShowEffectPreview(CoatServer, -1);
        Assert.Equal(Level(100107), model.GetRoleEffect()!.GetSingleEffect(7)!.jewelLevel);

        var root = model.GetTransform()!;
        // The scale is changed and the effects are hidden on purpose, so the restore has something
        // to undo.
        root.localScale = new System.Numerics.Vector3(2, 2, 2);
        var effects = root.Find(MagicWorkShopMainManager.EffectNode)!;
        for (int i = 0; i < effects.childCount; i++) effects.GetChild(i).gameObject.SetActive(false);
        Manager.RestoreMainRoleEffect();
        Assert.Equal(System.Numerics.Vector3.One, root.localScale);
        Assert.All(Enumerable.Range(0, root.childCount).Select(root.GetChild), c => Assert.True(c.gameObject.activeSelf, c.name));
        var fx = root.Find(MagicWorkShopMainManager.EffectNode)!;
        // The check of all children would pass on an empty node, so there has to be at least one.
        Assert.True(fx.childCount > 0);
        Assert.All(Enumerable.Range(0, fx.childCount).Select(fx.GetChild), c => Assert.True(c.gameObject.activeSelf, c.name));
        Assert.False(IHelp.GetUICamera()!.transform.Find("AvatarCenter")!.gameObject.activeSelf);
    }

    [Fact]
    public void Putting_on_no_clothing_leaves_the_model_as_it_is_and_a_coat_is_put_on_at_full_size_without_bone_binding()
    {
        OpenUpgradeWith(100107, true, 70001, 1);
        var model = Manager.GetMagicWorkShopModel()!;
        var root = model.GetTransform()!;
        // Neither the scale of 2 nor the bone binding is what putting on a coat leaves behind, so
        // the call with -1 can be seen to change nothing.
        root.localScale = new System.Numerics.Vector3(2, 2, 2);
        model.SetModelItemBindBone(true);
        Manager.ChangeCurSelectClothPart(-1);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 2), root.localScale);
        Assert.True(model.IsNeedModelItemBindBone());
        // The id still names the coat from the setup. Clearing it proves that the next call writes
        // it.
        Manager.SetCurrentClothConfigId(0);
        Manager.ChangeCurSelectClothPart(CoatServer);
        Assert.Equal(System.Numerics.Vector3.One, root.localScale);
        Assert.False(model.IsNeedModelItemBindBone());
        Assert.Equal(Coat, Manager.GetCurrentClothConfigId().Data);
    }

    // ---- suits and blueprints on the display model ----

    /// <summary>The sample green suit: hair, this coat, underwear and shoes.</summary>
    public const int Suit = 28000001;
    public const int SuitServer = 510;
    /// <summary>
    /// The second and third digits of an id are its category, so the parts sit at nodes 02, 07, 13
    /// and 15. The order counts, because the staging helper compares it with the loaded list.
    /// </summary>
    private static readonly int[] s_suitParts = { 20200004, Coat, 21300029, 21500003 };

    /// <summary>Permanent clothes (config id, server id, gem) sent as the server's package list.</summary>
    private void HoldClothes(params (int configId, int serverId, int gem)[] clothes)
    {
        m_rig.Rig.Server.SendCustom(PackageScripts.PackageList(clothes.Select(c => PackageEntry.Of(c.configId, c.serverId, 3, ("ValidTime", 999), ("EmbedGemId", c.gem))).ToArray()));
        // The wait covers every item of the list, so a test does not start with only a part of the
        // suit owned.
        Assert.True(m_rig.Rig.StepUntil(() => clothes.All(c => CItemManager.GetInstance().GetItemByServerId(c.serverId) is not null)), "the clothes did not arrive");
    }

    /// <summary>The display model staged by the upgrade window over the coat with gem 100107, with the suit's parts list read.</summary>
    private ISceneRole StageWithSuitRead()
    {
        OpenUpgradeWith(100107, true, 70001, 1);
        Assert.True(m_rig.Rig.StepUntil(() => Manager.GetCurrentClothConfigId().Data == Coat), "the coat was not put on the model");
        var suits = CRoleModelItem_SuitConfigManager.GetInstance();
        // The parts list loads over several frames. Without this wait a suit would be treated as
        // one without parts, which hides them all and shows no effect.
        Assert.True(m_rig.Rig.StepUntil(() => suits.GetSuitCfgToGetParts(Suit) is not null), "the suit's parts did not load");
        Assert.Equal(s_suitParts, Enumerable.Range(0, suits.GetSuitCfg(Suit)!.GetItemCount()).Select(suits.GetSuitCfg(Suit)!.GetItemID));
        return Manager.GetMagicWorkShopModel()!;
    }

    private static string[] ShownNodes(ISceneRole model)
    {
        var root = model.GetTransform()!;
        // Ordinal order puts the numbered part nodes ahead of Bip01, which is how the expected
        // arrays are written.
        return Enumerable.Range(0, root.childCount).Select(root.GetChild).Where(c => c.gameObject.activeSelf).Select(c => c.name).Order(StringComparer.Ordinal).ToArray();
    }

    private static int Level(int gem) => MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(gem)!.Level;

    [Fact]
    public void A_suit_in_upgrade_mode_shows_its_parts_alone_with_one_combined_effect_at_the_lowest_next_level()
    {
        var model = StageWithSuitRead();
        // The coat with gem 100107 is already owned from the staging, so together with these three
        // all four parts hold a gem of type 1.
        HoldClothes((20200004, 511, 100103), (21300029, 512, 100105), (21500003, 513, 100108));
        Manager.SetCurrentClothConfigId(Suit);
        Manager.IsAlreadyMaxLevel.Data = false;
        // The model is hidden and the flag above lowered, so both can be seen to change through
        // ShowAvatarPart.
        model.GetTransform()!.gameObject.SetActive(false);
        // No item is owned under SuitServer in this test. The parts come from the suit's config
        // id, which is why it has to be set first.
        Manager.ShowAvatarPart(SuitServer, MagicWorkShopMainManager.SuitPart, ChooseClothType.chooseUpgradeCloth);
        Assert.True(model.GetTransform()!.gameObject.activeSelf);
        Assert.Equal(new[] { "02", "07", "13", "15", "Bip01", MagicWorkShopMainManager.EffectNode }, ShownNodes(model));
        var effects = model.GetRoleEffect()!;
        Assert.True(effects.IsCombineMode());
        // Hair 3, coat 7 and underwear 5 go up a level, the shoes' 8 is the top: the lowest is 4.
        Assert.Equal((11, 4), (effects.GetCombineEffect().effectId, effects.GetCombineEffect().jewelLevel));
        // Raised although only the shoes have reached level 8 and the combined effect stands at 4.
        Assert.True(Manager.IsAlreadyMaxLevel.Data);

        // A lone coat's preview stays on the coat, suit worn or not.
        Manager.ShowEffectPreview(CoatServer, 100203);
        Assert.False(effects.IsCombineMode());
        Assert.Equal(3, effects.GetSingleEffect(7)!.jewelLevel);
    }

    [Fact]
    public void A_suit_with_three_gems_shows_three_single_effects_and_an_unowned_part_none()
    {
        var model = StageWithSuitRead();
        // The hair is not owned, so only three parts have gems, and that is too few for the
        // combined effect. In this mode the levels are shown as they are, without the step up: 7,
        // 5 and 3.
        HoldClothes((21300029, 512, 100105), (21500003, 513, 100203));
        Manager.SetCurrentClothConfigId(Suit);
        Manager.ShowAvatarPart(SuitServer, MagicWorkShopMainManager.DressSuitPart, ChooseClothType.chooseFloodCloth);
        // The hair's node shows although the player does not own it. It only goes without an
        // effect.
        Assert.Equal(new[] { "02", "07", "13", "15", "Bip01", MagicWorkShopMainManager.EffectNode }, ShownNodes(model));
        var effects = model.GetRoleEffect()!;
        Assert.False(effects.IsCombineMode());
        Assert.Equal((7, 5, 3), (effects.GetSingleEffect(7)!.jewelLevel, effects.GetSingleEffect(13)!.jewelLevel, effects.GetSingleEffect(15)!.jewelLevel));
        Assert.Null(effects.GetSingleEffect(2));
    }

    [Fact]
    public void A_chosen_gem_shows_on_every_owned_part_of_the_suit()
    {
        var model = StageWithSuitRead();
        // Three of the parts hold no gem and the coat holds 100107. The chosen 100205 takes the
        // place of all that, so four equal gems combine at level 5, which is not raised even in
        // upgrade mode.
        HoldClothes((20200004, 511, 0), (21300029, 512, 0), (21500003, 513, 0));
        m_rig.Hold((100205, 421, 1));
        Manager.SetCurrentClothConfigId(Suit);
        Manager.CurrentSavedJewelServerID = 421;
        try
        {
            Manager.ShowAvatarPart(SuitServer, MagicWorkShopMainManager.SuitPart, ChooseClothType.chooseUpgradeCloth);
            var effects = model.GetRoleEffect()!;
            Assert.True(effects.IsCombineMode());
            Assert.Equal((12, 5), (effects.GetCombineEffect().effectId, effects.GetCombineEffect().jewelLevel));
        }
        finally
        {
            // The saved gem lives in the shared manager and would change the effects in later
            // tests.
            Manager.CurrentSavedJewelServerID = -1;
        }
    }

    [Fact]
    public void A_suit_without_its_parts_list_hides_every_part_and_shows_no_effect()
    {
        var model = StageWithSuitRead();
        var effects = model.GetRoleEffect()!;
        // Effects left over from the staged coat are cleared, so what shows afterwards comes from
        // the suit without a list.
        effects.ClearAll();
        Manager.SetCurrentClothConfigId(28000099);
        Manager.ShowAvatarPart(SuitServer, MagicWorkShopMainManager.SuitPart, ChooseClothType.chooseUpgradeCloth);
        Assert.Equal(new[] { "Bip01", MagicWorkShopMainManager.EffectNode }, ShownNodes(model));
        Assert.False(effects.IsCombineMode());
        // The coat's own preview has to work again straight after the suit that could not be
        // resolved.
        Manager.ShowEffectPreview(CoatServer, -1);
        Assert.Equal(Level(100107), effects.GetSingleEffect(7)!.jewelLevel);
    }

    /// <summary>
    /// The gem given wins over what the suit holds. With -1 the gem embedded in the suit item
    /// itself is used, here 100203 at level 3.
    /// </summary>
    [Theory]
    [InlineData(100205, 0, 5)]
    [InlineData(-1, 100203, 3)]
    public void The_preview_of_a_gem_on_a_suit_shows_it_on_all_four_parts_as_one_effect(int gem, int held, int level)
    {
        var model = StageWithSuitRead();
        HoldClothes((Suit, SuitServer, held));
        Manager.SetCurrentClothConfigId(Suit);
        Manager.ShowEffectPreview(SuitServer, gem);
        var effects = model.GetRoleEffect()!;
        Assert.True(effects.IsCombineMode());
        Assert.Equal((12, level), (effects.GetCombineEffect().effectId, effects.GetCombineEffect().jewelLevel));
    }

    [Fact]
    public void The_preview_of_a_gem_on_a_suit_of_three_parts_shows_three_single_effects()
    {
        var model = StageWithSuitRead();
        // A dress suit of hair, coat and shoes, as its parts file lists them.
        const int threeParts = 28100001;
        // The parts file is handed to the suit's loader directly, so no waiting is needed and no
        // such file has to ship.
        CRoleModelItem_SuitConfigManager.GetInstance().GetConfigPtr(threeParts).OnResEnd(new Orvane.Platform.Engine.TextAsset("suit",
            System.Text.Encoding.UTF8.GetBytes("<suit><part item=\"20200004\" /><part item=\"20700020\" /><part item=\"21500003\" /></suit>")));
        HoldClothes((threeParts, 514, 0));
        Manager.SetCurrentClothConfigId(threeParts);
        Manager.ShowEffectPreview(514, 100205);
        var effects = model.GetRoleEffect()!;
        Assert.False(effects.IsCombineMode());
        // With three parts the effects stay single, where the same gem on four parts makes one
        // combined effect.
        Assert.Equal((5, 5, 5), (effects.GetSingleEffect(2)!.jewelLevel, effects.GetSingleEffect(7)!.jewelLevel, effects.GetSingleEffect(15)!.jewelLevel));
        Assert.Null(effects.GetSingleEffect(0));
    }

    [Fact]
    public void A_suit_put_on_the_model_is_worn_once_its_parts_have_loaded()
    {
        var model = StageWithSuitRead();
        HoldClothes((Suit, SuitServer, 0));
        // The id is cleared before the watcher is added, so the count starts at the put-on and the
        // clearing is not heard.
        Manager.SetCurrentClothConfigId(0);
        int heard = 0;
        // Kept in a variable because the same delegate has to be passed again to remove the
        // watcher.
        OnEventCallBack count = _ => heard++;
        Manager.GetCurrentClothConfigId().AddWatcher(count);
        try
        {
            Manager.ChangeCurSelectClothPart(SuitServer);
            Assert.True(m_rig.Rig.StepUntil(() => Manager.GetCurrentClothConfigId().Data == Suit), "the suit was not worn");
            // A few more frames let a second notice come in, which would make the count 2.
            m_rig.Rig.Engine.Step(5, Orvane.Client.Tests.Resource.Loading.LoadingRig.Frame);
            // Only the suit's loader names the suit: the put-on itself does not.
            Assert.Equal(1, heard);
            Assert.False(model.IsNeedModelItemBindBone());
            Assert.Equal(Suit, model.GetWearSuitID());
            Manager.RestoreMainRoleEffect();
            Assert.Equal(0, model.GetWearSuitID());
        }
        finally
        {
            Manager.GetCurrentClothConfigId().RemoveWatcher(count);
        }
    }

    [Fact]
    public void Putting_on_a_coat_shows_the_display_and_hides_the_models_face()
    {
        OpenUpgradeWith(100107, true, 70001, 1);
        var model = Manager.GetMagicWorkShopModel()!;
        var center = IHelp.GetUICamera()!.transform.Find("AvatarCenter")!.gameObject;
        // The display is hidden and part 5 switched on, the reverse of what the put-on should
        // leave, so both changes can be seen.
        CMiscHelp.SetAvatarVisible(false);
        model.EnableModelItem(5, true);
        Assert.True(model.IfModelItemEnable(5));
        Manager.ChangeCurSelectClothPart(CoatServer);
        Assert.True(center.activeSelf);
        Assert.False(model.IfModelItemEnable(5));
    }

    [Fact]
    public void A_part_the_workshop_does_not_dress_keeps_no_part_node_shown()
    {
        var model = StageWithSuitRead();
        // The staged model is given a node for part 14, active from the start, so there is
        // something to hide.
        var socks = new Orvane.Platform.Engine.GameObject(MagicWorkShopMainManager.PartNode(14), model.GetTransform()!);
        try
        {
            Manager.ShowAvatarPart(CoatServer, 14, ChooseClothType.chooseFloodCloth);
            Assert.False(socks.activeSelf);
            // No part stays visible, not even the coat that was worn before. Only the two nodes
            // that are not parts are left.
            Assert.Equal(new[] { "Bip01", MagicWorkShopMainManager.EffectNode }, ShownNodes(model));
        }
        finally
        {
            // The added node hangs on the shared display model, so it is removed at once.
            Orvane.Platform.Engine.EngineObject.DestroyImmediate(socks);
        }
    }

    [Fact]
    public void A_blueprint_puts_its_formulas_item_on_the_model_and_one_without_a_formula_or_another_prop_nothing()
    {
        var model = StageWithSuitRead();
        CFragmentManager.GetInstance().AddFormula(80101, new CFormula(20700021));
        CFragmentManager.GetInstance().AddFormula(80000, new CFormula(20700020));
        CFragmentManager.GetInstance().AddFormula(89999, new CFormula(20700021));
        // The package files props apart from clothes, so the chooser's list gets them put in by hand.
        var items = CItemManager.GetInstance();
        // 80101 has a formula, 80199 has none, and 70001 is another kind of prop. 80000 and 89999
        // are the two ends of the blueprint range.
        var entries = new[] { (80101, 401), (80199, 402), (70001, 403), (80000, 404), (89999, 405) };
        foreach (var (id, server) in entries) items.AddGroupItem(new CItemData(id, server, 0, ItemQuality.DEFAULT, new CDataProperty()));
        try
        {
            foreach (int unusable in new[] { 402, 403 })
            {
                // Set to 0 each time, so an item that wrongly put something on would leave its id
                // here.
                Manager.SetCurrentClothConfigId(0);
                Manager.ChangeCurSelectClothPart(unusable);
                Assert.Equal(0, Manager.GetCurrentClothConfigId().Data);
            }
            Manager.ChangeCurSelectClothPart(401);
            // The id is there as soon as the call returns, while the coat on the model follows
            // some frames later and needs a wait.
            Assert.Equal(20700021, Manager.GetCurrentClothConfigId().Data);
            Assert.True(m_rig.Rig.StepUntil(() => model.FindModelItem(7)?.GetFullItemID() == 20700021), "the blueprint's coat was not tried on");
            Manager.RestoreMainRoleEffect();
            // The pattern asks for a coat to be present and to differ from the one tried on, so an
            // empty slot does not pass.
            Assert.True(m_rig.Rig.StepUntil(() => model.FindModelItem(7)?.GetFullItemID() is { } coat && coat != 20700021), "the restore kept the tried-on coat");
            // The first and the last blueprint id are blueprints too.
            Manager.ChangeCurSelectClothPart(404);
            Assert.Equal(20700020, Manager.GetCurrentClothConfigId().Data);
            Manager.ChangeCurSelectClothPart(405);
            Assert.Equal(20700021, Manager.GetCurrentClothConfigId().Data);
        }
        finally
        {
            // The entries were added by hand to the shared item manager, so they are taken out
            // again by their server ids.
            foreach (var (_, server) in entries) items.DeleteGroupItem(server);
        }
    }

    // ---- the gem handbook ----

    [Fact]
    public void The_handbook_lists_levels_from_the_top_and_a_kind_shows_its_top_gem_and_name()
    {
        var book = Window<uiMagicWorkShopHandBook>(enumPersonPage.PersonPage_MagicWorkShopIllustrated);
        var levels = book.Levels!;
        // Level 8 comes first, so the level at an index is 8 minus the index.
        Assert.Equal(new[] { "8", "7", "6", "5", "4", "3", "2", "1" }, Enumerable.Range(0, levels.GetCount()).Select(i => levels.GetChild(i)!.name));
        Assert.Equal(8, levels.GetChild(0)!.gameObject.GetComponent<uiJewelLevelItem>()!.Level);
        Assert.Equal(3, book.Kinds!.GetCount());
        // Kind 0 opens chosen and filled: its top gem's name, icon and effect name.
        Assert.Equal(100008, Manager.HandBookJewelId.Data);
        var first = book.Kinds.GetChild(0)!.gameObject.GetComponent<uiJewelItem>()!;
        Assert.True(m_rig.Rig.StepUntil(() => first.JewelId == 100008));
        Shown.Text("Bloom Gem VIII", first.transform.Find("active/name")!.gameObject.GetComponent<Orvane.Platform.UI.UILabel>());
        Assert.True(m_rig.Rig.StepUntil(() => first.transform.Find("icon")!.gameObject.GetComponent<Orvane.Platform.UI.UITexture>()!.mainTexture is not null));
        Shown.Text("Bloom Glow", book.Title);

        // Kind 1 starts at its top gem, 100000 + 1 * 100 + 8, and the title changes with it.
        book.Kinds.SetActive(1);
        Assert.Equal(100108, Manager.HandBookJewelId.Data);
        Shown.Text(MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(100108)!.EffectNme, book.Title);
        // Index 5 is level 3, so the chosen gem becomes 100103 while the kind stays the same.
        levels.SetActive(5);
        Assert.Equal(100103, Manager.HandBookJewelId.Data);
        book.Kinds.SetActive(2);
        Assert.Equal(100208, Manager.HandBookJewelId.Data);
        // Changing the kind goes back to the top level, so the level 3 chosen above is not carried
        // over.
        Assert.Equal(0, levels.ActiveIndex);
        Assert.False(book.ArrowDown!.activeSelf);
    }
}
