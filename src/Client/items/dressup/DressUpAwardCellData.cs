namespace KxCore.Logic;

/// <summary>One item of an award entry.</summary>
public sealed class DressUpAwardCellData
{
    public int Amount { get; set; }
    public int CellID { get; set; }
    public int Sex { get; set; }
    public int Vaild { get; set; }
}
