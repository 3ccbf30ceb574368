/*
 * Joins a server-sent task with its table texts and shows both in one row. SetData finds the child
 * widgets on its first run, keeps the task and fills the texts and buttons. Update then polls the
 * store and swaps the count labels for the finish label once progress is capped. OnClkToPage opens
 * the page the table gives for the kept task.
 */
using KxCore.Framework;
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One weekly task row: description with its progress, experience, count and the go button or the done tick.</summary>
[RegisteredClass]
public sealed class uiWarOrderTaskCell : Behaviour
{
    private UILabel? taskDesc, expDesc, m_limit, m_label, m_finish;
    private GameObject? _goBtn, _gou;
    private warOrderTaskItem? m_data;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        taskDesc = CMiscHelp.FindChildTransform(transform, "name")?.GetComponent<UILabel>();
        expDesc = CMiscHelp.FindChildTransform(transform, "description")?.GetComponent<UILabel>();
        m_limit = CMiscHelp.FindChildTransform(transform, "label 1")?.GetComponent<UILabel>();
        m_label = CMiscHelp.FindChildTransform(transform, "label")?.GetComponent<UILabel>();
        m_finish = CMiscHelp.FindChildTransform(transform, "_finish")?.GetComponent<UILabel>();
        _goBtn = CMiscHelp.FindChildTransform(transform, "btn_go")?.gameObject;
        _gou = CMiscHelp.FindChildTransform(transform, "finish")?.gameObject;
    }

    public void SetData(warOrderTaskItem data)
    {
        OnPageInit();
        m_data = data;
        var store = warOrderAwardConfig.GetInstance();
        string desc = store.GetTaskDesc(data.taskId);
        // With a maxCount of 0 the description is shown unformatted, and the task never counts as
        // done, so its go button stays.
        if (taskDesc is not null) taskDesc.text = data.maxCount != 0 ? CTextHelp.Format(desc, data.progress) : desc;
        if (expDesc is not null) expDesc.text = store.GetTaskExpDesc(data.taskId);
        bool done = data.maxCount != 0 && data.curCount >= data.maxCount;
        _gou?.SetActive(done);
        _goBtn?.SetActive(!done);
        if (m_limit is not null) m_limit.text = data.curCount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (m_data is null) return;
        var store = warOrderAwardConfig.GetInstance();
        // Polled here because a reply changes the store without calling this cell.
        bool capped = store.IsJobDone || store.curLevel == warOrderAwardConfig.AdvancedCap;
        m_limit?.gameObject.SetActive(!capped);
        m_label?.gameObject.SetActive(!capped);
        m_finish?.gameObject.SetActive(capped);
        // Cuts the text at its first bracket, so "Dance (2/5)" becomes "Dance ". Later frames find
        // no bracket and change nothing until SetData writes the text again.
        if (capped && taskDesc is not null && taskDesc.text.IndexOf('(') is var cut and >= 0) taskDesc.text = taskDesc.text[..cut];
    }

    public void OnClkToPage()
    {
        if (m_data is not null) CWndController.GetInstance().ShowUI((enumPersonPage)warOrderAwardConfig.GetInstance().GetPageId(m_data.taskId));
    }
}
