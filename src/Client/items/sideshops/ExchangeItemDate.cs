namespace KxCore.Logic;

/// <summary>One exchange entry of activity 75: its materials, its award and how often it was and can be exchanged.</summary>
public sealed class ExchangeItemDate
{
    public readonly List<PropItem> m_propItemList = new();
    public AwardItem m_awardItem = new();
    public int totalLimitNum = -1;
    public int exchangeNum = -1;

    /// <summary>Every material suffices and the entry is not used up.</summary>
    public bool CanExchange => m_propItemList.Count > 0 && m_propItemList.All(p => p.m_CurrentNum >= p.m_PropNum) && exchangeNum < totalLimitNum;
}
