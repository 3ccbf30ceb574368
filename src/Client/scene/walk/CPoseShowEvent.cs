/*
 * Plays one pose clip on the role named in the message and leaves the pose's idle clip set on it.
 * OnGetMsg has to run before OnStart, which turns the interaction id and the role's sex into two
 * clip names, or ends the event if role or pose is missing. OnTick then waits for the clip, starts
 * it once and counts its length down.
 */
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Walk type 5: a role plays a pose clip and then keeps the pose's idle clip, also after the
/// event, until something else resets its idle.
/// </summary>
public sealed class CPoseShowEvent : CWalkEvent
{
    private const float ClipMargin = 0.05f;
    private const float FadeIn = 0.2f;

    public long m_userid;
    public int m_nInteractionID;
    public bool m_playing;
    public float m_timeLabor;
    public string m_poseAnim = "";
    public string m_poseIdleAnim = "";
    public ActionInfo? mInfo;

    public override int GetWalkType() => (int)enumWalkEventType.enumWalkEventType_Pose;

    public override void OnGetMsg(CReplyReader reply)
    {
        // The id also fills the base class's field, so code that works through CWalkEvent sees the
        // same user.
        m_userID = m_userid = reply.Long();
        m_nInteractionID = reply.Int();
    }

    public override void OnStart()
    {
        if (FindRole(m_userid) is not { } role || CInteractiveConfig.GetInstance().GetPoseActionInfo(m_nInteractionID) is not { } info)
        {
            m_endFlag = true;
            return;
        }
        mInfo = info;
        int sex = role.GetNetProperty().GetInt(NetPropKey.SEX, 0);
        m_poseAnim = info.GetPosAnim(sex, false) ?? "";
        m_poseIdleAnim = info.GetPosAnim(sex, true) ?? "";
    }

    public override void OnTick()
    {
        var role = FindRole(m_userid);
        if (m_playing)
        {
            m_timeLabor -= Time.deltaTime;
            if (m_timeLabor < 0f) m_endFlag = true;
        }
        else if (role is null || !role.IsValid())
        {
            m_endFlag = true;
        }
        else if (CAnimManager.GetAnimClip(m_poseAnim) is { } clip)
        {
            m_playing = true;
            m_timeLabor = clip.length + ClipMargin;
            role.StopAnim();
            role.GetAnimSite().PlayAnimOnce(m_poseAnim, 0f, FadeIn);
            // The flag holds back the player's own idle actions: another role's pose must not hold them back.
            if (IsPlayer(m_userid)) CWalkManager.GetInstance().isKeepAct = true;
            role.AddRoleState(enumRoleState.enumWalkRole_Pose);
        }
        else
        {
            // m_timeLabor starts at 0 and runs negative while the clip is missing; once the clip
            // starts, the same field holds the play time left.
            m_timeLabor -= Time.deltaTime;
            if (m_timeLabor < -CBabyInteractEvent.ClipWaitSeconds) m_endFlag = true;
        }
        if (role is null) return;
        // Repeated on each tick that finds the role, the ending one included; OnStop leaves this
        // idle in place.
        if (m_poseIdleAnim.Length == 0) role.ResetIdleAnim();
        else role.SetIdleAnim(m_poseIdleAnim);
    }

    public override void OnStop()
    {
        // The state was added only if the clip started, so only then is it taken off.
        if (m_playing && FindRole(m_userid) is { } role) role.RemoveRoleState(enumRoleState.enumWalkRole_Pose);
    }
}
