/*
 * Picks the idle and relax clips of a role and keeps its vehicle shown or hidden in step with the
 * role's state flags. Owner and rider are linked from both ends: the owner's net property FollowID
 * names the rider, and the rider's user property FOLLOW_TARGET names the owner. SetUserId and
 * LinkRider make the link through StartRiding, which sets target and Follow flag before it calls
 * OnAddRoleState; StopRiding clears them in the same order. PlaceAfterAnim has to run after the
 * animation step, because it overwrites the pose of a seated rider's bone.
 */
using System.Globalization;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// What a role does when it does nothing (idle, relax, change-item and top-show clips), how it
/// reacts to its role states, and how a rider shares its owner's two-seat vehicle.
/// </summary>
public partial class ISceneRole
{
    public const string WearSound = "midi/Wear";
    /// <summary>
    /// Takes a number from 1 to 3 and goes behind the sex prefix, so 2 gives
    /// "misc/boy/B_ChangeItem02" for a male role.
    /// </summary>
    public const string ChangeItemClipName = "ChangeItem{0:D2}";

    /// <summary>
    /// States that keep the vehicle hidden when riding, posing or a baby interaction ends.
    /// </summary>
    private const enumRoleState HidesVehicleAsRole = enumRoleState.enumWalkRole_InteractionWithRole | enumRoleState.enumWalkRole_InteractionWithNpc;

    private const string BoyClips = "misc/boy/B_", GirlClips = "misc/girl/G_";

    /// <summary>
    /// Sex 0 selects the boy clips and any other value the girl clips, the same test as IsMale.
    /// </summary>
    private string ClipPrefix() => GetSex() == 0 ? BoyClips : GirlClips;

    private bool IsMale() => GetSex() == 0;

    public string GetCoupleIdleAnimName() => ClipPrefix() + "Close01";

    // Whole names, not joined: the idle is asked for every frame.
    private string PlainIdle() => (IsMale(), IfExistWing()) switch
    {
        (true, true) => "misc/boy/B_Fly01",
        (true, false) => "misc/boy/B_Standby01",
        (false, true) => "misc/girl/G_Fly01",
        (false, false) => "misc/girl/G_Standby01",
    };

    /// <summary>
    /// Null for id 0, for an unknown vehicle and for a configuration that is not ready yet; the
    /// clip getters turn that null into an empty name.
    /// </summary>
    private CRoleModelItem_VehicleCfg? VehicleCfg(int vehicleId) =>
        vehicleId == 0 ? null : CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(vehicleId) is { } cfg && cfg.IsCfgReady() ? cfg : null;

    private ISceneRole? FindRole(long userId) =>
        userId == 0 ? null : CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(userId);

    /// <summary>
    /// Tries the cases in a fixed order: the passenger clip of the owner's vehicle, then, without a
    /// vehicle of its own, a suit idle or the plain idle, and last the driver clip of its own
    /// vehicle. An empty string comes back while a vehicle's configuration is not ready.
    /// </summary>
    public override string GetIdleAnimName()
    {
        // The Follow flag alone is not enough: the owner must be found, be valid and wear a
        // vehicle (item id not 0). If one of these fails, the role idles as if it were not riding.
        if (CheckRoleState(enumRoleState.enumWalkRole_Follow)
            && FindRole(m_userProperty.GetLong(UserPropKey.FOLLOW_TARGET, 0)) is { } owner && owner.IsValid()
            && owner.GetNetProperty().GetInt(s_EuqipWords + (int)AvatarCate.CategoryVehicle, 0) is var vehicle and not 0)
            return VehicleCfg(vehicle)?.GetPartner(IsMale())?.AnimNameIdle ?? "";
        if (!IfModelItemEnable((int)AvatarCate.CategoryVehicle))
        {
            // A suit idle counts only once its clip is ready; until then the plain idle stands in,
            // so the role is not left without a clip.
            if (CSuitAnimCfg.GetInstance().IfCanPlayIdleSuitAnim(m_avatarSite) is { } suit
                && suit.IdleAnim.Length > 0 && CAnimManager.CheckAnimReady(suit.IdleAnim))
                return suit.IdleAnim;
            return PlainIdle();
        }
        var slot = GetModelItem((int)AvatarCate.CategoryVehicle);
        var cfg = VehicleCfg(slot.GetFullItemID());
        // Asking for the idle name also switches the vehicle's own relax animation off, which
        // GetRalaxAnimName switches on.
        slot.PlayRalaxAnim(false);
        return cfg?.GetOwner(IsMale())?.AnimNameIdle ?? "";
    }

