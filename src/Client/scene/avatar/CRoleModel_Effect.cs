/*
 * Turns the gems embedded in a role's worn items into effect objects inside the role's model. The
 * constructor registers _AvatarInfoChanged with the equip manager; once SetRoleInfo has supplied a
 * role, that handler gathers the gems by category and passes them to FlushJwel, which picks
 * combined or single mode. The play methods only record what is wanted and make a first attempt at
 * creation; OnUpdate retries until the instances exist, and OnAfterAnimUpdate moves them to their
 * places. Both read the mode flag and the effect entries that the play and stop methods set.
 * OnDestory ends the registration and releases the instances.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The gem effects of a role's worn items: one effect per category at that category's bone or,
/// when four or more gems of one kind are worn, one combined effect at the role's feet. It rebuilds
/// whenever a worn-item list arrives and follows the bones every frame.
/// </summary>
public sealed class CRoleModel_Effect
{
    public const string EffectRootName = "ModelItemEffect";
    public const string EffectFolder = "Model/skeleton/itemEffect/";
    public const int CombineCount = 4;

    /// <summary>
    /// Keyed by category. Switching an effect off leaves its entry here, so the same gem can be
    /// shown again without a reload; OnClear is what empties the dictionary.
    /// </summary>
    private readonly Dictionary<int, roleModelItemEffectData> m_listParticals = new();
    private ISceneRole? m_role;
    /// <summary>
    /// Decides which of the two kinds OnUpdate creates and OnAfterAnimUpdate positions; the other
    /// kind is kept switched off.
    /// </summary>
    private bool m_bCombineEffectMode;
    /// <summary>
    /// One object reused for each combined effect, filed under category 0; PlayEffect_Combine
    /// destroys its content before giving it another identity.
    /// </summary>
    private readonly roleModelItemEffectData m_CombineEffectIns = new();
    private bool m_bMale;

    public CRoleModel_Effect() => CAvatarEquipManager.GetInstance().OnRegisterListener(_AvatarInfoChanged);

    /// <summary>One effect instance: its gem's effect, level and category, its template or instance.</summary>
    public sealed class roleModelItemEffectData
    {
        public bool created;
        /// <summary>
        /// Holds the loaded template while created is false and the role's own instance afterwards.
        /// Code that moves, hides or destroys it must check created first, or it would act on the
        /// template.
        /// </summary>
        public GameObject? gameObj;
        public int effectId;
        public int jewelLevel;
        public string AllPath = "";
        /// <summary>
        /// A negative category means nothing is assigned yet; CreateEffect places no instance until
        /// it is 0 or higher.
        /// </summary>
        public int cateGory = -2;
        public string boneName = "";
        public bool enableVal = true;

        /// <summary>
        /// Sets the identity but leaves created and gameObj alone, so an entry already in use must
        /// go through Destroy first; otherwise the old instance would stay in place under the new
        /// identity.
        /// </summary>
        public void SetEffectIdCategoryAndLevel(int id, int category, int level)
        {
            effectId = id;
            cateGory = category;
            jewelLevel = level;
            var table = MagicWorkShopConfig.GetInstance();
            AllPath = EffectFolder + table.GetEffectPathByJewelId(id, category, level);
            boneName = table.GetPartNameByCategory(category);
            enableVal = level > 0 && id > 0;
        }

        /// <summary>
        /// Tried every frame until it succeeds: loads the template, then places an instance in the
        /// role's model. A template that did not load is asked for again next frame: a package load
        /// answers none until its package is in memory.
        /// </summary>
        public bool CreateEffect(ISceneRole? role)
        {
            // True means there is nothing left to do for now; a switched-off effect therefore
            // loads nothing until it is enabled again.
            if (!enableVal || created) return true;
            if (gameObj is null)
            {
                // Even a template that arrives at once is only stored here, so the instance is
                // made by a later call, normally from the next OnUpdate.
                gameObj = IResourceManager.GetInstance().CreateResource(AllPath) as GameObject;
                return false;
            }
            if (role?.GetTransform() is not { } model || cateGory < 0 || effectId < 1 || jewelLevel < 1) return false;
            var root = ChildOrNew(model, EffectRootName);
            // Two digits at least: category 5 goes under node "05", category 12 under "12". The
            // node is found again by this name, so replaced effects of a category share it.
            var node = ChildOrNew(root, cateGory.ToString("00", CultureInfo.InvariantCulture));
            var instance = EngineObject.Instantiate(gameObj);
            if (instance is null)
            {
                // Dropping the template makes the next call start over with the load, because
                // created is still false.
                gameObj = null;
                return true;
            }
            foreach (var child in instance.transform.Children) child.gameObject.SetActive(true);
            instance.transform.SetParent(node, false);
            instance.transform.localPosition = Vector3.Zero;
            instance.name = effectId.ToString(CultureInfo.InvariantCulture) + "_" + jewelLevel.ToString(CultureInfo.InvariantCulture);
            instance.SetActive(true);
            // From here on gameObj is the instance, no longer the template; created must change
            // together with it.
            gameObj = instance;
            created = true;
            return true;
        }

        private static Transform ChildOrNew(Transform parent, string name)
        {
            if (parent.Find(name) is { } found) return found;
            var made = new GameObject(name).transform;
            made.SetParent(parent, false);
            made.localPosition = Vector3.Zero;
            made.localRotation = Quaternion.Identity;
            made.localScale = Vector3.One;
            return made;
        }

        /// <summary>
        /// The wish is stored even when no instance exists yet, so an effect switched off while
        /// loading is not created until it is switched on again.
        /// </summary>
        public void SetActive(bool bActive)
        {
            enableVal = bActive;
            if (created && EngineObject.IsAlive(gameObj)) gameObj!.SetActive(bActive);
        }

        public void Destroy()
        {
            // Only an instance is destroyed, and only if it is still alive, since it may already
            // have gone along with the model. A template is merely let go.
            if (created && EngineObject.IsAlive(gameObj))
            {
                gameObj!.transform.SetParent(null, false);
                EngineObject.Destroy(gameObj);
            }
            created = false;
            gameObj = null;
            // These values match no playable gem, so the next identity comparison fails and the
            // effect is built afresh.
            effectId = -1;
            jewelLevel = 0;
            AllPath = "";
            cateGory = -2;
            boneName = "";
            enableVal = false;
        }

        public bool IsEffectIdAndCateAndLevelSame(int eId, int cate, int lev) => effectId == eId && cateGory == cate && jewelLevel == lev;

        /// <summary>
        /// A switched-off effect counts as ready, so that nobody waits for something that will not
        /// be created.
        /// </summary>
        public bool IsReady() => created || !enableVal;

        /// <summary>
        /// Null while gameObj is still the template, which keeps OnAfterAnimUpdate from moving it.
        /// </summary>
        public GameObject? GetCreatGameObj() => created ? gameObj : null;

        public string GetEffectBoneName() => boneName;

        public int GetCurrentCate() => cateGory;
    }

    /// <summary>
    /// Stores the role without rebuilding anything; the effects follow with OnInit or the next
    /// change notice, both of which do nothing while the role is null.
    /// </summary>
    public void SetRoleInfo(ISceneRole role, bool male)
    {
        m_role = role;
        m_bMale = male;
    }

    public ISceneRole? GetRole() => m_role;

    public bool IsMale() => m_bMale;

    public bool IsCombineMode() => m_bCombineEffectMode;

    public roleModelItemEffectData GetCombineEffect() => m_CombineEffectIns;

    public roleModelItemEffectData? GetSingleEffect(int category) => m_listParticals.GetValueOrDefault(category);

    public void OnInit() => _AvatarInfoChanged();

    /// <summary>The user whose gems this role shows: the player a client-made role stands for, else its own.</summary>
    private long ShownUserId()
    {
        var user = m_role!.GetUserProperty();
        return user.GetInt(UserPropKey.IS_SIMULATOR_ROLE, 0) == 1 ? user.GetLong(UserPropKey.SIMULATOR_USERID, 0) : m_role.GetUserId();
    }

    /// <summary>
    /// False when there is no main role, so a true result also guarantees that one exists.
    /// </summary>
    private static bool IsLocalPlayer(long userId) => IHelp.GetMainRole() is { } main && main.GetUserId() == userId;

    /// <summary>The gem of an owned and worn copy; -1 when it is not worn or holds none.</summary>
    private static int WornGem(int configId) => CItemManager.GetInstance().GetItemByIDAndIsEquipOn(configId)?.embedGemId ?? -1;

    private void _AvatarInfoChanged()
    {
        if (m_role is null) return;
        var scene = IHelp.GetSceneManager();
        if (scene?.FindSceneNetProperty()?.GetInt(NetPropKey.DANCE_ROOM_MAIN_TYPE, 0) == CSceneService.RoomType_ChatRoom
            && IHelp.GetAccManager()?.IfDownMode() == true)
        {
            // In a chat room with down mode on, existing effects are removed and none are built.
            OnClear();
            return;
        }
        // For a simulated role this is the id of the player it stands for, so skin and gems are
        // looked up under that player and not under the role's own id.
        long user = ShownUserId();
        if (scene?.FindRoleByUserID(user) is { } shown)
            shown.GetAvatarSite().ChangeSkin(shown.GetNetProperty().GetInt(NetPropKey.SKIN_ID, 0));
        var info = CAvatarEquipManager.GetInstance().GetAvatarInfo(user);
        FlushJwel(IsLocalPlayer(user) ? OwnGems(info) : OtherGems(info));
    }

    private static List<CRoleModelItem_JwelData> OwnGems(CAvatarInfo info)
    {
        // Writes the gems of the player's worn items into the avatar info first, so that the
        // category dictionary read at the end includes them.
        foreach (int item in info.GetEquipList())
            if (WornGem(item) is var gem && gem != -1) info.SetEquipJewelIdDic(item, gem);
        int suit = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SuitID, 0) ?? 0;
        // A gem in the suit itself counts for each of its parts and replaces a gem set for the
        // same item above. Parts are null until the suit's file has arrived, and the suit's gem is
        // then left out of this pass.
        if (suit > 0 && WornGem(suit) is var suitGem && suitGem != -1
            && CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfgToGetParts(suit) is { } parts)
        {
            for (int i = 0; i < parts.GetItemCount(); i++)
                if (parts.GetItemID(i) != 0) info.SetEquipJewelIdDic(parts.GetItemID(i), suitGem);
        }
        return AsList(info.GetCategoryJewelIdDic());
    }

    private List<CRoleModelItem_JwelData> OtherGems(CAvatarInfo info)
    {
        var list = AsList(info.GetCategoryJewelIdDic());
        int suit = m_role!.GetNetProperty().GetInt(NetPropKey.SuitID, 0);
        if (suit <= 0 || CItemManager.GetSubModelInfo(suit).category != (int)AvatarCate.CategorySuitDress) return list;
        int coatAt = list.FindIndex(j => j.m_catogroy == (int)AvatarCate.CategoryCoat);
        // With a suit dress, the underwear entry takes the coat's gem if the coat comes earlier in
        // the list, otherwise 0, which FlushJwel filters out. AsList made new objects, so the
        // cached dictionary keeps its values.
        for (int i = 0; i < list.Count; i++)
            if (list[i].m_catogroy == (int)AvatarCate.CategoryUnderwear) list[i].m_jewelId = coatAt >= 0 && coatAt < i ? list[coatAt].m_jewelId : 0;
        return list;
    }

    private static List<CRoleModelItem_JwelData> AsList(Dictionary<int, int> byCategory) =>
        byCategory.Select(p => new CRoleModelItem_JwelData { m_catogroy = p.Key, m_jewelId = p.Value }).ToList();

    /// <summary>Shows a gem list: one combined effect for four or more gems of one kind, else one effect per gem.</summary>
    public void FlushJwel(List<CRoleModelItem_JwelData>? listJwel)
    {
        if (listJwel is null) return;
        // Ids below 1 mean no gem and must not count towards the four.
        var gems = listJwel.Where(j => j.m_jewelId >= 1).ToList();
        var table = MagicWorkShopConfig.GetInstance();
        if (gems.Count >= CombineCount && table.GetJewelDataByJewId(gems[0].m_jewelId) is { } first)
        {
            // The combined effect takes the lowest level among the gems: levels 3, 5, 2 and 4 give
            // 2. The maximum start value lets the first gem set it.
            int level = int.MaxValue;
            bool same = true;
            foreach (var gem in gems)
            {
                // One gem with another effect, or one missing from the table, is enough to fall
                // back to single effects.
                if (table.GetJewelDataByJewId(gem.m_jewelId) is not { } data || data.EffectId != first.EffectId)
                {
                    same = false;
                    break;
                }
                level = Math.Min(level, data.Level);
            }
            if (same && level >= 1)
            {
                PlayEffect_Combine(first.EffectId, level);
                return;
            }
        }
        m_CombineEffectIns.SetActive(false);
        // Categories that lost their gem are switched off here; the loop below only touches
        // categories that still have one.
        foreach (var (category, effect) in m_listParticals)
            if (!gems.Any(g => g.m_catogroy == category)) effect.SetActive(false);
        foreach (var gem in gems)
            if (table.GetJewelDataByJewId(gem.m_jewelId) is { } data) PlayEffect_Single(data.EffectId, gem.m_catogroy, data.Level);
    }

    public void PlayEffect_Combine(int jdwlType, int effectLevel)
    {
        m_bCombineEffectMode = true;
        foreach (var effect in m_listParticals.Values) effect.SetActive(false);
        // The same kind and level is merely switched on again, which avoids reloading and
        // rebuilding at each change notice.
        if (m_CombineEffectIns.IsEffectIdAndCateAndLevelSame(jdwlType, 0, effectLevel))
        {
            m_CombineEffectIns.SetActive(true);
            return;
        }
        m_CombineEffectIns.Destroy();
        m_CombineEffectIns.SetEffectIdCategoryAndLevel(jdwlType, 0, effectLevel);
        m_CombineEffectIns.CreateEffect(m_role);
    }

    public void StopEffect_Combine() => m_CombineEffectIns.SetActive(false);

    public void PlayEffect_Single(int jdwlType, int catogroy, int level)
    {
        m_bCombineEffectMode = false;
        m_CombineEffectIns.SetActive(false);
        if (m_listParticals.TryGetValue(catogroy, out var effect))
        {
            // An unchanged gem keeps its instance; a different effect or level destroys it, and
            // the entry is then filled anew.
            if (effect.IsEffectIdAndCateAndLevelSame(jdwlType, catogroy, level))
            {
                effect.SetActive(true);
                return;
            }
            effect.Destroy();
        }
        else
        {
            m_listParticals[catogroy] = effect = new roleModelItemEffectData();
        }
        effect.SetEffectIdCategoryAndLevel(jdwlType, catogroy, level);
        effect.CreateEffect(m_role);
    }

    public void ChangeSingleEffect(int jewelId, int catogroy)
    {
        // An unknown gem id changes nothing, whereas a known gem with a level below 1 stops the
        // category's effect.
        if (MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(jewelId) is not { } data) return;
        if (data.Level < 1) StopSingleEffect(catogroy);
        else PlayEffect_Single(data.EffectId, catogroy, data.Level);
    }

    /// <summary>A category's item came off: only its effect stops; a combined effect gives way to the others' single effects.</summary>
    public void StopSingleEffect(int catogroy)
    {
        if (m_bCombineEffectMode)
        {
            m_CombineEffectIns.SetActive(false);
            // Brings back the entries that already exist; those without an instance are created by
            // OnUpdate now that they are enabled.
            foreach (var (category, effect) in m_listParticals)
                if (category != catogroy) effect.SetActive(true);
        }
        m_bCombineEffectMode = false;
        if (m_listParticals.TryGetValue(catogroy, out var own)) own.SetActive(false);
    }

    /// <summary>
    /// An item (or suit) was just worn: its category's gem effect stops unless the item carries a
    /// gem, belongs to the worn suit, or the workshop is previewing. Whose suit and gems count is the
    /// role's own: the player's package for the player, the role's "SuitId" and cached gems otherwise.
    /// </summary>
    public void CleatEquipEffect(int modelId)
    {
        if (m_role is null) return;
        long user = ShownUserId();
        bool local = IsLocalPlayer(user);
        var suitProps = local ? IHelp.GetMainRole()!.GetNetProperty() : m_role.GetNetProperty();
        int suit = suitProps.GetInt(NetPropKey.SuitID, 0);
        // GetSuitCfg only looks the suit up and starts no load. Until the file has been read the
        // part count is 0, and the check passes on to the gem test.
        if (suit > 0 && CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfg(suit) is { } parts)
        {
            for (int i = 0; i < parts.GetItemCount(); i++)
                if (parts.GetItemID(i) == modelId) return;
        }
        if (local ? WornGem(modelId) != -1 : CachedGem(user, modelId) >= 1) return;
        var workshop = MagicWorkShopMainManager.GetInstance();
        if (workshop.HandBookJewelId.Data >= 1 || workshop.GetCurrentClothConfigId().Data >= 1) return;
        // Takes the category from the item id: 10512345 leaves 512345 after the remainder, and
        // dividing by 100000 gives 5.
        StopSingleEffect(modelId % 10_000_000 / 100_000);
    }

    /// <summary>
    /// Gives -1 both for a user without cached info and for an item without a gem entry, so the
    /// caller's test for 1 or more covers both.
    /// </summary>
    private static int CachedGem(long user, int modelId) =>
        CAvatarEquipManager.GetInstance().FindAvatarInfo(user)?.GetEquipJewelIdDic().GetValueOrDefault(modelId, -1) ?? -1;

    public void ClearAll() => OnClear();

    public void OnClear()
    {
        foreach (var effect in m_listParticals.Values) effect.Destroy();
        m_listParticals.Clear();
        // The combined entry is kept but left disabled, so OnUpdate passes over it until
        // PlayEffect_Combine fills it again.
        m_CombineEffectIns.Destroy();
    }

    public void OnDestory()
    {
        // Balances the constructor's registration; without it the manager would keep this object
        // referenced and go on calling it.
        CAvatarEquipManager.GetInstance().OnRemoveListener(_AvatarInfoChanged);
        OnClear();
        m_role = null;
    }

    public void OnUpdate()
    {
        if (m_role?.GetGameObj() is null) return;
        if (m_bCombineEffectMode)
        {
            // Repeated each frame, so a single effect enabled in the meantime does not stay
            // visible beside the combined one.
            foreach (var effect in m_listParticals.Values) effect.SetActive(false);
            m_CombineEffectIns.CreateEffect(m_role);
            return;
        }
        m_CombineEffectIns.SetActive(false);
        foreach (var effect in m_listParticals.Values) effect.CreateEffect(m_role);
    }

    /// <summary>The combined effect stands at the role's feet under the skeleton root; single effects follow their bones.</summary>
    public void OnAfterAnimUpdate()
    {
        if (m_role?.GetTransform() is not { } model || !m_role.IsEnable()) return;
        var bip = model.Find(ISceneAvatarBody.SkeletonRootName);
        if (m_bCombineEffectMode)
        {
            if (m_CombineEffectIns.GetCreatGameObj() is { } combined)
                combined.transform.position = bip is null ? Vector3.Zero : new Vector3(bip.position.X, model.position.Y, bip.position.Z);
            return;
        }
        if (bip is null) return;
        // An effect with no bone name, or whose bone is not found under the skeleton root, stays
        // where it is.
        foreach (var effect in m_listParticals.Values)
            if (effect.GetCreatGameObj() is { } single && effect.boneName.Length > 0 && bip.Find(effect.boneName) is { } bone)
                single.transform.position = bone.position;
    }
}
