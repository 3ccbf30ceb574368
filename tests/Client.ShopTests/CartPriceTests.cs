/*
 * Checks the pricing rules of uiShoppingCarItem by calling its static methods directly, with no
 * window or server. RowPrice turns a cart record, validity and amount into a price and a saving,
 * CouponPrice applies a coupon to a price, and GetCarItemType maps a catalogue type to a goods
 * kind. The coupon rules come from the shipped props, so the stores are reset and loaded before a
 * test and reset again after it.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Items;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>A cart row's price for its validity, amount, discount and coupon, from the shipped coupon rows.</summary>
public sealed class CartPriceTests : IDisposable
{
    public CartPriceTests()
    {
        ItemStoreKit.ResetStores();
        ItemStoreKit.LoadShippedProps();
    }

    public void Dispose() => ItemStoreKit.ResetStores();

    private static CShopCarItemData Cloth(int listed7, int current7, float discount = 1f) => new()
    {
        itemServerID = 1, modelID = 20200001, itemPrice = listed7, m_sevenDayPrice = current7, permanentCoinPrise = 0, DisCount = discount,
    };

    /// <summary>
    /// A current price below the listed one is charged as it stands, and the saving is 100 - 80 =
    /// 20. A discount does not count as a saving: 999 x 0.85 = 849.15 is charged as 849 with a
    /// saving of 0.
    /// </summary>
    [Theory]
    // gold 7-day clothing: the server's lower price, and the saving
    [InlineData(100, 80, 1f, 7, 1, 80, 20)]
    [InlineData(1000, 1000, 0.85f, 7, 1, 850, 0)]
    [InlineData(999, 999, 0.85f, 7, 1, 849, 0)]
    public void Clothing_for_seven_days_costs_its_current_or_discounted_price(int listed, int current, float discount, int validity, int amount, int price, int saving)
    {
        Assert.Equal(price, uiShoppingCarItem.RowPrice(Cloth(listed, current, discount), validity, amount, out int saved));
        Assert.Equal(saving, saved);
    }

    [Fact]
    public void A_gold_prop_is_priced_per_piece_at_its_current_price()
    {
        var prop = new CShopCarItemData { itemServerID = 2, modelID = 10007, permanentCoinPrise = 50, m_curPrice = 40 };
        // The price is 40 x 3 = 120, but the saving is that of one piece, 50 - 40 = 10.
        Assert.Equal(120, uiShoppingCarItem.RowPrice(prop, 999, 3, out int saving));
        Assert.Equal(10, saving);
    }

    [Fact]
    public void A_diamond_prop_multiplies_its_amount_by_the_discount()
    {
        var prop = new CShopCarItemData { itemServerID = 3, modelID = 10007, itemDiamond = 5, permanentDiamondPrise = 100, m_curDiamond = 100, DisCount = 0.5f };
        // 100 x 3 x 0.5 = 150; the itemDiamond of 5 plays no part in it.
        Assert.Equal(150, uiShoppingCarItem.RowPrice(prop, 999, 3, out _));
    }

    /// <summary>
    /// Coupon 42001 halves the price, 43002 takes 300 off 2100 but refuses 1999, and 41001 brings
    /// it to 0. The deduction of 43001 is larger than 100, so the result stops at 0. The unknown
    /// 12345 changes nothing and is not reported as refused.
    /// </summary>
    [Theory]
    [InlineData(42001, 1000, 500, false)]
    [InlineData(43002, 2100, 1800, false)]
    [InlineData(43002, 1999, 1999, true)]
    [InlineData(43001, 100, 0, false)]
    [InlineData(41001, 777, 0, false)]
    [InlineData(12345, 777, 777, false)]
    public void A_coupon_discounts_deducts_frees_or_is_refused(int coupon, int price, int after, bool refused)
    {
        Assert.Equal(after, uiShoppingCarItem.CouponPrice(price, coupon, out bool wasRefused, out bool malformed));
        Assert.Equal((refused, false), (wasRefused, malformed));
    }

    [Fact]
    public void A_deductible_that_is_not_two_numbers_leaves_the_price_and_is_logged()
    {
        // This changes the loaded row itself, which the reset in Dispose clears away.
        CPropLocalConfig.GetInstance().GetProperty(43002)!.Add("deductible", "2000");
        Assert.Equal(2100, uiShoppingCarItem.CouponPrice(2100, 43002, out _, out bool malformed));
        Assert.True(malformed);
    }

    /// <summary>
    /// 10 and 11 lie on either side of a boundary, and 6 is the answer for -1 as well as for
    /// scattered types such as 25 and 91.
    /// </summary>
    [Theory]
    [InlineData(-1, 6)] [InlineData(0, 2)] [InlineData(10, 2)] [InlineData(11, 3)] [InlineData(25, 6)] [InlineData(35, 4)]
    [InlineData(40, 1)] [InlineData(69, 6)] [InlineData(75, 0)] [InlineData(80, 6)] [InlineData(85, 5)] [InlineData(91, 6)]
    public void The_goods_kind_follows_the_catalogue_type(int subType, int kind) => Assert.Equal(kind, uiShoppingCarItem.GetCarItemType(subType));
}
