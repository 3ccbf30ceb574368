/*
 * Runs a key that takes a single press in its first group. OnAnim moves the display and lights it
 * in the perfect window, while CallEnterCmd judges the press and takes the key off its group. A
 * key left unpressed becomes a miss in OnAnim once overdue, or in OnAnimEnd at the latest.
 */
using System.Xml;

namespace KxCore.DanceMode;

/// <summary>One press in one group.</summary>
public sealed class CBeatKeySwingSimple : IBeatKeySwingBase
{
    private bool m_bChangeState;

    public override enumSwingType GetSwingType() => enumSwingType.SWING_SIMPLE;

    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        m_fTimeEnd = m_fJudgeTime + 2f * GetFadeOutShowTime();
    }

    public override void OnAnimBegin()
    {
        base.OnAnimBegin();
        PlaceAtStart(m_ptrUI, m_firstGroup, "key", "s1");
    }

    public override void OnAnim()
    {
        if (m_ptrUI is null) return;
        if (IsOverdue())
        {
            if (m_JudgeResult == enumJudgeResult.KEY_INIT) SetJudgeResult(enumJudgeResult.KEY_MISS);
            PopFromGroup(m_firstGroup);
            return;
        }
        Travel(m_ptrUI, m_firstGroup, false, KeyChild);
        if (IsInPerfectWindow()) Light();
    }

    public override void CallEnterCmd(int group, bool bFirstEnter)
    {
        // Only a first press on an unjudged key counts; a held button or a second press leaves the
        // result alone.
        if (!bFirstEnter || m_JudgeResult != enumJudgeResult.KEY_INIT || !IsPressCounted || !IsPressBeforeEnd) return;
        SetJudgeResult(JudgePress());
        PopFromGroup(m_firstGroup);
    }

    public override enumJudgeResult SetJudgeResult(enumJudgeResult result)
    {
        // Presses and misses both come through here, so each judgement also lights the key and
        // shows the value the base returned.
        var judged = base.SetJudgeResult(result);
        Light();
        ShowJudge(judged, m_firstGroup, enumSwingType.SWING_SIMPLE, m_debugIndex);
        return judged;
    }

    public override void OnAnimEnd()
    {
        // The KEY_INIT test keeps an earlier judgement from being overwritten by a miss.
        if (m_JudgeResult == enumJudgeResult.KEY_INIT) SetJudgeResult(enumJudgeResult.KEY_MISS);
        PopFromGroup(m_firstGroup);
        CallKeyEnd(m_firstGroup, m_debugIndex);
    }

    public override void Reset()
    {
        base.Reset();
        m_bChangeState = false;
    }

    private void Light()
    {
        if (m_bChangeState || m_ptrUI is null) return;
        m_bChangeState = true;
        m_ptrUI.SetChildSprite("key", "s2");
    }
}
