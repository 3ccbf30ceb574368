using System.Globalization;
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
