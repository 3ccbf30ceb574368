/*
 * Dresses a body and keeps its items, face, effects and suit in step with its life in the scene.
 * Net properties or a suit's configuration name item ids, CAvatarHelp turns an id into category,
 * sex and sub index, and the slot of that category in m_avatarSite loads and shows it.
 * SubmitToScene binds the loaded body and then its slots; after that OnUpdate and
 * OnAfterAnimUpdate run the face, vehicle, effects and items. What is worn can differ from the
 * "Equip_" properties during a try-on, and ResumeSubModels brings the two together again.
 */
using System.Globalization;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// A dressed body, the base of roles and babies: its worn items are the slots of its avatar site,
/// one per category, dressed from the "Equip_" net properties; it also keeps the suit being worn,
/// the face that blinks and the timed effects played on it.
/// </summary>
public class ISceneAvatarBody : ISceneBaseObj
{
    public const string SkeletonRootName = "Bip01";
    public const string s_EuqipWords = "Equip_";

    protected CRoleModelFace? m_RoleFace;
    protected readonly CAvatarSite m_avatarSite;
    protected readonly CRoleEffectManager m_effectSite = new();
    /// <summary>
    /// The suit asked for, or 0 for none; it is set before the configuration arrives, so that a
    /// late answer for another suit can be told apart.
    /// </summary>
    protected int m_suitID;
    protected bool m_IsNeedModelItemBindBone = true;

    public ISceneAvatarBody()
    {
        m_avatarSite = new CAvatarSite(this);
        m_effectSite.SetOwner(this);
    }

    // ---- slots and items ----

    public CAvatarSite GetAvatarSite() => m_avatarSite;

    public CRoleEffectManager GetEffectManager() => m_effectSite;

    /// <summary>
    /// Null when the category has no slot; use this for lookups, and GetModelItem when the slot is
    /// about to be dressed, since that one goes through CreateAvatarItem.
    /// </summary>
    public CRoleModelItem? FindModelItem(int nCategory) => m_avatarSite.FindAvatarItem(nCategory);

    public CRoleModelItem GetModelItem(int nCategory) => m_avatarSite.CreateAvatarItem(nCategory);

    public bool IfModelItemEnable(int category) =>
        FindModelItem(category) is { } slot && slot.IsRoleItemEnable() && slot.GetSubModelItemIndex() >= 0;

    public void EnableModelItem(int category, bool bEnable) => FindModelItem(category)?.SetRoleItemEnable(bEnable);

    /// <summary>
    /// A missing slot gives null, and null &gt; 9999 is false, so no slot counts as no wing.
    /// </summary>
    public bool IfExistWing() => FindModelItem((int)AvatarCate.CategoryBack)?.GetSubModelItemIndex() > 9999;

    public int GetSex() => m_NetProperty.GetInt(NetPropKey.SEX, 0);

    public int GetWearSuitID() => m_suitID;

    public void SetModelItemBindBone(bool value) => m_IsNeedModelItemBindBone = value;

    public bool IsNeedModelItemBindBone() => m_IsNeedModelItemBindBone;

    public CRoleModelFace? GetFace() => m_RoleFace;

    /// <summary>The item ids of every worn "Equip_" property, in the store's key order; none when there is none.</summary>
    public List<int>? GetModelItemsList()
    {
        List<int>? items = null;
        foreach (string key in m_NetProperty.GetKeys() ?? new List<string>())
        {
            if (!key.StartsWith(s_EuqipWords, StringComparison.Ordinal)) continue;
            int value = m_NetProperty.GetInt(key, 0);
            // A value of 0 or less means that nothing is worn under that key; the list is made at
            // the first hit, so callers must expect null.
            if (value > 0) (items ??= new List<int>()).Add(value);
        }
        return items;
    }

    public virtual bool WearSubModel(int nSubModelId, bool bAsyn, bool Direct) => m_avatarSite.WearAvatar(nSubModelId, bAsyn, Direct);

