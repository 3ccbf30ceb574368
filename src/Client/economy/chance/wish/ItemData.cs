namespace KxCore.Logic;

/// <summary>A prize or legend item of the fountain.</summary>
public sealed class ItemData
{
    public int nItemID;
    public int nNum;
    public int nValid;
    public int nLevel;
}
