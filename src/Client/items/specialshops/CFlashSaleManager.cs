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
        FlashSale_ID = msg.GetInt(2, 0);
        Shoppe_Status = msg.GetInt(3, 0);
        if (Shoppe_Status is 1 or 2 or 3)
            CSystemBroadCast.GetInstance().Push(CTextHelp.GetInstance().GetText("shop_flashsale_hint" + Shoppe_Status.ToString(CultureInfo.InvariantCulture)), BroadcastKind);
        if (Shoppe_Status == 1) startTime = GameSeconds();
        Start_time = msg.GetInt(4, 0);
    }

    public void OpenFlashSaleCallBack(CDataArray msg)
    {
        FlashSale_ID = msg.GetInt(2, 0);
        Shoppe_Status = msg.GetInt(3, 0);
        Remain_time = msg.GetInt(4, 0);
        int count = msg.GetInt(5, 0);
        var reply = new CReplyReader(msg, "flash sale");
        ShopList.Clear();
        reply.Position = 6;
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
        int result = msg.GetInt(1, 0);
        CMsgManager.GetInstance().PushHintUseTextHelp("shop_flashsale_buy_hint" + result.ToString(CultureInfo.InvariantCulture), true);
        if (result != 1) return;
        if (GetShopDataByID(msg.GetInt(3, 0)) is { } data) data.current_num += msg.GetInt(4, 0);
    }
}
