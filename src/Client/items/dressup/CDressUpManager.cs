using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The dress-up show: the player's own entry of each kind, the outfit last opened, the activity
/// record, the last random outfit and the praise and flower results; it sends every request of the
/// show, dresses the display model in an outfit and holds the save check of an activity entry.
/// </summary>
public sealed class CDressUpManager
{
    public const int PermanentDays = 999;
    public const int SkinCategory = 74;
    public const string OrdinaryEmotion = "/mrhz";
    public const string ActivityEmotion = "/hdhz";

    private static CDressUpManager? s_instance;

    public readonly DressUpBaseInfo[] DressUpBaseArray = { new(), new() };
    public DressUpInfo? DressUpInfo;
    public DressUpActivityInfo? DressUpActivityInfo;
    public DressUpInfo? RandomDressUpInfo;
    public int[]? DressBuyList;
    public DressUpPropData? DressPropItem;
    private DressUpType m_type = DressUpType.None;
    public DressUpPropData[] dressUpPropDatas = Array.Empty<DressUpPropData>();
    public int Praise_succ;
    public int FlowerCount;
    public int DressUpScore;
    public string ShareTitle = "";

    public static CDressUpManager GetInstance() => s_instance ??= new CDressUpManager();

    /// <summary>Asks the package window to open the dress-up window as soon as it starts.</summary>
    public bool NeedShowDressUp { get; set; }

    public event Action? RefrDressUpInfo;
    public event Action? RefrPraise;
    public event Action? RefrFlower;
    public event Action? SaveSelfDress;
    public event Action? RefrActivityInfo;
    public event Action? RefrRandomShow;

    /// <summary>The kind in use.</summary>
    public DressUpType Type
    {
        get => m_type;
        set => m_type = value;
    }

    // ---- own entries ----

    public DressUpBaseInfo? GetBaseInfo(int type) => type switch
    {
        (int)DressUpType.Ordinary => DressUpBaseArray[0],
        (int)DressUpType.Activity => DressUpBaseArray[1],
        _ => null,
    };

    /// <summary>The contest key of kind 1 or 2 (0 until the server names it); -1 for any other kind.</summary>
    public int GetKeyByType(int type) => GetBaseInfo(type)?.Key ?? -1;

    public int GetCurrentKeyByType() => GetKeyByType((int)m_type);

    /// <summary>Puts a contest key on the own entry of a kind, as a base-info reply would.</summary>
    public void SetKeyByType(int type, int key)
    {
        if (GetBaseInfo(type) is { } entry) entry.Key = key;
    }

    /// <summary>Stores a base-info record as the own entry of its kind; a record of another kind is dropped.</summary>
    public void SetBaseInfo(DressUpBaseInfo info)
    {
        int at = info.Type switch { (int)DressUpType.Ordinary => 0, (int)DressUpType.Activity => 1, _ => -1 };
        if (at >= 0) DressUpBaseArray[at] = info;
    }

    public static string GetEmotionName(int type) => type switch
    {
        (int)DressUpType.Ordinary => OrdinaryEmotion,
        (int)DressUpType.Activity => ActivityEmotion,
        _ => "",
    };

    public int[] GetDressList() => DressBuyList ?? Array.Empty<int>();

    public DressUpPropData? GetDressUpPropData(int index) =>
        index >= 0 && index < dressUpPropDatas.Length ? dressUpPropDatas[index] : null;

    public DressUpRankInfo? GetRankTopOne() =>
        DressUpActivityInfo is { rank_Count: >= 1, rankList.Count: > 0 } info ? info.rankList[0] : null;

    // ---- the worn outfit ----

    private static IEnumerable<CItemData> WornClothes()
    {
        var items = CItemManager.GetInstance();
        foreach (var group in new[] { enumShopClothingType.EquipAll, enumShopClothingType.EquipOrnament })
            foreach (var item in items.GetItems((int)group) ?? new List<CItemData>())
                if (item.equipState == 1) yield return item;
    }

    /// <summary>The config ids of the owned clothes worn now, the all group first, then the ornaments.</summary>
    public int[] GetModelItemList() => WornClothes().Select(i => i.configID).ToArray();

    public CItemData[] GetPackItem()
    {
        var items = CItemManager.GetInstance();
        return new[] { enumShopClothingType.EquipAll, enumShopClothingType.EquipOrnament }
            .SelectMany(g => items.GetItems((int)g) ?? new List<CItemData>()).ToArray();
    }

