using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Movie;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// One circle touched at its judge time and then kept covered for its hold time, judged at evenly
/// spaced points over that time: the first by the touch's offset, the others by whether a finger
/// is inside when each comes due. A late or missed start still scores the points held afterwards.
/// </summary>
public sealed class CBeatKeyHold : IBeatKeys
{
    public const string UniqueName = "BeatKeyHold";
    public const int MinJudgePoints = 2;
    public const int MaxJudgePoints = 15;
    private const string RingSprite = "hold_bg";
    private const string StarSprite = "partHoldStar";
    private const string SparkSprite = "hold_2";

    private float m_fHoldTime = 2f;
    private float m_BackgroundWidth = 128f;
    private int m_nJudgeIndex;
    private int m_nJudgePointCount = 4;

    public override string GetUniqueName() => UniqueName;

    public override enumBeatKeyType GetBeatKeyType() => enumBeatKeyType.BEAT_KEY_HOLD;

    public override string GetBackRoundTextureName() => IsHighCombo() ? "key_H2" : "key_H";

    public override int GetBeatKeyNodeJudgeCount() => m_nJudgePointCount;

    public int GetJudgedIndex() => m_nJudgeIndex;
    public float GetHoldTime() => m_fHoldTime;
    public int GetJudgePointCount() => m_nJudgePointCount;

    /// <summary>A negative hold time counts as its size.</summary>
    public void SetHoldTime(float fTime)
    {
        m_fHoldTime = Math.Abs(fTime);
        OnFillTimeParams();
    }

    public void SetJudgePointCount(int nValue) => m_nJudgePointCount = Math.Clamp(nValue, MinJudgePoints, MaxJudgePoints);

    public void OnFillTimeParams() => SetTimeRange(m_fJudgeTime - GetFadeInTime(), m_fJudgeTime + m_fHoldTime + GetFadeOutTime());

    public override void SetJudgeTime(float fTime)
    {
        base.SetJudgeTime(fTime);
        OnFillTimeParams();
    }

