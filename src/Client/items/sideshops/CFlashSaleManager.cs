using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The flash sale: its id and status as the server announces them, the wait until its start on the
/// game clock, and the goods list of the last open reply, sold one piece at a time.
/// </summary>
public sealed class CFlashSaleManager
{
    public const int BroadcastKind = 3;
    public const int GoodsStride = 8;

    private static CFlashSaleManager? s_instance;

    public static CFlashSaleManager GetInstance() => s_instance ??= new CFlashSaleManager();

    internal static void ResetInstance() => s_instance = null;

    public int FlashSale_ID { get; set; }

    /// <summary>0 no flash sale, 1 announced and waiting for its start, 2 and 3 open.</summary>
    public int Shoppe_Status { get; set; }

    public int Remain_time { get; set; }

    public int Start_time { get; set; }

    public List<FlashSaleShopData> ShopList { get; } = new();

    /// <summary>The game clock in whole seconds when the last announcement of a waiting sale came.</summary>
    public int startTime { get; set; }

    private static int GameSeconds() => (int)Time.RealtimeSeconds;

    /// <summary>Seconds until the sale starts; negative once the start has passed.</summary>
    public int GetFlashSaleStartTime() => startTime + Start_time - GameSeconds();

    public int GetShopListCount() => ShopList.Count;

    public FlashSaleShopData? GetShopData(int index) => index >= 0 && index < ShopList.Count ? ShopList[index] : null;

    public FlashSaleShopData? GetShopDataByID(int configID) => ShopList.FirstOrDefault(d => d.configID == configID);

    /// <summary>Opens the flash sale (1806).</summary>
    public void OpenFlashSale()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_STORE_SECKILL_OPEN_REQ);
    }

    /// <summary>Buys one piece of a goods of this sale (1807).</summary>
    public void BuyOne(int configID)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_STORE_SECKILL_BUY_REQ, msg =>
        {
            msg.Push(FlashSale_ID);
            msg.Push(configID);
            msg.Push(1);
        });
    }

    public void GetFlashSaleStart(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1805 flash sale start");
        reply.Skip();
        FlashSale_ID = reply.Int();
        Shoppe_Status = reply.Int();
        if (Shoppe_Status is 1 or 2 or 3)
            CSystemBroadCast.GetInstance().Push(CTextHelp.GetInstance().GetText("shop_flashsale_hint" + Shoppe_Status.ToString(CultureInfo.InvariantCulture)), BroadcastKind);
        if (Shoppe_Status == 1) startTime = GameSeconds();
        Start_time = reply.Int();
    }

    public void OpenFlashSaleCallBack(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1806 flash sale");
        reply.Skip();
        FlashSale_ID = reply.Int();
        Shoppe_Status = reply.Int();
        Remain_time = reply.Int();
        int count = reply.Int();
        ShopList.Clear();
        reply.Each(count, GoodsStride, r =>
        {
            ShopList.Add(new FlashSaleShopData
            {
                configID = r.Int(), item_Num = r.Int(), item_valid = r.Int(), pay_type = r.Int(),
                pay_money = r.Int(), sale_percent = r.Int(), limit_Num = r.Int(), current_num = r.Int(),
            });
        });
        if (Shoppe_Status is 2 or 3) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FlashSale);
        else if (Shoppe_Status == 1) CMsgManager.GetInstance().PushHintUseTextHelp("shop_flashsale_start_hint", true);
    }

    public void BuyShopCallBack(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1807 flash sale purchase");
        int result = reply.Int();
        CMsgManager.GetInstance().PushHintUseTextHelp("shop_flashsale_buy_hint" + result.ToString(CultureInfo.InvariantCulture), true);
        if (result != 1) return;
        reply.Skip();
        int configId = reply.Int();
        int pieces = reply.Int();
        if (GetShopDataByID(configId) is { } data) data.current_num += pieces;
    }
}
