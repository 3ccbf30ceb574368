/*
 * Drives the waiting room camera and turns taps into walk requests. OnTick is the entry point: it
 * takes the starting angles once, handles a tap, then a drag, and places the camera last, so the
 * placement uses this tick's angles. Taps go through the manager's interaction range first and its
 * walk range second, and end in walk events sent to the server. Placement reads the current
 * angles, the watched role and the shared follow distance; Clear makes the next tick take the
 * angles from the scene camera again.
 */
using System.Numerics;
using KxCore.Framework.Navigation;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Framework.Scene;

/// <summary>
/// The waiting room's scene camera and scene touch: the camera stays a fixed horizontal distance
/// behind the watched role and turns by drag; a tap chooses an interaction group, walks to one
/// of its points, or walks to the tapped floor with a small effect where the finger landed.
/// </summary>
public sealed class CWalkCamera
{
    public const float TapAllowance = 18f;
    /// <summary>
    /// Degrees for a drag across the whole screen: half the width turns the yaw by 40, half the
    /// height tilts the pitch by 12.5.
    /// </summary>
    public const float DragPitchPerScreen = 25f;
    public const float DragYawPerScreen = 80f;
    public const string ChatListName = "ChatContentListView";
    public const string TapEffectName = "Eff_1040";
    public const string TapEffectPath = "Effect/Particle/1040/1040";

    /// <summary>
    /// Static, so a changed distance holds for every instance and survives Clear.
    /// </summary>
    private static float s_distance = 4.8f;

    /// <summary>
    /// UI objects on which a drag may still begin; they stay listed until Clear.
    /// </summary>
    private readonly List<GameObject> m_exceptColliders = new();
    private bool m_bInited;
    private bool m_bEnable;
    private bool m_bFollowCamera;
    private Vector2 m_firstMouse;
    private bool m_inRotateState;
    /// <summary>
    /// User id of the role to watch instead of the player's own; 0 means no lock.
    /// </summary>
    private long m_lockedWatchTarget;
    private bool m_lastClkedUI;
    /// <summary>
    /// Euler angles in degrees, not quaternions: this one is the base taken when a drag begins,
    /// m_quatCameraCur the angles the camera is placed with.
    /// </summary>
    private Vector3 m_quatCamera;
    private Vector3 m_quatCameraCur;

    public bool IsRotating => m_inRotateState;
    public bool IsFollowing => m_bFollowCamera;
    public Vector3 CurrentAngles => m_quatCameraCur;

    public static void SetCameraFollowDistance(float distance) => s_distance = distance;
    public static float GetCameraFollowDistance() => s_distance;

    /// <summary>
    /// The enabled, follow and rotate flags and the current angles are kept; only the next OnTick
    /// replaces the angles.
    /// </summary>
    public void Clear()
    {
        m_bInited = m_lastClkedUI = false;
        m_lockedWatchTarget = 0;
        m_exceptColliders.Clear();
    }

    public bool IsEnable() => m_bEnable;

    public void SetEnable(bool b)
    {
        m_bEnable = b;
        if (b) return;
        // Switching off also drops the highlighted group and any drag in progress, since OnTick no
        // longer runs far enough to do either.
        CWalkManager.GetInstance().GetInteractionRange().SetActiveGroup(Common.INVALID_ID);
        m_inRotateState = false;
    }

    public void SetFollowCamera(bool bEnableFollow) => m_bFollowCamera = bEnableFollow;

    public bool OnTickFollowCamera(EngineCamera? camera3D) => m_bEnable && m_bFollowCamera;

    public void FlushFollowCamera()
    {
        // Places the camera whether or not following or the camera control is enabled, with the
        // angles last stored.
        if (SceneCamera() is { } camera) OnFlushCameraTrans(camera);
    }

