using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Dance value: the requests of the dance value window and the server's award tiers, award pages and
/// dance-gift counts, kept until the next reply replaces them. The award list is read only as far
/// as the reply goes, so counts the reply cannot back are cut short instead of read past its end.
/// </summary>
public sealed class CDanceValueManager
{
    public const int HuacaiItem = 31010;
    public const int JinxieItem = 31011;
    public const int YasheItem = 31012;
    public const int JiamianItem = 31013;

    private static CDanceValueManager? s_instance;

    private int stallCount = 1;
    private readonly Dictionary<int, List<ItemDanceDate>> m_ItemDic = new();
    private readonly Dictionary<int, ItemState> m_ItemDicState = new();

    public static CDanceValueManager GetInstance() => s_instance ??= new CDanceValueManager();

    /// <summary>Back to the state at construction (tests only: the reply table holds this instance's handlers).</summary>
    internal void Clear()
    {
        stallCount = 1;
        HuacaiCount = JinxieCount = YasheCount = JiamianCount = 0;
        m_ItemDic.Clear();
        m_ItemDicState.Clear();
        IsGiftListChanged = false;
    }

    public int StallCount { get => stallCount; set => stallCount = value; }
    public int HuacaiCount { get; set; }
    public int JinxieCount { get; set; }
    public int YasheCount { get; set; }
    public int JiamianCount { get; set; }

    /// <summary>Raised by every award-list reply; the gift tab clears it when it redraws.</summary>
    public bool IsGiftListChanged { get; set; }

    // ---- requests ----

    public void ExchangeRequest(int danceValue) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_EXCHANGE_DCASH, danceValue);
    public void RequestGiftList() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_AWARD_LIST);
    public void GetGiftRequest(int pos) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_AWARD_GET, pos);
    public void ReceiveGiftRequest() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DANCE_GIFT_LIST);

    // ---- replies ----

    /// <summary>1729: the tiers (need, state), then the item pages (count, then config, num, valid per item).</summary>
    public void ReceiveGiftList(CDataArray msg)
    {
        m_ItemDic.Clear();
        m_ItemDicState.Clear();
        var reply = new CReplyReader(msg, "1729 dance awards");
        stallCount = reply.ReadEach(2, r =>
        {
            int dance = r.Int();
            m_ItemDicState[m_ItemDicState.Count] = new ItemState { dance = dance, state = r.Int() };
        });
        // A page takes its item count at least.
        int claimed = reply.Int();
        int pages = reply.Count(claimed);
        for (int k = 0; k < pages && reply.More(claimed, k); k++)
            m_ItemDic[k] = reply.ReadRows(3, r => new ItemDanceDate { config = r.Int(), num = r.Int(), valid = r.Int() });
        IsGiftListChanged = true;
    }

    /// <summary>1730: the claim's answer; its values carry nothing the client keeps (the next list brings the tiers' states).</summary>
    public void ReceiveGetGift(CDataArray msg) { }

    /// <summary>1745: the counts of the four dance-gift items.</summary>
    public void ReceiveGiftCount(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1745 dance-gift counts");
        HuacaiCount = reply.Int();
        JinxieCount = reply.Int();
        YasheCount = reply.Int();
        JiamianCount = reply.Int();
    }

    // ---- look-ups ----

    public int GetPageCount(int index) => m_ItemDic.TryGetValue(index, out var items) ? items.Count : 0;

    public List<ItemDanceDate>? GetPageListDate(int index) => m_ItemDic.GetValueOrDefault(index);

    public ItemState? GetStallState(int index) => m_ItemDicState.GetValueOrDefault(index);
}

/// <summary>One award tier: the given dance value it needs and whether it is out of reach (0), reached (1) or claimed (2).</summary>
public sealed class ItemState
{
    public int state;
    public int dance;
}

/// <summary>One award item of a tier, as the server lists it.</summary>
public sealed class ItemDanceDate
{
    public int config;
    public int num;
    public int valid;
}
