/*
 * Fills the popup from a RoomDetail and carries out the choice made in it. Init looks up the
 * controls on first use, stores the room id and the need for a password, then writes the texts and
 * switches between the dance and the chat layout through SetMembersInfo. The stored pair is what
 * OnConfirm acts on later: it opens the password box or joins through CRoomMananger. Both buttons
 * end in OnCancel, which hides the popup and makes the avatar visible again.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The popup of a searched room: type, number, name, state, scene, song and members, with a button
/// that enters the room (through the password box for a locked one). Chat rooms show their own
/// layout with more seats and no dance information.
/// </summary>
[RegisteredClass]
public sealed class uiRoomDetail : Behaviour
{
    public const string Root = "uiRootMin/roomDetail/";
    public const int SlotCount = 4;
    public const int ChatSlotCount = 10;

    /// <summary>
    /// Indexed by the number given to SetType; Init passes 2 when a password is needed and 0
    /// otherwise. A null colour would leave the label's colour as it is.
    /// </summary>
    private static readonly (string text, Color? colour)[] s_types =
    {
        ("Room_Common", new Color(0.541f, 0.541f, 0.992f, 1f)),
        ("Room_VIP", new Color(1f, 0.847f, 0f, 1f)),
        ("Room_Locked", new Color(1f, 0f, 0.588f, 1f)),
    };

    private UILabel? m_uiRoomType;
    private UILabel? m_uiRoomName;
    private UILabel? m_uiRoomNumber;
    private UILabel? m_uiRoomState;
    private UILabel? m_uiMusicName;
    private UILabel? m_uiRoomSceneName;
    private UILabel? m_uiMemberCount;
    private readonly Transform?[] m_uiMembersInfo = new Transform?[SlotCount];
    private GameObject? commonRootLeft;
    private GameObject? commonRootRight;
    private GameObject? chatRoot;
    private readonly Transform?[] m_uiChatRoomMembersInfo = new Transform?[ChatSlotCount];
    private UILabel? m_uiChatRoomName;
    private UILabel? m_uiChatRoomNumber;
    private uiPassWordCheck? m_uiPwdInput;
    private bool m_bNeedPwd;
    private int m_nRoomId;
    private bool isPageInit;

    public int RoomId => m_nRoomId;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiRoomType = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "left/left1/type");
        m_uiRoomNumber = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "left/left2/roomId");
        m_uiRoomName = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "left/left3/name");
        m_uiRoomState = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "left/left4/state");
        m_uiMusicName = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "left/left5/songname");
        m_uiRoomSceneName = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "left/left6/songname");
        m_uiMemberCount = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "right/name_woman");
        for (int i = 0; i < SlotCount; i++) m_uiMembersInfo[i] = CMiscHelp.FindChildTransform(transform, Root + "right/player" + (i + 1).ToString(CultureInfo.InvariantCulture));
        commonRootLeft = CMiscHelp.FindChildTransform(transform, Root + "left")?.gameObject;
        commonRootRight = CMiscHelp.FindChildTransform(transform, Root + "right")?.gameObject;
        chatRoot = CMiscHelp.FindChildTransform(transform, Root + "chatRoomRoot")?.gameObject;
        for (int i = 0; i < ChatSlotCount; i++)
            m_uiChatRoomMembersInfo[i] = CMiscHelp.FindChildTransform(transform, Root + "chatRoomRoot/playerList/player" + (i + 1).ToString(CultureInfo.InvariantCulture));
        m_uiChatRoomName = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "chatRoomRoot/roomName/songname");
        m_uiChatRoomNumber = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "chatRoomRoot/roomNum/songname");
        // The password box is a sibling under the same parent, so hiding this popup in OnConfirm
        // does not hide the box it opens.
        m_uiPwdInput = transform.parent?.Find("uiPasswordCheck")?.gameObject.GetComponent<uiPassWordCheck>();
        RoomTexts.Bind(transform, Root + "btnOK", OnConfirm);
        RoomTexts.Bind(transform, Root + "btnClose", OnCancel);
        RoomTexts.Localise(transform);
    }

    /// <summary>Fills the popup; the hall shows it first.</summary>
    public void Init(RoomDetail detail)
    {
        // Must come first: until the lookups have run the labels are null, and SetText would skip
        // them silently.
        OnPageInit();
        m_bNeedPwd = detail.bNeedPwd;
        m_nRoomId = detail.nRoomId;
        SetType(detail.bNeedPwd ? 2 : 0);
        var texts = CTextHelp.GetInstance();
        bool chat = detail.nRoomMainType == (int)RoomMainType.RoomType_ChatRoom;
        string number = detail.nRoomId.ToString("D5", CultureInfo.InvariantCulture);
        string name = detail.strRoomName.Length > 0 ? detail.strRoomName : texts.GetText(chat ? "ChatRoom_Default_Name" : "Room_Default_Name");
        if (chat)
        {
            SetText(m_uiChatRoomName, name);
            SetText(m_uiChatRoomNumber, number);
        }
        else
        {
            SetText(m_uiRoomName, name);
            SetText(m_uiRoomNumber, number);
        }
        SetState(detail.nRoomState);
        // A scene id of 0 or less gives an empty name without asking the scene manager.
        SetText(m_uiRoomSceneName, detail.nRoomSceneID < 1 ? "" : DanceSceneManager.GetInstance().GetSceneNameByID(detail.nRoomSceneID));
        WaitingRoomHelper.SetMusicInfo(m_uiMusicName, detail.nRandomRange, detail.nMusicId, detail.nMusicLevel, (KxCore.DanceMode.ENUM_KEY_MODE)detail.nKeyMode);
        SetMembersInfo(detail, chat);
    }

    private void SetType(int type)
    {
        if (m_uiRoomType is null) return;
        // An index outside the table blanks the type text and keeps the colour.
        if (type < 0 || type >= s_types.Length)
        {
            m_uiRoomType.text = "";
            return;
        }
        m_uiRoomType.text = CTextHelp.GetInstance().GetText(s_types[type].text);
        if (s_types[type].colour is { } colour) m_uiRoomType.color = colour;
    }

    private void SetState(enumRoomState state)
    {
        if (m_uiRoomState is null) return;
        (string? text, Color colour) = state switch
        {
            enumRoomState.Waiting => ("Room_Waiting", new Color(0.8f, 1f, 0f, 1f)),
            enumRoomState.Dancing or enumRoomState.Buzy => ("Room_Dancing", new Color(1f, 0f, 0.588f, 1f)),
            enumRoomState.Full => ("Room_Full", new Color(1f, 0.447f, 0f, 1f)),
            _ => ((string?)null, m_uiRoomState.color),
        };
        // A state outside the four has no text, so the label goes blank and keeps its present
        // colour, which the fallback case hands back.
        m_uiRoomState.text = text is null ? "" : CTextHelp.GetInstance().GetText(text);
        m_uiRoomState.color = colour;
    }

    private void SetMembersInfo(RoomDetail detail, bool chat)
    {
        commonRootLeft?.SetActive(!chat);
        commonRootRight?.SetActive(!chat);
        chatRoot?.SetActive(chat);
        var slots = chat ? m_uiChatRoomMembersInfo : m_uiMembersInfo;
        var members = detail.arrInfo ?? Array.Empty<MemberInfo>();
        // Walks the slots, not the members: slots past the last member get null and are hidden,
        // which also removes those left from a room shown before, and members past the last slot
        // are not listed. With six members the dance layout shows the first four.
        for (int i = 0; i < slots.Length; i++) FillSlot(slots[i], i < members.Length ? members[i] : null, detail.nMasterId);
        if (chat || m_uiMemberCount is null) return;
        // A null array hides the count, while an empty one shows 0/8. Six members give 6/8, more
        // than the four slots list.
        m_uiMemberCount.gameObject.SetActive(detail.arrInfo is not null);
        if (detail.arrInfo is not null) m_uiMemberCount.text = detail.arrInfo.Length.ToString(CultureInfo.InvariantCulture) + "/8";
    }

    private static void FillSlot(Transform? slot, MemberInfo? member, long masterId)
    {
        if (slot is null) return;
        // An unused slot keeps its old texts while hidden; level and name are overwritten when a
        // member takes the slot.
        slot.gameObject.SetActive(member is not null);
        if (member is not { } m) return;
        if (slot.Find("lv")?.gameObject.GetComponent<UILabel>() is { } lv) lv.text = m._nLv.ToString(CultureInfo.InvariantCulture);
        if (slot.Find("name")?.gameObject.GetComponent<UILabel>() is { } name)
        {
            name.text = m._strNickName;
            name.color = CMiscHelp.GetRoleNameColor(m._nMemberLv, m._nUserId, m._nSex);
        }
        if (slot.Find("vip")?.gameObject is { } vip)
        {
            // SetVipLevel runs only for a level the manager accepts, after the badge is shown;
            // another level just hides the badge.
            bool valid = CVipManager.GetInstance().IsValid(m._nVipLv);
            vip.SetActive(valid);
            if (valid) CVipManager.SetVipLevel(vip, m._nVipLv);
        }
        // Matched by user id, so the owner's mark does not depend on the order of the members.
        slot.Find("homeowners")?.gameObject.SetActive(m._nUserId == masterId);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// Uses the id and password flag stored by Init. A locked room is not joined here: the password
    /// box takes the id and joins after its own checks.
    /// </summary>
    public void OnConfirm()
    {
        gameObject.SetActive(false);
        if (m_bNeedPwd) m_uiPwdInput?.Init(m_nRoomId);
        else CRoomMananger.GetInstance().JoinRoom(m_nRoomId);
        OnCancel();
    }

    public void OnCancel()
    {
        gameObject.SetActive(false);
        // Runs on confirm as well, since OnConfirm ends here, so both ways out bring the avatar
        // back.
        CMiscHelp.SetAvatarVisible(true);
    }
}
