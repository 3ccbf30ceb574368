/*
 * Turns a role's networked properties into a loaded body, worn items, effects, a place on the
 * stage and, at times, a transformation model shown instead of the body. OnNetPropChangeBefore
 * acts on the incoming value while m_NetProperty still holds the old one; OnNetPropChangeEnd reads
 * the stored new one. LoadingResource starts the loads, IsReady and IsNeedSubmit report progress,
 * and SubmitToScene places the result and attaches the transformation model. Destroy undoes this
 * and re-arms the one-time placement, while Reload rebuilds the role from its stored properties.
 * The random generator is static, so all roles draw from one sequence.
 */
using System.Globalization;
using System.Numerics;
using KxCore.DanceMode;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// A person in a scene: a dressed body that picks its body model from "Model", loads it and its
/// worn items when its controller asks, and shows nothing until it is ready and submitted. Other
/// players' item loads wait for the controller's next <see cref="LoadRoleModel"/>; the local
/// player's start at once.
/// </summary>
[RegisteredClass("KxCore.Framework.Scene.ISceneRole")]
public partial class ISceneRole : ISceneAvatarBody
{
    public const string PretenderPrefix = "Pretender";
    public const string PretenderEffect = "40001";
    public const int PretenderFirstId = 50_000_001;

    /// <summary>Follows a level-up time stamp in the trace, so the line stands out.</summary>
    public const string LevelUpMark = "**********************";

    private Transform? m_attachedTransform;
    /// <summary>
    /// One-shot permission for SubmitToScene to place the role from POS_POINT: spent by the first
    /// placement, granted again by DestroyRoleParams, so later submissions don't pull a role that
    /// has moved back to its anchor.
    /// </summary>
    private bool m_bEnableResetLocation = true;
    /// <summary>
    /// Set once a body load has been started. It is cleared by Reload and by a changed MODEL_ID,
    /// which lets the next LoadingResource start another one.
    /// </summary>
    private bool m_bSendLoadingRes;
    /// <summary>
    /// Null until the first LoadingResource and again after DestroyRoleParams, hence the
    /// null-conditional calls throughout.
    /// </summary>
    private CRoleModel_Effect? m_RoleEfect;
    private bool m_bPlayingMemberEffect;
    /// <summary>
    /// Copied when the role is constructed; after that only SetPretenderModeEnable changes it for
    /// this role.
    /// </summary>
    private bool m_bEnablePretend = CWalkManager.EnableChangeModel;
    private CPetModel? m_Pretender;
    private bool isNeedPlayEnterAnim = true;
    private bool isPlayingEnterAnim;
    private int m_movingInteractionID = -1;
    private CRoleMovePlugin? m_movePlugin;

    public ISceneRole() => m_avatarSite.InitAvatarSite(false);

    /// <summary>The enter-room effect the personalisation feature played before; empty for none.</summary>
    public string PreEnterRoomAnimName { get; set; } = "";

    /// <summary>The movement controller: the one of the last submission, or a new one on first use.</summary>
    public CRoleMovePlugin MovePlugin => m_movePlugin ??= new CRoleMovePlugin(this);

    /// <summary>Whether the role plays its enter-room animation when it next enters a scene.</summary>
    public bool NeedPlayEnterRoomAnim => isNeedPlayEnterAnim;

    public void SetNeedPlayEnterRoomAnim(bool bNeed) => isNeedPlayEnterAnim = bNeed;

    public bool GetNeedPlayEnterRoomAnim() => isNeedPlayEnterAnim;

    public bool IsPlayingEnterRoomAnim
    {
        get => isPlayingEnterAnim;
        set => isPlayingEnterAnim = value;
    }

    public void SetIsPlayingEnterRoomAnim(bool b) => isPlayingEnterAnim = b;

    public bool GetIsPlayingEnterRoomAnim() => isPlayingEnterAnim;

    /// <summary>Whether this level shows transformation models in place of the dressed body.</summary>
    public bool PretenderMode => m_bEnablePretend;

    public bool EnableResetLocation
    {
        get => m_bEnableResetLocation;
        set => m_bEnableResetLocation = value;
    }

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_ROLE;

