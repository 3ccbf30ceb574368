/*
 * Supplies the layout hooks that uiRoomChatCell calls while it binds and fills a line. The
 * sign/signType label is found once in OnBind, hidden for a player's line, and shown with a notice
 * text for a system line.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The layout of one flying barrage line: name where the template puts it, then the tag and the text.</summary>
[RegisteredClass]
public sealed class uiBarrageItemChatCell : uiRoomChatCell
{
    public const float ITEM_SPAN = 5f;

    private UILabel? m_MsgType;

    protected override float Span => ITEM_SPAN;

    protected override void OnBind()
    {
        m_MsgType = CMiscHelp.FindChildTransform(transform, "sign/signType")?.GetComponent<UILabel>();
        m_BubbleRoot?.SetActive(false);
    }

    protected override void PlaceIcon(string sprite) { }

    protected override void OnPlayerTag() => m_MsgType?.gameObject.SetActive(false);

    protected override void PlacePlayerLine()
    {
        // The tag holder goes one gap after the drawn name: a name at x 10 that is 50 wide puts it
        // at 10 + 50 + 5 = 65.
        if (m_BubbleRoot is not null && m_ChaterName is not null)
            SetX(m_BubbleRoot.transform, m_ChaterName.transform.localPosition.X + NameWidth + ITEM_SPAN);
    }

    protected override int? PlayerLineWidth(float contentX) => null;

    protected override bool ShowsSystemTag => true;

    protected override void OnSystemTag()
    {
        if (m_MsgType is null) return;
        m_MsgType.gameObject.SetActive(true);
        m_MsgType.text = CTextHelp.GetInstance().GetText("system_info_type_notice");
    }

    /// <summary>
    /// Leaves the room between contentX and x 240, so 40 gives a width of 200.
    /// </summary>
    protected override int SystemLineWidth(float contentX) => (int)(240f - contentX);
}
