using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Movie;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// A ball touched at its judge time and then followed by a finger while it runs along its path and
/// back, a number of passes; the finger is tested at evenly spaced points over the whole travel.
/// The kinds supply the path (a segment or an arc); this class holds the timing, the judging and
/// most of the drawing.
/// </summary>
public abstract class IBeatKeyFollow : IBeatKeys
{
    public const float DefaultTimePerCircle = 1f;

    protected static readonly float[] fAngleArraySin = { 0.087f, 0.866f, 0.866f, 0.087f, -0.906f, -0.985f, -0.707f };
    protected static readonly float[] fAngleArrayCos = { 0.997f, 0.5f, -0.5f, -0.996f, -0.423f, 0.174f, 0.707f };
    protected static readonly float[] fLengthScaleArray = { 0.4f, 0.35f, 0.3f, 0.2f, 0.25f, 0.24f, 0.28f };
    protected static readonly float[] fLengthArray = { 0.3f, 0.45f, 0.54f, 0.48f, 0.5f, 0.55f, 0.4f };
    protected static readonly float[] fScaleArray = { 0.3f, 0.45f, 0.54f, 0.48f, 0.5f, 0.55f, 0.4f };

    protected int m_iPingPongCount = 1;
    protected float m_fTimePerCircle = DefaultTimePerCircle;
    protected int m_iJudgePointCount = 2;
    protected int m_nJudgeIndex;
    protected float m_fWidth = 128f;

    // ---- the path, supplied by the kinds ----

    /// <summary>The path point of a step 0..1, in pixels.</summary>
    public abstract Vector2 GetJudgeCenterByStep(float fStep);

    /// <summary>The path's direction at a step, in degrees.</summary>
    public abstract float GetAngleByStep(float fStep);

    /// <summary>The rotation of the draw commands along the path at a step, by the direction of travel.</summary>
    public virtual float GetTangentByStep(float fStep) => 450f - GetAngleByStep(fStep);

    /// <summary>The rotation of the return arrow at the far end.</summary>
    public abstract float GetArrowAngle();

    /// <summary>The spacing of the path arrows, as steps.</summary>
    protected abstract float GetArrowSpacing();

    /// <summary>The path itself from tail step to head step, layer 0.</summary>
    protected abstract void PaintPath(CBeatKeyManager keys, float tail, float head, float alpha);

    /// <summary>Whether the ball spins backwards in the given pass.</summary>
    protected abstract bool IsSpinReversed(int pass);

    /// <summary>The ball's spin in degrees at the current time.</summary>
    protected abstract float GetSpin(int pass);

    // ---- timing ----

    public int GetPingPongCount() => m_iPingPongCount;

    public void SetPingPongCount(int nCount)
    {
        m_iPingPongCount = Math.Max(1, nCount);
        OnFillTimeParams();
    }

    public float GetTimePerCircle() => m_fTimePerCircle;

    public void SetTimePerCircle(float fTime)
    {
        m_fTimePerCircle = fTime;
        OnFillTimeParams();
    }

    public int GetJudgePointCount() => m_iJudgePointCount;

    public void SetJudgePointCount(int nPointCount) => m_iJudgePointCount = Math.Max(2, nPointCount);

    public int GetJudgedIndex() => m_nJudgeIndex;

    /// <summary>Every pass has its points at both ends; passes share their meeting points.</summary>
    public int GetJudgeCount() => m_iJudgePointCount + (m_iPingPongCount - 1) * (m_iJudgePointCount - 1);

    public override int GetBeatKeyNodeJudgeCount() => GetJudgeCount();

    private float PointSpacing => m_fTimePerCircle / (m_iJudgePointCount - 1);

    private float TravelTime => m_iPingPongCount * m_fTimePerCircle;

    private bool EndsFar => m_iPingPongCount % 2 == 1;

    public void OnFillTimeParams() => SetTimeRange(m_fJudgeTime - 1f, m_fJudgeTime + TravelTime + 1.2f);

    public override void SetJudgeTime(float fTime)
    {
        base.SetJudgeTime(fTime);
        OnFillTimeParams();
    }

    public override float GetJudgeEndMissTime(int bpm) => m_fJudgeTime + TravelTime + 0.5f / (ClampedBpm(bpm) / 120f);

