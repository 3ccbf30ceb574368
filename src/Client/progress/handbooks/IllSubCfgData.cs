namespace KxCore.Logic;

/// <summary>One sub type of the illustrated handbook: its tab caption, place, counts and the suits of the main role's sex.</summary>
public sealed class IllSubCfgData
{
    public int MainType;
    public int SubType;
    public string Name = "";
    public int Index;
    public int m_CollCount;
    public int m_TotalCount;
    public readonly List<IllSuitCfgData> IllSuitDataList = new();

    public int GetSuitDataCount() => IllSuitDataList.Count;
    public IllSuitCfgData? GetSuitDataByIndex(int index) => index >= 0 && index < IllSuitDataList.Count ? IllSuitDataList[index] : null;
    public IllSuitCfgData? GetSuitDataByID(int SuitId) => IllSuitDataList.FirstOrDefault(s => s.SuitID == SuitId);
    public int GetSubCollCount() => m_CollCount;
    public int GetSubTotalCount() => m_TotalCount;

    public void SetSubCountData(int collNum, int totalNum)
    {
        m_CollCount = collNum;
        m_TotalCount = totalNum;
    }
}
