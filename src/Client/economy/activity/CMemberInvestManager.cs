using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The member investment types by number (from 1), filled by the detail of activity 57, with the
/// type the open window shows and one redraw callback for the window and one for the gift detail.
/// </summary>
public sealed class CMemberInvestManager
{
    public delegate void TypeChanged(int type);

    private static CMemberInvestManager? s_instance;

    private readonly Dictionary<int, CMemberInvestData> m_MemberInvestData = new();
    private int m_curMemberInvestType = 1;
    private TypeChanged? CurMemberInvestTypeChanged;
    private Action? MemberGiftChanged;

    public static CMemberInvestManager GetInstance() => s_instance ??= new CMemberInvestManager();

    /// <summary>A fresh manager (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public void SetMemberInvestDictionaryData(int type, CMemberInvestData record) => m_MemberInvestData[type] = record;

    public CMemberInvestData? GetMemberInvestDictionaryDataByIndex(int type) => m_MemberInvestData.GetValueOrDefault(type);

    public Dictionary<int, CMemberInvestData> GetTotalMemberInvestData() => m_MemberInvestData;

    public int GetMemberInvestTypeCount() => m_MemberInvestData.Count;

    /// <summary>The types whose gift waits: progress reached and tag 1, ascending.</summary>
    public List<int> GetMemberInvestActiveIndex()
    {
        var active = new List<int>();
        for (int type = 1; type <= m_MemberInvestData.Count; type++)
            if (m_MemberInvestData.TryGetValue(type, out var record) && record.memberCurNum >= record.memberTotalNum && record.memberTag == 1)
                active.Add(type);
        return active;
    }

    public void SetCurMemberInvestType(int type) => m_curMemberInvestType = type;

    public int GetCurMemberInvestType() => m_curMemberInvestType;

    public void RegisterTypeChanged(TypeChanged? callback) => CurMemberInvestTypeChanged = callback;

    public void RegisterMemberGiftChanged(Action? callback) => MemberGiftChanged = callback;

    public void OnRefreshCurMemberInvestData(int type) => CurMemberInvestTypeChanged?.Invoke(type);

    public void OnRefreshMemberGiftData() => MemberGiftChanged?.Invoke();

    /// <summary>The yuan price of a type, whatever the edition: 6, 30, then 68.</summary>
    public static int PriceOf(int type) => type switch
    {
        1 => 6,
        2 => 30,
        _ => 68,
    };

    /// <summary>Pays for a type through the member-investment product of its price; false when no product fits.</summary>
    public bool Buy(int type)
    {
        int price = PriceOf(type);
        if (CRechargeConfig.GetUnitByRMBCountAndIsMemberInvest(price) is not { } unit)
        {
            CLogHelp.GetInstance().LogError("[CMemberInvestManager] no member investment product of " + price);
            return false;
        }
        CRechargeManager.GetInstance().ProcessRecharge(unit.ID, price.ToString(System.Globalization.CultureInfo.InvariantCulture), unit.Title, unit.Description);
        return true;
    }

    /// <summary>Claims the shown type's gift: 937 with activity 57 and 2 × type − 1.</summary>
    public void ClaimGift()
    {
        CActivityManager.CurrentActivityID = (int)enumActivity.Activity_MemberInvest;
        CActivityManager.GetInstance().AcceptAward(2 * m_curMemberInvestType - 1);
    }
}
