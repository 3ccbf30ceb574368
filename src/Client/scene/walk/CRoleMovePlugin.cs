using System.Numerics;
using KxCore.Framework.Navigation;
using Orvane.Platform.Engine;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace KxCore.Framework.Scene;

/// <summary>
/// One role's mover, a logic child of the role: joystick walking of the player's role over the
/// navigation grid (relative to the camera, lifted to each cell's height, reported every half
/// second), the smooth replay of other roles' reported positions, and path following with jumps.
/// Positions are the role's local position: roles stand at the scene's root.
/// </summary>
public sealed class CRoleMovePlugin : ILogicBase
{
    public const float MinDirection = 0.01f;
    public const float ReportInterval = 0.5f;
    public const float ArriveDistance = 0.1f;
    private const int MaxHeightSteps = 3;
    private const float StickClipTime = 0.1f;

    private readonly ISceneBaseObj m_role;
    private readonly CNavGrid m_navGrid;
    private EngineCamera? m_curCamera;
    public float m_moveSpeed = 1.5f;

    private CNavNode? m_lastNode;
    private float m_changeHeightTimer;
    private readonly float m_heightChangeTime = 1f;
    private float m_moveTimer;

    private bool m_moving;
    private bool m_updateEndPos;
    private Vector3 m_syncEndPos;
    private float m_moveTotalTime;

    private readonly List<CNavNode> m_findPath = new();
    private bool m_finding;
    private int m_findIndex;
    private CNavNode? m_findLastNode;
    private Action? m_findFinishCallBack;

    private bool m_roleJumpState;
    private bool m_jumpDown;
    private float m_jumpTimer;
    private float m_jumpPosY;
    private readonly float m_jumpHeight = 0.5f;
    private readonly float m_jumpUpTime = 0.3f;
    private readonly float m_jumpDownTime = 0.2f;

    private readonly string m_walkAnimName;
    private readonly string m_jumpAnimName;

    // The interaction-stop request goes once per stick engagement: again only after a release or
    // once the role's interaction state or point has changed.
    private bool m_inUpdate;
    private bool m_stopSent;
    private enumRoleState m_stopSentState;
    private int m_stopSentPoint;

    public CRoleMovePlugin(ISceneBaseObj role)
    {
        m_role = role;
        m_navGrid = CNavService.Current;
        m_curCamera = CRoot.GetInstance().GetCamera()?.GetActiveCamera();
        m_walkAnimName = m_jumpAnimName = CWalkEvent.WalkClipName(role);
        role.AddChild(this);
    }

    public ISceneBaseObj Owner => m_role;
    public bool IsMoving => m_role.CheckRoleState(enumRoleState.enumWalkRole_Moving);
    public bool IsSliding => m_moving;
    public bool IsFinding => m_finding;
    public bool IsJumping => m_roleJumpState;
    public string WalkAnimName => m_walkAnimName;
    public string JumpAnimName => m_jumpAnimName;

    /// <summary>Takes the mover off its role (a new one replaces it when the role is submitted again).</summary>
    public void Detach() => m_role.RemoveChild(this);

    private const enumRoleState AtPoint = enumRoleState.enumWalkRole_InteractionWithNpc | enumRoleState.enumWalkRole_PrepareInteractionWithNpc;

    /// <summary>The camera the mover was made with, or the scene's active one once that is gone.</summary>
    private EngineCamera? Camera()
    {
        if (!m_curCamera) m_curCamera = CRoot.GetInstance().GetCamera()?.GetActiveCamera();
        return m_curCamera ? m_curCamera : null;
    }

    private Transform? Node => m_role.GetTransform();

    private void Report()
    {
        if (Node is { } node) RoleMoveCommand.SendRoleCurPos(node.localPosition);
        m_moveTimer = 0f;
    }

