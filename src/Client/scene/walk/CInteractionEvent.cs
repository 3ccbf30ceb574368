/*
 * Moves a role onto an interaction point and off it again, as two walk events that share one
 * message layout. SendMsg of either goes through SendPointMsg, and OnGetMsg reads point, position
 * and facing in the order that method pushes them. Each event sets states and a target in OnStart,
 * steps the inherited walk in OnTick, and settles the role's states in OnStop. The user property
 * INTERACTION_ID links the two: the first writes the point's id there and the second sets it to
 * INVALID_ID.
 */
using System.Numerics;
using KxCore.Net;

namespace KxCore.Framework.Scene;

/// <summary>
/// Walk type 2: a role walks to an interaction point, is placed there with the point's facing and
/// takes the point's idle clip. The player's tap only sends it; the role walks when the server's
/// copy comes back.
/// </summary>
public sealed class CInteractionEvent : CWalkEvent
{
    public const string MissingPointLog = "[Warning]: Missing Interaction Index : ";

    public int m_nInteractionID;
    public Vector3 m_curPos;
    public Vector3 m_curForward;

    public override int GetWalkType() => (int)enumWalkEventType.enumWalkEventType_Interaction;

    public override void SendMsg() =>
        SendPointMsg(GetWalkType(), m_userID, m_nInteractionID, m_curPos, m_curForward);

    /// <summary>The request of walk types 2 and 3: type, user, point, a position and a facing.</summary>
    public static void SendPointMsg(int walkType, long userID, int pointID, Vector3 pos, Vector3 forward)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCENE_WALK, msg =>
        {
            msg.Push(walkType);
            msg.Push(userID);
            msg.Push(pointID);
            CWalkMoveEvent.PushVector(msg, pos);
            CWalkMoveEvent.PushVector(msg, forward);
        });
    }

    public override void OnGetMsg(CReplyReader reply)
    {
        base.OnGetMsg(reply);
        m_nInteractionID = reply.Int();
        m_curPos = CWalkMoveEvent.ReadVector(reply);
        m_curForward = CWalkMoveEvent.ReadVector(reply);
        // A role already booked on this point needs no second walk: with INTERACTION_ID at 12,
        // another message for 12 ends at once. A role without the property counts as -1.
        if (FindRole(m_userID) is { } role && role.GetUserProperty().GetInt(UserPropKey.INTERACTION_ID, -1) == m_nInteractionID) m_endFlag = true;
    }

    private static CInteractionCliderItem? FindPoint(int id) => CWalkManager.GetInstance().GetInteractionRange().FindInteracionCliderItem(id);

    public override void OnStart()
    {
        if (FindRole(m_userID) is not { } role)
        {
            m_endFlag = true;
            return;
        }
        role.GetUserProperty().Add(UserPropKey.INTERACTION_ID, m_nInteractionID);
        role.AddRoleState(enumRoleState.enumWalkRole_PrepareInteractionWithNpc);
        if (FindPoint(m_nInteractionID) is not { } point)
        {
            m_endFlag = true;
            CLogHelp.GetInstance().LogFile(MissingPointLog + m_nInteractionID);
            return;
        }
        // The target is the point's own centre in the loaded scene, not m_curPos from the message.
        SetInfo(point.GetCenter());
        if (!role.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)) OnInit(role);
    }

    public override void OnTick()
    {
        if (FindRole(m_userID) is not { } role)
        {
            m_endFlag = true;
            return;
        }
        // A role that is found but not valid is waited for, while a missing one ends the event.
        if (!role.IsValid()) return;
        if (FindPoint(m_nInteractionID) is not { } point)
        {
            m_endFlag = true;
            return;
        }
        // On a moving group the centre changes between ticks, so the target is renewed before the
        // step is taken.
        if (point.GetGroupOwner().IsValidGroupMoving()) _OnTickDynamicTarget(point.GetCenter());
        OnTickMove(role);
        // The flag is read after the walk step, so the role is seated in the same tick in which
        // the walk ends.
        if (m_endFlag) OnEndAnimPosition(role);
    }

    /// <summary>Seats the role on the point with the point's idle clip (the default idle when the table has none).</summary>
    public void OnEndAnimPosition(ISceneRole role)
    {
        if (FindPoint(m_nInteractionID) is not { } point)
        {
            CLogHelp.GetInstance().LogFile(MissingPointLog + m_nInteractionID);
            return;
        }
        role.StopAnim();
        if (role.GetTransform() is { } node)
        {
            node.rotation = point.GetRotation();
            node.position = point.GetCenter();
        }
        role.StopAnim();
        // A missing SEX property counts as 0 and so picks the same clip as a stored 0.
        string clip = CInteractionAnimCfg.GetInstance().GetInteractionAnim(m_nInteractionID, role.GetNetProperty().GetInt(NetPropKey.SEX, 0) == 0);
        if (clip.Length > 0) role.SetIdleAnim(clip);
    }

    public override void OnStop()
    {
        if (FindRole(m_userID) is { } role)
        {
            // The new state goes on before the old ones come off, so the role carries at least one
            // of them throughout.
            role.AddRoleState(enumRoleState.enumWalkRole_InteractionWithNpc);
            role.RemoveRoleState(enumRoleState.enumWalkRole_Moving | enumRoleState.enumWalkRole_PrepareInteractionWithNpc);
            // The point's id is passed on only for a group that moves; a static or missing point
            // passes INVALID_ID.
            bool moving = FindPoint(m_nInteractionID) is { } point && point.GetGroupOwner().IsValidGroupMoving();
            role.SetMovingInteraction(moving ? m_nInteractionID : Common.INVALID_ID);
        }
        if (IsPlayer(m_userID)) CWalkCamera.SnapCamera();
    }
}

