using System.Globalization;
using System.Text;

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

    /// <summary>The sixteen values in their wire order, at the reader's cursor; a missing value is −1.</summary>
    public void Read(KxCore.Framework.CReplyReader reply)
    {
        int Next() => reply.Int(-1);
        ExpBase = Next(); ExpAdd = Next(); ExpFirstWinFlag = Next(); ExpDoubleFlag = Next();
        ExpVipFlag = Next(); ExpLoverFlag = Next(); ExpMemberFlag = Next(); ExpPetFlag = Next();
        GoldBase = Next(); GoldAdd = Next(); GoldFirstWinFlag = Next(); GoldDoubleFlag = Next();
        GoldVipFlag = Next(); GoldLoverFlag = Next(); GoldMemberFlag = Next(); GoldPetFlag = Next();
    }

    /// <summary>A dump for the trace: an empty line, then one "name = value" line per field in wire order.</summary>
    public override string ToString()
    {
        var text = new StringBuilder().AppendLine();
        void Line(string name, int value) => text.Append(name).Append(" = ").AppendLine(value.ToString(CultureInfo.InvariantCulture));
        Line(nameof(ExpBase), ExpBase);
        Line(nameof(ExpAdd), ExpAdd);
        Line(nameof(ExpFirstWinFlag), ExpFirstWinFlag);
        Line(nameof(ExpDoubleFlag), ExpDoubleFlag);
        Line(nameof(ExpVipFlag), ExpVipFlag);
        Line(nameof(ExpLoverFlag), ExpLoverFlag);
        Line(nameof(ExpMemberFlag), ExpMemberFlag);
        Line(nameof(ExpPetFlag), ExpPetFlag);
        Line(nameof(GoldBase), GoldBase);
        Line(nameof(GoldAdd), GoldAdd);
        Line(nameof(GoldFirstWinFlag), GoldFirstWinFlag);
        Line(nameof(GoldDoubleFlag), GoldDoubleFlag);
        Line(nameof(GoldVipFlag), GoldVipFlag);
        Line(nameof(GoldLoverFlag), GoldLoverFlag);
        Line(nameof(GoldMemberFlag), GoldMemberFlag);
        Line(nameof(GoldPetFlag), GoldPetFlag);
        return text.ToString();
    }
}
