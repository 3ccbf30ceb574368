/*
 * Lays out one chat line and tells the list item how tall it became. SetData stores a player's
 * line and tries at once to show it through _RequestChatUserInfo; while the sender is unknown,
 * m_bUserReady stays false and Update tries again. AddSystemInfo is a separate path that needs no
 * sender and finishes in one call. Both paths call virtual hooks in a fixed order, and subclasses
 * place their parts there using the shared width and position helpers. Binding happens once, from
 * whichever of Awake, SetData or AddSystemInfo comes first.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A chat line cell of the room-side chat windows: sender name, tag and text with emoticons, laid
/// out left to right; a line whose sender record is still missing shows "???" and retries every
/// frame. The waiting-room strip, the flying barrage and the all-channel strip vary the layout.
/// </summary>
public abstract class uiRoomChatCell : Behaviour
{
    public const int MaxContentChars = 80;
    public const float MinItemLength = 22f;
    public static readonly Color SystemColor = new(0.92156863f, 0.6509804f, 0f, 1f);

    protected UILabel? m_ChaterName;
    protected GameObject? m_BubbleRoot;
    protected UISprite? m_Bubble;
    protected UILabel? m_ChatContent;
    protected UISprite? m_SingIcon;
    protected CChatInfo? m_Data;
    /// <summary>
    /// True once the line is fully shown, which ends the retries in Update. It is also false before
    /// any data has come, but then m_Data is null and the retry returns at once.
    /// </summary>
    protected bool m_bUserReady;
    /// <summary>
    /// Taken from the message state in SetData and cleared by Sender when the hub knows the user.
    /// While it is set, the record in the line is used only for its SenderID.
    /// </summary>
    private bool m_waitingSender;
    private bool isPageInit;

    public CChatInfo? Data => m_Data;

    public bool IsReady => m_bUserReady;

    public string NameText => m_ChaterName?.text ?? "";

    public string ContentText => m_ChatContent?.text ?? "";

    public UILabel? ContentLabel => m_ChatContent;

    public UISprite? Icon => m_SingIcon;

    public GameObject? TagHolder => m_BubbleRoot;

    public UISprite? Tag => m_Bubble;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ChaterName = CMiscHelp.FindChildTransform(transform, "name")?.GetComponent<UILabel>();
        m_BubbleRoot = CMiscHelp.FindChildTransform(transform, "sign")?.gameObject;
        m_Bubble = CMiscHelp.FindChildTransform(transform, "sign/sign")?.GetComponent<UISprite>();
        m_ChatContent = CMiscHelp.FindChildTransform(transform, "content")?.GetComponent<UILabel>();
        m_SingIcon = CMiscHelp.FindChildTransform(transform, "signicon")?.GetComponent<UISprite>();
        // Comes last so that an override can already use the parts bound above, as the barrage
        // cell does with m_BubbleRoot.
        OnBind();
    }

    /// <summary>Cell-specific lookups, once at binding.</summary>
    protected virtual void OnBind() { }

    protected override void Awake() => OnPageInit();

    protected override void Update()
    {
        if (!m_bUserReady) _RequestChatUserInfo();
    }

    public void SetData(CChatInfo curData)
    {
        OnPageInit();
        m_Data = curData;
        m_bUserReady = false;
        m_waitingSender = curData.MessageInfo.State == enumChatMessageState.enumChatMessageState_WaitForUserInfo;
        // AddSystemInfo switches this on, so a cell that goes from a system line to a player's
        // line has to switch it off again.
        if (m_ChatContent is not null) m_ChatContent.supportEncoding = false;
        // Tried at once, so that a line with a known sender does not show the previous content
        // until the next Update.
        _RequestChatUserInfo();
    }

    /// <summary>The sender record of the line, or none while the hub does not know it yet.</summary>
    private CChatUserInfo? Sender()
    {
        if (m_Data is null) return null;
        if (!m_waitingSender) return m_Data.UserInfo;
        if (CChatManager.GetInstance().GetChatUser(m_Data.UserInfo.SenderID) is not { } user) return null;
        // The record is stored in the line itself, so Data carries it from now on and this cell
        // need not ask the hub again.
        m_Data.UserInfo = user;
        m_waitingSender = false;
        return user;
    }

    protected void _RequestChatUserInfo()
    {
        if (m_Data is null || m_bUserReady) return;
        // Set before the sender check, so that the icon is right even while the line shows "???".
        // A channel whose value is 3 gives "chat_type_3".
        PlaceIcon("chat_type_" + ((int)m_Data.MessageInfo.enumChatChannel).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (Sender() is not { } user)
        {
            if (m_ChaterName is not null) m_ChaterName.text = "???";
            m_BubbleRoot?.SetActive(false);
            if (m_ChatContent is not null) m_ChatContent.text = "???";
            // m_bUserReady is still false here, which is what makes Update come back.
            return;
        }
        m_bUserReady = true;
        if (m_ChaterName is not null)
        {
            m_ChaterName.text = user.UserName;
            m_ChaterName.color = CMiscHelp.GetRoleNameColor(user.MemberLevel, user.SenderID, user.UserSex);
        }
        m_BubbleRoot?.SetActive(true);
        if (m_Bubble is not null)
        {
            m_Bubble.gameObject.SetActive(true);
            m_Bubble.spriteName = "sign";
        }
        // The hooks run after the name text is set and the tag is on. PlacePlayerLine measures the
        // name through NameWidth, and it has to move the tag holder before the content's x is
        // worked out from TagHolderX below.
        OnPlayerTag();
        PlacePlayerLine();
        var message = m_Data.MessageInfo;
        string text = message.Type switch
        {
            enumChatMessageType.enumChatMessageType_Voice => CTextHelp.GetInstance().GetText("quick_chat_send_voice_msg"),
            enumChatMessageType.enumChatMessageType_Image => CTextHelp.GetInstance().GetText("quick_chat_send_image_msg"),
            _ => PlayerText(m_Data),
        };
        // The cut counts UTF-16 units, so a text of 81 loses its last one. It comes before Layout,
        // so the height belongs to the text as shown.
        if (text.Length > MaxContentChars) text = text[..MaxContentChars];
        if (m_ChatContent is not null)
        {
            m_ChatContent.text = text;
            // The text starts one gap after the tag: a holder at x 65, a tag 30 wide and a Span of
            // 5 give x 100. In a cell that ends at x 240 that leaves a line width of 140.
            float x = TagHolderX + TagWidth + Span;
            SetX(m_ChatContent.transform, x);
            if (PlayerLineWidth(x) is { } width) m_ChatContent.lineWidth = width;
        }
        // A text 16 high still takes 22, while a big emoticon takes its 24.
        SetLength(MathF.Max(Layout(text, user), MinItemLength));
    }

    /// <summary>Shows a system line; the notice type is not read.</summary>
    public void AddSystemInfo(enumSystemNoticeType type, string content)
    {
        OnPageInit();
        // Dropping the old line and marking the cell ready keeps Update from drawing an earlier
        // player's line over the system text.
        m_Data = null;
        m_bUserReady = true;
        PlaceIcon("chat_type_");
        if (m_ChaterName is not null) m_ChaterName.text = "";
        m_BubbleRoot?.SetActive(true);
        m_Bubble?.gameObject.SetActive(ShowsSystemTag);
        if (m_Bubble is not null) m_Bubble.spriteName = "sign2";
        OnSystemTag();
        // The name is empty, so the tag holder takes its place. This also undoes the position that
        // a player's line gave it.
        if (m_BubbleRoot is not null && m_ChaterName is not null) m_BubbleRoot.transform.localPosition = m_ChaterName.transform.localPosition;
        if (m_ChatContent is null) return;
        m_ChatContent.supportEncoding = true;
        string text = SystemText(content);
        m_ChatContent.text = text;
        float height = Layout(text, null);
        m_ChatContent.lineWidth = SystemLineWidth(m_ChatContent.transform.localPosition.X);
        SetLength(SystemItemLength(height));
        m_ChatContent.color = SystemColor;
        SetX(m_ChatContent.transform, SystemContentX());
    }

    /// <summary>One big emoticon becomes a 24 x 24 face, anything else is laid out with its inline emoticons; the height it takes.</summary>
    private float Layout(string text, CChatUserInfo? user)
    {
        if (CEmotionConfig.GetInstance().GetEmotionBigUnit(text) is not null)
        {
            CChatManager.SelectBigEmoticons(text, m_ChatContent, user, new Vector2(24f, 24f));
            return 24f;
        }
        return CChatManager.SelectEmoticons(text, m_ChatContent, user, user is not null).Y;
    }

    private void SetLength(float height)
    {
        // A cell that is not on a list item has no length to report.
        if (GetComponent<KxListViewItem>() is { } item) item.SetLength(height, height);
    }

    protected static void SetX(Transform node, float x) => node.localPosition = node.localPosition with { X = x };

    protected float IconWidth => m_SingIcon?.transform.localScale.X ?? 0f;

    protected float NameWidth => CFontHelp.GetDrawPixelWidth(m_ChaterName);

    protected float TagHolderX => m_BubbleRoot?.transform.localPosition.X ?? 0f;

    /// <summary>
    /// The sprite's x scale serves as its width, in the same units as the positions. A missing part
    /// counts as 0, so the parts after it move up.
    /// </summary>
    protected float TagWidth => m_Bubble?.transform.localScale.X ?? 0f;

    /// <summary>Gap between the parts of a line.</summary>
    protected abstract float Span { get; }

    /// <summary>Shows the channel icon (cells that have one).</summary>
    protected virtual void PlaceIcon(string sprite)
    {
        if (m_SingIcon is not null) m_SingIcon.spriteName = sprite;
    }

    /// <summary>Places the name and the tag holder of a player's line.</summary>
    protected abstract void PlacePlayerLine();

    protected virtual void OnPlayerTag() { }

    protected virtual void OnSystemTag() { }

    protected virtual bool ShowsSystemTag => false;

    protected virtual string PlayerText(CChatInfo line) => line.MessageInfo.ChatContent;

    /// <summary>The content's line width for a player's line at that x; none keeps the template's.</summary>
    protected abstract int? PlayerLineWidth(float contentX);

    protected virtual string SystemText(string content) => content;

    protected abstract int SystemLineWidth(float contentX);

    protected virtual float SystemItemLength(float height) => MathF.Max(height, MinItemLength);

    protected virtual float SystemContentX() => TagHolderX + TagWidth + Span;
}
