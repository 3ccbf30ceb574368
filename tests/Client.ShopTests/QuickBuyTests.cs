/*
 * Tests the quick buy of a whole outfit at two levels. The window tests press the shop's button,
 * let the test server answer the price request and follow the panel to its single purchase, or to
 * a hint when there is nothing to buy. The others feed answers straight into shopQuickBuyManager
 * and check how it splits prices between gold, diamonds and bound diamonds, and how removing a
 * part changes the totals. That manager is a singleton, so its list is reset after each test.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Cart;

/// <summary>The whole-outfit quick buy over loopback: the 928 price request, the 1043 answer on the panel, and the one 927 purchase.</summary>
public sealed class QuickBuyTests : IDisposable
{
    // Shipped clothing, named by the shipped table, so each row reads as the player's would.
    private const int M1 = 20700019, M2 = 21300029, M3 = 21500003;
    private readonly BuyingRig m_rig = new();

    /// <summary>
    /// Field initialisers run before this body, so the rig already stands when the goods table is
    /// loaded; the rows take their names from that table.
    /// </summary>
    public QuickBuyTests() => CShopConfig.GetInstance().LoadFromLocal(CShopConfig.ConfigPath, 0);

    public void Dispose()
    {
        shopQuickBuyManager.GetInstance().Reset();
        m_rig.Dispose();
    }

    /// <summary>
    /// Earlier traffic is drained first, then the press must produce the 928 price request. The
    /// panel is open before any answer has come, so callers send the answer themselves.
    /// </summary>
    private (ScenePersonalWndShop window, GameObject panel) OpenQuickBuy()
    {
        var window = m_rig.Open(2);
        m_rig.Drain();
        var sent = m_rig.Sent(WireIds.Shop.CustomClient_CUSTOMMSG_TEST_BUY_ITEM, window.OnClkQuickBuy);
        Assert.Equal(928, sent[0]);
        var panel = window.transform.Find(ScenePersonalWndShop.QuickBuyWnd)!.gameObject;
        Shown.Assert(panel);
        Assert.True(window.InQuickBuyWnd);
        return (window, panel);
    }

    [Fact]
    public void Bound_diamonds_cover_the_cheapest_parts_and_the_rest_is_bought_in_diamonds_in_one_purchase()
    {
        m_rig.BindCash(100);
        var (_, panel) = OpenQuickBuy();
        // After the totals and the count of 3, each part is given as model, pay way and price.
        // With 100 bound diamonds the parts of 30 and 50 fit, 80 together, but the third would
        // make 160, so its 80 goes to diamonds.
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, 0L, 0, 160, 3, M1, 14, 30, M2, 14, 50, M3, 14, 80);
        var quick = panel.GetComponent<ScenePersonalShopQuickBuy>()!;
        Assert.True(m_rig.StepUntil(() => quick.List!.Rows.Count == 3));
        var manager = shopQuickBuyManager.GetInstance();
        Assert.Equal((80, 80), (manager.GetTotalDiamond(), manager.GetTotalBindDiamond()));
        var last = quick.List!.Rows[2].transform;
        Shown.Text("Black Pumps", ShopRig.Find(last, "itemUIRoot/Label_Name").gameObject.GetComponent<UILabel>());
        Shown.Text("80", ShopRig.Find(last, "itemUIRoot/Label_Price").gameObject.GetComponent<UILabel>());
        // Every part of every row lies inside the list's clip: frame, picture, name, price, coin and delete button; the pictures load a frame on.
        var parts = quick.List.Rows.SelectMany(r => r.GetComponentsInChildren<UIWidget>(true)).ToList();
        m_rig.StepUntil(() => parts.All(Shown.Now));
        parts.ForEach(Shown.Assert);
        quick.OnClkBuy();
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("ShopQuickBuy"), 80, 80), box._text);
        var buy = m_rig.Sent(WireIds.Shop.CustomClient_BUY_SHOP_ITEM, () => BuyingRig.Answer(box, true));
        // Each part takes four values ending in its pay way. The first two keep 14, while the
        // third goes out with 5 because bound diamonds no longer covered it.
        Assert.Equal(new object[] { 927, -1, 1, 3, 4, M1, 1, 7, 14, M2, 1, 7, 14, M3, 1, 7, 5 }, buy);
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// The bound prices are 30 and 50. Holding 80 pays both; 79 pays the 30 and leaves 49, too
    /// little for the 50; 29 pays neither. Removing the 30 does not share out again: with 79 held,
    /// the 50 stays on diamonds although it would now fit.
    /// </summary>
    [Theory]
    [InlineData(80, 80, 0, 50, 0)]
    [InlineData(79, 30, 50, 0, 50)]
    [InlineData(50, 30, 50, 0, 50)]
    [InlineData(29, 0, 80, 0, 50)]
    public void Bound_diamonds_pay_the_cheapest_parts_while_they_last_and_a_removed_part_leaves_the_others_as_they_are(
        int bindCash, int bound, int diamonds, int boundAfter, int diamondsAfter)
    {
        m_rig.BindCash(bindCash);
        var manager = shopQuickBuyManager.GetInstance();
        // The gold total of 500 is taken from the answer although the listed gold part costs 200,
        // but the two sevens are replaced by the manager's own split. The last part ends after its
        // 0 and still counts as the fourth.
        manager.SetCurQuickBuyResult(ReplyArray.Of(WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, 500L, 7, 7, 4, M1, 14, 50, M2, 14, 30, M3, 1, 200, 99, 0));
        Assert.True(manager.IfChanged());
        Assert.Equal((500L, bound, diamonds), (manager.GetTotalPrice(), manager.GetTotalBindDiamond(), manager.GetTotalDiamond()));
        // Smallest bound-diamond price first; the two without one in either order.
        var order = Enumerable.Range(0, manager.GetBuyItemCount()).Select(i => manager.GetBuyItemPtr(i)!).ToList();
        Assert.Equal(new[] { M2, M1 }, order.Skip(2).Select(i => i.m_modelID));
        Assert.Equal(new[] { 99, M3 }, order.Take(2).Select(i => i.m_modelID).Order());
        Assert.Equal(200, order.Single(i => i.m_modelID == M3).m_nGcash);
        // The mark is cleared so that finding it set again can only be the work of RemoveItem.
        manager.SetChanged(false);
        Assert.True(manager.RemoveItem(M2));
        Assert.Equal((500L, boundAfter, diamondsAfter), (manager.GetTotalPrice(), manager.GetTotalBindDiamond(), manager.GetTotalDiamond()));
        Assert.True(manager.IfChanged());
        // Three parts are left, so index 3 now lies past the end and gives null.
        Assert.Null(manager.GetBuyItemPtr(3));
        manager.Reset();
        Assert.Equal((0L, 0, 0, 0, false), (manager.GetTotalPrice(), manager.GetTotalBindDiamond(), manager.GetTotalDiamond(), manager.GetBuyItemCount(), manager.IfChanged()));
    }

    /// <summary>
    /// Each row removes one part: M3 takes 200 off the gold, 500 to 300; M2 takes its 50 off the
    /// diamonds; M1 takes its 30 off the bound diamonds; 99 costs 0 and changes no total, yet still
    /// leaves the list.
    /// </summary>
    [Theory]
    [InlineData(M3, 300L, 50, 30)]
    [InlineData(M2, 500L, 0, 30)]
    [InlineData(M1, 500L, 50, 0)]
    [InlineData(99, 500L, 50, 30)]
    public void A_removed_part_takes_only_its_own_price_off_its_own_total(int removed, long gold, int diamonds, int bound)
    {
        // 30 bound diamonds: the part of 30 stays on them, the one of 50 moves to diamonds; 99 has a price of 0 in gold.
        m_rig.BindCash(30);
        var manager = shopQuickBuyManager.GetInstance();
        manager.SetCurQuickBuyResult(ReplyArray.Of(WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, 500L, 0, 0, 4, M1, 14, 30, M2, 14, 50, M3, 1, 200, 99, 1, 0));
        Assert.Equal((500L, 50, 30), (manager.GetTotalPrice(), manager.GetTotalDiamond(), manager.GetTotalBindDiamond()));
        manager.SetChanged(false);
        Assert.True(manager.RemoveItem(removed));
        Assert.Equal((gold, diamonds, bound, 3), (manager.GetTotalPrice(), manager.GetTotalDiamond(), manager.GetTotalBindDiamond(), manager.GetBuyItemCount()));
        Assert.True(manager.IfChanged());
        Assert.DoesNotContain(removed, Enumerable.Range(0, 3).Select(i => manager.GetBuyItemPtr(i)!.m_modelID));
    }

    [Fact]
    public void Removing_a_part_not_listed_changes_nothing_and_no_entry_lies_before_the_first()
    {
        var manager = shopQuickBuyManager.GetInstance();
        manager.SetCurQuickBuyResult(ReplyArray.Of(WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, 200L, 0, 0, 1, M3, 1, 200));
        manager.SetChanged(false);
        // A part that is not listed gives false and must not raise the changed mark, which was
        // cleared just before.
        Assert.False(manager.RemoveItem(M1));
        Assert.Equal((200L, 1, false), (manager.GetTotalPrice(), manager.GetBuyItemCount(), manager.IfChanged()));
        Assert.Null(manager.GetBuyItemPtr(-1));
        Assert.Equal(M3, manager.GetBuyItemPtr(0)!.m_modelID);
        Assert.True(manager.RemoveItem(M3));
        Assert.Equal((0L, 0), (manager.GetTotalPrice(), manager.GetBuyItemCount()));
        // A second removal of the same part finds nothing, so its price cannot be taken off twice
        // and drive the total below zero.
        Assert.False(manager.RemoveItem(M3));
        // A later answer replaces the list rather than adding to it.
        manager.SetCurQuickBuyResult(ReplyArray.Of(WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, 90L, 0, 0, 1, M1, 1, 90));
        manager.SetCurQuickBuyResult(ReplyArray.Of(WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, 80L, 0, 0, 1, M2, 1, 80));
        Assert.Equal((80L, 1, M2), (manager.GetTotalPrice(), manager.GetBuyItemCount(), manager.GetBuyItemPtr(0)!.m_modelID));
    }

    [Fact]
    public void Nothing_to_buy_hints_and_hands_the_shop_back_its_catalogue()
    {
        var (window, panel) = OpenQuickBuy();
        // An answer with a part count of 0 closes the panel by itself, gives the hint and takes
        // the window out of quick buy mode.
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_CUSTOMMSG_TEST_BUY_ITEM, 0L, 0, 0, 0);
        Assert.True(m_rig.StepUntil(() => !panel.activeSelf));
        Assert.Contains(ShopRig.T("ShopQuickBuyNone"), m_rig.Hints());
        Assert.False(window.InQuickBuyWnd);
    }

    [Fact]
    public void With_the_other_sexs_model_the_button_hints_and_asks_no_price_and_two_presses_bring_the_player_back()
    {
        var window = m_rig.Open(2);
        string own = window.SexSprite;
        window.OnClkChangeShowModel();
        Assert.False(window.MainRoleShown);
        Assert.NotEqual(own, window.SexSprite);
        // Draining after the model change leaves the check for 928 to concern only the press that
        // follows.
        m_rig.Drain();
        window.OnClkQuickBuy();
        Assert.Contains(ShopRig.T("ForbidBuyOtherSex"), m_rig.Hints());
        Assert.True(m_rig.NotSent(928));
        window.OnClkChangeShowModel();
        Assert.True(window.MainRoleShown);
        // The pair checks two things at once: the sprite is back to the one seen at the start, and
        // that one was icon03.
        Assert.Equal((own, "icon03"), (window.SexSprite, own));
    }
}
