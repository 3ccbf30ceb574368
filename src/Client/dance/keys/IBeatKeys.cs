using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The base of every bubble key: a chart node with a place on the screen, a judge time and a touch
/// box. Every judgement of every key kind goes through <see cref="SetJudgeResult"/>, which lets an
/// equipped prop raise it, sounds and broadcasts it and hands it to the key manager for scoring.
/// </summary>
public abstract class IBeatKeys : CAnimNode
{
    public const int JudgeDisplayLayer = 5;
    public const int NumberLayer = 1;
    public const int HighComboFrom = 30;

    /// <summary>Own score ratio from which a miss is shown to the room.</summary>
    public const int MissBroadcastRatio = 11;

    /// <summary>One judge display still being animated; a value, so a judgement makes no garbage.</summary>
    public struct stResultInfo
    {
        public enumJudgeResult m_result;
        public enumJudgeResult m_beforeResult;
        public float m_fTimeStart;
        public Vector2 m_v2Center;
        public Vector2 m_v2ResultCenter;
        public bool m_bHigh;
        public float m_ValidTime;
    }

    public readonly record struct stParticleInfo(string name, float angle, float size, float scale0, float scale1);

    private static readonly List<stParticleInfo> s_ListParticles = new();

    protected Vector2 m_BeatCenter;
    protected Vector2 m_JudgeBox;
    protected int m_NumIndex = -1;
    protected enumJudgeResult m_JudgeResult = enumJudgeResult.KEY_INIT;
    protected float m_fJudgeTime;
    protected float m_fJudgeTriggerTime = -1f;
    // Sized with the chart: a key's first judgement must not grow it in the frame it is judged.
    protected readonly List<stResultInfo> m_listResults = new(4);

    protected IBeatKeys()
    {
        if (s_ListParticles.Count > 0) return;
        for (int i = 0; i < 3; i++) s_ListParticles.Add(Particle("pat1", 110 + 120 * i, 1f, 2.5f, 1f));
        s_ListParticles.Add(Particle("pat4", 85, 1f, 1.5f, 0.4f));
        s_ListParticles.Add(Particle("pat4", 28, 1f, 1.8f, 0.4f));
        s_ListParticles.Add(Particle("pat4", 235, 1f, 1.5f, 0.4f));
        s_ListParticles.Add(Particle("pat4", 5, 1f, 1.8f, 0.6f));
        s_ListParticles.Add(Particle("pat4", 268, 1f, 1.8f, 0.6f));
        s_ListParticles.Add(Particle("pat4", 162, 1f, 1.8f, 0.6f));
    }

    private static stParticleInfo Particle(string name, float degrees, float scale0, float scale1, float size) =>
        new(name, degrees * MathF.PI / 180f, size, scale0, scale1);

    // ---- the judge rule ----

    /// <summary>The song's BPM clamped to the range the windows scale over.</summary>
    public static float ClampedBpm(int bpm) => Math.Clamp(bpm, 80, 160);

    /// <summary>
    /// The judgement of a touch offset (touch minus judge time; negative is early), its windows
    /// scaled by the song's BPM: a touch far too early is still a HIT, never worse.
    /// </summary>
    public static enumJudgeResult GetJudgeValByOffTime(float fTime) => GetJudgeValByOffTime(fTime, CBeatKeyManager.GetBpm());

    public static enumJudgeResult GetJudgeValByOffTime(float fTime, int bpm)
    {
        float s = fTime * ClampedBpm(bpm) / 120f;
        if (s < -0.2f) return enumJudgeResult.KEY_HIT;
        float d = Math.Abs(s);
        if (d <= 0.08f) return enumJudgeResult.KEY_PERFECT;
        if (d <= 0.2f) return enumJudgeResult.KEY_COOL;
        return d <= 0.5f ? enumJudgeResult.KEY_HIT : enumJudgeResult.KEY_MISS;
    }

