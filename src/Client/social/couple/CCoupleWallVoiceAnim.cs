using System.Globalization;
using KxCore.Framework.Plugin;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The three-icon speaking animation of a played couple wall voice message, 0.3 s a step.</summary>
public sealed class CCoupleWallVoiceAnim
{
    public const int RestStep = 2;
    public readonly UISprite?[] m_uiAniResources = new UISprite?[3];
    public readonly float m_RateTime = 0.3f;
    public bool bNeedPlayVoiceAnim;
    public float m_TotalTime;
    public int m_DisplayedCnt = 1;

    /// <summary>Finds the icons "voiceIcon1" to "voiceIcon3" under the voice button's "voiceAnimation".</summary>
    public void Bind(Transform? voiceButton)
    {
        for (int i = 0; i < 3; i++)
            m_uiAniResources[i] = voiceButton?.Find("voiceAnimation/voiceIcon" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<UISprite>();
    }

    /// <summary>Step n shows the first (n mod 3) + 1 icons; other values change nothing.</summary>
    public void ShowStep(int n)
    {
        if (n is < 1 or > 3) return;
        int shown = n % 3 + 1;
        for (int i = 0; i < 3; i++) m_uiAniResources[i]?.gameObject.SetActive(i < shown);
    }

    public void Stop()
    {
        bNeedPlayVoiceAnim = false;
        m_TotalTime = 0f;
        m_DisplayedCnt = RestStep;
        ShowStep(RestStep);
    }

    public void Start()
    {
        CChatManager.GetInstance().IsNeedStopVoiceAni = false;
        bNeedPlayVoiceAnim = true;
        m_TotalTime = 0f;
    }

    /// <summary>One frame for a record with a voice: the first to see the ended flag rests and consumes it.</summary>
    public void Update(float deltaTime)
    {
        var hub = CChatManager.GetInstance();
        if (hub.IsNeedStopVoiceAni)
        {
            // Only a playing animation takes the ended flag: a resting voice cell seeing it first would leave the playing one running.
            if (!bNeedPlayVoiceAnim) return;
            Stop();
            hub.IsNeedStopVoiceAni = false;
            return;
        }
        if (!bNeedPlayVoiceAnim) return;
        m_TotalTime += deltaTime;
        if (m_TotalTime < m_RateTime) return;
        m_TotalTime = 0f;
        m_DisplayedCnt = m_DisplayedCnt switch { 3 => 1, 2 => 3, _ => 2 };
        ShowStep(m_DisplayedCnt);
    }

    /// <summary>The play button: stops the message that plays, else plays this one with the animation when there is one.</summary>
    public static void Toggle(string voice_url, UISprite? picture, CCoupleWallVoiceAnim? anim)
    {
        var sdk = CYunvaSDK.GetInstance();
        if (sdk.getCurVoice() == voice_url)
        {
            if (picture is not null) picture.spriteName = "previousButton";
            anim?.Stop();
            sdk.StopPlay();
            return;
        }
        anim?.Start();
        if (picture is not null) picture.spriteName = "anniu05";
        sdk.PlayAudio(voice_url);
    }

    /// <summary>Seconds of a voice message rounded half to even, followed by two apostrophes.</summary>
    public static string LengthText(int voice_length) =>
        Math.Round(voice_length / 1000.0, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "''";
}
