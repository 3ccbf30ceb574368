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
        int count = AwardListReader.Bounded(msg.GetInt(2, 0));
        var steps = new List<LevelAward>();
        int at = 3;
        for (int s = 0; s < count && at < msg.GetCount(); s++)
        {
            var step = new LevelAward();
            int level = msg.GetInt(at, -1);
            bool accepted = msg.GetInt(at + 1, 0) == 1;
            bool claimable = msg.GetInt(at + 2, 0) == 1;
            int items = msg.GetInt(at + 3, 0);
            at += 4;
            if (items >= 0)
            {
                step.m_level = level;
                step.m_is_accepted = accepted;
                step.m_is_enable_accept = claimable;
                var list = new List<CAwardItem>();
                for (int i = 0; i < items && at < msg.GetCount(); i++, at += 3)
                    list.Add(new CAwardItem(msg.GetInt(at, 0), msg.GetInt(at + 1, 0), msg.GetInt(at + 2, 0)));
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

/// <summary>The level activity (10): one award package per level step.</summary>
public class CLevelActivity : IActivityDetail
{
    private LevelAward[]? m_award_array;

    public int AwardCount => m_award_array?.Length ?? 0;

    public LevelAward? GetLevelAwardByIndex(int index) => m_award_array is { } steps && index >= 0 && index < steps.Length ? steps[index] : null;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_award_array = LevelAward.ReadSteps(msg);
        return true;
    }

    public override void FreshAwardState(int index) => LevelAward.MarkClaimed(m_award_array, index);
}

/// <summary>The fast-level twin of the level activity; no activity id makes it.</summary>
public sealed class CLevelFastActivity : CLevelActivity { }