    public override bool ResetIdleAnim()
    {
        bool reset = base.ResetIdleAnim();
        // The pretender is reset along with the role, but the result tells only about the role
        // itself.
        m_Pretender?.ResetIdleAnim();
        return reset;
    }

    public override string GetRalaxAnimName(out float playTime)
    {
        // Stays -1 unless a pretender is present, whose own relax time then replaces it, even
        // though the returned clip is the role's.
        playTime = -1f;
        if (m_Pretender is { } pretender) pretender.SetIdleAnim(pretender.GetRalaxAnimName(out playTime));
        if (!IfModelItemEnable((int)AvatarCate.CategoryVehicle))
        {
            // The relax name is a new random pick on each read: the one checked is the one played.
            if (CSuitAnimCfg.GetInstance().IfCanPlayRelaxSuitAnim(m_avatarSite) is { } suit
                && suit.AnimName is { Length: > 0 } relax && CAnimManager.CheckAnimReady(relax))
            {
                // A suit without an effect plays at once. One with an effect plays only if that
                // effect is ready too, so clip and effect start together; otherwise the random
                // action below is used.
                if (suit.EffectName.Length == 0) return relax;
                if (IResourceManager.CheckResReady(suit.EffectName))
                {
                    PlayEffect(suit.EffectName, enumEffectType.enumEffect_Other, suit.EffectTime);
                    return relax;
                }
            }
            return RoleActionConfig.GetInstance().GetActionName(IsMale());
        }
        var slot = GetModelItem((int)AvatarCate.CategoryVehicle);
        var cfg = VehicleCfg(slot.GetFullItemID());
        string clip = cfg?.GetOwner(IsMale())?.GetRandomPlayName() ?? "";
        // Leaving here keeps the vehicle and the rider from relaxing without the driver. Past this
        // line the configuration cannot be null, because a clip name can come only from it, and
        // the partner lookup below relies on that.
        if (clip.Length == 0) return clip;
        slot.PlayRalaxAnim(true);
        var rider = FindRole(m_NetProperty.GetLong(NetPropKey.FollowID, 0));
        var card = newCardHelper.GetInstance();
        if (card.ShowsVehicleOnCard())
        {
            // On the card the other couple display role rides along.
            var shop = shopModel.GetInstance();
            // If the shown vehicle belongs to the first couple role, the second is the rider; in
            // the other case the first is. This replaces the rider found through FollowID.
            rider = card.CurrShowVehicleUserID == shop.GetCouples1()?.GetUserId() ? shop.GetCouples2() : shop.GetCouples1();
            if (rider is not null && card.GetCouplePlayAnim(rider.GetUserId(), rider.IsMale()) is { Length: > 0 } couple)
                rider.GetAnimSite().PlayAnimOnce(couple);
        }
        // The rider must name this role as its target as well, so a FollowID whose other end is
        // not linked does not animate a stranger. The partner clip depends on the sex of both.
        if (rider is not null && rider.IsValid() && rider.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0) == GetUserId()
            && cfg!.GetPartnerPlayName(IsMale(), rider.IsMale()) is { Length: > 0 } partner)
            rider.GetAnimSite().PlayAnimOnce(partner);
        return clip;
    }

    /// <summary>
    /// With a vehicle enabled its slot decides the time of the next relax; without one the given
    /// time is returned unchanged.
    /// </summary>
    public override float GetNextRalaxTime(float fTime) =>
        IfModelItemEnable((int)AvatarCate.CategoryVehicle) ? GetModelItem((int)AvatarCate.CategoryVehicle).GetNextPlayTime(fTime) : fTime;

    /// <summary>Plays a random change-item clip (unless wings, a clip or a vehicle is showing) and the wear sound.</summary>
    public bool PlayChangeItemAnim()
    {
        if (!IsValid() || IsBusy()) return false;
        if (!IfExistWing() && !IfExistAnim() && !IfModelItemEnable((int)AvatarCate.CategoryVehicle))
        {
            // The clamp keeps the number within 1 to 3, the range of clip numbers used here,
            // whatever the bounds of the random call.
            int n = Math.Clamp(Rng.Next(1, 4), 1, 3);
            string name = string.Format(CultureInfo.InvariantCulture, ChangeItemClipName, n);
            // A clip that cannot be had ends the method before the wear sound, so false means that
            // neither was played.
            if (CAnimManager.GetAnimClip(ClipPrefix() + name) is not { } clip) return false;
            // The time passed is a thousandth of a second short of the clip's length, and the name
            // carries the sex prefix; PlayTopChangeItemAnim passes the full length and the bare
            // name.
            PlayAnimClip(clip, ClipPrefix() + name, 1f, clip.length - 0.001f, 0f, false, 0f);
        }
        // Reached with wings, a running clip or a vehicle as well: the clip is skipped then, but
        // the sound plays and the result is true.
        CRoot.GetInstance().GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(WearSound));
        return true;
    }

    /// <summary>The two top-player display roles (user ids 10 and 11) show their top clip.</summary>
    public bool PlayTopChangeItemAnim()
    {
        if (!IsValid() || IsBusy()) return false;
        // True here means that nothing had to be played, not that the top clip started.
        if (IfExistWing() || IfExistAnim() || IfModelItemEnable((int)AvatarCate.CategoryVehicle)) return true;
        var (name, path) = TopClip();
        if (CAnimManager.GetAnimClip(path) is not { } clip) return false;
        PlayAnimClip(clip, name, 1f, clip.length, 0f, false, 0f);
        return true;
    }

    /// <summary>Loads the top clip and readies its play as the top player is placed, not at its first play.</summary>
    public void PreloadTopChangeItemAnim()
    {
        // TopClip gives a null path for user ids other than 10 and 11, so nothing is loaded for
        // those roles.
        if (TopClip().path is { } path) GetAnimSite().WarmClip(CAnimManager.GetAnimClip(path));
    }

    // Whole names joined once, at compile time: the top players change clips every few seconds.
    private (string name, string? path) TopClip() => (GetUserId(), IsMale()) switch
    {
        (10, true) => ("Top1", BoyClips + "Top1"),
        (10, false) => ("Top1", GirlClips + "Top1"),
        (11, true) => ("Top2", BoyClips + "Top2"),
        (11, false) => ("Top2", GirlClips + "Top2"),
        _ => ("", null),
    };

    /// <summary>
    /// PlaceAfterAnim acts on ids from 0 up; -1 stands for no interaction point.
    /// </summary>
    public void SetMovingInteraction(int interactionID) => m_movingInteractionID = interactionID;

    public int GetMovingInteraction() => m_movingInteractionID;

    /// <summary>
    /// Each case compares the whole value, so states have to be reported one at a time; a
    /// combination of flags would not match the single cases. States that hide the vehicle here
    /// must also be in HidesVehicle.
    /// </summary>
    public override void OnAddRoleState(enumRoleState state)
    {
        switch (state)
        {
            case enumRoleState.enumWalkRole_Moving:
                if (GetModelItem((int)AvatarCate.CategoryVehicle) is { } slot && slot.IsRoleItemEnable() && slot.IsValid()) slot.PlayAnim("run");
                // Walking is set as the pretender's idle clip, so it lasts until the Moving state
                // is removed and ResetIdleAnim takes it back.
                m_Pretender?.SetIdleAnim(m_Pretender.GetActionName(PetActionType.WALK));
                break;
            case enumRoleState.enumWalkRole_InteractionWithRole or enumRoleState.enumWalkRole_InteractionWithBaby or enumRoleState.enumWalkRole_Pose:
                EnableModelItem((int)AvatarCate.CategoryVehicle, false);
                break;
            case enumRoleState.enumWalkRole_InteractionWithNpc:
                EnableModelItem((int)AvatarCate.CategoryVehicle, false);
                // A role without a pet yields the default -1, which EnableFollowedObject ignores.
                EnableFollowedObject(m_NetProperty.GetLong(NetPropKey.PetObj, -1), false);
                break;
            case enumRoleState.enumWalkRole_Follow:
                EnableModelItem((int)AvatarCate.CategoryVehicle, false);
                // GetIdleAnimName reads the Follow flag and the target, so both must be set before
                // this reset; StartRiding sees to that.
                ResetIdleAnim();
                FollowingBaby()?.ResetFollowDistance(Common.PET_DEFAULT_SAFE_DISTANCE + 0.4f);
                break;
        }
    }

    /// <summary>
    /// Each mask given to ShowVehicleUnless leaves out the state that is ending, so the outcome is
    /// the same whether or not its flag is already cleared. If an interaction with a role ends
    /// while Follow is still set, the vehicle stays hidden.
    /// </summary>
    public override void OnRemoveRoleState(enumRoleState state)
    {
        switch (state)
        {
            case enumRoleState.enumWalkRole_Moving:
                if (GetModelItem((int)AvatarCate.CategoryVehicle) is { } slot && slot.IsRoleItemEnable() && slot.IsValid()) slot.PlayAnim("idle");
                m_Pretender?.ResetIdleAnim();
                break;
            case enumRoleState.enumWalkRole_InteractionWithRole:
                ShowVehicleUnless(enumRoleState.enumWalkRole_InteractionWithNpc | enumRoleState.enumWalkRole_Follow);
                break;
            case enumRoleState.enumWalkRole_InteractionWithNpc:
                ShowVehicleUnless(enumRoleState.enumWalkRole_InteractionWithRole | enumRoleState.enumWalkRole_Follow);
                EnableFollowedObject(m_NetProperty.GetLong(NetPropKey.PetObj, -1), true);
                // Forgets the point, so a later interaction does not put the role at the old place
                // before a new id is set.
                m_movingInteractionID = -1;
                break;
            case enumRoleState.enumWalkRole_Follow:
                ShowVehicleUnless(HidesVehicleAsRole);
                ResetIdleAnim();
                FollowingBaby()?.ResetFollowDistance(Common.PET_DEFAULT_SAFE_DISTANCE);
                break;
            case enumRoleState.enumWalkRole_InteractionWithBaby or enumRoleState.enumWalkRole_Pose:
                ShowVehicleUnless(HidesVehicleAsRole);
                break;
        }
    }

    /// <summary>
    /// The five states for which OnAddRoleState hides the vehicle; keep the two in step.
    /// </summary>
    private const enumRoleState HidesVehicle = HidesVehicleAsRole | enumRoleState.enumWalkRole_Follow
        | enumRoleState.enumWalkRole_InteractionWithBaby | enumRoleState.enumWalkRole_Pose;

    /// <summary>
    /// A vehicle put on while the role rides, poses or interacts stays hidden like one worn before the
    /// state began; otherwise a rider whose own vehicle arrives after it was seated would show it.
    /// </summary>
    private void HideVehicleInHidingStates()
    {
        if ((GetRoleState() & HidesVehicle) != 0) EnableModelItem((int)AvatarCate.CategoryVehicle, false);
    }

    private void ShowVehicleUnless(enumRoleState blocking)
    {
        // One common bit is enough to block. The vehicle is then left as it is, not hidden.
        if ((GetRoleState() & blocking) == 0) EnableModelItem((int)AvatarCate.CategoryVehicle, true);
    }

    private CSceneBaby? FollowingBaby()
    {
        long baby = m_NetProperty.GetLong(NetPropKey.BabyObj, 0);
        // An object of another type under this id gives null, like a missing one, and the callers
        // then skip the distance change.
        return baby == 0 ? null : CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(baby) as CSceneBaby;
    }

    /// <summary>Shows or hides the object (a pet, a baby) that follows this role.</summary>
    public void EnableFollowedObject(long objectId, bool isEnable)
    {
        // Both values occur as "no object": -1 is the default the callers use for PetObj.
        if (objectId is 0 or -1) return;
        CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(objectId)?.SetEnable(isEnable);
    }

    // ---- riding ----

    public override void SetUserId(long nUserId)
    {
        base.SetUserId(nUserId);
        SetName("role" + nUserId.ToString(CultureInfo.InvariantCulture));
        // Id 0 must stop here, because a role without a rider also reads FollowID as 0 and would
        // otherwise match as an owner.
        if (nUserId == 0 || CRoot.GetInstance().GetSceneService() is not { } scene) return;
        // Covers the owner that named its rider before the rider got its id; LinkRider covers the
        // other order. The scan ends at the first index without a role object.
        for (int i = 0; scene.GetRoleObj(i) is { } other; i++)
            if (other is ISceneRole owner && owner.GetUserId() != nUserId && owner.GetNetProperty().GetLong(NetPropKey.FollowID, 0) == nUserId)
                StartRiding(owner.GetUserId());
    }

    /// <summary>The role named by this owner's "FollowId" rides with it; whoever rode before gets off.</summary>
    private void LinkRider()
    {
        if (CRoot.GetInstance().GetSceneService() is not { } scene) return;
        long rider = m_NetProperty.GetLong(NetPropKey.FollowID, 0);
        for (int i = 0; scene.GetRoleObj(i) is { } other; i++)
        {
            // The role itself is skipped, so it can neither ride on itself nor be told to get off.
            if (other is not ISceneRole role || ReferenceEquals(role, this)) continue;
            if (role.GetUserId() == rider) role.StartRiding(GetUserId());
            else if (role.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0) == GetUserId()) role.StopRiding();
        }
    }

    private void StartRiding(long ownerId)
    {
        // Target and flag come before the state call, whose idle reset needs both to find the
        // owner's vehicle.
        m_userProperty.Add(UserPropKey.FOLLOW_TARGET, ownerId);
        m_roleState |= enumRoleState.enumWalkRole_Follow;
        OnAddRoleState(enumRoleState.enumWalkRole_Follow);
    }

    private void StopRiding()
    {
        // Target 0 makes FindRole return null, and with the flag gone as well the idle reset below
        // picks the role's own idle.
        m_userProperty.Add(UserPropKey.FOLLOW_TARGET, 0L);
        m_roleState &= ~enumRoleState.enumWalkRole_Follow;
        OnRemoveRoleState(enumRoleState.enumWalkRole_Follow);
    }

    /// <summary>After animation: a rider sits on its owner's seat, a role at an interaction point stands on it.</summary>
    private void PlaceAfterAnim()
    {
        // Riding comes first: a rider that is also in an NPC interaction stays on the seat.
        if (CheckRoleState(enumRoleState.enumWalkRole_Follow)) PlaceOnSeat();
        else if (CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc) && m_movingInteractionID >= 0) PlaceAtInteraction();
    }

    private void PlaceAtInteraction()
    {
        var walk = CWalkManager.GetInstance();
        if (walk.GetInteractionRange().FindInteracionCliderItem(m_movingInteractionID) is not { } point)
        {
            // An id the walking range does not know is dropped, so the search is not repeated
            // after each animation step.
            m_movingInteractionID = -1;
            return;
        }
        // With the walk camera off the role stays where it is, but the id is kept and the next
        // step tries again.
        if (!walk.GetWalkCamera().IsEnable() || GetTransform() is not { } model) return;
        model.position = point.GetCenter();
        model.rotation = point.GetRotation();
        if (IsLocalPlayer()) CWalkCamera.SnapCamera();
    }

    /// <summary>A rider's seat bone goes to its owner's passenger seat after every animation step.</summary>
    private void PlaceOnSeat()
    {
        if (FindRole(m_userProperty.GetLong(UserPropKey.FOLLOW_TARGET, 0)) is not { } owner || !owner.IsValid()) return;
        if (owner.FindModelItem((int)AvatarCate.CategoryVehicle) is not { } slot || !slot.IsRoleItemEnable() || !slot.IsValid()
            || slot.GetAvatarBinding() is not { } binding) return;
        // The seat is chosen by the rider's sex, not the owner's, and counts only while it is
        // active in the scene.
        if (binding.GetBindTargetFollow(IsMale()) is not { gameObject.activeInHierarchy: true } seat) return;
        // The vehicle names the bone, but it is looked up in the rider's skeleton; without such a
        // bone the rider keeps its animated pose.
        if (m_skeletonSite.GetBone(binding.BindBoneName) is not { } bone) return;
        bone.position = seat.position;
        bone.rotation = seat.rotation;
    }
}
