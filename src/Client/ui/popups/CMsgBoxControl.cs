using KxCore.Framework;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The queue of modal message boxes: features push and return at once; the boxes show one at a
/// time, in the order pushed, on the message-box page, and each answer goes to its callback.
/// </summary>
public sealed class CMsgBoxControl
{
    private static CMsgBoxControl? s_instance;

    private bool m_bActive;
    private readonly LinkedList<msgBoxData> m_listAll = new();
    private UIPivot m_pivot = UIPivot.Center;

    /// <summary>While it says so, boxes wait: the home's own first popups (posters, sign-in) go first.</summary>
    public Func<bool>? HoldWhile { get; set; }

    public static CMsgBoxControl GetInstance() => s_instance ??= new CMsgBoxControl();

    /// <summary>Drops the queue (tests only; the game keeps one per process).</summary>
    internal static void ResetInstance() => s_instance = null;

    public int GetCount() => m_listAll.Count;

    /// <summary>The queued boxes, head first.</summary>
    public IReadOnlyList<msgBoxData> GetBoxes() => m_listAll.ToList();

    public UIPivot GetPivot() => m_pivot;

    /// <summary>The content pivot of every box pushed from now on.</summary>
    public void SetPivot(UIPivot curPivot) => m_pivot = curPivot;

    public void Push(enumMsgBoxType type, string? text, OnMsgBoxClkCallBack? callBack, CDataArray? userData) =>
        Push(type, text, callBack, userData, enumMsgBoxCustomKey.MsgBoxKey_Count, -1f, "", "");

    public void Push(enumMsgBoxType type, string? text, OnMsgBoxClkCallBack? callBack, CDataArray? userData, enumMsgBoxCustomKey customKey) =>
        Push(type, text, callBack, userData, customKey, -1f, "", "");

    public void Push(enumMsgBoxType type, string? text, OnMsgBoxClkCallBack? callBack, CDataArray? userData, enumMsgBoxCustomKey customKey, float fTimeLimit) =>
        Push(type, text, callBack, userData, customKey, fTimeLimit, "", "");

    public void Push(enumMsgBoxType type, string? text, OnMsgBoxClkCallBack? callBack, CDataArray? userData, enumMsgBoxCustomKey customKey, float fTimeLimit, string? title) =>
        Push(type, text, callBack, userData, customKey, fTimeLimit, title, "");

    /// <summary>Appends a box at the tail; never shows, merges or reorders anything.</summary>
    public void Push(enumMsgBoxType type, string? text, OnMsgBoxClkCallBack? callBack, CDataArray? userData,
        enumMsgBoxCustomKey customKey, float fTimeLimit, string? title, string? btnOKText)
    {
        m_listAll.AddLast(new msgBoxData
        {
            _type = type,
            _text = text ?? "",
            _callBack = callBack,
            _userData = userData,
            _customSearchKey = customKey,
            _isValid = true,
            _timeLimit = fTimeLimit,
            _title = string.IsNullOrEmpty(title) ? CTextHelp.GetInstance().GetText("msgbox_title_default") : title,
            _btnOKText = GetBtnOKText(type, btnOKText),
            _pivot = m_pivot,
            _level = CLevelManager.GetInstance().loadedLevelName ?? "",
            _openAtPush = CWndController.GetInstance().Stack.Pages.ToHashSet(),
        });
    }

    /// <summary>
    /// A box that must be seen before anything else (the link is lost): it goes ahead of every box
    /// waiting, behind only the one showing, and opens over whatever page shows, the home's first
    /// popups included.
    /// </summary>
    public void PushUrgentUseTextHelp(enumMsgBoxType type, string? itemText, OnMsgBoxClkCallBack? callBack, CDataArray? userData)
    {
        PushUseTextHelp(type, itemText, callBack, userData);
        MoveAheadAsUrgent();
    }

    /// <summary>The box just pushed becomes urgent and goes ahead of every waiting one that is not.</summary>
    private void MoveAheadAsUrgent()
    {
        var box = m_listAll.Last!;
        box.Value._urgent = true;
        m_listAll.RemoveLast();
        var before = m_listAll.First;
        // The box showing keeps its place, as do urgent ones pushed earlier.
        if (m_bActive && before is not null) before = before.Next;
        while (before is not null && before.Value._urgent) before = before.Next;
        if (before is null) m_listAll.AddLast(box);
        else m_listAll.AddBefore(before, box);
    }

