using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The play-time window (page 234): the time left today, the real-name verification button and the
/// exit button, which closes it while time remains and otherwise keeps it open with a box that says why.
/// </summary>
[RegisteredClass]
public sealed class uiFCM : Behaviour
{
    public const string GuideLayer = "userguide";
    public const string UILayer = "ui";

    private UILabel? m_remaining;

    protected override void Awake()
    {
        if (CUserGuideHelp.IsGuiding()) CMiscHelp.SetLayer(gameObject, GuideLayer);
    }

    public void OnPageInit()
    {
        m_remaining = CMiscHelp.FindChildTransform(transform, "uiRootMin/remaining")?.GetComponent<UILabel>();
        CMiscHelp.FindChildTransform(transform, "uiRootMin/editor")?.gameObject.SetActive(false);
        if (!CFCMConfig.IsGuiding()) CMiscHelp.SetLayer(gameObject, UILayer);
    }

    protected override void Update()
    {
        string left = CFCMConfig.GetRemaining();
        if (m_remaining is not null) m_remaining.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("fcm_remaining2"), left);
    }

    public void OnSureBtnClicked()
    {
        if (CFCMConfig.GetAdultFlag() != 0) CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "fcm_tips", null, null);
        else CFCMConfig.RealnameIdentify();
    }

    public void OnExitBtnClicked()
    {
        var windows = CWndController.GetInstance();
        if (CFCMConfig.GetSecondsRemaining() > 0)
        {
            windows.HideUI(enumPersonPage.PersonPage_FCM);
            return;
        }
        // No time left: the window stays and says why on every press; the link is not dropped here.
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, CFCMConfig.GetAdultFlag() != 0 ? "fcm_tips3" : "fcm_tips2", null, null);
    }
}
