using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.DanceMode;

/// <summary>A dancer's live combo and last judgement, as the server last reported them.</summary>
public sealed class CRoleBeatKeyData_Active
{
    public int _combo;
    public enumJudgeResult _playResult = enumJudgeResult.KEY_INIT;
}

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

/// <summary>
/// The section ranking: the higher score first; on equal scores the higher fashion value (not in a
/// qualifying match), then the higher user id, so two different records are never equal.
/// </summary>
public sealed class CCompare_SectionLower : IComparer<CRoleBeatKeyData_Section>
{
    public static readonly CCompare_SectionLower Instance = new();

    public int Compare(CRoleBeatKeyData_Section? lhs, CRoleBeatKeyData_Section? rhs)
    {
        if (ReferenceEquals(lhs, rhs)) return 0;
        if (lhs is null) return 1;
        if (rhs is null) return -1;
        if (lhs._score != rhs._score) return rhs._score.CompareTo(lhs._score);
        if (!KxCore.Logic.CQualifyingManager.GetInstance().IsQualifyingGame())
        {
            int fashion = DanceRoles.FashionOf(rhs._userId).CompareTo(DanceRoles.FashionOf(lhs._userId));
            if (fashion != 0) return fashion;
        }
        return rhs._userId.CompareTo(lhs._userId);
    }
}

/// <summary>The dancers' slides planned at the last section change, played over half a second.</summary>
public sealed class CSectionRoleTask
{
    public readonly List<stRoleMoveInfo> m_listRoles = new();

    public void Clear() => m_listRoles.Clear();

    /// <summary>
    /// Every planned dancer still in the scene at the blend of its start and end pose; a mode may
    /// name another end for a dancer (none keeps the planned one).
    /// </summary>
    public void OnStep(float fStep, Func<ISceneRole, Orvane.Platform.Engine.Transform?>? otherEnd = null)
    {
        float f = Math.Clamp(fStep, 0f, 1f);
        foreach (var move in m_listRoles)
        {
            if (DanceRoles.FindRole(move._userID) is not { } role || !role.IsValid()) continue;
            var other = otherEnd?.Invoke(role);
            var end = other?.position ?? move._postionEnd;
            var turn = other?.rotation ?? move._RotationEnd;
            role.SetLocation(System.Numerics.Vector3.Lerp(move._postionStart, end, f));
            if (role.GetTransform() is { } transform)
                transform.rotation = System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Lerp(move._RotationStart, turn, f));
        }
    }
}
