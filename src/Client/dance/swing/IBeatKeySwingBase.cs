using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Movie;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// A chart key run on one of the two swing tracks: it joins its group's list when it comes into
/// view, travels from the track's start point to its judge point, takes the group button's
/// commands from the controller and leaves the list once judged or missed.
/// </summary>
public abstract class IBeatKeySwingBase : CAnimNode
{
    public const float GroupOneFrom = 0.4999f;
    private const float Wobble = 0.001f;

    private static int s_debugIndex;

    public readonly int m_debugIndex;
    protected CBeatKeySwingUI? m_ptrUI;
    protected int m_firstGroup;
    protected enumJudgeResult m_JudgeResult = enumJudgeResult.KEY_INIT;
    protected float m_fJudgeTime;

    protected IBeatKeySwingBase() => m_debugIndex = ++s_debugIndex;

    private static int Bpm() => (int)IBeatKeys.ClampedBpm(IHelp.GetBeatKeyManager() is null ? CBeatKeyManager.DefaultBpm : CBeatKeyManager.GetBpm());

    public static float GetBpmRate() => 120f / Bpm();
    public static float GetJudgeHitBeginTime() => 72f / Bpm();
    public static float GetFadeInShowTime() => 1.6f * GetBpmRate();
    public static float GetFadeOutShowTime() => 0.5f * GetBpmRate();

    /// <summary>The bubble rule, except that a press that counts is never a miss.</summary>
    public static enumJudgeResult GetJudgeValByOffTime(float offset)
    {
        var result = IBeatKeys.GetJudgeValByOffTime(offset);
        return result == enumJudgeResult.KEY_MISS ? enumJudgeResult.KEY_HIT : result;
    }

    public static Vector3 PosStep(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public abstract enumSwingType GetSwingType();

    public abstract void CallEnterCmd(int group, bool bFirstEnter);

    public virtual int GetBeatKeyNodeJudgeCount() => 1;

    public virtual void SetJudgeTime(float fTime) => m_fJudgeTime = fTime;

    public float GetJudgeTime() => m_fJudgeTime;
    public enumJudgeResult GetJudgeResult() => m_JudgeResult;
    public int GetGroup() => m_firstGroup;

    public bool EqualKey(IBeatKeySwingBase? other) => other is not null && other.m_debugIndex == m_debugIndex;

    /// <summary>The key's offset from its judge time, negative before it.</summary>
    protected float Offset => Tell() - m_fJudgeTime;

    private double m_fPressTime = double.NaN;

    /// <summary>When the press being handed in went down, on the input clock; NaN for this frame.</summary>
    public void SetPressTime(double pressTime) => m_fPressTime = pressTime;

    /// <summary>The press's offset from the judge time on the chart clock: the moment it was made, not the frame that saw it.</summary>
    protected float PressOffset => (double.IsNaN(m_fPressTime) ? Tell() : CDanceClock.ToChartTime(m_fPressTime, Tell())) - m_fJudgeTime;

    /// <summary>The judgement of the press being handed in; its offset goes to the trace, where the timing can be read.</summary>
    protected enumJudgeResult JudgePress()
    {
        float offset = PressOffset;
        var result = GetJudgeValByOffTime(offset);
        IBeatKeyHelp.TraceJudge(GetType().Name, result, offset, m_fJudgeTime);
        return result;
    }

    protected bool IsPressCounted => Tell() >= m_fJudgeTime - GetJudgeHitBeginTime();

    /// <summary>Whether the press being handed in was made before the key's end, when its last frame keeps it (<see cref="IsOverdue"/>).</summary>
    protected bool IsPressBeforeEnd => PressOffset <= GetFadeOutShowTime();

    private bool m_bPastEndSeen;

    /// <summary>
    /// Whether the key is past its end and is missed. A frame's presses are handed in after the keys
    /// move, so the frame that first finds the key past its end keeps it: a press made before the end
    /// (a long frame) is then judged by the moment it was made, as every other press is.
    /// </summary>
    protected bool IsOverdue()
    {
        if (Offset <= GetFadeOutShowTime()) return false;
        if (m_bPastEndSeen) return true;
        m_bPastEndSeen = true;
        return false;
    }

    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        SetJudgeTime(CMiscHelp.GetXmlElemFloat(element, "judegTime", 0f));
        m_firstGroup = CMiscHelp.GetXmlElemFloat(element, "x", 0.55f) >= GroupOneFrom ? 1 : 0;
    }

