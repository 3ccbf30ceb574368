/*
 * Follows a present from a goods cell's gift button to the request the server receives. Present
 * opens the shop, files one goods, presses the gift button and returns the send window with two
 * friends listed; the tests then pick a receiver with Row and press OK with Ok. The choice so far
 * is kept in the singleton shopSendGiftTarget, which the tests read through Send between steps.
 * The item lookup test stands apart: it works directly on the shop config and opens no window.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>
/// The shop hands a goods to the present: a goods cell's gift button names the item (not the goods
/// number), so the send window (77) tests a clothing present against the receiver's sex and asks a
/// prop's count in a quantity dialog (86) that stands above it; 1023 carries the item id to the server.
/// </summary>
public sealed class ShopPresentTests : IDisposable
{
    private const long Mira = 5101, Jon = 5102;
    private readonly BuyingRig m_rig = new();

    public void Dispose()
    {
        // The return page is set on a singleton that outlives this test, so it goes back to
        // PersonPage_MaxVal before the rig is disposed.
        CWndController.GetInstance().CustomReturnPage = enumPersonPage.PersonPage_MaxVal;
        m_rig.Dispose();
    }

    private static shopSendGiftTarget Send => shopSendGiftTarget.GetInstance();

    /// <summary>The catalogue's first goods sent from its cell: the send window opens with the player's friends, a woman and a man.</summary>
    private ScenePersonalSendEquip Present(ShopGoods goods)
    {
        // The order matters: the cell has a record to send once the catalogue is filed, and the
        // friend list is sent after the send window exists. The last wait ends when both friends
        // are shown, so callers can look up rows at once.
        var window = m_rig.Open(2);
        m_rig.Catalogue(0, goods);
        m_rig.Props(("DCash", 5000), ("ActionPoint", 5000));
        ShopRig.Cell(window, 0, 0).OnClkSendGift();
        Assert.True(m_rig.StepUntil(() => m_rig.Page<ScenePersonalSendEquip>(enumPersonPage.PersonPage_SendEquip) is not null));
        m_rig.Server.SendCustom(RelationCardResponder.ListPage(1, 2, RelationCardResponder.Record("Mira", Mira, 1), RelationCardResponder.Record("Jon", Jon, 0)));
        var send = m_rig.Page<ScenePersonalSendEquip>(enumPersonPage.PersonPage_SendEquip)!;
        Assert.True(m_rig.StepUntil(() => send.Shown.Count == 2));
        return send;
    }

    /// <summary>
    /// Rows without data are skipped by the null check; a name that is not listed makes First
    /// throw.
    /// </summary>
    private static ScenePersonalGiftTargetCell Row(ScenePersonalGiftTargetWnd window, string name) =>
        window.TargetList!.Rows.Select(r => r.GetComponent<ScenePersonalGiftTargetCell>()!).First(c => c.Data?._name == name);

    private static void Ok(ScenePersonalGiftTargetWnd window) =>
        window.OnBtnClickedProc(ShopRig.Find(window, ScenePersonalGiftTargetWnd.Main + "btnOK").gameObject);

    [Fact]
    public void A_womens_jacket_from_the_shop_refuses_a_man_goes_through_the_buying_panel_and_reaches_the_server_as_its_item()
    {
        var jacket = ShopResponder.Catalogue(0)[0];
        var send = Present(jacket);
        Assert.Equal((jacket.ModelId, 1), (Send.TargetGiftID, Send.TargetGiftCount));
        // The model's sex reads 2 for a woman's piece, while the rig's player constant Female is
        // 1, so the two numbers are not directly comparable.
        Assert.Equal(2, Send.GetTargetModelSex());

        Row(send, "Jon").OnActive();
        Assert.Contains(ShopRig.T("send_equipment_sex_invalid_female"), m_rig.Hints());
        // A refused receiver leaves the target at -1, so the next pick starts from no choice.
        Assert.Equal(-1L, Send.TargetUserId);
        Row(send, "Mira").OnActive();
        // Two frames give a quantity dialog time to appear before the test checks that clothing,
        // with its fixed count of 1, asks for none.
        m_rig.Step(2);
        Assert.Equal(Mira, Send.TargetUserId);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Amount));

        Ok(send);
        Assert.True(m_rig.StepUntil(() => m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying) is not null));
        var panel = m_rig.Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)!;
        panel.OnClkDimond();
        panel.OnConfirm();
        var box = BuyingRig.LastBox();
        // The request leaves when the confirm box is answered, so the answer is the act that Sent
        // runs while the server waits for id 1023.
        var sent = m_rig.Sent(WireIds.Gifting.CustomClient_GIVE_ITEM, () => BuyingRig.Answer(box, true));
        // The first five values are message id, receiver name, item id, count and receiver id;
        // later values are not checked.
        Assert.Equal(new object[] { 1023, "Mira", jacket.ModelId, 1, Mira }, sent.Take(5));
    }

    /// <summary>
    /// 10007 is no goods number, but 7203 and 7201 sell it, so 7201 wins although it is added
    /// second. 7305 is itself a goods number. 10008 is neither numbered nor sold, so the lookup
    /// gives null, written here as 0.
    /// </summary>
    [Theory]
    [InlineData(10007, 7201)]
    [InlineData(7305, 7305)]
    [InlineData(10008, 0)]
    public void An_item_id_finds_the_goods_numbered_as_it_else_the_lowest_goods_that_sells_it(int item, int goods)
    {
        var config = CShopConfig.GetInstance();
        var sold = new[] { (7203, 10007, 3), (7201, 10007, 1), (7305, 7305, 5), (7306, 7305, 6) };
        try
        {
            foreach (var (id, model, price) in sold) config.AddGoodsConfig(id, new CShopConfig.GoodsConfig { modelId = model, price = price });
            var found = config.GetGoodsConfigOfItem(item);
            // The found config carries no goods number here, so its price, different for each of
            // the four goods, leads back to it: price 1 means 7201.
            Assert.Equal(goods, found is null ? 0 : sold.Single(s => s.Item3 == found.price).Item1);
        }
        finally
        {
            // The config is a shared singleton, so the added goods are removed even when the
            // assertion fails.
            foreach (var (id, _, _) in sold) config.RemoveGoodsConfig(id);
        }
    }

    [Fact]
    public void A_props_count_is_asked_in_a_quantity_dialog_above_the_send_window_and_given_with_1023()
    {
        var rose = new ShopGoods(7201, 10007, 0, 20);
        var send = Present(rose);
        // The target holds item 10007, not goods number 7201.
        Assert.Equal(rose.ModelId, Send.TargetGiftID);
        Row(send, "Mira").OnActive();
        Assert.True(m_rig.StepUntil(() => m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount) is not null));
        var dialog = m_rig.Page<uiChooseBuyUseNumBox>(enumPersonPage.PersonPage_Amount)!;
        m_rig.Step(2);
        // Seen, not covered by the send window that opened it: a tap on its OK reaches it.
        Assert.True(ShopRig.Shown(dialog, "uiRootMin/confirmButton"));
        Assert.Equal(CPropManager.GetName(rose.ModelId), ShopRig.Text(dialog, "uiRootMin/label_Name"));
        // One press and its release, then OK, hand a count of 2 to the target.
        dialog.Increase();
        dialog.EndHold();
        dialog.OnClickConfirm();
        Assert.Equal(2, Send.TargetGiftCount);

        Ok(send);
        // Unlike the jacket, the prop reaches its confirm box straight from OK, without steps in
        // the buying panel.
        var box = BuyingRig.LastBox();
        var sent = m_rig.Sent(WireIds.Gifting.CustomClient_GIVE_ITEM, () => BuyingRig.Answer(box, true));
        Assert.Equal(new object[] { 1023, "Mira", rose.ModelId, 2, Mira }, sent.Take(5));
    }
}
