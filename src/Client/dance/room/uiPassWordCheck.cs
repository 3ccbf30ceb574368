/*
 * Runs the password popup: Init prepares it for one room and shows it, and OnConfirm writes the
 * room id and the typed text into the CRoomMananger singleton before calling JoinRoomWithPassword,
 * which takes no arguments.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Asks for a locked room's password and hands it to the room manager, which enters the room.</summary>
[RegisteredClass]
public sealed class uiPassWordCheck : Behaviour
{
    public const int PasswordMaxLen = 4;
    public const float MinConfirmSpan = 2f;
    public const string InputPath = "uiRootMin/checkBox/input_SearchKey";

    private UIInput? m_uiPassWord;
    private int m_roomId;
    private bool isPageInit;
    private float mTimerIndex;

    public int RoomId => m_roomId;

    public void OnPageInit()
    {
        // Init calls this at each opening, so the guard keeps the lookups and button bindings to
        // one run.
        if (isPageInit) return;
        isPageInit = true;
        m_uiPassWord = CMiscHelp.FindChildTransform(transform, InputPath)?.gameObject.GetComponent<UIInput>();
        if (m_uiPassWord is not null) m_uiPassWord.isPassword = true;
        RoomTexts.Bind(transform, "uiRootMin/checkBox/btnOK", OnConfirm);
        RoomTexts.Bind(transform, "uiRootMin/checkBox/btnClose", OnClose);
        RoomTexts.Localise(transform);
    }

    public void Init(int roomId)
    {
        OnPageInit();
        if (m_uiPassWord is not null) m_uiPassWord.value = "";
        m_roomId = roomId;
        gameObject.SetActive(true);
    }

    public void OnConfirm()
    {
        float now = Time.realtimeSinceStartup;
        if (now - mTimerIndex < MinConfirmSpan)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("click_too_fast_to_response", true);
            return;
        }
        // Stamped before the length check, so a refused password also starts the two-second wait;
        // a click 1.5 seconds later gets only the hint.
        mTimerIndex = now;
        string password = m_uiPassWord?.value ?? "";
        // Four characters pass and five are refused; an empty text or a missing input goes on as
        // an empty password.
        if (password.Length > PasswordMaxLen)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Room_Invalid_Pwd_Out_Of_Max_Len", true);
            return;
        }
        var rooms = CRoomMananger.GetInstance();
        rooms.CurRoomID = m_roomId;
        rooms.CurPassword = password;
        rooms.JoinRoomWithPassword();
    }

    public void OnClose() => gameObject.SetActive(false);
}
