using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The achievement lists held per player and the local player's details. A list is fetched once
/// and kept; the local player's list and every detail survive a change of level or language,
/// other players' lists are dropped then and fetched again when next needed.
/// </summary>
public sealed class CAchievementDataMgr
{
    private static CAchievementDataMgr? s_instance;
    private readonly Dictionary<long, CAchItemList> m_AchArray = new();
    private readonly Dictionary<int, CAchDetail> m_AchDetailList = new();

    /// <summary>Set whenever a list reply adds items; the museum window clears it after redrawing.</summary>
    public bool isChanged;

    public static CAchievementDataMgr GetInstance() => s_instance ??= new CAchievementDataMgr();

    private static long MainRoleId => IHelp.GetMainRole()?.GetUserId() ?? 0;

    public CAchItemList? GetAchItemList(long userID) => m_AchArray.GetValueOrDefault(userID);

    /// <summary>The player's list, made empty when none is held.</summary>
    public CAchItemList GetOrAddAchItemList(long userID)
    {
        if (!m_AchArray.TryGetValue(userID, out var list)) m_AchArray[userID] = list = new CAchItemList();
        return list;
    }

    public CAchItemList? GetMainRoleList() => GetAchItemList(MainRoleId);

    public CAchItem? GetCompAchItem(long userID, enumGroupType group, int index) => GetAchItemList(userID)?.FindCompItemByIndex(group, index);

    public CAchDetail? GetAchDetail(int achID) => m_AchDetailList.GetValueOrDefault(achID);

    public void RequestAchItemList(long userID)
    {
        if (m_AchArray.ContainsKey(userID)) return;
        CustomRequest.Send(CustomClient.CustomClient_GET_ACHIEVEMENT, msg => msg.Push(userID));
    }

    public void RequestAchDetail(int achID)
    {
        if (m_AchDetailList.ContainsKey(achID)) return;
        CustomRequest.Send(CustomClient.CustomClient_GET_ACHIEVEMENT_DATA, msg => msg.Push(achID));
    }

    /// <summary>Reply 1220: the player's list replaced by n records of four ints from index 3; n 0 leaves it empty and unsorted.</summary>
    public void FreshAchItemList(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1220 achievements");
        var list = GetOrAddAchItemList(reply.Long());
        list.Clear();
        int count = reply.Int();
        if (count <= 0) return;
        reply.Each(count, 4, r =>
        {
            var item = new CAchItem { AchID = r.Int(), group = r.Int(), isComp = r.Int() != 0, IsGot = r.Int() != 0 };
            list.AddItem((enumGroupType)item.group, item);
            isChanged = true;
        });
        list.Sort();
    }

    /// <summary>Reply 1221: progress of one of the local player's achievements; dropped before that list has come.</summary>
    public void FreshAchProgress(CDataArray msg)
    {
        if (GetMainRoleList() is not { } list) return;
        var reply = new CReplyReader(msg, "1221 achievement progress");
        int achID = reply.Int(), cond = reply.Int(), comp = reply.Int(), draw = reply.Int();
        if (list.FindItemByID(achID) is { } item)
        {
            item.isComp = comp != 0;
            item.IsGot = draw != 0;
        }
        FreshDetailProgress(achID, cond, comp, draw);
        list.Sort();
    }

    public void FreshDetailProgress(int achID, int nCond, int nComp, int nDraw)
    {
        if (GetAchDetail(achID) is not { } detail) return;
        detail.curStep = nCond;
        detail.isDraw = nDraw != 0;
    }

    /// <summary>Reply 1222: the details of one achievement, its award triples from index 7.</summary>
    public void FreshAchDetailData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "achievement detail");
        int achID = reply.Int();
        if (!m_AchDetailList.TryGetValue(achID, out var detail)) m_AchDetailList[achID] = detail = new CAchDetail();
        detail.achID = achID;
        detail.curStep = reply.Int();
        detail.totalStep = reply.Int();
        detail.isDraw = reply.Int() != 0;
        detail.titleID = reply.Int();
        detail.awardList.Clear();
        reply.ReadItems((id, amount, valid) => detail.awardList.Add(new CAwardItem(id, amount, valid, CAwardItem.AnySex)));
    }

    /// <summary>Drops every player's list but the local player's.</summary>
    public void OnRemoveFriendData()
    {
        long own = MainRoleId;
        foreach (long id in m_AchArray.Keys.Where(id => id != own).ToList()) m_AchArray.Remove(id);
    }

    public void OnRemoveDataByUserID(long userID)
    {
        if (userID != MainRoleId) m_AchArray.Remove(userID);
    }
}

