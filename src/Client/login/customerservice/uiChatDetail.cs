/*
 * Shows one question's messages in a scrolling list and sends the player's replies. OnPageInit
 * finds the child widgets and must run first, since the other methods skip widgets that are still
 * null. uiManageQuestion.ShowChatDetail sets the question number, requests the detail and calls
 * InitPage, which draws what the client already holds. Update then polls that question's
 * IsNeedFresh flag and calls InitPage again when new data is marked. SubmitReply checks the text
 * and the cool-down before handing the reply to CQuestionManger.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One question's conversation with the reply bar; a finished question takes no reply.</summary>
[RegisteredClass]
public sealed class uiChatDetail : Behaviour
{
    public const string ListPath = "ListRoot/ChatItemList";
    public static readonly Vector3 ShortTextPos = new(-318f, 0f, -1f);
    public static readonly Vector3 LongTextPos = new(166f, 0f, -1f);

    private KxListView? m_list;
    private UIInput? m_input;
    private UIPanel? m_clip;
    private UILabel? m_questionLabel;
    private GameObject? m_overLabel, m_replyBar;
    /// <summary>
    /// Stays -1 until SetCurrentQuestionID is called; Update and SubmitReply both work on this
    /// number.
    /// </summary>
    private int m_CurrentUserQuestionID = -1;
    private bool m_bound;

    public KxListView? ListView => m_list;
    public GameObject? ReplyBar => m_replyBar;
    public GameObject? OverLabel => m_overLabel;
    public UIInput? ReplyInput => m_input;

    public void OnPageInit()
    {
        // Binding happens once, because a second pass would add another onChange handler to the
        // same input.
        if (m_bound) return;
        m_bound = true;
        m_input = CMiscHelp.FindChildTransform(transform, "Button/inputbox")?.gameObject.GetComponent<UIInput>();
        if (m_input is not null)
        {
            m_input.defaultText = CTextHelp.GetInstance().GetText("ContentReplyShowText");
            CMiscHelp.EnableDefaultValue(m_input);
            m_input.onChange += _ => OnTextInputChanged();
        }
        if (CMiscHelp.FindChildTransform(transform, "Button/send/Send")?.gameObject.GetComponent<UILabel>() is { } send) send.text = CTextHelp.GetInstance().GetText("SendDesc");
        m_clip = CMiscHelp.FindChildTransform(transform, "Button/inputbox/panel")?.gameObject.GetComponent<UIPanel>();
        m_questionLabel = CMiscHelp.FindChildTransform(transform, "CurQIDRoot/CurrentQuestionID")?.gameObject.GetComponent<UILabel>();
        m_overLabel = CMiscHelp.FindChildTransform(transform, "ShowOverLabel")?.gameObject;
        if (m_overLabel?.GetComponent<UILabel>() is { } over) over.text = CTextHelp.GetInstance().GetText("ShowOverLabel");
        m_replyBar = CMiscHelp.FindChildTransform(transform, "Button")?.gameObject;
        // The message list hangs under the grandparent, not under this object, so hiding this page
        // does not hide the list; ChangeChatListActive switches it separately.
        m_list = transform.parent?.parent?.Find(ListPath)?.gameObject.GetComponent<KxListView>();
        if (m_list is not null)
        {
            m_list.m_Type = KxDragScroll.Type.Vertical;
            m_list.m_Allign = KxDragScroll.Allign.Min;
        }
    }

    public void ChangeChatListActive(bool b) => m_list?.gameObject.SetActive(b);

    public void SetCurrentQuestionID(int questionID) => m_CurrentUserQuestionID = questionID;

    public void InitPage(int questionNumber)
    {
        // Number and reply box are set before the lookup, so they change even when the question is
        // not known yet. Update also comes through here, so a refresh empties the reply box too.
        if (m_questionLabel is not null) m_questionLabel.text = CTextHelp.GetInstance().GetText("CurrentQuestionID").Replace("{0}", questionNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (m_input is not null) m_input.value = "";
        if (CQuestionManger.GetInstance().GetQuestiondetailByNumber(questionNumber) is not { } question) return;
        bool finished = question.QuestionState == QuestionHandleState.Finished;
        // Reply bar and finished label are exact opposites: Finished hides the bar and shows the
        // label, while Examine and Accept do the reverse.
        m_replyBar?.SetActive(!finished);
        m_overLabel?.SetActive(finished);
        if (m_list is null) return;
        var chats = question.GetChatList();
        m_list.SetCount(chats.Count);
        for (int i = 0; i < chats.Count; i++) m_list.GetChild(i)?.gameObject.GetComponent<uiChatItem>()?.InitUI(chats[i]);
        // Scrolls to the newest entry, the last index: 5 messages give index 4. The guard keeps an
        // empty list from asking for index -1.
        if (chats.Count > 0) m_list.MoveToIndex(chats.Count - 1);
    }

    protected override void Update()
    {
        if (CQuestionManger.GetInstance().GetQuestiondetailByNumber(m_CurrentUserQuestionID) is not { IsNeedFresh: true } question) return;
        // The flag is cleared before drawing, so one change causes one redraw instead of one in
        // each frame.
        question.IsNeedFresh = false;
        InitPage(m_CurrentUserQuestionID);
    }

    public bool CheckInputText(string inputText)
    {
        // An empty hint id means the text is accepted. Only zero length counts as empty, so a
        // single space goes on to the word check.
        string hint = inputText.Length == 0 ? "BugContentCantNone"
            : CSensitiveWordManager.GetInstance().IfExistSensitiveWord(inputText) ? "BugContentExistSensitiveWord" : "";
        if (hint.Length == 0) return true;
        CMsgManager.GetInstance().PushHintUseTextHelp(hint, true);
        return false;
    }

    /// <summary>Only the cool-down holds a reply back; a reply may go while another answer is awaited.</summary>
    public void SubmitReply()
    {
        string text = m_input?.value ?? "";
        // The text is checked before the cool-down, so an empty reply during the cool-down gets
        // the empty-text hint.
        if (!CheckInputText(text)) return;
        var client = CQuestionManger.GetInstance();
        if (client.InCD)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("click_too_fast_to_response", true);
            return;
        }
        client.RequestReplyQuestion(m_CurrentUserQuestionID, text);
        client.StartCheckTimers();
    }

    public void SubClose() => gameObject.SendMessageUpwards(nameof(uiManageQuestion.SetActiveQuestionUI), uiManageQuestion.ListUI);

    /// <summary>A long reply is pinned on its right edge so its end stays in view.</summary>
    public void OnTextInputChanged()
    {
        // Compares the drawn text width with the clip panel's width (clipRange.Z); a text exactly
        // as wide as the panel still counts as short and stays on the left.
        if (m_input?.label is not { } label || m_clip is null) return;
        if (CFontHelp.GetDrawPixelWidth(label) <= m_clip.clipRange.Z)
        {
            label.pivot = UIPivot.Left;
            label.transform.localPosition = ShortTextPos;
        }
        else
        {
            label.pivot = UIPivot.Right;
            label.transform.localPosition = LongTextPos;
        }
    }
}
