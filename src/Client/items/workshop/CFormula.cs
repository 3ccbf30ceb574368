/*
 * Holds one workshop formula as an ordered list of fragments, each paired with its count, plus a
 * target item and a fee. Lookups by position or by id fall back to null or 0 instead of throwing.
 */
namespace KxCore.Logic;

/// <summary>A compose formula (materials and a fee that make one target) or a decompose formula (the two products).</summary>
public sealed class CFormula
{
    private readonly List<(CFragment fragment, int need)> m_FragmentList = new();

    public CFormula() { }

    public CFormula(int targetItemID) => TargetItemID = targetItemID;

    public enumCurrencyType FeeType { get; set; } = enumCurrencyType.COUNT;
    public int FeeCount { get; set; }
    public int TargetItemID { get; set; } = -1;

    public int FragmentCount => m_FragmentList.Count;

    /// <summary>
    /// Only the fragments count here; a target still at -1 or an unset fee does not make a formula
    /// invalid.
    /// </summary>
    public bool IsValid() => FragmentCount > 0;

    public void AddFragment(CFragment? fragment, int needCount)
    {
        // Null is dropped, so stored fragments are non-null and the lookups by id can read
        // ConfigID directly.
        if (fragment is not null) m_FragmentList.Add((fragment, needCount));
    }

    public CFragment? GetFragmentByIndex(int index) => index >= 0 && index < m_FragmentList.Count ? m_FragmentList[index].fragment : null;

    public int GetNeedCountByIndex(int index) => index >= 0 && index < m_FragmentList.Count ? m_FragmentList[index].need : 0;

    /// <summary>
    /// With no match, Find returns the default tuple, hence a null fragment here and a need of 0 in
    /// GetNeedCountByID. If an id was added twice, the first entry wins.
    /// </summary>
    public CFragment? GetFregmentByID(int configID) => m_FragmentList.Find(p => p.fragment.ConfigID == configID).fragment;

    public int GetNeedCountByID(int configID) => m_FragmentList.Find(p => p.fragment.ConfigID == configID).need;
}

public enum FragmentFixedType
{
    Common = 0,
    Coat = 1,
    Trousers = 2,
    Shoes = 3,
    Hair = 4,
    Swing = 5,
    /// <summary>
    /// Number of real types, and also CFragment's default for a fragment whose type was not set.
    /// </summary>
    Count = 6,
}
