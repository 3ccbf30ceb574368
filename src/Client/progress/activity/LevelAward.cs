using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One level step: its level, whether it is claimed or claimable, and its award items.</summary>
public sealed class LevelAward
{
    public bool m_is_accepted;
    public bool m_is_enable_accept;
    public int m_level = -1;
    public CAwardItem[] m_award_array = System.Array.Empty<CAwardItem>();

    public enumAwardState State => m_is_accepted ? enumAwardState.Accepted
        : m_is_enable_accept ? enumAwardState.EnableAccept : enumAwardState.DisableAccept;

    public bool IsClaimable => m_is_enable_accept && !m_is_accepted;

    /// <summary>Reads the level steps of a detail reply from index 2; a negative count gives none.</summary>
    internal static LevelAward[] ReadSteps(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "level activity steps");
        reply.Skip(1);
        // A step takes its four values at least.
        int claimed = reply.Int();
        int count = reply.Count(claimed, 4);
        var steps = new List<LevelAward>();
        for (int s = 0; s < count; s++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, s);
                break;
            }
            var step = new LevelAward();
            int level = reply.Int(-1);
            bool accepted = reply.Int() == 1;
            bool claimable = reply.Int() == 1;
            int items = reply.Int();
            if (items >= 0)
            {
                step.m_level = level;
                step.m_is_accepted = accepted;
                step.m_is_enable_accept = claimable;
                var list = new List<CAwardItem>();
                reply.Each(items, 3, r => list.Add(new CAwardItem(r.Int(), r.Int(), r.Int())));
                step.m_award_array = list.ToArray();
            }
            steps.Add(step);
        }
        return steps.ToArray();
    }

    /// <summary>Marks the first step of the claimed level.</summary>
    internal static void MarkClaimed(LevelAward[]? steps, int level)
    {
        if (steps is null) return;
        foreach (var step in steps)
        {
            if (step.m_level != level) continue;
            step.m_is_accepted = true;
            return;
        }
    }
}
