using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 23's own handler: the task the guide presents, by its description; a notice that goes by
/// itself after a few seconds, or at once by its close mark.
/// </summary>
[RegisteredClass]
public sealed class uiGuideVer2Page : Behaviour
{
    public const float ShowSeconds = 6f;

    private UILabel? m_title, m_text;
    private bool m_found;
    // Seconds left before the notice goes; below 0 while none is counting.
    private float m_left = -1f;

    public UILabel? Text => m_text;

    public void OnPageInit()
    {
        if (m_found) return;
        m_found = true;
        m_title = CMiscHelp.FindChildTransform(transform, "uiRootMin/root/title")?.GetComponent<UILabel>();
        m_text = CMiscHelp.FindChildTransform(transform, "uiRootMin/root/text")?.GetComponent<UILabel>();
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/root/BtnClose") is { } close)
            UIEventListener.Get(close.gameObject).onClick = _ => OnClkClose();
    }

    public void OnClkClose()
    {
        m_left = -1f;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GuideVer2);
    }

    protected override void Update()
    {
        if (m_left < 0f) return;
        m_left -= Time.deltaTime;
        if (m_left <= 0f) OnClkClose();
    }

    /// <summary>The task's own description from the task table; its id only where the table has none.</summary>
    public void OnShowGuideStepProc(int taskID)
    {
        OnPageInit();
        var texts = CTextHelp.GetInstance();
        string task = CTaskConfig.GetInstance().GetTaskDescription(taskID);
        if (task.Length == 0) task = taskID.ToString(CultureInfo.InvariantCulture);
        if (m_title is not null) m_title.text = texts.GetText("guideVer2_title");
        if (m_text is not null) m_text.text = CTextHelp.Format(texts.GetText("guideVer2_task"), task);
        m_left = ShowSeconds;
    }
}
