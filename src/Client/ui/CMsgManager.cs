using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The queue of floating hints, shown one at a time from the head on the hint page.</summary>
public sealed class CMsgManager
{
    private static CMsgManager? s_instance;
    private readonly LinkedList<string?> m_listHintMsgs = new();

    /// <summary>The shown hint holds the page; cleared by the window every 0.1 s of display and before every level change.</summary>
    public bool m_bShow;

    public static CMsgManager GetInstance() => s_instance ??= new CMsgManager();

    /// <summary>Drops the queue (tests only; the game keeps one per process).</summary>
    internal static void ResetInstance() => s_instance = null;

    public int GetCount() => m_listHintMsgs.Count;

    /// <summary>The queued hint texts, head first.</summary>
    public IReadOnlyList<string?> GetHints() => m_listHintMsgs.ToList();

    public void PushHint(string? str, bool bInsertHead)
    {
        if (bInsertHead) m_listHintMsgs.AddFirst(str);
        else m_listHintMsgs.AddLast(str);
    }

    public void PushHintUseTextHelp(string? str, bool bInsertHead) => PushHint(CTextHelp.GetInstance().GetText(str), bInsertHead);

    public string? PopHint()
    {
        if (m_listHintMsgs.First is not { } first) return null;
        m_listHintMsgs.RemoveFirst();
        return first.Value;
    }

    public void SetHintItemEnd() => m_bShow = false;

    /// <summary>The once-per-frame pump: puts the head text into the hint window unless a hint holds it.</summary>
    public bool OnTryExecuteHead()
    {
        if (m_bShow) return false;
        string? text = PopHint();
        if (string.IsNullOrEmpty(text)) return false;
        var window = CWndController.GetInstance().CreateDelayBindWnd(enumPersonPage.PersonPage_MessageHint)?.GetComponent<uiMessageHint>();
        if (window is null) return false;
        window.Init(text);
        m_bShow = true;
        return true;
    }
}