    /// <summary>In burst mode the burst state alone; otherwise a combo of 30 or more.</summary>
    public static bool IsHighCombo()
    {
        if (CDanceModeManager.PlayMode == ENUM_PLAY_MODE.PLAY_MODE_BURST) return DanceRoles.IsBursting();
        return IHelp.GetBeatKeyManager() is { } keys && keys.GetCombo() >= HighComboFrom;
    }

    public static string GetJudgeResultTextureName(enumJudgeResult result) => result switch
    {
        enumJudgeResult.KEY_MISS => "miss",
        enumJudgeResult.KEY_HIT => "nice",
        enumJudgeResult.KEY_COOL => "cool",
        enumJudgeResult.KEY_PERFECT => "perfect",
        _ => "",
    };

    // The judge bursts' sprite names, built once rather than on every painted frame.
    private static readonly string[] s_burstNames = BurstNames("");
    private static readonly string[] s_highBurstNames = BurstNames("h_");

    private static string[] BurstNames(string prefix)
    {
        var names = new string[(int)enumJudgeResult.KEY_MAX];
        for (int i = 0; i < names.Length; i++)
        {
            string baseName = GetJudgeResultTextureName((enumJudgeResult)i);
            names[i] = baseName.Length == 0 ? "" : prefix + baseName + "_1";
        }
        return names;
    }

    public static float GetFadeInShowTime(int bpm) => 72f / ClampedBpm(bpm);
    public static float GetFadeInShowTime() => GetFadeInShowTime(CBeatKeyManager.GetBpm());
    public static float GetFadeInTime() => 1f;
    public static float GetFadeOutTime() => 1.2f;
    public static float GetClearTime() => 2f;
    public static float GetScale() => CAppOSHelp.GetScale();

