using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The item exchange (24): grades that each need pieces of one material, counted from the player's
/// own items; a grade is claimed after the player confirms.
/// </summary>
public sealed class CActivityItemExchange : CActivityAwardTemplete
{
    public const string ExchangeCellPath = "Prefab/ui/activity/ListItems/exchangeCell";

    private int m_FragmentID = -1;

    public CActivityItemExchange()
    {
        m_CellResPath = ExchangeCellPath;
        m_BindPathGift.Clear();
        m_BindPathGift.Add("root/gift1");
        m_BindPathOther.Clear();
        m_BindPathOther.AddRange(new[] { "root/name", "root/count", "root/state", "root/state/root/desc", "root/state/root/button" });
        NeedAcceptConfirm = true;
    }

    public int FragmentID => m_FragmentID;

    /// <summary>Every grade counts the first group's material; groups past the end of the reply are not read.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        var reply = new CReplyReader(msg, "fragment exchange");
        m_ActivityID = reply.Int(-1);
        reply.Each(reply.Int(-1), 5, r =>
        {
            int fragment = r.Int(-1);
            if (m_AwardInfo.Count == 0) m_FragmentID = fragment;
            int owned = CPropManager.GetInstance().GetPropAmount(m_FragmentID);
            int condition = r.Int(-1);
            var grade = new CAwardInfo<int> { CurrentValue = owned, Condition = condition, AwardState = GetAwardState(owned, condition, false) };
            grade.SetAwardItem(r.Int(), r.Int(), r.Int());
            m_AwardInfo.Add(grade);
        });
        if (needSort) SortGrades(m_AwardInfo);
        return true;
    }

    /// <summary>The owned pieces follow the package; the states wait for the next detail reply.</summary>
    public override void FreshLocalData() => CurrentValue = CPropManager.GetInstance().GetPropAmount(m_FragmentID);
}
