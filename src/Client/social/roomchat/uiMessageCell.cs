/*
 * Shows one preset chat line in its message label and, through OnActive, writes its place in the
 * list to QuickChatConfig.ActiveIndex.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One quick chat line of a choose-message list; becoming the active item records the choice.</summary>
[RegisteredClass]
public sealed class uiMessageCell : Behaviour
{
    private UILabel? m_MessageContent;
    private bool isPageInit;

    protected override void Awake()
    {
        OnPageInit();
        if (m_MessageContent is not null) m_MessageContent.text = "";
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_MessageContent = CMiscHelp.FindChildTransform(transform, "message")?.GetComponent<UILabel>();
    }

    public void SetData(string content)
    {
        // Binds on demand, so that a call before Awake still finds the label; isPageInit makes
        // repeats do nothing.
        OnPageInit();
        if (m_MessageContent is not null) m_MessageContent.text = content;
    }

    public string Text => m_MessageContent?.text ?? "";

    public void OnActive()
    {
        // The index comes from the list item on the same object. Without one, the earlier choice
        // stays as it was.
        if (GetComponent<KxListViewItem>() is { } item) QuickChatConfig.ActiveIndex = item.GetIndex();
    }
}
