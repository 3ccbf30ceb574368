using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The song choice: six groups built once from the song table in four variants (ordinary and
/// new-player rooms, each with and without hidden songs), the server's hot songs, the owner's
/// random choice of the waiting room, and the song detail's two score requests whose replies are
/// kept until taken. The random-song marker heads every group; the hot group gets it with each list.
/// </summary>
public sealed class CSongManager
{
    public const int GroupCount = (int)enumSongGroup.enumSongGroup_Count;
    public const int NoSong = -100;

    private static CSongManager? s_instance;
    // The score-list version outlives rooms and the manager: the server answers by it.
    private static int s_songScoreVersion;

    private readonly CSongGroup[] m_groupArr = NewGroups();
    private readonly CSongGroup[] m_groupArrNewPlayer = NewGroups();
    private readonly CSongGroup[] m_groupArrWithHide = NewGroups();
    private readonly CSongGroup[] m_groupArrNewPlayerWithHide = NewGroups();
    private enumSongGroup m_SelectedGroup;
    private enumSongGroup m_SelectedSongGroup;
    private int m_version;
    private int m_myScore = -1;
    private CDataArray? m_songDetail;
    private bool m_isNeedMoveToCurrentSong;
    private bool m_isEnableSwitchSong;

    /// <summary>One tab's song ids, in insertion order and without repeats.</summary>
    public sealed class CSongGroup
    {
        private readonly List<int> m_songList = new();
        private readonly int m_groupId;

        public CSongGroup(int groupId) => m_groupId = groupId;

        public int GroupId => m_groupId;
        public int Count => m_songList.Count;

        public void AddSong(int id)
        {
            if (!_IsExist(id)) m_songList.Add(id);
        }

        public void Insert(int id, int index)
        {
            if (!_IsExist(id)) m_songList.Insert(Math.Clamp(index, 0, m_songList.Count), id);
        }

        public void Remove(int id) => m_songList.Remove(id);
        public void RemoveAll() => m_songList.Clear();
        public int GetSongId(int index) => index >= 0 && index < m_songList.Count ? m_songList[index] : -1;
        public int GetSongIndex(int id) => m_songList.IndexOf(id);
        public bool _IsExist(int id) => m_songList.Contains(id);
    }

    private CSongManager() => LoadConfig();

    public static CSongManager GetInstance() => s_instance ??= new CSongManager();

    /// <summary>Builds the groups again on next use and forgets the score-list version (tests only).</summary>
    internal static void ResetInstance()
    {
        s_instance = null;
        s_songScoreVersion = 0;
    }

    private static CSongGroup[] NewGroups() => Enumerable.Range(0, GroupCount).Select(g => new CSongGroup(g)).ToArray();

    /// <summary>The tab the song list shows; choosing the hot tab asks for the hot songs.</summary>
    public int SelectedGroup
    {
        get => (int)m_SelectedGroup;
        set
        {
            m_SelectedGroup = (enumSongGroup)value;
            if (value == (int)enumSongGroup.enumSongGroup_Hot) RequireHotSong();
        }
    }

    /// <summary>The tab of the last confirmed song.</summary>
    public int SelectedSongGroup
    {
        get => (int)m_SelectedSongGroup;
        set => m_SelectedSongGroup = (enumSongGroup)value;
    }

    /// <summary>The owner's current song is a random pick of this client.</summary>
    public bool IsRandomLocal { get; set; } = true;

    /// <summary>A song change was requested since the owner's window was last shown.</summary>
    public bool IsRandomSuccess { get; set; }

    /// <summary>The groups changed: the song list rebuilds.</summary>
    public bool IsRefreshAtOnce { get; set; }

    /// <summary>A score-list reply waits for the detail panel.</summary>
    public bool RankShow { get; set; }

    /// <summary>The song list takes song clicks only while this is set.</summary>
    public bool EnableSwitchSong
    {
        get => m_isEnableSwitchSong;
        set => m_isEnableSwitchSong = value;
    }

    /// <summary>The version the last score-list reply carried; sent with the next request.</summary>
    public int ScoreListVersion => s_songScoreVersion;

    /// <summary>The version of the hot-song list last received, sent with the next request.</summary>
    public int HotSongVersion => m_version;

    public enumRandomMusicRange RandomRange => m_SelectedGroup switch
    {
        enumSongGroup.enumSongGroup_All => enumRandomMusicRange.All,
        enumSongGroup.enumSongGroup_Hot => enumRandomMusicRange.Hot,
        enumSongGroup.enumSongGroup_New => enumRandomMusicRange.New,
        enumSongGroup.enumSongGroup_Chinese => enumRandomMusicRange.CN,
        enumSongGroup.enumSongGroup_United => enumRandomMusicRange.EU,
        enumSongGroup.enumSongGroup_Japan => enumRandomMusicRange.JK,
        _ => enumRandomMusicRange.None,
    };

    public static enumSongGroup RandomMusicRangeToSongGroup(enumRandomMusicRange range) => range switch
    {
        enumRandomMusicRange.JK => enumSongGroup.enumSongGroup_Japan,
        enumRandomMusicRange.EU => enumSongGroup.enumSongGroup_United,
        enumRandomMusicRange.CN => enumSongGroup.enumSongGroup_Chinese,
        enumRandomMusicRange.New => enumSongGroup.enumSongGroup_New,
        enumRandomMusicRange.Hot => enumSongGroup.enumSongGroup_Hot,
        _ => enumSongGroup.enumSongGroup_All,
    };

    public void SetEnableAutoMoveToCurrentSong(bool enable) => m_isNeedMoveToCurrentSong = enable;

    public bool IsNeedAutoMoveToCurrentSong() => m_isNeedMoveToCurrentSong;

    /// <summary>Back to the All tab with a local random song, as the home level leaves it.</summary>
    public void ResetRandomVar()
    {
        m_SelectedGroup = enumSongGroup.enumSongGroup_All;
        SelectedSongGroup = (int)enumSongGroup.enumSongGroup_All;
        IsRandomLocal = true;
    }

    // ---- groups ----

    private void LoadConfig()
    {
        var table = CMusicManager.GetInstance();
        for (int i = 0; i < table.GetMusicCount(); i++)
        {
            int id = table.GetMusicIDByIndex(i);
            if (id == CMusicManager.RandomMusicID || !table.Exist(id)) continue;
            var song = table.GetMusicDescription(id);
            if (song.IsExcepted) continue;
            PushMusic(id, song);
        }
        foreach (var groups in AllArrays())
            for (int g = 0; g < GroupCount; g++)
                if (g != (int)enumSongGroup.enumSongGroup_Hot) groups[g].Insert(CMusicManager.RandomMusicID, 0);
    }

    private void PushMusic(int id, CMusicDescription song)
    {
        bool newPlayer = song.CanPlayAsNewPlayer();
        int area = AreaGroup(song.MusicArea);
        if (!song.Hide)
        {
            AddTo(m_groupArr, id, song.IfNew, area);
            if (newPlayer) AddTo(m_groupArrNewPlayer, id, song.IfNew, area);
        }
        AddTo(m_groupArrWithHide, id, song.IfNew, area);
        if (newPlayer) AddTo(m_groupArrNewPlayerWithHide, id, song.IfNew, area);
    }

    private static void AddTo(CSongGroup[] groups, int id, bool isNew, int area)
    {
        groups[(int)enumSongGroup.enumSongGroup_All].AddSong(id);
        if (isNew) groups[(int)enumSongGroup.enumSongGroup_New].AddSong(id);
        if (area >= 0) groups[area].AddSong(id);
    }

    private static int AreaGroup(enumMusicArea area) => area switch
    {
        enumMusicArea.enumMusicArea_JK => (int)enumSongGroup.enumSongGroup_Japan,
        enumMusicArea.enumMusicArea_CN => (int)enumSongGroup.enumSongGroup_Chinese,
        enumMusicArea.enumMusicArea_EN => (int)enumSongGroup.enumSongGroup_United,
        _ => -1,
    };

    private IEnumerable<CSongGroup[]> AllArrays()
    {
        yield return m_groupArr;
        yield return m_groupArrNewPlayer;
        yield return m_groupArrWithHide;
        yield return m_groupArrNewPlayerWithHide;
    }

    private static CSongGroup? Pick(CSongGroup[] ordinary, CSongGroup[] newPlayer, int groupIdx)
    {
        if (groupIdx < 0 || groupIdx >= GroupCount) return null;
        return WaitingRoomHelper.IsRoomNewPlayer() ? newPlayer[groupIdx] : ordinary[groupIdx];
    }

    private CSongGroup? Group(int groupIdx) => Pick(m_groupArr, m_groupArrNewPlayer, groupIdx);

    /// <summary>A group with hidden songs, of the room's kind (what random picks draw from).</summary>
    internal CSongGroup? GroupWithHide(int groupIdx) => Pick(m_groupArrWithHide, m_groupArrNewPlayerWithHide, groupIdx);

    public int GetGroupSize(int groupIdx) => Group(groupIdx)?.Count ?? 0;

    public int GetSongId(int catalogue, int index)
    {
        if (Group(catalogue) is not { } group || index >= group.Count) return NoSong;
        return group.GetSongId(index);
    }

    public int GetSongIndex(int catalogue, int songId) => Group(catalogue)?.GetSongIndex(songId) ?? -1;

    /// <summary>
    /// A uniformly drawn song of the group with hidden songs; -1 for a group outside 0..5 or one
    /// without songs. The random marker heading the group is never drawn: a tap on the random cell
    /// closes the list, so a draw of the marker would send nothing and lose the tap.
    /// </summary>
    public int RandomSound(int groupIdx)
    {
        if (GroupWithHide(groupIdx) is not { } group) return -1;
        var songs = Enumerable.Range(0, group.Count).Select(group.GetSongId).Where(id => id != CMusicManager.RandomMusicID).ToList();
        if (songs.Count == 0) return -1;
        return songs.Count == 1 ? songs[0] : songs[CMathHelp.RandomRange(0, songs.Count - 1)];
    }

    // ---- requests ----

    /// <summary>Request 1015 with the list version; only the waiting room asks.</summary>
    public void RequireHotSong()
    {
        if (!CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom)) return;
        CustomRequest.Send(CustomClient.CustomClient_GET_HOT_MUSIC_TOP_LIST, msg => msg.Push(m_version));
    }

    /// <summary>The player's best score of the song (request 1501); the classical key mode asks for its own difficulty.</summary>
    public void RequestMyScore(int songId, int diff)
    {
        CustomRequest.Send(CustomClient.CustomClient_GET_PLAYER_DANCE_MAX_SCORE, msg =>
        {
            msg.Push(songId);
            msg.Push(ClassicalOr(diff));
        });
    }

    /// <summary>The song's best scores at a difficulty (request 1500), with the list version last received.</summary>
    public void RequestSongDetail(int songId, int diff)
    {
        CustomRequest.Send(CustomClient.CustomClient_GET_DANCE_SCORE_LIST, msg =>
        {
            msg.Push(s_songScoreVersion);
            msg.Push(songId);
            msg.Push(ClassicalOr(diff));
        });
    }

    private static int ClassicalOr(int diff) =>
        CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS ? (int)enumDifficutyLevel.Classical_Normal : diff;

    // ---- replies ----

    /// <summary>
    /// Reply 1045: index 1 the version, then song ids in the server's order. Negative and unknown
    /// ids are dropped silently; a hidden song goes to the with-hidden hot groups only.
    /// </summary>
    public void OnFreshHotSong(CDataArray hotSong)
    {
        foreach (var groups in AllArrays()) groups[(int)enumSongGroup.enumSongGroup_Hot].RemoveAll();
        var reply = new CReplyReader(hotSong, "1045 hot songs");
        m_version = reply.Int(-1);
        var table = CMusicManager.GetInstance();
        while (!reply.AtEnd)
        {
            int id = reply.Int(-1);
            if (id < 0 || !table.Exist(id)) continue;
            var song = table.GetMusicDescription(id);
            bool newPlayer = song.CanPlayAsNewPlayer();
            if (!song.Hide)
            {
                m_groupArr[(int)enumSongGroup.enumSongGroup_Hot].AddSong(id);
                if (newPlayer) m_groupArrNewPlayer[(int)enumSongGroup.enumSongGroup_Hot].AddSong(id);
            }
            m_groupArrWithHide[(int)enumSongGroup.enumSongGroup_Hot].AddSong(id);
            if (newPlayer) m_groupArrNewPlayerWithHide[(int)enumSongGroup.enumSongGroup_Hot].AddSong(id);
        }
        foreach (var groups in AllArrays()) groups[(int)enumSongGroup.enumSongGroup_Hot].Insert(CMusicManager.RandomMusicID, 0);
        IsRefreshAtOnce = true;
    }

    /// <summary>Reply 1501: the best score at index 3 waits for the detail panel.</summary>
    public void OnFreshMyScore(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1501 own best score");
        reply.Skip(2);
        m_myScore = reply.Int();
    }

    /// <summary>Reply 1500 is kept whole; its version answers the next request.</summary>
    public void OnFreshSongDetail(CDataArray msg)
    {
        m_songDetail = msg;
        s_songScoreVersion = new CReplyReader(msg, "1500 song ranking").Int();
        RankShow = true;
    }

    /// <summary>The pending best score, -1 when none; taking it clears it.</summary>
    public int CurSongMyScore()
    {
        int score = m_myScore;
        m_myScore = -1;
        return score;
    }

    /// <summary>The kept score-list reply, handed out once.</summary>
    public CDataArray? CurSongDetail()
    {
        var detail = m_songDetail;
        m_songDetail = null;
        return detail;
    }
}
