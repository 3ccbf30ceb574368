/*
 * Tries on two goods in the shop and checks what the cart button sends. The goods are pushed
 * straight into two categories of the shop manager, and one cell is bound to them in turn and
 * clicked. The button then sends the upload first and the request for the cart after it.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The shop's cart button over loopback: the goods tried on and not owned go up with 855 before the cart is asked for.</summary>
public sealed class CartUploadTests : IDisposable
{
    private const int A = 20700021, B = 20500011;
    private readonly BuyingRig m_rig = new();

    public void Dispose()
    {
        CShopManager.leftCount = 0;
        m_rig.Dispose();
    }

    private static CShopItemData Goods(int goodsId, int modelId) => new()
    {
        itemServerID = goodsId, modelID = modelId, itemLife = 999, itemPrice = 100, itemTag = ItemTag.NORMAL, qualityLevel = ItemQuality.DEFAULT,
    };

    [Fact]
    public void Two_goods_tried_on_go_up_with_their_categories_and_then_the_cart_is_asked_for()
    {
        var window = m_rig.Open(2);
        // The first row may hold a layout without goods cells; index 1 switches it to the one that
        // has them.
        if (window.ShopList!.GetGroup(0)!.transform.Find("000") is null) window.ShopList.GetGroupViewItem(0)!.SetIndex(1);
        window.ShopList.ShowRow(0, true);
        var shop = ShopRig.Shop;
        foreach (var (type, record) in new[] { (2, Goods(6001, A)), (3, Goods(6002, B)) })
        {
            // The group is emptied and given its total of 1 before the record goes in, so index 0
            // is the test's own goods.
            shop.ClearTargetGroup(type, false);
            shop.SetGroupTotalCount(type, 1, false);
            shop.PushGroupItem(type, record, false);
        }
        var cell = ShopRig.Cell(window, 0, 0);
        cell.SetShopItemIndex(2, 0);
        cell.OnClkItem();
        // Binding the same cell to category 3 must not drop the goods already tried on from
        // category 2.
        cell.SetShopItemIndex(3, 0);
        cell.OnClkItem();
        m_rig.Drain();
        var upload = m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, window.OnClkOpenShoppingCar);
        // Model id and category go up in pairs; the goods ids 6001 and 6002 do not appear.
        Assert.Equal(new object[] { 855, A, 2, B, 3 }, upload);
        Assert.Equal(new object[] { WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART }, m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART, () => m_rig.Step()));
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_ShoppingCar));
    }
}
