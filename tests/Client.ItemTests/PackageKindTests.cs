/*
 * Fills the shared clothing and prop stores by hand, with no server, and then asks
 * CMyPackageManager for counts and items. The first argument of its queries is the package kind,
 * which picks the store: 1 reads adult clothing, 4 props and 9 baby props. The second is the group
 * within that store. PackageType is a further switch that turns adult clothing to the repeat
 * package. Copies are told apart by server id, so each test gives its items different ones. The
 * kit and PackageType are cleaned up after each test because the managers are singletons.
 */
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using static Orvane.Client.Tests.Items.ItemStoreKit;

namespace Orvane.Client.Tests.Items;

/// <summary>Which store the package window reads for each package kind, the repeat package, renewal, and the card and coupon lists.</summary>
public sealed class PackageKindTests : IDisposable
{
    private readonly ItemStoreKit m_kit = new();

    public void Dispose()
    {
        // A value of 1 left on the shared manager would make a later test read the repeat package
        // where it expects the full one.
        Package.PackageType = 0;
        m_kit.Dispose();
    }

    private static CMyPackageManager Package => CMyPackageManager.GetInstance();
    private static CPropManager Props => CPropManager.GetInstance();
    private const int All = (int)enumPropType.enumPropType_All;

    private static CPropItem Prop(int id, int serverId)
    {
        var item = CPropItem.Create(id, serverId, 0, ItemQuality.USUAL, Values(("Amount", 1)), PackageItemType.Props, 1);
        Props.AddPropItem(item);
        return item;
    }

    private static CItemData Coat(int serverId, int validity) =>
        new(20700020, serverId, 0, ItemQuality.RARE, Values(("ValidTime", validity)));

    /// <summary>Two permanent copies of one coat: the package shows both, the repeat package the later one only.</summary>
    private static void TwoCoats()
    {
        CItemManager.GetInstance().AddGroupItem(Coat(11, 999));
        CItemManager.GetInstance().AddGroupItem(Coat(12, 999));
        CItemManager.GetInstance().GetItems(0)!.Reverse();
        // The repeat list is refreshed last, once both copies are stored and the list has been
        // turned round. The expected server ids, 11 first in the package and 12 in the repeat
        // package, are for this order.
        CItemManager.GetInstance().UpdateRepeatItems();
    }

    [Theory]
    [InlineData(0, 2, 11)]
    [InlineData(1, 1, 12)]
    public void Adult_clothing_pages_the_package_or_the_repeat_package(int packageType, int count, int first)
    {
        TwoCoats();
        Package.PackageType = packageType;
        Assert.Equal(count, Package.GetTotalCount(1, 0));
        Assert.Equal(first, Package.GetItemData(1, 0, 0)!.serverID);
    }

    [Fact]
    public void Baby_props_are_the_ninth_kind_and_props_the_fourth()
    {
        Package.PackageType = 0;
        var babySkin = CPropItem.Create(64150, 21, 0, ItemQuality.USUAL, null, PackageItemType.Props, 1);
        CPropManager_Baby.GetInstance().AddPropItem(babySkin);
        Prop(10007, 22);
        // The group is taken from the item itself, so the test does not depend on which group
        // number a baby skin belongs to.
        int babyGroup = (int)babySkin.GetPropType();
        Assert.Equal(1, Package.GetTotalCount(9, babyGroup));
        Assert.Equal(21, Package.GetItemData(9, babyGroup, 0)!.serverID);
        // A group that does not exist counts as empty and does not throw.
        Assert.Equal(0, Package.GetTotalCount(9, 999));
        // Two props were stored, but the count is 1: the baby skin is not seen through the adult
        // prop kind, even in the group that holds everything.
        Assert.Equal(1, Package.GetTotalCount(4, All));
        Assert.Equal(0, Package.GetTotalCount(4, 999));
    }

    [Fact]
    public void A_props_check_keeps_the_props_it_passes_and_clothing_ignores_it()
    {
        Prop(10007, 31);
        Prop(10002, 32);
        TwoCoats();
        // A prop check answers with the id to keep the prop and with -1 to drop it.
        CheckPropByProperty only10002 = (id, _) => id == 10002 ? id : -1;
        Assert.Equal(1, Package.GetTotalCount(4, All, only10002, null));
        Assert.Equal(32, Package.GetPropData(4, All, 0, only10002, null)!.serverID);
        // For a check of the wrong kind the two queries differ: the item getter returns null,
        // while the count below ignores the check and still gives both coats.
        Assert.Null(Package.GetPropData(1, All, 0, only10002, null));
        Assert.Equal(2, Package.GetTotalCount(1, 0, only10002, null));
        Assert.Equal(0, Package.GetTotalCount(4, 999, only10002, null));
    }