    /// <summary>The skin prop id of the display model, 0 without a skin.</summary>
    public static int GetModeSkinID()
    {
        int skin = shopModel.GetInstance().GetCurShopModel()?.GetNetProperty().GetInt(NetPropKey.SKIN_ID, 0) ?? 0;
        return skin >= 1 ? DressUpOutfit.SkinBase + skin : 0;
    }

    // ---- the save check of an activity entry ----

    /// <summary>Empty when the activity entry may be saved, else the message to show.</summary>
    public string JudgeDressUpList()
    {
        var text = CTextHelp.GetInstance();
        int skinProp = GetModeSkinID();
        if (skinProp != 0 && CPropManager.GetInstance().GetGroup((int)enumPropType.enumPropType_Skin) is { } skins)
            for (int i = 0; i < skins.GetCount(); i++)
                if (CPropManager.GetInstance().GetPropItem(skins.GetItemByIndex(i)) is { } skin && skin.configID == skinProp && skin.validation < PermanentDays)
                    return text.GetText("dress_sumbit_skin");
        var worn = new List<int>();
        foreach (var item in WornClothes())
        {
            if (item.validation < PermanentDays) return text.GetText("dress_sumbit_validation");
            worn.Add(item.configID);
        }
        if (DressUpActivityInfo is not { } activity)
        {
            CLogHelp.GetInstance().LogError("[CDressUpManager] no activity record held: the activity entry cannot be checked");
            return text.GetText("dress_fail");
        }
        var wornArr = worn.ToArray();
        var missingTypes = activity.rule_Type.Where(t => t == SkinCategory ? skinProp == 0 : !JudgeHaveType(t, wornArr)).ToList();
        if (missingTypes.Count > 0)
            return CTextHelp.Format(text.GetText("dress_sumbit_rule_type"), Join(missingTypes.Select(t => "\"" + text.GetText("equip_" + t) + "\"")));
        var missingIds = activity.rule_ID.Where(id => !JudgeHaveID(id, wornArr)).ToList();
        if (missingIds.Count == 0) return "";
        return CTextHelp.Format(text.GetText("dress_sumbit_rule_id"), Join(missingIds.Select(id =>
            "\"" + CShopConfig.GetInstance().GetName(id) + "(" + text.GetText("equip_" + CAvatarHelp.AsAvatarInfo(id).Catagory) + ")\"")));
    }

    private static string Join(IEnumerable<string> parts) => string.Join("\u3001", parts);

    /// <summary>True when an item of the list (or a part of a listed suit) is of the category.</summary>
    public static bool JudgeHaveType(int type, int[] dressList)
    {
        foreach (int id in dressList)
        {
            int cate = CAvatarHelp.AsAvatarInfo(id).Catagory;
            if (cate == type) return true;
            if (cate is not ((int)AvatarCate.CategorySuitDefault or (int)AvatarCate.CategorySuitDress)) continue;
            if (CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfgToGetParts(id) is not { } suit) continue;
            for (int i = 0; i < suit.GetItemCount(); i++)
                if (CAvatarHelp.AsAvatarInfo(suit.GetItemID(i)).Catagory == type) return true;
        }
        return false;
    }

    /// <summary>An item for the other sex counts as worn; otherwise the list must hold it.</summary>
    public static bool JudgeHaveID(int id, int[] dressList) => !FitsMainRole(id) || dressList.Contains(id);

    /// <summary>The item's sex digit is 3 (both) or the main role's sex plus 1.</summary>
    public static bool FitsMainRole(int id)
    {
        int digit = id / DressUpOutfit.ItemFloor;
        int sex = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0;
        return digit == 3 || digit == sex + 1;
    }

    // ---- dressing the display model ----

    /// <summary>Shows a default-dressed substitute model of that sex (male for 0, female otherwise).</summary>
    public static void SwitchModel(int Sex)
    {
        var display = shopModel.GetInstance();
        display.Destroy();
        if (display.SwitchShowModel(Sex == 0, true) is not { } model) return;
        display.SetShowAvatarTarget(model.GetUserId());
        model.SetEnable(true);
    }

