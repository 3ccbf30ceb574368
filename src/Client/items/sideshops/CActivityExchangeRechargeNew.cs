using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The recharge exchange (75). The shared instance is not the activity's detail: it carries the chosen
/// entry and row between the exchange panels and their quantity boxes, and the success of a claim.
/// </summary>
public sealed class CActivityExchangeRechargeNew : CActivityAwardTemplete
{
    public const int MaxMaterials = 3;

    private static CActivityExchangeRechargeNew? m_Instance;

    private readonly List<ExchangeItemDate> m_ItemDateList = new();
    private int m_count = -1;
    private int m_current;
    public bool isSucceed;

    public static CActivityExchangeRechargeNew GetInstance() => m_Instance ??= new CActivityExchangeRechargeNew();

    /// <summary>Forgets the shared selection (tests only).</summary>
    internal static void ResetInstance() => m_Instance = null;

    public bool IsSucceed { get => isSucceed; set => isSucceed = value; }
    public int M_count => m_count;
    public int M_current { get => m_current; set => m_current = value; }
    public int MultipleIndex { get; set; }

    public IReadOnlyList<ExchangeItemDate> ItemDateList => m_ItemDateList;

    public ExchangeItemDate? GetIndexItem(int index) => index >= 0 && index < m_ItemDateList.Count ? m_ItemDateList[index] : null;

    /// <summary>Entries past the end of the reply are not read.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        m_ItemDateList.Clear();
        if (msg is null) return true;
        var reply = new CReplyReader(msg, "1121 recharge exchange detail");
        reply.Skip();
        m_count = reply.Int(-1);
        // An entry takes its material count, a separator, its award and its two limits at least.
        int count = reply.Count(m_count, 7);
        for (int n = 0; n < count; n++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(m_count, n);
                break;
            }
            var entry = new ExchangeItemDate();
            reply.Each(reply.Int(-1), 3, r => entry.m_propItemList.Add(new PropItem { m_PropID = r.Int(-1), m_PropNum = r.Int(-1), m_CurrentNum = r.Int(-1) }));
            reply.Skip();
            entry.m_awardItem = new AwardItem { m_GiftID = reply.Int(-1), m_GiftNum = reply.Int(-1), m_GiftTime = reply.Int(-1) };
            entry.totalLimitNum = reply.Int(-1);
            entry.exchangeNum = reply.Int(-1);
            m_ItemDateList.Add(entry);
        }
        m_count = Math.Min(m_count, m_ItemDateList.Count);
        return true;
    }

    /// <summary>How often the materials allow an exchange: the smallest quotient, 0 for a material needing none or an entry without one to three materials.</summary>
    public static int GetMaxCount(ExchangeItemDate? entry)
    {
        if (entry is null || entry.m_propItemList.Count is < 1 or > MaxMaterials) return 0;
        return entry.m_propItemList.Min(p => p.m_PropNum <= 0 ? 0 : Math.Max(0, p.m_CurrentNum) / p.m_PropNum);
    }

    /// <summary>
    /// The count a quantity box sends for the typed text: a whole number lowered to the limit; none
    /// for a text that is no number, a number below 1 or a limit of 0. The typed text goes to the
    /// server as a claim, so a count the materials do not cover, or none at all, is not sent.
    /// </summary>
    public static int? TypedCount(string? typed, int limit)
    {
        if (!int.TryParse((typed ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
        {
            CLogHelp.GetInstance().LogWarning("[Exchange] the typed count \"" + typed + "\" is no number; nothing is sent");
            return null;
        }
        if (count < 1 || limit < 1) return null;
        return Math.Min(count, limit);
    }
}
