/*
 * Keeps the choices the workshop windows share and stages the preview on the model given to
 * SetMagicWorkShopModel; without one the staging methods return early. ChangeCurSelectClothPart
 * dresses the model, ShowAvatarPart or ShowEffectPreview then picks the gem effect, and
 * RestoreMainRoleEffect undoes the hiding. Both effect methods look a suit up by the stored
 * clothing config id, so that id has to be set before them. The requests only send a message:
 * results arrive in cbWorkshop_Magic, which reads the flags here, stores the server id and runs
 * GetCurCallBack.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The magic workshop's shared state: the chosen clothing item and gem, the chooser's highlight,
/// the display model, the upgrade materials per item and the observable flags the workshop windows
/// and the gem handbook watch; it also sends the three workshop requests and stages the model.
/// It lives for the run, so a trip to the shop keeps the choices.
/// </summary>
public sealed class MagicWorkShopMainManager : IMonoCtrllor
{
    public const int SuitPart = 80;
    public const int DressSuitPart = 81;
    public const string EffectNode = CRoleModel_Effect.EffectRootName;
    public const string SkeletonNode = "Bip01";

    private static MagicWorkShopMainManager? s_Instance;
    private ISceneRole? magWorkShopModel;

    public static MagicWorkShopMainManager GetInstance() => s_Instance ??= new MagicWorkShopMainManager();

    /// <summary>
    /// The next GetInstance builds a manager with default choices and new data models, so observers
    /// of the old models hear nothing from it and need to subscribe again.
    /// </summary>
    public static void ResetInstance() => s_Instance = null;

    public OnConfirmChooseCloth? GetCurCallBack { get; set; }
    public bool isChooseCloth { get; set; }
    public ChooseClothType CurrenChooseClothType { get; set; } = ChooseClothType.None;
    public int GetCurrentServerID { get; set; } = -1;
    public int GetCurrentSavedServerID { get; set; } = -1;
    public int CurrentSavedClothServerID { get; set; } = -1;
    public int CurrentSavedJewelServerID { get; set; } = -1;
    /// <summary>
    /// Makes a successful embed reply read as a removal. RequestFlood leaves this flag alone, so
    /// the requester has to set it and clear it again.
    /// </summary>
    public bool RequestRemoveJewel { get; set; }
    public bool RequestGetJewel { get; set; }

    public readonly CDataModelInt HandBookJewelId = new();
    public readonly CDataModelInt HandBookJewelType = new();
    public readonly CDataModelBool IsNeedShowHandBookBtn = new();
    public readonly CDataModelMap materialCfg = new();
    private readonly CDataModelInt wearClothConfigId = new();

    public CDataModelBool bNeedGetMaterialCfg { get; set; } = new();
    public CDataModelBool IsAlreadyMaxLevel { get; set; } = new();

    public CDataModelMap GetMaterialCfg() => materialCfg;

    public void SetMaterialCfg(int barId, MagicWSMatUnit dataUnit) => materialCfg.Set(barId, dataUnit);

    public ISceneRole? GetMagicWorkShopModel() => magWorkShopModel;

    public void SetMagicWorkShopModel(ISceneRole? role) => magWorkShopModel = role;

    /// <summary>
    /// For a suit this has to be called with the suit's own config id, because
    /// ChangeCurSelectClothPart skips the store when the part is 80 or 81.
    /// </summary>
    public void SetCurrentClothConfigId(int id) => wearClothConfigId.Data = id;

    public CDataModelInt GetCurrentClothConfigId() => wearClothConfigId;

    // ---- requests ----

    public void RequestUpgrade(int ClothServerID)
    {
        if (ClothServerID == -1) return;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_AVATAR_SYNTHESIS, m => m.Push(ClothServerID));
    }

    /// <summary>A gem prop's server id embeds it, 0 removes the gem, -1 removes it into the bag.</summary>
    public void RequestFlood(int ClothServerID, int MaterialServerID)
    {
        if (ClothServerID == -1) return;
        // Set before sending, since OnReceiveFloodResult reads only an id and a code from the
        // reply and needs this flag to tell taking a gem out from embedding one. Each request
        // overwrites it, so it describes the latest one.
        RequestGetJewel = MaterialServerID == -1;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_AVATAR_EMBED_GEM, m =>
        {
            m.Push(ClothServerID);
            m.Push(MaterialServerID);
        });
    }

    // ---- the chooser's filters ----

    private static readonly int[] s_gemParts = { 2, 7, 13, 15, SuitPart, DressSuitPart };

    /// <summary>[minimum days] lists clothes that can hold a gem; [minimum days, 1] only those holding one.</summary>
    public CItemData? FiltrateItemData(CItemData itemData, CDataArray? cd)
    {
        if (itemData.property?.GetInt("UsePayType", 0) == 7) return null;
        int count = cd?.GetCount() ?? 0;
        if (count is not (1 or 2)) return null;
        // Reading starts at 0 because this array has no message id in front, unlike a server
        // reply.
        var filter = new CReplyReader(cd, "gem clothing filter", position: 0);
        int minValid = filter.Int(-1);
        int needGem = filter.AtEnd ? -1 : filter.Int(-1);
        if (minValid == -1 || itemData.validation < minValid) return null;
        if (!CShopConfig.GetInstance().CanEmbed_Gem(itemData.configID)) return null;
        if (!s_gemParts.Contains(CItemManager.GetPartIDByClothConfigID(itemData.configID))) return null;
        // With {7, 1} an item needs a validation of at least 7 and a gem; {7} drops the gem
        // condition, and {7, 0} lists nothing, since a second value other than 1 rejects the item.
        if (count == 2 && (needGem != 1 || EmbeddedGem(itemData) == 0)) return null;
        return itemData;
    }

    public int FiltratePropData(int id, CDataArray? cd) => MagicWorkShopConfig.GetInstance().IsJewel(id) ? id : -1;

    public static CDataArray FilterOf(params int[] values)
    {
        var cd = new CDataArray();
        foreach (int v in values) cd.Push(v);
        return cd;
    }

    /// <summary>The gem an owned item holds; 0 for none.</summary>
    public static int EmbeddedGem(CItemBase? item) => item?.property?.GetInt("EmbedGemId", 0) ?? 0;

    public static CItemData? OwnedCloth(int serverId) => CItemManager.GetInstance().GetItemByServerId(serverId);

    /// <summary>The highest gem level an upgrade reaches: the text "MaxUpgradeLevel", 8 when absent or not a number.</summary>
    public static int MaxUpgradeLevel()
    {
        string text = CTextHelp.GetInstance().GetText("MaxUpgradeLevel", "8");
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) ? level : MagicWorkShopConfig.DefaultMaxLevel;
    }

    // ---- the display model ----

    public static DanceScoreRole? AvatarDisplay() => GameObject.FindObjectOfType<DanceScoreRole>(true);

    /// <summary>Puts an owned clothing item (or a blueprint's product) on the display model.</summary>
    public void ChangeCurSelectClothPart(int clothServerID)
    {
        if (clothServerID == -1 || magWorkShopModel is not { } model || !model.IsValid()) return;
        if (CPetManager.GetInstance().GetCurrentFollowPet() is not null) CPetManager.GetInstance().SetCurrentFollowPetVisible(false);
        CMiscHelp.SetAvatarVisible(true);
        if (model.GetTransform() is { } root) root.localScale = Vector3.One;
        int c = OwnedCloth(clothServerID)?.configID ?? -1;
        int p = CItemManager.GetPartIDByClothConfigID(c);
        if (!CShopManager.IsClothing(c))
        {
            // Something that is not clothing passes only as a blueprint, with an id from 80000 to
            // 89999 and a known formula; the formula's product is then tried on in its place.
            if (c is < 80000 or > 89999 || CFragmentManager.GetInstance().GetFormula(c, false) is not { } formula) return;
            c = formula.TargetItemID;
        }
        CShopManager.GetInstance().TryOn(c);
        model.EnableModelItem(5, false);
        // Here p still belongs to the id before the blueprint swap, while c is already the
        // product.
        if (p is not (SuitPart or DressSuitPart)) SetCurrentClothConfigId(c);
        model.SetModelItemBindBone(false);
    }

    /// <summary>The gem one part shows: a chosen gem prop, else the item's own (a level up in upgrade mode); 0 for none.</summary>
    private int PreviewGem(int clothBarId, ChooseClothType type)
    {
        if (CurrentSavedJewelServerID != -1) return CPropManager.GetInstance().GetPropItem(CurrentSavedJewelServerID)?.configID ?? 0;
        int g = EmbeddedGem(OwnedCloth(clothBarId));
        if (g == 0 || type != ChooseClothType.chooseUpgradeCloth) return g;
        // The next level is taken to be the next gem id. With a limit of 8, a level 7 gem g
        // previews as g + 1 and clears the flag, while a level 8 gem stays g and sets it. A gem
        // without a table row has level 0 and so counts as below that limit.
        if (MagicWorkShopConfig.GetInstance().GetJevelLevelById(g) < MaxUpgradeLevel())
        {
            IsAlreadyMaxLevel.Data = false;
            return g + 1;
        }
        IsAlreadyMaxLevel.Data = true;
        return g;
    }

    /// <summary>Leaves only the item's part, the skeleton and the effects shown, with the gem effect for it.</summary>
    public void ShowAvatarPart(int clothBarId, int nModelItemSubCategory, ChooseClothType CurChooseClothType)
    {
        if (magWorkShopModel?.GetTransform() is not { } root) return;
        var effects = magWorkShopModel.GetRoleEffect();
        if (nModelItemSubCategory is SuitPart or DressSuitPart)
        {
            // The parts are hidden first and the suit's pieces then switched on one by one, so
            // without a suit config only the skeleton and the effects remain.
            KeepOnly(root, null);
            if (CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfg(wearClothConfigId.Data) is not { } suit) return;
            var gems = new List<CRoleModelItem_JwelData>();
            for (int i = 0; i < suit.GetItemCount(); i++)
            {
                int id = suit.GetItemID(i);
                int q = CItemManager.GetPartIDByClothConfigID(id);
                root.gameObject.SetActive(true);
                root.Find(PartNode(q))?.gameObject.SetActive(true);
                var owned = CItemManager.GetInstance().GetItemByID(id);
                // A piece the player does not own is listed with gem 0, even when a gem prop is
                // chosen.
                int g = owned is null ? 0 : PreviewGem(owned.serverID, CurChooseClothType);
                gems.Add(new CRoleModelItem_JwelData { m_catogroy = q, m_jewelId = g });
            }
            effects?.FlushJwel(gems);
            return;
        }
        // Any other part gets no node to keep, so only the skeleton and the effects stay visible.
        string? keep = nModelItemSubCategory is 2 or 7 or 13 or 15 ? PartNode(nModelItemSubCategory) : null;
        int gem = PreviewGem(clothBarId, CurChooseClothType);
        // An item without a gem leaves the current effect as it is, unless a gem prop was chosen;
        // a chosen prop that is not found then passes 0 on.
        if (gem != 0 || CurrentSavedJewelServerID != -1) effects?.ChangeSingleEffect(gem, nModelItemSubCategory);
        KeepOnly(root, keep);
    }

    /// <summary>
    /// Part nodes are named with at least two digits: 2 gives "02" and 13 gives "13".
    /// </summary>
    public static string PartNode(int part) => part.ToString("D2", CultureInfo.InvariantCulture);

    private static void KeepOnly(Transform root, string? part)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            child.gameObject.SetActive(child.name == part || child.name == EffectNode || child.name == SkeletonNode);
        }
    }

    /// <summary>A given gem's effect on the item (-1: the item's own gem).</summary>
    public void ShowEffectPreview(int clothServerId, int jewelConfigid)
    {
        if (clothServerId == -1 || magWorkShopModel is not { } model) return;
        var item = OwnedCloth(clothServerId);
        if (jewelConfigid == -1 && EmbeddedGem(item) != 0) jewelConfigid = EmbeddedGem(item);
        int part = CItemManager.GetPartIDByClothConfigID(item?.configID ?? -1);
        var effects = model.GetRoleEffect();
        if (part is not (SuitPart or DressSuitPart))
        {
            effects?.ChangeSingleEffect(jewelConfigid, part);
            return;
        }
        if (CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfg(wearClothConfigId.Data) is not { } suit) return;
        var gems = new List<CRoleModelItem_JwelData>();
        for (int i = 0; i < suit.GetItemCount(); i++)
        {
            // Every piece gets the same gem here, owned or not, unlike in ShowAvatarPart, where
            // each owned piece is looked up.
            gems.Add(new CRoleModelItem_JwelData { m_catogroy = CItemManager.GetPartIDByClothConfigID(suit.GetItemID(i)), m_jewelId = jewelConfigid });
            effects?.FlushJwel(new List<CRoleModelItem_JwelData>(gems));
        }
    }

    /// <summary>Undoes the staging: every part and effect shown again, the pet back, the display hidden.</summary>
    public void RestoreMainRoleEffect()
    {
        if (magWorkShopModel is not { } model) return;
        CPetManager.GetInstance().SetCurrentFollowPetVisible(true);
        CMiscHelp.SetAvatarVisible(false);
        model.ResumeAnim();
        model.ResumeSubModels();
        // The pet, the display and the animations are handled before this check, so they are
        // restored even when the model has no transform.
        if (model.GetTransform() is not { } root) return;
        root.localScale = Vector3.One;
        for (int i = 0; i < root.childCount; i++) root.GetChild(i).gameObject.SetActive(true);
        // Effect nodes have their own active flag, so switching their parent on does not bring
        // back ones that were hidden.
        if (root.Find(EffectNode) is { } fx)
            for (int i = 0; i < fx.childCount; i++) fx.GetChild(i).gameObject.SetActive(true);
    }
}
