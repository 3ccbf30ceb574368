/*
 * Keeps the jackpot's shared state and turns server replies into records, one per draw kind. The
 * request methods only send; the reply methods read the array strictly in order, store the values
 * and then change curState or raise a flag that the window polls. A draw goes from
 * RequestStartClottery to reply 1620, which stores the outcome and sets AnimBegin, after which the
 * window steps through AnimRunning and AnimEnd back to Waiting. The kind in costType decides which
 * record counts as current and which kind draws and claims are sent for, so it must be set before
 * those calls.
 */
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The jackpot draw: one record per kind as the server last sent it, the last outcome, the two
/// points shops and the draw state. It only builds requests and stores replies; the windows poll it.
/// </summary>
public sealed partial class CLotteryNew
{
    private static CLotteryNew? s_lottery;

    /// <summary>
    /// Keyed by the number of the cost type. AllocLotteryData adds a record on first use, and it
    /// stays for the life of this instance.
    /// </summary>
    private readonly Dictionary<int, CJackpotData> m_JackpotData = new();
    private readonly Dictionary<int, CLotteryShopData> m_ShopData = new();
    /// <summary>
    /// A single object refilled by each outcome, so only the latest draw can be read.
    /// </summary>
    private CLotteryResultData m_lotteryResult = new();
    // The kind a claim (1617) went out for; its reply carries no kind.
    private int? m_pendingRewardType;

    public static CLotteryNew GetInstance() => s_lottery ??= new CLotteryNew();

    /// <summary>Drops every record (tests only).</summary>
    internal static void ResetInstance() => s_lottery = null;

    public enumLotteryCostType costType { get; set; } = enumLotteryCostType.enumLotteryCostType_BindDiammond;

    public enumLotteryState curState { get; set; } = enumLotteryState.enumLotteryState_Initial;

    public CJackpotData GetCurLotteryData() => AllocLotteryData((int)costType);

    /// <summary>
    /// Creates an empty record for a kind not seen yet, so callers need no null check and replies
    /// always have a record to fill.
    /// </summary>
    public CJackpotData AllocLotteryData(int type)
    {
        if (!m_JackpotData.TryGetValue(type, out var data)) m_JackpotData[type] = data = new CJackpotData();
        return data;
    }

    /// <summary>
    /// Null when no record was allocated for the kind. A record that is found may still be empty,
    /// because AllocLotteryData can create it before a reply has arrived.
    /// </summary>
    public CJackpotData? getLotteryData(int type) => m_JackpotData.TryGetValue(type, out var data) ? data : null;

    public CItemData? GetItemData(int type, int index) => GetCurLotteryData()._itemList.TryGetValue(index, out var item) ? item : null;

    public CLotteryResultData GetLotteryResult() => m_lotteryResult;

    /// <summary>
    /// Creates the shop on first use; the reply methods fill types 0 and 1.
    /// </summary>
    public CLotteryShopData GetShopData(int type)
    {
        if (!m_ShopData.TryGetValue(type, out var shop)) m_ShopData[type] = shop = new CLotteryShopData();
        return shop;
    }

    public void WatingLotteryResult() => curState = enumLotteryState.enumLotteryState_WaitLotteryResult;
    public void WheelBegin() => curState = enumLotteryState.enumLotteryState_AnimBegin;
    public void WheelRunning() => curState = enumLotteryState.enumLotteryState_AnimRunning;
    public void WheelEnd() => curState = enumLotteryState.enumLotteryState_AnimEnd;
    public void WheelContinue() => curState = enumLotteryState.enumLotteryState_Waiting;
    public void InitLotteryData() => curState = enumLotteryState.enumLotteryState_Initial;

    /// <summary>False while a draw animation is pending or showing.</summary>
    public bool CheckLotteryState() => curState is not (enumLotteryState.enumLotteryState_AnimBegin
        or enumLotteryState.enumLotteryState_AnimRunning or enumLotteryState.enumLotteryState_AnimEnd);