    /// <summary>The ball's step: out in even passes, back in odd ones, resting at the end where the last pass stops.</summary>
    public float GetStepByTime(float fTime)
    {
        float t = fTime - m_fJudgeTime;
        if (t <= 0f) return 0f;
        if (t > TravelTime) return EndsFar ? 1f : 0f;
        int i = (int)MathF.Floor(t / m_fTimePerCircle);
        float f = (t - i * m_fTimePerCircle) / m_fTimePerCircle;
        return i % 2 == 0 ? f : 1f - f;
    }

    public Vector2 GetJudgeCenterByTime(float fTime) => GetJudgeCenterByStep(GetStepByTime(fTime));

    public override Vector2 GetFistJudgeCenter() => GetJudgeCenterByStep(0f);

    public override Vector2 GetLastJudgeCenter() => GetJudgeCenterByStep(EndsFar ? 1f : 0f);

    /// <summary>The judge box follows the ball.</summary>
    public override Rect GetJudgeRect() => BoxAround(GetJudgeCenterByTime(m_fTimeElapsed), 1f);

    protected Rect BoxAround(Vector2 center, float factor) =>
        new(center.X - factor * m_JudgeBox.X / 2f, center.Y - factor * m_JudgeBox.Y / 2f, factor * m_JudgeBox.X, factor * m_JudgeBox.Y);

    /// <summary>The pass under way: 0 before the judge time, the last one from its start on.</summary>
    protected int CurrentPass() =>
        Math.Min(Math.Max(0, (int)MathF.Floor((m_fTimeElapsed - m_fJudgeTime) / m_fTimePerCircle)), m_iPingPongCount - 1);

    /// <summary>The pass by time alone, not capped at the last.</summary>
    protected int PassByTime() => (int)MathF.Floor(Math.Max(0f, (m_fTimeElapsed - m_fJudgeTime) / m_fTimePerCircle));

    public string GetBackBorderTextureName() => IsHighCombo() ? "border_G_H" : "border_G";

    public string GetBackRoundEndTextureName() => IsHighCombo() ? "BallEnd_H" : "BallEnd";

    public override string GetBackRoundTextureName() => IsHighCombo() ? "BallBG_H" : "BallBG";

