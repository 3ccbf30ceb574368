using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Page 23's own handler: the task the guide presents, closed by its button.</summary>
[RegisteredClass]
public sealed class uiGuideVer2Page : Behaviour
{
    private UILabel? m_title, m_text;
    private bool m_found;

    public UILabel? Text => m_text;

    public void OnPageInit()
    {
        if (m_found) return;
        m_found = true;
        m_title = transform.Find("uiRootMin/root/title")?.GetComponent<UILabel>();
        m_text = transform.Find("uiRootMin/root/text")?.GetComponent<UILabel>();
        if (transform.Find("uiRootMin/root/BtnClose") is { } close)
            UIEventListener.Get(close.gameObject).onClick = _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuideVer2);
    }

    public void OnShowGuideStepProc(int taskID)
    {
        OnPageInit();
        var texts = CTextHelp.GetInstance();
        if (m_title is not null) m_title.text = texts.GetText("guideVer2_title");
        if (m_text is not null) m_text.text = CTextHelp.Format(texts.GetText("guideVer2_task"), taskID.ToString(CultureInfo.InvariantCulture));
    }
}