    public override bool IsValide(float fTime) => m_fJudgeTime - GetFadeInShowTime() <= fTime && fTime < m_fTimeEnd;

    public override bool IsValide() => IsValide(Tell());

    public override float GetEarliestTime() => Math.Min(m_fTimeStart, m_fJudgeTime - GetFadeInShowTime());

    public override void OnAnimBegin()
    {
        PushToGroup(m_firstGroup, m_fJudgeTime);
        m_ptrUI = CBeatKeySwingCtrollor.CreateBeatKeyUI(GetSwingType(), m_firstGroup);
    }

    public override void Reset()
    {
        base.Reset();
        m_JudgeResult = enumJudgeResult.KEY_INIT;
        m_bPastEndSeen = false;
    }

    /// <summary>The judgement path of the bubble keys; the combo for the miss broadcast is the control node's.</summary>
    public virtual enumJudgeResult SetJudgeResult(enumJudgeResult result)
    {
        m_JudgeResult = IBeatKeyHelp.TryUsePropItem(result);
        if (!(IHelp.GetMovieSystem()?.IsEditMode() ?? false))
        {
            if (m_JudgeResult == enumJudgeResult.KEY_MISS) IBeatKeyHelp.BroadcastMissWhenRatioHigh();
            else if (m_JudgeResult == enumJudgeResult.KEY_PERFECT) IBeatKeyHelp.PlayPerfectSound();
        }
        CBeatKeyManager.PushJudgeResult(m_JudgeResult, false);
        if (KxCore.Logic.CPveManager.GetInstance().IsPveMode()) KxCore.Logic.CPveManager.GetInstance().TriggerBeatKey();
        return m_JudgeResult;
    }

    protected void PushToGroup(int group, float time) => CBeatKeySwingCtrollor.GetInstance().PushCurGroupActiveKey(group, time, this);

    protected void PopFromGroup(int group)
    {
        CBeatKeySwingCtrollor.GetInstance().PopKey(group, this);
        CBeatKeySwingCtrollor.DestroyBeatKeUI(m_ptrUI);
        m_ptrUI = null;
    }

    /// <summary>Puts a display object at its group's start point, unlit and hidden until its first travel.</summary>
    protected static void PlaceAtStart(CBeatKeySwingUI? ui, int group, string child, string sprite)
    {
        if (ui is null) return;
        if (CBeatKeySwingCtrollor.GetGroupPosRange(group, out var begin, out _)) ui.m_transform.localPosition = begin;
        ui.SetChildSprite(child, sprite);
        ui.SetVisible(false);
    }

    /// <summary>Moves a display object along its track; a tiny alternating offset keeps the sprite redrawn.</summary>
    // The children that wobble, as kept arrays: a params list would be a new array every frame of every key.
    protected static readonly string[] KeyChild = { "key" };
    protected static readonly string[] HoldChildren = { "main", "tail", "end" };

    protected void Travel(CBeatKeySwingUI? ui, int group, bool alongY, string[] children)
    {
        if (ui is null || !CBeatKeySwingCtrollor.GetGroupPosRange(group, out var begin, out var judge)) return;
        float fadeIn = GetFadeInShowTime();
        ui.m_transform.localPosition = PosStep(begin, judge, (Tell() - (m_fJudgeTime - fadeIn)) / fadeIn);
        ui.SetVisible(true);
        float wobble = Time.frameCount % 2 == 0 ? Wobble : -Wobble;
        foreach (string name in children)
        {
            if (ui.Child(name) is not { } c) continue;
            var p = c.localPosition;
            c.localPosition = alongY ? p with { Y = wobble } : p with { X = wobble };
        }
    }

    /// <summary>Whether the bubble rule puts the key inside its perfect window now.</summary>
    protected bool IsInPerfectWindow() => IBeatKeys.GetJudgeValByOffTime(Offset) == enumJudgeResult.KEY_PERFECT;

    protected static void ShowJudge(enumJudgeResult result, int group, enumSwingType type, int keyID) =>
        CUISwingBeatKeyMain.GetInstance()?.ShowJudgeGroup(result, group, type, keyID);

    protected static void CallKeyEnd(int group, int keyID) => CUISwingBeatKeyMain.GetInstance()?.CallKeyEnd(group, keyID);
}
