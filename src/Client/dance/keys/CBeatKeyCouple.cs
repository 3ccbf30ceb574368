using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Movie;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// Two circles shown together with a lightning strip between them, each touched by its own finger
/// and judged on its own. The first circle's judgement is the base's; the second's is kept apart,
/// yet both are scored. The first circle judges first, so one touch inside both judges only it.
/// </summary>
public sealed class CBeatKeyCouple : IBeatKeys
{
    // The lightning's frames are named with the chart, not at the first couple of the song.
    static CBeatKeyCouple() => CNumberedNames.Warm("Lightning", 5);

    public const string UniqueName = "BeatKeyCouple";

    private Vector2 m_Offset = new(0.3f, 0f);
    private enumJudgeResult m_JudgeOther = enumJudgeResult.KEY_INIT;
    private float m_fWidth;

    public override string GetUniqueName() => UniqueName;

    public override enumBeatKeyType GetBeatKeyType() => enumBeatKeyType.BEAT_KEY_COUPLE;

    public override string GetBackRoundTextureName() => IsHighCombo() ? "key_P2" : "key_P";

    public override int GetBeatKeyNodeJudgeCount() => 2;

    public float GetOffsetOtherX() => m_Offset.X;
    public void SetOffsetOtherX(float fX) => m_Offset.X = fX;
    public float GetOffsetOtherY() => m_Offset.Y;
    public void SetOffsetOtherY(float fY) => m_Offset.Y = fY;
    public enumJudgeResult GetJudgeResultOther() => m_JudgeOther;
    public void SetJudgeResultOther(enumJudgeResult otherOne) => m_JudgeOther = otherOne;

    private Vector2 OffsetPixels => new(m_Offset.X * Screen.width, m_Offset.Y * Screen.height);

    public Vector2 GetCenterOther() => GetCenter() + OffsetPixels;

    public Rect GetJudgeRectOther()
    {
        var c = GetCenterOther();
        return new Rect(c.X - m_JudgeBox.X / 2f, c.Y - m_JudgeBox.Y / 2f, m_JudgeBox.X, m_JudgeBox.Y);
    }

    public override void SetJudgeTime(float fTime)
    {
        base.SetJudgeTime(fTime);
        SetTimeRange(fTime - GetFadeInTime(), fTime + GetFadeOutTime());
    }

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        base.SerialToXml(document, element);
        element.SetAttribute("offsetX", FloatText(m_Offset.X));
        element.SetAttribute("offsetY", FloatText(m_Offset.Y));
    }

    /// <summary>The offset is read first, so the placement keeps both circles on the screen.</summary>
    public override void DeserialFromXml(XmlElement element)
    {
        m_Offset = new Vector2(CMiscHelp.GetXmlElemFloat(element, "offsetX", 0.3f), CMiscHelp.GetXmlElemFloat(element, "offsetY", 0f));
        base.DeserialFromXml(element);
    }

    public override void OnInit()
    {
        var rect = SetJudgeBoxFromBackground();
        m_fWidth = Math.Min(rect.width, rect.height);
    }

    /// <summary>Both circles inside the screen.</summary>
    public override void SetCenter(Vector2 pointCenter) => SetCenterWithOffsetOnScreen(pointCenter, OffsetPixels);

    public override void Reset()
    {
        base.Reset();
        m_JudgeOther = enumJudgeResult.KEY_INIT;
    }

    private bool IsJudged(bool bMain) => (bMain ? m_JudgeResult : m_JudgeOther) != enumJudgeResult.KEY_INIT;

    public override void OnAnim()
    {
        base.OnAnim();
        if ((IsJudged(true) && IsJudged(false)) || IsBeforeShowTime()) return;
        OnJudge(true);
        OnJudge(false);
    }

    /// <summary>One circle: a touch judged by its offset, a miss half a second past the judge time; two PERFECT circles sound once.</summary>
    public void OnJudge(bool bMain)
    {
        if (IsJudged(bMain)) return;
        var rect = bMain ? GetJudgeRect() : GetJudgeRectOther();
        bool touched = TakeFirstTouch(rect, out float touchTime);
        float offset = m_fTimeElapsed - m_fJudgeTime;
        enumJudgeResult r;
        if (offset > 0.5f)
        {
            r = JudgeCircle(bMain, enumJudgeResult.KEY_MISS, true);
        }
        else if (touched)
        {
            var other = bMain ? m_JudgeOther : m_JudgeResult;
            r = JudgeCircle(bMain, JudgeTouch(touchTime - m_fJudgeTime), other != enumJudgeResult.KEY_PERFECT);
        }
        else
        {
            return;
        }
        SetDrawResult(r, rect.center, 1f);
    }

    private enumJudgeResult JudgeCircle(bool bMain, enumJudgeResult result, bool bSound)
    {
        if (bMain) return SetJudgeResultGated(result, bSound);
        var first = m_JudgeResult;
        m_JudgeOther = SetJudgeResultGated(result, bSound);
        m_JudgeResult = first;
        return m_JudgeOther;
    }

    /// <summary>One result is reported for the pair, even when the first circle was judged already.</summary>
    public override void Clear(enumJudgeResult result)
    {
        if ((IsJudged(true) && IsJudged(false)) || m_fTimeElapsed < m_fJudgeTime - GetClearTime()) return;
        SetJudgeResult(result);
        m_JudgeOther = result;
        SetDrawResult(result, GetJudgeRect().center, 1f);
        SetDrawResult(result, GetJudgeRectOther().center, 1f);
    }

    public override void OnPaint()
    {
        OnPaintHalf(true);
        OnPaintHalf(false);
        OnPaintLinkLine();
        base.OnPaint();
    }

    /// <summary>A circle still waiting: its background, its number and its approach ring.</summary>
    public void OnPaintHalf(bool bMain)
    {
        if (IsJudged(bMain) || IHelp.GetBeatKeyManager() is not { } keys) return;
        var center = bMain ? GetCenter() : GetCenterOther();
        float scale = GetScale() * GetBackGroundBPMScale();
        keys.PushDrawCommand(GetBackRoundTextureName(), center, new Vector2(scale), 0f, GetPaintAlpha(), 0);
        if (m_NumIndex > 0) PushNumber(keys, center);
        if (m_fTimeElapsed > m_fJudgeTime - GetFadeInShowTime()) PushApproachRing(keys, center, m_fWidth, GetApproachStep());
    }

    /// <summary>The strip runs through its four frames twenty times a second.</summary>
    public void OnPaintLinkLine()
    {
        if (GetPaintAlpha() <= 0.5f || IsJudged(true) || IsJudged(false) || IHelp.GetBeatKeyManager() is not { } keys) return;
        int frame = (int)MathF.Floor((m_fTimeElapsed - m_fTimeStart) * 20f) % 4;
        if (frame < 0) frame += 4;
        var rect = keys.GetBeatKeySpriteRect(CNumberedNames.Of("Lightning", frame + 1));
        Vector2 a = GetCenter(), b = GetCenterOther(), d = b - a;
        float length = (d.Length() - 0.8f * m_JudgeBox.X) / rect.width;
        float rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        keys.PushDrawCommand(rect, (a + b) / 2f, new Vector2(length, GetScale()), rotation, 1.2f, 0);
    }
}
