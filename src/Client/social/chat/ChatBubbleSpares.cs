using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The own-line and other-line bubbles of the chat area's rows let go (a channel or peer changed,
/// rows past a history's end), kept under a hidden node of the window for its next lines: each
/// line past the bubbles copied as the home loads copied its own in the frame that showed it
/// (13.7 KB). They are no more than the most rows of a side the area has shown. A notice bubble is
/// not kept, as its filling writes into its own label's text.
/// </summary>
public sealed class ChatBubbleSpares
{
    public const string HolderName = "bubbleSpares";

    private readonly Transform m_window;
    private readonly Stack<GameObject> m_own = new(), m_other = new();
    private GameObject? m_holder;

    public ChatBubbleSpares(Transform window) => m_window = window;

    public int Count(uiChatCellMgr.BubbleKind kind) => Of(kind)?.Count ?? 0;

    private Stack<GameObject>? Of(uiChatCellMgr.BubbleKind kind) => kind switch
    {
        uiChatCellMgr.BubbleKind.Own => m_own,
        uiChatCellMgr.BubbleKind.Other => m_other,
        _ => null,
    };

    /// <summary>Keeps the bubble hidden for a later line of its kind; a bubble of another kind is destroyed.</summary>
    public void Keep(uiChatCellMgr.BubbleKind kind, GameObject bubble)
    {
        if (Of(kind) is not { } spares)
        {
            bubble.transform.SetParent(null, false);
            EngineObject.Destroy(bubble);
            return;
        }
        if (!m_holder)
        {
            m_holder = new GameObject(HolderName);
            m_holder.SetActive(false);
            m_holder.transform.SetParent(m_window, false);
        }
        bubble.transform.SetParent(m_holder!.transform, false);
        spares.Push(bubble);
    }

    /// <summary>A kept bubble of the kind, off the hidden node; null when none is kept.</summary>
    public GameObject? Take(uiChatCellMgr.BubbleKind kind)
    {
        if (Of(kind) is not { } spares) return null;
        while (spares.TryPop(out var bubble))
            if (EngineObject.IsAlive(bubble)) return bubble;
        return null;
    }
}
