namespace KxCore.Logic;

/// <summary>The relation records of one player, one per kind, in the order the kinds were first added.</summary>
public sealed class cFamilyDataList
{
    private readonly Dictionary<enumFamilyType, cPeopleData> cDataList = new();
    private readonly List<enumFamilyType> m_order = new();

    public cPeopleData? GetFamilyData(enumFamilyType type) => cDataList.GetValueOrDefault(type);

    /// <summary>The kind of the first record held by that player; -1 when none.</summary>
    public int GetFamilyData(long userID)
    {
        foreach (var type in m_order)
            if (cDataList[type]._userID == userID) return (int)type;
        return -1;
    }

    public IReadOnlyDictionary<enumFamilyType, cPeopleData> GetDataList() => cDataList;

    public List<cPeopleData> GetAllFamily() => m_order.Select(t => cDataList[t]).ToList();

    public cPeopleData AllocFamilyData(enumFamilyType type)
    {
        if (cDataList.TryGetValue(type, out var data)) return data;
        data = new cPeopleData(type);
        cDataList[type] = data;
        m_order.Add(type);
        return data;
    }

    public void CleanDataByType(enumFamilyType type)
    {
        if (cDataList.Remove(type)) m_order.Remove(type);
    }

    public void CleanAll()
    {
        cDataList.Clear();
        m_order.Clear();
    }
}
