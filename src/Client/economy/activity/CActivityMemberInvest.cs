using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The member investment activity (57): its detail reply becomes one investment record per type in
/// <see cref="CMemberInvestManager"/>, two gift lists, two award values and one progress entry per type.
/// </summary>
public sealed class CActivityMemberInvest : IActivityDetail
{
    private CAwardInfo<int> _award_array = new();

    /// <summary>Emptied by every reply; the records live in the investment manager.</summary>
    public CAwardInfo<int> AwardArray => _award_array;

    /// <summary>
    /// [id, n, n pairs (ignored, value), L, L lists of count and (id, count, validity), m, m triples
    /// (ignored, current, target)]. A reply cut short keeps what it holds: the missing values read 0
    /// and lists end where the reply ends.
    /// </summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        _award_array = new CAwardInfo<int>();
        var reply = new CReplyReader(msg, "1121 of activity 57");
        reply.Skip();
        var values = reply.ReadRows(2, r =>
        {
            r.Skip();
            return r.Int();
        });
        // A list takes its count at least.
        int lists = reply.Int();
        var gifts = new List<List<CMemberGiftData>>();
        for (int l = 0, bound = reply.Count(lists); l < bound && !reply.AtEnd; l++)
            gifts.Add(reply.ReadRows(3, r => new CMemberGiftData { giftConfigID = r.Int(), giftCount = r.Int(), giftVaild = r.Int() }));
        if (gifts.Count < lists) reply.OverCounted(lists, gifts.Count);
        var current = new List<int>();
        var target = new List<int>();
        reply.ReadEach(3, r =>
        {
            r.Skip();
            current.Add(r.Int());
            target.Add(r.Int());
        });
        var manager = CMemberInvestManager.GetInstance();
        // Each type takes two lists: a last list without its pair would be read past the end, so it makes no type.
        for (int k = 1; k <= gifts.Count / 2; k++)
        {
            manager.SetMemberInvestDictionaryData(k, new CMemberInvestData
            {
                memberTag = At(values, 2 * k - 2),
                memberGiftTag = At(values, 2 * k - 1),
                memberCurNum = At(current, 2 * k - 2),
                memberTotalNum = At(target, 2 * k - 2),
                memberCurGiftList = gifts[2 * k - 2],
                memberTotalGiftList = gifts[2 * k - 1],
            });
        }
        return true;
    }

    private static int At(List<int> list, int index) => index < list.Count ? list[index] : 0;
}