    // ---- chart ----

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        base.SerialToXml(document, element);
        element.SetAttribute("x", FloatText(m_BeatCenter.X));
        element.SetAttribute("y", FloatText(m_BeatCenter.Y));
        element.SetAttribute("judegTime", FloatText(m_fJudgeTime));
    }

    /// <summary>The centre is clamped against the judge box as it stands before the kind's own set-up.</summary>
    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        float x = CMiscHelp.GetXmlElemFloat(element, "x", 0.5f);
        float y = CMiscHelp.GetXmlElemFloat(element, "y", 0.5f);
        SetCenter(new Vector2(x * Screen.width, y * Screen.height));
        SetJudgeTime(CMiscHelp.GetXmlElemFloat(element, "judegTime", 0f));
        OnInit();
    }

    public override float CalculateTimeOffset(float fTime) => Math.Abs(m_fJudgeTime - fTime);

    /// <summary>A key comes on screen a second before its start.</summary>
    public override bool IsValide(float fTime) => fTime >= m_fTimeStart - 1f && fTime < m_fTimeEnd;

    /// <summary>How long a key is painted past its end, so the last judge display fades out.</summary>
    public const float PaintedPastEnd = 0.3f;

    public override bool IsValide() => m_fTimeStart <= m_fTimeElapsed && m_fTimeElapsed < m_fTimeEnd + PaintedPastEnd;

    public override void OnAnim()
    {
        base.OnAnim();
        if (m_fTimeElapsed < m_fTimeEnd - 1f) IHelp.GetBeatKeyManager()?.TellExistBeatKeyColor();
    }

    public override void OnAnimBegin() =>
        IHelp.GetBeatKeyManager()?.GetCtrlNode().PushBeatKeyInfo(GetFistJudgeCenter(), GetLastJudgeCenter(), m_fTimeEnd, m_fJudgeTime, this);

    /// <summary>A key left untouched until its window closes is a miss, without a judge display.</summary>
    public override void OnAnimEnd()
    {
        if (m_JudgeResult == enumJudgeResult.KEY_INIT) SetJudgeResult(enumJudgeResult.KEY_MISS);
    }

    public override void Seek(float fTime)
    {
        m_fTimeElapsed = fTime;
        if (CPveManager.GetInstance().IsPveMode() || IsValide()) return;
        Reset();
        m_fTimeElapsed = fTime;
    }

    public override void Reset()
    {
        base.Reset();
        m_listResults.Clear();
        m_fJudgeTriggerTime = -1f;
        m_JudgeResult = enumJudgeResult.KEY_INIT;
        m_fTouchOffset = float.NaN;
    }

    // ---- the key's own slots ----

    /// <summary>The kind sets its judge box and time range here.</summary>
    public virtual void OnInit() { }

    public virtual enumBeatKeyType GetBeatKeyType() => enumBeatKeyType.BEAT_KEY_NONE;

    public virtual string GetBackRoundTextureName() => IsHighCombo() ? "key_G2" : "key_G";

    public virtual void SetNumberIndex(int nValue) => m_NumIndex = nValue;

    public virtual bool PtInside(Vector2 pt) => CMathHelp.PtInRect(pt, GetJudgeRect());

    /// <summary>How many judgements the key yields.</summary>
    public virtual int GetBeatKeyNodeJudgeCount() => 1;

    public virtual Vector2 GetFistJudgeCenter() => GetCenter();

    public virtual Vector2 GetLastJudgeCenter() => GetCenter();

    /// <summary>Clamps the centre (pixels) six pixels inside the screen edges, then keeps it as fractions of the screen.</summary>
    public virtual void SetCenter(Vector2 pointCenter)
    {
        float w = Screen.width, h = Screen.height;
        float x = ClampLowFirst(pointCenter.X, m_JudgeBox.X / 2f + 6f, w - m_JudgeBox.X / 2f - 6f);
        float y = ClampLowFirst(pointCenter.Y, m_JudgeBox.Y / 2f + 6f, h - m_JudgeBox.Y / 2f - 6f);
        m_BeatCenter = new Vector2(x / w, y / h);
    }

    /// <summary>Keeps the centre and the point at the offset (pixels) from it inside the screen, without the margin of the single keys.</summary>
    protected void SetCenterWithOffsetOnScreen(Vector2 pointCenter, Vector2 offset)
    {
        float w = Screen.width, h = Screen.height;
        float x = ClampLowFirst(pointCenter.X, m_JudgeBox.X / 2f + Math.Max(0f, -offset.X), w - m_JudgeBox.X / 2f - Math.Max(0f, offset.X));
        float y = ClampLowFirst(pointCenter.Y, m_JudgeBox.Y / 2f + Math.Max(0f, -offset.Y), h - m_JudgeBox.Y / 2f - Math.Max(0f, offset.Y));
        m_BeatCenter = new Vector2(x / w, y / h);
    }

    /// <summary>The judge box from the background sprite at the display scale (square on its width when asked); the sprite's rectangle.</summary>
    protected Rect SetJudgeBoxFromBackground(bool bSquare = false)
    {
        var rect = CBeatKeyManager.GetImageRect(GetBackRoundTextureName());
        float s = GetScale();
        SetJudgeBox(s * rect.width, s * (bSquare ? rect.width : rect.height));
        return rect;
    }

    protected static float ClampLowFirst(float v, float low, float high) => v < low ? low : v > high ? high : v;

    public virtual Rect GetJudgeRect()
    {
        var c = GetCenter();
        return new Rect(c.X - m_JudgeBox.X / 2f, c.Y - m_JudgeBox.Y / 2f, m_JudgeBox.X, m_JudgeBox.Y);
    }

    public virtual void SetJudgeTime(float fTime) => m_fJudgeTime = fTime;

    /// <summary>The last moment a touch can still be judged before the key is missed.</summary>
    public virtual float GetJudgeEndMissTime(int bpm) => m_fJudgeTime + 0.5f / (ClampedBpm(bpm) / 120f);

    /// <summary>Records and reports a judgement; answers the judgement kept, which a prop may have raised.</summary>
    protected virtual enumJudgeResult SetJudgeResult(enumJudgeResult result) => Judge(result);

    /// <summary>
    /// The base judgement with the PERFECT sound allowed only when <paramref name="bSound"/> holds;
    /// the player's sound switch is put back afterwards.
    /// </summary>
    protected enumJudgeResult SetJudgeResultGated(enumJudgeResult result, bool bSound)
    {
        var sound = IHelp.GetSoundManager();
        if (sound is null) return Judge(result);
        bool enabled = sound.IsBeatKeyMidiEnable();
        sound.SetBeatKeyMidiEnable(enabled && bSound);
        try
        {
            return Judge(result);
        }
        finally
        {
            sound.SetBeatKeyMidiEnable(enabled);
        }
    }

    /// <summary>
    /// A touch entering the rectangle in this frame, unless an earlier key of the tick took a touch
    /// there: the key takes it and marks the area, so one touch judges one key.
    /// </summary>
    protected bool TakeFirstTouch(Rect rect) => TakeFirstTouch(rect, out _);

    /// <summary>As <see cref="TakeFirstTouch(Rect)"/>, with the chart time at which the touch was made.</summary>
    protected bool TakeFirstTouch(Rect rect, out float touchTime)
    {
        touchTime = m_fTimeElapsed;
        if (IHelp.GetBeatKeyManager() is not { } keys || keys.IsClkAreaMarked(rect)) return false;
        var at = Vector2.Zero;
        double time = 0;
        if (!CInputHelp.IsRectAreaLogicFirstClicked(rect, ref at, ref time)) return false;
        keys.PushClkAreaMark(at, rect.width, rect.height);
        touchTime = CDanceClock.ToChartTime(time, m_fTimeElapsed);
        return true;
    }

    /// <summary>
    /// The judgement of a touch made at an offset from the judge time (touch time minus judge
    /// time on the chart clock); the offset goes to the trace, where the timing can be read.
    /// </summary>
    private float m_fTouchOffset = float.NaN;

    /// <summary>The offset of the last touch judged on this key (NaN before one), for timing checks.</summary>
    public float GetTouchOffset() => m_fTouchOffset;

    protected enumJudgeResult JudgeTouch(float offset)
    {
        var result = GetJudgeValByOffTime(offset);
        m_fTouchOffset = offset;
        IBeatKeyHelp.TraceJudge(GetUniqueName(), result, offset, m_fJudgeTime);
        return result;
    }

    /// <summary>Whether some finger down now lies inside the rectangle; click marks do not matter.</summary>
    protected static bool IsHeld(Rect rect) => CInputHelp.CheckMouseContains(rect) != -1;

    /// <summary>The approach ring's step: 0 when the key starts to show, 1 from the judge time on.</summary>
    protected float GetApproachStep() =>
        m_fTimeElapsed < m_fJudgeTime ? 1f - (m_fJudgeTime - m_fTimeElapsed) / GetFadeInShowTime() : 1f;

    /// <summary>The approach ring around a background of the given atlas width.</summary>
    protected void PushApproachRing(CBeatKeyManager keys, Vector2 center, float backgroundWidth, float step, float radiusScale = 1f)
    {
        var type = GetBeatKeyType();
        float radius = (backgroundWidth - CBeatKeyManager.GetHelpImageWidth(type)) * 0.5f - 6f;
        keys.PushHelpDrawCommand(type, center, radiusScale * radius, step);
    }

    /// <summary>Whether the key has come close enough to take touches.</summary>
    protected bool IsBeforeShowTime() => m_fTimeElapsed < m_fJudgeTime - GetFadeInShowTime();

    private enumJudgeResult Judge(enumJudgeResult result)
    {
        m_JudgeResult = IBeatKeyHelp.TryUsePropItem(result);
        if (!(IHelp.GetMovieSystem()?.IsEditMode() ?? false))
        {
            if (m_JudgeResult == enumJudgeResult.KEY_MISS) IBeatKeyHelp.BroadcastMissWhenRatioHigh();
            else if (m_JudgeResult == enumJudgeResult.KEY_PERFECT) IBeatKeyHelp.PlayPerfectSound();
        }
        CBeatKeyManager.PushJudgeResult(m_JudgeResult);
        if (CPveManager.GetInstance().IsPveMode()) CPveManager.GetInstance().TriggerBeatKey();
        return m_JudgeResult;
    }

    /// <summary>The beat pulse: 1.1 on every beat counted back from the judge time, back to 1 within half a beat.</summary>
    protected virtual float GetBackGroundBPMScale()
    {
        if (m_fTimeElapsed > m_fJudgeTime) return 1f;
        float beat = 60f / Math.Max(1, CBeatKeyManager.GetBpm());
        float q = Math.Abs(m_fTimeElapsed - m_fJudgeTime) / beat;
        float p = q - MathF.Floor(q);
        return p >= 0.5f ? 1f : MathEx.Lerp(1.1f, 1f, 2f * p);
    }

    public Vector2 GetCenter() => new(m_BeatCenter.X * Screen.width, m_BeatCenter.Y * Screen.height);

    public void SetJudgeBox(float fWidth, float fHeight) => m_JudgeBox = new Vector2(fWidth, fHeight);
    public Vector2 GetJudgeBox() => m_JudgeBox;
    public void RecordTriggerTime() => m_fJudgeTriggerTime = m_fTimeElapsed;
    public float GetJudgeTriggerTime() => m_fJudgeTriggerTime;
    public float GetJudgeTime() => m_fJudgeTime;
    public enumJudgeResult GetJudgeResult() => m_JudgeResult;
    public int GetNumberIndex() => m_NumIndex;

    /// <summary>The judge displays still being shown.</summary>
    public IReadOnlyList<stResultInfo> GetDrawResults() => m_listResults;

    // ---- drawing ----

    /// <summary>Half-way through its approach the key is opaque; it fades out in its last 0.4 s.</summary>
    public float GetPaintAlpha()
    {
        if (m_fTimeElapsed < m_fJudgeTime)
        {
            float span = m_fJudgeTime - m_fTimeStart;
            return span <= 0f ? 1f : Math.Clamp(2f * (m_fTimeElapsed - m_fTimeStart) / span, 0f, 1f);
        }
        float r = m_fTimeEnd - m_fTimeElapsed;
        return r is >= 0f and <= 0.4f ? 2.5f * r : 1f;
    }

    /// <summary>The key's number (1 to 99) while it waits for its touch; two digits side by side.</summary>
    public void DrawNumberIndex()
    {
        var timeline = IHelp.GetMovieSystem();
        if (m_JudgeResult != enumJudgeResult.KEY_INIT || m_NumIndex < 1 || timeline is null || timeline.IsEditMode() || timeline.IsIntroduceMode()) return;
        if (IHelp.GetBeatKeyManager() is not { } keys) return;
        PushNumber(keys, GetFistJudgeCenter());
    }

    /// <summary>The key's number, clamped to 1 to 99, at a centre.</summary>
    protected void PushNumber(CBeatKeyManager keys, Vector2 center)
    {
        int n = Math.Clamp(m_NumIndex, 1, 99);
        float scale = GetScale() * GetBackGroundBPMScale();
        float alpha = GetPaintAlpha();
        var s = new Vector2(scale, scale);
        if (n < 10)
        {
            keys.PushDrawCommand(n.ToString(System.Globalization.CultureInfo.InvariantCulture), center, s, 0f, alpha, NumberLayer);
            return;
        }
        float shift = scale * keys.GetBeatKeySpriteRect("1").width / 2f;
        keys.PushDrawCommand((n / 10).ToString(System.Globalization.CultureInfo.InvariantCulture), center - new Vector2(shift, 0f), s, 0f, alpha, NumberLayer);
        keys.PushDrawCommand((n % 10).ToString(System.Globalization.CultureInfo.InvariantCulture), center + new Vector2(shift, 0f), s, 0f, alpha, NumberLayer);
    }

    public void SetDrawResult(enumJudgeResult result, Vector2 center) => SetDrawResult(result, center, 1f);

    public void SetDrawResult(enumJudgeResult result, Vector2 center, float fShowStep) => m_listResults.Add(new stResultInfo
    {
        m_result = result,
        m_beforeResult = result,
        m_fTimeStart = m_fTimeElapsed,
        m_v2Center = center,
        m_v2ResultCenter = center + new Vector2(0f, -80f * Screen.height / 640f),
        m_bHigh = IsHighCombo(),
        m_ValidTime = fShowStep,
    });

    /// <summary>The judge displays: burst, word and particles, each record for at most 0.6 s.</summary>
    public override void OnPaint()
    {
        if (m_listResults.Count == 0 || IHelp.GetBeatKeyManager() is not { } keys) return;
        float a = GetScale();
        for (int i = m_listResults.Count - 1; i >= 0; i--)
        {
            var info = m_listResults[i];
            float dt = m_fTimeElapsed - info.m_fTimeStart;
            if (dt > info.m_ValidTime || dt > 0.6f)
            {
                m_listResults.RemoveAt(i);
                continue;
            }
            string baseName = GetJudgeResultTextureName(info.m_result);
            if (baseName.Length == 0) continue;
            PaintResult(keys, info, baseName, dt, a);
        }
    }

    private void PaintResult(CBeatKeyManager keys, in stResultInfo info, string baseName, float dt, float a)
    {
        float g = Math.Clamp(dt / 0.4f, 0f, 1f), d = Math.Clamp(dt / 0.6f, 0f, 1f), l = Math.Clamp(dt / 0.3f, 0f, 1f);
        bool perfect = info.m_result == enumJudgeResult.KEY_PERFECT;
        bool highBurst = perfect || (info.m_result != enumJudgeResult.KEY_MISS && info.m_bHigh);

        float o = g < 0.25f ? 0.6f + 0.6f * MathF.Sin(2f * MathF.PI * g) : 1.2f;
        float burstAlpha = g < 0.25f ? 1f : (1f - g) / 0.75f;
        keys.PushDrawCommand((highBurst ? s_highBurstNames : s_burstNames)[(int)info.m_result], info.m_v2Center, new Vector2(2f * a * o), 0f, burstAlpha, JudgeDisplayLayer);

        var (y, f, alpha, rotation) = WordPhase(info.m_result, info.m_v2ResultCenter.Y, d, a);
        keys.PushDrawCommand(perfect ? "PERFECT2" : baseName, new Vector2(info.m_v2ResultCenter.X, y), new Vector2(o * a * f), rotation, alpha, JudgeDisplayLayer);

        if (!perfect && !info.m_bHigh) return;
        float v = l < 0.4f ? l / 0.4f : 1f - (l - 0.4f) / 0.6f;
        float spin = 70f * l;
        float width = keys.GetBeatKeySpriteRect(GetBackRoundTextureName()).width;
        foreach (var p in s_ListParticles)
        {
            float r = MathEx.Lerp(p.scale0, p.scale1, l) * a / 2f * width;
            var at = new Vector2(info.m_v2Center.X + r * MathF.Cos(p.angle), info.m_v2Center.Y - r * MathF.Sin(p.angle));
            keys.PushDrawCommand(p.name, at, new Vector2(a * p.size), spin, v, JudgeDisplayLayer);
        }
    }

    /// <summary>The judge word's vertical place, size factor, alpha and rotation over its show.</summary>
    private static (float y, float f, float alpha, float rotation) WordPhase(enumJudgeResult result, float y0, float d, float a)
    {
        float f = result == enumJudgeResult.KEY_PERFECT ? 0.64f : 0.8f;
        if (result == enumJudgeResult.KEY_MISS)
        {
            if (d < 0.125f)
            {
                float w = 8f * d;
                return (y0 + a * MathEx.Lerp(-40f, 10f, w), f * MathEx.Lerp(0.8f, 1f, w), MathEx.Lerp(0.8f, 1f, w), 0f);
            }
            if (d < 0.2f)
            {
                float e = (d - 0.125f) / 0.075f;
                return (y0 + a * MathEx.Lerp(10f, 0f, e), f * MathEx.Lerp(0.8f, 1f, e), 1f, 0f);
            }
            if (d < 0.6f) return (y0, f, 1f, 0f);
            float w2 = (d - 0.6f) / 0.4f;
            return (y0 + a * MathEx.Lerp(0f, 90f, w2), f * MathEx.Lerp(1f, 0.7f, w2), MathEx.Lerp(1f, 0.2f, w2), 180f * w2);
        }
        if (d < 0.12f) return (y0 + a * MathEx.Lerp(50f, 0f, d / 0.12f), f * MathEx.Lerp(1.2f, 1.8f, d / 0.12f), 1f, 0f);
        if (d < 0.24f) return (y0, f * CMathHelp.GetPingPong(1f, 1.4f, (d - 0.12f) / 0.12f), 1f, 0f);
        if (d < 0.6f) return (y0, f, 1f, 0f);
        if (d < 0.675f) return (y0 + a * MathEx.Lerp(0f, 10f, (d - 0.6f) / 0.075f), f, 1f, 0f);
        float w3 = (d - 0.675f) / 0.325f;
        return (y0 + a * MathEx.Lerp(10f, -80f, w3), f * MathEx.Lerp(1f, 0.7f, w3), MathEx.Lerp(1f, 0.2f, w3), 0f);
    }
}

