using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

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

    public uiSongList() => s_instance = this;

    public KxListView? SongList => m_list;
    public uiSongDetail? Detail => m_detail;

    public override void OnPageInit()
    {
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
        songs.EnableSwitchSong = false;
        CRoot.GetInstance().GetEventManager()?.StopEvent(OnFadeOutEnd);
        if (!CMiscHelp.PlayUIFadeInAnim(m_panel, OnFadeInEnd)) songs.EnableSwitchSong = true;
        songs.SetEnableAutoMoveToCurrentSong(true);
        MarkGroup(songs.SelectedSongGroup);
        ChangeList(songs.SelectedSongGroup);
    }

    public override void OnDestroy()
    {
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

    public void ChangeList(int catalogue)
    {
        CSongManager.GetInstance().SelectedGroup = catalogue;
        m_list?.DeleteAll();
    }

    public void OnSelectMainType(GameObject? gameobj)
    {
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
            songs.IsRefreshAtOnce = false;
            m_list?.DeleteAll();
        }
        if (m_list is null || m_list.GetCount() > 0) return;
        int rows = (int)Math.Ceiling(songs.GetGroupSize(songs.SelectedGroup) * 0.25);
        if (rows == 0) return;
        m_list.GenerateItemList(rows);
        InitRows();
        if (songs.IsNeedAutoMoveToCurrentSong()) m_list.MoveToIndex(CurrentSongRow());
    }

    private void InitRows()
    {
        foreach (var row in m_list!.Rows)
        {
            var songRow = row.GetOrAddComponent<uiSongRow>();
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
        return index < 0 ? 0 : index / CellsPerRow;
    }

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
        m_detail.gameObject.SetActive(true);
        m_detail.Init(songId, confirmed =>
        {
            if (confirmed) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_WaitingRoomSetSong);
        });
    }
}

/// <summary>One recycled row of the song list: cell i of row r shows entry r × 4 + i of the chosen group.</summary>
[RegisteredClass]
public sealed class uiSongRow : Behaviour
{
    private readonly uiSongCell?[] m_cells = new uiSongCell?[uiSongList.CellsPerRow];
    private bool m_bound;

    public int RowIndex { get; private set; } = -1;

    public uiSongCell? Cell(int i) => i >= 0 && i < m_cells.Length ? m_cells[i] : null;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        for (int i = 0; i < m_cells.Length; i++)
        {
            if (transform.Find("cd/cd" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject is not { } cell) continue;
            m_cells[i] = cell.GetOrAddComponent<uiSongCell>();
            m_cells[i]!.OnPageInit();
        }
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = SetRow;
    }

    public void SetRow(int row)
    {
        RowIndex = row;
        int group = CSongManager.GetInstance().SelectedGroup;
        for (int i = 0; i < m_cells.Length; i++) m_cells[i]?.SetIndex(row * uiSongList.CellsPerRow + i, group);
    }
}

/// <summary>One CD of the song list: picture, name, singer and BPM, the current song's background, and the tap that opens it.</summary>
[RegisteredClass]
public sealed class uiSongCell : Behaviour
{
    public const float TapSeconds = 1f;
    public const float TapPixels = 30f;

    private GameObject? m_root;
    private UITexture? m_icon;
    private UILabel? m_name, m_bpm, m_singer;
    private UISprite? m_bg;
    private Vector3 m_iconScale = Vector3.One;
    private bool m_loaded = true;
    private bool m_pressed;
    private Vector2 m_pressPos;
    private float m_pressTime;
    private float m_maxMove;

    public int SongId { get; private set; } = CSongManager.NoSong;
    public int Index { get; private set; } = -1;
    public int Catalogue { get; private set; }
    public string Background => m_bg?.spriteName ?? "";

    public void OnPageInit()
    {
        m_root = transform.Find("root")?.gameObject;
        m_icon = transform.Find("root/iconCD")?.gameObject.GetComponent<UITexture>();
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_name = transform.Find("root/SongName")?.gameObject.GetComponent<UILabel>();
        m_bpm = transform.Find("root/BPM")?.gameObject.GetComponent<UILabel>();
        m_singer = transform.Find("root/SingerName")?.gameObject.GetComponent<UILabel>();
        m_bg = transform.Find("root/bg_cd")?.gameObject.GetComponent<UISprite>();
        UIEventListener.Get(gameObject).onPress = OnPress;
    }

    public void SetIndex(int index, int catalogue)
    {
        Index = index;
        Catalogue = catalogue;
        m_loaded = false;
        var songs = CSongManager.GetInstance();
        if (index >= songs.GetGroupSize(catalogue))
        {
            gameObject.SetActive(false);
            m_root?.SetActive(false);
            SongId = CSongManager.NoSong;
            return;
        }
        gameObject.SetActive(true);
        m_root?.SetActive(true);
        SongId = songs.GetSongId(catalogue, index);
        if (SongId == CMusicManager.RandomMusicID)
        {
            SetText(m_bpm, "");
            SetText(m_name, CTextHelp.GetInstance().GetText("random_music_name"));
            SetText(m_singer, "");
        }
        else
        {
            var song = CMusicManager.GetInstance().GetMusicDescription(SongId);
            SetText(m_name, song.MusicName);
            SetText(m_singer, song.Singer);
            SetText(m_bpm, song.Bpm < 1 ? "" : song.Bpm.ToString(CultureInfo.InvariantCulture));
        }
        if (m_bg is not null) m_bg.spriteName = IsCurrentSong() ? "cdBGgq" : "cdBG";
    }

    private bool IsCurrentSong()
    {
        var songs = CSongManager.GetInstance();
        if (!songs.IsNeedAutoMoveToCurrentSong()) return false;
        var scene = CRoot.GetInstance().GetSceneService()?.FindSceneNetProperty();
        if ((scene?.GetInt("RandomMusicId", 0) ?? 0) != 0 && songs.IsRandomLocal) return SongId == CMusicManager.RandomMusicID;
        return SongId == (scene?.GetInt("MusicId", 0) ?? 0);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    protected override void Update()
    {
        if (!m_loaded && Index >= 0)
        {
            int picture = SongId == CMusicManager.RandomMusicID ? -1 : SongId;
            m_loaded = CMiscHelp.SetTextureIcon(m_icon, "SoundInfo/image/" + picture.ToString(CultureInfo.InvariantCulture), m_iconScale);
        }
        if (m_pressed) m_maxMove = MathF.Max(m_maxMove, MathF.Abs(UICamera.currentTouchPosition.Y - m_pressPos.Y));
    }

    public void OnPress(GameObject? sender, bool pressed)
    {
        if (pressed)
        {
            m_pressed = true;
            m_pressPos = UICamera.currentTouchPosition;
            m_pressTime = Time.timeSinceLevelLoad;
            m_maxMove = 0;
            return;
        }
        if (!m_pressed) return;
        m_pressed = false;
        m_maxMove = MathF.Max(m_maxMove, MathF.Abs(UICamera.currentTouchPosition.Y - m_pressPos.Y));
        if (IsTap(Time.timeSinceLevelLoad - m_pressTime, m_maxMove)) uiSongList.GetInstance()?.OnRequireSongDetail(SongId);
    }

    /// <summary>A release within a second of the press, moved less than 30 pixels (at the design height; more on taller screens).</summary>
    public static bool IsTap(float seconds, float verticalMove) =>
        seconds <= TapSeconds && verticalMove < TapPixels * MathF.Max(1f, CAppOSHelp.GetRealScaleY());
}
