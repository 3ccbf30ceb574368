using KxCore.Framework;

namespace KxCore.DanceMode;

/// <summary>One dancer's judge counts and score in one music section.</summary>
public sealed class CRoleBeatKeyData_Section
{
    private readonly CEncrptHelp_Int m_score = new();

    public long _userId;
    public int _perfectCnt;
    public int _coolCnt;
    public int _hitCnt;
    public int _missCnt;

    public int _score
    {
        get => m_score.Get();
        set => m_score.Set(value);
    }
}
