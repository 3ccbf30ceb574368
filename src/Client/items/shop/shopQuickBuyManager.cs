using KxCore.Framework.Scene;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The priced list of the quick-buy panel: the server prices every tried-on item, and the player's
/// bound diamonds pay for the cheapest bound-diamond goods first; the rest move to diamonds.
/// </summary>
public sealed class shopQuickBuyManager
{
    public const int PayGold = 1;
    public const int PayDiamond = 5;
    public const int PayBindDiamond = 14;

    private static shopQuickBuyManager? s_instance;

    public static shopQuickBuyManager GetInstance() => s_instance ??= new shopQuickBuyManager();

    private bool m_bChanged;
    private long m_TotalGCash;
    private int m_TotalBindDCash;
    private int m_TotalDCash;
    private readonly List<stBuyItemData> m_listArray = new();

    public void BeginQuery() => Reset();

    public void Reset()
    {
        m_TotalGCash = 0;
        m_TotalBindDCash = 0;
        m_TotalDCash = 0;
        m_listArray.Clear();
        m_bChanged = false;
    }

    /// <summary>Reply 1043: the totals and the priced records (a record has a price only for pay types 1, 14 and 5).</summary>
    public void SetCurQuickBuyResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1043 quick buy");
        m_TotalGCash = reply.Long();
        m_TotalDCash = reply.Int();
        m_TotalBindDCash = reply.Int();
        m_listArray.Clear();
        // A record takes its model and pay type at least.
        int claimed = reply.Int();
        int count = reply.Count(claimed, 2);
        for (int k = 0; k < count; k++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, k);
                break;
            }
            var item = new stBuyItemData { m_modelID = reply.Int() };
            int payType = reply.Int();
            if (payType is PayGold or PayBindDiamond or PayDiamond)
            {
                int price = reply.Int();
                if (payType == PayGold) item.m_nGcash = price;
                else if (payType == PayBindDiamond) item.m_nBindDiamond = price;
                else item.m_nDiamond = price;
            }
            m_listArray.Add(item);
        }
        CalculateItemCanBuyByBindDiamond();
        m_bChanged = true;
    }

    /// <summary>The cheapest bound-diamond goods stay on bound diamonds while they last; the others are paid in diamonds.</summary>
    public void CalculateItemCanBuyByBindDiamond()
    {
        m_TotalDCash = 0;
        m_TotalBindDCash = 0;
        int left = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.BINDDIAMOND_CACHE_STRING, 0) ?? 0;
        var sorted = m_listArray.OrderBy(i => i.m_nBindDiamond).ToList();
        m_listArray.Clear();
        m_listArray.AddRange(sorted);
        foreach (var item in m_listArray)
        {
            if (item.m_nBindDiamond > 0)
            {
                if (left < item.m_nBindDiamond)
                {
                    item.m_nDiamond = item.m_nBindDiamond;
                    item.m_nBindDiamond = 0;
                }
                else
                {
                    left -= item.m_nBindDiamond;
                }
            }
            m_TotalBindDCash += item.m_nBindDiamond;
            m_TotalDCash += item.m_nDiamond;
        }
    }

    public bool RemoveItem(int modelID)
    {
        int index = m_listArray.FindIndex(i => i.m_modelID == modelID);
        if (index < 0) return false;
        var item = m_listArray[index];
        m_listArray.RemoveAt(index);
        m_TotalGCash -= item.m_nGcash;
        m_TotalDCash -= item.m_nDiamond;
        m_TotalBindDCash -= item.m_nBindDiamond;
        m_bChanged = true;
        return true;
    }

    public long GetTotalPrice() => m_TotalGCash;
    public int GetTotalDiamond() => m_TotalDCash;
    public int GetTotalBindDiamond() => m_TotalBindDCash;
    public int GetBuyItemCount() => m_listArray.Count;
    public stBuyItemData? GetBuyItemPtr(int index) => index >= 0 && index < m_listArray.Count ? m_listArray[index] : null;
    public bool IfChanged() => m_bChanged;
    public void SetChanged(bool b) => m_bChanged = b;
}

/// <summary>One priced goods of the buy-the-whole-outfit panel; at most one price is set.</summary>
public sealed class stBuyItemData
{
    public int m_modelID;
    public int m_nGcash;
    public int m_nDiamond;
    public int m_nBindDiamond;
}
