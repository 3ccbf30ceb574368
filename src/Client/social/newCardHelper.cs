namespace KxCore.Logic;

/// <summary>The card scene's vehicle show: whose vehicle the player card presents with its owner.</summary>
public sealed class newCardHelper
{
    public const int ShownVehicleIndexFrom = 10000;

    private static newCardHelper? s_instance;

    public static newCardHelper GetInstance() => s_instance ??= new newCardHelper();

    /// <summary>The card scene is in its special show: a vehicle shown with the card's owner.</summary>
    public bool SpecialShow { get; set; }

    /// <summary>The owner of the vehicle shown on the card; 0 or less for none.</summary>
    public long CurrShowVehicleUserID { get; set; }

    /// <summary>The vehicle item shown on the card; 0 for none.</summary>
    public int CurrShowVehicleID { get; set; }

    /// <summary>
    /// Whether this user's vehicle is to be shown: not while another owner's vehicle is shown;
    /// otherwise when the user's worn items hold a vehicle whose index is above 10000, which becomes the shown one.
    /// </summary>
    public bool NeedShowVehicle(long userID)
    {
        if (CurrShowVehicleUserID > 0 && CurrShowVehicleUserID != userID) return false;
        var info = CAvatarEquipManager.GetInstance().FindAvatarInfo(userID);
        foreach (int item in info?.GetEquipList() ?? Array.Empty<int>())
        {
            var (_, category, index) = CItemManager.GetSubModelInfo(item);
            if (category != 30 || index <= ShownVehicleIndexFrom) continue;
            CurrShowVehicleUserID = userID;
            CurrShowVehicleID = item;
            return true;
        }
        return false;
    }
}
