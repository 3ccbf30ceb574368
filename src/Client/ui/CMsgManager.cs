using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The queue of floating hints, shown one at a time from the head.</summary>
public sealed class CMsgManager
{
    private static CMsgManager? s_instance;
    private readonly LinkedList<string> m_hints = new();

    /// <summary>A hint is showing; cleared before every level change.</summary>
    public bool m_bShow;

    public static CMsgManager GetInstance() => s_instance ??= new CMsgManager();

    public int GetCount() => m_hints.Count;

    /// <summary>The queued hint texts, head first.</summary>
    public IReadOnlyCollection<string> GetHints() => m_hints;

    public void PushHint(string str, bool bInsertHead)
    {
        if (bInsertHead) m_hints.AddFirst(str);
        else m_hints.AddLast(str);
    }

    /// <summary>The same with the display text of the id <paramref name="str"/>.</summary>
    public void PushHintUseTextHelp(string str, bool bInsertHead) => PushHint(CTextHelp.GetText(str), bInsertHead);

    public void Clear() => m_hints.Clear();
}
