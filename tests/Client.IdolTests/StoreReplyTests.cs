/*
 * Checks how a store reply is routed by its type to the notice shop (1) or the vitality shop (2),
 * and how each shop keeps its goods. Replies add to the list; only a new request through
 * RequestShopList empties it, so request and reply belong together.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Idols;

/// <summary>The function store reply 1627 filling the notice and vitality shops.</summary>
public sealed class StoreReplyTests : IDisposable
{
    private readonly IdolTaskRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Four header values, with the type at index 1 and the count at index 2, then six per item:
    /// id, level, price, valid, limit and bought count. The second item starts at 4 + 6 = 10.
    /// </summary>
    private static readonly object[] TwoGoods = { 1627, 1, 2, 0, 32001, 1, 50, 7, 5, 0, 32002, 3, 120, 0, 1, 1 };

    [Fact]
    public void A_second_reply_without_an_emptying_between_leaves_the_goods_twice()
    {
        int raised = 0;
        var shop = CNoticeShopManager.GetInstance();
        shop.ShopListChanged = () => raised++;
        m_rig.PushRead(TwoGoods);
        Assert.Equal(2, shop.GetGoods().Count);
        Assert.Equal((32002, 3, 120, 0, 1, 1), (shop.GetGoods()[1].nConfigId, shop.GetGoods()[1].nLevel, shop.GetGoods()[1].nPrice,
            shop.GetGoods()[1].nValid, shop.GetGoods()[1].nLimit, shop.GetGoods()[1].nBuyCnt));
        m_rig.PushRead(TwoGoods);
        Assert.Equal(new[] { 32001, 32002, 32001, 32002 }, shop.GetGoods().Select(g => g.nConfigId));
        Assert.Equal(2, raised);
        // Requesting drops the four collected goods, so the next reply leaves 2 and not 6.
        shop.RequestShopList();
        m_rig.PushRead(TwoGoods);
        Assert.Equal(2, shop.GetGoods().Count);
        Assert.Empty(CVitalityManager.GetInstance().GetGoods());
    }

    [Fact]
    public void An_empty_reply_still_raises_the_list_callback()
    {
        int raised = 0;
        CNoticeShopManager.GetInstance().ShopListChanged = () => raised++;
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_FUNCTION_STORE, 1, 0, 0);
        // Listeners are told even when no goods arrive, so a view waiting for the reply can still
        // react.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void The_vitality_shop_gets_type_2_and_type_3_changes_neither()
    {
        int raised = 0;
        CVitalityManager.GetInstance().ShopListChanged = () => raised++;
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_FUNCTION_STORE, 2, 1, 0, 32004, 1, 10, 0, 2, 0);
        Assert.Single(CVitalityManager.GetInstance().GetGoods());
        m_rig.PushRead(WireIds.Idols.SERVER_CUSTOMMSG_FUNCTION_STORE, 3, 1, 0, 32005, 1, 10, 0, 2, 0);
        Assert.Single(CVitalityManager.GetInstance().GetGoods());
        Assert.Empty(CNoticeShopManager.GetInstance().GetGoods());
        // The single call belongs to type 2; type 3 neither adds goods nor raises the vitality
        // callback.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_shop_asks_for_its_goods_with_its_store_type()
    {
        // The type sent here is the one the reply carries back to find its shop.
        CNoticeShopManager.GetInstance().RequestShopList();
        Assert.Equal(new List<object> { 1 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE));
        CVitalityManager.GetInstance().RequestShopList();
        Assert.Equal(new List<object> { 2 }, m_rig.Sent(WireIds.SideShops.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE));
    }
}
