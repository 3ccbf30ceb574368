using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The song groups of the song choice, in the order of their tabs.</summary>
public enum enumSongGroup
{
    All = 0,
    Hot = 1,
    New = 2,
    CN = 3,
    EU = 4,
    JK = 5,
}

/// <summary>
/// The song choice: six groups built once from the song table (excepted and hidden songs left
/// out), each also in a new-player version, and the owner's random choice of the waiting room.
/// The random-song marker heads every group but the hot one, whose songs come from the server.
/// It also sends the song detail's two score requests and keeps each reply until it is taken.
/// </summary>
public sealed class CSongManager
{
    public const int GroupCount = 6;
    public const int NoSong = -100;

    private static CSongManager? s_instance;
    private readonly List<int>[] m_groups = new List<int>[GroupCount];
    private readonly List<int>[] m_newPlayerGroups = new List<int>[GroupCount];
    private int m_curSongMyScore = -1;
    private CDataArray? m_curSongDetail;
    private int m_scoreListVersion;
    private bool m_autoMoveToCurrentSong;

    private CSongManager()
    {
        for (int g = 0; g < GroupCount; g++)
        {
            m_groups[g] = g == (int)enumSongGroup.Hot ? new List<int>() : new List<int> { CMusicManager.RandomMusicID };
            m_newPlayerGroups[g] = new List<int>(m_groups[g]);
        }
        var table = CMusicManager.GetInstance();
        foreach (int id in table.GetMusicIDs())
        {
            var song = table.GetMusicDescription(id);
            if (song.IsExcepted || song.Hide) continue;
            foreach (int g in GroupsOf(song))
            {
                m_groups[g].Add(id);
                if (song.CanPlayAsNewPlayer()) m_newPlayerGroups[g].Add(id);
            }
        }
    }

    public static CSongManager GetInstance() => s_instance ??= new CSongManager();

    /// <summary>Builds the groups again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The range of the owner's last random song choice.</summary>
    public enumRandomMusicRange RandomRange { get; set; }

    /// <summary>The owner's current song choice is a random range.</summary>
    public bool IsRandomLocal { get; set; } = true;

    /// <summary>The random choice has been sent since the waiting room was entered.</summary>
    public bool IsRandomSuccess { get; set; }

    /// <summary>The group shown in the song list.</summary>
    public int SelectedGroup { get; set; }

    /// <summary>The group of the last confirmed song choice.</summary>
    public int SelectedSongGroup { get; set; }

    /// <summary>Taps on the song list open songs only while this is set.</summary>
    public bool EnableSwitchSong { get; set; } = true;

    /// <summary>A new hot-song list arrived: the song list rebuilds its rows.</summary>
    public bool IsRefreshAtOnce { get; set; }

    /// <summary>A score-list reply arrived and waits for the detail panel.</summary>
    public bool RankShow { get; set; }

    /// <summary>The version the last score-list reply carried; sent with the next request.</summary>
    public int ScoreListVersion => m_scoreListVersion;

    public void SetEnableAutoMoveToCurrentSong(bool enable) => m_autoMoveToCurrentSong = enable;

    public bool IsNeedAutoMoveToCurrentSong() => m_autoMoveToCurrentSong;

    /// <summary>The player's best score of the song (request 1501); the classical key mode asks for its own difficulty.</summary>
    public void RequestMyScore(int songId, int diff)
    {
        var msg = Custom(CustomClient.CustomClient_GET_PLAYER_DANCE_MAX_SCORE);
        msg.Push(songId);
        msg.Push(ClassicalOr(diff));
        msg.Flush();
    }

    /// <summary>The song's best scores at a difficulty (request 1500), with the list version last received.</summary>
    public void RequestSongDetail(int songId, int diff)
    {
        var msg = Custom(CustomClient.CustomClient_GET_DANCE_SCORE_LIST);
        msg.Push(m_scoreListVersion);
        msg.Push(songId);
        msg.Push(ClassicalOr(diff));
        msg.Flush();
    }

