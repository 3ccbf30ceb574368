namespace KxCore.Framework.Movie;

/// <summary>Orders nodes by their start time.</summary>
public sealed class CCompareAnimNode : IComparer<CAnimNode>
{
    public static readonly CCompareAnimNode Instance = new();

    public int Compare(CAnimNode? x, CAnimNode? y) => (x?.m_fTimeStart ?? 0f).CompareTo(y?.m_fTimeStart ?? 0f);
}