/// <summary>Walk type 3: a role leaves its interaction point for a spot on the floor and takes its normal idle back.</summary>
public sealed class CInteractionStopEvent : CWalkEvent
{
    public int m_nInteractionID = Common.INVALID_ID;
    public Vector3 m_targetPos;
    public Vector3 m_targetForward;

    public override int GetWalkType() => (int)enumWalkEventType.enumWalkEventType_InteractionStop;

    public override void SendMsg() =>
        CInteractionEvent.SendPointMsg(GetWalkType(), m_userID, m_nInteractionID, m_targetPos, m_targetForward);

    public override void OnGetMsg(CReplyReader reply)
    {
        base.OnGetMsg(reply);
        m_nInteractionID = reply.Int();
        m_targetPos = CWalkMoveEvent.ReadVector(reply);
        m_targetForward = CWalkMoveEvent.ReadVector(reply);
        CWalkMoveEvent.IsBadSpot(m_targetPos, this);
    }

    public override void OnStart()
    {
        if (FindRole(m_userID) is not { } role)
        {
            m_endFlag = true;
            return;
        }
        role.RemoveRoleState(enumRoleState.enumWalkRole_InteractionWithNpc);
        role.AddRoleState(enumRoleState.enumWalkRole_Moving);
        // Cleared at the start of leaving, so that a new message for the same point is no longer
        // turned away by the check in CInteractionEvent.OnGetMsg.
        role.GetUserProperty().Add(UserPropKey.INTERACTION_ID, Common.INVALID_ID);
        SetInfo(m_targetPos);
        if (!role.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)) OnInit(role);
    }

    public override void OnTick()
    {
        if (FindRole(m_userID) is not { } role)
        {
            m_endFlag = true;
            return;
        }
        // While the role is in the InteractionWithRole state the event neither moves nor ends; the
        // step is tried again next tick.
        if (role.IsValid() && !role.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)) OnTickMove(role);
    }

    public override void OnStop()
    {
        if (FindRole(m_userID) is { } role)
        {
            role.RemoveRoleState(enumRoleState.enumWalkRole_InteractionWithNpc | enumRoleState.enumWalkRole_Moving);
            role.GetUserProperty().Add(UserPropKey.INTERACTION_ID, Common.INVALID_ID);
            role.StopAnim();
            // Drops the idle clip that OnEndAnimPosition may have set for the point, as the role
            // now stands on plain floor.
            role.ResetIdleAnim();
        }
        if (IsPlayer(m_userID)) CWalkCamera.SnapCamera();
    }
}