    public override float GetJudgeEndMissTime(int bpm) => m_fJudgeTime + m_fHoldTime + 0.5f / (ClampedBpm(bpm) / 120f);

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        base.SerialToXml(document, element);
        element.SetAttribute("holdtime", FloatText(m_fHoldTime));
        element.SetAttribute("judgepoint", m_nJudgePointCount.ToString(CultureInfo.InvariantCulture));
    }

    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        SetHoldTime(CMiscHelp.GetXmlElemFloat(element, "holdtime", 2f));
        SetJudgePointCount(CMiscHelp.GetXmlElemInt(element, "judgepoint", 4));
    }

    /// <summary>A square box on the background's width.</summary>
    public override void OnInit() => m_BackgroundWidth = SetJudgeBoxFromBackground(bSquare: true).width;

    public override void Reset()
    {
        base.Reset();
        m_nJudgeIndex = 0;
    }

    private float PointSpacing => m_fHoldTime / (m_nJudgePointCount - 1);

    /// <summary>At most one point per frame; a point whose time has passed is judged in the next frame.</summary>
    public override void OnAnim()
    {
        base.OnAnim();
        int k = m_nJudgeIndex;
        if (k >= m_nJudgePointCount || IsBeforeShowTime()) return;
        float now = m_fTimeElapsed;
        if (k >= 1)
        {
            if (now > m_fJudgeTime + k * PointSpacing)
                SetJudgeResult(IsHeld(GetJudgeRect()) ? enumJudgeResult.KEY_PERFECT : enumJudgeResult.KEY_MISS);
            return;
        }
        if (now >= m_fJudgeTime + PointSpacing) SetJudgeResult(enumJudgeResult.KEY_MISS);
        else if (TakeFirstTouch(GetJudgeRect(), out float touchTime)) SetJudgeResult(JudgeTouch(touchTime - m_fJudgeTime));
    }

    /// <summary>One judge point: the PERFECT sound only for the first and the last point.</summary>
    protected override enumJudgeResult SetJudgeResult(enumJudgeResult result)
    {
        int k = m_nJudgeIndex;
        bool last = k == m_nJudgePointCount - 1;
        var r = SetJudgeResultGated(result, k == 0 || last);
        SetDrawResult(r, GetCenter(), last ? 1f : 0.16f);
        m_nJudgeIndex = k + 1;
        return r;
    }

    /// <summary>Every point left is judged at once, without the sound gate; the key then neither judges nor draws.</summary>
    public override void Clear(enumJudgeResult result)
    {
        if (m_nJudgeIndex >= m_nJudgePointCount || m_fTimeElapsed < m_fJudgeTime - GetClearTime()) return;
        SetDrawResult(result, GetCenter(), m_nJudgeIndex == m_nJudgePointCount - 1 ? 1f : 0.16f);
        for (int k = m_nJudgeIndex; k < m_nJudgePointCount; k++) base.SetJudgeResult(result);
        m_nJudgeIndex = int.MaxValue;
    }

    public override void OnPaint()
    {
        if (m_nJudgeIndex < m_nJudgePointCount && IHelp.GetBeatKeyManager() is { } keys)
        {
            if (m_fTimeElapsed < m_fJudgeTime) PaintWaiting(keys);
            else PaintHeld(keys);
        }
        base.OnPaint();
    }

    private void PaintWaiting(CBeatKeyManager keys)
    {
        float scale = GetScale() * GetBackGroundBPMScale();
        var center = GetCenter();
        keys.PushDrawCommand(GetBackRoundTextureName(), center, new Vector2(scale, scale), 0f, GetPaintAlpha(), 0);
        if (m_fTimeElapsed >= m_fJudgeTime - GetFadeInShowTime()) PushApproachRing(keys, center, m_BackgroundWidth, GetApproachStep());
    }

    /// <summary>The ring fills as the hold proceeds, stars run round it and the key throbs with the beat.</summary>
    private void PaintHeld(CBeatKeyManager keys)
    {
        float s = GetScale(), alpha = GetPaintAlpha(), t = m_fTimeElapsed - m_fJudgeTime;
        float p = m_fHoldTime > 0f ? Math.Clamp(t / m_fHoldTime, 0f, 1f) : 1f;
        float period = 0.22f / Math.Max(1, CBeatKeyManager.GetBpm());
        float phase = t / period;
        float q = CMathHelp.GetPingPong(1f, 1.22f, phase - MathF.Floor(phase));
        var center = GetCenter();
        var ring = keys.GetBeatKeySpriteRect(RingSprite);
        for (int i = 0; i < 4; i++)
            keys.PushDrawCommandRound(ring, center, new Vector2(2f * s * q), 0f, alpha, 0, i * 90f + MathEx.Lerp(45f, 0f, p), 90f * p);
        keys.PushDrawCommand(GetBackRoundTextureName(), center, new Vector2(s * q), 0f, alpha, 0);

        float length = (ring.width - 12f) * s;
        if (t < 0.1f)
        {
            float d = length * MathEx.Lerp(0.5f, 1f, 10f * t) * 0.7071f;
            for (int i = 0; i < 4; i++)
            {
                var sign = new Vector2(i < 2 ? 1f : -1f, i % 2 == 0 ? 1f : -1f);
                keys.PushDrawCommand(StarSprite, center + sign * d, new Vector2(s), 0f, alpha, 0);
            }
        }
        else
        {
            for (int i = 0; i < 4; i++)
            {
                float theta = (i * 90f + MathEx.Lerp(45f, -45f, p)) * MathF.PI / 180f;
                var star = center + q * length * new Vector2(MathF.Cos(theta), -MathF.Sin(theta));
                keys.PushDrawCommand(StarSprite, star, new Vector2(s), 0f, alpha, 0);
                var spark = star + 120f * s * p * new Vector2(-MathF.Sin(theta), -MathF.Cos(theta));
                for (int j = 0; j < 3; j++) keys.PushDrawCommand(SparkSprite, spark, new Vector2(s), 90f * p, alpha, 6);
            }
        }
        PushApproachRing(keys, center, m_BackgroundWidth, 1f, q);
    }
}