    public CRoleModel_Effect? GetRoleEffect() => m_RoleEfect;

    public void InitRoleEffect() => m_RoleEfect?.OnInit();

    public CPetModel? GetPretender() => m_Pretender;

    /// <summary>
    /// Needs both the level's permission and an existing transformation model, whereas
    /// PretenderMode reports the permission alone.
    /// </summary>
    public bool IsPretenderMode() => m_bEnablePretend && m_Pretender is not null;

    /// <summary>
    /// Compares user ids, not references, and is false while there is no main role. The answer
    /// decides whether loads start directly or wait.
    /// </summary>
    private bool IsLocalPlayer() => IHelp.GetMainRole() is { } main && main.GetUserId() == GetUserId();

    // ---- loading ----

    /// <summary>The body path of a model number: the two player bodies, else an NPC body; the "Low" forms on low-quality devices.</summary>
    public static string GetBodyPath(int nModelID)
    {
        bool high = CAppOSHelp.IsHighQuality();
        string n = nModelID.ToString(CultureInfo.InvariantCulture);
        // Model 7, for example, gives "Model/Npc/7/7" on a high-quality device and
        // "Model/Npc/7/Low/7" otherwise. The folder and the file share the number.
        return nModelID switch
        {
            0 => high ? CAnimManager.BoyBody : "Model/boy/Low/boy",
            1 => high ? CAnimManager.GirlBody : "Model/girl/Low/girl",
            _ => high ? "Model/Npc/" + n + "/" + n : "Model/Npc/" + n + "/Low/" + n,
        };
    }

    /// <summary>Starts the body load once; asks every slot to load on every call.</summary>
    public void LoadingResource(int nModelID)
    {
        if (!m_bSendLoadingRes)
        {
            m_bSendLoadingRes = true;
            var help = IResHelp.GetInstance();
            help.BeginHighMode();
            LoadFromResource(GetBodyPath(nModelID), true);
            help.EndHighMode();
            // Only the two player bodies have a face object. Changing to an NPC body clears the
            // old face, so it doesn't outlive the body it belonged to.
            if (nModelID is 0 or 1)
            {
                m_RoleFace ??= new CRoleModelFace(this);
            }
            else
            {
                m_RoleFace?.Clear();
                m_RoleFace = null;
            }
        }
        if (m_RoleEfect is null)
        {
            m_RoleEfect = new CRoleModel_Effect();
            m_RoleEfect.SetRoleInfo(this, nModelID == 0);
        }
        // Outside the guard on purpose of the flow: items put on after the body load began still
        // get their load started by a later call.
        LoadSubModels();
    }

    public void LoadRoleModel()
    {
        // Without a MODEL_ID nothing is loaded; falling through to the default 0 would dress the
        // role in the boy body.
        if (m_NetProperty.Check(NetPropKey.MODEL_ID)) LoadingResource(m_NetProperty.GetInt(NetPropKey.MODEL_ID, 0));
    }

    /// <summary>
    /// Rebuilds in dependency order: tear down, body, worn items, transformation model, skin.
    /// Unlike LoadRoleModel, a missing MODEL_ID counts as 0 here.
    /// </summary>
    public override void Reload()
    {
        Destroy();
        // Destroy doesn't clear this flag, so without the reset LoadingResource would skip the
        // body load.
        m_bSendLoadingRes = false;
        LoadingResource(m_NetProperty.GetInt(NetPropKey.MODEL_ID, 0));
        bool direct = IsLocalPlayer();
        foreach (int item in GetModelItemsList() ?? new List<int>())
        {
            var info = CAvatarHelp.AsAvatarInfo(item);
            GetModelItem(info.Catagory).ChangeSubModel(info.Sex, info.SubIndex, true, direct);
        }
        // Destroy has dropped the transformation model along with the rest, so it is made again
        // from the stored property; 0 means there is none.
        int change = m_NetProperty.GetInt(NetPropKey.ChangeModel, 0);
        if (change != 0) SetChangeModel(change);
        m_avatarSite.ChangeSkin(m_NetProperty.GetInt(NetPropKey.SKIN_ID, 0));
    }