    /// <summary>One frame of stick input: forward in the horizontal plane (x right, z up the screen), moving false on release.</summary>
    public void MoveRole(Vector3 forward, bool moving)
    {
        float delta = Time.deltaTime;
        if (!moving || forward.Length() < MinDirection)
        {
            m_stopSent = false;
            if (!IsMoving) return;
            m_role.RemoveRoleState(enumRoleState.enumWalkRole_Moving);
            Report();
            return;
        }
        if (m_role.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole | enumRoleState.enumWalkRole_Follow)) return;
        if (Node is not { } node) return;
        if (m_role.CheckRoleState(AtPoint))
        {
            LeavePointByStick(node);
            return;
        }
        if (Camera() is not { } camera) return;
        var axis = Vector3.UnitZ;
        float a = CWalkEvent.AngleDegrees(axis, forward);
        if (Vector3.Cross(axis, forward).Y < 0f) a = -a;
        var dir = Vector3.Transform(camera.transform.forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * (MathF.PI / 180f)));
        dir = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : Vector3.Zero;
        dir.Y = 0f;
        var p = node.localPosition + dir * m_moveSpeed * delta;
        var cell = m_navGrid.GetNode(p.X, p.Z);
        if (cell is { CanPass: true })
        {
            if (m_lastNode is not null && Math.Abs(cell.CoordH - (int)MathF.Round(node.localPosition.Y / m_navGrid.HeightRate, MidpointRounding.ToEven)) > MaxHeightSteps) return;
            if (m_lastNode is not null && !m_lastNode.Equals(cell)) m_changeHeightTimer = 0f;
            m_lastNode = cell;
            m_changeHeightTimer += delta;
            if (dir != Vector3.Zero) node.localRotation = MathEx.LookRotation(dir, Vector3.UnitY);
            p.Y = MathEx.Lerp(p.Y, cell.CoordH * m_navGrid.HeightRate, m_changeHeightTimer / m_heightChangeTime);
            PlayMoveAnim(StickClipTime);
            if (!IsMoving) m_role.AddRoleState(enumRoleState.enumWalkRole_Moving);
            node.localPosition = p;
            m_moveTimer += delta;
            if (m_moveTimer >= ReportInterval) Report();
            OverrideWalkEvent(node);
            return;
        }
        if (cell is not null) m_changeHeightTimer += delta;
        if (!IsMoving) return;
        m_role.RemoveRoleState(enumRoleState.enumWalkRole_Moving);
        m_lastNode = null;
        Report();
    }

    /// <summary>The stick at an interaction point asks to leave it, from the cell under the role or the nearest passable one.</summary>
    private void LeavePointByStick(Transform node)
    {
        if (!MayRequestStop()) return;
        var at = node.localPosition;
        if (m_navGrid.GetNode(at.X, at.Z) is not { } cell) return;
        Vector3 spot;
        if (cell.CanPass)
        {
            spot = m_navGrid.GetNodePosition(cell);
        }
        else
        {
            if (m_navGrid.FindRoundCnaPassNode(cell) is not { } near) return;
            node.localPosition = m_navGrid.GetNodePosition(near) - CWalkEvent.FootOffset(m_role);
            spot = node.localPosition;
        }
        CWalkCamera.SendMsg_StopInteraction(spot);
        NoteStopSent();
    }

    /// <summary>Joystick input overrides a tap walk; a walk to a point is asked to stop instead.</summary>
    private void OverrideWalkEvent(Transform node)
    {
        if (CWalkManager.GetInstance().GetWalkEvent(m_role.GetUserId()) is not { } running) return;
        if (running is not CInteractionEvent)
        {
            running.Stop();
            return;
        }
        if (!MayRequestStop()) return;
        // The request names where the role stands as its spot: without one the server's copy would
        // walk the role to the scene's origin.
        new CInteractionStopEvent
        {
            m_userID = m_role.GetUserId(),
            m_nInteractionID = m_role.GetUserProperty().GetInt(UserPropKey.INTERACTION_ID, -1),
            m_targetPos = node.localPosition,
            m_targetForward = CWalkEvent.Horizontal(node.forward),
        }.SendMsg();
        NoteStopSent();
    }

    private bool MayRequestStop() =>
        !m_stopSent
        || (m_role.GetRoleState() & AtPoint) != m_stopSentState
        || m_role.GetUserProperty().GetInt(UserPropKey.INTERACTION_ID, -1) != m_stopSentPoint;

    private void NoteStopSent()
    {
        m_stopSent = true;
        m_stopSentState = m_role.GetRoleState() & AtPoint;
        m_stopSentPoint = m_role.GetUserProperty().GetInt(UserPropKey.INTERACTION_ID, -1);
    }

    /// <summary>Slides the role to a reported position at walking speed; a tap walk it was on is stopped.</summary>
    public void MoveToPos(Vector3 pos)
    {
        m_syncEndPos = pos;
        m_moving = m_updateEndPos = true;
        CWalkManager.GetInstance().GetWalkEvent(m_role.GetUserId())?.Stop();
    }

    public void FindingPath(Vector3 endPos, Action? callBack)
    {
        m_navGrid.FindingPath(m_findPath, Node?.localPosition ?? Vector3.Zero, endPos);
        m_findIndex = 0;
        m_finding = m_findPath.Count > 0;
        m_findFinishCallBack = callBack;
    }

    /// <summary>One frame toward a cell, at half speed with a jump on cells marked for one; true once within 0.1.</summary>
    public bool MoveToNavNode(CNavNode node)
    {
        if (Node is not { } t) return false;
        var target = m_navGrid.GetNodePosition(node);
        var d = target - t.localPosition;
        if (d.LengthSquared() > 0f)
        {
            var n = Vector3.Normalize(d);
            t.localRotation = MathEx.LookRotation(n, Vector3.UnitY);
            float speed = m_moveSpeed;
            if (node.NeedJump)
            {
                if (!ReferenceEquals(m_findLastNode, node)) PlayRoleJump();
                speed *= 0.5f;
            }
            var step = n * speed * m_fCurDelta;
            t.localPosition += step.LengthSquared() > d.LengthSquared() ? d : step;
        }
        m_findLastNode = node;
        return Vector3.Distance(t.localPosition, target) < ArriveDistance;
    }

    public void PlayRoleJump()
    {
        if (m_roleJumpState || Node is not { } t) return;
        m_roleJumpState = true;
        m_jumpDown = false;
        m_jumpTimer = 0f;
        m_jumpPosY = t.localPosition.Y + m_jumpHeight;
    }

    /// <summary>The walk clip for the given time; the player's camera comes along.</summary>
    public void PlayMoveAnim(float time)
    {
        CWalkEvent.PlayWalkClip(m_role, time, false);
        CWalkEvent.FollowCameraFor(m_role);
    }

    protected override void OnUpdate()
    {
        // Playing the walk clip advances the role's logic a little, this mover included.
        if (m_inUpdate) return;
        m_inUpdate = true;
        try
        {
            Advance(m_fCurDelta);
        }
        finally
        {
            m_inUpdate = false;
        }
    }

    private void Advance(float delta)
    {
        if (m_roleJumpState) TickJump(delta);
        if (m_finding && m_findPath.Count > 0)
        {
            if (MoveToNavNode(m_findPath[m_findIndex]) && ++m_findIndex >= m_findPath.Count)
            {
                m_finding = false;
                m_findPath.Clear();
                m_findFinishCallBack?.Invoke();
            }
        }
        if (m_moving && m_role.IsValid() && !m_role.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)) TickReplay(delta);
    }

    private void TickJump(float delta)
    {
        if (Node is not { } t) return;
        m_jumpTimer += delta;
        var p = t.localPosition;
        if (!m_jumpDown)
        {
            p.Y = MathEx.Lerp(p.Y, m_jumpPosY, m_jumpTimer / m_jumpUpTime);
            if (m_jumpTimer >= m_jumpUpTime)
            {
                m_jumpTimer = 0f;
                m_jumpDown = true;
            }
        }
        else
        {
            float ground = m_lastNode is null ? 0f : m_lastNode.CoordH * m_navGrid.HeightRate;
            p.Y = MathEx.Lerp(p.Y, ground, m_jumpTimer / m_jumpDownTime);
            if (m_jumpTimer >= m_jumpUpTime) m_roleJumpState = false;
        }
        t.localPosition = p;
    }

    private void TickReplay(float delta)
    {
        if (Node is not { } t) return;
        if (m_updateEndPos)
        {
            m_moveTotalTime = Vector3.Distance(t.localPosition, m_syncEndPos) / m_moveSpeed;
            m_updateEndPos = false;
        }
        var d = m_syncEndPos - t.localPosition;
        float factor = m_moveTotalTime > 0f ? Math.Min(1f, delta / m_moveTotalTime) : 1f;
        t.localPosition = Vector3.Lerp(t.localPosition, m_syncEndPos, factor);
        m_moveTotalTime -= delta;
        if (!IsMoving) m_role.AddRoleState(enumRoleState.enumWalkRole_Moving);
        if (m_moveTotalTime <= 0f)
        {
            m_moving = false;
            m_role.RemoveRoleState(enumRoleState.enumWalkRole_Moving);
        }
        if (CWalkEvent.Horizontal(d) is var facing && facing != Vector3.Zero) t.localRotation = MathEx.LookRotation(facing, Vector3.UnitY);
        PlayMoveAnim(Math.Max(0f, m_moveTotalTime));
    }
}
