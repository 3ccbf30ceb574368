/*
 * Describes a straight follow path by a length and an angle in degrees, from which Segment derives
 * the one vector used for ball position and screen placement. Steps run from 0 at the key centre
 * to 1 at the far end. Loading reads the shape before placing the key, because placement depends
 * on Segment.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>A follow key whose ball runs along a straight segment from the key centre.</summary>
public sealed class CBeatKeyFollowDirect : IBeatKeyFollow
{
    public const string UniqueName = "BeatKeyFollowDirect";

    /// <summary>Length of the segment in design pixels; drawn and judged at the display scale.</summary>
    private float m_fRadius = 200f;
    private float m_Angle;

    public override string GetUniqueName() => UniqueName;

    public override enumBeatKeyType GetBeatKeyType() => enumBeatKeyType.BEAT_KEY_FOLLOW_DIRECT;

    public float GetLength() => m_fRadius;
    public void SetLength(float fLength) => m_fRadius = fLength;
    public float GetAngle() => m_Angle;
    public void SetAngle(float f) => m_Angle = f;

    /// <summary>
    /// Y is negated because screen y grows downwards: length 200 at 90 degrees and scale 1 gives
    /// (0, -200), straight up.
    /// </summary>
    private Vector2 Segment => GetScale() * m_fRadius * new Vector2(MathF.Cos(Rad(m_Angle)), -MathF.Sin(Rad(m_Angle)));

    public override Vector2 GetJudgeCenterByStep(float fStep) => GetCenter() + fStep * Segment;

    public override float GetAngleByStep(float fStep) => m_Angle;

    /// <summary>
    /// Odd passes face the opposite way: an angle of 30 gives 150 on even passes and 330 on odd
    /// ones.
    /// </summary>
    public override float GetTangentByStep(float fStep) => Mod360(PassByTime() % 2 == 0 ? 180f - m_Angle : 360f - m_Angle);

    public override float GetArrowAngle() => 180f - m_Angle;

    /// <summary>
    /// Length 200 gives 0.35 of the path; below about 140 the cap of 0.501 applies.
    /// </summary>
    protected override float GetArrowSpacing() => Math.Min(0.501f, 70f / m_fRadius);

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        base.SerialToXml(document, element);
        element.SetAttribute("radius", FloatText(m_fRadius));
        element.SetAttribute("angle", FloatText(m_Angle));
    }

    public override void DeserialFromXml(XmlElement element)
    {
        m_fRadius = CMiscHelp.GetXmlElemFloat(element, "radius", 200f);
        m_Angle = CMiscHelp.GetXmlElemFloat(element, "angle", 0f);
        base.DeserialFromXml(element);
        OnInit();
        // Placed again now that OnInit has set the box from the ball.
        SetCenter(GetCenter());
    }

    public override void OnInit() => SetBoxFromBall();

    /// <summary>Both ends of the segment on the screen.</summary>
    public override void SetCenter(Vector2 pointCenter) => SetCenterWithOffsetOnScreen(pointCenter, Segment);

    protected override void PaintPath(CBeatKeyManager keys, float tail, float head, float alpha)
    {
        var rect = keys.GetBeatKeySpriteRect(GetBackBorderTextureName());
        float s = GetScale();
        var mid = (GetJudgeCenterByStep(tail) + GetJudgeCenterByStep(head)) / 2f;
        // The sprite is stretched only lengthwise: steps 0.25 to 1 of length 200 cover 150 design
        // pixels, so a sprite 100 wide is scaled by 1.5.
        keys.PushDrawCommand(rect, mid, new Vector2(s * Math.Abs(head - tail) * m_fRadius / rect.width, s), 360f - m_Angle, alpha * 1.2f, 0);
    }

    /// <summary>
    /// Leftward angles reverse the spin and odd passes flip it, so 180 is reversed on pass 0 but
    /// not on pass 1.
    /// </summary>
    protected override bool IsSpinReversed(int pass) => (m_Angle >= 90f && m_Angle < 270f) != (pass % 2 == 1);

    /// <summary>
    /// Gives 1.5 turns a second at 120 BPM, whatever the pass.
    /// </summary>
    protected override float GetSpin(int pass) => Frac(CBeatKeyManager.GetBpm() / 120f * 1.5f * m_fTimeElapsed) * 360f;
}
