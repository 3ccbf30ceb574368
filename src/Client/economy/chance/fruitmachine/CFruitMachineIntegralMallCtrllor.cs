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
        if (msg.GetInt(start, 0) == 0) mallData.Clear();
        int count = msg.GetInt(start + 1, 0);
        int stride = msg.GetInt(start + 2, 0);
        int readable = CFruitListReply.ReadableCount(msg, start, count, stride, "mall goods");
        for (int i = 0; i < readable; i++)
        {
            int at = start + 3 + stride * i;
            mallData.Add(new Fruit_IntegralMallItem
            {
                nFruitConfigId = msg.GetInt(at, 0),
                nType = msg.GetInt(at + 1, 0),
                nConfigId = msg.GetInt(at + 2, 0),
                nNeedScore = msg.GetInt(at + 3, 0),
                nNeedGCash = msg.GetInt(at + 4, 0),
                nLable = msg.GetInt(at + 5, 0),
                nMaxCount = msg.GetInt(at + 6, 0),
                nRemainCount = msg.GetInt(at + 7, -1),
            });
        }
    }

    public void ParsePrizeData(CDataArray msg, int start)
    {
        if (msg.GetInt(start, 0) == 0) ppData.Clear();
        int count = msg.GetInt(start + 1, 0);
        int readable = CFruitListReply.ReadableCount(msg, start, count, 3, "popularity prizes");
        for (int i = 0; i < readable; i++)
        {
            int at = start + 3 + 3 * i;
            ppData.Add(new PopularityPrizeItem { NIndex = msg.GetInt(at, 0), NConfigId = msg.GetInt(at + 1, 0), NSellCount = msg.GetInt(at + 2, 0) });
        }
    }

    public void ParseMyEoData(CDataArray msg, int start)
    {
        if (msg.GetInt(start, 0) == 0) myEoData.Clear();
        int count = msg.GetInt(start + 1, 0);
        int readable = CFruitListReply.ReadableCount(msg, start, count, 3, "own orders");
        for (int i = 0; i < readable; i++)
        {
            int at = start + 3 + 3 * i;
            myEoData.Add(new OrderItem { ID = msg.GetInt(at, 0), Name = msg.GetWideStr(at + 1, "") ?? "", Num = msg.GetInt(at + 2, 0) });
        }
    }
}
