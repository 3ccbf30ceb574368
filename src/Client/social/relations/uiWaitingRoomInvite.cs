/*
 * Shows the players who can be invited to a waiting or marriage room, one tab per source, and
 * sends the invitation to the ticked ones. OnPageShow selects the system tab and forces a refresh;
 * Update repeats the refresh on a timer and rebuilds the rows when the manager behind the active
 * tab reports a change. Ticks are kept in the CFriendInfo objects the two singleton managers hand
 * out, not in the window, so rows write them and the window counts them again. A derived window
 * adds a tab by overriding the virtual members.
 */
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The invite window of a waiting or marriage room (page 62): the players the server proposes and
/// the online friends, up to five ticked at a time, invited with request 1005.
/// </summary>
[RegisteredClass]
public class uiWaitingRoomInvite : Behaviour
{
    public enum enumLabelType { enumLabelType_System = 0, enumLabelType_Friend = 1, enumLabelType_Count = 2 }

    // Tab numbers shared with the cross-server window, whose own enumeration adds its third tab.
    protected const int TabSystem = 0, TabFriend = 1, TabKuaFu = 2;

    public const string AllowanceText = "Wnd_WaittingMarriage_Wnd_Invite";
    public const string EmptySelection = "invite_selection_empty_tip";
    public const string AtLimit = "invite_at_up_limited_tip";

    /// <summary>
    /// In this class it feeds the allowance label. The rows compare OwnTicks with a 5 of their own,
    /// so a new limit has to be set in both places.
    /// </summary>
    public int MAX_INVITE_COUNT = 5;
    public float REFRESH_RATE = 30f;

    protected int m_activeLabel;
    /// <summary>
    /// Reused buffer, cleared and refilled by _UpdateListContent; entry i belongs to row i of the
    /// list.
    /// </summary>
    protected readonly List<CFriendInfo> m_scratch = new();
    /// <summary>
    /// No tick count equals -1, so the first Update writes the allowance label even at zero ticks.
    /// </summary>
    private int m_lastTicks = -1;
    private bool m_selectAll;
    protected float m_sinceRefresh;
    private bool m_isPageInit;
    protected KxListView? m_list;
    private readonly Dictionary<int, (GameObject? active, GameObject? inactive)> m_tabs = new();
    private UILabel? m_allowance;

    protected static CPlayerInviteTable Table => CPlayerInviteTable.GetInstance();
    protected static CFriendManager Friends => CFriendManager.GetInstance();

    public KxListView? List => m_list;
    public enumLabelType ActiveLabel => (enumLabelType)m_activeLabel;

    public uiWaitingRoomInvite() : this((int)enumLabelType.enumLabelType_Count) { }

    /// <summary>The window starts with no tab chosen: the "Count" value of its own enumeration.</summary>
    protected uiWaitingRoomInvite(int noTab)
    {
        NoTab = noTab;
        m_activeLabel = noTab;
    }

    /// <summary>
    /// The value for "no tab chosen": 2 here, 3 in the cross-server window. As 2 is also TabKuaFu,
    /// a test against NoTab has to come before a test on the tab number.
    /// </summary>
    protected int NoTab { get; }

    protected virtual enumPersonPage Page => enumPersonPage.PersonPage_WaitingRoomInvite;

