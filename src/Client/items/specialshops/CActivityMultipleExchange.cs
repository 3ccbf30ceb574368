/*
 * Turns the flat reply of the multiple exchange into a sorted list of entries that callers read by
 * index. Deserial walks the reply with one running position, because each entry holds three
 * counted lists and so has no fixed length. Conditions and the exchange limit share one dictionary
 * per entry, and both IsLimit and GetCurrMaxExCount read it through GetCondValue. The sort key is
 * worked out once while reading, so later changes to an entry do not move it.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The multiple exchange (96): entries that turn several materials into several items, a limited
/// number of times, for players who meet the entry's conditions; exchangeable entries first.
/// </summary>
public sealed class CActivityMultipleExchange : IActivityDetail
{
    public const string RowTemplate = "Prefab/ui/activity/ListItems/uiMultipleExchangeItem";

    /// <summary>
    /// The numbers are the keys the reply sends, cast directly in Deserial. MaxCount is the
    /// exchange limit, not a demand on the role, so s_roleConditions leaves it out.
    /// </summary>
    public enum LimitCond
    {
        LimitLevel = 0,
        LimitVIP = 1,
        LimitMLevel = 2,
        LimitStarLevel = 3,
        MaxCount = 4,
    }

    /// <summary>An item of an entry: for a material, the pieces one exchange needs and the pieces owned.</summary>
    public sealed class MultipleExItem
    {
        public int modeID;
        public int count;
        public int validity;
        public int ownCount;
    }

    /// <summary>One entry: its conditions, materials, obtained items and exchange state.</summary>
    public sealed class MultipleExData : IComparable<MultipleExData>
    {
        private static readonly (LimitCond cond, string property)[] s_roleConditions =
        {
            (LimitCond.LimitLevel, "Level"), (LimitCond.LimitVIP, "Vip"), (LimitCond.LimitMLevel, "mbship_lv"), (LimitCond.LimitStarLevel, "IdolPJLevel"),
        };

        public int ID;
        public int AlreadyEx = 999;
        public bool CanEx;
        public int ExLevel;
        /// <summary>
        /// Rank group set by Deserial: 0 exchangeable, 1 not exchangeable now, 2 limit used up.
        /// </summary>
        public int SortID;
        public Dictionary<LimitCond, int>? m_condDic = new();
        public readonly List<MultipleExItem> m_exEquipList = new();
        public readonly List<MultipleExItem> m_exObtainList = new();

        public int GetExEquipCount() => m_exEquipList.Count;
        public MultipleExItem? GetExEquipByIndex(int index) => index >= 0 && index < m_exEquipList.Count ? m_exEquipList[index] : null;
        public int GetExObtainCount() => m_exObtainList.Count;
        public MultipleExItem? GetExObtainByIndex(int index) => index >= 0 && index < m_exObtainList.Count ? m_exObtainList[index] : null;
        public Dictionary<LimitCond, int>? GetCond() => m_condDic;
        /// <summary>
        /// A condition the reply did not send reads as 0, so a role value of 0 already meets it; a
        /// MaxCount that was not sent likewise reads as a limit of 0.
        /// </summary>
        public int GetCondValue(LimitCond cond) => m_condDic is not null && m_condDic.TryGetValue(cond, out int value) ? value : 0;
        public int GetMaxExCount() => GetCondValue(LimitCond.MaxCount);

        /// <summary>The main role meets the level, VIP, membership and idol-star conditions.</summary>
        public bool IsLimit()
        {
            // True means the role meets the conditions, whatever the method's name suggests. With
            // no main role each property counts as 0, so a condition above 0 fails.
            if (m_condDic is null) return false;
            var props = IHelp.GetMainRole()?.GetNetProperty();
            return s_roleConditions.All(c => (props?.GetInt(c.property, 0) ?? 0) >= GetCondValue(c.cond));
        }

        /// <summary>How often the entry can be exchanged now: the smallest material quotient, within what the limit leaves.</summary>
        public int GetCurrMaxExCount()
        {
            if (!CanEx || m_exEquipList.Count == 0) return 0;
            // Owning 7 of a material that needs 3 gives 2, and owning 8 of one that needs 2 gives
            // 4, so the scarcer material allows 2. With a limit of 5 and 4 already done, the
            // result is 1. A needed count of 0 or less yields 0 and avoids a division by zero.
            int byMaterials = m_exEquipList.Min(m => m.count <= 0 ? 0 : Math.Max(0, m.ownCount) / m.count);
            return Math.Min(byMaterials, GetMaxExCount() - AlreadyEx);
        }

        public int CompareTo(MultipleExData? other)
        {
            if (other is null) return -1;
            // List.Sort is not stable, so the ID decides between entries of the same rank and
            // keeps their order the same from reply to reply.
            int bySort = SortID.CompareTo(other.SortID);
            return bySort != 0 ? bySort : ID.CompareTo(other.ID);
        }
    }

    private List<MultipleExData>? m_MultipleExList;
    private int m_ActivityID;

    public string CellResPath => RowTemplate;

    public int RepliedActivityID => m_ActivityID;

    public int GetMultipleExDataCount() => m_MultipleExList?.Count ?? 0;

    public MultipleExData? GetMultipleExDataByIndex(int index) =>
        m_MultipleExList is not null && index >= 0 && index < m_MultipleExList.Count ? m_MultipleExList[index] : null;

    /// <summary>Entries past the end of the reply are not read.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        var list = new List<MultipleExData>();
        // The new list is stored before the null check, so a null reply leaves an empty list and
        // still returns true, while the activity ID keeps its earlier value.
        m_MultipleExList = list;
        if (msg is null) return true;
        m_ActivityID = msg.GetInt(1, 0);
        int count = AwardListReader.Bounded(msg.GetInt(2, 0));
        int end = msg.GetCount();
        int at = 3;
        for (int n = 0; n < count && at < end; n++)
        {
            var data = new MultipleExData
            {
                ID = msg.GetInt(at, 0), CanEx = msg.GetInt(at + 1, 0) == 1, AlreadyEx = msg.GetInt(at + 2, 0), ExLevel = msg.GetInt(at + 3, 0),
            };
            int conditions = AwardListReader.Bounded(msg.GetInt(at + 4, 0));
            // Five fixed values come first, the last being the condition count. An entry at 3 with
            // one condition, one material and one obtained item has its pair at 8, material count
            // at 10, material at 11 to 14, obtained count at 15 and item at 16 to 18; the next
            // entry starts at 19.
            at += 5;
            // A condition sent twice keeps its last value, as the indexer overwrites.
            for (int c = 0; c < conditions && at < end; c++, at += 2) data.m_condDic![(LimitCond)msg.GetInt(at, 0)] = msg.GetInt(at + 1, 0);
            int materials = AwardListReader.Bounded(msg.GetInt(at++, 0));
            for (int i = 0; i < materials && at < end; i++, at += 4)
                data.m_exEquipList.Add(new MultipleExItem { modeID = msg.GetInt(at, 0), count = msg.GetInt(at + 1, 0), validity = msg.GetInt(at + 2, 0), ownCount = msg.GetInt(at + 3, 0) });
            int obtained = AwardListReader.Bounded(msg.GetInt(at++, 0));
            for (int i = 0; i < obtained && at < end; i++, at += 3)
                data.m_exObtainList.Add(new MultipleExItem { modeID = msg.GetInt(at, 0), count = msg.GetInt(at + 1, 0), validity = msg.GetInt(at + 2, 0) });
            // Must follow the condition loop, since GetMaxExCount reads MaxCount from it. An entry
            // that cannot be exchanged, with 3 done of 3, gets 2 and sorts last; with 1 done of 3
            // it gets 1.
            data.SortID = data.CanEx ? 0 : data.AlreadyEx == data.GetMaxExCount() ? 2 : 1;
            list.Add(data);
        }
        list.Sort();
        return true;
    }
}
