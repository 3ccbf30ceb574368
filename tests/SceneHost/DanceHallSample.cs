using KxCore;
using KxCore.Logic;
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the dance hall's window tests: opens page 17 with a page of six rooms as the room list's
/// reply would bring it, then "hall" leaves it, "create" opens the create-room window, "password"
/// the password box and "mode" the mode window of page 68.
/// </summary>
[RegisteredClass]
public sealed class DanceHallSample : Behaviour
{
    public string page = "hall";

    private int m_frame;

    protected override void Update()
    {
        CRoot.GetInstance().OnTick(Time.deltaTime);
        if (++m_frame != 2) return;
        if (page == "mode")
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_WaitingRoomSetMode);
            return;
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CreateRoom);
        CRoomMananger.GetInstance().OnFreshRoomList(new SMsgRoomList
        {
            nTotalPage = 2,
            nCurPage = 1,
            nRoomNum = 6,
            arrRoomInfo = Enumerable.Range(0, 6).Select(i => new KxCore.Net.Protocol.RoomInfo
            {
                _nRoomId = 101 + i,
                _strRoomName = "Room " + (101 + i),
                _nRoomState = i % 3,
                _nMaleNum = i,
                _nFemaleNum = 2,
                _nIsLocked = i == 1 ? 1 : 0,
                _nKeyMode = i % 3,
                _nPlayMode = i == 2 ? 4 : 0,
            }).ToArray(),
        });
        var hall = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_CreateRoom)?.transform;
        switch (page)
        {
            case "create":
                hall?.Find("Panel/createRoom")?.gameObject.SetActive(true);
                break;
            case "password":
                hall?.Find("Panel/uiPasswordCheck")?.gameObject.GetComponent<uiPassWordCheck>()?.Init(102);
                break;
        }
    }
}
