/*
 * Holds five tallies in CEncrptHelp_Int wrappers, which the int properties read and write so that
 * callers handle plain numbers. CBeatKeyCtrlNode keeps one record per section, counts into it as
 * keys are judged, and sums a dance by calling Add on a fresh record.
 */
using KxCore.Framework;

namespace KxCore.DanceMode;

/// <summary>The judgements and score of one music section (or of a whole dance when summed).</summary>
public sealed class BeatKeyResult
{
    private readonly CEncrptHelp_Int _PerfectCnt = new();
    private readonly CEncrptHelp_Int _CoolCnt = new();
    private readonly CEncrptHelp_Int _NiceCnt = new();
    private readonly CEncrptHelp_Int _MissCnt = new();
    private readonly CEncrptHelp_Int _Score = new();

    public int m_PerfectCnt { get => _PerfectCnt.Get(); set => _PerfectCnt.Set(value); }
    public int m_CoolCnt { get => _CoolCnt.Get(); set => _CoolCnt.Set(value); }
    public int m_NiceCnt { get => _NiceCnt.Get(); set => _NiceCnt.Set(value); }
    public int m_MissCnt { get => _MissCnt.Get(); set => _MissCnt.Set(value); }
    public int m_Score { get => _Score.Get(); set => _Score.Set(value); }

    /// <summary>
    /// The wrappers stay and only their values go to zero, so whoever holds this record sees the
    /// reset.
    /// </summary>
    public void Reset() => m_PerfectCnt = m_CoolCnt = m_NiceCnt = m_MissCnt = m_Score = 0;

    public void Add(int perfect, int cool, int nice, int miss, int score)
    {
        m_PerfectCnt += perfect;
        m_CoolCnt += cool;
        m_NiceCnt += nice;
        m_MissCnt += miss;
        m_Score += score;
    }

    public override string ToString() =>
        $"PerfectCnt<{m_PerfectCnt}>, CoolCnt<{m_CoolCnt}>, NiceCnt<{m_NiceCnt}>, MissCnt<{m_MissCnt}>, Score<{m_Score}>";
}