    private static int ClassicalOr(int diff) =>
        CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS ? (int)enumDifficutyLevel.Classical_Normal : diff;

    private static CDataArray Custom(CustomClient id)
    {
        var msg = new CDataArray();
        msg.Push((int)id);
        return msg;
    }

    /// <summary>The reply of 1501: the best score at position 3 waits for the panel; a wrong-typed value reads -1.</summary>
    public void OnMyScoreReply(CDataArray msg) => m_curSongMyScore = msg.GetInt(3, -1);

    /// <summary>The reply of 1500 is kept whole; its version answers the next request.</summary>
    public void OnSongDetailReply(CDataArray msg)
    {
        m_scoreListVersion = msg.GetInt(1, m_scoreListVersion);
        m_curSongDetail = msg;
        RankShow = true;
    }

    /// <summary>The pending best score, -1 when none; taking it clears it.</summary>
    public int CurSongMyScore()
    {
        int score = m_curSongMyScore;
        m_curSongMyScore = -1;
        return score;
    }

    /// <summary>The kept score-list reply, handed out once.</summary>
    public CDataArray? CurSongDetail()
    {
        var detail = m_curSongDetail;
        m_curSongDetail = null;
        return detail;
    }

    /// <summary>Group all, no song group, no random range, local random on.</summary>
    public void ResetRandomVar()
    {
        SelectedGroup = 0;
        SelectedSongGroup = 0;
        RandomRange = enumRandomMusicRange.None;
        IsRandomLocal = true;
    }

    public int GetGroupSize(int groupIdx) => Group(groupIdx)?.Count ?? 0;

    public int GetSongId(int groupIdx, int index) =>
        Group(groupIdx) is { } group && index >= 0 && index < group.Count ? group[index] : NoSong;

    public int GetSongIndex(int groupIdx, int songId) => Group(groupIdx)?.IndexOf(songId) ?? -1;

    /// <summary>A song of the group drawn uniformly, the random marker never; -1 when there is none.</summary>
    public int RandomSound(int groupIdx)
    {
        var songs = Group(groupIdx)?.Where(id => id >= 0).ToList();
        if (songs is null || songs.Count == 0) return -1;
        return songs[CMathHelp.RandomRange(0, songs.Count - 1)];
    }

    // In a new-player room only the new-player songs may be chosen.
    /// <summary>The hot-song list's version and its songs, as the server's hot-song reply last gave them.</summary>
    public int HotSongVersion { get; private set; }
    public IReadOnlyList<int> HotSongs => m_hotSongs;
    private readonly List<int> m_hotSongs = new();

    /// <summary>Index 1 the version, then the song ids.</summary>
    public void OnFreshHotSong(CDataArray msg)
    {
        HotSongVersion = msg.GetInt(1, 0);
        m_hotSongs.Clear();
        for (int i = 2; i < msg.GetCount(); i++)
            if (msg.GetItem(i) is CDataInt id) m_hotSongs.Add(id.Data);
    }

    private List<int>? Group(int groupIdx)
    {
        if (groupIdx < 0 || groupIdx >= GroupCount) return null;
        return WaitingRoomHelper.IsRoomNewPlayer() ? m_newPlayerGroups[groupIdx] : m_groups[groupIdx];
    }

    private static IEnumerable<int> GroupsOf(MusicDescription song)
    {
        yield return (int)enumSongGroup.All;
        if (song.IfNew) yield return (int)enumSongGroup.New;
        switch (song.MusicArea)
        {
            case enumMusicArea.enumMusicArea_CN: yield return (int)enumSongGroup.CN; break;
            case enumMusicArea.enumMusicArea_EN: yield return (int)enumSongGroup.EU; break;
            case enumMusicArea.enumMusicArea_JK: yield return (int)enumSongGroup.JK; break;
        }
    }
}