    // ---- chart ----

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        base.SerialToXml(document, element);
        element.SetAttribute("pingpongCount", m_iPingPongCount.ToString(CultureInfo.InvariantCulture));
        element.SetAttribute("circleTime", FloatText(m_fTimePerCircle));
        element.SetAttribute("judgePointCount", m_iJudgePointCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Counts below their least are raised as the setters raise them, and a pass time that is not
    /// positive (an absent "circleTime" reads 0) becomes a new key's one second: otherwise the steps
    /// divide by zero and the key is never judged.
    /// </summary>
    public override void DeserialFromXml(XmlElement element)
    {
        m_iPingPongCount = Math.Max(1, CMiscHelp.GetXmlElemInt(element, "pingpongCount", 1));
        m_fTimePerCircle = CMiscHelp.GetXmlElemFloat(element, "circleTime", 0f);
        m_iJudgePointCount = Math.Max(2, CMiscHelp.GetXmlElemInt(element, "judgePointCount", 2));
        base.DeserialFromXml(element);
        if (!(m_fTimePerCircle > 0f))
        {
            CLogHelp.GetInstance().LogWarning((object)("[Warning] follow key at judge time " + m_fJudgeTime.ToString(CultureInfo.InvariantCulture)
                + ": circleTime " + m_fTimePerCircle.ToString(CultureInfo.InvariantCulture) + " is not positive, played as 1 s"));
            m_fTimePerCircle = DefaultTimePerCircle;
        }
        OnFillTimeParams();
    }

    public override void Reset()
    {
        base.Reset();
        m_nJudgeIndex = 0;
    }

    // ---- judging ----

    /// <summary>The start by the touch's offset, every later point by a finger inside twice the start's box when it comes due.</summary>
    public override void OnAnim()
    {
        base.OnAnim();
        int k = m_nJudgeIndex;
        if (k >= GetJudgeCount() || IsBeforeShowTime()) return;
        float tk = m_fJudgeTime + k * PointSpacing, now = m_fTimeElapsed;
        var rect = BoxAround(GetJudgeCenterByStep(GetStepByTime(tk)), k == 0 ? 1.2f : 2.4f);
        if (k >= 1)
        {
            if (now >= tk) SetJudgeResult(IsHeld(rect) ? enumJudgeResult.KEY_PERFECT : enumJudgeResult.KEY_MISS);
            return;
        }
        bool touched = TakeFirstTouch(rect, out float touchTime);
        var v = GetJudgeValByOffTime(now - m_fJudgeTime);
        if (now > m_fJudgeTime && v == enumJudgeResult.KEY_MISS) SetJudgeResult(enumJudgeResult.KEY_MISS);
        else if (now > m_fJudgeTime + PointSpacing) SetJudgeResult(enumJudgeResult.KEY_MISS);
        else if (touched) SetJudgeResult(JudgeTouch(touchTime - m_fJudgeTime));
    }

    /// <summary>One judge point: the PERFECT sound only at the ends; the last display where the ball stops.</summary>
    protected override enumJudgeResult SetJudgeResult(enumJudgeResult result)
    {
        int k = m_nJudgeIndex;
        bool last = k == GetJudgeCount() - 1;
        var r = SetJudgeResultGated(result, k == 0 || last);
        ShowPointResult(r, last);
        m_nJudgeIndex = k + 1;
        return r;
    }

    private void ShowPointResult(enumJudgeResult result, bool last)
    {
        if (last) SetDrawResult(result, GetJudgeCenterByStep(EndsFar ? 1f : 0f), 1f);
        else SetDrawResult(result, GetJudgeCenterByTime(m_fTimeElapsed), 0.16f);
    }

    /// <summary>Every point left is judged at once, without the sound gate; the key then neither judges nor draws.</summary>
    public override void Clear(enumJudgeResult result)
    {
        int n = GetJudgeCount();
        if (m_nJudgeIndex >= n || m_fTimeElapsed < m_fJudgeTime - GetClearTime()) return;
        ShowPointResult(result, m_nJudgeIndex == n - 1);
        for (int k = m_nJudgeIndex; k < n; k++) base.SetJudgeResult(result);
        m_nJudgeIndex = int.MaxValue;
    }

    /// <summary>Before the judge time as the base; after it the caps swell towards every beat.</summary>
    protected override float GetBackGroundBPMScale()
    {
        if (m_fTimeElapsed <= m_fJudgeTime) return base.GetBackGroundBPMScale();
        float beat = 60f / Math.Max(1, CBeatKeyManager.GetBpm());
        float q = (m_fTimeElapsed - m_fJudgeTime) / beat;
        float p = q - MathF.Floor(q);
        return p < 0.5f ? 1f : MathEx.Lerp(1f, 1.1f, 2f * (p - 0.5f));
    }

    // ---- drawing ----

    public override void OnPaint()
    {
        if (m_nJudgeIndex < GetJudgeCount() && IHelp.GetBeatKeyManager() is { } keys) PaintKey(keys);
        base.OnPaint();
    }

    private void PaintKey(CBeatKeyManager keys)
    {
        float now = m_fTimeElapsed, tj = m_fJudgeTime, c = m_fTimePerCircle;
        float s = GetScale(), alpha = GetPaintAlpha(), pulse = GetBackGroundBPMScale();
        int pass = CurrentPass();
        bool lastPass = pass == m_iPingPongCount - 1;
        var (tail, head) = VisiblePart(lastPass);

        PaintPath(keys, tail, head, alpha);

        var capScale = new Vector2(s * pulse);
        float capAlpha = 0.5f + 0.5f * alpha;
        if (m_iPingPongCount > 1 && lastPass) keys.PushDrawCommand(GetBackRoundEndTextureName(), GetJudgeCenterByStep(0f), capScale, 0f, capAlpha, 0);
        else if (tail < 0.00001f) keys.PushDrawCommand(GetBackRoundTextureName(), GetJudgeCenterByStep(0f), capScale, 0f, capAlpha, 0);
        keys.PushDrawCommand(lastPass ? GetBackRoundEndTextureName() : GetBackRoundTextureName(), GetJudgeCenterByStep(head), capScale, 0f, capAlpha, 0);

        DrawNumberIndex();
        DrawPingpongWidget();

        float ds = GetArrowSpacing();
        for (float u = 0.15f + ds; u < 0.85f; u += ds)
            if (tail <= u && u <= head) keys.PushDrawCommand("arrow", GetJudgeCenterByStep(u), new Vector2(s), GetTangentByStep(u) + 180f, alpha, 4);

        PaintBall(keys, pass, s, alpha, now, tj, c);
    }

    /// <summary>The shown stretch of the path as steps: it grows in before the judge time and shortens behind the ball in the last pass.</summary>
    private (float tail, float head) VisiblePart(bool lastPass)
    {
        float now = m_fTimeElapsed, tj = m_fJudgeTime, c = m_fTimePerCircle;
        float head = 1f, tail = 0f;
        if (now >= tj - 1f && now < tj - 0.5f) head = 1.8f * (now - (tj - 1f)) + 0.1f;
        if (lastPass)
        {
            float f = (now - tj) % c / c;
            if (EndsFar) tail = f;
            else head = 1f - f;
            if (now - tj >= TravelTime)
            {
                if (EndsFar) (head, tail) = (1f, 1f);
                else (head, tail) = (0.000001f, 0f);
            }
        }
        return (Math.Clamp(tail, 0f, 0.99999f), head);
    }

    private void PaintBall(CBeatKeyManager keys, int pass, float s, float alpha, float now, float tj, float c)
    {
        var p = GetJudgeCenterByTime(now);
        var held = new Rect(p.X - m_JudgeBox.X, p.Y - m_JudgeBox.Y, 2.4f * m_JudgeBox.X, 2.4f * m_JudgeBox.Y);
        float spin = GetSpin(pass);
        if (IsSpinReversed(pass)) spin = 360f - spin;
        if (!IsHeld(held))
        {
            keys.PushDrawCommand("ball_Active", p, new Vector2(s), spin, alpha, 2);
            if (now >= tj - GetFadeInShowTime() && now < tj) PushApproachRing(keys, GetJudgeCenterByStep(0f), m_fWidth, GetApproachStep());
            return;
        }
        keys.PushDrawCommand("ball_Active_H", p, new Vector2(s), spin, alpha, 2);
        PushApproachRing(keys, p, m_fWidth, 1f);
        if (!CAppOSHelp.IsHighQuality()) return;
        float b = 5f * now - MathF.Floor(5f * now);
        float m = Math.Min(m_JudgeBox.X, m_JudgeBox.Y);
        for (int j = 0; j < fAngleArrayCos.Length; j++)
        {
            var at = p + m * (fLengthArray[j] + b * fLengthScaleArray[j]) * new Vector2(fAngleArrayCos[j], fAngleArraySin[j]);
            keys.PushDrawCommand("Ball-FX3", at, new Vector2(s * fScaleArray[j]), 60f * b, 1.2f, 2);
        }
    }

    /// <summary>The return arrow at the far end during the first pass, swinging out and back in 0.26 s and resting as long.</summary>
    public void DrawPingpongWidget()
    {
        float now = m_fTimeElapsed, tj = m_fJudgeTime;
        if (m_iPingPongCount < 2 || now < tj - 0.5f || now > tj + m_fTimePerCircle || IHelp.GetBeatKeyManager() is not { } keys) return;
        float rotation = GetArrowAngle();
        float a = (now - tj + 0.5f) % 0.52f;
        if (a < 0.26f)
        {
            float x = 2f * a / 0.26f;
            if (x > 1f) x = 2f - x;
            rotation += MathEx.Lerp(-12f, 12f, x);
        }
        keys.PushDrawCommand("arrow", GetJudgeCenterByStep(1f), new Vector2(GetScale()), rotation, 1f, 4);
    }

    /// <summary>The ball sprite's size sets the judge box.</summary>
    protected void SetBoxFromBall()
    {
        var rect = SetJudgeBoxFromBackground();
        m_fWidth = Math.Min(rect.width, rect.height);
    }

    protected static float Frac(float v) => v - MathF.Floor(v);

    protected static float Mod360(float v) => ((v % 360f) + 360f) % 360f;

    protected static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
