/*
 * Sends an expression to the player held in CoupleWallManager.curExpressTargetUserID, as typed
 * text or as a voice recording. Opening the window sets it up once and selects text mode. In voice
 * mode, pressing and releasing the button drives the recorder, which Update advances each frame.
 * The wait display covers the time of the upload, and the manager's callback then sends the voice
 * text and closes the window. Typed text is sent directly by OnClickSendBtn.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The expression window (page 148): a text or a recorded voice message to the poster last
/// confirmed; a voice upload is sent as soon as it comes back, and the window closes after sending.
/// </summary>
[RegisteredClass]
public sealed class uiCoupleWallExpress : Behaviour
{
    public const float CancelDistance = 150f;
    public const string Root = "root/";

    /// <summary>
    /// Kept in step with m_mode by the two mode methods; the recorder calls are told through it
    /// whether voice input is active.
    /// </summary>
    public static enumExpressInputType s_CurrentInputType = enumExpressInputType.enumInputType_Text;

    private UIInput? m_Input;
    private UISprite? m_textBG, m_voiceBG;
    private GameObject? m_voiceBtnTrans, m_waitRoot, m_textLimit, m_voiceLimit;
    /// <summary>
    /// Numbered differently from enumExpressInputType: here 0 is text and 1 is voice, while the
    /// enum has Voice as 0 and Text as 1. The value -1 lets the first mode choice through.
    /// </summary>
    private int m_mode = -1;
    private bool isPageInit;
    private CCoupleWallRecorder? m_recorder;

    public CCoupleWallRecorder? Recorder => m_recorder;
    public int Mode => m_mode;

    public void OnPageInit()
    {
        // OnPageShow calls this on each opening. Without the check a second press handler would be
        // added and each press would start the recorder twice.
        if (isPageInit) return;
        isPageInit = true;
        m_Input = CMiscHelp.GetChildGameObject(transform, Root + "input")?.GetComponent<UIInput>();
        m_textBG = CMiscHelp.GetChildGameObject(transform, Root + "textTab/bg")?.GetComponent<UISprite>();
        m_voiceBG = CMiscHelp.GetChildGameObject(transform, Root + "voiceTab/bg")?.GetComponent<UISprite>();
        m_voiceBtnTrans = CMiscHelp.GetChildGameObject(transform, Root + "voiceBtn");
        m_waitRoot = CMiscHelp.GetChildGameObject(transform, Root + "wait");
        m_textLimit = CMiscHelp.GetChildGameObject(transform, Root + "textLimit");
        m_voiceLimit = CMiscHelp.GetChildGameObject(transform, Root + "voiceLimit");
        var wall = CoupleWallManager.GetInstance();
        // The target is passed as a function, so the recorder gets the poster current when it
        // asks, not the one at the time of setup.
        m_recorder = new CCoupleWallRecorder(enumChatChannel.enumChatChannel_CoupleWall_Express, () => wall.curExpressTargetUserID, SetWaitState)
        {
            c_SlideDistanceForCancelVoiceInput = CancelDistance,
            m_VoiceInputTips = CMiscHelp.GetChildGameObject(transform, Root + "voiceInputTips")?.GetComponent<uiVoiceInputTips>(),
            m_readyToRecord = CMiscHelp.GetChildGameObject(transform, Root + "voiceBtn/ready"),
            m_RecordingTrans = CMiscHelp.GetChildGameObject(transform, Root + "voiceBtn/recording"),
        };
        if (m_voiceBtnTrans is not null)
        {
            var listener = UIEventListener.Get(m_voiceBtnTrans);
            listener.onPress += (_, down) =>
            {
                if (down) OnVoiceStartProc();
                else OnVoiceStopProc();
            };
        }
        // These are assignments to fields of the shared manager, so the window set up last
        // receives the callbacks.
        wall.CurExpressVoiceCallBack = OnVoiceExpressCallBack;
        wall.CurFreshCoupleWallExpressVoiceBtn = SetWaitState;
    }

    public void OnPageShow()
    {
        OnPageInit();
        m_recorder?.HideTips();
        OnClickTextMode();
    }

    public void OnPageHide() { }

    private static bool VoiceMode => s_CurrentInputType == enumExpressInputType.enumInputType_Voice;

    public void OnClickTextMode()
    {
        if (m_mode == 0) return;
        // m_mode has to change before ShowMode runs, because SetWaitState reads it to decide
        // whether the voice button may appear.
        m_mode = 0;
        s_CurrentInputType = enumExpressInputType.enumInputType_Text;
        ShowMode(true);
    }

    public void OnClickVoiceMode()
    {
        if (m_mode == 1) return;
        m_mode = 1;
        s_CurrentInputType = enumExpressInputType.enumInputType_Voice;
        ShowMode(false);
        // Directs the chat manager to the expression channel, the same one the recorder was
        // created with.
        CChatManager.GetInstance().ActiveChannel = enumChatChannel.enumChatChannel_CoupleWall_Express;
    }

    private void ShowMode(bool text)
    {
        if (m_textBG is not null) m_textBG.spriteName = text ? "anniu08" : "anniu07";
        if (m_voiceBG is not null) m_voiceBG.spriteName = text ? "anniu07" : "anniu08";
        m_Input?.gameObject.SetActive(text);
        m_textLimit?.SetActive(text);
        m_voiceBtnTrans?.SetActive(!text);
        m_voiceLimit?.SetActive(!text);
        // Entering voice mode clears a leftover wait display and brings the record button back.
        if (!text) SetWaitState(false);
    }

    public void OnClickCloseBtn() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_CoupleWallExpress);

    public void OnClickSendBtn()
    {
        string text = m_Input?.value ?? "";
        // Only a zero length is refused; spaces alone count as text. The window stays open so the
        // player can go on typing.
        if (text.Length == 0)
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_Confirm, "context_empty", null);
            return;
        }
        var wall = CoupleWallManager.GetInstance();
        // The last two arguments are text and voice. One of them is empty in each kind of message,
        // and OnVoiceExpressCallBack fills the other.
        wall.ExpressInCoupleWall(wall.curExpressTargetUserID, text, "");
        OnClickCloseBtn();
    }

    public void OnVoiceStartProc() => m_recorder?.OnVoiceStartProc(VoiceMode);

    public void OnVoiceStopProc() => m_recorder?.OnVoiceStopProc(VoiceMode);

    protected override void Update() => m_recorder?.Update();

    public void SetWaitState(bool bWait)
    {
        m_waitRoot?.SetActive(bWait);
        // The button needs both conditions, so a wait that ends after a switch to text mode does
        // not bring it back.
        m_voiceBtnTrans?.SetActive(!bWait && m_mode == 1);
    }

    public void OnVoiceExpressCallBack(string voice_txt)
    {
        var wall = CoupleWallManager.GetInstance();
        // The target is read when the upload returns, so it is the poster confirmed by then.
        wall.ExpressInCoupleWall(wall.curExpressTargetUserID, "", voice_txt);
        SetWaitState(false);
        OnClickCloseBtn();
    }
}
