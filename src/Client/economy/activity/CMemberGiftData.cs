namespace KxCore.Logic;

/// <summary>One gift of a member investment: item id, pieces and validity in days (999 permanent).</summary>
public sealed class CMemberGiftData
{
    public int giftConfigID;
    public int giftCount;
    public int giftVaild;
}
