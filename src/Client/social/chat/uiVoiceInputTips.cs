/*
 * Shows one of three tip panels for a held voice button and runs their timing. SetVoiceInputTip
 * drives it: it binds the child objects on first use, hides the three panels, then shows the one
 * for the requested state. Update passes the frame time to Tick, which steps the sound wave icons
 * in the start state and hides the too-short tip once its display time is over.
 * CCoupleWallRecorder reads the current state back to choose between cancel and upload.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

/// <summary>The tip over a held voice button: recording (with moving sound waves), release to cancel, or too short.</summary>
[RegisteredClass]
public sealed class uiVoiceInputTips : Behaviour
{
    public const float MAX_CONTINUE_TIME = 0.5f;

    private GameObject? m_TipStartInput;
    private readonly UISprite?[] m_AniResources = new UISprite?[3];
    private GameObject? m_TipStopInput;
    private GameObject? m_TipNeedMoreTime;
    private UILabel? m_StartLabel;
    private UILabel? m_needMoreTimeLable;
    private UILabel? m_StopLabel;
    private bool isPageInit;
    /// <summary>
    /// Count matches no panel, so it serves as the state in which no tip is shown.
    /// </summary>
    private enumVoiceInputTip m_TipType = enumVoiceInputTip.enumVoiceInputTip_Count;
    /// <summary>
    /// Selects the icon pattern the next step will show, from 1 to 3; it is not the number of icons
    /// now visible.
    /// </summary>
    private int m_DisplayedCnt;
    private float m_TotalTime;
    private readonly float m_RateTime = 0.3f;
    private bool m_IsNeedPlay;
    private float m_ContinueTime;

    public void OnPageInit()
    {
        if (isPageInit) return;
        // Set before the lookups, so a child that is missing now stays null and is not searched
        // for again.
        isPageInit = true;
        m_TipStartInput = CMiscHelp.FindChildTransform(transform, "startInput")?.gameObject;
        m_AniResources[0] = CMiscHelp.FindChildTransform(transform, "startInput/voiceIcon")?.gameObject.GetComponent<UISprite>();
        m_AniResources[1] = CMiscHelp.FindChildTransform(transform, "startInput/voiceIcon1")?.gameObject.GetComponent<UISprite>();
        m_AniResources[2] = CMiscHelp.FindChildTransform(transform, "startInput/voiceIcon11")?.gameObject.GetComponent<UISprite>();
        m_TipStopInput = CMiscHelp.FindChildTransform(transform, "stopInput")?.gameObject;
        m_TipNeedMoreTime = CMiscHelp.FindChildTransform(transform, "needMoreTime")?.gameObject;
        m_StartLabel = CMiscHelp.FindChildTransform(transform, "startInput/Label")?.gameObject.GetComponent<UILabel>();
        m_needMoreTimeLable = CMiscHelp.FindChildTransform(transform, "needMoreTime/Label")?.gameObject.GetComponent<UILabel>();
        m_StopLabel = CMiscHelp.FindChildTransform(transform, "stopInput/Label")?.gameObject.GetComponent<UILabel>();
        var texts = CTextHelp.GetInstance();
        if (m_StartLabel) m_StartLabel!.text = texts.GetText("WndChat_voiceInputTips_startInput");
        if (m_needMoreTimeLable) m_needMoreTimeLable!.text = texts.GetText("WndChat_voiceInputTips_needMoreTime");
        if (m_StopLabel) m_StopLabel!.text = texts.GetText("WndChat_voiceInputTips_stopInput");
    }

    /// <summary>
    /// CCoupleWallRecorder must read this before it hides the tip, because on release it uploads
    /// only if the type is still Start.
    /// </summary>
    public enumVoiceInputTip GetVoiceInputTipType() => m_TipType;

    public void SetVoiceInputTip(enumVoiceInputTip destTip)
    {
        OnPageInit();
        m_TipType = destTip;
        m_TipStartInput?.SetActive(false);
        m_TipStopInput?.SetActive(false);
        m_TipNeedMoreTime?.SetActive(false);
        m_IsNeedPlay = false;
        // Count has no case here: the panels stay hidden, but the game object keeps its active
        // state.
        switch (destTip)
        {
            case enumVoiceInputTip.enumVoiceInputTip_NotEnoughTime:
                gameObject.SetActive(true);
                m_TipNeedMoreTime?.SetActive(true);
                m_ContinueTime = 0f;
                break;
            case enumVoiceInputTip.enumVoiceInputTip_Stop:
                gameObject.SetActive(true);
                m_TipStopInput?.SetActive(true);
                break;
            case enumVoiceInputTip.enumVoiceInputTip_Start:
                gameObject.SetActive(true);
                m_TipStartInput?.SetActive(true);
                // Makes the first step show two icons; until that step the icons stay as they
                // were.
                m_DisplayedCnt = 1;
                m_IsNeedPlay = true;
                break;
        }
    }

    /// <summary>One frame's work over a time step.</summary>
    public void Tick(float deltaTime)
    {
        if (m_IsNeedPlay && m_TipType == enumVoiceInputTip.enumVoiceInputTip_Start)
        {
            m_TotalTime += deltaTime;
            if (m_TotalTime >= m_RateTime)
            {
                // Any overshoot is dropped, so one tick advances at most one step, even a tick of
                // 1 s.
                m_TotalTime = 0f;
                int next = m_DisplayedCnt switch { 1 => 2, 2 => 3, _ => 1 };
                // From 1, successive steps show two icons, then three, then one, and repeat.
                bool[] on = m_DisplayedCnt switch
                {
                    1 => new[] { true, true, false },
                    2 => new[] { true, true, true },
                    _ => new[] { true, false, false },
                };
                for (int i = 0; i < 3; i++) m_AniResources[i]?.gameObject.SetActive(on[i]);
                m_DisplayedCnt = next;
            }
        }
        if (m_TipType == enumVoiceInputTip.enumVoiceInputTip_NotEnoughTime)
        {
            m_ContinueTime += deltaTime;
            // Switching to Count also ends this countdown, because the type no longer matches the
            // condition above.
            if (m_ContinueTime >= MAX_CONTINUE_TIME) SetVoiceInputTip(enumVoiceInputTip.enumVoiceInputTip_Count);
        }
    }

    protected override void Update() => Tick(Time.deltaTime);
}
