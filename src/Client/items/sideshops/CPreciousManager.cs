using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The precious shop's goods (activity 94), grouped by the page they belong to, and the seconds the
/// shop still runs. The activity centre hands it the detail and buy-result replies.
/// </summary>
public sealed class CPreciousManager
{
    public const int ActivityId = 94;
    public const int GoodsStride = 8;

    private static CPreciousManager? s_instance;

    private readonly List<PreciousData> preDataList = new();

    public static CPreciousManager GetInstance() => s_instance ??= new CPreciousManager();

    internal static void ResetInstance() => s_instance = null;

    public Dictionary<int, List<PreciousData>> PreciouDataDic { get; } = new();

    public int SurTimer { get; private set; }

    public IReadOnlyList<PreciousData> GetAll() => preDataList;

    /// <summary>The detail reply: a reply with goods replaces them, one without keeps the last; the window opens either way.</summary>
    public void FreshActivityInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1121 precious shop");
        reply.Skip();
        SurTimer = reply.Int();
        int count = reply.Int();
        if (count > 0)
        {
            preDataList.Clear();
            PreciouDataDic.Clear();
            reply.Skip();
            reply.Each(count, GoodsStride, r =>
            {
                var data = new PreciousData
                {
                    id = r.Int(), title_id = r.Int(), shop_index = r.Int(), configID = r.Int(),
                    shop_num = r.Int(), pay_id = r.Int(), pay_dcash = r.Int(), disCount = r.Int(100),
                };
                preDataList.Add(data);
                AddPreciousData(data);
            });
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Precious);
    }

    /// <summary>A diamond purchase (937): [94, goods id, slot], whichever activity the activity centre has in hand.</summary>
    public static void RequestBuy(PreciousData data) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, msg =>
    {
        msg.Push(ActivityId);
        msg.Push(data.id);
        msg.Push(data.shop_index);
    });

    public void AskBuyShopAccept(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1122 precious shop purchase");
        reply.Skip();
        CMsgManager.GetInstance().PushHintUseTextHelp(reply.Int() == 1 ? "shop_flashsale_buy_hint1" : "shop_flashsale_buy_hint0", false);
    }

    public void AddPreciousData(PreciousData data)
    {
        if (!PreciouDataDic.TryGetValue(data.title_id, out var list)) PreciouDataDic[data.title_id] = list = new List<PreciousData>();
        list.Add(data);
    }

    public int GetPreciousCount(int id) => PreciouDataDic.TryGetValue(id, out var list) ? list.Count : 0;

    public PreciousData? GetPreciousData(int id, int index) =>
        PreciouDataDic.TryGetValue(id, out var list) && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>The real-money price step of a cell position.</summary>
    public static int GetPriceGear(int index) => index switch { 1 => 6, 2 => 18, 3 => 30, 4 => 68, 5 => 98, _ => 999 };

    /// <summary>
    /// Starts the payment of a real-money goods. The product charged must cost what the cell shows,
    /// or the player would pay another sum than the one confirmed: a product that is unknown or
    /// priced otherwise starts nothing.
    /// </summary>
    public static bool PayForGoods(PreciousData data, int position)
    {
        int shown = GetPriceGear(position);
        var unit = CRechargeConfig.GetUnitByID(data.pay_id);
        if (unit is null || Math.Abs(unit.RmbCount - shown) > 0.001f)
        {
            CLogHelp.GetInstance().LogError(string.Format(CultureInfo.InvariantCulture,
                "[CPreciousManager] goods {0}: product {1} costs {2}, the cell at position {3} shows {4}; no payment",
                data.id, data.pay_id, unit is null ? "nothing known" : unit.RmbCount.ToString(CultureInfo.InvariantCulture), position, shown));
            return false;
        }
        CRechargeManager.GetInstance().ProcessRecharge(data.pay_id, shown.ToString(CultureInfo.InvariantCulture),
            data.title_id.ToString(CultureInfo.InvariantCulture), "", data.shop_index.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}

/// <summary>One page of the precious shop.</summary>
public sealed class Precious
{
    public int TitleID = -1;
    public string TitleName = "";
    public string path = "";
}

/// <summary>The pages of the precious shop, "text/preciousCfg", and the page shown.</summary>
public sealed class CPreCfgManager : ITextBase
{
    public const string TablePath = "text/preciousCfg";

    private static CPreCfgManager? s_instance;
    private readonly List<Precious> preciousList = new();
    private int currSelectIndex;

    private CPreCfgManager() => PushTask(TablePath, 0);

    public static CPreCfgManager GetInstance() => s_instance ??= new CPreCfgManager();

    internal static void ResetInstance() => s_instance = null;

    public int CurrSelectIndex
    {
        get => currSelectIndex;
        set => currSelectIndex = value;
    }

    public Precious? GetCurrPrecious() => currSelectIndex >= 0 && currSelectIndex < preciousList.Count ? preciousList[currSelectIndex] : null;

    public int GetPreciousCount() => preciousList.Count;

    public override void Clear() => preciousList.Clear();

    public override bool OnLoad(System.Xml.XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        // A text that arrives later takes the place of the rows read before.
        Clear();
        foreach (System.Xml.XmlNode node in rootNode.ChildNodes)
        {
            if (node is not System.Xml.XmlElement { Name: "item" } row) continue;
            preciousList.Add(new Precious
            {
                TitleID = CMiscHelp.ToInt(row.GetAttribute("Titleid"), -1),
                TitleName = row.GetAttribute("name"),
                path = row.GetAttribute("path"),
            });
        }
        return true;
    }
}
