namespace KxCore.Logic;

/// <summary>One development-history entry: its kind (<c>enumDiaryType</c>), display time, expanded text and level.</summary>
public sealed class CDevelopItemData
{
    public int type = -1;
    public string time = "";
    public string desc = "";
    public int level = -1;
}
