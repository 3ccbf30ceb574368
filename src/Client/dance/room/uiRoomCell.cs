/*
 * Draws one room taken from CRoomMananger by page index and turns a short press into a search for
 * that room. A row calls SetIndex and then Reset; Reset builds the references once and fills the
 * cell through Init, and Update repeats Init each frame while no room is found. Once filled, the
 * cell stays as drawn until the next Reset, so changed room data needs one. Press and release run
 * beside this: OnPressItem records place and time, Update tracks the farthest vertical move, and
 * OnReleaseItem decides between tap and drag.
 */
using System.Globalization;
using System.Numerics;
using KxCore.DanceMode;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One room of the hall's list page: number, name, seats with their occupants' sex, state, song
/// level, lock, pin and dance mode, with a second layout for chat rooms. A short tap asks the
/// server for the room's details; a drag of the list never does.
/// </summary>
[RegisteredClass]
public sealed class uiRoomCell : Behaviour
{
    public const int SeatCount = 8;
    public const int SongLevelCount = 9;
    public const float TapSeconds = 1f;
    public const float TapPixels = 30f;

    private GameObject? m_uiRoot;
    private readonly GameObject?[] m_uiMemberState = new GameObject?[SeatCount];
    private GameObject? m_uiLock;
    private GameObject? m_uiSongLv;
    private GameObject? m_uiRoomState;
    private GameObject? m_uiTop;
    private UILabel? m_uiRoomName;
    private GameObject? m_uiChatLock;
    private GameObject? m_uiChatTop;
    private UILabel? m_uiRoomModel;
    private UILabel? m_number;
    private UILabel? m_ChatNumber;
    private int m_roomIdx = -1;
    private int m_roomID = -1;
    private bool m_bReady;
    private Vector3 m_vPressPos;
    private GameObject? m_uiChatRoot;
    private GameObject?[] m_uiChatRoomState = Array.Empty<GameObject?>();
    private UILabel? m_uiChatRoomName;
    private GameObject? m_uiChatRoomNumber;
    /// <summary>
    /// Largest vertical distance from the press point since the press, not the distance at release,
    /// so dragging away and back still counts as a drag.
    /// </summary>
    private float m_fMaxOffsetY;
    private float m_dPressTime;
    private bool m_bPressed;
    private bool isPageInit;

