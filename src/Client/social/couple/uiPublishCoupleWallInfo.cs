/*
 * Collects a text or voice post for the couple wall, has the player confirm it and hands it to
 * CoupleWallManager. The two mode buttons set m_pageID and s_CurrentInputType together and let
 * ShowMode switch the widgets. Text goes from PublishText through a message box to PublishConfirm.
 * Voice goes from button presses to the recorder; the uploaded result comes back through
 * OnPublishVoiceCallBack and is sent by ConfirmDiamondCost. SetWaitState swaps the voice button
 * for the wait mark during this, and both paths close the window after sending.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The publish window (page 147): a text post paid in gold or diamonds, or a recorded voice post,
/// always in diamonds, either one pinned to the top on request; each is confirmed before it is sent.
/// </summary>
[RegisteredClass]
public sealed class uiPublishCoupleWallInfo : Behaviour
{
    public const string Root = "root/";
    public const string CancelDistanceKey = "VoiceCancelDistance";
    public const float DefaultCancelDistance = 100f;

    /// <summary>
    /// VoiceMode reads this to tell the recorder the mode, while SetWaitState reads m_pageID. The
    /// two must change together, as they do in the mode buttons.
    /// </summary>
    public static enumExpressInputType s_CurrentInputType = enumExpressInputType.enumInputType_Text;

    private UIInput? m_Input;
    private UISprite? m_textBG, m_voiceBG;
    private GameObject? m_voiceBtnTrans, m_waitRoot, m_textLimit, m_voiceLimit, m_tickTrans;
    /// <summary>
    /// -1 is no page yet, 0 text and 1 voice. Starting at -1 lets the first OnClickTextModeBtn get
    /// past its early return and set up the widgets.
    /// </summary>
    private int m_pageID = -1;
    private bool bUseTopCard;
    /// <summary>
    /// 0 is gold and 1 is diamonds; -1 means no publish button has been pressed. It carries the
    /// choice from PublishText to PublishConfirm, which runs only when the box is answered.
    /// </summary>
    private int m_publishCashType = -1;
    private bool isPageInit;
    private CCoupleWallRecorder? m_recorder;

    public CCoupleWallRecorder? Recorder => m_recorder;
    public bool UseTopCard => bUseTopCard;
    public int PublishCashType => m_publishCashType;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Input = CMiscHelp.GetChildGameObject(transform, Root + "input")?.GetComponent<UIInput>();
        m_textBG = CMiscHelp.GetChildGameObject(transform, Root + "textTab/bg")?.GetComponent<UISprite>();
        m_voiceBG = CMiscHelp.GetChildGameObject(transform, Root + "voiceTab/bg")?.GetComponent<UISprite>();
        m_voiceBtnTrans = CMiscHelp.GetChildGameObject(transform, Root + "voiceBtn");
        m_waitRoot = CMiscHelp.GetChildGameObject(transform, Root + "wait");
        m_textLimit = CMiscHelp.GetChildGameObject(transform, Root + "textLimit");
        m_voiceLimit = CMiscHelp.GetChildGameObject(transform, Root + "voiceLimit");
        m_tickTrans = CMiscHelp.GetChildGameObject(transform, Root + "topCard/tick");
        // The recorder gets SetWaitState as its callback, so it can switch the wait mark without
        // knowing the window's widgets. The cancel distance comes from the config, with 100 passed
        // as the default.
        m_recorder = new CCoupleWallRecorder(enumChatChannel.enumChatChannel_CoupleWall_Public, CoupleWallManager.OwnUserID, SetWaitState)
        {
            c_SlideDistanceForCancelVoiceInput = CMiscConfig.GetInstance().GetFloat(CancelDistanceKey, DefaultCancelDistance),
            m_VoiceInputTips = CMiscHelp.GetChildGameObject(transform, Root + "voiceInputTips")?.GetComponent<uiVoiceInputTips>(),
            m_readyToRecord = CMiscHelp.GetChildGameObject(transform, Root + "voiceBtn/ready"),
            m_RecordingTrans = CMiscHelp.GetChildGameObject(transform, Root + "voiceBtn/recording"),
        };
        // The handler is added with +=, so the isPageInit guard matters: a second run would start
        // and stop the recorder twice per press.
        if (m_voiceBtnTrans is not null)
            UIEventListener.Get(m_voiceBtnTrans).onPress += (_, down) =>
            {
                if (down) OnVoiceStartProc();
                else OnVoiceStopProc();
            };
        var wall = CoupleWallManager.GetInstance();
        // These assignments replace whatever handlers the manager held, so its voice results and
        // button updates now go to this window.
        wall.CurPublishVoiceCallBack = OnPublishVoiceCallBack;
        wall.CurFreshCoupleWallPublishVoiceBtn = SetWaitState;
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Each showing returns to the text page, even if the window was last left in voice mode;
        // if text is already current, the call changes nothing.
        OnClickTextModeBtn();
        m_recorder?.HideTips();
    }

    public void OnPageHide() { }

    private static bool VoiceMode => s_CurrentInputType == enumExpressInputType.enumInputType_Voice;

    public void OnClickTextModeBtn()
    {
        if (m_pageID == 0) return;
        m_pageID = 0;
        s_CurrentInputType = enumExpressInputType.enumInputType_Text;
        ShowMode(true);
    }

    public void OnClickVoiceModeBtn()
    {
        if (m_pageID == 1) return;
        // Has to be set before ShowMode, whose SetWaitState call shows the voice button only when
        // the page is 1.
        m_pageID = 1;
        s_CurrentInputType = enumExpressInputType.enumInputType_Voice;
        ShowMode(false);
        // Makes the chat manager's active channel the one the recorder was built with.
        CChatManager.GetInstance().ActiveChannel = enumChatChannel.enumChatChannel_CoupleWall_Public;
    }

    private void ShowMode(bool text)
    {
        // "anniu08" goes on the chosen tab and "anniu07" on the other, so the two sprites always
        // swap.
        if (m_textBG is not null) m_textBG.spriteName = text ? "anniu08" : "anniu07";
        if (m_voiceBG is not null) m_voiceBG.spriteName = text ? "anniu07" : "anniu08";
        m_Input?.gameObject.SetActive(text);
        m_textLimit?.SetActive(text);
        m_voiceBtnTrans?.SetActive(!text);
        m_voiceLimit?.SetActive(!text);
        // Voice mode starts ready to record, whatever an earlier upload left showing.
        if (!text) SetWaitState(false);
    }

    public void OnClickTopCardBtn()
    {
        bUseTopCard = !bUseTopCard;
        m_tickTrans?.SetActive(bUseTopCard);
    }

    /// <summary>
    /// Evaluated when the post is sent, not when the publish button is pressed, so the value at
    /// confirmation counts.
    /// </summary>
    private int TopFlag => bUseTopCard ? 1 : 0;

    public void OnClickGoldPublishBtn() => PublishText(0);

    public void OnClickDiamondPublishBtn() => PublishText(1);

    private void PublishText(int cashType)
    {
        m_publishCashType = cashType;
        // Only an empty input is refused, with a plain notice and no callback; a text of spaces
        // has a length and goes on to the confirmation.
        if ((m_Input?.value ?? "").Length == 0)
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "context_empty", null);
            return;
        }
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel,
            cashType == 0 ? "CPWallPublishGoldConfirm" : "CPWallPublishDiamondConfirm", PublishConfirm);
    }

    private void PublishConfirm(bool ok, CDataArray? _)
    {
        if (!ok) return;
        // The text is read again from the input here, so what is sent is its content at the moment
        // of confirming. The third argument carries voice and the fourth text; a text post leaves
        // the voice one empty.
        CoupleWallManager.GetInstance().PublishCoupleWallInfo(m_publishCashType, TopFlag, "", m_Input?.value ?? "");
        CloseUI();
    }

    public void CloseUI() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PublishCoupleWallInfo);

    public void OnVoiceStartProc() => m_recorder?.OnVoiceStartProc(VoiceMode);

    public void OnVoiceStopProc() => m_recorder?.OnVoiceStopProc(VoiceMode);

    /// <summary>
    /// The recorder is no Behaviour driven by the engine here, so the window passes each frame on
    /// to it.
    /// </summary>
    protected override void Update() => m_recorder?.Update();

    /// <summary>The voice button comes back only in voice mode: an upload answered after a switch to text stays out of the text page.</summary>
    public void SetWaitState(bool bWait)
    {
        m_waitRoot?.SetActive(bWait);
        // For example, SetWaitState(false) on page 0 removes the wait mark but leaves the button
        // hidden, while on page 1 it shows the button.
        m_voiceBtnTrans?.SetActive(!bWait && m_pageID == 1);
    }

    public void OnPublishVoiceCallBack(string voice_txt)
    {
        // The voice string travels inside the message box's data and comes back to
        // ConfirmDiamondCost, so the window needs no field for a pending recording.
        var data = new CDataArray();
        data.Push(voice_txt);
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, "CPWallPublishDiamondConfirm", ConfirmDiamondCost, data, enumMsgBoxCustomKey.MsgBoxKey_Count);
    }

    private void ConfirmDiamondCost(bool ok, CDataArray? data)
    {
        if (!ok)
        {
            // Declining sends nothing and keeps the window open, so the voice button has to return
            // for another recording.
            SetWaitState(false);
            return;
        }
        // The string is read at position 0, where OnPublishVoiceCallBack pushed it. The cash type
        // is a fixed 1, so m_publishCashType from an earlier text attempt has no effect on a voice
        // post.
        CoupleWallManager.GetInstance().PublishCoupleWallInfo(1, TopFlag, new CReplyReader(data, "couple wall post", position: 0).Str(), "");
        // The window object is kept between showings: the wait mark goes with the post, not with the next voice mode.
        SetWaitState(false);
        CloseUI();
    }
}
