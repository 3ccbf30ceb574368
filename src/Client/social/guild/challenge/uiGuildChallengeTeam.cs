using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The earlier challenge's teams (page 48): the room service's challenge rooms, or the local waiting
/// teams after a local operation, and one team in the detail panel. Nothing asks for the teams, so
/// an empty list says so.
/// </summary>
[RegisteredClass]
public sealed class uiGuildChallengeTeam : Behaviour
{
    public static uiGuildChallengeTeam? s_Instance;

    private KxListView? m_List;
    private uiGuildChallengeTeamDetail? m_Detail;
    private GameObject? m_Empty;
    private bool m_Watching;

    public KxListView? List => m_List;
    public uiGuildChallengeTeamDetail? Detail => m_Detail;

    protected override void Awake()
    {
        s_Instance = this;
        m_List = transform.Find("Pannel/PanelList")?.gameObject.GetComponent<KxListView>();
        m_Detail = transform.Find("Pannel/PanelDetail/teamRoom")?.gameObject.GetComponent<uiGuildChallengeTeamDetail>();
        m_Detail?.KeepExitsOff();
        m_Empty = transform.Find("Pannel/empty")?.gameObject;
        if (m_List is null) return;
        m_List.m_Type = KxDragScroll.Type.Vertical;
        m_List.m_Allign = KxDragScroll.Allign.Min;
    }

    protected override void OnEnable()
    {
        ShowEmptyNote();
        if (m_Watching) return;
        m_Watching = true;
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    public void OnClkReturn()
    {
        IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj", null, SendMessageOptions.DontRequireReceiver);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuildChallenge);
    }

    protected override void Update()
    {
        var rooms = CRoomMananger.GetInstance();
        if (rooms.IsNeedRefreshChallengeRoomList && m_List is not null)
        {
            rooms.IsNeedRefreshChallengeRoomList = false;
            var list = rooms.GetRoomInfoList();
            m_List.SetCount(list.Count);
            for (int i = 0; i < list.Count; i++) m_List.GetChild(i)?.gameObject.GetComponent<uiGuildChallengeTeamItem>()?.SetRoom(list[i]);
            ShowEmptyNote();
            long roomId = IHelp.GetMainRole()?.GetNetProperty().GetInt("RoomId", 0) ?? 0;
            if (rooms.GetSearchResult() is { } found && found.nRoomId == roomId) ShowDetail(found);
        }
    }

    public void ShowDetail(RoomDetail detail)
    {
        m_Detail?.Open();
        m_Detail?.SetRoom(detail);
    }

    public void OnClkCreate() => CGuildChallengeTeamManager.GetInstance().RequestCreateTeam();

    public void OnJoin(int teamId)
    {
        if (!CGuildChallengeTeamManager.GetInstance().JoinWaitTeam(teamId))
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("guild_challenge_team_full"), true);
    }

    public void OnLeave()
    {
        if (m_Detail is null) return;
        CGuildChallengeTeamManager.GetInstance().LeaveWaitTeam(m_Detail.roomId);
        m_Detail.Close();
    }

    public void OnClkRefresh() { }

    public void OnClkQuickJoin() { }

    public void DeleteTeamBack() => IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj", null, SendMessageOptions.DontRequireReceiver);

    public void RefreshData()
    {
        if (m_List is null) return;
        var teams = CGuildChallengeTeamManager.GetInstance().GetWaitTeamData();
        m_List.SetCount(teams.Count);
        for (int i = 0; i < teams.Count; i++) m_List.GetChild(i)?.gameObject.GetComponent<uiGuildChallengeTeamItem>()?.SetTeam(teams[i]);
        ShowEmptyNote();
    }

    private void ShowEmptyNote() => m_Empty?.SetActive(m_List is not null && m_List.GetCount() == 0);
}

/// <summary>One team row: its room id and up to three member names coloured by sex.</summary>
[RegisteredClass]
public sealed class uiGuildChallengeTeamItem : Behaviour
{
    public int roomId;

    private UILabel? Label(string path) => transform.Find(path)?.gameObject.GetComponent<UILabel>();

    public UILabel? NameAt(int j) => Label("name" + j.ToString(CultureInfo.InvariantCulture));

    /// <summary>Guild rooms carry sex 1 for a man, unlike the handbook's name colours.</summary>
    internal static Color SexColour(int sex) => CMiscHelp.HexColor(sex == 1 ? Common.COLOR_MALE_PLAYER : Common.COLOR_FEMALE_PLAYER) ?? Color.white;

