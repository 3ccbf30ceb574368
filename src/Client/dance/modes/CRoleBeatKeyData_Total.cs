using KxCore.Framework;

namespace KxCore.DanceMode;

/// <summary>One dancer over the whole dance: win points, total score, name, charm and sex.</summary>
public sealed class CRoleBeatKeyData_Total
{
    private readonly CEncrptHelp_Int m_score = new();

    public long userId;
    public int winCount;
    public string userName = "";
    public int maxCombo;
    public int meili;
    public int sex;

    public int score
    {
        get => m_score.Get();
        set => m_score.Set(value);
    }
}
