namespace KxCore.Logic;

/// <summary>One of the player's questions with its conversation and the flags its windows redraw on.</summary>
public sealed class CQuestionDetail
{
    public int QuestionNumber;
    public string QuestionContent = "";
    public QuestionHandleState QuestionState = QuestionHandleState.Examine;
    public QuestionType QuestionType = QuestionType.Bugs;
    public string QuestionSendTime = "";
    public int QuestionContactType;
    public string QuestionContactContent = "";
    private readonly List<CQuestionChat> m_ChatList = new();

    /// <summary>The conversation was replaced; its window clears this when it redraws.</summary>
    public bool IsNeedFresh;

    /// <summary>The new-reply mark changed; the question's row clears this when it redraws the mark.</summary>
    public bool SignsChanged;

    /// <summary>The question carries the new-reply mark.</summary>
    public bool IsNeedShowSigns;

    public void AddChatList(CQuestionChat? chat)
    {
        if (chat is not null) m_ChatList.Add(chat);
    }

    public void ClearAllList() => m_ChatList.Clear();

    public List<CQuestionChat> GetChatList() => m_ChatList;
}
