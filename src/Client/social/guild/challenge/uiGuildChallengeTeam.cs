/*
 * Runs the team page, whose one list has two sources. Update rebuilds it from the room manager's
 * rooms when the refresh flag is raised, and RefreshData rebuilds it from the local waiting teams,
 * so the later of the two is what the player sees. Creating, joining and leaving go to
 * CGuildChallengeTeamManager, while ShowDetail puts a room into the detail panel. The static
 * instance is held from Awake to OnDestroy.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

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
        m_List = CMiscHelp.FindChildTransform(transform, "Pannel/PanelList")?.gameObject.GetComponent<KxListView>();
        m_Detail = CMiscHelp.FindChildTransform(transform, "Pannel/PanelDetail/teamRoom")?.gameObject.GetComponent<uiGuildChallengeTeamDetail>();
        m_Detail?.KeepExitsOff();
        m_Empty = CMiscHelp.FindChildTransform(transform, "Pannel/empty")?.gameObject;
        if (m_List is null) return;
        m_List.m_Type = KxDragScroll.Type.Vertical;
        m_List.m_Allign = KxDragScroll.Allign.Min;
    }

    protected override void OnEnable()
    {
        // Stands before the guard so that the note is brought up to date at every enabling, not
        // just the first.
        ShowEmptyNote();
        if (m_Watching) return;
        m_Watching = true;
        IHelp.GetUICamera()?.SendMessage("SetWatchReturnObj", gameObject, SendMessageOptions.DontRequireReceiver);
    }

    protected override void OnDestroy()
    {
        // Clears the field only if it still points here; a newer page that has taken it in its own
        // Awake is left in place.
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
            // Lowered so that one raised flag causes one rebuild rather than one in each frame.
            // Without a list view the flag is not touched.
            rooms.IsNeedRefreshChallengeRoomList = false;
            var list = rooms.GetRoomInfoList();
            // The count is set before the loop because the loop then asks for one child per room;
            // a child without the item component is skipped.
            m_List.SetCount(list.Count);
            for (int i = 0; i < list.Count; i++) m_List.GetChild(i)?.gameObject.GetComponent<uiGuildChallengeTeamItem>()?.SetRoom(list[i]);
            ShowEmptyNote();
            // Without a main role the id is 0. The detail opens only when the search result is the
            // room the role is in.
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
        // A false result is shown to the player as the hint that the team is full.
        if (!CGuildChallengeTeamManager.GetInstance().JoinWaitTeam(teamId))
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText("guild_challenge_team_full"), true);
    }

    public void OnLeave()
    {
        if (m_Detail is null) return;
        // The team to leave is the one the detail panel holds, known by its roomId; without a
        // panel nothing is sent.
        CGuildChallengeTeamManager.GetInstance().LeaveWaitTeam(m_Detail.roomId);
        m_Detail.Close();
    }

    public void OnClkRefresh() { }

    public void OnClkQuickJoin() { }

    public void DeleteTeamBack() => IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj", null, SendMessageOptions.DontRequireReceiver);

    /// <summary>
    /// Fills the list at once from the local teams, without the flag that Update waits for.
    /// </summary>
    public void RefreshData()
    {
        if (m_List is null) return;
        var teams = CGuildChallengeTeamManager.GetInstance().GetWaitTeamData();
        m_List.SetCount(teams.Count);
        for (int i = 0; i < teams.Count; i++) m_List.GetChild(i)?.gameObject.GetComponent<uiGuildChallengeTeamItem>()?.SetTeam(teams[i]);
        ShowEmptyNote();
    }

    /// <summary>
    /// The note shows only for a list that exists and has no rows; if the list view is missing, it
    /// is switched off.
    /// </summary>
    private void ShowEmptyNote() => m_Empty?.SetActive(m_List is not null && m_List.GetCount() == 0);
}
