/*
 * Drives the mailbox page by polling CMessageManager. Create finds the child objects once;
 * OnEnable picks the player tab, and _ChangeMessageLabel either asks for the first mails or raises
 * the tab's change flag. Update sees a changed label or a raised flag and has _SetMessageData
 * build the rows. A touch on a system mail leads through _ChangeSubPage to ShowDetail, one on a
 * player mail to the sender menu, whose handlers read m_CurrentSelected. OnPageHide saves the
 * scroll position and empties both groups, so their mails have to be fetched again.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// The mailbox page (page 4): player and system mail behind two tabs over one recycled list, the
/// detail sub-page of a system mail with its link and take button, a small menu acting on a player
/// mail's sender, and take-all. The mail pages are fetched two pages ahead of the scroll position.
/// </summary>
[RegisteredClass]
public sealed partial class ScenePersonalWndMessage : Behaviour
{
    public const string Main = "Panel/uiRootMin/anchorRight/wnd_Main/";
    public const string Detail = "Panel/wnd_Detail/uiRootMin/";
    /// <summary>
    /// These marks contain the characters that SplitMarked cuts at, so DetailText adds them after
    /// splitting.
    /// </summary>
    public const string LinkMarkStart = "[FFFF00]";
    public const string LinkMarkEnd = "[-]";
    /// <summary>
    /// Screen pixels a touch is held away from the right border before the menu position is worked
    /// out.
    /// </summary>
    public const float MenuEdge = 160f;

    /// <summary>
    /// Static, so it survives the page object: reopening on the same tab is not seen as a change,
    /// and the saved scroll position holds.
    /// </summary>
    private static enumMessageType m_lastActiveLabel = enumMessageType.enumMessageType_Count;

    private KxListView? m_MessageList;
    private GameObject? m_WndMain, m_BtnSystemMsg, m_BtnPlayerMsg, m_SignEmptyMsg, m_SignUnreadMsg, m_InteractiveMenu;
    private GameObject? m_WndDetail, m_BtnReceiveGift, m_ReceivedSign, m_WndReceiveTip, m_tip;
    private UILabel? m_AppendMsg, m_UrlMessage, m_TipStatic;
    private UISprite? m_GiftImage;
    private GameObject? m_SystemDisactive, m_SystemActive, m_PlayerDisactive, m_PlayerActive;
    /// <summary>
    /// Raw description of the mail last drawn by ShowDetail; Update compares against it to notice a
    /// later text, and OpenUrl searches it for the link.
    /// </summary>
    private string m_CurMessage = "";
    private CMessageData? m_CurrentSelected;
    private bool m_bCurLastOne;
    private bool bHoldResult;
    private bool isPageInit;
    private bool m_created;
    private Vector3 m_appendPos, m_urlPos;
    private UIPivot m_appendPivot, m_urlPivot;
    private enumMessageSubPage m_subPage = enumMessageSubPage.enumMessageSubPage_MainPage;

    private static CMessageManager Mail => CMessageManager.GetInstance();

    public KxListView? MessageList => m_MessageList;
    public bool IsMenuShown => m_InteractiveMenu?.activeSelf == true;
    public bool IsDetailShown => m_subPage == enumMessageSubPage.enumMessageSubPage_DetailPage;
    public string CurMessage => m_CurMessage;

    /// <summary>Forgets the tab the list was built for (tests).</summary>
    internal static void ResetLastLabel() => m_lastActiveLabel = enumMessageType.enumMessageType_Count;

    protected override void Awake() => Create();

    /// <summary>
    /// Both Awake and OnEnable call this; the flag keeps a later call from recording label
    /// positions that ShowDetail may have changed by then.
    /// </summary>
    private void Create()
    {
        if (m_created) return;
        m_created = true;
        m_MessageList = CMiscHelp.FindChildTransform(transform, "anchorRight/PanelListView")?.GetComponent<KxListView>();
        m_WndMain = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/anchorRight/wnd_Main");
        m_BtnSystemMsg = CMiscHelp.GetChildGameObject(transform, Main + "btnSystemMsg");
        m_BtnPlayerMsg = CMiscHelp.GetChildGameObject(transform, Main + "btnPlayerMsg");
        m_SignEmptyMsg = CMiscHelp.GetChildGameObject(transform, Main + "noMsg");
        m_SignUnreadMsg = CMiscHelp.GetChildGameObject(transform, Main + "unReadSign");
        m_InteractiveMenu = CMiscHelp.GetChildGameObject(transform, Main + "interactiveMenu");
        m_WndDetail = CMiscHelp.GetChildGameObject(transform, "Panel/wnd_Detail");
        m_BtnReceiveGift = CMiscHelp.GetChildGameObject(transform, Detail + "gift/btnReceive");
        m_AppendMsg = CMiscHelp.FindChildTransform(transform, Detail + "appendMsg")?.GetComponent<UILabel>();
        m_UrlMessage = CMiscHelp.FindChildTransform(transform, Detail + "appendUrlMsg")?.GetComponent<UILabel>();
        m_GiftImage = CMiscHelp.FindChildTransform(transform, Detail + "gift/gift/Sprite")?.GetComponent<UISprite>();
        m_ReceivedSign = CMiscHelp.GetChildGameObject(transform, Detail + "gift/signReceive");
        m_WndReceiveTip = CMiscHelp.GetChildGameObject(transform, "Panel/uiRootMin/anchorRight/wnd_Tip");
        m_TipStatic = CMiscHelp.FindChildTransform(transform, "Panel/uiRootMin/anchorRight/wnd_Tip/main/static")?.GetComponent<UILabel>();
        m_SystemDisactive = CMiscHelp.FindChildTransform(m_BtnSystemMsg?.transform, "root/systemTab1")?.gameObject;
        m_SystemActive = CMiscHelp.FindChildTransform(m_BtnSystemMsg?.transform, "root/systemTab2")?.gameObject;
        m_PlayerDisactive = CMiscHelp.FindChildTransform(m_BtnPlayerMsg?.transform, "root/playerTab1")?.gameObject;
        m_PlayerActive = CMiscHelp.FindChildTransform(m_BtnPlayerMsg?.transform, "root/playerTab2")?.gameObject;
        m_tip = CMiscHelp.GetChildGameObject(transform, "uiRootMin/anchorBottom/tip");
        if (m_TipStatic is not null) m_TipStatic.text = CTextHelp.GetInstance().GetText("Wnd_Message_wnd_Tip_static");
        m_MessageList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        // ShowDetail moves this label for mails without attachment, so the laid-out place is kept
        // here to restore it.
        if (m_AppendMsg is not null)
        {
            m_appendPos = m_AppendMsg.transform.localPosition;
            m_appendPivot = m_AppendMsg.pivot;
        }
        if (m_UrlMessage is not null)
        {
            m_urlPos = m_UrlMessage.transform.localPosition;
            m_urlPivot = m_UrlMessage.pivot;
        }
    }

    protected override void OnEnable()
    {
        Create();
        // Count is no tab, so the next call sees a change of label and does its full work even if
        // the player tab was active before.
        Mail.ActiveLabel = enumMessageType.enumMessageType_Count;
        _ChangeMessageLabel(enumMessageType.enumMessageType_Player);
    }

    public void OnPageInit() => isPageInit = true;

    public bool IsPageInit => isPageInit;

    public void OnPageShow()
    {
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
        _ChangeSubPage(enumMessageSubPage.enumMessageSubPage_MainPage);
        // Does nothing if OnEnable has just chosen the player tab, because the label is then
        // unchanged.
        _ChangeMessageLabel(enumMessageType.enumMessageType_Player);
        CMiscHelp.SetActive(m_SignUnreadMsg, false);
        shopModel.GetInstance().ResumeMainRole();
        CMiscHelp.SetAvatarVisible(true);
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_Message);
    }

    public void OnPageHide()
    {
        if (m_MessageList is not null)
        {
            bHoldResult = m_MessageList.BeginHoldPos(out float pos);
            // Stored only on a true result; otherwise the earlier saved position stays.
            if (bHoldResult) CMessageManager.GetEndPos = pos;
        }
        IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
        Mail.SendClearAllReadSign();
        // Emptying sets the totals back to −1, which makes ChangeList ask for the first mails
        // again when a tab is next chosen.
        Mail.ClearAll();
    }

    protected override void Update()
    {
        var active = Mail.ActiveLabel;
        if (active != m_lastActiveLabel)
        {
            // The order matters: the saved position belongs to the other tab, and _SetMessageData
            // does not build while old rows are still in the list.
            CMessageManager.GetEndPos = 0f;
            m_lastActiveLabel = active;
            m_MessageList?.DeleteAll();
            _SetMessageData(active);
        }
        else if (active == enumMessageType.enumMessageType_System ? Mail.IsSystemMsgChanged : active == enumMessageType.enumMessageType_Player && Mail.IsPlayerMsgChanged)
            _SetMessageData(active);
        UpdateBottomTip(active);
        // The full text (reply 1013) usually arrives after the detail opened with the list's text.
        if (IsDetailShown && Mail.GetMessageByIndex(enumMessageType.enumMessageType_System, Mail.ActiveIndex) is { } shown && shown.m_Description != m_CurMessage)
            ShowDetail();
    }

    private void UpdateBottomTip(enumMessageType active)
    {
        // A total of −1 skips the loop. The tip shows when a received mail has an attachment not
        // yet taken, and stays hidden while the detail is open.
        bool show = false;
        int total = Mail.GetMessageTotalCount(active);
        for (int i = 0; i < total && i < Mail.GetMessageCount(active); i++)
        {
            if (Mail.GetMessageByIndex(active, i) is { m_HasAttachment: true, m_IsGetAttachment: false })
            {
                show = !IsDetailShown;
                break;
            }
        }
        CMiscHelp.SetActive(m_tip, show);
    }

    protected override void LateUpdate()
    {
        // Set when the sender menu opens. Without this skipped pass, the touch that opened the
        // menu could close it again in the same frame.
        if (m_bCurLastOne)
        {
            m_bCurLastOne = false;
            return;
        }
        if (!IsMenuShown) return;
        var pos = Vector2.Zero;
        if (CInputHelp.GetMousePosition(true, ref pos) >= 0 && !UICamera.IsOverWidget(pos)) HideMenu();
    }

    private void _SetMessageData(enumMessageType activeType)
    {
        // Lowered before anything can return, so one raised flag leads to one pass and not to one
        // in each frame.
        if (activeType == enumMessageType.enumMessageType_System) Mail.IsSystemMsgChanged = false;
        else if (activeType == enumMessageType.enumMessageType_Player) Mail.IsPlayerMsgChanged = false;
        if (Mail.GetMessageCount(activeType) == 0)
        {
            // A total still unknown (-1) is a page not yet answered, not an empty tab: "no mail" would flash over mail on its way.
            CMiscHelp.SetActive(m_SignEmptyMsg, Mail.GetMessageTotalCount(activeType) >= 0);
            return;
        }
        // Rows are generated for the full total at once, so mails of later windows belong to rows
        // that exist already and need no rebuild.
        if (m_MessageList is null || m_MessageList.Rows.Count > 0) return;
        CMiscHelp.SetActive(m_SignEmptyMsg, false);
        m_MessageList.isCommonItemList = true;
        m_MessageList.GenerateItemList(Mail.GetMessageTotalCount(activeType));
        // A saved position of 0 means the start of the list, wherever this list's start lies.
        if (CMessageManager.GetEndPos == 0f) m_MessageList.MoveToBegin();
        else m_MessageList.EndHoldPos(CMessageManager.GetEndPos);
    }

    // ---- tabs ----

    public void OnOpenSystemMsgProc() => _ChangeMessageLabel(enumMessageType.enumMessageType_System);

    public void OnOpenPlayerMsgProc() => _ChangeMessageLabel(enumMessageType.enumMessageType_Player);

    public void _ChangeMessageLabel(enumMessageType label)
    {
        // A repeated tap on the open tab must not clear the selection or send anything.
        if (label == Mail.ActiveLabel) return;
        Mail.ActiveLabel = label;
        Mail.ActiveIndex = -1;
        bool player = label == enumMessageType.enumMessageType_Player;
        CMiscHelp.SetActive(m_SystemDisactive, player);
        CMiscHelp.SetActive(m_SystemActive, !player);
        CMiscHelp.SetActive(m_PlayerDisactive, !player);
        CMiscHelp.SetActive(m_PlayerActive, player);
        if ((player ? m_PlayerDisactive : m_SystemDisactive) is { } off)
            CSignsManager.GetInstance().DeleteSignByRoot(CMiscHelp.FindTransNameFromUICamera(off.transform));
        ChangeList(label);
        m_MessageList?.SetActive(-1);
        HideMenu();
    }

    private static void ChangeList(enumMessageType label)
    {
        if (label is not (enumMessageType.enumMessageType_System or enumMessageType.enumMessageType_Player)) return;
        // An unknown total needs a request first. With a known one no reply may be on its way to
        // raise the flag, so it is raised here and Update looks at the list again.
        if (Mail.GetMessageTotalCount(label) == -1) Mail.SendRequestNextPageInfoToServer((int)label);
        else if (label == enumMessageType.enumMessageType_System) Mail.IsSystemMsgChanged = true;
        else Mail.IsPlayerMsgChanged = true;
    }

    // ---- list ----

    /// <summary>Keeps two pages asked for ahead of the scroll position.</summary>
    public void OnScrollPosChanged(float fValue)
    {
        int type = (int)Mail.ActiveLabel;
        int total = Mail.GetMessageTotalCount(Mail.ActiveLabel);
        if (total < 0) return;
        // Halfway through 60 mails the mark is 30 + 20 = 50; with 20 asked for, this call asks for
        // 20 to 29. One call sends one window, so catching up takes several scroll events.
        if (Mail.GetMessageSendCount(type) < (int)MathF.Ceiling(total * fValue) + 2 * CMessageManager.MESSAGE_COUNT_IN_ONE_PAGE)
            Mail.SendRequestNextPageInfoToServer(type);
    }

    private CMessageData? MailOfRow(int index) => Mail.GetMessageByIndex(Mail.ActiveLabel, index);

    /// <summary>A row touch for the context menu of the menu manager.</summary>
    public void OnShowMenu(Vector3 posAndIndex)
    {
        if (posAndIndex == Vector3.Zero || (int)posAndIndex.Z == -1) return;
        var windows = CWndController.GetInstance();
        if (windows.IsExist(enumPersonPage.PersonPage_Gift) || windows.IsExist(enumPersonPage.PersonPage_ShoppingQuickly)) return;
        if (Mail.ActiveLabel == enumMessageType.enumMessageType_System)
        {
            _ChangeSubPage(enumMessageSubPage.enumMessageSubPage_DetailPage);
            return;
        }
        if (Mail.MenuStateValid)
        {
            Mail.MenuStateValid = false;
            return;
        }
        // A row whose mail has not arrived yet, or whose sender is the player, opens no menu.
        if (MailOfRow((int)posAndIndex.Z) is not { } mail || CMiscHelp.IsMainRoleId(mail.m_SenderID)) return;
        var param = new CDataArray();
        param.Push(mail.m_SenderID);
        param.Push(mail.m_SenderName);
        CMenuManager.GetInstance().OnShowMenu(MainMenuType.MAIN_MENU_TYPE_MAIL, MenuLevel.Menu_List_First, param);
    }

    /// <summary>A row touch: a system mail opens its detail, a player mail the sender menu at the touch.</summary>
    public void OnShowPlayerInteractiveMenuProc(Vector3 pos)
    {
        // The list reports −1 when it drops its selection; that is no touch.
        int index = (int)pos.Z;
        if (index == -1) return;
        if (Mail.ActiveLabel == enumMessageType.enumMessageType_System)
        {
            // ActiveIndex must already point at the touched mail, because the detail reads that
            // and not the Z of this call.
            if (Mail.ActiveIndex >= 0) _ChangeSubPage(enumMessageSubPage.enumMessageSubPage_DetailPage);
            return;
        }
        // A press on the row's take button is no request for the menu.
        if (Mail.MenuStateValid)
        {
            Mail.MenuStateValid = false;
            return;
        }
        // Kept after the menu closes; the menu's handlers act on this mail and not on the list's
        // selection.
        m_CurrentSelected = MailOfRow(index);
        if (m_CurrentSelected is null || CMiscHelp.IsMainRoleId(m_CurrentSelected.m_SenderID) || m_InteractiveMenu is null) return;
        float w = Screen.width, h = Screen.height;
        float s = MathF.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        if (s <= 0f) s = 1f;
        // On a 1280 by 720 screen with scale 1, a touch at (1200, 360) is held to X 1120 and gives
        // (1120 − 1280) − 30 = −190 and 0 + 20 = 20. X counts from the right edge, Y upward from
        // the middle.
        m_InteractiveMenu.transform.localPosition = new Vector3((MathF.Min(pos.X, w - MenuEdge) - w) / s - 30f, (h / 2f - pos.Y) / s + 20f, -6f);
        m_InteractiveMenu.SetActive(true);
        m_bCurLastOne = true;
    }

    private void HideMenu()
    {
        CMiscHelp.SetActive(m_InteractiveMenu, false);
        // The list reports the dropped selection as index −1, which the touch handlers ignore.
        m_MessageList?.SetActive(-1);
    }

    // ---- sender menu ----

    public CMessageData? CurrentSelected => m_CurrentSelected;

    public void OnMLCardProc()
    {
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Message);
        if (m_CurrentSelected is { } mail) IHelp.GetUICamera()?.SendMessage("OnShowOtherCard", mail.m_SenderID, SendMessageOptions.DontRequireReceiver);
        HideMenu();
    }

    public void OnMLChatProc()
    {
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_Message);
        if (m_CurrentSelected is { } mail) IHelp.GetUICamera()?.SendMessage("OnOpenPrivateChatPage", mail.m_SenderID, SendMessageOptions.DontRequireReceiver);
        HideMenu();
    }

    public void OnMLConcernProc()
    {
        if (m_CurrentSelected is { } mail)
        {
            CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, msg => msg.Push(mail.m_SenderID));
        }
        HideMenu();
    }

    public void OnMLPresentProc()
    {
        if (m_CurrentSelected is { } mail)
        {
            // The target goes in before the page opens, so the receiver is set by the time the
            // gift page is shown.
            CGiftManager.GetInstance().SetTarget(mail.m_SenderName, mail.m_SenderID);
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Gift);
        }
        HideMenu();
    }

    // ---- take ----

    public void OnClkGetAll()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_ATTACHMENT_ALL);
        var active = Mail.ActiveLabel;
        int total = Mail.GetMessageTotalCount(active);
        // Marks the mails as taken without waiting for a reply. Indexes not yet received are
        // skipped by SetMessageGetGiftState, and mails without attachment get the flag too, so it
        // means something only together with m_HasAttachment.
        for (int i = 0; i < total; i++) Mail.SetMessageGetGiftState(active, i, true);
    }

    public void OnCloseUnDoDissolveProc()
    {
        if (Mail.GetMessageByIndex(enumMessageType.enumMessageType_System, Mail.ActiveIndex) is not { } mail) return;
        Mail.SendToServerGetGift(mail.m_MsgID);
        // Set at once, without waiting for a reply, so that ShowDetail offers the taken sign
        // instead of the button from now on.
        mail.m_IsGetAttachment = true;
        (Mail.LastItem as uiMsgCell)?.ChangeReadState();
        OnClkReturn();
    }

    public void OnClkReturn()
    {
        // Going back takes two steps: from the detail to the list first, and from the list to the
        // main page at the next call.
        if (IsDetailShown)
        {
            _ChangeSubPage(enumMessageSubPage.enumMessageSubPage_MainPage);
            return;
        }
        var camera = IHelp.GetUICamera();
        camera?.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
        camera?.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
    }

    // ---- detail ----

    public void _ChangeSubPage(enumMessageSubPage page)
    {
        HideMenu();
        // Refused without a selection, but after HideMenu, so the sender menu closes either way.
        if (page == enumMessageSubPage.enumMessageSubPage_DetailPage && Mail.ActiveIndex == -1) return;
        m_subPage = page;
        bool detail = page == enumMessageSubPage.enumMessageSubPage_DetailPage;
        CMiscHelp.SetAvatarVisible(!detail);
        CMiscHelp.SetActive(m_WndMain, !detail);
        CMiscHelp.SetActive(m_MessageList, !detail);
        CMiscHelp.SetActive(m_WndDetail, detail);
        CMiscHelp.SetActive(m_WndReceiveTip, false);
        if (detail) ShowDetail();
    }

    private void ShowDetail()
    {
        var mail = Mail.GetMessageByIndex(enumMessageType.enumMessageType_System, Mail.ActiveIndex);
        // Clearing a group leaves ActiveIndex alone, so the index may point at no mail; the old
        // text and picture must not stay visible then.
        if (mail is null)
        {
            CMiscHelp.SetActive(m_BtnReceiveGift, false);
            CMiscHelp.SetActive(m_ReceivedSign, false);
            if (m_AppendMsg is not null) m_AppendMsg.text = "";
            if (m_GiftImage?.GetComponent<UITexture>() is { } picture) picture.mainTexture = null;
            return;
        }
        var box = m_AppendMsg?.GetComponent<UIBoxCollider>();
        if (mail.m_HasAttachment)
        {
            CMiscHelp.SetActive(m_BtnReceiveGift, !mail.m_IsGetAttachment);
            CMiscHelp.SetActive(m_ReceivedSign, mail.m_IsGetAttachment);
            CMiscHelp.SetActive(m_GiftImage, true);
            if (m_AppendMsg is not null)
            {
                // The same label may have been centred for an earlier mail without attachment, so
                // pivot and place are put back.
                m_AppendMsg.pivot = m_appendPivot;
                m_AppendMsg.transform.localPosition = m_appendPos;
            }
            if (box is not null) box.center = new Vector3(10f, -5f, -1f);
        }
        else
        {
            CMiscHelp.SetActive(m_BtnReceiveGift, false);
            CMiscHelp.SetActive(m_ReceivedSign, false);
            CMiscHelp.SetActive(m_GiftImage, false);
            if (m_AppendMsg is not null)
            {
                // Without a gift picture the text is centred: only X goes to 0, while Y and Z stay
                // as laid out.
                m_AppendMsg.pivot = UIPivot.Top;
                m_AppendMsg.transform.localPosition = new Vector3(0f, m_appendPos.Y, m_appendPos.Z);
            }
            if (box is not null) box.center = new Vector3(0f, -5f, -1f);
        }
        if (m_UrlMessage is not null) m_UrlMessage.text = "";
        if (m_AppendMsg is not null) m_AppendMsg.text = DetailText(mail.m_Description);
        // Keeps the raw text, not the displayed one: Update compares it with m_Description and
        // would redraw in each frame if they differed.
        m_CurMessage = mail.m_Description;
    }

    /// <summary>The detail text: a "[]" description shows its first part, the link in yellow (or the link text) and its last part.</summary>
    public static string DetailText(string description)
    {
        if (!description.Contains("[]", StringComparison.Ordinal)) return description;
        // "See [x]here[]now" splits into "See ", "x", "here", "" and "now", and shows "See
        // herenow". With a web address in place of x, that address in yellow takes the place of
        // "here".
        var parts = SplitMarked(description);
        // The address is searched in the whole description, since SplitMarked would cut one
        // containing a hyphen into pieces.
        string middle = IsValidURlL(description) is { } url ? LinkMarkStart + url + LinkMarkEnd : Part(parts, 2);
        return Part(parts, 0) + middle + parts[^1];
    }

    /// <summary>The row text: a "[]" description shows its first, third and last parts.</summary>
    public static string RowText(string description)
    {
        if (!description.Contains("[]", StringComparison.Ordinal)) return description;
        // Unlike DetailText, a row does not look for an address: part 2 is shown even if there is
        // one.
        var parts = SplitMarked(description);
        return Part(parts, 0) + Part(parts, 2) + parts[^1];
    }

    /// <summary>
    /// A hyphen separates as well, so one inside the text moves the part numbers.
    /// </summary>
    private static string[] SplitMarked(string text) => text.Split('[', '-', ']');

    private static string Part(string[] parts, int i) => i < parts.Length ? parts[i] : "";

    /// <summary>
    /// The address must begin with http or https and have a host with at least one dot; a path is
    /// optional and starts with a slash.
    /// </summary>
    [GeneratedRegex(@"(?<url>http(s)?://([\w-]+\.)+[\w-]+(/[\w- ./?%&=]*)?)")]
    private static partial Regex UrlPattern();

    /// <summary>The last web address in the text, or none.</summary>
    public static string? IsValidURlL(string? url)
    {
        if (string.IsNullOrEmpty(url)) return null;
        string? last = null;
        foreach (Match m in UrlPattern().Matches(url))
        {
            CLogHelp.GetInstance().Log("mail link: " + m.Groups["url"].Value);
            last = m.Groups["url"].Value;
        }
        return last;
    }

    public void OpenUrl()
    {
        if (IsValidURlL(m_CurMessage) is { } url) Browser.OpenURL(url);
    }

    /// <summary>
    /// One character strictly between the two bounds is enough; the bounds themselves do not count,
    /// and an empty string gives false.
    /// </summary>
    public static bool isChinese(string str) => str.Any(c => c > '\u4E00' && c < '\u9FA5');
}

/// <summary>
/// _ChangeSubPage tests for the detail value alone and shows the main page for another one; Count
/// is the number of real pages, not a page.
/// </summary>
public enum enumMessageSubPage
{
    enumMessageSubPage_MainPage = 0,
    enumMessageSubPage_DetailPage = 1,
    enumMessageSubPage_Count = 2,
}
