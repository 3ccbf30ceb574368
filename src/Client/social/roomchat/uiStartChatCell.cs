/*
 * Supplies the layout hooks of uiRoomChatCell for a strip centred on x 0, with the icon at the
 * left edge and the other parts placed from there.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A line of the all-channel strip across x -175 to 175; system lines show without spaces, cut to 18 characters.</summary>
[RegisteredClass]
public sealed class uiStartChatCell : uiRoomChatCell
{
    public const float ITEM_SPAN = 15f;
    public const float HalfWidth = 175f;
    public const int SystemChars = 18;

    protected override float Span => ITEM_SPAN;

    protected override void PlaceIcon(string sprite)
    {
        base.PlaceIcon(sprite);
        if (m_SingIcon is not null) SetX(m_SingIcon.transform, -HalfWidth);
    }

    protected override void PlacePlayerLine()
    {
        // The name starts one gap after the icon: with an icon 20 wide, 15 - 175 + 20 = -140.
        if (m_ChaterName is not null) SetX(m_ChaterName.transform, ITEM_SPAN - HalfWidth + IconWidth);
        // The holder starts where the name ends: a name 60 wide after that icon gives 60 - 175 +
        // 15 + 20 = -80.
        if (m_BubbleRoot is not null) SetX(m_BubbleRoot.transform, NameWidth - HalfWidth + ITEM_SPAN + IconWidth);
    }

    /// <summary>
    /// An invitation shows a fixed hint instead of its message content.
    /// </summary>
    protected override string PlayerText(CChatInfo line) => line.MessageInfo.enumChatChannel == enumChatChannel.enumChatChannel_Invitation
        ? CTextHelp.GetInstance().GetText("Chat_Invitation_Start_hint")
        : line.MessageInfo.ChatContent;

    protected override int? PlayerLineWidth(float contentX) => (int)(HalfWidth - contentX);

    protected override string SystemText(string content)
    {
        // Spaces go first, so they do not count towards the 18: 20 characters with 3 spaces become
        // 17 and stay uncut.
        string text = content.Replace(" ", "", System.StringComparison.Ordinal);
        return text.Length >= SystemChars ? text[..SystemChars] : text;
    }

    protected override int SystemLineWidth(float contentX) => 296;

    protected override float SystemItemLength(float height) => 24f;

    protected override float SystemContentX() => -121f;
}