    /// <summary>
    /// While transformed, the role also waits for the transformation model, so the dressed body
    /// isn't submitted alone and then swapped in view.
    /// </summary>
    public override bool IsReady()
    {
        if (!base.IsReady()) return false;
        return !IsPretenderMode() || m_Pretender!.IsReady();
    }

    /// <summary>
    /// The second case covers a transformation that finishes loading when the body is already in
    /// the scene: the model has no scene object yet, so one more submission is needed to attach it.
    /// </summary>
    public override bool IsNeedSubmit()
    {
        if (base.IsNeedSubmit()) return true;
        return IsPretenderMode() && m_Pretender!.GetGameObj() is null && m_Pretender.IsReady();
    }

    public override void SubmitToScene()
    {
        if (!m_bEnable) return;
        // Must be read before the base call, after which a first submission can no longer be told
        // from a repeated one. Effects are initialised and the title flags reset only on the
        // first.
        bool placed = GetGameObj() is not null;
        base.SubmitToScene();
        var model = GetTransform();
        if (model is not null && !placed)
        {
            b_titleEffect = false;
            b_newTagEffect = false;
            m_RoleEfect?.OnInit();
        }
        // The permission is spent only when a placement really happens. Without a model or a
        // POS_POINT it stays for a later submission.
        if (model is not null && m_bEnableResetLocation && m_NetProperty.Check(NetPropKey.POS_POINT))
        {
            SetScenePoint(m_NetProperty.GetInt(NetPropKey.POS_POINT, 0));
            m_bEnableResetLocation = false;
        }
        if (model is not null && IsPretenderMode()) SubmitPretender(model);
        // Each completed submission replaces the movement controller, so callers should fetch
        // MovePlugin again rather than keep a reference. The old one is detached first so that two
        // don't drive the same role.
        m_movePlugin?.Detach();
        m_movePlugin = new CRoleMovePlugin(this);
    }

    private void SubmitPretender(Transform model)
    {
        var pretender = m_Pretender!;
        bool had = pretender.GetGameObj() is not null;
        pretender.SubmitToScene();
        // Attaching is done once per scene object. A repeated submission leaves here, which keeps
        // the appearance effect from playing again and the idle clip from being reset.
        if (had || pretender.GetTransform() is not { } shown) return;
        shown.name = PretenderPrefix + pretender.GetModelID().ToString(CultureInfo.InvariantCulture);
        // Parented without keeping its world placement, then zeroed, so the transformation model
        // stands exactly on the body and moves with it.
        shown.SetParent(model, false);
        shown.localPosition = Vector3.Zero;
        shown.localRotation = Quaternion.Identity;
        shown.localScale = Vector3.One;
        // A role transformed in mid-walk gets the walk clip as its idle, so the new model doesn't
        // slide along in a standing pose.
        if (CheckRoleState(enumRoleState.enumWalkRole_Moving)) pretender.SetIdleAnim(pretender.GetActionName(PetActionType.WALK));
        else pretender.ResetIdleAnim();
        // The worn items are hidden only now that the replacement is in the scene, so the role
        // doesn't vanish while it loads.
        SetAllItemsEnable(false);
        PlayEffect(PretenderEffect, enumEffectType.enumEffect_Partical, 1f);
    }

    private void SetAllItemsEnable(bool bEnable)
    {
        foreach (var (_, slot) in m_avatarSite.GetEnumerator()) slot.SetRoleItemEnable(bEnable);
    }

    // ---- placement ----

