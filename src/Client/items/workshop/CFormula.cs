namespace KxCore.Logic;

public enum FragmentFixedType
{
    Common = 0,
    Coat = 1,
    Trousers = 2,
    Shoes = 3,
    Hair = 4,
    Swing = 5,
    Count = 6,
}

/// <summary>One material or product of a workshop formula.</summary>
public sealed class CFragment
{
    public CFragment() { }

    public CFragment(int configID) => ConfigID = configID;

    public CFragment(int configID, int validation)
    {
        ConfigID = configID;
        Validation = validation;
    }

    public int ConfigID { get; set; }
    public FragmentFixedType FixedType { get; set; } = FragmentFixedType.Count;
    public ItemQuality Quality { get; set; } = ItemQuality.DEFAULT;
    public int Validation { get; set; } = 999;
    public bool IsBlueprint { get; set; }

    public int Count => CPropManager.GetInstance().GetPropAmount(ConfigID);
    public string IconPath => CShopManager.GetIconPath(ConfigID);
    public string Name => CPropManager.GetName(ConfigID);
    public int FashionStarCount => 0;
}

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

    public bool IsValid() => FragmentCount > 0;

    public void AddFragment(CFragment? fragment, int needCount)
    {
        if (fragment is not null) m_FragmentList.Add((fragment, needCount));
    }

    public CFragment? GetFragmentByIndex(int index) => index >= 0 && index < m_FragmentList.Count ? m_FragmentList[index].fragment : null;

    public int GetNeedCountByIndex(int index) => index >= 0 && index < m_FragmentList.Count ? m_FragmentList[index].need : 0;

    public CFragment? GetFregmentByID(int configID) => m_FragmentList.Find(p => p.fragment.ConfigID == configID).fragment;

    public int GetNeedCountByID(int configID) => m_FragmentList.Find(p => p.fragment.ConfigID == configID).need;
}
