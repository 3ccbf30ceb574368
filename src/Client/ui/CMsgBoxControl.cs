using KxCore.Framework;

namespace KxCore.Logic;

public enum enumMsgBoxType
{
    enumMsgBox_Confirm = 0,
    enumMsgBox_ConfirmCancel = 1,
}

/// <summary>The call-back of a message box: whether it was confirmed, and the user data it was pushed with.</summary>
public delegate void OnMsgBoxClkCallBack(bool bConfirmed, CDataArray? userData);

/// <summary>One queued message box.</summary>
public sealed class CMsgBoxInfo
{
    public const int MsgBoxKey_Count = -1;

    public enumMsgBoxType type;
    public string text = "";
    public OnMsgBoxClkCallBack? callBack;
    public CDataArray? userData;
    public int customKey = MsgBoxKey_Count;
    public float fTimeLimit = -1f;
}

/// <summary>
/// The queue of modal message boxes, answered one at a time in queue order. Opening the box page
/// for the head belongs to the window framework; this queue keeps the boxes and runs their call-backs.
/// </summary>
public sealed class CMsgBoxControl
{
    private static CMsgBoxControl? s_instance;
    private readonly List<CMsgBoxInfo> m_boxes = new();

    public static CMsgBoxControl GetInstance() => s_instance ??= new CMsgBoxControl();

    public IReadOnlyList<CMsgBoxInfo> GetBoxes() => m_boxes;

    public bool IsMsgBoxActive() => m_boxes.Count > 0;

    public void Push(enumMsgBoxType type, string text, OnMsgBoxClkCallBack? callBack, CDataArray? userData) =>
        Push(type, text, callBack, userData, CMsgBoxInfo.MsgBoxKey_Count, -1f);

    public void Push(enumMsgBoxType type, string text, OnMsgBoxClkCallBack? callBack, CDataArray? userData, int customKey) =>
        Push(type, text, callBack, userData, customKey, -1f);

    public void Push(enumMsgBoxType type, string text, OnMsgBoxClkCallBack? callBack, CDataArray? userData, int customKey, float fTimeLimit) =>
        m_boxes.Add(new CMsgBoxInfo { type = type, text = text ?? "", callBack = callBack, userData = userData, customKey = customKey, fTimeLimit = fTimeLimit });

    /// <summary>The same with the display text of the id <paramref name="itemText"/>.</summary>
    public void PushUseTextHelp(enumMsgBoxType type, string itemText, OnMsgBoxClkCallBack? callBack, CDataArray? userData) =>
        Push(type, CTextHelp.GetText(itemText), callBack, userData);

    /// <summary>Answers the head box: runs its call-back and, with <paramref name="bDestroyUI"/>, closes it.</summary>
    public void OnClkResult(bool bConfirmed, bool bDestroyUI)
    {
        if (m_boxes.Count == 0) return;
        var head = m_boxes[0];
        if (bDestroyUI) m_boxes.RemoveAt(0);
        head.callBack?.Invoke(bConfirmed, head.userData);
    }

    /// <summary>Forgets every queued box without answering it.</summary>
    public void Clear() => m_boxes.Clear();
}
