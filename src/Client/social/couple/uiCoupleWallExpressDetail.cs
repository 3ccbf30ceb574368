/*
 * Shows one message log entry, taken from CoupleWallManager when the window opens, as either text
 * or a playable voice. The three answer buttons all go through Answer, which hands a number to the
 * manager and hides the window. Voice playback is switched through CCoupleWallVoiceAnim, and
 * Update moves its animation while the window is active. Hiding the window during that animation
 * also stops the sound.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The expression detail window (page 149): the opened log entry's text or voice, with close (read),
/// agree and refuse, each answered through the server and closing the window.
/// </summary>
[RegisteredClass]
public sealed class uiCoupleWallExpressDetail : IMonoBase
{
    public const string Root = "uiRootMin/root/";
    /// <summary>
    /// Closing counts as an answer too: it reports 1, while agreeing reports 2 and refusing 3.
    /// </summary>
    public const int AnswerRead = 1, AnswerAgree = 2, AnswerRefuse = 3;

    private MessageLogInfoUnit m_dataUnit = new();
    private UILabel? textContentTrans, m_voiceLength;
    private Transform? voiceTrans;
    private UISprite? m_voiceSprite;
    private readonly CCoupleWallVoiceAnim m_anim = new();

    public MessageLogInfoUnit DataUnit => m_dataUnit;
    public CCoupleWallVoiceAnim Anim => m_anim;

    public override void OnPageInit()
    {
        textContentTrans = FindLabel(Root + "text");
        voiceTrans = FindTransform(Root + "voiceBtn");
        // The voice parts are looked up below voiceTrans, so a missing voice button leaves them
        // null and the later null checks skip them.
        m_voiceSprite = voiceTrans?.Find("bg")?.gameObject.GetComponent<UISprite>();
        m_voiceLength = voiceTrans?.Find("length")?.gameObject.GetComponent<UILabel>();
        m_anim.Bind(voiceTrans);
        BindBtnClk(Root + "closeBtn", _ => OnClickCloseBtn());
        BindBtnClk(Root + "refuseBtn", _ => OnClickRefuseBtn());
        BindBtnClk(Root + "agreeBtn", _ => OnClickAgreeBtn());
        BindBtnClk(voiceTrans, _ => OnClickPlayAudio());
        // Registers the window for the update frame, so that Update gets called and can advance
        // the animation.
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_dataUnit = CoupleWallManager.GetInstance().CurCheckedMessageLogDetail;
        // Exactly one of the two is shown, chosen by IsVoice, so an entry of the other kind does
        // not leave its content visible.
        textContentTrans?.gameObject.SetActive(!m_dataUnit.IsVoice);
        voiceTrans?.gameObject.SetActive(m_dataUnit.IsVoice);
        if (m_dataUnit.IsVoice)
        {
            if (m_voiceLength is not null) m_voiceLength.text = CCoupleWallVoiceAnim.LengthText(m_dataUnit.voice_length);
        }
        else if (textContentTrans is not null) textContentTrans.text = m_dataUnit.context;
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        // The player is a shared instance. When this window's animation is not running, the method
        // leaves before StopPlay and does not touch a sound it did not start.
        if (!m_anim.bNeedPlayVoiceAnim) return;
        m_anim.Stop();
        KxCore.Framework.Plugin.CYunvaSDK.GetInstance().StopPlay();
    }

    public override void Update()
    {
        if (Active && m_dataUnit.IsVoice) m_anim.Update(Time.deltaTime);
    }

    private static void Answer(int answer)
    {
        // The answer is given while the entry is still the current one, before the window is
        // hidden.
        CoupleWallManager.GetInstance().SetExpressDetailResult(answer);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SeeCoupleWallExpressDetail);
    }

    public void OnClickCloseBtn() => Answer(AnswerRead);
    public void OnClickAgreeBtn() => Answer(AnswerAgree);
    public void OnClickRefuseBtn() => Answer(AnswerRefuse);

    public void OnClickPlayAudio()
    {
        if (m_dataUnit.IsVoice) CCoupleWallVoiceAnim.Toggle(m_dataUnit.voice_url, m_voiceSprite, m_anim);
    }
}