    /// <summary>Takes the item off and puts on the category's default, or nothing when the category has none.</summary>
    public virtual bool TakeOffModel(int nModelID)
    {
        // The id only selects the category: whatever its slot holds now is replaced, and the
        // result tells whether there was a slot, not whether this very item was worn.
        int category = CAvatarHelp.AsAvatarInfo(nModelID).Catagory;
        bool found = false;
        if (FindModelItem(category) is { } slot)
        {
            found = true;
            bool male = GetSex() == 0;
            var defaults = CJuniorRoleModelItem.GetInstance();
            // A baby shop has its own table of defaults; below 1 means that the category has no
            // default, and the slot is then destroyed.
            int item = CShopManager.GetInstance().IsBabyShop()
                ? defaults.GetDefaultBabyModelItem(male, (AvatarCate)category)
                : defaults.GetDefaultModelItem(male, (AvatarCate)category);
            if (item < 1)
            {
                slot.OnDestroy(true);
            }
            else
            {
                var info = CAvatarHelp.AsAvatarInfo(item);
                slot.ChangeSubModel(info.Sex, info.SubIndex, true, true);
            }
        }
        // Wings and vehicles can change how the body idles, so the idle is chosen again, even when
        // no slot was found.
        if (category is (int)AvatarCate.CategoryBack or (int)AvatarCate.CategoryVehicle) ResetIdleAnim();
        return found;
    }

    public virtual bool IsNeedSubmit()
    {
        foreach (var (_, slot) in m_avatarSite.GetEnumerator())
            if (slot.IsNeedSubmit()) return true;
        return false;
    }

