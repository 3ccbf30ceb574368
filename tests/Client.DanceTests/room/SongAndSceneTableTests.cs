/*
 * Checks how the song and dance-scene tables turn XML rows into lookups, random picks and
 * fallbacks. The tables are singletons that hold the shipped data once obtained, so the Songs and
 * Scenes helpers clear them before loading a test's own rows. Both helpers return the same shared
 * object each time, so a second call replaces the rows seen through an earlier reference. The
 * constructor and Dispose reset the tables so that rows do not carry over between tests.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Dance.Room;

/// <summary>The song table and the dance-scene table: their defaults, orders and bad rows.</summary>
public sealed class SongAndSceneTableTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scope already exists when the
    /// tables are reset. Dispose keeps the matching order and resets them before the scope goes.
    /// </summary>
    private readonly DanceScope m_scope = new();

    public SongAndSceneTableTests() => RoomRig.ResetTables();

    public void Dispose()
    {
        RoomRig.ResetTables();
        m_scope.Dispose();
    }

    /// <summary>
    /// Asserts that the load succeeds, so a test of malformed text has to call OnLoad itself.
    /// </summary>
    private static CMusicManager Songs(string rows)
    {
        var table = CMusicManager.GetInstance();
        table.Clear();
        Assert.True(table.OnLoad("<SoundAll>" + rows + "</SoundAll>", 0));
        return table;
    }

    /// <summary>
    /// The root argument is attribute text placed inside the opening tag, used for settings of the
    /// whole table.
    /// </summary>
    private static DanceSceneManager Scenes(string rows, string root = "")
    {
        var table = DanceSceneManager.GetInstance();
        table.Clear();
        Assert.True(table.OnLoad("<danceSceneCfg " + root + ">" + rows + "</danceSceneCfg>", 0));
        return table;
    }

    [Fact]
    public void TheShippedTablesLoad()
    {
        Assert.Equal(12, CMusicManager.GetInstance().GetMusicCount());
        Assert.Equal(3, DanceSceneManager.GetInstance().GetWaitingRoomCount());
        Assert.True(DanceSceneManager.GetInstance().GetSceneCount() > 2);
    }

    /// <summary>
    /// A row without an id is stored under 10000. Its unreadable speed becomes -1, whereas the
    /// default row for an unknown song has 120, so the -1 shows that the stored row was found. The
    /// unreadable easy star falls back to 1, just as the absent normal and hard ones become 3 and
    /// 5.
    /// </summary>
    [Fact]
    public void MissingAndNonNumericValuesTakeTheDefaults()
    {
        var table = Songs("<music name='x' bpm='fast' StarEasy='a' />");
        var row = table.GetMusicDescription(CMusicManager.IdWhenMissing);
        Assert.True(table.Exist(10000));
        Assert.Equal(-1, row.Bpm);
        Assert.Equal((1, 3, 5), (row.StarEasy, row.StarNormal, row.StarHard));
        Assert.True(row.CanRandomPlay);
        Assert.False(row.IsExcepted);
        Assert.Equal(enumMusicArea.enumMusicArea_Other, row.MusicArea);
    }

    [Theory]
    [InlineData("JK", enumMusicArea.enumMusicArea_JK)]
    [InlineData("Jk", enumMusicArea.enumMusicArea_JK)]
    [InlineData("cn", enumMusicArea.enumMusicArea_CN)]
    [InlineData("EN", enumMusicArea.enumMusicArea_EN)]
    [InlineData("kr", enumMusicArea.enumMusicArea_Other)]
    public void AreasAreReadWithoutRegardToCase(string area, enumMusicArea expected) =>
        Assert.Equal(expected, Songs($"<music id='1' Area='{area}' />").GetMusicDescription(1).MusicArea);

    /// <summary>
    /// The value 2 separates the two rules: CanRandomPlay accepts it as true, while IsExcepted
    /// needs exactly 1.
    /// </summary>
    [Fact]
    public void AnyNonZeroRandomFlagCountsButOnlyOneExcepts()
    {
        var row = Songs("<music id='1' CanRandomPlay='2' IsExcepted='2' />").GetMusicDescription(1);
        Assert.True(row.CanRandomPlay);
        Assert.False(row.IsExcepted);
        Assert.True(Songs("<music id='1' IsExcepted='1' />").GetMusicDescription(1).IsExcepted);
    }

    /// <summary>
    /// These cases fit one star below 90, two from 90 and one more for each further ten beats,
    /// capped at nine: 120 gives 2 + 3 = 5, and 200 stays at 9.
    /// </summary>
    [Theory]
    [InlineData(89, 1)]
    [InlineData(90, 2)]
    [InlineData(100, 3)]
    [InlineData(120, 5)]
    [InlineData(169, 9)]
    [InlineData(200, 9)]
    [InlineData(60, 1)]
    public void ClassicalStarsFollowTheBpm(int bpm, int stars) => Assert.Equal(stars, CMusicManager.GetClassicalKeyStarCount(bpm));

    /// <summary>
    /// The cursor starts before the first song: two steps forward give 11 and 12, one back gives
    /// 11, and the next wraps to 13. Song 14 is skipped because its random flag is 0. With no
    /// eligible song the call returns RandomMusicID.
    /// </summary>
    [Fact]
    public void TheRandomPlayCursorWrapsBothWays()
    {
        var table = Songs("<music id='11' /><music id='12' /><music id='13' /><music id='14' CanRandomPlay='0' />");
        Assert.Equal(new[] { 11, 12, 11, 13 }, new[] { table.GetNextPlayMusicID(), table.GetNextPlayMusicID(), table.GetPrePlayMusicID(), table.GetPrePlayMusicID() });
        Assert.Equal(13, Songs("<music id='13' />").GetPrePlayMusicID());
        Assert.Equal(CMusicManager.RandomMusicID, Songs("<music id='1' CanRandomPlay='0' />").GetNextPlayMusicID());
    }

    /// <summary>
    /// The later row for id 5 replaces the name but not the position, so the ids stay 5, 6. An
    /// index equal to the count is out of range and gives -1.
    /// </summary>
    [Fact]
    public void AReplacedIdKeepsItsPlaceAndIsListedForRandomPlayAgain()
    {
        var table = Songs("<music id='5' name='a' /><music id='6' /><music id='5' name='b' />");
        Assert.Equal(new[] { 5, 6 }, table.GetMusicIDs());
        Assert.Equal("b", table.GetMusicDescription(5).MusicName);
        Assert.Equal(new[] { 5, 6, 5 }, new[] { table.GetNextPlayMusicID(), table.GetNextPlayMusicID(), table.GetNextPlayMusicID() });
        Assert.Equal(-1, table.GetMusicIDByIndex(table.GetMusicCount()));
        Assert.Equal(1, table.GetIndexByMusicID(6));
    }

    /// <summary>
    /// The classical level has no star column here and gives -1. Unknown song 99 is answered from a
    /// default row with hard star 5 and speed 120, not with an error.
    /// </summary>
    [Fact]
    public void StarsByDifficultyAndTheDefaultRow()
    {
        var table = Songs("<music id='1' StarHard='8' />");
        Assert.Equal(8, table.GetMusicDifficutyStar(1, enumDifficutyLevel.Hard));
        Assert.Equal(-1, table.GetMusicDifficutyStar(1, enumDifficutyLevel.Classical_Normal));
        Assert.Equal(5, table.GetMusicDifficutyStar(99, enumDifficutyLevel.Hard));
        Assert.Equal(120, table.GetMusicDescription(99).Bpm);
    }

    /// <summary>
    /// The table is not cleared before the broken text, so song 1 must survive the failed load. The
    /// failure returns false and writes exactly one trace line.
    /// </summary>
    [Fact]
    public void AMalformedTextKeepsTheRowsAlreadyRead()
    {
        var table = Songs("<music id='1' />");
        int logged = m_scope.Sandbox.TraceLines().Count();
        Assert.False(table.OnLoad("<SoundAll><music id='2' ", 0));
        Assert.True(table.Exist(1));
        Assert.Equal(logged + 1, m_scope.Sandbox.TraceLines().Count());
    }

    /// <summary>
    /// A valid id makes a dance scene even when a waiting room is given, as with row 3. With id -1
    /// the waiting room decides: 2001 is kept as one, and a row with neither is dropped. Lookups
    /// that miss return 0 for a scene id and -1 for an index.
    /// </summary>
    [Fact]
    public void RowsBecomeDanceScenesOrWaitingRoomsOrAreDropped()
    {
        var table = Scenes("<s id='3' waitingroom='2001' name='three' /><s id='-1' waitingroom='2001' name='wait' /><s id='-1' />");
        Assert.Equal(1, table.GetSceneCount());
        Assert.Equal(3, table.GetSceneID(0));
        Assert.Equal(2001, table.GetWaitingRoomInfo(0, out _, out string name));
        Assert.Equal("wait", name);
        Assert.Equal("wait", table.GetSceneNameByID(2001));
        Assert.Equal(0, table.GetSceneID(5));
        Assert.Equal(-1, table.GetSceneIndex(9));
    }

    /// <summary>
    /// The count is 1 although no waiting room was loaded, so index 0 can be read and yields room
    /// 2000 with an empty name.
    /// </summary>
    [Fact]
    public void WithoutWaitingRoomsTheFallbackStands()
    {
        var table = Scenes("<s id='1' />");
        Assert.Equal(1, table.GetWaitingRoomCount());
        Assert.Equal(2000, table.GetWaitingRoomInfo(0, out string image, out string name));
        Assert.Equal(("Texture/DanceScene/2000", ""), (image, name));
    }

    /// <summary>
    /// The first room is marked yet reported false, because index 0 is left out; the third fails
    /// for want of the mark. The random pick is a single draw, so both marked indexes are accepted.
    /// </summary>
    [Fact]
    public void OnlyMarkedRoomsPastTheFirstServeChatRooms()
    {
        var table = Scenes("<s waitingroom='1' canUseInChatRoom='1' /><s waitingroom='2' canUseInChatRoom='1' /><s waitingroom='3' />");
        Assert.Equal(new[] { false, true, false }, new[] { 0, 1, 2 }.Select(table.IsCurrenChatRoomScene));
        Assert.Contains(table.GetRamdonChatRoomIndex(), new[] { 0, 1 });
    }

    /// <summary>
    /// The folder is joined with exactly one slash, whether or not the path begins with one. An
    /// empty folder leaves the path unchanged.
    /// </summary>
    [Theory]
    [InlineData("winter", "/a", "Scene/winter/a")]
    [InlineData("winter", "a", "Scene/winter/a")]
    [InlineData("", "a", "a")]
    public void TheFolderOverrideRewritesScenePaths(string folder, string path, string expected)
    {
        Scenes("", $"modified_directory='{folder}'");
        Assert.Equal(expected, DanceSceneManager.GetModifiedSceneResPath(path));
    }
}
