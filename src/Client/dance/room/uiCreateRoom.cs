/*
 * Collects the settings for a new room and passes them to the room manager. OnEnable runs at each
 * opening: it does the one-time setup through OnPageInit, then resets the name and password.
 * Buttons, swipes and the chat room draw all change the waiting room through Select, which keeps
 * the local index and DanceSceneManager's active index equal. The scene's name changes at once,
 * while its picture is left to Update, which tries each frame until it is set.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.UIHelp;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The dance hall's create-room window: a name, an optional password, the waiting room paged with
/// its picture, and the top card. The room manager sends the request with the hall's tab.
/// </summary>
[RegisteredClass]
public sealed class uiCreateRoom : Behaviour
{
    public const string Box = "uiRootMin/createBox/";
    public const int PasswordMaxLen = 4;
    /// <summary>
    /// Used as the picture's scale only when the template has no picture object.
    /// </summary>
    private static readonly Vector3 s_defaultScale = new(303, 206, 1);

    private UIInput? m_nameInput;
    private UILabel? m_nameLabel;
    private UIInput? m_passwordInput;
    private GameObject? m_topCardMark;
    private UITexture? m_picture;
    private UILabel? m_sceneName;
    private GameObject? m_pre;
    private GameObject? m_next;
    private uiHelpKxSlider? m_slider;
    private int m_curPageIndex;
    /// <summary>
    /// False while the picture for the current index has still to be set; OnFreshWaitingRoom clears
    /// it and Update sets it.
    /// </summary>
    private bool m_bPageDone;
    private Vector3 m_initScale;
    private bool m_isPageInit;

    public int CurPageIndex => m_curPageIndex;
    /// <summary>
    /// The mark's active state is itself the record of the player's choice, and OnConfirm reads it
    /// from here. Without a mark the answer is no card.
    /// </summary>
    public bool IsTopCardShown => m_topCardMark?.activeSelf ?? false;

    public static bool IsNeedShowTopCard => CPropManager.GetInstance().GetPropAmount(CRoomMananger.TopCardItemID) > 0;

    public void OnPageInit()
    {
        // OnEnable calls this at every opening; the guard keeps the lookups, the bindings and the
        // slider from being made again.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_nameLabel = CMiscHelp.FindChildTransform(transform, Box + "input_name/Label")?.gameObject.GetComponent<UILabel>();
        m_nameInput = CMiscHelp.FindChildTransform(transform, Box + "input_name")?.gameObject.GetComponent<UIInput>();
        m_passwordInput = CMiscHelp.FindChildTransform(transform, Box + "input_password")?.gameObject.GetComponent<UIInput>();
        if (m_passwordInput is not null) m_passwordInput.isPassword = true;
        m_topCardMark = CMiscHelp.FindChildTransform(transform, Box + "3/box/searchPic")?.gameObject;
        m_picture = CMiscHelp.FindChildTransform(transform, Box + "sceneImage/sceneImage")?.gameObject.GetComponent<UITexture>();
        m_sceneName = CMiscHelp.FindChildTransform(transform, Box + "sceneImage/sceneName")?.gameObject.GetComponent<UILabel>();
        m_pre = CMiscHelp.FindChildTransform(transform, Box + "sceneImage/buttonPre")?.gameObject;
        m_next = CMiscHelp.FindChildTransform(transform, Box + "sceneImage/buttonNext")?.gameObject;
        CMiscHelp.SetInputLimit(m_nameInput, RoomTexts.RoomNameLimit());
        // A player who owns at least one card starts with it ticked. This runs only in the first
        // setup, so later openings keep the mark as it was left.
        m_topCardMark?.SetActive(IsNeedShowTopCard);
        m_curPageIndex = DanceSceneManager.GetInstance().ActiveWaitingRoomIndex;
        // Recorded before the first picture is applied, because each later picture is fitted from
        // this same starting scale.
        m_initScale = m_picture?.transform.localScale ?? s_defaultScale;
        RoomTexts.Bind(transform, Box + "sceneImage/buttonPre", OnClkPrePage);
        RoomTexts.Bind(transform, Box + "sceneImage/buttonNext", OnClkNextPage);
        // A swipe over the picture pages too: to the right goes back.
        m_slider = new uiHelpKxSlider(_OnClkSlider, uiHelpKxSlider.enumSliderType.enumSliderType_Horizonal, CMiscHelp.FindChildTransform(transform, Box + "sceneImage/sceneImageBG")?.gameObject);
        RoomTexts.Bind(transform, Box + "3/box", OnUseTopCard);
        RoomTexts.Bind(transform, Box + "btnOK", OnConfirm);
        RoomTexts.Bind(transform, Box + "btnClose", OnClose);
        RoomTexts.Localise(transform);
        OnFreshWaitingRoom();
    }

    protected override void OnEnable()
    {
        OnPageInit();
        var rooms = CRoomMananger.GetInstance();
        var texts = CTextHelp.GetInstance();
        if (rooms.CurRoomMainType == RoomMainType.RoomType_ChatRoom)
        {
            SetName(texts.GetText("ChatRoom_Default_Name"));
            // A chat room waits in a room made for chatting, drawn afresh each time.
            int chat = DanceSceneManager.GetInstance().GetRamdonChatRoomIndex();
            // A negative index means no chat room was found, and the current waiting room is kept.
            if (chat >= 0) Select(chat);
        }
        else
        {
            m_pre?.SetActive(true);
            m_next?.SetActive(true);
            SetName(texts.GetText("Room_Default_Name"));
        }
        if (m_passwordInput is not null) m_passwordInput.value = "";
    }

    private void SetName(string name)
    {
        // The input field is preferred; the bare label is written only when there is no input.
        if (m_nameInput is not null) m_nameInput.value = name;
        else if (m_nameLabel is not null) m_nameLabel.text = name;
    }

    public void OnFreshWaitingRoom()
    {
        m_bPageDone = false;
        DanceSceneManager.GetInstance().GetWaitingRoomInfo(m_curPageIndex, out _, out string name);
        if (m_sceneName is not null) m_sceneName.text = name;
    }

    protected override void Update()
    {
        if (m_bPageDone) return;
        DanceSceneManager.GetInstance().GetWaitingRoomInfo(m_curPageIndex, out string image, out _);
        // The result says whether the picture was set. While it is false the next frame tries
        // again, so a picture that is not ready yet still appears later.
        m_bPageDone = CMiscHelp.SetTextureIcon(m_picture, image, m_initScale);
    }

    protected override void LateUpdate() => m_slider?.CallLateUpdate();

    public void OnClkPrePage()
    {
        int count = DanceSceneManager.GetInstance().GetWaitingRoomCount();
        // Wraps round at the start: with 5 waiting rooms, going back from index 0 gives 4.
        Select(m_curPageIndex - 1 < 0 ? count - 1 : m_curPageIndex - 1);
    }

    public void OnClkNextPage()
    {
        int count = DanceSceneManager.GetInstance().GetWaitingRoomCount();
        // Wraps round at the end: with 5 waiting rooms, 4 + 1 reaches the count and gives 0.
        Select(m_curPageIndex + 1 >= count ? 0 : m_curPageIndex + 1);
    }

    public void _OnClkSlider(bool cmdPre)
    {
        // A chat room's scene is drawn in OnEnable, so swiping must not replace it.
        if (CRoomMananger.GetInstance().CurRoomMainType == RoomMainType.RoomType_ChatRoom) return;
        if (cmdPre) OnClkPrePage();
        else OnClkNextPage();
    }

    /// <summary>
    /// Every change of waiting room goes through here, so that the manager's index follows the one
    /// shown.
    /// </summary>
    private void Select(int index)
    {
        m_curPageIndex = index;
        DanceSceneManager.GetInstance().ActiveWaitingRoomIndex = index;
        OnFreshWaitingRoom();
    }

    public void OnUseTopCard()
    {
        // Only an owner of a card can toggle the mark; anyone else gets a hint and the mark is
        // forced off.
        if (IsNeedShowTopCard)
        {
            m_topCardMark?.SetActive(!IsTopCardShown);
            return;
        }
        CMsgManager.GetInstance().PushHintUseTextHelp("NoUseTopCardToUse", true);
        m_topCardMark?.SetActive(false);
    }

    public void OnConfirm()
    {
        string password = m_passwordInput?.value ?? "";
        // Four characters pass and five are refused with a hint. An empty password passes too,
        // since it is optional.
        if (password.Length > PasswordMaxLen)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Room_Invalid_Pwd_Out_Of_Max_Len", true);
            return;
        }
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_PVP_ROOMLIST);
        CRoomMananger.GetInstance().CreateRoom(GetRoomName(), password, IsTopCardShown);
        CLeveluprewardConfig.GetInstance().SetCurrentEnterOutLev();
    }

    public string GetRoomName()
    {
        // The label is read only when there is no input; an input left empty gives an empty
        // string, which the next line turns into the default name. A name of spaces alone is kept.
        string name = m_nameInput?.value ?? m_nameLabel?.text ?? "";
        return name.Length == 0 ? CTextHelp.GetInstance().GetText("Room_Default_Name") : name;
    }

    public void OnClose() => gameObject.SetActive(false);
}
