/*
 * Shows the common description of the current activity, binding its label once and writing the
 * text again at each enabling, with no detail request and no claim.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The placeholder panel for activities still to come (-1): only a description.</summary>
[RegisteredClass]
public sealed class uiWaitForMore : Behaviour
{
    private UILabel? m_uiDescription;
    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiDescription = CMiscHelp.FindChildTransform(transform, "desc")?.GetComponent<UILabel>();
        // Blanks whatever text the template holds until OnEnable writes the description.
        if (m_uiDescription is not null) m_uiDescription.text = "";
    }

    protected override void OnEnable()
    {
        OnPageInit();
        if (m_uiDescription is not null) m_uiDescription.text = CActivityManager.GetInstance().GetCommonDescText(CActivityManager.CurrentActivityID);
    }
}
