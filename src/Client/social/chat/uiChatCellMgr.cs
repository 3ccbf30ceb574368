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
    /// How many bubbles of an own or other line are copied as the home loads: each line past those
    /// copies its bubble in the frame that shows it (13.7 KB).
    /// </summary>
    public const int LineBubblesAhead = 4;

    /// <summary>The bubbles of the page copied as the home loads: a notice's, rarer, once.</summary>
    internal static int BubblesAhead(enumPersonPage page) => page == enumPersonPage.PersonPage_ChatSystem ? 1 : LineBubblesAhead;

    private GameObject? m_Child;
    private bool m_bOldMySelf;
    private BubbleKind m_kind = BubbleKind.None;

    public GameObject? Child => m_Child;
    public BubbleKind Kind => m_kind;

    public void ChooseBubble(CChatInfo? entry)
    {
        if (entry is null) return;
        var item = gameObject.GetComponent<KxListViewItem>();
        if (entry.MessageInfo.InfoType == enumSystemNoticeType.enumSystemNoticeType_Notice)
        {
            DestroyChild();
            m_Child = MakeBubble(enumPersonPage.PersonPage_ChatSystem, -4f);
            m_kind = m_Child ? BubbleKind.Notice : BubbleKind.None;
            if (m_Child?.transform.Find("label")?.gameObject.GetComponent<UILabel>() is { } label)
                label.text = CTextHelp.Format(label.text, entry.MessageInfo.ChatContent);
            if (m_Child?.transform.Find("bg") is { } bg) bg.localScale = new Vector3(NoticeBackgroundWidth, bg.localScale.Y, bg.localScale.Z);
            item?.SetLength(NoticeLength, NoticeLength);
            return;
        }
        var needed = entry.UserInfo.IsMainRole() ? BubbleKind.Own : BubbleKind.Other;
        if (!m_Child || m_kind != needed)
        {
            DestroyChild();
            InitUI(entry);
        }
        m_Child?.GetComponent<uiChatCell>()?.SetData(entry, item);
    }

    /// <summary>Makes the own-line bubble (page 92) or the other-line bubble (page 93) for the entry.</summary>
    public void InitUI(CChatInfo entry)
    {
        m_bOldMySelf = entry.UserInfo.IsMainRole();
        m_Child = MakeBubble(m_bOldMySelf ? enumPersonPage.PersonPage_ChatMe : enumPersonPage.PersonPage_ChatOther, -2f);
        m_kind = !m_Child ? BubbleKind.None : m_bOldMySelf ? BubbleKind.Own : BubbleKind.Other;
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
        bubble.transform.SetParent(transform, false);
        bubble.transform.localPosition = new Vector3(0f, 0f, z);
        bubble.transform.localRotation = Quaternion.Identity;
        bubble.transform.localScale = Vector3.One;
        return bubble;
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
