using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// What the player card shows of a vehicle: its owner and item id, and the seat clips of the two
/// couple display roles on it. The card page sets them; the idle actions and the roles read them.
/// </summary>
public sealed class newCardHelper
{
    private static newCardHelper? s_instance;

    public static newCardHelper GetInstance() => s_instance ??= new newCardHelper();

    /// <summary>Forgets what the card showed (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The card scene is in its special show: a vehicle shown with the card's owner.</summary>
    public bool SpecialShow { get; set; }

    /// <summary>The owner of the vehicle shown on the card; 0 or less for none.</summary>
    public long CurrShowVehicleUserID { get; set; }

    /// <summary>The vehicle item shown on the card; 0 for none.</summary>
    public int CurrShowVehicleID { get; set; }

    /// <summary>Both seat idle clips are set already.</summary>
    public bool IsSetIdleAnim { get; set; }

    /// <summary>The card page is on top and shows a vehicle.</summary>
    public bool ShowsVehicleOnCard() =>
        CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Card && CurrShowVehicleUserID > 0;

    private CRoleModelItem_VehicleCfg? ShownVehicleCfg() =>
        CurrShowVehicleID > 0 && CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(CurrShowVehicleID) is { } cfg && cfg.IsCfgReady() ? cfg : null;

    /// <summary>The idle clip of the owner's seat for the owner, of the partner's seat for anyone else; empty when none.</summary>
    public string GetCoupleAnim(long userId, bool male)
    {
        if (ShownVehicleCfg() is not { } cfg) return "";
        var seat = userId == CurrShowVehicleUserID ? cfg.GetOwner(male) : cfg.GetPartner(male);
        return seat?.AnimNameIdle ?? "";
    }

    /// <summary>The partner's play clip matching the owner's pick, else that role's seat idle.</summary>
    public string GetCouplePlayAnim(long uid, bool male)
    {
        if (ShownVehicleCfg() is { } cfg && uid != CurrShowVehicleUserID
            && CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(CurrShowVehicleUserID) is { } owner
            && cfg.GetPartnerPlayName(owner.GetSex() == 0, male) is { Length: > 0 } play)
            return play;
        return GetCoupleAnim(uid, male);
    }

    public const int ShownVehicleIndexFrom = 10000;

    /// <summary>
    /// Whether this user's vehicle is to be shown: not while another owner's vehicle is shown;
    /// otherwise when the user's worn items hold a vehicle whose index is above 10000, which becomes the shown one.
    /// </summary>
    public bool NeedShowVehicle(long userID)
    {
        if (CurrShowVehicleUserID > 0 && CurrShowVehicleUserID != userID) return false;
        foreach (int item in CAvatarEquipManager.GetInstance().FindAvatarInfo(userID)?.GetEquipList() ?? Array.Empty<int>())
        {
            var (_, category, index) = CItemManager.GetSubModelInfo(item);
            if (category != (int)AvatarCate.CategoryVehicle || index <= ShownVehicleIndexFrom) continue;
            CurrShowVehicleUserID = userID;
            CurrShowVehicleID = item;
            return true;
        }
        return false;
    }
}