    /// <summary>Asks for the jackpot data of a kind (1613).</summary>
    public void RequestJackpotData(enumLotteryCostType type) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DUOBAO_CONFIG, m => m.Push((int)type));

    /// <summary>
    /// Takes the kind from costType; the draw window passes 1 or 5 as the number of draws. The
    /// state stays as it is until the outcome arrives.
    /// </summary>
    public void RequestStartClottery(int num) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DUOBAO, m => { m.Push((int)costType); m.Push(num); m.Push(1); });

    public void RequestExchange(int type, int configid) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DUOBAO_STORE_BUY, m => { m.Push(type); m.Push(configid); m.Push(1); });

    public void RequestLotteryShopData() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DUOBAO_STORE_OPEN, _ => { });

    public void ReceiveReward(int num)
    {
        // Recorded before sending, so the reply still finds the right kind after the player has
        // switched tabs.
        m_pendingRewardType = (int)costType;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DUOBAO_EXTRAITEM_GET, m => { m.Push((int)costType); m.Push(num); });
    }

    public void RequestBuyScore(int number) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_EXCHANGE_SCORE_USE_DCASH_REQ, m => { m.Push(20); m.Push(number); });

    /// <summary>Reply 1621: a kind's whole record, its groups run on one after another.</summary>
    public void RefreshLotteryData(CDataArray msg)
    {
        var reader = new CReplyReader(msg, "1621 jackpot");
        // The first value picks the record, so data for a kind that is not on screen is stored as
        // well and does not disturb the one shown.
        var data = AllocLotteryData(reader.Int());
        data._luckValue = reader.Int();
        data._lotteryCount = reader.Int();
        data._lastTime = reader.Int();
        data._onePrice = reader.Int();
        data._fivePrice = reader.Int();
        data._itemCount = reader.Int();
        // The record is reused, so the old prizes must go first; otherwise TryAdd below would
        // reject the new ones as repeats and keep the old values.
        data._itemList.Clear();
        int items = reader.Count(data._itemCount, 6);
        for (int i = 0; i < items; i++)
        {
            var item = new CItemData
            {
                _barid = reader.Int(), _configID = reader.Int(), _count = reader.Int(),
                _valid = reader.Int(), _israre = reader.Int(), _ishave = reader.Int(),
            };
            // The first prize with a bar id is kept. A repeated one has already been read in full,
            // so the values after it still line up.
            if (!data._itemList.TryAdd(item._barid, item)) CLogHelp.GetInstance().LogError("[Error]: jackpot prize list repeats bar id " + item._barid);
        }
        data._rewardData._rewardList.Clear();
        data._rewardData._itemCout = reader.Int();
        int steps = reader.Count(data._rewardData._itemCout, 3);
        for (int i = 0; i < steps; i++)
        {
            // Steps vary in length: three values, then three more for each of the step's goods, so
            // a step with 2 goods takes 3 + 6 = 9 values. The goods must be read before the next
            // step starts.
            var step = new CReward { _cumulativeCout = reader.Int(), _rewardCount = reader.Int(), _isDraw = reader.Int() };
            int goods = reader.Count(step._rewardCount, 3);
            for (int k = 0; k < goods; k++) step._rewardData.Add(new goodsData { _configID = reader.Int(), _count = reader.Int(), _valid = reader.Int() });
            data._rewardData._rewardList.Add(step);
        }
        data._lfiveDiscount = reader.Int();
        data._bfiveDiscount = reader.Int();
        data._actrestTime = reader.Int();
        data._Diamondquancount = reader.Int();
        data._BindDiamondquancount = reader.Int();
        data._isUpdata = true;
        // A record sent with a draw's outcome must not cut the draw short: the window shows it once the animation is over.
        if (CheckLotteryState()) curState = enumLotteryState.enumLotteryState_Waiting;
    }

    /// <summary>Reply 1620: a draw's outcome; the record itself takes the new values when the animation ends.</summary>
    public void FreshLotteryResult(CDataArray msg)
    {
        WatingLotteryResult();
        var reader = new CReplyReader(msg, "1620 jackpot");
        // The shared result is overwritten in place, which is why both of its lists are cleared
        // before they are filled.
        var r = m_lotteryResult;
        r._lotterType = reader.Int();
        r._luckValue = reader.Int();
        r._lotteryNum = reader.Int();
        r._baridNum = reader.Int();
        r._baridList.Clear();
        int won = reader.Count(r._baridNum, 1);
        for (int i = 0; i < won; i++) r._baridList.Add(reader.Int());
        // Replaced by the number of ids read, so that it agrees with the list.
        r._baridNum = won;
        // The owned count comes before the two coupon balances and its list after them, so the
        // count is kept until both balances have been read.
        r._ownNum = reader.Int();
        r._diamondquan = reader.Int();
        r._binddiamondquan = reader.Int();
        r._ownBardidList.Clear();
        int owned = reader.Count(r._ownNum, 1);
        for (int i = 0; i < owned; i++) r._ownBardidList.Add(reader.Int());
        // Must stay last: the window acts on AnimBegin and should then find the complete outcome.
        WheelBegin();
    }

    /// <summary>Reply 1622: both points shops.</summary>
    public void FreshLotteryShopData(CDataArray msg)
    {
        var reader = new CReplyReader(msg, "1622 jackpot");
        var shop0 = GetShopData(0);
        var shop1 = GetShopData(1);
        // The headers of the two shops are interleaved: both balances, then both counts. The lists
        // follow one after the other, so the loop must take shop 0 first; with counts 2 and 3, ten
        // values belong to shop 0 and the next fifteen to shop 1.
        shop0._diamond = reader.Int();
        shop1._diamond = reader.Int();
        shop0._count = reader.Int();
        shop1._count = reader.Int();
        foreach (var shop in new[] { shop0, shop1 })
        {
            shop._dataList.Clear();
            shop._count = reader.Count(shop._count, 5);
            for (int i = 0; i < shop._count; i++)
                shop._dataList.Add(new ClotteryShopItem { _configid = reader.Int(), _nType = reader.Int(), _nPrice = reader.Int(), _valid = reader.Int(), _nLabel = reader.Int() });
            shop._bChange = true;
        }
    }

    /// <summary>Reply 1623: a claimed step; it belongs to the kind the claim was sent for, not the kind shown now.</summary>
    public void ReceiveRewardResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1623 jackpot step claimed");
        int count = reply.Int();
        int isDraw = reply.Int();
        // Falls back to the shown kind when no claim is on record. The pending kind is then
        // dropped, so that it cannot be applied to a later reply.
        var data = AllocLotteryData(m_pendingRewardType ?? (int)costType);
        m_pendingRewardType = null;
        foreach (var step in data._rewardData._rewardList)
            if (step._cumulativeCout == count) step._isDraw = isDraw;
    }

    /// <summary>Reply 1624: an exchange done, with both balances.</summary>
    public void ExchangeResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1624 jackpot exchange");
        GetShopData(0)._diamond = reply.Int();
        GetShopData(1)._diamond = reply.Int();
        // Makes the draw window redraw the current kind at its next update outside an animation.
        GetCurLotteryData()._isUpdata = true;
    }
}
