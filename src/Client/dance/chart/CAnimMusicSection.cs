using System.Numerics;
using System.Xml;
using KxCore.DanceMode;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Movie;

/// <summary>
/// One music section of the dance: a prepare phase with the round banner (and, with bubble keys, a
/// 3-2-1 countdown), the key phase, and a final phase in which the section's score is submitted.
/// A section takes its index from the dance mode when it begins and enters at most one phase per
/// frame, so a frame step across several phase times enters them on consecutive frames.
/// </summary>
public sealed class CAnimMusicSection : CAnimNode
{
    public const string UniqueName = "CAnimMusicSection";
    public const string BannerFolder = "ui/beatkey/musicItems/";
    public const string CountdownBackground = "countdownBG";
    public const int CountdownLayer = 7;

    // The banner's and the countdown's images are named with the chart, not as a section starts.
    static CAnimMusicSection()
    {
        CNumberedNames.Warm("round", 13);
        CNumberedNames.Warm("countdown", 4);
    }

    private float m_fPrepareTime = 2f;
    private float m_fFinalTime = 5f;
    private enumTriggerState m_TriggerIndex = enumTriggerState.Trigger_None;
    private int m_CurIndex = -1;

    public override string GetUniqueName() => UniqueName;

    public float PrepareTime
    {
        get => m_fPrepareTime;
        set => m_fPrepareTime = value;
    }

    public float FinalTime
    {
        get => m_fFinalTime;
        set => m_fFinalTime = value;
    }

    public float BeatKeyTime => m_fTimeEnd - m_fTimeStart - m_fPrepareTime - m_fFinalTime;

    public float GetTriggerTime(enumTriggerState state) => state switch
    {
        enumTriggerState.Trigger_None or enumTriggerState.Trigger_Prepare => m_fTimeStart,
        enumTriggerState.Trigger_BeatKey => m_fTimeStart + m_fPrepareTime,
        enumTriggerState.Trigger_Final => m_fTimeEnd - m_fFinalTime,
        _ => m_fTimeEnd,
    };

    public enumTriggerState GetTriggerState() => m_TriggerIndex;
    public void SetTriggerState(enumTriggerState state) => m_TriggerIndex = state;
    public int CurTriggerIndex() => m_CurIndex;

    public override void SerialToXml(XmlDocument document, XmlElement element)
    {
        base.SerialToXml(document, element);
        element.SetAttribute("PrepareTime", FloatText(m_fPrepareTime));
        element.SetAttribute("FinalTime", FloatText(m_fFinalTime));
    }

    public override void DeserialFromXml(XmlElement element)
    {
        base.DeserialFromXml(element);
        m_fPrepareTime = CMiscHelp.GetXmlElemFloat(element, "PrepareTime", 2f);
        m_fFinalTime = CMiscHelp.GetXmlElemFloat(element, "FinalTime", 5f);
    }

    public override void OnAnimBegin()
    {
        m_TriggerIndex = enumTriggerState.Trigger_None;
        m_CurIndex = CDanceModeManager.GetDanceModeIns().TriggerNewSection();
    }

    public override void OnAnim() => StepPhase();

    public override void OnAnimEnd() => m_TriggerIndex = enumTriggerState.Trigger_End;

    /// <summary>Enters the next phase once its time has come; one phase per call.</summary>
    private void StepPhase()
    {
        if (m_TriggerIndex == enumTriggerState.Trigger_End) return;
        var next = m_TriggerIndex + 1;
        if (m_fTimeElapsed < GetTriggerTime(next)) return;
        m_TriggerIndex = next;
        if (next == enumTriggerState.Trigger_Prepare) CSceneEffectManager.GetInstance().CallDefaultEffect(m_fTimeEnd - m_fTimeStart - m_fFinalTime);
        else if (next == enumTriggerState.Trigger_Final) OnFinal();
    }

    /// <summary>The score and burst play modes count the whole dance as one section and submit it only at the last.</summary>
    private void OnFinal()
    {
        bool scoreLike = IsScoreLikePlayMode();
        if (!scoreLike || m_CurIndex >= ClassicalKeyLogic.FakeSectionID) IHelp.GetBeatKeyManager()?.SubmitCurScoreToServer(m_CurIndex);
        if (m_CurIndex % 2 == 0 && m_CurIndex != 0 && m_CurIndex + 1 != CDanceModeManager.GetDanceModeIns().GetSectionCount())
            CSceneEffectManager.GetInstance().CallShowTimeEffect(m_fTimeEnd - m_fTimeElapsed);
    }

    private static bool IsScoreLikePlayMode() =>
        CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST;

    /// <summary>Outside single-player stages a seek starts the phases again from the new time.</summary>
    public override void Seek(float fTime)
    {
        m_fTimeElapsed = fTime;
        if (CPveManager.GetInstance().IsPveMode()) return;
        m_TriggerIndex = enumTriggerState.Trigger_None;
        StepPhase();
    }

    public override void Reset()
    {
        base.Reset();
        m_TriggerIndex = enumTriggerState.Trigger_None;
        m_CurIndex = -1;
    }

    // ---- drawing ----

    public override void OnPaint()
    {
        if (m_TriggerIndex != enumTriggerState.Trigger_Prepare || IsScoreLikePlayMode()) return;
        float e = m_fTimeElapsed - m_fTimeStart;
        DrawBanner(e);
        if (CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_PAOPAO) DrawCountdown(e);
    }

    private void DrawBanner(float e)
    {
        foreach (var image in GetBannerImages(e)) CImageHelp.DrawImageSA(image.Center, image.Texture, image.Scale, 1f);
    }