/// <summary>What every key kind, the swing keys and the classical display share when they judge.</summary>
public static class IBeatKeyHelp
{
    public const int PropCoolToPerfect = 10002;
    public const int PropMissToHit = 10001;

    /// <summary>An equipped prop may raise a COOL to PERFECT or a MISS to HIT; never in the introduction.</summary>
    public static enumJudgeResult TryUsePropItem(enumJudgeResult result)
    {
        if (IHelp.GetMovieSystem()?.IsIntroduceMode() ?? false) return result;
        var props = CPropEquipManager.GetInstance();
        return result switch
        {
            enumJudgeResult.KEY_COOL => props.UseEquipedProp(PropCoolToPerfect) ? enumJudgeResult.KEY_PERFECT : result,
            enumJudgeResult.KEY_MISS => props.UseEquipedProp(PropMissToHit) ? enumJudgeResult.KEY_HIT : result,
            _ => result,
        };
    }

    /// <summary>A miss at a high own ratio shows the room this dancer's miss animation.</summary>
    public static void BroadcastMissWhenRatioHigh()
    {
        int combo = IHelp.GetBeatKeyManager()?.GetCombo() ?? 0;
        if (CDanceScoreRatio.GetInstance().GetSelfScoreRatio(combo) >= IBeatKeys.MissBroadcastRatio) SendMissBroadcast();
    }

