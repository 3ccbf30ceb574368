using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The play-time notice's own window logic: the time left today and a way out while time remains.
/// Page 234's template carries the login's play-time window (<see cref="uiFCM"/>), whose confirm also
/// starts the real-name check; this one is the notice alone, for a template that carries it.
/// </summary>
[RegisteredClass]
public sealed class uiAD : Behaviour
{
    private bool isPageInit;
    private UILabel? mContent;
    private UILabel? mRemaining;
    private GameObject? mSureBtn;

    public UILabel? Content => mContent;
    public UILabel? Remaining => mRemaining;
    public GameObject? SureButton => mSureBtn;

    protected override void Awake() => CMyPackageManager.GetInstance().bNeedFreshUI = false;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        mContent = CMiscHelp.FindChildTransform(transform, "uiRootMin/content")?.GetComponent<UILabel>();
        mRemaining = CMiscHelp.FindChildTransform(transform, "uiRootMin/remaining")?.GetComponent<UILabel>();
        mSureBtn = CMiscHelp.FindChildTransform(transform, "uiRootMin/sureBtn")?.gameObject;
        CMiscHelp.FindChildTransform(transform, "uiRootMin/editor")?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (mRemaining is not null) mRemaining.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("fcm_remaining2"), CFCMConfig.GetRemaining());
    }

    public void OnSureBtnClicked() { }

    public void OnExitBtnClicked()
    {
        if (CFCMConfig.GetSecondsRemaining() > 0)
        {
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FCM);
            return;
        }
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, CFCMConfig.GetAdultFlag() != 0 ? "fcm_tips3" : "fcm_tips2", null, null);
    }
}
