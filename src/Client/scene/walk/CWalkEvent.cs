using System.Numerics;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// One role's walk: the walk manager keeps one running event per user, starts, ticks and stops it.
/// The event holds no scene objects: it finds its role by user id each time, so a role that
/// leaves the scene ends its event.
/// </summary>
public class CWalkEvent
{
    public const float MoveSpeedInv = 0.7f;
    public const string FootstepsBone = "Bip01 Footsteps";
    private const float TurnSecondsPer180 = 1.8f;
    private const float ClipExtraTime = 0.06f;
    private const float ClipFadeIn = 0.2f;
    private const float ClipApplyStep = 0.0001f;

    public long m_userID;
    public bool m_needSkip;
    public bool m_endFlag;
    public Vector3 m_posTarget;
    public Vector3 m_posBeginReal;
    public float m_timeBegin;
    public float m_timeTotal;
    public bool m_initFlag;
    public Vector3 m_forwardBegin;
    public Vector3 m_forwardTarget;
    public bool m_forwardFlag;
    public float m_timeForwardBegin;
    public float m_timeForwardTotal;

    /// <summary>A new event of the walk type; none for a type this client does not walk.</summary>
    public static CWalkEvent? GetWalkEvtIns(int walkEventType) => (enumWalkEventType)walkEventType switch
    {
        enumWalkEventType.enumWalkEventType_Move => new CWalkMoveEvent(),
        enumWalkEventType.enumWalkEventType_Interaction => new CInteractionEvent(),
        enumWalkEventType.enumWalkEventType_InteractionStop => new CInteractionStopEvent(),
        enumWalkEventType.enumWalkEventType_InteractionWithBaby => new CBabyInteractEvent(),
        enumWalkEventType.enumWalkEventType_Pose => new CPoseShowEvent(),
        _ => null,
    };

    public static float GetMoveSpeedInv() => MoveSpeedInv;

    public virtual int GetWalkType() => (int)enumWalkEventType.enumWalkEventType_None;

    public virtual void SendMsg() { }

    /// <summary>Reads the record from its user id at the cursor; the cursor ends after what it read.</summary>
    public virtual void OnGetMsg(CReplyReader reply) => m_userID = reply.Long();

    public virtual void OnStart() { }
    public virtual void OnTick() { }
    public virtual void OnStop() { }

    public bool IsEnd() => m_endFlag;
    public bool IsNeedSkip() => m_needSkip;
    public void Stop() => m_endFlag = true;

    public void SetInfo(Vector3 targetPos) => m_posTarget = targetPos;

    public void SetInfo(Vector3 targetPos, Vector3 beginPos)
    {
        m_posTarget = targetPos;
        m_posBeginReal = beginPos;
    }

    public void _OnTickDynamicTarget(Vector3 targetPos) => m_posTarget = targetPos;

    protected static float Now => Time.timeSinceLevelLoad;

    protected static ISceneRole? FindRole(long userID) => IHelp.GetSceneManager()?.FindRoleByUserID(userID);

    protected static bool IsPlayer(long userID) => IHelp.GetMainRole() is { } main && main.GetUserId() == userID;

    /// <summary>The first time the role can be initialised: idle restored, start and turn taken.</summary>
    public void OnInit(ISceneBaseObj? sceneRole)
    {
        if (m_initFlag || sceneRole is null || !sceneRole.IsValid()) return;
        m_initFlag = true;
        sceneRole.StopAnim();
        sceneRole.ResetIdleAnim();
        m_posBeginReal = sceneRole.GetPosition();
        m_forwardBegin = sceneRole.GetForward();
        m_forwardTarget = Horizontal(m_posTarget - m_posBeginReal);
        m_forwardFlag = false;
        m_timeForwardBegin = Now;
        m_timeForwardTotal = AngleDegrees(m_forwardBegin, m_forwardTarget) / 180f * TurnSecondsPer180;
    }

    /// <summary>The horizontal unit direction of v; zero when v is vertical.</summary>
    public static Vector3 Horizontal(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
    }

