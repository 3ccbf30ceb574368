using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The fruit-points mall: its goods, the popularity prizes, the own orders and the purchases.</summary>
public sealed class CFruitMachineIntegralMallCtrllor : IMonoCtrllor
{
    /// <summary>One mall entry: type 0 a game item, 1 a physical prize bought through the order form.</summary>
    public sealed class Fruit_IntegralMallItem
    {
        public int nFruitConfigId;
        public int nType;
        public int nConfigId;
        public int nNeedScore;
        public int nNeedGCash;
        public int nLable;
        public int nMaxCount;
        public int nRemainCount = -1;
    }

    public sealed class PopularityPrizeItem
    {
        public int NIndex;
        public int NConfigId;
        public int NSellCount;
    }

    public sealed class OrderItem
    {
        public int ID;
        public string Name = "";
        public int Num;
        public string Time = "";
        public string State = "";
    }

    private static CFruitMachineIntegralMallCtrllor? s_instance;

    private readonly CDataModelList mallData = new();
    private readonly CDataModelList ppData = new();
    private readonly CDataModelList myEoData = new();
    private readonly CDataModelNetProperty myScore = new();

    private CFruitMachineIntegralMallCtrllor() { }

    public static CFruitMachineIntegralMallCtrllor GetInstance() => s_instance ??= new CFruitMachineIntegralMallCtrllor();

    public int MyTargetBuyItemId { get; set; }

    public CDataModelList GetMallData() => mallData;
    public CDataModelList GetFMPoPrizeData() => ppData;
    public CDataModelList GetMyEntityOrderData() => myEoData;
    public CDataModelNetProperty GetMyScore() => myScore;

    public Fruit_IntegralMallItem? GetMallItem(int position) => mallData.GetValue(position) as Fruit_IntegralMallItem;
    public PopularityPrizeItem? GetAwardRanktem(int position) => ppData.GetValue(position) as PopularityPrizeItem;

    public void RequestFruitMachineShop() => Net.CustomRequest.Send(Net.CustomClient.CustomClient_FRUIT_GET_STORE_ITEMS);

    public void RequestFMPopularityPrizeList() => Net.CustomRequest.Send(Net.CustomClient.CustomClient_FRUIT_GET_HOT_ITEM_LIST);

    /// <summary>Asks for the player's own prize orders, answered by 1607 in the prize list's layout.</summary>
    public void RequestMyOrders() => Net.CustomRequest.Send(Net.CustomClient.CustomClient_FRUIT_GET_MY_ORDERS);

    /// <summary>
    /// A purchase: the item id, then for a physical prize the four delivery texts as typed. The texts
    /// are personal data: they go on the wire and are logged nowhere.
    /// </summary>
    public void RequestFruitMachineBuy(int id, string? name = null, string? phone = null, string? email = null, string? address = null)
    {
        Net.CustomRequest.Send(Net.CustomClient.CustomClient_FRUIT_BUY_ITEM, msg =>
        {
            msg.Push(id);
            foreach (string? text in new[] { name, phone, email, address }) HandleInfo(msg, text);
        });
    }

    /// <summary>Appends a delivery text as a wide string; an absent one is left out, an empty one goes.</summary>
    public static void HandleInfo(CDataArray msg, string? text)
    {
        if (text is not null) msg.Push(text);
    }

    public void ParseMallData(CDataArray msg, int start)
    {
        var reply = new CReplyReader(msg, "1600 fruit machine mall goods", start);
        if (reply.Int() == 0) mallData.Clear();
        int count = reply.Int();
        int stride = reply.Int();
        CFruitListReply.Each(reply, count, stride, r => mallData.Add(new Fruit_IntegralMallItem
        {
            nFruitConfigId = r.Int(),
            nType = r.Int(),
            nConfigId = r.Int(),
            nNeedScore = r.Int(),
            nNeedGCash = r.Int(),
            nLable = r.Int(),
            nMaxCount = r.Int(),
            nRemainCount = r.Int(-1),
        }));
    }

    public void ParsePrizeData(CDataArray msg, int start)
    {
        var reply = new CReplyReader(msg, "1609 fruit machine popularity prizes", start);
        if (reply.Int() == 0) ppData.Clear();
        int count = reply.Int();
        reply.Skip();
        CFruitListReply.Each(reply, count, 3, r => ppData.Add(new PopularityPrizeItem { NIndex = r.Int(), NConfigId = r.Int(), NSellCount = r.Int() }));
    }

    public void ParseMyEoData(CDataArray msg, int start)
    {
        var reply = new CReplyReader(msg, "1607 fruit machine own orders", start);
        if (reply.Int() == 0) myEoData.Clear();
        int count = reply.Int();
        reply.Skip();
        CFruitListReply.Each(reply, count, 3, r => myEoData.Add(new OrderItem { ID = r.Int(), Name = r.Str(), Num = r.Int() }));
    }
}
