/*
 * Plays a beat key that takes one touch. SetJudgeTime fixes the key's time range, OnInit sizes the
 * judge box and ring from the sprite, then OnAnim judges and OnPaint draws while the result is
 * still KEY_INIT. OnAnim or Clear ends that state by setting a result.
 */
using System.Numerics;
using KxCore.Framework.Movie;

namespace KxCore.DanceMode;

/// <summary>One circle touched once at its judge time.</summary>
public sealed class CBeatKeySimple : IBeatKeys
{
    public const string UniqueName = "BeatKeySimple";

    /// <summary>The smaller side of the background sprite; the base of the approach ring.</summary>
    private float m_fWidth;

    public override string GetUniqueName() => UniqueName;

    public override enumBeatKeyType GetBeatKeyType() => enumBeatKeyType.BEAT_KEY_SIMPLE;

    public override void OnInit()
    {
        var rect = SetJudgeBoxFromBackground();
        m_fWidth = Math.Min(rect.width, rect.height);
    }

    public override void SetJudgeTime(float fTime)
    {
        base.SetJudgeTime(fTime);
        // A judge time of 10 gives the range 9 to 11.2, which outlasts the miss at 10.5.
        SetTimeRange(fTime - 1f, fTime + 1.2f);
    }

    /// <summary>A touch judged by its offset; half a second past the judge time the key is missed whatever touches it.</summary>
    public override void OnAnim()
    {
        base.OnAnim();
        if (m_JudgeResult != enumJudgeResult.KEY_INIT || IsBeforeShowTime()) return;
        bool touched = TakeFirstTouch(GetJudgeRect(), out float touchTime);
        // The miss limit runs on the frame's time but the touch is judged by its own: with a judge
        // time of 10, a touch at 10.48 first seen at 10.52 is a miss.
        float offset = m_fTimeElapsed - m_fJudgeTime;
        enumJudgeResult result;
        if (offset > 0.5f) result = enumJudgeResult.KEY_MISS;
        else if (touched) result = JudgeTouch(touchTime - m_fJudgeTime);
        else return;
        SetDrawResult(SetJudgeResult(result), GetCenter(), 1f);
    }

    public override void Clear(enumJudgeResult result)
    {
        // A key further ahead than the clear time stays open, and one already judged keeps its
        // result.
        if (m_fTimeElapsed < m_fJudgeTime - GetClearTime() || m_JudgeResult != enumJudgeResult.KEY_INIT) return;
        SetJudgeResult(result);
        SetDrawResult(result, GetCenter(), 1f);
    }

    public override void OnPaint()
    {
        base.OnPaint();
        if (m_JudgeResult != enumJudgeResult.KEY_INIT || IHelp.GetBeatKeyManager() is not { } keys) return;
        float scale = GetScale() * GetBackGroundBPMScale();
        var center = GetCenter();
        keys.PushDrawCommand(GetBackRoundTextureName(), center, new Vector2(scale, scale), 0f, GetPaintAlpha(), 0);
        DrawNumberIndex();
        if (m_fTimeElapsed > m_fJudgeTime - GetFadeInShowTime()) PushApproachRing(keys, center, m_fWidth, GetApproachStep());
    }
}
