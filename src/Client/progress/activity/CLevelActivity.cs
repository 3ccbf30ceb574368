using KxCore.Framework;

namespace KxCore.Logic;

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
