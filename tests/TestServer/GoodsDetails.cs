namespace Orvane.TestServer;

/// <summary>The goods record of an item asked for its price (982 → 1585): the idol gifts, the love fruit and the wedding envelopes and candy.</summary>
public sealed class GoodsDetails : IAnswerer
{

    private static readonly ShopGoods[] s_goods = IdolResponder.GiftGoods.Append(LoverResponder.FruitGoods).Concat(MarriageResponder.Goods).ToArray();

    private readonly TestGameServer m_server;

    public GoodsDetails(TestGameServer server) => m_server = server;

    public string Name => "goods details";

    public Routes Routes { get; } = Routes.Answering(WireIds.Shop.CustomClient_SIGLE_ITEM_INFO);

    public string Answer(ReceivedMessage msg, long userId)
    {
        if (!Routes.Takes(msg) || msg.Request is not { } request || s_goods.FirstOrDefault(g => g.GoodsId == request.Int(1)) is not { } goods) return "";
        m_server.SendCustom(new object[] { WireIds.Shop.CustomServer_SIGLE_ITEM_INFO }.Concat(goods.Record()).ToArray());
        return "goods of " + goods.GoodsId;
    }
}
