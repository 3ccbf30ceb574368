using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The customer-service panel inside the settings window: the question form (0), the player's
/// question list (1) and one question's conversation (2), one shown at a time. Back walks from the
/// conversation to the list, from the list to the form, and from the form closes the panel.
/// </summary>
[RegisteredClass]
public sealed class uiManageQuestion : Behaviour
{
    public const string ObjectName = "ContactCustomer";
    public const int FormUI = 0, ListUI = 1, ChatUI = 2;

    private uiSubmitQuestion? m_uiSubmitQuestion;
    private uiQuestionList? m_QuestionList;
    private uiChatDetail? m_chatDetail;
    private UIInput? m_Input;
    private int m_flag = FormUI;

    public int ShownUI => m_flag;

    public void OnPageInit()
    {
        m_uiSubmitQuestion = CMiscHelp.FindChildTransform(transform, "root/SubmitUI")?.gameObject.GetComponent<uiSubmitQuestion>();
        m_QuestionList = CMiscHelp.FindChildTransform(transform, "root/QuestionList")?.gameObject.GetComponent<uiQuestionList>();
        m_chatDetail = CMiscHelp.FindChildTransform(transform, "root/ChatList")?.gameObject.GetComponent<uiChatDetail>();
        m_Input = CMiscHelp.FindChildTransform(transform, "root/SubmitUI/contactStyle")?.gameObject.GetComponent<UIInput>();
        CMiscHelp.SetInputLimit(m_Input, CMiscConfig.GetInstance().GetValue("emailLengthMax", "30,0"));
    }

    /// <summary>0 the form, 1 the question list, 2 the conversation; any other value shows the form.</summary>
    public void SetActiveQuestionUI(int flag)
    {
        m_flag = flag is ListUI or ChatUI ? flag : FormUI;
        m_uiSubmitQuestion?.gameObject.SetActive(m_flag == FormUI);
        m_QuestionList?.gameObject.SetActive(m_flag == ListUI);
        m_QuestionList?.ChangeQuestionListActive(m_flag == ListUI);
        m_chatDetail?.gameObject.SetActive(m_flag == ChatUI);
        m_chatDetail?.ChangeChatListActive(m_flag == ChatUI);
    }

    public void ShowChatDetail(int questionNumber)
    {
        SetActiveQuestionUI(ChatUI);
        m_chatDetail?.SetCurrentQuestionID(questionNumber);
        var client = CQuestionManger.GetInstance();
        client.SetActiveQuestionID(questionNumber);
        client.RequestQuestionDetail(questionNumber);
        m_chatDetail?.InitPage(questionNumber);
    }

    public void OnClose()
    {
        switch (m_flag)
        {
            case FormUI: gameObject.SetActive(false); break;
            case ListUI: SetActiveQuestionUI(FormUI); break;
            default: SetActiveQuestionUI(ListUI); break;
        }
    }

    /// <summary>A new question was accepted: from the form, a hint, a fresh form and the panel closed.</summary>
    public void SetClose()
    {
        if (m_flag != FormUI) return;
        CMsgManager.GetInstance().PushHintUseTextHelp("BugSubmitSuccess", true);
        ResetUI();
        gameObject.SetActive(false);
    }

    public void ResetUI() => m_uiSubmitQuestion?.ResetUI();
}
