namespace KxCore.DanceMode;

/// <summary>The experience and gold earned by the last dance, with the flags of each bonus; −1 until the end result fills it.</summary>
public sealed class RevenueDetailData
{
    public int ExpBase = -1;
    public int ExpAdd = -1;
    public int ExpFirstWinFlag = -1;
    public int ExpDoubleFlag = -1;
    public int ExpVipFlag = -1;
    public int ExpLoverFlag = -1;
    public int ExpMemberFlag = -1;
    public int ExpPetFlag = -1;
    public int GoldBase = -1;
    public int GoldAdd = -1;
    public int GoldFirstWinFlag = -1;
    public int GoldDoubleFlag = -1;
    public int GoldVipFlag = -1;
    public int GoldLoverFlag = -1;
    public int GoldMemberFlag = -1;
    public int GoldPetFlag = -1;

    /// <summary>The sixteen values in their wire order, from <paramref name="start"/>; a missing value is −1.</summary>
    public void Read(KxCore.Framework.CDataArray msg, int start)
    {
        int i = start;
        int Next() => msg.GetInt(i++, -1);
        ExpBase = Next(); ExpAdd = Next(); ExpFirstWinFlag = Next(); ExpDoubleFlag = Next();
        ExpVipFlag = Next(); ExpLoverFlag = Next(); ExpMemberFlag = Next(); ExpPetFlag = Next();
        GoldBase = Next(); GoldAdd = Next(); GoldFirstWinFlag = Next(); GoldDoubleFlag = Next();
        GoldVipFlag = Next(); GoldLoverFlag = Next(); GoldMemberFlag = Next(); GoldPetFlag = Next();
    }
}
