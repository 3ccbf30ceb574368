namespace KxCore.Logic;

/// <summary>The state of one investment type: purchase and gift tags, progress and its two gift lists.</summary>
public sealed class CMemberInvestData
{
    public int memberTag;
    public int memberGiftTag;
    public int memberMoney;
    public int memberCurNum;
    public int memberTotalNum;
    public List<CMemberGiftData> memberCurGiftList = new();
    public List<CMemberGiftData> memberTotalGiftList = new();
}
