/*
 * Keeps one suit's pieces and awards, derives its progress from the pieces' flags and orders suits
 * for display. Sorting reads the stored SortID, which does not follow ReceiveState by itself, so
 * it must be set before a sort.
 */
namespace KxCore.Logic;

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

    /// <summary>
    /// Smaller SortID first, then smaller suit id: suit 9 with SortID 0 precedes suit 3 with SortID
    /// 1.
    /// </summary>
    public int CompareTo(IllustratedItem? other)
    {
        if (other is null) return 1;
        int bySort = SortID.CompareTo(other.SortID);
        return bySort != 0 ? bySort : SuitID.CompareTo(other.SuitID);
    }

    public int GetTotalCount() => IllPropList.Count;
    public int GetCollCount() => IllPropList.Count(p => p.isColl == 1);
    public int GetOwnCount() => IllPropList.Count(p => p.isOwn == 1);
    /// <summary>
    /// Also true for a suit without pieces, which IllustratedData.GetCollItemCount therefore counts
    /// as collected.
    /// </summary>
    public bool AllColl() => IllPropList.All(p => p.isColl != 0);
    public bool AllOwn() => IllPropList.All(p => p.isOwn != 0);
    public IllPropItem? GetPropItem(int index) => index >= 0 && index < IllPropList.Count ? IllPropList[index] : null;
    public int GetAwardCount() => AwardList.Count;
    public AwardItem? GetAwardItemByIndex(int index) => index >= 0 && index < AwardList.Count ? AwardList[index] : null;
}