    public static float AngleDegrees(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la == 0f || lb == 0f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>Turns the role (at once, or over the turn time), then starts the straight walk with its clip.</summary>
    public void OnForward(ISceneBaseObj role, bool isImmediately)
    {
        if (m_forwardFlag) return;
        float turned = Now - m_timeForwardBegin;
        if (!isImmediately && turned < m_timeForwardTotal && AngleDegrees(role.GetForward(), m_forwardTarget) > float.Epsilon)
        {
            role.SetForward(Vector3.Lerp(role.GetForward(), m_forwardTarget, turned / m_timeForwardTotal));
            return;
        }
        if (m_forwardTarget != Vector3.Zero) role.SetForward(m_forwardTarget);
        m_forwardFlag = true;
        m_timeBegin = Now;
        m_timeTotal = Vector3.Distance(m_posBeginReal, m_posTarget) * MoveSpeedInv;
        role.AddRoleState(enumRoleState.enumWalkRole_Moving);
        PlayWalkClip(role, m_timeTotal, true);
        FollowCameraFor(role);
    }

    /// <summary>One frame of the walk: turn, then the straight line at 0.7 s per unit; ends on arrival.</summary>
    public void OnTickMove(ISceneBaseObj? role)
    {
        OnInit(role);
        if (!m_initFlag || role is null) return;
        EndHeldSingleAction(role);
        OnForward(role, true);
        var foot = FootOffset(role);
        float elapsed = Now - m_timeBegin;
        if (elapsed < m_timeTotal)
        {
            role.SetLocation(Vector3.Lerp(m_posBeginReal, m_posTarget, elapsed / m_timeTotal) + foot);
            return;
        }
        m_endFlag = true;
        role.SetLocation(m_posTarget + foot);
        if (Horizontal(m_posTarget - m_posBeginReal) is var facing && facing != Vector3.Zero) role.SetForward(facing);
    }

    /// <summary>
    /// Where the feet bone stands from the role's root, zero without one. Rigs that hang the bone
    /// straight under the root give its local position; the stand-in figure hangs it under the
    /// pelvis, whose local offset would sink the role into the floor.
    /// </summary>
    public static Vector3 FootOffset(ISceneBaseObj role) =>
        role.GetChildBoneTrans(FootstepsBone, out _, out _) is { } bone && role.GetTransform() is { } root
            ? root.InverseTransformPoint(bone.position)
            : Vector3.Zero;

    /// <summary>
    /// A walk of the player's own role ends the player's held single action once: the server is
    /// told, the pose let go. Another player's walk leaves the player's pose alone.
    /// </summary>
    private static void EndHeldSingleAction(ISceneBaseObj role)
    {
        var walk = CWalkManager.GetInstance();
        if (!IsPlayer(role.GetUserId()) || role.GetNetProperty().GetInt("SingleAction", -1) != 1 || walk.isMove) return;
        walk.isKeepAct = false;
        IHelp.GetMainRole()?.ResetIdleAnim();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_END_SINGLE_ACTION);
        walk.isMove = true;
    }

    /// <summary>The player's walk brings the camera along; so does the walk of a role the player rides with.</summary>
    public static void FollowCameraFor(ISceneBaseObj role)
    {
        var camera = CWalkManager.GetInstance().GetWalkCamera();
        if (IsPlayer(role.GetUserId()))
        {
            camera.SetFollowCamera(true);
            camera.FlushFollowCamera();
        }
        else if (IHelp.GetMainRole() is { } main && role.GetNetProperty().GetLong("FollowId", 0) == main.GetUserId())
        {
            camera.SetFollowCamera(true);
        }
    }

    /// <summary>
    /// The walk clip for a walk of the given length: the driver's clip on a vehicle (and the
    /// passengers' when asked), else the suit's walk, none with wings, else the sex's plain walk.
    /// </summary>
    public static void PlayWalkClip(ISceneBaseObj role, float time, bool withPassengers)
    {
        if (role is not ISceneAvatarBody body) return;
        if (body.IfModelItemEnable((int)AvatarCate.CategoryVehicle))
        {
            var vehicle = CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(body.GetModelItem((int)AvatarCate.CategoryVehicle).GetFullItemID());
            if (!vehicle.IsCfgReady()) return;
            if (vehicle.GetOwner(body.GetSex() == 0) is { } owner) Play(role, CAnimManager.GetAnimClip(owner.AnimNameWalk), "", time);
            if (!withPassengers || IHelp.GetSceneManager() is not { } scene) return;
            for (int i = 0; scene.GetRoleObj(i) is { } other; i++)
            {
                if (other == role || other is not ISceneAvatarBody passenger || !other.CheckRoleState(enumRoleState.enumWalkRole_Follow)
                    || other.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0) != role.GetUserId()) continue;
                if (vehicle.GetPartner(passenger.GetSex() == 0) is not { } seat) continue;
                Play(other, CAnimManager.GetAnimClip(seat.AnimNameWalk), seat.AnimNameWalk, time);
            }
            return;
        }
        string name;
        if (CSuitAnimCfg.GetInstance().IfCanPlayWalkSuitAnim(body.GetAvatarSite()) is { } suit) name = suit.WalkAnim;
        else if (body.IfExistWing()) return;
        else name = WalkClipName(role);
        Play(role, CAnimManager.GetAnimClip(name), name, time);
    }

    public static string WalkClipName(ISceneBaseObj role) =>
        role.GetNetProperty().GetInt(NetPropKey.SEX, 0) != 0 ? "misc/girl/G_Walk" : "misc/boy/B_Walk";

    private static void Play(ISceneBaseObj role, AnimationClip? clip, string name, float time)
    {
        if (clip is null) return;
        role.PlayAnimClip(clip, name, 1f, time + ClipExtraTime, 0f, true, ClipFadeIn);
        role.Update(ClipApplyStep);
    }
}
