/*
 * Stores what the cbMyFamily replies deliver and lets the windows read it back. A reply handler
 * changes the data first and then calls a Refresh method, because the add, clear and mark methods
 * raise no event themselves. The family reply 2280 only stores its record and sets
 * LookFamilyUserID; the fruits reply 2281 needs that record to exist and raises the family event.
 * The collect lists are filled, then sorted, then announced.
 */
namespace KxCore.Logic;

/// <summary>
/// The family tree data: one record per player whose family arrived, whose family is viewed, the
/// two collect lists and the player's trees, with the events the tree windows redraw on.
/// </summary>
public sealed class MyFamilyManager
{
    public delegate void CallBack();

    private static MyFamilyManager? s_instance;

    public static MyFamilyManager GetInstance() => s_instance ??= new MyFamilyManager();

    /// <summary>Forgets every family (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public enumMainType CurrSelectMainType = enumMainType.enumMainType_Elder;
    public FamilyCollect CurrSelectCollectType = FamilyCollect.None;
    public readonly Dictionary<long, FamilyInfo> FamilyInfoDic = new();
    public readonly Dictionary<FamilyCollect, List<FamilyCollectInfo>> FamilyCollectDic = new();
    public readonly List<FamilyTreeInfo> FamilyTreeList = new();

    public event CallBack? OnFamilyInfoCallBack;
    public event CallBack? OnFamilyCollectCallBack;
    public event CallBack? OnFamilyTreeListCallBack;

    public long LookFamilyUserID { get; set; }

    public FamilyInfo? GetFamilyInfo(long userID) => FamilyInfoDic.GetValueOrDefault(userID);

    public FamilyInfo? GetCurrFamilyInfo() => GetFamilyInfo(LookFamilyUserID);

    /// <summary>
    /// Replaces any record already held for the player, so the 2280 handler looks for an existing
    /// one first and keeps its fruits that way.
    /// </summary>
    public FamilyInfo AddFamilyInfo(long userID, FamilyInfo info)
    {
        FamilyInfoDic[userID] = info;
        return info;
    }

    public cPeopleData? GetcurFamilyDataItem(enumFamilyType type) => GetCurrFamilyInfo()?.dataList.GetFamilyData(type);

    public void RemoveCurrFamilyIntimate(int id) => GetCurrFamilyInfo()?.RemoveIntimate(id);

    public void AddFamilyCollectInfo(FamilyCollectInfo info)
    {
        if (!FamilyCollectDic.TryGetValue(info.FamilyCollect, out var list)) FamilyCollectDic[info.FamilyCollect] = list = new List<FamilyCollectInfo>();
        // One entry per user id in each list: the first stays and a later duplicate is dropped, so
        // a list must be cleared before new data can replace old entries.
        if (list.All(e => e.UserID != info.UserID)) list.Add(info);
    }

    public void ClearFamilyCollectInfo(FamilyCollect kind)
    {
        if (FamilyCollectDic.TryGetValue(kind, out var list)) list.Clear();
    }

    public int GetFamilyCollectCount(FamilyCollect kind) => FamilyCollectDic.GetValueOrDefault(kind)?.Count ?? 0;

    public FamilyCollectInfo? GetFamilyCollectInfoByIndex(FamilyCollect kind, int index) =>
        FamilyCollectDic.GetValueOrDefault(kind) is { } list && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>
    /// Only sets the mark and never takes it back; entries get a fresh value when the list is
    /// cleared and filled again.
    /// </summary>
    public void SetFamilyCollectInfoConllect(FamilyCollect kind, long user_id)
    {
        if (!FamilyCollectDic.TryGetValue(kind, out var list)) return;
        foreach (var e in list)
            if (e.UserID == user_id) e.isConllect = true;
    }

    /// <summary>
    /// The first unmarked entry in list order, which after SortCollectInfo is the one with the
    /// highest tree level; null when all are marked or the list is missing.
    /// </summary>
    public FamilyCollectInfo? GetFamilyCollectInfoByConllect(FamilyCollect kind) =>
        FamilyCollectDic.GetValueOrDefault(kind)?.FirstOrDefault(e => !e.isConllect);

    /// <summary>Highest tree level first.</summary>
    public void SortCollectInfo()
    {
        // Comparing b with a gives descending order. Entries of equal level may change places, as
        // List.Sort is not stable, so an index is only valid until the next sort.
        foreach (var kind in new[] { FamilyCollect.CollectSelf, FamilyCollect.CollectOther })
            FamilyCollectDic.GetValueOrDefault(kind)?.Sort((a, b) => b.TreeLevel.CompareTo(a.TreeLevel));
    }

    public void AddFamilyTree(FamilyTreeInfo data) => FamilyTreeList.Add(data);

    public List<FamilyTreeInfo> GetFamilyTreeList() => FamilyTreeList;

    public void ClearFamilyTreeList() => FamilyTreeList.Clear();

    public void RefreshFamilyInfo() => OnFamilyInfoCallBack?.Invoke();

    public void RefreshFamilyConllect() => OnFamilyCollectCallBack?.Invoke();

    public void RefreshFamilyTreeList() => OnFamilyTreeListCallBack?.Invoke();

    /// <summary>The steal check of a fruit of value v: 0 when it may be taken, else the number (1 to 3) of the failing test.</summary>
    public static int StealCheck(FamilyInfo? own, FamilyInfo? viewed, int v)
    {
        // A missing record shares code 1 with the pool test.
        if (own is null || viewed is null) return 1;
        // Reaching a limit exactly is allowed. With StealMaxValue 100 and PoolValue 90, a fruit of
        // 10 passes this test and one of 15 returns 1. The order matters, as only the first
        // failing test is reported.
        if (own.PoolValue + v > own.StealMaxValue) return 1;
        if (own.CurrDayStealValue + v > own.StealMaxValue) return 2;
        // The last limit belongs to the viewed tree, while the two before it belong to the player
        // taking the fruit.
        if (viewed.BeStealValue + v > viewed.BeStealMaxValue) return 3;
        return 0;
    }

    public static long MyId() => IHelp.GetMainRole()?.GetUserId() ?? 0;
}