    /// <summary>Dresses the body again from its own net properties after a try-on or preview.</summary>
    public void ResumeSubModels()
    {
        m_suitID = 0;
        var keys = m_NetProperty.GetKeys() ?? new List<string>();
        // With no properties there is nothing to dress from, so the slots stay as they are; only
        // the suit is forgotten.
        if (keys.Count == 0) return;
        // Copied before the loop, because GetModelItem below may add slots; the copy is compared
        // with "seen" at the end to find the leftovers.
        var before = m_avatarSite.GetEnumerator().Select(e => e.cate).ToList();
        var seen = new List<int>();
        // The skin is restored on the model that the shop shows now, from that model's own
        // properties, whether or not it is this body.
        if (shopModel.GetInstance().GetCurShopModel() is { } shown)
            shown.GetAvatarSite().ChangeSkin(shown.GetNetProperty().GetInt(NetPropKey.SKIN_ID, 0));
        foreach (string key in keys)
        {
            if (!key.StartsWith(s_EuqipWords, StringComparison.Ordinal)) continue;
            int value = m_NetProperty.GetInt(key, 0);
            if (value < 1)
            {
                int cate = int.TryParse(key.AsSpan(s_EuqipWords.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) ? c : 0;
                // An empty underwear or hands key still needs the body's bare part, so it is
                // dressed with sub index 0; any other empty category is left out of "seen" and
                // cleared at the end if it had a slot. For "Equip_7" the parsed category is 7.
                if (cate is not ((int)AvatarCate.CategoryUnderwear or (int)AvatarCate.CategoryHands)) continue;
                seen.Add(cate);
                var bare = GetModelItem(cate);
                // Sub index 0 or -1 is left alone; otherwise the bare part is asked for with model
                // number + 1 as its sex, so model 0 passes 1.
                if (bare.GetSubModelItemIndex() is not (0 or -1)) bare.ChangeSubModel(GetModelID() + 1, 0, true, true);
                continue;
            }
            var info = CAvatarHelp.AsAvatarInfo(value);
            seen.Add(info.Catagory);
            var slot = GetModelItem(info.Catagory);
            // Slots that already show the right sub index are skipped, which avoids a needless
            // load.
            if (slot.GetSubModelItemIndex() != info.SubIndex) slot.ChangeSubModel(info.Sex, info.SubIndex, true, true);
        }
        // Categories that were filled before but have no worn item now are try-on leftovers.
        foreach (int cate in before)
            if (!seen.Contains(cate)) FindModelItem(cate)?.OnDestroy(true);
    }

    /// <summary>
    /// An "Equip_" value about to change: below 1 it only takes the category's item off (it never
    /// makes a slot or a load); a worn item dresses the slot of its own category.
    /// </summary>
    protected void ChangeEquipBefore(string key, int value, bool bAsyn, bool bDirectLoad)
    {
        if (value < 1)
        {
            // Here the category comes from the key, as an empty value names no item; a key without
            // a number after the prefix changes nothing.
            if (int.TryParse(key.AsSpan(s_EuqipWords.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int cate))
                FindModelItem(cate)?.OnDestroy(true);
            return;
        }
        // For a worn item the category comes from the id, and the number in the key is not read.
        var info = CAvatarHelp.AsAvatarInfo(value);
        GetModelItem(info.Catagory).ChangeSubModel(info.Sex, info.SubIndex, bAsyn, bDirectLoad);
    }

    /// <summary>Every slot whose load was deferred asks for its resource now.</summary>
    public void LoadSubModels()
    {
        foreach (var (_, slot) in m_avatarSite.GetEnumerator()) slot.LoadingResource();
    }

    // ---- suits ----

    public virtual bool WearSuit(int suitID)
    {
        // Wearing the current suit again is refused, so its items are not requested twice; false
        // means that nothing was done.
        if (suitID == m_suitID) return false;
        // Must be set before the request, because OnSuitCfgDone drops any suit that is not
        // m_suitID.
        m_suitID = suitID;
        CRoleModelItem_SuitConfigManager.GetInstance().TryWearSuit(suitID, GetUserId());
        return true;
    }

    public void TakeOffSuit(int suitID)
    {
        m_suitID = 0;
        // Without a finished configuration the items of the suit are unknown, so they stay on;
        // otherwise each goes through TakeOffModel and gives way to its category's default.
        if (CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfg(suitID) is not { } config || !config.IsDone()) return;
        for (int i = 0; i < config.GetItemCount(); i++) TakeOffModel(config.GetItemID(i));
    }

    /// <summary>The suit's configuration arrived: its items are worn when it is still this body's suit.</summary>
    public void OnSuitCfgDone(int suit)
    {
        // A suit changed or taken off during the load no longer matches m_suitID, so its late
        // configuration is ignored.
        if (suit != m_suitID || CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfg(suit) is not { } config) return;
        for (int i = 0; i < config.GetItemCount(); i++) WearSubModel(config.GetItemID(i), true, true);
    }

    // ---- effects ----

    public void PlayEffect(string? name, enumEffectType type, float fTimeTotal) => m_effectSite.PlayEffect(name, type, fTimeTotal);

    public void PlayEffect(string? name, enumEffectType type, float fTimeTotal, string? bindBoneName) =>
        m_effectSite.PlayEffect(name, type, fTimeTotal, bindBoneName);

    public void StopEffect(string? name, enumEffectType type) => m_effectSite.StopEffect(name, type);

    public Transform? GetEffectRoot(string? name, enumEffectType type) => m_effectSite.GetEffectRoot(name, type);

    public void ClearAllEffect() => m_effectSite.Clear();

    // ---- life ----

    /// <summary>Bodies bind their skeleton, their own parts and their face when first placed, then show every slot.</summary>
    public override void SubmitToScene()
    {
        // Read before the base call, which may place the object; the binding below must run on the
        // first placing, not on each later submit.
        bool placed = GetGameObj() is not null;
        base.SubmitToScene();
        if (GetTransform() is not { } body) return;
        if (!placed)
        {
            if (body.Find(SkeletonRootName) is { } root) m_skeletonSite.RootBone = root;
            BindOriginalParts(body);
            // A baby's face is made when its body loads; an adult's may come with the placing.
            if (GetModelID() is 0 or 1) m_RoleFace ??= new CRoleModelFace(this);
            m_RoleFace?.OnInit(null);
        }
        // Runs on every submit, so items that came in after the first placing are shown too.
        foreach (var (_, slot) in m_avatarSite.GetEnumerator()) slot.OnSubmitToScene();
    }

    /// <summary>Each category node's first child is the body's own part of that category.</summary>
    private void BindOriginalParts(Transform body)
    {
        foreach (var child in body.Children)
            if (int.TryParse(child.name, NumberStyles.None, CultureInfo.InvariantCulture, out int cate) && cate > 0 && child.childCount > 0)
                GetModelItem(cate).BindOriginalGo(child.GetChild(0).gameObject);
    }

    public override void HoldResources()
    {
        base.HoldResources();
        var help = IResHelp.GetInstance();
        if (m_suitID > 0) help.PushProtecedRes(CRoleModelItem_SuitConfig.GetConfigPath(m_suitID));
        foreach (var (_, slot) in m_avatarSite.GetEnumerator()) slot.HoldResources();
        // The items in the properties are held as well as those in the slots, since a try-on may
        // fill a slot with something else and ResumeSubModels will want them back.
        foreach (int item in GetModelItemsList() ?? new List<int>()) help.PushProtecedRes(CRoleModelItem.GetModelPath(item));
    }

    public override void SetEnable(bool enableNow)
    {
        // Kept from before the base call, so that slots and face hear of real changes only;
        // enabling twice does not reset the face.
        bool was = m_bEnable;
        base.SetEnable(enableNow);
        if (was == enableNow) return;
        foreach (var (_, slot) in m_avatarSite.GetEnumerator()) slot.OnRoleEnable(enableNow);
        if (enableNow) m_RoleFace?.Reset();
    }

    public override bool IsReady()
    {
        if (!base.IsReady()) return false;
        // One slot still loading holds back the whole body, so it is not shown half dressed.
        foreach (var (_, slot) in m_avatarSite.GetEnumerator())
            if (!slot.IsReady()) return false;
        return true;
    }

    public override void Reload()
    {
        Unload();
        m_avatarSite.DestroyAvatar();
        // Calls the base directly, because this class's own Destroy would run DestroyAll on the
        // site instead of DestroyAvatar.
        base.Destroy();
    }

    public override void Destroy()
    {
        Unload();
        m_avatarSite.DestroyAll();
        base.Destroy();
    }

    /// <summary>
    /// Shared by Reload and Destroy, before the base lets go of the body; a null face makes the
    /// next first placing set one up again.
    /// </summary>
    private void Unload()
    {
        m_RoleFace?.Clear();
        m_RoleFace = null;
        m_effectSite.Clear();
        m_suitID = 0;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_RoleFace?.OnUpdate();
        if (GetGameObj() is null || !m_bEnable || ShownVehicle() is not { } vehicle) return;
        vehicle.FitVehicleAnim();
        // The animation follows the other role only when the link holds both ways: this body names
        // it in FollowID and it names this body as its FOLLOW_TARGET. An id of 0 means no partner.
        long riderId = m_NetProperty.GetLong(NetPropKey.FollowID, 0);
        if (riderId != 0 && CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(riderId) is { } rider && rider.IsValid()
            && rider.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0) == GetUserId())
            m_AnimSite.SynchronizeTargetAnim(rider.GetAnimSite());
    }

    private CRoleModelItem? ShownVehicle() =>
        FindModelItem((int)AvatarCate.CategoryVehicle) is { } slot && slot.IsRoleItemEnable() && slot.IsValid() ? slot : null;

    public override void OnAfterAnimUpdate()
    {
        base.OnAfterAnimUpdate();
        // Runs after the animation, whose clips would otherwise overwrite the bone; the seat
        // depends on the sex and must be active in the scene.
        if (ShownVehicle()?.GetAvatarBinding() is { } binding
            && binding.GetBindTargetMain(GetSex() == 0) is { gameObject.activeInHierarchy: true } seat
            && m_skeletonSite.GetBone(binding.BindBoneName) is { } bone)
        {
            bone.position = seat.position;
            bone.rotation = seat.rotation;
        }
        if (GetGameObj() is null || !m_bEnable) return;
        // Effects and items come after the seat has moved the bone, so that they follow its final
        // position.
        m_effectSite.OnAfterAnimUpdate();
        m_avatarSite.OnAfterAnim();
    }
}
