using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The member investment activity (57): its detail reply becomes one investment record per type in
/// <see cref="CMemberInvestManager"/>, two gift lists, two award values and one progress entry per type.
/// </summary>
public sealed class CActivityMemberInvest : IActivityDetail
{
    private const string What = "[Error] 1121 of activity 57: ";

    /// <summary>
    /// [id, n, n pairs (ignored, value), L, L lists of count and (id, count, validity), m, m triples
    /// (ignored, current, target)]. A reply cut short keeps what it holds: the missing values read 0
    /// and lists end where the reply ends.
    /// </summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        int total = msg.GetCount();
        int at = 2;
        int n = Announced(msg, at++, 2, total, "award entries");
        var values = new List<int>();
        for (int i = 0; i < n; i++, at += 2) values.Add(msg.GetInt(at + 1, 0));
        int lists = AwardListReader.Bounded(msg.GetInt(at++, 0));
        var gifts = new List<List<CMemberGiftData>>();
        for (int l = 0; l < lists && at < total; l++)
        {
            int c = Announced(msg, at++, 3, total, "gifts");
            var list = new List<CMemberGiftData>();
            for (int i = 0; i < c; i++, at += 3)
                list.Add(new CMemberGiftData { giftConfigID = msg.GetInt(at, 0), giftCount = msg.GetInt(at + 1, 0), giftVaild = msg.GetInt(at + 2, 0) });
            gifts.Add(list);
        }
        if (gifts.Count < lists) CLogHelp.GetInstance().LogError(What + lists + " gift lists announced, " + gifts.Count + " present");
        int m = Announced(msg, at++, 3, total, "progress entries");
        var current = new List<int>();
        var target = new List<int>();
        for (int i = 0; i < m; i++, at += 3)
        {
            current.Add(msg.GetInt(at + 1, 0));
            target.Add(msg.GetInt(at + 2, 0));
        }
        var manager = CMemberInvestManager.GetInstance();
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

    /// <summary>A count cut to the groups of <paramref name="width"/> values the reply still holds.</summary>
    private static int Announced(CDataArray msg, int at, int width, int total, string what)
    {
        int count = AwardListReader.Bounded(msg.GetInt(at, 0));
        int present = Math.Max(0, (total - at - 1) / width);
        if (count <= present) return count;
        CLogHelp.GetInstance().LogError(What + count + " " + what + " announced, " + present + " present");
        return present;
    }
}
