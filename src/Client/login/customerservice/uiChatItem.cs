/*
 * Draws one message row of the conversation. uiChatDetail.InitPage calls InitUI for each row; that
 * picks the player or service side, and Fill writes the texts before ChangeScaling sizes the
 * bubble from them. The player's photo is handled apart from this in Update, which retries until
 * the photo is found. OnPageInit has to bind the widgets beforehand, as unbound ones are skipped.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One message: the player's on the right under the player's own name and photo, the service's on
/// the left; the bubble fits a short text and wraps a long one at a fixed width.
/// </summary>
[RegisteredClass]
public sealed class uiChatItem : Behaviour
{
    public const int maxWidth = 450;

    private GameObject? m_rightRoot, m_leftRoot;
    private UILabel? m_gamerMsg, m_gamerName, m_gmContent, m_gmName, m_time;
    private UITexture? m_gamerPhoto;
    private UISprite? m_cutLineRight, m_cutLineLeft;
    /// <summary>
    /// Once true, Update stops looking; InitUI does not reset it, because the photo is the main
    /// player's whatever message the row shows.
    /// </summary>
    private bool m_photoFound;

    public GameObject? PlayerSide => m_rightRoot;
    public GameObject? ServiceSide => m_leftRoot;

    public void OnPageInit()
    {
        m_rightRoot = CMiscHelp.FindChildTransform(transform, "root/ChatItemRight")?.gameObject;
        m_gamerMsg = CMiscHelp.GetChildComponent<UILabel>(transform, "root/ChatItemRight/GamerMsg");
        m_gamerName = CMiscHelp.GetChildComponent<UILabel>(transform, "root/ChatItemRight/GamerName");
        m_gamerPhoto = CMiscHelp.GetChildComponent<UITexture>(transform, "root/ChatItemRight/GamerPhoto");
        m_cutLineRight = CMiscHelp.GetChildComponent<UISprite>(transform, "root/ChatItemRight/CutLineRight");
        m_leftRoot = CMiscHelp.FindChildTransform(transform, "root/ChatItemLeft")?.gameObject;
        m_gmContent = CMiscHelp.GetChildComponent<UILabel>(transform, "root/ChatItemLeft/GmContent");
        m_gmName = CMiscHelp.GetChildComponent<UILabel>(transform, "root/ChatItemLeft/GmName");
        m_cutLineLeft = CMiscHelp.GetChildComponent<UISprite>(transform, "root/ChatItemLeft/CutLineLeft");
        m_time = CMiscHelp.GetChildComponent<UILabel>(transform, "root/time");
    }

    public void InitUI(CQuestionChat chat)
    {
        // A RoleSendChat of 0 marks the player's own message, any other value the service's. Both
        // sides are switched each time, so a row that gets another message later shows just one
        // side.
        bool mine = chat.RoleSendChat == 0;
        m_rightRoot?.SetActive(mine);
        m_leftRoot?.SetActive(!mine);
        if (mine) InitGamePlayer(chat);
        else InitGameMaster(chat);
    }

    public void InitGamePlayer(CQuestionChat chat) => Fill(chat, m_gamerMsg, m_gamerName, "self_name_tip", m_cutLineRight, true);

    public void InitGameMaster(CQuestionChat chat) => Fill(chat, m_gmContent, m_gmName, "Service", m_cutLineLeft, false);

    private void Fill(CQuestionChat chat, UILabel? message, UILabel? name, string nameId, UISprite? bubble, bool player)
    {
        if (message is not null) message.text = chat.ChatContent;
        if (m_time is not null) m_time.text = chat.ChatTime;
        if (name is not null) name.text = CTextHelp.GetInstance().GetText(nameId);
        // Has to come after the text is set, because ChangeScaling measures the label's drawn
        // width.
        if (message is not null && bubble is not null) ChangeScaling(message, bubble.gameObject, player);
    }

    /// <summary>Sizes the bubble to the text: a short text one bubble line count wide plus a margin, a long one wraps at a fixed width.</summary>
    public static void ChangeScaling(UILabel label, GameObject bubble, bool player)
    {
        var bt = bubble.transform;
        int textWidth = (int)CFontHelp.GetDrawPixelWidth(label);
        // The added 1 keeps the divisor above zero for any non-negative scale. With a label scale
        // of 20 the line height is 21, and a bubble 50 high holds 50 / 21 = 2 lines.
        int lineHeight = (int)label.transform.localScale.Y + 1;
        int bubbleLines = (int)bt.localScale.Y / lineHeight;
        var size = bt.localScale;
        if (textWidth > maxWidth - 14)
        {
            // The wrap limit is 450 - 14 = 436. A text 1000 wide gives 1000 / 436 + 1 = 3 lines;
            // with line height 21 and a bubble of 2 lines, the size becomes 457 by 21.5 * 3 + 4 =
            // 68.5.
            int lines = textWidth / (maxWidth - 14) + 1;
            label.maxLineCount = Math.Max(lines, bubbleLines);
            size = new Vector3(maxWidth + 7, (lineHeight + 0.5f) * label.maxLineCount + 4, size.Z);
        }
        else
        {
            label.maxLineCount = bubbleLines;
            // Width only, the height stays as it was: a text 100 wide gets a bubble 121 wide.
            size = size with { X = CFontHelp.GetDrawPixelWidth(label) + 21 };
        }
        bt.localScale = size;
        var at = label.transform.localPosition;
        label.lineWidth = player ? maxWidth - 14 : maxWidth - 7;
        // The player's text starts one bubble width left of the bubble's position, so it shifts
        // with the size; the service's start is fixed. For a player bubble at 200 and 121 wide, x
        // is 200 + 7 - 121 = 86.
        float x = player ? bt.localPosition.X + 7 - size.X : bt.localPosition.X + 14;
        label.transform.localPosition = new Vector3(x, at.Y, at.Z);
    }

    protected override void Update()
    {
        // Waits while the player's side is hidden or the main role does not exist yet, and tries
        // again in the next frame.
        if (m_photoFound || m_gamerPhoto is null || m_rightRoot is not { activeSelf: true }) return;
        var main = IHelp.GetMainRole();
        if (main is null) return;
        var props = main.GetNetProperty();
        m_photoFound = CMiscHelp.GetCustomUserPhoto(m_gamerPhoto, main.GetUserId(), props.GetLong("HeadPhoto", 0), props.GetInt("Sex", 0), m_gamerPhoto.transform.localScale);
    }
}
