using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The offers of the last detail reply of activity 99 and the one the window shows.</summary>
public sealed class CBuyGiftManager
{
    public const int FirstProduct = 14010, LastProduct = 14019;
    private static readonly int[] s_priceSteps = { 1, 3, 12, 25, 50, 88, 108, 208, 318, 618 };

    public const int ActivityId = (int)enumActivity.Activity_NewBuyGift;

    private static CBuyGiftManager? s_instance;

    public readonly List<BuyGiftInfo> BuyGiftInfoList = new();
    private int selectIndex;
    private double m_askedAt = double.NegativeInfinity;

    public static CBuyGiftManager GetInstance() => s_instance ??= new CBuyGiftManager();

    /// <summary>Forgets the offers (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The price in whole units of a payment product's step; -1 outside 14010 to 14019.</summary>
    public static int PayID2Price(int payId) => payId is >= FirstProduct and <= LastProduct ? s_priceSteps[payId - FirstProduct] : -1;

    /// <summary>Asks for the offers (936 with 99), as the home's gift-pack button does before it opens the window.</summary>
    public void RequestOffers()
    {
        m_askedAt = Time.RealtimeSeconds;
        CActivityManager.GetInstance().RequestActivityDetail(ActivityId);
    }

    /// <summary>Offers were asked for and their reply has neither come nor been given up on.</summary>
    public bool IsAsking => Time.RealtimeSeconds - m_askedAt < CNetService.ReplyPatienceSeconds;

    /// <summary>The offers' reply came.</summary>
    public void OnOffersReceived() => m_askedAt = double.NegativeInfinity;

    public void AddBuyGiftInfo(BuyGiftInfo info) => BuyGiftInfoList.Add(info);

    public void ClearBuyGiftInfoList() => BuyGiftInfoList.Clear();

    public int GetBuyGiftInfoCount() => BuyGiftInfoList.Count;

    public BuyGiftInfo? GetBuyGiftInfoByIndex(int index) => index >= 0 && index < BuyGiftInfoList.Count ? BuyGiftInfoList[index] : null;

    public BuyGiftInfo? GetBuyGiftInfoByGiftID(int id) => BuyGiftInfoList.Find(i => i.Gift_ID == id);

    public int GetSelectIndex() => selectIndex;

    /// <summary>The first offer with time and purchases left, else the first with time left; none leaves the selection as it was.</summary>
    public BuyGiftInfo? GetStartBuyGiftInfo()
    {
        int at = BuyGiftInfoList.FindIndex(i => i.HasTimeLeft && i.BuyCount > 0);
        if (at < 0) at = BuyGiftInfoList.FindIndex(i => i.HasTimeLeft);
        if (at < 0) return null;
        selectIndex = at;
        return BuyGiftInfoList[at];
    }

    public BuyGiftInfo? GetNextBuyGiftInfo() => Step(1);

    public BuyGiftInfo? GetLastBuyGiftInfo() => Step(-1);

    /// <summary>The next offer with time left in that direction, wrapping; after one lap without one, none and the selection unchanged.</summary>
    private BuyGiftInfo? Step(int by)
    {
        int count = BuyGiftInfoList.Count;
        if (count == 0) return null;
        int at = selectIndex;
        for (int tried = 0; tried < count; tried++)
        {
            at = ((at + by) % count + count) % count;
            if (!BuyGiftInfoList[at].HasTimeLeft) continue;
            selectIndex = at;
            return BuyGiftInfoList[at];
        }
        return null;
    }
}

/// <summary>The gift-pack offers (99): its detail reply fills the offer list of <see cref="CBuyGiftManager"/>.</summary>
public sealed class CActivityNewBuyGift : IActivityDetail
{
    /// <summary>Offers and items past the end of the reply are not read; a count that runs past the end stops there.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        var manager = CBuyGiftManager.GetInstance();
        manager.OnOffersReceived();
        manager.ClearBuyGiftInfoList();
        if (msg is null) return true;
        var reply = new CReplyReader(msg, "1121 gift-pack offers");
        reply.Skip();
        // An offer takes its eight values at least.
        int claimed = reply.Int();
        int count = reply.Count(claimed, 8);
        for (int n = 0; n < count; n++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, n);
                break;
            }
            var info = new BuyGiftInfo
            {
                Gift_ID = reply.Int(), Pay_ID = reply.Int(), MaxCount = reply.Int(),
                StartTime = reply.Str(), EndTime = reply.Str(),
                LeftTime = reply.Int(), BuyCount = reply.Int(),
            };
            reply.ReadItems((id, amount, time) => info.awardItems.Add(new AwardItem { m_GiftID = id, m_GiftNum = amount, m_GiftTime = time }));
            manager.AddBuyGiftInfo(info);
        }
        return true;
    }
}