    /// <summary>
    /// A box the player must see on arriving at level <paramref name="level"/> (why a stage was
    /// given up): it waits until that level has loaded its page, then opens as an urgent box does.
    /// </summary>
    public void PushForLevel(string level, enumMsgBoxType type, string? text, OnMsgBoxClkCallBack? callBack, CDataArray? userData)
    {
        Push(type, text, callBack, userData);
        m_listAll.Last!.Value._forLevel = level;
        MoveAheadAsUrgent();
    }

    public void PushUseTextHelp(enumMsgBoxType type, string? itemText, OnMsgBoxClkCallBack? callBack, CDataArray? userData) =>
        PushUseTextHelp(type, itemText, callBack, userData, enumMsgBoxCustomKey.MsgBoxKey_Count);

    public void PushUseTextHelp(enumMsgBoxType type, string? itemText, OnMsgBoxClkCallBack? callBack, CDataArray? userData, enumMsgBoxCustomKey customKey) =>
        Push(type, CTextHelp.GetInstance().GetText(itemText), callBack, userData, customKey, -1f);

    public static string GetBtnOKText(enumMsgBoxType type, string? inputBtnText)
    {
        if (!string.IsNullOrEmpty(inputBtnText)) return inputBtnText;
        return CTextHelp.GetInstance().GetText(type == enumMsgBoxType.enumMsgBox_AcceptCancel ? "msg_button_text_accept" : "msg_button_text_confirm");
    }

    public msgBoxData? GetHead() => m_listAll.First?.Value;

    /// <summary>Answers every queued box of the key at once; they are dropped, unshown, when they reach the head.</summary>
    public void Disable(enumMsgBoxCustomKey searchKey, bool defaultConfirmResult)
    {
        if (searchKey == enumMsgBoxCustomKey.MsgBoxKey_Count) return;
        foreach (var box in m_listAll.ToArray())
        {
            if (box._customSearchKey != searchKey) continue;
            box._isValid = false;
            box._callBack?.Invoke(defaultConfirmResult, box._userData);
        }
    }

    /// <summary>
    /// The once-per-frame pump: opens the head box's page when no box is showing and its turn has
    /// come. The box counts as showing only once its page really opened; otherwise it is tried
    /// again on a later frame.
    /// </summary>
    public bool OnTryExecuteHead()
    {
        var head = GetHead();
        if (head is null) return false;
        if (!head._isValid)
        {
            CloseMsgBox();
            return true;
        }
        if (m_bActive || !IsTurnOf(head)) return false;
        if (!CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MessageBox)) return false;
        m_bActive = true;
        return true;
    }

    /// <summary>
    /// A box opens over a page that was open when it was pushed (the page that asked, or what lay
    /// under it) or over the bare root page, never over one the player opened after it: that page
    /// keeps it waiting until it closes. Boxes carried into another level count from their first
    /// turn there.
    /// </summary>
    private bool IsTurnOf(msgBoxData box)
    {
        if (box._forLevel is { } waited && waited != CLevelManager.GetInstance().PageLoadedLevel) return false;
        if (box._urgent) return true;
        if (HoldWhile?.Invoke() == true) return false;
        string level = CLevelManager.GetInstance().loadedLevelName ?? "";
        var windows = CWndController.GetInstance();
        if (box._level != level)
        {
            box._level = level;
            box._openAtPush = windows.Stack.Pages.ToHashSet();
        }
        var active = windows.ActivePage;
        // A level with a root page (the home) opens that first; the bare root page takes any box.
        if (active == enumPersonPage.PersonPage_MaxVal) return windows.RootPage == enumPersonPage.PersonPage_MaxVal;
        return active == windows.RootPage || box._openAtPush.Contains(active);
    }

    public bool IsMsgBoxActive() => m_bActive;

    /// <summary>An urgent box is queued or showing: nothing of the home's own should open over it.</summary>
    public bool HasUrgent()
    {
        // Asked every home frame: walked by hand, without an enumerator's garbage.
        for (var node = m_listAll.First; node is not null; node = node.Next)
            if (node.Value._urgent) return true;
        return false;
    }

    /// <summary>Answers the showing head box; nothing when no box is showing.</summary>
    public void OnClkResult(bool bConfirmed, bool bDestroyUI)
    {
        if (!m_bActive || m_listAll.Count == 0) return;
        var head = m_listAll.First!.Value;
        m_listAll.RemoveFirst();
        m_bActive = false;
        head._callBack?.Invoke(bConfirmed, head._userData);
        if (bDestroyUI) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MessageBox);
    }

    /// <summary>Drops the head box without its callback and closes the page.</summary>
    public void CloseMsgBox()
    {
        if (m_listAll.Count > 0) m_listAll.RemoveFirst();
        m_bActive = false;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MessageBox);
    }
}
