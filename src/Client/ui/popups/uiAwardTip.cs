using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The small award-description window of the babies' award icons: its title and text come from the mailbox manager.</summary>
[RegisteredClass]
public sealed class uiAwardTip : Behaviour
{
    private UILabel? m_title;
    private UILabel? m_desc;
    private GameObject? m_bg;
    private bool isPageInit;

    /// <summary>The background, which the template binds to <see cref="OnClkClose"/>.</summary>
    public GameObject? Background => m_bg;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_title = CMiscHelp.FindChildTransform(transform, "uiRootMin/root/PropName/BT")?.GetComponent<UILabel>();
        m_desc = CMiscHelp.FindChildTransform(transform, "uiRootMin/root/PropName/appendMsg")?.GetComponent<UILabel>();
        m_bg = CMiscHelp.FindChildTransform(transform, "uiRootBoth/bg")?.gameObject;
    }

    protected override void Awake() => OnPageInit();

    protected override void Update()
    {
        var mail = CMessageManager.GetInstance();
        if (m_title is not null) m_title.text = mail.awardTitle ?? "";
        if (m_desc is not null) m_desc.text = mail.awardDesc ?? "";
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_AwardTip);
}
