using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The two show kinds; every request about an entry carries one.</summary>
public enum DressUpType
{
    None = 0,
    Ordinary = 1,
    Activity = 2,
}

/// <summary>The two panels of the activity window.</summary>
public enum DressUpActivityType
{
    home = 0,
    rule = 1,
}

/// <summary>The player's own saved entry of one kind, as reply 1780 reports it.</summary>
public sealed class DressUpBaseInfo
{
    public int Type;
    public long role_id;
    public int Key;
    public string title = "";
    public int dress_count;
    public int[] dressList = Array.Empty<int>();
    public int skin_id;
}

/// <summary>One outfit opened for viewing (1781) or drawn at random (1791).</summary>
public sealed class DressUpInfo
{
    public int Type;
    public long role_id;
    public int Key;
    public int Succ;
    public int Sex;
    public string role_name = "";
    public string title = "";
    public int[] dressList = Array.Empty<int>();
    public int skin_id;
    public int Praise;
    public int Flower;
    public int Score;
    public int nPage;
}

/// <summary>One leading entry of the activity with its outfit.</summary>
public sealed class DressUpRankInfo
{
    public int rank_id;
    public long role_id;
    public string role_name = "";
    public int Sex;
    public int Key;
    public int[] dressList = Array.Empty<int>();
    public int skin_id;
}

/// <summary>The current dress-up activity: theme, dates, leading entries and the rules an entry must meet.</summary>
public sealed class DressUpActivityInfo
{
    public int Succ;
    public int Key;
    public string title = "";
    public string startTime = "";
    public string endTime = "";
    public int rank_Count;
    public readonly List<DressUpRankInfo> rankList = new();
    public int rule_Count;
    public readonly List<int> rule_Type = new();
    public readonly List<int> rule_ID = new();
}

/// <summary>One item of an outfit as the item cells show it.</summary>
public sealed class DressUpPropData : UIItemData
{
    public const string NotGotSprite = "bqweihuode";

    public int SuitID;
    public bool isSelected;
    public int Currency;
    public int Price;
    public int OwnCount;

    public string Name => CShopConfig.GetInstance().GetName(ID);

    public string QualitySpriteName => TujianPropData.QualitySprite((int)CShopConfig.GetInstance().GetQualityLevel(ID));

    public string IconPath => CShopManager.GetIconPath(ID);

    public string StateSpriteName => CItemManager.GetInstance().GetItemByID(ID) is null ? NotGotSprite : "";

    public string StatePath => StateSpriteName is { Length: > 0 } sprite ? CLocalizationManager.GetLocalizePath("ui/TuJian/" + sprite) : "";

    public int ShopID => ID;

    public int ExchangeCount => Price;

    public int ExchangeType => Currency;
}

/// <summary>One item of an award entry.</summary>
public sealed class DressUpAwardCellData
{
    public int Amount { get; set; }
    public int CellID { get; set; }
    public int Sex { get; set; }
    public int Vaild { get; set; }
}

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

/// <summary>The outfit block of the show's replies: its item ids, and a last value that may be the skin.</summary>
internal static class DressUpOutfit
{
    public const int SkinBase = 64000;
    public const int ItemFloor = 10000000;

    /// <summary>
    /// The n outfit values from the cursor: every value is an item but a last one of 10,000,000 or
    /// less, which is the skin (its prop id less 64000). Values past the reply's end are not read, and
    /// the reply is logged as over-counted.
    /// </summary>
    public static (int[] items, int skin) Read(CReplyReader reader, int n)
    {
        var items = new List<int>();
        int skin = 0;
        for (int i = 0; i < n; i++)
        {
            if (reader.AtEnd)
            {
                reader.OverCounted(n, i);
                break;
            }
            int value = reader.Int();
            if (i < n - 1 || value > ItemFloor) items.Add(value);
            else skin = value - SkinBase;
        }
        return (items.ToArray(), skin);
    }
}
