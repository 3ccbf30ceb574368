using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The offer to renew or upgrade a membership that page 110 shows: the grade to renew, the days
/// left and the offer type (3: no upgrade), and the purchases behind its buttons.
/// </summary>
public sealed class ActivityMenberRenewController
{
    public const int TypeRenewOnly = 3;
    private const int BuyTypeRenew = 2;
    private const int BuyTypeUpgrade = 3;

    private static ActivityMenberRenewController? s_instance;

    public static ActivityMenberRenewController GetInstance() => s_instance ??= new ActivityMenberRenewController();

    /// <summary>A fresh controller (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public int CurrentMemberGrade { get; set; }
    public int SurplusDay { get; set; }
    public int MemberType { get; set; }

    /// <summary>Renews grades 1 and 2 as they are and any other grade as diamond (3).</summary>
    public void OnClickRenew()
    {
        int grade = CurrentMemberGrade is 1 or 2 ? CurrentMemberGrade : 3;
        Buy(grade, BuyTypeRenew);
    }

    /// <summary>Upgrades silver and gold to the next grade; other grades have no upgrade.</summary>
    public void OnClickUpgrade()
    {
        if (CurrentMemberGrade is 1 or 2) Buy(CurrentMemberGrade + 1, BuyTypeUpgrade);
    }

    private static void Buy(int grade, int type)
    {
        int id = MemberManager.GetMemberRechargeID(grade);
        if (CRechargeConfig.GetUnitByID(id) is not { } unit)
        {
            CLogHelp.GetInstance().LogError("[ActivityMenberRenewController] no membership product for grade " + grade.ToString(CultureInfo.InvariantCulture));
            return;
        }
        MemberManager.GetInstance().Buy(id, type, grade, CMiscHelp.ToMoneyFormat(unit.RmbCount.ToString(CultureInfo.InvariantCulture)), unit.Title);
    }

    public void ShowUI() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ActivityMenberRenew);

    /// <summary>Closes page 110, then tells of announced clothes when there are any.</summary>
    public void HideUI()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActivityMenberRenew);
        var activities = CActivityManager.GetInstance();
        if (activities.AnnounceClothCount() > 0) CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, activities.AnnounceClothInfo(), null);
    }
}
