using KxCore.Framework;

namespace KxCore.Net;

/// <summary>
/// The server's property table: an entry's position is the property's index. Filled once per login
/// from the property-table message; main thread only.
/// </summary>
public static class CPropDictionary
{
    public sealed class PropInfo
    {
        public emUnitType type = emUnitType.UNIT_TYPE_MAX;
        public string? propName = "";
    }

    private static readonly List<PropInfo> propAll = new();
    private static readonly Dictionary<string, int> propDic = new(StringComparer.Ordinal);

    public static void Push(emUnitType unitType, string? name)
    {
        propAll.Add(new PropInfo { type = unitType, propName = name });
        if (name is not null) propDic[name] = propAll.Count - 1;
    }

    public static void ClearAll()
    {
        propAll.Clear();
        propDic.Clear();
    }

    public static emUnitType GetType(int nIndex) =>
        nIndex >= 0 && nIndex < propAll.Count ? propAll[nIndex].type : emUnitType.UNIT_TYPE_MAX;

    public static string? GetName(int nIndex) =>
        nIndex >= 0 && nIndex < propAll.Count ? propAll[nIndex].propName : null;

    public static int GetCount() => propAll.Count;

    public static int FindIndex(string? name) => name is not null && propDic.TryGetValue(name, out int index) ? index : -1;

    /// <summary>True with the index when the name is known; false with <paramref name="nIndex"/> as it was otherwise.</summary>
    public static bool FindIndex(string? name, ref int nIndex)
    {
        if (name is null || !propDic.TryGetValue(name, out int index)) return false;
        nIndex = index;
        return true;
    }
}
