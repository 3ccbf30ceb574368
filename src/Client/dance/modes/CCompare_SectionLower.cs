namespace KxCore.DanceMode;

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