    /// <summary>
    /// Stands on a stage anchor. Numbers 100 to 199 pick one of the first anchors at random and push
    /// it along z, so the next role sent there stands farther along.
    /// </summary>
    public void SetScenePoint(int scenePt)
    {
        var scene = CRoot.GetInstance().GetSceneService();
        Transform? anchor;
        if (scenePt is >= 100 and <= 199)
        {
            // Odd numbers use anchors 2 and 3, even ones 0 and 1, because the upper bound of Next
            // is exclusive. So 101 gives anchor 2 or 3, and 100 gives 0 or 1.
            int first = scenePt % 2 == 1 ? 2 : 0;
            anchor = scene?.GetScenePointTrans(first + s_random.Next(0, 2));
            if (anchor is null) return;
            float distance = 0.3f + (float)s_random.NextDouble() * 0.7f;
            // Moves the shared scene anchor itself by 0.3 up to just under 1.0, and nothing here
            // moves it back, so the shifts add up over successive calls.
            anchor.position += new Vector3(0f, 0f, distance);
        }
        else
        {
            anchor = scene?.GetScenePointTrans(scenePt);
            if (anchor is null) return;
        }
        SetLocation(anchor.position);
        SetForward(anchor.forward);
    }

    private static Random s_random = new();

    /// <summary>Seeds the random picks of anchors, idle clips and change-item clips.</summary>
    public static void SeedRandom(int seed) => s_random = new Random(seed);

    internal static Random Rng => s_random;

    /// <summary>A scene node the model follows every frame (stage points, storyboards); none to stop.</summary>
    public void SetAttachTransform(Transform? attachedTransform) => m_attachedTransform = attachedTransform;

    public Transform? GetAttachTransform() => m_attachedTransform;

    /// <summary>The last direct child of the model named by the category (two digits below 10).</summary>
    public Transform? GetTransformByCategoryID(int categoryID)
    {
        if (GetTransform() is not { } model) return null;
        string name = categoryID <= 9 ? "0" + categoryID.ToString(CultureInfo.InvariantCulture) : categoryID.ToString(CultureInfo.InvariantCulture);
        // The loop doesn't stop at a match, so when several children share the name the last one
        // wins.
        Transform? found = null;
        foreach (var child in model.Children)
            if (child.name == name) found = child;
        return found;
    }

    // ---- property reactions ----

