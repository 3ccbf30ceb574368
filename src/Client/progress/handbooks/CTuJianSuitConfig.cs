/*
 * Answers questions about a handbook item from its suit id and prop id. Name and shop id follow
 * from the prop id alone, while place and coat are looked up in a two-level dictionary.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>The suit item table of the handbooks; no file fills it, so its lookups give their defaults.</summary>
public sealed class CTuJianSuitConfig : ITextBase
{
    private static CTuJianSuitConfig? s_instance;
    /// <summary>
    /// Keyed by suit id, then by prop id within that suit.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, StaticPropConfig>> m_Diction = new();

    public static CTuJianSuitConfig GetInstance() => s_instance ??= new CTuJianSuitConfig();

    public override void Clear() => m_Diction.Clear();

    public void Test() { }

    public string GetPropName(int suitID, int propID) => CShopConfig.GetInstance().GetName(propID);

    public int GetPropShopID(int suitID, int propID) => propID;

    /// <summary>
    /// Null for an unknown suit as well as for an unknown prop in a known suit.
    /// </summary>
    public StaticPropConfig? GetPropConfig(int suitID, int propID) =>
        m_Diction.TryGetValue(suitID, out var items) ? items.GetValueOrDefault(propID) : null;

    public int GetPropPlaceID(int suitID, int propID) => GetPropConfig(suitID, propID)?.PlaceID ?? 0;

    /// <summary>
    /// The category comes from ShopID, not ID; the first coat enumerated wins, and a suit without
    /// one gives null.
    /// </summary>
    public StaticPropConfig? GetClothPropConfig(int suitID) =>
        m_Diction.TryGetValue(suitID, out var items)
            ? items.Values.FirstOrDefault(p => CAvatarHelp.AsAvatarInfo(p.ShopID).Catagory == (int)AvatarCate.CategoryCoat)
            : null;
}

/// <summary>One item of a handbook suit.</summary>
public sealed class StaticPropConfig
{
    public int ID;
    public int ShopID;
    public int SuitID;
    public int PlaceID;
    public int ExchangeCount;
    public string Name = "";
}