    [Fact]
    public void A_clothing_check_keeps_the_copies_it_passes_and_props_ignore_it()
    {
        Prop(10007, 31);
        TwoCoats();
        // A clothing check answers with the item to keep it and with null to drop it, unlike the
        // prop check, which works on ids.
        CheckItemByProperty only12 = (item, _) => item.serverID == 12 ? item : null;
        Assert.Equal(1, Package.GetTotalCount(1, 0, only12, null));
        Assert.Equal(12, Package.GetItemData(1, 0, 0, only12, null)!.serverID);
        Assert.Null(Package.GetItemData(4, 0, 0, only12, null));
        Assert.Equal(1, Package.GetTotalCount(4, All, only12, null));
        Assert.Equal(0, Package.GetTotalCount(4, 999, only12, null));
    }

    /// <summary>
    /// The config id chooses the store and the server id finds the copy, so the stored items need
    /// not carry the config id asked for. The baby store starts at 60,000,001 here, one later than
    /// IsBabyClothing, which already accepts 60,000,000.
    /// </summary>
    [Theory]
    [InlineData(9_999_999, "prop")]
    [InlineData(10_000_000, "clothing")]
    [InlineData(60_000_000, "clothing")]
    [InlineData(60_000_001, "baby")]
    public void An_owned_copy_is_looked_up_in_the_store_of_its_id(int configId, string store)
    {
        Props.AddPropItem(CPropItem.Create(10007, 41, 0, ItemQuality.USUAL, null, PackageItemType.Props, 1));
        CItemManager.GetInstance().AddGroupItem(new CItemData(20700020, 42, 0, ItemQuality.RARE, null));
        CItemManager_BABY.GetInstance().AddGroupItem(new CItemData(60700002, 43, 0, ItemQuality.RARE, null));
        int serverId = store switch { "prop" => 41, "clothing" => 42, _ => 43 };
        Assert.Equal(serverId, Package.GetItemData(configId, serverId)!.serverID);
        // The other stores' server ids must give null, which shows that a miss does not fall
        // through to another store.
        foreach (int other in new[] { 41, 42, 43 }.Where(s => s != serverId)) Assert.Null(Package.GetItemData(configId, other));
    }

    /// <summary>
    /// The id is tested as well as the days: with 30 days left, 60,000 to 69,999 may be renewed but
    /// the neighbours 59,999 and 70,000 may not. The highest day count accepted here is 998, since
    /// 999 marks a permanent item.
    /// </summary>
    [Theory]
    [InlineData(59_999, 30, false)]
    [InlineData(60_000, 30, true)]
    [InlineData(69_999, 30, true)]
    [InlineData(70_000, 30, false)]
    [InlineData(20_700_020, 998, true)]
    [InlineData(64_100, 998, true)]
    public void Personal_items_and_clothes_with_up_to_998_days_may_be_renewed(int id, int days, bool renew)
    {
        var item = new CItemBase(id, 1, 0, ItemQuality.USUAL, Values(("ValidTime", days)), PackageItemType.Props, 1, 1, 1, "");
        Assert.Equal(renew, CMyPackageManager.IsEnableRenew(item));
    }

    [Fact]
    public void Cards_and_coupons_are_the_props_of_their_bands_listed_once_per_refresh()
    {
        // Each band is tried at its first and last id and at the ids just outside: 21000 to 21999
        // for cards and 41000 to 43999 for coupons.
        foreach (var (id, serverId) in new[] { (20999, 50), (21000, 51), (21999, 52), (22000, 53), (40999, 60), (41000, 61), (43999, 62), (44000, 63) })
            Prop(id, serverId);
        Package.RefreshBianshenCard();
        // The second refresh must rebuild the list. If it appended, the cards would read 51, 51,
        // 52, 52.
        Package.RefreshBianshenCard();
        Package.RefreshCoupon();
        Package.RefreshCoupon();

        // The server ids are sorted before comparing, because the order of the list is not part of
        // the rule.
        Assert.Equal(new[] { 51, 52 }, Enumerable.Range(0, Package.GetBianshenCardCount()).Select(i => Package.GetBianshenCard(i)!.serverID).Order());
        Assert.Equal(new[] { 61, 62 }, Enumerable.Range(0, Package.GetCouponCount()).Select(i => Package.GetCoupon(i)!.serverID).Order());
        Assert.Null(Package.GetBianshenCard(-1));
        // With two cards listed, index 2 is the first one past the end and gives null, as does -1.
        Assert.Null(Package.GetBianshenCard(2));
        Assert.Null(Package.GetCoupon(-1));
        Assert.Null(Package.GetCoupon(2));
    }

    [Theory]
    [InlineData(41999, false)]
    [InlineData(42000, true)]
    [InlineData(43999, true)]
    public void Only_a_coupon_of_the_second_or_third_kind_counts_as_valid(int id, bool valid)
    {
        // No refresh is called before isValidCoupon, so its answer may not depend on the caller
        // having built the coupon list. Id 41999 lies in the coupon band and still does not count.
        Prop(id, 70);
        Assert.Equal(valid, Package.isValidCoupon());
    }
}
