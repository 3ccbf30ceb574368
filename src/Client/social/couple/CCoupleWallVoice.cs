using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Press, hold and release recording of a couple wall window: the recording and cancel tips follow
/// how far the pointer slid up; a release with the cancel tip throws the recording away, any other
/// release asks for the upload and puts the window into its wait state.
/// </summary>
public sealed class CCoupleWallRecorder
{
    private readonly enumChatChannel m_channel;
    private readonly Func<long> m_tagUser;
    private readonly Action<bool> m_setWait;

    public CCoupleWallRecorder(enumChatChannel channel, Func<long> tagUser, Action<bool> setWait)
    {
        m_channel = channel;
        m_tagUser = tagUser;
        m_setWait = setWait;
    }

    public bool m_IsVoiceInputNow { get; private set; }
    public float m_VPosVoiceInputStart { get; private set; }
    public float c_SlideDistanceForCancelVoiceInput { get; set; }
    public uiVoiceInputTips? m_VoiceInputTips { get; set; }
    public GameObject? m_readyToRecord { get; set; }
    public GameObject? m_RecordingTrans { get; set; }

    /// <summary>The pointer's height in screen pixels, upward positive.</summary>
    private static float PointerUp => -UICamera.currentTouchPosition.Y;

    public void HideTips() => m_VoiceInputTips?.SetVoiceInputTip(enumVoiceInputTip.enumVoiceInputTip_Count);

    public void OnVoiceStartProc(bool voiceMode)
    {
        if (!voiceMode) return;
        m_readyToRecord?.SetActive(false);
        m_RecordingTrans?.SetActive(true);
        m_VoiceInputTips?.SetVoiceInputTip(enumVoiceInputTip.enumVoiceInputTip_Start);
        m_IsVoiceInputNow = true;
        m_VPosVoiceInputStart = PointerUp;
        var active = CChatManager.GetInstance().ActiveChannel;
        string tag = ((int)active).ToString(CultureInfo.InvariantCulture);
        if (active == m_channel) tag += "|" + m_tagUser().ToString(CultureInfo.InvariantCulture);
        CYunvaSDK.GetInstance().StartRecord(tag);
    }

    /// <summary>Every frame while the button is held: the cancel tip once the pointer is far enough up.</summary>
    public void Update()
    {
        if (!m_IsVoiceInputNow || m_VoiceInputTips is null) return;
        var wanted = PointerUp - m_VPosVoiceInputStart >= c_SlideDistanceForCancelVoiceInput
            ? enumVoiceInputTip.enumVoiceInputTip_Stop : enumVoiceInputTip.enumVoiceInputTip_Start;
        if (m_VoiceInputTips.GetVoiceInputTipType() != wanted) m_VoiceInputTips.SetVoiceInputTip(wanted);
    }

    public void OnVoiceStopProc(bool voiceMode)
    {
        if (!voiceMode) return;
        m_readyToRecord?.SetActive(true);
        m_RecordingTrans?.SetActive(false);
        var shown = m_VoiceInputTips?.GetVoiceInputTipType() ?? enumVoiceInputTip.enumVoiceInputTip_Start;
        HideTips();
        m_VPosVoiceInputStart = 0f;
        m_IsVoiceInputNow = false;
        var hub = CChatManager.GetInstance();
        var sdk = CYunvaSDK.GetInstance();
        if (shown != enumVoiceInputTip.enumVoiceInputTip_Start)
        {
            hub.SetbUpLoadAudio(false);
            sdk.StopRecord();
            return;
        }
        hub.SetbUpLoadAudio(true);
        sdk.StopRecord();
        m_setWait(true);
    }
}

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
