using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The multiple exchange (96): entries that turn several materials into several items, a limited
/// number of times, for players who meet the entry's conditions; exchangeable entries first.
/// </summary>
public sealed class CActivityMultipleExchange : IActivityDetail
{
    public const string RowTemplate = "Prefab/ui/activity/ListItems/uiMultipleExchangeItem";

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
        public int SortID;
        public Dictionary<LimitCond, int>? m_condDic = new();
        public readonly List<MultipleExItem> m_exEquipList = new();
        public readonly List<MultipleExItem> m_exObtainList = new();

        public int GetExEquipCount() => m_exEquipList.Count;
        public MultipleExItem? GetExEquipByIndex(int index) => index >= 0 && index < m_exEquipList.Count ? m_exEquipList[index] : null;
        public int GetExObtainCount() => m_exObtainList.Count;
        public MultipleExItem? GetExObtainByIndex(int index) => index >= 0 && index < m_exObtainList.Count ? m_exObtainList[index] : null;
        public Dictionary<LimitCond, int>? GetCond() => m_condDic;
        public int GetCondValue(LimitCond cond) => m_condDic is not null && m_condDic.TryGetValue(cond, out int value) ? value : 0;
        public int GetMaxExCount() => GetCondValue(LimitCond.MaxCount);

        /// <summary>The main role meets the level, VIP, membership and idol-star conditions.</summary>
        public bool IsLimit()
        {
            if (m_condDic is null) return false;
            var props = IHelp.GetMainRole()?.GetNetProperty();
            return s_roleConditions.All(c => (props?.GetInt(c.property, 0) ?? 0) >= GetCondValue(c.cond));
        }

        /// <summary>How often the entry can be exchanged now: the smallest material quotient (every material must cover the count), within what the limit leaves.</summary>
        public int GetCurrMaxExCount()
        {
            if (!CanEx || m_exEquipList.Count == 0) return 0;
            int byMaterials = m_exEquipList.Min(m => m.count <= 0 ? 0 : Math.Max(0, m.ownCount) / m.count);
            return Math.Min(byMaterials, GetMaxExCount() - AlreadyEx);
        }

        public int CompareTo(MultipleExData? other)
        {
            if (other is null) return -1;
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
        m_MultipleExList = list;
        if (msg is null) return true;
        var reply = new CReplyReader(msg, "multiple exchange");
        m_ActivityID = reply.Int();
        // An entry takes its five values and its two list counts at least.
        int claimed = reply.Int();
        int count = reply.Count(claimed, 7);
        for (int n = 0; n < count; n++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, n);
                break;
            }
            var data = new MultipleExData
            {
                ID = reply.Int(), CanEx = reply.Int() == 1, AlreadyEx = reply.Int(), ExLevel = reply.Int(),
            };
            reply.ReadEach(2, r => data.m_condDic![(LimitCond)r.Int()] = r.Int());
            reply.ReadEach(4, r => data.m_exEquipList.Add(new MultipleExItem { modeID = r.Int(), count = r.Int(), validity = r.Int(), ownCount = r.Int() }));
            reply.ReadEach(3, r => data.m_exObtainList.Add(new MultipleExItem { modeID = r.Int(), count = r.Int(), validity = r.Int() }));
            data.SortID = data.CanEx ? 0 : data.AlreadyEx == data.GetMaxExCount() ? 2 : 1;
            list.Add(data);
        }
        list.Sort();
        return true;
    }
}
