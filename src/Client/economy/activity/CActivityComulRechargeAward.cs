using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The cumulative recharge grades (22): thresholds in money, each with its state and items.</summary>
public sealed class CActivityComulRechargeAward : IActivityDetail
{
    public const string CellPath = "Prefab/ui/activity/ListItems/uiActivityComulCell";

    private readonly List<CAwardInfo<float>> m_detail_array = new();

    public List<CAwardInfo<float>> Detail => m_detail_array;

    public string CellResPath => CellPath;

    /// <summary>The player's total: the first entry's progress, 0 without entries.</summary>
    public float Rmb => m_detail_array.Count > 0 ? m_detail_array[0].CurrentValue : 0f;

    public int GetAwardStateCount(enumAwardState state) => m_detail_array.Count(e => e.AwardState == state);

    public CActivityComulRechargeAward() => needSort = true;

    /// <summary>Server state 0 claimable, 1 claimed, 2 or anything else not yet.</summary>
    public static enumAwardState FromServer(int state) => state switch
    {
        0 => enumAwardState.EnableAccept,
        1 => enumAwardState.Accepted,
        _ => enumAwardState.DisableAccept,
    };

    /// <summary>The claim reply names the claimed amount: the first grade of exactly that amount is claimed.</summary>
    public override void FreshAwardState(float index)
    {
        var entry = m_detail_array.Find(e => e.Condition == index);
        if (entry is not null) entry.AwardState = enumAwardState.Accepted;
    }

    /// <summary>Entries in display order: by state priority, then by threshold.</summary>
    public void Sort() => m_detail_array.Sort(SortFunctor_Float);

    /// <summary>[id, total (float), count, per entry threshold (float), state, items as "id;count|id;count"].</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_detail_array.Clear();
        var reply = new CReplyReader(msg, "1121 of activity 22");
        reply.Skip();
        float total = reply.Float();
        int count = reply.ReadCount(3);
        for (int i = 0; i < count; i++)
        {
            var entry = new CAwardInfo<float> { CurrentValue = total, Condition = reply.Float(), AwardState = FromServer(reply.Int()) };
            ReadItems(reply.Str(), entry.AwardList);
            m_detail_array.Add(entry);
        }
        if (needSort) Sort();
        return true;
    }

    /// <summary>Entries "id;count" separated by "|", all permanent; a malformed entry is skipped.</summary>
    public static void ReadItems(string text, CAwardList into)
    {
        foreach (string part in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = part.Split(';');
            if (pair.Length >= 2 && int.TryParse(pair[0], out int id) && int.TryParse(pair[1], out int amount))
                into.Add(id, amount, CAwardItem.Permanent);
            else CLogHelp.GetInstance().LogError("[Error] 1121 of activity 22: unreadable award " + part);
        }
    }
}
