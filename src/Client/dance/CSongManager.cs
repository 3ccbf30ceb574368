using KxCore.Framework;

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
/// </summary>
public sealed class CSongManager
{
    public const int GroupCount = 6;
    public const int NoSong = -100;

    private static CSongManager? s_instance;
    private readonly List<int>[] m_groups = new List<int>[GroupCount];
    private readonly List<int>[] m_newPlayerGroups = new List<int>[GroupCount];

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
