/*
 * Checks what the song manager lists, remembers and sends for the song choice. A test fills the
 * shared song table through Songs, which hands back a newly built manager, then feeds server
 * replies to CCustomMsgProc or picks a tab through SelectedGroup. Results are read as id lists
 * with Ids and WithHide, or as messages taken from the rig's link. The song table, room
 * properties, level name and key mode are reached through statics, so they have to be in place
 * before the call that reads them.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Hall;

/// <summary>The song choice's groups, hot songs, random marker and one-shot score replies.</summary>
public sealed class SongGroupTests : IDisposable
{
    private const int Marker = CMusicManager.RandomMusicID;
    private readonly HallRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>Replaces the song table by the given rows; the song manager builds its groups from them.</summary>
    private static CSongManager Songs(params CMusicDescription[] rows)
    {
        var table = CMusicManager.GetInstance();
        table.GetMusicCount();
        table.Clear();
        foreach (var row in rows) table.AddMusicDescription(row);
        // The reset has to stand between the last row and GetInstance: a manager kept from before
        // would still hold groups built from older rows.
        CSongManager.ResetInstance();
        return CSongManager.GetInstance();
    }

    /// <summary>
    /// With the defaults a song is Chinese and visible, and at 90 bpm with 2 easy stars it passes
    /// the new player rooms' filter, which 140 bpm does not.
    /// </summary>
    private static CMusicDescription Song(int id, enumMusicArea area = enumMusicArea.enumMusicArea_CN, bool hide = false, bool isNew = false, int bpm = 90) =>
        new(id, "song " + id, bpm) { MusicArea = area, Hide = hide, IfNew = isNew, StarEasy = 2 };

    /// <summary>
    /// Reads the group as its tab shows it: the manager leaves out hidden songs and applies the new
    /// player filter at the time of the call. The order is kept, so a comparison also covers the
    /// marker's place.
    /// </summary>
    private static List<int> Ids(CSongManager songs, int group) =>
        Enumerable.Range(0, songs.GetGroupSize(group)).Select(i => songs.GetSongId(group, i)).ToList();

    /// <summary>
    /// Reads the group that also holds the hidden songs, past the manager's filtered lookups. The
    /// group must exist; a null would end the test with an exception.
    /// </summary>
    private static List<int> WithHide(CSongManager songs, int group)
    {
        var g = songs.GroupWithHide(group)!;
        return Enumerable.Range(0, g.Count).Select(g.GetSongId).ToList();
    }

    [Fact]
    public void ATableOfHiddenSongsLeavesOnlyTheMarkerInTheTabsButEverySongWithTheHidden()
    {
        var songs = Songs(Song(1, isNew: true, hide: true), Song(2, enumMusicArea.enumMusicArea_EN, hide: true), Song(3, enumMusicArea.enumMusicArea_JK, hide: true));
        foreach (int g in new[] { 0, 2, 3, 4, 5 }) Assert.Equal(new[] { Marker }, Ids(songs, g));
        // The hot tab lacks even the marker, because its content comes from a hot list reply and
        // none has arrived.
        Assert.Empty(Ids(songs, 1));
        Assert.Equal(new[] { Marker, 1, 2, 3 }, WithHide(songs, 0));
        Assert.Equal(new[] { Marker, 1 }, WithHide(songs, 2));
        Assert.Equal(new[] { Marker, 2 }, WithHide(songs, 4));
        Assert.Equal(new[] { Marker, 3 }, WithHide(songs, 5));
    }

    [Fact]
    public void ASongOfNoAreaIsListedInAllAndNewOnly()
    {
        // Area Other matches none of the tabs 3, 4 and 5, which leaves tab 0 and, through IfNew,
        // tab 2.
        var songs = Songs(Song(5, enumMusicArea.enumMusicArea_Other, isNew: true));
        Assert.Equal(new[] { Marker, 5 }, Ids(songs, 0));
        Assert.Equal(new[] { Marker, 5 }, Ids(songs, 2));
        foreach (int g in new[] { 3, 4, 5 }) Assert.Equal(new[] { Marker }, Ids(songs, g));
    }

    [Fact]
    public void NewPlayerRoomsListOnlySlowEasySongs()
    {
        var songs = Songs(Song(1, bpm: 90), Song(2, bpm: 140));
        // The filter acts on reading: the same manager lists song 2 again as soon as the property
        // is back at 0, with no rebuild of the groups.
        HallRig.SceneProps.SetInt("RoomLvType", 1);
        Assert.Equal(new[] { Marker, 1 }, Ids(songs, 0));
        HallRig.SceneProps.SetInt("RoomLvType", 0);
        Assert.Equal(new[] { Marker, 1, 2 }, Ids(songs, 0));
    }

    [Fact]
    public void AHiddenHotSongGoesToTheWithHiddenHotGroupsOnly()
    {
        var songs = Songs(Song(1), Song(7, hide: true));
        // After the message id come the version, 7, and the song ids 7, 1 and 1. The repeated 1 is
        // listed once, and hidden song 7 keeps its first place only in the list with the hidden.
        CCustomMsgProc.OnFreshHotMusic(ReplyArray.Of(WireIds.Hall.CustomServer_TOP_LIST_HOT_MUSIC, 7, 7, 1, 1));
        Assert.True(songs.IsRefreshAtOnce);
        Assert.Equal(7, songs.HotSongVersion);
        Assert.Equal(new[] { Marker, 1 }, Ids(songs, 1));
        Assert.Equal(new[] { Marker, 7, 1 }, WithHide(songs, 1));
        HallRig.SceneProps.SetInt("RoomLvType", 1);
        Assert.Equal(new[] { Marker, 7, 1 }, WithHide(songs, 1));
    }

    [Fact]
    public void AHotListOfNoSongsLeavesTheMarkerAndStillRefreshes()
    {
        var songs = Songs(Song(1));
        CCustomMsgProc.OnFreshHotMusic(ReplyArray.Of(WireIds.Hall.CustomServer_TOP_LIST_HOT_MUSIC, 7, 1));
        // This reply has a version and no ids. It replaces the list before it, so song 1 goes and
        // the marker stays.
        CCustomMsgProc.OnFreshHotMusic(ReplyArray.Of(WireIds.Hall.CustomServer_TOP_LIST_HOT_MUSIC, 7));
        Assert.Equal(new[] { Marker }, Ids(songs, 1));
        Assert.Equal(new[] { Marker }, WithHide(songs, 1));
        Assert.True(songs.IsRefreshAtOnce);
    }

    [Fact]
    public void NegativeUnknownAndWrongTypedHotIdsAreDroppedSilently()
    {
        var songs = Songs(Song(1), Song(2));
        // The version is no int, so it reads as -1. Of the ids, -5 is negative, 999 is not in the
        // table, "x" is text and 2L is a long; the int 2 gets in and stands in the list once.
        CCustomMsgProc.OnFreshHotMusic(ReplyArray.Of(WireIds.Hall.CustomServer_TOP_LIST_HOT_MUSIC, "v", -5, 999, "x", 2L, 2));
        Assert.Equal(-1, songs.HotSongVersion);
        Assert.Equal(new[] { Marker, 2 }, Ids(songs, 1));
        Assert.DoesNotContain(m_rig.Login.Sandbox.TraceLines(), l => l.Contains("CSongManager"));
    }

    [Fact]
    public void TheBestScoreAndTheRankListAreHandedOverOnce()
    {
        var songs = Songs(Song(1));
        CCustomMsgProc.OnFreshSongInfoMyScore(ReplyArray.Of(WireIds.Hall.CustomServer_GET_PLAYER_MAX_SCORE, 1, 2, 8800));
        // Reading hands the score over and leaves -1 in its place. The rank list below works alike
        // with null, so an extra read before an assertion would use the value up.
        Assert.Equal(8800, songs.CurSongMyScore());
        Assert.Equal(-1, songs.CurSongMyScore());
        var list = ReplyArray.Of(WireIds.Hall.CustomServer_GET_DANCE_SCORE_LIST, 4, 1, 2, 0);
        CCustomMsgProc.OnFreshSongInfoRankList(list);
        Assert.True(songs.RankShow);
        Assert.Equal(4, songs.ScoreListVersion);
        Assert.Same(list, songs.CurSongDetail());
        Assert.Null(songs.CurSongDetail());
    }

    /// <summary>
    /// Classics sends 10 whether 2 or 0 was asked for; the other mode passes the asked 2 on
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, 2, 10)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, 0, 10)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 2, 2)]
    public void TheClassicalKeyModeAsksForItsOwnDifficulty(ENUM_KEY_MODE mode, int diff, int sent)
    {
        var songs = Songs(Song(1));
        // Gives the manager score list version 3, which the detail request sends back ahead of
        // song and difficulty. The score request carries no version.
        CCustomMsgProc.OnFreshSongInfoRankList(ReplyArray.Of(WireIds.Hall.CustomServer_GET_DANCE_SCORE_LIST, 3));
        CDanceModeManager.KeyMode = mode;
        songs.RequestMyScore(1, diff);
        Assert.Equal(new List<object> { 1501, 1, sent }, m_rig.NextCustom());
        songs.RequestSongDetail(1, diff);
        Assert.Equal(new List<object> { 1500, 3, 1, sent }, m_rig.NextCustom());
    }

    [Fact]
    public void HotSongsAreAskedForOnlyInTheWaitingRoom()
    {
        var songs = Songs(Song(1));
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        songs.SelectedGroup = (int)enumSongGroup.enumSongGroup_Hot;
        Assert.Null(m_rig.NextCustom(HallRig.Quiet));
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        CCustomMsgProc.OnFreshHotMusic(ReplyArray.Of(WireIds.Hall.CustomServer_TOP_LIST_HOT_MUSIC, 12, 1));
        // Hot is already selected, yet setting it again asks the server, now that the level is the
        // waiting room. The request carries version 12 from the last hot list.
        songs.SelectedGroup = (int)enumSongGroup.enumSongGroup_Hot;
        Assert.Equal(new List<object> { 1015, 12 }, m_rig.NextCustom());
        songs.SelectedGroup = (int)enumSongGroup.enumSongGroup_New;
        Assert.Null(m_rig.NextCustom(HallRig.Quiet));
    }

    [Fact]
    public void TheServersHotSongsFillTheHotTabOverTheLink()
    {
        var songs = Songs(Song(1), Song(3), Song(7, hide: true), Song(12));
        var server = new Orvane.TestServer.HallPanelResponder(m_rig.Server);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        songs.SelectedGroup = (int)enumSongGroup.enumSongGroup_Hot;
        // The client's messages are answered one by one until the responder names one it handled.
        // The loop also ends when no message comes, and the next assertion then fails.
        string answered = "";
        while (answered.Length == 0 && m_rig.NextOf(8) is { } msg) answered = server.Answer(msg, HallRig.Me);
        Assert.Equal("member panel", answered);
        // A size of 1 would be the marker alone, so the wait is for at least one song.
        Assert.True(m_rig.PumpUntil(() => songs.GetGroupSize(1) > 1));
        // The order is the server's 3, 7, 1, 12, not the table's 1, 3, 7, 12, and the tab skips
        // hidden song 7.
        Assert.Equal(new[] { Marker, 3, 1, 12 }, Ids(songs, 1));
        Assert.Equal(new[] { Marker, 3, 7, 1, 12 }, WithHide(songs, 1));
        Assert.Equal(new List<object> { 1015, 0 }, Assert.Single(server.Requests));
    }

    [Theory]
    [InlineData(enumSongGroup.enumSongGroup_All, enumRandomMusicRange.All)]
    [InlineData(enumSongGroup.enumSongGroup_Hot, enumRandomMusicRange.Hot)]
    [InlineData(enumSongGroup.enumSongGroup_New, enumRandomMusicRange.New)]
    [InlineData(enumSongGroup.enumSongGroup_Chinese, enumRandomMusicRange.CN)]
    [InlineData(enumSongGroup.enumSongGroup_United, enumRandomMusicRange.EU)]
    [InlineData(enumSongGroup.enumSongGroup_Japan, enumRandomMusicRange.JK)]
    public void TheRandomRangeFollowsTheSelectedTabAndBack(enumSongGroup group, enumRandomMusicRange range)
    {
        var songs = Songs(Song(1));
        // Away from the waiting room the hot case sends no request.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        songs.SelectedGroup = (int)group;
        Assert.Equal(range, songs.RandomRange);
        Assert.Equal(group, CSongManager.RandomMusicRangeToSongGroup(range));
    }

    [Fact]
    public void LookupsOutsideTheGroupsGiveTheirDefaults()
    {
        var songs = Songs(Song(1), Song(2));
        // Group 0 holds the marker and two songs, so its size is 3 and index 3 is the first past
        // its end.
        Assert.Equal(CSongManager.NoSong, songs.GetSongId(0, songs.GetGroupSize(0)));
        Assert.Equal(-1, songs.GetSongId(0, -1));
        Assert.Equal(CSongManager.NoSong, songs.GetSongId(6, 0));
        Assert.Equal(-1, songs.GetSongIndex(9, 1));
        Assert.Equal(0, songs.GetGroupSize(-1));
        Assert.Equal(enumSongGroup.enumSongGroup_All, CSongManager.RandomMusicRangeToSongGroup(enumRandomMusicRange.None));
        songs.SelectedGroup = 9;
        Assert.Equal(enumRandomMusicRange.None, songs.RandomRange);
        Assert.Equal(-1, songs.RandomSound(9));
    }

    [Fact]
    public void ARandomPickIsASongOfTheGroupNeverTheMarker()
    {
        var songs = Songs(Song(1), Song(2, hide: true), Song(3));
        // Hidden song 2 can be drawn though the tab does not show it. With even odds the chance
        // that a given song is missed in sixty draws is (2/3)^60, about 3 in 100 billion.
        var drawn = Enumerable.Range(0, 60).Select(_ => songs.RandomSound(0)).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, drawn);
        Assert.Equal(-1, songs.RandomSound(1));
    }
}