    public override void OnNetPropChangeBefore(string key, CPropData newData)
    {
        switch (key)
        {
            case NetPropKey.HideModel:
                SetEnable(newData.GetInt() == 0);
                return;
            case NetPropKey.POS_POINT:
                // A role not yet in the scene is skipped, since SubmitToScene places it from the
                // stored value. Dancing roles stay put, as do roles in a waiting room whose
                // positions are locked.
                if (IsValid() && m_userProperty.GetInt(UserPropKey.IS_DANCING, 0) == 0
                    && (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom) || !CRoot.GetInstance().IfLockPosition()))
                    SetScenePoint(newData.GetInt());
                return;
            case NetPropKey.MODEL_ID:
                // Only a first or different model number permits a new body load. The local player
                // then loads at once from newData, as the stored property is still the old one;
                // others wait for LoadRoleModel.
                if (!m_NetProperty.Check(key) || m_NetProperty.GetInt(key, -1) != newData.GetInt()) m_bSendLoadingRes = false;
                if (IsLocalPlayer()) LoadingResource(newData.GetInt());
                return;
            case NetPropKey.ChangeModel:
                SetChangeModel(newData.GetInt());
                return;
            case NetPropKey.HEAD_PHOTO:
                long photo = newData.GetLong();
                // An unchanged photo returns before the photo library is touched. A first value
                // goes through even if it is -1, because Check fails.
                if (m_NetProperty.Check(key) && m_NetProperty.GetLong(key, -1) == photo) return;
                CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, GetUserId())?.SetHeadPhotoID(photo, m_NetProperty.GetInt(NetPropKey.SEX, 2));
                return;
        }
        // What remains are worn-item keys, recognised by prefix. The comparison is ordinal, so the
        // device's language can't affect the match.
        if (!key.StartsWith(s_EuqipWords, StringComparison.Ordinal)) return;
        int item = newData.GetInt();
        ChangeEquipBefore(key, item, true, IsLocalPlayer());
        if (item >= 1 && CAvatarHelp.AsAvatarInfo(item).Catagory == (int)AvatarCate.CategoryVehicle) HideVehicleInHidingStates();
    }

    public override void OnNetPropChangeEnd(string key)
    {
        switch (key)
        {
            case NetPropKey.MBShip:
                if (IsValid()) PlayMemberShipEffect(true);
                break;
            case NetPropKey.BusyState:
                // The followed object is shown in all busy states but the interactive one.
                EnableFollowedObject(m_NetProperty.GetLong(NetPropKey.PetObj, 0), m_NetProperty.GetInt(NetPropKey.BusyState, 0) != (int)enumState.enumstate_Iteractive);
                break;
            case NetPropKey.MODEL_ID:
                // A new body starts with skin 0; a SKIN_ID change applies the chosen one
                // afterwards.
                m_avatarSite.ChangeSkin(0);
                break;
            case NetPropKey.SKIN_ID:
                // Skipped until a model number is known: the default of -1 fails the test, while
                // 0, the boy body, passes.
                if (m_NetProperty.GetInt(NetPropKey.MODEL_ID, -1) >= 0) m_avatarSite.ChangeSkin(m_NetProperty.GetInt(NetPropKey.SKIN_ID, 0));
                break;
            case NetPropKey.FollowID:
                LinkRider();
                break;
            case NetPropKey.LEVEL_UP_TIME_CHUO:
                string stamp = m_NetProperty.GetWideStr(key, "") ?? "";
                CLogHelp.GetInstance().LogFile(stamp + LevelUpMark);
                if (CVarnoApi.GetInstance() is { } sdk && stamp.Length > 0) sdk.UpdateUserInfo();
                break;
        }
    }

    // ---- transformation model ----

    public void SetChangeModel(int nModelID)
    {
        if (nModelID != 0)
        {
            // Non-zero numbers below 50,000,001 are ignored and leave a current transformation as
            // it is; only 0 ends it.
            if (nModelID < PretenderFirstId) return;
            // The same CPetModel object is reused: its old model is destroyed before the new
            // number is set and loaded.
            m_Pretender?.Destroy();
            m_Pretender ??= new CPetModel();
            m_Pretender.SetModelID(nModelID);
            m_Pretender.LoadingResource();
            return;
        }
        // With no transformation to end, the items and animation are left alone, so a 0 on an
        // ordinary role doesn't interrupt its clip.
        if (m_Pretender is null) return;
        DestroyPretender();
        SetAllItemsEnable(true);
        StopAnim();
        ResetIdleAnim();
    }

    public void DestroyPretender()
    {
        m_Pretender?.Destroy();
        m_Pretender = null;
    }

    public void SetPretenderModeEnable(bool bEnable)
    {
        // Repeating the current value does nothing. The transformation model itself is neither
        // created nor destroyed here.
        if (m_bEnablePretend == bEnable) return;
        m_bEnablePretend = bEnable;
        if (IsValid()) SetAllItemsEnable(!bEnable);
    }

    // ---- worn items ----

    public override bool WearSubModel(int nSubModelId, bool bAsyn, bool Direct)
    {
        bool worn = m_avatarSite.WearAvatar(nSubModelId, bAsyn, Direct);
        // Vehicles are left out, so getting on one doesn't disturb the effects of the other
        // equipment.
        if (CAvatarHelp.AsAvatarInfo(nSubModelId).Catagory != (int)AvatarCate.CategoryVehicle) m_RoleEfect?.CleatEquipEffect(nSubModelId);
        return worn;
    }

    public override bool TakeOffModel(int nModelID)
    {
        bool off = base.TakeOffModel(nModelID);
        // Stops only the effect of the removed item's category, and only if the base class really
        // took the item off.
        if (off) m_RoleEfect?.StopSingleEffect(CAvatarHelp.AsAvatarInfo(nModelID).Catagory);
        return off;
    }

    public override bool WearSuit(int suitID)
    {
        bool worn = base.WearSuit(suitID);
        if (worn) m_RoleEfect?.CleatEquipEffect(suitID);
        return worn;
    }

    // ---- aura and fashion ----

    public bool IsPlayingMemberShipEffect() => m_bPlayingMemberEffect;

    public string GetMemberShipEffectName() => m_NetProperty.GetInt(NetPropKey.MBShip, 0) switch
    {
        3 => "1029",
        2 => "1028",
        _ => "",
    };

    /// <summary>
    /// The early returns for room state, room type, level and missing membership effect leave both
    /// the running effect and the flag unchanged.
    /// </summary>
    public void PlayMemberShipEffect(bool bPlay)
    {
        var sceneProp = CRoot.GetInstance().GetSceneService()?.FindSceneNetProperty();
        if (sceneProp is not null && sceneProp.GetInt(NetPropKey.Room_State, 0) != 0
            && CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_HEART or ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER) return;
        if (sceneProp is not null && sceneProp.GetInt(NetPropKey.DANCE_ROOM_MAIN_TYPE, 0) == RoomTypeChatRoom
            && CRoot.GetInstance().GetAccManager()?.IfDownMode() == true) return;
        var levels = CLevelManager.GetInstance();
        if (!levels.IsLevel(CLevelManager.Level_WaitingRoom) && !levels.IsLevel(CLevelManager.Level_Stage)) return;
        string name = GetMemberShipEffectName();
        if (name.Length == 0) return;
        m_bPlayingMemberEffect = bPlay;
        // Stopped before each start, so repeated calls, such as one per MBShip change, don't stack
        // copies of the effect.
        StopEffect(name, enumEffectType.enumEffect_Partical);
        if (bPlay) PlayEffect(name, enumEffectType.enumEffect_Partical, 8000f);
    }

    public const int RoomTypeChatRoom = 5;

    /// <summary>
    /// One level per 200 points, held within 0 to 4: 199 gives 0, 450 gives 2, and 1000 or more
    /// gives 4.
    /// </summary>
    public static int GetRoleFashionLevel(int fashionVal) => Math.Clamp(fashionVal / 200, 0, 4);

    public int GetRoleFashionLevel() => GetRoleFashionLevel(m_NetProperty.GetInt(NetPropKey.FASHION, 0));

    /// <summary>
    /// Levels 0 to 4 map to effects "1001" to "1005"; a fashion value of 450 is level 2 and gives
    /// "1003".
    /// </summary>
    public string GetRoleFashionEffectName() => (GetRoleFashionLevel() + 1001).ToString(CultureInfo.InvariantCulture);

    // ---- life ----

    public override void Destroy()
    {
        base.Destroy();
        DestroyRoleParams();
    }

    /// <summary>
    /// Returns the role's own state to its starting values so the object can be loaded and
    /// submitted again.
    /// </summary>
    public void DestroyRoleParams()
    {
        m_bEnableResetLocation = true;
        m_RoleEfect?.OnDestory();
        m_RoleEfect = null;
        m_bPlayingMemberEffect = false;
        DropDanceTags();
        m_faceIndex = -1;
        m_faceTime = -1f;
        m_movingInteractionID = -1;
        DestroyPretender();
        m_attachedTransform = null;
    }

    public override void OnChangeScene(string old, string Newname)
    {
        StopAnim();
        // Entering the stage also drops the idle clip, so one chosen for the previous level
        // doesn't carry over.
        if (Newname == CLevelManager.Level_Stage) m_AnimSite.SetIdleAnim(null, 0.3f);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_RoleEfect?.OnUpdate();
        // The transformation model has its own update, driven from here with this role's frame
        // time.
        if (IsPretenderMode()) m_Pretender!.Update(m_fCurDelta);
    }

    public override void OnAfterAnimUpdate()
    {
        if (IsValid()) PlaceAfterAnim();
        base.OnAfterAnimUpdate();
        m_RoleEfect?.OnAfterAnimUpdate();
        // Comes last so the attached node overrides the placement made above. The liveness test is
        // needed because a scene node can be destroyed while this reference still points to it.
        if (!EngineObject.IsAlive(m_attachedTransform) || GetTransform() is not { } model) return;
        model.position = m_attachedTransform!.position;
        // Built from the node's forward direction and the world's up axis, so the role faces as
        // the node does without taking over its roll.
        model.rotation = MathEx.LookRotation(m_attachedTransform.forward, Vector3.UnitY);
    }
}