    /// <summary>
    /// Each name serves twice: as part of the child path in OnPageInit and as the name of the
    /// clicked object in OnClkInviteLabel.
    /// </summary>
    protected virtual IEnumerable<(int tab, string name)> Tabs => new[] { (TabSystem, "lblSystem"), (TabFriend, "lblFriend") };

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_list = CMiscHelp.FindChildTransform(transform, "InviteeListView")?.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        foreach (var (tab, name) in Tabs)
            m_tabs[tab] = (CMiscHelp.FindChildTransform(transform, "uiRootMin/" + name + "/root/activeRoot")?.gameObject, CMiscHelp.FindChildTransform(transform, "uiRootMin/" + name + "/root/disRoot")?.gameObject);
        m_allowance = CMiscHelp.FindChildTransform(transform, "uiRootMin/bgInner/Label")?.GetComponent<UILabel>();
    }

    public void OnPageShow()
    {
        OnPageInit();
        CMiscHelp.SetActive(m_list, true);
        // Comes before the refresh because IsCrossRequest reads the active tab. If the system tab
        // is still active from last time this does nothing, and the rows are rebuilt through the
        // changed flags that _RefreshInviteData raises.
        _SwitchLabel(TabSystem);
        ClearOnShow();
        // A full timer lets the call below pass its test at once instead of waiting out the
        // interval.
        m_sinceRefresh = REFRESH_RATE;
        _RefreshInviteData();
    }

    protected virtual void ClearOnShow() => Table.ClearAll();

    public void OnPageHide() => CMiscHelp.SetActive(m_list, false);

    /// <summary>
    /// Requests both lists once the timer has reached REFRESH_RATE. Raising both changed flags
    /// makes the next check in Update redraw the active tab, whether or not an answer has arrived
    /// by then.
    /// </summary>
    protected void _RefreshInviteData()
    {
        if (m_sinceRefresh < REFRESH_RATE) return;
        m_sinceRefresh = 0f;
        Friends.SendServerListRequest(enumFriendType.enumFriendType_Friend);
        Friends.SetChanged(true);
        Table.RequestInviteList(IsCrossRequest());
        Table.SetChanged(true);
    }

    protected virtual bool IsCrossRequest() => false;

    protected override void Update()
    {
        m_sinceRefresh += Time.deltaTime;
        _RefreshInviteData();
        // Only the flag of the manager behind the active tab is cleared, so a change in the other
        // one stays pending until its tab is shown. Clearing before the rebuild keeps a change
        // that is raised during it.
        if (m_activeLabel == TabFriend && Friends.IfChanged())
        {
            Friends.SetChanged(false);
            _UpdateListContent();
        }
        else if (m_activeLabel != TabFriend && m_activeLabel != NoTab && Table.IfChanged())
        {
            Table.SetChanged(false);
            _UpdateListContent();
        }
        // Compared on each frame because rows change ticks without telling the window. With 2
        // ticks the label shows 5 - 2 = 3.
        int ticks = ShownTicks();
        if (ticks == m_lastTicks) return;
        m_lastTicks = ticks;
        if (m_allowance is not null)
            m_allowance.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(AllowanceText), MAX_INVITE_COUNT - ticks);
    }

    /// <summary>Own-server and friend ticks: the limit a row applies.</summary>
    public static int OwnTicks() => Table.GetSelectedCount() + Friends.GetSelectedCount(enumFriendType.enumFriendType_Friend);

    protected virtual int ShownTicks() => OwnTicks();

    public void OnClkInviteLabel(GameObject? destObj)
    {
        if (destObj is null) return;
        foreach (var (tab, name) in Tabs)
            if (destObj.name == name)
            {
                OnTabClicked(tab);
                return;
            }
    }

    protected virtual void OnTabClicked(int tab) => _SwitchLabel(tab);

    public void _SwitchLabel(enumLabelType tab) => _SwitchLabel((int)tab);

    protected void _SwitchLabel(int tab)
    {
        if (tab == m_activeLabel) return;
        m_activeLabel = tab;
        foreach (var (key, roots) in m_tabs)
        {
            CMiscHelp.SetActive(roots.active, key == tab);
            CMiscHelp.SetActive(roots.inactive, key != tab);
        }
        _UpdateListContent();
    }

    /// <summary>
    /// Eligible means in the lobby and still below the invitation limit. A limit under 1 switches
    /// the second test off; with a limit of 3, a player invited twice passes and one invited three
    /// times does not.
    /// </summary>
    public static bool _CheckState(CFriendInfo info) =>
        info._OnlineState == enumOnlineState.enumOnlineState_InLobby
        && (Common.MAX_SEND_INVITED_TIMES < 1 || info._SendInviteTimes < Common.MAX_SEND_INVITED_TIMES);

    /// <summary>
    /// The friend tab puts lover-marked friends first, in list order, then the others; every
    /// eligible friend is listed (a second lover-marked friend used to push the first one out).
    /// </summary>
    public void _UpdateListContent()
    {
        if (m_activeLabel == NoTab) return;
        m_list?.DeleteAll();
        m_scratch.Clear();
        switch (m_activeLabel)
        {
            case TabSystem:
                for (int i = 0; i < Table.GetCount(); i++)
                    if (Table.GetPlayer(i) is { } p && _CheckState(p)) m_scratch.Add(p);
                break;
            case TabKuaFu:
                for (int i = 0; i < Table.GetCountKuaFu(); i++)
                    if (Table.GetPlayerKuaFu(i) is { } p && _CheckState(p)) m_scratch.Add(p);
                break;
            default:
                // In the marriage level friends with _isLover 2 are left out; elsewhere they rank
                // with those marked 1. Four friends marked 0, 1, 0, 2 are shown as second, fourth,
                // first, third in a waiting room, and as second, first, third in the marriage
                // level.
                bool marriage = CLevelManager.GetInstance().loadedLevelName == "marriage";
                var lovers = new List<CFriendInfo>();
                foreach (var f in Friends.GetList(enumFriendType.enumFriendType_Friend) ?? new List<CFriendInfo>())
                {
                    if (marriage && f._isLover == 2) continue;
                    if (!_CheckState(f)) continue;
                    if (f._isLover is 1 or 2) lovers.Add(f);
                    else m_scratch.Add(f);
                }
                m_scratch.InsertRange(0, lovers);
                break;
        }
        if (m_list is null) return;
        // The rows must exist before they are filled. Each takes its tick from the CFriendInfo, so
        // ticks survive the rebuild.
        m_list.SetCount(m_scratch.Count);
        for (int i = 0; i < m_scratch.Count; i++) m_list.GetChild(i)?.gameObject.GetComponent<uiWaitingRoomInviteItem>()?.SetRoleInfo(m_scratch[i]);
    }

    /// <summary>The room kind closing request 1005; none outside a waiting or marriage room.</summary>
    public static int? RoomKind()
    {
        string level = CLevelManager.GetInstance().loadedLevelName;
        if (level == "marriage") return 1;
        if (level != "waitingroom") return null;
        // A missing link in this chain counts as type 0. Only 5 is passed on as it is; a type of
        // 3, for instance, is sent as 0.
        int main = CRoot.GetInstance().GetSceneService()?.FindSceneNetProperty()?.GetInt("RoomMainType", 0) ?? 0;
        return main == 5 ? 5 : 0;
    }

    public virtual void OnClkInvite()
    {
        if (OwnTicks() < 1)
        {
            CMiscHelp.ShowMessageHint(EmptySelection, false);
            return;
        }
        var invited = new List<CFriendInfo>();
        for (int i = 0; i < Table.GetCount(); i++)
            if (Table.GetPlayer(i) is { _IsSelected: true } p)
            {
                // The raised count takes effect in the rebuild at the end, where _CheckState drops
                // a player who has now reached the limit.
                p._SendInviteTimes++;
                invited.Add(p);
            }
        invited.AddRange((Friends.GetList(enumFriendType.enumFriendType_Friend) ?? new List<CFriendInfo>()).Where(f => f._IsSelected));
        SendInvite(invited, AfterKind(false));
        // Clearing has to follow the gathering above, which selects by these ticks.
        Table.SetInviteUnSelectedAll();
        Friends.SetInviteUnSelectedAll(enumFriendType.enumFriendType_Friend);
        _UpdateListContent();
    }

    /// <summary>What the cross-server window adds after the room kind.</summary>
    protected virtual int[] AfterKind(bool otherServer) => Array.Empty<int>();

    protected static void SendInvite(IEnumerable<CFriendInfo> invited, int[] tail)
    {
        // Players and room kind are settled before the callback is handed over, so it works on
        // fixed values. For two players in a marriage room the body is id, name, id, name, 1, then
        // the tail; without a room kind the tail directly follows the last name.
        var players = invited.ToList();
        int? kind = RoomKind();
        CustomRequest.Send(CustomClient.CustomClient_InviteRolePlayGame, m =>
        {
            foreach (var p in players)
            {
                m.Push(p._userID);
                m.Push(p._name);
            }
            if (kind is { } k) m.Push(k);
            foreach (int v in tail) m.Push(v);
        });
    }

    public void OnClkSelectAll()
    {
        if (m_list is null || m_list.Rows.Count == 0) return;
        // The old state picks the message, so the first call ticks and the next one unticks. The
        // limit is applied row by row: on an own-server tab with 8 rows and no ticks yet, five get
        // ticked and three show the limit hint.
        bool before = m_selectAll;
        m_selectAll = !m_selectAll;
        foreach (var row in m_list.Rows.ToList()) row.SendMessage(before ? "OnClkUnSelect" : "OnClkSelect", SendMessageOptions.DontRequireReceiver);
    }

    public void OnClkHideInvite() => CWndController.GetInstance().HideUI(Page);
}
