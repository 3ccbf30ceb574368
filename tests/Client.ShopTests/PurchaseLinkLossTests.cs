/*
 * Checks what the client does when the server drops the connection between a purchase request and
 * its answer. The purchase is confirmed on the buying panel, the server's receipt of it is
 * awaited, and only then is the link closed. The client must then report an invalid net state,
 * show a single relink box, leave the player's diamonds as they were and log no error.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>The server closing the link while a purchase waits for its answer.</summary>
public sealed class PurchaseLinkLossTests : IDisposable
{
    private const int Coat = 21700031;
    private readonly BuyingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_link_closed_while_a_purchase_waits_shows_the_relink_box_and_spends_nothing()
    {
        m_rig.Open(2);
        var shop = CShopManager.GetInstance();
        shop.MainType = 3;
        shop.SubType = 1;
        ScenePersonalWndShop.OpenBuyingWnd(ScenePersonalShopItem.OnBuyDressResult, new CShopItemData
        {
            itemServerID = Coat, modelID = Coat, itemAmount = 1, itemLife = 7, itemDiamond = 30, permanentDiamondPrise = 100, itemTag = ItemTag.NORMAL,
        });
        Assert.True(m_rig.StepUntil(() => m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying) is not null), "the buying panel did not open");
        var panel = m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
        // The balance is set first and then read back from the role, so the later comparison is
        // with what the client itself held before the request.
        m_rig.Props(("DCash", 500));
        int cash = IHelp.GetMainRole()!.GetNetProperty().GetInt("DCash", 0);
        // Receiving the 927 proves the request left before the link is cut; closing earlier would
        // test a purchase that was never sent.
        Assert.Equal(927, m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, panel.OnConfirm)[0]);

        // The rig's lobby stands in the start level; the shop is the home's.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        m_rig.Server.CloseClient();

        Assert.True(m_rig.StepUntil(() => CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateInvalid));
        Assert.True(m_rig.StepUntil(() => CMsgBoxControl.GetInstance().GetBoxes().Any(b => b._text == CTextHelp.GetInstance().GetText("ReLink"))), "no relink box");
        // Comparing the whole list also rules out a second relink box or a purchase message beside
        // it.
        Assert.Equal(new[] { CTextHelp.GetInstance().GetText("ReLink") }, CMsgBoxControl.GetInstance().GetBoxes().Select(b => b._text));
        Assert.Equal(cash, IHelp.GetMainRole()!.GetNetProperty().GetInt("DCash", 0));
        Assert.DoesNotContain(m_rig.Rig.Sandbox.TraceLines(), l => l.Contains("[Error]"));
    }
}
