/*
 * Plays one paired animation of an adult role and its baby, driven by a server message. OnGetMsg
 * takes the two ids and the action number, OnStart turns them into two clip names, and OnTick
 * holds until both clips are there before it moves the baby and starts them together. OnStop puts
 * back what that starting step changed, and m_playing tells it whether there is anything to undo.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Walk type 4: an adult plays an action with its baby. The baby leaves its follow, faces the
/// adult from the adult's spot, and goes back to its place and facing at the end.
/// </summary>
public sealed class CBabyInteractEvent : CWalkEvent
{
    public const float ClipWaitSeconds = 5f;
    private const float ClipMargin = 0.05f;
    private const float FadeIn = 0.2f;

    public long m_userid;
    public long m_babyid;
    public int m_nInteractionID;
    public bool m_playing;
    /// <summary>
    /// Runs below zero while the clips are awaited, then is set to the play time and counts down to
    /// zero.
    /// </summary>
    public float m_timeLabor;
    public Vector3 m_posBaby;
    public Vector3 m_forwardBaby;
    public string m_animNameRole = "";
    public string m_animNameBaby = "";

    public override int GetWalkType() => (int)enumWalkEventType.enumWalkEventType_InteractionWithBaby;

    public override void OnGetMsg(CReplyReader reply)
    {
        m_userID = m_userid = reply.Long();
        m_babyid = reply.Long();
        m_nInteractionID = reply.Int();
    }

    private CSceneBaby? FindBaby() => IHelp.GetSceneManager()?.GetSceneBaseObj(m_babyid) as CSceneBaby;

    public override void OnStart()
    {
        if (FindRole(m_userid) is not { } role || !role.IsValid() || FindBaby() is not { } baby || !baby.IsValid())
        {
            m_endFlag = true;
            return;
        }
        int sex = role.GetNetProperty().GetInt(NetPropKey.SEX, 0);
        int babySex = baby.GetNetProperty().GetInt(NetPropKey.SEX, 0);
        var cfg = CBabyInteractCfg.GetInstance();
        string folder = CInteractiveManager.RoleBabyFolder + m_nInteractionID.ToString(CultureInfo.InvariantCulture) + "/";
        m_animNameBaby = folder + cfg.GetBabyAnimName(m_nInteractionID, sex, babySex);
        m_animNameRole = folder + cfg.GetRoleAnimName(m_nInteractionID, sex, babySex);
        // The results are dropped here; OnTick asks for the same names again until neither comes
        // back null.
        CAnimManager.GetAnimClip(m_animNameBaby);
        CAnimManager.GetAnimClip(m_animNameRole);
    }

    public override void OnTick()
    {
        if (m_playing)
        {
            m_timeLabor -= Time.deltaTime;
            if (m_timeLabor < 0f) m_endFlag = true;
            return;
        }
        if (FindRole(m_userid) is not { } role || !role.IsValid() || FindBaby() is not { } baby || !baby.IsValid())
        {
            m_endFlag = true;
            return;
        }
        if (CAnimManager.GetAnimClip(m_animNameRole) is not { } roleClip || CAnimManager.GetAnimClip(m_animNameBaby) is not { } babyClip)
        {
            // Starting from 0, the timer passes -5 after five seconds of waiting, and the event
            // then ends with nothing moved or played.
            m_timeLabor -= Time.deltaTime;
            if (m_timeLabor < -ClipWaitSeconds) m_endFlag = true;
            return;
        }
        m_playing = true;
        var bt = baby.GetTransform()!;
        // Taken before the baby is moved, since OnStop restores from these two values.
        m_posBaby = bt.localPosition;
        m_forwardBaby = baby.GetForward();
        baby.IsEnableFollow = false;
        bt.localPosition = role.GetTransform()!.localPosition;
        baby.SetForward(-role.GetForward());
        // The longer clip decides: lengths of 2 and 2.4 seconds give 2.45, so OnStop cuts neither
        // short.
        m_timeLabor = Math.Max(roleClip.length, babyClip.length) + ClipMargin;
        role.StopAnim();
        role.GetAnimSite().PlayAnimOnce(m_animNameRole, 0f, FadeIn);
        baby.StopAnim();
        baby.GetAnimSite().PlayAnimOnce(m_animNameBaby, 0f, FadeIn);
        role.AddRoleState(enumRoleState.enumWalkRole_InteractionWithBaby);
    }

    public override void OnStop()
    {
        // An event that ended while waiting has changed neither figure.
        if (!m_playing) return;
        if (FindRole(m_userid) is { } role)
        {
            role.RemoveRoleState(enumRoleState.enumWalkRole_InteractionWithBaby);
            role.StopAnim();
            role.ResetIdleAnim();
        }
        // Reached even when the role is gone, so the baby still gets its follow, place and facing
        // back.
        if (FindBaby() is not { } baby) return;
        baby.StopAnim();
        baby.ResetIdleAnim();
        baby.IsEnableFollow = true;
        if (baby.GetTransform() is { } t) t.localPosition = m_posBaby;
        baby.SetForward(m_forwardBaby);
    }
}