    public void SetRoom(RoomInfo room)
    {
        roomId = room._nRoomId;
        if (Label("id") is { } id) id.text = room._nRoomId.ToString(CultureInfo.InvariantCulture);
        var members = room._roomDetail?.arrInfo ?? Array.Empty<MemberInfo>();
        for (int j = 0; j < 3; j++)
        {
            if (NameAt(j) is not { } name) continue;
            name.gameObject.SetActive(j < members.Length);
            if (j >= members.Length) continue;
            name.text = members[j]._strNickName;
            name.color = SexColour(members[j]._nSex);
        }
    }

    public void SetTeam(WaitTeamData team)
    {
        roomId = team.teamId;
        if (Label("id") is { } id) id.text = team.teamId.ToString(CultureInfo.InvariantCulture);
        for (int j = 0; j < 3; j++)
        {
            if (NameAt(j) is not { } name) continue;
            name.gameObject.SetActive(j < team.teamMemberList.Count);
            if (j < team.teamMemberList.Count) name.text = team.teamMemberList[j].memberName;
        }
        if (transform.Find("status")?.gameObject.GetComponent<UISprite>() is { } status) status.spriteName = team.isFull ? "fullICON" : "waittingICON";
    }

    public void OnClkJoin() => uiGuildChallengeTeam.s_Instance?.OnJoin(roomId);
}

/// <summary>
/// One team in detail. The leave and dissolve buttons stay disabled: their messages have no
/// request id to carry.
/// </summary>
[RegisteredClass]
public sealed class uiGuildChallengeTeamDetail : Behaviour
{
    public int roomId;
    public readonly long[] memberId = new long[3];

    private GameObject? Node(string path) => transform.Find(path)?.gameObject;

    public GameObject? LeaveButton => Node("btnLeave");
    public GameObject? DissolveButton => Node("btnDissolve");

    /// <summary>Called by the page at its set-up, as the panel itself starts hidden.</summary>
    public void KeepExitsOff()
    {
        foreach (var button in new[] { LeaveButton, DissolveButton })
            if (button?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = CGuildChallengeTeamManager.CanSendTeamExit;
        CLogHelp.GetInstance().Log("guild challenge team: leave and dissolve stay off, their messages have no request id");
    }

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    public void SetRoom(RoomDetail detail)
    {
        roomId = detail.nRoomId;
        if (Node("id")?.GetComponent<UILabel>() is { } id) id.text = detail.nRoomId.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 3; i++)
        {
            var slot = Node("slot" + i.ToString(CultureInfo.InvariantCulture));
            bool shown = i < detail.arrInfo.Length && detail.arrInfo[i]._nUserId != 0;
            slot?.SetActive(shown);
            memberId[i] = shown ? detail.arrInfo[i]._nUserId : 0;
            if (!shown || slot is null) continue;
            if (slot.transform.Find("name")?.gameObject.GetComponent<UILabel>() is { } name)
            {
                name.text = detail.arrInfo[i]._strNickName;
                name.color = uiGuildChallengeTeamItem.SexColour(detail.arrInfo[i]._nSex);
            }
            if (slot.transform.Find("level")?.gameObject.GetComponent<UILabel>() is { } level) level.text = detail.arrInfo[i]._nVipLv.ToString(CultureInfo.InvariantCulture);
        }
        bool owner = detail.nOwnerId == (IHelp.GetMainRole()?.GetUserId() ?? 0);
        DissolveButton?.SetActive(owner);
        Node("btnStart")?.SetActive(owner);
        LeaveButton?.SetActive(!owner);
    }

    public void OnClkDissolve()
    {
        CGuildChallengeTeamManager.GetInstance().RequestDismissTeam(roomId);
        CGuildChallengeTeamManager.GetInstance().DeleteTeam(roomId);
        Close();
    }

    public void OnClkRemove() { }

    public void StartGame()
    {
        WaitingRoomHelper.SendRandomDanceMusic();
        WaitingRoomHelper.SendRandomDanceScene();
        CDanceModeManager.LocalPlayMode = ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        CDanceModeManager.LocalKeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        WaitingRoomHelper.RequestChangeDanceMode();
        WaitingRoomHelper.StartDance();
    }
}
