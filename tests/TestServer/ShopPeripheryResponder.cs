namespace Orvane.TestServer;

/// <summary>
/// Answers the day's-sale request 851 as the sale store does (reply 1685): the goods of both
/// lists of the shipped guide-shop table, each with an hour of sale left and a fifth off.
/// </summary>
public sealed class ShopPeripheryResponder : IAnswerer
{
    public string Name => "shop periphery";

    public Routes Routes { get; } = Routes.Answering(WireIds.Shop.CLIENT_CUSTOMMSG_SALE_STORE);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public static readonly ShopGoods[] SaleGoods =
    {
        new(20700021, 20700021, 0, 1000, Life: 7, Tag: 11, Quality: 3),
        new(21500004, 21500004, 2000, 0, Life: 30, Tag: 4, Quality: 4),
        new(20700022, 20700022, 0, 600, Tag: 8, Quality: 2),
    };

    private readonly TestGameServer m_server;

    public ShopPeripheryResponder(TestGameServer server) => m_server = server;

    public static object[] SaleStore(IReadOnlyList<ShopGoods> goods) =>
        new object[] { WireIds.Shop.SERVER_CUSTOMMSG_SALE_STORE, 0, goods.Count, 0 }.Concat(goods.SelectMany(g => g.ActivityEntry())).ToArray();

    public string Answer(ReceivedMessage msg)
    {
        if (msg.Request is not { Id: WireIds.Shop.CLIENT_CUSTOMMSG_SALE_STORE }) return "";
        m_server.SendCustom(SaleStore(SaleGoods));
        return "sale store of " + SaleGoods.Length;
    }
}
