/*
 * Fills the clothing, baby and prop stores by hand, runs the sort, filter, refresh or delete step
 * under test, and reads back which server ids are left and in what order. No window and no server
 * message takes part. The stores are reached through GetInstance, so they outlive a single test
 * object, and an ItemStoreKit made for each test is disposed after it. Clothes are built in the
 * tests themselves, while props go through the Prop helper, which creates an item and files it in
 * one step. Derived results such as the repeat lists and the egg pages are read after the call
 * that rebuilds them.
 */
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using static Orvane.Client.Tests.Items.ItemStoreKit;

namespace Orvane.Client.Tests.Items;

/// <summary>The unique and repeat views of the clothing groups, and the prop groups, kinds, coupons and egg pages.</summary>
public sealed class StoreViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so each row of a theory has its
    /// own kit, which Dispose closes before the next one starts.
    /// </summary>
    private readonly ItemStoreKit m_kit = new();

    public void Dispose() => m_kit.Dispose();

    /// <summary>
    /// Looked up on each use and not kept in a field, so a test talks to whatever instance
    /// GetInstance returns at that moment.
    /// </summary>
    private static CItemManager Clothes => CItemManager.GetInstance();
    private static CPropManager Props => CPropManager.GetInstance();

    /// <summary>Two copies of coat 20700020 (first filed, then second), with their validity, gem, quality and worn state.</summary>
    [Theory]
    [InlineData(999, -1, 2, 0, 999, -1, 2, 0, 11, 12)]
    [InlineData(999, -1, 2, 0, 999, -1, 2, 1, 12, 11)]
    [InlineData(999, -1, 2, 0, 30, -1, 2, 0, 11, 0)]
    [InlineData(999, -1, 2, 0, 999, 5, 2, 0, 11, 0)]
    [InlineData(999, -1, 1, 0, 999, -1, 1, 0, 11, 0)]
    public void Duplicates_show_one_copy_and_keep_the_rest_as_repeats(int valid1, int gem1, int quality1, int worn1,
        int valid2, int gem2, int quality2, int worn2, int shown, int repeat)
    {
        // Walked oldest first, two equal copies give 11 as the shown one and 12 as the repeat;
        // when 12 is worn the two swap places. In the last three rows 12 has 30 days, or a gem, or
        // both copies have quality 1: then 11 is still shown and 12 appears in neither view.
        Clothes.AddGroupItem(new CItemData(20700020, 11, 0, (ItemQuality)quality1, Values(("ValidTime", valid1), ("EmbedGemId", gem1), ("EquipState", worn1))));
        Clothes.AddGroupItem(new CItemData(20700020, 12, 0, (ItemQuality)quality2, Values(("ValidTime", valid2), ("EmbedGemId", gem2), ("EquipState", worn2))));
        // The package order files the oldest copy last; walk it oldest first as the package list does.
        Clothes.GetItems(0)!.Reverse();

        // Builds both views from the group list as it is ordered now, so the reversal has to come
        // before this call.
        Clothes.UpdateRepeatItems();

        Assert.Equal(new[] { shown }, Clothes.GetUniqueItems(0)!.Select(i => i.serverID));
        // A 0 in the repeat column stands for "no repeat expected", so it is compared with an
        // empty list and not with a server id of 0.
        Assert.Equal(repeat == 0 ? Array.Empty<int>() : new[] { repeat }, Clothes.GetRepeatItems(0)!.Select(i => i.serverID));
    }

    [Fact]
    public void The_package_order_puts_the_worn_copy_first_then_the_newest()
    {
        // The buy times are chosen against the worn state: 13 is the oldest at 50 but worn, so it
        // leads, and the other two follow by falling time, 300 before 100.
        Clothes.AddGroupItem(new CItemData(20700020, 11, 0, ItemQuality.USUAL, Values(("BuyTime", 100L))));
        Clothes.AddGroupItem(new CItemData(20700019, 12, 0, ItemQuality.USUAL, Values(("BuyTime", 300L))));
        Clothes.AddGroupItem(new CItemData(10700038, 13, 0, ItemQuality.USUAL, Values(("BuyTime", 50L), ("EquipState", 1))));
        Clothes.PackageSort();
        Assert.Equal(new[] { 13, 12, 11 }, Clothes.GetItems(0)!.Select(i => i.serverID));
    }

    [Fact]
    public void A_filter_that_passes_nothing_shows_the_whole_group()
    {
        Clothes.AddGroupItem(new CItemData(20700020, 11, 0, ItemQuality.USUAL, Values()));
        Clothes.AddGroupItem(new CItemData(20700019, 12, 0, ItemQuality.USUAL, Values()));
        Clothes.SetFilter(3, i => i.configID == 20700019);
        Assert.Equal(1, Clothes.GetItemGroupCount(3));
        // A filter that rejects both coats gives a count of 2 and not 0, so a caller cannot read
        // "nothing matched" from the group count. The filter before it, which passes one coat,
        // gives 1.
        Clothes.SetFilter(3, _ => false);
        Assert.Equal(2, Clothes.GetItemGroupCount(3));
        // An unknown group number makes the sort return false and leave a trace line that ends in
        // that number; it does not throw.
        Assert.False(Clothes.SortByTag(99, 1, true));
        Assert.Contains(m_kit.Trace(), l => l.EndsWith(CItemManager.MissingGroupError + 99, StringComparison.Ordinal));
    }

    [Fact]
    public void Only_permanent_copies_are_counted()
    {
        // ValidTime 999 is matched exactly and not as a lower limit: the copy with 1000 is left
        // out just as the one with 30 is, so the count is 1.
        Clothes.AddGroupItem(new CItemData(20700020, 11, 0, ItemQuality.USUAL, Values(("ValidTime", 999))));
        Clothes.AddGroupItem(new CItemData(20700020, 12, 0, ItemQuality.USUAL, Values(("ValidTime", 1000))));
        Clothes.AddGroupItem(new CItemData(20700020, 13, 0, ItemQuality.USUAL, Values(("ValidTime", 30))));
        Assert.Equal(1, Clothes.GetItemCountByID(20700020));
    }

    [Fact]
    public void The_baby_filter_keeps_what_a_baby_of_that_sex_may_wear()
    {
        var baby = CItemManager_BABY.GetInstance();
        foreach (var (id, sid) in new[] { (60700002, 1), (70700003, 2), (80700001, 3) })
            baby.AddGroupItem(new CItemData(id, sid, 0, ItemQuality.USUAL, Values()));
        baby.FilterSex(1);
        // The ids that begin with 7 and 8 pass for sex 1, and the one that begins with 6 is held
        // back. The ids are sorted before the comparison because the order in the group is not
        // what is tested.
        Assert.Equal(new[] { 2, 3 }, baby.GetItems(0)!.Select(i => i.serverID).Order());
        // Passing -1 lifts the filter and all three items return, so filtering hides items and
        // does not delete them.
        baby.FilterSex(-1);
        Assert.Equal(3, baby.GetItems(0)!.Count);
    }

    // ---- props ----

    private static CPropItem Prop(int id, int serverId, params (string, object)[] values)
    {
        // The returned item is the one built here. If the server id is already filed, the store
        // keeps its earlier object, so the returned item is then not the one the store hands out.
        var item = CPropItem.Create(id, serverId, 0, ItemQuality.USUAL, Values(values), PackageItemType.Props, 1);
        Props.AddPropItem(item);
        return item;
    }

    /// <summary>
    /// 62001 is a head box through its table row: with the table cleared the same id gives
    /// enumPropType_All, as a later test checks. The ids 130000 and -5 show that a number outside
    /// the known bands also ends as enumPropType_All instead of failing.
    /// </summary>
    [Theory]
    [InlineData(64001, enumPropType.enumPropType_Skin)]
    [InlineData(62001, enumPropType.enumPropType_HeadBox)]
    [InlineData(10007, enumPropType.enumPropType_Function)]
    [InlineData(41001, enumPropType.enumPropType_Function)]
    [InlineData(21001, enumPropType.enumPropType_Interaction)]
    [InlineData(80001, enumPropType.enumPropType_WorkShop)]
    [InlineData(115000, enumPropType.enumPropType_Pet)]
    [InlineData(130000, enumPropType.enumPropType_All)]
    [InlineData(-5, enumPropType.enumPropType_All)]
    public void A_props_kind_comes_from_its_row_else_its_band(int id, enumPropType type) =>
        Assert.Equal(type, CPropItem.Create(id, 1, 0, ItemQuality.USUAL, null, PackageItemType.Props, 1).GetPropType());

    [Fact]
    public void A_skin_card_row_makes_a_skin_whatever_the_id()
    {
        var row = new CDataProperty();
        row.Add("logicTypeName", "SkinCard");
        // The row is put in the shared table before the item's kind is asked for; its
        // logicTypeName then settles the kind.
        CPropLocalConfig.GetInstance().SetProperty(31000, row);
        Assert.Equal(enumPropType.enumPropType_Skin, CPropItem.Create(31000, 1, 0, ItemQuality.USUAL, null, PackageItemType.Props, 1).GetPropType());
    }

    [Fact]
    public void Personal_props_stay_out_of_the_ordinary_group_and_its_amounts()
    {
        // The head box is filed under the group numbered like its kind and not under group 30.
        // GetPropAmount therefore answers 0 for it although 2 are held, while the ordinary prop
        // answers its real 3.
        Prop(62001, 31, ("Amount", 2));
        Prop(1001, 32, ("Amount", 3));
        Assert.DoesNotContain(31, Props.GetGroup(30)!.GetList());
        Assert.Contains(31, Props.GetGroup((int)enumPropType.enumPropType_HeadBox)!.GetList());
        Assert.Equal(0, Props.GetPropAmount(62001));
        Assert.Equal(3, Props.GetPropAmount(1001));
    }

    [Fact]
    public void Coupons_are_listed_from_the_ordinary_group_and_the_second_kind_makes_the_check_true()
    {
        Prop(41001, 41);
        Assert.Equal(new[] { 41001 }, Props.GetCouponConfigList());
        // Coupon 41001 is already listed here, yet the check is still false; it turns true when
        // 42001 is filed. Being listed and making the check true are thus separate conditions.
        Assert.False(CMyPackageManager.GetInstance().isValidCoupon());
        Prop(42001, 42);
        Assert.True(CMyPackageManager.GetInstance().isValidCoupon());
        CMyPackageManager.GetInstance().RefreshCoupon();
        Assert.Equal(2, CMyPackageManager.GetInstance().GetCouponCount());
    }

    [Fact]
    public void The_newest_buy_time_orders_the_groups()
    {
        Prop(10007, 51, ("BuyTime", 100L));
        Prop(41001, 52, ("BuyTime", 300L));
        Prop(10007, 53, ("BuyTime", 500L));
        Assert.Equal(500L, Props.GetBuyTime(10007));
        Props.CPropSortByBuyTime();
        // Copies are placed by the newest buy time of their config id, newest first. 10007 was
        // last bought at 500, so both its copies, 51 and 53, stand before 52 with 300, which lands
        // at index 2. Sorting each copy by its own time would put 52 at index 1.
        Assert.Equal(52, Props.GetGroup(35)!.GetList()[2]);
        Assert.Equal(3, Props.GetGroup(0)!.GetCount());
    }

    [Theory]
    [InlineData(7, 2, 6, 1)]
    [InlineData(0, 1, 0, 0)]
    public void Eggs_page_six_to_a_page(int eggs, int pages, int first, int second)
    {
        for (int i = 0; i < eggs; i++)
        {
            // Each egg needs two entries under one server id, the prop and the pet egg. Seven eggs
            // fill page 0 with 6 and leave 1 for page 1; with no eggs there is still one page, an
            // empty one.
            Prop(1001, 60 + i, ("ValidTime", 999 - i));
            Props.AddPetEgg(new CItemBase { configID = 1001, serverID = 60 + i });
        }
        Props.CollectPetEgg();
        Assert.Equal(pages, Props.GetPetPage());
        Assert.Equal((first, second), (Props.GetEggCount(0), Props.GetEggCount(1)));
    }

    [Fact]
    public void Deleting_an_egg_prop_drops_its_egg_entry()
    {
        Prop(1001, 61);
        Prop(1001, 62);
        Props.AddPetEgg(new CItemBase { configID = 1001, serverID = 61 });
        Props.AddPetEgg(new CItemBase { configID = 1001, serverID = 62 });
        Props.DelPropItem(61);
        Assert.Equal(1, Props.GetEggCount());
        // The remaining egg moves up to index 0, so a position in the egg list is not a lasting
        // handle to an egg.
        Assert.Equal(62, Props.GetPetEgg(0)!.serverID);
    }

    [Fact]
    public void Deleting_a_function_prop_unregisters_it_from_the_prop_equipment()
    {
        Prop(10002, 71);
        Prop(10002, 72);
        // The cell is fetched once and read again after the delete, so the change has to reach
        // this same object and not a new one.
        var cell = CPropEquipManager.GetInstance().GetEquipPropInfoByConfig(10002)!;
        Assert.Equal(new[] { 71, 72 }, cell.ServerIds);
        Props.DelPropItem(71);
        Assert.Equal(new[] { 72 }, cell.ServerIds);
    }

    [Fact]
    public void A_second_delivery_keeps_the_pooled_copy()
    {
        var first = Prop(10007, 81, ("Amount", 1));
        Prop(10007, 81, ("Amount", 5));
        Assert.Same(first, Props.GetPropItem(81));
        // Cleared here because filing the props may have set it; the true value at the end then
        // comes from FreshPropItem.
        CPropEquipManager.GetInstance().IsChanged = false;
        Props.FreshPropItem(81, Values(("Amount", 4)));
        Assert.Equal(4, Props.GetNetProperty(81)!.GetInt("Amount", 0));
        Assert.True(CPropEquipManager.GetInstance().IsChanged);
    }

    [Fact]
    public void A_broken_prop_table_leaves_band_kinds_and_empty_names()
    {
        // The text breaks off inside a tag, so OnLoad returns false. Clear then empties the table,
        // and the lookups below run without rows: they give empty strings, not null.
        Assert.False(CPropLocalConfig.GetInstance().OnLoad("<propsAll><item ID=\"62001\"", 0));
        CPropLocalConfig.GetInstance().Clear();
        try
        {
            Assert.Equal(enumPropType.enumPropType_All, CPropItem.Create(62001, 1, 0, ItemQuality.USUAL, null, PackageItemType.Props, 1).GetPropType());
            Assert.Equal("", CPropManager.GetName(62001));
            Assert.Equal("", CPropManager.GetIconPath(62001));
        }
        finally
        {
            // Later tests outside this class read the shipped table.
            LoadShippedProps();
        }
    }

    [Fact]
    public void The_shipped_prop_table_names_the_props_and_their_icons()
    {
        Assert.Equal("Shop Coupon", CPropManager.GetName(41001));
        Assert.Equal("2,7", CPropManager.GetLocalProperty(41001)!.GetWideStr("UseType", null));
        Assert.Equal(10, CPropManager.GetLocalProperty(80001)!.GetInt("needTotalCount", 0));
        // An icon path has no file extension, and config id 1001 is written with five digits in
        // it. Code that looks for the picture on disk has to add ".png" itself.
        Assert.Equal("Texture/Props/01001", CPropManager.GetIconPath(1001));
        Assert.True(File.Exists(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, "Texture/Props/64101.png")));
    }

    /// <summary>A prop with no row or no picture shows a waiting icon for good: each prop the sample world hands a player has both.</summary>
    [Fact]
    public void The_props_the_sample_world_hands_over_have_a_name_and_an_icon()
    {
        // Gathers the config ids from four places that hand out props. An id added to one of them
        // needs a table row with a name and a picture in the content folder, or this test fails.
        var ids = uiPopularity.GridItems
            .Concat(Orvane.TestServer.GiftWindowResponder.Held.Select(h => h.configId))
            .Concat(Orvane.TestServer.ShopCartResponder.Coupons.Select(c => c.ConfigId))
            .Append(Orvane.TestServer.FruitMachineScripts.PhysicalPrize);
        Assert.All(ids, id =>
        {
            Assert.NotEqual("", CPropManager.GetName(id));
            // The icon path doubles as the failure message, so a failing run names the missing
            // picture.
            Assert.True(File.Exists(Path.Combine(Orvane.TestKit.EngineHarness.RepoContent, CPropManager.GetIconPath(id) + ".png")), CPropManager.GetIconPath(id));
        });
    }
}
