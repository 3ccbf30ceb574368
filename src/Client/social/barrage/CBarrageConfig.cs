namespace KxCore.Logic;

/// <summary>
/// The room lines waiting to fly across the stage, oldest first. It keeps at most the newest lines
/// of one conversation, so that a long stay in the waiting room does not grow it without end.
/// </summary>
public sealed class CBarrageConfig
{
    private static CBarrageConfig? s_Instance;

    private readonly List<CChatInfo> mList = new();

    public static CBarrageConfig GetInstance() => s_Instance ??= new CBarrageConfig();

    public int Count => mList.Count;

    public void Push(CChatInfo value)
    {
        mList.Add(value);
        if (mList.Count > Common.CHAT_CONTENT_COUNT_CACHE) mList.RemoveRange(0, mList.Count - Common.CHAT_CONTENT_COUNT_CACHE);
    }

    public CChatInfo? Pop()
    {
        if (mList.Count == 0) return null;
        var first = mList[0];
        mList.RemoveAt(0);
        return first;
    }

    public void Clear() => mList.Clear();
}
