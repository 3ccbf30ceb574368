namespace KxCore.Logic;

/// <summary>The illustrated handbook's four tabs.</summary>
public enum HandBookMainType
{
    None = 0,
    Main_New = 1,
    Main_Theme = 2,
    Main_Collection = 3,
    Main_Jewely = 4,
}

/// <summary>One piece of a handbook suit, as the server reports it.</summary>
public sealed class IllPropItem
{
    public int ConfigID;
    public int isColl;
    public int isOwn;
    public int PropExp;
}

/// <summary>One suit of a handbook sub type: its experience, award state, awards and pieces.</summary>
public sealed class IllustratedItem : IComparable<IllustratedItem>
{
    public int SuitID;
    public int SuitExp;
    public int ReceiveState;
    public int SortID;
    public readonly List<AwardItem> AwardList = new();
    public readonly List<IllPropItem> IllPropList = new();

    /// <summary>Claimable suits first, claimed (or unknown) ones last.</summary>
    public static int SortIDOf(int receiveState) => receiveState switch
    {
        1 => 0,
        0 => 1,
        _ => 2,
    };

    public int CompareTo(IllustratedItem? other)
    {
        if (other is null) return 1;
        int bySort = SortID.CompareTo(other.SortID);
        return bySort != 0 ? bySort : SuitID.CompareTo(other.SuitID);
    }

    public int GetTotalCount() => IllPropList.Count;
    public int GetCollCount() => IllPropList.Count(p => p.isColl == 1);
    public int GetOwnCount() => IllPropList.Count(p => p.isOwn == 1);
    public bool AllColl() => IllPropList.All(p => p.isColl != 0);
    public bool AllOwn() => IllPropList.All(p => p.isOwn != 0);
    public IllPropItem? GetPropItem(int index) => index >= 0 && index < IllPropList.Count ? IllPropList[index] : null;
    public int GetAwardCount() => AwardList.Count;
    public AwardItem? GetAwardItemByIndex(int index) => index >= 0 && index < AwardList.Count ? AwardList[index] : null;
}

/// <summary>The suits of one (main type, sub type).</summary>
public sealed class IllustratedData
{
    public HandBookMainType MainType;
    public int SubType;
    public readonly List<IllustratedItem> ItemList = new();

    public int GetItemCount() => ItemList.Count;
    public IllustratedItem? GetItemByIndex(int index) => index >= 0 && index < ItemList.Count ? ItemList[index] : null;
    public int GetCollItemCount() => ItemList.Count(i => i.AllColl());

    /// <summary>Largest suit id first, in place, so the cache keeps that order afterwards.</summary>
    public List<IllustratedItem> SortItemByNum()
    {
        ItemList.Sort((a, b) => b.SuitID.CompareTo(a.SuitID));
        return ItemList;
    }
}

/// <summary>One level of the book: the experience that fills its bar, its claim state and awards.</summary>
public sealed class IllustratedLevelData
{
    public int level;
    public int exp;
    public int rState;
    public readonly List<AwardItem> AwardList = new();
}
