using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The offer to renew or upgrade a membership that page 110 shows: the grade to renew (the player's
/// "mbship_lv"), the days left (the membership's <see cref="MemberManager.LeftDay"/>) and the offer
/// type (3: no upgrade), the purchases behind its buttons, and the trial and announced-clothes notices.
/// </summary>
public sealed class ActivityMenberRenewController : IMonoCtrllor
{
    public const int TypeRenewOnly = 3;
    public const string TrialText = "ExperienceMemberDesc";
    private const int BuyTypeRenew = 2;
    private const int BuyTypeUpgrade = 3;

    private static ActivityMenberRenewController? s_instance;

    public static ActivityMenberRenewController GetInstance() => s_instance ??= new ActivityMenberRenewController();

    /// <summary>A fresh controller (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public int CurrentMemberGrade { get; set; }
    public int SurplusDay { get; set; }
    public int MemberType { get; set; }

    private static int PlayerGrade() => IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.MBShip, 0) ?? 0;

    /// <summary>Takes the grade from "mbship_lv" and the days from the membership's time left; diamond has no upgrade.</summary>
    public void Refresh()
    {
        CurrentMemberGrade = PlayerGrade();
        SurplusDay = MemberManager.GetInstance().LeftDay;
        MemberType = CurrentMemberGrade;
    }

    /// <summary>Renews the player's grade at its price; without a membership there is nothing to renew.</summary>
    public void OnClickRenew()
    {
        CurrentMemberGrade = PlayerGrade();
        int grade = CurrentMemberGrade;
        if (grade is < 1 or > 3)
        {
            CLogHelp.GetInstance().LogError("[ActivityMenberRenewController] no membership to renew at grade " + grade.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Buy(grade, BuyTypeRenew, grade);
    }

    /// <summary>Upgrades silver and gold to the next grade at its price; other grades have no upgrade.</summary>
    public void OnClickUpgrade()
    {
        CurrentMemberGrade = PlayerGrade();
        int grade = CurrentMemberGrade;
        if (grade is 1 or 2) Buy(grade + 1, BuyTypeUpgrade, grade + 1);
        else CLogHelp.GetInstance().LogError("[ActivityMenberRenewController] no upgrade from grade " + grade.ToString(CultureInfo.InvariantCulture));
    }

    private static void Buy(int grade, int type, int page)
    {
        var member = MemberManager.GetInstance();
        member.Buy(MemberManager.GetMemberRechargeID(grade), type, page, member.PriceOfGrade(grade), "");
    }

    /// <summary>A trial member is told of the trial first; then the announced clothes.</summary>
    public void TryShowUI()
    {
        if ((IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.ExperienceMbShip, 0) ?? 0) == 1) TryShowExperienceMbShip();
        else TryShowCloth();
    }

    public void TryShowExperienceMbShip() =>
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel,
            CTextHelp.Format(CTextHelp.GetInstance().GetText(TrialText), MemberManager.GetInstance().LeftDay), CloseExperienceMbShipAndTryShowCloth);

    public void CloseExperienceMbShipAndTryShowCloth(bool bConfirmed, CDataArray? userData) => TryShowCloth();

    public void TryShowCloth()
    {
        var activities = CActivityManager.GetInstance();
        if (activities.AnnounceClothCount() > 0)
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, activities.AnnounceClothInfo(), CloseMessageBox);
    }

    public void CloseMessageBox(bool bConfirmed, CDataArray? userData) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MessageBox);

    public void ShowUI()
    {
        Refresh();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_ActivityMenberRenew);
    }

    /// <summary>Closes page 110, then tells of announced clothes when there are any.</summary>
    public void HideUI()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ActivityMenberRenew);
        TryShowCloth();
    }
}
