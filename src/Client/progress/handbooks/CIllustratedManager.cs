using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The illustrated handbook's collection state as the server last reported it, the requests that
/// fetch it and claim its awards, and the view state its windows share (tab, sub type, markers of
/// the suit tried on or worn). Nothing is kept across openings of the book.
/// </summary>
public sealed class CIllustratedManager
{
    private static CIllustratedManager? s_instance;

    private Dictionary<HandBookMainType, List<IllustratedData>> m_IllustratedDataDic = new();
    private Dictionary<int, IllustratedLevelData> m_LevelData = new();
    private List<IllustratedLevelData> m_LevelAwardList = new();

    private int m_CurrSCMianTitle = -1, m_CurrSCSubTitle = -1, m_CurrSCSuitTitle = -1;
    private int m_CurrYJCDMianTitle = -1, m_CurrYJCDSubTitle = -1, m_CurrYJCDSuitTitle = -1;

    public static CIllustratedManager GetIntance() => s_instance ??= new CIllustratedManager();

    /// <summary>Forgets everything, listeners and level count too (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public IllustratedItem? CurrSelectAwardIllItem { get; set; }
    public bool IsUpData { get; set; }
    public bool IllCollUpData { get; set; }
    public bool IsLevelData { get; set; }
    public int CurrShowMianTitle { get; set; }
    public int CurrShowSubTitle { get; set; }
    public int CurrShowSuitID { get; set; }
    public int MaxLevel { get; set; } = -1;
    public int CurrSelectActionID { get; set; }
    public int CurrSelectStroyID { get; set; }

    public event OnStopAni? OnStopAniCallBack;

    /// <summary>The current view from the cache when it is there (the window redraws next frame), else from the server.</summary>
    public void RequestCurrEquipInfo()
    {
        if (GetIllustratedData((HandBookMainType)CurrShowMianTitle, CurrShowSubTitle) is not null)
        {
            IsUpData = true;
            IllCollUpData = true;
            return;
        }
        RequestEquipInfo(CurrShowMianTitle, CurrShowSubTitle);
    }

    public void RequestEquipInfo(int mainType, int subType) =>
        CustomRequest.Send(CustomClient.CUSTOMMSG_GATHER_EQUIP_INFO_REQ, mainType, subType);

    public void RequestAward(int mainType, int subType, int suitID) =>
        CustomRequest.Send(CustomClient.CUSTOMMSG_GET_EQUIP_SUIT_AWARD_REQ, mainType, subType, suitID);

    public void RequestLevelAward(int level) => CustomRequest.Send(CustomClient.CUSTOMMSG_HANDBOOK_AWARD_REQ, level);

    public List<IllustratedData>? GetIllustratedData(HandBookMainType main) => m_IllustratedDataDic.GetValueOrDefault(main);

    /// <summary>The last entry of that sub type, as a later reply replaces in place.</summary>
    public IllustratedData? GetIllustratedData(HandBookMainType main, int subType) =>
        GetIllustratedData(main)?.LastOrDefault(d => d.SubType == subType);

    public IllustratedItem? GetIllustratedData(HandBookMainType main, int subType, int suitID)
    {
        if (GetIllustratedData(main) is not { } list) return null;
        foreach (var data in list)
        {
            if (data.SubType != subType) continue;
            if (data.ItemList.FirstOrDefault(i => i.SuitID == suitID) is { } item) return item;
        }
        return null;
    }

    public IllustratedLevelData? GetIllustratedLevelData(int level) => m_LevelData.GetValueOrDefault(level);

    public int GetIllustratedLevelAwardCount() => m_LevelAwardList.Count;

    public IllustratedLevelData? GetIllLevelAwardDataByIndex(int index) =>
        index >= 0 && index < m_LevelAwardList.Count ? m_LevelAwardList[index] : null;

    /// <summary>Replaces every entry of that sub type in place; a new sub type goes at the end.</summary>
    public void AddIllustratedData(HandBookMainType mainType, int subType, IllustratedData data)
    {
        if (!m_IllustratedDataDic.TryGetValue(mainType, out var list))
        {
            m_IllustratedDataDic[mainType] = new List<IllustratedData> { data };
            return;
        }
        bool replaced = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].SubType != subType) continue;
            list[i] = data;
            replaced = true;
        }
        if (!replaced) list.Add(data);
    }

    public void AddIllustratedLevelData(int level, IllustratedLevelData data) => m_LevelData[level] = data;

    public void AddIllustratedLevelAwardData(IllustratedLevelData data)
    {
        int at = m_LevelAwardList.FindIndex(d => d.level == data.level);
        if (at >= 0) m_LevelAwardList[at] = data;
        else m_LevelAwardList.Add(data);
    }

    public void SetSCData(int m, int s, int id) => (m_CurrSCMianTitle, m_CurrSCSubTitle, m_CurrSCSuitTitle) = (m, s, id);
    public void SetYJCDData(int m, int s, int id) => (m_CurrYJCDMianTitle, m_CurrYJCDSubTitle, m_CurrYJCDSuitTitle) = (m, s, id);
    public bool CompareSC(int m, int s, int id) => m == m_CurrSCMianTitle && s == m_CurrSCSubTitle && id == m_CurrSCSuitTitle;
    public bool CompareYJCD(int m, int s, int id) => m == m_CurrYJCDMianTitle && s == m_CurrYJCDSubTitle && id == m_CurrYJCDSuitTitle;
    public void RestSCData() => SetSCData(-1, -1, -1);
    public void RestYJCDData() => SetYJCDData(-1, -1, -1);

    public void StopAni() => OnStopAniCallBack?.Invoke();

    /// <summary>Back to the state of a book never opened; the level count, chosen award suit and listeners stay.</summary>
    public void Rest()
    {
        m_IllustratedDataDic = new();
        m_LevelData = new();
        m_LevelAwardList = new();
        IsLevelData = IsUpData = IllCollUpData = false;
        CurrShowMianTitle = CurrShowSubTitle = CurrShowSuitID = CurrSelectActionID = CurrSelectStroyID = 0;
        RestSCData();
        RestYJCDData();
    }
}

public delegate void OnStopAni();
