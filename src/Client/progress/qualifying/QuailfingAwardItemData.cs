namespace KxCore.Logic;

/// <summary>One award entry: its text, its title (−1 none) and its items.</summary>
public sealed class QuailfingAwardItemData
{
    public int TitleId = -1;
    public List<QuailfingAwardCellData> CellListData = new();
    public string ItemContext = "";
}
