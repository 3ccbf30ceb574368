/*
 * Puts one key on both swing tracks and judges each group's press separately. OnAnimBegin enters
 * the key in both groups and creates two displays, then OnAnim moves them until both groups are
 * judged or the key is overdue. Group 0's result lives in m_JudgeResult and group 1's in
 * m_JudgeOther, with KEY_INIT marking a group still open. OnAnimEnd closes whatever is open as a
 * miss, and Reset must reopen both results before the key is played again.
 */
using System.Xml;

namespace KxCore.DanceMode;

/// <summary>One key on both tracks at once: a press in each group, each judged and counted on its own.</summary>
public sealed class CBeatKeySwingCouple : IBeatKeySwingBase
{
    private enumJudgeResult m_JudgeOther = enumJudgeResult.KEY_INIT;
    private CBeatKeySwingUI? m_ptrUIOther;
    private bool m_bChangeState0;
    private bool m_bChangeState1;

    public override enumSwingType GetSwingType() => enumSwingType.SWING_COUPLE;

    public override int GetBeatKeyNodeJudgeCount() => 2;

    public enumJudgeResult GetJudgeResultOther() => m_JudgeOther;

    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        // The end lies two fade-out times past the judge time: judged at 10 with a fade-out of
        // 0.5, the key ends at 11.
        m_fTimeEnd = m_fJudgeTime + 2f * GetFadeOutShowTime();
    }

    public override void OnAnimBegin()
    {
        PushToGroup(0, m_fJudgeTime);
        PushToGroup(1, m_fJudgeTime);
        m_ptrUI = CBeatKeySwingCtrollor.CreateBeatKeyUI(enumSwingType.SWING_COUPLE, 0);
        m_ptrUIOther = CBeatKeySwingCtrollor.CreateBeatKeyUI(enumSwingType.SWING_COUPLE, 1);
        PlaceAtStart(m_ptrUI, 0, "key", "c1");
        PlaceAtStart(m_ptrUIOther, 1, "key", "c1");
    }

    public override void CallEnterCmd(int group, bool bFirstEnter)
    {
        if (!bFirstEnter || !IsPressCounted || !IsPressBeforeEnd) return;
        var r = JudgePress();
        bool done;
        if (group == 1)
        {
            // A group already judged ignores further presses, so one side cannot be counted twice
            // while the other is open.
            if (m_JudgeOther != enumJudgeResult.KEY_INIT) return;
            SetJudgeResultGroup(r, false);
            done = m_JudgeResult != enumJudgeResult.KEY_INIT;
        }
        else
        {
            if (m_JudgeResult != enumJudgeResult.KEY_INIT) return;
            SetJudgeResultGroup(r, true);
            done = m_JudgeOther != enumJudgeResult.KEY_INIT;
        }
        // Only the pressed group lets go of the key, so its next key can take presses while the
        // other group still waits. Both displays stay until the second judgement.
        CBeatKeySwingCtrollor.GetInstance().PopKey(group, this);
        if (done) DropDisplays();
    }

    /// <summary>Group 1's judgement runs the same path but is kept apart; the key's own result stays group 0's.</summary>
    private void SetJudgeResultGroup(enumJudgeResult result, bool group0)
    {
        enumJudgeResult judged;
        if (group0) judged = SetJudgeResult(result);
        else
        {
            // SetJudgeResult works on the key's own result, so group 0's value is saved and put
            // back around the call. Without this, a press in group 1 would make group 0 look
            // judged.
            var previous = m_JudgeResult;
            judged = m_JudgeOther = SetJudgeResult(result);
            m_JudgeResult = previous;
        }
        int group = group0 ? 0 : 1;
        ShowJudge(judged, group, enumSwingType.SWING_COUPLE, m_debugIndex);
        Light(group);
    }

    public override void OnAnim()
    {
        // DropDisplays clears this reference, so a finished key does no more work per frame.
        if (m_ptrUI is null) return;
        if (IsOverdue())
        {
            MissOpenGroups();
            return;
        }
        if ((!m_bChangeState0 || !m_bChangeState1) && IsInPerfectWindow())
        {
            Light(0);
            Light(1);
        }
        Travel(m_ptrUI, 0, false, KeyChild);
        Travel(m_ptrUIOther, 1, false, KeyChild);
    }

    public override void OnAnimEnd()
    {
        MissOpenGroups();
        CallKeyEnd(0, m_debugIndex);
        CallKeyEnd(1, m_debugIndex);
    }

    private void MissOpenGroups()
    {
        // Misses come before the displays are dropped, because Light needs them. Repeating the
        // call is harmless: judged groups are skipped and PopKey ignores a key that is not listed.
        if (m_JudgeResult == enumJudgeResult.KEY_INIT) SetJudgeResultGroup(enumJudgeResult.KEY_MISS, true);
        if (m_JudgeOther == enumJudgeResult.KEY_INIT) SetJudgeResultGroup(enumJudgeResult.KEY_MISS, false);
        CBeatKeySwingCtrollor.GetInstance().PopKey(0, this);
        CBeatKeySwingCtrollor.GetInstance().PopKey(1, this);
        DropDisplays();
    }

    private void DropDisplays()
    {
        CBeatKeySwingCtrollor.DestroyBeatKeUI(m_ptrUI);
        CBeatKeySwingCtrollor.DestroyBeatKeUI(m_ptrUIOther);
        m_ptrUI = null;
        m_ptrUIOther = null;
    }

    public override void Reset()
    {
        base.Reset();
        m_bChangeState0 = m_bChangeState1 = false;
        m_JudgeOther = enumJudgeResult.KEY_INIT;
    }

    private void Light(int group)
    {
        // Each flag lets its group's sprite change once, whether the perfect window or a judgement
        // comes first.
        if (group == 0 && !m_bChangeState0 && m_ptrUI is not null)
        {
            m_bChangeState0 = true;
            m_ptrUI.SetChildSprite("key", "c2");
        }
        else if (group == 1 && !m_bChangeState1 && m_ptrUIOther is not null)
        {
            m_bChangeState1 = true;
            m_ptrUIOther.SetChildSprite("key", "c2");
        }
    }
}
