using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The daily recharge award (14): the day's entry, the money amount shown in digits and the gift's
/// contents for the carousel.
/// </summary>
public sealed class CActivityDayRechargeAward : IActivityDetail
{
    private CAwardInfo<int> m_award_array = new();
    private List<CAwardItem> m_ConfigList = new();

    public CAwardInfo<int> AwardArray => m_award_array;

    private int m_award_money;

    public int AwardMoney { get => m_award_money; set => m_award_money = value; }

    /// <summary>The contents list changed; the carousel clears it when it takes the list.</summary>
    public bool UpdateConfigList { get; set; }

    public List<CAwardItem> GetConfigList() => m_ConfigList;

    private bool Listed(CAwardItem item) => m_ConfigList.Exists(i => i.ConfigId == item.ConfigId && i.Amount == item.Amount && i.Valid == item.Valid);

    /// <summary>A content item of a gift package arrived: listed unless an equal one is, and the list is flagged.</summary>
    public void AddConfigList(CAwardItem item)
    {
        if (!Listed(item)) m_ConfigList.Add(item);
        UpdateConfigList = true;
    }

    /// <summary>
    /// The display list from the day's items, each once; a gift package is replaced by its contents,
    /// asked for here, and the list is not flagged until they arrive.
    /// </summary>
    public void SetConfigList()
    {
        UpdateConfigList = true;
        m_ConfigList = new List<CAwardItem>();
        var preview = GiftPreviewManager.GetInstance();
        foreach (var item in m_award_array.AwardList.AwardData)
        {
            if (Listed(item)) continue;
            if (preview.WhetherGiftConfigID(item.ConfigId))
            {
                UpdateConfigList = false;
                preview.RequestGiftPackageInfo(item.ConfigId);
            }
            else m_ConfigList.Add(item);
        }
    }

    public override void FreshAwardState(int index) => m_award_array.AwardState = enumAwardState.Accepted;

    /// <summary>Server state 2 claimed, 1 claimable, 0 no recharge yet; any other value keeps <paramref name="previous"/>.</summary>
    public static enumAwardState FromServer(int state, enumAwardState previous) => state switch
    {
        2 => enumAwardState.Accepted,
        1 => enumAwardState.EnableAccept,
        0 => enumAwardState.DisableAccept,
        _ => previous,
    };

    /// <summary>[id, state, money, item count, items...]; the contents list starts again from the listed items.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "1121 of activity 14");
        reply.Skip();
        var award = new CAwardInfo<int> { AwardState = FromServer(reply.Int(), m_award_array.AwardState) };
        AwardMoney = reply.Int();
        RechargeActivityItems.Read(reply, award.AwardList);
        m_award_array = award;
        SetConfigList();
        return true;
    }
}
