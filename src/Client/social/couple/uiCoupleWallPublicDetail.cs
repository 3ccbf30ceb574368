/*
 * Shows a single post in its own window, read from CoupleWallManager.CurCheckedPublicDetail at
 * each opening. The post appears as text or as a voice button with its length, and the express
 * button leads to the card check of uiCoupleWall.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The public detail window (page 150): one post alone, its voice played without animation, and the way to express to it.</summary>
[RegisteredClass]
public sealed class uiCoupleWallPublicDetail : IMonoBase
{
    public const string Root = "uiRootMin/root/";

    private CoupleWallInfoUnit m_dataUnit = new();
    private UILabel? textContentTrans, m_name;
    private Transform? voiceTrans;
    private UISprite? m_voiceSprite;
    private GameObject? m_expressBtn;

    public override void OnPageInit()
    {
        textContentTrans = FindLabel(Root + "text");
        m_name = FindLabel(Root + "name");
        voiceTrans = FindTransform(Root + "voiceBtn");
        m_voiceSprite = voiceTrans?.Find("bg")?.gameObject.GetComponent<UISprite>();
        m_expressBtn = FindTransform(Root + "expressBtn")?.gameObject;
        BindBtnClk(Root + "closeBtn", _ => OnClickCloseBtn());
        BindBtnClk(m_expressBtn, _ => OnClickExpressBtn());
        BindBtnClk(voiceTrans, _ => OnClickPlayAudio());
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // The manager's entry must be set before the window is shown, since it is read only here
        // and the buttons then work on this post.
        m_dataUnit = CoupleWallManager.GetInstance().CurCheckedPublicDetail;
        if (m_name is not null) m_name.text = m_dataUnit.userName;
        // The express button is hidden on the player's own post, as in the wall rows.
        m_expressBtn?.SetActive(m_dataUnit.userID != CoupleWallManager.OwnUserID());
        textContentTrans?.gameObject.SetActive(!m_dataUnit.IsVoice);
        voiceTrans?.gameObject.SetActive(m_dataUnit.IsVoice);
        if (!m_dataUnit.IsVoice && textContentTrans is not null) textContentTrans.text = m_dataUnit.context;
        if (m_dataUnit.IsVoice && voiceTrans?.Find("length")?.gameObject.GetComponent<UILabel>() is { } length)
            length.text = CCoupleWallVoiceAnim.LengthText(m_dataUnit.voice_length);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        OnDestroy();
    }

    public void OnClickCloseBtn() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SeeCoupleWallPublicDetail);

    /// <summary>
    /// Closing is passed as the follow-up, so this window goes away only after the player confirms.
    /// Lacking a card or cancelling leaves it open.
    /// </summary>
    public void OnClickExpressBtn() => uiCoupleWall.AskExpress(m_dataUnit.userID, OnClickCloseBtn);

    public void OnClickPlayAudio()
    {
        // Null stands in place of an animation, as this window has no Update to advance one.
        if (m_dataUnit.IsVoice) CCoupleWallVoiceAnim.Toggle(m_dataUnit.voice_url, m_voiceSprite, null);
    }
}
