namespace KxCore.Logic;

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
