using System.Numerics;
using System.Xml;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>A follow key whose ball runs along an arc of a ring band around the key centre.</summary>
public sealed class CBeatKeyFollowSphere : IBeatKeyFollow
{
    public const string UniqueName = "BeatKeyFollowSphere";

    /// <summary>Inner radius of the band in pixels (the design value times the display scale).</summary>
    private float m_fInsideRadius = 100f * GetScale();
    /// <summary>Thickness of the band in atlas pixels: the border sprite's height.</summary>
    private float m_fBorderWidth;
    private float m_fAngleBegin;
    private float m_fAngleEnd = 180f;
    private bool m_bCCW = true;

    public override string GetUniqueName() => UniqueName;

    public override enumBeatKeyType GetBeatKeyType() => enumBeatKeyType.BEAT_KEY_FOLLOW_SPHERE;

    public float GetRadiusInside() => m_fInsideRadius;
    public float GetRadiusOutside() => m_fInsideRadius + GetScale() * m_fBorderWidth;
    public float GetAngleBegin() => m_fAngleBegin;
    public float GetAngleEnd() => m_fAngleEnd;
    public bool GetCCW() => m_bCCW;
    public void SetCCW(bool bCCW) => m_bCCW = bCCW;

    public void SetAngleRange(float fBegin, float fEnd)
    {
        m_fAngleBegin = fBegin;
        m_fAngleEnd = fEnd;
    }

    /// <summary>Stores the design radius at the display scale and sets the judge box from the ball.</summary>
    public void SetRadius(float fInside)
    {
        m_fInsideRadius = GetScale() * fInside;
        SetBoxFromBall();
    }

    /// <summary>The arc's length in degrees, in the direction of travel.</summary>
    public float GetAngleSum()
    {
        float b = m_fAngleBegin, e = m_fAngleEnd;
        return m_bCCW ? (b > e ? e + 360f : e) - b : (b < e ? b + 360f : b) - e;
    }

    public override float GetAngleByStep(float fStep)
    {
        float u = Math.Clamp(fStep, 0f, 1f), b = m_fAngleBegin, e = m_fAngleEnd;
        float a = m_bCCW ? b + ((b > e ? e + 360f : e) - b) * u : (b < e ? b + 360f : b) + (e - (b < e ? b + 360f : b)) * u;
        return a > 360f ? a - 360f : a;
    }

    private float MiddleRadius => (m_fInsideRadius + GetRadiusOutside()) / 2f;

    public override Vector2 GetJudgeCenterByStep(float fStep)
    {
        float a = Rad(GetAngleByStep(fStep));
        return GetCenter() + MiddleRadius * new Vector2(MathF.Cos(a), -MathF.Sin(a));
    }

    public override float GetTangentByStep(float fStep)
    {
        float a = GetAngleByStep(fStep);
        bool even = PassByTime() % 2 == 0;
        return Mod360((m_bCCW == even ? 450f : 630f) - a);
    }

    public override float GetArrowAngle() => (m_bCCW ? 450f : 630f) - GetAngleByStep(1f);

