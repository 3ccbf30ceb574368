using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum GuideTaskID { PVE = 101, TASK = 103, PVP = 104, PROPS = 105, COMBO = 106, ATTENTION = 111, WINPOINT = 113, GIFT = 115, Count = 116 }

/// <summary>The lighter guide: page 23 is told which guide task to present.</summary>
public sealed class CGuideVer2
{
    private static CGuideVer2? s_instance;

    private GuideTaskID m_TaskID = GuideTaskID.Count;

    public static CGuideVer2 GetInstance() => s_instance ??= new CGuideVer2();

    public GuideTaskID TaskID
    {
        get => m_TaskID;
        set => m_TaskID = value;
    }

    /// <summary>At home or in a waiting room only.</summary>
    public void ShowGuideStep(int taskID)
    {
        var levels = CLevelManager.GetInstance();
        if (!levels.IsLevel(CLevelManager.Level_Personal) && !levels.IsLevel(CLevelManager.Level_WaitingRoom)) return;
        if (CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_GuideVer2) is not { } page) return;
        page.SetActive(true);
        page.SendMessage("OnShowGuideStepProc", taskID);
    }
}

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