    /// <summary>Broadcast 1: the room's clients play this dancer's miss animation.</summary>
    public static void SendMissBroadcast()
    {
        // Built in place: a filling call-back would be made at the dance's first such miss.
        var msg = CustomRequest.Begin(CustomClient.CLIENT_CUSTOMMSG_BROADCAST_MSG);
        msg.Push(1);
        msg.Push(DanceRoles.MainRoleUserId());
        CustomRequest.End(msg);
    }

    /// <summary>The judgement's trace line, formatted on the stack: a judged frame makes no garbage for it.</summary>
    public static void TraceJudge(string kind, enumJudgeResult result, float offset, float judgeTime)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        Span<char> line = stackalloc char[256];
        if (line.TryWrite(invariant, $"[judge] {kind} {result} offset {offset * 1000f:F2} ms at {judgeTime:F3} s", out int written))
            CLogHelp.GetInstance().LogFile(line[..written]);
        else
            CLogHelp.GetInstance().LogFile(string.Create(invariant, $"[judge] {kind} {result} offset {offset * 1000f:F2} ms at {judgeTime:F3} s"));
    }

    public static void PlayPerfectSound()
    {
        var sound = IHelp.GetSoundManager();
        if (sound is null || !sound.IsBeatKeyMidiEnable()) return;
        if (!ReferenceEquals(s_perfectPath, sound.PerfectMIDI))
        {
            s_perfectPath = sound.PerfectMIDI;
            s_perfectKey = new CResPath(s_perfectPath);
        }
        sound.PlayOnce(IResourceManager.GetInstance().CreateResource(s_perfectKey, false, null, 0) as AudioClip);
    }

    // The sound's resource key, made again only when the player picks another sound: it plays at every PERFECT.
    private static string? s_perfectPath;
    private static CResPath s_perfectKey = new();
}
