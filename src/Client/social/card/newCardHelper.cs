using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// What the player card shows of a vehicle: its owner and item id, and the seat clips of the two
/// couple display roles on it. The card page sets them; the idle actions and the roles read them.
/// </summary>
public sealed class newCardHelper
{
    private static newCardHelper? _instance;
    private bool showChanged;
    private bool specialshow;
    private int currShowVehicle;
    private long currShowVehicleUserID;

    public static newCardHelper GetInstance() => _instance ??= new newCardHelper();

    /// <summary>Forgets what the card showed (tests only).</summary>
    internal static void ResetInstance() => _instance = null;

    /// <summary>The card scene is in its special show: a vehicle shown with the card's owner.</summary>
    public bool SpecialShow { get => specialshow; set => specialshow = value; }

    /// <summary>The owner of the vehicle shown on the card; 0 or less for none.</summary>
    public long CurrShowVehicleUserID { get => currShowVehicleUserID; set => currShowVehicleUserID = value; }

    /// <summary>The vehicle item shown on the card; 0 for none.</summary>
    public int CurrShowVehicleID { get => currShowVehicle; set => currShowVehicle = value; }

    private bool _self;
    private bool _other;
    private int changeModel = IHelp.GetMainRole()?.GetNetProperty().GetInt("LoversSuitShow", 0) ?? 0;

    /// <summary>A card of a player (user id 1 or more) arrived; the new card pages read it.</summary>
    public bool ShowChanged { get => showChanged; set => showChanged = value; }

    /// <summary>Both seat idle clips have been handed out.</summary>
    public bool IsSetIdleAnim => _self && _other;

    /// <summary>The card pages were destroyed: the seats are handed out afresh next time.</summary>
    public void OnDestroy()
    {
        _self = false;
        _other = false;
    }

    /// <summary>Once both seats have their idle clips, the owner's idle actions go on ticking.</summary>
    public void Update()
    {
        if (CurrShowVehicleUserID > 0) IdleActionManager.GetInstance().OnTick(CurrShowVehicleUserID, Time.deltaTime);
    }

    public int GetChangeModel() => changeModel;

    /// <summary>1 shows the couple, 0 the player alone; other values are only kept.</summary>
    public void SetChangeModel(int m)
    {
        changeModel = m;
        if (m == 1) ShowCouple();
        else if (m == 0) ShowMainRole();
    }

    public void ShowMainRole() => shopModel.GetInstance().SwitchMainRoleModel();

    /// <summary>The target and the lover of the target's card as the couple display, with no vehicle chosen yet.</summary>
    public void ShowCouple()
    {
        var cards = logicCardManager.GetInstance();
        long target = cards.GetTargetUserID();
        var card = cards.AllocUserCard(target);
        CurrShowVehicleID = 0;
        CurrShowVehicleUserID = 0;
        long lover = card.GetLong(enumCardParams.enumCardParam_LoverUid, 0);
        int mySex = IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0;
        var shop = shopModel.GetInstance();
        shop.SetCoupleIds(target, mySex, lover, card.GetInt(enumCardParams.enumCardParam_LoverSex, 0));
        var equips = CAvatarEquipManager.GetInstance();
        equips.GetAvatarInfo(target);
        equips.GetAvatarInfo(lover);
        shop.SwitchCoupleModel(true, true);
    }

    /// <summary>Request 1901: what the own card shows, when the editor saves.</summary>
    public void SumbitChangeModel() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVERS_SUIT_SHOW_CHANGE_REQ, m => m.Push(changeModel));

    /// <summary>The card page is on top and shows a vehicle.</summary>
    public bool ShowsVehicleOnCard() =>
        CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Card && CurrShowVehicleUserID > 0;

    private CRoleModelItem_VehicleCfg? ShownVehicleCfg() =>
        CurrShowVehicleID > 0 && CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(CurrShowVehicleID) is { } cfg && cfg.IsCfgReady() ? cfg : null;

    /// <summary>The idle clip of the owner's seat for the owner, of the partner's seat for anyone else; empty when none.</summary>
    public string GetCoupleAnim(long userId, bool male)
    {
        if (ShownVehicleCfg() is not { } cfg) return "";
        bool owner = userId == CurrShowVehicleUserID;
        if (owner) _self = true;
        else _other = true;
        var seat = owner ? cfg.GetOwner(male) : cfg.GetPartner(male);
        return seat?.AnimNameIdle ?? "";
    }

    /// <summary>
    /// The partner's play clip matching the owner's pick, else that role's seat idle; asking hands out
    /// no idle clip. The clip is looked up by the owner's sex and the partner's own: taken by the
    /// asking role's sex alone it would be another seat's, or the other sex's, and the owner has no
    /// partner clip to play.
    /// </summary>
    public string GetCouplePlayAnim(long uid, bool male)
    {
        if (ShownVehicleCfg() is not { } cfg) return "";
        bool isOwner = uid == CurrShowVehicleUserID;
        if (!isOwner && CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(CurrShowVehicleUserID) is { } owner
            && cfg.GetPartnerPlayName(owner.GetSex() == 0, male) is { Length: > 0 } play)
            return play;
        return (isOwner ? cfg.GetOwner(male) : cfg.GetPartner(male))?.AnimNameIdle ?? "";
    }

    public const int ShownVehicleIndexFrom = 10000;

    /// <summary>A worn two-person vehicle of the user becomes the shown one, the user its owner.</summary>
    public bool OwnVehicle(long userID)
    {
        var info = CAvatarEquipManager.GetInstance().GetAvatarInfo(userID);
        for (int i = 0; i < info.GetEquipCount(); i++)
        {
            int item = info.GetEquipByIndex(i);
            var (_, category, index) = CItemManager.GetSubModelInfo(item);
            if (category != (int)AvatarCate.CategoryVehicle || index <= ShownVehicleIndexFrom) continue;
            CurrShowVehicleUserID = userID;
            CurrShowVehicleID = item;
            return true;
        }
        return false;
    }

    /// <summary>The card target's own vehicle wins over the lover's: for anyone else, false while the target has one.</summary>
    public bool NeedShowVehicle(long userID)
    {
        long target = logicCardManager.GetInstance().GetTargetUserID();
        if (userID != target && OwnVehicle(target)) return false;
        return OwnVehicle(userID);
    }
}
