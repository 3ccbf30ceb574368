/*
 * Checks that an item id by itself decides what an item is, from clothing, vehicle or skin to its
 * icon path and package group, and that the item table fills, defaults and keeps its rows as the
 * client expects. The id tests are plain calls with no set-up. The table tests write to shared
 * instances such as CShopConfig and CPropLocalConfig. xUnit builds a new instance of the class for
 * each test, so Dispose reloads the item table after each one. State outside that table, such as
 * prop row 123 or the shop's MainType, is put back by the test that changes it.
 */
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Items;

public sealed class ItemIdTests : IDisposable
{
    /// <summary>The tests replace the shared item table's rows; the shipped rows come back afterwards.</summary>
    public void Dispose() => CShopConfig.GetInstance().LoadFromLocal(CShopConfig.ConfigPath, 0);

    /// <summary>
    /// The rows sit on both sides of each edge. An id of 60,000,000 is clothing and baby clothing
    /// at once, so code that treats the two as exclusive must ask for baby clothing first.
    /// </summary>
    [Theory]
    [InlineData(9_999_999, false, false)]
    [InlineData(10_000_000, true, false)]
    [InlineData(59_999_999, true, false)]
    [InlineData(60_000_000, true, true)]
    public void ClothingStartsAtTenMillionAndBabyClothingAtSixty(int id, bool clothing, bool baby)
    {
        Assert.Equal(clothing, CShopManager.IsClothing(id));
        Assert.Equal(baby, CShopManager.IsBabyClothing(id));
    }

    /// <summary>
    /// An id reads as one sex digit, two category digits and five index digits. So 33,000,000 is
    /// 3|30|00000 and 33,099,999 is 3|30|99999, while the refused neighbours are 3|29|99999 and
    /// 3|31|00000.
    /// </summary>
    [Theory]
    [InlineData(33_000_000, true)]
    [InlineData(33_099_999, true)]
    [InlineData(32_999_999, false)]
    [InlineData(33_100_000, false)]
    public void VehiclesAreTheEitherSexIdsOfCategoryThirty(int id, bool vehicle) => Assert.Equal(vehicle, CShopManager.IsVehicle(id));

    /// <summary>
    /// The two skin checks exclude each other: 64,099 is the last personal id before the baby band,
    /// and 64,200 is past that band and belongs to neither.
    /// </summary>
    [Theory]
    [InlineData(64_099, true, false)]
    [InlineData(64_100, false, true)]
    [InlineData(64_200, false, false)]
    [InlineData(74_000, false, false)]
    public void SkinBandsLieInsideThePersonalisationRange(int id, bool personal, bool baby)
    {
        Assert.Equal(personal, CShopManager.IsPersonalSkin(id));
        Assert.Equal(baby, CShopManager.IsBabyPersonalSkin(id));
    }

    /// <summary>
    /// The path is built from the id's digit groups, keeping their leading zeros: 10,100,001 splits
    /// into 1, 01 and 00001. An id of 0 gives an empty path instead of a folder of zeros.
    /// </summary>
    [Theory]
    [InlineData(21_502_003, "ModelItems/2/15/02003/icon")]
    [InlineData(10_100_001, "ModelItems/1/01/00001/icon")]
    [InlineData(60_700_002, "ModelItems/6/07/00002/icon")]
    [InlineData(0, "")]
    public void AClothingIconLiesBesideTheItemsModel(int id, string path) => Assert.Equal(path, CShopManager.GetIconPath(id));

    [Fact]
    public void APropIconNeedsARowInThePropTable()
    {
        var props = CPropLocalConfig.GetInstance();
        // This must run before the row is set, because it shows that an id without a row gives no
        // path at all.
        Assert.Equal("", CShopManager.GetIconPath(123));
        props.SetProperty(123, new CDataProperty());
        Assert.Equal("Texture/Props/00123", CShopManager.GetIconPath(123));
        var localised = new CDataProperty();
        // The flag sends the same path through the localiser, so the expected value is computed
        // with GetLocalizePath and holds for whichever language is active.
        localised.Add("needLocalizeIcon", 1);
        props.SetProperty(123, localised);
        Assert.Equal(CLocalizationManager.GetLocalizePath("Texture/Props/00123"), CShopManager.GetIconPath(123));
        // Dispose reloads just the item table, so the prop row has to be taken back here.
        props.SetProperty(123, null);
    }

    /// <summary>
    /// Several categories can share one group, as 3, 19 and 99 do, so a category cannot be
    /// recovered from its group.
    /// </summary>
    [Theory]
    [InlineData(3, enumShopClothingType.EquipJeweler)]
    [InlineData(19, enumShopClothingType.EquipJeweler)]
    [InlineData(99, enumShopClothingType.EquipJeweler)]
    [InlineData(80, enumShopClothingType.EquipSuit)]
    [InlineData(81, enumShopClothingType.EquipSuit)]
    [InlineData(30, enumShopClothingType.EquipHorse)]
    [InlineData(18, enumShopClothingType.EquipBack)]
    [InlineData(10, enumShopClothingType.EquipHandle)]
    [InlineData(13, enumShopClothingType.EquipTrousers)]
    public void ACategoryFallsInItsPackageGroup(int category, enumShopClothingType group) =>
        Assert.Equal(group, CItemManager.SubCategoryToEquipType(category));