    /// <summary>Follow on, place, follow off: the camera jumps behind the role once.</summary>
    public static void SnapCamera()
    {
        // Following ends up off even if it was on before, so a caller that wants it to continue
        // has to turn it on again.
        var camera = CWalkManager.GetInstance().GetWalkCamera();
        camera.SetFollowCamera(true);
        camera.FlushFollowCamera();
        camera.SetFollowCamera(false);
    }

    public void LockWatchTarget(long usrID)
    {
        m_lockedWatchTarget = usrID;
        FlushFollowCamera();
    }

    public void PushExceptUICollider(GameObject? go)
    {
        if (go && !m_exceptColliders.Contains(go!)) m_exceptColliders.Add(go!);
    }

    private static EngineCamera? SceneCamera() => CRoot.GetInstance().GetCamera()?.GetActiveCamera();

    private ISceneBaseObj? WatchedRole()
    {
        // A locked role that has left the scene or is not valid falls back to the player's role,
        // but the lock stays and takes effect again if the role returns.
        if (m_lockedWatchTarget != 0 && IHelp.GetSceneManager()?.FindRoleByUserID(m_lockedWatchTarget) is { } locked && locked.IsValid()) return locked;
        return IHelp.GetMainRole();
    }

    public Vector3 GetTargetRoleCameraForward(EngineCamera cameraVal) =>
        CWalkEvent.Horizontal((WatchedRole()?.GetPosition() ?? Vector3.Zero) - cameraVal.transform.position);

    private float YawToWatched(EngineCamera camera)
    {
        var forward = GetTargetRoleCameraForward(camera);
        // With the camera straight above or below the role there is no horizontal direction, so
        // the current yaw is kept.
        return forward == Vector3.Zero ? m_quatCameraCur.Y : MathEx.ToEuler(MathEx.LookRotation(forward, Vector3.UnitY)).Y;
    }

    public void OnTick()
    {
        // m_bInited is set only past this check, so the starting angles wait until both the
        // player's role and a camera exist.
        if (!m_bEnable || IHelp.GetMainRole() is not { } main || !main.IsValid() || SceneCamera() is not { } camera) return;
        bool place = false;
        if (!m_bInited)
        {
            m_bInited = true;
            m_quatCamera = m_quatCameraCur = new Vector3(camera.transform.eulerAngles.X, YawToWatched(camera), 0f);
            place = true;
        }
        OnTickClk(camera);
        if (OnTickRotate(camera)) place = true;
        if (m_bFollowCamera || place) OnFlushCameraTrans(camera);
    }

    public void OnFlushCameraTrans(EngineCamera camera)
    {
        if (WatchedRole() is not { } role) return;
        float yaw = m_quatCameraCur.Y * (MathF.PI / 180f);
        // Unit vector of the view direction on the floor: yaw 0 gives (0, 0, 1), yaw 90 gives (1,
        // 0, 0), which puts the camera 4.8 units toward negative X at the default distance.
        var d = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var at = role.GetPosition();
        var t = camera.transform;
        // The height is the camera's own, so neither the role's height nor the pitch moves it up
        // or down.
        t.position = new Vector3(at.X - s_distance * d.X, t.position.Y, at.Z - s_distance * d.Z);
        t.rotation = MathEx.FromEuler(m_quatCameraCur);
    }

    /// <summary>
    /// The UI object under the finger. The toolkit may still name an object of a page hidden since
    /// (the dance hall's mask stays named after the room has replaced the hall), which is under no finger.
    /// </summary>
    private static GameObject? HoveredUI() => UICamera.hoveredObject is { activeInHierarchy: true } hovered ? hovered : null;

    /// <summary>A touch of the UI (anything but the chat content list) or a scrolling list.</summary>
    private static bool TouchesUI()
    {
        // Only the direct parent's name is compared; an object without a parent counts as UI.
        if (HoveredUI() is { } hovered && hovered.transform.parent?.name != ChatListName) return true;
        return KxListView.activeKxList is { } list && list.gameObject.name != ChatListName;
    }

