/*
 * Shows one speaker line at a time in a box that is reused for each following line. SetData resets
 * the box and lays out sender, text and marks; CompareWith then checks whether a further line
 * repeats the shown one and, if so, only raises its combo count. Update moves a text that is too
 * wide and asks for the sender's photo until it is there. The stored line is the state they share:
 * scrolling, comparison and the click on the sender's card all depend on it and do nothing useful
 * before the first SetData.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The speaker box (page 19): the sender with photo, frame, VIP and status marks, the text (scrolling
/// when wider than the box), the combo count of repeated lines and the progress text.
/// </summary>
[RegisteredClass]
public sealed class uiSpeakBox : Behaviour
{
    /// <summary>
    /// Widest text that stands still: 260 does not scroll, anything wider does.
    /// </summary>
    public const float ScrollWidth = 260f;
    /// <summary>
    /// Time in seconds the scroll clock must reach before the text moves one unit to the left.
    /// </summary>
    public const float ScrollStep = 0.04f;
    public const string ComboEffect = "1262";
    public const float NameGap = 5f;

    /// <summary>
    /// The characters of a line's text the box has room for from its making: each line longer than
    /// the ones before grew the text's room in the frame that showed it (some 7 KB with its drawing).
    /// </summary>
    public const int ContentRoom = 64;

    private Transform? m_box, m_bgRoot, m_contentRoot, m_effect;
    private UITexture? m_avatar;
    private UILabel? m_name, m_content, m_count, m_progress;
    private GameObject? m_kuafu;
    private UISprite? m_kuang, m_vip, m_scoreBG;
    private Transform? m_combo, m_combo1, m_combo2, m_combo3, m_combo4;
    private Vector3 m_photoScale;
    private stSpeaker? m_line;
    private bool m_photoReady;
    private bool m_scrolling;
    /// <summary>
    /// The X of the content root at which the whole text has passed by and the scroll starts over;
    /// only set for a text that scrolls.
    /// </summary>
    private float m_leftmost;
    private float m_scrollClock;
    private bool isPageInit;

    public stSpeaker? Line => m_line;

    public bool IsScrolling => m_scrolling;

    public void OnPageInit()
    {
        // Awake, SetData and ShowProgress all come here, so whichever is first does the lookup.
        // Each control may be missing from the template, hence the null checks throughout.
        if (isPageInit) return;
        isPageInit = true;
        m_box = CMiscHelp.FindChildTransform(transform, "anchorT/box");
        m_bgRoot = CMiscHelp.FindChildTransform(transform, "anchorT/box/bg/root");
        m_avatar = CMiscHelp.GetChildComponent<UITexture>(transform, "anchorT/box/bg/root/avatar");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "anchorT/box/bg/root/name");
        m_kuafu = CMiscHelp.FindChildTransform(transform, "anchorT/box/bg/root/kuafu")?.gameObject;
        m_kuang = CMiscHelp.GetChildComponent<UISprite>(transform, "anchorT/box/bg/root/kuang");
        m_content = CMiscHelp.GetChildComponent<UILabel>(transform, "anchorT/box/content/root/content");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, "anchorT/box/bg/root/count");
        m_vip = CMiscHelp.GetChildComponent<UISprite>(transform, "anchorT/box/bg/root/vip");
        m_contentRoot = CMiscHelp.FindChildTransform(transform, "anchorT/box/content/root");
        m_scoreBG = CMiscHelp.GetChildComponent<UISprite>(transform, "anchorT/box/bg/root/ScoreBG");
        m_combo = CMiscHelp.FindChildTransform(transform, "anchorT/box/bg/root/combo");
        m_combo1 = CMiscHelp.FindChildTransform(transform, "anchorT/box/bg/root/combo1");
        m_combo2 = CMiscHelp.FindChildTransform(transform, "anchorT/box/bg/root/combo2");
        m_combo3 = CMiscHelp.FindChildTransform(transform, "anchorT/box/bg/root/combo3");
        m_combo4 = CMiscHelp.FindChildTransform(transform, "anchorT/box/bg/root/combo4");
        m_progress = CMiscHelp.GetChildComponent<UILabel>(transform, "anchorT/box/bg/root/progress");
        m_effect = CMiscHelp.FindChildTransform(transform, ComboEffect);
        CMiscHelp.GetChildComponent<KxPanelCliper>(transform, "anchorT/box/content")?.SetAllignType(KxDragScroll.Allign.Min);
        if (m_content is not null) m_content.supportEncoding = false;
        m_content?.ReserveText(ContentRoom);
        m_name?.ReserveText(uiChatCell.NameRoom);
        // Kept from the template and passed with every photo request; without an avatar control it
        // falls back to 1.
        m_photoScale = m_avatar?.transform.localScale ?? Vector3.One;
    }

    protected override void Awake() => OnPageInit();

    public void OnPageShow() { }

    /// <summary>
    /// Shows a line; the box is kept between lines, so what an earlier line left is reset here. The
    /// template's box is hidden until its first line, so the page without one draws no empty strip.
    /// </summary>
    public void SetData(stSpeaker info)
    {
        OnPageInit();
        m_box?.gameObject.SetActive(true);
        m_line = info;
        // Makes Update ask for the new sender's photo.
        m_photoReady = false;
        m_effect?.gameObject.SetActive(false);
        var user = info._stUserInfo;
        // A line without user data counts as level 0. Levels 3 and 2 have a background and heights
        // of their own, and every other level takes the plain one: level 3 puts the box at Y -5
        // and its background at 0, level 1 at 20 and -10.
        int member = user?.MemberLevel ?? 0;
        (string bg, float boxY, float bgY) = member switch
        {
            3 => ("zsTitleBg", -5f, 0f),
            2 => ("hjTitleBg", 15f, 0f),
            _ => ("BG", 20f, -10f),
        };
        if (m_scoreBG is not null) m_scoreBG.spriteName = bg;
        if (m_box is not null) m_box.localPosition = m_box.localPosition with { Y = boxY };
        if (m_scoreBG is not null) m_scoreBG.transform.localPosition = m_scoreBG.transform.localPosition with { Y = bgY };
        m_kuafu?.SetActive(info._isCross);
        if (m_name is not null && user is not null)
        {
            // For a line from another server the name is built with the server's name, found by
            // the sender's id.
            m_name.text = info._isCross ? CCrossConfig.GetInstance().GetNameWithServerName(user.SenderID, user.UserName) : user.UserName;
            m_name.color = CMiscHelp.GetRoleNameColor(user.MemberLevel, user.SenderID, user.UserSex);
        }
        if (m_kuang is not null && user is not null) PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(user.HeadBoxID, m_kuang);
        LayContent(info._stContent, user);
        // Has to follow the name's text above, because the marks are placed by the drawn width of
        // the name.
        PlaceMarks(user);
        // A new line starts without a count; CompareWith brings the fitting combo node back when
        // the line is repeated.
        m_combo?.gameObject.SetActive(false);
        m_combo1?.gameObject.SetActive(false);
        m_combo2?.gameObject.SetActive(false);
        m_combo3?.gameObject.SetActive(false);
        m_combo4?.gameObject.SetActive(false);
    }

    private void LayContent(string text, CChatUserInfo? user)
    {
        // Moved back to the start before the width is used, as an earlier line may have left the
        // root scrolled and m_leftmost is computed from this position.
        if (m_contentRoot is not null) m_contentRoot.localPosition = m_contentRoot.localPosition with { X = 10f };
        var size = CChatManager.SelectBigEmoticons(text, m_content, user, new Vector2(24f, 24f));
        // A zero size from the first call means it laid nothing out as big emoticons, so the text
        // goes through the ordinary layout.
        if (size == Vector2.Zero) size = CChatManager.SelectEmoticons(text, m_content, user);
        m_scrolling = size.X > ScrollWidth;
        if (!m_scrolling) return;
        // With the root at 10 and a text 400 wide this is -390, the point where the text's right
        // end has come to where its left end would be at X 0.
        m_leftmost = (m_contentRoot?.localPosition.X ?? 0f) - size.X;
        m_scrollClock = Time.deltaTime;
    }

    /// <summary>
    /// Puts the VIP badge after the name and the status icons after the badge, or directly after
    /// the name when the level has no badge.
    /// </summary>
    private void PlaceMarks(CChatUserInfo? user)
    {
        if (user is null || m_name is null) return;
        var vips = CVipManager.GetInstance();
        float start;
        if (m_vip is not null && vips.IsValid(user.VipLevel))
        {
            m_vip.gameObject.SetActive(true);
            CVipManager.SetVipLevel(m_vip, user.VipLevel);
            // The badge is drawn around its node: its left edge, not its centre, goes 5 after the name.
            CMiscHelp.AdjustVipPosition(m_name, m_vip.gameObject, NameGap - 10f);
            start = m_vip.transform.localPosition.X + 5f;
        }
        else
        {
            m_vip?.gameObject.SetActive(false);
            // Without a badge the icons begin where the name ends: a name at X 40 that is 80 wide
            // gives 120.
            start = m_name.transform.localPosition.X + CFontHelp.GetDrawPixelWidth(m_name);
        }
        string names = vips.GetStatusNames(user.Status, user.MemberLevel, user.SenderID);
        // The badge's parent and m_bgRoot are the same node by their paths, so the start computed
        // above is valid in it even when the badge is missing.
        var row = m_vip?.transform.parent ?? m_bgRoot;
        // The icons of the previous sender would stay in the reused box if an empty list did not
        // clear them. Several names come in one string parted by bars, so a|b makes two items.
        if (names.Length == 0) CVipManager.ClearStatusIcon(row);
        else CVipManager.AddStatusItem(row, names.Split('|'), false, start, m_name.transform.localPosition.Y, 1);
    }

    public void ShowProgress(string val)
    {
        OnPageInit();
        if (m_progress is null) return;
        // The effect id is the last line received, which may be another sender's: a line without progress of its own shows none.
        bool shown = CSpeaker.GetInstance().effectId != 0 && HasProgress(val);
        m_progress.gameObject.SetActive(shown);
        // A hidden label keeps its old text, which does no harm since it is written anew whenever
        // it is shown.
        if (shown) m_progress.text = val;
    }

    /// <summary>Whether a progress text names a progress: the server sends -1 for each number of a line without one.</summary>
    /// <remarks>Read in place: every following line of a shown box asks.</remarks>
    public static bool HasProgress(string? progress)
    {
        // Accepts exactly two whole numbers from 0 up around one slash: 3/10 and 0/5 pass, while
        // -1/-1, 5, 1/2/3 and null do not.
        int slash = progress?.IndexOf('/') ?? -1;
        if (slash < 0 || progress!.IndexOf('/', slash + 1) >= 0) return false;
        return int.TryParse(progress.AsSpan(0, slash), NumberStyles.Integer, CultureInfo.InvariantCulture, out int d) && d >= 0
            && int.TryParse(progress.AsSpan(slash + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int o) && o >= 0;
    }

    /// <summary>Updates the box for a following line; true when it continues the shown one.</summary>
    public bool CompareWith(long userID, string text, string count, string progress)
    {
        // Done before the comparison, so the progress follows the incoming line even when the
        // result is false.
        ShowProgress(progress);
        bool numeric = int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n);
        // The burst plays at 50, 75, 100 and so on; 25 is too low and 60 is no multiple of 25.
        // Switching the object off and on restarts an effect that is still playing.
        if (numeric && n >= 50 && n % 25 == 0 && m_effect is not null)
        {
            m_effect.gameObject.SetActive(false);
            m_effect.gameObject.SetActive(true);
        }
        // A line continues the shown one only while the box's window is active and both sender and
        // text are equal. On false the shown line is left in place, and showing the new one is up
        // to the caller through SetData.
        if (CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_SpeakerBox) is not { activeSelf: true } || m_line?._stUserInfo is not { } shown || shown.SenderID != userID || m_line._stContent != text) return false;
        // A count that is no number still continues the line, only without a combo display.
        if (!numeric)
        {
            m_combo?.gameObject.SetActive(false);
            return true;
        }
        // One node per number of digits: 7 goes to m_combo1, 42 to m_combo2 and 120 to m_combo3.
        var root = n <= 9 ? m_combo1 : n <= 99 ? m_combo2 : m_combo3;
        // Each node is compared with the chosen one, so whichever was lit for the previous count
        // goes out.
        ShowOnly(m_combo, root);
        ShowOnly(m_combo1, root);
        ShowOnly(m_combo2, root);
        ShowOnly(m_combo3, root);
        ShowOnly(m_combo4, root);
        // Must follow the switching above: for 999 SetPublicCount turns the chosen node off and
        // m_combo4 on, which ShowOnly would undo.
        if (root is not null) SetPublicCount(root, n);
        return true;
    }

    private static void ShowOnly(Transform? combo, Transform? shown) => combo?.gameObject.SetActive(combo == shown);

    /// <summary>The combo count: digits and icon by the count's range, growing out of a larger size.</summary>
    public void SetPublicCount(Transform root, int count)
    {
        // Each count starts at 2.2 and the tween at the end shrinks it to 1.2 in 0.4 seconds, so
        // every repeat gives a visible beat.
        root.localScale = new Vector3(2.2f, 2.2f, 1f);
        // The count's range picks a style number and an icon: 45 falls into style 2, so its digits
        // use the sprites 2_4 and 2_5 beside the icon 2_c.
        string countText = count.ToString(CultureInfo.InvariantCulture);
        (int style, string icon)? look = count switch
        {
            <= 9 => (1, "1_ c"),
            <= 49 => (2, "2_c"),
            <= 99 => (3, "3_c"),
            <= 299 => (4, "4_c"),
            <= 499 => (5, "5_c"),
            <= 799 => (6, "6_c"),
            <= 998 => (7, "7_c"),
            _ => null,
        };
        // 999 has a ready-made node of its own, so no digits are written for it.
        if (count == 999)
        {
            root.gameObject.SetActive(false);
            m_combo4?.gameObject.SetActive(true);
        }
        else if (look is { } l)
        {
            if (count <= 9)
            {
                // A single digit uses the sprite named by the bare digit, such as 7, without the
                // style prefix that SetResult adds.
                if (root.Find("Result0")?.GetComponent<UISprite>() is { } digit) digit.spriteName = countText;
            }
            else SetResult(root, countText, l.style.ToString(CultureInfo.InvariantCulture));
            if (root.Find("icon")?.GetComponent<UISprite>() is { } sprite) sprite.spriteName = l.icon;
        }
        TweenScale.Begin(root.gameObject, 0.4f, new Vector3(1.2f, 1.2f, 1f));
    }

    /// <summary>Writes the count's digits right to left from the template digit "Result0".</summary>
    public static void SetResult(Transform root, string count, string name)
    {
        if (root.Find("Result0")?.GetComponent<UISprite>() is not { } template) return;
        // The template is the rightmost digit, and x moves left from it as digits are placed.
        float x = template.transform.localPosition.X;
        for (int i = 0; i < count.Length; i++)
        {
            // Read from the end: for 120 the index 0 gives 0, index 1 gives 2 and index 2 gives 1.
            char digit = count[count.Length - 1 - i];
            var child = root.Find("Result" + i.ToString(CultureInfo.InvariantCulture));
            // Missing digit nodes are cloned once and found by name afterwards. Counts coming from
            // CompareWith have the same number of digits for the same root, so no surplus digit of
            // a longer number is left showing.
            if (child is null)
            {
                var copy = EngineObject.Instantiate(template.gameObject, template.transform.parent);
                copy.name = "Result" + i.ToString(CultureInfo.InvariantCulture);
                copy.transform.localPosition = template.transform.localPosition;
                child = copy.transform;
            }
            if (child.GetComponent<UISprite>() is not { } sprite) continue;
            sprite.atlas = template.atlas;
            sprite.spriteName = name + "_" + digit;
            var rect = sprite.innerRect;
            // The sprites differ in width, so the node is scaled to the size of the sprite just
            // chosen; the same width then moves x for the next digit.
            child.localScale = new Vector3(rect.Z, rect.W, 1f);
            // The shift is not taken back, so digits to the left of a 1 move along with it. For 21
            // with x starting at 0 and a 1 that is 10 wide, x goes to 6 and then to -4, where the
            // 2 is placed.
            if (digit == '1') x += 6f;
            // Result0 stays put because it is the template: moving it would shift the starting
            // point of every later count.
            if (i > 0) child.localPosition = child.localPosition with { X = x };
            x -= rect.Z;
        }
    }

    protected override void Update()
    {
        // Without a sender there is neither a photo to ask for nor any scrolling.
        if (m_line?._stUserInfo is not { } user) return;
        if (m_scrolling && m_contentRoot is not null)
        {
            m_scrollClock += Time.deltaTime;
            if (m_scrollClock >= ScrollStep)
            {
                float x = m_contentRoot.localPosition.X;
                // One unit left per step; at the leftmost point the text jumps to 20, a little
                // right of the 10 where a new line begins.
                m_contentRoot.localPosition = m_contentRoot.localPosition with { X = x <= m_leftmost ? 20f : x - 1f };
                // Restarts from this frame's time and not from zero: with frames of 0.016 seconds
                // the clock reads 0.016, 0.032, 0.048, so a step falls on every second frame.
                m_scrollClock = Time.deltaTime;
            }
        }
        if (!m_photoReady) m_photoReady = CMiscHelp.GetCustomUserPhoto(m_avatar, user.SenderID, user.UserPhoto, user.UserSex, m_photoScale);
    }

    /// <summary>Opens the sender's card: in a room the room card, elsewhere the card over the home.</summary>
    public void OnClkMyCard()
    {
        if (m_line?._stUserInfo is not { } user) return;
        var cards = logicCardManager.GetInstance();
        cards.setdalaba(1);
        var levels = CLevelManager.GetInstance();
        var windows = CWndController.GetInstance();
        if (levels.IsLevel(CLevelManager.Level_WaitingRoom) || levels.IsLevel(CLevelManager.Level_Marriage))
        {
            cards.RequestCardInfo(user.SenderID, true);
            cards.SetTarget(user.SenderID);
            // For the player's own line the card data is requested and the target set, but no card
            // window is opened.
            if (user.IsMainRole()) return;
            windows.ShowUI(enumPersonPage.PersonPage_SubViewCard);
            // Looked up only after ShowUI, and the open message is sent only if the window is
            // found.
            if (windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SubViewCard) is { } card)
            {
                card.SendMessage("OnOpen");
                uiWaitingRoom.SetActiveCardTime(Time.timeSinceLevelLoad);
            }
            return;
        }
        if (IHelp.GetUICamera() is not { } camera) return;
        // Decides where closing the card leads, and is set before the card is opened while
        // ActivePage still names the page underneath. An existing friend page wins, the menu list
        // is replaced by the main page, and any other page returns to itself.
        windows.CustomReturnPage = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Friend) is not null ? enumPersonPage.PersonPage_Friend
            : windows.ActivePage == enumPersonPage.PersonPage_MenuList ? enumPersonPage.PersonPage_Main
            : windows.ActivePage;
        CAvatarEquipManager.GetInstance().GetAvatarInfo(user.SenderID);
        shopModel.GetInstance().SetShowAvatarTarget(user.SenderID);
        camera.SendMessage("OnShowOtherCard", user.SenderID);
    }

    public void OnOpenChat()
    {
        var windows = CWndController.GetInstance();
        // With the chat already there nothing happens, so CallerPage keeps the page that opened
        // it.
        if (windows.IsExist(enumPersonPage.PersonPage_Chat)) return;
        // Set before ShowUI so that the chat page can already read it while opening.
        CChatManager.GetInstance().CallerPage = enumPersonPage.PersonPage_SpeakerBox;
        windows.ShowUI(enumPersonPage.PersonPage_Chat);
    }
}
