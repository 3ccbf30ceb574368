using System.Numerics;
using KxCore.Logic;
using KxCore.Net;

namespace KxCore.Framework.Scene;

/// <summary>
/// Walk type 1, sub-type 0: a straight walk to a spot. The player's own move runs at once on this
/// client; the server's copy of it is dropped, so the player's walk is neither restarted nor cut.
/// </summary>
public sealed class CWalkMoveEvent : CWalkEvent
{
    public const float MenuReach = 0.4f;

    public Vector3 m_posBegin;
    public Vector3 m_posEnd;
    public long m_selectOne;

    public override int GetWalkType() => (int)enumWalkEventType.enumWalkEventType_Move;

    public override void SendMsg()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCENE_WALK, msg =>
        {
            msg.Push(GetWalkType());
            msg.Push(0);
            msg.Push(m_userID);
            PushVector(msg, m_posBegin);
            PushVector(msg, m_posEnd);
        });
    }

    public static void PushVector(CDataArray msg, Vector3 v)
    {
        msg.Push(v.X);
        msg.Push(v.Y);
        msg.Push(v.Z);
    }

    /// <summary>Three floats at the cursor, x, y, z.</summary>
    public static Vector3 ReadVector(CReplyReader reply)
    {
        float x = reply.Float();
        float y = reply.Float();
        return new Vector3(x, y, reply.Float());
    }

    /// <summary>A spot of a received record that no role can walk to: logged, and the record dropped.</summary>
    public static bool IsBadSpot(Vector3 v, CWalkEvent evt)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return false;
        CLogHelp.GetInstance().LogError($"[Error] Walk record of user {evt.m_userID} with a spot that is no number: {v}");
        evt.m_needSkip = evt.m_endFlag = true;
        return true;
    }

    public override void OnGetMsg(CReplyReader reply)
    {
        base.OnGetMsg(reply);
        m_posBegin = ReadVector(reply);
        m_posEnd = ReadVector(reply);
        if (IsBadSpot(m_posBegin, this) || IsBadSpot(m_posEnd, this)) return;
        if (IsPlayer(m_userID))
        {
            m_needSkip = true;
            m_endFlag = true;
        }
    }

    public override void OnStart()
    {
        if (FindRole(m_userID) is not { } role)
        {
            m_endFlag = true;
            return;
        }
        role.AddRoleState(enumRoleState.enumWalkRole_Moving);
        if (m_endFlag) return;
        SetInfo(m_posEnd, m_posBegin);
        if (!role.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)) OnInit(role);
    }

    public override void OnTick()
    {
        if (FindRole(m_userID) is not { } role)
        {
            m_endFlag = true;
            return;
        }
        if (!role.IsValid() || role.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole)) return;
        OnTickMove(role);
    }

    public override void OnStop()
    {
        var camera = CWalkManager.GetInstance().GetWalkCamera();
        var main = IHelp.GetMainRole();
        if (FindRole(m_userID) is { } role)
        {
            role.RemoveRoleState(enumRoleState.enumWalkRole_Moving);
            if (main is not null && role.GetNetProperty().GetLong("FollowId", 0) == main.GetUserId()) camera.SetFollowCamera(false);
        }
        if (main is null || m_userID != main.GetUserId() || m_selectOne == 0 || m_selectOne == main.GetUserId()) return;
        camera.SetFollowCamera(true);
        camera.FlushFollowCamera();
        camera.SetFollowCamera(false);
        if (FindRole(m_selectOne) is { } chosen && main.IsValid() && Vector3.Distance(main.GetPosition(), m_posEnd) < MenuReach)
            uiWaitingRoom.OnShowMenu(chosen);
    }
}

/// <summary>Position reports of joystick walking: walk type 1, sub-type 1, in hundredths of a unit.</summary>
public static class RoleMoveCommand
{
    public const int VectorNumber = 100;
    public const int TimeNumber = 10000;

    public static void SendRoleCurPos(Vector3 pos)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SCENE_WALK, msg =>
        {
            msg.Push((int)enumWalkEventType.enumWalkEventType_Move);
            msg.Push(1);
            msg.Push(IHelp.GetMainRole()?.GetUserId() ?? 0L);
            msg.Push(ToHundredths(pos.X));
            msg.Push(ToHundredths(pos.Y));
            msg.Push(ToHundredths(pos.Z));
        });
    }

    /// <summary>Nearest hundredth, halves to even; out-of-range values are clamped rather than wrapped.</summary>
    public static int ToHundredths(float v)
    {
        double r = Math.Round((double)v * VectorNumber, MidpointRounding.ToEven);
        return double.IsNaN(r) ? 0 : (int)Math.Clamp(r, int.MinValue, int.MaxValue);
    }
}

/// <summary>Applies other players' position reports: their roles slide to the reported spot.</summary>
public sealed class CSceneMoveSync
{
    private static CSceneMoveSync? s_instance;

    public static CSceneMoveSync GetInstance() => s_instance ??= new CSceneMoveSync();

    /// <summary>The cursor is just after the record's sub-type; it ends at the next record.</summary>
    public void OnGetMsg(CReplyReader reply)
    {
        long user = reply.Long();
        int x = reply.Int();
        int y = reply.Int();
        var pos = new Vector3(x, y, reply.Int()) / RoleMoveCommand.VectorNumber;
        if (IHelp.GetMainRole() is { } main && main.GetUserId() == user) return;
        IHelp.GetSceneManager()?.FindRoleByUserID(user)?.MovePlugin.MoveToPos(pos);
    }
}
