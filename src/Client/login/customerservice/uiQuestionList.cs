/*
 * Fills the question table from the list held by CQuestionManger. OnPageInit binds the list and
 * writes the captions; from then on Update waits for the client's isRefresh flag and redraws all
 * rows and the count. The request itself is sent elsewhere, by uiSubmitQuestion.MyQuestionClicked.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The player's questions as rows, redrawn whenever the client replaced the list.</summary>
[RegisteredClass]
public sealed class uiQuestionList : Behaviour
{
    public const string ListPath = "ListRoot/QuestionList";

    private KxListView? m_list;
    private UILabel? m_count;
    private bool m_bound;

    public KxListView? ListView => m_list;

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        // The list sits under the grandparent, outside this object, which is why uiManageQuestion
        // also calls ChangeQuestionListActive when it switches pages.
        m_list = transform.parent?.parent?.Find(ListPath)?.gameObject.GetComponent<KxListView>();
        if (m_list is not null)
        {
            m_list.m_Type = KxDragScroll.Type.Vertical;
            m_list.m_Allign = KxDragScroll.Allign.Min;
        }
        m_count = CMiscHelp.FindChildTransform(transform, "selection/numCount")?.gameObject.GetComponent<UILabel>();
        foreach (var (path, id) in new[]
                 {
                     ("selection/dnahao/ID", "BugIDDesc"), ("selection/fankui/Content", "BugSimpleContentDesc"),
                     ("selection/chuanjianshijian/time", "BugCreateTimeDesc"), ("selection/state/state", "BugStateDesc"),
                 })
        {
            if (CMiscHelp.FindChildTransform(transform, path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = Text(id);
        }
        if (m_count is not null) m_count.text = "0 / " + Text(CQuestionManger.MaxShowQuestionNumText);
    }

    public void ChangeQuestionListActive(bool b) => m_list?.gameObject.SetActive(b);

    protected override void Update()
    {
        var client = CQuestionManger.GetInstance();
        // While the list is hidden or unbound the flag stays set, so data that arrives then is
        // drawn once the list is visible.
        if (!client.isRefresh || m_list is null || !m_list.gameObject.activeInHierarchy) return;
        client.isRefresh = false;
        var questions = client.GetQuestionList();
        // The row count is set first, as the loop below fetches its rows by index.
        m_list.SetCount(questions.Count);
        if (m_count is not null) m_count.text = questions.Count.ToString(CultureInfo.InvariantCulture) + " / " + Text(CQuestionManger.MaxShowQuestionNumText);
        for (int i = 0; i < questions.Count; i++)
        {
            // An index without a row component is skipped and the remaining rows are still filled.
            if (m_list.GetChild(i)?.gameObject.GetComponent<uiQuestionItem>() is not { } row) continue;
            row.SetIndex(questions[i].QuestionNumber);
            row.InitUI(questions[i]);
        }
    }
}