/// <summary>One player's achievements by group, claimable ones first after each sort.</summary>
public sealed class CAchItemList
{
    public Dictionary<enumGroupType, List<CAchItem>> AchList { get; } = new();

    /// <summary>Set by a sort of a list with at least one group; the achievement window clears it after redrawing.</summary>
    public bool IsFresh { get; set; }

    public void AddItem(enumGroupType group, CAchItem item)
    {
        if (!AchList.TryGetValue(group, out var list)) AchList[group] = list = new List<CAchItem>();
        list.Add(item);
    }

    public void Clear() => AchList.Clear();

    public void Sort()
    {
        foreach (var list in AchList.Values) list.Sort(SortFun);
        if (AchList.Count > 0) IsFresh = true;
    }

    /// <summary>Claimable items first; within each part ascending by id.</summary>
    public static int SortFun(CAchItem a, CAchItem b)
    {
        if (a.IsClaimable != b.IsClaimable) return a.IsClaimable ? -1 : 1;
        return a.AchID.CompareTo(b.AchID);
    }

    private List<CAchItem>? Group(enumGroupType group) => AchList.GetValueOrDefault(group);

    public CAchItem? FindItemByIndex(enumGroupType group, int index) =>
        Group(group) is { } list && index >= 0 && index < list.Count ? list[index] : null;

    public CAchItem? FindCompItemByIndex(enumGroupType group, int index) =>
        index < 0 ? null : Group(group)?.Where(i => i.isComp).Skip(index).FirstOrDefault();

    public CAchItem? FindItemByID(int achID)
    {
        foreach (var list in AchList.Values)
            if (list.Find(i => i.AchID == achID) is { } item) return item;
        return null;
    }

    public int GetCompCount(enumGroupType group) => Group(group)?.Count(i => i.isComp) ?? 0;

    public int GetAllCout(enumGroupType group) => Group(group)?.Count ?? 0;
}

/// <summary>The details of one achievement of the local player: steps, the title it grants and its awards.</summary>
public sealed class CAchDetail
{
    public int achID;
    public int curStep;
    public int totalStep = 1;
    public int titleID;
    public bool isDraw;
    public List<CAwardItem> awardList = new();

    public bool IsComp() => curStep >= totalStep;
    public bool IsGetAward() => isDraw;
}

/// <summary>The local player's choice in the achievement window: the group shown, the position chosen, and the claim.</summary>
public sealed class CAchievementMgr
{
    private static CAchievementMgr? s_instance;
    private int m_nActiveIndex;
    private enumGroupType m_curGroup = enumGroupType.enumGroupType_none;

    public static CAchievementMgr GetInstance() => s_instance ??= new CAchievementMgr();

    public void SetCurGroup(enumGroupType group)
    {
        if (group == m_curGroup) return;
        m_nActiveIndex = 0;
        m_curGroup = group;
    }

    public enumGroupType GetCurGroup() => m_curGroup;
    public int GetActiveIndex() => m_nActiveIndex;

    public void SetActiveItem(int index)
    {
        m_nActiveIndex = index;
        if (GetItemData(index) is { } item) CAchievementDataMgr.GetInstance().RequestAchDetail(item.AchID);
    }

    public CAchItem? GetItemData(int index) => CAchievementDataMgr.GetInstance().GetMainRoleList()?.FindItemByIndex(m_curGroup, index);

    public CAchItem? GetActiveData() => GetItemData(m_nActiveIndex);

    public CAchDetail? GetActiveDetail() => GetActiveData() is { } item ? CAchievementDataMgr.GetInstance().GetAchDetail(item.AchID) : null;

    /// <summary>Claims the active item's award; every press sends, the answer comes as a progress reply.</summary>
    public void OnDrawAward()
    {
        if (GetActiveData() is not { } item) return;
        CustomRequest.Send(CustomClient.CustomClient_RECV_ACHIEVEMENT_AWARD, msg => msg.Push(item.AchID));
    }
}
