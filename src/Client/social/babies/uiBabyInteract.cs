/*
 * Fills a fixed list of action buttons from CInteractiveConfig and hides the spare ones. The first
 * showing binds the close button and runs Init; later showings return at the m_isPageInit guard,
 * so the buttons keep what they were first given.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The baby interaction window (page 213): up to ten of the baby interaction actions.</summary>
[RegisteredClass]
public sealed class uiBabyInteract : Behaviour
{
    public const int MaxButtons = 10;

    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_close")?.gameObject is { } close) UIEventListener.Get(close).onClick = _ => OnCloseBtn();
        Init();
    }

    public void OnPageShow() => OnPageInit();

    private void Init()
    {
        var config = CInteractiveConfig.GetInstance();
        int n = config.GetBabyActionCount();
        var list = CMiscHelp.FindChildTransform(transform, "uiRootMin/subWnd_FreeAct/List1");
        // Stops at ten buttons or at the list's child count, whichever is smaller. With 4 actions
        // and 10 children, buttons 0 to 3 are shown and filled and 4 to 9 are hidden.
        for (int i = 0; i < MaxButtons && list is not null && i < list.childCount; i++)
        {
            var child = list.GetChild(i).gameObject;
            child.SetActive(i < n);
            if (i < n) child.GetComponent<uiActiveItem>()?.SetBabyInteractItem(config.GetBabyActionInfo(i));
        }
    }

    public void OnCloseBtn() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BabyInteract);
}