    /// <summary>Takes every extra item off the display model; items of sub-model index 0 stay on.</summary>
    public static void ClearDressAll()
    {
        if (shopModel.GetInstance().GetCurShopModel() is not { } role) return;
        foreach (var (_, slot) in role.GetAvatarSite().GetEnumerator().ToList())
            if (slot.GetSubModelItemIndex() >= 1) role.TakeOffModel(slot.GetFullItemID());
    }

    /// <summary>Puts an item on the display model through the shop's try-on, after taking it off there.</summary>
    public static void Wear(int id)
    {
        int cate = CAvatarHelp.AsAvatarInfo(id).Catagory;
        IHelp.GetMainRole()?.EnableModelItem(cate, true);
        if (shopModel.GetInstance().GetCurShopModel() is { } role)
        {
            if (cate is (int)AvatarCate.CategorySuitDefault or (int)AvatarCate.CategorySuitDress) role.TakeOffSuit(id);
            else role.TakeOffModel(id);
        }
        CShopManager.GetInstance().TryOn(id);
    }

    public static void WearSkin(int skin) => shopModel.GetInstance().GetCurShopModel()?.GetAvatarSite().ChangeSkin(skin);

    /// <summary>Shows an outfit on the display model: a body of its sex, its items in order, its skin.</summary>
    public static void ShowOutfit(int sex, int[] items, int skin)
    {
        SwitchModel(sex);
        foreach (int id in items) Wear(id);
        WearSkin(skin);
    }

    // ---- requests ----

    private static long OwnId() => IHelp.GetMainRole()?.GetUserId() ?? 0;

    public static void RequestBaseInfo(int type)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DRESSUP_LOAD_REQ, msg => msg.Push(type));
    }

    /// <summary>Opens the own entry of the kind in use.</summary>
    public void RequestDressUpInfo() => RequestDressUpInfo((int)m_type, OwnId(), GetCurrentKeyByType());

    /// <summary>Asks for the outfit a player shows in a kind's contest.</summary>
    public static void RequestDressUpInfo(int type, long id, int key)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DRESSUP_OPEN_REQ, msg =>
        {
            msg.Push(type);
            msg.Push(id);
            msg.Push(key);
        });
    }

    public void RequestPraise(long id)
    {
        Praise_succ = 0;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DRESSUP_PRAISE_REQ, msg =>
        {
            msg.Push((int)m_type);
            msg.Push(id);
            msg.Push(GetCurrentKeyByType());
        });
    }

    /// <summary>Saves the outfit as the own entry of a kind; a worn skin goes last as its prop id.</summary>
    public void SaveMyDressUp(int type, string title, int[] dress_id)
    {
        int skin = GetModeSkinID();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DRESSUP_SAVE_REQ, msg =>
        {
            msg.Push(type);
            msg.Push(OwnId());
            msg.Push(GetKeyByType(type));
            msg.Push(title);
            msg.Push(dress_id.Length + (skin >= 1 ? 1 : 0));
            foreach (int id in dress_id) msg.Push(id);
            if (skin >= 1) msg.Push(skin);
        });
    }

    public void RequestActivity() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DRESSUP_ACT_OPEN_REQ);

    public void RequestRandomShow() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_DRESSUP_ACT_SHOW_REQ);

    // ---- events ----

    public void RefreshDressUpInfo() => RefrDressUpInfo?.Invoke();
    public void RefreshPraise() => RefrPraise?.Invoke();
    public void RefreshFlower() => RefrFlower?.Invoke();
    public void SaveSelfDressSucc() => SaveSelfDress?.Invoke();
    public void RefreshActiviInfo() => RefrActivityInfo?.Invoke();
    public void RefreshRandomShow() => RefrRandomShow?.Invoke();

    /// <summary>Forgets every entry, outfit and flag (a new login).</summary>
    public void Clear()
    {
        DressUpBaseArray[0] = new DressUpBaseInfo();
        DressUpBaseArray[1] = new DressUpBaseInfo();
        DressUpInfo = RandomDressUpInfo = null;
        DressUpActivityInfo = null;
        DressBuyList = null;
        DressPropItem = null;
        dressUpPropDatas = Array.Empty<DressUpPropData>();
        Praise_succ = FlowerCount = DressUpScore = 0;
        ShareTitle = "";
        NeedShowDressUp = false;
        m_type = DressUpType.None;
    }
}
