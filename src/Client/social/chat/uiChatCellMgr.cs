using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The bubble holder of one row of the chat area: an own-line, other-line or notice bubble made
/// from its page template under the row, kept while the kind stays and replaced when it changes.
/// </summary>
[RegisteredClass]
public sealed class uiChatCellMgr : Behaviour
{
    public enum BubbleKind { None, Own, Other, Notice }

    public const float NoticeLength = 70f;
    public const float NoticeBackgroundWidth = 520f;

    /// <summary>The pages whose templates make the own-line, other-line and notice bubbles.</summary>
    internal static readonly enumPersonPage[] BubblePages =
        { enumPersonPage.PersonPage_ChatMe, enumPersonPage.PersonPage_ChatOther, enumPersonPage.PersonPage_ChatSystem };

    /// <summary>
    /// How many bubbles of an own or other line are copied as the home loads: each line past those,
    /// and past the bubbles its window keeps from rows it let go, copies its bubble in the frame that
    /// shows it (13.7 KB).
    /// </summary>
    public const int LineBubblesAhead = 4;

    /// <summary>The bubbles of the page copied as the home loads: a notice's, rarer, once.</summary>
    internal static int BubblesAhead(enumPersonPage page) => page == enumPersonPage.PersonPage_ChatSystem ? 1 : LineBubblesAhead;

    private GameObject? m_Child;
    private bool m_bOldMySelf;
    private BubbleKind m_kind = BubbleKind.None;

    public GameObject? Child => m_Child;
    public BubbleKind Kind => m_kind;

    /// <summary>
    /// Shows the entry in the row's bubble, made anew when the row has none of its kind; with
    /// spares, a bubble of the other kind goes to them and a new one is taken from them first.
    /// </summary>
    public void ChooseBubble(CChatInfo? entry, ChatBubbleSpares? spares = null)
    {
        if (entry is null) return;
        var item = gameObject.GetComponent<KxListViewItem>();
        if (entry.MessageInfo.InfoType == enumSystemNoticeType.enumSystemNoticeType_Notice)
        {
            LetChildGo(spares);
            m_Child = MakeBubble(enumPersonPage.PersonPage_ChatSystem, -4f);
            m_kind = m_Child ? BubbleKind.Notice : BubbleKind.None;
            if (CMiscHelp.FindChildTransform(m_Child?.transform, "label")?.gameObject.GetComponent<UILabel>() is { } label)
                label.text = CTextHelp.Format(label.text, entry.MessageInfo.ChatContent);
            if (CMiscHelp.FindChildTransform(m_Child?.transform, "bg") is { } bg) bg.localScale = new Vector3(NoticeBackgroundWidth, bg.localScale.Y, bg.localScale.Z);
            item?.SetLength(NoticeLength, NoticeLength);
            return;
        }
        var needed = entry.UserInfo.IsMainRole() ? BubbleKind.Own : BubbleKind.Other;
        if (!m_Child || m_kind != needed)
        {
            LetChildGo(spares);
            InitUI(entry, spares);
        }
        m_Child?.GetComponent<uiChatCell>()?.SetData(entry, item);
    }

    /// <summary>Makes the own-line bubble (page 92) or the other-line bubble (page 93) for the entry, a spare one first.</summary>
    public void InitUI(CChatInfo entry, ChatBubbleSpares? spares = null)
    {
        m_bOldMySelf = entry.UserInfo.IsMainRole();
        var kind = m_bOldMySelf ? BubbleKind.Own : BubbleKind.Other;
        m_Child = spares?.Take(kind) is { } spare
            ? Place(spare, -2f)
            : MakeBubble(m_bOldMySelf ? enumPersonPage.PersonPage_ChatMe : enumPersonPage.PersonPage_ChatOther, -2f);
        m_kind = m_Child ? kind : BubbleKind.None;
    }

    /// <summary>Hands the row's bubble to the spares, the row left without one.</summary>
    public void GiveBubble(ChatBubbleSpares spares)
    {
        if (!m_Child) return;
        spares.Keep(m_kind, m_Child!);
        m_Child = null;
        m_kind = BubbleKind.None;
    }

    private GameObject? MakeBubble(enumPersonPage page, float z)
    {
        string template = CWndConfig.GetInstance().GetPrefabName(page);
        if (CMiscHelp.Instantiate(template) is not { } bubble)
        {
            CLogHelp.GetInstance().LogError("[Error]: no chat bubble template for page " + (int)page);
            return null;
        }
        // The cell tells its side by the page's object name.
        bubble.name = CWndConfig.GetInstance().GetWndName(page);
        return Place(bubble, z);
    }

    private GameObject Place(GameObject bubble, float z)
    {
        bubble.transform.SetParent(transform, false);
        bubble.transform.localPosition = new Vector3(0f, 0f, z);
        bubble.transform.localRotation = Quaternion.Identity;
        bubble.transform.localScale = Vector3.One;
        return bubble;
    }

    private void LetChildGo(ChatBubbleSpares? spares)
    {
        if (spares is not null) GiveBubble(spares);
        else DestroyChild();
    }

    private void DestroyChild()
    {
        if (!m_Child) return;
        m_Child!.transform.SetParent(null, false);
        Destroy(m_Child);
        m_Child = null;
        m_kind = BubbleKind.None;
    }
}