    /// <summary>
    /// The input position counts Y from the top and the ray from the bottom: on a screen 1000 high,
    /// Y 200 becomes 800.
    /// </summary>
    private static Ray TapRay(EngineCamera camera, Vector2 pos) =>
        camera.ScreenPointToRay(new Vector3(pos.X, Screen.height - pos.Y, camera.nearClipPlane));

    public void OnTickClk(EngineCamera? camera3D)
    {
        var main = IHelp.GetMainRole();
        if (main is null || main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole | enumRoleState.enumWalkRole_Follow)) return;
        var range = CWalkManager.GetInstance().GetInteractionRange();
        // Last tick's answer is read before it is overwritten: a tap counts only when neither this
        // tick nor the previous one touched the UI, so letting go of a button does not also tap
        // the scene behind it.
        bool lastUI = m_lastClkedUI;
        m_lastClkedUI = TouchesUI();
        if (m_lastClkedUI || lastUI || camera3D is null)
        {
            range.SetActiveGroup(Common.INVALID_ID);
            return;
        }
        var tap = Vector2.Zero;
        if (!CInputHelp.Clicked(TapAllowance, ref tap)) return;
        int active = range.GetActiveGroup();
        var ray = TapRay(camera3D, tap);
        var centre = Vector3.Zero;
        int group = Common.INVALID_ID;
        int point = range.Intersect(ray, ref centre, ref group);
        if (point >= 1)
        {
            // The first tap on a point of another group only selects that group; a second tap,
            // with the group active, asks for the point. Tapping the point the player already
            // holds never sends a request.
            if (point == main.GetUserProperty().GetInt(UserPropKey.INTERACTION_ID, -1) || group != active)
            {
                range.SetActiveGroup(group);
                return;
            }
            // Only sent, not pushed to the walk manager here, unlike the floor walk in
            // SendMsg_Move.
            new CInteractionEvent
            {
                m_userID = main.GetUserId(),
                m_nInteractionID = point,
                m_curPos = main.GetPosition(),
                m_curForward = main.GetForward(),
            }.SendMsg();
            return;
        }
        range.SetActiveGroup(Common.INVALID_ID);
        var hit = Vector3.Zero;
        // The tap must meet the walk range and land on a passable grid cell; otherwise nothing is
        // sent and no effect shows.
        if (!CWalkManager.GetInstance().GetWalkRange().Intersect(ray, ref hit)) return;
        if (CNavService.Current.GetNode(hit.X, hit.Z) is not { CanPass: true }) return;
        PlayTapEffect(hit);
        if (main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc | enumRoleState.enumWalkRole_PrepareInteractionWithNpc))
            SendMsg_StopInteraction(hit);
        else
            SendMsg_Move(hit);
    }

    private static void PlayTapEffect(Vector3 at)
    {
        var effect = GameObject.Find(TapEffectName);
        if (effect is null)
        {
            effect = CMiscHelp.Instantiate(TapEffectPath);
            if (effect is null) return;
            effect.name = TapEffectName;
            effect.transform.localScale = Vector3.One;
        }
        else
        {
            // One effect object is reused; switching it off and on restarts it for the new tap.
            effect.SetActive(false);
            effect.SetActive(true);
        }
        effect.transform.position = at;
    }

    /// <summary>
    /// The result asks OnTick to place the camera, not whether a drag is running: a held finger
    /// that turns nothing also returns true.
    /// </summary>
    public bool OnTickRotate(EngineCamera camera)
    {
        var pos = Vector2.Zero;
        int first = 0;
        if (CInputHelp.GetMousePosition(ref pos, ref first) < 0)
        {
            m_inRotateState = false;
            return false;
        }
        if (first == 1)
        {
            var hovered = HoveredUI();
            if ((hovered is null || m_exceptColliders.Contains(hovered)) && KxListView.activeKxList is null)
            {
                m_inRotateState = true;
                m_firstMouse = pos;
                // The yaw comes from where the camera really stands relative to the role, so a
                // drag begins without a jump even if the role has moved since the last placement.
                m_quatCamera = new Vector3(camera.transform.eulerAngles.X, YawToWatched(camera), 0f);
                return false;
            }
            return true;
        }
        if (!m_inRotateState) return true;
        // Measured from the press point rather than added up per tick, so the clamped pitch does
        // not build up an error.
        m_quatCameraCur = ClamRotation(new Vector3(
            m_quatCamera.X + (pos.Y - m_firstMouse.Y) / Screen.height * DragPitchPerScreen,
            m_quatCamera.Y + (pos.X - m_firstMouse.X) / Screen.width * DragYawPerScreen,
            0f));
        return true;
    }

    /// <summary>Angles into [0, 360), no roll, the pitch held to a small range (a wider one at an interaction point).</summary>
    public static Vector3 ClamRotation(Vector3 eulerAngle)
    {
        float x = Wrap(eulerAngle.X), y = Wrap(eulerAngle.Y);
        bool atPoint = IHelp.GetMainRole()?.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc) == true;
        // The allowed pitch straddles 0, hence two branches: -5 wraps to 355 and is held at 359,
        // or stays 355 at an interaction point; 20 is held at 13, or stays 20 there.
        x = x > 180f ? Math.Clamp(x, atPoint ? 340f : 359f, 359.99f) : Math.Clamp(x, 0f, atPoint ? 40f : 13f);
        return new Vector3(x, y, 0f);
    }

    /// <summary>
    /// Brings negative angles up by whole turns: -30 gives 330, and 370 gives 10.
    /// </summary>
    private static float Wrap(float v) => v >= 0f ? v % 360f : 360f - MathF.Abs(v) % 360f;

    /// <summary>Walks the player to a role, or off the interaction point toward it.</summary>
    public void DoWatchForwardPos(ISceneBaseObj? targetRole)
    {
        if (targetRole is null || IHelp.GetMainRole() is not { } main) return;
        var target = targetRole.IsValid() ? targetRole.GetPosition() : Vector3.Zero;
        if (main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole | enumRoleState.enumWalkRole_Follow)) return;
        if (main.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc | enumRoleState.enumWalkRole_PrepareInteractionWithNpc))
            SendMsg_StopInteraction(target);
        else
            SendMsg_Move(targetRole.GetUserId(), target);
    }

    /// <summary>
    /// A select id of 0 stands for a walk to a place rather than to a role.
    /// </summary>
    public static void SendMsg_Move(Vector3 targetPos) => SendMsg_Move(0, targetPos);

    /// <summary>The player walks at once; the same move goes to the server for the others.</summary>
    public static void SendMsg_Move(long selectOne, Vector3 targetPos)
    {
        if (IHelp.GetMainRole() is not { } main) return;
        var evt = new CWalkMoveEvent
        {
            m_userID = main.GetUserId(),
            m_posBegin = main.GetPosition(),
            m_posEnd = targetPos,
            m_selectOne = selectOne,
        };
        // The same event object is sent and then run locally, so both carry the same start and
        // end.
        evt.SendMsg();
        CWalkManager.GetInstance().PushWalkEvent(evt);
    }

    /// <summary>Asks to leave the interaction point; the role moves when the server's copy comes back.</summary>
    public static void SendMsg_StopInteraction(Vector3 targetPos)
    {
        if (IHelp.GetMainRole() is not { } main) return;
        new CInteractionStopEvent
        {
            // The point id is read from the player's properties, with -1 when none is set; the
            // facing is horizontal, and zero if the target has no horizontal distance.
            m_userID = main.GetUserId(),
            m_nInteractionID = main.GetUserProperty().GetInt(UserPropKey.INTERACTION_ID, -1),
            m_targetPos = targetPos,
            m_targetForward = CWalkEvent.Horizontal(targetPos - main.GetPosition()),
        }.SendMsg();
    }
}
