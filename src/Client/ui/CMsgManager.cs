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

    public void PushHint(string str, bool bInsertHead)
    {
        if (bInsertHead) m_hints.AddFirst(str);
        else m_hints.AddLast(str);
    }
}