    // Drawn every frame of the prepare phase: the list, the paths and the textures found are kept,
    // with room made with the chart rather than as the section starts.
    private readonly List<BannerImage> m_bannerImages = new(2);
    private readonly Dictionary<string, Texture> m_bannerTextures = new(2);
    private static readonly Dictionary<string, string> s_bannerPaths = new();

    /// <summary>One image of the round banner: its texture path, texture, centre and scale.</summary>
    public readonly record struct BannerImage(string Path, Texture Texture, Vector2 Center, float Scale);

    /// <summary>
    /// The round banner at e seconds into the section: it slides in from the left, pulses, rests
    /// and slides out to the right. Rounds in the heart, battle and help modes, challenge or PK
    /// in the others; a missing image leaves its part out. The list is the section's own, refilled by
    /// each call.
    /// </summary>
    public List<BannerImage> GetBannerImages(float e)
    {
        var images = m_bannerImages;
        images.Clear();
        float d = Math.Min(2f, 0.8f * m_fPrepareTime);
        if (!(e < d)) return images;
        float p = e / d, w = Screen.width, h = Screen.height, s = CAppOSHelp.GetScale();
        float x = w / 2f, a = 1.4f;
        if (p < 0.2f) x = MathEx.Lerp(0f, w / 2f, 5f * p);
        else if (p < 0.4f) a = CMathHelp.GetPingPong(1.4f, 2f, 5f * (p - 0.2f));
        else if (p >= 0.8f) x = MathEx.Lerp(w / 2f, w, 5f * (p - 0.8f));
        a *= s;

        var mode = CDanceModeManager.GetDanceModeIns();
        int i = mode.GetSectionIndex();
        var center = new Vector2(x, h / 2f);
        if (CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_HEART or ENUM_PLAY_MODE.PLAY_MODE_BATTLE or ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER)
        {
            if (i >= mode.GetSectionCount() - 1)
            {
                AddBanner(images, "round7", center, a);
                return images;
            }
            var round = Banner("round");
            string numberName = CNumberedNames.Of("round", i + 1);
            var number = Banner(numberName);
            if (round is null || number is null) return images;
            images.Add(new BannerImage(BannerPath("round"), round, center, s));
            images.Add(new BannerImage(BannerPath(numberName), number, new Vector2(x + 0.5f * s * round.width + 0.5f * a * number.width, h / 2f), a));
            return images;
        }
        AddBanner(images, i == 0 || i % 2 == 1 ? (IsMainRoleOnShowPlace() ? "challeng0" : "challeng1") : "pk", center, a);
        return images;
    }

    /// <summary>
    /// Finds the banner images this section may show in the play mode and makes each one's drawing
    /// room, as the dance starts: a texture's first draw would load it and make its batch mid-song.
    /// </summary>
    public void PrepareBanners()
    {
        if (IsScoreLikePlayMode()) return;
        if (CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_HEART or ENUM_PLAY_MODE.PLAY_MODE_BATTLE or ENUM_PLAY_MODE.PLAY_MODE_HELPPLAYER)
        {
            PrepareBanner("round7");
            PrepareBanner("round");
            int sections = CDanceModeManager.GetDanceModeIns().GetSectionCount();
            for (int i = 1; i < sections; i++) PrepareBanner(CNumberedNames.Of("round", i));
            return;
        }
        PrepareBanner("challeng0");
        PrepareBanner("challeng1");
        PrepareBanner("pk");
    }

    private void PrepareBanner(string name)
    {
        if (Banner(name) is { } texture) CImageHelp.GetContainer()?.ReserveImages(texture, 2);
    }

    private static string BannerPath(string name)
    {
        if (!s_bannerPaths.TryGetValue(name, out var path)) s_bannerPaths[name] = path = BannerFolder + name;
        return path;
    }

    private Texture? Banner(string name)
    {
        if (m_bannerTextures.TryGetValue(name, out var kept)) return kept;
        if (IResourceManager.GetInstance().GetTexture(BannerPath(name)) is not { } texture) return null;
        m_bannerTextures[name] = texture;
        return texture;
    }

    private void AddBanner(List<BannerImage> images, string name, Vector2 center, float scale)
    {
        if (Banner(name) is { } texture) images.Add(new BannerImage(BannerPath(name), texture, center, scale));
    }

    private static bool IsMainRoleOnShowPlace() =>
        DanceRoles.MainRole()?.GetNetProperty() is { } net && net.Check(DanceRoles.PosPoint) && net.GetInt(DanceRoles.PosPoint, 0) >= DanceRoles.ShowPlaceFrom;

    /// <summary>Three digits over the prepare phase's last nine tenths, each bouncing in.</summary>
    private void DrawCountdown(float e)
    {
        float d = Math.Min(0.9f * m_fPrepareTime, 3f), o = 0.9f * m_fPrepareTime - d;
        if (e < o || e >= o + d || IHelp.GetBeatKeyManager() is not { } keys) return;
        float u = (e - o) / (0.3333f * d);
        int k = Math.Clamp((int)MathF.Floor(u), 0, 2);
        float f = Math.Clamp(u - k, 0f, 1f);
        float b = f >= 0.9f ? 1f : CMathHelp.GetPingPoingMTMBM(f / 0.9f, 0.7f, 1.6f, 0.8f);
        string digit = CNumberedNames.Of("countdown", 3 - k);
        float s = CAppOSHelp.GetScale();
        var center = new Vector2(Screen.width / 2f, Screen.height / 2f + 1.5f * s * CBeatKeyManager.GetImageRect(digit).height);
        var scale = new Vector2(s * b);
        keys.PushDrawCommand(CountdownBackground, center, scale, 0f, 1f, CountdownLayer);
        keys.PushDrawCommand(digit, center, scale, 0f, 1f, CountdownLayer);
    }
}
