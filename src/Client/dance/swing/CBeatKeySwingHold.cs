using System.Xml;

namespace KxCore.DanceMode;

/// <summary>
/// A first press followed by holding through a row of judge points. The bubble hold and both follow
/// keys become this key; a follow key's swings over its points make one longer row.
/// </summary>
public sealed class CBeatKeySwingHold : IBeatKeySwingBase
{
    public const int MinJudgePoints = 2;
    public const int MaxJudgePoints = 15;

    private float m_fHoldTime = 2f;
    private int m_nJudgeIndex;
    private int m_nJudgePointCount = 4;
    private bool m_bChangeState;

    public override enumSwingType GetSwingType() => enumSwingType.SWING_HOLD;

    public override int GetBeatKeyNodeJudgeCount() => m_nJudgePointCount;

    public float GetHoldTime() => m_fHoldTime;

    /// <summary>Chart time of judge point i.</summary>
    public float GetJudgePointTime(int i) => m_fJudgeTime + m_fHoldTime * i / (m_nJudgePointCount - 1);

    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        if (element.GetAttribute("uniqueName") == CBeatKeyHold.UniqueName)
        {
            m_fHoldTime = Math.Abs(Framework.CMiscHelp.GetXmlElemFloat(element, "holdtime", 2f));
            m_nJudgePointCount = Math.Clamp(Framework.CMiscHelp.GetXmlElemInt(element, "judgepoint", 4), MinJudgePoints, MaxJudgePoints);
        }
        else
        {
            // At least one pass, as the follow key reads it: fewer would leave the key with no judge
            // point to close it, and it would hold its group's presses to the end of the song.
            int p = Math.Max(1, Framework.CMiscHelp.GetXmlElemInt(element, "pingpongCount", 1));
            float c = Framework.CMiscHelp.GetXmlElemFloat(element, "circleTime", 1f);
            int a = Math.Clamp(Framework.CMiscHelp.GetXmlElemInt(element, "judgePointCount", 2), MinJudgePoints, MaxJudgePoints);
            m_nJudgePointCount = a + (a - 1) * (p - 1);
            m_fHoldTime = p * (Math.Abs(c) / (a - 1));
        }
        m_fTimeEnd = m_fJudgeTime + m_fHoldTime + 2f * GetFadeOutShowTime();
    }

    public override void OnAnimBegin()
    {
        base.OnAnimBegin();
        if (m_ptrUI is null) return;
        if (CBeatKeySwingCtrollor.GetGroupPosRange(m_firstGroup, out var begin, out var judge))
        {
            float length = Math.Abs(begin.X - judge.X) * m_fHoldTime / GetFadeInShowTime();
            if (m_ptrUI.Child("tail") is { } tail) tail.localScale = tail.localScale with { X = length };
            if (m_ptrUI.Child("end") is { } end) end.localPosition = end.localPosition with { X = -length };
        }
        PlaceAtStart(m_ptrUI, m_firstGroup, "main", "h1");
    }

    /// <summary>The first point is judged by the moment of the press; later points by the button being down at their time.</summary>
    public override void CallEnterCmd(int group, bool bFirstEnter)
    {
        if (!IsPressCounted) return;
        if (m_nJudgeIndex > 0)
        {
            if (Tell() >= GetJudgePointTime(m_nJudgeIndex)) SetHoldSwingJudgeResult(enumJudgeResult.KEY_PERFECT);
        }
        else if (bFirstEnter) SetHoldSwingJudgeResult(JudgePress());
    }

    /// <summary>Judges the next point; the perfect sound only for the first and the last.</summary>
    private void SetHoldSwingJudgeResult(enumJudgeResult result)
    {
        int k = m_nJudgeIndex;
        if (k >= m_nJudgePointCount) return;
        var sound = IHelp.GetSoundManager();
        bool enabled = sound?.IsBeatKeyMidiEnable() ?? false;
        sound?.SetBeatKeyMidiEnable(enabled && (k == 0 || k == m_nJudgePointCount - 1));
        try
        {
            var previous = m_JudgeResult;
            var judged = SetJudgeResult(result);
            if (k > 0) m_JudgeResult = previous;
            else Light();
            ShowJudge(judged, m_firstGroup, enumSwingType.SWING_HOLD, m_debugIndex);
        }
        finally
        {
            sound?.SetBeatKeyMidiEnable(enabled);
        }
        m_nJudgeIndex = k + 1;
        if (m_nJudgeIndex >= m_nJudgePointCount) PopFromGroup(m_firstGroup);
    }

    public override void OnAnim()
    {
        if (m_ptrUI is null) return;
        int k = m_nJudgeIndex;
        float limit = k == 0 ? GetFadeOutShowTime() : m_fHoldTime * k / (m_nJudgePointCount - 1) + GetFadeOutShowTime();
        if (Offset > limit) SetHoldSwingJudgeResult(enumJudgeResult.KEY_MISS);
        if (m_ptrUI is null) return;
        Travel(m_ptrUI, m_firstGroup, true, HoldChildren);
        if (IsInPerfectWindow()) Light();
    }

    public override void OnAnimEnd()
    {
        while (m_nJudgeIndex < m_nJudgePointCount) SetHoldSwingJudgeResult(enumJudgeResult.KEY_MISS);
        CallKeyEnd(m_firstGroup, m_debugIndex);
    }

    public override void Reset()
    {
        base.Reset();
        m_bChangeState = false;
        m_nJudgeIndex = 0;
    }

    private void Light()
    {
        if (m_bChangeState || m_ptrUI is null) return;
        m_bChangeState = true;
        m_ptrUI.SetChildSprite("main", "h2");
    }
}