    public int Index => m_roomIdx;
    public int RoomId => m_roomID;
    public bool IsReady => m_bReady;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiRoot = CMiscHelp.GetChildGameObject(transform, "root");
        for (int i = 0; i < SeatCount; i++) m_uiMemberState[i] = CMiscHelp.GetChildGameObject(transform, "root/location" + (i + 1).ToString(CultureInfo.InvariantCulture));
        m_uiLock = CMiscHelp.GetChildGameObject(transform, "root/lock");
        m_uiSongLv = CMiscHelp.GetChildGameObject(transform, "root/songLV");
        m_uiRoomState = CMiscHelp.GetChildGameObject(transform, "root/state");
        m_uiTop = CMiscHelp.GetChildGameObject(transform, "root/top");
        m_uiRoomName = CMiscHelp.GetChildComponent<UILabel>(transform, "root/roomName");
        m_uiChatLock = CMiscHelp.GetChildGameObject(transform, "ChatRoomRoot/lock");
        m_uiChatTop = CMiscHelp.GetChildGameObject(transform, "ChatRoomRoot/top");
        m_uiRoomModel = CMiscHelp.GetChildComponent<UILabel>(transform, "root/roomModel");
        m_number = CMiscHelp.GetChildComponent<UILabel>(transform, "root/roomNumber/num");
        m_ChatNumber = CMiscHelp.GetChildComponent<UILabel>(transform, "ChatRoomRoot/roomNumber/num");
        m_uiChatRoot = CMiscHelp.GetChildGameObject(transform, "ChatRoomRoot");
        // The chat seat count comes from configuration, 10 by default, and a negative value
        // becomes 0 because an array cannot have a negative length.
        int chatSeats = Math.Max(0, CMiscConfig.GetInstance().GetInt("RoomPlayerFullNum", 10));
        m_uiChatRoomState = new GameObject?[chatSeats];
        for (int i = 0; i < chatSeats; i++) m_uiChatRoomState[i] = CMiscHelp.GetChildGameObject(transform, "ChatRoomRoot/location" + i.ToString(CultureInfo.InvariantCulture));
        m_uiChatRoomName = CMiscHelp.GetChildComponent<UILabel>(transform, "ChatRoomRoot/roomName");
        m_uiChatRoomNumber = CMiscHelp.GetChildGameObject(transform, "ChatRoomRoot/roomNumber");
        UIEventListener.Get(gameObject).onPress = (_, pressed) =>
        {
            if (pressed) OnPressItem();
            else OnReleaseItem();
        };
    }

    /// <summary>The row hands the cell its place in the manager's page list.</summary>
    public void SetIndex(int index)
    {
        m_roomIdx = index;
        m_roomID = CRoomMananger.GetInstance().GetRoomInfo(index)?._nRoomId ?? -1;
    }

    /// <summary>Marks the cell not filled and fills it now (again every frame until a room is there).</summary>
    public void Reset()
    {
        OnPageInit();
        m_bReady = false;
        m_bReady = Init(m_roomIdx);
    }

    protected override void Update()
    {
        if (!m_bReady) m_bReady = Init(m_roomIdx);
        if (m_bPressed) m_fMaxOffsetY = MathF.Max(m_fMaxOffsetY, MathF.Abs(PointerY() - m_vPressPos.Y));
    }

    public bool Init(int roomIndex)
    {
        var room = CRoomMananger.GetInstance().GetRoomInfo(roomIndex);
        if (room is null)
        {
            // With no room both layouts are hidden and the id is dropped, so a press on the empty
            // place searches nothing; returning false makes Update ask again next frame.
            m_roomID = -1;
            m_uiRoot?.SetActive(false);
            m_uiChatRoot?.SetActive(false);
            return false;
        }
        m_roomID = room._nRoomId;
        m_uiRoot?.SetActive(true);
        bool chat = CRoomMananger.GetInstance().CurRoomMainType == RoomMainType.RoomType_ChatRoom;
        // Only the seats of the layout in use are filled, while number, name, lock and pin go to
        // both layouts.
        SetSeats(chat ? m_uiChatRoomState : m_uiMemberState, room._memberInfo);
        SetNumber(room._nRoomId);
        SetName(room._strRoomName);
        SetState(chat, room._nRoomState);
        SetSongLevel(room._nSongLv);
        m_uiLock?.SetActive(room._bIsLocked);
        m_uiChatLock?.SetActive(room._bIsLocked);
        bool pinned = room._topCardLeftTime > 0;
        m_uiTop?.SetActive(pinned);
        m_uiChatTop?.SetActive(pinned);
        if (chat)
        {
            m_uiChatRoot?.SetActive(true);
            m_uiRoot?.SetActive(false);
            if (m_uiRoomModel is not null) m_uiRoomModel.text = "";
        }
        else
        {
            m_uiChatRoot?.SetActive(false);
            m_uiRoot?.SetActive(true);
            // MakeDanceMode packs both modes into one number, play mode plus 100 times key mode,
            // so key mode 2 with play mode 3 looks up the text for 203.
            if (m_uiRoomModel is not null)
                m_uiRoomModel.text = CTextHelp.GetInstance().GetText(WaitingRoomHelper.ModeTextId(CDanceModeManager.MakeDanceMode(room._nKeyMode, room._nPlayMode)));
        }
        return true;
    }

    private static void SetSeats(GameObject?[] seats, int[]? codes)
    {
        for (int i = 0; i < seats.Length; i++)
        {
            if (seats[i]?.transform is not { } seat) continue;
            // Codes 0, 1 and 2 light man, female and empty, and another code lights none of them.
            // A seat past the end of the codes, or any seat when codes is null, counts as empty:
            // with codes 0 and 1 for eight seats, the last six show empty.
            int code = codes is not null && i < codes.Length ? codes[i] : 2;
            seat.Find("man")?.gameObject.SetActive(code == 0);
            seat.Find("female")?.gameObject.SetActive(code == 1);
            seat.Find("empty")?.gameObject.SetActive(code == 2);
        }
    }

    private void SetNumber(int roomId)
    {
        // Pads to five digits, so 42 shows as 00042; longer numbers are shown whole.
        string number = roomId.ToString("D5", CultureInfo.InvariantCulture);
        if (m_number is not null) m_number.text = number;
        if (m_uiChatRoomNumber is not null && m_ChatNumber is not null) m_ChatNumber.text = number;
    }

    private void SetName(string name)
    {
        string shown = string.IsNullOrEmpty(name) ? CTextHelp.GetInstance().GetText("Room_Default_Name") : name;
        if (m_uiRoomName is not null) m_uiRoomName.text = shown;
        if (m_uiChatRoomName is not null) m_uiChatRoomName.text = shown;
    }

    private void SetState(bool chat, enumRoomState state)
    {
        if (m_uiRoomState is null) return;
        // Chat rooms show no state marks. Otherwise Dancing and Buzy share the ingame mark, and a
        // state outside the four named here leaves all three hidden.
        m_uiRoomState.SetActive(!chat);
        if (chat) return;
        var mark = m_uiRoomState.transform;
        mark.Find("waiting")?.gameObject.SetActive(state == enumRoomState.Waiting);
        mark.Find("ingame")?.gameObject.SetActive(state is enumRoomState.Dancing or enumRoomState.Buzy);
        mark.Find("full")?.gameObject.SetActive(state == enumRoomState.Full);
    }

    private void SetSongLevel(int level)
    {
        if (m_uiSongLv is null) return;
        // The marks add up: level 3 lights lv1 to lv3, level 0 none, and 9 or more all nine.
        for (int i = 1; i <= SongLevelCount; i++)
            CMiscHelp.FindChildTransform(m_uiSongLv.transform, "lv" + i.ToString(CultureInfo.InvariantCulture))?.gameObject.SetActive(level >= i);
    }

    private static float PointerY() => UICamera.currentTouchPosition.Y;

    public void OnPressItem()
    {
        // Starts from zero at each press, or an earlier drag would keep the next tap from
        // counting.
        m_fMaxOffsetY = 0;
        m_bPressed = true;
        m_vPressPos = new Vector3(UICamera.currentTouchPosition, 0);
        m_dPressTime = Time.timeSinceLevelLoad;
    }

    public void OnReleaseItem()
    {
        if (!m_bPressed) return;
        m_bPressed = false;
        // Takes in the move since the last Update, which a quick flick would otherwise hide from
        // the test.
        m_fMaxOffsetY = MathF.Max(m_fMaxOffsetY, MathF.Abs(PointerY() - m_vPressPos.Y));
        // On a screen 1280 pixels high the limit is 1280 / 640 * 30 = 60, so a 0.4 second press
        // that moved 45 is a tap; at 640 or below the limit is 30 and the same move is a drag.
        if (!IsTap(Time.timeSinceLevelLoad - m_dPressTime, m_fMaxOffsetY)) return;
        if (m_roomID != -1) CRoomMananger.GetInstance().SearchRoom(m_roomID);
    }

    /// <summary>A release within a second of the press that moved less than 30 pixels (scaled up on taller screens).</summary>
    public static bool IsTap(float seconds, float verticalMove) =>
        seconds <= TapSeconds && verticalMove < MathF.Max(1f, Screen.height / 640f) * TapPixels;
}
