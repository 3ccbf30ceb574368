/*
 * Runs the song page: it shows the group buttons, builds the rows for the chosen group and opens
 * the detail panel for a tapped song. Choosing a group only stores it in CSongManager and empties
 * the list; Update notices the empty list and builds the rows again. Each row is a uiSongRow whose
 * cells report taps back through GetInstance and OnRequireSongDetail. The shared state, such as
 * the selected group, the auto-move switch and the tap lock, lives in CSongManager.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The song list (page 64): six group buttons, the songs of the chosen group in recycled rows of
/// four cells, the room's song marked and scrolled to, and the detail panel for a tapped song. The
/// first cell of a group is the random song, which asks the server for one and closes the page.
/// </summary>
[RegisteredClass]
public sealed class uiSongList : IMonoBase
{
    public const string GroupRoot = "chooseSongs/listPanel/panelItem/root/catalogue_";
    public const string ListPath = "chooseSongs/listPanel/songList";
    public const string PanelPath = "chooseSongs/listPanel";
    public const int CellsPerRow = 4;

    private static uiSongList? s_instance;
    private static string s_localPath = "";

    private readonly GameObject?[] m_groups = new GameObject?[CSongManager.GroupCount];
    private uiSongDetail? m_detail;
    private KxListView? m_list;
    private GameObject? m_panel;
    private bool m_isPageInit;

    public static uiSongList? GetInstance() => s_instance;

    /// <summary>
    /// The newest page becomes the one that cells reach through GetInstance.
    /// </summary>
    public uiSongList() => s_instance = this;

    public KxListView? SongList => m_list;
    public uiSongDetail? Detail => m_detail;

    public override void OnPageInit()
    {
        // A second run would add this page to the update frame again.
        if (m_isPageInit) return;
        m_isPageInit = true;
        RoomTexts.Localise(transform);
        for (int g = 0; g < m_groups.Length; g++)
        {
            m_groups[g] = FindTransform(GroupRoot + g.ToString(CultureInfo.InvariantCulture))?.gameObject;
            BindBtnClk(m_groups[g], OnSelectMainType);
        }
        if (FindTransform("details")?.gameObject is { } details)
        {
            m_detail = details.GetOrAddComponent<uiSongDetail>();
            // Called here because the panel is switched off on the next line and must have its
            // widgets bound before the first Init.
            m_detail.OnPageInit();
            details.SetActive(false);
        }
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        if (m_list is not null)
        {
            m_list.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
            m_list.isCommonItemList = true;
        }
        m_panel = FindTransform(PanelPath)?.gameObject;
        BindBtnClk("btnClose", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_WaitingRoomSetSong));
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        var songs = CSongManager.GetInstance();
        // Taps are refused until the fade-in ends. If no animation starts, OnFadeInEnd is not
        // called, so the lock is lifted directly below.
        songs.EnableSwitchSong = false;
        CRoot.GetInstance().GetEventManager()?.StopEvent(OnFadeOutEnd);
        if (!CMiscHelp.PlayUIFadeInAnim(m_panel, OnFadeInEnd)) songs.EnableSwitchSong = true;
        // Lets the first build scroll to the room's song; picking a group by hand switches this
        // off again.
        songs.SetEnableAutoMoveToCurrentSong(true);
        MarkGroup(songs.SelectedSongGroup);
        ChangeList(songs.SelectedSongGroup);
    }

    public override void OnDestroy()
    {
        // A newer page may already have taken the static place, so it is cleared only if it still
        // holds this one.
        if (s_instance == this) s_instance = null;
        CMonoManager.RemoveFrame(EMonoFrame.F_UPDATE, this);
        base.OnDestroy();
    }

    private static void OnFadeInEnd(bool firstCall, float fTimeDelta, int userData) => CSongManager.GetInstance().EnableSwitchSong = true;

    /// <summary>Hides the object at the list's class-wide path; nothing schedules it and the path stays empty.</summary>
    private static void OnFadeOutEnd(bool firstCall, float fTimeDelta, int userData)
    {
        if (s_localPath.Length > 0) IHelp.GetUICamera()?.transform.Find(s_localPath)?.gameObject.SetActive(false);
    }

    private void MarkGroup(int group)
    {
        for (int g = 0; g < m_groups.Length; g++)
        {
            m_groups[g]?.transform.Find("root/1")?.gameObject.SetActive(g == group);
            m_groups[g]?.transform.Find("root/2")?.gameObject.SetActive(g != group);
        }
    }

    /// <summary>
    /// Stores the group and empties the list. The rows follow in Update, and uiSongRow reads
    /// SelectedGroup when it fills its cells.
    /// </summary>
    public void ChangeList(int catalogue)
    {
        CSongManager.GetInstance().SelectedGroup = catalogue;
        m_list?.DeleteAll();
    }

    public void OnSelectMainType(GameObject? gameobj)
    {
        // An object that is no group button gives -1, which Max turns into group 0.
        int group = Math.Max(0, Array.FindIndex(m_groups, g => g is not null && g == gameobj));
        CSongManager.GetInstance().SetEnableAutoMoveToCurrentSong(false);
        MarkGroup(group);
        ChangeList(group);
    }

    public override void Update()
    {
        var songs = CSongManager.GetInstance();
        if (songs.IsRefreshAtOnce)
        {
            // Cleared first so that one refresh request empties the list once.
            songs.IsRefreshAtOnce = false;
            m_list?.DeleteAll();
        }
        if (m_list is null || m_list.GetCount() > 0) return;
        // The factor 0.25 stands for four cells a row and has to change together with CellsPerRow.
        // Nine songs give 2.25, rounded up to 3 rows.
        int rows = (int)Math.Ceiling(songs.GetGroupSize(songs.SelectedGroup) * 0.25);
        // An empty group leaves the list empty, so this is checked again each frame until songs
        // arrive.
        if (rows == 0) return;
        m_list.GenerateItemList(rows);
        InitRows();
        // Comes last because the rows have to exist before the list can scroll to one.
        if (songs.IsNeedAutoMoveToCurrentSong()) m_list.MoveToIndex(CurrentSongRow());
    }

    private void InitRows()
    {
        foreach (var row in m_list!.Rows)
        {
            var songRow = row.GetOrAddComponent<uiSongRow>();
            // Binds the row once; when the list later gives the row another index, it calls SetRow
            // itself.
            songRow.OnPageInit();
            songRow.SetRow(row.GetComponent<KxListViewItem>()?.GetIndex() ?? 0);
        }
    }

    /// <summary>The row of the room's song: the top after a random choice of this client, else the song's row (the top when absent).</summary>
    public static int CurrentSongRow()
    {
        var songs = CSongManager.GetInstance();
        var scene = CRoot.GetInstance().GetSceneService()?.FindSceneNetProperty();
        if ((scene?.GetInt("RandomMusicId", 0) ?? 0) != 0 && songs.IsRandomLocal) return 0;
        int index = songs.GetSongIndex(songs.SelectedGroup, scene?.GetInt("MusicId", 0) ?? 0);
        // Integer division finds the row: song index 10 is in row 2, and -1 for a song outside the
        // group falls back to row 0.
        return index < 0 ? 0 : index / CellsPerRow;
    }

    /// <summary>
    /// Searches by RowIndex, since a recycled row's place in the list says nothing about which
    /// entries it shows. Null when no row currently carries the index.
    /// </summary>
    public uiSongRow? Row(int index) => m_list?.Rows.Select(r => r.GetComponent<uiSongRow>()).FirstOrDefault(r => r is not null && r.RowIndex == index);

    public void OnRequireSongDetail(int songId)
    {
        if (!CSongManager.GetInstance().EnableSwitchSong) return;
        if (songId == CMusicManager.RandomMusicID)
        {
            WaitingRoomHelper.SendRandomDanceMusic();
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_WaitingRoomSetSong);
            return;
        }
        if (m_detail is null) return;
        // The panel is inactive after OnPageInit and after its own fade-out, so it is switched on
        // before Init starts the fade-in.
        m_detail.gameObject.SetActive(true);
        m_detail.Init(songId, confirmed =>
        {
            // A cancel leaves the song list open for another choice.
            if (confirmed) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_WaitingRoomSetSong);
        });
    }
}
