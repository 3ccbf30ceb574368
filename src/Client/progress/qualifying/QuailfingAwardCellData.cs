namespace KxCore.Logic;

/// <summary>One awarded item of a qualifying award.</summary>
public sealed class QuailfingAwardCellData
{
    public int Amount;
    public int CellID;
    /// <summary>2 for either sex, else the only sex it is shown to.</summary>
    public int Sex = 2;
    /// <summary>Days; 999 is permanent.</summary>
    public int Vaild = 999;
}
