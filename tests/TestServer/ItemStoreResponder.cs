/*
 * Turns a goods search into a single reply: Answer takes the item from the request, SearchReply
 * builds the units to send, and Sells decides both the reply's shape and the returned text.
 */
namespace Orvane.TestServer;

/// <summary>
/// Answers the goods search 793 as the item store does (reply 1774): the handbook's sample items are
/// sold for diamonds, any other item is not found.
/// </summary>
public sealed class ItemStoreResponder : IAnswerer
{
    public string Name => "item store";

    public Routes Routes { get; } = Routes.Answering(WireIds.Shop.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO);

    string IAnswerer.Answer(ReceivedMessage msg, long userId) => Answer(msg);

    public const int DiamondPrice = 90;

    private readonly TestGameServer m_server;

    public ItemStoreResponder(TestGameServer server) => m_server = server;

    public static bool Sells(int item) =>
        OlderHandbookResponder.Subjects.Values.SelectMany(s => s).SelectMany(s => s.items).Any(i => i.Id == item);

    /// <summary>
    /// A hit is flag 1, the item, then the goods record from its second value on, the item standing
    /// in the first one's place; a miss ends after flag 0 and the item.
    /// </summary>
    public static object[] SearchReply(int item) => Sells(item)
        ? new object[] { WireIds.Shop.SERVER_CUSTOMMSG_GET_ITEM_STORE_INFO_ACK, 1, item }.Concat(new ShopGoods(item, item, 0, DiamondPrice).Record().Skip(1)).ToArray()
        : new object[] { WireIds.Shop.SERVER_CUSTOMMSG_GET_ITEM_STORE_INFO_ACK, 0, item };

    public string Answer(ReceivedMessage msg)
    {
        // The item must be an int right after the id; any other shape sends nothing and returns an
        // empty string.
        if (msg.Request is not { Id: WireIds.Shop.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO, Units: [_, int item, ..] }) return "";
        m_server.SendCustom(SearchReply(item));
        return Sells(item) ? "item store: goods " + item : "item store: no goods " + item;
    }
}
