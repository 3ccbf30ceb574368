/*
 * Reads a room number from a text box and asks CRoomMananger to search for it; OnPageInit prepares
 * the box and its buttons, OnConfirm parses and searches, and OnClose hides the popup and empties
 * the box for the next use.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Searches a room by its number.</summary>
[RegisteredClass]
public sealed class uiSearchRoom : Behaviour
{
    public const string InputPath = "uiRootMin/searchBox/input_SearchKey";

    private UIInput? m_input;

    public void OnPageInit()
    {
        m_input = CMiscHelp.FindChildTransform(transform, InputPath)?.gameObject.GetComponent<UIInput>();
        if (m_input is not null)
        {
            m_input.validation = UIInputValidation.Digits;
            m_input.showDefaultValueWhenEmpty = true;
            m_input.defaultText = CTextHelp.GetInstance().GetText("Wnd_CreateRoom_searchRoom_input_SearchKey");
        }
        if (CMiscHelp.FindChildTransform(transform, InputPath + "/Label")?.gameObject.GetComponent<UILabel>() is { } label)
            label.text = CTextHelp.GetInstance().GetText("Wnd_CreateRoom_searchRoom_input_SearchKey");
        RoomTexts.Bind(transform, "uiRootMin/searchBox/btnOK", OnConfirm);
        RoomTexts.Bind(transform, "uiRootMin/searchBox/btnClose", OnClose);
        RoomTexts.Localise(transform);
    }

    public UIInput? Input => m_input;

    public void OnConfirm()
    {
        // NumberStyles.None admits digits only, so a sign, a space, an empty or missing text, or a
        // number above 2147483647 brings the hint and leaves the popup open for another try.
        // Leading zeros are accepted: 00042, as the room cells show it, searches room 42.
        if (!int.TryParse(m_input?.value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int roomId))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Room_Invalid_Id", true);
            return;
        }
        CRoomMananger.GetInstance().SearchRoom(roomId);
        OnClose();
    }

    public void OnClose()
    {
        gameObject.SetActive(false);
        if (m_input is not null) m_input.value = "";
    }
}
