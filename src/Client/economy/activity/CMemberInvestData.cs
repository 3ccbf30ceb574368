namespace KxCore.Logic;

/// <summary>The state of one investment type: purchase and gift tags, progress and its two gift lists.</summary>
public sealed class CMemberInvestData
{
    public int _memberTag;
    public int _memberGiftTag;
    public int _memberMoney;
    public int _memberCurNum;
    public int _memberTotalNum;
    public List<CMemberGiftData> _memberCurGiftList = new();
    public List<CMemberGiftData> _memberTotalGiftList = new();
}
