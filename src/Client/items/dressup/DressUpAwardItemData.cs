using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One award entry of the activity: the rank places it is for, a title and its items.</summary>
public sealed class DressUpAwardItemData
{
    public int Top_first = -1;
    public int Top_last;
    public int TitleId = -1;
    public readonly List<DressUpAwardCellData> CellListData = new();

    public string ItemContext
    {
        get
        {
            var text = CTextHelp.GetInstance();
            return Top_first == Top_last
                ? CTextHelp.Format(text.GetText("dress_award_txt"), Top_first)
                : CTextHelp.Format(text.GetText("dress_award_txt_much"), Top_first, Top_last);
        }
        set { }
    }
}
