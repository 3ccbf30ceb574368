/*
 * Buys goods through the client's shop manager, has a shop responder answer the captured request,
 * and steps frames until the goods' item shows up on the client. The constructor links the shop
 * responder to a package responder and gives the player horns before a test runs. The order
 * matters: send, capture with SentWhole, answer, then step until the managers or the popup change.
 */
using KxCore;
using KxCore.Logic;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.UI.Package;

/// <summary>
/// A purchase across the shop, the package and the item-got popup at home, against the runnable
/// server's buying and package sides: the request names the goods, the package and the popup hold
/// the item the goods sells.
/// </summary>
public sealed class PurchaseArrivalTests : IDisposable
{
    private const int Horn = 10007, HeldHorns = 3, HornServerId = 201;
    private readonly PackageRig m_rig = new(home: true);
    private readonly ShopBuyingResponder m_buying;

    public PurchaseArrivalTests()
    {
        var package = new PackageResponder(m_rig.Server);
        m_buying = new ShopBuyingResponder(m_rig.Server) { Package = package };
        package.GiveDanceProp(HornServerId, Horn, HeldHorns, 2);
        // Waiting for the starting stock lets the later count measure the purchase alone: 3 held
        // and 2 bought must make 5.
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropAmount(Horn) == HeldHorns));
    }

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The two rows are judged differently at the end. The horn is counted, so its validity is not
    /// looked at; the other item is checked by its validity of 7, and its held value of 0 goes
    /// unused.
    /// </summary>
    [Theory]
    [InlineData(7001, 20700020, 1, 7, 0)]
    [InlineData(7201, Horn, 2, 999, HeldHorns + 2)]
    public void Goods_bought_arrive_as_the_item_they_sell_in_the_package_and_on_the_item_got_popup(int goods, int item, int amount, int validity, int held)
    {
        Assert.Null(CItemManager.GetInstance().GetItemByID(20700020));
        CShopManager.GetInstance().SendBuyRequestToServer(false, goods, amount, validity, 14, 0);
        var asked = m_rig.SentWhole(WireIds.Shop.CustomClient_BUY_SHOP_ITEM);
        Assert.StartsWith("bought " + goods, m_buying.Answer(asked, m_rig.Me), StringComparison.Ordinal);

        Assert.True(m_rig.StepUntil(() => GetItemWndManager.GetInstance().IsItemEffectShowing));
        var page = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_ItemGetBox)!;
        var slot = page.transform.Find(uiMonoItemGet.RootPath + "/Odd/obj0")!.gameObject.GetComponent<uiMonoItem>()!;
        Assert.Equal(item, slot.ConfigID);
        Assert.Equal("x" + amount, slot.ShownCount());
        Shown.Assert(slot.gameObject);

        if (item == Horn) Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetPropAmount(Horn) == held));
        else Assert.True(m_rig.StepUntil(() => CItemManager.GetInstance().GetItemByID(item) is { } owned && owned.validation == validity));
    }

    [Fact]
    public void Clothing_bought_to_wear_is_put_on_the_player()
    {
        const int coat = 20700020;
        CShopManager.GetInstance().SendBuyRequestToServer(true, 7001, 1, 7, 5, 0);
        var asked = m_rig.SentWhole(WireIds.Shop.CustomClient_BUY_SHOP_ITEM);
        m_buying.Answer(asked, m_rig.Me);

        Assert.True(m_rig.StepUntil(() => CItemManager.GetInstance().GetItemByID(coat) is { equipState: 1 }));
        // The item's equip state and the role's property are separate results, so each gets its
        // own wait.
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()?.GetNetProperty().GetInt("Equip_7", 0) == coat));
    }
}