    protected override float GetArrowSpacing() => Math.Min(0.501f, 1f / (m_fInsideRadius * 6.28f / 70f * GetAngleSum() / 360f));

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        base.SerialToXml(document, element);
        element.SetAttribute("raduisInside", FloatText(m_fInsideRadius / GetScale()));
        element.SetAttribute("angleMin", FloatText(m_fAngleBegin));
        element.SetAttribute("angleMax", FloatText(m_fAngleEnd));
        element.SetAttribute("ccw", m_bCCW ? "1" : "0");
    }

    /// <summary>Only "ccw" 1 runs counter-clockwise; any other value runs clockwise.</summary>
    public override void DeserialFromXml(XmlElement element)
    {
        m_fInsideRadius = CMiscHelp.GetXmlElemFloat(element, "raduisInside", 100f);
        m_fAngleBegin = CMiscHelp.GetXmlElemFloat(element, "angleMin", 0f);
        m_fAngleEnd = CMiscHelp.GetXmlElemFloat(element, "angleMax", 0f);
        m_bCCW = CMiscHelp.GetXmlElemInt(element, "ccw", 1) == 1;
        base.DeserialFromXml(element);
        SetRadius(m_fInsideRadius);
        OnInit();
        SetCenter(GetCenter());
    }

    public override void OnInit()
    {
        SetBoxFromBall();
        m_fBorderWidth = CBeatKeyManager.GetImageRect(GetBackBorderTextureName()).height;
    }

    /// <summary>A point in the band near the arc, widened by the ball and a small tolerance.</summary>
    public override bool PtInside(Vector2 pt)
    {
        var c = GetCenter();
        var d = new Vector2(pt.X - c.X, c.Y - pt.Y);
        float r = d.Length(), outside = GetRadiusOutside();
        if (r < m_fInsideRadius || r > outside) return false;
        float mid = Rad(GetAngleByStep(0.5f));
        float between = MathF.Acos(Math.Clamp(Vector2.Dot(d / r, new Vector2(MathF.Cos(mid), MathF.Sin(mid))), -1f, 1f));
        float ball = CBeatKeyManager.GetImageRect(GetBackRoundTextureName()).width;
        return between <= Rad(GetAngleSum() / 2f) + MathF.Atan2(GetScale() * ball, m_fInsideRadius + outside) + 0.0628f;
    }

    /// <summary>The arc's extent around the centre, pixels, y down.</summary>
    public Rect GetBoundingBox()
    {
        float r = GetRadiusOutside();
        float yMin = -r * MathF.Sin(Rad(90f + CalcNearestAngleOffset(90f)));
        float yMax = -r * MathF.Sin(Rad(270f + CalcNearestAngleOffset(270f)));
        float xMin = r * MathF.Cos(Rad(180f + CalcNearestAngleOffset(180f)));
        float xMax = r * MathF.Cos(Rad(CalcNearestAngleOffset(0f)));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>0 when the direction lies on the arc widened by the ball, else the angle to the nearer end of that arc.</summary>
    public float CalcNearestAngleOffset(float fAngle)
    {
        float theta = Mod360(fAngle);
        float m = GetAngleByStep(0.5f);
        float ball = CBeatKeyManager.GetImageRect(GetBackRoundTextureName()).width;
        float beta = MathF.Atan2(ball, m_fInsideRadius + GetRadiusOutside()) * 180f / MathF.PI;
        float h = beta + GetAngleSum() / 2f;
        float delta = Math.Min(Math.Abs(theta - m), Math.Abs(theta + 360f - m));
        if (delta < h) return 0f;
        float lo = m - h, hi = m + h;
        return Math.Min(Math.Min(Math.Abs(theta - lo), Math.Abs(theta + 360f - lo)), Math.Min(Math.Abs(theta - hi), Math.Abs(theta + 360f - hi)));
    }

    /// <summary>The whole arc on the screen.</summary>
    public override void SetCenter(Vector2 pointCenter)
    {
        float w = Screen.width, h = Screen.height;
        var b = GetBoundingBox();
        float x = ClampLowFirst(pointCenter.X, -b.xMin, w - b.xMax);
        float y = ClampLowFirst(pointCenter.Y, -b.yMin, h - b.yMax);
        m_BeatCenter = new Vector2(x / w, y / h);
    }

    protected override void PaintPath(CBeatKeyManager keys, float tail, float head, float alpha)
    {
        float s = GetScale();
        keys.PushDrawCommandRing(keys.GetBeatKeySpriteRect(GetBackBorderTextureName()), GetCenter(), m_fInsideRadius / s, new Vector2(s), alpha, 0,
            GetAngleByStep((head + tail) / 2f), (head - tail) * GetAngleSum());
    }

    protected override bool IsSpinReversed(int pass) => m_bCCW != (pass % 2 == 1);

    protected override float GetSpin(int pass) =>
        Frac(((m_fTimeElapsed - m_fJudgeTime) / m_fTimePerCircle - pass) * CBeatKeyManager.GetBpm() / 120f) * 360f;
}
