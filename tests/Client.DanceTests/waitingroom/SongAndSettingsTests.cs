/*
 * Tests the two windows a room owner opens from the waiting room: the settings and the song list.
 * The settings tests put values into the scene properties, open the window, edit its inputs and
 * confirm, then compare the messages sent with what the server changes in return. The song tests
 * fill the table with eight known songs, tap cells and follow the detail panel through its score
 * requests and replies. Scene properties are set before a window opens, because it takes its
 * starting values from them.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>The owner's settings window (page 63) and the song list with its detail panel (page 64) in the test server's room.</summary>
public sealed class SongAndSettingsTests : IDisposable
{
    private readonly WaitingRoomRig m_rig = new(owner: true);

    public void Dispose() => m_rig.Dispose();

    private static string Text(string id) => CTextHelp.GetInstance().GetText(id);

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>
    /// The page must be open already: the lookup goes through its window, and a page that is
    /// missing makes this throw.
    /// </summary>
    private static T Page<T>(enumPersonPage page) where T : IMonoBase => (T)CMonoManager.FindMono(Windows.FindDelayBindWndUI(page)!.transform)!;

    // ---- settings ----

    private uiRoomSetting OpenSettings()
    {
        WaitingRoomRig.Window.OnClkShowRoomSetting();
        m_rig.Engine.Step();
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetRoom));
        return Page<uiRoomSetting>(enumPersonPage.PersonPage_WaitingRoomSetRoom);
    }

    /// <summary>
    /// The given path leads to the label, while the UIInput sits on the label's parent.
    /// </summary>
    private static UIInput Input(uiRoomSetting window, string labelPath) => window.FindTransform(labelPath)!.parent!.gameObject.GetComponent<UIInput>()!;

    /// <summary>
    /// The click handler is told which button was pressed by its object, so the OK button is looked
    /// up and passed in.
    /// </summary>
    private static void Confirm(uiRoomSetting window) => window.OnButtonClickedProc(window.FindTransform("uiRootMin/btnOK")!.gameObject);

    [Fact]
    public void AnUnchangedConfirmOfAnUnnamedRoomSendsTheDefaultNameAndCloses()
    {
        var window = OpenSettings();
        // The room has no name yet, so the window fills in the default. That differs from the
        // room's empty name, which is why it is sent although nothing was typed.
        Assert.Equal(Text("Room_Default_Name"), Input(window, uiRoomSetting.NameLabelPath).value);
        Confirm(window);
        Assert.Equal(new[] { new List<object> { WireIds.Dance.CustomClient_CHANGE_ROOM_INFO, 5, Text("Room_Default_Name") } }, m_rig.Sent(WireIds.Dance.CustomClient_CHANGE_ROOM_INFO));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetRoom));
    }

    [Fact]
    public void AnUnchangedConfirmOfANamedRoomSendsNothingAndCloses()
    {
        // Name and password are stored before the window opens, so what it shows equals what the
        // room holds and the confirm finds no difference.
        WaitingRoomRig.SceneProps.SetString("RoomName", "mine");
        WaitingRoomRig.SceneProps.SetString("RoomPwd", "12");
        var window = OpenSettings();
        Confirm(window);
        Assert.Empty(m_rig.Sent(WireIds.Dance.CustomClient_CHANGE_ROOM_INFO));
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetRoom));
    }

    /// <summary>
    /// Without a setting the limit is 14 characters in English and 8 in Chinese. A setting replaces
    /// it with its first number, so "16,0" cuts 20 typed characters to 16.
    /// </summary>
    [Theory]
    [InlineData("EN", "", 14, 14)]
    [InlineData("EN", "", 20, 14)]
    [InlineData("EN", "roomNameMaxEN|16,0", 20, 16)]
    [InlineData("CN_SIMPLIFIED", "", 14, 8)]
    [InlineData("CN_SIMPLIFIED", "roomNameMax|10,0", 14, 10)]
    public void TheSettingsCutTheRoomNameAtTheEditionsLimitAsTheCreateWindowDoes(string language, string setting, int typed, int kept)
    {
        CLocalizationManager.currentLanguage = language;
        // An empty setting splits into a single part, so the pattern does not match and no config
        // is loaded.
        if (setting.Split('|') is [var key, var value]) CMiscConfig.GetInstance().OnLoad($"<MiscCfg><item id=\"{key}\" value=\"{value}\" /></MiscCfg>", 0);
        try
        {
            var input = Input(OpenSettings(), uiRoomSetting.NameLabelPath);
            string name = new('n', typed);
            input.value = name;
            Assert.Equal(name[..kept], input.value);
        }
        finally
        {
            // The config and the language are shared by other tests, so both are put back even
            // when the assert fails.
            CMiscConfig.ResetInstance();
            CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
        }
    }

    [Fact]
    public void TheTickAloneSendsThePropSwitchAndTheServerChangesTheRoom()
    {
        // With a name already stored the default is not sent, which leaves the prop switch as the
        // only change.
        WaitingRoomRig.SceneProps.SetString("RoomName", "mine");
        var window = OpenSettings();
        window.OnClkYS();
        Confirm(window);
        Assert.True(m_rig.Until(() => WaitingRoomRig.SceneProps.GetInt("RoomUseMed", 0) == 1));
        // In a room change the second number tells what is changed: 8 is the prop switch here, and
        // elsewhere in these tests 5 is the name, 6 the password and 2 the song.
        Assert.Equal(new[] { new List<object> { 1090, 8, 1 } }, m_rig.Room.RequestsOf(1090).ToList());
    }

    [Fact]
    public void AClearedPasswordIsSentEmptyAndANewNameGoesOut()
    {
        WaitingRoomRig.SceneProps.SetString("RoomPwd", "1234");
        WaitingRoomRig.SceneProps.SetString("RoomName", "mine");
        var window = OpenSettings();
        Assert.Equal("1234", Input(window, uiRoomSetting.PasswordLabelPath).value);
        Input(window, uiRoomSetting.PasswordLabelPath).value = "";
        Input(window, uiRoomSetting.NameLabelPath).value = "ours";
        Confirm(window);
        // The name goes out before the password, and the cleared password is sent as an empty text
        // instead of being left out.
        Assert.Equal(new[] { new List<object> { WireIds.Dance.CustomClient_CHANGE_ROOM_INFO, 5, "ours" }, new List<object> { WireIds.Dance.CustomClient_CHANGE_ROOM_INFO, 6, "" } }, m_rig.Sent(WireIds.Dance.CustomClient_CHANGE_ROOM_INFO));
        // The default "?" tells a password that is missing from one that the server has set to
        // empty.
        Assert.True(m_rig.Until(() => WaitingRoomRig.SceneProps.GetWideStr("RoomPwd", "?") == ""));
    }

    [Fact]
    public void ThePasswordInputKeepsFourCharactersAndThoseAreSent()
    {
        WaitingRoomRig.SceneProps.SetString("RoomName", "mine");
        var window = OpenSettings();
        // The fifth character is cut when the value is set, so the confirm sends the same four
        // characters that the input shows.
        Input(window, uiRoomSetting.PasswordLabelPath).value = "12345";
        Assert.Equal("1234", Input(window, uiRoomSetting.PasswordLabelPath).value);
        Confirm(window);
        Assert.Equal(new object[] { WireIds.Dance.CustomClient_CHANGE_ROOM_INFO, 6, "1234" }, m_rig.Sent(WireIds.Dance.CustomClient_CHANGE_ROOM_INFO).Single());
    }

    /// <summary>
    /// The three cases are a random scene, a scene of the table, and an id the table does not know,
    /// which leaves the name after the colon empty.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "random")]
    [InlineData(0, 0, "table")]
    [InlineData(0, 987654, "")]
    public void TheSceneLineShowsRandomOrTheTablesNameOfTheRoomsScene(int random, int stage, string shown)
    {
        var scenes = DanceSceneManager.GetInstance();
        Assert.True(scenes.GetSceneCount() > 0);
        // A stage of 0 in the test data stands for the table's first scene, whose real id is
        // looked up here.
        int id = stage == 0 ? scenes.GetSceneID(0) : stage;
        WaitingRoomRig.SceneProps.SetInt("RandomStageModel", random);
        WaitingRoomRig.SceneProps.SetInt("StageModel", id);
        var window = OpenSettings();
        string name = shown switch { "random" => Text("random_music_name"), "table" => scenes.GetSceneName(0), _ => "" };
        ScreenProbe.ShowsText(Text("Scene") + " : " + name, window.transform!, "uiRootMin/musicinfo/2/root/label");
    }

    [Fact]
    public void AChatRoomOwnerGetsTheChatRoomSettings()
    {
        // Main type 5 marks a chat room, for which the same button opens another settings page.
        WaitingRoomRig.SceneProps.SetInt("RoomMainType", 5);
        WaitingRoomRig.Window.OnClkShowRoomSetting();
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_ChatRoomSet));
    }

    // ---- song list ----

    /// <summary>A song table of eight songs, so each group but the hot one holds the random cell and up to eight songs.</summary>
    private static void EightSongs()
    {
        var table = CMusicManager.GetInstance();
        table.Clear();
        for (int id = 1; id <= 8; id++)
            table.AddMusicDescription(new CMusicDescription(id, "Song " + id, 100 + id) { Singer = "Singer " + id, StarHard = 7 });
        // The song manager is dropped after the table is filled, so the one created next cannot
        // hold anything from the former table.
        CSongManager.ResetInstance();
        CSongManager.GetInstance().IsRandomLocal = false;
    }

    private uiSongList OpenSongs()
    {
        WaitingRoomRig.Window.OnClkChooseMusic();
        // Thirty frames are stepped before the list is read, and EnableSwitchSong must be true by
        // then.
        m_rig.Engine.Step(30);
        Assert.True(Windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetSong));
        Assert.True(CSongManager.GetInstance().EnableSwitchSong);
        return Page<uiSongList>(enumPersonPage.PersonPage_WaitingRoomSetSong);
    }

    /// <summary>
    /// Press and release follow each other with no frame or movement between them, so the cell
    /// takes them as a tap.
    /// </summary>
    private static void Tap(uiSongCell cell)
    {
        cell.OnPress(cell.gameObject, true);
        cell.OnPress(cell.gameObject, false);
    }

    [Fact]
    public void AGroupOfNineGivesThreeRowsTheLastWithOneCell()
    {
        EightSongs();
        var list = OpenSongs();
        // The random cell and eight songs make nine cells. At four to a row that is 4 + 4 + 1, so
        // three rows, the last with one cell in use.
        Assert.Equal(3, list.SongList!.GetCount());
        var last = list.Row(2)!;
        for (int i = 0; i < 4; i++) ScreenProbe.Shows(i == 0, last.Cell(i)!);
        Assert.Equal(CMusicManager.RandomMusicID, list.Row(0)!.Cell(0)!.SongId);
        ScreenProbe.ShowsText(Text("random_music_name"), list.Row(0)!.Cell(0)!, "root/SongName");
    }

    [Fact]
    public void TheRoomsSongIsMarkedAndAnotherGroupDropsTheMark()
    {
        EightSongs();
        WaitingRoomRig.SceneProps.SetInt("MusicId", 6);
        var list = OpenSongs();
        // The random cell sits at position 0 and song n at position n. Song 6 is therefore in row
        // 6 / 4 = 1 at cell 6 % 4 = 2, both counted from zero.
        Assert.Equal("cdBGgq", list.Row(1)!.Cell(2)!.Background);
        Assert.Equal("cdBG", list.Row(1)!.Cell(1)!.Background);
        Assert.Equal(1, uiSongList.CurrentSongRow());
        list.OnSelectMainType(list.FindTransform(uiSongList.GroupRoot + "0")!.gameObject);
        m_rig.Engine.Step();
        // The row and cell are the same as before, but they now belong to another group, so the
        // mark must not be left on the reused cell.
        Assert.Equal("cdBG", list.Row(1)!.Cell(2)!.Background);
    }

    [Fact]
    public void ATapOpensTheDetailAndAsksForTheScoresAndTheServersRowsFillIt()
    {
        EightSongs();
        m_rig.Room.Scores.Add((5, "Ann", 0, 2, 9000));
        m_rig.Room.Scores.Add((6, "Bo", 1, 0, 8000));
        var list = OpenSongs();
        Tap(list.Row(0)!.Cell(2)!);
        var detail = list.Detail!;
        Shown.Assert(detail);
        Assert.Equal(2, detail.CurSongId);
        // Two scores were added, so the second row becoming active means the server's reply has
        // been drawn; the third row must stay hidden.
        Assert.True(m_rig.Until(() => detail.transform.Find("uiRootMin/root/right/list2")!.gameObject.activeSelf));
        ScreenProbe.Shows(detail, "uiRootMin/root/right/list2");
        // One tap sends two requests for song 2 at difficulty 1: 1501 for the player's own score
        // and 1500 for the ranking.
        Assert.Equal(new object[] { 1501, 2, 1 }, m_rig.Room.RequestsOf(1501).Single());
        Assert.Equal(new object[] { 1500, 0, 2, 1 }, m_rig.Room.RequestsOf(1500).Single());
        Assert.False(detail.transform.Find("uiRootMin/root/right/list3")!.gameObject.activeSelf);
        ScreenProbe.ShowsText("9000", detail, "uiRootMin/root/right/list1/score");
        Assert.False(detail.transform.Find("uiRootMin/root/right/list2/vip")!.gameObject.activeSelf);
        var mine = detail.transform.Find("uiRootMin/root/right/listme/Label_name")!.gameObject.GetComponent<UILabel>()!;
        // The outcome of the wait is not checked here, because the next line fails with the text
        // actually shown.
        m_rig.Until(() => mine.text == "98765");
        Shown.Text("98765", mine);
    }

    [Fact]
    public void TheClassicalKeyModeAsksForDifficultyTenAndHidesTheButtons()
    {
        EightSongs();
        // The key mode is set before the list opens, because the assert after it expects the dance
        // mode to have followed by then.
        WaitingRoomRig.SceneProps.SetInt("KeyMode", 1);
        var list = OpenSongs();
        Assert.Equal(ENUM_KEY_MODE.KEY_MODE_CLASSICS, CDanceModeManager.KeyMode);
        Tap(list.Row(0)!.Cell(1)!);
        var detail = list.Detail!;
        Assert.Equal(enumDifficutyLevel.Classical_Normal, detail.CurDifficulty);
        Assert.False(detail.transform.Find("uiRootMin/root/rootDifficulty")!.gameObject.activeSelf);
        // With the difficulty buttons hidden, the button row has a place of its own at -200.
        Assert.Equal(-200f, detail.transform.Find("uiRootMin/root/rootButton")!.localPosition.Y);
        Assert.Equal(new object[] { WireIds.Dance.CustomClient_GET_PLAYER_DANCE_MAX_SCORE, 1, 10 }, m_rig.Sent(WireIds.Dance.CustomClient_GET_PLAYER_DANCE_MAX_SCORE).Single());
        // The last of the four numbers in request 1500 is the difficulty, so it must be 10 like
        // the one in the score request above.
        Assert.Equal(10, m_rig.Room.RequestsOf(1500).Single()[3]);
    }

    [Fact]
    public void AReplyForAnotherDifficultyIsIgnoredAndAShortReplyFillsWhatItHolds()
    {
        EightSongs();
        var list = OpenSongs();
        Tap(list.Row(0)!.Cell(3)!);
        var detail = list.Detail!;
        var other = new CDataArray();
        // The numbers after 1500 end in song 3, difficulty 2 and a count of 1. The panel is on
        // difficulty 1, so the reply must leave its first row hidden.
        foreach (int v in new[] { 1500, 1, 3, 2, 1 }) other.Push(v);
        detail.SetRank(other);
        Assert.False(detail.transform.Find("uiRootMin/root/right/list1")!.gameObject.activeSelf);
        var shortReply = new CDataArray();
        // This reply fits the panel and announces three rows, but only one row's values are
        // pushed. The first row is filled and the second stays hidden.
        foreach (int v in new[] { 1500, 1, 3, 1, 3 }) shortReply.Push(v);
        shortReply.Push(5L);
        shortReply.Push("Ann");
        shortReply.Push(0);
        shortReply.Push(1);
        shortReply.Push(7000);
        detail.SetRank(shortReply);
        ScreenProbe.Shows(detail, "uiRootMin/root/right/list1");
        Assert.False(detail.transform.Find("uiRootMin/root/right/list2")!.gameObject.activeSelf);
    }

    [Fact]
    public void ConfirmingHardSendsTheHardStarsAndClosesTheList()
    {
        EightSongs();
        var list = OpenSongs();
        Tap(list.Row(1)!.Cell(0)!);
        var detail = list.Detail!;
        // The button's object selects the difficulty. Row 1, cell 0 is song 4, whose StarHard of 7
        // becomes the current level.
        detail.OnSwitchDiffcult(detail.transform.Find("uiRootMin/root/rootDifficulty/Hard")!.gameObject);
        Assert.Equal(7, detail.CurSongLv);
        detail.OnConfirm();
        // After the 2 for a song change come song 4, difficulty 2 for hard and the 7 stars.
        Assert.Equal(new object[] { WireIds.Dance.CustomClient_CHANGE_ROOM_INFO, 2, 4, 2, 7, 0 }, m_rig.Sent(WireIds.Dance.CustomClient_CHANGE_ROOM_INFO).Single());
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetSong));
        // The room's song changes only through the server, so the line in the window is read after
        // its answer and one more frame.
        Assert.True(m_rig.Until(() => WaitingRoomRig.SceneProps.GetInt("MusicId", 0) == 4));
        m_rig.Engine.Step();
        var line = WaitingRoomRig.WindowRoot.Find(uiWaitingRoom.SongLinePath)!.gameObject.GetComponent<UILabel>()!;
        Assert.EndsWith("Song 4", line.text);
        Shown.Assert(line);
    }

    [Fact]
    public void TheRandomCellAsksForARandomSongAndCloses()
    {
        EightSongs();
        var list = OpenSongs();
        Tap(list.Row(0)!.Cell(0)!);
        // The random cell skips the detail panel: its tap alone sends the choice and closes the
        // list.
        Assert.False(list.Detail!.gameObject.activeSelf);
        var sent = m_rig.Sent(WireIds.Dance.CustomClient_CHANGE_ROOM_INFO).Single();
        Assert.Equal(2, sent[1]);
        // The draw differs from run to run, so only its range is checked, the ids 1 to 8 of the
        // table.
        Assert.InRange((int)sent[2], 1, 8);
        Assert.False(Windows.IsExist(enumPersonPage.PersonPage_WaitingRoomSetSong));
    }

    /// <summary>
    /// A press of 1.2 seconds is too long. A move of 40 pixels is too far on a 640 screen, but at
    /// 1280 it is worth only 20 design pixels and still counts as a tap.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f, 640, true)]
    [InlineData(1.2f, 0f, 640, false)]
    [InlineData(0.5f, 40f, 640, false)]
    [InlineData(0.5f, 40f, 1280, true)]
    public void ATapIsQuickAndShort(float seconds, float move, int height, bool tap)
    {
        // The width follows the height to keep the 960 to 640 shape: a height of 1280 gives 1920.
        Screen.SetSize(960 * height / 640, height);
        try
        {
            Assert.Equal(tap, uiSongCell.IsTap(seconds, move));
        }
        finally
        {
            // The screen size is shared, so the design size is put back for the tests that work
            // with pixel positions.
            Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
        }
    }

    [Fact]
    public void WrongTypedScoreRepliesReadTheirDefaults()
    {
        var songs = CSongManager.GetInstance();
        var myScore = new CDataArray();
        myScore.Push(1501);
        myScore.Push("x");
        myScore.Push(2);
        // The best score arrives as the text "98" and not as a number, and the text must not be
        // parsed.
        myScore.Push("98");
        CCustomMsgProc.OnFreshSongInfoMyScore(myScore);
        // A best score that is no int reads as 0, and is handed over once.
        Assert.Equal(0, songs.CurSongMyScore());
        Assert.Equal(-1, songs.CurSongMyScore());
        var list = new CDataArray();
        list.Push(1500);
        // The version is a text as well and the reply ends right after it. The version then reads
        // as 0, and the ranking is still marked to be shown.
        list.Push("v");
        CCustomMsgProc.OnFreshSongInfoRankList(list);
        Assert.True(songs.RankShow);
        Assert.Equal(0, songs.ScoreListVersion);
        var busy = new CDataArray();
        busy.Push(1510);
        busy.Push("0");
        // The main role is put into a state first, so that the reply with the text "0" acts on a
        // role that already has one.
        CStateManager.GetInstance().ChangeMainRoleState(2, 1, null, null);
        CCustomMsgProc.OnChangeRoleState(busy);
        Assert.False(CStateManager.GetInstance().IsWaiting);
    }
}
