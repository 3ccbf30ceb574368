using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A line of the waiting-room strip: channel icon, name, tag and text across x -240 to 240.</summary>
[RegisteredClass]
public sealed class uiWaitingRoomChatCell : uiRoomChatCell
{
    public const float ITEM_SPAN = 5f;
    public const float HalfWidth = 240f;

    protected override float Span => ITEM_SPAN;

    protected override void PlacePlayerLine()
    {
        if (m_BubbleRoot is not null) SetX(m_BubbleRoot.transform, NameWidth - HalfWidth + ITEM_SPAN + IconWidth);
        if (m_ChaterName is not null) SetX(m_ChaterName.transform, ITEM_SPAN - HalfWidth + IconWidth);
    }

    protected override int? PlayerLineWidth(float contentX) => (int)(HalfWidth - contentX);

    protected override int SystemLineWidth(float contentX) => (int)(HalfWidth - contentX);
}