    [Fact]
    public void AnIdSplitsIntoSexCategoryAndIndexAndBack()
    {
        // The index comes back as a number, without its padding: 02003 becomes 2003, and
        // GetSubModelID has to pad it again to reach 21,502,003.
        Assert.Equal((2, 15, 2003), CItemManager.GetSubModelInfo(21_502_003));
        Assert.Equal(21_502_003, CItemManager.GetSubModelID(2, 15, 2003));
        Assert.Equal(enumShopClothingType.EquipShoes, CItemManager.GetClothTypeByConfigID(21_502_003));
        Assert.False(CItemManager.IfMiscType(7));
        Assert.True(CItemManager.IfMiscType(12));
    }

    [Fact]
    public void TheBabyShopIsMainTypesSevenToNine()
    {
        var shop = CShopManager.GetInstance();
        shop.MainType = 8;
        Assert.True(shop.IsBabyShop());
        shop.MainType = 10;
        Assert.False(shop.IsBabyShop());
        // The shop manager is shared, so the MainType of 10 must not outlive the test.
        shop.ClearAll();
    }

    [Fact]
    public void TheItemTableSkipsRowsWithoutAPositiveIdAndDefaultsTheQuality()
    {
        var table = CShopConfig.GetInstance();
        // The rows with id 0 and with no id are dropped without failing the load, which still
        // returns true.
        Assert.True(table.OnLoad("""
            <shopCfg> <item id="0" name="Zero" /> <item name="None" /> <item id="20700077" name="Coat" fashion="9" Embed_gem="1" />
            <item id="20700078" name="Rare" level="3" /> <item id="500" name="Rose" /> </shopCfg>
            """, 0));
        Assert.Equal(ItemQuality.DEFAULT, table.GetQualityLevel(20700077));
        Assert.Equal(ItemQuality.RARE, table.GetQualityLevel(20700078));
        // An id without a row gives the same quality as a row without a level, so DEFAULT does not
        // prove that the item exists.
        Assert.Equal(ItemQuality.DEFAULT, table.GetQualityLevel(20700099));
        Assert.Equal("Coat", table.GetName(20700077));
        Assert.Equal(9, table.GetFashionStarValue(20700077));
        Assert.True(table.CanEmbed_Gem(20700077));
        Assert.False(table.CanEmbed_Gem(20700078));
        Assert.Equal("", table.GetName(0));
        Assert.Equal("", table.GetName(20700099));
    }

    [Theory]
    [InlineData(20700077, "Coat")]
    [InlineData(6, "Rename Card")]
    // A prop is named by the prop table alone, even where the item table has a row of that id.
    [InlineData(500, "")]
    [InlineData(7, "")]
    public void ClothingIsNamedByTheItemTableAndEveryOtherIdByThePropTable(int id, string name)
    {
        // The expected name "Rename Card" for id 6 comes from these prop rows. The item table's
        // "Card row" for the same id must lose to it.
        ItemStoreKit.LoadShippedProps();
        var table = CShopConfig.GetInstance();
        Assert.True(table.OnLoad("""<shopCfg> <item id="20700077" name="Coat" /> <item id="500" name="Rose" /> <item id="6" name="Card row" /> </shopCfg>""", 0));
        Assert.Equal(name, table.GetName(id));
    }

    [Fact]
    public void AMalformedItemTableKeepsTheRowsItHad()
    {
        var table = CShopConfig.GetInstance();
        Assert.True(table.OnLoad("<shopCfg> <item id=\"20700077\" name=\"Coat\" /> </shopCfg>", 0));
        // The text breaks off inside the tag. The load has to report false and leave the old rows
        // in place, so rows may not be cleared before the new text has parsed.
        Assert.False(table.OnLoad("<shopCfg> <item id=\"20700077\" name=\"Other\" ", 0));
        Assert.Equal("Coat", table.GetName(20700077));
    }

    [Fact]
    public void GoodsAreCachedByGoodsIdWithAnAmountOfOne()
    {
        var table = CShopConfig.GetInstance();
        table.AddGoodsConfig(901, new CShopConfig.GoodsConfig { modelId = 20700019, price = 300, DisCount = 0.8f });
        // The config above sets no amount, yet it reads back as 1.
        Assert.Equal(1, table.GetGoodsConfig(901)!.amount);
        Assert.Equal(20700019, table.GetGoodsConfig(901)!.modelId);
        Assert.Null(table.GetGoodsConfig(902));
        // Clear leaves the cached goods alone, so a goods entry outlives a clearing of the table.
        table.Clear();
        Assert.NotNull(table.GetGoodsConfig(901));
    }
}
